namespace Boxyard.Window.Tests;

/// <summary>
/// The world is left-handed and Raylib's is right-handed: drawn as is, a board would appear mirrored. The scene
/// "MirrorCheckScene" has a red cube at column 0 of the first text row, a blue one at the last column of the last row, and
/// a yellow body at a yaw of 90 degrees with a green nose on its forward side.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MirrorTests(VirtualDisplay display)
{
    [SkippableFact]
    public void LevelReadsAsItsTextAndYawNinetyFacesRight()
    {
        var screen = display.Require();
        var shot = TestFolders.Screenshot("mirror-check.png");
        using var game = GameProcess.Start(screen, "--data-dir", TestFolders.FreshDataFolder(), "--scene", "MirrorCheckScene", "--frames", "5", "--screenshot", shot);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)) == 0, game.Log);

        var image = PngImage.Read(shot);
        var red = Centre(image, p => p.R > 120 && p.R > 2.5 * p.G && p.R > 2.5 * p.B);
        var blue = Centre(image, p => p.B > 120 && p.B > 2.5 * p.R && p.B > 1.8 * p.G);
        var yellow = Centre(image, p => p.R > 120 && p.G > 100 && p.B < 0.4 * p.G);
        var green = Centre(image, p => p.G > 120 && p.G > 2 * p.R && p.G > 2 * p.B);

        Assert.True(red.X < image.Width / 2 && red.Y < image.Height / 2, $"column 0 of the first row should be far left, is at {red}");
        Assert.True(blue.X > image.Width / 2 && blue.Y > image.Height / 2, $"the last column of the last row should be near right, is at {blue}");
        Assert.True(green.X > yellow.X + 20, $"a yaw of 90 should face right: body at {yellow}, nose at {green}");
    }

    private static (double X, double Y) Centre(PngImage image, Func<(byte R, byte G, byte B), bool> match)
    {
        double sx = 0, sy = 0;
        var n = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                if (match(image[x, y]))
                {
                    sx += x;
                    sy += y;
                    n++;
                }
            }
        }

        Assert.True(n > 200, "a coloured part of the scene is missing");
        return (sx / n, sy / n);
    }
}
