using System.Globalization;
using Boxyard.Engine.Core;
using Boxyard.Engine.Diagnostics;
using Boxyard.Raylib;

namespace Boxyard.Developer;

/// <summary>
/// The start-up measurement's two runs (tools/startup-time.sh): the game up to its first drawn frame, or a bare Raylib
/// window up to its first frame. Each prints the wall-clock time at which that frame was presented, as
/// "first frame presented at S" (Unix seconds), and quits; the script takes the time of the process start itself.
/// </summary>
internal static class StartupProbe
{
    public const string Game = "game";
    public const string Bare = "bare";

    public static int RunGame(Task<GameHost?> preparing, DevLog log, WindowOptions options) =>
        DesktopWindow.Run(preparing, log, options with { Frames = 1, ScreenshotPath = null }, (frame, _) =>
        {
            if (frame == 1)
            {
                Stamp();
            }
        });

    public static int RunBare(WindowOptions options) => BareWindow.Run(options, Stamp);

    private static void Stamp()
    {
        var seconds = (DateTime.UtcNow - DateTime.UnixEpoch).TotalSeconds;
        Console.Out.WriteLine("first frame presented at " + seconds.ToString("F6", CultureInfo.InvariantCulture));
        Console.Out.Flush();
    }
}
