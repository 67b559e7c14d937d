using Boxyard.Engine.Rendering;

namespace Boxyard.Engine.Ui;

/// <summary>A button's colour set: the tint for each state, a multiplier on the tint, and the fade time between tints.</summary>
public record struct ColorBlock(
    Color NormalColor,
    Color HighlightedColor,
    Color PressedColor,
    Color SelectedColor,
    Color DisabledColor,
    float ColorMultiplier,
    float FadeDuration)
{
    public static readonly ColorBlock Default = new(
        new Color(255, 255, 255),
        new Color(235, 235, 235),
        new Color(200, 200, 200),
        new Color(245, 245, 245),
        new Color(200, 200, 200, 128),
        1f,
        0.1f);
}
