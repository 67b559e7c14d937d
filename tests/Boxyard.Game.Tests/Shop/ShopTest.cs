using Boxyard.Engine.Ads;
using Boxyard.Engine.Core;
using Boxyard.Engine.Diagnostics;
using Boxyard.Engine.Storage;
using Boxyard.Engine.Ui;
using Boxyard.Game.Progress;
using Boxyard.Game.SceneData;
using Boxyard.Game.LevelFlow;
using Boxyard.Game.Shop;
using Boxyard.Game.Tests.Progress;

namespace Boxyard.Game.Tests.Shop;

/// <summary>
/// A fresh device with a headless host running the game's scenes. Every profile the store writes is kept, in order,
/// so a test can tell which of two writes came first.
/// </summary>
public abstract class ShopTest : StoreTest
{
    protected static readonly string[] Characters = ["Tovrik", "Serrowan", "Pemlo", "Dastro", "Ilvey", "Gorundel", "Nuvi", "Zarkin"];

    protected ShopTest()
    {
        Host = new GameHost(new DevLog(Log));
        Sdk = AdsSdk.Of(Host);
        Sdk.Settings = new AdsSdkSettings { LoadLatency = TimeSpan.Zero, RewardSeconds = 0.5f };
        GameScenes.RegisterAll(Host.Scenes);
        Loader.Attach(Host.Scenes);
        Files.Fault = (step, path) =>
        {
            // The new content sits in the side file until it is moved over the profile.
            if (step == nameof(IFileSystem.MoveOver) && path == ProfilePath)
            {
                Writes.Add(JsonRecord.FromJson<PlayerInfo>(File.ReadAllText(Files.MoveSource!))!);
            }

            return null;
        };
    }

    protected GameHost Host { get; }

    /// <summary>The host's simulated ads SDK, answering loads at once.</summary>
    protected AdsSdk Sdk { get; }

    /// <summary>Every profile written since the test began (or since the last <see cref="Given"/>), oldest first.</summary>
    protected List<PlayerInfo> Writes { get; } = [];

    protected IEnumerable<string> Errors => Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    /// <summary>Opens a scene by name and runs the frame that switches to it.</summary>
    protected void Open(string scene)
    {
        Assert.True(Host.Scenes.Open(scene));
        Host.Step(1f / 60f);
        Writes.Clear();
    }

    protected void OpenShop() => Open(SceneNames.Shop);

    protected void Frames(int n = 1) => Host.StepFrames(n);

    /// <summary>A shop entry by the name of its object.</summary>
    protected ItemShop Entry(string name) =>
        Host.Scenes.AllObjects().Select(o => o.GetComponent<ItemShop>()).Single(i => i is not null && i.Object.Name == name)!;

    /// <summary>A character's choice button.</summary>
    protected SelectCharacter Choice(string name) =>
        Host.Scenes.AllObjects().Select(o => o.GetComponent<SelectCharacter>()).Single(c => c is not null && c.Object.Name == name)!;

    /// <summary>The active button of that name on the open screen.</summary>
    protected Button ButtonNamed(string name) =>
        Host.Scenes.Current.AllObjects().Single(o => o.Name == name && o.ActiveInHierarchy && o.GetComponent<Button>() is not null).GetComponent<Button>()!;

    /// <summary>Clicks like a player: pointer on the button's centre, press and release, one frame.</summary>
    protected void Click(Button button)
    {
        // Widgets made in the frame before have not been laid out yet.
        Host.Ui.Layout();
        Host.Input.Click(Host.Ui.WindowCenterOf(button.Object.GetComponent<UiRect>()!));
        Frames();
    }

    public override void Dispose()
    {
        Sdk.Object.Destroy();
        Host.Step(1f / 60f);
        base.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Steps until <paramref name="scene"/> is open and has run a frame, as a change through the loading screen takes a few.</summary>
    protected void FramesUntilOpen(string scene) => FramesUntil(() => Host.Scenes.Current.Name == scene, limit: 20);

    /// <summary>Runs frames, letting the ads SDK's thread finish its work between them, until the condition holds.</summary>
    protected void FramesUntil(Func<bool> condition, int limit = 600)
    {
        for (var i = 0; i < limit && !condition(); i++)
        {
            Frames();
            Assert.True(Sdk.WaitIdle(TimeSpan.FromSeconds(20)), "the ads SDK did not settle");
        }

        Assert.True(condition(), "the condition never held");
    }

    /// <summary>Writes the profile directly, as an earlier run left it; the shop sees it from its next refresh.</summary>
    protected void Given(Action<PlayerInfo> change)
    {
        GivenProfile(change);
        Writes.Clear();
    }
}
