/*
 * Pins what one move attempt or undo does to the board, whether it comes from a key or a named
 * on-screen control. An unlocked attempt is logged even into a wall, but only a step onto a free
 * cell or against a box saves a snapshot for undo to take back. Tests read the log through
 * BoardLines, then the stack, the tiles and the player's cell, height and facing. The height shows
 * whether the player has been placed since the parse, which leaves it at 0.5, while a move or an
 * undo sets 0.
 */
using System.Numerics;
using Boxyard.Engine.Input;
using Boxyard.Game.Board;
using Boxyard.Game.LevelFlow;
using Boxyard.Game.Progress;

namespace Boxyard.Game.Tests.Board;

public sealed class PlayerControllerTests : BoardTest
{
    // The player starts at (2, 2): a box to its left with a wall beyond, two boxes above it, a box to its right with
    // floor beyond, and floor below.
    private static readonly string[] Yard =
    [
        "########",
        "# $    #",
        "# $  . #",
        "#$@$ ..#",
        "#    . #",
        "########",
    ];

    private Vector3Int Cell(int x, int z) => new(x, 0, z);

    [Fact]
    public void StepOntoFreeCellLogsSavesMovesAndFacesForward()
    {
        OpenLevel(Yard);
        // Above the start is a box, so stepping down first makes the start cell a free one to step
        // onto.
        Press(Key.S);
        Log.Clear();

        Press(Key.W);

        Assert.Equal(["Move(2, 0, 1) (2, 0, 2)"], BoardLines);
        // The stack lists its newest entry first, so this is the second move's snapshot, holding
        // the cell left and not the one reached.
        var snapshot = Assert.Single(Player.undoStack.Take(1));
        Assert.Equal(Cell(2, 1), snapshot.playerPosition);
        Assert.Equal(new Vector3(2, 0, 2), PlayerWorld);
        Assert.Equal(Yaw(0f), PlayerObject.Transform.Rotation);
    }

    [Fact]
    public void StepIntoWallLogsButSavesMovesAndTurnsNothing()
    {
        OpenLevel("#####", "#@$.#", "#####");
        var rotation = PlayerObject.Transform.Rotation;

        Press(Key.W);

        Assert.Equal(["Move(1, 0, 1) (1, 0, 2)"], BoardLines);
        Assert.Empty(Player.undoStack);
        Assert.Equal((Cell(1, 1), new Vector3(1, 0.5f, 1), rotation), (Player.playerPosition, PlayerWorld, PlayerObject.Transform.Rotation));
    }

    [Fact]
    public void PushMovesTheBoxAndThePlayerAndTurnsThePlayer()
    {
        OpenLevel(Yard);

        Press(Key.D);

        // The player has no tile of its own, so the cell it took over from the box reads Floor.
        Assert.Equal((TileType.Floor, TileType.Box), (Tile(3, 2), Tile(4, 2)));
        Assert.Equal((Cell(3, 2), new Vector3(3, 0, 2)), (Player.playerPosition, PlayerWorld));
        Assert.Equal(Yaw(1.5707964f), PlayerObject.Transform.Rotation);
    }

    // Left: a box with a wall beyond. Up: a box with a box beyond.
    [Theory]
    [InlineData(Key.A)]
    [InlineData(Key.W)]
    public void RefusedPushStillSavesOneSnapshotThatUndoesToTheSameBoard(Key key)
    {
        OpenLevel(Yard);
        // A copy, because comparing the live grid with itself would pass whatever the moves did to
        // it.
        var board = (TileType[,])Grid.grid.Clone();

        Press(key);
        Press(key);

        var snapshot = Assert.Single(Player.undoStack);
        Assert.Equal(Cell(2, 2), snapshot.playerPosition);
        Assert.Equal(board, Grid.grid);
        Assert.Equal((Cell(2, 2), new Vector3(2, 0.5f, 2)), (Player.playerPosition, PlayerWorld));

        Press(Key.Z);

        Assert.Empty(Player.undoStack);
        Assert.Equal(board, Grid.grid);
        // Undo places the player by its cell, which brings the height down from 0.5 to 0 though
        // the board is unchanged.
        Assert.Equal((Cell(2, 2), new Vector3(2, 0, 2)), (Player.playerPosition, PlayerWorld));
    }

    /// <summary>
    /// Yaw counts quarter turns from +z toward +x: W none, D one, S two, A three.
    /// </summary>
    [Theory]
    [InlineData(Key.D, 1.5707964f, 1, 0)]
    [InlineData(Key.S, 3.1415927f, 0, -1)]
    [InlineData(Key.A, 4.712389f, -1, 0)]
    [InlineData(Key.W, 0f, 0, 1)]
    public void PlayerFacesItsLastMove(Key key, float yaw, int x, int z)
    {
        OpenLevel("#####", "#   #", "# @ #", "#   #", "#####");

        Press(key);

        Assert.Equal(Yaw(yaw), PlayerObject.Transform.Rotation);
        // Turning by a rounded pi leaves tiny remainders in the vector, hence the tolerance.
        Assert.Equal(new Vector3(x, 0, z), PlayerObject.Transform.Forward, new Vector3Comparer(1e-5f));
        Assert.Equal(new Vector3Int(x, 0, z), Player.playerDirection);
    }

