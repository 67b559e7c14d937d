using Boxyard.Engine.Core;
using Boxyard.Engine.Rendering;
using Boxyard.Engine.Ui;

namespace Boxyard.Game.LevelFlow;

/// <summary>
/// Makes an unusable button read as such beyond its disabled tint: its caption dims and its lock mark, if it has one,
/// shows. Follows the button every frame, so it needs no part in deciding whether the button is usable.
/// </summary>
public sealed class LockedLook : Component
{
    /// <summary>Scene setting: the button watched.</summary>
    internal Button button = null!; // set by the scene data

    /// <summary>Scene setting: the caption to dim.</summary>
    internal Text caption = null!; // set by the scene data

    /// <summary>Scene setting: shown only while the button is not usable.</summary>
    internal SceneObject? mark;

    /// <summary>Scene setting: the caption colour while usable and while not.</summary>
    internal Color usableColor;

    internal Color lockedColor;

    // Following as soon as it is enabled, a button copied while its screen opens (a level-list button, made and
    // locked before the first frame) already looks as it is in that first frame.
    protected override void OnEnable() => Follow();

    protected override void OnFrame() => Follow();

    private void Follow()
    {
        var locked = !button.Interactable;
        caption.Color = locked ? lockedColor : usableColor;
        mark?.SetActive(locked);
    }
}
