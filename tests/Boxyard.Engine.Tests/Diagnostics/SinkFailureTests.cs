/*
 * Logs through a DevLog with two sinks, a text sink on a stream that refuses writes and a memory
 * sink, and checks that the refusals stay inside the log. The memory sink shows what was logged,
 * report shows what the text sink said about its failure, and disk shows what got through. Lines
 * come from component callbacks run by a GameHost, from the SdkWorker's thread and from direct
 * calls.
 */
using Boxyard.Engine.Ads;
using Boxyard.Engine.Core;
using Boxyard.Engine.Diagnostics;
using Boxyard.Engine.Scenes;

namespace Boxyard.Engine.Tests.Diagnostics;

/// <summary>A log whose text sink cannot write (a full disk) loses lines, never the game: no exception reaches a caller.</summary>
public sealed class SinkFailureTests : IDisposable
{
    /// <summary>
    /// Refuses every write unless a test sets Refusals, since the count starts below zero and only
    /// goes down.
    /// </summary>
    private readonly FailingStream disk = new();
    private readonly StringWriter report = new();
    private readonly MemoryLogSink memory = new();
    private readonly DevLog log;

    public SinkFailureTests() => log = new DevLog(new TextLogSink(new StreamWriter(disk), report), memory);

    public void Dispose()
    {
        disk.Dispose();
        report.Dispose();
    }

    private string[] Reports => report.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void AGuardedCallbackThatFailsLogsItsErrorAndTheFrameLoopGoesOn()
    {
        var host = new GameHost(log);
        var failing = new Failing();
        host.Scenes.Register("Test", scene => scene.CreateObject("a").AddComponent(failing));
        host.Scenes.Open("Test");

        // Open only asks for the switch; the first of these steps applies it and already runs
        // OnFrame, hence five calls in five steps.
        host.StepFrames(5);

        Assert.Equal(5, failing.Frames);
        Assert.Equal(5, memory.Messages.Count(m => m == "IOException in Failing.OnFrame: the profile cannot be read"));
        // Five lines failed to reach the disk, yet the text sink reports the trouble once.
        Assert.Single(Reports);
        Assert.Contains("No space left on device", Reports[0]);
    }

    [Fact]
    public void AScenesStartUpLogsAndCreatesEveryObject()
    {
        var host = new GameHost(log);
        host.Scenes.Register("Test", scene =>
        {
            // OnCreate logs to the refusing disk, so an escaping exception would show as a missing
            // object or an error line.
            scene.CreateObject("a").AddComponent(new Chatty());
            scene.CreateObject("b").AddComponent(new Chatty());
        });

        host.Scenes.Open("Test");
        host.Step(1f / 60f);

        Assert.Equal(["a", "b"], host.Scenes.Current.AllObjects().Select(o => o.Name));
        Assert.Equal(2, memory.Messages.Count(m => m == "created"));
        Assert.DoesNotContain(memory.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void TheAdsThreadKeepsRunningWhenItsLinesCannotBeWritten()
    {
        var worker = new SdkWorker(log);
        var ran = 0;
        worker.Post(() => log.Info("from the SDK's thread"));
        worker.Post(() => throw new InvalidOperationException("a callback failed"));
        // This runs only if the worker outlived both the line it could not write and the exception
        // before it.
        worker.Post(() => Interlocked.Increment(ref ran));

        // Waiting before Stop lets the posted work finish, and the limit turns a hang into a
        // failure.
        Assert.True(worker.WaitIdle(TimeSpan.FromSeconds(20)));
        worker.Stop();

        Assert.Equal(1, ran);
        Assert.Contains("InvalidOperationException in an ads SDK callback: a callback failed", memory.Messages);
    }

    [Fact]
    public void LinesAreTriedAgainAndTheFirstOneThroughSaysHowManyWereLost()
    {
        // The first three lines use up the refusals; the fourth gets through, preceded by the
        // count of those lost.
        disk.Refusals = 3;
        log.Info("one");
        log.Info("two");
        log.Info("three");
        log.Info("four");

        Assert.Equal(
            "[warning] Boxyard log: 3 line(s) dropped here: the log could not be written.\n[info] four\n",
            disk.Text.ReplaceLineEndings("\n"));
        Assert.Single(Reports);
        // The notice of lost lines goes to the text sink alone, or there would be five lines here.
        Assert.Equal(4, memory.Lines.Count);
    }

    [Fact]
    public void ASinkThatThrowsAnythingLosesItsLineAndTheOtherSinksGetIt()
    {
        // This sink catches nothing itself and throws no I/O error, so DevLog has to guard each
        // sink against any exception. It comes first, so that memory is reached after the failure.
        var log = new DevLog(new Throwing(), memory);

        log.Error("first");
        log.Error("second");

        Assert.Equal(["first", "second"], memory.Messages);
    }

    private sealed class Failing : Component
    {
        public int Frames { get; private set; }

        protected internal override void OnFrame()
        {
            // Counted before the throw, so that failing calls count too.
            Frames++;
            throw new IOException("the profile cannot be read");
        }
    }

    private sealed class Chatty : Component
    {
        protected internal override void OnCreate() => Log.Info("created");
    }

    private sealed class Throwing : ILogSink
    {
        public void Write(LogLine line) => throw new InvalidOperationException("broken sink");
    }
}
