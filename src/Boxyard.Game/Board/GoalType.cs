namespace Boxyard.Game.Board;

/// <summary>Whether a cell of the goal grid is a goal; the goal grid is built once per level and never changes.</summary>
public enum GoalType
{
    Goal = 0,
    NotGoal = 1,
}
