using System.Numerics;
using Boxyard.Engine.Core;
using Boxyard.Engine.Diagnostics;
using Boxyard.Engine.Input;
using Boxyard.Engine.Scenes;
using Boxyard.Engine.Storage;
using Boxyard.Engine.Ui;
using Boxyard.Game.Board;
using Boxyard.Game.Progress;
using Boxyard.Game.SceneData;
using Boxyard.Game.LevelFlow;

namespace Boxyard.Game.Tests.Board;

/// <summary>
/// A headless host running the real play scene on a fresh device: its own temporary data folder for the store, one
/// log for the host and the store. A level is handed in as text rows, top row first, as a level file reads; the rows
/// reach the board bottom row first, as the registry hands them out.
/// </summary>
[Collection(ProcessWideState.Name)]
public abstract class BoardTest : IDisposable
{
    private const string TestScene = "BoardTestScene";
    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("boxyard-board-");

    protected BoardTest()
    {
        var log = new DevLog(Log);
        DataSaver.Configure(new AppFolder(root.FullName), log);
        Host = new GameHost(log);
        GameScenes.RegisterAll(Host.Scenes);
    }

    protected MemoryLogSink Log { get; } = new();

    protected GameHost Host { get; }

    internal GridManager Grid { get; private set; } = null!;

    internal PlayerController Player { get; private set; } = null!;

    internal SceneObject PlayerObject => Player.Object;

    /// <summary>The array the board was handed, so a test can see what the parse did to it.</summary>
    protected string[] HandedRows { get; private set; } = [];

    /// <summary>Lines of the board and the moves only, without the store's file lines.</summary>
    protected IEnumerable<string> BoardLines => Log.Messages.Where(m =>
        m.StartsWith("Move(", StringComparison.Ordinal) || m.StartsWith("Undo", StringComparison.Ordinal) || m == "Level Complete!");

    protected IEnumerable<string> Errors => Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    protected int WinLines => Log.Messages.Count(m => m == "Level Complete!");

    public void Dispose()
    {
        root.Delete(recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Opens the play scene on the given level and runs its first frame.</summary>
    protected void OpenLevel(params string[] textRows)
    {
        HandedRows = Enumerable.Reverse(textRows).ToArray();
        Host.Scenes.Register(TestScene, scene =>
        {
            PlayScene.Build(scene);
            FindIn(scene).levelSource = () => HandedRows;
        });
        OpenAndStep(TestScene);
    }

    /// <summary>Opens the real play scene on the current level the profile names, as the game does.</summary>
    protected void OpenFromStore(string collection, int level)
    {
        Repository.setCurrentCollection(collection);
        Repository.setCurrentLevel(level);
        OpenAndStep(SceneNames.Play);
    }

    protected void Press(Key key)
    {
        Host.Input.PressKey(key);
        Host.Step(1f / 60f);
        Host.Input.ReleaseKey(key);
    }

    protected void Press(params Key[] keys)
    {
        foreach (var key in keys)
        {
            Press(key);
        }
    }

    /// <summary>Names of the drawn root objects standing on cell (x, z), in name order.</summary>
    protected string[] ObjectsAt(int x, int z) => Host.Scenes.Current.Roots
        .Where(o => o.ActiveSelf && o.Transform.Position.X == x && o.Transform.Position.Z == z && o.Name != "Player")
        .Select(o => o.Name)
        .Order(StringComparer.Ordinal)
        .ToArray();

    protected int ActiveRoots(string name) => Host.Scenes.Current.Roots.Count(o => o.ActiveSelf && o.Name == name);

    protected int AllRoots(string name) => Host.Scenes.Current.Roots.Count(o => o.Name == name);

    protected Vector3 PlayerWorld => PlayerObject.Transform.Position;

    protected TileType Tile(int x, int z) => Grid.grid[x, z];

    protected static Quaternion Yaw(float radians) => Quaternion.CreateFromAxisAngle(Transform.Up, radians);

    private static GridManager FindIn(Scene scene) =>
        scene.AllObjects().Select(o => o.GetComponent<GridManager>()).First(g => g is not null)!;

    private void OpenAndStep(string name)
    {
        Host.Scenes.Open(name);
        Host.Step(1f / 60f);
        Grid = Host.Scenes.FindComponent<GridManager>()!;
        Player = Host.Scenes.FindComponent<PlayerController>(includeInactive: true)!;
        var levels = Host.Scenes.FindComponent<LevelManager>()!;
        // Until the play screen builds its own win overlay, a bare one stands in.
        if (levels.winCanvas is null)
        {
            var overlay = Host.Scenes.Current.CreateObject("WinCanvas");
            levels.winCanvas = overlay.AddComponent<WinCanvas>();
            levels.winCanvas.firstWinText = overlay.AddChild("FirstWin").AddComponent<Text>();
        }
    }
}
