/*
 * Tests the walk that starts with a box on each goal and pulls most of them away, giving a start
 * position and the solution that leads back. Each seed lays out random goals, runs the walk, and
 * has the result replayed by the model. A small simulation in the test itself then finds the first
 * moment at which the level is solved, which must be the last move.
 */
using Boxyard.LevelForge.Generation;
using Boxyard.LevelForge.Model;

namespace Boxyard.LevelForge.Tests;

public sealed class CrowdWalkTests
{
    /// <summary>A 16 by 11 open room with a quarter of its floor under goals: the crowded case the walk is for.</summary>
    [Fact]
    public void ACrowdedRoomIsPulledApartAndItsStoredSolutionSolvesItOnlyAtTheEnd()
    {
        // The floor has 14 * 9 = 126 cells, so 31 goals are laid; 28 boxes must leave theirs and 3
        // stay.
        const int width = 16, height = 11, keep = 3;
        var wall = new bool[width * height];
        for (var c = 0; c < wall.Length; c++)
        {
            wall[c] = c % width == 0 || c / width == 0 || c % width == width - 1 || c / width == height - 1;
        }

        var floor = Enumerable.Range(0, wall.Length).Where(c => !wall[c]).ToList();
        var made = 0;
        for (var seed = 0; seed < 6; seed++)
        {
            var rng = Rng.For(8, seed);
            var cells = floor.ToList();
            rng.Shuffle(cells);
            // Taking from a shuffled copy gives distinct goals. The walk goes on with the same
            // generator, so the seed settles both.
            var goals = cells.Take(floor.Count / 4).ToArray();
            var goal = new bool[wall.Length];
            foreach (var g in goals)
            {
                goal[g] = true;
            }

            var board = new Board(width, height, wall, goal);
            var walked = CrowdWalk.Run(board, goals, goals.Length - keep, 3 * goals.Length, false, rng);
            if (walked is null)
            {
                // A walk may fail on an unlucky layout; the count after the loop limits how often.
                continue;
            }

            var start = new Level(board, walked.Boxes, walked.Player);
            Assert.Equal(keep, start.BoxesOnGoals);
            Assert.False(board.Goal[walked.Player]);
            Assert.Null(Replay.Check(start, walked.Solution));
            // With 28 boxes to bring home this asks for at least 56 pushes.
            Assert.True(Replay.Pushes(walked.Solution) >= 2 * (goals.Length - keep));
            Assert.Equal(walked.Solution.Length, FirstSolvedAfter(start, walked.Solution));
            made++;
        }

        Assert.True(made >= 3, $"only {made} of 6 crowded rooms were walked");
    }

    /// <summary>How many moves of the solution are played when every box first stands on a goal.</summary>
    private static int FirstSolvedAfter(Level level, string solution)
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
            var d = Direction.FromLetter(solution[i]);
            var next = board.Step(player, d);
            // Walls and blocked boxes are not looked at here: the replay check before this call
            // has already accepted the solution.
            if (box[next])
            {
                box[next] = false;
                box[board.Step(next, d)] = true;
            }

            player = next;
            // Tested after walking moves too. The start itself is not tested, which is fine as
            // long as some box begins off its goal.
            if (Enumerable.Range(0, board.Size).All(c => !box[c] || board.Goal[c]))
            {
                return i + 1;
            }
        }

        // No solution has this length, so a level that is never solved fails the caller's
        // comparison.
        return -1;
    }
}
