/*
 * Builds the loading screen on one canvas, with LoaderCallback on the canvas object and
 * LoadingProgressBar on the same object as the bar's image, below a caption.
 */
using System.Numerics;
using Boxyard.Engine.Scenes;
using Boxyard.Engine.Ui;
using Boxyard.Game.LevelFlow;

namespace Boxyard.Game.SceneData;

/// <summary>"LoadingScene": the screen every change of screen passes through, with a bar filled from the load's progress.</summary>
internal static class LoadingScene
{
    private static readonly Vector2 BarSize = new(640, 36);

    public static void Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, backdrop: Theme.Backdrop);
        canvas.AddComponent(new LoaderCallback());
        UiKit.Label(canvas, "Loading", "Loading...", UiKit.Center, new Vector2(0, 60), new Vector2(600, 60), 44, Theme.TextDim);

        // The track is 652 by 48, leaving a 6-unit rim around the bar; its radius of 24 is half
        // its height, so the ends are round, as 18 does for the 36-high bar.
        var track = UiKit.Panel(canvas, "Progress Track", UiKit.Center, new Vector2(0, -10), BarSize + new Vector2(12, 12), Theme.Panel, 24);
        track.GetComponent<Image>()!.OutlineWidth = 2;
        track.GetComponent<Image>()!.OutlineColor = Theme.PanelEdge;
        var bar = track.AddChild("Progress Bar");
        bar.AddComponent(new UiRect().Place(UiKit.Center, Vector2.Zero, BarSize));
        bar.AddComponent(new Image { Color = Theme.Accent, CornerRadius = 18, Fill = ImageFill.Horizontal, FillAmount = 0 });
        bar.AddComponent(new LoadingProgressBar());
    }
}
