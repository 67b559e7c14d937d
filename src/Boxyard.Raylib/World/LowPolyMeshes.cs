using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Boxyard.Raylib;

/// <summary>
/// Cylinders and cones with one band of side faces, centred on the origin like the engine's other meshes. Raylib's own
/// have eight bands, about ten times the vertices, which software rendering pays for on every goal marker.
/// The meshes are uploaded here and unloaded with the other meshes (UnloadMesh frees the arrays allocated here).
/// </summary>
internal static unsafe class LowPolyMeshes
{
    private static readonly Vector3 Up = new(0, 1, 0);

    public static Mesh Cylinder(int slices) => Build(slices, cone: false);

    public static Mesh Cone(int slices) => Build(slices, cone: true);

    private static Mesh Build(int slices, bool cone)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<ushort>();
        var slope = cone ? 0.5f : 0f; // radius change per unit of height, for the side normals

        // Side: a bottom and a top vertex per slice edge.
        for (var i = 0; i <= slices; i++)
        {
            var a = i * 2 * MathF.PI / slices;
            var ring = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            var normal = Vector3.Normalize(new Vector3(ring.X, slope, ring.Z));
            positions.Add((ring * 0.5f) + new Vector3(0, -0.5f, 0));
            positions.Add(cone ? new Vector3(0, 0.5f, 0) : (ring * 0.5f) + new Vector3(0, 0.5f, 0));
            normals.Add(normal);
            normals.Add(normal);
        }

        for (var i = 0; i < slices; i++)
        {
            var b = (ushort)(i * 2);
            indices.AddRange([b, (ushort)(b + 2), (ushort)(b + 1)]);
            if (!cone)
            {
                indices.AddRange([(ushort)(b + 1), (ushort)(b + 2), (ushort)(b + 3)]);
            }
        }

        Cap(-0.5f, -Up);
        if (!cone)
        {
            Cap(0.5f, Up);
        }

        var mesh = new Mesh(positions.Count, indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var ix = mesh.IndicesAs<ushort>();
        for (var i = 0; i < positions.Count; i++)
        {
            v[i] = positions[i];
            n[i] = normals[i];
        }

        for (var i = 0; i < indices.Count; i++)
        {
            ix[i] = indices[i];
        }

        Rl.UploadMesh(ref mesh, false);
        return mesh;

        // A cap is a fan from its first rim vertex: the same disc as a fan from the centre, two triangles fewer.
        void Cap(float y, Vector3 normal)
        {
            var first = (ushort)positions.Count;
            for (var i = 0; i < slices; i++)
            {
                var a = i * 2 * MathF.PI / slices;
                positions.Add(new Vector3(MathF.Sin(a) * 0.5f, y, MathF.Cos(a) * 0.5f));
                normals.Add(normal);
            }

            for (var i = 1; i + 1 < slices; i++)
            {
                var (p, q) = ((ushort)(first + i), (ushort)(first + i + 1));
                indices.AddRange(normal.Y > 0 ? [first, p, q] : [first, q, p]);
            }
        }
    }
}
