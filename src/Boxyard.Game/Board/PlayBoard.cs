namespace Boxyard.Game.Board;

/// <summary>
/// The board half of the play screen as its builder made it, for the rest of the screen to wire to: the HUD's undo
/// button and on-screen controls use <see cref="Player"/>, and the win overlay goes into <see cref="Levels"/>.
/// </summary>
internal sealed record PlayBoard(GridManager Grid, PlayerController Player, LevelManager Levels, CameraController Camera);
