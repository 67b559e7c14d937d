using Boxyard.LevelForge.Model;

namespace Boxyard.LevelForge.Generation;

/// <summary>
/// A room before boxes: walls, the floor the player may use, and cells fixed by a hand-drawn shape
/// (boxes already on goals that generation must leave alone).
/// </summary>
internal sealed class Room
{
    public Room(int width, int height, bool[] wall, bool[] floor, int[] fixedStars)
    {
        Width = width;
        Height = height;
        Wall = wall;
        Floor = floor;
        FixedStars = fixedStars;
    }

    public int Width { get; }

    public int Height { get; }

    public bool[] Wall { get; }

    public bool[] Floor { get; }

    public int[] FixedStars { get; }

    public int FloorCount => Floor.Count(f => f);

    /// <summary>A board with the given goals; fixed stars are goals too, and walls for the generator's own searches.</summary>
    public Board ToBoard(IEnumerable<int> goals, bool starsAsWalls)
    {
        var wall = (bool[])Wall.Clone();
        var goal = new bool[Width * Height];
        foreach (var g in goals)
        {
            goal[g] = true;
        }

        foreach (var s in FixedStars)
        {
            goal[s] = true;
            wall[s] |= starsAsWalls;
        }

        return new Board(Width, Height, wall, goal);
    }

    /// <summary>
    /// Reads a drawn shape: '#' walls, blanks enclosed by walls are floor, blanks joined to the edge are
    /// outside, '*' a box on a goal that stays where it is.
    /// </summary>
    public static Room FromDrawing(IReadOnlyList<string> rows)
    {
        var height = rows.Count;
        var width = rows.Max(r => r.Length);
        var wall = new bool[width * height];
        var stars = new List<int>();
        var open = new bool[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var c = x < rows[y].Length ? rows[y][x] : ' ';
                var cell = (y * width) + x;
                switch (c)
                {
                    case '#': wall[cell] = true; break;
                    case '*': stars.Add(cell); break;
                    case ' ': open[cell] = true; break;
                    default: throw new FormatException($"shape character '{c}' is not '#', '*' or a blank");
                }
            }
        }

        var board = new Board(width, height, wall, new bool[width * height]);
        var outside = new bool[width * height];
        var stack = new Stack<int>();
        for (var cell = 0; cell < width * height; cell++)
        {
            if (open[cell] && board.OnEdge(cell) && !outside[cell])
            {
                outside[cell] = true;
                stack.Push(cell);
            }
        }

        while (stack.Count > 0)
        {
            var cell = stack.Pop();
            for (var d = 0; d < 4; d++)
            {
                var n = board.Step(cell, d);
                if (n >= 0 && open[n] && !outside[n])
                {
                    outside[n] = true;
                    stack.Push(n);
                }
            }
        }

        var floor = new bool[width * height];
        for (var cell = 0; cell < width * height; cell++)
        {
            floor[cell] = open[cell] && !outside[cell];
        }

        return new Room(width, height, wall, floor, stars.ToArray());
    }
}
