using Boxyard.Developer;
using Boxyard.Engine.Core;
using Boxyard.Engine.Diagnostics;
using Boxyard.Engine.Storage;
using Boxyard.Game.Progress;
using Boxyard.Game.Scenes;
using Boxyard.Game.Screens;
using Boxyard.Raylib;

namespace Boxyard;

internal static class Program
{
    /// <summary>The developer log's file in the app folder; each run starts it afresh.</summary>
    private const string LogFileName = "boxyard.log";

    // The bare-window probe is dispatched before anything of the game's is loaded, so it measures Raylib alone.
    private static int Main(string[] args) =>
        args is ["--startup-probe", StartupProbe.Bare] ? StartupProbe.RunBare(new WindowOptions()) : Run(args);

    private static int Run(string[] args)
    {
        var log = new DevLog(new TextLogSink(Console.Error));
        CommandLine commandLine;
        AppFolder appFolder;
        try
        {
            commandLine = CommandLine.Parse(args);
            appFolder = AppFolder.Resolve(args, Environment.GetEnvironmentVariables());
        }
        catch (ArgumentException e)
        {
            log.Error(e.Message);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }

        if (commandLine.StartupProbe == StartupProbe.Bare)
        {
            return StartupProbe.RunBare(new WindowOptions());
        }

        // The first profile write and read pay the JSON serializer's one-time set-up; paid on a worker while the window
        // opens, the first screen is drawn that much sooner.
        _ = Task.Run(() => JsonRecord.FromJson<PlayerInfo>(JsonRecord.ToJson(new PlayerInfo())));

        AttachLogFile(appFolder, log);
        log.Info($"Boxyard: app folder {appFolder.Root}");
        DataSaver.Configure(appFolder, log);

        var host = new GameHost(log);
        GameScenes.RegisterAll(host.Scenes);
        DeveloperScenes.RegisterAll(host.Scenes);
        if (commandLine.Bench)
        {
            return WindowBenchmark.Run(host, DeveloperScenes.BenchBoard, "board-sized scene with HUD");
        }

        if (commandLine.BenchPlay is var (collection, level))
        {
            return PlayBenchmark.Run(host, collection, level, log);
        }

        var first = commandLine.Scene ?? GameScenes.First;
        if (!host.Scenes.Contains(first))
        {
            log.Error($"Boxyard: there is no scene named \"{first}\"; known: {string.Join(", ", host.Scenes.Names)}");
            return 2;
        }

        Loader.Attach(host.Scenes);
        host.Scenes.Open(first);
        if (commandLine.StartupProbe == StartupProbe.Game)
        {
            return StartupProbe.RunGame(host, new WindowOptions());
        }

        var exitCode = DesktopWindow.Run(host, new WindowOptions { Frames = commandLine.Frames, ScreenshotPath = commandLine.ScreenshotPath });
        log.Info($"Boxyard: closed ({exitCode})");
        return exitCode;
    }

    /// <summary>
    /// Adds the log file in the app folder as a second sink. It stays open until the process ends, because other threads
    /// (the ads SDK's) may log until then. A folder that cannot be written leaves the log on standard error only.
    /// </summary>
    private static void AttachLogFile(AppFolder appFolder, DevLog log)
    {
        var path = Path.Join(appFolder.Root, LogFileName);
        try
        {
            Directory.CreateDirectory(appFolder.Root);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
            log.AddSink(new TextLogSink(new StreamWriter(stream)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Boxyard: the log file {path} cannot be written: {e.Message}");
        }
    }
}
