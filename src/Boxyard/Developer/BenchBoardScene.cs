/*
 * Fills a scene with a fixed load of meshes and interface elements for WindowBenchmark to time
 * against the empty scene. DeveloperScenes registers Build under the BenchBoard name, and the
 * benchmark opens the scene afresh for each of its blocks. Build places the camera, floor, walls,
 * boxes, goals and character, then hands over to BuildHud, which makes its elements through
 * Element. Nothing is random, so each block draws the same content and the rounds can be compared.
 */
using System.Numerics;
using Boxyard.Engine.Core;
using Boxyard.Engine.Rendering;
using Boxyard.Engine.Scenes;
using Boxyard.Engine.Ui;

namespace Boxyard.Developer;

/// <summary>
/// A board-sized scene for the window benchmark: 30 x 16 floor tiles (480), 150 walls, 72 boxes, 72 goal markers and a
/// character, seen as the play screen sees a board, with a HUD of panels, labels and buttons over it.
/// </summary>
internal static class BenchBoardScene
{
    /// <summary>
    /// The camera's height and tilt and the wall pattern are tuned to this size, so changing it
    /// shifts both the framing and the load.
    /// </summary>
    public const int Width = 30;
    public const int Depth = 16;

    private static readonly Color FloorColor = new(196, 186, 160);
    private static readonly Color WallColor = new(96, 106, 126);
    private static readonly Color BoxColor = new(196, 132, 60);
    private static readonly Color GoalColor = new(220, 70, 70);

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Camera");
        // Columns run from 0 to 29, so 14.5 centres the camera across them. From height 20, a 58
        // degree tilt meets the floor about 12.5 further on, at z = 7.5, the middle of rows 0 to
        // 15.
        camera.Transform.LocalPosition = new Vector3((Width - 1) / 2f, 20, -5);
        camera.Transform.LocalRotation = Transform.FromYawPitch(0, 58);
        camera.AddComponent(new Camera());

        var walls = 0;
        for (var x = 0; x < Width; x++)
        {
            for (var z = 0; z < Depth; z++)
            {
                // A scale of 0.96 on a grid step of 1 leaves a thin gap that shows the single
                // tiles.
                DeveloperScenes.Mesh(scene, "Floor", MeshShape.Plane, new Vector3(x, 0, z), new Vector3(0.96f, 1, 0.96f), FloorColor);
                var border = x == 0 || z == 0 || x == Width - 1 || z == Depth - 1;
                // The border takes 88 walls; this pattern adds 7 columns (2, 6 to 26) by 5 rows
                // (1, 4 to 13), 35 more, which makes 123.
                var inner = !border && x % 4 == 2 && z % 3 == 1 && walls < 150;
                if (border || inner)
                {
                    DeveloperScenes.Mesh(scene, "Wall", MeshShape.Cube, new Vector3(x, 0.5f, z), Vector3.One, WallColor);
                    walls++;
                }
            }
        }

        // Top up the walls to 150 with a row across the middle.
        for (var x = 3; walls < 150; x++)
        {
            // The 27 walls still lacking go at x = 3 to 29. The loop stops on the wall count
            // alone, not on the board's width.
            DeveloperScenes.Mesh(scene, "Wall", MeshShape.Cube, new Vector3(x, 0.5f, 8), Vector3.One, WallColor);
            walls++;
        }

        var placed = 0;
        for (var z = 2; z < Depth - 1 && placed < 72; z += 2)
        {
            for (var x = 1; x < Width - 1 && placed < 72; x += 3)
            {
                // The y position is half the y scale, here 0.45 for 0.9, as for the walls, goals
                // and character, so that each stands on the floor.
                DeveloperScenes.Mesh(scene, "Box", MeshShape.Cube, new Vector3(x, 0.45f, z), new Vector3(0.9f, 0.9f, 0.9f), BoxColor);
                DeveloperScenes.Mesh(scene, "Goal", MeshShape.Cylinder, new Vector3(x + 1, 0.02f, z), new Vector3(0.6f, 0.04f, 0.6f), GoalColor);
                placed++;
            }
        }

        var character = DeveloperScenes.Mesh(scene, "Character", MeshShape.Cylinder, new Vector3(14, 0.45f, 5), new Vector3(0.6f, 0.9f, 0.6f), new Color(70, 140, 230));
        // As a child, the head is placed relative to the character and moves with it.
        var head = character.AddChild("Head");
        head.Transform.LocalPosition = new Vector3(0, 0.75f, 0);
        head.AddComponent(new MeshRenderer { Shape = MeshShape.Sphere, Color = new Color(250, 220, 190) });

        BuildHud(scene);
    }

    /// <summary>
    /// Lays out a bar of counters, a column of buttons and a cross of arrows. The Up arrow has a
    /// larger y offset than Down, so y grows upwards and anchor (0, 0) is the bottom left corner.
    /// </summary>
    private static void BuildHud(Scene scene)
    {
        var canvas = scene.CreateObject("Hud");
        canvas.AddComponent(new Canvas());
        canvas.AddComponent(new UiRect().Stretch());
        var bar = Element(canvas, "Bar", new Vector2(0.5f, 1), new Vector2(0, 0), new Vector2(1280, 90), new Color(20, 24, 34, 200), 0);
        string[] counters = ["Coins: 120", "Undo: 10", "Skip: 2"];
        for (var i = 0; i < counters.Length; i++)
        {
            // Panels 210 wide at steps of 230 leave gaps of 20.
            var panel = Element(bar, counters[i], new Vector2(0, 0.5f), new Vector2(30 + (i * 230), 0), new Vector2(210, 60), new Color(40, 46, 62), 16);
            panel.AddComponent(new Text { Value = counters[i], FontSize = 28 });
        }

        string[] buttons = ["Undo", "Skip", "Pause"];
        for (var i = 0; i < buttons.Length; i++)
        {
            var button = Element(canvas, buttons[i], new Vector2(1, 0), new Vector2(-30, 30 + (i * 90)), new Vector2(180, 70), new Color(70, 150, 110), 18);
            // Element adds an Image to whatever it makes, so the lookup cannot give null.
            button.GetComponent<Image>()!.OutlineWidth = 2;
            button.AddComponent(new Button());
            button.AddComponent(new Text { Value = buttons[i], FontSize = 30 });
        }

        string[] arrows = ["Up", "Left", "Down", "Right"];
        // Matched to the names by index, so both arrays must keep the same order and length. Steps
        // of 80 between squares of 70 leave gaps of 10.
        Vector2[] offsets = [new(110, 190), new(30, 110), new(110, 30), new(190, 110)];
        for (var i = 0; i < arrows.Length; i++)
        {
            // A corner radius of 35 is half the side of 70, which rounds the square into a circle.
            var arrow = Element(canvas, arrows[i], new Vector2(0, 0), offsets[i], new Vector2(70, 70), new Color(255, 255, 255, 60), 35);
            arrow.AddComponent(new Button());
            arrow.AddComponent(new Text { Value = arrows[i][..1], FontSize = 34 });
        }
    }

    private static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color, float radius)
    {
        var o = parent.AddChild(name);
        o.AddComponent(new UiRect().Place(anchor, offset, size));
        o.AddComponent(new Image { Color = color, CornerRadius = radius });
        return o;
    }
}
