using Boxyard.Engine.Core;
using Boxyard.Engine.Rendering;

namespace Boxyard.Game.Board;

/// <summary>
/// On the box template: gives a box the goal's colours while it stands on a goal cell, so a box that is home reads as
/// such at a glance. The board hands its pooled boxes out in scan order, so a box object changes cells as boxes move;
/// the look follows the cell the object stands on after the board's redraw of the frame (late phase, made after the
/// board), and again whenever the board activates the object.
/// </summary>
public sealed class BoxOnGoalLook : Component
{
    /// <summary>Scene setting: the board whose goal grid tells the goal cells.</summary>
    internal GridManager board = null!; // set by the scene data

    /// <summary>Scene setting: the box's meshes that change colour, and their colours off and on a goal, by index.</summary>
    internal MeshRenderer[] parts = [];

    internal Color[] offGoal = [];

    internal Color[] onGoal = [];

    private bool? shownOnGoal;

    public BoxOnGoalLook() => Phase = FramePhase.Late;

    protected override void OnEnable() => Follow();

    protected override void OnFrame() => Follow();

    private void Follow()
    {
        var onGoalNow = StandsOnGoal();
        if (shownOnGoal == onGoalNow)
        {
            return;
        }

        shownOnGoal = onGoalNow;
        var colors = onGoalNow ? onGoal : offGoal;
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i].Color = colors[i];
        }
    }

    private bool StandsOnGoal()
    {
        var at = Object.Transform.Position;
        var (x, z) = ((int)MathF.Round(at.X), (int)MathF.Round(at.Z));
        var goals = board.goalGrid;
        return x >= 0 && z >= 0 && x < goals.GetLength(0) && z < goals.GetLength(1) && goals[x, z] == GoalType.Goal;
    }
}
