/*
 * Builds the opening screen as one backdrop canvas with two labels and an exit button as its
 * children.
 */
using System.Numerics;
using Boxyard.Engine.Scenes;

namespace Boxyard.Game.Scenes;

/// <summary>The first screen: the game's title and the way out.</summary>
internal static class MenuScene
{
    public static void Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, backdrop: Theme.Backdrop);
        UiKit.Label(canvas, "Title", "Boxyard", UiKit.TopCenter, new Vector2(0, -120), new Vector2(900, 140), 110, Theme.Title);
        UiKit.Label(canvas, "Subtitle", "Push every box home", UiKit.TopCenter, new Vector2(0, -230), new Vector2(900, 50), 34, Theme.TextDim);
        // The callback receives the button's own object and reaches the host through it, so Build
        // needs no host parameter.
        UiKit.Button(canvas, "Exit", "Exit", UiKit.Center, new Vector2(0, -150), new Vector2(320, 76), Theme.Danger, o => o.Host!.Quit());
    }
}
