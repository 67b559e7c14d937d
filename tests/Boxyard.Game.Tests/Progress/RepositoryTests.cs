/*
 * Tests the static Repository, the game's view of the player profile, through the files it leaves
 * behind. Its operations read the profile from disk and the changing ones write it back whole, so
 * each test sets up a file, calls the operation, and compares the answer, the stored profile and
 * the log. A logged saved line is the sign that a rewrite happened, even when the content stayed
 * the same. Many cases pin down edge behaviour that callers see: wrapping arithmetic, dropped
 * additions, unknown identifiers, and failures that are thrown or only logged.
 */
using System.Text.Json;
using Boxyard.Engine.Diagnostics;
using Boxyard.Game.Progress;

namespace Boxyard.Game.Tests.Progress;

[Collection(ProcessWideState.Name)]
public sealed class RepositoryTests : StoreTest
{
    // The profile's first 18 fields are the collections' highest levels, named by collection identifier: the file format.
    private static readonly string[] Collections = typeof(PlayerInfo).GetFields().Take(18).Select(f => f.Name).ToArray();

    /// <summary>
    /// Each name must match a bool field of PlayerInfo exactly, because a test below looks the
    /// fields up by these names.
    /// </summary>
    private static readonly string[] Characters = ["Tovrik", "Serrowan", "Pemlo", "Dastro", "Ilvey", "Gorundel", "Nuvi", "Zarkin"];

    [Fact]
    public void AddUndoOnAFreshDeviceCreatesANewProfileWithTheUndos()
    {
        Repository.addUndo(10);

        Assert.Equal(
            [
                new LogLine(LogLevel.Warning, "Directory does not exist"),
                new LogLine(LogLevel.Information, "File does not exist"),
                new LogLine(LogLevel.Information, SavedLine),
            ],
            Log.Lines);
        var stored = StoredProfile();
        Assert.Equal(10, stored.undo);
        // Comparing the whole text shows that all other members kept their defaults.
        Assert.Equal(JsonRecord(new PlayerInfo { undo = 10 }), File.ReadAllText(ProfilePath));
    }

    [Fact]
    public void UseUndoOnAFreshDeviceAnswersFalseAndCreatesNoFile()
    {
        Assert.False(Repository.useUndo());

        // The lookup itself creates the folder, but with no undo to spend nothing is written, so
        // there is no saved line and no file.
        Assert.Equal(
            [new LogLine(LogLevel.Warning, "Directory does not exist"), new LogLine(LogLevel.Information, "File does not exist")],
            Log.Lines);
        Assert.False(File.Exists(ProfilePath));
    }

    [Fact]
    public void WithoutAProfileReadsAnswerAsANewProfileExceptOwnershipAndTheCounts()
    {
        // With the folder present, each lookup logs only the missing file, which the check on all
        // lines below relies on.
        Directory.CreateDirectory(DataFolder);

        Assert.Equal("", Repository.getCurrentCollection());
        Assert.Equal(0, Repository.getCurrentLevel());
        Assert.Equal(0, Repository.getUndo());
        Assert.Equal("Tovrik", Repository.getCharacterSelected());
        Assert.Equal(0, Repository.getSkipLevel());
        Assert.Equal(0, Repository.getCoin());
        Assert.Equal(0, Repository.getHighestLevel("Halverd81"));
        // A new profile owns Tovrik, but no profile owns nobody, although Tovrik is already
        // reported as selected. Ownership starts only once initRepository has written a file.
        Assert.False(Repository.isCharacterAvailable("Tovrik"));
        Assert.False(Repository.useSkipLevel());
        // Level 0 is no rise above the 0 that a missing profile answers, so nothing is stored.
        Assert.False(Repository.setHighestLevel("Halverd81", 0));
        Assert.False(File.Exists(ProfilePath));
        Assert.All(Log.Lines, l => Assert.Equal(new LogLine(LogLevel.Information, "File does not exist"), l));

        Repository.initRepository();

        Assert.True(Repository.isCharacterAvailable("Tovrik"));
        Assert.Equal(JsonRecord(new PlayerInfo()), File.ReadAllText(ProfilePath));
    }

