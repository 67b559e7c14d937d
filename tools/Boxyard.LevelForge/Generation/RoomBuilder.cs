using Boxyard.LevelForge.Model;

namespace Boxyard.LevelForge.Generation;

/// <summary>
/// Draws rooms that look made by hand: a rectangle of floor with corner notches cut out, a few wall
/// pillars and stubs that never touch other walls only at a corner, every floor cell joined to every other,
/// and the outline wall drawn round the floor.
/// </summary>
internal static class RoomBuilder
{
    /// <summary>A room of exactly <paramref name="width"/> by <paramref name="height"/> text cells, or null when this try failed.</summary>
    /// <param name="segments">Grow inner walls as runs from walls already standing, with few lone pillars.</param>
    public static Room? Build(int width, int height, RoomShape shape, int maxLead, int wallPercent, int minFloor, Rng rng, bool segments = false)
    {
        if (width < 5 || height < 5)
        {
            return null;
        }

        var floor = new bool[width * height];
        for (var y = 1; y < height - 1; y++)
        {
            for (var x = 1; x < width - 1; x++)
            {
                floor[(y * width) + x] = true;
            }
        }

        CutNotches(floor, width, height, shape, maxLead, rng);
        AddInnerWalls(floor, width, height, wallPercent, minFloor, rng, segments);

        var wall = new bool[width * height];
        for (var cell = 0; cell < width * height; cell++)
        {
            if (floor[cell])
            {
                continue;
            }

            var x = cell % width;
            var y = cell / width;
            for (var dy = -1; dy <= 1 && !wall[cell]; dy++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    var nx = x + dx;
                    var ny = y + dy;
                    if (nx >= 0 && ny >= 0 && nx < width && ny < height && floor[(ny * width) + nx])
                    {
                        wall[cell] = true;
                        break;
                    }
                }
            }
        }

