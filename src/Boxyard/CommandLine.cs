using System.Globalization;
using Boxyard.Engine.Storage;

namespace Boxyard;

/// <summary>The switches the executable understands; anything else is refused with the usage text.</summary>
internal sealed record CommandLine
{
    public const string Usage = """
        Usage: Boxyard [--data-dir DIR] [--frames N [--screenshot FILE]] [--scene NAME] [--bench | --bench-play COLLECTION LEVEL]
                       [--startup-probe] [--log-repeats]
          --data-dir DIR     keep the profile and the log in DIR (else BOXYARD_DATA_DIR, else the user's data folder)
          --frames N         quit by itself after N frames
          --screenshot FILE  save the last frame as a PNG at FILE (needs --frames)
          --scene NAME       open the scene NAME first instead of the first screen (for tests and screenshots)
          --log-repeats      write every line to standard error, repeats included (for tests that follow the game
                             line by line); the log file still collapses them
          --bench            time the window drawing an empty scene and a board-sized scene, and print the medians
          --bench-play COLLECTION LEVEL
                             time the window drawing an empty scene and the play scene on that level, and print the medians
          --startup-probe    print when the first frame of the first screen is presented and quit; used by
                             tools/startup-time.sh
        Exit codes: 0 done; 1 no window, or the screenshot could not be saved; 2 a bad command line or an unknown scene;
                    3 the app folder is in use by another copy of the game
        """;

    /// <summary>The switch that keeps repeated lines on standard error; read before the rest, as the log is made first.</summary>
    public const string LogRepeatsSwitch = "--log-repeats";

    /// <summary>The exit code of a copy started on an app folder that another copy of the game is using.</summary>
    public const int AppFolderInUseExitCode = 3;

    public int? Frames { get; private init; }

    public string? ScreenshotPath { get; private init; }

    public string? Scene { get; private init; }

    public bool Bench { get; private init; }

    /// <summary>The level the play-scene benchmark plays, when asked for.</summary>
    public (string Collection, int Level)? BenchPlay { get; private init; }

    /// <summary>A start-up measurement run: the first frame is timed and the game quits.</summary>
    public bool StartupProbe { get; private init; }

    /// <exception cref="ArgumentException">An unknown switch, a missing or bad value, or a screenshot without a frame count.</exception>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var result = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case AppFolder.DataDirSwitch:
                    Value(args, ref i); // the app folder reads it
                    break;
                case "--frames":
                    var text = Value(args, ref i);
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        throw new ArgumentException($"--frames needs a whole number of at least 1, not \"{text}\".");
                    }

                    result = result with { Frames = frames };
                    break;
                case "--screenshot":
                    result = result with { ScreenshotPath = Value(args, ref i) };
                    break;
                case "--scene":
                    result = result with { Scene = Value(args, ref i) };
                    break;
                case "--bench":
                    result = result with { Bench = true };
                    break;
                case LogRepeatsSwitch:
                    break; // the log reads it

                case "--startup-probe":
                    result = result with { StartupProbe = true };
                    break;
                case "--bench-play":
                    var collection = Value(args, ref i);
                    var levelText = Value(args, ref i);
                    if (!int.TryParse(levelText, NumberStyles.None, CultureInfo.InvariantCulture, out var level))
                    {
                        throw new ArgumentException($"--bench-play needs a level number after the collection, not \"{levelText}\".");
                    }

                    result = result with { BenchPlay = (collection, level) };
                    break;
                default:
                    throw new ArgumentException($"Unknown argument \"{args[i]}\".");
            }
        }

        if (result.ScreenshotPath is not null && result.Frames is null)
        {
            throw new ArgumentException("--screenshot needs --frames N: the screenshot is taken at the last frame.");
        }

        return result;
    }

    /// <summary>
    /// Returns the argument after position i and leaves i on it, so the loop's own increment lands
    /// on the next switch: for "--frames 10" at 0 and 1, i becomes 1 and the loop goes on at 2. A
    /// value that begins with dashes is taken as it stands.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || string.IsNullOrWhiteSpace(args[i + 1]))
        {
            throw new ArgumentException($"{args[i]} needs a value after it.");
        }

        return args[++i];
    }
}
