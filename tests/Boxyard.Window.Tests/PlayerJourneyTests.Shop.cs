/*
 * Drives the running game through its shop by looking up widgets in a ScreenMap, clicking them in
 * the real window, then checking first the profile and then the pixels. The steps share the
 * journey object: journey.Last is the screenshot that ClickThrough compares the next screen with,
 * so a step that changes the picture leaves its final shot there. Maps of the shop are built from
 * the current profile text. Purchases first go through EarnInTheShop, which repeats WatchCoinAd
 * until the balance covers a price read by PriceOf. The ad's regions, colour and running time also
 * serve the pause overlay's ad in step 13.
 */
using System.Globalization;
using Boxyard.Game.SceneData;

namespace Boxyard.Window.Tests;

/// <summary>The journey's steps in the shop: a rewarded ad for coins, the undo pack, a character bought and chosen.</summary>
public sealed partial class PlayerJourneyTests
{
    private static readonly string[] Characters = ["Tovrik", "Serrowan", "Pemlo", "Dastro", "Ilvey", "Gorundel", "Nuvi", "Zarkin"];

    /// <summary>The rewarded test ad's card and its close button (the simulated ads SDK's full-screen content).</summary>
    private static readonly Region AdCard = new(260, 130, 760, 480);
    private static readonly Region AdClose = new(1106, 24, 150, 56);
    private static readonly (byte, byte, byte) AdCardColour = (236, 236, 240);
    /// <summary>
    /// Measured from just after the click that opens the ad; closing waits at least this long, even
    /// when the reward is already in the profile.
    /// </summary>
    private static readonly TimeSpan AdRunsFor = TimeSpan.FromSeconds(5.5);

    [SkippableFact, Step(8)]
    public void TheShopOpensFromTheFirstScreen() => journey.Step("shop", ["back to the level list"], () =>
    {
        // Looked up before the first click, so a missing shop or balance skips the step while the
        // game still stands on the level list.
        var shop = Require(ScreenMap.Of(SceneNames.Shop, journey.Profile.Text), "the shop");
        var balance = Need(shop.Named("Balance"), "the shop's coin balance");
        var back = ScreenMap.Of(SceneNames.Level, journey.Profile.Text).Button("Back")!.Value;
        var collections = ScreenMap.Of(SceneNames.Collections);
        var menu = ScreenMap.Of(GameScenes.First);

        // The shop is reached from the first screen only by walking back: level list, collection
        // choice, first screen, shop. The last argument is the region that must differ from the
        // previous screenshot for the change of screen to count.
        ClickThrough(SceneNames.Collections, back, "collections-from-list", "the collection choice", collections.ButtonNamed(Collection)!.Value.Area);
        ClickThrough(GameScenes.First, collections.Button("Back")!.Value, "first-screen-again", "the first screen", menu.Button("Play")!.Value.Area);
        var shot = ClickThrough(SceneNames.Shop, menu.Button("Shop")!.Value, "shop", "the shop", balance.Area);
        shot.AssertShowsSomething(balance.Area, "the coin balance");
        foreach (var entry in Characters.Append("Undo").Append("SkipLevel").Append("Coin"))
        {
            shot.AssertShowsSomething(Need(shop.Named(entry), $"the shop entry {entry}").Area, $"the shop entry {entry}");
        }

        // Must be checked before any ad pays out. 14 equals two level wins at the 7 coins that
        // step 14 sees a win add.
        Assert.Equal(14, Profile.Coin);
    });

    [SkippableFact, Step(9)]
    public void AFreeCoinsAdWatchedToItsEndPaysTenCoins() => journey.Step("rewarded ad in the shop", ["shop"], () =>
    {
        var shop = ScreenMap.Of(SceneNames.Shop, journey.Profile.Text);
        if (!shop.Has("RewardedAdControllerCoin"))
        {
            throw new SkipTestException("the shop's free-coins ad (RewardedAdControllerCoin) is not in the game yet");
        }

        WatchCoinAd(shop, "shop-ad");
    });

    [SkippableFact, Step(10)]
    public void TheUndoPackCostsItsPriceAndGivesTenUndos() => journey.Step("undo pack", ["rewarded ad in the shop"], () =>
    {
        var shop = ScreenMap.Of(SceneNames.Shop, journey.Profile.Text);
        var price = PriceOf(shop, "Undo");
        var status = Need(shop.Named("Status", under: "Undo"), "the undo pack's status");
        // Earning comes before the profile is read again below; otherwise the ads' coins would
        // upset the check that exactly the price was taken.
        EarnInTheShop(shop, price);

        var before = Profile;
        var shotBefore = Window.Shot("shop-before-undo-pack");
        Window.Click(Need(shop.ButtonNamed("Buy", under: "Undo"), "the undo pack's buy button"));
        // The coins are checked on the same profile that first shows the ten undos, so both
        // changes must have been saved together.
        var after = journey.Profile.WaitFor("the undo pack bought", p => p.Undo == before.Undo + 10);
        Assert.Equal(before.Coin - price, after.Coin);
        Window.Park();
        journey.Last = Window.WaitFor("shop-undo-pack-bought", "the undo count on the pack", s => s.Changed(shotBefore, status.Area) > 0.01, SceneLimit);
    });

