/*
 * Follows a rewarded ad from the pause overlay's offer button to the stored profile: the play
 * scene opens on a profile with known counts, the ad is watched to its reward and closed, and the
 * file is read back.
 */
using Boxyard.Game.Ads;
using Boxyard.Game.Progress;

namespace Boxyard.Game.Tests.Ads;

public sealed class PauseOverlayAdTests : AdsTest
{
    private void OpenPlayScreen(int undo, int skip) =>
        OpenPlayScreen(new PlayerInfo { currentCollection = "OrlavinPelmara990602Levels", currentLevel = 0, undo = undo, skipLevel = skip });

    public static TheoryData<string, string, int, int> Offers => new()
    {
        { "Watch Ad Undo", nameof(RewardedAdControllerUndo), 10, 0 },
        { "Watch Ad Skip", nameof(RewardedAdControllerSkipLevel), 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void WatchingAnAdFromThePauseOverlayAddsItsGrantToTheProfileFile(string offer, string placement, int undos, int skips)
    {
        OpenPlayScreen(undo: 3, skip: 2);
        Assert.NotNull(Host.Scenes.Current.AllObjects().Single(o => o.Name == placement));
        Click(Object("Pause"));
        var button = Object(offer);
        Assert.True(button.FindChild("Ad Loaded")!.ActiveInHierarchy);

        Click(button);
        FramesUntil(() => Count("Reward callback executed.") == 1);
        CloseShownAd();
        Frames(2);

        var profile = StoredProfile();
        // Starting from 3 and 2 shows that the grant is added, not written over: the undo offer
        // ends at (13, 2), the skip offer at (3, 3).
        Assert.Equal((3 + undos, 2 + skips), (profile.undo, profile.skipLevel));
        Assert.Empty(Log.Errors);
        Assert.True(Object("PauseCanvas").ActiveSelf);
    }
}
