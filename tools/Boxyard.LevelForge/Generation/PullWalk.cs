using Boxyard.LevelForge.Model;

namespace Boxyard.LevelForge.Generation;

/// <summary>
/// Random play backwards for rooms too large to search whole: chosen boxes are pulled off their goals
/// along winding paths. Played forwards, the pulls become the pushes of a solution, so the level is
/// solvable by construction and the solution is stored with it.
/// </summary>
internal static class PullWalk
{
    public sealed record Result(int[] Boxes, int Player, string Solution);

    /// <param name="board">Walls everywhere but the room's floor.</param>
    /// <param name="moving">How many boxes leave their goals; the rest stay on theirs.</param>
    /// <param name="pulls">About how many pulls to make in all.</param>
    public static Result? Run(Board board, int[] goals, int moving, int pulls, bool playerOnGoal, Rng rng)
    {
        var box = new bool[board.Size];
        foreach (var g in goals)
        {
            box[g] = true;
        }

        var free = Enumerable.Range(0, board.Size).Where(c => !board.Wall[c] && !box[c]).ToList();
        if (free.Count == 0)
        {
            return null;
        }

        // Start where the player can reach a box it may pull: a random cell next to a pullable mover.
        var player = -1;
        // Boxes with room to be pulled go first, so a crowd of goals still yields movers at its rim.
        var order = goals.ToList();
        rng.Shuffle(order);
        order = order.OrderBy(g => Pullable(board, box, g) ? 0 : 1).ToList();
        var movers = order.Take(moving).ToList();
        var ready = movers.SelectMany(m => Enumerable.Range(0, 4).Select(d => board.Step(m, d)))
            .Where(c => board.Free(c) && !box[c]).ToList();
        player = ready.Count > 0 ? rng.Pick(ready) : rng.Pick(free);
        var lastDir = movers.ToDictionary(m => m, _ => -1);
        var history = new List<(int From, int Dir, int PlayerAfter)>();
        var current = rng.Pick(movers);
        var stuck = 0;
        while (history.Count < pulls || movers.Any(m => board.Goal[m]))
        {
            if (stuck > 200 || history.Count > pulls * 4)
            {
                return null;
            }

            // Boxes still on their goals are taken in hand first, so every mover leaves its goal early.
            var waiting = movers.Where(m => board.Goal[m]).ToList();
            if (waiting.Count > 0 && (board.Goal[current] is false) && rng.Chance(50))
            {
                current = rng.Pick(waiting);
            }
            else if (rng.Chance(30))
            {
                current = rng.Pick(movers);
            }

            var reach = Reach.From(board, player, box);
            var options = new List<int>();
            for (var d = 0; d < 4; d++)
            {
                var p = board.Step(current, d);
                var p2 = p < 0 ? -1 : board.Step(p, d);
                if (p >= 0 && reach[p] && board.Free(p2) && !box[p2] && LeavesAWayOn(board, box, movers, current, p, p2))
                {
                    options.Add(d);
                }
            }

            // Pulling a box straight back where it came from wastes pushes; do it only when nothing else is left.
            if (options.Count > 1)
            {
                options.Remove(Direction.Opposite(lastDir[current]));
            }

            if (options.Count == 0)
            {
                stuck++;
                current = rng.Pick(movers);
                continue;
            }

            stuck = 0;

            // Keep a line going for a while; a turn now and then makes the path wind.
            var dir = options.Contains(lastDir[current]) && rng.Chance(60) ? lastDir[current] : rng.Pick(options);
            var to = board.Step(current, dir);
            box[current] = false;
            box[to] = true;
            player = board.Step(to, dir);
            history.Add((current, dir, player));
            var index = movers.IndexOf(current);
            movers[index] = to;
            lastDir.Remove(current);
            lastDir[to] = dir;
            current = to;
        }

        var boxes = Enumerable.Range(0, board.Size).Where(c => box[c]).ToArray();
        var region = Reach.From(board, player, box);
        var starts = Enumerable.Range(0, board.Size)
            .Where(c => region[c] && !box[c] && board.Goal[c] == playerOnGoal)
            .ToList();
        if (starts.Count == 0)
        {
            return null;
        }

        var start = rng.Pick(starts);
        var solution = Forward(board, box, start, history);
        return solution is null ? null : new Result(boxes, start, solution);
    }

    /// <summary>
    /// After pulling the box at <paramref name="from"/> to <paramref name="to"/> the player, at
    /// <paramref name="player"/>, must still be able to pull some box: backward play cannot push, so a
    /// player shut in behind a box would end the walk.
    /// </summary>
    private static bool LeavesAWayOn(Board board, bool[] box, List<int> movers, int from, int to, int player)
    {
        box[from] = false;
        box[to] = true;
        var reach = Reach.From(board, player, box);
        var way = false;
        foreach (var m in movers.Select(m => m == from ? to : m))
        {
            for (var d = 0; d < 4 && !way; d++)
            {
                var p = board.Step(m, d);
                var p2 = p < 0 ? -1 : board.Step(p, d);
                way = p >= 0 && reach[p] && board.Free(p2) && !box[p2];
            }
        }

        box[to] = false;
        box[from] = true;
        return way;
    }

    private static bool Pullable(Board board, bool[] box, int cell)
    {
        for (var d = 0; d < 4; d++)
        {
            var p = board.Step(cell, d);
            var p2 = p < 0 ? -1 : board.Step(p, d);
            if (board.Free(p) && !box[p] && board.Free(p2) && !box[p2])
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The pulls played back as pushes, last pull first, with the walks between them.</summary>
    public static string? Forward(Board board, bool[] startBoxes, int start, IReadOnlyList<(int From, int Dir, int PlayerAfter)> history)
    {
        var box = (bool[])startBoxes.Clone();
        var player = start;
        var text = new System.Text.StringBuilder();
        for (var i = history.Count - 1; i >= 0; i--)
        {
            var (from, dir, playerAfter) = history[i];
            var walk = Reach.Walk(board, box, player, playerAfter);
            if (walk is null)
            {
                return null;
            }

            text.Append(walk);
            var push = Direction.Opposite(dir);
            text.Append(char.ToUpperInvariant(Direction.Letters[push]));
            var boxCell = board.Step(playerAfter, push);
            box[boxCell] = false;
            box[from] = true;
            player = boxCell;

            // A walk may pass through the solved position before its last pull is undone; the game ends
            // the level there, so the solution must end there too.
            if (AllOnGoals(board, box))
            {
                break;
            }
        }

        return text.ToString();
    }

    private static bool AllOnGoals(Board board, bool[] box)
    {
        for (var cell = 0; cell < board.Size; cell++)
        {
            if (box[cell] && !board.Goal[cell])
            {
                return false;
            }
        }

        return true;
    }
}
