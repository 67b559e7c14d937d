using System.Globalization;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

// The floor of the game's start-up (tools/startup-time.sh): a program of its own that loads nothing but the runtime and
// Raylib-cs, opens a window as the game's does (same size, title and flags), presents one cleared frame, prints the
// wall-clock time it was presented as "first frame presented at S" (Unix seconds) and closes. 1 without a window.
Rl.SetTraceLogLevel(TraceLogLevel.Warning);
Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Rl.InitWindow(1280, 720, "Boxyard");
if (!Rl.IsWindowReady())
{
    return 1;
}

Rl.BeginDrawing();
Rl.ClearBackground(new Color(24, 28, 44, 255));
Rl.EndDrawing();
var seconds = (DateTime.UtcNow - DateTime.UnixEpoch).TotalSeconds;
Console.Out.WriteLine("first frame presented at " + seconds.ToString("F6", CultureInfo.InvariantCulture));
Console.Out.Flush();
Rl.CloseWindow();
return 0;
