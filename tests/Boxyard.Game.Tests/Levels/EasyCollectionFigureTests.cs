/*
 * Compares what the registry returns for each easy collection with figures written down by hand.
 * The theory reads a whole collection into LevelText values and checks totals, entry lists and
 * distributions, while the second test pins single entries that totals could not tell apart. Both
 * work with entry indexes counted from 0, so entry 0 is part of each sum and list. Indexes and
 * Dist turn the levels into the same form as the expected values.
 */
using Boxyard.Game.Progress;
namespace Boxyard.Game.Tests.Levels;

/// <summary>Every easy collection, read through the registry, against the figures it must show.</summary>
[Collection(ProcessWideState.Name)]
public sealed class EasyCollectionFigureTests
{
    /// <summary>
    /// The even numbers from 0 to 72, which makes 37 entries.
    /// </summary>
    private static readonly int[] Rect37 =
        Enumerable.Range(0, 73).Where(i => i % 2 == 0).ToArray();

    /// <summary>
    /// The numbers in a row depend on each other, which helps when one is changed. Stored rows
    /// exceed text rows by one for each entry but entry 0: for Orlavin 598 - 521 = 77 with 78
    /// entries. The counts in a distribution add up to the entries, 32 + 39 + 7 = 78, and its row
    /// values weighted by count give the text rows, 6*32 + 7*39 + 8*7 = 521.
    /// </summary>
    public static TheoryData<CollectionFigures> Figures => new()
    {
        new CollectionFigures(
            "OrlavinPelmara990602Levels", 78, (6, 6, 2), 521, 598, Rect37, 40, 49, 2,
            [28, 29, 32, 41, 43, 52, 64, 74],
            "6:32 7:39 8:7", "6:2 7:30 8:35 9:11", "2:3 3:57 4:12 5:5 6:1"),
        new CollectionFigures(
            "VesterquillSmallerThinnerEasierBetter", 28, (6, 8, 2), 198, 225, [], 11, 15, 3,
            [22, 23],
            "6:8 7:10 8:10", "6:2 7:10 8:15 9:1", "2:15 3:11 4:2"),
        new CollectionFigures(
            "BrannockSimpleCollection", 61, (11, 19, 3), 836, 896, [16, 17], 0, 0, 0,
            [],
            "10:10 11:6 12:2 13:6 14:5 15:14 16:18", null, "2:6 3:9 4:9 5:8 6:10 7:6 8:4 9:2 10:5 11:1 14:1"),
        new CollectionFigures(
            "Halverd81", 25, (8, 8, 3), 247, 271, [0, 10, 17, 20, 24], 17, 97, 16,
            [3, 6, 11, 13, 18],
            "6:1 7:1 8:8 9:5 10:2 11:1 12:3 13:2 15:1 17:1", "7:2 8:4 9:1 10:6 11:5 12:2 13:4 17:1",
            "3:3 4:1 5:2 6:2 7:2 8:5 9:2 10:1 11:1 12:4 17:1 28:1"),
        new CollectionFigures(
            "HalverdScoria1", 20, (8, 6, 3), 145, 164, [0], 14, 19, 2,
            [1, 7, 11],
            "6:1 7:13 8:6", "6:1 7:11 8:8", "3:20"),
        new CollectionFigures(
            "HalverdScoria2", 20, (9, 8, 4), 164, 183, [], 14, 27, 3,
            [7],
            "7:5 8:8 9:5 10:2", "7:2 8:6 9:9 10:3", "4:20"),
    };

    [Theory]
    [MemberData(nameof(Figures))]
    public void CollectionShowsItsFigures(CollectionFigures f)
    {
        Assert.Equal(f.Entries, Repository.getCollectionLength(f.Collection));
        var levels = Enumerable.Range(0, f.Entries).Select(k => LevelText.FromRegistry(f.Collection, k)).ToList();
        // Counts the rows as the registry returns them, including the empty row that the height of
        // a LevelText leaves out.
        var stored = Enumerable.Range(0, f.Entries).Sum(k => Repository.getLevelData(f.Collection, k).Length);

        Assert.Equal(f.Entry0, (levels[0].Height, levels[0].Width, levels[0].Boxes));
        Assert.Equal(f.TextRows, levels.Sum(l => l.Height));
        Assert.Equal(f.StoredRows, stored);
        Assert.Equal(f.AllRowsOneLength, Indexes(levels, l => l.AllRowsOneLength));
        Assert.Equal(f.PlayerOnGoal, Indexes(levels, l => l.PlayerOnGoal));
        var onGoal = levels.Where(l => l.BoxesOnGoals > 0).ToList();
        Assert.Equal(f.OnGoalEntries, onGoal.Count);
        Assert.Equal(f.OnGoalBoxes, onGoal.Sum(l => l.BoxesOnGoals));
        // Max throws on an empty sequence, and Brannock has no box on a goal, so that case is
        // answered with 0.
        Assert.Equal(f.OnGoalMost, onGoal.Count == 0 ? 0 : onGoal.Max(l => l.BoxesOnGoals));
        Assert.Equal(f.RowsDist, Dist(levels.Select(l => l.Height)));
        // A null width distribution means that it is not checked for that collection, as with
        // Brannock.
        if (f.WidthDist is not null)
        {
            Assert.Equal(f.WidthDist, Dist(levels.Select(l => l.Width)));
        }

        Assert.Equal(f.BoxesDist, Dist(levels.Select(l => l.Boxes)));
    }

