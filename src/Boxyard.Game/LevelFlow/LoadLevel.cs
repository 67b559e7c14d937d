using System.Globalization;
using Boxyard.Engine.Core;
using Boxyard.Engine.Ui;
using Boxyard.Game.Progress;
using Boxyard.Game.SceneData;

namespace Boxyard.Game.LevelFlow;

/// <summary>One level button of the level list: locked above the collection's highest unlocked level.</summary>
public sealed class LoadLevel : Component
{
    /// <summary>Scene setting: the button; the one on this object when left empty.</summary>
    internal Button? button;

    /// <summary>
    /// Makes the button stand for the zero-based entry <paramref name="level"/>: logs the stored highest level and the
    /// index, locks the button when the index is above the highest level, and makes a click open that level.
    /// </summary>
    public void Load(int level)
    {
        button ??= Object.GetComponent<Button>()!;
        var highest = Repository.getHighestLevel(Repository.getCurrentCollection());
        Log.Info(highest.ToString(CultureInfo.InvariantCulture) + " " + level.ToString(CultureInfo.InvariantCulture));
        if (highest < level)
        {
            button.Interactable = false;
        }

        // A locked button gets the action too; it sends no clicks while it is not interactable.
        button.OnClick.AddListener(() =>
        {
            Repository.setCurrentLevel(level);
            Loader.Load(SceneNames.Play);
        });
    }
}
