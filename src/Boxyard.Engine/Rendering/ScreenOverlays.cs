namespace Boxyard.Engine.Rendering;

/// <summary>The overlays the backend draws above the UI, in the order added. Main thread only.</summary>
public sealed class ScreenOverlays
{
    private readonly List<IScreenOverlay> items = [];

    public IReadOnlyList<IScreenOverlay> Items => items;

    public void Add(IScreenOverlay overlay)
    {
        if (!items.Contains(overlay))
        {
            items.Add(overlay);
        }
    }

    public bool Remove(IScreenOverlay overlay) => items.Remove(overlay);
}
