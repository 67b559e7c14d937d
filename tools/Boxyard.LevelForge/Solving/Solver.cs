/*
 * Searches for a solution with the fewest pushes by expanding states in the order they were found.
 * Solve keeps three parallel lists: the state keys, which are also the queue, and for each state
 * its parent and the push that made it. When a state has all boxes on goals, Rebuild follows the
 * parents back and replays the pushes to fill in the walks. The box grid, marks and stack are
 * reused between states, so each step must leave the grid as it found it.
 */
using Boxyard.LevelForge.Model;

namespace Boxyard.LevelForge.Solving;

/// <summary>
/// Forward solver: breadth-first over pushes, so the first solution is push-optimal. A state is the sorted
/// box cells and the smallest cell of the player's reach, so walks between pushes cost nothing. Pushes onto
/// dead squares and pushes that freeze a box off a goal are never made. One instance per thread.
/// </summary>
internal sealed class Solver
{
    private readonly Board board;
    private readonly bool[] dead;
    private readonly FreezeCheck freeze;
    /// <summary>
    /// Boxes of the state being expanded. It is all false between states and whenever Solve
    /// returns, so one instance can solve several levels on the same board.
    /// </summary>
    private readonly bool[] box;
    /// <summary>
    /// Holds the number of the last flood that reached each cell. Raising the stamp makes old marks
    /// stale without clearing the array.
    /// </summary>
    private readonly int[] reachMark;
    /// <summary>
    /// Kept apart from reachMark because Normalize floods again for each tried push, while the
    /// reach of the current state is still being read.
    /// </summary>
    private readonly int[] normMark;
    /// <summary>
    /// One slot per cell is enough, as Flood marks a cell when it is stacked and so stacks it once.
    /// </summary>
    private readonly int[] stack;
    private int stamp;
    private int normStamp;

    public Solver(Board board)
    {
        this.board = board;
        dead = DeadSquares.Find(board);
        freeze = new FreezeCheck(board, dead);
        box = new bool[board.Size];
        reachMark = new int[board.Size];
        normMark = new int[board.Size];
        stack = new int[board.Size];
    }

    /// <summary>
    /// Hands out the array that the search and the freeze check also read, so callers must not
    /// change it.
    /// </summary>
    public bool[] Dead => dead;

    public SolveResult Solve(Level level, int maxStates)
    {
        var n = level.Boxes.Length;
        var keys = new List<string>();
        var parents = new List<int>();
        var pushes = new List<int>();
        var index = new Dictionary<string, int>();

        var startBoxes = level.Boxes.ToArray();
        if (AllOnGoals(startBoxes))
        {
            return new SolveResult(string.Empty, true, false, 1);
        }

        // The boxes must be in the grid before Normalize floods, or the player would walk through
        // them.
        SetBoxes(startBoxes, true);
        var startKey = Key(startBoxes, Normalize(level.Player));
        SetBoxes(startBoxes, false);
        keys.Add(startKey);
        parents.Add(-1);
        pushes.Add(-1);
        index[startKey] = 0;

        var boxes = new int[n];
        var next = new int[n];
        for (var head = 0; head < keys.Count; head++)
        {
            // Tested once per expanded state, so the count can pass the limit by the successors of
            // one state. Neither flag is set: the level is undecided.
            if (keys.Count > maxStates)
            {
                return new SolveResult(null, false, false, keys.Count);
            }

            var key = keys[head];
            for (var i = 0; i < n; i++)
            {
                boxes[i] = key[i];
            }

            var player = key[n];
            SetBoxes(boxes, true);
            Flood(player, reachMark);
            for (var i = 0; i < n; i++)
            {
                var b = boxes[i];
                for (var d = 0; d < 4; d++)
                {
                    var behind = board.Step(b, Direction.Opposite(d));
                    var ahead = board.Step(b, d);
                    // The player must be able to stand behind the box, and the cell ahead must be
                    // free. Free comes before the array lookups because Step can return a negative
                    // cell.
                    if (behind < 0 || reachMark[behind] != stamp || !board.Free(ahead) || box[ahead] || dead[ahead])
                    {
                        continue;
                    }

                    // The move is made in the shared grid, since both the freeze check and
                    // Normalize read it, and is undone below before the next direction.
                    box[b] = false;
                    box[ahead] = true;
                    var deadlock = freeze.IsDeadlock(ahead, box);
                    if (!deadlock)
                    {
                        Array.Copy(boxes, next, n);
                        next[i] = ahead;
                        Array.Sort(next);
                        // After the push the player stands on the cell the box has left, so the
                        // new reach is flooded from b.
                        var nextKey = Key(next, Normalize(b));
                        if (!index.ContainsKey(nextKey))
                        {
                            // Stored before the key is added, while keys.Count is still the new
                            // state's position.
                            index[nextKey] = keys.Count;
                            keys.Add(nextKey);
                            parents.Add(head);
                            // Packs box cell and direction in one number: cell 17 with direction 2
                            // gives 70, and Rebuild gets back 70 / 4 = 17 and 70 % 4 = 2.
                            pushes.Add((b * 4) + d);
                            if (AllOnGoals(next))
                            {
                                box[ahead] = false;
                                box[b] = true;
                                SetBoxes(boxes, false);
                                return new SolveResult(Rebuild(level, parents, pushes, keys.Count - 1), true, false, keys.Count);
                            }
                        }
                    }

                    box[ahead] = false;
                    box[b] = true;
                }
            }

            SetBoxes(boxes, false);
        }

        // The queue ran dry within the limit, so the result is marked exhausted.
        return new SolveResult(null, false, true, keys.Count);
    }

