using Boxyard.Engine.Core;
using Boxyard.Game.Board;

namespace Boxyard.Game.LevelFlow;

/// <summary>
/// On the win overlay: while the overlay is shown, move keys and on-screen controls do not reach the board, so a
/// solved board cannot be played on (and paid again) behind it.
/// </summary>
public sealed class BoardLock : Component
{
    /// <summary>Scene setting: the board's player controller.</summary>
    internal PlayerController playerController = null!; // set by the scene data

    protected override void OnEnable() => playerController.MovesLocked = true;

    protected override void OnDisable() => playerController.MovesLocked = false;
}
