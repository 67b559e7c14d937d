using Boxyard.Game.Progress;

namespace Boxyard.Game.Ads;

/// <summary>
/// One level skip each time a rewarded ad's full-screen content opens. Its marker says an ad is ready: it goes off after
/// every show attempt and every disposal, and back on when the next ad has loaded.
/// </summary>
public sealed class RewardedAdControllerSkipLevel : RewardedAdController
{
    protected override void Grant() => Repository.addSkipLevel(1);

    protected override void AfterShow() => HideMarker();

    protected override void AfterDisposal() => HideMarker();
}
