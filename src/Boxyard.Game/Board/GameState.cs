namespace Boxyard.Game.Board;

/// <summary>
/// One undo snapshot: the board as it was before a move attempt. Filled in by the player controller once and never
/// changed after it is pushed onto the history.
/// </summary>
public sealed class GameState
{
    /// <summary>The player's cell before the move.</summary>
    public Vector3Int playerPosition;

    /// <summary>The facing before the move; (0, 0, 0) before the level's first move.</summary>
    public Vector3Int playerDirection;

    /// <summary>(x, 0, z) → <see cref="TileType.Box"/> for every box cell before the move.</summary>
    public Dictionary<Vector3Int, TileType> boxPositions = null!; // set by the controller that takes the snapshot
}
