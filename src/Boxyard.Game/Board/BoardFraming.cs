using System.Numerics;
using Boxyard.Engine.Core;
using Boxyard.Engine.Rendering;
using Boxyard.Engine.Ui;

namespace Boxyard.Game.Board;

/// <summary>
/// On the play scene's camera: chooses the field of view when the level opens, from the board's size and the window's
/// (and again whenever the window changes size), and puts the camera where its follow settles over the start cell. The camera follows the player at a fixed
/// offset, so what the window shows around the player is the same wherever the player walks: the view is made just wide
/// enough that the whole board stays inside the board's area of the screen from every cell the player can reach, but
/// never wider than <see cref="widestFieldOfView"/> (cells stay large enough to read, and seen steeply enough that
/// low walls hide none), and always wide enough that every cell within <see cref="around"/> cells of the player is in
/// the area. Main thread.
/// </summary>
public sealed class BoardFraming : Component
{
    /// <summary>Height of a cell's top face (the floor's) relative to where the board places walls and boxes.</summary>
    private const float FloorTop = -0.5f;

    /// <summary>Scene setting: the camera whose field of view is chosen.</summary>
    internal Camera camera = null!; // set by the scene data

    /// <summary>Scene setting: the camera's follow, whose offset from the player the view is framed from.</summary>
    internal CameraController follow = null!; // set by the scene data

    /// <summary>Scene setting: the board.</summary>
    internal GridManager board = null!; // set by the scene data

    /// <summary>Scene setting: the part of the screen the board may use, clear of the HUD; the whole window when unset.</summary>
    internal UiRect? area;

    /// <summary>Scene setting: the narrowest and the widest field of view (vertical, degrees).</summary>
    internal float closestFieldOfView = 12f;

    internal float widestFieldOfView = 34f;

    /// <summary>Scene setting: cells within this many of the player (each way) are always in the area.</summary>
    internal int around = 4;

    /// <summary>The window size the field of view was last chosen for.</summary>
    private Vector2 framedFor;

    protected override void OnStart()
    {
        if (Fit())
        {
            camera.Object.Transform.Position = follow.player!.Transform.Position + follow.offset;
        }
    }

    protected override void OnFrame()
    {
        if (Input.WindowSize != framedFor)
        {
            Fit();
        }
    }

    /// <summary>Chooses the field of view for the window as it is now; false when there is no board or no player.</summary>
    private bool Fit()
    {
        if (!board.HasLevel || !SceneObject.Exists(follow.player))
        {
            return false;
        }

        // What the window shows around the player is the same wherever the camera's follow has it settle.
        var player = follow.player!.Transform.Position;
        var eye = player + follow.offset;
        var rotation = camera.Object.Transform.Rotation;
        var window = Input.WindowSize;
        var bounds = Area(window);
        framedFor = window;

        var near = Square(player, around + 0.5f);
        var whole = BoardReach(player);
        camera.FieldOfView = Math.Max(
            Math.Min(Narrowest(whole, closestFieldOfView, widestFieldOfView), widestFieldOfView),
            Narrowest(near, closestFieldOfView, 120f));
        return true;

        float Narrowest(Vector3[] points, float from, float to)
        {
            if (!Fits(points, to))
            {
                return to;
            }

            for (var i = 0; i < 40; i++)
            {
                var mid = (from + to) / 2;
                if (Fits(points, mid))
                {
                    to = mid;
                }
                else
                {
                    from = mid;
                }
            }

            return to;
        }

        bool Fits(Vector3[] points, float fieldOfView)
        {
            foreach (var point in points)
            {
                if (Camera.Project(point, eye, rotation, fieldOfView, window) is not { } p
                    || p.X < bounds.Left || p.X > bounds.Right || p.Y < bounds.Top || p.Y > bounds.Bottom)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>The board's area in window pixels (y down): the area rectangle as the HUD lays it out in this window.</summary>
    private (float Left, float Top, float Right, float Bottom) Area(Vector2 window)
    {
        if (area is null)
        {
            return (0, 0, window.X, window.Y);
        }

        Host.Ui.Layout();
        var rect = area.ScreenRect;
        var topLeft = Host.Ui.ToWindow(new Vector2(rect.X, rect.Y + rect.Height));
        var bottomRight = Host.Ui.ToWindow(new Vector2(rect.X + rect.Width, rect.Y));
        return (topLeft.X, topLeft.Y, bottomRight.X, bottomRight.Y);
    }

    /// <summary>The corners of a square of cells around the player, at the cells' top face.</summary>
    private static Vector3[] Square(Vector3 player, float half) =>
    [
        new(player.X - half, FloorTop, player.Z - half),
        new(player.X + half, FloorTop, player.Z - half),
        new(player.X - half, FloorTop, player.Z + half),
        new(player.X + half, FloorTop, player.Z + half),
    ];

    /// <summary>
    /// The corners of the box that holds the whole board (every wall, at the walls' top as well as the floor's) as seen
    /// from the player standing anywhere it can reach: the board's extent beyond each reachable cell, put around the
    /// player's cell now.
    /// </summary>
    private Vector3[] BoardReach(Vector3 player)
    {
        var grid = board.grid;
        var (width, height) = (grid.GetLength(0), grid.GetLength(1));
        var (minX, maxX, minZ, maxZ) = (int.MaxValue, int.MinValue, int.MaxValue, int.MinValue);
        for (var x = 0; x < width; x++)
        {
            for (var z = 0; z < height; z++)
            {
                if (grid[x, z] == TileType.Wall)
                {
                    (minX, maxX, minZ, maxZ) = (Math.Min(minX, x), Math.Max(maxX, x), Math.Min(minZ, z), Math.Max(maxZ, z));
                }
            }
        }

        var start = ((int)MathF.Round(player.X), (int)MathF.Round(player.Z));
        var reach = Reachable(grid, start);
        if (minX > maxX)
        {
            (minX, maxX, minZ, maxZ) = (reach.MinX, reach.MaxX, reach.MinZ, reach.MaxZ);
        }

        var left = player.X - (reach.MaxX - minX) - 0.5f;
        var right = player.X + (maxX - reach.MinX) + 0.5f;
        var nearSide = player.Z - (reach.MaxZ - minZ) - 0.5f;
        var farSide = player.Z + (maxZ - reach.MinZ) + 0.5f;
        var points = new List<Vector3>(8);
        foreach (var y in new[] { FloorTop, 0f })
        {
            points.Add(new Vector3(left, y, nearSide));
            points.Add(new Vector3(right, y, nearSide));
            points.Add(new Vector3(left, y, farSide));
            points.Add(new Vector3(right, y, farSide));
        }

        return [.. points];
    }

    /// <summary>The bounds of the cells the player can walk to from its start (its own cell when there are none).</summary>
    private static (int MinX, int MaxX, int MinZ, int MaxZ) Reachable(TileType[,] grid, (int X, int Z) start)
    {
        var walkable = WalkableCells.From(grid, start);
        var bounds = (MinX: start.X, MaxX: start.X, MinZ: start.Z, MaxZ: start.Z);
        for (var x = 0; x < walkable.GetLength(0); x++)
        {
            for (var z = 0; z < walkable.GetLength(1); z++)
            {
                if (walkable[x, z])
                {
                    bounds = (Math.Min(bounds.MinX, x), Math.Max(bounds.MaxX, x), Math.Min(bounds.MinZ, z), Math.Max(bounds.MaxZ, z));
                }
            }
        }

        return bounds;
    }
}
