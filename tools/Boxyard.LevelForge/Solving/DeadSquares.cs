using Boxyard.LevelForge.Model;

namespace Boxyard.LevelForge.Solving;

/// <summary>
/// Cells from which a lone box can never reach a goal: found by pulling a box away from every goal and
/// marking what it can reach; the rest of the floor is dead.
/// </summary>
internal static class DeadSquares
{
    public static bool[] Find(Board board)
    {
        var live = new bool[board.Size];
        var stack = new Stack<int>();
        for (var cell = 0; cell < board.Size; cell++)
        {
            if (board.Goal[cell] && !board.Wall[cell])
            {
                live[cell] = true;
                stack.Push(cell);
            }
        }

        while (stack.Count > 0)
        {
            var cell = stack.Pop();
            for (var d = 0; d < 4; d++)
            {
                // A pull toward d needs the box's new cell and the player's cell beyond it to be floor.
                var to = board.Step(cell, d);
                var playerCell = to < 0 ? -1 : board.Step(to, d);
                if (board.Free(to) && board.Free(playerCell) && !live[to])
                {
                    live[to] = true;
                    stack.Push(to);
                }
            }
        }

        var dead = new bool[board.Size];
        for (var cell = 0; cell < board.Size; cell++)
        {
            dead[cell] = !board.Wall[cell] && !live[cell];
        }

        return dead;
    }
}
