namespace Boxyard.LevelForge.Model;

/// <summary>
/// Plays a solution with the game's move rule: a step onto free floor or a goal moves the player; a step
/// onto a box pushes it when the cell beyond is free, and is refused otherwise; a wall refuses the step.
/// The letter's case must say whether the step pushed, as the standard notation does.
/// </summary>
internal static class Replay
{
    /// <summary>Returns null when the solution is well formed and leaves no box off a goal, else what went wrong.</summary>
    public static string? Check(Level level, string solution)
    {
        var board = level.Board;
        var box = new bool[board.Size];
        foreach (var b in level.Boxes)
        {
            box[b] = true;
        }

        var player = level.Player;
        for (var i = 0; i < solution.Length; i++)
        {
            var c = solution[i];
            var dir = Direction.FromLetter(c);
            if (dir < 0)
            {
                return $"letter {i + 1} '{c}' is not a move";
            }

            var target = board.Step(player, dir);
            if (!board.Free(target))
            {
                return $"letter {i + 1} '{c}' walks into a wall";
            }

            var pushed = box[target];
            if (pushed)
            {
                var beyond = board.Step(target, dir);
                if (!board.Free(beyond) || box[beyond])
                {
                    return $"letter {i + 1} '{c}' pushes a box that cannot move";
                }

                box[target] = false;
                box[beyond] = true;
            }

            if (pushed != char.IsUpper(c))
            {
                return $"letter {i + 1} '{c}' has the wrong case for a {(pushed ? "push" : "move")}";
            }

            player = target;
            if (i < solution.Length - 1 && level.Boxes.Length > 0 && Solved(board, box))
            {
                return $"the board is solved after letter {i + 1}, before the end; the game stops there";
            }
        }

        for (var cell = 0; cell < board.Size; cell++)
        {
            if (box[cell] && !board.Goal[cell])
            {
                return "a box stands off a goal at the end";
            }
        }

        return null;
    }

    public static int Pushes(string solution) => solution.Count(char.IsUpper);

    private static bool Solved(Board board, bool[] box)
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

    /// <summary>How often the pushed box differs from the one pushed before.</summary>
    public static int BoxChanges(Level level, string solution)
    {
        var board = level.Board;
        var box = new bool[board.Size];
        foreach (var b in level.Boxes)
        {
            box[b] = true;
        }

        var player = level.Player;
        var last = -1;
        var changes = 0;
        foreach (var c in solution)
        {
            var dir = Direction.FromLetter(c);
            var target = board.Step(player, dir);
            if (char.IsUpper(c))
            {
                var beyond = board.Step(target, dir);
                if (target != last)
                {
                    changes++;
                }

                box[target] = false;
                box[beyond] = true;
                last = beyond;
            }

            player = target;
        }

        return changes;
    }
}
