namespace Boxyard.Raylib;

/// <summary>How the desktop window opens and when it closes by itself.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Boxyard";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Wait for the display's refresh and cap the frame rate at <see cref="TargetFps"/>; benchmarks turn it off.</summary>
    public bool VSync { get; init; } = true;

    public int TargetFps { get; init; } = 60;

    /// <summary>Quit after this many frames; none to run until the game quits or the window is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Where the last frame is saved as a PNG (needs <see cref="Frames"/>).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Folder holding "fonts/"; defaults to "assets" beside the executable.</summary>
    public string AssetsFolder { get; init; } = Path.Join(AppContext.BaseDirectory, "assets");
}
