using System.Numerics;
using Boxyard.Engine.Core;
using Boxyard.Engine.Rendering;
using Boxyard.Engine.Scenes;
using Boxyard.Engine.Ui;
using Boxyard.Game.Ads;
using Boxyard.Game.LevelFlow;

namespace Boxyard.Game.SceneData;

/// <summary>
/// "LevelScene": the current collection's levels as a scrolling grid of numbered buttons, ten to a row, made from a
/// template when the screen opens; locked levels are greyed with a lock mark.
/// </summary>
internal static class LevelScene
{
    // Ten columns of 52-high cells, 61 apart, 16 above the first row: the container heights the list sets fit them.
    private static readonly Vector2 CellSize = new(84, 52);
    private static readonly Vector2 CellSpacing = new(12, 9);
    private const float TopPadding = 16f;
    private static readonly Vector2 ViewSize = new(1000, 545); // ends above the 50-unit banner at the bottom

    public static void Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, backdrop: Theme.Backdrop);
        UiKit.BackButton(canvas, SceneNames.Collections);
        UiKit.Heading(canvas, "Choose a level");

        var view = UiKit.Panel(canvas, "Level View", UiKit.TopCenter, new Vector2(0, -110), ViewSize, Theme.Panel);
        var list = view.AddChild("Levels");
        var content = list.AddComponent(new UiRect().Place(UiKit.TopCenter, Vector2.Zero, new Vector2(ViewSize.X - 40, 320)));
        list.AddComponent(new GridLayout { CellSize = CellSize, Spacing = CellSpacing, Columns = 10, PaddingTop = TopPadding });
        list.AddComponent(new LoadLevelList { child = LevelButtonTemplate(scene) });
        view.AddComponent(new ScrollView { Content = content, WheelStep = 61 });
        scene.CreateObject("BannerViewController").AddComponent(new BannerViewController());
    }

    // A root object outside any canvas: never drawn or hit itself, only copied into the list.
    private static SceneObject LevelButtonTemplate(Scene scene)
    {
        var template = scene.CreateObject("Level Button");
        template.AddComponent(new UiRect());
        template.AddComponent(new Image { Color = Theme.Secondary, CornerRadius = 10, OutlineWidth = 2, OutlineColor = new Color(0, 0, 0, 70) });
        var button = template.AddComponent(new Button { Colors = Theme.ButtonColors });
        var captionObject = template.AddChild("Text");
        captionObject.AddComponent(new UiRect().Stretch());
        var caption = captionObject.AddComponent(new Text { Value = "1", FontSize = 26, Color = Theme.TextLight });
        template.AddComponent(new LoadLevel());
        template.AddComponent(new LockedLook
        {
            button = button,
            caption = caption,
            mark = LockMark(template),
            usableColor = Theme.TextLight,
            lockedColor = Theme.TextDim,
        });
        return template;
    }

    // A small padlock in the button's top-right corner: a shackle ring over a solid body.
    private static SceneObject LockMark(SceneObject button)
    {
        var mark = button.AddChild("Lock");
        mark.AddComponent(new UiRect().Place(UiKit.TopRight, new Vector2(-5, -5), new Vector2(16, 20)));
        var shackle = mark.AddChild("Shackle");
        shackle.AddComponent(new UiRect().Place(UiKit.TopCenter, Vector2.Zero, new Vector2(12, 14)));
        shackle.AddComponent(new Image { Color = new Color(0, 0, 0, 0), CornerRadius = 6, OutlineWidth = 3, OutlineColor = Theme.Title, RaycastTarget = false });
        var body = mark.AddChild("Body");
        body.AddComponent(new UiRect().Place(UiKit.BottomCenter, Vector2.Zero, new Vector2(16, 12)));
        body.AddComponent(new Image { Color = Theme.Title, CornerRadius = 2, RaycastTarget = false });
        return mark;
    }
}
