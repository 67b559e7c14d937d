using System.Numerics;
using Boxyard.Engine.Core;
using Boxyard.Engine.Rendering;
using Boxyard.Engine.Scenes;

namespace Boxyard.Developer;

/// <summary>
/// Scenes that are not part of the game: the window benchmark's two scenes and the scene the window tests use to pin the
/// world's handedness. Opened with --scene or --bench only.
/// </summary>
internal static class DeveloperScenes
{
    public const string BenchEmpty = "BenchEmptyScene";
    public const string BenchBoard = "BenchBoardScene";
    public const string MirrorCheck = "MirrorCheckScene";

    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(BenchEmpty, _ => { });
        scenes.Register(BenchBoard, BenchBoardScene.Build);
        scenes.Register(MirrorCheck, BuildMirrorCheck);
    }

    /// <summary>
    /// A 5 x 5 floor seen from the front: a red cube at column 0 of the first text row (far left), a blue cube at column 4
    /// of the last row (near right), and a yellow body turned to a yaw of 90 degrees with a green nose on its forward side,
    /// which must point to the screen's right.
    /// </summary>
    private static void BuildMirrorCheck(Scene scene)
    {
        var camera = scene.CreateObject("Camera");
        camera.Transform.LocalPosition = new Vector3(2, 7, -3);
        camera.Transform.LocalRotation = Transform.FromYawPitch(0, 54.5f);
        camera.AddComponent(new Camera { Background = new Color(20, 20, 24) });

        Mesh(scene, "Floor", MeshShape.Plane, new Vector3(2, 0, 2), new Vector3(5, 1, 5), new Color(90, 90, 96));
        Mesh(scene, "FarLeft", MeshShape.Cube, new Vector3(0, 0.5f, 4), Vector3.One, new Color(220, 40, 40));
        Mesh(scene, "NearRight", MeshShape.Cube, new Vector3(4, 0.5f, 0), Vector3.One, new Color(40, 70, 230));
        var body = Mesh(scene, "Body", MeshShape.Cylinder, new Vector3(2, 0.5f, 2), new Vector3(0.8f, 1, 0.8f), new Color(230, 200, 40));
        body.Transform.Yaw = 90;
        var nose = body.AddChild("Nose");
        nose.Transform.LocalPosition = new Vector3(0, 0, 0.9f);
        nose.Transform.LocalScale = new Vector3(0.6f, 0.6f, 0.6f);
        nose.AddComponent(new MeshRenderer { Shape = MeshShape.Sphere, Color = new Color(40, 200, 60) });
    }

    internal static SceneObject Mesh(Scene scene, string name, MeshShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var o = scene.CreateObject(name);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        o.AddComponent(new MeshRenderer { Shape = shape, Color = color });
        return o;
    }
}
