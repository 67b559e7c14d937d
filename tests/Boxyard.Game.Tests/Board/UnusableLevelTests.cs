/*
 * Opens the play scene on a collection and level that name no board, then steps frames, presses a
 * key and a button, and checks that nothing comes of it but one error line.
 */
using Boxyard.Engine.Input;
using Boxyard.Engine.Rendering;

namespace Boxyard.Game.Tests.Board;

public sealed class UnusableLevelTests : BoardTest
{
    /// <summary>
    /// HalverdScoria1 has 20 entries, indexes 0 to 19, so 20 is the first index past the end.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("halverdscoria1", 3)]
    [InlineData("HalverdScoria1", 20)]
    [InlineData("HalverdScoria1", -1)]
    public void NoBoardNothingDrawnNoMoveAndOneErrorLine(string collection, int level)
    {
        OpenFromStore(collection, level);
        Host.StepFrames(3);
        Press(Key.W);
        Player.PressButton("Right");

        Assert.Equal([$"No level to play: collection \"{collection}\" has no level {level}."], Errors);
        Assert.Empty(BoardLines);
        Assert.DoesNotContain(Host.Scenes.AllObjects(), o => o.ActiveInHierarchy && o.GetComponent<MeshRenderer>() is not null);
        Assert.Empty(Player.undoStack);
    }

}
