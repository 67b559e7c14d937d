using System.Numerics;
using Boxyard.Engine.Core;
using Boxyard.Engine.Rendering;
using Boxyard.Engine.Scenes;
using Boxyard.Engine.Threading;
using Boxyard.Engine.Ui;
using Boxyard.Game.Ads;
using Boxyard.Game.Board;
using Boxyard.Game.LevelFlow;

namespace Boxyard.Game.SceneData;

/// <summary>
/// What the play screen shows around the board, wired to it: the coin counter, the undo and skip buttons, the on-screen
/// arrows with the free undo control, the pause button and a line naming the keys, and the pause and win overlays over
/// everything else. The HUD keeps to a column on each side of the window and leaves the middle to the board, which the
/// camera's framing keeps inside it. Both overlays are active when the screen opens, so their own start-up step hides them.
/// </summary>
internal static class PlayHud
{
    /// <summary>The width of each side column of the HUD; the board has the window between them.</summary>
    internal const float SideColumn = 240f;

    private const float Margin = 20f;
    private static readonly Vector2 ArrowSize = new(68, 68);
    private const float ArrowStep = 74f;
    private static readonly Vector2 ArrowsCentre = new(-(Margin + (ArrowSize.X / 2) + ArrowStep), Margin + (ArrowSize.Y / 2) + ArrowStep);
    private static readonly Vector2 SpendButtonSize = new(200, 92);
    private static readonly Vector2 OverlayButtonSize = new(340, 66);
    private static readonly Color Skip = new(120, 170, 90);

    /// <summary>Builds the HUD and the overlays and hands the win overlay to the board's level manager.</summary>
    public static void Build(Scene scene, PlayBoard board)
    {
        var hud = UiKit.Canvas(scene, "HUD");
        board.Framing.area = BoardArea(hud);
        var win = WinOverlay(scene, board.Player);
        board.Levels.winCanvas = win;
        var pause = PauseOverlay(scene, board.Player);

        UiKit.Button(hud, "Pause", "Pause", UiKit.TopLeft, new Vector2(Margin, -16), new Vector2(150, 56), Theme.Secondary, _ => pause.Pause());
        Keys(hud);
        Coins(hud);
        var undo = UndoButton(hud, board.Player);
        var skip = SkipButton(hud, win);
        Arrows(hud, board.Player);

        // The handlers that add ten undos or a skip at once. No button is bound to them, since one would hand out undos
        // and skips for nothing, and no code calls them: a rewarded ad's grant goes to the store itself.
        var grants = scene.CreateObject("Grants");
        grants.AddComponent(new UndoAds { undo = undo, textUndo = undo.textUndo });
        grants.AddComponent(new SkipLevelAds { skipLevel = skip, textSkipLevel = skip.textSkipLevel });
    }

