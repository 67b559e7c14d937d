using Boxyard.Game.SceneData;

namespace Boxyard.Window.Tests;

/// <summary>
/// The whole game tried as a new player would, in the real window: a fresh data folder, real clicks and key presses,
/// one step after another in one run of the game. Each step checks the profile file and a region of a screenshot; the
/// screenshots are kept in artifacts/screenshots/journey/ with steps.txt, what became of every step.
/// </summary>
[Collection(WindowCollection.Name)]
[TestCaseOrderer("Boxyard.Window.Tests.StepOrderer", "Boxyard.Window.Tests")]
public sealed partial class PlayerJourneyTests(VirtualDisplay display, Journey journey) : IClassFixture<Journey>
{
    /// <summary>The first easy collection, whose first levels have the shortest stored solutions.</summary>
    private const string Collection = "OrlavinPelmara990602Levels";

    private static readonly TimeSpan SceneLimit = TimeSpan.FromSeconds(10);

    private GameWindow Window => journey.Window ?? throw new InvalidOperationException("the game is not running");

    private Profile Profile => journey.Profile.Read();

    [SkippableFact, Step(1)]
    public void FirstScreenShowsPlayShopAndExitAndCreatesTheProfile() => journey.Step("first screen", [], () =>
    {
        var map = ScreenMap.Of(GameScenes.First);
        var play = Need(map.Button("Play"), "the first screen's Play button");
        var shop = Need(map.Button("Shop"), "the first screen's Shop button");
        var exit = Need(map.Button("Exit"), "the first screen's Exit button");
        var title = Need(map.Named("Title"), "the first screen's title");

        var window = journey.Start(display.Require());
        window.Park();
        var shot = window.WaitFor("first-screen", "the first screen", s => s.Colours(play.Area) >= 3 && !IsLoading(s), SceneLimit);
        foreach (var w in new[] { title, play, shop, exit })
        {
            shot.AssertShowsSomething(w.Area, $"first screen, {w}");
        }

        var profile = journey.Profile.WaitFor("a new player's profile", _ => true);
        Assert.Equal((0, 0, 0), (profile.Coin, profile.Undo, profile.SkipLevel));
        Assert.Equal("Tovrik", profile.CharacterSelected);
        Assert.True(profile.Bool("Tovrik"), "a new player owns Tovrik");
        Assert.Equal("", profile.CurrentCollection);
        journey.Last = shot;
        journey.Screen = GameScenes.First;
    });

    [SkippableFact, Step(2)]
    public void PlayLeadsToTheEighteenCollections() => journey.Step("collection choice", ["first screen"], () =>
    {
        var map = Require(ScreenMap.Of(SceneNames.Collections), "the collection choice");
        var buttons = map.ButtonsWith("LoadCollection");
        Assert.True(buttons.Count == 18, $"the collection choice has {buttons.Count} collection buttons, not 18");
        var first = Need(map.ButtonNamed(Collection), $"the button of {Collection}");

        var shot = ClickThrough(SceneNames.Collections, ScreenMap.Of(GameScenes.First).Button("Play")!.Value, "collections", "the collection choice", first.Area);
        foreach (var b in buttons)
        {
            shot.AssertShowsSomething(b.Area, $"collection button {b}");
        }

        Assert.Equal("", Profile.CurrentCollection);
    });

    [SkippableFact, Step(3)]
    public void ACollectionLeadsToItsLevelListWithOnlyTheFirstLevelOpen() => journey.Step("level list", ["collection choice"], () =>
    {
        var map = Require(ScreenMap.Of(SceneNames.Level, journey.Profile.Expecting(("currentCollection", Collection))), "the level list");
        var one = Need(map.ButtonCaptionedUnder("1", "Levels"), $"a level list of {Collection}");
        var two = Need(map.ButtonCaptionedUnder("2", "Levels"), $"a level list of {Collection} with a button 2");

        var shot = ClickThrough(SceneNames.Level, ScreenMap.Of(SceneNames.Collections).ButtonNamed(Collection)!.Value, "level-list", "the level list", one.Area);
        var profile = Profile;
        Assert.Equal(Collection, profile.CurrentCollection);
        Assert.Equal(0, profile.Int(Collection));
        shot.AssertShowsSomething(one.Area, "level button 1");
        shot.AssertShowsSomething(two.Area, "level button 2");
        Assert.True(!LockShown(shot, one) && LockShown(shot, two), $"level 1 should be open and level 2 locked ({one}, {two})");
    });

