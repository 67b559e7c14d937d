using Boxyard.LevelForge.Model;
using Boxyard.LevelForge.Recipes;
using Boxyard.LevelForge.Solving;

namespace Boxyard.LevelForge.Generation;

/// <summary>
/// Makes one entry from its target: several candidate rooms and box layouts, each solvable by
/// construction, and keeps the one whose push count lies closest to the entry's target.
/// Everything random comes from the recipe seed, the entry index, its salt and the attempt, so entries
/// can be made on any thread in any order with the same result.
/// </summary>
internal static class Generator
{
    public static ForgedLevel Forge(Recipe recipe, EntryTarget entry, int attempt)
    {
        if (entry.Fixed is { } rows)
        {
            return FromFixed(recipe, entry, rows);
        }

        var target = recipe.TargetPushes(entry);
        var candidates = new List<(int Score, int Try, ForgedLevel Level)>();
        for (var t = 0; t < recipe.Tries; t++)
        {
            var rng = Rng.For(recipe.Seed, entry.Index, entry.Salt, attempt, t);
            var candidate = Candidate(recipe, entry, target, rng);
            if (candidate is not null)
            {
                candidates.Add(((Math.Abs(candidate.RatedPushes - target) * 100) - Math.Min(99, candidate.BoxChanges), t, candidate));
            }
        }

        // Where the recipe asks, levels a player who never plans would solve are taken only when no
        // other candidate meets the targets. Whether one is such is found in turn, best first, since
        // the answer costs most on the levels that need a plan.
        var ordered = candidates.OrderBy(c => c.Score).ThenBy(c => c.Try).Select(c => c.Level).ToList();
        var chores = new List<ForgedLevel>();
        if (recipe.GreedyMax is not null)
        {
            var planned = Choose(recipe, target, ordered.Select(WithGreedy).Where(l =>
            {
                if (l.Greedy == true)
                {
                    chores.Add(l);
                }

                return l.Greedy != true;
            }));
            if (planned is not null)
            {
                return planned;
            }

            ordered = chores;
        }

        if (Choose(recipe, target, ordered) is { } chosen)
        {
            return chosen;
        }

        // A crowded room may need more floor: one more round with hardly any inner walls before giving up.
        if (entry.Walls is not 0 && attempt < 100)
        {
            return Forge(recipe, entry with { Walls = 0 }, attempt + 100);
        }

        throw new ForgeException($"entry {entry.Index}: no candidate met its targets in {recipe.Tries} tries; change its salt or loosen its walls");
    }

    /// <summary>
    /// Walked levels are proven only in turn, best first: the proof is the costly part, and it may show a
    /// much shorter solution than the walk. A proof that keeps three quarters of the target, or a level
    /// the solver cannot prove, ends the search; otherwise the closest so far is kept.
    /// </summary>
    private static ForgedLevel? Choose(Recipe recipe, int target, IEnumerable<ForgedLevel> ordered)
    {
        ForgedLevel? kept = null;
        foreach (var level in ordered)
        {
            if (level.Method is not ("walk" or "crowd"))
            {
                return level;
            }

            var proven = Prove(recipe, level);
            if (proven is null)
            {
                continue;
            }

            if (proven.OptimalPushes is null || proven.RatedPushes * 4 >= target * 3)
            {
                return proven;
            }

            if (kept is null || Math.Abs(proven.RatedPushes - target) < Math.Abs(kept.RatedPushes - target))
            {
                kept = proven;
            }
        }

        return kept;
    }

    private static ForgedLevel? Prove(Recipe recipe, ForgedLevel walked)
    {
        var level = Level.Parse(walked.Rows);
        var proof = new Solver(level.Board).Solve(level, recipe.MaxStates);
        if (proof.Solution is null)
        {
            return walked with { SolverStates = proof.StatesVisited };
        }

        var off = level.Boxes.Count(b => !level.Board.Goal[b]);
        return proof.Pushes < 2 * off
            ? null
            : new ForgedLevel(walked.Index, walked.Rows, proof.Solution, proof.Pushes, proof.StatesVisited, Replay.BoxChanges(level, proof.Solution), walked.Method + ", proven") { Greedy = walked.Greedy };
    }

    private static ForgedLevel WithGreedy(ForgedLevel made) => made.Greedy is not null ? made : made with { Greedy = IsGreedy(Level.Parse(made.Rows)) };

    private static bool IsGreedy(Level level) => new GreedyPlay(level.Board).Solves(level);

    private static ForgedLevel FromFixed(Recipe recipe, EntryTarget entry, IReadOnlyList<string> rows)
    {
        var level = Level.Parse(rows);
        var solved = new Solver(level.Board).Solve(level, recipe.MaxStates);
        // The solver's own solution wins; the one given with the entry is used only when the
        // solver returns none. The optimum then stays null, so RatedPushes counts the given
        // solution's capitals.
        if (solved.Solution is null && entry.FixedSolution is { } given)
        {
            return new ForgedLevel(entry.Index, rows.ToArray(), given, null, solved.StatesVisited, Replay.BoxChanges(level, given), "hand");
        }

        if (solved.Solution is null)
        {
            throw new ForgeException($"entry {entry.Index}: the hand-designed level was not solved within {recipe.MaxStates} states");
        }

        return new ForgedLevel(entry.Index, rows.ToArray(), solved.Solution, solved.Pushes, solved.StatesVisited, Replay.BoxChanges(level, solved.Solution), "hand");
    }

