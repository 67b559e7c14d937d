using System.Numerics;

namespace Boxyard.Raylib;

/// <summary>
/// The engine's world is left-handed (x right as a level's text reads, z away from the camera); Raylib's is right-handed.
/// Mirroring x between the two keeps the board as its text reads. A mirror flips triangle winding, so the 3D pass culls
/// front faces of the mirrored meshes instead of back faces.
/// </summary>
internal static class WorldMirror
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1, 1, 1);

    public static Vector3 Point(Vector3 engine) => new(-engine.X, engine.Y, engine.Z);

    /// <summary>
    /// A model matrix for Raylib: <paramref name="meshLocal"/> (the mesh's own offset), then the engine's world matrix,
    /// then the mirror (row-vector style, as System.Numerics composes; transpose it for Raylib's own matrix slots).
    /// </summary>
    public static Matrix4x4 Model(in Matrix4x4 meshLocal, in Matrix4x4 engineWorld) =>
        meshLocal.IsIdentity ? Mirrored(engineWorld) : meshLocal * engineWorld * Mirror;

    /// <summary>The engine's world matrix followed by the mirror: its x column negated, exactly as the product would give.</summary>
    public static Matrix4x4 Mirrored(Matrix4x4 engineWorld)
    {
        engineWorld.M11 = -engineWorld.M11;
        engineWorld.M21 = -engineWorld.M21;
        engineWorld.M31 = -engineWorld.M31;
        engineWorld.M41 = -engineWorld.M41;
        return engineWorld;
    }
}
