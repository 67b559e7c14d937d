using Boxyard.Engine.Core;
using Boxyard.Engine.Rendering;

namespace Boxyard.Engine.Ui;

/// <summary>A text label; "\n" starts a new line.</summary>
public sealed class Text : Component
{
    public string Value { get; set; } = "";

    /// <summary>Font size in canvas units (line height).</summary>
    public float FontSize { get; set; } = 28f;

    public Color Color { get; set; } = Color.White;

    public TextAlign Align { get; set; } = TextAlign.MiddleCenter;
}
