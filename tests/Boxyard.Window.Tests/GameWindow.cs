using System.Numerics;

namespace Boxyard.Window.Tests;

/// <summary>
/// The running game's window, driven as a player drives it: the pointer moved onto a widget and the button held about
/// 100 ms, keys typed a few frames apart; and watched through screenshots of the display taken from outside.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private static readonly TimeSpan ToolLimit = TimeSpan.FromSeconds(20);

    /// <summary>The beginning of the log line of every move attempt.</summary>
    private const string MoveLine = "[info] Move(";

    private readonly string display;
    private readonly string xdotool;
    private readonly string import;
    private readonly string shots;
    private int shotNumber;

    private GameWindow(string display, string xdotool, string import, GameProcess game, string id, string shots)
    {
        this.display = display;
        this.xdotool = xdotool;
        this.import = import;
        Game = game;
        Id = id;
        this.shots = shots;
    }

    public GameProcess Game { get; }

    /// <summary>The X window id.</summary>
    public string Id { get; }

    /// <summary>
    /// Starts the game with its own data folder and waits for its window; screenshots go to <paramref name="shots"/>.
    /// Every log line reaches standard error, repeats included, so each move can be followed by its line.
    /// </summary>
    public static GameWindow Start(string display, string dataFolder, string shots) =>
        Start(display, shots, ["--data-dir", dataFolder, "--log-repeats"]);

    /// <summary>Starts the game with these arguments and waits for its window; screenshots go to <paramref name="shots"/>.</summary>
    public static GameWindow Start(string display, string shots, string[] args)
    {
        var xdotool = Tools.Find("xdotool") ?? throw new SkipTestException("xdotool is not installed");
        var import = Tools.Find("import") ?? throw new SkipTestException("imagemagick's import is not installed (screenshots of the display)");
        var game = GameProcess.Start(display, args);
        try
        {
            var id = Tools.Run(display, xdotool, ToolLimit, "search", "--sync", "--onlyvisible", "--name", "^Boxyard$").Split('\n')[0].Trim();
            Directory.CreateDirectory(shots);
            var window = new GameWindow(display, xdotool, import, game, id, shots);
            window.Xdo("windowfocus", "--sync", id);
            return window;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>A press and release at the widget's centre, the button held about 100 ms.</summary>
    public void Click(Widget widget) => Click(widget.Center);

    public void Click(Vector2 at)
    {
        Xdo("mousemove", "--window", Id, "--sync", ((int)at.X).ToString(), ((int)at.Y).ToString());
        Thread.Sleep(60);
        Xdo("mousedown", "1");
        Thread.Sleep(100);
        Xdo("mouseup", "1");

        // The game reads the pointer's position at each frame: moved on at once, the release would land elsewhere.
        Thread.Sleep(100);
    }

    /// <summary>
    /// Clicks like <see cref="Click(Vector2)"/> and, from the release on, grabs the display every 20 ms or so for a short
    /// while: a screen that shows for a few frames only (the loading screen) is caught by one of them. A grab takes
    /// longer than a frame, so the grabs run side by side.
    /// </summary>
    public IReadOnlyList<PngImage> ClickWatching(Vector2 at, int grabs = 8)
    {
        Xdo("mousemove", "--window", Id, "--sync", ((int)at.X).ToString(), ((int)at.Y).ToString());
        Thread.Sleep(60);
        Xdo("mousedown", "1");
        Thread.Sleep(100);
        Xdo("mouseup", "1");
        var folder = Directory.CreateTempSubdirectory("boxyard-burst-").FullName;
        var running = new List<System.Diagnostics.Process>();
        for (var i = 0; i < grabs; i++)
        {
            running.Add(Tools.Launch(display, import, "-window", "root", "-depth", "8", $"RGB:{Path.Join(folder, $"{i}.rgb")}"));
            Thread.Sleep(20);
        }

        var images = new List<PngImage>();
        for (var i = 0; i < grabs; i++)
        {
            running[i].WaitForExit(10_000);
            running[i].Dispose();
            var file = Path.Join(folder, $"{i}.rgb");
            if (File.Exists(file))
            {
                images.Add(PngImage.ReadRaw(file, 1280, 720));
            }
        }

        Directory.Delete(folder, recursive: true);
        return images;
    }

    /// <summary>Saves an image as a numbered screenshot of the run (through imagemagick).</summary>
    public void Keep(PngImage image, string name)
    {
        var raw = Path.Join(shots, ".keep.rgb");
        File.WriteAllBytes(raw, image.ToRgb());
        Tools.Run(display, Tools.Find("convert") ?? "convert", ToolLimit, "-size", "1280x720", "-depth", "8", "RGB:" + raw, "PNG24:" + Path.Join(shots, $"{++shotNumber:00}-{name}.png"));
        File.Delete(raw);
    }

    /// <summary>Moves the pointer off every widget, so no hover tint is left in a screenshot.</summary>
    public void Park() => Xdo("mousemove", "--window", Id, "--sync", "1279", "719");

    /// <summary>Types keys (xdotool names) 60 ms apart, so each reaches the game in a frame of its own.</summary>
    public void Keys(IReadOnlyList<string> keys)
    {
        Xdo("windowfocus", "--sync", Id);
        for (var i = 0; i < keys.Count; i += 200)
        {
            Xdo(["key", "--delay", "60", .. keys.Skip(i).Take(200)]);
        }
    }

    /// <summary>
    /// Types moves one key at a time, each after the game has taken the one before (its log line of the attempt,
    /// "Move" and the two cells, has appeared): on a loaded machine two keys in one frame would lose their order.
    /// </summary>
    public void Moves(IReadOnlyList<string> keys)
    {
        Xdo("windowfocus", "--sync", Id);
        foreach (var key in keys)
        {
            var before = Game.LinesStartingWith(MoveLine);
            Xdo("key", key);
            var end = DateTime.UtcNow + TimeSpan.FromSeconds(3);
            while (Game.LinesStartingWith(MoveLine) == before)
            {
                Assert.True(DateTime.UtcNow < end, $"the key {key} reached no move in 3 s; log:\n{Tail(Game.Log)}");
                Thread.Sleep(5);
            }
        }
    }

    /// <summary>What the display shows now.</summary>
    public PngImage Grab()
    {
        var path = Path.Join(shots, ".grab.png");
        Tools.Run(display, import, ToolLimit, "-window", "root", "-depth", "8", "PNG24:" + path);
        return PngImage.Read(path);
    }

    /// <summary>What the display shows now, kept as a numbered screenshot of the run.</summary>
    public PngImage Shot(string name)
    {
        var path = Path.Join(shots, $"{++shotNumber:00}-{name}.png");
        Tools.Run(display, import, ToolLimit, "-window", "root", "-depth", "8", "PNG24:" + path);
        return PngImage.Read(path);
    }

    /// <summary>Keeps an image already grabbed as a numbered screenshot of the run.</summary>
    public PngImage Keep(string name)
    {
        var path = Path.Join(shots, $"{++shotNumber:00}-{name}.png");
        File.Copy(Path.Join(shots, ".grab.png"), path, overwrite: true);
        return PngImage.Read(path);
    }

    /// <summary>
    /// Grabs the display until <paramref name="ready"/> holds for two grabs in a row (the screen has settled), then keeps
    /// the last one as a numbered screenshot; fails with <paramref name="what"/> after the time limit.
    /// </summary>
    public PngImage WaitFor(string name, string what, Func<PngImage, bool> ready, TimeSpan? limit = null, Action<PngImage>? eachGrab = null)
    {
        var end = DateTime.UtcNow + (limit ?? TimeSpan.FromSeconds(10));
        var streak = 0;
        while (DateTime.UtcNow < end)
        {
            if (Game.HasExited)
            {
                Assert.Fail($"the game ended while waiting for {what}; log:\n{Game.Log}");
            }

            var grab = Grab();
            eachGrab?.Invoke(grab);
            streak = ready(grab) ? streak + 1 : 0;
            if (streak >= 2)
            {
                return Keep(name);
            }

            Thread.Sleep(50);
        }

        Keep(name + "-timed-out");
        Assert.Fail($"{what} did not show within {(limit ?? TimeSpan.FromSeconds(10)).TotalSeconds} s (see the screenshot {name}-timed-out); log:\n{Tail(Game.Log)}");
        return null!;
    }

    /// <summary>
    /// Like <see cref="WaitFor"/>, and also waits for the region to stand still between two grabs (the play camera glides
    /// after the character).
    /// </summary>
    public PngImage WaitForStill(string name, string what, Region still, Func<PngImage, bool> ready, TimeSpan? limit = null)
    {
        PngImage? previous = null;
        return WaitFor(name, what, s =>
        {
            var settled = previous is not null && s.Changed(previous, still) < 0.0005;
            previous = s;
            return settled && ready(s);
        }, limit);
    }

    public void Dispose() => Game.Dispose();

    private static string Tail(string log) => string.Join('\n', log.Split('\n').TakeLast(30));

    private void Xdo(params string[] args) => Tools.Run(display, xdotool, ToolLimit, args);
}
