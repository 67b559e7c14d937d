using System.Numerics;
using Boxyard.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Boxyard.Raylib;

/// <summary>
/// One GPU mesh per <see cref="MeshShape"/>, each spanning -0.5 to 0.5 like the engine expects (with an offset where
/// Raylib builds a mesh elsewhere), and coarser rounds for thin and small cylinders and cones. Loaded once with the window,
/// unloaded before it closes.
/// </summary>
internal sealed class MeshLibrary : IDisposable
{
    /// <summary>
    /// Rounds at most this wide (world units) take four sides (balls five rings of eight): a goal's corner posts and a
    /// character's eyes are a few pixels across from the board's camera, where four sides shaded round and sixteen look
    /// alike, and a board has four posts on every goal.
    /// </summary>
    private const float ThinWidth = 0.15f;

    /// <summary>Rounds at most this wide take ten sides: a goal's centre disc, about twenty pixels across.</summary>
    private const float SmallWidth = 0.4f;

    private readonly MeshTemplate[] templates;
    private readonly Matrix4x4[] offsets;
    private readonly MeshTemplate thinCylinder;
    private readonly MeshTemplate thinCone;
    private readonly MeshTemplate thinSphere;
    private readonly MeshTemplate smallCylinder;
    private readonly MeshTemplate smallCone;

    public MeshLibrary()
    {
        var count = Enum.GetValues<MeshShape>().Length;
        templates = new MeshTemplate[count];
        offsets = new Matrix4x4[count];
        Set(MeshShape.Cube, Rl.GenMeshCube(1, 1, 1), Matrix4x4.Identity);
        Set(MeshShape.Sphere, Rl.GenMeshSphere(0.5f, 8, 14), Matrix4x4.Identity);
        Set(MeshShape.Cylinder, LowPolyMeshes.Cylinder(16), Matrix4x4.Identity);
        Set(MeshShape.Cone, LowPolyMeshes.Cone(16), Matrix4x4.Identity);
        Set(MeshShape.Plane, Rl.GenMeshPlane(1, 1, 1, 1), Matrix4x4.Identity);
        thinCylinder = new MeshTemplate(LowPolyMeshes.Cylinder(4));
        thinCone = new MeshTemplate(LowPolyMeshes.Cone(4));
        smallCylinder = new MeshTemplate(LowPolyMeshes.Cylinder(10));
        thinSphere = new MeshTemplate(Rl.GenMeshSphere(0.5f, 5, 8));
        smallCone = new MeshTemplate(LowPolyMeshes.Cone(10));

        void Set(MeshShape shape, Mesh mesh, Matrix4x4 offset)
        {
            templates[(int)shape] = new MeshTemplate(mesh);
            offsets[(int)shape] = offset;
        }
    }

    public Mesh this[MeshShape shape] => templates[(int)shape].Mesh;

    public Matrix4x4 Offset(MeshShape shape) => offsets[(int)shape];

    /// <summary>The template an instance of <paramref name="shape"/> is built from, given its model matrix (Raylib's space).</summary>
    public MeshTemplate For(MeshShape shape, in Matrix4x4 model)
    {
        if (shape == MeshShape.Sphere)
        {
            return Width(model) <= ThinWidth ? thinSphere : templates[(int)shape];
        }

        if (shape is MeshShape.Cylinder or MeshShape.Cone)
        {
            var width = Width(model);
            if (width <= ThinWidth)
            {
                return shape == MeshShape.Cylinder ? thinCylinder : thinCone;
            }

            if (width <= SmallWidth)
            {
                return shape == MeshShape.Cylinder ? smallCylinder : smallCone;
            }
        }

        return templates[(int)shape];
    }

    /// <summary>The larger of the mesh's widths along its x and z axes as the model puts them into the world.</summary>
    private static float Width(in Matrix4x4 model) =>
        MathF.Max(new Vector3(model.M11, model.M12, model.M13).Length(), new Vector3(model.M31, model.M32, model.M33).Length());

    /// <summary>The most vertices any template has.</summary>
    public int MaxVertexCount => All().Max(t => t.Positions.Length);

    public void Dispose()
    {
        foreach (var template in All())
        {
            Rl.UnloadMesh(template.Mesh);
        }
    }

    private IEnumerable<MeshTemplate> All() => [.. templates, thinCylinder, thinCone, smallCylinder, smallCone, thinSphere];
}
