namespace Boxyard.Window.Tests;

/// <summary>What the steps ask of a screenshot region: that it shows something, and that it changed or stayed.</summary>
internal static class ImageChecks
{
    /// <summary>The number of distinct colours in the region (every second pixel in each direction).</summary>
    public static int Colours(this PngImage image, Region region)
    {
        var colours = new HashSet<(byte, byte, byte)>();
        foreach (var (x, y) in Pixels(image, region, 2))
        {
            colours.Add(image[x, y]);
        }

        return colours.Count;
    }

    /// <summary>The share (0..1) of the region's pixels that differ clearly between two screenshots.</summary>
    public static double Changed(this PngImage image, PngImage other, Region region)
    {
        int changed = 0, all = 0;
        foreach (var (x, y) in Pixels(image, region, 2))
        {
            var (r1, g1, b1) = image[x, y];
            var (r2, g2, b2) = other[x, y];
            if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 24)
            {
                changed++;
            }

            all++;
        }

        return all == 0 ? 0 : (double)changed / all;
    }

    /// <summary>The share (0..1) of the region's pixels close to a colour.</summary>
    public static double Share(this PngImage image, Region region, (byte R, byte G, byte B) colour, int tolerance = 30)
    {
        int near = 0, all = 0;
        foreach (var (x, y) in Pixels(image, region, 2))
        {
            var (r, g, b) = image[x, y];
            if (Math.Abs(r - colour.R) + Math.Abs(g - colour.G) + Math.Abs(b - colour.B) <= tolerance)
            {
                near++;
            }

            all++;
        }

        return all == 0 ? 0 : (double)near / all;
    }

    /// <summary>Fails unless the region shows more than one flat colour.</summary>
    public static void AssertShowsSomething(this PngImage image, Region region, string what, int atLeast = 3)
    {
        var n = image.Colours(region);
        Assert.True(n >= atLeast, $"{what}: the region {region} is nearly one flat colour ({n} colours)");
    }

    /// <summary>Fails unless at least <paramref name="share"/> of the region changed from <paramref name="before"/>.</summary>
    public static void AssertChanged(this PngImage image, PngImage before, Region region, string what, double share = 0.02)
    {
        var changed = image.Changed(before, region);
        Assert.True(changed >= share, $"{what}: the region {region} did not change ({changed:P1} of it differs)");
    }

    private static IEnumerable<(int X, int Y)> Pixels(PngImage image, Region region, int step)
    {
        var x0 = Math.Clamp(region.X, 0, image.Width);
        var y0 = Math.Clamp(region.Y, 0, image.Height);
        var x1 = Math.Clamp(region.X + region.Width, 0, image.Width);
        var y1 = Math.Clamp(region.Y + region.Height, 0, image.Height);
        for (var y = y0; y < y1; y += step)
        {
            for (var x = x0; x < x1; x += step)
            {
                yield return (x, y);
            }
        }
    }
}