    /// <summary>
    /// Replays from the level's real player cell, because the keys hold only the smallest cell of
    /// the reach. It works on its own grid and leaves the shared one alone.
    /// </summary>
    private string Rebuild(Level level, List<int> parents, List<int> pushes, int last)
    {
        var chain = new List<int>();
        // The start state has parent -1, which ends the walk back.
        for (var s = last; parents[s] >= 0; s = parents[s])
        {
            chain.Add(pushes[s]);
        }

        chain.Reverse();
        var boxAt = new bool[board.Size];
        foreach (var b in level.Boxes)
        {
            boxAt[b] = true;
        }

        var player = level.Player;
        var text = new System.Text.StringBuilder();
        foreach (var push in chain)
        {
            var b = push / 4;
            var d = push % 4;
            var behind = board.Step(b, Direction.Opposite(d));
            text.Append(Reach.Walk(board, boxAt, player, behind) ?? throw new InvalidOperationException("solver lost the player's path"));
            text.Append(char.ToUpperInvariant(Direction.Letters[d]));
            boxAt[b] = false;
            boxAt[board.Step(b, d)] = true;
            player = b;
        }

        return text.ToString();
    }

    private bool AllOnGoals(int[] boxes)
    {
        foreach (var b in boxes)
        {
            if (!board.Goal[b])
            {
                return false;
            }
        }

        return true;
    }

    private void SetBoxes(int[] boxes, bool value)
    {
        foreach (var b in boxes)
        {
            box[b] = value;
        }
    }

    /// <summary>The smallest cell the player reaches around the boxes now in <see cref="box"/>.</summary>
    private int Normalize(int player)
    {
        normStamp++;
        Flood(player, normMark, normStamp);
        var min = int.MaxValue;
        for (var c = 0; c < board.Size; c++)
        {
            if (normMark[c] == normStamp && c < min)
            {
                min = c;
            }
        }

        return min;
    }

    private void Flood(int start, int[] seenStamp)
    {
        stamp++;
        Flood(start, seenStamp, stamp);
    }

    /// <summary>Marks the player's reach around the boxes now in <see cref="box"/> with the given stamp.</summary>
    private void Flood(int start, int[] seenStamp, int mark)
    {
        var top = 0;
        seenStamp[start] = mark;
        stack[top++] = start;
        while (top > 0)
        {
            var cell = stack[--top];
            for (var d = 0; d < 4; d++)
            {
                var n = board.Step(cell, d);
                if (n >= 0 && seenStamp[n] != mark && !board.Wall[n] && !box[n])
                {
                    seenStamp[n] = mark;
                    stack[top++] = n;
                }
            }
        }
    }

    /// <summary>
    /// One char per box cell, then the player's cell: boxes 14 and 22 with player 9 give the chars
    /// 14, 22, 9. Solve reads them back by position, so cell numbers must fit in 16 bits.
    /// </summary>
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