    [Fact]
    public void NamedEntriesHaveTheirParticulars()
    {
        // Orlavin: levelData75 alone is 8 rows by 9 with 6 boxes; only 8-row entries are the seven named ones.
        var orlavin = Levels("OrlavinPelmara990602Levels");
        // List position equals entry index, and Orlavin's numbering has no gap, so orlavin[75] is
        // levelData75.
        Assert.Equal((8, 9, 6), (orlavin[75].Height, orlavin[75].Width, orlavin[75].Boxes));
        Assert.Equal([57, 64, 71, 74, 75, 76, 77], Indexes(orlavin, l => l.Height == 8));
        Assert.Equal([0, 1, 2], Indexes(orlavin, l => l.Boxes == 2));

        // Vesterquill: the one 9-wide entry and the 4-box entries are levelData28 (entry 27) and levelData18.
        var vesterquill = Levels("VesterquillSmallerThinnerEasierBetter");
        Assert.Equal([27], Indexes(vesterquill, l => l.Width == 9));
        // Entry 18 lies before the gap in Vesterquill's numbering and entry 27 after it, hence
        // field 18 for one and 28 for the other.
        Assert.Equal([18, 27], Indexes(vesterquill, l => l.Boxes == 4));

        // Brannock: no box or player on a goal, at most 14 leading blanks, the largest boards, the narrowest entry.
        var brannock = Levels("BrannockSimpleCollection");
        Assert.All(brannock, l => Assert.DoesNotContain(l.Rows, r => r.Contains('*') || r.Contains('+')));
        // The length lost by trimming the start is the number of leading blanks in the row.
        Assert.All(brannock, l => Assert.All(l.Rows, r => Assert.True(r.Length - r.TrimStart().Length <= 14)));
        Assert.Equal([16, 17, 41, 42, 45, 60], Indexes(brannock, l => l.Height == 16 && l.Width == 19));
        Assert.Equal([44], Indexes(brannock, l => l.Width == 11));
        Assert.Equal(28, brannock.Count(l => l.Width == 19));
        Assert.Equal([58], Indexes(brannock, l => l.Boxes == 14));

        // Halverd81: entry 21 is the largest board with 28 boxes, 10 on goals; entry 9 has 16 of 17 on goals.
        var halverd = Levels("Halverd81");
        Assert.Equal((17, 17, 28, 10), (halverd[21].Height, halverd[21].Width, halverd[21].Boxes, halverd[21].BoxesOnGoals));
        // These 16 boxes are also the OnGoalMost figure of Halverd81 in the table above, so the
        // two must change together.
        Assert.Equal((17, 16), (halverd[9].Boxes, halverd[9].BoxesOnGoals));
        Assert.Equal([22], Indexes(halverd, l => l.Height == 6));
        Assert.Equal([3, 10], Indexes(halverd, l => l.Width == 7));
        Assert.Equal([0, 1, 10], Indexes(halverd, l => l.Boxes == 3));

        // The Scoria pair: the one 6-row entry and the named widths.
        Assert.Equal([17], Indexes(Levels("HalverdScoria1"), l => l.Height == 6));
        var scoria2 = Levels("HalverdScoria2");
        // The same two entries are the tallest and the narrowest of this collection, 10 rows by 7.
        Assert.Equal([12, 15], Indexes(scoria2, l => l.Height == 10));
        Assert.Equal([12, 15], Indexes(scoria2, l => l.Width == 7));
        Assert.Equal([8, 14, 18], Indexes(scoria2, l => l.Width == 10));
    }

    private static List<LevelText> Levels(string collection) =>
        Enumerable.Range(0, Repository.getCollectionLength(collection)).Select(k => LevelText.FromRegistry(collection, k)).ToList();

    /// <summary>
    /// Indexes come out rising and the comparison is by order, so expected lists must be written in
    /// rising order too.
    /// </summary>
    private static int[] Indexes(IReadOnlyList<LevelText> levels, Func<LevelText, bool> test) =>
        Enumerable.Range(0, levels.Count).Where(i => test(levels[i])).ToArray();

    /// <summary>
    /// Sorts by number and not by text, so 10 follows 9. Heights 8, 7, 8 would give "7:1 8:2";
    /// values that do not occur are left out.
    /// </summary>
    private static string Dist(IEnumerable<int> values) =>
        string.Join(' ', values.GroupBy(v => v).OrderBy(g => g.Key).Select(g => $"{g.Key}:{g.Count()}"));
}
