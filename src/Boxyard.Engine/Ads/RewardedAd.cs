namespace Boxyard.Engine.Ads;

/// <summary>
/// A loaded rewarded ad of the simulated SDK. It can be shown once; <see cref="CanShowAd"/> is true only while it is
/// loaded and neither shown nor destroyed. Its events are raised on the SDK's thread, in the order: full-screen content
/// opened, impression recorded, paid; later clicked (each click), then the reward callback when the countdown ends and
/// closed when the player closes it; or failed to open instead of all of these.
/// </summary>
/// <remarks>
/// Destroying an ad whose full-screen content is up leaves the content up: the player can still watch it to the reward
/// and close it, and its events still arrive. Handlers may be attached from any thread.
/// </remarks>
public sealed class RewardedAd
{
    private readonly AdsSdk sdk;
    private readonly ResponseInfo? responseInfo;
    private readonly Lock gate = new();
    private bool shown;
    private bool destroyed;

    internal RewardedAd(AdsSdk sdk, string adUnitId, ResponseInfo? responseInfo)
    {
        this.sdk = sdk;
        AdUnitId = adUnitId;
        this.responseInfo = responseInfo;
    }

    public event Action<AdValue>? Paid;

    public event Action? ImpressionRecorded;

    public event Action? Clicked;

    public event Action? FullScreenContentOpened;

    public event Action? FullScreenContentClosed;

    public event Action<AdError>? FullScreenContentFailed;

    public string AdUnitId { get; }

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

    public bool CanShowAd()
    {
        lock (gate)
        {
            return !shown && !destroyed;
        }
    }

    /// <summary>
    /// Shows the full-screen content; <paramref name="rewardCallback"/> is called on the SDK's thread when the player has
    /// earned the reward. An ad that cannot be shown reports failed to open instead. Any thread.
    /// </summary>
    public void Show(Action<Reward> rewardCallback)
    {
        ArgumentNullException.ThrowIfNull(rewardCallback);
        bool refused;
        lock (gate)
        {
            refused = shown || destroyed;
            shown = true;
        }

        var now = sdk.Settings;
        if (refused)
        {
            Raise(() => FullScreenContentFailed?.Invoke(new AdError(1, "The ad has already been shown or was destroyed.")));
        }
        else if (now.ShowErrorMessage is { } message)
        {
            Raise(() => FullScreenContentFailed?.Invoke(new AdError(2, message)));
        }
        else
        {
            sdk.OnMainThread(() => RewardedAdPresentation.Open(sdk, this, rewardCallback, now));
        }
    }

    /// <summary>Releases the ad; afterwards it cannot be shown. Content already up stays until closed.</summary>
    public void Destroy()
    {
        lock (gate)
        {
            destroyed = true;
        }
    }

    /// <summary>The load's response information, or null when the SDK has none.</summary>
    public ResponseInfo? GetResponseInfo() => responseInfo;

    internal void ReportOpened(AdsSdkSettings now)
    {
        Raise(() => FullScreenContentOpened?.Invoke());
        Raise(() => ImpressionRecorded?.Invoke());
        Raise(() => Paid?.Invoke(new AdValue(now.PaidValueMicros, now.PaidCurrency)));
    }

    internal void ReportClicked() => Raise(() => Clicked?.Invoke());

    internal void ReportReward(Action<Reward> rewardCallback) => Raise(() => rewardCallback(new Reward("Reward", 1)));

    internal void ReportClosed() => Raise(() => FullScreenContentClosed?.Invoke());

    private void Raise(Action raise) => sdk.OnSdkThread(raise);
}
