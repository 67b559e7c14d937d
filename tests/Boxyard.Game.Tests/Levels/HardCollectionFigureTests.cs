/*
 * Checks the hard collections in two ways: summary figures for a whole collection, and named
 * entries compared row by row with the arrays they come from. Levels reads a collection through
 * Repository into LevelText objects, where rows run top first and the leading empty row is gone,
 * while direct getLevelData calls see the rows bottom first with that empty row last. Raw lengths
 * are therefore one more than Height for entries above 0. ReachableBoxesMatchReachableGoals and
 * OutOfReach compare cells with the player region that LevelText computes.
 */
using Boxyard.Game.Levels.Hard;
using Boxyard.Game.Progress;

namespace Boxyard.Game.Tests.Levels;

/// <summary>Every hard collection, read through the registry, against its figures and its particular entries.</summary>
[Collection(ProcessWideState.Name)]
public sealed class HardCollectionFigureTests
{
    /// <summary>
    /// Arguments go by position: entry 0 as rows, width and boxes, then minimum and maximum of
    /// rows, width and boxes, then two counts of entries. TumeloEasy thus has 20 entries, starts
    /// with a 10 by 10 level of 4 boxes, and has 2 entries whose player stands on a goal and 12
    /// with at least one box on a goal.
    /// </summary>
    public static TheoryData<HardCollectionFigures> Figures => new()
    {
        new HardCollectionFigures("TumeloEasy", 20, (10, 10, 4), (6, 32), (7, 25), (4, 80), 2, 12),
        new HardCollectionFigures("QuessardClassic", 81, (12, 14, 6), (6, 15), (7, 16), (3, 12), 14, 43),
        new HardCollectionFigures("FenwythKistrelJunior2", 54, (13, 17, 24), (6, 18), (7, 30), (8, 72), 4, 32),
        new HardCollectionFigures("FenwythKistrelJunior1", 58, (9, 9, 6), (5, 18), (7, 27), (3, 30), 1, 17),
        new HardCollectionFigures("Drovemoor1982", 90, (11, 19, 6), (10, 17), (11, 20), (6, 34), 0, 7),
        new HardCollectionFigures("KlystraneKistrelExtreme", 123, (7, 11, 5), (5, 11), (8, 16), (2, 13), 18, 85),
    };

    [Theory]
    [MemberData(nameof(Figures))]
    public void CollectionShowsItsFigures(HardCollectionFigures f)
    {
        // The count is checked first because Levels reads as many entries as the registry reports,
        // so a wrong count would skew the figures below.
        Assert.Equal(f.Entries, Repository.getCollectionLength(f.Collection));
        var levels = Levels(f.Collection);

        Assert.Equal(f.Entry0, (levels[0].Height, levels[0].Width, levels[0].Boxes));
        Assert.Equal(f.Rows, (levels.Min(l => l.Height), levels.Max(l => l.Height)));
        Assert.Equal(f.Width, (levels.Min(l => l.Width), levels.Max(l => l.Width)));
        Assert.Equal(f.Boxes, (levels.Min(l => l.Boxes), levels.Max(l => l.Boxes)));
        Assert.Equal(f.PlayerOnGoalEntries, levels.Count(l => l.PlayerOnGoal));
        Assert.Equal(f.BoxOnGoalEntries, levels.Count(l => l.BoxesOnGoals > 0));
    }

