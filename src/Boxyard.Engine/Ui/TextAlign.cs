namespace Boxyard.Engine.Ui;

/// <summary>Where a label's lines sit inside its rectangle.</summary>
public enum TextAlign
{
    TopLeft,
    TopCenter,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
}
