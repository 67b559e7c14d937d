/*
 * Checks how many times each store operation reads and writes the whole profile file. xunit passes
 * one row of Cases at a time to the test, which seeds a profile, looks the operation up by its
 * text key in Operations and runs it once. The counts come from the recording file system that the
 * base class hands to the store. Seeding writes the file directly and then resets the counts, so
 * only the operation's own steps are counted.
 */
using Boxyard.Game.Progress;

namespace Boxyard.Game.Tests.Progress;

/// <summary>Every operation reads and writes the profile file exactly as often as its steps say, extra reads included.</summary>
[Collection(ProcessWideState.Name)]
public sealed class RepositoryReadsAndWritesTests : StoreTest
{
    /// <summary>
    /// The key is more than a method name where the argument decides the path. With the seeded
    /// balance of 999,999,990, adding 1 is stored but adding 10 is dropped, and with a stored
    /// highest level of 3, passing 3 changes nothing while 5 is a rise.
    /// </summary>
    private static readonly Dictionary<string, Action> Operations = new()
    {
        ["initRepository"] = Repository.initRepository,
        ["getCurrentCollection"] = () => Repository.getCurrentCollection(),
        ["getCurrentLevel"] = () => Repository.getCurrentLevel(),
        ["getCharacterSelected"] = () => Repository.getCharacterSelected(),
        ["getUndo"] = () => Repository.getUndo(),
        ["getSkipLevel"] = () => Repository.getSkipLevel(),
        ["getCoin"] = () => Repository.getCoin(),
        ["isCharacterAvailable"] = () => Repository.isCharacterAvailable("Pemlo"),
        ["getHighestLevel"] = () => Repository.getHighestLevel("Halverd81"),
        ["setCurrentCollection"] = () => Repository.setCurrentCollection("Halverd81"),
        ["setCurrentLevel"] = () => Repository.setCurrentLevel(4),
        ["setCharacterSelected"] = () => Repository.setCharacterSelected("Nuvi"),
        ["setCharacterAvailable"] = () => Repository.setCharacterAvailable("Nuvi", true),
        ["useCoin"] = () => Repository.useCoin(3),
        ["canUseCoin"] = () => Repository.canUseCoin(3),
        ["addUndo"] = () => Repository.addUndo(10),
        ["addSkipLevel"] = () => Repository.addSkipLevel(1),
        ["useUndo"] = () => Repository.useUndo(),
        ["useSkipLevel"] = () => Repository.useSkipLevel(),
        ["addCoin 1"] = () => Repository.addCoin(1),
        ["addCoin 10"] = () => Repository.addCoin(10),
        ["setHighestLevel 3"] = () => Repository.setHighestLevel("Halverd81", 3),
        ["setHighestLevel 5"] = () => Repository.setHighestLevel("Halverd81", 5),
    };

    /// <summary>
    /// The second value fills both the undo and the skip count, so useUndo and useSkipLevel appear
    /// twice: with 1 they spend and write, with 0 they refuse without writing.
    /// </summary>
    public static TheoryData<string, int, int, int> Cases => new()
    {
        // operation, stored undo/skip count, expected reads, expected writes
        { "initRepository", 0, 1, 1 },
        { "getCurrentCollection", 0, 1, 0 },
        { "getCurrentLevel", 0, 1, 0 },
        { "getCharacterSelected", 0, 1, 0 },
        { "getUndo", 0, 1, 0 },
        { "getSkipLevel", 0, 1, 0 },
        { "getCoin", 0, 1, 0 },
        { "isCharacterAvailable", 0, 1, 0 },
        { "getHighestLevel", 0, 1, 0 },
        { "setCurrentCollection", 0, 1, 1 },
        { "setCurrentLevel", 0, 1, 1 },
        { "setCharacterSelected", 0, 1, 1 },
        { "setCharacterAvailable", 0, 1, 1 },
        { "useCoin", 0, 1, 1 },
        { "canUseCoin", 0, 1, 0 },
        { "addUndo", 0, 2, 1 },
        { "addSkipLevel", 0, 2, 1 },
        { "useUndo", 1, 3, 1 },
        { "useUndo", 0, 2, 0 },
        { "useSkipLevel", 1, 3, 1 },
        { "useSkipLevel", 0, 2, 0 },
        { "addCoin 1", 0, 3, 1 },
        { "addCoin 10", 0, 2, 1 },
        { "setHighestLevel 3", 0, 1, 0 },
        { "setHighestLevel 5", 0, 2, 1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OperationReadsAndWritesTheFileAsItsStepsSay(string operation, int stored, int reads, int writes)
    {
        // A balance 1 short of the limit, so "addCoin 10" is the addition that is dropped.
        GivenProfile(p => (p.undo, p.skipLevel, p.coin, p.Halverd81) = (stored, stored, 999_999_990, 3));

        // A key in Cases that is missing from Operations throws here, so both tables have to
        // change together.
        Operations[operation]();

        Assert.Equal((reads, writes), (Files.Reads, Files.Writes));
        // The file system counts a write before it is attempted, so this second check ties each
        // counted write to a save that the log reports as done.
        Assert.Equal(writes, Log.Messages.Count(m => m == SavedLine));
    }
}
