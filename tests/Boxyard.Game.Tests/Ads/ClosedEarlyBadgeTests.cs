using Boxyard.Game.Progress;

namespace Boxyard.Game.Tests.Ads;

/// <summary>An ad closed before its reward brings no new ad, so its offer's "ad ready" badge must not stay on.</summary>
public sealed class ClosedEarlyBadgeTests : AdsTest
{
    [Theory]
    [InlineData("Watch Ad Undo")]
    [InlineData("Watch Ad Skip")]
    public void AfterAnAdClosedEarlyTheBadgeSaysWhatTheButtonDoes(string offer)
    {
        OpenPlayScreen(new PlayerInfo { currentCollection = "OrlavinPelmara990602Levels" });
        Click(Object("Pause"));
        var button = Object(offer);
        Assert.True(button.FindChild("Ad Loaded")!.ActiveInHierarchy);

        Click(button);
        FramesUntil(() => Count("Rewarded ad full screen content opened.") == 1);
        CloseShownAd();
        Frames(3);

        var mark = Log.Messages.Count;
        Click(button);
        Frames(2);
        var shows = Since(mark).Contains("Showing rewarded ad.");
        Assert.Equal(shows, button.FindChild("Ad Loaded")!.ActiveInHierarchy);
    }
}
