using System.Numerics;
using Boxyard.Engine.Scenes;

namespace Boxyard.Engine.Core;

/// <summary>
/// A named, tagged node of a scene with a transform, components and children.
/// Objects are made through <see cref="Scene.CreateObject"/>, <see cref="AddChild"/> or <see cref="Copy(Vector3?)"/>;
/// a destroyed object tests as gone through <see cref="Exists"/>.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = [];
    private readonly List<SceneObject> children = [];
    private bool activeSelf = true;

    internal SceneObject(string name, Scene scene)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The scene the object belongs to (the kept scene once kept across scene changes).</summary>
    public Scene Scene { get; internal set; }

    /// <summary>The host running the object's scene; null while the scene is only being built.</summary>
    public GameHost? Host => Scene.Host;

    public bool IsDestroyed { get; internal set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o is not null; o = o.Parent)
            {
                if (!o.activeSelf)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>True for an object that was made and not destroyed; the engine's null test.</summary>
    public static bool Exists(SceneObject? o) => o is not null && !o.IsDestroyed;

    /// <summary>True for a component whose object exists.</summary>
    public static bool Exists(Component? c) => c is not null && Exists(c.Object);

    /// <summary>Activates or deactivates the object; in a running scene the enable or disable steps run at once.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        if (Host is { } host && wasActive != ActiveInHierarchy)
        {
            host.Lifecycle.ActiveChanged(this);
        }
    }

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component; in a running scene its creation step follows right after the current callback.</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        if (component.Object is not null)
        {
            throw new InvalidOperationException("The component is already attached to an object.");
        }

        component.Object = this;
        components.Add(component);
        Host?.Lifecycle.Added(this);
        return component;
    }

    /// <summary>Makes an empty child object.</summary>
    public SceneObject AddChild(string name)
    {
        var child = new SceneObject(name, Scene);
        child.Parent = this;
        children.Add(child);
        Host?.Lifecycle.Added(child);
        return child;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>The first component of the kind on this object or, depth first, among its children.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !activeSelf)
        {
            return null;
        }

        if (GetComponent<T>() is { } own)
        {
            return own;
        }

        foreach (var child in children)
        {
            if (child.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        Collect(this, found, includeInactive);
        return found;

        static void Collect(SceneObject o, List<T> into, bool includeInactive)
        {
            if (!includeInactive && !o.activeSelf)
            {
                return;
            }

            foreach (var c in o.components)
            {
                if (c is T t)
                {
                    into.Add(t);
                }
            }

            foreach (var child in o.children)
            {
                Collect(child, into, includeInactive);
            }
        }
    }

    /// <summary>The first object named <paramref name="name"/> among the descendants, depth first.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
            {
                return child;
            }

            if (child.FindChild(name) is { } deeper)
            {
                return deeper;
            }
        }

        return null;
    }

    /// <summary>
    /// A deep copy of this object, its children and components, with no parent, in this object's scene.
    /// References inside the copied tree point to the copies. With a position, the copy stands there with no rotation;
    /// without, it keeps this object's world position and rotation.
    /// </summary>
    public SceneObject Copy(Vector3? position = null)
    {
        var copy = ObjectCopier.Copy(this, Scene.Host?.Scenes.Current ?? Scene);
        if (position is { } p)
        {
            copy.Transform.LocalPosition = p;
            copy.Transform.LocalRotation = Quaternion.Identity;
        }
        else
        {
            copy.Transform.LocalPosition = Transform.Position;
            copy.Transform.LocalRotation = Transform.Rotation;
        }

        copy.Scene.AddRoot(copy);
        return copy;
    }

    /// <summary>Destroys the object and its children at the end of the current frame step.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (Host is { } host)
        {
            host.Lifecycle.QueueDestroy(this);
        }
        else
        {
            DetachFromParent();
            MarkDestroyed(this);
        }
    }

    public override string ToString() => Name;

    internal void SetParent(SceneObject? parent, bool keepWorldPosition)
    {
        if (parent == Parent)
        {
            return;
        }

        var worldPosition = Transform.Position;
        var worldRotation = Transform.Rotation;
        var wasActive = ActiveInHierarchy;
        DetachFromParent();
        if (parent is null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            Scene.RemoveRoot(this);
            Parent = parent;
            parent.children.Add(this);
            Transform.Invalidate();
            Scene = parent.Scene;
        }

        if (keepWorldPosition)
        {
            Transform.Position = worldPosition;
            Transform.Rotation = worldRotation;
        }

        if (Host is { } host && wasActive != ActiveInHierarchy)
        {
            host.Lifecycle.ActiveChanged(this);
        }
    }

    internal void DetachFromParent()
    {
        if (Parent is { } p)
        {
            p.children.Remove(this);
            Parent = null;
            Transform.Invalidate();
        }
        else
        {
            Scene.RemoveRoot(this);
        }
    }

    internal void AttachCopy(Component component)
    {
        component.Object = this;
        components.Add(component);
    }

    internal void AttachChildCopy(SceneObject child)
    {
        child.Parent = this;
        children.Add(child);
        child.Transform.Invalidate();
    }

    internal void SetActiveSelfSilently(bool value) => activeSelf = value;

    internal static void MarkDestroyed(SceneObject o)
    {
        o.IsDestroyed = true;
        foreach (var child in o.children)
        {
            MarkDestroyed(child);
        }
    }
}
