using Boxyard.LevelForge.Model;

namespace Boxyard.LevelForge.Generation;

/// <summary>
/// Backward play for crowded rooms (tens of boxes), where picking one box at a time soon leaves the player
/// walled in: every step weighs all pulls the player can make now, keeps most boxes on winding lines, and
/// takes back the last few pulls when none is left. Boxes that must stay on their goals are never pulled.
/// Played forwards, the pulls are the stored solution, the level's proof.
/// </summary>
internal static class CrowdWalk
{
    private const int MaxBacktracks = 2000;

    /// <param name="board">Walls everywhere but the room's floor.</param>
    /// <param name="moving">How many boxes leave their goals; each is pulled at least twice and ends off every goal.</param>
    /// <param name="pulls">About how many pulls to make in all.</param>
    public static PullWalk.Result? Run(Board board, int[] goals, int moving, int pulls, bool playerOnGoal, Rng rng)
    {
        var box = new bool[board.Size];
        foreach (var g in goals)
        {
            box[g] = true;
        }

        var order = goals.ToList();
        rng.Shuffle(order);
        var pos = order.Take(moving).ToArray();
        var lastDir = new int[pos.Length];
        var moved = new int[pos.Length];
        Array.Fill(lastDir, -1);

        var player = FirstStand(board, box, pos, rng);
        if (player < 0)
        {
            return null;
        }

        var free = Enumerable.Range(0, board.Size).Count(c => !board.Wall[c] && !box[c]);
        var history = new List<Pull>();
        var backtracks = 0;
        var depth = 2;
        var last = -1;
        while (!Done(board, pos, moved, history.Count, pulls))
        {
            if (history.Count > pulls * 12)
            {
                return null;
            }

            var reach = Reach.From(board, player, box);
            var options = new List<(int Mover, int Dir, int Weight)>();
            var lateStage = history.Count >= pulls;
            for (var i = 0; i < pos.Length; i++)
            {
                for (var d = 0; d < 4; d++)
                {
                    var p = board.Step(pos[i], d);
                    var p2 = p < 0 ? -1 : board.Step(p, d);
                    if (p < 0 || !reach[p] || !board.Free(p2) || box[p2])
                    {
                        continue;
                    }

                    var weight = lastDir[i] == Direction.Opposite(d) ? 1 : 4;
                    if (i == last)
                    {
                        weight *= d == lastDir[i] ? 12 : 4;
                    }

                    if (board.Goal[pos[i]])
                    {
                        weight *= 5;
                    }

                    // Past the wanted length the walk only finishes: boxes still on goals or barely moved first.
                    if (lateStage)
                    {
                        weight *= board.Goal[pos[i]] ? 40 : moved[i] < 2 ? 20 : 1;
                    }

                    // A pull that shuts the player into a small part of the room soon leaves nothing to pull.
                    box[pos[i]] = false;
                    box[p] = true;
                    var share = Count(Reach.From(board, p2, box)) * 8 / Math.Max(1, free);
                    box[p] = false;
                    box[pos[i]] = true;
                    weight *= 1 + (share * share);
                    options.Add((i, d, weight));
                }
            }

            if (options.Count == 0)
            {
                if (history.Count == 0 || ++backtracks > MaxBacktracks)
                {
                    return null;
                }

                // Take back some pulls, more each time the walk sticks again; the generator has moved on,
                // so the next choices differ.
                depth = Math.Min(depth * 2, 256);
                for (var k = rng.Range(1, depth); k > 0 && history.Count > 0; k--)
                {
                    var undo = history[^1];
                    history.RemoveAt(history.Count - 1);
                    box[pos[undo.Mover]] = false;
                    box[undo.From] = true;
                    pos[undo.Mover] = undo.From;
                    lastDir[undo.Mover] = undo.LastDirBefore;
                    moved[undo.Mover]--;
                    player = undo.PlayerBefore;
                }

                last = -1;
                continue;
            }

            var (mover, dir, _) = PickWeighted(options, rng);
            var from = pos[mover];
            var to = board.Step(from, dir);
            var before = player;
            box[from] = false;
            box[to] = true;
            player = board.Step(to, dir);
            history.Add(new Pull(mover, from, dir, player, before, lastDir[mover]));
            pos[mover] = to;
            lastDir[mover] = dir;
            moved[mover]++;
            last = mover;
            if (history.Count % 20 == 0)
            {
                depth = 2;
            }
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
        return solution is null ? null : new PullWalk.Result(boxes, start, solution);
    }

    private static int Count(bool[] cells) => cells.Count(c => c);

    private readonly record struct Pull(int Mover, int From, int Dir, int PlayerAfter, int PlayerBefore, int LastDirBefore);

    private static bool Done(Board board, int[] pos, int[] moved, int made, int pulls)
    {
        if (made < pulls)
        {
            return false;
        }

        for (var i = 0; i < pos.Length; i++)
        {
            if (board.Goal[pos[i]] || moved[i] < 2)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A cell from which some box that must move can be pulled, so the first step exists.</summary>
    private static int FirstStand(Board board, bool[] box, int[] movers, Rng rng)
    {
        var stands = new List<int>();
        foreach (var m in movers)
        {
            for (var d = 0; d < 4; d++)
            {
                var p = board.Step(m, d);
                var p2 = p < 0 ? -1 : board.Step(p, d);
                if (board.Free(p) && !box[p] && board.Free(p2) && !box[p2])
                {
                    stands.Add(p);
                }
            }
        }

        return stands.Count == 0 ? -1 : rng.Pick(stands);
    }

    private static (int Mover, int Dir, int Weight) PickWeighted(List<(int Mover, int Dir, int Weight)> options, Rng rng)
    {
        var total = options.Sum(o => o.Weight);
        var roll = rng.Next(total);
        foreach (var o in options)
        {
            roll -= o.Weight;
            if (roll < 0)
            {
                return o;
            }
        }

        return options[^1];
    }

    /// <summary>
    /// The pulls played back as pushes, last pull first, with the walks between them; null when the play
    /// would solve the level before its last push (the game counts that as a win and the rest as extra moves).
    /// </summary>
    private static string? Forward(Board board, bool[] startBoxes, int start, List<Pull> history)
    {
        var box = (bool[])startBoxes.Clone();
        var player = start;
        var off = Enumerable.Range(0, board.Size).Count(c => box[c] && !board.Goal[c]);
        var text = new System.Text.StringBuilder();
        for (var i = history.Count - 1; i >= 0; i--)
        {
            var pull = history[i];
            var walk = Reach.Walk(board, box, player, pull.PlayerAfter);
            if (walk is null)
            {
                return null;
            }

            text.Append(walk);
            var push = Direction.Opposite(pull.Dir);
            text.Append(char.ToUpperInvariant(Direction.Letters[push]));
            var boxCell = board.Step(pull.PlayerAfter, push);
            box[boxCell] = false;
            box[pull.From] = true;
            player = boxCell;
            off += (board.Goal[boxCell] ? 1 : 0) - (board.Goal[pull.From] ? 1 : 0);
            if (off == 0 && i > 0)
            {
                return null;
            }
        }

        return text.ToString();
    }
}
