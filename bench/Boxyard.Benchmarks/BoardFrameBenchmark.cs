using BenchmarkDotNet.Attributes;
using Boxyard.Engine.Core;
using Boxyard.Engine.Diagnostics;
using Boxyard.Engine.Input;
using Boxyard.Engine.Storage;
using Boxyard.Game.Board;
using Boxyard.Game.Progress;
using Boxyard.Game.SceneData;

namespace Boxyard.Benchmarks;

/// <summary>
/// One frame of the play screen, headless, on the largest compiled-in board by cell count: the redraw of every
/// cell from the pools, the camera's fixed steps and the key tests; and a move with its undo, which add the snapshot,
/// the goal check and the log lines.
/// </summary>
[MemoryDiagnoser]
public class BoardFrameBenchmark
{
    private static readonly string[] Collections =
    [
        "OrlavinPelmara990602Levels", "VesterquillSmallerThinnerEasierBetter", "BrannockSimpleCollection",
        "Halverd81", "HalverdScoria1", "HalverdScoria2", "TumeloEasy", "QuessardClassic", "FenwythKistrelJunior1",
        "FenwythKistrelJunior2", "Drovemoor1982", "KlystraneKistrelExtreme", "ImbervaleZigZagPlus",
        "QuessardEasy5Boxes", "OstrelmFibonacciChallenge", "TarrowindV2010", "HalverdScoria3", "HalverdQuormGood",
    ];

    private DirectoryInfo folder = null!;
    private GameHost host = null!;

    /// <summary>The board played, "collection level width x height".</summary>
    public string Board { get; private set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("boxyard-bench-");
        var log = new DevLog();
        DataSaver.Configure(new AppFolder(folder.FullName), log);
        var (collection, level, cells) = Largest();
        Repository.setCurrentCollection(collection);
        Repository.setCurrentLevel(level);
        host = new GameHost(log);
        GameScenes.RegisterAll(host.Scenes);
        host.Scenes.Open(SceneNames.Play);
        host.StepFrames(10);
        var grid = host.Scenes.FindComponent<GridManager>()!;
        Board = $"{collection} {level} {grid.gridWidth}x{grid.gridHeight}";
        Console.WriteLine($"// Board: {Board} ({cells} cells)");
    }

    [GlobalCleanup]
    public void Cleanup() => folder.Delete(recursive: true);

    [Benchmark(Baseline = true)]
    public void IdleFrame() => host.Step(1f / 60f);

    /// <summary>Two frames: a move to the right (made or refused) and the Z key's undo, so the history stays short.</summary>
    [Benchmark]
    public void MoveFrameAndUndoFrame()
    {
        Press(Key.D);
        Press(Key.Z);
    }

    private void Press(Key key)
    {
        host.Input.PressKey(key);
        host.Step(1f / 60f);
        host.Input.ReleaseKey(key);
    }

    private static (string Collection, int Level, int Cells) Largest()
    {
        var best = ("", 0, -1);
        foreach (var collection in Collections)
        {
            for (var level = 0; level < Repository.getCollectionLength(collection); level++)
            {
                var rows = Repository.getLevelData(collection, level);
                var cells = rows.Length * rows.Max(r => r?.Length ?? 0);
                if (cells > best.Item3)
                {
                    best = (collection, level, cells);
                }
            }
        }

        return best;
    }
}
