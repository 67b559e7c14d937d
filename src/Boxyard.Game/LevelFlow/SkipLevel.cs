using Boxyard.Engine.Core;
using Boxyard.Engine.Ui;
using Boxyard.Game.Progress;

namespace Boxyard.Game.LevelFlow;

/// <summary>
/// The skip button: spends one stored skip to count the level as won. Usable in any frame in which the stored count is
/// above zero, and until a use through this button leaves it at zero.
/// </summary>
public sealed class SkipLevel : Component
{
    /// <summary>Scene setting: the skip button.</summary>
    internal Button continueButton = null!; // set by the scene data

    /// <summary>Scene setting (normally false): whether the button is usable.</summary>
    internal bool isEnable;

    /// <summary>Scene setting: the skip label to refresh after a use.</summary>
    internal TextSkipLevel textSkipLevel = null!; // set by the scene data

    /// <summary>Scene setting: the play screen's win overlay.</summary>
    internal WinCanvas winCanvas = null!; // set by the scene data

    /// <summary>Makes the button usable when a skip is stored; never makes it unusable.</summary>
    public void CheckCanUseSkipLevel()
    {
        if (Repository.getSkipLevel() > 0)
        {
            isEnable = true;
        }
    }

    /// <summary>Spends one skip and, only when one was spent, wins the level as a solved board would.</summary>
    public void UseSkipLevel()
    {
        var spent = Repository.useSkipLevel();
        if (Repository.getSkipLevel() == 0)
        {
            isEnable = false;
        }

        textSkipLevel.UpdateSkipLevel();
        if (spent)
        {
            winCanvas.Win();
        }
    }

    protected override void OnStart() => CheckCanUseSkipLevel();

    protected override void OnFrame()
    {
        CheckCanUseSkipLevel();
        continueButton.Interactable = isEnable;
    }
}
