/*
 * Plays out three dependent steps on the third level: a move is undone, an ad on the pause overlay
 * earns a skip, and that skip wins the level. The game stays on the play screen between them, so
 * each step takes journey.Last from the one before as its picture of the board. Counts are read
 * from the profile just before the click that changes them, and the result is checked both there
 * and on screen. Running a step alone or in another order would leave it without the screen and
 * the stored skip it counts on.
 */
using Boxyard.Game.SceneData;

namespace Boxyard.Window.Tests;

/// <summary>The journey's last steps: the undo button, a rewarded skip from the pause overlay, the skip button, exit.</summary>
public sealed partial class PlayerJourneyTests
{
    [SkippableFact, Step(12)]
    public void TheUndoButtonTakesBackAMoveForOneStoredUndo() => journey.Step("undo button", ["undo pack"], () =>
    {
        var play = PlayMap(2);
        var undo = Need(play.ButtonWith("Undo"), "the play screen's undo button");
        var shop = ScreenMap.Of(SceneNames.Shop, journey.Profile.Text);
        var menu = ScreenMap.Of(GameScenes.First);
        var collections = ScreenMap.Of(SceneNames.Collections);
        var list = ScreenMap.Of(SceneNames.Level, journey.Profile.Text);
        var three = list.ButtonCaptionedUnder("3", "Levels")!.Value;

        // The game still stands in the shop, so the way to the level leads back through the first
        // screen and the collection choice.
        ClickThrough(GameScenes.First, shop.Button("Back")!.Value, "first-screen-before-level-3", "the first screen", menu.Button("Play")!.Value.Area);
        ClickThrough(SceneNames.Collections, menu.Button("Play")!.Value, "collections-before-level-3", "the collection choice", collections.ButtonNamed(Collection)!.Value.Area);
        ClickThrough(SceneNames.Level, collections.ButtonNamed(Collection)!.Value, "level-list-before-level-3", "the level list", three.Area);
        ClickThrough(SceneNames.Play, three, "level-3", "the third level", Board);
        // The predicate accepts any picture: only stillness matters here, since this shot is the
        // baseline for the first move.
        var start = Window.WaitForStill("level-3-still", "the third level standing still", Board, _ => true);
        // Levels count from 0 in the profile and in Solutions.Keys, so the button captioned 3 is
        // level 2.
        Assert.Equal(2, Profile.CurrentLevel);
        var undos = Profile.Undo;

        // The character starts half a cell up and comes down with its first move (and the camera with it), so the
        // board is compared after one move, a second move, and the undo of the second.
        var moves = Solutions.Keys(Collection, 2);
        // Sent alone and waited for, so that the picture after it can serve as the state the undo
        // must restore.
        Window.Moves([moves[0]]);
        var first = Window.WaitForStill("level-3-first-move", "the first move", Board, s => s.Changed(start, Board) > 0.002, SceneLimit);
        Window.Moves([moves[1]]);
        var moved = Window.WaitForStill("level-3-second-move", "the second move", Board, s => s.Changed(first, Board) > 0.002, SceneLimit);
        Window.Click(undo);
        Window.Park();
        journey.Profile.WaitFor("one stored undo spent", p => p.Undo == undos - 1);
        // Uses the same limit of 0.002 that counted as a move above, so the board must be back
        // within what passes for unmoved.
        journey.Last = Window.WaitForStill("level-3-move-undone", "the board as it was before the second move", Board, s => s.Changed(first, Board) < 0.002, SceneLimit);
        journey.Last.AssertChanged(moved, undo.Area, "the undo button's count", 0.001);
    });

    [SkippableFact, Step(13)]
    public void ASkipAdFromThePauseOverlayGivesOneSkip() => journey.Step("rewarded ad from the pause overlay", ["undo button"], () =>
    {
        var play = PlayMap(2);
        var pause = Need(play.ButtonNamed("Pause"), "the play screen's pause button");
        // The overlay's widgets come from the map, not from the screen, so they can be found
        // before the overlay is opened. A missing offer therefore skips the step without leaving
        // the game paused.
        var offer = Need(play.ButtonInside("PauseCanvas", c => c.Contains("skip", StringComparison.OrdinalIgnoreCase)), "a rewarded skip offer on the pause overlay");
        var resume = Need(play.ButtonInside("PauseCanvas", c => c == "Resume"), "the pause overlay's Resume button");
        // The board after the undo; it shows first that the overlay has appeared and at the end
        // that Resume brought the same board back.
        var before = journey.Last!;

        Window.Click(pause);
        Window.Park();
        var paused = Window.WaitFor("paused", "the pause overlay", s => s.Changed(before, offer.Area) > 0.3, SceneLimit);
        paused.AssertShowsSomething(offer.Area, "the skip offer");
        var skips = Profile.SkipLevel;
        Window.Click(offer);
        Window.Park();
        var ad = Window.WaitFor("pause-ad", "the rewarded ad", s => s.Share(AdCard.Inset(40), AdCardColour, 30) > 0.5, SceneLimit);
        journey.Profile.WaitFor("one skip from the ad", p => p.SkipLevel == skips + 1, TimeSpan.FromSeconds(15));
        // Sleeps the full running time after the reward, without subtracting what has passed as
        // WatchCoinAd does; the ad is then surely older than AdRunsFor when it is closed.
        Thread.Sleep(AdRunsFor);
        Window.Shot("pause-ad-rewarded").AssertChanged(ad, AdCard, "the ad's countdown", 0.001);
        Window.Click(AdClose.Center());
        Window.Park();
        Window.WaitFor("paused-after-ad", "the pause overlay after the ad", s => s.Share(AdCard.Inset(40), AdCardColour, 30) < 0.2, SceneLimit);
        Window.Click(resume);
        Window.Park();
        // A difference under 1% of the board means that the overlay is gone and that pausing moved
        // nothing.
        journey.Last = Window.WaitFor("resumed", "the board after Resume", s => s.Changed(before, Board) < 0.01, SceneLimit);
    });

    [SkippableFact, Step(14)]
    public void TheSkipButtonSpendsTheSkipAndWinsTheLevel() => journey.Step("skip button", ["rewarded ad from the pause overlay"], () =>
    {
        var play = PlayMap(2);
        var skip = Need(play.ButtonWith("SkipLevel"), "the play screen's skip button");
        var next = play.ButtonWith("NextLevel")!.Value;
        var before = Profile;
        var shot = journey.Last!;

        Window.Click(skip);
        Window.Park();
        // Both conditions sit in one predicate so that a profile saved with only one of them is
        // not accepted. The collection's number was 0 before any win and must be 3 after the third
        // level.
        var after = journey.Profile.WaitFor("the skip spent and the level won", p => p.SkipLevel == before.SkipLevel - 1 && p.Int(Collection) == 3);
        Assert.Equal(before.Coin + 7, after.Coin);
        journey.Last = Window.WaitFor("level-3-skipped", "the win overlay", s => s.Changed(shot, next.Area) > 0.3, SceneLimit);
        // Set only once the overlay has been seen; the next AfterClick resets it to false.
        journey.WinShown = true;
    });
}
