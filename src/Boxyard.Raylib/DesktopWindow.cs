using System.Diagnostics;
using System.Numerics;
using Boxyard.Engine.Core;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Boxyard.Raylib;

/// <summary>
/// The desktop window and its frame loop. Each frame, in this order: keyboard and mouse into the host's input, the window
/// size, one host step, the 3D pass, the UI pass and the screen overlays, the screenshot on the last frame, present.
/// The loop ends when the game quits, the window is closed or the frame count is reached. Every native resource is
/// loaded after the window opens and unloaded before it closes. Main thread only.
/// </summary>
public static class DesktopWindow
{
    /// <summary>Runs the game in the window; 0 when it ended normally, 1 when the window or the screenshot failed.</summary>
    /// <param name="afterFrame">Called after each presented frame with its number (from 1) and its time from input to present.</param>
    public static int Run(GameHost host, WindowOptions options, Action<int, TimeSpan>? afterFrame = null)
    {
        var log = host.Log;
        var rasterising = UiFonts.StartRasterising(options.AssetsFolder);
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | (options.VSync ? ConfigFlags.VSyncHint : 0));
        Rl.InitWindow(options.Width, options.Height, options.Title);
        if (!Rl.IsWindowReady())
        {
            log.Error("Window: could not open a window (is there a display?)");
            return 1;
        }

        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetTargetFPS(options.VSync ? options.TargetFps : 0);
        var exitCode = 0;
        try
        {
            using var fonts = new UiFonts(rasterising, options.AssetsFolder, log);
            using var scene = new SceneRenderer();
            using var input = new InputPump(log);
            if (!scene.ShaderIsValid)
            {
                log.Error("Window: the 3D shader did not compile; the board cannot be drawn");
            }

            var ui = new UiRenderer(new CanvasPainter(fonts));
            log.Info($"Window: {Rl.GetScreenWidth()} x {Rl.GetScreenHeight()}");
            var frame = 0;
            while (!Rl.WindowShouldClose())
            {
                var start = Stopwatch.GetTimestamp();
                input.Poll(host.Input);
                host.Input.WindowSize = new Vector2(Rl.GetScreenWidth(), Rl.GetScreenHeight());
                host.Step(frame == 0 ? 0 : Rl.GetFrameTime());
                if (host.QuitRequested)
                {
                    break;
                }

                Rl.BeginDrawing();
                scene.Draw(host);
                ui.Draw(host);
                frame++;
                var last = options.Frames is { } frames && frame >= frames;
                if (last && options.ScreenshotPath is { } path)
                {
                    if (Screenshot.Save(path))
                    {
                        log.Info($"Window: screenshot saved to {Path.GetFullPath(path)}");
                    }
                    else
                    {
                        log.Error($"Window: screenshot could not be saved to {Path.GetFullPath(path)}");
                        exitCode = 1;
                    }
                }

                Rl.EndDrawing();
                afterFrame?.Invoke(frame, Stopwatch.GetElapsedTime(start));
                if (last)
                {
                    break;
                }
            }
        }
        finally
        {
            Rl.CloseWindow();
        }

        return exitCode;
    }
}
