namespace Boxyard.Game.Board;

/// <summary>
/// What stands on one cell of the tile grid. Once the scenery is built a cell is only <see cref="Floor"/>,
/// <see cref="Wall"/>, <see cref="Box"/> or <see cref="Goal"/>: a box on a goal is a <see cref="Box"/>, and only the
/// goal grid remembers where the goals are.
/// </summary>
public enum TileType
{
    Floor = 0,
    Wall = 1,
    Box = 2,
    Goal = 3,

    /// <summary>Declared for the notation; never stored (the player's cell is kept apart from the grid).</summary>
    Player = 4,

    /// <summary>A box that starts on a goal; held only from the parse until the scenery is built.</summary>
    GoalBox = 5,

    /// <summary>Declared for the notation; never stored.</summary>
    GoalPlayer = 6,
}
