using Boxyard.Engine.Core;

namespace Boxyard.Engine.Rendering;

/// <summary>
/// Draws one shaded mesh at its object's world transform, in its colour. Drawn while active and enabled, when it is in
/// the host's <see cref="RenderRegistry"/>.
/// </summary>
public sealed class MeshRenderer : Component
{
    public MeshShape Shape { get; set; } = MeshShape.Cube;

    public Color Color { get; set; } = Color.White;

    /// <summary>Where the registry holds it; -1 while it is not registered.</summary>
    internal int Slot { get; set; } = -1;

    protected internal override void OnEnable() => Host.Rendering.Add(this);

    protected internal override void OnDisable() => Host.Rendering.Remove(this);
}
