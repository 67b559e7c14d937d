/*
 * Checks the medium collections against tables of figures and against named entries. The two
 * theories compare whole collections: one hands its rows to the easy group's test method, the
 * other works out minimum, maximum and counts here. The facts then pin single entries, partly
 * through LevelText and partly through the collection classes' own getLevelData, whose rows come
 * bottom first with an empty row last for entries above 0. A raw length there is one more than the
 * Height of the same entry.
 */
using Boxyard.Game.Levels.Medium;
using Boxyard.Game.Progress;

namespace Boxyard.Game.Tests.Levels;

/// <summary>Every medium collection, read through the registry, against the figures it must show.</summary>
[Collection(ProcessWideState.Name)]
public sealed class MediumCollectionFigureTests
{
    /// <summary>
    /// The quoted texts pair a value with the number of entries that have it, so their counts add
    /// up to the entry count. The figures can be cross-checked: in QuessardEasy5Boxes, "7:21 8:17
    /// 9:8 10:4" gives 147 + 136 + 72 + 40 = 395 text rows, and the 49 empty rows of entries 1 to
    /// 49 make 444. For OstrelmFibonacciChallenge the boxes on goals run from 2 to 27 over 26
    /// entries, which sums to 377. Change one figure and the related ones must follow.
    /// </summary>
    public static TheoryData<CollectionFigures> Figures => new()
    {
        new CollectionFigures(
            "ImbervaleZigZagPlus", 100, (13, 15, 8), 1292, 1391, [63], 1, 1, 1,
            [0, 1, 2, 4, 6, 9, 11, 12, 15, 20, 21, 24, 25, 26, 27, 28, 32, 33, 34, 38, 40, 46, 48, 49, 51, 54, 55, 61, 63, 72, 79, 80, 83, 86, 91, 92, 93, 94],
            "7:1 8:2 9:4 10:7 11:11 12:19 13:17 14:13 15:10 16:11 17:5",
            "7:4 8:7 9:10 10:14 11:16 12:15 13:12 14:10 15:8 16:2 18:1 19:1",
            "1:1 2:5 3:23 4:22 5:10 6:29 7:2 8:5 9:1 11:1 12:1"),
        new CollectionFigures(
            "QuessardEasy5Boxes", 50, (8, 8, 5), 395, 444, [7, 11, 12, 22, 38, 39, 44, 48, 49], 34, 46, 2,
            [0, 10, 32, 34, 42, 44],
            "7:21 8:17 9:8 10:4", "7:15 8:12 9:15 10:8", "5:50"),

        // One design that grows: the field numbered K (entries 1 to 25 hold K = 5 to 29) has K+5 rows,
        // K+1 boxes and K-2 of them on goals; entry 0 has the counts of K = 4.
        new CollectionFigures(
            "OstrelmFibonacciChallenge", 26, (9, 7, 5), 559, 584, [], 26, 377, 27,
            Enumerable.Range(0, 26).ToArray(),
            string.Join(' ', Enumerable.Range(9, 26).Select(r => $"{r}:1")), "7:26",
            string.Join(' ', Enumerable.Range(5, 26).Select(b => $"{b}:1"))),
    };

    /// <summary>The catalogue columns every medium collection gives: entries, rows, longest row, boxes, starts on a goal.</summary>
    public static TheoryData<string, int, (int, int), (int, int), (int, int), int, int?> Catalogue => new()
    {
        { "ImbervaleZigZagPlus", 100, (7, 17), (7, 19), (1, 12), 38, 1 },
        { "QuessardEasy5Boxes", 50, (7, 10), (7, 10), (5, 5), 6, 34 },
        { "OstrelmFibonacciChallenge", 26, (9, 34), (7, 7), (5, 30), 26, 26 },
        { "TarrowindV2010", 151, (4, 14), (7, 21), (2, 16), 13, null },
        { "HalverdScoria3", 20, (8, 11), (8, 11), (5, 5), 1, 18 },
        { "HalverdQuormGood", 50, (6, 10), (6, 10), (3, 14), 15, 37 },
    };

    /// <summary>
    /// Runs the easy group's assertions on the medium figures, so a change to that method changes
    /// this test as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(Figures))]
    public void CollectionShowsItsFigures(CollectionFigures f) => new EasyCollectionFigureTests().CollectionShowsItsFigures(f);

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void CollectionKeepsItsCatalogueRow(string collection, int entries, (int, int) rows, (int, int) width, (int, int) boxes, int onPlus, int? withBoxOnGoal)
    {
        Assert.Equal(entries, Repository.getCollectionLength(collection));
        var levels = Levels(collection);
        Assert.Equal(rows, (levels.Min(l => l.Height), levels.Max(l => l.Height)));
        Assert.Equal(width, (levels.Min(l => l.Width), levels.Max(l => l.Width)));
        Assert.Equal(boxes, (levels.Min(l => l.Boxes), levels.Max(l => l.Boxes)));
        Assert.Equal(onPlus, levels.Count(l => l.PlayerOnGoal));
        // A null in the table, as for TarrowindV2010, means no figure is given, and the check is
        // skipped.
        if (withBoxOnGoal is { } n)
        {
            Assert.Equal(n, levels.Count(l => l.BoxesOnGoals > 0));
        }
    }