    [Fact]
    public void TumeloEasyHoldsTheMostBoxesTheNearlySolvedRoomAndTheTallRoom()
    {
        var tumelo = Levels("TumeloEasy");
        Assert.Equal([6, 16], Indexes(tumelo, l => l.PlayerOnGoal));
        // 57 boxes with 56 on goals leave a single box to place, which is why
        // RoomsOfManyBoxesAreNotMostlySolvedAlready exempts this entry.
        Assert.Equal((57, 56), (tumelo[13].Boxes, tumelo[13].BoxesOnGoals));
        Assert.Equal(80, tumelo[4].Boxes);
        Assert.All(AllLevelsBut("TumeloEasy", 4), l => Assert.True(l.Text.Boxes < 80, $"{l.Collection} entry {l.Level}"));

        var tall = Repository.getLevelData("TumeloEasy", 15);
        // 32 text rows, the collection's maximum, plus the empty row that comes last after the
        // reversal.
        Assert.Equal(33, tall.Length);
        Assert.Equal(string.Empty, tall[^1]);
        Assert.Equal(Reversed(TumeloEasy.levelDataQT_Easy_015), tall);
        Assert.Equal(Reversed(TumeloEasy.levelDataTriangle), Repository.getLevelData("TumeloEasy", 14));
        Assert.Equal(Reversed(TumeloEasy.levelDataCross), Repository.getLevelData("TumeloEasy", 19));
    }

    [Fact]
    public void QuessardClassicStartsOnAGoalAndDrovemoorNever()
    {
        Assert.True(Levels("QuessardClassic")[0].PlayerOnGoal);
        Assert.Equal(Reversed(QuessardClassic.levelData80), Repository.getLevelData("QuessardClassic", 80));

        var none = Repository.getLevelData("Drovemoor1982", 0);
        // Entry 0 carries no empty row, so the length equals its 11 text rows.
        Assert.Equal(11, none.Length);
        Assert.DoesNotContain(string.Empty, none);
        Assert.All(Levels("Drovemoor1982"), l => Assert.DoesNotContain(l.Rows, r => r.Contains('+')));
    }

    [Fact]
    public void FenwythKistrelJunior2HoldsTheWidestLevelOfTheGame()
    {
        var wide = Repository.getLevelData("FenwythKistrelJunior2", 30);
        // 15 text rows and the empty one; FromRegistry drops the latter, so Height is 15 below.
        Assert.Equal(16, wide.Length);
        Assert.Equal(30, wide.Max(r => r!.Length));
        Assert.Equal(Reversed(FenwythKistrelJunior2.levelData30), wide);
        var level = LevelText.FromRegistry("FenwythKistrelJunior2", 30);
        Assert.Equal((15, 30, 72), (level.Height, level.Width, level.Boxes));
        Assert.All(AllLevelsBut("FenwythKistrelJunior2", 30), l => Assert.True(l.Text.Width < 30, $"{l.Collection} entry {l.Level}"));
    }

    [Fact]
    public void FenwythKistrelJunior1SkipsOneAndFiftySix()
    {
        Assert.Equal(58, Repository.getCollectionLength("FenwythKistrelJunior1"));
        // The array number runs one ahead of the entry here and at entry 54, and two ahead from
        // entry 55 because number 56 is skipped. The checks sit on both sides of that gap and at
        // the last entry.
        Assert.Equal(Reversed(FenwythKistrelJunior1.levelData2), Repository.getLevelData("FenwythKistrelJunior1", 1));
        Assert.Equal(Reversed(FenwythKistrelJunior1.levelData55), Repository.getLevelData("FenwythKistrelJunior1", 54));
        Assert.Equal(Reversed(FenwythKistrelJunior1.levelData57), Repository.getLevelData("FenwythKistrelJunior1", 55));
        Assert.Equal(Reversed(FenwythKistrelJunior1.levelData59), Repository.getLevelData("FenwythKistrelJunior1", 57));
    }

    [Fact]
    public void KlystraneKistrelExtremeCountsFrom101AndTwoLevelsKeepBoxesOutOfReach()
    {
        var first = Repository.getLevelData("KlystraneKistrelExtreme", 1);
        Assert.Equal(9, first.Length);
        // The array number is 100 plus the entry: entry 1 is 101, and the last entry, 122, is 222.
        Assert.Equal(Reversed(KlystraneKistrelExtreme.levelData101), first);
        Assert.Equal(Reversed(KlystraneKistrelExtreme.levelData222), Repository.getLevelData("KlystraneKistrelExtreme", 122));

        // levelData125: two boxes on goals set into the bottom wall row, which the registry hands out first.
        var bottom = Repository.getLevelData("KlystraneKistrelExtreme", 25)[0]!;
        Assert.Equal(2, bottom.Count(c => c == '*'));
        Assert.All(bottom, c => Assert.Contains(c, " #*"));
        Assert.Equal(2, OutOfReach(LevelText.FromRegistry("KlystraneKistrelExtreme", 25)));

        // levelData201: six boxes on goals outside the walled room.
        Assert.Equal(6, OutOfReach(LevelText.FromRegistry("KlystraneKistrelExtreme", 101)));

        Assert.All(AllLevelsBut("KlystraneKistrelExtreme", 25, 101), l => Assert.True(OutOfReach(l.Text) == 0, $"{l.Collection} entry {l.Level}"));
    }

