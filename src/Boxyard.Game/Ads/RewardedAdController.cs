using Boxyard.Engine.Ads;
using Boxyard.Engine.Core;
using Boxyard.Engine.Diagnostics;
using Boxyard.Engine.Threading;

namespace Boxyard.Game.Ads;

/// <summary>
/// One rewarded-ad placement: holds at most one loaded ad, asks for one as soon as its object is created, shows it when
/// asked, and grants its reward on the main thread when the ad's full-screen content opens. The coin, undo and skip
/// placements derive from it and differ only in their grant and in the skip placement's marker.
/// </summary>
/// <remarks>
/// Threads: creation, <see cref="ShowAd"/>, <see cref="DestroyAd"/> and <see cref="LogResponseInfo"/> run on the main
/// thread; the load callback, the reward callback and the ad's event handlers on the SDK's thread; <see cref="LoadAd"/>
/// on its caller's. The grant, the marker and the disposal of a replaced ad reach the main thread through the
/// main-thread action queue. The held ad is the only state both threads touch: it is guarded by <see cref="gate"/>,
/// held for single reads and writes only, never across an SDK call, a log line or a post.
/// The placement's state outlives its object while a load or a posted step still refers to it; those steps use the log
/// and the SDK captured at creation and test the marker before touching it.
/// </remarks>
public abstract class RewardedAdController : Component
{
    /// <summary>Scene setting: the ad-loaded marker, activated after each successful load. May be empty.</summary>
    public SceneObject? AdLoadedStatus;

    /// <summary>Scene setting: the Android ad unit; empty for the test unit.</summary>
    internal string adUnitAndroid = "";

    /// <summary>Scene setting: the iOS ad unit; nothing reads it after the ad-unit choice.</summary>
    internal string adUnitIOS = "";

    /// <summary>Scene setting: request the test units whatever the ad-unit settings say.</summary>
    internal bool isTesting;

    /// <summary>The ad unit every request names; chosen when the object is created.</summary>
    internal string _adUnitId = "";

    private readonly Lock gate = new();
    private RewardedAd? _rewardedAd;
    private GameHost host = null!; // captured at creation, before any load
    private DevLog log = null!; // captured at creation
    private AdsSdk sdk = null!; // captured at creation
    private MainThreadQueue? knownQueue;

    /// <summary>The held ad, read once under the lock (tests).</summary>
    internal RewardedAd? HeldAd => Held();

    /// <summary>
    /// Starts a request for a new ad. An ad held now is disposed of by a step posted to the main thread; until then it
    /// stays held, so a <see cref="ShowAd"/> right after still finds it. Each call starts one more load. Any thread.
    /// </summary>
    public void LoadAd()
    {
        if (Held() is { } held)
        {
            Post(() => DisposeReplaced(held));
        }

        log.Info("Loading rewarded ad.");
        sdk.LoadRewardedAd(_adUnitId, new AdRequest(), OnAdLoaded);
    }

    /// <summary>Shows the held ad when the SDK says it can be shown; otherwise logs that no ad is ready. Main thread.</summary>
    public void ShowAd()
    {
        var ad = Held();
        if (ad is not null && ad.CanShowAd())
        {
            log.Info("Showing rewarded ad.");
            log.Info("Rewarded ad is about to be shown.");
            ad.Show(OnRewardEarned);
        }
        else
        {
            log.Error("Rewarded ad is not ready yet.");
        }

        AfterShow();
    }

    /// <summary>Disposes of the held ad, if any. Main thread.</summary>
    public void DestroyAd()
    {
        if (Held() is { } ad)
        {
            log.Info("Destroying rewarded ad.");
            ad.Destroy();
            ClearIfHeld(ad);
        }

        AfterDisposal();
    }

    /// <summary>Writes the held ad's response information as an information line. Main thread.</summary>
    public void LogResponseInfo()
    {
        if (Held() is { } ad)
        {
            log.Info(ad.GetResponseInfo()?.ToString() ?? "");
        }
    }

    /// <summary>Applies the reward through the store. Main thread, from the queue.</summary>
    protected abstract void Grant();

    /// <summary>Runs after every <see cref="ShowAd"/>, whether or not an ad was shown. Main thread.</summary>
    protected virtual void AfterShow()
    {
    }

    /// <summary>Runs after every disposal, whether or not an ad was disposed of. Main thread.</summary>
    protected virtual void AfterDisposal()
    {
    }