    [Fact]
    public void InitRepositoryRewritesAnExistingProfileUnchanged()
    {
        // Values that differ from the defaults, so a rewrite that reset the profile would show.
        GivenProfile(p => (p.coin, p.Zarkin, p.currentCollection) = (77, true, "TumeloEasy"));
        var before = File.ReadAllText(ProfilePath);

        Repository.initRepository();

        Assert.Equal(before, File.ReadAllText(ProfilePath));
        Assert.Equal([SavedLine], Log.Messages);
    }

    [Fact]
    public void AZeroByteFileReadsAsNoProfileAndTheNextChangeWritesAWholeOne()
    {
        GivenProfileBytes([]);

        Assert.Equal(0, Repository.getCoin());
        Assert.Empty(Log.Lines);
        Repository.addCoin(5);

        Assert.Equal(JsonRecord(new PlayerInfo { coin = 5 }), File.ReadAllText(ProfilePath));
    }

    [Fact]
    public void AnAdditionThatWouldPassTheCoinLimitIsDroppedWholeButStillRewritesTheFile()
    {
        GivenProfile(p => p.coin = 999_999_990);

        // 999,999,990 + 10 is 1,000,000,000, one past the limit, so the whole amount is dropped
        // rather than cut down to fit. Adding 9 reaches 999,999,999 exactly and is kept.
        Repository.addCoin(10);
        Assert.Equal(999_999_990, Repository.getCoin());
        Assert.Equal([SavedLine], Log.Messages);

        Repository.addCoin(9);
        Assert.Equal(999_999_999, Repository.getCoin());
    }

    /// <summary>
    /// canUseCoin tests whether balance minus amount, wrapped to 32 bits, is at least zero. So
    /// int.MinValue - 1 wraps to int.MaxValue and answers true, while 0 - int.MinValue stays
    /// int.MinValue and answers false.
    /// </summary>
    [Theory]
    [InlineData(5, 8, -3, false)]
    [InlineData(8, 8, 0, true)]
    [InlineData(5, -10, 15, true)]
    [InlineData(int.MinValue, 1, int.MaxValue, true)]
    [InlineData(0, int.MinValue, int.MinValue, false)]
    public void UseCoinSubtractsWithoutATestAndCanUseCoinComparesTheWrappedDifference(int balance, int amount, int stored, bool canUse)
    {
        GivenProfile(p => p.coin = balance);

        // Asked first, because useCoin changes the balance. useCoin subtracts even when the answer
        // was false, as 5 - 8 = -3 shows, so callers have to ask for themselves.
        Assert.Equal(canUse, Repository.canUseCoin(amount));
        Repository.useCoin(amount);

        Assert.Equal(stored, StoredProfile().coin);
    }

    /// <summary>
    /// Undos and skips have no upper limit as coins do, and a negative amount takes some away.
    /// </summary>
    [Theory]
    [InlineData(3, -5, -2)]
    [InlineData(int.MaxValue, 1, int.MinValue)]
    [InlineData(int.MinValue, -1, int.MaxValue)]
    public void AddingUndosAndSkipsAppliesTheAmountUnchangedAndWraps(int stored, int amount, int expected)
    {
        GivenProfile(p => (p.undo, p.skipLevel) = (stored, stored));

        Repository.addUndo(amount);
        Repository.addSkipLevel(amount);

        Assert.Equal((expected, expected), (StoredProfile().undo, StoredProfile().skipLevel));
    }

