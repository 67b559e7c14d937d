/*
 * Checks how a shop entry behaves when its kind and name disagree, or when its price is out of
 * reach. Bench builds a one-entry scene, Given then writes the profile, and a frame lets the entry
 * read it. Calling buy directly tests the entry's own rules without the button in between.
 */
using Boxyard.Engine.Scenes;
using Boxyard.Engine.Ui;
using Boxyard.Game.Progress;
using Boxyard.Game.Shop;

namespace Boxyard.Game.Tests.Shop;

/// <summary>Entries whose kind and name do not go together, as the scene data could set them up.</summary>
[Collection(ProcessWideState.Name)]
public sealed class OddEntryTests : ShopTest
{
    private ItemShop entry = null!; // set by the scene built in Bench

    [Fact]
    public void ASpecialEntryNamedUndoShowsTheUndoCountAndBuysNothing()
    {
        // A price of 0 against 100 coins rules out cost as the reason that nothing is bought. The
        // label follows the name, while buying follows the kind.
        Bench("Undo", ItemType.Special, price: 0);
        Given(p => (p.coin, p.undo) = (100, 3));
        Frames();

        Assert.Equal("HAVE: 3", entry.itemQuantity.Value);
        entry.buy();
        Assert.Empty(Writes);
        Assert.Equal(100, Repository.getCoin());
    }

    [Fact]
    public void ACharacterEntryNamedByNoCharacterChargesButNeverShowsOwned()
    {
        Bench("Nobody", ItemType.Character, price: 10);
        Given(p => p.coin = 10);
        Frames();
        Assert.True(entry.buyButton.Interactable);

        entry.buy();

        // The first write carries the unchanged 10 coins and the second the charge, the same two
        // steps as for a real character, though no ownership flag matches the name.
        Assert.Equal([10, 0], Writes.Select(w => w.coin));
        Assert.Equal("AVAILABLE", entry.itemQuantity.Value);
        Assert.False(entry.buyButton.Interactable);
        Assert.False(Repository.isCharacterAvailable("Nobody"));
    }

    /// <summary>
    /// Both starting states must survive two frames and a refused buy, which shows that this entry
    /// leaves its button's state alone.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheCoinEntryBelowItsPriceDoesNothingAndKeepsItsButtonAsTheSceneSetIt(bool usable)
    {
        Bench("Coin", ItemType.Special, price: 5, usable);
        Given(p => p.coin = 4);
        Frames(2);

        entry.buy();

        Assert.Equal(usable, entry.buyButton.Interactable);
        Assert.Equal("AVAILABLE", entry.itemQuantity.Value);
        Assert.Empty(Writes);
        Assert.DoesNotContain(Log.Lines, l => l.Message.Contains("rewarded ad", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// Builds the least an entry needs: a stretched canvas, a buy button and a status label. The
    /// entry field is filled when the scene is built by Open.
    /// </summary>
    private void Bench(string name, ItemType kind, int price, bool usable = true)
    {
        Host.Scenes.Register("Bench", scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent(new Canvas());
            canvas.AddComponent(new UiRect().Stretch());
            var o = canvas.AddChild(name);
            o.AddComponent(new UiRect());
            var button = o.AddChild("Buy").AddComponent(new Button { Interactable = usable });
            var label = o.AddChild("Status").AddComponent(new Text());
            entry = o.AddComponent(new ItemShop { price = price, itemType = kind, buyButton = button, itemQuantity = label });
        });
        Open("Bench");
    }
}
