using System.Numerics;
using Boxyard.Engine.Diagnostics;
using Boxyard.Engine.Input;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Boxyard.Raylib;

/// <summary>
/// Moves one frame of keyboard and mouse input from Raylib into the engine's <see cref="InputState"/>.
/// Keys come from Raylib's key-pressed queue, which keeps a key that went down and up within one frame.
/// The primary button's press and release come from Raylib's polled state, which loses a press and release that fall in
/// one frame; an <see cref="X11TapMonitor"/> (when there is one) supplies those as a click. Main thread only.
/// </summary>
internal sealed class InputPump : IDisposable
{
    private readonly DevLog log;
    private X11TapMonitor? taps;
    private bool tapsTried;

    public InputPump(DevLog log) => this.log = log;

    public void Poll(InputState input)
    {
        // Opened at the first poll rather than with the window: the connection takes a few milliseconds, and a first
        // frame prepared while the window opened is drawn before anything is polled.
        if (!tapsTried)
        {
            tapsTried = true;
            taps = X11TapMonitor.TryOpen(out var reason);
            if (taps is null)
            {
                log.Info($"Window: one-frame clicks are not recovered ({reason})");
            }
        }

        int code;
        while ((code = Rl.GetKeyPressed()) != 0)
        {
            if (KeyMap.ToEngine.TryGetValue((KeyboardKey)code, out var key))
            {
                input.PressKey(key);
            }
        }

        foreach (var (raylibKey, key) in KeyMap.ToEngine)
        {
            if (input.KeyHeld(key) && !Rl.IsKeyDown(raylibKey))
            {
                input.ReleaseKey(key);
            }
        }

        input.PointerPosition = Rl.GetMousePosition();
        input.ScrollDelta = Rl.GetMouseWheelMove();

        var (rawPresses, rawReleases) = taps?.Drain() ?? (0, 0);
        var pressed = Rl.IsMouseButtonPressed(MouseButton.Left);
        var released = Rl.IsMouseButtonReleased(MouseButton.Left);
        if (pressed)
        {
            input.PressPointer();
        }

        if (released)
        {
            input.ReleasePointer();
        }

        if (!pressed && !released && rawPresses > 0 && rawReleases > 0 && !Rl.IsMouseButtonDown(MouseButton.Left) && PointerInWindow())
        {
            input.PressPointer();
            input.ReleasePointer();
        }
    }

    public void Dispose() => taps?.Dispose();

    private static bool PointerInWindow()
    {
        var p = Rl.GetMousePosition();
        var size = new Vector2(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        return Rl.IsWindowFocused() && p.X >= 0 && p.Y >= 0 && p.X < size.X && p.Y < size.Y;
    }
}
