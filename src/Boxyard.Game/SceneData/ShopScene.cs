/*
 * Assembles the shop in one pass over a single canvas and leaves its behaviour to the components
 * it attaches. Build puts the character grid on the left and a column of packs on the right.
 * CharacterCard and Pack each create an ItemShop with a price, a kind and a status label, then
 * bind their buy button's click to that item's buy method. Looks come from CharacterLooks and
 * prices from the table here, joined by name. The coin pack's item is completed last, when Build
 * gives it the rewarded-ad controller.
 */
using System.Numerics;
using Boxyard.Engine.Core;
using Boxyard.Engine.Rendering;
using Boxyard.Engine.Scenes;
using Boxyard.Engine.Threading;
using Boxyard.Engine.Ui;
using Boxyard.Game.Ads;
using Boxyard.Game.Characters;
using Boxyard.Game.LevelFlow;
using Boxyard.Game.Shop;

namespace Boxyard.Game.SceneData;

/// <summary>
/// The shop: a card per character (its likeness, price, status, buy and choose buttons), the undo and skip packs,
/// free coins through a rewarded ad, the coin balance, and the way back to the first screen.
/// </summary>
internal static class ShopScene
{
    // Wins pay 7 coins, or 2 on a repeat: a pack is a few wins away, the last character a long run of them.
    private const int UndoPackPrice = 20;
    /// <summary>
    /// At 7 coins a win, three wins (21 coins) cover this or an undo pack, while the 150-coin
    /// character takes 22 (154 coins).
    /// </summary>
    private const int SkipPrice = 15;
    /// <summary>
    /// Zero because the entry is paid for by watching an ad; its price line shows a text of its own
    /// in place of "0 coins".
    /// </summary>
    private const int CoinEntryPrice = 0;

    /// <summary>
    /// Keyed by CharacterLook.Name. Build looks up every entry of CharacterLooks.All here, so a
    /// look without a price throws KeyNotFoundException and the shop does not get built.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, int> CharacterPrices = new Dictionary<string, int>
    {
        ["Tovrik"] = 30,
        ["Serrowan"] = 40,
        ["Pemlo"] = 50,
        ["Dastro"] = 60,
        ["Ilvey"] = 80,
        ["Gorundel"] = 100,
        ["Nuvi"] = 120,
        ["Zarkin"] = 150,
    };

    private static readonly Vector2 CardSize = new(222, 292);
    private static readonly Color CardColor = new(38, 44, 66);
    private static readonly Color PreviewColor = new(26, 30, 48);
    private static readonly Color DarkCaption = new(40, 34, 30);