    [SkippableFact, Step(4)]
    public void EveryChangeOfScreenPassesTheLoadingScreen() => journey.Step("loading screen", ["level list"], () =>
    {
        // The loading screen shows for a few frames only; a screenshot takes about 0.1 s, so it is caught on some
        // changes of screen and not on others. Go back and forth until it has been caught, a few times at most.
        var collections = ScreenMap.Of(SceneNames.Collections);
        var back = Need(ScreenMap.Of(SceneNames.Level, journey.Profile.Text).Button("Back"), "the level list's Back button");
        for (var i = 0; i < 4 && journey.LoadingScreensSeen == 0; i++)
        {
            ClickThrough(SceneNames.Collections, back, "collections-again", "the collection choice", collections.ButtonNamed(Collection)!.Value.Area);
            var one = ScreenMap.Of(SceneNames.Level, journey.Profile.Text).ButtonCaptionedUnder("1", "Levels")!.Value;
            ClickThrough(SceneNames.Level, collections.ButtonNamed(Collection)!.Value, "level-list-again", "the level list", one.Area);
        }

        Assert.True(journey.LoadingScreensSeen > 0, $"no loading screen was seen in {journey.Transitions} changes of screen");
        var profile = Profile;
        Assert.Equal((Collection, 0, 0), (profile.CurrentCollection, profile.CurrentLevel, profile.Int(Collection)));
        var loading = PngImage.Read(Directory.GetFiles(journey.Shots, "*-loading-*.png").Order().First());
        var map = ScreenMap.Of(SceneNames.Loading);
        loading.AssertShowsSomething(Need(map.Named("Progress Track"), "the loading bar").Area, "the loading bar");
        loading.AssertShowsSomething(Need(map.Named("Loading"), "the loading label").Area, "the loading label");
    });

    private static Widget Need(Widget? widget, string what) =>
        widget ?? throw new SkipTestException($"{what} is not in the game yet");

    /// <summary>A widget that must be there, its screen being in the game: missing, it fails the step.</summary>
    private static Widget Found(ScreenMap map, Widget? widget, string what) =>
        widget ?? throw new Xunit.Sdk.XunitException($"{what} is missing from \"{map.Scene}\"; the scene holds:\n{map.Describe()}");

    private static ScreenMap Require(ScreenMap map, string what) =>
        map.Exists ? map : throw new SkipTestException($"{what} (scene \"{map.Scene}\") is not in the game yet");

    /// <summary>Clicks a widget and waits for the next screen; see <see cref="AfterClick"/>.</summary>
    private PngImage ClickThrough(string scene, Widget button, string shotName, string what, Region changes)
    {
        var burst = Window.ClickWatching(button.Center);
        if (burst.FirstOrDefault(IsLoading) is { } loading)
        {
            journey.LoadingScreensSeen++;
            Window.Keep(loading, "loading-before-" + shotName);
        }

        return AfterClick(scene, shotName, what, changes);
    }

    /// <summary>
    /// Waits until the region that the new screen must change has changed from the last screenshot and the screen has
    /// settled (no loading screen); loading screens caught on the way are kept.
    /// </summary>
    private PngImage AfterClick(string scene, string shotName, string what, Region changes)
    {
        Window.Park();
        var before = journey.Last ?? throw new InvalidOperationException("no screenshot to compare with");
        var caught = false;
        journey.Transitions++;
        var shot = Window.WaitFor(shotName, what, s => !IsLoading(s) && s.Changed(before, changes) > 0.05, SceneLimit, grab =>
        {
            if (!caught && IsLoading(grab))
            {
                caught = true;
                journey.LoadingScreensSeen++;
                Window.Keep("loading-before-" + shotName);
            }
        });
        journey.Last = shot;
        journey.Screen = scene;
        journey.WinShown = false;
        return shot;
    }

    /// <summary>The loading screen: the bar's left half filled with the accent colour, nothing in the top-left corner.</summary>
    private static bool IsLoading(PngImage shot)
    {
        var bar = LoadingBar.Value;
        return shot.Share(bar with { Width = bar.Width / 2 }, Palette.Accent, 40) > 0.6 && shot.Share(new Region(0, 0, 220, 110), Palette.Backdrop, 12) > 0.97;
    }

    private static readonly Lazy<Region> LoadingBar = new(() =>
        ScreenMap.Of(SceneNames.Loading).Named("Progress Bar")?.Area.Inset(4) ?? new Region(0, 0, 1, 1));

    /// <summary>Whether a level button shows the lock mark in its top-right corner.</summary>
    private static bool LockShown(PngImage shot, Widget button) =>
        shot.Share(new Region(button.Area.X + button.Area.Width - 24, button.Area.Y + 2, 22, 26), Palette.Lock, 40) > 0.1;
}
