using Boxyard.Engine.Core;
using Boxyard.Engine.Diagnostics;
using Boxyard.Game.Progress;

namespace Boxyard.Game.Tests.Progress;

/// <summary>
/// Thousands of damaged profile files read through the store: each reads as a profile, or as none, or makes
/// every operation fail with a logged error before it writes; none crashes, hangs or changes the file.
/// </summary>
[Collection(ProcessWideState.Name)]
public sealed class DamagedProfileTests : StoreTest
{
    private const int Seed = 20261227;

    private readonly GameHost host;

    public DamagedProfileTests() => host = new GameHost(DevLog);

    [Fact]
    public async Task DamagedFilesReadAsAProfileOrFailAndAreNeverChanged()
    {
        var problems = new List<string>();
        var count = 0;
        var run = Task.Run(() =>
        {
            foreach (var damaged in DamagedProfiles.All(Seed))
            {
                count++;
                if (Check(damaged) is { } problem)
                {
                    problems.Add($"{damaged.Kind} #{count}: {problem}");
                }
            }
        });

        // A hang fails the test instead of stalling the run.
        await run.WaitAsync(TimeSpan.FromMinutes(2));
        Assert.True(count >= 10_000, $"only {count} damaged files");
        Assert.Empty(problems.Take(20));
    }

    private string? Check(DamagedProfile damaged)
    {
        if (Directory.Exists(ProfilePath))
        {
            Directory.Delete(ProfilePath, recursive: true);
        }

        if (damaged.Bytes is null)
        {
            File.Delete(ProfilePath);
            Directory.CreateDirectory(Path.Join(ProfilePath, "inside"));
        }
        else
        {
            GivenProfileBytes(damaged.Bytes);
        }

        Log.Clear();
        Files.ResetCounts();
        var (outcome, problem) = Read();
        if (problem is not null)
        {
            return problem;
        }

        if (outcome is DamageOutcome.Fails)
        {
            // A change must fail at its first read, before anything is written.
            if (!Guarded(() => Repository.addCoin(1)))
            {
                return "a change succeeded on a file that reads fail on";
            }
        }
        else if (damaged.Bytes is null)
        {
            // The write fails on the folder and is only logged; the folder stays as it was.
            Repository.addCoin(1);
        }

        if (damaged.Bytes is null ? !Directory.Exists(Path.Join(ProfilePath, "inside")) : !File.ReadAllBytes(ProfilePath).AsSpan().SequenceEqual(damaged.Bytes))
        {
            return "the file changed";
        }

        if (outcome is DamageOutcome.Fails && (Files.Writes != 0 || Log.Lines.Any(l => l.Level != LogLevel.Error)))
        {
            return "a failed read wrote, or logged more than its error";
        }

        // A file too large to be a profile is refused unread, the way one that does not parse is refused.
        var expectedError = damaged.Bytes?.Length > DataSaver.MaxFileBytes ? "InvalidDataException in " : "JsonException in ";
        if (Log.Lines.FirstOrDefault(l => l.Level == LogLevel.Error && !l.Message.StartsWith(expectedError, StringComparison.Ordinal)) is { Message: { } other })
        {
            return $"an error other than the expected {expectedError}...: {other}";
        }

        return damaged.Expected == DamageOutcome.Either || damaged.Expected == outcome ? null : $"expected {damaged.Expected}, got {outcome}";
    }

    /// <summary>
    /// Asks the store several questions, each as a frame-loop callback would; they must all answer, or all fail
    /// with a logged error.
    /// </summary>
    private (DamageOutcome Outcome, string? Problem) Read()
    {
        var answers = new List<object>();
        Func<object>[] questions =
        [
            () => Repository.getCoin(), () => Repository.getUndo(), () => Repository.getCharacterSelected(),
            () => Repository.getCurrentCollection(), () => Repository.isCharacterAvailable("Pemlo"), () => Repository.getHighestLevel("Halverd81"),
        ];
        var failures = questions.Count(question => Guarded(() => answers.Add(question())));
        if (failures == questions.Length)
        {
            return (DamageOutcome.Fails, null);
        }

        if (failures != 0)
        {
            return (DamageOutcome.Either, $"{failures} of {questions.Length} reads of one unchanged file failed");
        }

        var noProfile = answers.SequenceEqual([0, 0, "Tovrik", "", false, 0]) && Log.Lines.All(l => l.Message == "File does not exist");
        return (noProfile ? DamageOutcome.NoProfile : DamageOutcome.Reads, null);
    }

    /// <summary>Runs the action as the frame loop runs a callback; true when it failed and an error line was logged.</summary>
    private bool Guarded(Action action)
    {
        var errors = Log.Lines.Count(l => l.Level == LogLevel.Error);
        host.RunGuarded("DamagedProfileTests", action);
        return Log.Lines.Count(l => l.Level == LogLevel.Error) > errors;
    }
}
