using Boxyard.Engine.Input;
using Boxyard.Game.Board;
using Boxyard.Game.LevelFlow;
using Boxyard.Game.Progress;
using Boxyard.Game.Tests.Ads;

namespace Boxyard.Game.Tests.Board;

/// <summary>
/// The pause overlay and a rewarded ad's full-screen content keep every key and on-screen control from the board while
/// they are shown, and let them through again once closed.
/// </summary>
public sealed class MoveLockTests : AdsTest
{
    private static readonly Key[] AllKeys = [Key.W, Key.S, Key.A, Key.D, Key.Z];
    private static readonly string[] Controls = ["Up", "Down", "Left", "Right", "Undo"];

    [Fact]
    public void WhileThePauseOverlayIsShownNothingMovesAndAfterResumeMovesWork()
    {
        OpenPlayScreen();
        Click(Object("Pause"));

        TryEverything();

        Assert.Empty(BoardLines());
        Assert.Equal(Start, Player.playerPosition);

        Click(Object("Resume"));
        Press(Key.A);
        Assert.Equal(["Move(3, 0, 4) (2, 0, 4)"], BoardLines());
        Player.PressButton("Right");
        Assert.Equal(Start, Player.playerPosition);
    }

    [Fact]
    public void WhileAnAdsFullScreenContentIsUpNothingMovesAndAfterItClosesMovesWork()
    {
        OpenPlayScreen();
        Click(Object("Pause"));
        Click(Object("Watch Ad Undo"));
        FramesUntil(() => Sdk.ShownRewardedAd is not null);
        // Only the ad holds the moves now: the overlay under it is hidden as no player could hide it.
        Object("PauseCanvas").GetComponent<PauseCanvas>()!.Resume();
        Frame();

        TryEverything();

        Assert.Empty(BoardLines());
        Assert.Equal(Start, Player.playerPosition);

        CloseShownAd();
        Press(Key.A);
        Assert.Equal(["Move(3, 0, 4) (2, 0, 4)"], BoardLines());
    }

    private static Vector3Int Start => new(3, 0, 4);

    private PlayerController Player => Object("Player").GetComponent<PlayerController>()!;

    private void OpenPlayScreen()
    {
        OpenPlayScreen(new PlayerInfo { currentCollection = "OrlavinPelmara990602Levels", currentLevel = 0 });
        Log.Clear();
    }

    // Every key, every on-screen control clicked where it is drawn, and every control's name handed in directly.
    private void TryEverything()
    {
        foreach (var key in AllKeys)
        {
            Press(key);
        }

        foreach (var control in Controls)
        {
            Click(Object(control));
            Player.PressButton(control);
        }
    }

    private void Press(Key key)
    {
        Host.Input.PressKey(key);
        Frame();
        Host.Input.ReleaseKey(key);
    }

    private string[] BoardLines() => Log.Messages
        .Where(m => m.StartsWith("Move(", StringComparison.Ordinal) || m.StartsWith("Undo", StringComparison.Ordinal) || m == "Level Complete!")
        .ToArray();
}
