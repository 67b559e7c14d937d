using System.Globalization;
using Boxyard.Engine.Core;
using Boxyard.Game.Progress;

namespace Boxyard.Game.LevelFlow;

/// <summary>
/// Grants ten undos at once and refreshes the undo button and label. It shows no advertisement itself, so it is bound
/// to no button of its own: only a rewarded ad's grant may call it, ten undos per ad watched.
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
