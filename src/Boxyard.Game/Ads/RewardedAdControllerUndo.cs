using Boxyard.Game.Progress;

namespace Boxyard.Game.Ads;

/// <summary>10 stored undos each time a rewarded ad's full-screen content opens. Shown by a button of the play screen.</summary>
public sealed class RewardedAdControllerUndo : RewardedAdController
{
    protected override void Grant() => Repository.addUndo(10);
}
