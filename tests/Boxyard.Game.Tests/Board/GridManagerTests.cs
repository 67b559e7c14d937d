/*
 * Checks what the board builds from level text and how the drawn objects follow it through moves
 * and undo. Goals have a grid of their own, so a tile can read Box while the goal under it stays
 * known. Fixed floors, made once for open cells without a goal, stand beside pooled boxes and
 * floors that follow the tiles; a plain floor cell therefore shows two Floor objects.
 */
using System.Numerics;
using Boxyard.Engine.Input;
using Boxyard.Game.Board;

namespace Boxyard.Game.Tests.Board;

public sealed class GridManagerTests : BoardTest
{
    // The cell under test is at x 3 of the middle row, which is z 1 once the rows are reversed.
    [Theory]
    [InlineData('*', TileType.Box, GoalType.Goal, new[] { "Box", "Goal" }, false)]
    [InlineData('.', TileType.Goal, GoalType.Goal, new[] { "Goal" }, false)]
    [InlineData('$', TileType.Box, GoalType.NotGoal, new[] { "Box", "Floor" }, false)]
    [InlineData('+', TileType.Goal, GoalType.Goal, new[] { "Goal" }, true)]
    [InlineData('@', TileType.Floor, GoalType.NotGoal, new[] { "Floor", "Floor" }, true)]
    [InlineData(' ', TileType.Floor, GoalType.NotGoal, new[] { "Floor", "Floor" }, false)]
    [InlineData('x', TileType.Floor, GoalType.NotGoal, new[] { "Floor", "Floor" }, false)]
    public void EachMarkGivesItsTileGoalAndScenery(char mark, TileType tile, GoalType goal, string[] shown, bool isStart)
    {
        // The marked row is the second of four, so it lands at z 2. The @ at x 1 is left out when
        // the mark is itself a start, so the level has one player.
        OpenLevel("######", isStart ? $"#  {mark}$#" : $"#@ {mark}$#", "#  . #", "######");

        Assert.Equal(tile, Tile(3, 2));
        Assert.Equal(goal, Grid.goalGrid[3, 2]);
        Assert.Equal(shown, ObjectsAt(3, 2));
        if (isStart)
        {
            Assert.Equal(new(3, 0.5f, 2), PlayerWorld);
        }
    }

    [Fact]
    public void AfterAKeyPushTheDrawnBoxStandsAtItsNewCellInTheSameFrame()
    {
        OpenLevel("######", "#@$  #", "######");

        Press(Key.D);

        // The frame that made the push drew it: the character on the box's old cell, the box one further on.
        Assert.Equal(new(2, 0, 1), PlayerWorld);
        var drawnBoxes = Host.Scenes.Current.Roots.Where(o => o.ActiveSelf && o.Name == "Box").Select(o => o.Transform.Position);
        Assert.Equal([new(3, 0, 1)], drawnBoxes);
    }

    [Fact]
    public void RaggedRowsAreFilledOutInTheHandedArrayAndGetFloorTiles()
    {
        OpenLevel("##", "#@$.");

        Assert.Equal((4, 2), (Grid.gridWidth, Grid.gridHeight));
        // The parse pads the short row with blanks to the longest width, 4, and writes it into the
        // very array it was handed.
        Assert.Equal(["#@$.", "##  "], HandedRows);
        Assert.Equal([TileType.Floor, TileType.Floor], new[] { Tile(2, 1), Tile(3, 1) });
        Assert.Equal(["Floor", "Floor"], ObjectsAt(2, 1));
        Assert.Equal(["Floor", "Floor"], ObjectsAt(3, 1));
    }

    [Fact]
    public void EmptyRowOfANumberedLevelBecomesTheFarthestRowOfFloor()
    {
        OpenLevel("", "#####", "#@$.#", "#####");

        Assert.Equal((5, 4), (Grid.gridWidth, Grid.gridHeight));
        for (var x = 0; x < 5; x++)
        {
            Assert.Equal(TileType.Floor, Tile(x, 3));
            Assert.Equal(["Floor", "Floor", "Outside"], ObjectsAt(x, 3));
        }
    }

