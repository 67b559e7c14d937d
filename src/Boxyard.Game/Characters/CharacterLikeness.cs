using System.Numerics;
using Boxyard.Engine.Core;
using Boxyard.Engine.Rendering;
using Boxyard.Engine.Ui;
using Boxyard.Game.SceneData;

namespace Boxyard.Game.Characters;

/// <summary>
/// A flat front view of a character drawn with UI shapes from the same parts as its play model, so the shop shows
/// exactly the look the player buys. Nothing in it takes the pointer.
/// </summary>
internal static class CharacterLikeness
{
    private const int ConeSteps = 10;
    private static readonly Color Edge = new(0, 0, 0, 70);

    /// <summary>Draws the likeness standing on the bottom edge of <paramref name="parent"/>, centred across it.</summary>
    public static SceneObject Draw(SceneObject parent, CharacterLook look, float pixelsPerUnit, float baseline = 6f)
    {
        var likeness = parent.AddChild("Likeness");
        likeness.AddComponent(new UiRect().Stretch());

        // Seen from the front, so the far parts go down first and the model's right is the viewer's left.
        foreach (var part in look.Parts.OrderBy(p => p.Center.Z))
        {
            var center = new Vector2(-part.Center.X * pixelsPerUnit, baseline + (part.Center.Y * pixelsPerUnit));
            var size = new Vector2(part.Size.X, part.Size.Y) * pixelsPerUnit;
            switch (part.Shape)
            {
                case MeshShape.Cone:
                    Cone(likeness, part.Color, center, size);
                    break;
                case MeshShape.Plane:
                    break;
                default:
                    Shape(likeness, part.Shape.ToString(), part.Color, center, size, Radius(part.Shape, size));
                    break;
            }
        }

        return likeness;
    }

    private static float Radius(MeshShape shape, Vector2 size) => shape switch
    {
        MeshShape.Sphere => MathF.Min(size.X, size.Y) / 2,
        MeshShape.Cylinder => MathF.Min(size.X, size.Y) / 5,
        _ => MathF.Min(3f, MathF.Min(size.X, size.Y) / 4),
    };

    // A triangle from bars that narrow toward the tip: the UI draws rectangles only.
    private static void Cone(SceneObject parent, Color color, Vector2 center, Vector2 size)
    {
        var cone = parent.AddChild("Cone");
        cone.AddComponent(new UiRect().Place(UiKit.BottomCenter, center, size, new Vector2(0.5f, 0.5f)));
        var step = size.Y / ConeSteps;
        for (var i = 0; i < ConeSteps; i++)
        {
            var width = size.X * (ConeSteps - i) / ConeSteps;
            var bar = cone.AddChild("Step");
            bar.AddComponent(new UiRect().Place(UiKit.BottomCenter, new Vector2(0, i * step), new Vector2(width, step + 0.5f), UiKit.BottomCenter));
            bar.AddComponent(new Image { Color = color, CornerRadius = MathF.Min(2f, step / 3), RaycastTarget = false });
        }
    }

    private static void Shape(SceneObject parent, string name, Color color, Vector2 center, Vector2 size, float radius)
    {
        var shape = parent.AddChild(name);
        shape.AddComponent(new UiRect().Place(UiKit.BottomCenter, center, size, new Vector2(0.5f, 0.5f)));
        shape.AddComponent(new Image { Color = color, CornerRadius = radius, OutlineWidth = size.X > 12 ? 1.5f : 0, OutlineColor = Edge, RaycastTarget = false });
    }
}
