using Boxyard.Game.Progress;

namespace Boxyard.Game.Ads;

/// <summary>The shop's free coins: 10 coins each time a rewarded ad's full-screen content opens. Shown by the shop's "Coin" entry.</summary>
public sealed class RewardedAdControllerCoin : RewardedAdController
{
    protected override void Grant() => Repository.addCoin(10);
}
