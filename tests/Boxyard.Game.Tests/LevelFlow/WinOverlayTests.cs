/*
 * Drives the play screen's win overlay, either by calling Win directly or by pressing a stored
 * solution's keys until the board is solved. A test writes a profile and opens a level through
 * OpenLevel, acts, and then, except in the fade test, reads the profile file back, so it judges
 * what was stored. Tests that click an overlay button step one frame after Win first, because a
 * click lands where the element was last drawn.
 */
using Boxyard.Engine.Input;
using Boxyard.Engine.Ui;
using Boxyard.Game.Board;
using Boxyard.Game.Progress;
using Boxyard.Game.SceneData;
using Boxyard.Game.LevelFlow;

namespace Boxyard.Game.Tests.LevelFlow;

[Collection(ProcessWideState.Name)]
public sealed class WinOverlayTests : ScreenTest
{
    // 20 entries: index 19 is the last level.
    private const string Collection = "HalverdScoria1";

    /// <summary>
    /// The balances fit one amount that starts at 2, gains 5 on a call that counts as a first win,
    /// and is then paid out. So a first win pays 2 + 5 = 7, and a later ordinary call on the same
    /// overlay pays 7 again, giving 14. With the flag preset on the last level each call raises it,
    /// paying 7, 12 and 17 for balances of 7, 19 and 36.
    /// </summary>
    public static TheoryData<string, int, int, bool, int[], int, bool> PayTable() => new()
    {
        // row, highest before, level, isFirstWin preset, balance after each call, highest after, first-win message shown
        { "first call, next level locked", 3, 3, false, [7], 4, true },
        { "first call, next level already unlocked", 5, 3, false, [2], 5, false },
        { "later call after a first win", 3, 3, false, [7, 14], 4, false },
        { "later call, no first win before", 5, 3, false, [2, 4], 5, false },
        { "last level", 19, 19, false, [2], 19, false },
        { "last level, first win preset", 19, 19, true, [7, 19, 36], 19, true },
    };

    [Theory]
    [MemberData(nameof(PayTable))]
    public void EveryWinPaysAsThePayTableSays(string row, int highest, int level, bool presetFirstWin, int[] balances, int highestAfter, bool messageShown)
    {
        OpenLevel(Collection, level, p => p.HalverdScoria1 = highest);
        var win = Component<WinCanvas>();
        win.isFirstWin = presetFirstWin;
        Assert.False(win.Object.ActiveSelf);

        var seen = new List<int>();
        // The length of the expected list decides how often Win is called on the same overlay; the
        // stored balance is read after each call.
        foreach (var _ in balances)
        {
            win.Win();
            seen.Add(StoredProfile().coin);
        }

        Assert.True(win.Object.ActiveSelf, row);
        Assert.Equal(balances, seen);
        Assert.Equal(highestAfter, StoredProfile().HalverdScoria1);
        // Win may unlock the next level but leaves the current level alone; only leaving the
        // overlay moves that on.
        Assert.Equal(level, StoredProfile().currentLevel);
        Assert.Equal(messageShown, win.firstWinText.Enabled);
    }

    [Fact]
    public void AFirstWinThatWouldPassTheCoinLimitPaysNothingButStillRaisesTheAmount()
    {
        OpenLevel(Collection, 3, p => p.coin = 999_999_995);
        var win = Component<WinCanvas>();

        win.Win();
        Assert.Equal(999_999_995, StoredProfile().coin);

        // Spending the whole balance leaves 0, so the next balance is exactly one payment: 7
        // instead of 2 shows that the unpaid first win still raised the amount.
        Repository.useCoin(999_999_995);
        win.Win();
        Assert.Equal(7, StoredProfile().coin);
    }

