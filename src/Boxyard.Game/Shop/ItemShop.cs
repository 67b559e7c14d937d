using Boxyard.Engine.Core;
using Boxyard.Engine.Ui;
using Boxyard.Game.Ads;
using Boxyard.Game.Progress;

namespace Boxyard.Game.Shop;

/// <summary>
/// One shop entry, keyed by its object's name: a character identifier, "Undo" (10 stored undos), "SkipLevel" (one
/// stored skip) or "Coin" (free coins through the coin rewarded ad). Keeps no state: every frame its button and label
/// are recomputed from the profile, so they follow changes made anywhere within one frame. Main thread only.
/// </summary>
public sealed class ItemShop : Component
{
    private const string UndoName = "Undo";
    private const string SkipLevelName = "SkipLevel";
    private const string CoinName = "Coin";
    private const string Available = "AVAILABLE";
    private const string AlreadyHave = "ALREADY HAVE";
    private const string Have = "HAVE: ";

    /// <summary>Scene setting: the price in coins, tested before any purchase and charged for a character or a pack.</summary>
    public int price;

    /// <summary>Scene setting: the entry's buy button.</summary>
    public Button buyButton = null!; // set by the scene data

    /// <summary>Scene setting: the entry's kind.</summary>
    public ItemType itemType;

    /// <summary>Scene setting: the entry's status label.</summary>
    public Text itemQuantity = null!; // set by the scene data

    /// <summary>Scene setting: the coin rewarded-ad placement; needed only by the <see cref="ItemType.Special"/> entry named "Coin".</summary>
    public RewardedAdControllerCoin rewardedAdControllerCoin = null!; // set by the scene data for the "Coin" entry

    /// <summary>Refreshes the button and the label from the profile; runs at creation, every frame and after a character purchase.</summary>
    public void checkStats()
    {
        switch (itemType)
        {
            case ItemType.Special:
                itemQuantity.Value = Available;
                break;
            case ItemType.GamePlay:
                buyButton.Interactable = PassesPriceTest();
                break;
            case ItemType.Character:
                if (Repository.isCharacterAvailable(Object.Name))
                {
                    ShopColors.Highlight(buyButton);
                    buyButton.Interactable = false;
                    itemQuantity.Value = AlreadyHave;
                }
                else
                {
                    ShopColors.Plain(buyButton);
                    itemQuantity.Value = Available;
                    buyButton.Interactable = PassesPriceTest();
                }

                break;
        }

        if (IsNamed(UndoName))
        {
            itemQuantity.Value = Have + Repository.getUndo().ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        else if (IsNamed(SkipLevelName))
        {
            itemQuantity.Value = Have + Repository.getSkipLevel().ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Bound to the buy button. Each store step rewrites the profile on its own, so a purchase is two writes in order.</summary>
    public void buy()
    {
        if (!PassesPriceTest())
        {
            return;
        }

        switch (itemType)
        {
            case ItemType.Special:
                if (IsNamed(CoinName))
                {
                    // A fresh ad is asked for, and the one already held is shown; the coins come with that ad's grant.
                    rewardedAdControllerCoin.LoadAd();
                    rewardedAdControllerCoin.ShowAd();
                }

                break;
            case ItemType.GamePlay:
                if (IsNamed(UndoName))
                {
                    Repository.useCoin(price);
                    Repository.addUndo(10);
                }
                else if (IsNamed(SkipLevelName))
                {
                    Repository.useCoin(price);
                    Repository.addSkipLevel(1);
                }

                break;
            case ItemType.Character:
                Repository.setCharacterAvailable(Object.Name, true);
                Repository.useCoin(price);
                checkStats();
                break;
        }
    }

    protected override void OnCreate() => checkStats();

    protected override void OnFrame() => checkStats();

    /// <summary>The balance minus the price, as 32-bit integers that wrap, is zero or more.</summary>
    private bool PassesPriceTest() => unchecked(Repository.getCoin() - price) >= 0;

    private bool IsNamed(string name) => string.Equals(Object.Name, name, StringComparison.Ordinal);
}
