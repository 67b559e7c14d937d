using Boxyard.Engine.Core;

namespace Boxyard.Engine.Rendering;

/// <summary>The viewpoint of the 3D pass: the backend draws the scene from the first active camera, looking along its forward.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 45f;

    public Color Background { get; set; } = new(30, 34, 44);
}
