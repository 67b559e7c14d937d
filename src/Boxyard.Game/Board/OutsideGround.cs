using System.Numerics;
using Boxyard.Engine.Core;

namespace Boxyard.Game.Board;

/// <summary>
/// On the board object, after the board: covers every cell that lies outside the room (blanks round its outline, the
/// empty row ahead of a level) once the scenery is built. The board lays floor on those cells too, and from the board's
/// camera that floor read as ground the player could walk on.
/// </summary>
public sealed class OutsideGround : Component
{
    /// <summary>Scene setting: the board whose grid tells walls and floor.</summary>
    internal GridManager board = null!; // set by the scene data

    /// <summary>Scene setting: the template laid on each outside cell, at the floor copies' height; it lifts itself just above them.</summary>
    internal SceneObject coverPrefab = null!; // set by the scene data

    protected override void OnStart()
    {
        var grid = board.grid;
        var at = board.playerPrefab.Transform.Position;
        var walkable = WalkableCells.From(grid, ((int)MathF.Round(at.X), (int)MathF.Round(at.Z)));
        for (var x = 0; x < grid.GetLength(0); x++)
        {
            for (var z = 0; z < grid.GetLength(1); z++)
            {
                if (!walkable[x, z] && grid[x, z] != TileType.Wall)
                {
                    coverPrefab.Copy(new Vector3(x, GridManager.FloorHeight, z));
                }
            }
        }
    }
}
