using System.Numerics;
using System.Runtime.InteropServices;
using Boxyard.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Boxyard.Raylib;

/// <summary>
/// One opaque batch drawn as meshes already put into world space, nearest instance first. Software rendering pays a
/// fixed cost for every instance of an instanced draw and for every triangle it is handed, culled or not, so the
/// instances of a batch are merged into as few plain meshes as 16-bit indices allow, and triangles that face away from
/// the eye by more than <see cref="CullMargin"/> are left out, and so are instances lying farther than that outside the
/// view, and faces hidden against or inside another box of the batch (<see cref="SolidBoxes"/>). They are rebuilt when
/// the batch's model matrices differ from the ones they were built from (on a board, the frame a box or the character
/// moves), when the view turns, and when the eye has moved far enough that something left out might come into sight.
/// </summary>
internal sealed unsafe class MergedBatch : IDisposable
{
    private const int MaxVertices = ushort.MaxValue + 1;

    /// <summary>
    /// How far behind a triangle's plane the eye must be for the triangle to be left out: a triangle that far behind
    /// faces away from every eye within that distance of the build's eye, so the picture cannot change until then.
    /// </summary>
    private const float CullMargin = 4f;

    private readonly List<Mesh> parts = [];
    private Matrix4x4[] builtFrom = [];
    private Vector3 builtEye;
    private ViewVolume builtView;

    /// <summary>How far the eye may move from <see cref="builtEye"/> before a left-out triangle might face it.</summary>
    private float eyeLeeway = float.PositiveInfinity;

    public void Draw(InstanceBatch batch, MeshLibrary meshes, Material material, in ViewVolume view)
    {
        var models = batch.Models.AsSpan(0, batch.Count);
        var eye = view.Eye;
        if (Vector3.Distance(eye, builtEye) >= eyeLeeway
            || !view.SameAim(builtView)
            || !MemoryMarshal.AsBytes(models).SequenceEqual(MemoryMarshal.AsBytes(builtFrom.AsSpan())))
        {
            Rebuild(batch.Shape, models, meshes, view);
        }

        foreach (var part in parts)
        {
            Rl.DrawMesh(part, material, Matrix4x4.Identity);
        }
    }

    public void Dispose()
    {
        Unload();
    }

    private void Rebuild(MeshShape shape, ReadOnlySpan<Matrix4x4> models, MeshLibrary meshes, in ViewVolume view)
    {
        Unload();
        var eye = view.Eye;
        builtFrom = models.ToArray();
        builtEye = eye;
        builtView = view;
        eyeLeeway = float.PositiveInfinity;
        if (models.Length == 0)
        {
            return;
        }

        // Nearest first, so the depth test turns away the hidden pixels of farther instances before they are shaded.
        // An opaque instance at exactly the place of another of its batch draws the same pixels again, so it is left
        // out (a board lays a pooled floor tile over the fixed one on every free cell).
        var seen = new HashSet<Matrix4x4>(models.Length);
        var kept = new List<int>(models.Length);
        var distances = new List<float>(models.Length);
        for (var i = 0; i < models.Length; i++)
        {
            if (seen.Add(models[i]))
            {
                kept.Add(i);
                distances.Add(Vector3.DistanceSquared(eye, models[i].Translation));
            }
        }

        var order = kept.ToArray();
        Array.Sort(distances.ToArray(), order);

        var solids = SolidBoxes.Of(shape, models, kept);
        var builder = new Builder(meshes.MaxVertexCount);
        var worldPositions = new Vector3[meshes.MaxVertexCount];
        var worldNormals = new Vector3[meshes.MaxVertexCount];
        foreach (var instance in order)
        {
            ref readonly var model = ref models[instance];
            var template = meshes.For(shape, model);
            var (positions, normals, indices) = (template.Positions, template.Normals, template.Indices);
            var center = model.Translation;
            var radius = 0f;
            for (var k = 0; k < positions.Length; k++)
            {
                worldPositions[k] = Vector3.Transform(positions[k], model);
                radius = MathF.Max(radius, Vector3.Distance(worldPositions[k], center));
            }

            // Out of sight by more than the margin: it stays out until the eye has moved that far.
            var outside = view.OutsideBy(center, radius);
            if (outside > CullMargin)
            {
                eyeLeeway = MathF.Min(eyeLeeway, outside);
                continue;
            }

            for (var k = 0; k < positions.Length; k++)
            {
                worldNormals[k] = Vector3.Normalize(Vector3.TransformNormal(normals[k], model));
            }

            if (builder.VertexCount + positions.Length > MaxVertices)
            {
                parts.Add(builder.Upload());
            }

            builder.BeginInstance();
            for (var t = 0; t + 2 < indices.Length; t += 3)
            {
                var (a, b, c) = (indices[t], indices[t + 1], indices[t + 2]);
                var outward = worldNormals[a] + worldNormals[b] + worldNormals[c];
                var behind = Behind(worldPositions[a], worldPositions[b], worldPositions[c], outward, eye);
                if (behind > CullMargin)
                {
                    eyeLeeway = MathF.Min(eyeLeeway, behind);
                    continue;
                }

                if (solids?.Hides(instance, worldPositions[a], worldPositions[b], worldPositions[c], outward) == true)
                {
                    continue;
                }

                builder.Triangle(a, b, c, worldPositions, worldNormals);
            }
        }

        if (builder.TriangleCount > 0)
        {
            parts.Add(builder.Upload());
        }
    }

