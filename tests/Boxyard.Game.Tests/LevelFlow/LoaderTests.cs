/*
 * Checks how Loader changes scenes by way of the loading screen, mostly by advancing the host one
 * frame at a time and reading the scene, the progress and the bar. Loader is static and keeps its
 * pending load and last progress from one screen to the next, so the order of loads within a test
 * matters. Two tiny scenes serve as targets, and the constructor opens the menu before each test.
 * The rest covers unknown targets, the exit button and the collection buttons.
 */
using Boxyard.Engine.Diagnostics;
using Boxyard.Engine.Ui;
using Boxyard.Game.Progress;
using Boxyard.Game.SceneData;
using Boxyard.Game.LevelFlow;

namespace Boxyard.Game.Tests.LevelFlow;

/// <summary>
/// Test classes that share this collection are not run in parallel by xUnit, which matters because
/// Loader's state belongs to the whole process.
/// </summary>
[Collection(ProcessWideState.Name)]
public sealed class LoaderTests : ScreenTest
{
    private const string TargetA = "Target A";
    private const string TargetB = "Target B";

    public LoaderTests()
    {
        // Each target holds a single object, so the loads under test do not depend on a real game
        // scene.
        Host.Scenes.Register(TargetA, s => s.CreateObject("A"));
        Host.Scenes.Register(TargetB, s => s.CreateObject("B"));
        Open(SceneNames.Menu);
    }

