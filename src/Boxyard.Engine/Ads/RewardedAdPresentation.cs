using Boxyard.Engine.Core;
using Boxyard.Engine.Ui;

namespace Boxyard.Engine.Ads;

/// <summary>
/// Runs a shown rewarded ad's full-screen content on the main thread: counts down, reports the reward when the
/// countdown ends, and goes when the player closes it (before or after the reward). Reports go to the SDK's thread.
/// </summary>
internal sealed class RewardedAdPresentation : Component
{
    private AdsSdk sdk = null!; // set by Open before the object is live
    private Action<Reward> rewardCallback = null!; // set by Open
    private Text countdown = null!; // set by Open
    private Image progress = null!; // set by Open
    private float duration;
    private float remaining;
    private bool rewarded;
    private bool closed;

    public RewardedAd Ad { get; private set; } = null!; // set by Open

    /// <summary>Builds the content and reports it opened. Main thread, from the SDK's frame step.</summary>
    public static void Open(AdsSdk sdk, RewardedAd ad, Action<Reward> rewardCallback, AdsSdkSettings now)
    {
        var presentation = new RewardedAdPresentation { sdk = sdk, Ad = ad, rewardCallback = rewardCallback, remaining = now.RewardSeconds, duration = now.RewardSeconds };
        var (root, countdown, progress) = AdContent.Rewarded(sdk, ad.AdUnitId, ad.ReportClicked, presentation.Close);
        presentation.countdown = countdown;
        presentation.progress = progress;
        presentation.ShowRemaining();
        root.AddComponent(presentation);
        sdk.Presentation = presentation;
        ad.ReportOpened(now);
    }

    /// <summary>Closes the content, whether or not the reward was earned. Main thread.</summary>
    public void Close()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        Object.Destroy();
        if (sdk.Presentation == this)
        {
            sdk.Presentation = null;
        }

        Ad.ReportClosed();
    }

    protected internal override void OnFrame()
    {
        if (rewarded || closed)
        {
            return;
        }

        remaining -= Time.DeltaTime;
        if (remaining <= 0)
        {
            rewarded = true;
            Ad.ReportReward(rewardCallback);
        }

        ShowRemaining();
    }

    private void ShowRemaining()
    {
        countdown.Value = rewarded
            ? "Reward earned. You can close the ad."
            : $"Reward in {Math.Max(1, (int)MathF.Ceiling(remaining))}";
        progress.FillAmount = rewarded || duration <= 0 ? 1 : Math.Clamp(1 - (remaining / duration), 0, 1);
    }
}
