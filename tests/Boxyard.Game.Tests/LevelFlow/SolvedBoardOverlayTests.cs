/*
 * Checks that clicks on the skip and undo buttons change nothing once the win overlay is shown
 * over the board.
 */
using Boxyard.Engine.Input;
using Boxyard.Game.Board;
using Boxyard.Game.LevelFlow;
using Boxyard.Game.SceneData;

namespace Boxyard.Game.Tests.LevelFlow;

[Collection(ProcessWideState.Name)]
public sealed class SolvedBoardOverlayTests : ScreenTest
{
    [Fact]
    public void TheShownWinOverlayKeepsTheSkipAndUndoButtonsFromTheSolvedBoard()
    {
        OpenLevel("HalverdScoria1", 3, p =>
        {
            p.undo = 3;
            p.skipLevel = 3;
        });
        Press(Key.D);
        // Taken after the key press and before the win, so an undo that got through would show
        // here as well as in the stored count.
        var history = Component<PlayerController>().undoStack.Count;
        Component<WinCanvas>().Win();
        Host.StepFrames(1);

        Click(Component<SkipLevel>());
        Click(Component<Undo>());

        Assert.Equal(SceneNames.Play, SceneName);
        Assert.Equal((3, 3), (StoredProfile().skipLevel, StoredProfile().undo));
        Assert.Equal(history, Component<PlayerController>().undoStack.Count);
    }
}
