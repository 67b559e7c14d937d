using Boxyard.Engine.Core;
using Boxyard.Game.LevelFlow;

namespace Boxyard.Game.Board;

/// <summary>
/// Tells a solved board: after every move attempt it looks for a box off a goal and, finding none, logs
/// "Level Complete!" and calls the win overlay. It remembers nothing, so every later attempt on a solved board wins
/// again.
/// </summary>
public sealed class LevelManager : Component
{
    /// <summary>Scene setting: the play screen's win overlay.</summary>
    internal WinCanvas winCanvas = null!;

    /// <summary>Solved unless some box stands on a cell that is not a goal; a board of zero width counts as solved.</summary>
    public void CheckGoals(GridManager gridManager)
    {
        for (var x = 0; x < gridManager.gridWidth; x++)
        {
            for (var z = 0; z < gridManager.gridHeight; z++)
            {
                if (gridManager.grid[x, z] == TileType.Box && gridManager.goalGrid[x, z] == GoalType.NotGoal)
                {
                    return;
                }
            }
        }

        Log.Info("Level Complete!");
        winCanvas.Win();
    }
}