    /// <summary>
    /// Level 4 with highest 2 lifts both values to 5, skipping over 3 and 4; index 19 has no
    /// successor, so both stay at 19. Win is not called beforehand.
    /// </summary>
    [Theory]
    [InlineData(4, 2, 5, 5)]
    [InlineData(19, 19, 19, 19)]
    public void LeavingForTheLevelListStoresAndUnlocksTheNextLevelWhenThereIsOne(int level, int highest, int currentAfter, int highestAfter)
    {
        OpenLevel(Collection, level, p => p.HalverdScoria1 = highest);

        Component<WinCanvas>().LoadMenuScene();
        StepUntil(SceneNames.Level);

        Assert.Equal((currentAfter, highestAfter), (StoredProfile().currentLevel, StoredProfile().HalverdScoria1));
    }

    [Fact]
    public void NextLevelOpensThePlayScreenOnTheFollowingLevel()
    {
        OpenLevel(Collection, 4, p => p.HalverdScoria1 = 4);
        Component<WinCanvas>().Win();
        Host.StepFrames(1);

        Click(WinButton("Next Level"));

        Assert.Equal(5, StoredProfile().currentLevel);
        // StepUntil steps before it looks, so a limit of 1 demands the loading scene exactly one
        // frame after the click's own frame.
        StepUntil(SceneNames.Loading, 1);
        StepUntil(SceneNames.Play);
        Assert.False(Component<WinCanvas>().Object.ActiveSelf);
    }

    [Fact]
    public void OnTheLastLevelTheNextLevelButtonIsUnusable()
    {
        OpenLevel(Collection, 19, p => p.HalverdScoria1 = 19);
        Component<WinCanvas>().Win();
        Host.StepFrames(1);

        var next = WinButton("Next Level");
        Assert.False(next.Interactable);
        // Clicked although it is not interactable; the extra frames give a wrongly started scene
        // change time to show.
        Click(next);
        Host.StepFrames(3);

        Assert.Equal(19, StoredProfile().currentLevel);
        Assert.Equal(SceneNames.Play, SceneName);
    }

    [Fact]
    public void TheWinOverlaysLevelListButtonLeadsBackToTheList()
    {
        OpenLevel(Collection, 4, p => p.HalverdScoria1 = 4);
        Component<WinCanvas>().Win();
        Host.StepFrames(1);

        Click(WinButton("Level List"));

        StepUntil(SceneNames.Level);
        Assert.Equal(5, StoredProfile().currentLevel);
    }

    [Fact]
    public void OnceTheWinOverlayIsShownMoveKeysNoLongerReachTheBoard()
    {
        OpenLevel(Collection, 0);
        foreach (var key in StoredSolutions.Keys(Collection, 0))
        {
            Press(key);
        }

        Assert.True(Component<WinCanvas>().Object.ActiveSelf);
        var coins = StoredProfile().coin;
        // Counts the board's logged moves, so a key that still reached it would raise the number
        // even if no coins changed.
        var moves = Log.Messages.Count(m => m.StartsWith("Move(", StringComparison.Ordinal));

        foreach (var key in new[] { Key.W, Key.S, Key.A, Key.D, Key.Z })
        {
            Press(key);
        }

        Assert.Equal(coins, StoredProfile().coin);
        Assert.Equal(moves, Log.Messages.Count(m => m.StartsWith("Move(", StringComparison.Ordinal)));
        Assert.True(Component<PlayerController>().MovesLocked);
    }

    [Fact]
    public void TheSolvedBoardShowsForAMomentBeforeTheWinOverlayFadesInOverIt()
    {
        OpenLevel(Collection, 0);
        foreach (var key in StoredSolutions.Keys(Collection, 0))
        {
            Press(key);
        }

        var panel = Component<WinCanvas>().Object.FindChild("Panel")!.GetComponent<Image>()!;
        Assert.True(Component<WinCanvas>().Object.ActiveSelf);
        // The overlay object is active at once, but its panel must still be fully transparent
        // after 12 frames and fully opaque by frame 52 (12 + 40).
        Host.StepFrames(12);
        Assert.Equal(0, panel.Color.A);
        Host.StepFrames(40);
        Assert.Equal(255, panel.Color.A);
    }

    private Button WinButton(string name) => Component<WinCanvas>().Object.FindChild(name)!.GetComponent<Button>()!;
}
