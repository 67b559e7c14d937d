using System.Numerics;
using Boxyard.Engine.Core;
using Boxyard.Engine.Rendering;
using Boxyard.Engine.Scenes;
using Boxyard.Game.Ads;
using Boxyard.Game.LevelFlow;

namespace Boxyard.Game.SceneData;

/// <summary>
/// The collection choice: one button per level collection, named by its identifier (which the button stores as the
/// current collection) and captioned with a readable title, in three columns: easy, medium, hard.
/// </summary>
internal static class CollectionScene
{
    private static readonly Vector2 ButtonSize = new(372, 70);
    private const float ColumnWidth = 400f;
    private const float RowStep = 82f;

    private static readonly (string Identifier, string Title)[] Easy =
    [
        ("OrlavinPelmara990602Levels", "Orlavin Pelmara\n990602 Levels"),
        ("VesterquillSmallerThinnerEasierBetter", "Vesterquill: Smaller,\nThinner, Easier, Better"),
        ("BrannockSimpleCollection", "Brannock\nSimple Collection"),
        ("Halverd81", "Halverd 81"),
        ("HalverdScoria1", "Halverd Scoria 1"),
        ("HalverdScoria2", "Halverd Scoria 2"),
    ];

    private static readonly (string Identifier, string Title)[] Medium =
    [
        ("ImbervaleZigZagPlus", "Imbervale ZigZag Plus"),
        ("QuessardEasy5Boxes", "Quessard Easy 5 Boxes"),
        ("OstrelmFibonacciChallenge", "Ostrelm\nFibonacci Challenge"),
        ("TarrowindV2010", "Tarrowind V2010"),
        ("HalverdScoria3", "Halverd Scoria 3"),
        ("HalverdQuormGood", "Halverd Quorm Good"),
    ];

    private static readonly (string Identifier, string Title)[] Hard =
    [
        ("TumeloEasy", "Tumelo Easy"),
        ("QuessardClassic", "Quessard Classic"),
        ("FenwythKistrelJunior1", "Fenwyth Kistrel Junior 1"),
        ("FenwythKistrelJunior2", "Fenwyth Kistrel Junior 2"),
        ("Drovemoor1982", "Drovemoor 1982"),
        ("KlystraneKistrelExtreme", "Klystrane\nKistrel Extreme"),
    ];

    public static void Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, backdrop: Theme.Backdrop);
        UiKit.BackButton(canvas, SceneNames.Menu);
        UiKit.Heading(canvas, "Choose a collection");
        Column(canvas, "Easy", Easy, -ColumnWidth, Theme.Easy);
        Column(canvas, "Medium", Medium, 0, Theme.Accent);
        Column(canvas, "Hard", Hard, ColumnWidth, Theme.Danger);
        scene.CreateObject("BannerViewController").AddComponent(new BannerViewController());
    }

    private static void Column(SceneObject canvas, string group, (string Identifier, string Title)[] collections, float x, Color color)
    {
        UiKit.Label(canvas, group, group, UiKit.TopCenter, new Vector2(x, -110), new Vector2(ColumnWidth - 20, 50), 38, color);
        for (var i = 0; i < collections.Length; i++)
        {
            var (identifier, title) = collections[i];
            var button = UiKit.Button(canvas, identifier, title, UiKit.TopCenter, new Vector2(x, -170 - (i * RowStep)), ButtonSize, color, fontSize: 25);
            var load = button.Object.AddComponent(new LoadCollection());
            button.OnClick.AddListener(() => load.Load(SceneNames.Level));
        }
    }
}
