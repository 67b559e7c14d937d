using System.Numerics;
using Boxyard.Engine.Core;
using Boxyard.Engine.Rendering;
using Boxyard.Engine.Scenes;
using Boxyard.Game.Ads;
using Boxyard.Game.LevelFlow;
using Boxyard.Game.Progress;

namespace Boxyard.Game.SceneData;

/// <summary>
/// The collection choice: one button per level collection, named by its identifier (which the button stores as the
/// current collection) and captioned with its title, in three columns: easy, medium, hard, each in the registry's order.
/// </summary>
internal static class CollectionScene
{
    private static readonly Vector2 ButtonSize = new(372, 70);
    private const float ColumnWidth = 400f;
    private const float RowStep = 82f;

    public static void Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, backdrop: Theme.Backdrop);
        UiKit.BackButton(canvas, SceneNames.Menu);
        UiKit.Heading(canvas, "Choose a collection");
        Column(canvas, CollectionGroup.Easy, -ColumnWidth, Theme.Easy);
        Column(canvas, CollectionGroup.Medium, 0, Theme.Accent);
        Column(canvas, CollectionGroup.Hard, ColumnWidth, Theme.Danger);
        scene.CreateObject("BannerViewController").AddComponent(new BannerViewController());
    }

    private static void Column(SceneObject canvas, CollectionGroup group, float x, Color color)
    {
        var name = group.ToString();
        UiKit.Label(canvas, name, name, UiKit.TopCenter, new Vector2(x, -110), new Vector2(ColumnWidth - 20, 50), 38, color);
        var collections = Repository.Collections.Where(c => c.Group == group).ToArray();
        for (var i = 0; i < collections.Length; i++)
        {
            var button = UiKit.Button(canvas, collections[i].Identifier, collections[i].Title, UiKit.TopCenter, new Vector2(x, -170 - (i * RowStep)), ButtonSize, color, fontSize: 25);
            var load = button.Object.AddComponent(new LoadCollection());
            button.OnClick.AddListener(() => load.Load(SceneNames.Level));
        }
    }
}
