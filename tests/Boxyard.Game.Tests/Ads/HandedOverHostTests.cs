using Boxyard.Engine.Threading;
using Boxyard.Game.Ads;

namespace Boxyard.Game.Tests.Ads;

/// <summary>The executable makes the host and its first screen on a worker, then hands the host to the window's thread.</summary>
public sealed class HandedOverHostTests : AdsTest
{
    [Fact]
    public void APlacementMadeBeforeTheHandOverTreatsTheNewOwnerAsTheMainThread()
    {
        RewardedAdControllerCoin placement = null!;
        var worker = new Thread(() =>
        {
            Host.BindToCurrentThread();
            Open("Play", scene =>
            {
                AddQueue(scene);
                placement = scene.CreateObject("Coin").AddComponent(new RewardedAdControllerCoin());
            });
            Frames(2);
        });
        worker.Start();
        worker.Join();
        Host.BindToCurrentThread();
        var held = placement.HeldAd;
        Assert.NotNull(held);

        // A new queue in place of the one the placement saw: only the main thread, walking the scenes, can find it.
        KeptObject("Queue")!.Destroy();
        Frame();
        Host.Scenes.Current.CreateObject("Queue").AddComponent<MainThreadQueue>();
        Frame();
        placement.LoadAd();
        Frame();

        Assert.True(held.IsDestroyed);
        Assert.Equal(0, Count(MainThreadQueue.MissingMessage));
    }
}
