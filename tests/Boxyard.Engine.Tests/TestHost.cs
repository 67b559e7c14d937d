using Boxyard.Engine.Core;
using Boxyard.Engine.Diagnostics;
using Boxyard.Engine.Scenes;

namespace Boxyard.Engine.Tests;

/// <summary>A headless host with its log captured, and a scene registered under a name for each test.</summary>
internal sealed class TestHost
{
    public TestHost()
    {
        Host = new GameHost(new DevLog(Log));
    }

    public MemoryLogSink Log { get; } = new();

    public GameHost Host { get; }

    public IEnumerable<string> Errors => Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    /// <summary>Registers and opens a scene, then runs the frame that applies the switch.</summary>
    public TestHost Open(Action<Scene> build, string name = "Test")
    {
        Host.Scenes.Register(name, build);
        Host.Scenes.Open(name);
        Host.Step(1f / 60f);
        return this;
    }

    public void Frames(int n) => Host.StepFrames(n);
}
