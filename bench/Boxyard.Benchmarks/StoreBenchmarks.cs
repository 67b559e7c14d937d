using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Boxyard.Engine.Diagnostics;
using Boxyard.Engine.Storage;
using Boxyard.Game.Progress;

namespace Boxyard.Benchmarks;

/// <summary>
/// One store read and one store change on a real profile file, beside a bare whole-file read and JSON parse
/// of the same file. The play screen makes five such reads every frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class StoreBenchmarks
{
    private static readonly JsonSerializerOptions BareOptions = new() { IncludeFields = true };

    private string root = null!; // set in Setup
    private string profilePath = null!; // set in Setup

    [GlobalSetup]
    public void Setup()
    {
        root = Directory.CreateTempSubdirectory("boxyard-bench-").FullName;
        DataSaver.Configure(new AppFolder(root), new DevLog());
        Repository.initRepository();
        Repository.setCurrentCollection("QuessardClassic");
        profilePath = Path.Join(root, "data", "player.txt");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(root, recursive: true);

    [Benchmark(Baseline = true)]
    public PlayerInfo? BareReadAndParse() => JsonSerializer.Deserialize<PlayerInfo>(File.ReadAllBytes(profilePath), BareOptions);

    [Benchmark]
    public int GetCoin() => Repository.getCoin();

    [Benchmark]
    public void AddCoin() => Repository.addCoin(1);
}
