using System.Numerics;
using Boxyard.Developer;
using Boxyard.Engine.Core;
using Boxyard.Engine.Diagnostics;
using Boxyard.Engine.Storage;
using Boxyard.Game.Progress;
using Boxyard.Game.SceneData;
using Boxyard.Game.LevelFlow;
using Boxyard.Raylib;

namespace Boxyard;

internal static class Program
{
    /// <summary>The developer log's file in the app folder; each run starts it afresh.</summary>
    private const string LogFileName = "boxyard.log";

    private static int Main(string[] args)
    {
        var standardError = new StandardErrorSink();
        var log = new DevLog(args.Contains(CommandLine.LogRepeatsSwitch) ? standardError : new RepeatFilter(standardError, RepeatFilter.DefaultWindow));
        AppDomain.CurrentDomain.ProcessExit += (_, _) => log.Flush();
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

        if (!AppFolderLock.TryTake(appFolder, log, out var folderLock))
        {
            return CommandLine.AppFolderInUseExitCode;
        }

        using var heldLock = folderLock;

        // The first profile write and read pay the JSON serializer's one-time set-up; paid on a worker while the window
        // opens, the first screen is drawn that much sooner.
        _ = Task.Run(() => JsonRecord.FromJson<PlayerInfo>(JsonRecord.ToJson(new PlayerInfo())));

        if (commandLine.Bench || commandLine.BenchPlay is not null)
        {
            return RunBenchmark(commandLine, CreateHost(appFolder, log), log);
        }

        // The host, its first screen and that screen's first frame are made on a worker while the main thread opens the
        // window, which is most of the wait before the first frame.
        var options = new WindowOptions { Frames = commandLine.Frames, ScreenshotPath = commandLine.ScreenshotPath };
        var preparing = Task.Run(() => OpenFirstScreen(commandLine.Scene ?? GameScenes.First, appFolder, log, options));
        var exitCode = commandLine.StartupProbe
            ? StartupProbe.Run(preparing, log, options)
            : DesktopWindow.Run(preparing, log, options);
        if (preparing.Result is null)
        {
            return 2;
        }

        log.Info($"Boxyard: closed ({exitCode})");
        return exitCode;
    }

    private static GameHost CreateHost(AppFolder appFolder, DevLog log)
    {
        AttachLogFile(appFolder, log);
        log.Info($"Boxyard: app folder {appFolder.Root}");
        DataSaver.Configure(appFolder, log);
        var host = new GameHost(log);
        GameScenes.RegisterAll(host.Scenes);
        DeveloperScenes.RegisterAll(host.Scenes);
        return host;
    }

    /// <summary>The host with <paramref name="first"/> open and its first frame taken at the window's size; null (logged) for an unknown scene.</summary>
    private static GameHost? OpenFirstScreen(string first, AppFolder appFolder, DevLog log, WindowOptions options)
    {
        var host = CreateHost(appFolder, log);
        if (!host.Scenes.Contains(first))
        {
            log.Error($"Boxyard: there is no scene named \"{first}\"; known: {string.Join(", ", host.Scenes.Names)}");
            return null;
        }

        Loader.Attach(host.Scenes);
        host.Scenes.Open(first);
        host.Input.WindowSize = new Vector2(options.Width, options.Height);
        host.Step(0);
        return host;
    }

    private static int RunBenchmark(CommandLine commandLine, GameHost host, DevLog log) =>
        commandLine.BenchPlay is var (collection, level)
            ? PlayBenchmark.Run(host, collection, level, log)
            : WindowBenchmark.Run(host, DeveloperScenes.BenchBoard, "board-sized scene with HUD");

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
            log.AddSink(new RepeatFilter(LogFileSink.Create(path), RepeatFilter.DefaultWindow));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Boxyard: the log file {path} cannot be written: {e.Message}");
        }
    }
}
