namespace Boxyard.Window.Tests;

/// <summary>A rectangle of window pixels, origin top-left, y down, clipped to the window when read.</summary>
internal readonly record struct Region(int X, int Y, int Width, int Height)
{
    public Region Inset(int by) => new(X + by, Y + by, Math.Max(1, Width - (2 * by)), Math.Max(1, Height - (2 * by)));

    public System.Numerics.Vector2 Center() => new(X + (Width / 2f), Y + (Height / 2f));

    public override string ToString() => $"({X}, {Y}) {Width} x {Height}";
}