    /// <summary>
    /// The limit is tested after the sum has wrapped: int.MaxValue + 1 becomes int.MinValue, which
    /// is below the limit and is stored, while 999,999,999 + 1 is over it and leaves the balance
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(1, 999_999_997, 999_999_998)]
    [InlineData(int.MaxValue, 1, int.MinValue)]
    [InlineData(-2, 1, -1)]
    [InlineData(999_999_999, 1, 999_999_999)]
    public void AddCoinComparesTheWrappedSumWithTheLimit(int balance, int amount, int expected)
    {
        GivenProfile(p => p.coin = balance);

        Repository.addCoin(amount);

        Assert.Equal(expected, StoredProfile().coin);
    }

    [Fact]
    public void UseUndoSpendsTheLastOneThenAnswersFalseWithoutWriting()
    {
        GivenProfile(p => (p.undo, p.skipLevel) = (1, 1));

        Assert.True(Repository.useUndo());
        Assert.True(Repository.useSkipLevel());
        Assert.Equal((0, 0), (StoredProfile().undo, StoredProfile().skipLevel));
        Log.Clear();

        Assert.False(Repository.useUndo());
        Assert.False(Repository.useSkipLevel());
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void NegativeCountsAreNotSpent()
    {
        // Only a count above zero may be spent. A test for "not zero" would take int.MinValue down
        // by one and wrap it to int.MaxValue.
        GivenProfile(p => (p.undo, p.skipLevel) = (-4, int.MinValue));

        Assert.False(Repository.useUndo());
        Assert.False(Repository.useSkipLevel());
        Assert.Equal((-4, int.MinValue), (StoredProfile().undo, StoredProfile().skipLevel));
    }

    [Fact]
    public void SetHighestLevelStoresOnlyARiseAndAnswersWhetherItRose()
    {
        GivenProfile(p => p.Halverd81 = 3);

        // An equal level is not a rise: it answers false and does not rewrite the file.
        Assert.False(Repository.setHighestLevel("Halverd81", 3));
        Assert.Empty(Log.Lines);
        Assert.True(Repository.setHighestLevel("Halverd81", 5));
        Assert.Equal(5, Repository.getHighestLevel("Halverd81"));
        Assert.False(Repository.setHighestLevel("Halverd81", 4));
        Assert.Equal(5, StoredProfile().Halverd81);
    }

    [Fact]
    public void EachIdentifierSelectsTheFieldOfItsOwnName()
    {
        // Each collection gets a different number, 100 to 117, so two identifiers that shared a
        // field would be caught.
        for (var i = 0; i < Collections.Length; i++)
        {
            Assert.True(Repository.setHighestLevel(Collections[i], 100 + i));
        }

        foreach (var character in Characters)
        {
            // The opposite of a new profile's ownership, so every one of these calls has to change
            // its field.
            Repository.setCharacterAvailable(character, character != "Tovrik");
        }

        var stored = StoredProfile();
        for (var i = 0; i < Collections.Length; i++)
        {
            // Reading the field by reflection matters: a setter and getter that both picked the
            // same wrong field would still agree with each other.
            Assert.Equal(100 + i, (int)typeof(PlayerInfo).GetField(Collections[i])!.GetValue(stored)!);
            Assert.Equal(100 + i, Repository.getHighestLevel(Collections[i]));
        }

        foreach (var character in Characters)
        {
            Assert.Equal(character != "Tovrik", (bool)typeof(PlayerInfo).GetField(character)!.GetValue(stored)!);
            Assert.Equal(character != "Tovrik", Repository.isCharacterAvailable(character));
        }
    }

    /// <summary>
    /// Identifiers match exactly, including case and spaces, and names of other profile fields do
    /// not count.
    /// </summary>
    [Theory]
    [InlineData("tovrik", "halverd81")]
    [InlineData("Tovrik ", "Halverd81 ")]
    [InlineData(" Tovrik", " Halverd81")]
    [InlineData("TOVRIK", "HALVERD81")]
    [InlineData("", "")]
    [InlineData("undo", "coin")]
    [InlineData(null, null)]
    public void TextsThatAreNotExactlyAnIdentifierSelectNothingButChangesStillRewrite(string? character, string? collection)
    {
        GivenProfile(p => (p.Halverd81, p.coin) = (2, 6));
        var before = File.ReadAllText(ProfilePath);

        Assert.False(Repository.isCharacterAvailable(character));
        Assert.Equal(0, Repository.getHighestLevel(collection));
        Repository.setCharacterAvailable(character, false);
        // An unknown collection has level 0, so 1 counts as a rise: the answer is true and the
        // file is rewritten, though no field takes the value.
        Assert.True(Repository.setHighestLevel(collection, 1));

        Assert.Equal([SavedLine, SavedLine], Log.Messages);
        Assert.Equal(before, File.ReadAllText(ProfilePath));
    }

    [Fact]
    public void TheTextSettersStoreAnyText()
    {
        GivenProfile(_ => { });

        // The setters do not check the text against known names, and selecting a character does
        // not make it owned.
        Repository.setCurrentCollection("no such collection");
        Repository.setCharacterSelected("Serrowan");
        Repository.setCurrentLevel(-9);

        Assert.Equal("no such collection", Repository.getCurrentCollection());
        Assert.Equal("Serrowan", Repository.getCharacterSelected());
        Assert.Equal(-9, Repository.getCurrentLevel());
        Assert.False(Repository.isCharacterAvailable("Serrowan"));
    }

    [Fact]
    public void TheTextSettersStillRefuseToStoreNoText()
    {
        GivenProfile(_ => { });

        Assert.Throws<ArgumentNullException>(() => Repository.setCurrentCollection(null!));
        Assert.Throws<ArgumentNullException>(() => Repository.setCharacterSelected(null!));
        Assert.Equal(0, Files.Writes);
    }

    [Fact]
    public void AnUnparsableProfileFailsEveryOperationAndIsNeverReplaced()
    {
        // Cut off in the middle of a value. The coin count before the cut is still legible, but no
        // part of a broken profile is used.
        GivenProfileText("{\"coin\": 12, \"undo\": tru");
        var before = File.ReadAllBytes(ProfilePath);
        Action[] operations =
        [
            Repository.initRepository, () => Repository.getCoin(), () => Repository.addCoin(5), () => Repository.useCoin(1),
            () => Repository.canUseCoin(1), () => Repository.getUndo(), () => Repository.addUndo(10), () => Repository.useUndo(),
            () => Repository.getSkipLevel(), () => Repository.addSkipLevel(1), () => Repository.useSkipLevel(),
            () => Repository.setCurrentCollection("Halverd81"), () => Repository.getCurrentCollection(),
            () => Repository.setCurrentLevel(1), () => Repository.getCurrentLevel(), () => Repository.setCharacterSelected("Nuvi"),
            () => Repository.getCharacterSelected(), () => Repository.setCharacterAvailable("Nuvi", true),
            () => Repository.isCharacterAvailable("Nuvi"), () => Repository.setHighestLevel("Halverd81", 9),
            () => Repository.getHighestLevel("Halverd81"),
        ];

        // Repeating the round shows that a failed read is not remembered as an empty profile,
        // which a later change would then write over the file.
        for (var round = 0; round < 5; round++)
        {
            foreach (var operation in operations)
            {
                Assert.ThrowsAny<JsonException>(operation);
            }
        }

        Assert.Equal(0, Files.Writes);
        Assert.Empty(Log.Lines);
        Assert.Equal(before, File.ReadAllBytes(ProfilePath));
    }

    [Fact]
    public void AFailedWriteStillAnswersAsIfItHadSucceeded()
    {
        GivenProfile(p => p.undo = 1);
        Files.Fault = (step, _) => step == nameof(Files.MoveOver) ? new IOException("No space left on device") : null;

        // The answer comes from the count that was read, not from the outcome of the write, so the
        // caller gets its undo while the file still holds 1.
        Assert.True(Repository.useUndo());

        Assert.Equal(1, StoredProfile().undo);
        Assert.Equal(LogLevel.Warning, Assert.Single(Log.Lines, l => l.Message.StartsWith("Failed To PlayerInfo Data to: ", StringComparison.Ordinal)).Level);
    }

    /// <summary>
    /// Inside this class the method's name hides the JsonRecord class, so the call has to name its
    /// namespace.
    /// </summary>
    private static string JsonRecord(PlayerInfo profile) => Engine.Storage.JsonRecord.ToJson(profile);
}
