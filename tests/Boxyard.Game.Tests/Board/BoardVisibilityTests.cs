using System.Numerics;
using Boxyard.Game.Board;
using Boxyard.Game.Progress;
using Boxyard.Game.Tests.Levels;
using Xunit.Abstractions;

namespace Boxyard.Game.Tests.Board;

/// <summary>
/// Every compiled-in level opened in the real play scene, looked at from the camera settled over the player's start
/// cell and over every other cell the player can reach, with the boxes where the level places them: no floor or goal
/// cell in the window may be hidden behind a wall or a box.
/// </summary>
public sealed class BoardVisibilityTests(ITestOutputHelper output) : BoardTest
{
    public static TheoryData<int, int> Windows => new() { { 1280, 720 }, { 800, 600 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void NoCellInTheWindowIsHiddenBehindAWallOrABox(int width, int height)
    {
        var window = new Vector2(width, height);
        Host.Input.WindowSize = window;
        var hidden = new List<string>();
        var (levels, views, cells) = (0, 0, 0L);
        foreach (var collection in Collections.All)
        {
            var count = Repository.getCollectionLength(collection);
            for (var level = 0; level < count; level++)
            {
                OpenFromStore(collection, level);
                var sight = BoardSight.Of(Host);
                levels++;
                var start = Player.playerPosition;
                foreach (var (x, z) in sight.Reachable(start))
                {
                    // The level's parse stands the player half a unit up; every move puts it on the floor's level.
                    var player = (x, z) == (start.X, start.Z) ? PlayerWorld : new Vector3(x, 0, z);
                    views++;
                    var hiddenHere = sight.Hidden(player, window, out var seen);
                    cells += seen;
                    foreach (var cell in hiddenHere)
                    {
                        hidden.Add($"{collection} {level}: cell {cell} from {(x, z)} (field of view {sight.FieldOfView:F1})");
                    }
                }
            }
        }

        output.WriteLine($"{width} x {height}: {levels} levels, {views} camera places, {cells} cells in the window looked at, {hidden.Count} hidden");
        Assert.Equal(1055, levels);
        Assert.True(hidden.Count == 0, $"{hidden.Count} hidden cells:\n" + string.Join('\n', hidden.Take(30)));
    }
}
