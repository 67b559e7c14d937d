using Boxyard.LevelForge.Model;

namespace Boxyard.LevelForge.Solving;

/// <summary>
/// A player who never plans ahead: again and again, of all (box, free goal) pairs where that box alone
/// can be pushed to that goal (the other boxes standing still, never onto a dead square), take the one
/// with the fewest pushes, make them, and leave that box there for good. A level this player solves is a
/// chore rather than a puzzle. Boxes that start on goals are either settled from the start or still free
/// to move; a level counts as greedy-solvable when either way succeeds in any of the tries: box order
/// first, then random tie-breaks, then random picks among the three shortest pairs. The random numbers
/// come from a fixed seed, so the verdict never changes between runs. One instance per thread.
/// </summary>
internal sealed class GreedyPlay
{
    public const int TieBreakTries = 10;

    public const int PickAmongThreeTries = 20;

    public const int Tries = 1 + TieBreakTries + PickAmongThreeTries;

    private const ulong Seed = 0x6772656564UL;

    private readonly Board board;
    private readonly bool[] dead;

    // Cells a moving box and the player cannot enter: walls, settled boxes and the boxes standing still.
    private readonly bool[] blocked;
    private readonly int[] flood;
    private readonly int[] part;
    private readonly int[] stack;

    // Per box cell: which of its four sides the player can walk between (a group number per side, -1 walled).
    private readonly int[] sideGroup;
    private readonly int[] sideStamp;
    private readonly int[] visited;
    private readonly int[] pushesAt;
    private readonly int[] queue;
    private int floodMark;
    private int searchMark;

    public GreedyPlay(Board board)
    {
        this.board = board;
        dead = DeadSquares.Find(board);
        blocked = new bool[board.Size];
        flood = new int[board.Size];
        part = new int[board.Size];
        stack = new int[board.Size];
        sideGroup = new int[board.Size * 4];
        sideStamp = new int[board.Size];
        visited = new int[board.Size * 4];
        pushesAt = new int[board.Size * 4];
        queue = new int[board.Size * 4];
    }

    private readonly record struct Pair(int Pushes, int Box, int Goal, int PlayerAfter);

    /// <summary>True when the strategy places every box in at least one try of either variant.</summary>
    public bool Solves(Level level)
    {
        for (var variant = 0; variant < 2; variant++)
        {
            var settleStart = variant == 0;
            if (!settleStart && level.BoxesOnGoals == 0)
            {
                break;
            }

            for (var t = 0; t < Tries; t++)
            {
                if (Play(level, settleStart, t, out var choseAmongEquals))
                {
                    return true;
                }

                // Random tie-breaks replay the first try exactly when it never met a tie.
                if (t == 0 && !choseAmongEquals)
                {
                    t = TieBreakTries;
                }
            }
        }

        return false;
    }

    /// <param name="settleStart">Boxes that start on goals are settled (walls) from the start.</param>
    /// <param name="attempt">0: ties by box order; up to <see cref="TieBreakTries"/>: random ties; after that random picks among the three shortest.</param>
    public bool SolvesOnce(Level level, bool settleStart, int attempt) => Play(level, settleStart, attempt, out _);

    private bool Play(Level level, bool settleStart, int attempt, out bool choseAmongEquals)
    {
        choseAmongEquals = false;
        var rng = Rng.For(Seed, settleStart ? 1 : 2, attempt);
        var boxes = level.Boxes.ToArray();
        var settled = new bool[boxes.Length];
        var player = level.Player;
        for (var i = 0; i < boxes.Length; i++)
        {
            settled[i] = settleStart && board.Goal[boxes[i]];
        }

        var pairs = new List<Pair>();
        while (true)
        {
            if (boxes.All(b => board.Goal[b]))
            {
                return true;
            }

            Array.Copy(board.Wall, blocked, board.Size);
            foreach (var b in boxes)
            {
                blocked[b] = true;
            }

            pairs.Clear();
            for (var i = 0; i < boxes.Length; i++)
            {
                if (!settled[i])
                {
                    AddPairs(i, boxes[i], player, pairs);
                }
            }

            if (pairs.Count == 0)
            {
                return false;
            }

            // The search lists pairs box by box, goals in the order they were reached; a stable sort keeps that order among equals.
            var ordered = pairs.OrderBy(p => p.Pushes).ThenBy(p => p.Box).ThenBy(p => p.Goal).ToList();
            Pair pick;
            if (attempt == 0)
            {
                pick = ordered[0];
                choseAmongEquals |= ordered.Count > 1 && ordered[1].Pushes == pick.Pushes;
            }
            else if (attempt <= TieBreakTries)
            {
                var fewest = ordered.TakeWhile(p => p.Pushes == ordered[0].Pushes).ToList();
                pick = rng.Pick(fewest);
            }
            else
            {
                pick = rng.Pick(ordered.Take(3).ToList());
            }

            boxes[pick.Box] = pick.Goal;
            settled[pick.Box] = true;
            player = pick.PlayerAfter;
        }
    }

