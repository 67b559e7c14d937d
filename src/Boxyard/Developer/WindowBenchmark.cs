using Boxyard.Engine.Core;
using Boxyard.Raylib;

namespace Boxyard.Developer;

/// <summary>
/// Times whole frames (input, step, draw, present) with vsync off, alternating blocks of the empty scene and a measured
/// scene in one window and one run, so both see the same machine state; prints the medians and their ratio.
/// </summary>
internal static class WindowBenchmark
{
    private const int Rounds = 5;
    private const int BlockFrames = 150;

    /// <summary>Frames at the start of a block that are not counted: the scene switch and the first draws after it.</summary>
    private const int SettleFrames = 10;

    /// <summary>Measures <paramref name="scene"/> (opened afresh for each block) against the empty scene.</summary>
    public static int Run(GameHost host, string scene, string label)
    {
        var schedule = new List<string>();
        for (var i = 0; i < Rounds; i++)
        {
            schedule.Add(DeveloperScenes.BenchEmpty);
            schedule.Add(scene);
        }

        var samples = new Dictionary<string, List<double>> { [DeveloperScenes.BenchEmpty] = [], [scene] = [] };
        host.Scenes.Open(schedule[0]);
        var exitCode = DesktopWindow.Run(host, new WindowOptions { VSync = false }, (frame, time) =>
        {
            var block = (frame - 1) / BlockFrames;
            var inBlock = (frame - 1) % BlockFrames;
            if (block >= schedule.Count)
            {
                return;
            }

            if (inBlock >= SettleFrames)
            {
                samples[schedule[block]].Add(time.TotalMilliseconds);
            }

            if (inBlock == BlockFrames - 1)
            {
                if (block + 1 < schedule.Count)
                {
                    host.Scenes.Open(schedule[block + 1]);
                }
                else
                {
                    host.Quit();
                }
            }
        });

        var empty = Median(samples[DeveloperScenes.BenchEmpty]);
        var measured = Median(samples[scene]);
        Console.WriteLine($"Window benchmark, 1280 x 720, vsync off, {Rounds} rounds of {BlockFrames} frames per scene");
        Console.WriteLine($"  empty clear-and-present frame: median {empty:F2} ms ({samples[DeveloperScenes.BenchEmpty].Count} frames)");
        Console.WriteLine($"  {(label + ": ").PadRight(31)}median {measured:F2} ms ({samples[scene].Count} frames)");
        Console.WriteLine($"  ratio {(scene == DeveloperScenes.BenchBoard ? "board" : "play")} / empty: {measured / empty:F2} (goal: at most 4)");
        return exitCode;
    }

    private static double Median(List<double> values)
    {
        if (values.Count == 0)
        {
            return double.NaN;
        }

        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
