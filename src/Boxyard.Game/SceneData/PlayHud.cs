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
/// arrows with the free undo control, the pause button, and the pause and win overlays over everything else. Both
/// overlays are active when the screen opens, so their own start-up step hides them.
/// </summary>
internal static class PlayHud
{
    private static readonly Vector2 ArrowSize = new(84, 84);
    private const float ArrowStep = 92f;
    private static readonly Vector2 ArrowsCentre = new(-150, 150);
    private static readonly Vector2 SpendButtonSize = new(210, 100);
    private static readonly Vector2 OverlayButtonSize = new(340, 70);
    private static readonly Color Skip = new(120, 170, 90);

    /// <summary>Builds the HUD and the overlays and hands the win overlay to the board's level manager.</summary>
    public static void Build(Scene scene, PlayBoard board)
    {
        var hud = UiKit.Canvas(scene, "HUD");
        var win = WinOverlay(scene, board.Player);
        board.Levels.winCanvas = win;
        var pause = PauseOverlay(scene);

        UiKit.Button(hud, "Pause", "Pause", UiKit.TopLeft, new Vector2(24, -20), new Vector2(150, 60), Theme.Secondary, _ => pause.Pause());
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

    private static void Coins(SceneObject hud)
    {
        var panel = UiKit.Panel(hud, "Coins", UiKit.TopRight, new Vector2(-20, -14), new Vector2(220, 84), Theme.Panel);
        panel.GetComponent<Image>()!.RaycastTarget = false;
        var label = UiKit.Label(panel, "Coin Count", "COIN(S)\n0", UiKit.Center, Vector2.Zero, new Vector2(200, 76), 28, Theme.Title);
        label.Object.AddComponent(new TextCoins());
    }

    private static Undo UndoButton(SceneObject hud, PlayerController player)
    {
        var button = UiKit.Button(hud, "Undo Button", "UNDO?\n(0)\n", UiKit.BottomLeft, new Vector2(24, 136), SpendButtonSize, Theme.Secondary, fontSize: 26);
        var label = button.Object.FindChild("Text")!;
        var textUndo = label.AddComponent(new TextUndo());
        DimWhenUnusable(button);
        var undo = button.Object.AddComponent(new Undo { continueButton = button, playerController = player, textUndo = textUndo });
        button.OnClick.AddListener(undo.UseUndo);
        return undo;
    }

    private static SkipLevel SkipButton(SceneObject hud, WinCanvas win)
    {
        var button = UiKit.Button(hud, "Skip Button", "SKIP LEVEL?\n(0)\n", UiKit.BottomLeft, new Vector2(24, 24), SpendButtonSize, Skip, fontSize: 26);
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
        Control(hud, "Undo", "Undo", Vector2.Zero, player, Theme.Panel, 22);
    }

    private static void Control(SceneObject hud, string name, string caption, Vector2 offset, PlayerController player, Color? color = null, float fontSize = 44)
    {
        var button = UiKit.Button(hud, name, caption, UiKit.BottomRight, ArrowsCentre + offset, ArrowSize, color ?? Theme.PanelEdge, fontSize: fontSize);
        button.Object.GetComponent<UiRect>()!.Pivot = UiKit.Center;
        button.OnClick.AddListener(() => player.PressButton(name));
    }

    private static PauseCanvas PauseOverlay(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "PauseCanvas", sortOrder: 10);
        var pause = canvas.AddComponent(new PauseCanvas());
        UiKit.Overlay(canvas, "Shade", Theme.Overlay);
        var panel = UiKit.Panel(canvas, "Panel", UiKit.Center, Vector2.Zero, new Vector2(560, 500), Theme.Panel);
        Edge(panel);
        UiKit.Label(panel, "Title", "Paused", UiKit.TopCenter, new Vector2(0, -24), new Vector2(500, 70), 54, Theme.Title);
        UiKit.Button(panel, "Resume", "Resume", UiKit.TopCenter, new Vector2(0, -110), OverlayButtonSize, Theme.Accent, _ => pause.Resume());
        UiKit.SceneButton(panel, "Level List", "Level list", SceneNames.Level, UiKit.TopCenter, new Vector2(0, -196), OverlayButtonSize, Theme.Secondary);
        UiKit.SceneButton(panel, "First Screen", "First screen", SceneNames.Menu, UiKit.TopCenter, new Vector2(0, -282), OverlayButtonSize, Theme.Secondary);

        // Room for the rewarded-ad offers.
        var rewards = panel.AddChild("Rewards");
        rewards.AddComponent(new UiRect().Place(UiKit.BottomCenter, new Vector2(0, 24), new Vector2(500, 110)));
        // The first screen's queue is normally kept by now; this one goes then, and serves when play is opened first.
        scene.CreateObject("MainThreadQueue").AddComponent(new MainThreadQueue());
        var undoAd = scene.CreateObject("RewardedAdControllerUndo").AddComponent(new RewardedAdControllerUndo());
        undoAd.AdLoadedStatus = RewardOffer(rewards, "Watch Ad Undo", "Watch an ad\n+10 undos", -126, Theme.Secondary, undoAd.ShowAd);
        var skipAd = scene.CreateObject("RewardedAdControllerSkipLevel").AddComponent(new RewardedAdControllerSkipLevel());
        skipAd.AdLoadedStatus = RewardOffer(rewards, "Watch Ad Skip", "Watch an ad\n+1 skip", 126, Skip, skipAd.ShowAd);
        return pause;
    }

    // A button that shows its placement's rewarded ad, with the placement's "ad loaded" badge on its corner, hidden until an ad has loaded.
    private static SceneObject RewardOffer(SceneObject rewards, string name, string caption, float x, Color color, Action show)
    {
        var button = UiKit.Button(rewards, name, caption, UiKit.Center, new Vector2(x, 0), new Vector2(240, 96), color, _ => show(), fontSize: 24);
        var marker = UiKit.Panel(button.Object, "Ad Loaded", UiKit.TopRight, new Vector2(10, 12), new Vector2(96, 28), Theme.Title, 8);
        marker.GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Label(marker, "Text", "AD READY", UiKit.Center, Vector2.Zero, new Vector2(96, 28), 16, Theme.Backdrop);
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