    // The board's share of the screen: everything between the side columns, drawn as nothing.
    private static UiRect BoardArea(SceneObject hud)
    {
        var area = hud.AddChild("Board Area");
        return area.AddComponent(new UiRect
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.One,
            Size = new Vector2(-2 * SideColumn, 0),
        });
    }

    // The keys for a new player, on a panel like the rest of the HUD so it reads over a board that runs under the column.
    private static void Keys(SceneObject hud)
    {
        var panel = UiKit.Panel(hud, "Keys", UiKit.TopLeft, new Vector2(Margin, -86), new Vector2(SpendButtonSize.X, 60), Theme.Panel, 12);
        panel.GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Label(panel, "Text", "W A S D move\nZ takes back a move", UiKit.Center, Vector2.Zero, new Vector2(SpendButtonSize.X - 16, 56), 20, Theme.TextDim);
    }

    private static void Coins(SceneObject hud)
    {
        var panel = UiKit.Panel(hud, "Coins", UiKit.TopRight, new Vector2(-Margin, -16), new Vector2(200, 76), Theme.Panel);
        panel.GetComponent<Image>()!.RaycastTarget = false;
        var label = UiKit.Label(panel, "Coin Count", "COIN(S)\n0", UiKit.Center, Vector2.Zero, new Vector2(190, 70), 26, Theme.Title);
        label.Object.AddComponent(new TextCoins());
    }

    private static Undo UndoButton(SceneObject hud, PlayerController player)
    {
        var button = UiKit.Button(hud, "Undo Button", "UNDO?\n(0)\n", UiKit.BottomLeft, new Vector2(Margin, Margin + SpendButtonSize.Y + 12), SpendButtonSize, Theme.Secondary, fontSize: 24);
        var label = button.Object.FindChild("Text")!;
        var textUndo = label.AddComponent(new TextUndo());
        DimWhenUnusable(button);
        var undo = button.Object.AddComponent(new Undo { continueButton = button, playerController = player, textUndo = textUndo });
        button.OnClick.AddListener(undo.UseUndo);
        return undo;
    }

    private static SkipLevel SkipButton(SceneObject hud, WinCanvas win)
    {
        var button = UiKit.Button(hud, "Skip Button", "SKIP LEVEL?\n(0)\n", UiKit.BottomLeft, new Vector2(Margin, Margin), SpendButtonSize, Skip, fontSize: 24);
        var label = button.Object.FindChild("Text")!;
        var textSkip = label.AddComponent(new TextSkipLevel());
        DimWhenUnusable(button);
        var skip = button.Object.AddComponent(new SkipLevel { continueButton = button, textSkipLevel = textSkip, winCanvas = win });
        button.OnClick.AddListener(skip.UseSkipLevel);
        return skip;
    }

    // The cross of on-screen arrows, with the free undo control (no stored undo spent) in its middle.
    private static void Arrows(SceneObject hud, PlayerController player)
    {
        Control(hud, "Up", "\u2191", new Vector2(0, ArrowStep), player);
        Control(hud, "Down", "\u2193", new Vector2(0, -ArrowStep), player);
        Control(hud, "Left", "\u2190", new Vector2(-ArrowStep, 0), player);
        Control(hud, "Right", "\u2192", new Vector2(ArrowStep, 0), player);
        Control(hud, "Undo", "Undo", Vector2.Zero, player, Theme.Panel, 20);
    }

    private static void Control(SceneObject hud, string name, string caption, Vector2 offset, PlayerController player, Color? color = null, float fontSize = 40)
    {
        var button = UiKit.Button(hud, name, caption, UiKit.BottomRight, ArrowsCentre + offset, ArrowSize, color ?? Theme.PanelEdge, fontSize: fontSize);
        button.Object.GetComponent<UiRect>()!.Pivot = UiKit.Center;
        button.OnClick.AddListener(() => player.PressButton(name));
    }

    private static PauseCanvas PauseOverlay(Scene scene, PlayerController player)
    {
        var canvas = UiKit.Canvas(scene, "PauseCanvas", sortOrder: 10);
        var pause = canvas.AddComponent(new PauseCanvas());
        canvas.AddComponent(new BoardLock { playerController = player });
        UiKit.Overlay(canvas, "Shade", Theme.Overlay);
        var panel = UiKit.Panel(canvas, "Panel", UiKit.Center, Vector2.Zero, new Vector2(560, 560), Theme.Panel);
        Edge(panel);
        UiKit.Label(panel, "Title", "Paused", UiKit.TopCenter, new Vector2(0, -20), new Vector2(500, 66), 54, Theme.Title);
        UiKit.Button(panel, "Resume", "Resume", UiKit.TopCenter, new Vector2(0, -100), OverlayButtonSize, Theme.Accent, _ => pause.Resume());
        UiKit.SceneButton(panel, "Level List", "Level list", SceneNames.Level, UiKit.TopCenter, new Vector2(0, -180), OverlayButtonSize, Theme.Secondary);
        UiKit.SceneButton(panel, "First Screen", "First screen", SceneNames.Menu, UiKit.TopCenter, new Vector2(0, -260), OverlayButtonSize, Theme.Secondary);

        // Room for the rewarded-ad offers, with space above them for their badges.
        var rewards = panel.AddChild("Rewards");
        rewards.AddComponent(new UiRect().Place(UiKit.BottomCenter, new Vector2(0, 20), new Vector2(500, 110)));
        // The first screen's queue is normally kept by now; this one goes then, and serves when play is opened first.
        scene.CreateObject("MainThreadQueue").AddComponent(new MainThreadQueue());
        var undoAd = scene.CreateObject("RewardedAdControllerUndo").AddComponent(new RewardedAdControllerUndo());
        undoAd.AdLoadedStatus = RewardOffer(rewards, "Watch Ad Undo", "Watch an ad\n+10 undos", -126, Theme.Secondary, undoAd.ShowAd);
        var skipAd = scene.CreateObject("RewardedAdControllerSkipLevel").AddComponent(new RewardedAdControllerSkipLevel());
        skipAd.AdLoadedStatus = RewardOffer(rewards, "Watch Ad Skip", "Watch an ad\n+1 skip", 126, Skip, skipAd.ShowAd);
        return pause;
    }

    // A button that shows its placement's rewarded ad, with the placement's "ad loaded" badge just above it, hidden until an ad has loaded.
    private static SceneObject RewardOffer(SceneObject rewards, string name, string caption, float x, Color color, Action show)
    {
        var button = UiKit.Button(rewards, name, caption, UiKit.Center, new Vector2(x, 0), new Vector2(240, 96), color, _ => show(), fontSize: 24);
        var marker = UiKit.Panel(button.Object, "Ad Loaded", UiKit.TopCenter, new Vector2(0, 6), new Vector2(130, 28), Theme.Title, 8);
        marker.GetComponent<UiRect>()!.Pivot = UiKit.BottomCenter;
        marker.GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Label(marker, "Text", "AD READY", UiKit.Center, Vector2.Zero, new Vector2(130, 28), 20, Theme.Backdrop);
        marker.SetActive(false);
        return marker;
    }

    private static WinCanvas WinOverlay(Scene scene, PlayerController player)
    {
        var canvas = UiKit.Canvas(scene, "WinCanvas", sortOrder: 20);
        UiKit.Overlay(canvas, "Shade", Theme.Overlay);
        var panel = UiKit.Panel(canvas, "Panel", UiKit.Center, Vector2.Zero, new Vector2(560, 380), Theme.Panel);
        Edge(panel);
        var completion = UiKit.Label(panel, "Level Complete", "Level complete!", UiKit.TopCenter, new Vector2(0, -28), new Vector2(520, 70), 54, Theme.Title);
        var firstWin = UiKit.Label(panel, "First Win", "First win! The next level is open.", UiKit.TopCenter, new Vector2(0, -104), new Vector2(520, 44), 28, Theme.Easy);
        var win = canvas.AddComponent(new WinCanvas { firstWinText = firstWin, levelCompletionText = completion });
        canvas.AddComponent(new BoardLock { playerController = player });

        var next = UiKit.Button(panel, "Next Level", "Next level", UiKit.TopCenter, new Vector2(0, -176), OverlayButtonSize, Theme.Accent);
        var nextLevel = next.Object.AddComponent(new NextLevel());
        next.OnClick.AddListener(nextLevel.Next);
        DimWhenUnusable(next);
        UiKit.Button(panel, "Level List", "Level list", UiKit.TopCenter, new Vector2(0, -262), OverlayButtonSize, Theme.Secondary, _ => win.LoadMenuScene());

        // Added last, so it finds the overlay's parts as built.
        canvas.AddComponent(new OverlayFadeIn());
        return win;
    }

    private static void DimWhenUnusable(Button button) =>
        button.Object.AddComponent(new LockedLook
        {
            button = button,
            caption = button.Object.FindChild("Text")!.GetComponent<Text>()!,
            usableColor = Theme.TextLight,
            lockedColor = Theme.TextDim,
        });

    private static void Edge(SceneObject panel)
    {
        var image = panel.GetComponent<Image>()!;
        image.OutlineWidth = 2;
        image.OutlineColor = Theme.PanelEdge;
    }
}
