/*
 * Drives the shop's coin entry by clicks in the game's own scene, once with an ad held and watched
 * to its reward, and once with loads held back so that there is none to show.
 */
using Boxyard.Game.Ads;
using Boxyard.Game.SceneData;

namespace Boxyard.Game.Tests.Ads;

public sealed class ShopCoinEntryTests : AdsTest
{
    private RewardedAdControllerCoin OpenShop()
    {
        UseGameScenes();
        Host.Scenes.Open(SceneNames.Shop);
        Frames(2);
        return Host.Scenes.FindComponent<RewardedAdControllerCoin>()!;
    }

    private void ClickCoinEntry() => Click(Object("Coin").FindChild("Buy")!);

    [Fact]
    public void WatchingTheCoinEntrysAdToTheEndAddsTenCoinsToTheProfile()
    {
        var placement = OpenShop();
        var held = placement.HeldAd!;
        var mark = Log.Messages.Count;

        ClickCoinEntry();
        // The SDK's thread can write its own lines in between, so only the main thread's order is
        // compared.
        var mainThreadLines = Log.Lines.Skip(mark).Where(l => l.Thread == MainThread).Select(l => l.Line.Message);
        Assert.Equal(["Loading rewarded ad.", "Showing rewarded ad.", "Rewarded ad is about to be shown."], mainThreadLines.Take(3));
        FramesUntil(() => Count("Reward callback executed.") == 1);
        CloseShownAd();

        Assert.True(held.IsDestroyed);
        Assert.Equal(10, StoredProfile().coin);
        Assert.True(placement.HeldAd!.CanShowAd());
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void TheCoinEntryWithNoAdHeldOnlyLoadsAndSaysNotReady()
    {
        // Set before the shop opens, so the placement's first load is held too and no ad arrives.
        Sdk.Settings = Sdk.Settings with { HoldLoads = true };
        OpenShop();
        var mark = Log.Messages.Count;

        ClickCoinEntry();
        Frames(3);

        // Leaving out the first letter matches both "Rewarded ad" and "rewarded ad".
        Assert.Equal(["Loading rewarded ad.", "Rewarded ad is not ready yet."], Since(mark).Where(m => m.Contains("ewarded ad", StringComparison.Ordinal)));
        Assert.Null(KeptObject("Rewarded Ad"));
        Assert.Equal(0, StoredProfile().coin);
    }
}
