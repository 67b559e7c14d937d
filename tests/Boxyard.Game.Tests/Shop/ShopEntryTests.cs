/*
 * Checks buying and choosing in the real shop screen: price limits, the order of profile writes,
 * labels, button colours and when ownership takes effect. Tests usually open the shop first, since
 * the price is read from the entry, then store a balance with Given and run a frame so that the
 * buttons follow it. Writes holds the profiles saved after Given, which lets a test check each
 * step of a purchase and not just its result.
 */
using Boxyard.Engine.Rendering;
using Boxyard.Engine.Ui;
using Boxyard.Game.Progress;
using Boxyard.Game.Shop;

namespace Boxyard.Game.Tests.Shop;

[Collection(ProcessWideState.Name)]
public sealed class ShopEntryTests : ShopTest
{
    /// <summary>
    /// Marks an owned entry or the chosen character; White is the normal colour otherwise.
    /// </summary>
    private static readonly Color Brown = new(177, 116, 87, 255);
    private static readonly Color White = new(255, 255, 255, 255);

    [Theory]
    [InlineData("Undo")]
    [InlineData("SkipLevel")]
    [InlineData("Pemlo")]
    public void BalanceEqualToThePriceBuysAndLeavesNothing(string name)
    {
        OpenShop();
        var entry = Entry(name);
        Given(p => p.coin = entry.price);
        Frames();
        Assert.True(entry.buyButton.Interactable);

        Click(entry.buyButton);

        Assert.Equal(0, Repository.getCoin());
        // A purchase saves twice, once for the charge and once for the goods.
        Assert.Equal(2, Writes.Count);
    }

    [Theory]
    [InlineData("Undo")]
    [InlineData("SkipLevel")]
    [InlineData("Pemlo")]
    public void BalanceOneBelowThePriceLeavesTheEntryUnusableAndBuyDoesNothing(string name)
    {
        OpenShop();
        var entry = Entry(name);
        Given(p => p.coin = entry.price - 1);
        var before = File.ReadAllBytes(ProfilePath);
        Frames();
        Assert.False(entry.buyButton.Interactable);

        // Called directly because the button is unusable, so buy itself must refuse. The file is
        // then compared byte for byte.
        entry.buy();

        Assert.Empty(Writes);
        Assert.Equal(before, File.ReadAllBytes(ProfilePath));
    }

    [Fact]
    public void BuyingTheUndoPackChargesThenAddsTen()
    {
        OpenShop();
        var entry = Entry("Undo");
        Given(p => (p.coin, p.undo) = (50, 3));
        Frames();
        Assert.Equal("HAVE: 3", entry.itemQuantity.Value);

        Click(entry.buyButton);

        // The charge is saved first with the count still at 3, then the ten undos are added: 3 +
        // 10 = 13.
        Assert.Equal([(50 - entry.price, 3), (50 - entry.price, 13)], Writes.Select(w => (w.coin, w.undo)));
        Assert.Equal("HAVE: 13", entry.itemQuantity.Value);
    }

    [Fact]
    public void BuyingTheSkipPackWithNoneStoredLeavesOne()
    {
        OpenShop();
        var entry = Entry("SkipLevel");
        Given(p => p.coin = 40);
        Frames();
        Assert.Equal("HAVE: 0", entry.itemQuantity.Value);

        Click(entry.buyButton);

        Assert.Equal([(40 - entry.price, 0), (40 - entry.price, 1)], Writes.Select(w => (w.coin, w.skipLevel)));
        Assert.Equal("HAVE: 1", entry.itemQuantity.Value);
    }