    public static void Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, backdrop: Theme.Backdrop);
        UiKit.BackButton(canvas, SceneNames.Menu);
        UiKit.Heading(canvas, "Shop");
        Balance(canvas);

        var grid = canvas.AddChild("Characters");
        // Sized for two rows of four: 4 x 222 + 3 x 10 = 918 wide and 2 x 292 + 14 = 598 high. A
        // ninth character would start a third row below this area.
        grid.AddComponent(new UiRect().Place(UiKit.TopLeft, new Vector2(20, -100), new Vector2(920, 600)));
        grid.AddComponent(new GridLayout { CellSize = CardSize, Spacing = new Vector2(10, 14), Columns = 4 });
        foreach (var look in CharacterLooks.All)
        {
            CharacterCard(grid, look, CharacterPrices[look.Name]);
        }

        // The tops of the three packs are 204 apart: 190 of panel and a 14 gap, the same as
        // between the card rows.
        Pack(canvas, "Undo", ItemType.GamePlay, UndoPackPrice, "10 UNDOS", "+10", Theme.Secondary, "BUY", -100);
        // The green has the same value as the skip button's colour in PlayHud.
        Pack(canvas, "SkipLevel", ItemType.GamePlay, SkipPrice, "1 LEVEL SKIP", "+1", new Color(120, 170, 90), "BUY", -304);
        var coins = Pack(canvas, "Coin", ItemType.Special, CoinEntryPrice, "FREE COINS", "+10", Theme.Title, "WATCH", -508, "Watch an ad");

        // The coin placement posts its grant to the main-thread queue; the first queue of a run is kept and later ones go.
        scene.CreateObject("MainThreadQueue").AddComponent<MainThreadQueue>();
        // Set after Pack has already bound the click. That works because the listener is bound to
        // this same ItemShop object, which reads its field only when used.
        coins.rewardedAdControllerCoin = scene.CreateObject("RewardedAdControllerCoin").AddComponent<RewardedAdControllerCoin>();
    }

    private static void Balance(SceneObject canvas)
    {
        var panel = UiKit.Panel(canvas, "Balance", UiKit.TopRight, new Vector2(-20, -14), new Vector2(300, 76), Theme.Panel);
        CoinBadge(panel, new Vector2(20, 0), 48);
        // Starts empty and gets TextCoins on the label's own object. The label spans 70 to 290
        // across the panel, just clear of the coin badge, which ends at 68.
        UiKit.Label(panel, "Coins", "", UiKit.Center, new Vector2(30, 0), new Vector2(220, 70), 26).Object.AddComponent<TextCoins>();
    }

    private static void CharacterCard(SceneObject grid, CharacterLook look, int price)
    {
        var card = grid.AddChild(look.Name);
        card.AddComponent(new UiRect());
        card.AddComponent(new Image { Color = CardColor, CornerRadius = 16, OutlineWidth = 2, OutlineColor = Theme.PanelEdge });

        var preview = UiKit.Panel(card, "Preview", UiKit.TopCenter, new Vector2(0, -10), new Vector2(202, 132), PreviewColor, 12);
        preview.GetComponent<Image>()!.RaycastTarget = false;
        CharacterLikeness.Draw(preview, look, 88f);

        UiKit.Label(card, "Name", look.Title, UiKit.TopCenter, new Vector2(0, -146), new Vector2(214, 30), 22);
        UiKit.Label(card, "Price", Coins(price), UiKit.TopCenter, new Vector2(0, -176), new Vector2(214, 26), 22, Theme.Accent);
        var status = UiKit.Label(card, "Status", "", UiKit.TopCenter, new Vector2(0, -204), new Vector2(214, 26), 20, Theme.TextDim);

        // The item must exist before its button, since the click handler is a method of this
        // instance. It is given no character name; only the card object carries that.
        var item = card.AddComponent(new ItemShop { price = price, itemType = ItemType.Character, itemQuantity = status });
        item.buyButton = LightButton(card, "Buy", "BUY", UiKit.BottomLeft, new Vector2(10, 12));
        item.buyButton.OnClick.AddListener(item.buy);

        // Named after the character rather than after its action, unlike "Buy". SelectCharacter is
        // handed only this button, so keep the object's name equal to look.Name.
        var choice = LightButton(card, look.Name, "CHOOSE", UiKit.BottomRight, new Vector2(-10, 12));
        var select = choice.Object.AddComponent(new SelectCharacter { selectButton = choice });
        choice.OnClick.AddListener(select.Select);
    }

    /// <summary>
    /// A null priceText shows the price itself, so the undo pack reads "20 coins"; the coin pack
    /// passes "Watch an ad". The item is returned so that the caller can finish wiring it.
    /// </summary>
    private static ItemShop Pack(SceneObject canvas, string name, ItemType kind, int price, string title, string badge, Color color, string action, float top, string? priceText = null)
    {
        var entry = UiKit.Panel(canvas, name, UiKit.TopRight, new Vector2(-20, top), new Vector2(300, 190), CardColor, 16);
        var image = entry.GetComponent<Image>()!;
        image.OutlineWidth = 2;
        image.OutlineColor = Theme.PanelEdge;

        // A radius of 42 on an 84-unit square draws a disc.
        var icon = UiKit.Panel(entry, "Icon", UiKit.TopLeft, new Vector2(16, -16), new Vector2(84, 84), color, 42);
        icon.GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Label(icon, "Amount", badge, UiKit.Center, Vector2.Zero, new Vector2(84, 84), 34, DarkCaption);

        UiKit.Label(entry, "Title", title, UiKit.TopLeft, new Vector2(112, -18), new Vector2(180, 34), 26, Theme.TextLight, TextAlign.MiddleLeft);
        UiKit.Label(entry, "Price", priceText ?? Coins(price), UiKit.TopLeft, new Vector2(112, -54), new Vector2(180, 28), 22, Theme.Accent, TextAlign.MiddleLeft);
        var status = UiKit.Label(entry, "Status", "", UiKit.TopLeft, new Vector2(112, -84), new Vector2(180, 26), 20, Theme.TextDim, TextAlign.MiddleLeft);

        var item = entry.AddComponent(new ItemShop { price = price, itemType = kind, itemQuantity = status });
        item.buyButton = UiKit.Button(entry, "Buy", action, UiKit.BottomCenter, new Vector2(0, 16), new Vector2(268, 56), Theme.Accent);
        item.buyButton.OnClick.AddListener(item.buy);
        return item;
    }

    // The shop writes white or brown into these buttons' colour sets, so they are drawn white and tinted by that set.
    private static Button LightButton(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 offset)
    {
        var button = UiKit.Button(parent, name, caption, anchor, offset, new Vector2(96, 44), Color.White, fontSize: 20);
        // Relies on the button's caption being a child called "Text"; if that name changes, the
        // lookup fails here with a null reference. Dark, because light text would vanish on a
        // white button.
        button.Object.FindChild("Text")!.GetComponent<Text>()!.Color = DarkCaption;
        return button;
    }

    private static void CoinBadge(SceneObject parent, Vector2 offset, float size)
    {
        // Anchored at the middle of the parent's left edge; a radius of half the size makes it
        // round at any size.
        var coin = UiKit.Panel(parent, "CoinIcon", new Vector2(0, 0.5f), offset, new Vector2(size, size), Theme.Title, size / 2);
        var image = coin.GetComponent<Image>()!;
        image.RaycastTarget = false;
        image.OutlineWidth = 4;
        image.OutlineColor = Theme.Accent;
    }

    private static string Coins(int price) => price.ToString(System.Globalization.CultureInfo.InvariantCulture) + " coins";
}
