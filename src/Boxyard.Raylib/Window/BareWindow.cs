using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Boxyard.Raylib;

/// <summary>
/// A Raylib window with nothing in it: opened, cleared and presented once, then closed. The yardstick for the game's
/// start-up, which must reach its first drawn frame in not much more time than this. Main thread only.
/// </summary>
public static class BareWindow
{
    /// <summary>Opens the window, presents one cleared frame, calls <paramref name="presented"/>, closes; 1 without a window.</summary>
    public static int Run(WindowOptions options, Action presented)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | (options.VSync ? ConfigFlags.VSyncHint : 0));
        Rl.InitWindow(options.Width, options.Height, options.Title);
        if (!Rl.IsWindowReady())
        {
            return 1;
        }

        try
        {
            Rl.BeginDrawing();
            Rl.ClearBackground(new Raylib_cs.Color(24, 28, 44, 255));
            Rl.EndDrawing();
            presented();
        }
        finally
        {
            Rl.CloseWindow();
        }

        return 0;
    }
}
