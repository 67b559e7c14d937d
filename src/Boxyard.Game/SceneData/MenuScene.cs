using System.Numerics;
using Boxyard.Engine.Scenes;
using Boxyard.Engine.Threading;
using Boxyard.Game.Ads;
using Boxyard.Game.Progress;

namespace Boxyard.Game.SceneData;

/// <summary>The first screen: the game's title, the way to the collections and the shop, and the way out.</summary>
internal static class MenuScene
{
    private static readonly Vector2 ButtonSize = new(320, 76);

    public static void Build(Scene scene)
    {
        // The profile file exists from this screen's first frame on.
        scene.CreateObject("Repository").AddComponent(new InitRepository());

        // Open before any rewarded placement posts to it; kept across scenes from here on.
        scene.CreateObject("MainThreadQueue").AddComponent(new MainThreadQueue());

        // Empty ad-unit settings: the test banner.
        scene.CreateObject("BannerViewController").AddComponent(new BannerViewController());

        var canvas = UiKit.Canvas(scene, backdrop: Theme.Backdrop);
        UiKit.Label(canvas, "Title", "Boxyard", UiKit.TopCenter, new Vector2(0, -90), new Vector2(900, 140), 110, Theme.Title);
        UiKit.Label(canvas, "Subtitle", "Push every box home", UiKit.TopCenter, new Vector2(0, -240), new Vector2(900, 50), 34, Theme.TextDim);
        UiKit.SceneButton(canvas, "Play", "Play", SceneNames.Collections, UiKit.Center, new Vector2(0, 18), ButtonSize, Theme.Accent);
        UiKit.SceneButton(canvas, "Shop", "Shop", SceneNames.Shop, UiKit.Center, new Vector2(0, -66), ButtonSize, Theme.Secondary);
        UiKit.SceneButton(canvas, "Exit", "Exit", "Exit", UiKit.Center, new Vector2(0, -150), ButtonSize, Theme.Danger);
    }
}
