using Boxyard.Engine.Ads;
using Boxyard.Engine.Core;
using Boxyard.Game.Board;

namespace Boxyard.Game.LevelFlow;

/// <summary>
/// Keeps moves from the board while a rewarded ad's full-screen content is up, and lets them through again once it has
/// closed. The content opens during the ads SDK's frame step, which comes before the play screen's; made before the
/// player object, this component then steps before the player controller, so no key of that frame reaches the board.
/// </summary>
public sealed class AdBoardLock : Component
{
    /// <summary>Scene setting: the board's player controller.</summary>
    internal PlayerController playerController = null!; // set by the scene data

    protected override void OnFrame()
    {
        if (AdShown())
        {
            playerController.LockMoves(this);
        }
        else
        {
            playerController.UnlockMoves(this);
        }
    }

    protected override void OnDisable() => playerController.UnlockMoves(this);

    // Looked for, not made: a screen without ads has no SDK, and asking for one would start the SDK's thread.
    private bool AdShown()
    {
        foreach (var root in Scenes.Kept.Roots)
        {
            if (!root.IsDestroyed && root.GetComponent<AdsSdk>() is { } sdk)
            {
                return sdk.ShownRewardedAd is not null;
            }
        }

        return false;
    }
}
