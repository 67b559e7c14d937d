using System.Numerics;
using Boxyard.Engine.Core;
using Boxyard.Engine.Diagnostics;
using Boxyard.Engine.Rendering;
using Raylib_cs;
using Camera = Boxyard.Engine.Rendering.Camera;
using EngineColor = Boxyard.Engine.Rendering.Color;
using Rl = Raylib_cs.Raylib;

namespace Boxyard.Raylib;

/// <summary>
/// The 3D pass: clears to the first active camera's background and draws every active <see cref="MeshRenderer"/> from
/// that camera. Renderers are batched by shape and colour; opaque batches are drawn nearest first (so software rasterisers
/// skip hidden pixels) as merged world-space meshes, translucent ones last, one instanced draw each. Main thread,
/// between BeginDrawing and EndDrawing.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private static readonly Vector3 Up = new(0, 1, 0);

    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>Light from above, a little from the left and from behind the camera (engine space).</summary>
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));

    private readonly Dictionary<(MeshShape Shape, EngineColor Color), InstanceBatch> batches = [];
    private readonly List<InstanceBatch> order = [];
    private readonly DevLog log;
    private Kit? kit;

    public SceneRenderer(DevLog log)
    {
        this.log = log;
        Rlgl.SetClipPlanes(0.05, 500);
    }

    /// <summary>
    /// The meshes and shaders, made when a camera first draws: a screen without one (the menus) never waits for the
    /// shaders to compile, which would delay the first frame.
    /// </summary>
    private Kit Loaded => kit ??= new Kit(log);

    public void Draw(GameHost host)
    {
        var camera = host.Scenes.FindComponent<Camera>();
        if (camera is null)
        {
            Rl.ClearBackground(Colors.ToRaylib(EngineColor.Black));
            return;
        }

        Rl.ClearBackground(Colors.ToRaylib(camera.Background));
        var kit = Loaded;
        var eye = camera.Object.Transform.Position;
        Collect(host, eye);
        if (order.Count == 0)
        {
            return;
        }

        var rotation = camera.Object.Transform.Rotation;
        var view = new Camera3D(
            WorldMirror.Point(eye),
            WorldMirror.Point(eye + Vector3.Transform(Vector3.UnitZ, rotation)),
            WorldMirror.Point(Vector3.Transform(Up, rotation)),
            camera.FieldOfView,
            CameraProjection.Perspective);

        Rl.BeginMode3D(view);
        Rlgl.SetCullFace(CullFront);
        var volume = ViewVolume.From(view.Position, view.Target, view.Up, view.FovY, Rl.GetScreenWidth() / (float)Math.Max(1, Rl.GetScreenHeight()));
        foreach (var batch in order)
        {
            if (batch.Color.A == 255)
            {
                var material = batch.Shape is MeshShape.Cube or MeshShape.Plane ? kit.Flat : kit.World;
                material.SetColor(Colors.ToRaylib(batch.Color));
                batch.Merged.Draw(batch, kit.Meshes[batch.Shape], material.Material, volume);
            }
            else
            {
                kit.Instanced.SetColor(Colors.ToRaylib(batch.Color));
                Rl.DrawMeshInstanced(kit.Meshes[batch.Shape], kit.Instanced.Material, batch.Transposed(), batch.Count);
            }
        }

        Rlgl.SetCullFace(CullBack);
        Rl.EndMode3D();
    }

    public void Dispose()
    {
        foreach (var batch in batches.Values)
        {
            batch.Dispose();
        }

        kit?.Dispose();
    }

    /// <summary>
    /// Adds the renderers of active objects, each subtree's world matrix composed once on the way down (the same
    /// product, in the same order, as <see cref="Transform.WorldMatrix"/>, which would compose every parent again for
    /// every object); inactive and destroyed subtrees are skipped whole.
    /// </summary>
    private void Walk(IReadOnlyList<SceneObject> objects, in Matrix4x4 parentWorld, bool root, Vector3 eye)
    {
        foreach (var o in objects)
        {
            if (!o.ActiveSelf || !SceneObject.Exists(o))
            {
                continue;
            }

            var t = o.Transform;
            var local = Matrix4x4.CreateScale(t.LocalScale)
                * Matrix4x4.CreateFromQuaternion(t.LocalRotation)
                * Matrix4x4.CreateTranslation(t.LocalPosition);
            var world = root ? local : local * parentWorld;
            if (o.GetComponent<MeshRenderer>() is { Enabled: true } renderer && renderer.Color.A != 0)
            {
                var key = (renderer.Shape, renderer.Color);
                if (!batches.TryGetValue(key, out var batch))
                {
                    batch = new InstanceBatch(renderer.Shape, renderer.Color);
                    batches[key] = batch;
                }

                batch.Add(WorldMirror.Model(Loaded.Meshes.Offset(renderer.Shape), world), Vector3.Distance(eye, world.Translation));
            }

            if (o.Children.Count > 0)
            {
                Walk(o.Children, world, root: false, eye);
            }
        }
    }

    private void Collect(GameHost host, Vector3 eye)
    {
        foreach (var batch in batches.Values)
        {
            batch.Clear();
        }

        Walk(host.Scenes.Current.Roots, Matrix4x4.Identity, root: true, eye);
        Walk(host.Scenes.Kept.Roots, Matrix4x4.Identity, root: true, eye);

        order.Clear();
        foreach (var batch in batches.Values)
        {
            if (batch.Count > 0)
            {
                order.Add(batch);
            }
        }

        order.Sort(static (a, b) => a.Color.A == 255 && b.Color.A == 255 || a.Color.A < 255 && b.Color.A < 255
            ? a.MeanDistance.CompareTo(b.MeanDistance)
            : b.Color.A.CompareTo(a.Color.A));
    }

    /// <summary>The GPU side of the pass: one mesh per shape and the three materials, lit from one direction.</summary>
    private sealed class Kit : IDisposable
    {
        public Kit(DevLog log)
        {
            foreach (var material in new[] { Instanced, World, Flat })
            {
                material.SetLight(WorldMirror.Point(LightDirection));
            }

            if (!Instanced.IsValid || !World.IsValid || !Flat.IsValid)
            {
                log.Error("Window: the 3D shader did not compile; the board cannot be drawn");
            }
        }

        public MeshLibrary Meshes { get; } = new();

        public InstancedShader Instanced { get; } = new(instanced: true);

        public InstancedShader World { get; } = new(instanced: false);

        public InstancedShader Flat { get; } = new(instanced: false, flat: true);

        public void Dispose()
        {
            Flat.Dispose();
            World.Dispose();
            Instanced.Dispose();
            Meshes.Dispose();
        }
    }
}
