using Boxyard.Engine.Ads;
using Boxyard.Engine.Core;
using Boxyard.Engine.Diagnostics;
using Boxyard.Engine.Scenes;
using Boxyard.Engine.Storage;
using Boxyard.Engine.Threading;
using Boxyard.Engine.Ui;
using Boxyard.Game.Progress;
using Boxyard.Game.SceneData;
using Boxyard.Game.LevelFlow;

namespace Boxyard.Game.Tests.Ads;

/// <summary>
/// A headless host on a fresh data folder, its ads SDK answering at once on its own thread, and helpers that let the
/// SDK's thread settle (with a time limit) between frames so every step lands in a known order.
/// </summary>
[Collection(ProcessWideState.Name)]
public abstract class AdsTest : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(20);
    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("boxyard-ads-");

    protected AdsTest()
    {
        var devLog = new DevLog(Log);
        DataSaver.Configure(new AppFolder(root.FullName), devLog);
        Repository.initRepository();
        Host = new GameHost(devLog);
        Sdk = AdsSdk.Of(Host);
        Sdk.Settings = new AdsSdkSettings { LoadLatency = TimeSpan.Zero, RewardSeconds = 0.5f };
        Host.Step(1f / 60f);
        Log.Clear();
    }

    internal ThreadTaggedLog Log { get; } = new();

    protected GameHost Host { get; }

    protected AdsSdk Sdk { get; }

    protected int MainThread { get; } = Environment.CurrentManagedThreadId;

    protected string ProfilePath => Path.Join(root.FullName, "data", "player.txt");

    public void Dispose()
    {
        Sdk.Object.Destroy();
        Host.Step(1f / 60f);
        root.Delete(recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Registers the game's own scenes on this host and points the loader at it.</summary>
    protected void UseGameScenes()
    {
        GameScenes.RegisterAll(Host.Scenes);
        Loader.Attach(Host.Scenes);
    }

    /// <summary>Opens the play screen on the profile's level as a player reaches it, after the first screen (which carries the main-thread queue).</summary>
    protected void OpenPlayScreen(PlayerInfo profile)
    {
        File.WriteAllBytes(ProfilePath, AsciiText.GetBytes(JsonRecord.ToJson(profile)));
        UseGameScenes();
        Host.Scenes.Open(GameScenes.First);
        Frames(2);
        Host.Scenes.Open(SceneNames.Play);
        Frames(3);
    }

    /// <summary>The open scene's object of that name; fails when there is none.</summary>
    protected SceneObject Object(string name) =>
        Host.Scenes.Current.AllObjects().FirstOrDefault(o => o.Name == name && !o.IsDestroyed)
        ?? throw new InvalidOperationException($"no {name} in {Host.Scenes.Current.Name}");

    /// <summary>Opens a scene built by <paramref name="build"/> and runs the frame that makes it live.</summary>
    protected void Open(string name, Action<Scene> build)
    {
        Host.Scenes.Register(name, build);
        Host.Scenes.Open(name);
        Frame();
    }

    protected static MainThreadQueue AddQueue(Scene scene) => scene.CreateObject("Queue").AddComponent<MainThreadQueue>();

    /// <summary>Lets the SDK's thread finish what it has, without running a frame.</summary>
    protected void Settle() => Assert.True(Sdk.WaitIdle(Timeout), "the ads SDK did not settle");

    /// <summary>One frame, then the SDK's thread settles.</summary>
    protected void Frame()
    {
        Host.Step(1f / 60f);
        Settle();
    }

    protected void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Frame();
        }
    }

    protected void FramesUntil(Func<bool> condition, int limit = 600)
    {
        for (var i = 0; i < limit && !condition(); i++)
        {
            Frame();
        }

        Assert.True(condition(), "the condition never held");
    }

    protected SceneObject? KeptObject(string name) =>
        Host.Scenes.Kept.AllObjects().FirstOrDefault(o => o.Name == name && !o.IsDestroyed);

    /// <summary>Clicks an element like a player: the pointer on its centre, pressed and released.</summary>
    protected void Click(SceneObject target)
    {
        Host.Ui.Layout();
        Host.Input.Click(Host.Ui.WindowCenterOf(target.GetComponent<UiRect>()!));
        Frame();
    }

    protected void CloseShownAd() => Click(KeptObject("Close") ?? throw new InvalidOperationException("no ad is up"));

    protected int Count(string message) => Log.Messages.Count(m => m == message);

    protected IReadOnlyList<string> Since(int mark) => Log.Messages.Skip(mark).ToArray();

    protected PlayerInfo StoredProfile() => JsonRecord.FromJson<PlayerInfo>(File.ReadAllText(ProfilePath))!;
}
