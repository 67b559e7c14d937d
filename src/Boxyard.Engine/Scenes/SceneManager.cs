using Boxyard.Engine.Core;

namespace Boxyard.Engine.Scenes;

/// <summary>
/// Scenes by name from a catalogue of builders. Opening replaces every open scene (objects kept across scenes stay);
/// the switch is applied at the frame boundary, never inside a callback. Unknown names are logged as errors and change nothing.
/// </summary>
public sealed class SceneManager
{
    private readonly GameHost host;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private string? pendingOpen;
    private SceneLoad? pendingLoad;

    internal SceneManager(GameHost host)
    {
        this.host = host;
        Current = new Scene("", host);
        Kept = new Scene("Kept", host);
    }

    /// <summary>The open scene.</summary>
    public Scene Current { get; private set; }

    /// <summary>Objects kept across scene changes live here.</summary>
    public Scene Kept { get; }

    internal GameHost Host => host;

    /// <summary>Number of scene switches applied so far (each open or finished load counts one).</summary>
    public int SwitchCount { get; private set; }

    public IEnumerable<string> Names => builders.Keys;

    public void Register(string name, Action<Scene> build) => builders[name] = build;

    public bool Contains(string name) => builders.ContainsKey(name);

    /// <summary>Opens a scene in place of every open one, once the current callback and frame step are over.</summary>
    public bool Open(string name)
    {
        host.AssertOwnerThread("Opening a scene");
        if (!builders.ContainsKey(name))
        {
            host.Log.Error($"Scene '{name}' couldn't be loaded: no scene of that name is in the catalogue.");
            return false;
        }

        pendingOpen = name;
        pendingLoad = null;
        return true;
    }

    /// <summary>
    /// Starts loading a scene across the next frames; it replaces every open scene when done.
    /// An unknown name gives a load that is <see cref="SceneLoad.Failed"/>, with an error line.
    /// </summary>
    public SceneLoad LoadAsync(string name)
    {
        host.AssertOwnerThread("Loading a scene");
        var load = new SceneLoad(name);
        if (!builders.ContainsKey(name))
        {
            host.Log.Error($"Scene '{name}' couldn't be loaded: no scene of that name is in the catalogue.");
            load.Failed = true;
            return load;
        }

        pendingLoad = load;
        return load;
    }

    /// <summary>Moves a root object into the kept scene, so scene changes leave it alone.</summary>
    public void KeepAcrossScenes(SceneObject o)
    {
        if (o.Parent is not null)
        {
            o.SetParent(null, true);
        }

        o.Scene.RemoveRoot(o);
        Kept.AddRoot(o);
    }

    /// <summary>Every object of the open and the kept scene, depth first.</summary>
    public IEnumerable<SceneObject> AllObjects() => Current.AllObjects().Concat(Kept.AllObjects());

    public SceneObject? FindWithTag(string tag) =>
        AllObjects().FirstOrDefault(o => o.Tag == tag && o.ActiveInHierarchy && !o.IsDestroyed);

    public SceneObject? Find(string name) =>
        AllObjects().FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy && !o.IsDestroyed);

    public T? FindComponent<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var o in AllObjects())
        {
            if ((includeInactive || o.ActiveInHierarchy) && o.GetComponent<T>() is { } c)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Builds a scene that is not yet live, for tests and tools.</summary>
    public Scene Build(string name)
    {
        var scene = new Scene(name, null);
        builders[name](scene);
        return scene;
    }

    /// <summary>Applies a pending open, or advances a pending load one step. Called by the host at the frame boundary.</summary>
    internal void Advance()
    {
        if (pendingOpen is { } name)
        {
            pendingOpen = null;
            Replace(Build(name));
            return;
        }

        if (pendingLoad is not { } load)
        {
            return;
        }

        // Step 0 builds the scene (the bulk of the work), step 1 makes it live; progress shows each step.
        switch (load.Step)
        {
            case 0:
                load.Built = Build(load.SceneName);
                load.Progress = 0.9f;
                load.Step = 1;
                break;
            default:
                pendingLoad = null;
                load.Progress = 1f;
                load.IsDone = true;
                Replace(load.Built!);
                load.Built = null;
                break;
        }
    }

    private void Replace(Scene next)
    {
        var old = Current;
        host.Lifecycle.DestroyScene(old);
        Current = next;
        next.Host = host;
        SwitchCount++;
        host.Lifecycle.Activate(next.Roots.ToArray());
    }
}
