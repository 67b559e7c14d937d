using Boxyard.Engine.Core;
using Boxyard.Engine.Ui;
using Boxyard.Game.Progress;

namespace Boxyard.Game.Shop;

/// <summary>
/// One character choice button, keyed by its object's name (a character identifier). Whether the character is owned
/// is read once, when the object is created: a character bought later gets no highlight and stays unusable until the
/// screen is opened again. An owned character's highlight follows the profile every frame.
/// </summary>
public sealed class SelectCharacter : Component
{
    /// <summary>Scene setting: the choice button. The code only ever makes it unusable, never usable.</summary>
    public Button selectButton = null!; // set by the scene data

    private bool isCharacterAvailable;

    /// <summary>The chosen character's button is brown (normal and selected); any other gets a white normal colour.</summary>
    public void CheckSelected()
    {
        var chosen = Repository.getCharacterSelected();
        if (string.Equals(Object.Name, chosen, StringComparison.Ordinal))
        {
            ShopColors.Highlight(selectButton);
        }
        else
        {
            ShopColors.Plain(selectButton);
        }
    }

    /// <summary>Bound to the choice button: makes this character the chosen one.</summary>
    public void Select()
    {
        Repository.setCharacterSelected(Object.Name);
        CheckSelected();
    }

    protected override void OnCreate()
    {
        isCharacterAvailable = Repository.isCharacterAvailable(Object.Name);
        if (isCharacterAvailable)
        {
            CheckSelected();
        }
        else
        {
            selectButton.Interactable = false;
        }
    }

    protected override void OnFrame()
    {
        if (isCharacterAvailable)
        {
            CheckSelected();
        }
    }
}
