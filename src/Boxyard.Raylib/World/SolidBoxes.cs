using System.Numerics;
using Boxyard.Engine.Rendering;

namespace Boxyard.Raylib;

/// <summary>
/// The unturned boxes of one batch of cubes, to leave out faces no eye outside them can see: a face lying inside
/// another box of the batch or against it, facing into it (two walls side by side), and a face lying in another box's
/// face of the same colour, which draws the same pixels again (a goal frame's bars meeting at the corners). Of two equal
/// faces, the one of the later instance is left out.
/// </summary>
internal sealed class SolidBoxes
{
    private const float Epsilon = 1e-4f;

    private readonly Dictionary<int, (Vector3 Min, Vector3 Max)> boxes = [];
    private readonly Dictionary<(int X, int Z), List<int>> cells = [];

    private SolidBoxes()
    {
    }

    /// <summary>The boxes among the kept instances of a batch of cubes; null for other shapes.</summary>
    public static SolidBoxes? Of(MeshShape shape, ReadOnlySpan<Matrix4x4> models, IReadOnlyList<int> kept)
    {
        if (shape != MeshShape.Cube)
        {
            return null;
        }

        var solids = new SolidBoxes();
        foreach (var i in kept)
        {
            ref readonly var m = ref models[i];
            if (MathF.Abs(m.M12) > Epsilon || MathF.Abs(m.M13) > Epsilon || MathF.Abs(m.M21) > Epsilon
                || MathF.Abs(m.M23) > Epsilon || MathF.Abs(m.M31) > Epsilon || MathF.Abs(m.M32) > Epsilon)
            {
                continue;
            }

            // The cube spans -0.5 to 0.5 on each axis before the model scales it.
            var half = new Vector3(MathF.Abs(m.M11), MathF.Abs(m.M22), MathF.Abs(m.M33)) / 2;
            var center = m.Translation;
            solids.boxes[i] = (center - half, center + half);
            var cell = Cell(center);
            if (!solids.cells.TryGetValue(cell, out var list))
            {
                list = [];
                solids.cells[cell] = list;
            }

            list.Add(i);
        }

        return solids;
    }

    /// <summary>Whether the triangle (a face of <paramref name="instance"/> with that outward normal) cannot be seen.</summary>
    public bool Hides(int instance, Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
    {
        if (!boxes.TryGetValue(instance, out var own))
        {
            return false;
        }

        var axis = MathF.Abs(normal.X) >= MathF.Abs(normal.Y)
            ? (MathF.Abs(normal.X) >= MathF.Abs(normal.Z) ? 0 : 2)
            : (MathF.Abs(normal.Y) >= MathF.Abs(normal.Z) ? 1 : 2);
        var outward = Component(normal, axis) > 0;
        var (cx, cz) = Cell((own.Min + own.Max) / 2);
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dz = -1; dz <= 1; dz++)
            {
                if (!cells.TryGetValue((cx + dx, cz + dz), out var list))
                {
                    continue;
                }

                foreach (var other in list)
                {
                    if (other != instance && Hidden(own, boxes[other], other < instance, a, b, c, axis, outward))
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }

    private static bool Hidden(
        (Vector3 Min, Vector3 Max) own, (Vector3 Min, Vector3 Max) box, bool earlier, Vector3 a, Vector3 b, Vector3 c, int axis, bool outward)
    {
        if (!Within(a, box) || !Within(b, box) || !Within(c, box))
        {
            return false;
        }

        // Not in the box's own face on the side it faces: it faces into the box, or lies inside it.
        var face = outward ? Component(box.Max, axis) : Component(box.Min, axis);
        if (MathF.Abs(Component(a, axis) - face) > Epsilon)
        {
            return true;
        }

        // In the box's face: left out unless the two faces are equal and this one's instance came first.
        return !SameFace(own, box, axis) || earlier;
    }

    private static bool SameFace((Vector3 Min, Vector3 Max) p, (Vector3 Min, Vector3 Max) q, int axis)
    {
        for (var k = 0; k < 3; k++)
        {
            if (k != axis
                && (MathF.Abs(Component(p.Min, k) - Component(q.Min, k)) > Epsilon || MathF.Abs(Component(p.Max, k) - Component(q.Max, k)) > Epsilon))
            {
                return false;
            }
        }

        return true;
    }

    private static bool Within(Vector3 p, (Vector3 Min, Vector3 Max) box) =>
        p.X >= box.Min.X - Epsilon && p.X <= box.Max.X + Epsilon
        && p.Y >= box.Min.Y - Epsilon && p.Y <= box.Max.Y + Epsilon
        && p.Z >= box.Min.Z - Epsilon && p.Z <= box.Max.Z + Epsilon;

    private static float Component(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };

    private static (int X, int Z) Cell(Vector3 center) => ((int)MathF.Floor(center.X), (int)MathF.Floor(center.Z));
}
