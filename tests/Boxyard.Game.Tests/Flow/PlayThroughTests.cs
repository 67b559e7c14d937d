/*
 * Plays the game end to end through its screens: first screen, collection choice, level list,
 * loading screen, play scene and back. Clicks go through the same buttons a player uses, and
 * StepUntil waits for the screen each click leads to before the next one. Solve plays one level
 * with its stored solution. After the steps that write to the profile the test reads it back, so
 * progress, coins and current level are checked as stored values.
 */
using Boxyard.Engine.Ui;
using Boxyard.Game.Progress;
using Boxyard.Game.SceneData;
using Boxyard.Game.LevelFlow;
using Boxyard.Game.Tests.LevelFlow;

namespace Boxyard.Game.Tests.Flow;

/// <summary>A player's road from the first screen to two solved levels and back to the list, clicking like a player.</summary>
[Collection(ProcessWideState.Name)]
public sealed class PlayThroughTests : ScreenTest
{
    private const string Collection = "HalverdScoria1";

    [Fact]
    public void FromTheFirstScreenThroughACollectionToSolvedLevelsAndBackToTheList()
    {
        Open(GameScenes.First);
        Assert.Equivalent(new PlayerInfo(), StoredProfile());

        Click(ButtonOf("Play"));
        StepUntil(SceneNames.Collections);
        Click(ButtonOf(Collection));
        Assert.Equal(Collection, StoredProfile().currentCollection);

        StepUntil(SceneNames.Level);
        Assert.Equal(["1"], UsableLevels());
        Click(LevelButton("1"));
        Assert.Equal(0, StoredProfile().currentLevel);

        StepUntil(SceneNames.Loading, 1);
        StepUntil(SceneNames.Play);
        Solve(0);
        // A win on index 0 raises the collection's progress to 1 and pays 7 coins; the second win
        // brings them to 2 and 14.
        Assert.Equal((1, 7), (StoredProfile().HalverdScoria1, StoredProfile().coin));

        Click(WinButton("Next Level"));
        Assert.Equal(1, StoredProfile().currentLevel);
        StepUntil(SceneNames.Loading, 1);
        StepUntil(SceneNames.Play);
        Assert.False(Component<WinCanvas>().Object.ActiveSelf);
        Solve(1);
        Assert.Equal((2, 14), (StoredProfile().HalverdScoria1, StoredProfile().coin));

        Click(WinButton("Level List"));
        // The way back to the list also advances the stored level, from 1 to 2, just as Next Level
        // does.
        Assert.Equal((2, 2), (StoredProfile().currentLevel, StoredProfile().HalverdScoria1));
        StepUntil(SceneNames.Loading, 1);
        StepUntil(SceneNames.Level);
        // Progress 2 leaves indexes 0 to 2 usable, and a label is its index plus one.
        Assert.Equal(["1", "2", "3"], UsableLevels());

        var end = StoredProfile();
        Assert.Equal((Collection, 2, 2, 14, 0, 0), (end.currentCollection, end.currentLevel, end.HalverdScoria1, end.coin, end.undo, end.skipLevel));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Expects the level to be open with its win screen still hidden, and leaves that screen
    /// showing so the caller can click one of its buttons.
    /// </summary>
    private void Solve(int level)
    {
        Assert.False(Component<WinCanvas>().Object.ActiveSelf);
        foreach (var key in StoredSolutions.Keys(Collection, level))
        {
            Press(key);
        }

        Assert.True(Component<WinCanvas>().Object.ActiveSelf);
        Assert.Equal(1, Log.Messages.Count(m => m == "Level Complete!"));
        // Without this the first level's "Level Complete!" would be counted again in the next
        // call.
        Log.Clear();
        Host.StepFrames(1);
    }

    private IEnumerable<Button> LevelButtons() => Component<LoadLevelList>().Object.Children.Select(c => c.GetComponent<Button>()!);

    private Button LevelButton(string label) => LevelButtons().Single(b => b.Object.GetComponentInChildren<Text>()!.Value == label);

    private IEnumerable<string> UsableLevels() =>
        LevelButtons().Where(b => b.Interactable).Select(b => b.Object.GetComponentInChildren<Text>()!.Value);

    private Button WinButton(string name) => Component<WinCanvas>().Object.FindChild(name)!.GetComponent<Button>()!;
}