    [Fact]
    public void SolvedBoardWinsOnEveryLaterAttemptEvenIntoAWall()
    {
        OpenLevel("######", "#@$ .#", "######");

        Press(Key.D);
        Assert.Equal(0, WinLines);
        Press(Key.D);
        Assert.Equal(1, WinLines);
        var overlay = Host.Scenes.Current.Roots.Single(o => o.Name == "WinCanvas");
        Assert.True(overlay.ActiveSelf);

        // The shown win overlay locks the keys; the board's own rule, pinned here, keeps no memory of a win.
        Player.UnlockMoves(overlay.GetComponent<BoardLock>()!);
        // The wall at (3, 2) refuses the step, yet the win check still runs and finds the board
        // solved.
        Press(Key.W);

        Assert.Equal(["Move(1, 0, 1) (2, 0, 1)", "Move(2, 0, 1) (3, 0, 1)", "Level Complete!", "Move(3, 0, 1) (3, 0, 2)", "Level Complete!"], BoardLines);
        Assert.Equal(4, Repository.getCoin());
    }

    [Theory]
    [InlineData("up")]
    [InlineData("Up ")]
    [InlineData("UP")]
    [InlineData("")]
    [InlineData(null)]
    public void ControlNamesMatchOnlyExactly(string? name)
    {
        OpenLevel(Yard);

        // Case and spacing must match exactly, and an empty or null name is passed over without an
        // exception.
        Player.PressButton(name);

        Assert.Empty(BoardLines);
        Assert.Equal(Cell(2, 2), Player.playerPosition);
    }

    [Fact]
    public void ControlsMoveLikeTheKeysAndUndoLogsWhatIsLeft()
    {
        OpenLevel(Yard);

        // With nothing to undo it still logs, as Undo0; the Undo at the end pops one of four
        // snapshots and logs the 3 left.
        Player.PressButton("Undo");
        foreach (var name in new[] { "Down", "Right", "Up", "Left", "Undo" })
        {
            Player.PressButton(name);
        }

        Assert.Equal(
            ["Undo0", "Move(2, 0, 2) (2, 0, 1)", "Move(2, 0, 1) (3, 0, 1)", "Move(3, 0, 1) (3, 0, 2)", "Move(3, 0, 2) (2, 0, 2)", "Undo3"],
            BoardLines);
        Assert.Equal(Cell(3, 2), Player.playerPosition);
    }

    [Fact]
    public void UndoAfterThreeMovesRestoresTheBoardFromBeforeTheThird()
    {
        OpenLevel(Yard);
        Press(Key.S, Key.D);
        var board = (TileType[,])Grid.grid.Clone();
        var facing = PlayerObject.Transform.Rotation;

        Press(Key.W);
        Assert.Equal(TileType.Box, Tile(3, 3));
        Press(Key.Z);

        Assert.Equal(["Undo2"], BoardLines.Skip(3));
        Assert.Equal(board, Grid.grid);
        Assert.Equal((Cell(3, 1), new Vector3(3, 0, 1), Vector3Int.Right), (Player.playerPosition, PlayerWorld, Player.playerDirection));
        Assert.Equal(facing, PlayerObject.Transform.Rotation);
    }

    [Fact]
    public void UndoOfTheFirstMoveKeepsItsFacing()
    {
        OpenLevel(Yard);

        Press(Key.S, Key.Z);

        // The direction before the first move is zero, which gives no yaw to turn to, so the half
        // turn from S stays.
        Assert.Equal((Cell(2, 2), new Vector3(2, 0, 2), Vector3Int.Zero), (Player.playerPosition, PlayerWorld, Player.playerDirection));
        Assert.Equal(Yaw(3.1415927f), PlayerObject.Transform.Rotation);
        Assert.False(Player.CanUndo());
    }

    [Fact]
    public void OnlyTheFirstKeyOfAFrameActs()
    {
        OpenLevel(Yard);

        // D goes down first but S acts: the order in which the controller checks the keys decides,
        // not the order of pressing.
        Host.Input.PressKey(Key.D);
        Host.Input.PressKey(Key.S);
        Host.Step(1f / 60f);

        Assert.Equal(["Move(2, 0, 2) (2, 0, 1)"], BoardLines);
    }

    [Fact]
    public void MovesOffAnOpenGridAreRefusedLikeWalls()
    {
        // Not closed: the player stands on the left edge and a box on the right one.
        OpenLevel("@ $");
        Press(Key.A, Key.W, Key.S);
        Assert.Empty(Player.undoStack);

        Press(Key.D, Key.D);

        Assert.Equal(Cell(1, 0), Player.playerPosition);
        Assert.Equal(TileType.Box, Tile(2, 0));
        // One snapshot is from the step to x 1, the other from the push refused at the right edge.
        Assert.Equal(2, Player.undoStack.Count);
        Assert.Empty(Errors);
    }

    [Fact]
    public void LockedMovesIgnoreKeysAndControlsButNotTheUndoButton()
    {
        OpenLevel(Yard);
        Press(Key.D);
        Player.LockMoves(this);

        Press(Key.S, Key.Z);
        Player.PressButton("Left");
        Player.PressButton("Undo");

        Assert.Single(BoardLines);
        Assert.True(Player.CanUndo());
        // Undo by control name was held back above, but this direct call goes through despite the
        // lock.
        Player.UndoLastMove();
        Assert.Equal(Cell(2, 2), Player.playerPosition);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash, which a constant
        /// ensures.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
