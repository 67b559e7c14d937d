/*
 * Walks the game's scenes from the first screen through the collection choice to the level list
 * and back, waiting at each stop for a kept "Banner" object, then counts log lines and kept
 * objects to show that banners are replaced rather than piled up while one queue stays in place
 * throughout.
 */
using Boxyard.Engine.Threading;
using Boxyard.Game.Ads;
using Boxyard.Game.SceneData;

namespace Boxyard.Game.Tests.Ads;

public sealed class BannerScreensTests : AdsTest
{
    [Fact]
    public void TheFirstScreenTheCollectionChoiceAndTheLevelListEachCarryOneBannerAndTheQueueIsKept()
    {
        UseGameScenes();
        Host.Scenes.Open(GameScenes.First);
        FramesUntil(() => KeptObject("Banner") is not null);
        var queue = MainThreadQueue.TryFind(Host.Scenes);
        Assert.Contains(queue!.Object, Host.Scenes.Kept.Roots);

        Click(Object("Play"));
        FramesUntil(() => Host.Scenes.Current.Name == SceneNames.Collections && KeptObject("Banner") is not null);
        Click(Object("OrlavinPelmara990602Levels"));
        FramesUntil(() => Host.Scenes.Current.Name == SceneNames.Level && KeptObject("Banner") is not null);
        Host.Scenes.Open(GameScenes.First);
        FramesUntil(() => Host.Scenes.Current.Name == SceneNames.Menu && KeptObject("Banner") is not null);

        // Four screen visits create four banners, but only three departures hide one, because the
        // last banner is still up.
        Assert.Equal(4, Count("Banner view created."));
        Assert.Equal(4, Count("Banner view recorded an impression."));
        Assert.Equal(3, Count("Hiding banner view."));
        Assert.Single(Host.Scenes.Kept.AllObjects(), o => o.Name == "Banner Ad" && !o.IsDestroyed);
        Assert.Same(queue, MainThreadQueue.TryFind(Host.Scenes));
        Assert.Single(Host.Scenes.Kept.AllObjects(), o => o.GetComponent<MainThreadQueue>() is not null);
        Assert.Empty(Log.Errors);
        Assert.NotNull(Host.Scenes.FindComponent<BannerViewController>());
    }
}
