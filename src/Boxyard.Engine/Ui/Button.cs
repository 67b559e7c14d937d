using Boxyard.Engine.Core;
using Boxyard.Engine.Rendering;

namespace Boxyard.Engine.Ui;

/// <summary>
/// A clickable element: a press and a release over it send a click to its listeners while it is interactable.
/// It tints its target image with the colour of its state (normal, highlighted under the pointer, pressed, selected after
/// a click until the next press elsewhere, disabled when not interactable), fading over the colour set's fade duration.
/// </summary>
public sealed class Button : Component
{
    private Color tint = Color.White;
    private Color fadeFrom = Color.White;
    private float fadeElapsed;
    private ButtonState shownState = ButtonState.Normal;
    private bool tintSet;

    public bool Interactable { get; set; } = true;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The image the button tints; the image on its own object when left empty.</summary>
    public Image? TargetGraphic { get; set; }

    /// <summary>The click listeners; a copy of the button gets its own, acting on the copy's objects.</summary>
    public ClickEvent OnClick { get; } = new();

    /// <summary>The state the button shows this frame.</summary>
    public ButtonState State { get; internal set; } = ButtonState.Normal;

    /// <summary>The tint the target image is drawn with this frame (colour times multiplier, faded).</summary>
    public Color CurrentTint => tint;

    protected internal override void OnCreate() => TargetGraphic ??= Object.GetComponent<Image>();

    /// <summary>Moves the shown tint toward the state's colour; called by the UI once per frame.</summary>
    internal void AdvanceTint(float delta)
    {
        var effective = Interactable ? State : ButtonState.Disabled;
        var target = TargetFor(effective);
        if (!tintSet)
        {
            tint = target;
            fadeFrom = target;
            shownState = effective;
            tintSet = true;
            return;
        }

        if (effective != shownState)
        {
            shownState = effective;
            fadeFrom = tint;
            fadeElapsed = 0;
        }

        fadeElapsed += delta;
        tint = Colors.FadeDuration <= 0 ? target : Color.Lerp(fadeFrom, target, fadeElapsed / Colors.FadeDuration);
    }

    private Color TargetFor(ButtonState state)
    {
        var c = state switch
        {
            ButtonState.Highlighted => Colors.HighlightedColor,
            ButtonState.Pressed => Colors.PressedColor,
            ButtonState.Selected => Colors.SelectedColor,
            ButtonState.Disabled => Colors.DisabledColor,
            _ => Colors.NormalColor,
        };
        return c.Scale(Colors.ColorMultiplier);
    }
}
