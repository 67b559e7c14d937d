/*
 * Kills a separate churn program at random moments and checks that the profile it leaves is
 * complete. Four workers run side by side, each with its own data folder, and repeat the same
 * cycle: start, wait, kill, inspect. A worker's folder carries over from one kill to the next, so
 * the coin balance can be compared across kills. The test fails on any problem, and also when no
 * kill ever interrupted a write.
 */
using System.Diagnostics;
using System.Text.Json;
using Boxyard.Engine.Storage;
using Boxyard.Game.Progress;
using Xunit.Abstractions;

namespace Boxyard.Game.Tests.Progress;

/// <summary>
/// A program that rewrites the profile in a loop is killed at random moments; after every kill the file
/// must hold a whole profile, the one last written or the one before, never a torn or empty one.
/// </summary>
[Collection(ProcessWideState.Name)]
public sealed class KillTests(ITestOutputHelper output) : IDisposable
{
    private const int Seed = 4711;
    /// <summary>
    /// Shared out evenly, 250 to each worker; a total that Workers does not divide would run fewer
    /// kills than the output line reports.
    /// </summary>
    private const int Kills = 1000;
    private const int Workers = 4;

    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("boxyard-kill-");

    public void Dispose() => root.Delete(recursive: true);

    [Fact]
    public async Task AProfileRewrittenUntilKilledIsAlwaysWhole()
    {
        var results = await Task.WhenAll(Enumerable.Range(0, Workers).Select(w => Task.Run(() => Worker(w, Kills / Workers))));

        var problems = results.SelectMany(r => r.Problems).ToArray();
        Assert.Empty(problems.Take(20));
        // A kill inside a write leaves its side file behind; if none ever did, this would test little.
        var insideAWrite = results.Sum(r => r.KilledInsideAWrite);
        output.WriteLine($"{insideAWrite} of {Kills} kills landed inside a write");
        Assert.True(insideAWrite > 0, "no kill landed inside a write");
    }

    private (List<string> Problems, int KilledInsideAWrite) Worker(int worker, int kills)
    {
        // Each worker gets its own repeatable sequence of delays and churn seeds, though where a
        // kill lands still depends on the machine.
        var random = new Random(Seed + worker);
        var dataDir = Path.Join(root.FullName, "w" + worker);
        var profile = Path.Join(dataDir, "data", "player.txt");
        var problems = new List<string>();
        var insideAWrite = 0;
        var lastCoin = 0;
        for (var kill = 0; kill < kills; kill++)
        {
            using (var churn = ChurnProcess.Start(dataDir, random.Next()))
            {
                // The delay is 0 to 19,999 microseconds. At 0 the kill follows at once, so a
                // profile must already exist when Start returns, or Whole reports it missing.
                SpinFor(TimeSpan.FromMicroseconds(random.Next(0, 20_000)));
                churn.Kill();
            }

            if (Directory.EnumerateFiles(Path.Join(dataDir, "data")).Any(f => AtomicFile.IsSideFileOf(Path.GetFileName(f), "player.txt")))
            {
                insideAWrite++;
            }

            if (Whole(profile) is { } problem)
            {
                problems.Add($"worker {worker}, kill {kill}: {problem}");
                // A broken profile has no balance to read, so this worker stops here.
                break;
            }

            var coin = JsonRecord.FromJson<PlayerInfo>(File.ReadAllText(profile))!.coin;
            // An equal balance is fine, as the kill may come before a new write finishes: after
            // 40, both 40 and 41 pass, but 39 means an older profile came back.
            if (coin < lastCoin)
            {
                problems.Add($"worker {worker}, kill {kill}: the balance went back from {lastCoin} to {coin}");
            }

            lastCoin = coin;
        }

        return (problems, insideAWrite);
    }

    private static string? Whole(string path)
    {
        if (!File.Exists(path))
        {
            return "no profile file";
        }

        var bytes = File.ReadAllBytes(path);
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var members = document.RootElement.EnumerateObject().Select(m => m.Name).ToArray();
            var fields = typeof(PlayerInfo).GetFields().Select(f => f.Name).ToArray();
            return members.SequenceEqual(fields) ? null : $"{members.Length} members instead of the profile's {fields.Length}";
        }
        catch (JsonException e)
        {
            // An empty file ends up here too, as 0 bytes that do not parse.
            return $"{bytes.Length} bytes that do not parse: {e.Message}";
        }
    }

    /// <summary>
    /// Spins instead of sleeping, because a sleep is too coarse for delays of microseconds.
    /// </summary>
    private static void SpinFor(TimeSpan time)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < time)
        {
            Thread.SpinWait(20);
        }
    }
}