    /// <summary>Pushes the one box alone, breadth-first, and lists every free goal it reaches with the fewest pushes.</summary>
    private void AddPairs(int index, int start, int player, List<Pair> pairs)
    {
        blocked[start] = false;
        searchMark++;
        Parts();
        Groups(start);

        // Which sides of the box the player reaches where it stands now.
        blocked[start] = true;
        Flood(player);
        blocked[start] = false;
        var head = 0;
        var tail = 0;
        for (var d = 0; d < 4; d++)
        {
            var side = board.Step(start, d);
            if (side >= 0 && !blocked[side] && flood[side] == floodMark)
            {
                Enqueue(start, d, 0, ref tail);
            }
        }

        while (head < tail)
        {
            var state = queue[head++];
            var cell = state / 4;
            var pushes = pushesAt[state];
            for (var d = 0; d < 4; d++)
            {
                // The player walks to side d of the box if it shares the group of the side it stands on.
                if (sideGroup[(cell * 4) + d] != sideGroup[state] || sideGroup[(cell * 4) + d] < 0)
                {
                    continue;
                }

                var ahead = board.Step(cell, Direction.Opposite(d));
                if (ahead < 0 || blocked[ahead] || dead[ahead])
                {
                    continue;
                }

                Groups(ahead);
                if (visited[(ahead * 4) + d] == searchMark)
                {
                    continue;
                }

                if (board.Goal[ahead] && ahead != start && !Reached(ahead))
                {
                    pairs.Add(new Pair(pushes + 1, index, ahead, cell));
                }

                Enqueue(ahead, d, pushes + 1, ref tail);
            }
        }

        blocked[start] = true;
    }

    /// <summary>A goal is listed once, at its first (fewest-push) arrival: any side marked at that cell means it was met.</summary>
    private bool Reached(int cell)
    {
        for (var d = 0; d < 4; d++)
        {
            if (visited[(cell * 4) + d] == searchMark)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Marks every side of the cell in the same group as side d as met, so each walkable region around the box is one state.</summary>
    private void Enqueue(int cell, int d, int pushes, ref int tail)
    {
        var group = sideGroup[(cell * 4) + d];
        var first = -1;
        for (var s = 0; s < 4; s++)
        {
            if (sideGroup[(cell * 4) + s] == group)
            {
                visited[(cell * 4) + s] = searchMark;
                first = first < 0 ? s : first;
            }
        }

        var state = (cell * 4) + first;
        pushesAt[state] = pushes;
        queue[tail++] = state;
    }

    /// <summary>Fills in, once per search, which sides of a box standing on this cell the player can walk between.</summary>
    private void Groups(int cell)
    {
        if (sideStamp[cell] == searchMark)
        {
            return;
        }

        sideStamp[cell] = searchMark;
        var at = cell * 4;
        for (var d = 0; d < 4; d++)
        {
            var side = board.Step(cell, d);
            sideGroup[at + d] = side < 0 || blocked[side] ? -1 : 4 + d;
        }

        // Sides in different parts of the floor without the box never meet with it; sides in one part meet
        // unless the box cuts that part, which a search from one side, stopped as soon as it has met the
        // others, settles; round an open cell it stops within a few steps.
        blocked[cell] = true;
        for (var d = 0; d < 4; d++)
        {
            if (sideGroup[at + d] != 4 + d)
            {
                continue;
            }

            sideGroup[at + d] = d;
            var wanted = 0;
            for (var s = d + 1; s < 4; s++)
            {
                if (sideGroup[at + s] == 4 + s && part[board.Step(cell, s)] == part[board.Step(cell, d)])
                {
                    wanted |= 1 << s;
                }
            }

            if (wanted != 0)
            {
                Meet(board.Step(cell, d), cell, d, wanted);
            }
        }

        blocked[cell] = false;
    }

    /// <summary>Walks breadth-first from a side of the box until every wanted side is met; met sides join side d's group.</summary>
    private void Meet(int from, int cell, int d, int wanted)
    {
        floodMark++;
        var head = 0;
        var tail = 0;
        flood[from] = floodMark;
        stack[tail++] = from;
        while (head < tail && wanted != 0)
        {
            var c = stack[head++];
            for (var n = 0; n < 4; n++)
            {
                var next = board.Step(c, n);
                if (next < 0 || flood[next] == floodMark || blocked[next])
                {
                    continue;
                }

                flood[next] = floodMark;
                stack[tail++] = next;
                for (var s = d + 1; s < 4; s++)
                {
                    if ((wanted & (1 << s)) != 0 && board.Step(cell, s) == next)
                    {
                        sideGroup[(cell * 4) + s] = d;
                        wanted &= ~(1 << s);
                    }
                }
            }
        }
    }

    /// <summary>Numbers the parts of the floor the player can walk in, with the moving box taken off.</summary>
    private void Parts()
    {
        Array.Fill(part, -1);
        var parts = 0;
        for (var c = 0; c < board.Size; c++)
        {
            if (!blocked[c] && part[c] < 0)
            {
                Flood(c, part, parts++);
            }
        }
    }

    private void Flood(int from) => Flood(from, flood, ++floodMark);

    /// <summary>Marks what the player reaches from a cell around the blocked cells.</summary>
    private void Flood(int from, int[] marks, int mark)
    {
        var top = 0;
        marks[from] = mark;
        stack[top++] = from;
        while (top > 0)
        {
            var cell = stack[--top];
            for (var d = 0; d < 4; d++)
            {
                var n = board.Step(cell, d);
                if (n >= 0 && marks[n] != mark && !blocked[n])
                {
                    marks[n] = mark;
                    stack[top++] = n;
                }
            }
        }
    }
}
