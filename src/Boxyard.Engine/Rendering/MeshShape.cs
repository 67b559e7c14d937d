namespace Boxyard.Engine.Rendering;

/// <summary>The simple meshes the backend can draw; each spans -0.5 to 0.5 on every axis before scaling.</summary>
public enum MeshShape
{
    Cube,
    Sphere,
    Cylinder,
    Cone,
    /// <summary>A flat square in the x-z plane, facing up.</summary>
    Plane,
}
