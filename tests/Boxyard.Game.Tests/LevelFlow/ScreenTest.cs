using Boxyard.Engine.Core;
using Boxyard.Engine.Diagnostics;
using Boxyard.Engine.Input;
using Boxyard.Engine.Storage;
using Boxyard.Engine.Ui;
using Boxyard.Game.Progress;
using Boxyard.Game.SceneData;
using Boxyard.Game.LevelFlow;

namespace Boxyard.Game.Tests.LevelFlow;

/// <summary>
/// A headless host running the game's scene catalogue on a fresh device: the store points at a new temporary folder and
/// the loader at this host. xunit makes one instance per test.
/// </summary>
public abstract class ScreenTest : IDisposable
{
    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("boxyard-screens-");

    protected ScreenTest()
    {
        Host = new GameHost(new DevLog(Log));
        DataSaver.Configure(new AppFolder(root.FullName), Host.Log);
        GameScenes.RegisterAll(Host.Scenes);
        Loader.Attach(Host.Scenes);
    }

    protected GameHost Host { get; }

    protected MemoryLogSink Log { get; } = new();

    protected string ProfilePath => Path.Join(root.FullName, "data", "player.txt");

    protected string SceneName => Host.Scenes.Current.Name;

    public void Dispose()
    {
        root.Delete(recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Opens a scene directly (not through the loader) and runs its first frame.</summary>
    protected void Open(string scene)
    {
        Host.Scenes.Open(scene);
        Host.StepFrames(1);
    }

    /// <summary>Steps frame by frame until <paramref name="scene"/> is open and has run a frame; fails after a few.</summary>
    protected void StepUntil(string scene, int maxFrames = 10)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            Host.StepFrames(1);
            if (SceneName == scene)
            {
                return;
            }
        }

        Assert.Fail($"\"{scene}\" did not open within {maxFrames} frames; \"{SceneName}\" is open.");
    }

    /// <summary>Clicks like a player: a press and release at the centre of the element as last drawn, then one frame.</summary>
    protected void Click(Component widget)
    {
        Host.Input.Click(Host.Ui.WindowCenterOf(widget.Object.GetComponent<UiRect>()!));
        Host.StepFrames(1);
    }

    protected SceneObject Object(string name) =>
        Host.Scenes.Current.AllObjects().FirstOrDefault(o => o.Name == name) ?? throw new Xunit.Sdk.XunitException($"No object \"{name}\" in \"{SceneName}\".");

    protected Button ButtonOf(string name) => Object(name).GetComponent<Button>()!;

    protected T Component<T>()
        where T : Component =>
        Host.Scenes.Current.AllObjects().Select(o => o.GetComponent<T>()).FirstOrDefault(c => c is not null)
        ?? throw new Xunit.Sdk.XunitException($"No {typeof(T).Name} in \"{SceneName}\".");

    /// <summary>Writes a profile file directly, then forgets the log so a test sees only its own steps.</summary>
    protected void GivenProfile(Action<PlayerInfo> change)
    {
        var profile = new PlayerInfo();
        change(profile);
        Directory.CreateDirectory(Path.GetDirectoryName(ProfilePath)!);
        File.WriteAllBytes(ProfilePath, AsciiText.GetBytes(JsonRecord.ToJson(profile)));
        Log.Clear();
    }

    /// <summary>Opens the play screen on a level of a collection, with the rest of the profile as given.</summary>
    protected void OpenLevel(string collection, int level, Action<PlayerInfo>? change = null)
    {
        GivenProfile(p =>
        {
            p.currentCollection = collection;
            p.currentLevel = level;
            change?.Invoke(p);
        });
        Open(SceneNames.Play);
    }

    protected void Press(Key key)
    {
        Host.Input.PressKey(key);
        Host.StepFrames(1);
        Host.Input.ReleaseKey(key);
    }

    protected PlayerInfo StoredProfile() => JsonRecord.FromJson<PlayerInfo>(File.ReadAllText(ProfilePath))!;

    protected IEnumerable<string> Errors => Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);
}
