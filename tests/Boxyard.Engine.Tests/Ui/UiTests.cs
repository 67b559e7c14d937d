/*
 * Drives the UI of a headless host: layout, pointer input, button tints, scrolling and world
 * positions. Tests build a canvas in a scene, set the pointer or window on Host.Input and run a
 * frame, which handles that input and lays the canvas out again. The expected numbers rest on a
 * window of 1280 by 720, with its centre at (640, 360), and on layout rectangles given by their
 * lower left corner with y growing upward.
 */
using System.Numerics;
using Boxyard.Engine.Core;
using Boxyard.Engine.Rendering;
using Boxyard.Engine.Ui;

namespace Boxyard.Engine.Tests.Ui;

public sealed class UiTests
{
    /// <summary>
    /// Builds a stretched canvas with one button of 200 by 80, centred unless an offset is given.
    /// Each click adds the button's name to clicks, so a test can count clicks and tell who got
    /// them.
    /// </summary>
    private static (SceneObject Canvas, Button Button) ButtonScene(Boxyard.Engine.Scenes.Scene scene, List<string> clicks, string name = "b", Vector2? offset = null)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent(new Canvas());
        canvas.AddComponent(new UiRect().Stretch());
        var o = canvas.AddChild(name);
        o.AddComponent(new UiRect().Place(new Vector2(0.5f, 0.5f), offset ?? Vector2.Zero, new Vector2(200, 80)));
        o.AddComponent(new Image());
        var button = o.AddComponent(new Button());
        button.OnClick.AddListener(() => clicks.Add(name));
        return (canvas, button);
    }

    [Fact]
    public void ClickAtTheButtonsCentreReachesItsListeners()
    {
        var clicks = new List<string>();
        Button button = null!;
        var t = new TestHost().Open(scene => button = ButtonScene(scene, clicks).Button);

        var rect = button.Object.GetComponent<UiRect>()!;
        // Half the size is taken from the centre: 640 - 100 = 540 and 360 - 40 = 320.
        Assert.Equal(new RectF(540, 320, 200, 80), rect.Rect);
        Assert.Equal(new Vector2(640, 360), t.Host.Ui.WindowCenterOf(rect));

        t.Host.Input.PointerPosition = new Vector2(640, 360);
        t.Host.Input.PressPointer();
        t.Frames(1);
        Assert.Equal(ButtonState.Pressed, button.State);
        // The press alone is no click; the listeners are called once the pointer is released over
        // the button.
        Assert.Empty(clicks);
        t.Host.Input.ReleasePointer();
        t.Frames(1);
        Assert.Equal(["b"], clicks);
    }

    [Fact]
    public void TapInsideOneFrameIsAClick()
    {
        var clicks = new List<string>();
        var t = new TestHost().Open(scene => ButtonScene(scene, clicks));
        // Press and release both arrive before the frame runs, so comparing only the pointer's
        // state from frame to frame would miss the tap.
        t.Host.Input.Click(new Vector2(640, 360));
        t.Frames(1);
        Assert.Equal(["b"], clicks);
    }

    [Theory]
    [InlineData(false, true, 0)]   // not interactable
    [InlineData(true, false, 0)]   // pressed elsewhere
    [InlineData(true, true, 1)]
    public void OnlyAnInteractableButtonUnderThePointerIsClicked(bool interactable, bool onButton, int expected)
    {
        var clicks = new List<string>();
        Button button = null!;
        var t = new TestHost().Open(scene => button = ButtonScene(scene, clicks).Button);
        button.Interactable = interactable;
        // The button covers x 540 to 740 and y 320 to 400, so (10, 10) is well outside it.
        t.Host.Input.Click(onButton ? new Vector2(640, 360) : new Vector2(10, 10));
        t.Frames(1);
        Assert.Equal(expected, clicks.Count);
    }

    [Fact]
    public void OverlayTakesThePointerFromTheButtonUnderIt()
    {
        var clicks = new List<string>();
        SceneObject overlay = null!;
        var t = new TestHost().Open(scene =>
        {
            var canvas = ButtonScene(scene, clicks).Canvas;
            // Added after the button, so it lies on top. It has an image but no button, and still
            // takes the pointer.
            overlay = canvas.AddChild("overlay");
            overlay.AddComponent(new UiRect().Stretch());
            overlay.AddComponent(new Image { Color = new Color(0, 0, 0, 128) });
        });

        t.Host.Input.Click(new Vector2(640, 360));
        t.Frames(1);
        Assert.Empty(clicks);

        // An inactive overlay no longer takes the pointer, so the same click now reaches the
        // button.
        overlay.SetActive(false);
        t.Host.Input.Click(new Vector2(640, 360));
        t.Frames(1);
        Assert.Equal(["b"], clicks);
    }

    [Fact]
    public void ButtonTintFollowsItsColourSetAndFades()
    {
        var clicks = new List<string>();
        Button button = null!;
        var t = new TestHost().Open(scene => button = ButtonScene(scene, clicks).Button);
        var red = new Color(255, 0, 0);
        button.Colors = ColorBlock.Default with { HighlightedColor = red, FadeDuration = 0.1f };

        t.Host.Input.PointerPosition = new Vector2(640, 360);
        t.Frames(1);
        Assert.Equal(ButtonState.Highlighted, button.State);
        // The state changes at once, but the tint is still fading after one frame and reaches red
        // during the next ten.
        Assert.NotEqual(red, button.CurrentTint);
        t.Frames(10);
        Assert.Equal(red, button.CurrentTint);
    }

    [Fact]
    public void CanvasScalesIntoTheWindowAndTheLayoutFollows()
    {
        var clicks = new List<string>();
        Button button = null!;
        var t = new TestHost().Open(scene => button = ButtonScene(scene, clicks).Button);
        t.Host.Input.WindowSize = new Vector2(2560, 1440);
        t.Frames(1);

        // Both sides of the window have doubled, so the scale is 2 and the button's centre moves
        // from (640, 360) to (1280, 720).
        Assert.Equal(2f, t.Host.Ui.Scale);
        Assert.Equal(new Vector2(1280, 720), t.Host.Ui.WindowCenterOf(button.Object.GetComponent<UiRect>()!));
    }

    [Fact]
    public void GridPlacesChildrenAndScrollViewClipsAndScrollsThem()
    {
        var clicks = new List<string>();
        ScrollView view = null!;
        UiRect content = null!;
        var t = new TestHost().Open(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent(new Canvas());
            canvas.AddComponent(new UiRect().Stretch());
            var viewport = canvas.AddChild("viewport");
            viewport.AddComponent(new UiRect().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200)));
            viewport.AddComponent(new Image());
            view = viewport.AddComponent(new ScrollView());
            var contentObject = viewport.AddChild("content");
            // Hung from the viewport's top and tall enough for all cells: 40 cells in 4 columns
            // make 10 rows of 100.
            content = contentObject.AddComponent(new UiRect().Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(400, 1000)));
            view.Content = content;
            contentObject.AddComponent(new GridLayout { CellSize = new Vector2(100, 100), Columns = 4 });
            for (var i = 0; i < 40; i++)
            {
                var cell = contentObject.AddChild($"cell{i}");
                cell.AddComponent(new UiRect());
                cell.AddComponent(new Image());
                // Each listener needs a variable of its own. The loop has a single i, so capturing
                // that would make every listener report "cell40".
                var name = $"cell{i}";
                cell.AddComponent(new Button()).OnClick.AddListener(() => clicks.Add(name));
            }
        });

        // Viewport spans y 260..460; the first row sits at its top.
        var first = content.Object.Children[0].GetComponent<UiRect>()!;
        // The viewport's left edge is 640 - 200 = 440, and its top at 460 less the cell's height
        // gives 360.
        Assert.Equal(new RectF(440, 360, 100, 100), first.ScreenRect);
        // The content's height less the viewport's: 1000 - 200.
        Assert.Equal(800, view.MaxOffset);

        // The wheel acts on the view under the pointer, so the pointer is put over it first. Two
        // notches scroll by 120, which is 60 each.
        t.Host.Input.PointerPosition = new Vector2(640, 360);
        t.Host.Input.ScrollDelta = -2; // two notches down
        t.Frames(1);
        Assert.Equal(120, view.Offset);

        view.Offset = 10_000;
        t.Frames(1);
        // The offset is held to MaxOffset, which brings the last row to the bottom of the
        // viewport, where its cells can be clicked.
        Assert.Equal(800, view.Offset);
        var last = content.Object.Children[39].GetComponent<UiRect>()!;
        t.Host.Input.Click(t.Host.Ui.WindowCenterOf(last));
        t.Frames(1);
        Assert.Equal(["cell39"], clicks);

        // A cell scrolled out of the viewport is clipped away and cannot be clicked.
        t.Host.Input.Click(t.Host.Ui.WindowCenterOf(first));
        t.Frames(1);
        // Scrolled up by 800, the first cell spans y 1160 to 1260, far above the viewport's top at
        // 460, so the list has not grown.
        Assert.Equal(["cell39"], clicks);
    }

    private sealed class MoveOnFrame : Component
    {
        /// <summary>
        /// Stays idle at -1 until the test names the frame in which to move.
        /// </summary>
        public long Frame = -1;

        protected internal override void OnFrame()
        {
            if (Time.FrameCount == Frame)
            {
                Object.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(300, 0);
            }
        }
    }

    [Fact]
    public void AFrameIsLaidOutAsItsStepsLeftItAndTheNextClickMeetsWhatWasDrawn()
    {
        var clicks = new List<string>();
        Button button = null!;
        var t = new TestHost().Open(scene => button = ButtonScene(scene, clicks).Button);
        var mover = button.Object.AddComponent(new MoveOnFrame());
        t.Frames(1);
        // The count read between frames is the one OnFrame sees in the next step, so the move
        // falls in the very frame that handles the click.
        mover.Frame = t.Host.Time.FrameCount;
        var rect = button.Object.GetComponent<UiRect>()!;

        // Clicked where it stood when last drawn; the click's frame moves it, and that frame's layout shows it moved.
        t.Host.Input.Click(new Vector2(640, 360));
        t.Frames(1);
        Assert.Equal(["b"], clicks);
        // The button has moved by 300, from x 540 to 840, which puts its centre at 940.
        Assert.Equal(new RectF(840, 320, 200, 80), rect.ScreenRect);
        Assert.Equal(new Vector2(940, 360), t.Host.Ui.WindowCenterOf(rect));

        // The old place is empty now, since the button covers x 840 to 1040.
        t.Host.Input.Click(new Vector2(640, 360));
        t.Frames(1);
        Assert.Equal(["b"], clicks);
    }

    [Fact]
    public void WorldPositionIsWhereTheLayoutPlacesTheElementAsJustChanged()
    {
        UiRect panel = null!;
        UiRect inner = null!;
        new TestHost().Open(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent(new Canvas());
            canvas.AddComponent(new UiRect().Stretch());
            panel = canvas.AddChild("panel").AddComponent(new UiRect().Place(new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(400, 200)));
            inner = panel.Object.AddChild("inner").AddComponent(new UiRect().Place(new Vector2(0, 0), Vector2.Zero, new Vector2(50, 50)));
        });

        // The panel's pivot is its top, 10 below the canvas top (360 above the centre); the inner one sits at its bottom left.
        Assert.Equal(new Vector3(0, 350, 0), panel.WorldPosition);
        // World positions count from the canvas centre. The panel spans x -200 to 200 and y 150 to
        // 350, so its lower left corner is (-200, 150).
        Assert.Equal(new Vector3(-200, 150, 0), inner.WorldPosition);

        panel.Size = new Vector2(400, 300);
        // The top stays at 350 while the height grows to 300, so the bottom drops to 50. No frame
        // runs in between: the position has to follow the change at once.
        Assert.Equal(new Vector3(-200, 50, 0), inner.WorldPosition);
        panel.WorldPosition = new Vector3(100, 0, 0);
        Assert.Equal(new Vector3(100, 0, 0), panel.WorldPosition);
        // The panel's top centre is now at (100, 0), so its lower left corner is (100 - 200, 0 -
        // 300).
        Assert.Equal(new Vector3(-100, -300, 0), inner.WorldPosition);
    }
}
