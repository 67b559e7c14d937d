/*
 * Tests MainThreadQueue inside a headless host: actions are posted with Enqueue and run when the
 * host steps a frame. The tests cover order and thread, posting during a pass, an action that
 * throws, and the survival of a single queue across scene changes. WithQueue builds the common
 * starting point, and frames are stepped by hand, so the moment at which actions run is under the
 * test's control.
 */
using Boxyard.Engine.Core;
using Boxyard.Engine.Threading;

namespace Boxyard.Engine.Tests.Threading;

public sealed class MainThreadQueueTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    private static (TestHost Test, MainThreadQueue Queue) WithQueue()
    {
        var t = new TestHost();
        t.Host.Scenes.Register("Other", scene => scene.CreateObject("plain"));
        // Open also runs the frame that applies the scene, which has to happen before Find can
        // return the queue.
        t.Open(scene => scene.CreateObject("Queue").AddComponent<MainThreadQueue>());
        return (t, MainThreadQueue.Find(t.Host)!);
    }

    [Fact]
    public void ActionsPostedFromOtherThreadsRunInOrderOnTheMainThreadAtTheNextFrame()
    {
        var (t, queue) = WithQueue();
        var mainThread = Environment.CurrentManagedThreadId;
        var ran = new List<(int Value, int Thread)>();

        var poster = new Thread(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                // The lambda needs its own copy: the actions run after the loop has ended, when a
                // captured i would read 100 in each of them.
                var value = i;
                queue.Enqueue(() => ran.Add((value, Environment.CurrentManagedThreadId)));
            }
        });
        poster.Start();
        // Joining before the frame proves that posting alone runs nothing, and the list needs no
        // lock because the poster never touches it.
        Assert.True(poster.Join(Timeout));
        Assert.Empty(ran);

        t.Frames(1);

        Assert.Equal(Enumerable.Range(0, 100), ran.Select(r => r.Value));
        Assert.All(ran, r => Assert.Equal(mainThread, r.Thread));
        Assert.Equal(0, queue.Count);
    }

    [Fact]
    public void AnActionPostedDuringAPassRunsInThatSamePass()
    {
        var (t, queue) = WithQueue();
        var ran = new List<string>();
        queue.Enqueue(() =>
        {
            ran.Add("first");
            queue.Enqueue(() => ran.Add("posted during the pass"));
        });
        queue.Enqueue(() => ran.Add("second"));

        t.Frames(1);

        // The nested action goes behind those already waiting, so it comes after "second" yet
        // needs no further frame.
        Assert.Equal(["first", "second", "posted during the pass"], ran);
    }

    [Fact]
    public void AThrowingActionEndsThePassAndLeavesTheRestForTheNextFrame()
    {
        var (t, queue) = WithQueue();
        var ran = new List<string>();
        queue.Enqueue(() => ran.Add("a"));
        queue.Enqueue(() => throw new InvalidOperationException("boom"));
        queue.Enqueue(() => ran.Add("c"));

        t.Frames(1);
        Assert.Equal(["a"], ran);
        // The throwing action has already left the queue, so of three only "c" remains and the
        // next frame does not throw again.
        Assert.Equal(1, queue.Count);
        Assert.Contains("InvalidOperationException in MainThreadQueue.OnFrame: boom", t.Errors);

        t.Frames(1);
        Assert.Equal(["a", "c"], ran);
    }

    [Fact]
    public void TheFirstQueueIsKeptAcrossScenesAndALaterOneDestroysItsOwnObject()
    {
        var (t, first) = WithQueue();
        SceneObject second = null!;
        // The reference is captured while the scene is built because the object is gone by the
        // time the test checks it.
        t.Host.Scenes.Register("Again", scene => second = scene.CreateObject("Queue").AddComponent<MainThreadQueue>().Object);
        Assert.Contains(first.Object, t.Host.Scenes.Kept.Roots);

        t.Host.Scenes.Open("Other");
        t.Frames(1);
        Assert.True(SceneObject.Exists(first.Object));
        Assert.Same(first, MainThreadQueue.Find(t.Host));

        t.Host.Scenes.Open("Again");
        t.Frames(1);
        Assert.False(SceneObject.Exists(second));
        Assert.Same(first, MainThreadQueue.Find(t.Host));
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void AskingForAMissingQueueWritesAnErrorLineAndGivesNothing()
    {
        var t = new TestHost().Open(scene => scene.CreateObject("plain"));

        Assert.Null(MainThreadQueue.Find(t.Host));
        Assert.Equal([MainThreadQueue.MissingMessage], t.Errors);
        Assert.Null(MainThreadQueue.TryFind(t.Host.Scenes));
        // Still one error line: the earlier Find wrote it, and TryFind added none.
        Assert.Single(t.Errors);
    }
}
