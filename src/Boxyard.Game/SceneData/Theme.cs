using Boxyard.Engine.Rendering;
using Boxyard.Engine.Ui;

namespace Boxyard.Game.SceneData;

/// <summary>The game's palette and the colour sets of its buttons, so every screen looks of one piece.</summary>
internal static class Theme
{
    public static readonly Color Backdrop = new(24, 28, 44);
    public static readonly Color Panel = new(38, 44, 66);
    public static readonly Color PanelEdge = new(70, 80, 112);
    public static readonly Color Overlay = new(10, 12, 20, 200);
    public static readonly Color Accent = new(236, 150, 72);
    public static readonly Color Secondary = new(88, 132, 196);
    public static readonly Color Easy = new(86, 156, 98);
    public static readonly Color Danger = new(196, 84, 84);
    public static readonly Color Title = new(255, 214, 120);
    public static readonly Color TextLight = new(245, 245, 250);
    public static readonly Color TextDim = new(170, 178, 200);

    /// <summary>
    /// Tints over a button's base colour: a little dim at rest, full under the pointer, darker when pressed, and dark
    /// but opaque when unusable, so an unusable button hides what is behind it as the rest of the HUD does.
    /// </summary>
    public static readonly ColorBlock ButtonColors = new(
        new Color(228, 228, 228),
        new Color(255, 255, 255),
        new Color(176, 176, 176),
        new Color(236, 236, 236),
        new Color(120, 120, 132),
        1f,
        0.08f);

    public const float ButtonRadius = 14f;
}
