using System.Numerics;
using Boxyard.Game.Board;
using Boxyard.Game.SceneData;

namespace Boxyard.Game.Tests.Board;

public sealed class StartMarkTests : BoardTest
{
    [Fact]
    public void ALevelWithoutAStartMarkLeavesThePlayerWhereTheSceneStandsIt()
    {
        var placed = Host.Scenes.Build(SceneNames.Play).AllObjects().Single(o => o.Tag == "Player").Transform.Position;

        OpenLevel("#####", "# $.#", "#####");

        Assert.Equal(placed, PlayerWorld);
        Assert.Empty(Errors);
    }

    [Fact]
    public void OfSeveralStartMarksTheLastInScanOrderPlacesThePlayerAndEachLeavesItsTerrain()
    {
        // Scanned from the last text row up, each row left to right: the last mark met is the "+" at (3, 2).
        OpenLevel("#####", "#@ +#", "# @ #", "#####");

        Assert.Equal(new Vector3(3, 0.5f, 2), PlayerWorld);
        Assert.Equal(new Vector3Int(3, 0, 2), Player.playerPosition);
        Assert.Equal([TileType.Floor, TileType.Goal, TileType.Floor], new[] { Tile(1, 2), Tile(3, 2), Tile(2, 1) });
    }
}
