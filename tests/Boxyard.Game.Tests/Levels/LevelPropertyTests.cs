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
                Assert.True(r.Trim().Length > 0 && !r.EndsWith(' ') && r.TrimStart()[0] == '#', where);
            });
            Assert.True(level.Players == 1, where);
            Assert.True(level.Boxes == level.Goals, where);
            Assert.True(level.Boxes > level.BoxesOnGoals, where);

            var region = level.PlayerRegion();
            for (var y = 0; y < level.Height; y++)
            {
                for (var x = 0; x < level.Width; x++)
                {
                    var c = level.Grid[y][x];
                    var edge = x == 0 || y == 0 || x == level.Width - 1 || y == level.Height - 1;
                    Assert.False(region[x, y] && edge, $"{where}: region reaches the edge at {x},{y}");
                    if (c is '$' or '.' or '+' or '@')
                    {
                        Assert.True(region[x, y], $"{where}: '{c}' at {x},{y} out of the player's reach");
                    }
                }
            }
        }
    }

    [Fact]
    public void NoTwoLevelsAreAlikeNotEvenMirroredOrTurned()
    {
        var seen = new Dictionary<string, string>();
        foreach (var (collection, k, level) in Collections.Levels(Collections.All))
        {
            var key = level.Canonical();
            Assert.False(seen.TryGetValue(key, out var other), $"{collection} entry {k} looks like {other}");
            seen[key] = $"{collection} entry {k}";
        }

        Assert.True(seen.Count >= 232);
    }
}
