/*
 * Checks the judging side of the forge on small hand-drawn levels. Level rules are given rows, a
 * solution and an entry's target, and answer with a list of problems, empty for a good level. The
 * other tests pin down the canonical text that makes mirrored or turned levels equal, and the
 * figures counted over a whole collection.
 */
using Boxyard.LevelForge.Checking;
using Boxyard.LevelForge.Recipes;

namespace Boxyard.LevelForge.Tests;

public sealed class CheckerTests
{
    /// <summary>
    /// Only the index is set, so the theory below meets the general rules and no wishes of an
    /// entry.
    /// </summary>
    private static readonly EntryTarget Free = new() { Index = 0 };

    /// <summary>
    /// The first case is the sound level the others spoil. In "rRR" the player walks once, then
    /// pushes the box from column 3 to the goal in column 5; "rR" leaves it in column 4.
    /// </summary>
    [Theory]
    [InlineData(new[] { "#######", "#@ $ .#", "#######" }, "rRR", null)]
    [InlineData(new[] { "#####", "#@$.#", "#####" }, "R", "walk-over")]
    [InlineData(new[] { "#######", "#@ $ .#", "## ####", " #" }, "rRR", "edge")]
    [InlineData(new[] { "#######", "#@ $ .#", "#######", "#$.#" }, "rRR", "outside the player's region")]
    [InlineData(new[] { "########", "#@ $ .##", "#### # #", "   #####" }, "rRR", "pocket")]
    [InlineData(new[] { "#######", "#@ $ *#", "#######" }, "rRR", "boxes but")]
    [InlineData(new[] { "#######", "#@ $ .#", "#######" }, "rR", "stored solution fails")]
    [InlineData(new[] { "#######", "#@ $ .# ", "#######" }, "rRR", "ends in a blank")]
    [InlineData(new[] { "#######", "#@ $ .#", "#######", "#.$@ #" }, "rRR", "2 players")]
    public void LevelRulesRefuseFaultyLevels(string[] rows, string solution, string? fault)
    {
        var problems = LevelRules.Problems(rows, solution, null, Free, 40).ToList();
        if (fault is null)
        {
            Assert.Empty(problems);
        }
        else
        {
            // A fragment in one problem is enough, since a spoiled level may break several rules
            // at once.
            Assert.Contains(problems, p => p.Contains(fault));
        }
    }

    [Fact]
    public void TargetsOfTheEntryAreChecked()
    {
        var target = new EntryTarget { Index = 0, Rows = 4, Width = 7, Boxes = 2, OnGoal = 1, PlayerOnGoal = true, Shape = Generation.RoomShape.Ragged };
        var problems = LevelRules.Problems(["#######", "#@ $ .#", "#######"], "rRR", 2, target, 0).ToList();

        // The five are rows, boxes, boxes on goals, player on goal and shape; the width of 7
        // agrees.
        Assert.Equal(5, problems.Count);
        Assert.Contains(problems, p => p.Contains("3 rows, wanted 4"));
        Assert.Contains(problems, p => p.Contains("wanted Ragged"));
    }

    [Fact]
    public void MirrorImagesAndRotationsShareOneCanonicalText()
    {
        string[] level = ["#####", "#@$.#", "#  ##", "####"];
        string[] mirrored = ["#####", "#.$@#", "##  #", " ####"];
        // Row n here is column n of the level, so the picture is both turned and mirrored.
        string[] turned = ["####", "#@ #", "#$ #", "#.##", "###"];

        Assert.Equal(Symmetry.Canonical(level), Symmetry.Canonical(mirrored));
        Assert.Equal(Symmetry.Canonical(level), Symmetry.Canonical(turned));
        // Box and goal have changed places, which no turn or mirror can undo.
        Assert.NotEqual(Symmetry.Canonical(level), Symmetry.Canonical(["#####", "#@.$#", "#  ##", "####"]));
    }

    [Fact]
    public void FiguresAreCountedAsTheRecipesExpectThem()
    {
        var figures = Figures.Of([["#####", "#+$ #", "#####"], ["  ####", "###*@#", "#.$  #", "######"]]);

        // The levels have 3 and 4 rows, hence 7 text rows, and widths 5 and 6.
        Assert.Equal(("2", "7", "8", "3-4", "5-6"), (figures["entries"], figures["text-rows"], figures["stored-rows"], figures["rows"], figures["width"]));
        Assert.Equal(("2", "0", "1", "1", "1", "2"), (figures["rect-entries"], figures["plus-at"], figures["ongoal-entries"], figures["ongoal-boxes"], figures["ongoal-max"], figures["max-lead"]));
        // Reads as one level with one box and one level with two.
        Assert.Equal("1:1 2:1", figures["boxes-dist"]);
    }
}