    [Fact]
    public void BuyingACharacterSetsTheFlagThenChargesAndShowsItOwnedWithinTheSameCall()
    {
        OpenShop();
        var entry = Entry("Dastro");
        Given(p => p.coin = 500);
        Frames();
        var before = entry.buyButton.Colors;
        Assert.Equal(White, before.NormalColor);
        Assert.Equal("AVAILABLE", entry.itemQuantity.Value);
        Assert.True(entry.buyButton.Interactable);

        entry.buy();

        // The reverse of the packs: the ownership flag is saved while the balance is still 500,
        // and the charge follows.
        Assert.Equal([(true, 500), (true, 500 - entry.price)], Writes.Select(w => (w.Dastro, w.coin)));
        // No frame has run since buy, so it must recolour the button itself. Only the normal and
        // selected colours change.
        Assert.Equal(before with { NormalColor = Brown, SelectedColor = Brown }, entry.buyButton.Colors);
        Assert.False(entry.buyButton.Interactable);
        Assert.Equal("ALREADY HAVE", entry.itemQuantity.Value);
    }

    [Fact]
    public void ACharacterBoughtOnThisScreenCannotBeChosenUntilTheScreenOpensAgain()
    {
        OpenShop();
        Given(p => p.coin = 500);
        Frames();
        Click(Entry("Nuvi").buyButton);
        Frames(3);
        Assert.False(Choice("Nuvi").selectButton.Interactable);

        // The choice picks up ownership when the screen is built, so three more frames do not
        // enable it but reopening does.
        OpenShop();

        Assert.True(Choice("Nuvi").selectButton.Interactable);
    }

    [Fact]
    public void ChoosingACharacterMovesTheHighlightAtOnceAndClearsTheOldOneOnTheNextFrame()
    {
        // Stored before the shop opens, because a choice does not notice ownership gained later.
        Given(p => p.Serrowan = true);
        OpenShop();
        var old = Choice("Tovrik").selectButton;
        var chosen = Choice("Serrowan");
        Assert.Equal(Brown, old.Colors.NormalColor);
        var plain = chosen.selectButton.Colors;
        Assert.Equal(White, plain.NormalColor);

        chosen.Select();

        Assert.Equal("Serrowan", Repository.getCharacterSelected());
        Assert.Equal(plain with { NormalColor = Brown, SelectedColor = Brown }, chosen.selectButton.Colors);
        Assert.Equal(Brown, old.Colors.NormalColor);
        // The old choice notices the change on its next frame and resets only its normal colour;
        // its selected colour stays brown.
        Frames();
        Assert.Equal(White, old.Colors.NormalColor);
        Assert.Equal(Brown, old.Colors.SelectedColor);
    }

    [Fact]
    public void WithoutAProfileNothingIsOwnedAndNothingCanBeBoughtOrChosen()
    {
        // Given is not called, so there is no profile file, and opening the shop must not create
        // one.
        OpenShop();
        Frames();

        Assert.False(File.Exists(ProfilePath));
        foreach (var name in Characters)
        {
            Assert.Equal("AVAILABLE", Entry(name).itemQuantity.Value);
            Assert.False(Entry(name).buyButton.Interactable);
            Assert.False(Choice(name).selectButton.Interactable);
        }

        Assert.Equal("HAVE: 0", Entry("Undo").itemQuantity.Value);
        Assert.Equal("HAVE: 0", Entry("SkipLevel").itemQuantity.Value);
        Assert.False(Entry("Undo").buyButton.Interactable);
        Assert.False(Entry("SkipLevel").buyButton.Interactable);
        Assert.Equal("AVAILABLE", Entry("Coin").itemQuantity.Value);
        Assert.Empty(Errors);
    }

    [Fact]
    public void EveryCharacterHasAnEntryAndAChoiceAtAReachablePrice()
    {
        OpenShop();

        foreach (var name in Characters)
        {
            // Prices stay between 1 and 150, so no character is free. A new character needs both
            // an entry and a choice to pass.
            Assert.InRange(Entry(name).price, 1, 150);
            Assert.NotNull(Choice(name));
        }

        Assert.Equal(ItemType.GamePlay, Entry("Undo").itemType);
        Assert.Equal(ItemType.GamePlay, Entry("SkipLevel").itemType);
        Assert.Equal(ItemType.Special, Entry("Coin").itemType);
    }
}
