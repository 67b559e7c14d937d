namespace Boxyard.Engine.Ui;

/// <summary>How an image shows its fill fraction.</summary>
public enum ImageFill
{
    /// <summary>The whole rectangle, whatever the fill fraction.</summary>
    None,

    /// <summary>The left part of the rectangle, as wide as the fill fraction.</summary>
    Horizontal,
}
