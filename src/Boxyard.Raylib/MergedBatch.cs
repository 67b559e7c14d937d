using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Boxyard.Raylib;

/// <summary>
/// One opaque batch drawn as meshes already put into world space, nearest instance first. Software rendering pays a
/// fixed cost for every instance of an instanced draw, more than a cube's triangles cost, so the instances of a batch are
/// merged into as few plain meshes as the 16-bit indices allow. They are rebuilt only when the batch's model matrices
/// differ from the ones they were built from, which on a board is the frame a box or the character moves.
/// </summary>
internal sealed unsafe class MergedBatch : IDisposable
{
    private const int MaxVertices = ushort.MaxValue + 1;

    private readonly List<Mesh> parts = [];
    private Matrix4x4[] builtFrom = [];

    public void Draw(InstanceBatch batch, in Mesh template, Material material, Vector3 eye)
    {
        var models = batch.Models.AsSpan(0, batch.Count);
        if (!MemoryMarshal.AsBytes(models).SequenceEqual(MemoryMarshal.AsBytes(builtFrom.AsSpan())))
        {
            Rebuild(models, template, eye);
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

    private void Rebuild(ReadOnlySpan<Matrix4x4> models, in Mesh template, Vector3 eye)
    {
        Unload();
        builtFrom = models.ToArray();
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
        var positions = new ReadOnlySpan<Vector3>(template.Vertices, template.VertexCount);
        var normals = new ReadOnlySpan<Vector3>(template.Normals, template.VertexCount);
        var indices = template.Indices == null
            ? null
            : new ReadOnlySpan<ushort>(template.Indices, template.TriangleCount * 3).ToArray();
        var perPart = Math.Max(1, MaxVertices / template.VertexCount);
        for (var first = 0; first < order.Length; first += perPart)
        {
            var count = Math.Min(perPart, order.Length - first);
            parts.Add(Build(order.AsSpan(first, count), models, positions, normals, indices, template.TriangleCount));
        }
    }

    private static Mesh Build(
        ReadOnlySpan<int> instances,
        ReadOnlySpan<Matrix4x4> models,
        ReadOnlySpan<Vector3> positions,
        ReadOnlySpan<Vector3> normals,
        ushort[]? indices,
        int triangles)
    {
        var vertexCount = positions.Length;
        var mesh = new Mesh(vertexCount * instances.Length, triangles * instances.Length);
        mesh.AllocVertices();
        mesh.AllocNormals();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        for (var i = 0; i < instances.Length; i++)
        {
            ref readonly var model = ref models[instances[i]];
            var at = i * vertexCount;
            for (var k = 0; k < vertexCount; k++)
            {
                v[at + k] = Vector3.Transform(positions[k], model);
                n[at + k] = Vector3.Normalize(Vector3.TransformNormal(normals[k], model));
            }
        }

        if (indices is not null)
        {
            mesh.AllocIndices();
            var ix = mesh.IndicesAs<ushort>();
            for (var i = 0; i < instances.Length; i++)
            {
                var at = i * indices.Length;
                var offset = i * vertexCount;
                for (var k = 0; k < indices.Length; k++)
                {
                    ix[at + k] = (ushort)(indices[k] + offset);
                }
            }
        }

        Rl.UploadMesh(ref mesh, false);
        return mesh;
    }

    private void Unload()
    {
        foreach (var part in parts)
        {
            Rl.UnloadMesh(part);
        }

        parts.Clear();
    }
}