    private static ForgedLevel? Candidate(Recipe recipe, EntryTarget entry, int target, Rng rng)
    {
        var boxes = entry.Boxes ?? 3;
        var onGoal = entry.OnGoal ?? 0;
        var plus = entry.PlayerOnGoal ?? false;
        var room = MakeRoom(recipe, entry, boxes, rng);
        if (room is null)
        {
            return null;
        }

        var goalCount = boxes - room.FixedStars.Length;
        var goals = PlaceGoals(room, goalCount, rng, recipe.CornerGoals);
        if (goals is null)
        {
            return null;
        }

        var wall = new bool[room.Width * room.Height];
        var goal = new bool[room.Width * room.Height];
        for (var c = 0; c < wall.Length; c++)
        {
            wall[c] = !room.Floor[c];
        }

        foreach (var s in room.FixedStars)
        {
            wall[s] = true;
        }

        foreach (var g in goals)
        {
            goal[g] = true;
        }

        var search = new Board(room.Width, room.Height, wall, goal);
        var movingOnGoal = onGoal - room.FixedStars.Length;
        if (movingOnGoal < 0)
        {
            return null;
        }

        var useSearch = entry.Mode == "search"
            || (entry.Mode == "auto" && (goalCount <= 3 || (goalCount <= 6 && room.FloorCount <= 90)));
        Func<int[], int, bool>? greedy = recipe.GreedyMax is null
            ? null
            : (found, player) => IsGreedy(new Level(room.ToBoard(goals, false), found.Concat(room.FixedStars).ToArray(), player));
        var made = useSearch
            ? BySearch(recipe, search, goals, movingOnGoal, plus, target, rng, greedy)
            : ByWalk(recipe, search, goals, movingOnGoal, plus, target, entry.Mode == "crowd" || recipe.CrowdWalks, rng);
        if (made is null)
        {
            return null;
        }

        var (found, solution, optimal, states, method) = made.Value;
        var full = new Level(room.ToBoard(goals, false), found.Boxes.Concat(room.FixedStars).ToArray(), found.Player);
        var rows = full.ToRows();
        return new ForgedLevel(entry.Index, rows, solution, optimal, states, Replay.BoxChanges(full, solution), method) { Greedy = found.Greedy };
    }

    private static Room? MakeRoom(Recipe recipe, EntryTarget entry, int boxes, Rng rng)
    {
        if (entry.Drawing is { } drawing)
        {
            return Room.FromDrawing(drawing);
        }

        var width = entry.Width ?? 8;
        var height = entry.Rows ?? 7;
        var interior = (width - 2) * (height - 2);
        // The two bounds meet at 3 boxes (9 cells). Below that boxes + 6 is larger, above it boxes
        // * 2 + 3: 2 boxes need 8 cells, 5 need 13.
        var minFloor = Math.Max((boxes * 2) + 3, boxes + 6);
        // The default 8 by 7 room has an interior of 30, so 3 boxes (24) give 14 and 4 boxes (32)
        // give 4.
        var walls = entry.Walls ?? (interior <= 20 ? 8 : boxes * 8 > interior ? 4 : 14);
        for (var i = 0; i < 40; i++)
        {
            var room = RoomBuilder.Build(width, height, entry.Shape, recipe.MaxLead, walls, minFloor, rng, recipe.Walls == "segments");
            if (room is not null)
            {
                return room;
            }
        }

        return null;
    }

    /// <param name="corner">Grow the goals as one area from a corner of the floor wherever the room has space for it.</param>
    private static int[]? PlaceGoals(Room room, int count, Rng rng, bool corner = false)
    {
        var floor = Enumerable.Range(0, room.Floor.Length).Where(c => room.Floor[c]).ToList();
        if (floor.Count < count + 2)
        {
            return null;
        }

        // Crowded rooms get scattered goals: a solid goal area would leave no box room to move.
        if ((!corner && rng.Chance(50)) || count * 3 > floor.Count)
        {
            rng.Shuffle(floor);
            return floor.Take(count).ToArray();
        }

        // A goal area: goals grown from one cell, as a designer often groups them. Grown from a corner, the
        // goals against the walls are reached only past the others, so the area must be filled in order.
        var board = new Board(room.Width, room.Height, room.Floor.Select(f => !f).ToArray(), new bool[room.Floor.Length]);
        var corners = floor.Where(c => Enumerable.Range(0, 4).Count(d => !board.Free(board.Step(c, d))) >= 2).ToList();
        var chosen = new List<int> { rng.Pick(corner && corners.Count > 0 ? corners : floor) };
        var guard = 0;
        while (chosen.Count < count && guard++ < 1000)
        {
            var from = rng.Pick(chosen);
            var n = board.Step(from, rng.Next(4));
            if (board.Free(n) && !chosen.Contains(n))
            {
                chosen.Add(n);
            }
        }

        return chosen.Count == count ? chosen.ToArray() : null;
    }

