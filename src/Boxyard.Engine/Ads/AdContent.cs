/*
 * Assembles the simulated ads' screens from engine UI objects: Canvas makes a root in the scene
 * that holds the SDK's object, Panel, Label and Button add children under it, and Rewarded,
 * LandingPage and Banner combine these into finished layouts. No reference to the built objects is
 * kept here, so the caller owns the returned root and has to destroy it. Clicks and closes only
 * run the callbacks passed in; a close button removes nothing by itself. BannerView calls in from
 * its main-thread work, and other callers must keep to that thread too.
 */
using System.Numerics;
using Boxyard.Engine.Core;
using Boxyard.Engine.Rendering;
using Boxyard.Engine.Ui;

namespace Boxyard.Engine.Ads;

/// <summary>Builds the simulated SDK's test content out of UI objects in the kept scene, above every screen.</summary>
internal static class AdContent
{
    public const int BannerSortOrder = 900;
    /// <summary>
    /// Higher than the banner's order so that the landing page opened from a banner covers that
    /// banner.
    /// </summary>
    public const int FullScreenSortOrder = 1000;

    private static readonly Color Backdrop = new(16, 18, 24, 250);
    private static readonly Color Card = new(236, 236, 240);
    private static readonly Color Ink = new(30, 32, 40);
    private static readonly Color Badge = new(250, 204, 64);
    private static readonly ColorBlock Tints = new(
        new Color(235, 235, 235), Color.White, new Color(190, 190, 190), new Color(235, 235, 235), new Color(120, 120, 120, 160), 1f, 0.05f);

    /// <summary>
    /// The new object is a root of the scene, not a child of the SDK's object, so it has to be
    /// destroyed separately.
    /// </summary>
    public static SceneObject Canvas(AdsSdk sdk, string name, int sortOrder)
    {
        var root = sdk.Object.Scene.CreateObject(name);
        root.AddComponent(new Canvas { SortOrder = sortOrder });
        root.AddComponent(new UiRect().Stretch());
        return root;
    }

    /// <summary>
    /// Anchors are fractions of the parent with y = 1 at the top, so offsets from a top or right
    /// edge are negative to point inward: anchor (1, 1) with offset (-24, -24) sits 24 units in
    /// from the top right corner.
    /// </summary>
    public static SceneObject Panel(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color, float radius = 0)
    {
        var o = parent.AddChild(name);
        o.AddComponent(new UiRect().Place(anchor, offset, size));
        o.AddComponent(new Image { Color = color, CornerRadius = radius });
        return o;
    }

    /// <summary>
    /// Returns the Text component rather than its object, which lets Rewarded hand the countdown to
    /// its caller for later updates.
    /// </summary>
    public static Text Label(SceneObject parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize, Color color)
    {
        var o = parent.AddChild(name);
        o.AddComponent(new UiRect().Place(anchor, offset, size));
        return o.AddComponent(new Text { Value = text, FontSize = fontSize, Color = color });
    }

    /// <summary>
    /// The clickable area is a Panel with a fixed corner radius of 10, and its caption is a child
    /// that must stay named "Text", because Banner finds it by that name.
    /// </summary>
    public static Button Button(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size, Color color, Color ink, Action onClick)
    {
        var o = Panel(parent, name, anchor, offset, size, color, 10);
        var button = o.AddComponent(new Button { Colors = Tints });
        button.OnClick.AddListener(onClick);
        var text = o.AddChild("Text");
        text.AddComponent(new UiRect().Stretch(4));
        // The font follows the button's height: a height of 64 gives size 32, and 56 gives 28.
        text.AddComponent(new Text { Value = caption, FontSize = size.Y * 0.5f, Color = ink });
        return button;
    }

