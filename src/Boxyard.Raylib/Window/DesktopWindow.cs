using System.Diagnostics;
using System.Numerics;
using Boxyard.Engine.Core;
using Boxyard.Engine.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Boxyard.Raylib;

/// <summary>
/// The desktop window and its frame loop. Each frame, in this order: keyboard and mouse into the host's input, the window
/// size, one host step, the 3D pass, the UI pass and the screen overlays, the screenshot on the last frame, present.
/// The loop ends when the game quits, the window is closed or the frame count is reached. Every native resource is
/// loaded after the window opens and unloaded before it closes. Runs on the thread that opens the window, which becomes
/// the host's owner thread.
/// </summary>
public static class DesktopWindow
{
    /// <summary>Runs the game in the window; 0 when it ended normally, 1 when the window or the screenshot failed.</summary>
    /// <param name="afterFrame">Called after each presented frame with its number (from 1) and its time from input to present.</param>
    public static int Run(GameHost host, WindowOptions options, Action<int, TimeSpan>? afterFrame = null) =>
        Run(Task.FromResult<GameHost?>(host), host.Log, options, afterFrame);

    /// <summary>
    /// Opens the window while <paramref name="preparing"/> makes the host on another thread, then runs it as above.
    /// Opening the window is most of the time to the first frame and needs the main thread, so the host's set-up and
    /// even its first frame can be paid meanwhile: a host that has stepped already is drawn as it stands before it is
    /// stepped again. A null host (nothing to show) closes the window at once with 0.
    /// </summary>
    /// <param name="log">The log the window writes to once the host is ready (so its lines follow the host's own).</param>
    public static int Run(Task<GameHost?> preparing, DevLog log, WindowOptions options, Action<int, TimeSpan>? afterFrame = null)
    {
        FirstFrameWarmUp.Start();
        var rasterising = UiFonts.StartRasterising(options.AssetsFolder);
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | (options.VSync ? ConfigFlags.VSyncHint : 0));
        Rl.InitWindow(options.Width, options.Height, options.Title);
        GameHost? host;
        try
        {
            host = preparing.GetAwaiter().GetResult();
        }
        catch
        {
            Rl.CloseWindow();
            throw;
        }

        if (!Rl.IsWindowReady())
        {
            log.Error("Window: could not open a window (is there a display?)");
            return 1;
        }

        if (host is null)
        {
            Rl.CloseWindow();
            return 0;
        }

        // The worker is done with the host (its task has ended): from here this thread steps it, and is its main thread.
        host.BindToCurrentThread();

        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetTargetFPS(options.VSync ? options.TargetFps : 0);
        var exitCode = 0;
        try
        {
            using var fonts = new UiFonts(rasterising, options.AssetsFolder, log);
            using var scene = new SceneRenderer(log);
            using var input = new InputPump(log);
            using var painter = new CanvasPainter(fonts);
            var ui = new UiRenderer(painter);
            log.Info($"Window: {Rl.GetScreenWidth()} x {Rl.GetScreenHeight()}");
            var frame = 0;
            while (!Rl.WindowShouldClose())
            {
                var start = Stopwatch.GetTimestamp();
                if (frame > 0 || host.Time.FrameCount == 0)
                {
                    input.Poll(host.Input);
                    host.Input.WindowSize = new Vector2(Rl.GetScreenWidth(), Rl.GetScreenHeight());
                    host.Step(frame == 0 ? 0 : Rl.GetFrameTime());
                }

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
