/*
 * Tests the making of levels from rooms to stored solutions, with fixed seeds so that a failure
 * repeats. Built rooms are checked for size, outline and joined floor. A walk in a drawn room must
 * yield a start that its own solution solves, which is compared with the solver's answer. The last
 * test guards the seeding on which all repeatability rests.
 */
using Boxyard.LevelForge.Generation;
using Boxyard.LevelForge.Model;
using Boxyard.LevelForge.Solving;

namespace Boxyard.LevelForge.Tests;

public sealed class GenerationTests
{
    [Theory]
    [InlineData(7, 8, true)]
    [InlineData(9, 8, false)]
    [InlineData(19, 16, false)]
    public void RoomsHaveTheirSizeAndShapeWithAllFloorJoined(int width, int height, bool rect)
    {
        var shape = rect ? RoomShape.Rect : RoomShape.Ragged;
        var made = 0;
        for (var seed = 0; seed < 20; seed++)
        {
            var room = RoomBuilder.Build(width, height, shape, 14, 14, 10, Rng.For(5, seed));
            if (room is null)
            {
                // A seed may yield no room; at least 10 of the 20 must.
                continue;
            }

            // A level without boxes or player serves only to turn the room into text rows.
            var rows = new Level(room.ToBoard([], false), [], -1).ToRows();
            Assert.Equal((height, width), (rows.Length, rows.Max(r => r.Length)));
            // Works both ways: a ragged room must have at least one row shorter than the width.
            Assert.Equal(rect, rows.All(r => r.Length == width));
            var first = Array.IndexOf(room.Floor, true);
            // Everything that is not floor becomes wall, then reach spreads from the first floor
            // cell; a floor cell it misses would be a separate pocket.
            var reach = Reach.From(new Board(width, height, room.Floor.Select(f => !f).ToArray(), new bool[room.Floor.Length]), first);
            Assert.All(Enumerable.Range(0, room.Floor.Length).Where(c => room.Floor[c]), c => Assert.True(reach[c]));
            made++;
        }

        Assert.True(made >= 10);
    }

    [Fact]
    public void AWalkedLevelIsSolvedByItsStoredSolution()
    {
        var level = Level.Parse(["##########", "#        #", "#  ##    #", "#        #", "#    #   #", "#        #", "##########"]);
        var goals = new[] { level.Board.Cell(2, 1), level.Board.Cell(3, 3), level.Board.Cell(6, 5) };
        var goal = new bool[level.Board.Size];
        foreach (var g in goals)
        {
            goal[g] = true;
        }

        // The drawing has no goals, so its walls are reused in a new board that has them.
        var board = new Board(level.Board.Width, level.Board.Height, level.Board.Wall, goal);
        var walked = PullWalk.Run(board, goals, 2, 20, false, Rng.For(11));

        Assert.NotNull(walked);
        var start = new Level(board, walked.Boxes, walked.Player);
        // Three boxes start on goals and the walk is asked to take two off.
        Assert.Equal(1, start.BoxesOnGoals);
        Assert.Null(Replay.Check(start, walked.Solution));
        // The walk need not find the shortest way, but the solver must not need more pushes than
        // it did.
        Assert.True(new Solver(board).Solve(start, 200_000).Pushes <= Replay.Pushes(walked.Solution));
    }

    [Fact]
    public void TheSameSeedGivesTheSameNumbers()
    {
        var a = Rng.For(990602, 3, 0, 1);
        var b = Rng.For(990602, 3, 0, 1);
        Assert.Equal(Enumerable.Range(0, 5).Select(_ => a.NextULong()), Enumerable.Range(0, 5).Select(_ => b.NextULong()));
        // Changing only the last part of the seed must change the numbers.
        Assert.NotEqual(Rng.For(990602, 3).NextULong(), Rng.For(990602, 4).NextULong());
    }
}
