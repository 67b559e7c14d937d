namespace Boxyard.Engine.Ui;

/// <summary>The state a button shows; picks the tint from its colour set.</summary>
public enum ButtonState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}
