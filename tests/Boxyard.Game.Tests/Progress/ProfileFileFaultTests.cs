using System.Diagnostics;
using Boxyard.Engine.Core;
using Boxyard.Engine.Diagnostics;
using Boxyard.Engine.Storage;
using Boxyard.Game.Progress;
using Xunit.Abstractions;

namespace Boxyard.Game.Tests.Progress;

/// <summary>
/// Profile files the store must not read or must not replace: oversized ones and pipes fail every operation the way an
/// unparsable file does, and a file this process may not write is a failed write; none of them is ever changed.
/// </summary>
[Collection(ProcessWideState.Name)]
public sealed class ProfileFileFaultTests(ITestOutputHelper output) : StoreTest
{
    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(20);

    private static readonly (string Name, Action Run)[] Operations =
    [
        ("getCoin", () => Repository.getCoin()), ("addCoin", () => Repository.addCoin(5)), ("initRepository", Repository.initRepository),
        ("getCharacterSelected", () => Repository.getCharacterSelected()), ("setHighestLevel", () => Repository.setHighestLevel("Halverd81", 9)),
        ("useUndo", () => Repository.useUndo()),
    ];

    public static TheoryData<string> StrangeFiles => new() { "10 MB file", "pipe" };

    [Theory]
    [MemberData(nameof(StrangeFiles))]
    public async Task AnOversizedFileOrAPipeFailsEachOperationWithOneErrorLineAndIsKept(string kind)
    {
        Directory.CreateDirectory(DataFolder);
        if (kind == "pipe" && !MakePipe(ProfilePath))
        {
            output.WriteLine("not run: this platform makes no named pipes");
            return;
        }

        if (kind != "pipe")
        {
            using var file = File.Create(ProfilePath);
            file.SetLength(10 * 1024 * 1024);
        }

        var host = new GameHost(DevLog);
        Log.Clear();
        var clock = Stopwatch.StartNew();
        // A read that blocked on the pipe would hang the run; the time limit turns that into a failure.
        await Task.Run(() =>
        {
            foreach (var (name, run) in Operations)
            {
                host.RunGuarded(name, run);
            }
        }).WaitAsync(HangLimit);
        output.WriteLine($"{kind}: {Operations.Length} operations refused in {clock.Elapsed.TotalMilliseconds:F2} ms");

        Assert.Equal(Operations.Select(o => $"InvalidDataException in {o.Name}: "), Log.Lines.Select(l => l.Message[..(l.Message.IndexOf(':') + 2)]));
        Assert.All(Log.Lines, l => Assert.Equal(LogLevel.Error, l.Level));
        Assert.Equal(0, Files.Writes);
        if (kind == "pipe")
        {
            Assert.Throws<IOException>(() => LocalFileSystem.Instance.ReplaceableMode(ProfilePath)); // still no regular file
        }
        else
        {
            Assert.Equal(10 * 1024 * 1024, new FileInfo(ProfilePath).Length);
        }
    }

    [Fact]
    public void ARecordTooLargeToBeReadBackIsAFailedWrite()
    {
        GivenProfile(p => p.coin = 3);
        var before = File.ReadAllBytes(ProfilePath);

        Repository.setCurrentCollection(new string('c', DataSaver.MaxFileBytes));

        Assert.Equal(["Failed To PlayerInfo Data to: " + ProfilePath.Replace('/', '\\'), $"Error: The record takes {before.Length + DataSaver.MaxFileBytes} bytes, more than the {DataSaver.MaxFileBytes} a file may hold to be read back."], Log.Messages);
        Assert.Equal(before, File.ReadAllBytes(ProfilePath));
        Assert.Equal(3, Repository.getCoin());
    }

    [Fact]
    public void ASaveKeepsTheProfilesPermissionBits()
    {
        if (OperatingSystem.IsWindows())
        {
            return; // no permission bits
        }

        GivenProfile(p => p.coin = 3);
        File.SetUnixFileMode(ProfilePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);

        Repository.addCoin(1);

        Assert.Equal(4, StoredProfile().coin);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(ProfilePath));
    }

    /// <summary>
    /// A read-only profile in a writable folder: the move that replaces the file would succeed, but the file may not be
    /// written, so the save is a failed write. The superuser may write any file, so as root the store runs as another
    /// user, in the churn program.
    /// </summary>
    [Fact]
    public void AProfileFileThatMayNotBeWrittenIsAFailedWriteAndKeepsItsContentAndMode()
    {
        if (OperatingSystem.IsWindows())
        {
            return; // a read-only file is refused by the move itself there
        }

        const UnixFileMode readOnly = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        GivenProfile(p => p.coin = 7);
        var before = File.ReadAllBytes(ProfilePath);
        File.SetUnixFileMode(ProfilePath, readOnly);

        IReadOnlyList<string> warnings;
        if (!Environment.IsPrivilegedProcess)
        {
            Repository.addCoin(1);
            warnings = Log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToArray();
        }
        else if (RunAsNobody() is { } log)
        {
            warnings = log.Split('\n').Where(l => l.StartsWith("[warning] ", StringComparison.Ordinal)).Select(l => l["[warning] ".Length..]).ToArray();
        }
        else
        {
            return;
        }

        Assert.Equal(2, warnings.Count);
        Assert.Equal("Failed To PlayerInfo Data to: " + ProfilePath.Replace('/', '\\'), warnings[0]);
        Assert.StartsWith("Error: ", warnings[1]);
        Assert.Equal(before, File.ReadAllBytes(ProfilePath));
        Assert.Equal(readOnly, File.GetUnixFileMode(ProfilePath));
        Assert.Equal(["player.txt"], Directory.GetFileSystemEntries(DataFolder).Select(Path.GetFileName));
    }

    /// <summary>The churn program's one change, run as the user nobody on this test's folder; its log, or null when it cannot be run so.</summary>
    private string? RunAsNobody()
    {
        const int nobody = 65534;
        if (!File.Exists("/usr/bin/setpriv"))
        {
            output.WriteLine("not run: the tests run as root and setpriv is not installed to run the store as another user");
            return null;
        }

        var root = Path.GetDirectoryName(DataFolder)!;
        foreach (var path in new[] { root, DataFolder, ProfilePath })
        {
            Process.Start("chown", [$"{nobody}:{nobody}", path])!.WaitForExit();
        }

        var start = new ProcessStartInfo("/usr/bin/setpriv", [$"--reuid={nobody}", $"--regid={nobody}", "--clear-groups", "--", ChurnProcess.DotnetHost(), ChurnProcess.ProgramPath(), "--data-dir", root, "--once"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.Environment["HOME"] = root;
        start.Environment["DOTNET_CLI_HOME"] = root;
        using var process = Process.Start(start)!;
        var log = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        Assert.True(process.WaitForExit(HangLimit), "the store run as nobody did not end");
        Assert.True(process.ExitCode == 0, $"the store run as nobody failed ({process.ExitCode}): {log.Result}");
        return log.Result.ReplaceLineEndings("\n");
    }

    private static bool MakePipe(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return false;
        }

        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        return mkfifo.ExitCode == 0;
    }
}
