using System.Numerics;

namespace Boxyard.Window.Tests;

/// <summary>Where a widget of a scene is drawn in the 1280 x 720 window: pixels, origin top-left, y down.</summary>
internal readonly record struct Widget(string Name, string? Caption, Region Area)
{
    public Vector2 Center => new(Area.X + (Area.Width / 2f), Area.Y + (Area.Height / 2f));

    public override string ToString() => $"\"{Caption ?? Name}\" at {Area}";
}
