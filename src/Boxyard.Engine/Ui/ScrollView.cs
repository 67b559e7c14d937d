using Boxyard.Engine.Core;

namespace Boxyard.Engine.Ui;

/// <summary>
/// A vertical scroll viewport on its object's rectangle: the content element is shown with its top at the viewport's
/// top moved up by <see cref="Offset"/>, clipped to the viewport. The wheel and dragging scroll it, clamped to the content.
/// </summary>
public sealed class ScrollView : Component
{
    /// <summary>The scrolled element, a child of this object.</summary>
    public UiRect? Content { get; set; }

    /// <summary>How far the content is scrolled, in canvas units from its top.</summary>
    public float Offset { get; set; }

    /// <summary>Canvas units per wheel notch.</summary>
    public float WheelStep { get; set; } = 60f;

    /// <summary>How far the content can scroll: its height beyond the viewport's.</summary>
    public float MaxOffset { get; internal set; }
}
