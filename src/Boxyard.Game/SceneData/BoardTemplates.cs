using System.Numerics;
using Boxyard.Engine.Core;
using Boxyard.Engine.Rendering;
using Boxyard.Game.Board;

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
    private static readonly Color HomeCrateColor = new(64, 196, 116);
    private static readonly Color HomeLidColor = new(30, 128, 72);

    /// <summary>The backdrop's colour as a lit top face shows it (the light leaves a top face at 94 % of its colour).</summary>
    private static readonly Color OutsideColor = new(26, 30, 47);

    /// <summary>The floor's top face, in a template's own space (placed at height 0, as walls and boxes are).</summary>
    private const float FloorTop = -0.5f;

    /// <summary>
    /// How far walls rise above the floor. From the board's camera every cell in the window is seen at least some 38
    /// degrees above the horizon, so a line from the eye to a cell's centre is 0.5 x tan(38) = 0.39 high where it
    /// leaves the cell: a wall lower than that beside the cell hides no cell centre.
    /// </summary>
    private const float WallHeight = 0.34f;

    /// <summary>A crate's height and width: a neighbour's crate starts 1 - 0.36 from a cell's centre, where the line rises past 0.5.</summary>
    private const float CrateHeight = 0.42f;

    private const float CrateWidth = 0.72f;

    /// <summary>How far a crate's lid floats over its top: enough for the depth buffer to tell them apart 40 units away.</summary>
    private const float LidLift = 0.012f;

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
    /// The ground outside a room: a square that shows in the backdrop's colour, a whole cell wide so no grid line shows, just above
    /// the floor tile that the board lays on every cell that is not a wall.
    /// </summary>
    public static SceneObject Outside(SceneObject parent)
    {
        var outside = parent.AddChild("Outside");
        Mesh(outside, "Ground", MeshShape.Plane, OutsideColor, TileTop + new Vector3(0, 0.015f, 0), Vector3.One);
        return outside;
    }

    /// <summary>
    /// A floor square with a bright frame and centre disc raised just above a floor tile's top, so the goal shows through
    /// a pooled floor tile laid on the same spot. The frame lies outside a box's footprint, so it still rings a box that
    /// stands on the goal. The bars are flat squares: seen from above, their edges would be under a pixel high.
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
        Mesh(goal, "Mark", MeshShape.Cylinder, GoalColor, new Vector3(0, y, 0), new Vector3(0.4f, 0.03f, 0.4f));
        return goal;
    }

    /// <summary>
    /// A full-cell block, low enough that from the board's camera it hides no part of a cell behind it (see
    /// <see cref="WallHeight"/>). One mesh only: walls are the most numerous objects on a board after the floors.
    /// </summary>
    public static SceneObject Wall(SceneObject parent)
    {
        var wall = parent.AddChild("Wall");
        Mesh(wall, "Block", MeshShape.Cube, WallColor, new Vector3(0, FloorTop + (WallHeight / 2), 0), new Vector3(1f, WallHeight, 1f));
        return wall;
    }

    /// <summary>
    /// A low crate narrower than a cell, so a goal's frame shows around it, with a darker lid laid on it as a flat square;
    /// both take the goal's colours while the box stands on a goal.
    /// </summary>
    public static SceneObject Box(SceneObject parent, GridManager board)
    {
        var box = parent.AddChild("Box");
        var crate = Mesh(box, "Crate", MeshShape.Cube, CrateColor, new Vector3(0, FloorTop + (CrateHeight / 2), 0), new Vector3(CrateWidth, CrateHeight, CrateWidth));
        var lid = Mesh(box, "Lid", MeshShape.Plane, CrateLidColor, new Vector3(0, FloorTop + CrateHeight + LidLift, 0), new Vector3(CrateWidth * 0.78f, 1f, CrateWidth * 0.78f));
        box.AddComponent(new BoxOnGoalLook
        {
            board = board,
            parts = [crate, lid],
            offGoal = [CrateColor, CrateLidColor],
            onGoal = [HomeCrateColor, HomeLidColor],
        });
        return box;
    }

    private static MeshRenderer Mesh(SceneObject parent, string name, MeshShape shape, Color color, Vector3 position, Vector3 scale)
    {
        var part = parent.AddChild(name);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        return part.AddComponent(new MeshRenderer { Shape = shape, Color = color });
    }
}
