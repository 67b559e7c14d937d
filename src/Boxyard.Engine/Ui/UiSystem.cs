using System.Numerics;
using Boxyard.Engine.Core;

namespace Boxyard.Engine.Ui;

/// <summary>
/// Lays out the canvases of the open scenes (once a frame, after its steps), routes the pointer to the top-most raycast
/// target of that layout and its button, scrolls scroll views, and keeps each button's state and tint. Main thread only.
/// </summary>
public sealed class UiSystem
{
    /// <summary>
    /// Vertical travel in canvas units that a press must exceed to become a drag; at exactly 10 it
    /// can still click.
    /// </summary>
    private const float DragThreshold = 10f;

    private readonly GameHost host;
    private readonly List<UiElement> drawList = [];
    private readonly List<Canvas> canvases = [];
    private readonly List<Canvas> ordered = [];
    /// <summary>
    /// The button under the current press; null after the release or once the press has turned into
    /// a drag.
    /// </summary>
    private Button? pressed;
    private Button? selected;
    private ScrollView? dragging;
    /// <summary>
    /// The scroll view found at the press, kept so that dragging goes on when the pointer leaves
    /// it.
    /// </summary>
    private ScrollView? pressedScroll;
    private Vector2 pressPoint;
    private Vector2 lastPoint;

    internal UiSystem(GameHost host) => this.host = host;

    /// <summary>Canvas size in canvas units: the reference size grown along the window's longer side.</summary>
    public Vector2 CanvasSize { get; private set; } = Canvas.ReferenceSize;

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Elements in draw order (canvas order, then depth first), from the last layout pass.</summary>
    public IReadOnlyList<UiElement> DrawList => drawList;

    /// <summary>A canvas point (y up) in window pixels (y down).</summary>
    public Vector2 ToWindow(Vector2 canvasPoint) => new(canvasPoint.X * Scale, (CanvasSize.Y - canvasPoint.Y) * Scale);

    /// <summary>A window pixel (y down) as a canvas point (y up).</summary>
    public Vector2 ToCanvas(Vector2 windowPoint) => new(windowPoint.X / Scale, CanvasSize.Y - (windowPoint.Y / Scale));

    /// <summary>The window pixel at the centre of an element's drawn rectangle (for tests that click like a player).</summary>
    public Vector2 WindowCenterOf(UiRect rect) => ToWindow(rect.ScreenRect.Center);

    /// <summary>
    /// Recomputes every rectangle and the draw list. The host runs it once a frame, at the end of the step, so the frame
    /// is drawn as its steps left it and the next frame's pointer meets what was drawn; call it only to see a change
    /// made between frames before the next one (tests, a reading of <see cref="UiRect.WorldPosition"/>).
    /// </summary>
    public void Layout()
    {
        var window = host.Input.WindowSize;
        Scale = MathF.Max(0.01f, MathF.Min(window.X / Canvas.ReferenceSize.X, window.Y / Canvas.ReferenceSize.Y));
        CanvasSize = window / Scale;
        drawList.Clear();
        var canvasRect = new RectF(0, 0, CanvasSize.X, CanvasSize.Y);

        // Canvases announce themselves when enabled, so the objects of a large board are never visited here. Sorted by
        // insertion into a kept list: stable (ties keep the order of enabling) and free of allocations.
        ordered.Clear();
        foreach (var canvas in canvases)
        {
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }

            var at = ordered.Count;
            while (at > 0 && ordered[at - 1].SortOrder > canvas.SortOrder)
            {
                at--;
            }

            ordered.Insert(at, canvas);
        }

        for (var i = 0; i < ordered.Count; i++)
        {
            LayoutTree(ordered[i].Object, canvasRect, 0, canvasRect, i);
        }
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Routes the frame's pointer input through the rectangles of the last layout: what the player saw.</summary>
    internal void ProcessPointer()
    {
        var input = host.Input;
        var point = ToCanvas(input.PointerPosition);
        var hit = HitTest(point);
        var hovered = ButtonOf(hit);

        if (input.ScrollDelta != 0 && ScrollViewOf(hit) is { } wheelView)
        {
            wheelView.Offset -= input.ScrollDelta * wheelView.WheelStep;
        }

        if (input.PointerPressed)
        {
            pressed = hovered;
            pressedScroll = ScrollViewOf(hit);
            pressPoint = point;
            lastPoint = point;
            dragging = null;
            if (selected != hovered)
            {
                selected = null;
            }
        }
        else if (input.PointerHeld && pressedScroll is { } view)
        {
            if (dragging is null && MathF.Abs(point.Y - pressPoint.Y) > DragThreshold)
            {
                dragging = view;
                pressed = null;
            }

            if (dragging is not null)
            {
                dragging.Offset += point.Y - lastPoint.Y;
            }

            lastPoint = point;
        }

        if (input.PointerReleased)
        {
            var clicked = pressed;
            pressed = null;
            pressedScroll = null;
            dragging = null;
            if (clicked is not null && clicked == hovered && clicked.Interactable && clicked.IsActiveAndEnabled)
            {
                selected = clicked;
                foreach (var listener in clicked.OnClick.Listeners.ToArray())
                {
                    host.RunGuarded($"click on {clicked.Object.Name}", listener);
                }
            }
        }

        UpdateStates(hovered);
    }

    /// <summary>The frame's one layout, after its steps, then the states and tints of the buttons it shows.</summary>
    internal void AdvanceTransitions(float delta)
    {
        Layout();
        var hovered = ButtonOf(HitTest(ToCanvas(host.Input.PointerPosition)));
        UpdateStates(hovered);
        foreach (var e in drawList)
        {
            e.Button?.AdvanceTint(delta);
        }
    }