    [Fact]
    public void ImbervaleAndQuessardHaveTheirNamedEntries()
    {
        var imbervale = Levels("ImbervaleZigZagPlus");
        Assert.Equal((17, 19, 1, 1), (imbervale[57].Height, imbervale[57].Width, imbervale[57].Boxes, imbervale[57].Goals));
        Assert.Equal([57], Indexes(imbervale, l => l.Width == 19));
        // Entries 20 and 14 are the single levels behind "11:1 12:1" at the end of the box figures
        // above.
        Assert.Equal([20], Indexes(imbervale, l => l.Boxes == 12));
        Assert.Equal([14], Indexes(imbervale, l => l.Boxes == 11));
        Assert.Equal([30], Indexes(imbervale, l => l.BoxesOnGoals == 1));
        Assert.Equal(string.Empty, ImbervaleZigZagPlus.getLevelData(99)[^1]);

        var quessard = Levels("QuessardEasy5Boxes");
        Assert.All(quessard, l => Assert.Equal((5, 5), (l.Boxes, l.Goals)));
        Assert.Equal((10, 10), (quessard.Max(l => l.Height), quessard.Max(l => l.Width)));
        // The two maxima could come from different levels; this asks for one level that reaches
        // both.
        Assert.Contains(quessard, l => (l.Height, l.Width) == (10, 10));
        Assert.Equal(QuessardEasy5Boxes.levelData07!.Reverse(), QuessardEasy5Boxes.getLevelData(7));
        Assert.Equal(QuessardEasy5Boxes.levelData49!.Reverse(), QuessardEasy5Boxes.getLevelData(49));
    }

    [Fact]
    public void OstrelmIsOneDesignThatGrowsByTheSameRow()
    {
        // The array number is the entry plus 4: entry 1 holds 5 and entry 25 holds 29.
        Assert.Equal(OstrelmFibonacciChallenge.levelData5!.Reverse(), OstrelmFibonacciChallenge.getLevelData(1));
        Assert.Equal(11, OstrelmFibonacciChallenge.getLevelData(1).Length);
        var tallest = OstrelmFibonacciChallenge.getLevelData(25);
        // 34 text rows (K + 5 for K = 29) plus the empty row.
        Assert.Equal(35, tallest.Length);
        Assert.Equal(OstrelmFibonacciChallenge.levelData29!.Reverse(), tallest);

        var levels = Levels("OstrelmFibonacciChallenge");
        for (var k = 0; k < levels.Count; k++)
        {
            var l = levels[k];
            var cells = string.Concat(l.Rows);
            // The three loose boxes match the two open goals and the one under the player. Growth
            // therefore shows up in '*' alone, which gives 3 + (K - 2) = K + 1 boxes.
            Assert.Equal((3, 2, 1), (cells.Count(c => c == '$'), cells.Count(c => c == '.'), cells.Count(c => c == '+')));
            Assert.Contains('+', l.Rows[1]);
            Assert.Equal([6, 7], l.Rows.Select(r => r.Length).Distinct().Order());
        }

        // levelData5 has one row of levelDataNone as two rows; from levelData6 on, each level is the one
        // before with one and the same six-character row, holding a single box on a goal, after its third row.
        var none = levels[0].Rows;
        var five = levels[1].Rows;
        Assert.Equal(none.Count + 1, five.Count);
        // Finds the row that was split. The next check skips one row in the old level and two in
        // the new, so the rest must line up again.
        var split = Enumerable.Range(0, none.Count).First(i => none[i] != five[i]);
        Assert.Equal(none.Skip(split + 1), five.Skip(split + 2));
        // Entry 2 is the first to gain this row, at index 3, right after the third row; the loop
        // below expects the same text at the same place in each later entry.
        var inserted = levels[2].Rows[3];
        Assert.Equal(6, inserted.Length);
        Assert.Equal(1, inserted.Count(c => c == '*'));
        Assert.DoesNotContain(inserted, c => c is '$' or '.' or '@' or '+');
        for (var k = 2; k < levels.Count; k++)
        {
            // Comparing with the entry before, not with a fixed base, proves the chain step by
            // step: one more row and one more '*' each time.
            Assert.Equal([.. levels[k - 1].Rows.Take(3), inserted, .. levels[k - 1].Rows.Skip(3)], levels[k].Rows);
        }

        // From entry 3 on, levels consist of rows already present in entry 2, so the set of
        // distinct rows stops growing.
        Assert.Equal(11, levels.SelectMany(l => l.Rows).Distinct().Count());
    }