    /// <summary>
    /// How far the eye is behind the triangle's plane (negative in front), its outside told by the vertex normals so
    /// that the mirror's reversed winding does not matter; 0 for a degenerate triangle.
    /// </summary>
    private static float Behind(Vector3 a, Vector3 b, Vector3 c, Vector3 normalSum, Vector3 eye)
    {
        var normal = Vector3.Cross(b - a, c - a);
        var length = normal.Length();
        if (length < 1e-12f)
        {
            return 0;
        }

        normal /= length;
        if (Vector3.Dot(normal, normalSum) < 0)
        {
            normal = -normal;
        }

        return -Vector3.Dot(normal, eye - a);
    }

    private void Unload()
    {
        foreach (var part in parts)
        {
            Rl.UnloadMesh(part);
        }

        parts.Clear();
    }

    /// <summary>Collects the kept triangles of instances into one mesh, each instance's used vertices once.</summary>
    private sealed class Builder(int templateVertices)
    {
        private readonly List<Vector3> positions = [];
        private readonly List<Vector3> normals = [];
        private readonly List<ushort> indices = [];
        private readonly int[] remap = new int[templateVertices];

        public int VertexCount => positions.Count;

        public int TriangleCount => indices.Count / 3;

        public void BeginInstance() => Array.Fill(remap, -1);

        public void Triangle(int a, int b, int c, Vector3[] worldPositions, Vector3[] worldNormals)
        {
            indices.Add(Vertex(a));
            indices.Add(Vertex(b));
            indices.Add(Vertex(c));

            ushort Vertex(int k)
            {
                if (remap[k] < 0)
                {
                    remap[k] = positions.Count;
                    positions.Add(worldPositions[k]);
                    normals.Add(worldNormals[k]);
                }

                return (ushort)remap[k];
            }
        }

        public Mesh Upload()
        {
            var mesh = new Mesh(positions.Count, indices.Count / 3);
            mesh.AllocVertices();
            mesh.AllocNormals();
            mesh.AllocIndices();
            CollectionsMarshal.AsSpan(positions).CopyTo(mesh.VerticesAs<Vector3>());
            CollectionsMarshal.AsSpan(normals).CopyTo(mesh.NormalsAs<Vector3>());
            CollectionsMarshal.AsSpan(indices).CopyTo(mesh.IndicesAs<ushort>());
            Rl.UploadMesh(ref mesh, false);
            positions.Clear();
            normals.Clear();
            indices.Clear();
            Array.Fill(remap, -1);
            return mesh;
        }
    }
}
