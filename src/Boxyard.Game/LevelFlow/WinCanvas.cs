using Boxyard.Engine.Core;
using Boxyard.Engine.Ui;
using Boxyard.Game.Progress;
using Boxyard.Game.SceneData;

namespace Boxyard.Game.LevelFlow;

/// <summary>
/// The play screen's win overlay. <see cref="Win"/> shows it, unlocks the collection's next level and pays coins; it keeps
/// no record of having run beyond <see cref="isFirstWin"/> and the amount it pays, so every call pays again.
/// Hidden by its own start-up step, so its object must be active when the play screen opens. Main thread only.
/// </summary>
public sealed class WinCanvas : Component
{
    private const int FirstPay = 2;
    private const int FirstWinBonus = 5;

    /// <summary>Scene setting (normally false): whether the last win unlocked the next level; kept on a collection's last level.</summary>
    internal bool isFirstWin;

    /// <summary>Scene setting: the first-win message, switched off by the first win that is not a first win.</summary>
    internal Text firstWinText = null!; // set by the scene data; needed whenever a win is not a first win

    /// <summary>Scene setting: a second label of the overlay, left as the scene data made it.</summary>
    internal Text? levelCompletionText;

    // Each opening of the play screen makes a new overlay, so every level starts paying 2.
    private int coinGained = FirstPay;

    /// <summary>The level counts as won: show the overlay, raise the highest unlocked level to the next one, pay.</summary>
    public void Win()
    {
        Object.SetActive(true);
        var current = Repository.getCurrentLevel();
        var collection = Repository.getCurrentCollection();
        var length = Repository.getCollectionLength(collection);
        if (current + 1 < length)
        {
            isFirstWin = Repository.setHighestLevel(collection, current + 1);
        }

        if (isFirstWin)
        {
            coinGained += FirstWinBonus;
            Repository.addCoin(coinGained);
        }
        else
        {
            firstWinText.Enabled = false;
            Repository.addCoin(coinGained);
        }
    }

    /// <summary>Back to the level list; when a next level exists it becomes the current level and is unlocked.</summary>
    public void LoadMenuScene()
    {
        var current = Repository.getCurrentLevel();
        var collection = Repository.getCurrentCollection();
        var length = Repository.getCollectionLength(collection);
        if (current + 1 < length)
        {
            Repository.setCurrentLevel(current + 1);
            Repository.setHighestLevel(collection, current + 1);
        }

        Loader.Load(SceneNames.Level);
    }

    /// <summary>Hides the overlay without leaving the screen.</summary>
    public void Resume() => Object.SetActive(false);

    protected override void OnStart() => Resume();
}
