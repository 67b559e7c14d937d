using Boxyard.Engine.Storage;
using Boxyard.Game.Progress;
using Boxyard.Game.SceneData;

namespace Boxyard.Game.Tests.Ads;

public sealed class ClosedEarlyBadgeTests : AdsTest
{
    private void OpenPlayScreen()
    {
        var profile = new PlayerInfo { currentCollection = "OrlavinPelmara990602Levels" };
        File.WriteAllBytes(ProfilePath, AsciiText.GetBytes(JsonRecord.ToJson(profile)));
        UseGameScenes();
        Host.Scenes.Open(GameScenes.First);
        Frames(2);
        Host.Scenes.Open(SceneNames.Play);
        Frames(3);
    }

    [Theory]
    [InlineData("Watch Ad Undo")]
    [InlineData("Watch Ad Skip")]
    public void AfterAnAdClosedEarlyTheBadgeSaysWhatTheButtonDoes(string offer)
    {
        OpenPlayScreen();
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
