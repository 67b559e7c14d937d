/*
 * Turns one level's rows into a padded grid and symbol counts, and answers questions about its
 * shape. FromRegistry undoes the registry's row order and then calls the constructor, which
 * computes the counts once. PlayerRegion and Canonical work from Grid on each call and change
 * nothing in the object. Grid is indexed [y][x], but the region array is indexed [x, y].
 */
using Boxyard.Game.Progress;
namespace Boxyard.Game.Tests.Levels;

/// <summary>One level's text rows (top row first, no leading empty row) and what the tests read from them.</summary>
internal sealed class LevelText
{
    public LevelText(IReadOnlyList<string> rows)
    {
        Rows = rows;
        Width = rows.Max(r => r.Length);
        // Padding lets callers read each column below Width in each row; Rows keeps the unpadded
        // text for checks on row length.
        Grid = rows.Select(r => r.PadRight(Width)).ToArray();
        var cells = Grid.SelectMany(r => r).ToArray();
        Boxes = cells.Count(c => c is '$' or '*');
        Goals = cells.Count(c => c is '.' or '*' or '+');
        BoxesOnGoals = cells.Count(c => c == '*');
        Players = cells.Count(c => c is '@' or '+');
        PlayerOnGoal = cells.Contains('+');
    }

    public IReadOnlyList<string> Rows { get; }

    public string[] Grid { get; }

    public int Width { get; }

    public int Height => Rows.Count;

    public int Boxes { get; }

    public int Goals { get; }

    public int BoxesOnGoals { get; }

    public int Players { get; }

    public bool PlayerOnGoal { get; }

    public bool AllRowsOneLength => Rows.All(r => r.Length == Width);

    /// <summary>Top-first text rows of an entry as the registry hands them out (reversed, leading empty row last).</summary>
    public static LevelText FromRegistry(string collection, int level)
    {
        var reversed = Repository.getLevelData(collection, level);
        var rows = reversed.Reverse().Select(r => r!).ToList();
        if (level > 0)
        {
            // Entries above 0 carry an empty first row. Leaving it in would raise Height by one
            // and shift each y coordinate.
            Assert.Equal(string.Empty, rows[0]);
            rows.RemoveAt(0);
        }

        return new LevelText(rows);
    }

    /// <summary>Cells reachable from the player over non-wall cells, boxes passable.</summary>
    public bool[,] PlayerRegion()
    {
        var seen = new bool[Width, Height];
        // First throws when the level has no player, and takes the topmost, then leftmost, if
        // there are several.
        var start = Enumerable.Range(0, Height).SelectMany(y => Enumerable.Range(0, Width).Select(x => (x, y)))
            .First(p => Grid[p.y][p.x] is '@' or '+');
        var stack = new Stack<(int X, int Y)>();
        stack.Push(start);
        seen[start.x, start.y] = true;
        while (stack.Count > 0)
        {
            var (x, y) = stack.Pop();
            foreach (var (nx, ny) in new[] { (x + 1, y), (x - 1, y), (x, y + 1), (x, y - 1) })
            {
                if (nx >= 0 && ny >= 0 && nx < Width && ny < Height && !seen[nx, ny] && Grid[ny][nx] != '#')
                {
                    // Marking a cell when it is pushed, not when it is popped, keeps it from
                    // entering the stack twice.
                    seen[nx, ny] = true;
                    stack.Push((nx, ny));
                }
            }
        }

        return seen;
    }

    /// <summary>One text for the level and its mirror images and rotations (rows cropped to the non-blank cells).</summary>
    public string Canonical()
    {
        // Cropping the left margin makes a level equal to its shifted copy; the right side is
        // already tight because Width is the longest row.
        var left = Grid.Min(r => r.Length - r.TrimStart().Length);
        var g = Grid.Select(r => r[left..]).ToArray();
        var h = g.Length;
        var w = g[0].Length;
        var forms = new List<string>();
        for (var t = 0; t < 8; t++)
        {
            var swap = t >= 4;
            var text = new System.Text.StringBuilder();
            for (var y = 0; y < (swap ? w : h); y++)
            {
                for (var x = 0; x < (swap ? h : w); x++)
                {
                    // Bit 4 of t swaps the axes, bit 1 mirrors columns and bit 2 mirrors rows,
                    // which gives the eight symmetries. For rows "abc" and "def", t = 3 gives
                    // "fed/cba/" (half turn) and t = 5 gives "cf/be/ad/" (quarter turn).
                    var (sx, sy) = swap ? (y, x) : (x, y);
                    sx = (t & 1) != 0 ? w - 1 - sx : sx;
                    sy = (t & 2) != 0 ? h - 1 - sy : sy;
                    text.Append(g[sy][sx]);
                }

                // The separator keeps grids of different shape apart when their cells read the
                // same in sequence.
                text.Append('/');
            }

            forms.Add(text.ToString());
        }

        // A level and its turned or mirrored copies produce the same eight texts, so the ordinal
        // minimum is the same for them all.
        return forms.Min(StringComparer.Ordinal)!;
    }
}
