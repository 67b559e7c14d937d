using Boxyard.Engine.Core;

namespace Boxyard.Engine.Scenes;

/// <summary>One screen's tree of objects. Built by a scene builder, then run by the host until it is replaced.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];

    internal Scene(string name, GameHost? host)
    {
        Name = name;
        Host = host;
    }

    public string Name { get; }

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Null while the scene is being built (no life-cycle steps run yet); the running host afterwards.</summary>
    public GameHost? Host { get; internal set; }

    /// <summary>Makes an empty root object; in a running scene its creation step follows right after the current callback.</summary>
    public SceneObject CreateObject(string name)
    {
        var o = new SceneObject(name, this);
        roots.Add(o);
        Host?.Lifecycle.Added(o);
        return o;
    }

    /// <summary>Every object of the scene, depth first, inactive ones included.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        var stack = new Stack<SceneObject>();
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            stack.Push(roots[i]);
        }

        while (stack.Count > 0)
        {
            var o = stack.Pop();
            yield return o;
            for (var i = o.Children.Count - 1; i >= 0; i--)
            {
                stack.Push(o.Children[i]);
            }
        }
    }

    internal void AddRoot(SceneObject o)
    {
        o.Scene = this;
        SetSceneOfTree(o, this);
        if (!roots.Contains(o))
        {
            roots.Add(o);
        }

        Host?.Lifecycle.Added(o);
    }

    internal void RemoveRoot(SceneObject o) => roots.Remove(o);

    private static void SetSceneOfTree(SceneObject o, Scene scene)
    {
        o.Scene = scene;
        foreach (var child in o.Children)
        {
            SetSceneOfTree(child, scene);
        }
    }
}
