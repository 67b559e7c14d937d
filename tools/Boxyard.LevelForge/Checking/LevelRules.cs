/*
 * Yields a text for each problem found, lazily, so a check runs only as the caller enumerates.
 * Missing rows, foreign characters and a wrong player count end the checks at once, because later
 * steps build on them; other problems are reported side by side. Layout comes first, then what the
 * player can reach, then the entry's targets, and last the replay of the stored solution with its
 * push count.
 */
using Boxyard.LevelForge.Model;
using Boxyard.LevelForge.Recipes;

namespace Boxyard.LevelForge.Checking;

/// <summary>The rules every level and its stored solution must keep, and the entry's own targets.</summary>
internal static class LevelRules
{
    /// <summary>
    /// Sokoban's usual characters: blank floor, wall #, box $, goal ., box on goal *, player @ and
    /// player on goal +.
    /// </summary>
    private const string Notation = " #$.*@+";

    public static IEnumerable<string> Problems(IReadOnlyList<string> rows, string solution, int? optimal, EntryTarget target, int maxLead)
    {
        if (rows.Count == 0)
        {
            yield return "no rows";
            yield break;
        }

        foreach (var row in rows)
        {
            if (row.Any(c => !Notation.Contains(c)))
            {
                yield return $"row '{row}' holds a character outside the notation";
                yield break;
            }

            // The blank test must come first, as [0] would throw on a row with nothing left after
            // trimming. Refusing blanks at the end keeps a row's length equal to its last drawn
            // cell, which the width and shape targets measure.
            if (row.Trim().Length == 0 || row.EndsWith(' ') || row.TrimStart(' ')[0] != '#')
            {
                yield return $"row '{row}' is blank, ends in a blank or does not start with a wall";
            }
        }

        var level = Level.Parse(rows);
        var board = level.Board;
        // Counted in the text, because the parsed level offers a single Player and could not show
        // a second one.
        var players = rows.Sum(r => r.Count(c => c is '@' or '+'));
        if (players != 1)
        {
            yield return $"{players} players";
            yield break;
        }

        if (level.Boxes.Length != board.GoalCount)
        {
            yield return $"{level.Boxes.Length} boxes but {board.GoalCount} goals";
        }

        // All is true for an empty list, so a level without boxes is reported here too.
        if (level.Boxes.All(b => board.Goal[b]))
        {
            yield return "starts solved";
        }

        // No boxes are passed, so they do not bound the region, and box cells can be looked up in
        // it below.
        var region = Reach.From(board, level.Player);
        // A reachable edge cell means that the walls do not close the room.
        if (Enumerable.Range(0, board.Size).Any(c => region[c] && board.OnEdge(c)))
        {
            yield return "the player's region touches the edge";
        }

        var outsideStars = level.Boxes.Where(b => !region[b]).ToList();
        var outsideGoals = Enumerable.Range(0, board.Size).Where(c => board.Goal[c] && !region[c]).ToList();
        // With AllowOutside, the boxes and goals outside must be the very same cells, so each such
        // box already stands on its goal: boxes 12 and 15 with goals 12 and 15 pass, with goal 12
        // alone they fail. Both sides must be in ascending order for SequenceEqual.
        if (outsideStars.Count + outsideGoals.Count > 0
            && !(target.AllowOutside && outsideStars.Order().SequenceEqual(outsideGoals)))
        {
            yield return "a box or goal lies outside the player's region";
        }

        foreach (var pocket in Pockets(board, region, level.Boxes))
        {
            yield return $"floor pocket the player cannot reach at column {board.X(pocket)}, row {board.Y(pocket)}";
            break;
        }

        foreach (var p in Targets(rows, level, target, maxLead))
        {
            yield return p;
        }

        if (Replay.Check(level, solution) is { } fault)
        {
            yield return $"stored solution fails: {fault}";
        }
        else
        {
            // Reached only after a good replay, so the solution's pushes can stand in when no
            // optimal count is given. The floor is two pushes per box off its goal: with 3 such
            // boxes, 5 pushes are reported and 6 pass.
            var off = level.Boxes.Count(b => !board.Goal[b]);
            var rated = optimal ?? Replay.Pushes(solution);
            if (rated < 2 * off)
            {
                yield return $"a walk-over: {rated} pushes for {off} boxes off goals";
            }
        }
    }

    /// <summary>
    /// A target that is null is not checked, so an entry fixes only what it names.
    /// </summary>
    private static IEnumerable<string> Targets(IReadOnlyList<string> rows, Level level, EntryTarget t, int maxLead)
    {
        var width = rows.Max(r => r.Length);
        if (t.Rows is { } r && rows.Count != r)
        {
            yield return $"{rows.Count} rows, wanted {r}";
        }

        if (t.Width is { } w && width != w)
        {
            yield return $"longest row {width}, wanted {w}";
        }

        if (t.Boxes is { } b && level.Boxes.Length != b)
        {
            yield return $"{level.Boxes.Length} boxes, wanted {b}";
        }

        if (t.OnGoal is { } g && level.BoxesOnGoals != g)
        {
            yield return $"{level.BoxesOnGoals} boxes on goals, wanted {g}";
        }

        if (t.PlayerOnGoal is { } p && level.PlayerOnGoal != p)
        {
            yield return $"player {(level.PlayerOnGoal ? "on a goal" : "on floor")}, wanted the other";
        }

        var rect = rows.All(x => x.Length == width);
        // A shape other than Rect and Ragged accepts both kinds of rows.
        if ((t.Shape == Generation.RoomShape.Rect && !rect) || (t.Shape == Generation.RoomShape.Ragged && rect))
        {
            yield return $"rows {(rect ? "all" : "not all")} of one length, wanted {t.Shape}";
        }

        if (rows.Max(x => x.Length - x.TrimStart(' ').Length) > maxLead)
        {
            yield return $"a row starts with more than {maxLead} blanks";
        }
    }

    /// <summary>Non-wall cells shut off from both the player and the outside.</summary>
    private static IEnumerable<int> Pockets(Board board, bool[] region, int[] boxes)
    {
        // Floods inward from the open edge cells outside the player's region. Cells are marked
        // when pushed, so none is stacked twice.
        var outside = new bool[board.Size];
        var stack = new Stack<int>();
        for (var c = 0; c < board.Size; c++)
        {
            if (board.OnEdge(c) && !board.Wall[c] && !region[c])
            {
                outside[c] = true;
                stack.Push(c);
            }
        }

        while (stack.Count > 0)
        {
            var c = stack.Pop();
            for (var d = 0; d < 4; d++)
            {
                var n = board.Step(c, d);
                if (n >= 0 && !board.Wall[n] && !outside[n] && !region[n])
                {
                    outside[n] = true;
                    stack.Push(n);
                }
            }
        }

        var box = new HashSet<int>(boxes);
        // What neither flood reached is a pocket. Box cells are left out because the rule on
        // outside boxes and goals has dealt with them, and may have allowed them.
        return Enumerable.Range(0, board.Size).Where(c => !board.Wall[c] && !region[c] && !outside[c] && !box.Contains(c));
    }
}
