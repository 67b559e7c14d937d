using Boxyard.Game.Progress;

namespace Boxyard.Game.Ads;

/// <summary>
/// 10 stored undos each time a rewarded ad's full-screen content opens. Shown by a button of the play screen. Its marker
/// says an ad is ready, as the skip placement's does: an ad closed before its reward brings no new one, so the marker
/// goes off after every show attempt and every disposal, and back on when the next ad has loaded.
/// </summary>
public sealed class RewardedAdControllerUndo : RewardedAdController
{
    protected override void Grant() => Repository.addUndo(10);

    protected override void AfterShow() => HideMarker();

    protected override void AfterDisposal() => HideMarker();
}
