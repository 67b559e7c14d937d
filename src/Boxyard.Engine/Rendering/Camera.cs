using System.Numerics;
using Boxyard.Engine.Core;

namespace Boxyard.Engine.Rendering;

/// <summary>
/// The viewpoint of the 3D pass: the backend draws the scene from the host's <see cref="RenderRegistry.Camera"/> (the
/// first camera enabled of those active), looking along its forward.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 45f;

    public Color Background { get; set; } = new(30, 34, 44);

    /// <summary>
    /// Where the 3D pass draws <paramref name="world"/> in a window of <paramref name="window"/> pixels (y down), seen
    /// from an eye at <paramref name="eye"/> turned by <paramref name="rotation"/> with a vertical field of view of
    /// <paramref name="fieldOfView"/> degrees; null for a point level with or behind the eye. The same perspective the
    /// backend draws with, so the game can frame its board and tests can find what a screenshot shows where.
    /// </summary>
    public static Vector2? Project(Vector3 world, Vector3 eye, Quaternion rotation, float fieldOfView, Vector2 window)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Transform.Up, rotation);
        // The world is left-handed: with forward +z and up +y, right is +x.
        var right = Vector3.Cross(up, forward);
        var d = world - eye;
        var depth = Vector3.Dot(d, forward);
        if (depth <= 1e-4f || window.X <= 0 || window.Y <= 0)
        {
            return null;
        }

        var tanV = MathF.Tan(fieldOfView * MathF.PI / 360f);
        var tanH = tanV * window.X / window.Y;
        var x = Vector3.Dot(d, right) / depth / tanH;
        var y = Vector3.Dot(d, up) / depth / tanV;
        return new Vector2((x + 1) / 2 * window.X, (1 - y) / 2 * window.Y);
    }

    /// <summary><see cref="Project(Vector3, Vector3, Quaternion, float, Vector2)"/> from this camera as it stands.</summary>
    public Vector2? Project(Vector3 world, Vector2 window) =>
        Project(world, Object.Transform.Position, Object.Transform.Rotation, FieldOfView, window);

    protected internal override void OnEnable() => Host.Rendering.Add(this);

    protected internal override void OnDisable() => Host.Rendering.Remove(this);
}