    [Fact]
    public void TarrowindHasTheFewestRowsOfTheGameAndItsLargestBoardAt77()
    {
        var level3 = TarrowindV2010.getLevelData(3);
        // Four text rows and the empty row; the slice below leaves the empty one out of the width
        // check.
        Assert.Equal(5, level3.Length);
        Assert.All(level3[..4], r => Assert.Equal(21, r.Length));
        Assert.Equal(string.Empty, level3[4]);

        var levels = Levels("TarrowindV2010");
        Assert.Equal((8, 9, 2, false), (levels[0].Height, levels[0].Width, levels[0].Boxes, levels[0].PlayerOnGoal));
        Assert.Equal(8, levels[3].Boxes);
        Assert.Equal([3], Indexes(levels, l => l.Width == 21));
        Assert.Equal((14, 15, 16), (levels[77].Height, levels[77].Width, levels[77].Boxes));
        Assert.Equal([77], Indexes(levels, l => l.Height == 14));
        Assert.Equal([77], Indexes(levels, l => l.Boxes == 16));
        // The board size counts the empty row as well: entry 77 has (14 + 1) * 15 = 225 cells, and
        // the others must stay below that.
        Assert.All(levels.Where((_, k) => k != 77), l => Assert.True((l.Height + 1) * l.Width < 15 * 15));
        Assert.Equal([8, 22, 42, 55, 66, 68, 78, 81, 95, 99, 111, 114, 142], Indexes(levels, l => l.PlayerOnGoal));
        Assert.Equal(13, levels.Count(l => l.AllRowsOneLength));
        Assert.All(levels, l => Assert.InRange(l.BoxesOnGoals, 0, 4));

        // No level of any collection has as few rows as levelData3.
        var others = Collections.Levels(Collections.All).Where(x => (x.Collection, x.Level) != ("TarrowindV2010", 3));
        // Together with the four rows of entry 3, a strict bound over the other levels makes that
        // entry the sole minimum.
        Assert.All(others, x => Assert.True(x.Text.Height > 4, $"{x.Collection} entry {x.Level}"));
    }

    [Fact]
    public void HalverdScoria3AndQuormGoodHaveTheirNamedEntries()
    {
        // 11 text rows plus the empty one, the same entry that the Height check below finds as the
        // tallest.
        Assert.Equal(12, HalverdScoria3.getLevelData(6).Length);
        var last = HalverdScoria3.getLevelData(19);
        Assert.Equal(9, last.Length);
        Assert.Equal(string.Empty, last[^1]);
        var scoria = Levels("HalverdScoria3");
        Assert.Equal((9, 9, 5), (scoria[0].Height, scoria[0].Width, scoria[0].Boxes));
        Assert.Equal([6], Indexes(scoria, l => l.Height == 11));
        Assert.All(scoria, l => Assert.Equal((5, 5), (l.Boxes, l.Goals)));
        Assert.Equal([3], Indexes(scoria, l => l.PlayerOnGoal));
        // Two entries without a box on a goal leave 18 of 20 with one, the figure in the catalogue
        // row.
        Assert.Equal([2, 6], Indexes(scoria, l => l.BoxesOnGoals == 0));

        var quorm = Levels("HalverdQuormGood");
        // Raw lengths 11, 7 and 7 are the heights 10, 6 and 6 checked below, plus the empty row.
        Assert.Equal(11, HalverdQuormGood.getLevelData(24).Length);
        Assert.Equal(7, HalverdQuormGood.getLevelData(21).Length);
        Assert.Equal(7, HalverdQuormGood.getLevelData(22).Length);
        Assert.Equal([24], Indexes(quorm, l => l.Height == 10));
        Assert.Equal([24], Indexes(quorm, l => l.Width == 10));
        Assert.Equal([21, 22], Indexes(quorm, l => l.Height == 6));
        var first = quorm[0];
        Assert.Equal((8, 5, 1, false), (first.Height, first.Boxes, first.BoxesOnGoals, first.PlayerOnGoal));
        // Checks the unpadded rows, so it proves a straight right edge, which Width = 7 alone
        // would not.
        Assert.All(first.Rows, r => Assert.Equal(7, r.Length));
        Assert.Equal(string.Empty, HalverdQuormGood.getLevelData(49)[^1]);
    }

    private static List<LevelText> Levels(string collection) =>
        Enumerable.Range(0, Repository.getCollectionLength(collection)).Select(k => LevelText.FromRegistry(collection, k)).ToList();

    /// <summary>
    /// Returns the matching entry numbers in ascending order, so expected lists must be written in
    /// that order.
    /// </summary>
    private static int[] Indexes(IReadOnlyList<LevelText> levels, Func<LevelText, bool> test) =>
        Enumerable.Range(0, levels.Count).Where(i => test(levels[i])).ToArray();
}
