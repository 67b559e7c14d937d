/*
 * Checks the collection screen's layout and the buttons that lead into and out of it. The three
 * arrays state which identifiers belong in which column, and the layout test compares the scene's
 * buttons with them and with the fields of PlayerInfo. A new collection therefore needs a profile
 * field and a button of the same name, and an array entry if its column is to be checked.
 */
using Boxyard.Engine.Ui;
using Boxyard.Game.Progress;
using Boxyard.Game.SceneData;
using Boxyard.Game.LevelFlow;

namespace Boxyard.Game.Tests.LevelFlow;

[Collection(ProcessWideState.Name)]
public sealed class CollectionSceneTests : ScreenTest
{
    private static readonly string[] Easy =
        ["OrlavinPelmara990602Levels", "VesterquillSmallerThinnerEasierBetter", "BrannockSimpleCollection", "Halverd81", "HalverdScoria1", "HalverdScoria2"];

    private static readonly string[] Medium =
        ["ImbervaleZigZagPlus", "QuessardEasy5Boxes", "OstrelmFibonacciChallenge", "TarrowindV2010", "HalverdScoria3", "HalverdQuormGood"];

    private static readonly string[] Hard =
        ["TumeloEasy", "QuessardClassic", "FenwythKistrelJunior1", "FenwythKistrelJunior2", "Drovemoor1982", "KlystraneKistrelExtreme"];

    [Fact]
    public void EveryProfileCollectionHasOneButtonNamedByItsIdentifierInItsGroupsColumn()
    {
        Open(SceneNames.Collections);

        var buttons = Host.Scenes.Current.AllObjects().Where(o => o.GetComponent<LoadCollection>() is not null).ToArray();
        // Counts the fields ahead of undo as collections, so a field of another kind placed there
        // would demand a button.
        var profileCollections = typeof(PlayerInfo).GetFields().TakeWhile(f => f.Name != nameof(PlayerInfo.undo)).Select(f => f.Name);
        Assert.Equal(profileCollections.Order(StringComparer.Ordinal), buttons.Select(b => b.Name).Order(StringComparer.Ordinal));

        float Column(string identifier) => buttons.Single(b => b.Name == identifier).GetComponent<UiRect>()!.ScreenRect.Center.X;
        foreach (var group in new[] { Easy, Medium, Hard })
        {
            // Distinct compares the centres exactly, so a group passes when its buttons share one
            // X value.
            Assert.Single(group.Select(Column).Distinct());
        }

        Assert.True(Column(Easy[0]) < Column(Medium[0]) && Column(Medium[0]) < Column(Hard[0]));
        // The visible label must be a title of its own, not the raw identifier.
        Assert.All(buttons, b => Assert.NotEqual(b.Name, b.GetComponentInChildren<Text>()!.Value));
    }

    [Fact]
    public void TheBackButtonLeadsToTheFirstScreen()
    {
        Open(SceneNames.Collections);

        Click(ButtonOf("Back"));

        StepUntil(SceneNames.Menu);
    }

    [Fact]
    public void TheFirstScreenCreatesTheProfileFileAndLeadsToTheCollectionsAndTheShop()
    {
        Open(SceneNames.Menu);
        Assert.True(File.Exists(ProfilePath));

        Click(ButtonOf("Play"));
        StepUntil(SceneNames.Collections);

        // The first click has already left the menu, so it is opened again for the second button.
        Open(SceneNames.Menu);
        Click(ButtonOf("Shop"));
        StepUntil(SceneNames.Loading, 1);
    }
}
