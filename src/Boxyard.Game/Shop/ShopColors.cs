using Boxyard.Engine.Rendering;
using Boxyard.Engine.Ui;

namespace Boxyard.Game.Shop;

/// <summary>
/// The two colours the shop writes into buttons, and the one way it writes them: into a copy of the button's own
/// colour set, so every other member keeps what the scene gave it.
/// </summary>
internal static class ShopColors
{
    /// <summary>An owned character's shop entry, and the chosen character's choice button.</summary>
    public static readonly Color HighlightBrown = new(177, 116, 87, 255);

    /// <summary>A character entry not owned, and a choice button whose character is not the chosen one.</summary>
    public static readonly Color White = new(255, 255, 255, 255);

    /// <summary>Normal and selected colours become the highlight brown.</summary>
    public static void Highlight(Button button) =>
        button.Colors = button.Colors with { NormalColor = HighlightBrown, SelectedColor = HighlightBrown };

    /// <summary>Only the normal colour becomes white; the selected colour stays as it was.</summary>
    public static void Plain(Button button) => button.Colors = button.Colors with { NormalColor = White };
}
