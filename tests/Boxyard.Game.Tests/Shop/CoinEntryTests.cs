/*
 * Checks that the shop's coin entry shows an ad already held and pays its 10 coins some frames
 * later.
 */
using Boxyard.Game.Ads;
using Boxyard.Game.Progress;

namespace Boxyard.Game.Tests.Shop;

[Collection(ProcessWideState.Name)]
public sealed class CoinEntryTests : ShopTest
{
    [Fact]
    public void TheCoinEntryAsksForAFreshAdShowsTheHeldOneAndTheGrantArrivesWhenItOpens()
    {
        Given(p => p.coin = 0);
        OpenShop();
        var placement = Host.Scenes.FindComponent<RewardedAdControllerCoin>()!;
        FramesUntil(() => placement.HeldAd is not null);
        // Set only once an ad is held: the load started by the click is then kept back, so the ad
        // shown must be the earlier one.
        Sdk.Settings = Sdk.Settings with { HoldLoads = true };
        var mark = Log.Lines.Count;

        Click(Entry("Coin").buyButton);

        Assert.Equal(
            ["Loading rewarded ad.", "Showing rewarded ad.", "Rewarded ad is about to be shown."],
            Log.Lines.Skip(mark).Select(l => l.Message).Take(3));
        FramesUntil(() => Repository.getCoin() == 10);
        Assert.Equal("AVAILABLE", Entry("Coin").itemQuantity.Value);
    }
}
