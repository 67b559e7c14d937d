using System.Collections.Concurrent;
using Boxyard.Engine.Core;

namespace Boxyard.Engine.Ads;

/// <summary>
/// The simulated mobile ads SDK of one host. No ad network is reached: every request is answered with test content after
/// <see cref="AdsSdkSettings.LoadLatency"/>, or with the failure the settings ask for.
/// Threads: load callbacks and every ad event arrive on the SDK's own thread, never on the main thread. What the player
/// sees (the full-screen rewarded content, the banner) is made of UI objects in the kept scene, built and removed on the
/// main thread during this component's frame step.
/// </summary>
/// <remarks>
/// Lives on an object of the kept scene that <see cref="Of"/> makes on first use, so no scene has to carry it and each
/// host has its own (no static instance).
/// </remarks>
public sealed class AdsSdk : Component
{
    /// <summary>Name of the kept object that carries the SDK.</summary>
    public const string ObjectName = "Ads SDK";

    private readonly ConcurrentQueue<Action> mainThreadWork = new();
    private readonly Queue<Action> heldLoads = new();
    private AdsSdkSettings settings = new();
    private SdkWorker worker = null!; // made by Of, before the component is handed out
    private long responses;

    /// <summary>How the SDK answers from now on. Any thread.</summary>
    public AdsSdkSettings Settings
    {
        get => Volatile.Read(ref settings);
        set => Volatile.Write(ref settings, value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>The rewarded ad whose full-screen content is up, if any (main thread).</summary>
    public RewardedAd? ShownRewardedAd => Presentation?.Ad;

    internal RewardedAdPresentation? Presentation { get; set; }

    /// <summary>The host's SDK, made on first use on an object of the kept scene. Main thread.</summary>
    public static AdsSdk Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        foreach (var root in host.Scenes.Kept.Roots)
        {
            if (!root.IsDestroyed && root.GetComponent<AdsSdk>() is { } found)
            {
                return found;
            }
        }

        var sdk = new AdsSdk { worker = new SdkWorker(host.Log) };
        host.Scenes.Kept.CreateObject(ObjectName).AddComponent(sdk);
        return sdk;
    }

    /// <summary>
    /// Starts loading a rewarded ad and returns at once. Later, once, on the SDK's thread, <paramref name="callback"/>
    /// gets the ad or the error (or, with <see cref="AdLoadOutcome.Nothing"/>, neither). Any thread.
    /// </summary>
    public void LoadRewardedAd(string adUnitId, AdRequest request, Action<RewardedAd?, AdError?> callback)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(callback);
        var now = Settings;
        Answer(
            now,
            () =>
            {
                switch (now.LoadOutcome)
                {
                    case AdLoadOutcome.Fill:
                        callback(new RewardedAd(this, adUnitId, NewResponseInfo(adUnitId, now)), null);
                        break;
                    case AdLoadOutcome.Nothing:
                        callback(null, null);
                        break;
                    default:
                        callback(null, LoadError(now));
                        break;
                }
            });
    }

    /// <summary>Lets every load held by <see cref="AdsSdkSettings.HoldLoads"/> go on to its answer, in the order they began.</summary>
    public void ReleaseHeldLoads()
    {
        lock (heldLoads)
        {
            while (heldLoads.TryDequeue(out var answer))
            {
                answer();
            }
        }
    }

    /// <summary>A new banner view for the ad unit; it shows nothing until an ad has loaded into it. Any thread.</summary>
    public BannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        return new BannerView(this, adUnitId, size, position);
    }

    /// <summary>Waits until the SDK's thread has nothing queued or delayed and is not running a callback.</summary>
    public bool WaitIdle(TimeSpan timeout) => worker.WaitIdle(timeout);

    internal void OnSdkThread(Action action, TimeSpan delay = default) => worker.Post(action, delay);

    /// <summary>Answers a load on the SDK's thread after the latency, or parks it while loads are held.</summary>
    internal void Answer(AdsSdkSettings now, Action answer)
    {
        void Send() => OnSdkThread(answer, now.LoadLatency);
        if (!now.HoldLoads)
        {
            Send();
            return;
        }

        lock (heldLoads)
        {
            heldLoads.Enqueue(Send);
        }
    }

    /// <summary>Runs UI work at the SDK's next frame step on the main thread.</summary>
    internal void OnMainThread(Action action) => mainThreadWork.Enqueue(action);

    internal ResponseInfo? NewResponseInfo(string adUnitId, AdsSdkSettings now) =>
        now.ResponseInfoMissing
            ? null
            : new ResponseInfo($"test-{Interlocked.Increment(ref responses):D6}", adUnitId, (long)now.LoadLatency.TotalMilliseconds);

    internal static AdError LoadError(AdsSdkSettings now) => now.LoadOutcome == AdLoadOutcome.NoFill
        ? new AdError(3, "No fill.")
        : new AdError(0, now.LoadErrorMessage);

    protected internal override void OnFrame()
    {
        // Work queued during this pass (a close that removes content, say) waits for the next frame.
        for (var n = mainThreadWork.Count; n > 0 && mainThreadWork.TryDequeue(out var work); n--)
        {
            Host.RunGuarded("ads SDK content", work);
        }
    }

    protected internal override void OnDestroy() => worker.Stop();
}
