using Boxyard.Engine.Core;
using Boxyard.Engine.Rendering;

namespace Boxyard.Engine.Ui;

/// <summary>A filled, optionally rounded rectangle. A raycast target takes the pointer from what lies under it.</summary>
public sealed class Image : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Fraction shown, 0 to 1, when <see cref="Fill"/> is not <see cref="ImageFill.None"/>.</summary>
    public float FillAmount { get; set; } = 1f;

    public ImageFill Fill { get; set; } = ImageFill.None;

    /// <summary>Corner radius in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Outline drawn inside the edge, in canvas units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    public bool RaycastTarget { get; set; } = true;
}
