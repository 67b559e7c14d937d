using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using Perfolizer.Metrology;
using Boxyard.Engine.Core;
using Boxyard.Engine.Diagnostics;
using Boxyard.Engine.Storage;
using Boxyard.Game.Progress;
using Boxyard.Game.SceneData;

namespace Boxyard.Benchmarks;

/// <summary>
/// One idle headless frame of the play screen on the largest board (FenwythKistrelJunior2 entry 52), beside the profile
/// reads the screen's counters and buttons make every frame: what a frame allocates beyond those reads is the engine's.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[Config(typeof(InBytes))]
public class HeadlessFrameBenchmark
{
    private DirectoryInfo folder = null!; // set in Setup
    private GameHost host = null!; // set in Setup

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("boxyard-bench-");
        var log = new DevLog();
        DataSaver.Configure(new AppFolder(folder.FullName), log);
        Repository.setCurrentCollection("FenwythKistrelJunior2");
        Repository.setCurrentLevel(52);
        host = new GameHost(log);
        GameScenes.RegisterAll(host.Scenes);
        host.Scenes.Open(SceneNames.Play);
        host.StepFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => folder.Delete(recursive: true);

    [Benchmark(Baseline = true)]
    public void Frame() => host.Step(1f / 60f);

    /// <summary>The five reads of a play frame: the coin, skip and undo labels, and the skip and undo buttons' checks.</summary>
    [Benchmark]
    public int ProfileReads() =>
        Repository.getCoin() + Repository.getSkipLevel() + Repository.getUndo() + Repository.getSkipLevel() + Repository.getUndo();

    /// <summary>Allocations in bytes, so a few hundred are not rounded away.</summary>
    private sealed class InBytes : ManualConfig
    {
        public InBytes() => SummaryStyle = SummaryStyle.Default.WithSizeUnit(SizeUnit.B);
    }
}
