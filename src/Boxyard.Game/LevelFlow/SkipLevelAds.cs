using System.Globalization;
using Boxyard.Engine.Core;
using Boxyard.Game.Progress;

namespace Boxyard.Game.LevelFlow;

/// <summary>
/// Grants one skip at once and refreshes the skip button and label. It shows no advertisement, and nothing calls it:
/// the rewarded-ad placements grant through the store themselves, and no button of the play screen is bound to it.
/// </summary>
public sealed class SkipLevelAds : Component
{
    /// <summary>Scene setting: the skip label.</summary>
    internal TextSkipLevel textSkipLevel = null!; // set by the scene data

    /// <summary>Scene setting: the skip button.</summary>
    internal SkipLevel skipLevel = null!; // set by the scene data

    public void AddSkipLevel()
    {
        Repository.addSkipLevel(1);
        skipLevel.CheckCanUseSkipLevel();
        textSkipLevel.UpdateSkipLevel();
        Log.Info(Repository.getSkipLevel().ToString(CultureInfo.InvariantCulture));
    }
}
