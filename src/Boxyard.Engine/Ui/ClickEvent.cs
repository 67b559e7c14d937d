namespace Boxyard.Engine.Ui;

/// <summary>A button's click listeners, called in the order they were added, each as its own guarded callback.</summary>
public sealed class ClickEvent
{
    private readonly List<Action> listeners = [];

    public int Count => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveAllListeners() => listeners.Clear();

    internal IReadOnlyList<Action> Listeners => listeners;

    /// <summary>A new event with each listener passed through <paramref name="remap"/>, in the same order.</summary>
    internal ClickEvent CopyWith(Func<Action, Action> remap)
    {
        var copy = new ClickEvent();
        foreach (var listener in listeners)
        {
            copy.listeners.Add(remap(listener));
        }

        return copy;
    }
}
