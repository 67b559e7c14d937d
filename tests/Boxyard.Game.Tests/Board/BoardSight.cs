using System.Numerics;
using Boxyard.Engine.Core;
using Boxyard.Engine.Rendering;
using Boxyard.Game.Board;

namespace Boxyard.Game.Tests.Board;

/// <summary>
/// What the play scene's camera sees of a board it has built, worked out from the scene itself: the walls' and the
/// drawn boxes' mesh bounds as the templates made them, the camera's offset, rotation and chosen field of view. A cell
/// is seen when the segment from the eye to the centre of its top face passes through no wall's or box's bounds.
/// </summary>
internal sealed class BoardSight
{
    /// <summary>Height of a cell's top face: the floor tile's top.</summary>
    private const float CellTop = -0.5f;

    private readonly GridManager grid;
    private readonly Quaternion rotation;
    private readonly float fieldOfView;
    private readonly Vector3 offset;

    // Obstacles by the cells their bounds overlap, so a segment is tested only against what stands near it.
    private readonly List<Bounds>?[,] byCell;
    private readonly float tallest;

    private BoardSight(GridManager grid, Camera camera, Vector3 offset, List<Bounds> obstacles)
    {
        this.grid = grid;
        this.offset = offset;
        rotation = camera.Object.Transform.Rotation;
        fieldOfView = camera.FieldOfView;
        byCell = new List<Bounds>?[grid.gridWidth, grid.gridHeight];
        tallest = CellTop;
        foreach (var o in obstacles)
        {
            tallest = MathF.Max(tallest, o.Max.Y);
            for (var x = Math.Max(0, (int)MathF.Floor(o.Min.X + 0.5f)); x <= Math.Min(grid.gridWidth - 1, (int)MathF.Floor(o.Max.X + 0.5f)); x++)
            {
                for (var z = Math.Max(0, (int)MathF.Floor(o.Min.Z + 0.5f)); z <= Math.Min(grid.gridHeight - 1, (int)MathF.Floor(o.Max.Z + 0.5f)); z++)
                {
                    (byCell[x, z] ??= []).Add(o);
                }
            }
        }
    }

    public float FieldOfView => fieldOfView;

    /// <summary>Reads the open play scene: its board, camera and every active wall and box object.</summary>
    public static BoardSight Of(GameHost host)
    {
        var grid = host.Scenes.FindComponent<GridManager>()!;
        var camera = host.Scenes.FindComponent<Camera>()!;
        var follow = host.Scenes.FindComponent<CameraController>()!;
        var obstacles = host.Scenes.Current.Roots
            .Where(o => o.ActiveSelf && o.Name is "Wall" or "Box")
            .Select(MeshBounds)
            .ToList();
        return new BoardSight(grid, camera, follow.offset, obstacles);
    }

    /// <summary>Every cell the player can walk to from its start, through anything but walls.</summary>
    public IReadOnlyList<(int X, int Z)> Reachable(Vector3Int start)
    {
        var tiles = grid.grid;
        var seen = new bool[grid.gridWidth, grid.gridHeight];
        var cells = new List<(int, int)>();
        var queue = new Queue<(int X, int Z)>();
        seen[start.X, start.Z] = true;
        queue.Enqueue((start.X, start.Z));
        while (queue.TryDequeue(out var cell))
        {
            cells.Add(cell);
            foreach (var (dx, dz) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                var (x, z) = (cell.X + dx, cell.Z + dz);
                if (x >= 0 && z >= 0 && x < grid.gridWidth && z < grid.gridHeight && !seen[x, z] && tiles[x, z] != TileType.Wall)
                {
                    seen[x, z] = true;
                    queue.Enqueue((x, z));
                }
            }
        }

        return cells;
    }