    [Fact]
    public void CellsOutsideTheRoomAreCoveredAndNoCellThePlayerCanReachIs()
    {
        // A room with a blank nook round its outline and the empty row ahead of it; the box's cell counts as inside.
        OpenLevel("", " ####", "##@$.#", "######");

        var covered = Host.Scenes.Current.Roots.Where(o => o.Name == "Outside")
            .Select(o => ((int)o.Transform.Position.X, (int)o.Transform.Position.Z)).Order().ToArray();
        (int, int)[] outside = [(0, 2), (0, 3), (1, 3), (2, 3), (3, 3), (4, 3), (5, 2), (5, 3)];
        // The blanks at both ends of z 2 and all six cells of z 3 make eight covers; both sides
        // are sorted, so creation order does not matter.
        Assert.Equal(outside.Order(), covered);
        Press(Key.D);
        Assert.Equal(covered.Length, AllRoots("Outside"));
    }

    [Fact]
    public void SceneryIsOneCopyPerCellMadeOnceAndNothingIsEverDestroyed()
    {
        OpenLevel("#######", "#@$ . #", "#######");
        var fixedFloors = AllRoots("Floor") - Grid.FloorPoolSize;
        var before = Host.Scenes.Current.Roots.ToArray();

        Press(Key.D, Key.D, Key.Z, Key.W);
        Host.StepFrames(10);

        // Walls are 7 + 7 + 2 = 16; of the five inner cells one is a goal, which leaves 4 fixed
        // floors.
        Assert.Equal((16, 1, 4), (AllRoots("Wall"), AllRoots("Goal"), fixedFloors));
        Assert.Equal(fixedFloors, AllRoots("Floor") - Grid.FloorPoolSize);
        Assert.All(before, o => Assert.False(o.IsDestroyed));
    }

    [Fact]
    public void PoolsGrowOnlyWhenABoxFirstCoversAGoalAndNeverShrink()
    {
        OpenLevel(
            "#######",
            "#@$ . #",
            "# $ . #",
            "# $ . #",
            "#######");
        var floors = Grid.FloorPoolSize;
        var sizes = new List<int>();

        foreach (var key in new[] { Key.D, Key.D, Key.Z, Key.Z })
        {
            // The board redraws before the controller reads the keys, so a move shows in the frame after it.
            Press(key);
            Host.Step(1f / 60f);
            Assert.Equal((3, 3), (Grid.BoxPoolSize, ActiveRoots("Box")));
            sizes.Add(Grid.FloorPoolSize);
        }

        // Nine tiles are floor at first. The first push trades one floor tile for another; the
        // second puts the box on a goal and leaves ten, so the pool gains one. The undos return to
        // nine tiles without giving it up.
        Assert.Equal([floors, floors + 1, floors + 1, floors + 1], sizes);
        var floorCells = Grid.grid.Cast<TileType>().Count(t => t == TileType.Floor);
        // Taking off the fixed floors leaves the active pooled ones, which must match the floor
        // tiles even while a spare sits inactive.
        Assert.Equal(floorCells, ActiveRoots("Floor") - (AllRoots("Floor") - Grid.FloorPoolSize));
    }

    [Fact]
    public void ClearBoxesFromGridEmptiesGoalsInTheTileGridOnly()
    {
        OpenLevel("######", "#@*$.#", "######");

        Grid.ClearBoxesFromGrid();

        // The box on the goal at x 2 leaves Floor, not Goal, so afterwards only goalGrid tells
        // where that goal is.
        Assert.Equal([TileType.Floor, TileType.Floor], new[] { Tile(2, 1), Tile(3, 1) });
        Assert.Equal(GoalType.Goal, Grid.goalGrid[2, 1]);
    }
}
