using System.Numerics;
using Boxyard.Game.SceneData;

namespace Boxyard.Window.Tests;

/// <summary>The journey's steps on the play screen: two levels solved by keys, the next level, back to the list.</summary>
public sealed partial class PlayerJourneyTests
{
    /// <summary>Where the board is drawn, clear of the play screen's counters, buttons and arrows.</summary>
    private static readonly Region Board = new(260, 120, 760, 420);

    [SkippableFact, Step(5)]
    public void TheFirstLevelSolvedByKeysShowsTheWinOverlayAndPaysSeven() => journey.Step("first level solved", ["level list"], () =>
    {
        var map = PlayMap(0);
        var next = Need(map.ButtonWith("NextLevel"), "the win overlay's next-level button");
        var one = ScreenMap.Of(SceneNames.Level, journey.Profile.Text).ButtonCaptionedUnder("1", "Levels")!.Value;

        var shot = ClickThrough(SceneNames.Play, one, "level-1", "the play screen", Board);
        shot.AssertShowsSomething(Board, "the board of level 1", 8);
        Assert.Equal(0, Profile.CurrentLevel);

        // Level 1 reads "#.  *#" in its fourth text row, the fourth row from the bottom; the row below holds a box at
        // column 2. The goal at column 1 stood behind the near wall under the old camera; the box at column 4 is home.
        AssertHue(shot, map, new Vector3(1, -0.5f, 2), IsGreen, "the empty goal at column 1, the goal's green");
        AssertHue(shot, map, new Vector3(4, CrateTop, 2), IsGreen, "the box home on the goal at column 4, the goal's green");
        AssertHue(shot, map, new Vector3(2, CrateTop, 3), IsOrange, "the box off the goals at column 2, a crate's orange");
        SolveAndWin(0, next, coinsBefore: 0, expectedCoins: 7, unlocked: 1, "level-1-solved");
    });

    [SkippableFact, Step(6)]
    public void NextLevelOpensTheSecondLevelWhichSolvedPaysSevenMore() => journey.Step("next level", ["first level solved"], () =>
    {
        var map = PlayMap(1);
        // The one position serves twice: to leave the first level's overlay here, and to recognise
        // the second level's overlay in SolveAndWin.
        var next = map.ButtonWith("NextLevel")!.Value;
        var before = journey.Last!;
        ClickThrough(SceneNames.Play, next, "level-2", "the second level", Board);
        Assert.Equal(1, Profile.CurrentLevel);
        Assert.True(journey.Last!.Changed(before, Board) > 0.05, "the second level's board looks like the first's");
        SolveAndWin(1, next, coinsBefore: 7, expectedCoins: 14, unlocked: 2, "level-2-solved");
    });

    [SkippableFact, Step(7)]
    public void TheLevelListFromTheWinOverlayHasTheThirdLevelOpen() => journey.Step("back to the level list", ["next level"], () =>
    {
        var list = Need(PlayMap(1).ButtonInside("WinCanvas", c => c.Contains("level list", StringComparison.OrdinalIgnoreCase)), "the win overlay's level-list button");
        // The list is laid out for the profile expected after the click, with level index 2
        // current.
        var map = ScreenMap.Of(SceneNames.Level, journey.Profile.Expecting(("currentLevel", 2)));
        var buttons = Enumerable.Range(1, 4).Select(n => map.ButtonCaptionedUnder(n.ToString(), "Levels")!.Value).ToArray();

        var shot = ClickThrough(SceneNames.Level, list, "level-list-3-open", "the level list", buttons[0].Area);
        var profile = Profile;
        Assert.Equal((2, 2), (profile.CurrentLevel, profile.Int(Collection)));
        // An unlocked index of 2 opens indexes 0 to 2, which are buttons 1 to 3, so button 4 is
        // the first that must show the lock.
        Assert.True(buttons.Take(3).All(b => !LockShown(shot, b)) && LockShown(shot, buttons[3]), "levels 1 to 3 should be open and 4 locked");
    });

    /// <summary>The height of a crate's top face (its lid), where the board places boxes at 0.</summary>
    private const float CrateTop = -0.08f;

    private static bool IsGreen((byte R, byte G, byte B) c) => c.G > c.R + 40 && c.G > c.B + 10;

    private static bool IsOrange((byte R, byte G, byte B) c) => c.R > c.G + 30 && c.R > c.B + 40;

    /// <summary>Most of the pixels around where the play screen's camera draws a world point have the hue asked for.</summary>
    private static void AssertHue(PngImage shot, ScreenMap map, Vector3 world, Func<(byte R, byte G, byte B), bool> hue, string what)
    {
        var at = map.WorldToWindow(world) ?? throw new Xunit.Sdk.XunitException($"{what}: the play screen's camera does not see {world}");
        var (cx, cy) = ((int)MathF.Round(at.X), (int)MathF.Round(at.Y));
        var pixels = new List<(byte R, byte G, byte B)>();
        for (var y = cy - 3; y <= cy + 3; y++)
        {
            for (var x = cx - 3; x <= cx + 3; x++)
            {
                pixels.Add(shot[x, y]);
            }
        }

        var share = pixels.Count(hue) / (double)pixels.Count;
        Assert.True(share >= 0.6, $"{what}: around ({cx}, {cy}) only {share:P0} of the pixels have that hue; the middle one is {shot[cx, cy]}");
    }

    private ScreenMap PlayMap(int level)
    {
        // The collection and level are put into the profile text here, because the game may not
        // have written them yet when a step asks for the map.
        var map = Require(ScreenMap.Of(SceneNames.Play, journey.Profile.Expecting(("currentCollection", Collection), ("currentLevel", level))), "the play screen");
        Need(map.With("WinCanvas"), "the play screen's win overlay");
        return map;
    }

    /// <summary>Types the level's stored solution; the win overlay must show and the profile hold the pay and the unlock.</summary>
    private void SolveAndWin(int entry, Widget next, int coinsBefore, int expectedCoins, int unlocked, string shotName)
    {
        var before = journey.Last!;
        Assert.Equal(coinsBefore, Profile.Coin);
        Window.Moves(Solutions.Keys(Collection, entry));
        var profile = journey.Profile.WaitFor($"{expectedCoins} coins and level index {unlocked} unlocked", p => p.Coin >= expectedCoins && p.Int(Collection) >= unlocked, TimeSpan.FromSeconds(5));
        Assert.Equal((expectedCoins, unlocked), (profile.Coin, profile.Int(Collection)));
        // The overlay lets the solving push show for a moment, then fades in: wait for its next-level button in full colour.
        var shot = Window.WaitFor(shotName, "the win overlay", s => s.Changed(before, next.Area) > 0.3 && s.Share(next.Area.Inset(10), Palette.Accent, 70) > 0.3, SceneLimit);
        shot.AssertShowsSomething(next.Area, "the next-level button");
        journey.Last = shot;
        journey.WinShown = true;

        // The overlay keeps further keys from the board: they pay nothing more.
        Window.Keys(["a", "d", "w", "s"]);
        Thread.Sleep(300);
        Assert.Equal(expectedCoins, Profile.Coin);
    }
}
