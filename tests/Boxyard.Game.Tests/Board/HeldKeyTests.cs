/*
 * Holds D for thirty frames and expects a single move, because the controller acts on the press,
 * not the held state; the next step needs a release and a new press.
 */
using Boxyard.Engine.Input;

namespace Boxyard.Game.Tests.Board;

public sealed class HeldKeyTests : BoardTest
{
    [Fact]
    public void AKeyHeldDownMovesOnceUntilItIsPressedAgain()
    {
        OpenLevel("#######", "#  $ .#", "#@    #", "#######");

        Host.Input.PressKey(Key.D);
        Host.StepFrames(30);

        Assert.Single(BoardLines, l => l.StartsWith("Move(", StringComparison.Ordinal));
        Assert.Equal(2f, PlayerWorld.X);

        Host.Input.ReleaseKey(Key.D);
        Host.StepFrames(1);
        Press(Key.D);
        Assert.Equal(3f, PlayerWorld.X);
    }
}