        var room = new Room(width, height, wall, floor, []);
        return Fits(room, shape, maxLead, minFloor) ? room : null;
    }

    private static void CutNotches(bool[] floor, int width, int height, RoomShape shape, int maxLead, Rng rng)
    {
        var inner = width - 2;
        var tall = height - 2;
        var maxW = Math.Max(1, (inner / 2) - 1);
        var maxH = Math.Max(1, (tall / 2) - 1);
        if (inner < 4 || tall < 3)
        {
            // Too small to lose a corner and still hold a level; only a ragged right edge is ever needed.
            maxW = 1;
            maxH = 1;
        }

        // Corners: 0 top-left, 1 top-right, 2 bottom-left, 3 bottom-right.
        var cut = new bool[4];
        switch (shape)
        {
            case RoomShape.Rect:
                cut[0] = maxLead > 0 && rng.Chance(30);
                cut[2] = maxLead > 0 && rng.Chance(30);
                break;
            case RoomShape.Ragged:
                cut[rng.Chance(50) ? 1 : 3] = true;
                cut[0] = maxLead > 0 && rng.Chance(30);
                cut[1] |= rng.Chance(25);
                cut[2] = maxLead > 0 && rng.Chance(30);
                cut[3] |= rng.Chance(25);
                break;
            default:
                for (var c = 0; c < 4; c++)
                {
                    cut[c] = (c % 2 == 1 || maxLead > 0) && rng.Chance(30);
                }

                break;
        }

        var heights = new int[4];
        var widths = new int[4];
        for (var c = 0; c < 4; c++)
        {
            if (!cut[c])
            {
                continue;
            }

            widths[c] = rng.Range(1, c % 2 == 0 ? Math.Min(maxW, Math.Max(1, maxLead)) : maxW);
            heights[c] = rng.Range(1, maxH);
        }

        // Two notches on one side must leave that side's middle standing, so the outline keeps its size.
        if (heights[0] + heights[2] >= tall) { heights[2] = 0; widths[2] = 0; }
        if (heights[1] + heights[3] >= tall) { heights[3] = heights[1] > 0 ? 0 : heights[3]; widths[3] = heights[3] == 0 ? 0 : widths[3]; }
        if (widths[0] + widths[1] >= inner) { widths[0] = 0; heights[0] = 0; }
        if (widths[2] + widths[3] >= inner) { widths[2] = 0; heights[2] = 0; }

        for (var c = 0; c < 4; c++)
        {
            for (var i = 0; i < widths[c]; i++)
            {
                for (var j = 0; j < heights[c]; j++)
                {
                    var x = c % 2 == 0 ? 1 + i : width - 2 - i;
                    var y = c < 2 ? 1 + j : height - 2 - j;
                    floor[(y * width) + x] = false;
                }
            }
        }
    }

    private static void AddInnerWalls(bool[] floor, int width, int height, int wallPercent, int minFloor, Rng rng, bool segments)
    {
        var count = floor.Count(f => f);
        var budget = count * wallPercent / 100;
        var tries = budget * 12;
        while (budget > 0 && tries-- > 0 && count > minFloor)
        {
            var x = rng.Range(1, width - 2);
            var y = rng.Range(1, height - 2);
            var cell = (y * width) + x;
            if (!floor[cell] || !Tidy(floor, width, height, x, y))
            {
                continue;
            }

            // A lone pillar is kept only now and then; most new walls continue one already standing.
            if (segments && floor[cell - 1] && floor[cell + 1] && floor[cell - width] && floor[cell + width] && !rng.Chance(20))
            {
                continue;
            }

            floor[cell] = false;
            if (!Joined(floor, width, height))
            {
                floor[cell] = true;
                continue;
            }

            count--;
            budget--;
        }
    }

    /// <summary>A new wall cell may not meet another wall at a corner alone, nor make a floor cell a pocket of one.</summary>
    private static bool Tidy(bool[] floor, int width, int height, int x, int y)
    {
        bool IsWall(int cx, int cy) => cx < 0 || cy < 0 || cx >= width || cy >= height || !floor[(cy * width) + cx];

        for (var dy = -1; dy <= 1; dy += 2)
        {
            for (var dx = -1; dx <= 1; dx += 2)
            {
                if (IsWall(x + dx, y + dy) && !IsWall(x + dx, y) && !IsWall(x, y + dy))
                {
                    return false;
                }
            }
        }

        // Each floor neighbour keeps at least two open sides, so no one-cell dead ends appear.
        var around = new[] { (x - 1, y), (x + 1, y), (x, y - 1), (x, y + 1) };
        foreach (var (nx, ny) in around)
        {
            if (IsWall(nx, ny))
            {
                continue;
            }

            var open = 0;
            foreach (var (ox, oy) in new[] { (nx - 1, ny), (nx + 1, ny), (nx, ny - 1), (nx, ny + 1) })
            {
                if ((ox, oy) != (x, y) && !IsWall(ox, oy))
                {
                    open++;
                }
            }

            if (open < 2)
            {
                return false;
            }
        }

        return true;
    }

    private static bool Joined(bool[] floor, int width, int height)
    {
        var start = Array.IndexOf(floor, true);
        if (start < 0)
        {
            return false;
        }

        var board = new Board(width, height, floor.Select(f => !f).ToArray(), new bool[floor.Length]);
        var seen = Reach.From(board, start);
        for (var cell = 0; cell < floor.Length; cell++)
        {
            if (floor[cell] && !seen[cell])
            {
                return false;
            }
        }

        return true;
    }

    private static bool Fits(Room room, RoomShape shape, int maxLead, int minFloor)
    {
        if (room.FloorCount < minFloor)
        {
            return false;
        }

        var board = room.ToBoard([], false);
        var rows = new Level(board, [], -1).ToRows();
        if (rows.Any(r => r.Length == 0) || rows.Max(r => r.Length) != room.Width || rows.Length != room.Height)
        {
            return false;
        }

        var lead = rows.Max(r => r.Length - r.TrimStart(' ').Length);
        var rect = rows.All(r => r.Length == room.Width);
        return lead <= maxLead && shape switch
        {
            RoomShape.Rect => rect,
            RoomShape.Ragged => !rect,
            _ => true,
        };
    }
}