    [SkippableFact, Step(11)]
    public void ACharacterBoughtCanBeChosenWhenTheShopOpensAgain() => journey.Step("character", ["rewarded ad in the shop"], () =>
    {
        var shop = ScreenMap.Of(SceneNames.Shop, journey.Profile.Text);
        var profile = Profile;
        // The cheapest character not yet owned keeps the number of ads down; on equal prices MinBy
        // takes the earlier one in Characters. If all were owned, MinBy would throw on the empty
        // sequence.
        var (name, price) = Characters.Where(c => !profile.Bool(c)).Select(c => (c, PriceOf(shop, c))).MinBy(c => c.Item2);
        EarnInTheShop(shop, price);

        var before = Profile;
        Window.Click(Need(shop.ButtonNamed("Buy", under: name), $"{name}'s buy button"));
        var after = journey.Profile.WaitFor($"{name} bought", p => p.Bool(name));
        Assert.Equal(before.Coin - price, after.Coin);
        Window.Park();
        // Kept for the last assertion, which needs the look of the entry while the character is
        // owned but not chosen.
        var bought = Window.Shot("shop-character-bought");

        // A character's choice button is decided when the shop opens: leave and come back to choose the new one.
        var menu = ScreenMap.Of(GameScenes.First);
        ClickThrough(GameScenes.First, shop.Button("Back")!.Value, "first-screen-from-shop", "the first screen", menu.Button("Play")!.Value.Area);
        // Mapped again because the profile now holds the new character; the map made before the
        // purchase cannot be relied on for its choice button.
        var reopened = ScreenMap.Of(SceneNames.Shop, journey.Profile.Text);
        var choose = Need(reopened.ButtonNamed(name, under: name), $"{name}'s choice button");
        var shot = ClickThrough(SceneNames.Shop, menu.Button("Shop")!.Value, "shop-again", "the shop", reopened.Named("Balance")!.Value.Area);
        Window.Click(choose);
        journey.Profile.WaitFor($"{name} chosen", p => p.CharacterSelected == name);
        Window.Park();
        journey.Last = Window.WaitFor("shop-character-chosen", $"{name}'s choice button highlighted", s => s.Changed(shot, choose.Area) > 0.1, SceneLimit);
        // Compares across the two visits to the shop, whereas the wait above compares only within
        // the second.
        Assert.True(bought.Changed(journey.Last, choose.Area) > 0.1, $"{name}'s choice button looks the same chosen as before");
    });

    /// <summary>Watches free-coins ads until the balance reaches the price.</summary>
    private void EarnInTheShop(ScreenMap shop, int price)
    {
        // The balance is read afresh before each ad, so none is watched when it already suffices.
        // With 24 coins and a price of 50, three ads bring 54. Shot names start at 2 because step
        // 9 uses the plain "shop-ad".
        for (var i = 0; Profile.Coin < price; i++)
        {
            // Fails once eight ads, 80 coins in all, still leave the balance short, instead of
            // looping for ever.
            Assert.True(i < 8, $"{price} coins not reached after {i} ads");
            WatchCoinAd(shop, $"shop-ad-{i + 2}");
        }
    }

    /// <summary>Clicks the free-coins entry, watches the ad to its reward, checks the ten coins, and closes it.</summary>
    private void WatchCoinAd(ScreenMap shop, string shotName)
    {
        var watch = Need(shop.ButtonNamed("Buy", under: "Coin"), "the free-coins entry's button");
        var coins = Profile.Coin;
        Window.Click(watch);
        Window.Park();
        var opened = DateTime.UtcNow;
        // The ad counts as open when over half of the card's inner part has the card colour, and
        // as closed below only under a fifth, so the two states cannot overlap.
        var ad = Window.WaitFor(shotName, "the rewarded ad", s => s.Share(AdCard.Inset(40), AdCardColour, 30) > 0.5, SceneLimit);
        ad.AssertShowsSomething(AdClose, "the ad's close button");
        // The reward must reach the profile while the ad is still open, before the close button is
        // clicked.
        journey.Profile.WaitFor("the ten coins of the ad", p => p.Coin == coins + 10, TimeSpan.FromSeconds(15));
        var wait = AdRunsFor - (DateTime.UtcNow - opened);
        // If the reward took 5 seconds, half a second is left to wait; if it took 6, the rest is
        // negative, which Thread.Sleep would reject.
        if (wait > TimeSpan.Zero)
        {
            Thread.Sleep(wait);
        }

        var rewarded = Window.Shot(shotName + "-rewarded");
        rewarded.AssertChanged(ad, AdCard, "the ad's countdown", 0.001);
        Window.Click(AdClose.Center());
        Window.Park();
        journey.Last = Window.WaitFor(shotName + "-closed", "the shop after the ad", s => s.Share(AdCard.Inset(40), AdCardColour, 30) < 0.2, SceneLimit);
        // Read again after closing, to show that closing neither pays a second time nor takes the
        // coins back.
        Assert.Equal(coins + 10, Profile.Coin);
    }

    /// <summary>
    /// Takes the leading digits of the caption, so "250 coins" gives 250. A caption with no leading
    /// digits, or none at all, fails the step, while a missing price widget skips it through Need.
    /// </summary>
    private static int PriceOf(ScreenMap shop, string entry)
    {
        var caption = Need(shop.Named("Price", under: entry), $"the price of {entry}").Caption ?? "";
        var digits = new string(caption.TakeWhile(char.IsDigit).ToArray());
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var price)
            ? price
            : throw new Xunit.Sdk.XunitException($"the price of {entry} reads \"{caption}\"");
    }
}
