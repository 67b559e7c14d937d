namespace Boxyard.Window.Tests;

/// <summary>The real executable on a display: it draws the first screen, saves it, and ends by itself.</summary>
[Collection(WindowCollection.Name)]
public sealed class FirstScreenTests(VirtualDisplay display)
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    [SkippableFact]
    public void FirstScreenIsDrawnSavedAndTheGameEndsByItself()
    {
        var screen = display.Require();
        var data = TestFolders.FreshDataFolder();
        var shot = TestFolders.Screenshot("first-screen.png");

        using var game = GameProcess.Start(screen, "--data-dir", data, "--frames", "30", "--screenshot", shot);
        var exitCode = game.WaitForExit(Limit);

        Assert.True(exitCode == 0, $"exit code {exitCode?.ToString() ?? "none in 20 s"}; log:\n{game.Log}");
        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var colours = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < image.Height; y += 4)
        {
            for (var x = 0; x < image.Width; x += 4)
            {
                colours.Add(image[x, y]);
            }
        }

        Assert.True(colours.Count > 20, $"the first screen has only {colours.Count} colours");
        var logFile = File.ReadAllText(Path.Join(data, "boxyard.log"));
        Assert.Contains("Window: screenshot saved to " + shot, logFile);
    }

    // The first screen's first frame is made while the window opens; the very first frame drawn must already be it.
    [SkippableFact]
    public void TheVeryFirstFrameIsTheWholeFirstScreen()
    {
        var screen = display.Require();
        var first = TestFolders.Screenshot("first-frame.png");
        var later = TestFolders.Screenshot("first-screen-frame-30.png");

        using (var game = GameProcess.Start(screen, "--data-dir", TestFolders.FreshDataFolder(), "--frames", "1", "--screenshot", first))
        {
            Assert.True(game.WaitForExit(Limit) == 0, $"log:\n{game.Log}");
        }

        using (var game = GameProcess.Start(screen, "--data-dir", TestFolders.FreshDataFolder(), "--frames", "30", "--screenshot", later))
        {
            Assert.True(game.WaitForExit(Limit) == 0, $"log:\n{game.Log}");
        }

        var a = PngImage.Read(first);
        var b = PngImage.Read(later);
        var differing = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                differing += a[x, y] == b[x, y] ? 0 : 1;
            }
        }

        // Only the banner, which arrives later from the ads worker, and the tint of a button under the pointer (not yet
        // polled in the first frame) may differ.
        Assert.True(differing < a.Width * 140, $"{differing} pixels of the first frame differ from the thirtieth");
    }

    [SkippableFact]
    public void AnUnknownFirstSceneIsRefusedWithOneErrorLine()
    {
        var screen = display.Require();
        var data = TestFolders.FreshDataFolder();
        using var game = GameProcess.Start(screen, "--data-dir", data, "--scene", "NoSuchScene", "--frames", "5");

        Assert.Equal(2, game.WaitForExit(Limit));
        Assert.Equal(1, game.LinesStartingWith("[error] Boxyard: there is no scene named \"NoSuchScene\""));
        Assert.False(File.Exists(Path.Join(data, "data", "player.txt")), "the profile was touched");
    }

    [SkippableFact]
    public void ClickWithPressAndReleaseInOneFrameReachesTheExitButton()
    {
        var screen = display.Require();
        var xdotool = Tools.Find("xdotool") ?? throw new SkipTestException("xdotool is not installed");
        using var game = GameProcess.Start(screen, "--data-dir", TestFolders.FreshDataFolder());
        var window = Tools.Run(screen, xdotool, Limit, "search", "--sync", "--onlyvisible", "--name", "^Boxyard$").Split('\n')[0].Trim();

        // The Exit button sits 150 canvas units below the centre; the canvas is 1:1 with a 1280 x 720 window.
        Tools.Run(screen, xdotool, Limit, "mousemove", "--window", window, "--sync", "640", "510");
        Thread.Sleep(500);
        Tools.Run(screen, xdotool, Limit, "click", "1");

        var exitCode = game.WaitForExit(Limit);
        Assert.True(exitCode == 0, $"exit code {exitCode?.ToString() ?? "none: the click was lost"}; log:\n{game.Log}");
    }
}
