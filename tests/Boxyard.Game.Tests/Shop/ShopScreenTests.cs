/*
 * Drives the shop screen through real button clicks, checking its way in and out through the
 * loading scene and the balance text it shows.
 */
using Boxyard.Engine.Ui;
using Boxyard.Game.SceneData;

namespace Boxyard.Game.Tests.Shop;

[Collection(ProcessWideState.Name)]
public sealed class ShopScreenTests : ShopTest
{
    [Fact]
    public void TheFirstScreensShopButtonLeadsHereAndBackLeadsBackThroughTheLoadingScreen()
    {
        Open(SceneNames.Menu);
        Click(ButtonNamed("Shop"));
        FramesUntilOpen(SceneNames.Shop);

        Click(ButtonNamed("Back"));
        // Click has already run one frame; this second one reaches the loading scene, before the
        // menu opens.
        Frames();
        Assert.Equal(SceneNames.Loading, Host.Scenes.Current.Name);
        FramesUntilOpen(SceneNames.Menu);
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheBalanceFollowsTheProfileEveryFrame()
    {
        Given(p => p.coin = 57);
        OpenShop();
        Frames();
        var balance = Host.Scenes.Find("Coins")!.GetComponent<Text>()!;
        Assert.Equal("COIN(S)\n57", balance.Value);

        // Click itself runs a frame, so the balance is refreshed without another Frames call.
        Click(Entry("SkipLevel").buyButton);

        Assert.Equal("COIN(S)\n" + (57 - Entry("SkipLevel").price), balance.Value);
    }
}
