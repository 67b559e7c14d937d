using System.Numerics;
using Raylib_cs;

namespace Boxyard.Raylib;

/// <summary>
/// A library mesh with its vertices, normals and triangle indices copied out once, for building merged world-space
/// meshes from it without reading the native arrays again for every instance.
/// </summary>
internal sealed unsafe class MeshTemplate
{
    public MeshTemplate(Mesh mesh)
    {
        Mesh = mesh;
        Positions = new ReadOnlySpan<Vector3>(mesh.Vertices, mesh.VertexCount).ToArray();
        Normals = new ReadOnlySpan<Vector3>(mesh.Normals, mesh.VertexCount).ToArray();
        Indices = mesh.Indices == null
            ? Enumerable.Range(0, mesh.VertexCount).Select(i => (ushort)i).ToArray()
            : new ReadOnlySpan<ushort>(mesh.Indices, mesh.TriangleCount * 3).ToArray();
    }

    public Mesh Mesh { get; }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public ushort[] Indices { get; }
}
