/*
 * Checks the play screen's HUD: coin, undo and skip counters, grants, on-screen arrows, the pause
 * overlay and the layout around the player. Tests open a level with a prepared profile, act
 * through buttons or components, and compare the stored profile with labels and button states.
 * Labels and counts can change at once while a button's Interactable follows a frame later, so the
 * StepFrames calls between checks are significant. The last test projects board cells into the
 * window and compares them with the drawn HUD.
 */
using System.Numerics;
using Boxyard.Engine.Rendering;
using Boxyard.Engine.Input;
using Boxyard.Engine.Ui;
using Boxyard.Game.Board;
using Boxyard.Game.Progress;
using Boxyard.Game.LevelFlow;

namespace Boxyard.Game.Tests.LevelFlow;

[Collection(ProcessWideState.Name)]
public sealed class PlayHudTests : ScreenTest
{
    private const string Collection = "HalverdScoria1";

    [Fact]
    public void TheCountersShowTheStoredCountsAndFollowTheProfileEveryFrame()
    {
        OpenLevel(Collection, 0, p =>
        {
            p.coin = 57;
            p.undo = 3;
            p.skipLevel = 1;
        });

        Assert.Equal("COIN(S)\n57", Label("Coin Count"));
        Assert.Equal("UNDO?\n(3)\n", Label("Undo Button"));
        Assert.Equal("SKIP LEVEL?\n(1)\n", Label("Skip Button"));

        // Changes the profile behind the HUD's back, so the new labels can only come from its own
        // refresh in the next frame.
        Repository.addCoin(5);
        Repository.useUndo();
        Host.StepFrames(1);

        Assert.Equal("COIN(S)\n62", Label("Coin Count"));
        Assert.Equal("UNDO?\n(2)\n", Label("Undo Button"));
    }

    [Fact]
    public void TheLastStoredUndoTakesBackAMoveAndLeavesTheButtonUnusable()
    {
        OpenLevel(Collection, 0, p => p.undo = 1);
        var start = Player.playerPosition;
        // A move must exist before the click, because an undo with nothing to take back spends
        // nothing.
        Press(FirstMove());
        Assert.NotEqual(start, Player.playerPosition);
        Assert.True(UndoButton.Interactable);

        Click(UndoButton);

        Assert.Equal(start, Player.playerPosition);
        Assert.Equal(0, StoredProfile().undo);
        Assert.Equal("UNDO?\n(0)\n", Label("Undo Button"));
        // The label already shows 0, but the button's usable state is checked one frame later.
        Host.StepFrames(1);
        Assert.False(UndoButton.Interactable);
    }

    [Fact]
    public void WithNoMoveToTakeBackTheUndoButtonSpendsNothing()
    {
        OpenLevel(Collection, 0, p => p.undo = 3);

        Click(UndoButton);

        Assert.Equal(3, StoredProfile().undo);
        Assert.True(UndoButton.Interactable);
    }

    [Fact]
    public void UndosSpentElsewhereLeaveTheButtonUsableUntilItsNextUseWhichTakesNothingBack()
    {
        OpenLevel(Collection, 0, p => p.undo = 1);
        Press(FirstMove());
        var moved = Player.playerPosition;

        // Spends the last undo without the button. The button does not recheck the stored count by
        // itself, so it stays usable until a click finds no undo left, takes nothing back and
        // disables it.
        Repository.useUndo();
        Host.StepFrames(2);
        Assert.True(UndoButton.Interactable);

        Click(UndoButton);
        Host.StepFrames(1);

        Assert.Equal(moved, Player.playerPosition);
        Assert.False(UndoButton.Interactable);
    }

    [Fact]
    public void TheLastStoredSkipWinsTheLevelAndLeavesTheButtonUnusable()
    {
        // Index 3 is also the highest unlocked level, so a win here must raise the progress to 4.
        OpenLevel(Collection, 3, p =>
        {
            p.skipLevel = 1;
            p.HalverdScoria1 = 3;
        });

        Click(SkipButton);

        var stored = StoredProfile();
        Assert.Equal(0, stored.skipLevel);
        Assert.Equal(4, stored.HalverdScoria1);
        // A skipped level pays the same 7 coins as a solved one.
        Assert.Equal(7, stored.coin);
        Assert.Equal("SKIP LEVEL?\n(0)\n", Label("Skip Button"));
        Assert.True(Component<WinCanvas>().Object.ActiveSelf);
        Host.StepFrames(1);
        Assert.False(SkipButton.Interactable);
    }

