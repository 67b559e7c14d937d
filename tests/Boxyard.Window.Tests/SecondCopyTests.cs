/*
 * Starts the game twice on one data folder and checks that the second process gives up without
 * disturbing the first. The test writes a profile, finds the buy button by laying the shop out
 * headless from that same text, and then starts both processes. The log and profile are captured
 * between the two starts, for comparison once the second has exited. Clicks then go to the first
 * copy, and the profile on disk shows whether they counted.
 */
using System.Diagnostics;
using System.Numerics;
using Boxyard.Engine.Storage;
using Boxyard.Game.Progress;
using Boxyard.Game.SceneData;
using Xunit.Abstractions;

namespace Boxyard.Window.Tests;

/// <summary>Two copies of the game on one app folder: the second leaves at once with its own exit code, the first plays on.</summary>
[Collection(WindowCollection.Name)]
public sealed class SecondCopyTests(VirtualDisplay display, ITestOutputHelper output)
{
    private const int SecondCopyExitCode = 3;
    private const int Buys = 5;

    [SkippableFact]
    public void ASecondCopyExitsWithItsCodeWithin5SecondsAndTheFirstsBuysAllLand()
    {
        var screen = display.Require();
        var data = TestFolders.FreshDataFolder();
        var profile = new ProfileFile(data);
        var text = JsonRecord.ToJson(new PlayerInfo { coin = 500 });
        Directory.CreateDirectory(Path.GetDirectoryName(profile.Path)!);
        File.WriteAllText(profile.Path, text);
        var buy = ScreenMap.Of(SceneNames.Shop, text).ButtonNamed("Buy", under: "Undo")!.Value;

        using var first = GameWindow.Start(screen, TestFolders.ScreenshotFolder("second-copy"), ["--data-dir", data, "--scene", SceneNames.Shop]);
        // The log may grow after this point but must still begin with this text, so a second copy
        // that truncated it would fail the test.
        var firstLog = File.ReadAllText(Path.Join(data, "boxyard.log"));
        var stored = profile.Text;

        var clock = Stopwatch.StartNew();
        using (var second = GameProcess.Start(screen, "--data-dir", data, "--scene", SceneNames.Shop))
        {
            var exitCode = second.WaitForExit(TimeSpan.FromSeconds(5));
            output.WriteLine($"the second copy exited with {exitCode} after {clock.Elapsed.TotalMilliseconds:F0} ms");

            Assert.True(exitCode == SecondCopyExitCode, $"exit code {exitCode?.ToString() ?? "none in 5 s"}; log:\n{second.Log}");
            Assert.Equal(1, second.LinesStartingWith($"[error] Boxyard: the app folder {data} is in use by another copy of the game"));
        }

        Assert.False(first.Game.HasExited);
        Assert.Equal(stored, profile.Text);
        Assert.StartsWith(firstLog, File.ReadAllText(Path.Join(data, "boxyard.log")));

        for (var i = 0; i < Buys; i++)
        {
            // A pointer moved onto the spot it already stands on makes xdotool wait for a motion that never comes.
            first.Click(buy.Center + new Vector2(i % 2 == 0 ? -4 : 4, 0));
        }

        // Waits until undo reaches 50 (5 buys of 10). On timeout the loop just ends, and the
        // assertion below reports the values reached.
        var end = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (profile.Read().Undo < 10 * Buys && DateTime.UtcNow < end)
        {
            Thread.Sleep(50);
        }

        var now = profile.Read();
        // At 20 coins a buy, 500 coins become 400.
        Assert.Equal((500 - (20 * Buys), 10 * Buys), (now.Coin, now.Undo));
    }
}
