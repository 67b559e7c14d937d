/*
 * Turns a level's text rows into wall and goal grids, box cells and a player cell, and draws such
 * a level back as text. Both directions number a cell as row times width plus column, so a
 * position found while parsing is the same one used when drawing. Short rows are padded with
 * blanks on the way in, and trailing blanks are cut on the way out.
 */
namespace Boxyard.LevelForge.Model;

/// <summary>A level: its board, its boxes (sorted cells) and the player's cell, readable from and writable to text rows.</summary>
internal sealed class Level
{
    public Level(Board board, int[] boxes, int player)
    {
        Board = board;
        // Sorting builds a new array, so the same boxes given in any order yield equal arrays and
        // the caller's own array stays untouched.
        Boxes = boxes.Order().ToArray();
        Player = player;
    }

    public Board Board { get; }

    public int[] Boxes { get; }

    public int Player { get; }

    public int BoxesOnGoals => Boxes.Count(b => Board.Goal[b]);

    /// <summary>
    /// Needs a real player cell; with a player of -1 the array lookup throws.
    /// </summary>
    public bool PlayerOnGoal => Board.Goal[Player];

    /// <summary>Reads level text rows (no leading empty row). Throws on a character outside the notation.</summary>
    public static Level Parse(IReadOnlyList<string> rows)
    {
        var height = rows.Count;
        // Max throws on an empty sequence, so no rows at all is handled apart and gives a board of
        // 0 by 0.
        var width = rows.Count == 0 ? 0 : rows.Max(r => r.Length);
        var wall = new bool[width * height];
        var goal = new bool[width * height];
        var boxes = new List<int>();
        // Stays -1 when no row holds a player; ToRows then draws none, as no cell has that number.
        var player = -1;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var c = x < rows[y].Length ? rows[y][x] : ' ';
                var cell = (y * width) + x;
                switch (c)
                {
                    case ' ': break;
                    case '#': wall[cell] = true; break;
                    case '$': boxes.Add(cell); break;
                    case '.': goal[cell] = true; break;
                    case '*': goal[cell] = true; boxes.Add(cell); break;
                    case '@': player = cell; break;
                    case '+': goal[cell] = true; player = cell; break;
                    default: throw new FormatException($"character '{c}' at column {x} of row {y} is not in the notation");
                }
            }
        }

        return new Level(new Board(width, height, wall, goal), boxes.ToArray(), player);
    }

    /// <summary>Writes the text rows: blanks outside, no trailing blanks.</summary>
    public string[] ToRows()
    {
        var box = new bool[Board.Size];
        foreach (var b in Boxes)
        {
            box[b] = true;
        }

        var rows = new string[Board.Height];
        var chars = new char[Board.Width];
        for (var y = 0; y < Board.Height; y++)
        {
            for (var x = 0; x < Board.Width; x++)
            {
                var cell = Board.Cell(x, y);
                // A wall hides whatever else is on its cell, and the player hides a box. A goal
                // only changes the sign: a box is '$' on plain floor and '*' on a goal.
                chars[x] = Board.Wall[cell] ? '#'
                    : cell == Player ? (Board.Goal[cell] ? '+' : '@')
                    : box[cell] ? (Board.Goal[cell] ? '*' : '$')
                    : Board.Goal[cell] ? '.' : ' ';
            }

            // The buffer is reused for the next row, which is fine because the string takes a
            // copy. Leading blanks stay so that columns keep their place, and a wholly blank row
            // becomes an empty string.
            rows[y] = new string(chars).TrimEnd(' ');
        }

        return rows;
    }
}