    [Fact]
    public void ReachableBoxesMatchReachableGoals()
    {
        foreach (var (collection, k, level) in Collections.Levels(Collections.Hard))
        {
            // The region passes through boxes, so it bounds where the player could ever get, not
            // what is open at the start. Equal totals alone would not show a box on one side of a
            // wall and its goal on the other.
            var region = level.PlayerRegion();
            var boxes = 0;
            var goals = 0;
            for (var y = 0; y < level.Height; y++)
            {
                for (var x = 0; x < level.Width; x++)
                {
                    var c = level.Grid[y][x];
                    // A '*' raises both counts and a '+' raises the goals alone, so the balance is
                    // really between '$' and the open goals '.' and '+'.
                    boxes += region[x, y] && c is '$' or '*' ? 1 : 0;
                    goals += region[x, y] && c is '.' or '*' or '+' ? 1 : 0;
                }
            }

            Assert.True(boxes == goals, $"{collection} entry {k}: {boxes} boxes and {goals} goals in reach");
        }
    }

    [Fact]
    public void RoomsOfManyBoxesAreNotMostlySolvedAlready()
    {
        foreach (var (collection, k, level) in Collections.Levels(Collections.Hard))
        {
            if (level.Boxes >= 20 && !(collection == "TumeloEasy" && k == 13))
            {
                // At most a quarter of the boxes may start on goals, written as a product to stay
                // in integers: 20 boxes allow 5, while 6 fail because 24 > 20.
                Assert.True(level.BoxesOnGoals * 4 <= level.Boxes, $"{collection} entry {k}: {level.BoxesOnGoals} of {level.Boxes} boxes on goals");
            }
        }
    }

    /// <summary>Boxes on goals that the player cannot reach.</summary>
    private static int OutOfReach(LevelText level)
    {
        var region = level.PlayerRegion();
        var count = 0;
        for (var y = 0; y < level.Height; y++)
        {
            for (var x = 0; x < level.Width; x++)
            {
                // Counts a '$' as well as a '*', so a loose box shut away from the player would
                // show up here too.
                count += level.Grid[y][x] is '*' or '$' && !region[x, y] ? 1 : 0;
            }
        }

        return count;
    }

    /// <summary>
    /// Drops an entry when both collection and index match, so the same index in another collection
    /// stays in.
    /// </summary>
    private static IEnumerable<(string Collection, int Level, LevelText Text)> AllLevelsBut(string collection, params int[] levels) =>
        Collections.Levels(Collections.All).Where(l => !(l.Collection == collection && levels.Contains(l.Level)));

    /// <summary>
    /// List position equals entry index, which the tests rely on when they index the result or
    /// compare Indexes with entry numbers.
    /// </summary>
    private static List<LevelText> Levels(string collection) =>
        Enumerable.Range(0, Repository.getCollectionLength(collection)).Select(k => LevelText.FromRegistry(collection, k)).ToList();

    private static int[] Indexes(IReadOnlyList<LevelText> levels, Func<LevelText, bool> test) =>
        Enumerable.Range(0, levels.Count).Where(i => test(levels[i])).ToArray();

    /// <summary>
    /// Builds a new array, so the static level data keeps its order.
    /// </summary>
    private static string?[] Reversed(string[]? rows) => rows!.Reverse().ToArray();
}
