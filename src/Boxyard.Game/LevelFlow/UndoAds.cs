using System.Globalization;
using Boxyard.Engine.Core;
using Boxyard.Game.Progress;

namespace Boxyard.Game.LevelFlow;

/// <summary>
/// Grants ten undos at once and refreshes the undo button and label. It shows no advertisement, and nothing calls it:
/// the rewarded-ad placements grant through the store themselves, and no button of the play screen is bound to it.
/// </summary>
public sealed class UndoAds : Component
{
    /// <summary>Scene setting: the undo label.</summary>
    internal TextUndo textUndo = null!; // set by the scene data

    /// <summary>Scene setting: the undo button.</summary>
    internal Undo undo = null!; // set by the scene data

    public void AddUndo()
    {
        Repository.addUndo(10);
        undo.CheckCanUseUndo();
        textUndo.UpdateUndo();
        Log.Info(Repository.getUndo().ToString(CultureInfo.InvariantCulture));
    }
}