    private readonly record struct Start(int[] Boxes, int Player, bool? Greedy = null);

    /// <param name="greedy">When given, positions a player who never plans would solve are passed over while
    /// others lie at the next few depths; failing those, the first position met is taken as before.</param>
    private static (Start Found, string Solution, int? Optimal, int States, string Method)? BySearch(
        Recipe recipe, Board search, int[] goals, int onGoal, bool plus, int target, Rng rng, Func<int[], int, bool>? greedy)
    {
        var moving = goals.Length - onGoal;
        var minPushes = Math.Max(1, 2 * moving);
        var pullSearch = new PullSearch(search);
        var found = pullSearch.Run(goals, recipe.MaxStates);
        var fitting = found.Where(f => f.Pushes >= minPushes && f.Boxes.Count(b => search.Goal[b]) == onGoal).ToList();
        if (fitting.Count == 0)
        {
            return null;
        }

        var depths = fitting.Select(f => f.Pushes).Distinct().OrderBy(d => Math.Abs(d - target)).ThenByDescending(d => d).ToList();
        (PullSearch.Found Found, int Start)? fallback = null;
        foreach (var depth in greedy is null ? depths.Take(1) : depths.Take(GreedyDepths))
        {
            var atDepth = fitting.Where(f => f.Pushes == depth).ToList();
            rng.Shuffle(atDepth);
            foreach (var f in atDepth.Take(greedy is null ? 8 : GreedyPositions))
            {
                var start = PickStart(search, f.Boxes, f.PlayerRegion, plus, rng);
                if (start is null)
                {
                    continue;
                }

                if (greedy is not null && greedy(f.Boxes, start.Value))
                {
                    fallback ??= (f, start.Value);
                    continue;
                }

                return Proven(recipe, search, pullSearch, f, start.Value, greedy is null ? null : false);
            }
        }

        return fallback is { } first ? Proven(recipe, search, pullSearch, first.Found, first.Start, true) : null;
    }

    // How far the search looks past the depth closest to the target for a level that needs a plan.
    private const int GreedyDepths = 4;

    private const int GreedyPositions = 40;

    private static (Start Found, string Solution, int? Optimal, int States, string Method) Proven(
        Recipe recipe, Board search, PullSearch pullSearch, PullSearch.Found f, int start, bool? greedy)
    {
        var depth = f.Pushes;
        var box = new bool[search.Size];
        foreach (var b in f.Boxes)
        {
            box[b] = true;
        }

        var solution = PullWalk.Forward(search, box, start, pullSearch.PullsTo(f.Id))
            ?? throw new ForgeException("the backward search lost the player's path");

        // The forward solver checks the backward search where it can; where it runs out of states
        // the layer depth stands, since a breadth-first layer is exact.
        var level = new Level(search, f.Boxes, start);
        var proof = new Solver(search).Solve(level, recipe.MaxStates * 2);
        if ((proof.Solution is not null && proof.Pushes != depth) || proof.Exhausted)
        {
            throw new ForgeException($"forward proof disagrees with the backward search: {proof.Pushes} pushes against {depth}");
        }

        return (new Start(f.Boxes, start, greedy), proof.Solution ?? solution, depth, proof.StatesVisited, "search");
    }

    private static (Start Found, string Solution, int? Optimal, int States, string Method)? ByWalk(
        Recipe recipe, Board search, int[] goals, int onGoal, bool plus, int target, bool crowd, Rng rng)
    {
        var moving = goals.Length - onGoal;
        // At least two pulls for each moving box: target 5 with 4 moving boxes asks for 8.
        var pulls = Math.Max(target, 2 * moving);
        var walk = crowd
            ? CrowdWalk.Run(search, goals, moving, pulls, plus, rng)
            : PullWalk.Run(search, goals, moving, pulls, plus, rng);
        if (walk is null)
        {
            return null;
        }

        return (new Start(walk.Boxes, walk.Player), walk.Solution, null, 0, crowd ? "crowd" : "walk");
    }

    /// <summary>
    /// Any cell the player can walk to without pushing leaves the push count unchanged, so the
    /// start is drawn from the whole reach, on a goal if plus is set and off goals otherwise. Null
    /// means the reach has no such cell.
    /// </summary>
    private static int? PickStart(Board board, int[] boxes, int region, bool plus, Rng rng)
    {
        var box = new bool[board.Size];
        foreach (var b in boxes)
        {
            box[b] = true;
        }

        var reach = Reach.From(board, region, box);
        var cells = Enumerable.Range(0, board.Size).Where(c => reach[c] && board.Goal[c] == plus).ToList();
        return cells.Count == 0 ? null : rng.Pick(cells);
    }
}
