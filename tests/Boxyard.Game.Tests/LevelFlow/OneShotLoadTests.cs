/*
 * Checks that a finished screen change leaves nothing pending: the loading scene, opened again
 * directly, stays current for five frames without creating its loading object or logging an error.
 */
using Boxyard.Game.LevelFlow;
using Boxyard.Game.SceneData;

namespace Boxyard.Game.Tests.LevelFlow;

[Collection(ProcessWideState.Name)]
public sealed class OneShotLoadTests : ScreenTest
{
    [Fact]
    public void APendingChangeOfScreenRunsOnceAndALaterLoadingScreenFindsNothingPending()
    {
        Open(GameScenes.First);
        Loader.Load(SceneNames.Collections);
        StepUntil(SceneNames.Collections);

        Open(SceneNames.Loading);
        Host.StepFrames(5);

        Assert.Equal(SceneNames.Loading, SceneName);
        Assert.Null(Host.Scenes.Find("Loading Game Object"));
        Assert.Empty(Errors);
    }
}