    [Fact]
    public void OnlyTheLastOfTwoLoadsBeforeTheLoadingScreensFirstFrameIsLoaded()
    {
        Loader.Load(TargetA);
        Loader.Load(TargetB);

        var opened = new List<string>();
        for (var i = 0; i < 8; i++)
        {
            Host.StepFrames(1);
            // Records a scene name when it differs from the last one. The list starts empty, so
            // the first frame's name is added too, and a brief visit to the first target would
            // show up.
            if (opened.LastOrDefault() != SceneName)
            {
                opened.Add(SceneName);
            }
        }

        Assert.Equal([SceneNames.Loading, TargetB], opened);
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheLoadingScreenRunsThePendingLoadFrameByFrame()
    {
        Loader.Load(TargetA);
        // Taken after Load returns: the two switches expected at the end, to the loading screen
        // and then to the target, both happen in later frames and not inside the call.
        var switches = Host.Scenes.SwitchCount;

        // First frame: the pending action makes the task's object; the task waits a frame before it loads.
        Host.StepFrames(1);
        Assert.Equal(SceneNames.Loading, SceneName);
        Assert.NotNull(Host.Scenes.Find("Loading Game Object"));
        Assert.Equal(1f, Loader.GetLoadingProgress());

        // Second frame: the load starts.
        Host.StepFrames(1);
        Assert.Equal(0f, Loader.GetLoadingProgress());

        Host.StepFrames(1);
        // The load reports 0.9 while the loading screen is still current; 1 comes with the switch
        // to the target one frame later.
        Assert.Equal(0.9f, Loader.GetLoadingProgress());
        Assert.Equal(SceneNames.Loading, SceneName);

        Host.StepFrames(1);
        Assert.Equal(TargetA, SceneName);
        Assert.Equal(1f, Loader.GetLoadingProgress());
        Assert.Null(Host.Scenes.Find("Loading Game Object"));
        Assert.Equal(switches + 2, Host.Scenes.SwitchCount);
    }

    [Fact]
    public void TheBarShowsFullUntilTheFirstLoadOfARunStartsThenThatLoadsProgress()
    {
        // The second value is still 1 although GetLoadingProgress is 0 after that frame, so the
        // bar is filled before the load starts within the frame.
        Assert.Equal([1f, 1f, 0.9f], BarValuesWhileLoading(TargetA));
    }

    [Fact]
    public void OnLaterChangesTheBarFirstShowsThePreviousLoadsFinalProgress()
    {
        // A load of an unknown scene ends at 0, so the next loading screen starts from 0 instead of full.
        Loader.Load("No Such Scene");
        StepUntil(SceneNames.Menu);

        Assert.Equal([0f, 0f, 0.9f], BarValuesWhileLoading(TargetA));
        // The load of the first target ended at 1, so this one starts from full again.
        Assert.Equal([1f, 1f, 0.9f], BarValuesWhileLoading(TargetB));
    }

    [Fact]
    public void AttachingToANewHostStartsANewRun()
    {
        Loader.Load("No Such Scene");
        StepUntil(SceneNames.Menu);
        Loader.Load(TargetA);

        // Attach drops the pending load and sets the progress from 0 back to 1. Had the load
        // survived, three frames would have brought the progress to 0.9. The change to the loading
        // screen, asked for earlier, still takes place.
        Loader.Attach(Host.Scenes);
        Host.StepFrames(3);

        Assert.Equal(1f, Loader.GetLoadingProgress());
        Assert.Equal(SceneNames.Loading, SceneName);
    }

    [Fact]
    public void AnUnknownTargetIsLoggedOnceAndLeadsBackToTheFirstScreen()
    {
        Loader.Load("No Such Scene");

        StepUntil(GameScenes.First);
        // The further frames would bring out a repeated error or a second change of scene.
        Host.StepFrames(5);

        Assert.Equal(GameScenes.First, SceneName);
        var error = Assert.Single(Errors);
        Assert.Contains("'No Such Scene'", error, StringComparison.Ordinal);
        Assert.Null(Host.Scenes.Find("Loading Game Object"));
    }

    [Fact]
    public void ALoadingScreenOpenedWithNothingPendingStaysAndShowsTheLastProgress()
    {
        Open(SceneNames.Loading);
        Host.StepFrames(5);

        Assert.Equal(SceneNames.Loading, SceneName);
        Assert.Null(Host.Scenes.Find("Loading Game Object"));
        Assert.Equal(1f, Component<LoadingProgressBar>().image!.FillAmount);
    }

    [Fact]
    public void TheExitButtonQuitsAndOpensNoLoadingScreen()
    {
        Click(ButtonOf("Exit"));
        Host.StepFrames(5);

        Assert.True(Host.QuitRequested);
        Assert.Equal(SceneNames.Menu, SceneName);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The exit word is matched exactly, including case and trailing space. Anything else is taken
    /// as a scene name and ends as an unknown target.
    /// </summary>
    [Theory]
    [InlineData("exit")]
    [InlineData("EXIT")]
    [InlineData("Exit ")]
    public void OtherSpellingsOfExitAreSceneNames(string target)
    {
        Object("Exit").GetComponent<LoadScene>()!.Load(target);

        Host.StepFrames(1);
        Assert.Equal(SceneNames.Loading, SceneName);
        StepUntil(GameScenes.First);

        Assert.False(Host.QuitRequested);
        Assert.Contains($"'{target}'", Assert.Single(Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void ACollectionButtonStoresItsOwnNameAndOpensTheLevelList()
    {
        Click(ButtonOf("Play"));
        StepUntil(SceneNames.Collections);

        Click(ButtonOf("HalverdScoria1"));

        Assert.Equal("HalverdScoria1", StoredProfile().currentCollection);
        StepUntil(SceneNames.Level);
        Assert.Empty(Errors);
    }

    [Fact]
    public void AButtonNamedByNoCollectionStoresItsNameAllTheSame()
    {
        // The component stores the name of the object it sits on, so an object with an unknown
        // name is enough to store an unknown collection.
        var button = Host.Scenes.Current.CreateObject("Not A Collection").AddComponent(new LoadCollection());

        button.Load(SceneNames.Level);
        StepUntil(SceneNames.Level);

        Assert.Equal("Not A Collection", Repository.getCurrentCollection());
        // A collection that does not exist gives an empty list, not an error.
        Assert.Empty(Component<LoadLevelList>().Object.Children);
    }

    /// <summary>
    /// Returns the bar's fill after each frame that ends on the loading screen, and checks that the
    /// target was then reached. Ten frames are the limit, so a load that hangs fails the check.
    /// </summary>
    private List<float> BarValuesWhileLoading(string target)
    {
        Loader.Load(target);
        var values = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            Host.StepFrames(1);
            if (SceneName != SceneNames.Loading)
            {
                break;
            }

            values.Add(Component<LoadingProgressBar>().image!.FillAmount);
        }

        Assert.Equal(target, SceneName);
        return values;
    }
}
