using System.Numerics;

namespace Boxyard.Raylib;

/// <summary>
/// The four side planes of the camera's view (and the plane through the eye), in the backend's world space, so the 3D
/// pass can leave out what cannot be seen. Inward normals; no far plane.
/// </summary>
internal readonly record struct ViewVolume(Vector3 Eye, Vector3 Forward, Vector3 Top, Vector3 Bottom, Vector3 Left, Vector3 Right)
{
    public static ViewVolume From(Vector3 eye, Vector3 target, Vector3 up, float fovYDegrees, float aspect)
    {
        var forward = Vector3.Normalize(target - eye);
        var right = Vector3.Normalize(Vector3.Cross(forward, up));
        var trueUp = Vector3.Cross(right, forward);
        var tanV = MathF.Tan(fovYDegrees * MathF.PI / 360f);
        var tanH = tanV * aspect;
        return new ViewVolume(
            eye,
            forward,
            Vector3.Normalize((forward * tanV) - trueUp),
            Vector3.Normalize((forward * tanV) + trueUp),
            Vector3.Normalize((forward * tanH) + right),
            Vector3.Normalize((forward * tanH) - right));
    }

    /// <summary>How far a sphere lies outside the volume (0 or less when it is at least partly inside).</summary>
    public float OutsideBy(Vector3 center, float radius)
    {
        var d = center - Eye;
        var outside = -Vector3.Dot(Forward, d);
        outside = MathF.Max(outside, -Vector3.Dot(Top, d));
        outside = MathF.Max(outside, -Vector3.Dot(Bottom, d));
        outside = MathF.Max(outside, -Vector3.Dot(Left, d));
        outside = MathF.Max(outside, -Vector3.Dot(Right, d));
        return outside - radius;
    }

    /// <summary>Whether two volumes look the same way with the same opening (the eye may differ).</summary>
    public bool SameAim(in ViewVolume other) =>
        Vector3.DistanceSquared(Top, other.Top) < 1e-8f && Vector3.DistanceSquared(Bottom, other.Bottom) < 1e-8f
        && Vector3.DistanceSquared(Left, other.Left) < 1e-8f && Vector3.DistanceSquared(Right, other.Right) < 1e-8f;
}
