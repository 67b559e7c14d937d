/*
 * Tests the solver and the two checks that recognise lost positions. Solutions must have the
 * fewest pushes and pass the replay, and hopeless levels must be proved so. Dead squares are lost
 * for a single box, while the freeze check finds boxes that block each other.
 */
using Boxyard.LevelForge.Model;
using Boxyard.LevelForge.Solving;

namespace Boxyard.LevelForge.Tests;

public sealed class SolverTests
{
    /// <summary>
    /// In the second level the player must first walk round to get above the box, then push it down
    /// and left: two pushes, however many steps.
    /// </summary>
    [Theory]
    [InlineData(new[] { "#######", "#@ $ .#", "#######" }, 2)]
    [InlineData(new[] { "######", "#    #", "# #$ #", "# .@ #", "######" }, 2)]
    [InlineData(new[] { "#######", "#.  $@#", "#######" }, 3)]
    public void FindsAPushOptimalSolutionThatReplays(string[] rows, int pushes)
    {
        var level = Level.Parse(rows);
        var result = new Solver(level.Board).Solve(level, 100_000);

        Assert.True(result.Optimal);
        Assert.Equal(pushes, result.Pushes);
        Assert.Null(Replay.Check(level, result.Solution!));
    }

    /// <summary>
    /// The first box sits in a corner; the two in the second level hold each other against the
    /// bottom wall.
    /// </summary>
    [Theory]
    [InlineData("#####/#$ .#/#@  #/#####")]
    [InlineData("######/#.  .#/#    #/#@$$ #/######")]
    public void ProvesAHopelessLevelUnsolvable(string rows)
    {
        var level = Level.Parse(rows.Split('/'));
        var result = new Solver(level.Board).Solve(level, 100_000);

        Assert.Null(result.Solution);
        // Tells a proof from giving up: the search ran out of positions, not of its allowance.
        Assert.True(result.Exhausted);
    }

    [Fact]
    public void DeadSquaresAreCornersAndWallRunsWithoutAGoal()
    {
        var board = Level.Parse(["######", "#    #", "#  . #", "#    #", "######"]).Board;
        var dead = DeadSquares.Find(board);

        Assert.True(dead[board.Cell(1, 1)]);
        // Not a corner, but a box here can only slide along the top wall, which has no goal.
        Assert.True(dead[board.Cell(2, 1)]);
        Assert.True(dead[board.Cell(4, 3)]);
        Assert.False(dead[board.Cell(2, 2)]);
        Assert.False(dead[board.Cell(3, 2)]);
    }

    [Fact]
    public void TwoBoxesSideBySideAgainstAWallFreezeOffGoals()
    {
        var board = Level.Parse(["######", "#    #", "#    #", "#.  .#", "######"]).Board;
        var check = new FreezeCheck(board, DeadSquares.Find(board));
        var box = new bool[board.Size];
        // The bottom row has goals at both ends, so neither square is dead by itself; only the
        // pair is stuck.
        box[board.Cell(2, 3)] = true;
        box[board.Cell(3, 3)] = true;

        Assert.True(check.IsDeadlock(board.Cell(3, 3), box));
        // Alone, the remaining box can slide along the wall to a goal again.
        box[board.Cell(3, 3)] = false;
        Assert.False(check.IsDeadlock(board.Cell(2, 3), box));
    }
}
