using System.Numerics;
using Boxyard.Engine.Core;

namespace Boxyard.Engine.Ui;

/// <summary>
/// A UI element's rectangle relative to its parent's: anchors (0..1 of the parent), pivot (0..1 of itself), size added to
/// the anchored span, and the pivot's offset from the anchor point. Canvas units, y up.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Size beyond the span between the anchors; the whole size when both anchors are equal.</summary>
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>Offset of the pivot from the anchor reference point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The rectangle computed by the last layout pass, in canvas units.</summary>
    public RectF Rect { get; internal set; }

    /// <summary>Where the element is drawn and hit: <see cref="Rect"/> moved by any scroll view above it, and clipped by it.</summary>
    public RectF ScreenRect { get; internal set; }

    /// <summary>The visible part of <see cref="ScreenRect"/> after clipping by scroll views above it.</summary>
    public RectF ClipRect { get; internal set; }

    /// <summary>Set by a grid layout on the parent: the layout places this element and its own offset is ignored.</summary>
    internal RectF? PlacedByLayout { get; set; }

    /// <summary>
    /// The pivot point in canvas world units: origin at the canvas centre, y up, z always 0, as the layout places the
    /// element (<see cref="Rect"/>: a scroll view above it shows its content from the content's top, whatever this
    /// says). Reading it in a running scene lays the UI out first, so it reflects changes made earlier in the frame.
    /// Setting it moves the anchored position by the difference.
    /// </summary>
    public Vector3 WorldPosition
    {
        get
        {
            var ui = Object.Host?.Ui;
            ui?.Layout();
            var rect = Rect;
            var canvasSize = ui?.CanvasSize ?? Canvas.ReferenceSize;
            var p = new Vector2(rect.X + (Pivot.X * rect.Width), rect.Y + (Pivot.Y * rect.Height)) - (canvasSize / 2);
            return new Vector3(p, 0);
        }
        set
        {
            var current = WorldPosition;
            var delta = new Vector2(value.X - current.X, value.Y - current.Y);
            AnchoredPosition += delta;
        }
    }

    /// <summary>Anchors to fill the parent, with an inset on every side.</summary>
    public UiRect Stretch(float inset = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Size = new Vector2(-2 * inset, -2 * inset);
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Anchors and pivot at one point of the parent (0..1), at an offset, with a fixed size.</summary>
    public UiRect Place(Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = offset;
        Size = size;
        return this;
    }
}
