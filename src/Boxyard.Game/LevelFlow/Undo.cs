using Boxyard.Engine.Core;
using Boxyard.Engine.Ui;
using Boxyard.Game.Board;
using Boxyard.Game.Progress;

namespace Boxyard.Game.LevelFlow;

/// <summary>
/// The undo button: takes back the last move at the price of one stored undo. Usable in any frame in which the stored
/// count is above zero, and until a use through this button leaves it at zero.
/// </summary>
public sealed class Undo : Component
{
    /// <summary>Scene setting: the undo button.</summary>
    internal Button continueButton = null!; // set by the scene data

    /// <summary>Scene setting (normally false): whether the button is usable.</summary>
    internal bool isEnable;

    /// <summary>Scene setting: the board's player controller.</summary>
    internal PlayerController playerController = null!; // set by the scene data

    /// <summary>Scene setting: the undo label to refresh after a use.</summary>
    internal TextUndo textUndo = null!; // set by the scene data

    /// <summary>Makes the button usable when an undo is stored; never makes it unusable.</summary>
    public void CheckCanUseUndo()
    {
        if (Repository.getUndo() > 0)
        {
            isEnable = true;
        }
    }

    /// <summary>With a move to take back: spends one stored undo and, when one was spent, takes the move back.</summary>
    public void UseUndo()
    {
        if (!playerController.CanUndo())
        {
            return;
        }

        var spent = Repository.useUndo();
        if (Repository.getUndo() == 0)
        {
            isEnable = false;
        }

        if (spent)
        {
            playerController.UndoLastMove();
        }

        textUndo.UpdateUndo();
    }

    protected override void OnStart() => CheckCanUseUndo();

    protected override void OnFrame()
    {
        CheckCanUseUndo();
        continueButton.Interactable = isEnable;
    }
}
