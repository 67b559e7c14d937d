using Boxyard.Engine.Ads;
using Boxyard.Engine.Core;
using Boxyard.Engine.Diagnostics;

namespace Boxyard.Game.Ads;

/// <summary>
/// Puts one banner at the bottom of the screen while its object lives: before the object's first frame it creates a
/// 320 x 50 banner view and requests an ad once; afterwards the banner is shown when the object is enabled and hidden
/// when it is disabled (also when it goes with its screen, which leaves the view to the SDK).
/// Threads: everything runs on the main thread except the seven event handlers, which run on the SDK's thread and only
/// log; the ad-loaded handler reads the view reference, which only the main thread writes.
/// </summary>
public sealed class BannerViewController : Component
{
    /// <summary>Scene setting: the Android ad unit; empty for the test unit.</summary>
    internal string adUnitAndroid = "";

    /// <summary>Scene setting: the iOS ad unit; nothing reads it after the ad-unit choice.</summary>
    internal string adUnitIOS = "";

    /// <summary>Scene setting: use the test units whatever the ad-unit settings say.</summary>
    internal bool isTesting;

    /// <summary>The ad unit the view is created for; chosen before the object's first frame.</summary>
    internal string _adUnitId = "";

    private volatile BannerView? _bannerView;
    private DevLog log = null!; // captured at creation, before any view exists
    private AdsSdk sdk = null!; // captured at creation

    /// <summary>The view, if any (tests and the SDK's handlers).</summary>
    internal BannerView? View => _bannerView;

    /// <summary>Creates the view when there is none, then requests an ad for it. Main thread.</summary>
    public void LoadAd()
    {
        if (_bannerView is null)
        {
            CreateBannerView();
        }

        log.Info("Loading banner ad.");
        _bannerView!.LoadAd(new AdRequest());
    }

    /// <summary>Replaces the view, if any, by a new one at the bottom of the screen. Main thread.</summary>
    public void CreateBannerView()
    {
        log.Info("Creating banner view.");
        if (_bannerView is not null)
        {
            DestroyAd();
        }

        _bannerView = sdk.CreateBannerView(_adUnitId, AdSize.Banner, AdPosition.Bottom);
        ListenToAdEvents();
        log.Info("Banner view created.");
    }

    public void ShowAd()
    {
        if (_bannerView is { } view)
        {
            log.Info("Showing banner view.");
            view.Show();
        }
    }

    public void HideAd()
    {
        if (_bannerView is { } view)
        {
            log.Info("Hiding banner view.");
            view.Hide();
        }
    }

    public void DestroyAd()
    {
        if (_bannerView is { } view)
        {
            log.Info("Destroying banner view.");
            view.Destroy();
            _bannerView = null;
        }
    }

    public void LogResponseInfo()
    {
        if (_bannerView?.GetResponseInfo() is { } info)
        {
            log.Info(info.ToString());
        }
    }

    protected override void OnCreate()
    {
        log = Log;
        sdk = AdsSdk.Of(Host);
    }

    protected override void OnEnable() => ShowAd();

    protected override void OnStart()
    {
        if (adUnitAndroid.Length == 0 || isTesting)
        {
            adUnitAndroid = AdTestUnits.BannerAndroid;
        }

        if (adUnitIOS.Length == 0 || isTesting)
        {
            adUnitIOS = AdTestUnits.BannerIos;
        }

        _adUnitId = adUnitAndroid;
        LoadAd();
    }

    protected override void OnDisable() => HideAd();

    private void ListenToAdEvents()
    {
        var view = _bannerView!;
        view.AdLoaded += () => log.Info("Banner view loaded an ad with response : " + _bannerView?.GetResponseInfo());
        view.AdLoadFailed += error => log.Error("Banner view failed to load an ad with error : " + error);
        view.Paid += value => log.Info($"Banner view paid {value.Value} {value.CurrencyCode}.");
        view.ImpressionRecorded += () => log.Info("Banner view recorded an impression.");
        view.Clicked += () => log.Info("Banner view was clicked.");
        view.FullScreenContentOpened += () => log.Info("Banner view full screen content opened.");
        view.FullScreenContentClosed += () => log.Info("Banner view full screen content closed.");
    }
}
