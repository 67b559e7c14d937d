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
/// The 3D pass: clears to the host's camera's background and draws every registered <see cref="MeshRenderer"/> from
/// that camera. Renderers are batched by shape and colour; opaque batches are drawn as merged world-space meshes, the
/// flat-shaded ones first and each group nearest first (so software rasterisers skip hidden pixels), translucent ones
/// last, one instanced draw each. Main thread,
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

    /// <summary>The batch the last renderer went to; neighbouring objects mostly share one.</summary>
    private InstanceBatch? lastBatch;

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
        var camera = host.Rendering.Camera;
        if (camera is null)
        {
            Rl.ClearBackground(Colors.ToRaylib(EngineColor.Black));
            return;
        }

        Rl.ClearBackground(Colors.ToRaylib(camera.Background));
        var kit = Loaded;
        var eye = camera.Object.Transform.Position;
        Collect(host.Rendering.Renderers, eye);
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
                var material = IsFlat(batch.Shape) ? kit.Flat : kit.World;
                material.SetColor(Colors.ToRaylib(batch.Color));
                batch.Merged.Draw(batch, kit.Meshes, material.Material, volume);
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
    /// Sorts the registered renderers into their batches, each at its transform's kept world matrix. Runs over every
    /// renderer of a board every frame, so it avoids what costs there: enumerators and a dictionary look-up per renderer
    /// (neighbours mostly share a batch).
    /// </summary>
    private void Collect(IReadOnlyList<MeshRenderer> renderers, Vector3 eye)
    {
        foreach (var batch in batches.Values)
        {
            batch.Clear();
        }

        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var color = renderer.Color;
            if (color.A == 0)
            {
                continue;
            }

            var shape = renderer.Shape;
            if (lastBatch is null || lastBatch.Shape != shape || lastBatch.Color != color)
            {
                if (!batches.TryGetValue((shape, color), out lastBatch))
                {
                    lastBatch = new InstanceBatch(shape, color);
                    batches[(shape, color)] = lastBatch;
                }
            }

            var world = renderer.Object.Transform.WorldMatrix;
            lastBatch.Add(WorldMirror.Model(Loaded.Meshes.Offset(shape), world), Vector3.Distance(eye, world.Translation));
        }

        order.Clear();
        foreach (var batch in batches.Values)
        {
            if (batch.Count > 0)
            {
                order.Add(batch);
            }
        }

        // Opaque before translucent; among opaque ones the flat-shaded first, so the 3D pass changes shader once.
        order.Sort(static (a, b) =>
        {
            var (opaqueA, opaqueB) = (a.Color.A == 255, b.Color.A == 255);
            if (opaqueA != opaqueB)
            {
                return opaqueA ? -1 : 1;
            }

            var byShader = opaqueA ? IsFlat(b.Shape).CompareTo(IsFlat(a.Shape)) : 0;
            return byShader != 0 ? byShader : a.MeanDistance.CompareTo(b.MeanDistance);
        });
    }

    /// <summary>Whether opaque batches of the shape are drawn with the flat material.</summary>
    private static bool IsFlat(MeshShape shape) => shape is MeshShape.Cube or MeshShape.Plane;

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
