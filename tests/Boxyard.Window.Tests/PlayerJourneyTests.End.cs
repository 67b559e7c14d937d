/*
 * Holds the last two steps of the journey and the navigation they share. Both run through the
 * journey's step runner, which skips them when a needed step did not pass, and both begin from
 * whatever screen the earlier steps left. ToTheCollectionChoice reads that screen from the journey
 * and clicks its way back; the first step then visits two more level lists, and the second goes on
 * to the first screen and exits.
 */
using Boxyard.Game.SceneData;

namespace Boxyard.Window.Tests;

/// <summary>The journey's end: a medium and a hard collection looked into, and exit from the first screen.</summary>
public sealed partial class PlayerJourneyTests
{
    private static readonly string[] LaterCollections = ["ImbervaleZigZagPlus", "TumeloEasy"];

    [SkippableFact, Step(15)]
    public void AMediumAndAHardCollectionOpenTheirLevelLists() => journey.Step("medium and hard collections", ["collection choice"], () =>
    {
        // Each map is built from the profile as it would be with that collection chosen, so level
        // button 1 can be looked up before the game is touched. It is null when the list has no
        // such button.
        var lists = LaterCollections.Select(c => (Collection: c, One: ScreenMap.Of(SceneNames.Level, journey.Profile.Expecting(("currentCollection", c))).ButtonCaptionedUnder("1", "Levels"))).ToArray();
        var missing = lists.Where(l => l.One is null).Select(l => l.Collection).ToArray();
        // Skipping has to happen before the first click: a skipped step must leave the game where
        // it was, because later steps carry on from there.
        if (missing.Length > 0)
        {
            throw new SkipTestException($"no level of {string.Join(" and ", missing)} is in the game yet");
        }

        ToTheCollectionChoice();
        var collections = ScreenMap.Of(SceneNames.Collections);
        foreach (var (collection, one) in lists)
        {
            var shot = ClickThrough(SceneNames.Level, collections.ButtonNamed(collection)!.Value, "level-list-" + collection, $"the level list of {collection}", one!.Value.Area);
            Assert.Equal(collection, Profile.CurrentCollection);
            shot.AssertShowsSomething(one.Value.Area, $"level button 1 of {collection}");
            // Looked up after the click, from the profile that now names this collection.
            var back = ScreenMap.Of(SceneNames.Level, journey.Profile.Text).Button("Back")!.Value;
            // Going back puts the collection choice on screen again, which the next round's click
            // needs.
            ClickThrough(SceneNames.Collections, back, "collections-after-" + collection, "the collection choice", collections.ButtonNamed(collection)!.Value.Area);
        }
    });

    [SkippableFact, Step(16)]
    public void ExitOnTheFirstScreenEndsTheGameWithTheProfileKept() => journey.Step("exit", ["first screen"], () =>
    {
        // From wherever the journey got to, back to the first screen the way a player would.
        var menu = ScreenMap.Of(GameScenes.First);
        // This step needs only the first screen to have passed, so the journey may stand on any
        // screen by now.
        if (journey.Screen != GameScenes.First)
        {
            ToTheCollectionChoice();
            ClickThrough(GameScenes.First, ScreenMap.Of(SceneNames.Collections).Button("Back")!.Value, "first-screen-before-exit", "the first screen", menu.Button("Play")!.Value.Area);
        }

        var profile = Profile;
        Window.Click(menu.Button("Exit")!.Value);
        // Gives null and kills the game after 10 s, which the next check reports as a failure.
        var exitCode = Window.Game.WaitForExit(TimeSpan.FromSeconds(10));
        Assert.True(exitCode == 0, $"exit code {exitCode?.ToString() ?? "none: the game did not end in 10 s"}; log:\n{Window.Game.Log}");
        Assert.Equal(profile.Text, Profile.Text);
        // The whole log is in by now, since waiting for the exit also drains the redirected
        // output.
        Assert.DoesNotContain("[error]", Window.Game.Log);
    });

    /// <summary>From the screen the journey is on to the collection choice, by the buttons a player would use.</summary>
    private void ToTheCollectionChoice()
    {
        var menu = ScreenMap.Of(GameScenes.First);
        var collections = ScreenMap.Of(SceneNames.Collections);
        // This button's area is what the clicks below watch to tell that the collection choice has
        // appeared.
        var changes = collections.ButtonNamed(Collection)!.Value.Area;
        // The checks run in this order because each way out leads to a screen handled further
        // down: play to the level list, the shop to the first screen. From the shop, for example,
        // the clicks are Back, then Play. On the collection choice itself no check matches and
        // nothing is clicked.
        if (journey.Screen == SceneNames.Play)
        {
            // The win overlay's way to the level list when it is shown, else the pause overlay's.
            var play = ScreenMap.Of(SceneNames.Play, journey.Profile.Text);
            if (!journey.WinShown)
            {
                var before = journey.Last!;
                var pause = play.ButtonNamed("Pause")!.Value;
                Window.Click(pause);
                Window.Park();
                // The overlay counts as shown once over 30% of the Resume button's area differs
                // from the last kept screenshot, in two grabs running. The pointer is parked first
                // so that its hover tint does not show.
                journey.Last = Window.WaitFor("paused-to-leave", "the pause overlay", s => s.Changed(before, play.ButtonInside("PauseCanvas", c => c == "Resume")!.Value.Area) > 0.3, SceneLimit);
            }

            var list = play.ButtonInside(journey.WinShown ? "WinCanvas" : "PauseCanvas", c => c.Contains("level list", StringComparison.OrdinalIgnoreCase))!.Value;
            ClickThrough(SceneNames.Level, list, "level-list-to-leave", "the level list", ScreenMap.Of(SceneNames.Level, journey.Profile.Text).Button("Back")!.Value.Area);
        }

        if (journey.Screen == SceneNames.Shop)
        {
            ClickThrough(GameScenes.First, ScreenMap.Of(SceneNames.Shop, journey.Profile.Text).Button("Back")!.Value, "first-screen-from-the-shop", "the first screen", menu.Button("Play")!.Value.Area);
        }

        if (journey.Screen == SceneNames.Level)
        {
            ClickThrough(SceneNames.Collections, ScreenMap.Of(SceneNames.Level, journey.Profile.Text).Button("Back")!.Value, "collections-from-the-list", "the collection choice", changes);
        }
        else if (journey.Screen == GameScenes.First)
        {
            ClickThrough(SceneNames.Collections, menu.Button("Play")!.Value, "collections-from-the-first-screen", "the collection choice", changes);
        }
    }
}
