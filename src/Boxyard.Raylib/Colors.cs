namespace Boxyard.Raylib;

/// <summary>Engine colours as Raylib's.</summary>
internal static class Colors
{
    public static Raylib_cs.Color ToRaylib(Boxyard.Engine.Rendering.Color c) => new(c.R, c.G, c.B, c.A);
}
