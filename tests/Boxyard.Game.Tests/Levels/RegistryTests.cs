/*
 * Checks the registry that maps a collection's identifier to its length, its level rows and its
 * field in the player profile. Unknown identifiers must give harmless empty answers, while a known
 * one passes on its collection's own results and index errors. Reflection ties each registry entry
 * to the class and profile field that bear its identifier.
 */
using Boxyard.Game.Levels.Easy;
using Boxyard.Game.Progress;

namespace Boxyard.Game.Tests.Levels;

/// <summary>The registry: exact identifiers, absent rows for anything else, the collections' answers passed through.</summary>
[Collection(ProcessWideState.Name)]
public sealed class RegistryTests
{
    [Theory]
    [InlineData("")]
    [InlineData("halverd81")]
    [InlineData("HALVERDSCORIA1")]
    [InlineData(" Halverd81")]
    [InlineData("Halverd81 ")]
    [InlineData("Halverd 81")]
    [InlineData("NoSuchCollection")]
    [InlineData(null)]
    public void TextNamingNoCollectionGivesLengthZeroAndTenAbsentRows(string? text)
    {
        Assert.Equal(0, Repository.getCollectionLength(text!));
        var rows = Repository.getLevelData(text!, 0);
        Assert.Equal(10, rows.Length);
        Assert.All(rows, Assert.Null);
        Assert.NotSame(rows, Repository.getLevelData(text!, 0));
        // With an unknown name even a negative index gives ten rows; only a known collection
        // throws for it.
        Assert.Equal(10, Repository.getLevelData(text!, -5).Length);
    }

    [Fact]
    public void TheListOfCollectionsIsTheProfilesCollectionFieldsEachWithItsOwnClassAndField()
    {
        // Relies on the profile's first 18 public fields being the collection fields in registry
        // order; a field declared among or before them breaks this.
        var fields = typeof(PlayerInfo).GetFields().Take(18).Select(f => f.Name);
        Assert.Equal(fields, Repository.Collections.Select(c => c.Identifier));
        Assert.Equal([6, 6, 6], Repository.Collections.GroupBy(c => c.Group).Select(g => g.Count()));

        foreach (var collection in Repository.Collections)
        {
            var type = typeof(Repository).Assembly.GetType($"Boxyard.Game.Levels.{collection.Group}.{collection.Identifier}");
            Assert.True(type is not null, $"{collection.Identifier} is no class of the {collection.Group} collections");
            Assert.Equal(type.GetMethod("getLevelDataLength")!.Invoke(null, null), collection.Length());

            var profile = new PlayerInfo();
            // HighestLevel returns a reference into the profile, so this assignment writes the
            // field itself. Reading it back by identifier catches an entry wired to another
            // collection's field.
            collection.HighestLevel(profile) = 42;
            Assert.Equal(42, typeof(PlayerInfo).GetField(collection.Identifier)!.GetValue(profile));
            Assert.False(string.IsNullOrWhiteSpace(collection.Title));
        }
    }

    [Fact]
    public void EasyIdentifiersGiveTheirCollectionsLengths()
    {
        // These add up to 232, the number of solutions the easy median test expects, so a changed
        // length affects both.
        Assert.Equal(
            [78, 28, 61, 25, 20, 20],
            Collections.Easy.Select(Repository.getCollectionLength));
    }

    [Fact]
    public void MediumIdentifiersGiveTheirCollectionsLengths()
    {
        Assert.Equal(
            [100, 50, 26, 151, 20, 50],
            Collections.Medium.Select(Repository.getCollectionLength));
    }

    /// <summary>
    /// Each number is the collection's length and so the first index past its end.
    /// </summary>
    [Theory]
    [InlineData("OrlavinPelmara990602Levels", 78)]
    [InlineData("Halverd81", 25)]
    [InlineData("HalverdScoria2", 20)]
    [InlineData("OstrelmFibonacciChallenge", 26)]
    [InlineData("TarrowindV2010", 151)]
    public void IndexErrorOfTheCollectionPassesThrough(string collection, int entries)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Repository.getLevelData(collection, entries));
        Assert.Throws<ArgumentOutOfRangeException>(() => Repository.getLevelData(collection, -1));
    }

    [Fact]
    public void RowsArePassedOnReversedAndNewEachCall()
    {
        Assert.Equal(HalverdScoria1.getLevelData(0), Repository.getLevelData("HalverdScoria1", 0));
        // The collection's first stored row comes out last, at [^1], because the rows are handed
        // out reversed.
        Assert.Equal(HalverdScoria1.levelDataNone![0], Repository.getLevelData("HalverdScoria1", 0)[^1]);
        Assert.Equal(string.Empty, Repository.getLevelData("BrannockSimpleCollection", 60)[^1]);

        var a = Repository.getLevelData("Halverd81", 21);
        var b = Repository.getLevelData("Halverd81", 21);
        Assert.NotSame(a, b);
        // Changing one result must reach neither the other array nor a later call.
        a[0] = "changed";
        Assert.Equal(b, Repository.getLevelData("Halverd81", 21));
    }
}
