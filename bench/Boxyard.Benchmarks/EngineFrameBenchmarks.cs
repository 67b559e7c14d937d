using System.Numerics;
using BenchmarkDotNet.Attributes;
using Boxyard.Engine.Core;
using Boxyard.Engine.Diagnostics;
using Boxyard.Engine.Rendering;

namespace Boxyard.Benchmarks;

/// <summary>
/// One headless frame of the engine (scene switch check, starts, fixed steps, UI pointer and layout, frame steps, tasks,
/// destruction, tints) for a scene of 1,000 objects with three components each: a renderer, a per-frame mover and a
/// fixed-step counter. Goal: under 0.1 ms per frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class EngineFrameBenchmarks
{
    private GameHost host = null!; // set in Setup

    [Params(0, 1000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new DevLog());
        host.Scenes.Register("Bench", scene =>
        {
            for (var i = 0; i < Objects; i++)
            {
                var o = scene.CreateObject("Object " + i);
                o.Transform.LocalPosition = new Vector3(i % 40, 0, i / 40);
                o.AddComponent(new MeshRenderer { Shape = MeshShape.Cube });
                o.AddComponent(new Bobber());
                o.AddComponent(new FixedCounter());
            }
        });
        host.Scenes.Open("Bench");
        host.StepFrames(3);
    }

    [Benchmark]
    public void Frame() => host.Step(1f / 60f);

    private sealed class Bobber : Component
    {
        protected override void OnFrame()
        {
            var p = Object.Transform.LocalPosition;
            Object.Transform.LocalPosition = p with { Y = MathF.Sin((float)Time.Elapsed + p.X) * 0.01f };
        }
    }

    private sealed class FixedCounter : Component
    {
        public int Steps { get; private set; }

        protected override void OnFixedStep() => Steps++;
    }
}