    /// <summary>The full-screen rewarded test content: a card with a countdown, a link that counts as a click, and a close button.</summary>
    public static (SceneObject Root, Text Countdown, Image Progress) Rewarded(AdsSdk sdk, string adUnitId, Action onClick, Action onClose)
    {
        var root = Canvas(sdk, "Rewarded Ad", FullScreenSortOrder);
        root.AddComponent(new Image { Color = Backdrop });
        var card = Panel(root, "Content", new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(760, 480), Card, 24);
        var badge = Panel(card, "Badge", new Vector2(0, 1), new Vector2(24, -24), new Vector2(150, 44), Badge, 8);
        Label(badge, "Text", "Test Ad", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 44), 26, Ink);
        Label(card, "Title", "Boxyard test ad", new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(700, 70), 52, Ink);
        Label(card, "Unit", adUnitId, new Vector2(0.5f, 1), new Vector2(0, -175), new Vector2(700, 36), 22, new Color(100, 104, 120));
        // Starts empty; the caller writes the remaining time through the returned Text.
        var countdown = Label(card, "Countdown", "", new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(700, 70), 44, new Color(200, 90, 40));
        var track = Panel(card, "Progress Track", new Vector2(0.5f, 0.5f), new Vector2(0, -70), new Vector2(520, 14), new Color(200, 200, 210), 7);
        var progress = Panel(track, "Progress", new Vector2(0, 0), Vector2.Zero, Vector2.Zero, new Color(200, 90, 40), 7).GetComponent<Image>()!;
        // Replaces the zero size given above with the track's full area, so FillAmount alone sets
        // the visible length: 0.5 shows 260 of the track's 520 units.
        progress.Object.GetComponent<UiRect>()!.Stretch();
        progress.Fill = ImageFill.Horizontal;
        progress.FillAmount = 0;
        Button(card, "Learn More", "Learn more", new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(300, 64), new Color(60, 120, 220), Color.White, onClick);
        // Parented to the root instead of the card, which puts it in the corner of the screen.
        Button(root, "Close", "Close", new Vector2(1, 1), new Vector2(-24, -24), new Vector2(150, 56), new Color(60, 62, 72), Color.White, onClose);
        return (root, countdown, progress);
    }

    /// <summary>The full-screen page a banner click opens, with a close button.</summary>
    public static SceneObject LandingPage(AdsSdk sdk, string adUnitId, Action onClose)
    {
        var root = Canvas(sdk, "Ad Landing Page", FullScreenSortOrder);
        root.AddComponent(new Image { Color = Backdrop });
        var card = Panel(root, "Content", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 360), Card, 24);
        Label(card, "Title", "Test advertiser page", new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(700, 70), 48, Ink);
        Label(card, "Unit", adUnitId, new Vector2(0.5f, 0.5f), new Vector2(0, -30), new Vector2(700, 36), 22, new Color(100, 104, 120));
        // The callback has to destroy the returned root, as BannerView's does, or the page stays
        // up.
        Button(root, "Close", "Close", new Vector2(1, 1), new Vector2(-24, -24), new Vector2(150, 56), new Color(60, 62, 72), Color.White, onClose);
        return root;
    }

    /// <summary>A banner of the view's size at its anchor, centred horizontally; the whole banner counts as a click target.</summary>
    public static SceneObject Banner(AdsSdk sdk, AdSize size, AdPosition position, Action onClick)
    {
        var root = Canvas(sdk, "Banner Ad", BannerSortOrder);
        // Every position other than Top falls to the bottom edge.
        var anchor = position == AdPosition.Top ? new Vector2(0.5f, 1) : new Vector2(0.5f, 0);
        var banner = Button(root, "Banner", $"Test banner  {size.Width} x {size.Height}", anchor, Vector2.Zero, new Vector2(size.Width, size.Height), Card, Ink, onClick);
        // Undoes the rounding that Button applies, giving the banner square corners.
        banner.Object.GetComponent<Image>()!.CornerRadius = 0;
        var caption = banner.Object.FindChild("Text")!.GetComponent<UiRect>()!;
        // The caption is stretched, so its size is relative to the banner. At a width of 320 it
        // becomes 260 wide, and the shift of 26 below makes it span 56 to 316, leaving the left
        // end free for the badge.
        caption.Size = new Vector2(-60, -4);
        caption.AnchoredPosition = new Vector2(26, 0);
        var badge = Panel(banner.Object, "Badge", new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(40, 22), Badge, 4);
        Label(badge, "Text", "Ad", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 22), 16, Ink);
        return root;
    }
}
