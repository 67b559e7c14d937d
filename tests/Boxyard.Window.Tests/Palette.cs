namespace Boxyard.Window.Tests;

/// <summary>Colours of the game's theme that the steps look for on screen (as the scene builders' Theme has them).</summary>
internal static class Palette
{
    public static readonly (byte R, byte G, byte B) Backdrop = (24, 28, 44);
    public static readonly (byte R, byte G, byte B) Accent = (236, 150, 72);

    /// <summary>The level list's lock mark.</summary>
    public static readonly (byte R, byte G, byte B) Lock = (255, 214, 120);
}
