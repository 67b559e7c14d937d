/*
 * Writes a valid profile to a small mounted disk, fills the disk, then starts the real game in the
 * shop and clicks buy buttons, so that saving has to fail. The button positions come from a screen
 * map built from the same profile before the game starts. The game ends by itself after its frame
 * count, and only then are the exit code, the log and the data folder checked.
 */
using System.Diagnostics;
using System.Globalization;
using Boxyard.Engine.Storage;
using Boxyard.Game.Progress;
using Boxyard.Game.SceneData;

namespace Boxyard.Window.Tests;

/// <summary>The real game on an app folder whose disk is already full: it runs, its saves fail with their warnings, and it ends well.</summary>
[Collection(WindowCollection.Name)]
public sealed class FullDiskTests(VirtualDisplay display)
{
    private const int Frames = 600;
    private static readonly string[] Entries = ["Undo", "SkipLevel", "Serrowan"];

    [SkippableFact]
    public void OnAFullDiskTheGamePlaysItsFramesWithBuysAndExitsWithTheProfileWhole()
    {
        var screen = display.Require();
        using var disk = SmallDisk.Mount();
        var profile = JsonRecord.ToJson(new PlayerInfo { coin = 500 });
        Directory.CreateDirectory(Path.Join(disk.Path, "data"));
        File.WriteAllText(Path.Join(disk.Path, "data", "player.txt"), profile);
        // The order matters: the folder and profile need free space, so they are written before
        // the disk is filled.
        disk.Fill();
        var shop = ScreenMap.Of(SceneNames.Shop, profile);
        var buys = Entries.Select(e => shop.ButtonNamed("Buy", under: e) ?? throw new InvalidOperationException($"no buy button for {e}:\n{shop.Describe()}")).ToArray();

        var clock = Stopwatch.StartNew();
        using var window = GameWindow.Start(screen, TestFolders.ScreenshotFolder("full-disk"), ["--data-dir", disk.Path, "--scene", SceneNames.Shop, "--frames", Frames.ToString(CultureInfo.InvariantCulture)]);
        // Nine clicks give each of the three entries three tries; the loop stops early if the game
        // has ended.
        for (var i = 0; i < 9 && !window.Game.HasExited; i++)
        {
            window.Click(buys[i % buys.Length]);
        }

        var exitCode = window.Game.WaitForExit(TimeSpan.FromSeconds(60));

        // A null exit code means the game was killed after 60 s, and it fails here too.
        Assert.True(exitCode == 0, $"exit code {exitCode?.ToString() ?? "none in 60 s"} after {clock.Elapsed.TotalSeconds:F1} s; log:\n{window.Game.Log}");
        Assert.Equal(profile, File.ReadAllText(Path.Join(disk.Path, "data", "player.txt")));
        Assert.Contains("[warning] Failed To PlayerInfo Data to: ", window.Game.Log);
        Assert.Contains("[warning] Error: No space left on device", window.Game.Log);
        Assert.DoesNotContain("Unhandled exception", window.Game.Log);
        // A failed save must leave no partial or temporary file beside the profile.
        Assert.Equal(["player.txt"], Directory.GetFileSystemEntries(Path.Join(disk.Path, "data")).Select(Path.GetFileName));
    }
}
