/*
 * Searches the board from one cell through neighbours that are not walls. From marks all that can
 * be reached, using a stack because visiting order does not matter there. Walk uses a queue, so
 * cells are met in order of distance, and Trace turns the links it recorded into move letters.
 */
namespace Boxyard.LevelForge.Model;

/// <summary>Flood fills of the player's reach.</summary>
internal static class Reach
{
    /// <summary>Cells reachable from start over non-wall cells; boxes block when given.</summary>
    public static bool[] From(Board board, int start, bool[]? box = null)
    {
        var seen = new bool[board.Size];
        var stack = new Stack<int>();
        // The start is marked without being tested for a wall or box. Marking cells when they are
        // pushed, not when popped, keeps a cell from being stacked twice.
        seen[start] = true;
        stack.Push(start);
        while (stack.Count > 0)
        {
            var cell = stack.Pop();
            for (var d = 0; d < 4; d++)
            {
                var n = board.Step(cell, d);
                if (n >= 0 && !seen[n] && !board.Wall[n] && (box is null || !box[n]))
                {
                    seen[n] = true;
                    stack.Push(n);
                }
            }
        }

        return seen;
    }

    /// <summary>Shortest walk (lower-case letters) from one cell to another around boxes, or null.</summary>
    public static string? Walk(Board board, bool[] box, int from, int to)
    {
        if (from == to)
        {
            return string.Empty;
        }

        // Holds the cell each cell was reached from, and doubles as the visited mark: -1 means not
        // reached yet. The start points to itself so the search never enters it again.
        var prev = new int[board.Size];
        Array.Fill(prev, -1);
        var queue = new Queue<int>();
        prev[from] = from;
        queue.Enqueue(from);
        while (queue.Count > 0)
        {
            var cell = queue.Dequeue();
            for (var d = 0; d < 4; d++)
            {
                var n = board.Step(cell, d);
                if (n < 0 || prev[n] >= 0 || board.Wall[n] || box[n])
                {
                    continue;
                }

                prev[n] = cell;
                // Breadth-first order means the first arrival is by a shortest path, so the search
                // can stop here.
                if (n == to)
                {
                    return Trace(board, prev, from, to);
                }

                queue.Enqueue(n);
            }
        }

        return null;
    }

    private static string Trace(Board board, int[] prev, int from, int to)
    {
        var letters = new List<char>();
        // Follows the links backwards from the goal of the walk, so the letters come out last move
        // first and are reversed at the end.
        for (var cell = to; cell != from; cell = prev[cell])
        {
            var p = prev[cell];
            // Finds which step leads from p to cell by trying them. On a board 5 wide and 3 high,
            // from 7 to 8: up gives 2, down 12, left 6, so it must be 3, the letter 'r'. A step
            // off the board gives -1 and matches no cell.
            var dir = board.Step(p, 0) == cell ? 0 : board.Step(p, 1) == cell ? 1 : board.Step(p, 2) == cell ? 2 : 3;
            letters.Add(Direction.Letters[dir]);
        }

        letters.Reverse();
        return new string(letters.ToArray());
    }
}
