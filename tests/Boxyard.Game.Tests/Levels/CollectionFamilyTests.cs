/*
 * Checks by reflection how a level collection is laid out, when it builds itself, and what it
 * hands out. The theories share one table of collection name, entry count and level field names,
 * and each case loads its own FreshGame, so the build state it sees is not touched by other tests.
 * The last test calls the collection classes directly, because it compares index and field number
 * and does not care when the build happened.
 */
using Boxyard.Game.Levels.Easy;

namespace Boxyard.Game.Tests.Levels;

/// <summary>The shape, the one-time build and the two operations that every collection shares.</summary>
[Collection(ProcessWideState.Name)]
public sealed class CollectionFamilyTests
{
    /// <summary>
    /// The entry count is one more than the number of names, because levelDataNone takes index 0.
    /// The second argument of Range is a count, not an end: Range(24, 5) gives 24 to 28, so
    /// Vesterquill has 22 + 5 = 27 names and 28 entries, with no levelData23. Names must stand in
    /// declaration order, since the tests use their position as the entry index.
    /// </summary>
    public static TheoryData<string, int, string[]> Shapes => new()
    {
        { "OrlavinPelmara990602Levels", 78, Names(Enumerable.Range(1, 77).Select(n => n.ToString("00"))) },
        { "VesterquillSmallerThinnerEasierBetter", 28, Names(Enumerable.Range(1, 22).Concat(Enumerable.Range(24, 5)).Select(n => n.ToString())) },
        { "BrannockSimpleCollection", 61, Names(Enumerable.Range(1, 60).Select(n => n.ToString())) },
        { "Halverd81", 25, Names(Enumerable.Range(1, 24).Select(n => n.ToString())) },
        { "HalverdScoria1", 20, Names(Enumerable.Range(1, 19).Select(n => n.ToString())) },
        { "HalverdScoria2", 20, Names(Enumerable.Range(1, 19).Select(n => n.ToString())) },
        {
            "TumeloEasy", 20, Names([
                "WarmingUp", "OutsideIn", "JumpOverTheWall", "Vornel", "Hourglass", "FourBoxesinaRow", "QT_Easy_07", "QT_Easy_08",
                "QT_Easy_09", "QT_Easy_010", "QT_Easy_011", "QT_Easy_012", "QT_Easy_013", "Triangle", "QT_Easy_015", "Hourglass2",
                "FourLeavedClover", "Stripes", "Cross"])
        },
        { "QuessardClassic", 81, Names(Enumerable.Range(1, 80).Select(n => n.ToString("00"))) },
        { "FenwythKistrelJunior2", 54, Names(Enumerable.Range(1, 53).Select(n => n.ToString())) },
        { "FenwythKistrelJunior1", 58, Names(Enumerable.Range(2, 54).Concat(Enumerable.Range(57, 3)).Select(n => n.ToString())) },
        { "Drovemoor1982", 90, Names(Enumerable.Range(1, 89).Select(n => n.ToString())) },
        { "KlystraneKistrelExtreme", 123, Names(Enumerable.Range(101, 122).Select(n => n.ToString())) },
        { "ImbervaleZigZagPlus", 100, Names(Enumerable.Range(1, 99).Select(n => n.ToString())) },
        { "QuessardEasy5Boxes", 50, Names(Enumerable.Range(1, 49).Select(n => n.ToString("00"))) },
        { "OstrelmFibonacciChallenge", 26, Names(Enumerable.Range(5, 25).Select(n => n.ToString())) },
        { "TarrowindV2010", 151, Names(Enumerable.Range(1, 150).Select(n => n.ToString())) },
        { "HalverdScoria3", 20, Names(Enumerable.Range(1, 19).Select(n => n.ToString())) },
        { "HalverdQuormGood", 50, Names(Enumerable.Range(1, 49).Select(n => n.ToString())) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void StaticFieldsAreTheLevelFieldsThenThePrivateList(string collection, int entries, string[] levelFields)
    {
        using var fresh = new FreshGame();
        var fields = FreshGame.Fields(fresh.Collection(collection));

        // Compares order as well as content, so moving a field in a collection class fails here
        // even if its rows stay the same.
        Assert.Equal(["levelDataNone", .. levelFields, "levelDataList"], fields.Select(f => f.Name));
        Assert.Equal(entries, levelFields.Length + 1);
        Assert.All(fields[..^1], f => Assert.True(f.IsPublic && f.FieldType == typeof(string[])));
        Assert.True(fields[^1].IsPrivate && fields[^1].FieldType == typeof(List<string[]>));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void LengthAsFirstCallBuildsThatCollectionOnceAndNoOther(string collection, int entries, string[] levelFields)
    {
        using var fresh = new FreshGame();
        // Must come before the first call into the fresh copy, or it could not show that the
        // length call below does the building.
        Assert.All(Collections.Easy.Concat(Collections.Medium), c => Assert.False(fresh.IsBuilt(c)));

        Assert.Equal(entries, fresh.GetLevelDataLength(collection));
        var type = fresh.Collection(collection);
        var list = FreshGame.Field(type, "levelDataList");
        // Despite its name this holds the array of the last level. It is taken after the build and
        // compared by reference below, so a second build that made equal but new arrays would be
        // noticed.
        var first = FreshGame.Field(type, levelFields[^1]);
        fresh.GetLevelData(collection, entries - 1);
        fresh.GetLevelDataLength(collection);

        Assert.Same(list, FreshGame.Field(type, "levelDataList"));
        Assert.Same(first, FreshGame.Field(type, levelFields[^1]));
        Assert.All(Collections.Easy.Concat(Collections.Medium).Where(c => c != collection), c => Assert.False(fresh.IsBuilt(c)));

        // The list holds the very arrays of the fields, in declaration order.
        var entriesInList = ((List<string[]>)list!).ToArray();
        Assert.Equal(["levelDataNone", .. levelFields], FreshGame.Fields(type)[..^1].Select(f => f.Name));
        for (var k = 0; k < entries; k++)
        {
            // Index 0 is levelDataNone and index k is the k-th level field; the private list
            // itself is the last field and stays outside the loop.
            Assert.Same(FreshGame.Fields(type)[k].GetValue(null), entriesInList[k]);
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void RowsComeReversedInANewArrayWithTheEmptyRowLast(string collection, int entries, string[] levelFields)
    {
        using var fresh = new FreshGame();
        var type = fresh.Collection(collection);
        // Entry 0 is handled apart from the loop because it has no empty row, while each level
        // entry has exactly one.
        var none = fresh.GetLevelData(collection, 0);
        Assert.Equal(((string[])FreshGame.Field(type, "levelDataNone")!).Reverse(), none);
        Assert.DoesNotContain(string.Empty, none);

        for (var k = 1; k < entries; k++)
        {
            // levelFields leaves out levelDataNone, so entry k is at position k - 1. The field is
            // stored with its empty row first, which is why the reversed rows end with it.
            var stored = (string[])FreshGame.Field(type, levelFields[k - 1])!;
            var rows = fresh.GetLevelData(collection, k);
            Assert.Equal(stored.Reverse(), rows);
            Assert.Equal(string.Empty, rows[^1]);
            Assert.Equal(stored[^1], rows[0]);
            Assert.Single(rows, string.Empty);
        }

        var a = fresh.GetLevelData(collection, entries - 1);
        var b = fresh.GetLevelData(collection, entries - 1);
        Assert.NotSame(a, b);
        // A copy is needed as the yardstick: if a, b and the stored rows shared memory, comparing
        // b with itself would show nothing. Padding the first row to 40 characters makes the
        // change to a visible.
        var before = (string[])b.Clone();
        a[0] = a[0].PadRight(40);
        Assert.Equal(before, b);
        Assert.Equal(before, fresh.GetLevelData(collection, entries - 1));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void IndexOutsideTheEntriesFailsAndLeavesTheCollectionAsItWas(string collection, int entries, string[] levelFields)
    {
        // The table supplies three values per case, so the parameter has to be there although this
        // test has no need of it.
        _ = levelFields;
        using var fresh = new FreshGame();
        Assert.Throws<ArgumentOutOfRangeException>(() => fresh.GetLevelData(collection, -1));
        // The build comes before the index is rejected, so even a failed first call leaves a built
        // collection.
        Assert.True(fresh.IsBuilt(collection));
        Assert.Throws<ArgumentOutOfRangeException>(() => fresh.GetLevelData(collection, entries));
        Assert.Equal(entries, fresh.GetLevelDataLength(collection));
        Assert.NotEmpty(fresh.GetLevelData(collection, entries - 1));
    }

    [Fact]
    public void VesterquillEntriesFrom23HoldTheNextNumber()
    {
        // From the gap at 23 on, the index is one behind the field number: entry 23 is levelData24
        // and entry 27 is levelData28, while entry 22 is still levelData22. The last two lines
        // show collections without a gap, where both agree.
        Assert.Equal(VesterquillSmallerThinnerEasierBetter.getLevelData(23), Reversed(() => VesterquillSmallerThinnerEasierBetter.levelData24));
        Assert.Equal(VesterquillSmallerThinnerEasierBetter.getLevelData(22), Reversed(() => VesterquillSmallerThinnerEasierBetter.levelData22));
        Assert.Equal(VesterquillSmallerThinnerEasierBetter.getLevelData(27), Reversed(() => VesterquillSmallerThinnerEasierBetter.levelData28));
        Assert.Equal(OrlavinPelmara990602Levels.getLevelData(77), Reversed(() => OrlavinPelmara990602Levels.levelData77));
        Assert.Equal(Halverd81.getLevelData(24), Reversed(() => Halverd81.levelData24));
    }

    /// <summary>
    /// The field is read only when this runs, which is after getLevelData in the same assertion has
    /// made sure the collection is built.
    /// </summary>
    private static string[] Reversed(Func<string[]?> field) => field()!.Reverse().ToArray();

    private static string[] Names(IEnumerable<string> labels) => labels.Select(l => "levelData" + l).ToArray();
}
