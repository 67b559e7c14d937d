/*
 * Tests the replay of solution strings, where a small letter is a walk and a capital a push, and
 * the reading and writing of level rows.
 */
using Boxyard.LevelForge.Model;

namespace Boxyard.LevelForge.Tests;

public sealed class ReplayTests
{
    /// <summary>
    /// The box must go from column 3 to column 6, so one step and three pushes solve it: "rRRR".
    /// </summary>
    private static readonly string[] Corridor = ["########", "#@ $  .#", "########"];

    /// <summary>
    /// Letters after the solving one are refused, whether they push or walk. In "rrRR" the second
    /// letter moves the box but is written as a walk.
    /// </summary>
    [Theory]
    [InlineData("rRRR", null)]
    [InlineData("rRR", "off a goal")]
    [InlineData("rrRR", "wrong case")]
    [InlineData("rRRRR", "solved after letter 4")]
    [InlineData("l", "wall")]
    [InlineData("rRRx", "not a move")]
    [InlineData("rRRRl", "solved after letter 4")]
    public void SolutionsAreReplayedWithTheMoveRule(string solution, string? fault)
    {
        var result = Replay.Check(Level.Parse(Corridor), solution);

        if (fault is null)
        {
            Assert.Null(result);
        }
        else
        {
            Assert.Contains(fault, result);
        }
    }

    [Fact]
    public void UpIsTowardTheTopRowAndABoxIsNeverPushedIntoABox()
    {
        var level = Level.Parse(["#####", "# . #", "# $ #", "# @ #", "#####"]);
        Assert.Null(Replay.Check(level, "U"));
        Assert.Contains("cannot move", Replay.Check(Level.Parse(["######", "#@$$.#", "######"]), "R"));
    }

    [Fact]
    public void RowsRoundTripThroughTheModel()
    {
        // Leading blanks and a box on a goal must survive the trip.
        string[] rows = ["  ####", "###  #", "#.*$@#", "#.   #", "######"];
        Assert.Throws<FormatException>(() => Level.Parse(["#x#"]));
        Assert.Equal(rows, Level.Parse(rows).ToRows());
    }
}