    /// <summary>
    /// The floor and goal cells without a box whose top centre lies inside the window but is hidden from the camera
    /// settled over <paramref name="player"/> (the player object's position); <paramref name="inWindow"/> counts the cells looked at.
    /// </summary>
    public List<(int X, int Z)> Hidden(Vector3 player, Vector2 window, out int inWindow)
    {
        var eye = player + offset;
        var hidden = new List<(int, int)>();
        inWindow = 0;
        for (var x = 0; x < grid.gridWidth; x++)
        {
            for (var z = 0; z < grid.gridHeight; z++)
            {
                if (grid.grid[x, z] is not (TileType.Floor or TileType.Goal))
                {
                    continue;
                }

                var top = new Vector3(x, CellTop, z);
                if (Camera.Project(top, eye, rotation, fieldOfView, window) is not { } p || p.X < 0 || p.Y < 0 || p.X > window.X || p.Y > window.Y)
                {
                    continue;
                }

                inWindow++;
                if (Blocked(top, eye))
                {
                    hidden.Add((x, z));
                }
            }
        }

        return hidden;
    }

    /// <summary>Whether the segment from the cell's top to the eye passes through an obstacle's bounds.</summary>
    private bool Blocked(Vector3 top, Vector3 eye)
    {
        // Above the tallest obstacle nothing can block, so only the segment's low part is looked along.
        var rise = eye.Y - top.Y;
        var tEnd = rise <= 0 ? 1f : Math.Clamp((tallest - top.Y) / rise, 0f, 1f);
        var end = top + ((eye - top) * tEnd);
        var (minX, maxX) = (MathF.Min(top.X, end.X), MathF.Max(top.X, end.X));
        var (minZ, maxZ) = (MathF.Min(top.Z, end.Z), MathF.Max(top.Z, end.Z));
        for (var x = Math.Max(0, (int)MathF.Floor(minX + 0.5f)); x <= Math.Min(grid.gridWidth - 1, (int)MathF.Floor(maxX + 0.5f)); x++)
        {
            for (var z = Math.Max(0, (int)MathF.Floor(minZ + 0.5f)); z <= Math.Min(grid.gridHeight - 1, (int)MathF.Floor(maxZ + 0.5f)); z++)
            {
                if (byCell[x, z] is { } near && near.Exists(b => b.Crosses(top, eye)))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>The bounds of every mesh of an object, together, in the world.</summary>
    private static Bounds MeshBounds(SceneObject o)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var mesh in Meshes(o))
        {
            var world = mesh.Object.Transform.WorldMatrix;
            for (var corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                if (mesh.Shape == MeshShape.Plane)
                {
                    local.Y = 0;
                }

                var p = Vector3.Transform(local, world);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }

        return new Bounds(min, max);
    }

    private static IEnumerable<MeshRenderer> Meshes(SceneObject o)
    {
        if (o.GetComponent<MeshRenderer>() is { } own)
        {
            yield return own;
        }

        foreach (var child in o.Children)
        {
            foreach (var mesh in Meshes(child))
            {
                yield return mesh;
            }
        }
    }

    private readonly record struct Bounds(Vector3 Min, Vector3 Max)
    {
        /// <summary>Slab test: whether the segment from <paramref name="a"/> to <paramref name="b"/> enters the box's inside.</summary>
        public bool Crosses(Vector3 a, Vector3 b)
        {
            var (enter, leave) = (0f, 1f);
            for (var axis = 0; axis < 3; axis++)
            {
                var (from, to, lo, hi) = (a[axis], b[axis], Min[axis], Max[axis]);
                var d = to - from;
                if (MathF.Abs(d) < 1e-9f)
                {
                    if (from <= lo || from >= hi)
                    {
                        return false;
                    }

                    continue;
                }

                var (t0, t1) = ((lo - from) / d, (hi - from) / d);
                if (t0 > t1)
                {
                    (t0, t1) = (t1, t0);
                }

                (enter, leave) = (MathF.Max(enter, t0), MathF.Min(leave, t1));
                if (enter >= leave)
                {
                    return false;
                }
            }

            return true;
        }
    }
}
