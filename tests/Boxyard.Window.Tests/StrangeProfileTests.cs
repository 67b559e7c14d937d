/*
 * Runs the real game in its own process against files it cannot use, and judges it by exit code,
 * log and what is left on disk. Each test prepares a fresh data folder, puts the obstacle in place
 * before the start, and gives the game a fixed number of frames so that it ends by itself. The
 * wait is bounded, so a hang shows up as a missing exit code instead of blocking the run.
 */
using System.Diagnostics;
using Boxyard.Engine.Storage;
using Boxyard.Game.Progress;
using Boxyard.Game.SceneData;
using Xunit.Abstractions;

namespace Boxyard.Window.Tests;

/// <summary>The real game over profiles it must refuse, and a screenshot it cannot save: no hang, no crash, no lost file.</summary>
[Collection(WindowCollection.Name)]
public sealed class StrangeProfileTests(VirtualDisplay display, ITestOutputHelper output)
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    [SkippableFact]
    public void APipeOrAHugeFileInThePlaceOfTheProfileIsRefusedAndKeptAndTheGameRuns()
    {
        var screen = display.Require();
        foreach (var kind in new[] { "pipe", "10 MB file" })
        {
            var data = TestFolders.FreshDataFolder();
            var path = Path.Join(data, "data", "player.txt");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (kind == "pipe")
            {
                // Nothing ever writes to this pipe, so an ordinary blocking open for reading would
                // wait forever; the limit on the wait below turns that into a failure.
                using var mkfifo = Process.Start("mkfifo", [path]);
                mkfifo.WaitForExit();
                if (mkfifo.ExitCode != 0)
                {
                    throw new SkipTestException("mkfifo could not make a pipe here");
                }
            }
            else
            {
                using var file = File.Create(path);
                // Sets the length to 10,485,760 bytes without writing any content.
                file.SetLength(10 * 1024 * 1024);
            }

            var clock = Stopwatch.StartNew();
            using var game = GameProcess.Start(screen, "--data-dir", data, "--frames", "30");
            var exitCode = game.WaitForExit(Limit);
            output.WriteLine($"{kind}: 30 frames and exit {exitCode} in {clock.Elapsed.TotalSeconds:F2} s");

            Assert.True(exitCode == 0, $"{kind}: exit code {exitCode?.ToString() ?? "none in 30 s"}; log:\n{game.Log}");
            Assert.Contains("[error] InvalidDataException in InitRepository.OnCreate: ", game.Log);
            Assert.DoesNotContain("Saved Data to: ", game.Log);
            // A pipe reports length 0, so a profile saved in the place of either kind would show
            // as a different length.
            Assert.Equal(kind == "pipe" ? 0 : 10 * 1024 * 1024, new FileInfo(path).Length);
        }
    }

    [SkippableFact]
    public void ADamagedProfileFailsEveryFrameButTheLogWritesEachLineOnceAndThenItsCount()
    {
        var screen = display.Require();
        var data = TestFolders.FreshDataFolder();
        var path = Path.Join(data, "data", "player.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Dropping the last 20 characters removes the closing brace, so the text can no longer be
        // parsed as JSON. It is kept to prove at the end that the game left the file as it was.
        var damaged = JsonRecord.ToJson(new PlayerInfo { coin = 40 })[..^20];
        File.WriteAllText(path, damaged);

        using var game = GameProcess.Start(screen, "--data-dir", data, "--scene", SceneNames.Play, "--frames", "300");
        var exitCode = game.WaitForExit(Limit);

        Assert.True(exitCode == 0, $"exit code {exitCode?.ToString() ?? "none in 30 s"}; log:\n{game.Log}");
        var file = File.ReadAllLines(Path.Join(data, "boxyard.log"));
        var failures = file.Where(l => l.StartsWith("[error] JsonException in TextCoins.OnFrame: ", StringComparison.Ordinal)).ToArray();
        output.WriteLine($"{file.Length} lines in the log file; the coin label's failure: {string.Join(" / ", failures)}");
        // 300 frames would write it 300 times; collapsed, it is there once per five seconds, each time with its count.
        Assert.InRange(failures.Length, 2, 4);
        // Only the last failure line is checked for its repeat count.
        Assert.Matches(@"\(repeated [\d,]+ times\)$", failures[^1]);
        Assert.True(file.Length < 100, $"{file.Length} lines in the log file");
        // Picks from the process's output the lines that also stand in the log file, and expects
        // the same ones in the same order, so a repeat written to only one of the two fails.
        Assert.Equal(failures, game.Log.Split('\n').Select(l => l.TrimEnd('\r')).Where(failures.Contains));
        Assert.Equal(damaged, File.ReadAllText(path));
    }

    [SkippableFact]
    public void AScreenshotWhoseFolderCannotBeMadeIsOneErrorLineAndExitCode1()
    {
        var screen = display.Require();
        var data = TestFolders.FreshDataFolder();
        // A regular file stands where a parent folder is needed, so the shots folder beneath it
        // cannot be created, whatever rights the user has.
        var notAFolder = Path.Join(data, "a file");
        File.WriteAllText(notAFolder, "");
        var shot = Path.Join(notAFolder, "shots", "first.png");

        using var game = GameProcess.Start(screen, "--data-dir", data, "--frames", "2", "--screenshot", shot);

        Assert.Equal(1, game.WaitForExit(Limit));
        // This counts every error line and the next only the screenshot's, so together they prove
        // that it is the sole error.
        Assert.Equal(1, game.LinesStartingWith("[error] "));
        Assert.Equal(1, game.LinesStartingWith("[error] Window: screenshot could not be saved to " + shot));
    }
}
