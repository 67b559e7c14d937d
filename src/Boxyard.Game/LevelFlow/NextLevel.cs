using Boxyard.Engine.Core;
using Boxyard.Engine.Ui;
using Boxyard.Game.Progress;
using Boxyard.Game.SceneData;

namespace Boxyard.Game.LevelFlow;

/// <summary>The win overlay's next-level button: unusable on a collection's last level, decided once when it starts.</summary>
public sealed class NextLevel : Component
{
    /// <summary>Scene setting: the button; the one on this object when left empty.</summary>
    internal Button? button;

    /// <summary>Makes the level after the current one current and opens the play screen.</summary>
    public void Next()
    {
        Repository.setCurrentLevel(Repository.getCurrentLevel() + 1);
        Loader.Load(SceneNames.Play);
    }

    protected override void OnStart()
    {
        button ??= Object.GetComponent<Button>();
        var current = Repository.getCurrentLevel();
        var length = Repository.getCollectionLength(Repository.getCurrentCollection());
        if (current + 1 == length && button is not null)
        {
            button.Interactable = false;
        }
    }
}
