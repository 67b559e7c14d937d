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

        var player = rng.Pick(free);
        // Boxes with room to be pulled go first, so a crowd of goals still yields movers at its rim.
        var order = goals.ToList();
        rng.Shuffle(order);
        order = order.OrderBy(g => Pullable(board, box, g) ? 0 : 1).ToList();
        var movers = order.Take(moving).ToList();
        var lastDir = movers.ToDictionary(m => m, _ => -1);
        var history = new List<(int From, int Dir, int PlayerAfter)>();
        var current = rng.Pick(movers);
        var stuck = 0;
        while (history.Count < pulls || movers.Any(m => board.Goal[m]))
        {
            if (stuck > 60 || history.Count > pulls * 4)
            {
                return null;
            }

            if (rng.Chance(30))
            {
                current = rng.Pick(movers);
            }

            var reach = Reach.From(board, player, box);
            var options = new List<int>();
            for (var d = 0; d < 4; d++)
            {
                var p = board.Step(current, d);
                var p2 = p < 0 ? -1 : board.Step(p, d);
                if (p >= 0 && reach[p] && board.Free(p2) && !box[p2] && lastDir[current] != Direction.Opposite(d))
                {
                    options.Add(d);
                }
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
    private static string? Forward(Board board, bool[] startBoxes, int start, List<(int From, int Dir, int PlayerAfter)> history)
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
        }

        return text.ToString();
    }
}
