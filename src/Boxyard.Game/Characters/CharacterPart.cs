using System.Numerics;
using Boxyard.Engine.Rendering;

namespace Boxyard.Game.Characters;

/// <summary>
/// One mesh of a character: its shape, colour, centre and size in the model's own space (base on y = 0, face
/// toward +z, about one cell wide and tall). The play model and the shop's likeness are both drawn from these.
/// </summary>
internal readonly record struct CharacterPart(MeshShape Shape, Color Color, Vector3 Center, Vector3 Size)
{
    public static CharacterPart Box(Color color, float x, float y, float z, float width, float height, float depth) =>
        new(MeshShape.Cube, color, new Vector3(x, y, z), new Vector3(width, height, depth));

    public static CharacterPart Ball(Color color, float x, float y, float z, float diameter) =>
        new(MeshShape.Sphere, color, new Vector3(x, y, z), new Vector3(diameter));

    public static CharacterPart Ball(Color color, float x, float y, float z, float width, float height, float depth) =>
        new(MeshShape.Sphere, color, new Vector3(x, y, z), new Vector3(width, height, depth));

    public static CharacterPart Drum(Color color, float x, float y, float z, float diameter, float height) =>
        new(MeshShape.Cylinder, color, new Vector3(x, y, z), new Vector3(diameter, height, diameter));

    public static CharacterPart Spike(Color color, float x, float y, float z, float diameter, float height) =>
        new(MeshShape.Cone, color, new Vector3(x, y, z), new Vector3(diameter, height, diameter));
}
