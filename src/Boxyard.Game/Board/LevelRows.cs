namespace Boxyard.Game.Board;

/// <summary>What the board's parse does to level rows before it reads them as a rectangle.</summary>
internal static class LevelRows
{
    /// <summary>The length of the longest row; 0 for no rows.</summary>
    public static int LongestRow(string[] rows)
    {
        var longest = 0;
        foreach (var row in rows)
        {
            longest = Math.Max(longest, row.Length);
        }

        return longest;
    }

    /// <summary>Fills short rows out with blanks at their end, in the array itself, so every later reader sees a rectangle.</summary>
    public static void ExtendRows(string[] rows, int width)
    {
        for (var i = 0; i < rows.Length; i++)
        {
            if (rows[i].Length < width)
            {
                rows[i] = rows[i].PadRight(width);
            }
        }
    }
}
