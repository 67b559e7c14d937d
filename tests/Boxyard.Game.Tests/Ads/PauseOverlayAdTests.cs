using Boxyard.Engine.Storage;
using Boxyard.Game.Ads;
using Boxyard.Game.Progress;
using Boxyard.Game.SceneData;

namespace Boxyard.Game.Tests.Ads;

public sealed class PauseOverlayAdTests : AdsTest
{
    private void OpenPlayScreen(int undo, int skip)
    {
        var profile = new PlayerInfo { currentCollection = "OrlavinPelmara990602Levels", currentLevel = 0, undo = undo, skipLevel = skip };
        File.WriteAllBytes(ProfilePath, AsciiText.GetBytes(JsonRecord.ToJson(profile)));
        UseGameScenes();
        Host.Scenes.Open(GameScenes.First); // the first screen carries the main-thread queue
        Frames(2);
        Host.Scenes.Open(SceneNames.Play);
        Frames(3);
    }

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
        Assert.Equal((3 + undos, 2 + skips), (profile.undo, profile.skipLevel));
        Assert.Empty(Log.Errors);
        Assert.True(Object("PauseCanvas").ActiveSelf);
    }
}
