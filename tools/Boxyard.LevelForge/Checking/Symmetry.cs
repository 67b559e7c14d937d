/*
 * Writes the cropped level in all eight orientations and keeps the ordinally smallest text.
 * Look-alikes share the same eight texts and so end with the same one. At least one row must hold
 * something other than blanks.
 */
namespace Boxyard.LevelForge.Checking;

/// <summary>One text for a level and all its mirror images and rotations, so look-alikes compare equal.</summary>
internal static class Symmetry
{
    public static string Canonical(IReadOnlyList<string> rows)
    {
        var grid = Crop(rows);
        var h = grid.Length;
        var w = grid[0].Length;
        var best = (string?)null;
        for (var t = 0; t < 8; t++)
        {
            // In t, 4 swaps the axes, 1 mirrors columns and 2 mirrors rows. With t = 5 on a grid 3
            // wide and 2 high, the text is 2 wide and 3 high, and its first cell comes from column
            // 2, row 0.
            var swap = t >= 4;
            var tw = swap ? h : w;
            var th = swap ? w : h;
            var text = new System.Text.StringBuilder();
            for (var y = 0; y < th; y++)
            {
                for (var x = 0; x < tw; x++)
                {
                    var (sx, sy) = swap ? (y, x) : (x, y);
                    if ((t & 1) != 0)
                    {
                        sx = (swap ? w : w) - 1 - sx;
                    }

                    if ((t & 2) != 0)
                    {
                        sy = h - 1 - sy;
                    }

                    text.Append(grid[sy][sx]);
                }

                // Ending each row keeps grids of different shape but equal cells apart.
                text.Append('/');
            }

            var s = text.ToString();
            if (best is null || string.CompareOrdinal(s, best) < 0)
            {
                best = s;
            }
        }

        return best!;
    }

    /// <summary>The rows filled out to a rectangle and cut to the cells that are not blank.</summary>
    private static string[] Crop(IReadOnlyList<string> rows)
    {
        var width = rows.Max(r => r.Length);
        var padded = rows.Select(r => r.PadRight(width)).ToArray();
        // A blank row counts as width here and 0 below, so it never widens the cut.
        var left = padded.Min(r => r.Length - r.TrimStart(' ').Length);
        var right = padded.Max(r => r.TrimEnd(' ').Length);
        return padded.Where(r => r.Trim().Length > 0).Select(r => r[left..right]).ToArray();
    }
}
