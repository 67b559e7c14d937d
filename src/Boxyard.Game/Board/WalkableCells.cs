namespace Boxyard.Game.Board;

/// <summary>Which cells of a board the player can walk to from a cell, through anything but walls (boxes move).</summary>
internal static class WalkableCells
{
    private static readonly (int Dx, int Dz)[] Steps = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    /// <summary>The cells reached from <paramref name="start"/>, indexed [x, z]; none when the start is off the board.</summary>
    public static bool[,] From(TileType[,] grid, (int X, int Z) start)
    {
        var (width, height) = (grid.GetLength(0), grid.GetLength(1));
        var seen = new bool[width, height];
        if (start.X < 0 || start.Z < 0 || start.X >= width || start.Z >= height || grid[start.X, start.Z] == TileType.Wall)
        {
            return seen;
        }

        var queue = new Queue<(int X, int Z)>();
        seen[start.X, start.Z] = true;
        queue.Enqueue(start);
        while (queue.TryDequeue(out var cell))
        {
            foreach (var (dx, dz) in Steps)
            {
                var (x, z) = (cell.X + dx, cell.Z + dz);
                if (x >= 0 && z >= 0 && x < width && z < height && !seen[x, z] && grid[x, z] != TileType.Wall)
                {
                    seen[x, z] = true;
                    queue.Enqueue((x, z));
                }
            }
        }

        return seen;
    }
}
