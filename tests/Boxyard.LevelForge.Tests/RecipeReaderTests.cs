/*
 * Feeds recipe text to RecipeReader as lines and checks the parsed recipe or the error it raises.
 * The Read helper builds a minimal valid recipe around a field list, for the tests that vary only
 * a line or two; the settings test spells out a whole recipe instead.
 */
using Boxyard.LevelForge.Generation;
using Boxyard.LevelForge.Recipes;

namespace Boxyard.LevelForge.Tests;

public sealed class RecipeReaderTests
{
    private static Recipe Read(string fields, int entries, params string[] more) =>
        RecipeReader.Read(
            ["collection C", "group Easy", "seed 7", "fields " + fields, .. Enumerable.Range(0, entries).Select(i => $"entry {i}"), .. more],
            "test.recipe");

    /// <summary>
    /// The number of entries must equal the number of expanded fields, None included: "None 1..2
    /// 4..5" gives five. A range keeps the zero padding of its bounds, so 01..03 yields 01, 02, 03.
    /// </summary>
    [Theory]
    [InlineData("None 01..03", 4, "levelDataNone levelData01 levelData02 levelData03")]
    [InlineData("None 1..2 4..5", 5, "levelDataNone levelData1 levelData2 levelData4 levelData5")]
    [InlineData("None WarmingUp QT_Easy_07 101..102", 5, "levelDataNone levelDataWarmingUp levelDataQT_Easy_07 levelData101 levelData102")]
    public void FieldTokensExpandToFieldNames(string fields, int entries, string names)
    {
        Assert.Equal(names.Split(' '), Read(fields, entries).Fields);
    }

    [Fact]
    public void EntrySettingsAndBlocksAreRead()
    {
        var recipe = RecipeReader.Read(
        [
            "collection C", "group Hard", "seed 7", "fields None 1..2", "pushes 5..9", "inner-walls segments", "expect text-rows 12",
            "greedy-max 15", "walks crowd", "goals corner",
            "entry 0 rows=7 width=8 boxes=3 ongoal=1 player=goal shape=ragged pushes=20 salt=4 walls=0 mode=walk",
            "level 1", "|#####", "|#@$.#", "|#####", "solution R", "end",
            "shape 2 boxes=2 outside=yes", "| #####", "|## * #", "end",
        ], "t");

        var e = recipe.Entries[0];
        Assert.Equal((7, 8, 3, 1, true, RoomShape.Ragged, 20, 4L, 0, "walk"), (e.Rows!.Value, e.Width!.Value, e.Boxes!.Value, e.OnGoal!.Value, e.PlayerOnGoal!.Value, e.Shape, e.Pushes!.Value, e.Salt, e.Walls!.Value, e.Mode));
        Assert.Equal(["#####", "#@$.#", "#####"], recipe.Entries[1].Fixed);
        Assert.Equal("R", recipe.Entries[1].FixedSolution);
        // The leading bar is stripped but the space after it stays, so a drawing can begin with
        // blank cells.
        Assert.Equal([" #####", "## * #"], recipe.Entries[2].Drawing);
        Assert.True(recipe.Entries[2].AllowOutside);
        Assert.Equal("12", recipe.Expect["text-rows"]);
        Assert.Equal("segments", recipe.Walls);
        Assert.Equal((15, true, true), (recipe.GreedyMax, recipe.CrowdWalks, recipe.CornerGoals));
        // The range 5..9 is spread over the three entries in order, giving 5, 7 and 9. Entry 0 has
        // its own pushes=20, which is cleared here so that its share of the range shows.
        Assert.Equal((5, 7, 9), (recipe.TargetPushes(recipe.Entries[0] with { Pushes = null }), recipe.TargetPushes(recipe.Entries[1]), recipe.TargetPushes(recipe.Entries[2])));
    }

    /// <summary>
    /// In the "entry 3" case the entries are 0, 1 and 3: their count matches the three fields, so
    /// it is the gap at 2 that gets reported.
    /// </summary>
    [Theory]
    [InlineData("None 1..2", 2, "", "3 field names for 2 entries")]
    [InlineData("1..2", 3, "", "the first field must be None")]
    [InlineData("None 1", 2, "entry 1 colour=red", "test.recipe:7: unknown entry setting 'colour'")]
    [InlineData("None 1..2", 2, "entry 3", "entry 2 is missing")]
    [InlineData("None 1", 2, "greedy-max 120", "greedy-max is a percentage")]
    [InlineData("None 1", 2, "walks many", "walks is 'crowd' or 'single'")]
    public void MistakesAreNamed(string fields, int entries, string extra, string message)
    {
        var more = extra.Length == 0 ? Array.Empty<string>() : [extra];
        var e = Assert.Throws<ForgeException>(() => Read(fields, entries, more));
        Assert.Contains(message, e.Message);
    }
}
