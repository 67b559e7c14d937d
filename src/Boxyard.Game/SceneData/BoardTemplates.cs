using System.Numerics;
using Boxyard.Engine.Core;
using Boxyard.Engine.Rendering;

namespace Boxyard.Game.SceneData;

/// <summary>
/// The board's look: the four templates the board copies and the default character. Each is an object with shaded
/// meshes as children, sized for one world unit per cell, with the floor's top face at height -0.5 so that walls,
/// boxes and the character (all placed at height 0) stand on it.
/// </summary>
internal static class BoardTemplates
{
    private static readonly Color FloorColor = new(188, 178, 156);
    private static readonly Color GoalColor = new(92, 224, 150);
    private static readonly Color WallColor = new(96, 110, 146);
    private static readonly Color CrateColor = new(206, 134, 62);
    private static readonly Color CrateLidColor = new(148, 90, 40);

    /// <summary>The floor tile's top face: a flat square, the height a slab of 0.1 would have.</summary>
    private static readonly Vector3 TileTop = new(0, 0.05f, 0);

    private static readonly Vector3 TileSize = new(0.96f, 1f, 0.96f);

    /// <summary>
    /// A floor tile, a flat square where a slab's top would be (only the top of a floor slab shows from the board's
    /// camera, and a square costs a sixth of a box's triangles); the thin gaps between tiles read as the grid's lines.
    /// </summary>
    public static SceneObject Floor(SceneObject parent)
    {
        var floor = parent.AddChild("Floor");
        Mesh(floor, "Tile", MeshShape.Plane, FloorColor, TileTop, TileSize);
        return floor;
    }

    /// <summary>
    /// A floor slab with a bright frame and centre disc raised just above a floor tile's top, so the goal shows through
    /// a pooled floor tile laid on the same spot, and four corner posts that stand clear of a box on the goal, so such a
    /// box reads as home from any side. The slab matches the floor tile exactly, so the two overlapping cannot flicker.
    /// The frame's bars are flat squares at their top: from the board's camera their edges would be under a pixel high,
    /// and as boxes they cost a software renderer several times the triangles.
    /// </summary>
    public static SceneObject Goal(SceneObject parent)
    {
        var goal = parent.AddChild("Goal");
        Mesh(goal, "Tile", MeshShape.Plane, FloorColor, TileTop, TileSize);
        const float y = 0.065f;
        const float edge = 0.43f;
        const float barTop = y + 0.015f;
        Mesh(goal, "FrameNear", MeshShape.Plane, GoalColor, new Vector3(0, barTop, -edge), new Vector3(0.96f, 0.03f, 0.1f));
        Mesh(goal, "FrameFar", MeshShape.Plane, GoalColor, new Vector3(0, barTop, edge), new Vector3(0.96f, 0.03f, 0.1f));
        Mesh(goal, "FrameLeft", MeshShape.Plane, GoalColor, new Vector3(-edge, barTop, 0), new Vector3(0.1f, 0.03f, 0.96f));
        Mesh(goal, "FrameRight", MeshShape.Plane, GoalColor, new Vector3(edge, barTop, 0), new Vector3(0.1f, 0.03f, 0.96f));
        Mesh(goal, "Mark", MeshShape.Cylinder, GoalColor, new Vector3(0, y, 0), new Vector3(0.36f, 0.03f, 0.36f));
        foreach (var (x, z) in new[] { (-edge, -edge), (-edge, edge), (edge, -edge), (edge, edge) })
        {
            Mesh(goal, "Post", MeshShape.Cylinder, GoalColor, new Vector3(x, 0.2f, z), new Vector3(0.1f, 0.3f, 0.1f));
        }
        return goal;
    }

    /// <summary>
    /// A full-cell block, a little lower than a cell is wide so that the camera's slant hides less of the floor behind a
    /// wall. One mesh only: walls are the most numerous objects on a board after the floors.
    /// </summary>
    public static SceneObject Wall(SceneObject parent)
    {
        var wall = parent.AddChild("Wall");
        Mesh(wall, "Block", MeshShape.Cube, WallColor, new Vector3(0, -0.1f, 0), new Vector3(1f, 0.8f, 1f));
        return wall;
    }

    /// <summary>A crate narrower than a cell, so a goal's frame shows around it, with a darker lid laid on it as a flat square.</summary>
    public static SceneObject Box(SceneObject parent)
    {
        var box = parent.AddChild("Box");
        Mesh(box, "Crate", MeshShape.Cube, CrateColor, new Vector3(0, -0.12f, 0), new Vector3(0.76f, 0.76f, 0.76f));
        Mesh(box, "Lid", MeshShape.Plane, CrateLidColor, new Vector3(0, 0.29f, 0), new Vector3(0.6f, 1f, 0.6f));
        return box;
    }

    private static void Mesh(SceneObject parent, string name, MeshShape shape, Color color, Vector3 position, Vector3 scale)
    {
        var part = parent.AddChild(name);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.AddComponent(new MeshRenderer { Shape = shape, Color = color });
    }
}
