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

    protected internal override void OnEnable() => Host.Rendering.Add(this);

    protected internal override void OnDisable() => Host.Rendering.Remove(this);
}
