using System.Globalization;
using Boxyard.Engine.Core;
using Boxyard.Engine.Diagnostics;
using Boxyard.Raylib;

namespace Boxyard.Developer;

/// <summary>
/// The game's run in the start-up measurement (tools/startup-time.sh): up to the first drawn frame of the first screen,
/// whose wall-clock presentation time it prints as "first frame presented at S" (Unix seconds), then quits. The script
/// takes the time of the process start itself, and times tools/Boxyard.BareWindow, which prints the same line, beside it.
/// </summary>
internal static class StartupProbe
{
    public static int Run(Task<GameHost?> preparing, DevLog log, WindowOptions options) =>
        DesktopWindow.Run(preparing, log, options with { Frames = 1, ScreenshotPath = null }, (frame, _) =>
        {
            if (frame == 1)
            {
                Stamp();
            }
        });

    private static void Stamp()
    {
        var seconds = (DateTime.UtcNow - DateTime.UnixEpoch).TotalSeconds;
        Console.Out.WriteLine("first frame presented at " + seconds.ToString("F6", CultureInfo.InvariantCulture));
        Console.Out.Flush();
    }
}