    [Fact]
    public void ASkipButtonPresetUsableWithNoSkipsStoredSpendsNothingAndDoesNotWin()
    {
        OpenLevel(Collection, 3);
        // Sets the flag against a stored count of 0. A frame has to pass before the button takes
        // it over.
        Component<SkipLevel>().isEnable = true;
        Host.StepFrames(1);
        Assert.True(SkipButton.Interactable);

        Click(SkipButton);
        Host.StepFrames(1);

        Assert.False(Component<WinCanvas>().Object.ActiveSelf);
        // No coins shows that no win was booked, in addition to the hidden win screen.
        Assert.Equal(0, StoredProfile().coin);
        Assert.False(SkipButton.Interactable);
    }

    [Fact]
    public void GrantsAddAtOnceRefreshTheirButtonAndLabelAndLogTheNewCount()
    {
        OpenLevel(Collection, 0);
        Assert.False(UndoButton.Interactable);
        Log.Clear();

        Component<UndoAds>().AddUndo();
        Component<SkipLevelAds>().AddSkipLevel();

        // All of this is checked without another frame: a grant updates the profile, the flag and
        // the label itself. From zero, one call gives 10 undos and the other 1 skip.
        Assert.Equal((10, 1), (StoredProfile().undo, StoredProfile().skipLevel));
        Assert.True(Component<Undo>().isEnable);
        Assert.True(Component<SkipLevel>().isEnable);
        Assert.Equal("UNDO?\n(10)\n", Label("Undo Button"));
        Assert.Equal("SKIP LEVEL?\n(1)\n", Label("Skip Button"));
        // Saving the profile logs lines of its own, which are filtered out; the new counts remain,
        // in the order of the grants.
        Assert.Equal(["10", "1"], Log.Messages.Where(m => !m.StartsWith("Saved Data to: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheOnScreenArrowsAndTheFreeUndoControlReachThePlayer()
    {
        OpenLevel(Collection, 0, p => p.undo = 2);
        var start = Player.playerPosition;
        // Picks the arrow that matches the solution's first key, so the move is known to be
        // possible on this board.
        var name = FirstMove() switch
        {
            Key.W => "Up",
            Key.S => "Down",
            Key.A => "Left",
            _ => "Right",
        };

        Click(ButtonOf(name));
        Assert.NotEqual(start, Player.playerPosition);
        Click(ButtonOf("Undo"));

        Assert.Equal(start, Player.playerPosition);
        // The control named "Undo" takes the move back without spending a stored undo, unlike
        // "Undo Button".
        Assert.Equal(2, StoredProfile().undo);
        Assert.Contains("Undo0", Log.Messages);
    }

    [Fact]
    public void PauseShowsAnOverlayOverTheControlsAndResumeHidesIt()
    {
        OpenLevel(Collection, 0);
        var overlay = Component<PauseCanvas>().Object;
        Assert.False(overlay.ActiveSelf);

        Click(ButtonOf("Pause"));
        Assert.True(overlay.ActiveSelf);
        // The overlay lies above the arrow, so the click must not get through to the player. The
        // log shows this even where a wall would have stopped the move.
        Click(ButtonOf("Right"));
        Assert.DoesNotContain(Log.Messages, m => m.StartsWith("Move(", StringComparison.Ordinal));

        Click(overlay.FindChild("Resume")!.GetComponent<Button>()!);
        Assert.False(overlay.ActiveSelf);
    }

    [Theory]
    [InlineData("Level List", "LevelScene")]
    [InlineData("First Screen", "MenuScene")]
    public void ThePauseOverlayLeadsBackToTheLevelListAndTheFirstScreen(string button, string scene)
    {
        OpenLevel(Collection, 0);
        Click(ButtonOf("Pause"));

        Click(Component<PauseCanvas>().Object.FindChild(button)!.GetComponent<Button>()!);

        StepUntil(scene);
    }

    /// <summary>
    /// Collection, level index, window width and height, and whether the window gets that size
    /// after opening. The resize starts from 1280 x 720, so it is tried with the smaller window
    /// alone.
    /// </summary>
    public static TheoryData<string, int, int, int, bool> BoardsAndWindows => new()
    {
        { "FenwythKistrelJunior2", 52, 1280, 720, false },
        { "FenwythKistrelJunior2", 52, 800, 600, false },
        { "FenwythKistrelJunior2", 52, 800, 600, true },
        { "OrlavinPelmara990602Levels", 0, 1280, 720, false },
        { "OrlavinPelmara990602Levels", 0, 800, 600, false },
        { "OrlavinPelmara990602Levels", 0, 800, 600, true },
    };

    /// <summary>
    /// The largest board (29 x 19) and a small one, in a wide window and a narrower, smaller one, that window either
    /// there when the level opens or made so from 1280 x 720 afterwards.
    /// </summary>
    [Theory]
    [MemberData(nameof(BoardsAndWindows))]
    public void TheCellsAroundThePlayerAreInTheWindowAndClearOfTheHud(string collection, int level, int width, int height, bool resizedAfterOpening)
    {
        var window = new Vector2(width, height);
        Host.Input.WindowSize = resizedAfterOpening ? new Vector2(1280, 720) : window;
        OpenLevel(collection, level);
        // Lets the camera and the HUD settle at the first size, so that the later change is a real
        // resize and not just the starting value.
        Host.StepFrames(2);
        Host.Input.WindowSize = window;
        Host.StepFrames(2);

        var camera = Component<Camera>();
        // Entries with neither image nor text are left out. The rectangles are converted to window
        // pixels so they can be compared with the projected cells.
        var hud = Host.Ui.DrawList
            .Where(e => e.Image is not null || e.Text is not null)
            .Select(e => (e.Object.Name, Window: WindowRect(e.Rect.ScreenRect)))
            .ToArray();
        Assert.NotEmpty(hud);
        var player = Player.playerPosition;
        // Covers 9 x 9 cells with the player in the middle, including positions that may lie
        // beyond the board's edge.
        for (var dx = -4; dx <= 4; dx++)
        {
            for (var dz = -4; dz <= 4; dz++)
            {
                // The cell's four corners at height -0.5, half a unit from its centre. For a
                // player at X 3 and dx -4 they lie at X -1.5 and -0.5.
                var corners = new[] { (-0.5f, -0.5f), (0.5f, -0.5f), (-0.5f, 0.5f), (0.5f, 0.5f) }
                    .Select(c => camera.Project(new Vector3(player.X + dx + c.Item1, -0.5f, player.Z + dz + c.Item2), window))
                    .ToArray();
                // Project can return null, which the pattern rejects, so the code below may use
                // the values without checking.
                Assert.All(corners, p => Assert.True(p is { X: >= 0, Y: >= 0 } q && q.X <= width && q.Y <= height, $"cell ({dx}, {dz}) from the player runs out of the window at {p}"));
                // The box around the four projected corners. In perspective it can be larger than
                // the cell itself, which makes the overlap check slightly stricter.
                var (left, right) = (corners.Min(p => p!.Value.X), corners.Max(p => p!.Value.X));
                var (top, bottom) = (corners.Min(p => p!.Value.Y), corners.Max(p => p!.Value.Y));
                foreach (var (name, r) in hud)
                {
                    // Strict comparisons: a cell that just touches the edge of a HUD element does
                    // not count as covered.
                    Assert.False(left < r.Right && right > r.Left && top < r.Bottom && bottom > r.Top, $"cell ({dx}, {dz}) from the player lies under the HUD's \"{name}\"");
                }
            }
        }

        // The HUD's text stays readable in the smaller window, the pause overlay's too: at least 12 pixels high.
        AssertTextReadable();
        // The second check runs with the overlay open, so its texts are in the draw list too.
        Click(ButtonOf("Pause"));
        AssertTextReadable();
    }

    /// <summary>
    /// The height in window pixels is the font size times the UI scale: a size of 16 needs a scale
    /// of at least 0.75.
    /// </summary>
    private void AssertTextReadable() =>
        Assert.All(Host.Ui.DrawList.Where(e => e.Text is not null), e => Assert.True(e.Text!.FontSize * Host.Ui.Scale >= 12, $"\"{e.Object.Name}\" is {e.Text.FontSize * Host.Ui.Scale:F1} pixels high"));

    private (float Left, float Top, float Right, float Bottom) WindowRect(RectF rect)
    {
        // UI rectangles grow upward from Y while window pixels grow downward, so the top edge is Y
        // plus the height.
        var topLeft = Host.Ui.ToWindow(new Vector2(rect.X, rect.Y + rect.Height));
        var bottomRight = Host.Ui.ToWindow(new Vector2(rect.X + rect.Width, rect.Y));
        return (topLeft.X, topLeft.Y, bottomRight.X, bottomRight.Y);
    }

    private PlayerController Player => Component<PlayerController>();

    private Button UndoButton => ButtonOf("Undo Button");

    private Button SkipButton => ButtonOf("Skip Button");

    /// <summary>
    /// The text is either on the named object itself, as a plain label, or on its child "Text", as
    /// on a button.
    /// </summary>
    private string Label(string name)
    {
        var o = Object(name);
        return (o.GetComponent<Text>() ?? o.FindChild("Text")!.GetComponent<Text>()!).Value;
    }

    /// <summary>
    /// The first key of the stored solution is a legal move from the starting position, so tests
    /// need not know the board.
    /// </summary>
    private static Key FirstMove() => StoredSolutions.Keys(Collection, 0)[0];
}
