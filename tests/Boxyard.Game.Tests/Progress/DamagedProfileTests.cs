using System.Text.Json;
using Boxyard.Game.Progress;

namespace Boxyard.Game.Tests.Progress;

/// <summary>
/// Thousands of damaged profile files read through the store: each reads as a profile, or as none, or makes
/// every operation fail before it writes; none crashes, hangs or changes the file.
/// </summary>
[Collection(ProcessWideState.Name)]
public sealed class DamagedProfileTests : StoreTest
{
    private const int Seed = 20261227;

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
        var outcome = Read();
        if (outcome is DamageOutcome.Fails)
        {
            // A change must fail at its first read, before anything is written.
            try
            {
                Repository.addCoin(1);
                return "a change succeeded on a file that reads fail on";
            }
            catch (JsonException)
            {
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

        if (outcome is DamageOutcome.Fails && (Files.Writes != 0 || Log.Lines.Count != 0))
        {
            return "a failed read wrote or logged";
        }

        return damaged.Expected == DamageOutcome.Either || damaged.Expected == outcome ? null : $"expected {damaged.Expected}, got {outcome}";
    }

    /// <summary>Asks the store several questions; they must all succeed, or all fail with the JSON reader's error.</summary>
    private DamageOutcome Read()
    {
        var answers = new List<object>();
        var failures = 0;
        Func<object>[] questions =
        [
            () => Repository.getCoin(), () => Repository.getUndo(), () => Repository.getCharacterSelected(),
            () => Repository.getCurrentCollection(), () => Repository.isCharacterAvailable("Pemlo"), () => Repository.getHighestLevel("Halverd81"),
        ];
        foreach (var question in questions)
        {
            try
            {
                answers.Add(question());
            }
            catch (JsonException)
            {
                failures++;
            }
        }

        if (failures == questions.Length)
        {
            return DamageOutcome.Fails;
        }

        if (failures != 0)
        {
            throw new InvalidOperationException("reads of one unchanged file disagreed");
        }

        var noProfile = answers.SequenceEqual([0, 0, "Tovrik", "", false, 0]) && Log.Lines.All(l => l.Message == "File does not exist");
        return noProfile ? DamageOutcome.NoProfile : DamageOutcome.Reads;
    }
}
