namespace Boxyard.LevelForge.Generation;

/// <summary>Whether every text row reaches the longest row's length (a rectangle), or some row stops short.</summary>
internal enum RoomShape
{
    Any,
    Rect,
    Ragged,
}