    private static RectF FromAnchors(UiRect r, RectF parent)
    {
        var spanMin = new Vector2(parent.X + (r.AnchorMin.X * parent.Width), parent.Y + (r.AnchorMin.Y * parent.Height));
        var spanMax = new Vector2(parent.X + (r.AnchorMax.X * parent.Width), parent.Y + (r.AnchorMax.Y * parent.Height));
        var size = spanMax - spanMin + r.Size;
        // The pivot also picks the reference point within the anchored span. In a parent 1280 wide
        // at x 0, anchors 0 to 1, size -20 and pivot 0.5 give width 1260, reference 640 and left
        // edge 640 - 630 = 10.
        var reference = spanMin + ((spanMax - spanMin) * r.Pivot);
        var min = reference + r.AnchoredPosition - (size * r.Pivot);
        return new RectF(min.X, min.Y, size.X, size.Y);
    }

    private static RectF Cell(GridLayout grid, RectF area, int index)
    {
        // At least one column, because the count is a divisor below.
        var columns = Math.Max(1, grid.Columns);
        var width = (columns * grid.CellSize.X) + ((columns - 1) * grid.Spacing.X);
        // Three columns of 100 with spacing 10 take 320, so an area 400 wide at x 0 starts them at
        // 40; index 4 is column 1, row 1, at x 150.
        var left = area.X + ((area.Width - width) / 2);
        var column = index % columns;
        var row = index / columns;
        var x = left + (column * (grid.CellSize.X + grid.Spacing.X));
        // Rows go down while y goes up, so this finds the cell's top edge and the height is taken
        // off for its bottom.
        var top = area.Top - grid.PaddingTop - (row * (grid.CellSize.Y + grid.Spacing.Y));
        return new RectF(x, top - grid.CellSize.Y, grid.CellSize.X, grid.CellSize.Y);
    }

    private void LayoutTree(SceneObject o, RectF parentRect, float shift, RectF clip, int canvas)
    {
        if (!o.ActiveSelf || o.IsDestroyed)
        {
            return;
        }

        var rect = parentRect;
        if (o.GetComponent<UiRect>() is { } r)
        {
            rect = r.PlacedByLayout ?? FromAnchors(r, parentRect);
            r.PlacedByLayout = null;
            r.Rect = rect;
            r.ScreenRect = rect with { Y = rect.Y + shift };
            r.ClipRect = r.ScreenRect.Intersect(clip);
            drawList.Add(new UiElement(o, r, o.GetComponent<Image>() is { Enabled: true } img ? img : null, o.GetComponent<Text>() is { Enabled: true } txt ? txt : null, o.GetComponent<Button>(), canvas));
        }

        if (o.GetComponent<GridLayout>() is { } grid)
        {
            var index = 0;
            foreach (var child in o.Children)
            {
                if (child.ActiveSelf && child.GetComponent<UiRect>() is { } cr)
                {
                    cr.PlacedByLayout = Cell(grid, rect, index++);
                }
            }
        }

        var childClip = clip;
        var contentShift = shift;
        ScrollView? scroll = null;
        if (o.GetComponent<ScrollView>() is { Content: { } content } view && content.Object.Parent == o)
        {
            scroll = view;
            var contentRect = FromAnchors(content, rect);
            view.MaxOffset = MathF.Max(0, contentRect.Height - rect.Height);
            view.Offset = Math.Clamp(view.Offset, 0, view.MaxOffset);
            contentShift = shift + (rect.Top + view.Offset - contentRect.Top);
            childClip = clip.Intersect(rect with { Y = rect.Y + shift });
        }

        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var isContent = scroll is not null && child == scroll.Content!.Object;
            LayoutTree(child, rect, isContent ? contentShift : shift, isContent ? childClip : clip, canvas);
        }
    }

    private SceneObject? HitTest(Vector2 point)
    {
        for (var i = drawList.Count - 1; i >= 0; i--)
        {
            var e = drawList[i];
            // An element of the last layout may have gone since (a scene switch at this frame's start).
            if (e.Image is { RaycastTarget: true } && !e.Object.IsDestroyed && e.Object.ActiveInHierarchy && e.Rect.ClipRect.Contains(point))
            {
                return e.Object;
            }
        }

        return null;
    }

    private static Button? ButtonOf(SceneObject? o)
    {
        // Climbs from the hit object, so an image nested inside a button counts as that button.
        for (; o is not null; o = o.Parent)
        {
            if (o.GetComponent<Button>() is { } b && b.IsActiveAndEnabled)
            {
                return b;
            }
        }

        return null;
    }

    private static ScrollView? ScrollViewOf(SceneObject? o)
    {
        for (; o is not null; o = o.Parent)
        {
            if (o.GetComponent<ScrollView>() is { } v && v.IsActiveAndEnabled)
            {
                return v;
            }
        }

        return null;
    }

    private void UpdateStates(Button? hovered)
    {
        foreach (var e in drawList)
        {
            if (e.Button is not { } b)
            {
                continue;
            }

            // The order sets the priority: a held button looks normal while the pointer is off it,
            // no other button highlights meanwhile, and hovering wins over selection.
            b.State = !b.Interactable ? ButtonState.Disabled
                : pressed == b ? (hovered == b ? ButtonState.Pressed : ButtonState.Normal)
                : hovered == b && pressed is null ? ButtonState.Highlighted
                : selected == b ? ButtonState.Selected
                : ButtonState.Normal;
        }
    }
}
