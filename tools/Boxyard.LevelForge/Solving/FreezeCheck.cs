using Boxyard.LevelForge.Model;

namespace Boxyard.LevelForge.Solving;

/// <summary>
/// A box is frozen when it can move along neither axis: a wall on one side, dead squares on both sides,
/// or a neighbouring box that is frozen itself (boxes already under test count as walls, which settles
/// boxes that block each other in a ring). A frozen box off a goal can never be solved.
/// </summary>
internal sealed class FreezeCheck
{
    private readonly Board board;
    private readonly bool[] dead;
    private readonly HashSet<int> visiting = [];

    public FreezeCheck(Board board, bool[] dead)
    {
        this.board = board;
        this.dead = dead;
    }

    /// <summary>True when the box just pushed onto a non-goal cell can never move again.</summary>
    public bool IsDeadlock(int pushed, bool[] box)
    {
        if (board.Goal[pushed])
        {
            // A frozen box on a goal may still pin a neighbour off a goal; missing that only costs pruning.
            return false;
        }

        visiting.Clear();
        return Frozen(pushed, box);
    }

    private bool Frozen(int cell, bool[] box)
    {
        visiting.Add(cell);
        return Blocked(cell, 2, 3, box) && Blocked(cell, 0, 1, box);
    }

    private bool Blocked(int cell, int dirA, int dirB, bool[] box)
    {
        var a = board.Step(cell, dirA);
        var b = board.Step(cell, dirB);
        if (!board.Free(a) || !board.Free(b))
        {
            return true;
        }

        if (dead[a] && dead[b])
        {
            return true;
        }

        return (box[a] && (visiting.Contains(a) || Frozen(a, box))) || (box[b] && (visiting.Contains(b) || Frozen(b, box)));
    }
}
