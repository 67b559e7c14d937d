/*
 * Stores the bottom-left corner and size and derives the other edges, for the layout's clipping
 * and hit tests.
 */
using System.Numerics;

namespace Boxyard.Engine.Ui;

/// <summary>A rectangle in canvas units: origin at the canvas's bottom-left corner, y up.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Top => Y + Height;

    public float Right => X + Width;

    public Vector2 Center => new(X + (Width / 2), Y + (Height / 2));

    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Top;

    public RectF Intersect(RectF other)
    {
        var x = MathF.Max(X, other.X);
        var y = MathF.Max(Y, other.Y);
        var right = MathF.Min(Right, other.Right);
        var top = MathF.Min(Top, other.Top);
        // Without overlap the size becomes zero, not negative: spans 0 to 10 and 20 to 30 give
        // max(0, 10 - 20) = 0.
        return new RectF(x, y, MathF.Max(0, right - x), MathF.Max(0, top - y));
    }
}
