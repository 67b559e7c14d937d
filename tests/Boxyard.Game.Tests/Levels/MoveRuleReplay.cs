namespace Boxyard.Game.Tests.Levels;

/// <summary>
/// Plays a stored solution on a tile grid built the game's way ([x, z], z = index into the rows the
/// registry hands out, so u is forward +z) with the game's push rule: a step onto floor or a goal moves,
/// a step onto a box pushes it when the cell beyond is floor or a goal, anything else is refused.
/// </summary>
internal static class MoveRuleReplay
{
    /// <summary>Null when the solution's letters match what happened and no box ends off a goal; else the fault.</summary>
    public static string? Play(string?[] registryRows, string solution)
    {
        var rows = registryRows.Select(r => r!).ToArray();
        var width = rows.Max(r => r.Length);
        var wall = new bool[width, rows.Length];
        var goal = new bool[width, rows.Length];
        var box = new bool[width, rows.Length];
        var (px, pz) = (-1, -1);
        for (var z = 0; z < rows.Length; z++)
        {
            for (var x = 0; x < rows[z].Length; x++)
            {
                var c = rows[z][x];
                wall[x, z] = c == '#';
                goal[x, z] = c is '.' or '*' or '+';
                box[x, z] = c is '$' or '*';
                if (c is '@' or '+')
                {
                    (px, pz) = (x, z);
                }
            }
        }

        for (var i = 0; i < solution.Length; i++)
        {
            var c = solution[i];
            var (dx, dz) = char.ToLowerInvariant(c) switch
            {
                'u' => (0, 1),
                'd' => (0, -1),
                'l' => (-1, 0),
                'r' => (1, 0),
                _ => (0, 0),
            };
            if ((dx, dz) == (0, 0))
            {
                return $"letter {i} '{c}' is no move";
            }

            var (tx, tz) = (px + dx, pz + dz);
            if (wall[tx, tz])
            {
                return $"letter {i} '{c}' is refused by a wall";
            }

            var pushed = box[tx, tz];
            if (pushed)
            {
                var (bx, bz) = (tx + dx, tz + dz);
                if (wall[bx, bz] || box[bx, bz])
                {
                    return $"letter {i} '{c}' is a refused push";
                }

                box[tx, tz] = false;
                box[bx, bz] = true;
            }

            if (pushed != char.IsUpper(c))
            {
                return $"letter {i} '{c}' has the wrong case";
            }

            (px, pz) = (tx, tz);
        }

        for (var x = 0; x < width; x++)
        {
            for (var z = 0; z < rows.Length; z++)
            {
                if (box[x, z] && !goal[x, z])
                {
                    return "a box ends off a goal";
                }
            }
        }

        return null;
    }

    /// <summary>The stored solutions of a collection: entry index to solution.</summary>
    public static Dictionary<int, string> Solutions(string collection)
    {
        var path = Path.Combine(Collections.RepositoryRoot(), "tools", "Boxyard.LevelForge", "solutions", collection + ".txt");
        return File.ReadAllLines(path)
            .Where(l => l.Length > 0)
            .ToDictionary(l => int.Parse(l[..l.IndexOf(' ')]), l => l[(l.IndexOf(' ') + 1)..]);
    }
}
