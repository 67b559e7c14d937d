using Boxyard.Engine.Core;

namespace Boxyard.Engine.Rendering;

/// <summary>Draws one shaded mesh at its object's world transform, in its colour. Drawn while active and enabled.</summary>
public sealed class MeshRenderer : Component
{
    public MeshShape Shape { get; set; } = MeshShape.Cube;

    public Color Color { get; set; } = Color.White;
}
