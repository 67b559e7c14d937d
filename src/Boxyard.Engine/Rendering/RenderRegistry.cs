namespace Boxyard.Engine.Rendering;

/// <summary>
/// The cameras and mesh renderers of the open scenes that are active and enabled, each in the order it was enabled.
/// They announce themselves when enabled and leave when disabled or destroyed, so the 3D pass reads these lists
/// instead of walking the scene graph. Owner thread only.
/// </summary>
public sealed class RenderRegistry
{
    private readonly List<Camera> cameras = [];

    // A renderer that leaves only clears its slot; the list closes its gaps when next read, once however many left.
    private readonly List<MeshRenderer> renderers = [];
    private int gaps;

    internal RenderRegistry()
    {
    }

    /// <summary>The camera the 3D pass draws from: the first enabled of those active; null when there is none.</summary>
    public Camera? Camera => cameras.Count > 0 ? cameras[0] : null;

    /// <summary>Every active and enabled renderer, in the order they were enabled.</summary>
    public IReadOnlyList<MeshRenderer> Renderers
    {
        get
        {
            if (gaps > 0)
            {
                CloseGaps();
            }

            return renderers;
        }
    }

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(MeshRenderer renderer)
    {
        renderer.Slot = renderers.Count;
        renderers.Add(renderer);
    }

    internal void Remove(MeshRenderer renderer)
    {
        var slot = renderer.Slot;
        if (slot >= 0 && slot < renderers.Count && ReferenceEquals(renderers[slot], renderer))
        {
            renderers[slot] = null!; // a gap, closed before the list is next read
            gaps++;
        }

        renderer.Slot = -1;
    }

    private void CloseGaps()
    {
        var kept = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is { } renderer)
            {
                renderer.Slot = kept;
                renderers[kept++] = renderer;
            }
        }

        renderers.RemoveRange(kept, renderers.Count - kept);
        gaps = 0;
    }
}
