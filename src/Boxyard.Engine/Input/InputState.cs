using System.Numerics;

namespace Boxyard.Engine.Input;

/// <summary>
/// What the player did in the current frame: filled by the backend (or a test) before the host steps,
/// cleared of its one-frame events when the step ends. Main thread only.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> wentDown = [];
    private readonly HashSet<Key> held = [];

    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>The primary button went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The primary button went up this frame (possibly in the same frame it went down).</summary>
    public bool PointerReleased { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>Wheel movement this frame; positive scrolls the content up (toward its start).</summary>
    public float ScrollDelta { get; set; }

    /// <summary>Window size in pixels; the UI canvas scales into it.</summary>
    public Vector2 WindowSize { get; set; } = new(1280, 720);

    /// <summary>Whether <paramref name="key"/> went down in this frame.</summary>
    public bool KeyDown(Key key) => wentDown.Contains(key);

    public bool KeyHeld(Key key) => held.Contains(key);

    public void PressKey(Key key)
    {
        wentDown.Add(key);
        held.Add(key);
    }

    public void ReleaseKey(Key key) => held.Remove(key);

    public void PressPointer()
    {
        PointerPressed = true;
        PointerHeld = true;
    }

    public void ReleasePointer()
    {
        if (PointerHeld || PointerPressed)
        {
            PointerReleased = true;
        }

        PointerHeld = false;
    }

    /// <summary>Press and release in one frame, as a touchpad tap gives it.</summary>
    public void Click(Vector2 position)
    {
        PointerPosition = position;
        PressPointer();
        ReleasePointer();
    }

    internal void EndFrame()
    {
        wentDown.Clear();
        PointerPressed = false;
        PointerReleased = false;
        ScrollDelta = 0;
    }
}
