using System.Numerics;
using Boxyard.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Boxyard.Raylib;

/// <summary>
/// One GPU mesh per <see cref="MeshShape"/>, each spanning -0.5 to 0.5 like the engine expects (with an offset where
/// Raylib builds a mesh elsewhere). Loaded once with the window, unloaded before it closes.
/// </summary>
internal sealed class MeshLibrary : IDisposable
{
    private readonly Mesh[] meshes;
    private readonly Matrix4x4[] offsets;

    public MeshLibrary()
    {
        var count = Enum.GetValues<MeshShape>().Length;
        meshes = new Mesh[count];
        offsets = new Matrix4x4[count];
        Set(MeshShape.Cube, Rl.GenMeshCube(1, 1, 1), Matrix4x4.Identity);
        Set(MeshShape.Sphere, Rl.GenMeshSphere(0.5f, 8, 14), Matrix4x4.Identity);
        Set(MeshShape.Cylinder, LowPolyMeshes.Cylinder(16), Matrix4x4.Identity);
        Set(MeshShape.Cone, LowPolyMeshes.Cone(16), Matrix4x4.Identity);
        Set(MeshShape.Plane, Rl.GenMeshPlane(1, 1, 1, 1), Matrix4x4.Identity);

        void Set(MeshShape shape, Mesh mesh, Matrix4x4 offset)
        {
            meshes[(int)shape] = mesh;
            offsets[(int)shape] = offset;
        }
    }

    public Mesh this[MeshShape shape] => meshes[(int)shape];

    public Matrix4x4 Offset(MeshShape shape) => offsets[(int)shape];

    public void Dispose()
    {
        foreach (var mesh in meshes)
        {
            Rl.UnloadMesh(mesh);
        }
    }
}
