using Boxyard.Engine.Core;
using Boxyard.Engine.Diagnostics;
using Boxyard.Engine.Threading;

namespace Boxyard.Engine.Tests.Core;

public sealed class OwnerThreadTests
{
    /// <summary>Made and stepped on a thread of its own, as the executable does while the window opens.</summary>
    private static (GameHost Host, int MakerThread) MadeElsewhere()
    {
        GameHost host = null!;
        var maker = new Thread(() =>
        {
            host = new GameHost(new DevLog());
            host.Scenes.Register("Test", scene => scene.CreateObject("queue").AddComponent(new MainThreadQueue()));
            host.Scenes.Open("Test");
            host.Step(0);
        });
        maker.Start();
        maker.Join();
        return (host, maker.ManagedThreadId);
    }

    [Fact]
    public void AHostBelongsToTheThreadThatMadeItUntilAnotherTakesItOver()
    {
        var (host, makerThread) = MadeElsewhere();
        Assert.Equal(makerThread, host.OwnerThreadId);
        Assert.False(host.IsOwnerThread);

        host.BindToCurrentThread();

        Assert.Equal(Environment.CurrentManagedThreadId, host.OwnerThreadId);
        Assert.True(host.IsOwnerThread);
        var seenElsewhere = true;
        var other = new Thread(() => seenElsewhere = host.IsOwnerThread);
        other.Start();
        other.Join();
        Assert.False(seenElsewhere);
        host.StepFrames(2);
        Assert.Equal(3, host.Time.FrameCount);
    }

#if DEBUG
    [Fact]
    public void DebugBuildsRefuseStepsAndSceneWorkOffTheOwnerThread()
    {
        var (host, _) = MadeElsewhere();

        Assert.Throws<InvalidOperationException>(() => host.Step(0));
        Assert.Throws<InvalidOperationException>(() => host.Scenes.Open("Test"));
        Assert.Throws<InvalidOperationException>(() => MainThreadQueue.TryFind(host.Scenes));
        Assert.Throws<InvalidOperationException>(() => host.Scenes.Current.CreateObject("late"));

        host.BindToCurrentThread();
        host.Step(0);
        Assert.NotNull(MainThreadQueue.TryFind(host.Scenes));
    }
#endif
}
