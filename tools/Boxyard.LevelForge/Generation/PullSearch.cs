using Boxyard.LevelForge.Model;

namespace Boxyard.LevelForge.Generation;

/// <summary>
/// Breadth-first play backwards from the solved position: every pull takes a box one cell away from
/// where it stood, toward the player, who steps back. A position first met after n pulls needs exactly
/// n pushes to solve, so the layers give push-optimal levels by construction.
/// </summary>
internal sealed class PullSearch
{
    private readonly Board board;
    private readonly bool[] box;
    private readonly int[] mark;
    private readonly int[] stack;
    private int stamp;

    /// <param name="board">Walls everywhere but the room's floor, so the search never leaves the room.</param>
    public PullSearch(Board board)
    {
        this.board = board;
        box = new bool[board.Size];
        mark = new int[board.Size];
        stack = new int[board.Size];
    }

    /// <summary>One position met by the search: sorted boxes, the smallest cell of the player's reach, and its push distance.</summary>
    public readonly record struct Found(int[] Boxes, int PlayerRegion, int Pushes, int Id);

    /// <summary>How each position was first reached: the position it came from and the pull that led here.</summary>
    private readonly List<(int Parent, int From, int Dir, int PlayerAfter)> links = [];

    /// <summary>The pulls from the solved position to the given one, in the order they were made.</summary>
    public List<(int From, int Dir, int PlayerAfter)> PullsTo(int id)
    {
        var pulls = new List<(int From, int Dir, int PlayerAfter)>();
        for (var s = id; links[s].Parent >= 0; s = links[s].Parent)
        {
            pulls.Add((links[s].From, links[s].Dir, links[s].PlayerAfter));
        }

        pulls.Reverse();
        return pulls;
    }

    /// <summary>Runs the search from the boxes on the goals; stops after the last full layer within the state limit.</summary>
    public List<Found> Run(int[] goals, int maxStates)
    {
        var seen = new HashSet<string>();
        var layer = new List<(int[] Boxes, int Player, int Id)>();
        links.Clear();
        var all = new List<Found>();
        var start = goals.Order().ToArray();
        SetBoxes(start, true);
        for (var cell = 0; cell < board.Size; cell++)
        {
            if (board.Wall[cell] || box[cell])
            {
                continue;
            }

            var rep = Normalize(cell);
            if (seen.Add(Key(start, rep)))
            {
                layer.Add((start, rep, links.Count));
                links.Add((-1, -1, -1, -1));
            }
        }

        SetBoxes(start, false);
        var depth = 0;
        while (layer.Count > 0)
        {
            foreach (var (b, p, id) in layer)
            {
                all.Add(new Found(b, p, depth, id));
            }

            if (seen.Count > maxStates)
            {
                break;
            }

            var next = new List<(int[] Boxes, int Player, int Id)>();
            foreach (var (boxes, player, id) in layer)
            {
                Expand(boxes, player, id, seen, next);
            }

            layer = next;
            depth++;
        }

        return all;
    }

    private void Expand(int[] boxes, int player, int id, HashSet<string> seen, List<(int[] Boxes, int Player, int Id)> next)
    {
        SetBoxes(boxes, true);
        var reach = Flood(player);
        var reached = (int[])mark.Clone();
        for (var i = 0; i < boxes.Length; i++)
        {
            var b = boxes[i];
            for (var d = 0; d < 4; d++)
            {
                var p = board.Step(b, d);
                var p2 = p < 0 ? -1 : board.Step(p, d);
                if (p < 0 || reached[p] != reach || !board.Free(p2) || box[p2])
                {
                    continue;
                }

                var moved = (int[])boxes.Clone();
                moved[i] = p;
                Array.Sort(moved);
                box[b] = false;
                box[p] = true;
                var rep = Normalize(p2);
                box[p] = false;
                box[b] = true;
                if (seen.Add(Key(moved, rep)))
                {
                    next.Add((moved, rep, links.Count));
                    links.Add((id, b, d, p2));
                }
            }
        }

        SetBoxes(boxes, false);
    }

    private void SetBoxes(int[] boxes, bool value)
    {
        foreach (var b in boxes)
        {
            box[b] = value;
        }
    }

    private int Normalize(int start)
    {
        var s = Flood(start);
        for (var c = 0; c < board.Size; c++)
        {
            if (mark[c] == s)
            {
                return c;
            }
        }

        return start;
    }

    private int Flood(int start)
    {
        stamp++;
        var top = 0;
        mark[start] = stamp;
        stack[top++] = start;
        while (top > 0)
        {
            var cell = stack[--top];
            for (var d = 0; d < 4; d++)
            {
                var n = board.Step(cell, d);
                if (n >= 0 && mark[n] != stamp && !board.Wall[n] && !box[n])
                {
                    mark[n] = stamp;
                    stack[top++] = n;
                }
            }
        }

        return stamp;
    }

    private static string Key(int[] boxes, int player)
    {
        var chars = new char[boxes.Length + 1];
        for (var i = 0; i < boxes.Length; i++)
        {
            chars[i] = (char)boxes[i];
        }

        chars[boxes.Length] = (char)player;
        return new string(chars);
    }
}