    /// <summary>Deactivates the marker when it is set and its object still exists. Main thread.</summary>
    protected void HideMarker()
    {
        if (SceneObject.Exists(AdLoadedStatus))
        {
            AdLoadedStatus!.SetActive(false);
        }
    }

    protected override void OnCreate()
    {
        host = Host;
        log = host.Log;
        sdk = AdsSdk.Of(host);
        knownQueue = MainThreadQueue.TryFind(host.Scenes);

        if (adUnitAndroid.Length == 0 || isTesting)
        {
            adUnitAndroid = AdTestUnits.RewardedAndroid;
        }

        if (adUnitIOS.Length == 0 || isTesting)
        {
            adUnitIOS = AdTestUnits.RewardedIos;
        }

        _adUnitId = adUnitAndroid;
        LoadAd();
    }

    /// <summary>Load callback; SDK's thread.</summary>
    private void OnAdLoaded(RewardedAd? ad, AdError? error)
    {
        if (error is not null)
        {
            log.Error("Rewarded ad failed to load an ad with error : " + error);
            return;
        }

        if (ad is null)
        {
            log.Error("Unexpected error: Rewarded load event fired with null ad and null error.");
            return;
        }

        log.Info("Rewarded ad loaded with response : " + ad.GetResponseInfo());
        RegisterEventHandlers(ad);
        lock (gate)
        {
            _rewardedAd = ad;
        }

        Post(() => OnLoadedStep(ad));
    }

    /// <summary>Main thread, from the queue.</summary>
    private void OnLoadedStep(RewardedAd ad)
    {
        log.Info("Rewarded ad loaded with response : " + ad.GetResponseInfo());
        if (SceneObject.Exists(AdLoadedStatus))
        {
            AdLoadedStatus!.SetActive(true);
        }
    }

    /// <summary>The disposal step of a reload, for the ad held when the reload began. Main thread, from the queue.</summary>
    private void DisposeReplaced(RewardedAd ad)
    {
        if (!ad.IsDestroyed)
        {
            log.Info("Destroying rewarded ad.");
            ad.Destroy();
            ClearIfHeld(ad);
        }

        AfterDisposal();
    }

    /// <summary>Reward callback; SDK's thread. The grant came with the opened event, so this only asks for the next ad.</summary>
    private void OnRewardEarned(Reward reward)
    {
        log.Info("Reward callback executed.");
        LoadAd();
    }

    private void RegisterEventHandlers(RewardedAd ad)
    {
        ad.Paid += value => log.Info($"Rewarded ad paid {value.Value} {value.CurrencyCode}.");
        ad.ImpressionRecorded += () => log.Info("Rewarded ad recorded an impression.");
        ad.Clicked += () => log.Info("Rewarded ad was clicked.");
        ad.FullScreenContentOpened += () =>
        {
            log.Info("Rewarded ad full screen content opened.");
            Post(Grant);
        };
        ad.FullScreenContentClosed += () => log.Info("Rewarded ad full screen content closed.");
        ad.FullScreenContentFailed += error => log.Error("Rewarded ad failed to open full screen content with error : " + error);
    }

    private RewardedAd? Held()
    {
        lock (gate)
        {
            return _rewardedAd;
        }
    }

    private void ClearIfHeld(RewardedAd ad)
    {
        lock (gate)
        {
            if (_rewardedAd == ad)
            {
                _rewardedAd = null;
            }
        }
    }

    /// <summary>
    /// Posts a step to the main-thread action queue. The main thread (the host's owner thread, which may have taken the
    /// host over after this placement was created on another) asks the host's scenes for the queue; the SDK's
    /// thread may not walk the scene graph, so it uses the queue found on the main thread (at creation or at the last post).
    /// Either way a missing queue writes the queue's error line and the step is dropped.
    /// </summary>
    private void Post(Action step)
    {
        MainThreadQueue? queue;
        if (host.IsOwnerThread)
        {
            queue = MainThreadQueue.Find(host);
            Volatile.Write(ref knownQueue, queue ?? knownQueue);
        }
        else
        {
            queue = Volatile.Read(ref knownQueue);
            if (!SceneObject.Exists(queue))
            {
                log.Error(MainThreadQueue.MissingMessage);
                queue = null;
            }
        }

        queue?.Enqueue(step);
    }
}
