using System.Numerics;
using Boxyard.Engine.Core;
using Boxyard.Engine.Input;

namespace Boxyard.Game.Board;

/// <summary>
/// The player object's controller: turns the keys W, S, A, D and Z and the on-screen controls into move attempts and
/// undos, applies the push rule to the board's tile grid, keeps the undo history and asks the level manager to check
/// the goals after every attempt. Main thread only.
/// </summary>
public sealed class PlayerController : Component
{
    // Absolute yaws in radians for right, back, forward and left.
    private const float YawRight = 1.5707964f;
    private const float YawBack = 3.1415927f;
    private const float YawForward = 0f;
    private const float YawLeft = 4.712389f;

    /// <summary>The player's cell; taken from the player object before the first frame.</summary>
    public Vector3Int playerPosition;

    /// <summary>The direction of the last move made; (0, 0, 0) until the first move.</summary>
    public Vector3Int playerDirection;

    /// <summary>Scene setting: the player object, the one this component sits on.</summary>
    public SceneObject player = null!;

    /// <summary>Scene setting: the board.</summary>
    public GridManager gridManager = null!;

    /// <summary>Scene setting: asked to check the goals after every move attempt.</summary>
    public LevelManager levelManager = null!;

    /// <summary>The undo history, newest on top; never cleared and never capped while the scene lives.</summary>
    public Stack<GameState> undoStack = new();

    /// <summary>Whatever holds the moves back now (an overlay that is shown, say); moves go through while it is empty.</summary>
    private readonly HashSet<object> lockedBy = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// While true, the keys and the on-screen controls (<see cref="PressButton"/>) do nothing at all: no attempt, no
    /// undo, no log line, no goal check. <see cref="CanUndo"/> and <see cref="UndoLastMove"/> are not affected.
    /// True while anything holds a lock (<see cref="LockMoves"/>): the play screen's win and pause overlays while shown,
    /// and an ad's full-screen content while it is up.
    /// </summary>
    public bool MovesLocked => lockedBy.Count > 0;

    /// <summary>Holds the moves back until the same <paramref name="holder"/> lets go; several holders may hold at once.</summary>
    public void LockMoves(object holder) => lockedBy.Add(holder);

    /// <summary>Lets go of <paramref name="holder"/>'s lock; the moves go through again once no holder is left.</summary>
    public void UnlockMoves(object holder) => lockedBy.Remove(holder);

    /// <summary>Binding of the on-screen controls: "Up", "Down", "Left", "Right" and "Undo", compared exactly.</summary>
    public void PressButton(string? name)
    {
        if (MovesLocked)
        {
            return;
        }

        switch (name)
        {
            case "Up":
                Move(Vector3Int.Forward);
                break;
            case "Down":
                Move(Vector3Int.Back);
                break;
            case "Left":
                Move(Vector3Int.Left);
                break;
            case "Right":
                Move(Vector3Int.Right);
                break;
            case "Undo":
                UndoFromControl();
                break;
        }
    }

    /// <summary>True exactly when the history holds a snapshot; changes nothing.</summary>
    public bool CanUndo() => undoStack.Count > 0;

    /// <summary>
    /// Restores the newest snapshot and drops it; with an empty history nothing happens. Writes no log line and runs
    /// no goal check.
    /// </summary>
    public void UndoLastMove()
    {
        if (!undoStack.TryPop(out var state))
        {
            return;
        }

        playerPosition = state.playerPosition;
        player.Transform.Position = new Vector3(playerPosition.X, 0f, playerPosition.Z);
        playerDirection = state.playerDirection;
        Rotate(playerDirection);
        gridManager.ClearBoxesFromGrid();
        foreach (var (cell, tile) in state.boxPositions)
        {
            gridManager.grid[cell.X, cell.Z] = tile;
        }
    }

    protected override void OnStart()
    {
        var start = player.Transform.Position;
        playerPosition = new Vector3Int((int)start.X, (int)start.Y, (int)start.Z);
        playerDirection = Vector3Int.Zero;
    }

    protected override void OnFrame()
    {
        if (MovesLocked)
        {
            return;
        }

        if (Input.KeyDown(Key.W))
        {
            Move(Vector3Int.Forward);
        }
        else if (Input.KeyDown(Key.S))
        {
            Move(Vector3Int.Back);
        }
        else if (Input.KeyDown(Key.A))
        {
            Move(Vector3Int.Left);
        }
        else if (Input.KeyDown(Key.D))
        {
            Move(Vector3Int.Right);
        }
        else if (Input.KeyDown(Key.Z))
        {
            UndoFromControl();
        }
    }

    // The Z key and the "Undo" control undo without spending a stored undo and report what is left.
    private void UndoFromControl()
    {
        UndoLastMove();
        Log.Info($"Undo{undoStack.Count}");
    }

    private void Move(Vector3Int direction)
    {
        // With no usable level there is no board to move on.
        if (!gridManager.HasLevel)
        {
            return;
        }

        var target = playerPosition + direction;
        Log.Info($"Move{playerPosition} {target}");
        switch (TileAt(target))
        {
            case TileType.Floor or TileType.Goal:
                SaveGameState();
                Step(target, direction);
                break;
            case TileType.Box:
                SaveGameState();
                var beyond = target + direction;
                if (TileAt(beyond) is TileType.Floor or TileType.Goal)
                {
                    gridManager.grid[beyond.X, beyond.Z] = TileType.Box;
                    gridManager.grid[target.X, target.Z] = TileType.Floor;
                    Step(target, direction);
                }

                break;
        }

        levelManager.CheckGoals(gridManager);
    }

    private void Step(Vector3Int target, Vector3Int direction)
    {
        playerPosition = target;
        Object.Transform.Position = new Vector3(target.X, 0f, target.Z);
        playerDirection = direction;
        Rotate(direction);
    }

    // A cell off the grid (only in a level that is not closed) stops a move as a wall does.
    private TileType TileAt(Vector3Int cell)
    {
        var grid = gridManager.grid;
        return cell.X >= 0 && cell.Z >= 0 && cell.X < grid.GetLength(0) && cell.Z < grid.GetLength(1)
            ? grid[cell.X, cell.Z]
            : TileType.Wall;
    }

    private void Rotate(Vector3Int direction)
    {
        float yaw;
        if (direction.X == 1)
        {
            yaw = YawRight;
        }
        else if (direction.Z == -1)
        {
            yaw = YawBack;
        }
        else if (direction.Z == 1)
        {
            yaw = YawForward;
        }
        else if (direction.X == -1)
        {
            yaw = YawLeft;
        }
        else
        {
            return;
        }

        Object.Transform.Rotation = Quaternion.CreateFromAxisAngle(Transform.Up, yaw);
    }

    private void SaveGameState()
    {
        var grid = gridManager.grid;
        var state = new GameState
        {
            playerPosition = playerPosition,
            playerDirection = playerDirection,
            boxPositions = [],
        };
        for (var x = 0; x < grid.GetLength(0); x++)
        {
            for (var z = 0; z < grid.GetLength(1); z++)
            {
                if (grid[x, z] == TileType.Box)
                {
                    state.boxPositions[new Vector3Int(x, 0, z)] = TileType.Box;
                }
            }
        }

        if (undoStack.TryPeek(out var top) && top.playerPosition == state.playerPosition)
        {
            return;
        }

        undoStack.Push(state);
    }
}
