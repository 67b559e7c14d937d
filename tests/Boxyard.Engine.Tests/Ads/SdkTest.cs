/*
 * Gives the ads tests a host, its SDK and the means to move both forward together. Frames advance
 * the host on the test's thread, Idle waits for the SDK's thread, and FramesUntil and ClickKept do
 * one after the other so that callbacks have run before a test looks at their results.
 */
using Boxyard.Engine.Ads;
using Boxyard.Engine.Core;
using Boxyard.Engine.Ui;

namespace Boxyard.Engine.Tests.Ads;

/// <summary>A host with its ads SDK answering at once, and helpers that wait for the SDK's thread with a time limit.</summary>
public abstract class SdkTest : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    internal SdkTest()
    {
        T = new TestHost().Open(scene => scene.CreateObject("plain"));
        Sdk = AdsSdk.Of(T.Host);
        Sdk.Settings = new AdsSdkSettings { LoadLatency = TimeSpan.Zero, RewardSeconds = 1f };
        T.Frames(1);
    }

    internal TestHost T { get; }

    internal AdsSdk Sdk { get; }

    /// <summary>
    /// Captured while the fixture is constructed, so tests can tell callbacks on the SDK's thread
    /// from calls on their own.
    /// </summary>
    internal int MainThread { get; } = Environment.CurrentManagedThreadId;

    public void Dispose()
    {
        Sdk.Object.Destroy();
        // Destruction takes effect at the end of a frame, so one more is needed.
        T.Frames(1);
        GC.SuppressFinalize(this);
    }

    internal void Idle() => Assert.True(Sdk.WaitIdle(Timeout), "the ads SDK did not settle");

    /// <summary>Steps frames, letting the SDK's thread settle after each, until the condition holds.</summary>
    internal void FramesUntil(Func<bool> condition, int limit = 600)
    {
        // The condition is tested before stepping, so one that already holds costs no frame.
        for (var i = 0; i < limit && !condition(); i++)
        {
            T.Frames(1);
            Idle();
        }

        Assert.True(condition(), "the condition never held");
    }

    internal SceneObject? KeptObject(string name) =>
        T.Host.Scenes.Kept.AllObjects().FirstOrDefault(o => o.Name == name && !o.IsDestroyed);

    internal void ClickKept(string name)
    {
        var target = KeptObject(name) ?? throw new InvalidOperationException($"no {name} on screen");
        T.Host.Ui.Layout();
        T.Host.Input.Click(T.Host.Ui.WindowCenterOf(target.GetComponent<UiRect>()!));
        T.Frames(1);
        Idle();
    }

    internal RewardedAd LoadOne()
    {
        RewardedAd? loaded = null;
        Sdk.LoadRewardedAd("unit", new AdRequest(), (ad, _) => loaded = ad);
        // The callback sets the local from another thread; reading it before this wait could find
        // null.
        Idle();
        return loaded ?? throw new InvalidOperationException("no ad loaded");
    }
}
