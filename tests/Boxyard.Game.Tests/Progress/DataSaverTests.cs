/*
 * Tests the static DataSaver against a real temporary folder, with Files standing between it and
 * the disk to count whole-file steps and inject failures. A test arranges the profile through the
 * StoreTest helpers, calls loadData, saveData or deleteData, then checks the answer, the exact log
 * lines and the bytes left on disk. Unparsable text and a folder that cannot be created reach the
 * caller as exceptions, and a failed read is logged and thrown as well. A failed write or delete
 * is only logged, and the old file must survive it.
 */
using System.Text.Json;
using Boxyard.Engine.Diagnostics;
using Boxyard.Game.Progress;

namespace Boxyard.Game.Tests.Progress;

/// <summary>
/// xUnit runs the classes of one collection one after another, which these tests need because
/// DataSaver is static and the folder, log and file system it works with are shared by the whole
/// process.
/// </summary>
[Collection(ProcessWideState.Name)]
public sealed class DataSaverTests : StoreTest
{
    /// <summary>
    /// Spelled out rather than reflected from PlayerInfo, so renaming or reordering a field there
    /// fails the test instead of silently changing the file format.
    /// </summary>
    private static readonly string[] MemberOrder =
    [
        "OrlavinPelmara990602Levels", "VesterquillSmallerThinnerEasierBetter", "BrannockSimpleCollection", "Halverd81",
        "HalverdScoria1", "HalverdScoria2", "TumeloEasy", "QuessardClassic", "FenwythKistrelJunior1", "FenwythKistrelJunior2",
        "Drovemoor1982", "KlystraneKistrelExtreme", "ImbervaleZigZagPlus", "QuessardEasy5Boxes", "OstrelmFibonacciChallenge",
        "TarrowindV2010", "HalverdScoria3", "HalverdQuormGood", "undo", "skipLevel", "coin", "characterSelected",
        "Tovrik", "Serrowan", "Pemlo", "Dastro", "Ilvey", "Gorundel", "Nuvi", "Zarkin", "currentCollection", "currentLevel",
    ];

    [Fact]
    public void FirstRunCreatesTheFolderThenFindsNoFileThenWritesTheFile()
    {
        // The order of the three calls matters: the first creates the missing folder, so the
        // second gets as far as missing the file, and the save then finds the folder ready.
        Assert.Null(DataSaver.loadData<PlayerInfo>("player"));
        Assert.True(Directory.Exists(DataFolder));
        Assert.Null(DataSaver.loadData<PlayerInfo>("player"));
        DataSaver.saveData(new PlayerInfo(), "player");

        Assert.Equal(
            [new LogLine(LogLevel.Warning, "Directory does not exist"), new LogLine(LogLevel.Information, "File does not exist"), new LogLine(LogLevel.Information, SavedLine)],
            Log.Lines);
        // The logged path uses backslashes on every platform, which is why the tests that build an
        // expected path replace '/' first.
        Assert.Contains('\\', SavedLine);
        Assert.DoesNotContain('/', SavedLine);
        Assert.True(File.Exists(ProfilePath));
    }

    [Fact]
    public void ANewProfileIsWrittenAsThe32MembersInOrderInPlainAscii()
    {
        DataSaver.saveData(new PlayerInfo(), "player");

        var bytes = File.ReadAllBytes(ProfilePath);
        // A first byte of '{' also rules out a byte order mark.
        Assert.Equal((byte)'{', bytes[0]);
        Assert.All(bytes, b => Assert.True(b < 0x80));
        Assert.Contains('\n', File.ReadAllText(ProfilePath));

        using var document = JsonDocument.Parse(bytes);
        var members = document.RootElement.EnumerateObject().ToArray();
        Assert.Equal(MemberOrder, members.Select(m => m.Name));
        foreach (var member in members)
        {
            // The raw text keeps the quotes, so an empty string cannot pass for a number. The
            // default arm covers the 18 levels and undo, skipLevel, coin and currentLevel.
            var expected = member.Name switch
            {
                "characterSelected" => "\"Tovrik\"",
                "currentCollection" => "\"\"",
                "Tovrik" => "true",
                "Serrowan" or "Pemlo" or "Dastro" or "Ilvey" or "Gorundel" or "Nuvi" or "Zarkin" => "false",
                _ => "0",
            };
            Assert.Equal(expected, member.Value.GetRawText());
        }
    }

