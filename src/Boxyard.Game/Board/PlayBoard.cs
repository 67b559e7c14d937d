namespace Boxyard.Game.Board;

/// <summary>
/// The board half of the play screen as its builder made it, for the rest of the screen to wire to: the HUD's undo
/// button and on-screen controls use <see cref="Player"/>, the win overlay goes into <see cref="Levels"/>, and the HUD tells
/// <see cref="Framing"/> the part of the screen it leaves to the board.
/// </summary>
internal sealed record PlayBoard(GridManager Grid, PlayerController Player, LevelManager Levels, CameraController Camera, BoardFraming Framing);
