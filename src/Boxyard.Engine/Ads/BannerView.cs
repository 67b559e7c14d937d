using Boxyard.Engine.Core;

namespace Boxyard.Engine.Ads;

/// <summary>
/// A banner view of the simulated SDK. A new view is visible but empty; once an ad has loaded into it, the test banner
/// is drawn at its anchor while it is shown, and the first time it is drawn it records an impression and reports paid.
/// Events arrive on the SDK's thread. A click on the banner opens a full-screen test page (clicked, then full-screen
/// content opened; closed when the player closes the page). A view that is destroyed is not used again.
/// </summary>
public sealed class BannerView
{
    private readonly AdsSdk sdk;
    private readonly Lock gate = new();
    private ResponseInfo? responseInfo;
    private bool loaded;
    private bool visible = true;
    private bool destroyed;
    private bool impressionRecorded;
    private SceneObject? content; // main thread only
    private SceneObject? landingPage; // main thread only

    internal BannerView(AdsSdk sdk, string adUnitId, AdSize size, AdPosition position)
    {
        this.sdk = sdk;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    public event Action? AdLoaded;

    public event Action<AdError>? AdLoadFailed;

    public event Action<AdValue>? Paid;

    public event Action? ImpressionRecorded;

    public event Action? Clicked;

    public event Action? FullScreenContentOpened;

    public event Action? FullScreenContentClosed;

    public string AdUnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    /// <summary>Whether the view is shown (drawn once it holds an ad).</summary>
    public bool IsVisible
    {
        get
        {
            lock (gate)
            {
                return visible && !destroyed;
            }
        }
    }

    public bool IsLoaded
    {
        get
        {
            lock (gate)
            {
                return loaded;
            }
        }
    }

    public bool IsDestroyed
    {
        get
        {
            lock (gate)
            {
                return destroyed;
            }
        }
    }

    /// <summary>Asks for an ad and returns at once; the outcome arrives as <see cref="AdLoaded"/> or <see cref="AdLoadFailed"/>. Any thread.</summary>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var now = sdk.Settings;
        sdk.Answer(
            now,
            () =>
            {
                if (IsDestroyed)
                {
                    return;
                }

                if (now.LoadOutcome is AdLoadOutcome.NoFill or AdLoadOutcome.Error)
                {
                    AdLoadFailed?.Invoke(AdsSdk.LoadError(now));
                    return;
                }

                lock (gate)
                {
                    loaded = true;
                    responseInfo = sdk.NewResponseInfo(AdUnitId, now);
                }

                sdk.OnMainThread(Refresh);
                AdLoaded?.Invoke();
            });
    }

    public void Show() => SetVisible(true);

    public void Hide() => SetVisible(false);

    /// <summary>Releases the view and removes its banner from the screen.</summary>
    public void Destroy()
    {
        lock (gate)
        {
            destroyed = true;
        }

        sdk.OnMainThread(Refresh);
    }

    /// <summary>The last load's response information, or null when there is none (yet).</summary>
    public ResponseInfo? GetResponseInfo()
    {
        lock (gate)
        {
            return responseInfo;
        }
    }

    private void SetVisible(bool value)
    {
        lock (gate)
        {
            visible = value;
        }

        sdk.OnMainThread(Refresh);
    }

    /// <summary>A click on the banner opens the advertiser's (test) page over the game until the player closes it. Main thread.</summary>
    private void OpenLandingPage()
    {
        if (landingPage is not null)
        {
            return;
        }

        sdk.OnSdkThread(() => Clicked?.Invoke());
        landingPage = AdContent.LandingPage(sdk, AdUnitId, () =>
        {
            landingPage?.Destroy();
            landingPage = null;
            sdk.OnSdkThread(() => FullScreenContentClosed?.Invoke());
        });
        sdk.OnSdkThread(() => FullScreenContentOpened?.Invoke());
    }

    /// <summary>Builds or removes the drawn banner to match the view's state. Main thread.</summary>
    private void Refresh()
    {
        bool drawn;
        bool firstImpression;
        lock (gate)
        {
            drawn = visible && loaded && !destroyed;
            firstImpression = drawn && !impressionRecorded;
            impressionRecorded |= drawn;
        }

        if (drawn && content is null)
        {
            content = AdContent.Banner(sdk, Size, Position, OpenLandingPage);
        }
        else if (!drawn && content is not null)
        {
            content.Destroy();
            content = null;
        }

        if (firstImpression)
        {
            var now = sdk.Settings;
            sdk.OnSdkThread(() => ImpressionRecorded?.Invoke());
            sdk.OnSdkThread(() => Paid?.Invoke(new AdValue(now.PaidValueMicros, now.PaidCurrency)));
        }
    }
}