    [Fact]
    public void AZeroByteFileReadsAsNoRecordAndLogsNothing()
    {
        // An empty file gives null as a missing one does, but without the "File does not exist"
        // line.
        GivenProfileBytes([]);

        Assert.Null(DataSaver.loadData<PlayerInfo>("player"));
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void TextOutsideAsciiIsStoredAndReadBackAsQuestionMarks()
    {
        // Each UTF-16 unit outside ASCII becomes one '?': the o with umlaut gives one, the emoji
        // is a surrogate pair and gives two, hence "T?vrik??". The original text is lost for good.
        DataSaver.saveData(new PlayerInfo { characterSelected = "T\u00f6vrik\U0001F600", currentCollection = "\u00c9" }, "player");

        Assert.All(File.ReadAllBytes(ProfilePath), b => Assert.True(b < 0x80));
        var read = DataSaver.loadData<PlayerInfo>("player")!;
        Assert.Equal("T?vrik??", read.characterSelected);
        Assert.Equal("?", read.currentCollection);
    }

    [Fact]
    public void BytesOutsideAsciiInTheFileReadAsQuestionMarks()
    {
        // The '~' marks a place that is easy to find in the bytes; swapping it for one byte above
        // 0x7F keeps the rest of the JSON intact.
        GivenProfile(p => p.characterSelected = "A~B");
        var bytes = File.ReadAllBytes(ProfilePath);
        bytes[Array.IndexOf(bytes, (byte)'~')] = 0xE9;
        GivenProfileBytes(bytes);

        Assert.Equal("A?B", DataSaver.loadData<PlayerInfo>("player")!.characterSelected);
    }

    [Fact]
    public void EachWriteLogsOneSavedLineAndAReadLogsNothing()
    {
        DataSaver.saveData(new PlayerInfo(), "player");
        // Drops what the first save logged, so the final check sees only the lines of the next
        // three calls.
        Log.Clear();

        DataSaver.saveData(new PlayerInfo { coin = 4 }, "player");
        var read = DataSaver.loadData<PlayerInfo>("player");
        DataSaver.saveData(new PlayerInfo { coin = 5 }, "player");

        Assert.Equal(4, read!.coin);
        Assert.Equal([SavedLine, SavedLine], Log.Messages);
    }

    [Fact]
    public void AnUnreadableFileLogsTwoWarningsThrowsAndStaysAsItWas()
    {
        GivenProfile(p => p.coin = 12);
        var before = File.ReadAllBytes(ProfilePath);
        // The fault is thrown before the real step runs, and null lets a step through. The test's
        // own File calls bypass Files, so they still work.
        Files.Fault = (step, _) => step == nameof(Files.ReadAllBytes) ? new IOException("the disk is on fire") : null;

        Assert.Throws<IOException>(() => DataSaver.loadData<PlayerInfo>("player"));

        Assert.Equal(
            [new LogLine(LogLevel.Warning, "Failed To Load Data from: " + ProfilePath.Replace('/', '\\')), new LogLine(LogLevel.Warning, "Error: the disk is on fire")],
            Log.Lines);
        Assert.Equal(before, File.ReadAllBytes(ProfilePath));
    }

    [Fact]
    public void AnUnparsableFileThrowsTheReadersErrorWithNoLogLine()
    {
        GivenProfileText("{\"coin\": ");

        // ThrowsAny also accepts types derived from JsonException, which Throws would reject.
        Assert.ThrowsAny<JsonException>(() => DataSaver.loadData<PlayerInfo>("player"));
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void AFolderThatCannotBeCreatedThrowsOnReadAndWriteAndNothingIsWritten()
    {
        Files.Fault = (step, _) => step == nameof(Files.CreateFolder) ? new UnauthorizedAccessException("no") : null;

        Assert.Throws<UnauthorizedAccessException>(() => DataSaver.loadData<PlayerInfo>("player"));
        Assert.Throws<UnauthorizedAccessException>(() => DataSaver.saveData(new PlayerInfo(), "player"));
        // Writes counts attempts, so zero means neither call got as far as writing a side file.
        Assert.Equal(0, Files.Writes);
        Assert.Equal(["Directory does not exist"], Log.Messages);
    }

    /// <summary>
    /// The two steps fail at different points: at TryWriteNew no side file exists yet, while at
    /// MoveOver it has been written and must be removed again. The folder listing at the end checks
    /// that.
    /// </summary>
    [Theory]
    [InlineData(nameof(RecordingFileSystem.TryWriteNew))]
    [InlineData(nameof(RecordingFileSystem.MoveOver))]
    public void AFailedWriteLogsTwoWarningsAndKeepsTheWholeOldProfile(string failingStep)
    {
        GivenProfile(p => p.coin = 30);
        var before = File.ReadAllBytes(ProfilePath);
        Files.Fault = (step, _) => step == failingStep ? new IOException("No space left on device") : null;

        DataSaver.saveData(new PlayerInfo { coin = 31 }, "player");

        Assert.Equal(
            [new LogLine(LogLevel.Warning, "Failed To PlayerInfo Data to: " + ProfilePath.Replace('/', '\\')), new LogLine(LogLevel.Warning, "Error: No space left on device")],
            Log.Lines);
        Assert.Equal(before, File.ReadAllBytes(ProfilePath));
        Assert.Equal(["player.txt"], Directory.GetFileSystemEntries(DataFolder).Select(Path.GetFileName));
    }

    [Fact]
    public void AReadOnlyFolderKeepsTheOldProfileAndTheWriteIsOnlyLogged()
    {
        // The profile must be in place before the folder is made read-only, since the folder then
        // refuses new files.
        GivenProfile(p => p.undo = 2);
        var before = File.ReadAllBytes(ProfilePath);
        using var readOnly = ReadOnlyFolder.TryCreate(DataFolder);
        if (readOnly is null)
        {
            // This machine cannot make a folder read-only; the injected failures above cover the same path.
            return;
        }

        Assert.True(Repository.useUndo());

        Assert.Equal(LogLevel.Warning, Log.Lines[0].Level);
        Assert.StartsWith("Failed To PlayerInfo Data to: ", Log.Messages[0]);
        Assert.StartsWith("Error: ", Log.Messages[1]);
        Assert.Equal(2, Log.Lines.Count);
        Assert.Equal(before, File.ReadAllBytes(ProfilePath));
        // The store answers from the file, so the undo that useUndo reported as spent is still
        // there.
        Assert.Equal(2, Repository.getUndo());
    }

    [Fact]
    public void DeleteDataOnAMissingFolderAnswersFalseAndCreatesNothing()
    {
        Assert.False(DataSaver.deleteData("player"));

        Assert.Equal([new LogLine(LogLevel.Warning, "Directory does not exist")], Log.Lines);
        Assert.False(Directory.Exists(DataFolder));
    }

    [Fact]
    public void DeleteDataRemovesAnExistingFileOnly()
    {
        // Created by hand so that the file is what is missing here, not the folder.
        Directory.CreateDirectory(DataFolder);
        Assert.False(DataSaver.deleteData("player"));
        GivenProfile(_ => { });

        Assert.True(DataSaver.deleteData("player"));

        Assert.Equal([new LogLine(LogLevel.Information, "Data deleted from: " + ProfilePath.Replace('/', '\\'))], Log.Lines);
        Assert.False(File.Exists(ProfilePath));
    }

    [Fact]
    public void AFailedDeleteLogsOneWarningWithoutThePath()
    {
        GivenProfile(_ => { });
        Files.Fault = (step, _) => step == nameof(Files.DeleteFile) ? new IOException("busy") : null;

        Assert.False(DataSaver.deleteData("player"));

        Assert.Equal([new LogLine(LogLevel.Warning, "Failed To Delete Data: busy")], Log.Lines);
        Assert.True(File.Exists(ProfilePath));
    }
}
