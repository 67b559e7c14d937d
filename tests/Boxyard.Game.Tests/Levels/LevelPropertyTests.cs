/*
 * Sweeps Collections.All twice: once to hold each level to rules on its rows, counts and closed-in
 * shape, and once to find duplicates. The first sweep takes the player region from LevelText and
 * hands it to Pockets, which floods inwards from the outer edge and counts the blanks that neither
 * flood reached. The second sweep keeps the canonical text of the levels seen so far in a
 * dictionary.
 */
namespace Boxyard.Game.Tests.Levels;

/// <summary>The properties every level of every compiled-in collection has, and no two levels alike.</summary>
[Collection(ProcessWideState.Name)]
public sealed class LevelPropertyTests
{
    [Fact]
    public void EveryLevelKeepsTheRowConventionsAndTheFiveProperties()
    {
        foreach (var (collection, k, level) in Collections.Levels(Collections.All))
        {
            var where = $"{collection} entry {k}";
            Assert.All(level.Rows, r =>
            {
                Assert.True(r.All(c => " #$.*@+".Contains(c)), where);
                // The length test must come before the index: on a blank row, [0] would throw
                // instead of failing with the level's name.
                Assert.True(r.Trim().Length > 0 && !r.EndsWith(' ') && r.TrimStart()[0] == '#', where);
            });
            // Must precede PlayerRegion, which throws when there is no player cell.
            Assert.True(level.Players == 1, where);
            Assert.True(level.Boxes == level.Goals, where);
            // At least one box must be off its goal, or the level would begin solved.
            Assert.True(level.Boxes > level.BoxesOnGoals, where);

            var region = level.PlayerRegion();
            for (var y = 0; y < level.Height; y++)
            {
                for (var x = 0; x < level.Width; x++)
                {
                    var c = level.Grid[y][x];
                    var edge = x == 0 || y == 0 || x == level.Width - 1 || y == level.Height - 1;
                    // MoveRuleReplay.Play relies on this closed shape: it looks up the cell past
                    // the player and past a pushed box by plain array index.
                    Assert.False(region[x, y] && edge, $"{where}: region reaches the edge at {x},{y}");
                    // Only two hard levels may hold boxes already on goals out of reach; easy levels none.
                    if (c is '$' or '.' or '+' or '@' || (c == '*' && Collections.Easy.Contains(collection)))
                    {
                        Assert.True(region[x, y], $"{where}: '{c}' at {x},{y} out of the player's reach");
                    }
                }
            }

            Assert.True(Pockets(level, region) == 0, $"{where}: floor the player can never reach");
        }
    }

    /// <summary>Blank cells shut off both from the player and from the outside of the level.</summary>
    private static int Pockets(LevelText level, bool[,] region)
    {
        var outside = new bool[level.Width, level.Height];
        var stack = new Stack<(int X, int Y)>();
        for (var y = 0; y < level.Height; y++)
        {
            for (var x = 0; x < level.Width; x++)
            {
                var edge = x == 0 || y == 0 || x == level.Width - 1 || y == level.Height - 1;
                // Open edge cells outside the player's region are the surroundings, so the flood
                // starts from them.
                if (edge && level.Grid[y][x] != '#' && !region[x, y])
                {
                    outside[x, y] = true;
                    stack.Push((x, y));
                }
            }
        }

        while (stack.Count > 0)
        {
            var (x, y) = stack.Pop();
            foreach (var (nx, ny) in new[] { (x + 1, y), (x - 1, y), (x, y + 1), (x, y - 1) })
            {
                if (nx >= 0 && ny >= 0 && nx < level.Width && ny < level.Height && !outside[nx, ny] && !region[nx, ny] && level.Grid[ny][nx] != '#')
                {
                    outside[nx, ny] = true;
                    stack.Push((nx, ny));
                }
            }
        }

        var pockets = 0;
        for (var y = 0; y < level.Height; y++)
        {
            for (var x = 0; x < level.Width; x++)
            {
                // Blanks alone count here; cells holding a box, goal or player are judged by the
                // reach check in the calling test.
                pockets += level.Grid[y][x] == ' ' && !region[x, y] && !outside[x, y] ? 1 : 0;
            }
        }

        return pockets;
    }

    [Fact]
    public void NoTwoLevelsAreAlikeNotEvenMirroredOrTurned()
    {
        var seen = new Dictionary<string, string>();
        foreach (var (collection, k, level) in Collections.Levels(Collections.All))
        {
            var key = level.Canonical();
            // The stored value is the earlier level's name, so the message can name both twins.
            Assert.False(seen.TryGetValue(key, out var other), $"{collection} entry {k} looks like {other}");
            seen[key] = $"{collection} entry {k}";
        }

        // 232 is the sum of the easy collection lengths in RegistryTests, so the sweep cannot pass
        // on an empty or short list.
        Assert.True(seen.Count >= 232);
    }
}
