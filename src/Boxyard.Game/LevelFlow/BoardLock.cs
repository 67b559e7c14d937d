using Boxyard.Engine.Core;
using Boxyard.Game.Board;

namespace Boxyard.Game.LevelFlow;

/// <summary>
/// On an overlay of the play screen (the win overlay, the pause overlay): while the overlay is shown, move keys and
/// on-screen controls do not reach the board, so nothing is played behind it (and a solved board is not paid again);
/// once it is hidden they work again.
/// </summary>
public sealed class BoardLock : Component
{
    /// <summary>Scene setting: the board's player controller.</summary>
    internal PlayerController playerController = null!; // set by the scene data

    protected override void OnEnable() => playerController.LockMoves(this);

    protected override void OnDisable() => playerController.UnlockMoves(this);
}
