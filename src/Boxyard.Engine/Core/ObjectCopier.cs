using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Boxyard.Engine.Scenes;
using Boxyard.Engine.Ui;

namespace Boxyard.Engine.Core;

/// <summary>
/// Deep copy of an object tree. Component fields are copied member by member; references to objects, components
/// or transforms inside the copied tree are pointed at their copies, and lists and arrays are copied so that
/// a copy never shares a mutable collection with its template.
/// <para>Delegates, and a button's click listeners, are remapped the same way: one bound to a component of the tree is
/// bound to its copy, and a lambda's captured variables that refer into the tree are given a copy of the closure that
/// refers to the copies (a closure referring to nothing in the tree stays shared, as a captured counter would be).
/// So a copied button's click acts on the copy, never on the template.</para>
/// </summary>
internal static class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    public static SceneObject Copy(SceneObject source, Scene scene)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<Component>();
        var root = CopyTree(source, scene, map, copies);
        foreach (var component in copies)
        {
            foreach (var field in FieldsOf(component.GetType()))
            {
                var value = field.GetValue(component);
                if (value is not null)
                {
                    field.SetValue(component, Remap(value, map));
                }
            }
        }

        return root;
    }

    private static SceneObject CopyTree(SceneObject source, Scene scene, Dictionary<object, object> map, List<Component> copies)
    {
        var copy = new SceneObject(source.Name, scene) { Tag = source.Tag };
        copy.SetActiveSelfSilently(source.ActiveSelf);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            var clone = component.CloneShallow();
            clone.Object = null!; // attached just below
            // The clone took over its template's flags and task list. Without this reset, Create
            // would skip it, and stopping its tasks would stop the template's.
            clone.Created = false;
            clone.Started = false;
            clone.EnableNotified = false;
            clone.Tasks = null;
            copy.AttachCopy(clone);
            map[component] = clone;
            copies.Add(clone);
        }

        foreach (var child in source.Children)
        {
            copy.AttachChildCopy(CopyTree(child, scene, map, copies));
        }

        return copy;
    }

    private static object Remap(object value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case SceneObject or Component or Transform:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Delegate callback:
                return RemapDelegate(callback, map);
            case ClickEvent click:
                return click.CopyWith(listener => (Action)RemapDelegate(listener, map));
            case Array array:
                var arrayCopy = (Array)array.Clone();
                for (var i = 0; i < arrayCopy.Length; i++)
                {
                    if (arrayCopy.GetValue(i) is { } item)
                    {
                        arrayCopy.SetValue(Remap(item, map), i);
                    }
                }

                return arrayCopy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list)
                {
                    listCopy.Add(item is null ? null : Remap(item, map));
                }

                return listCopy;
            default:
                return value;
        }
    }

    private static Delegate RemapDelegate(Delegate callback, Dictionary<object, object> map)
    {
        var parts = callback.GetInvocationList();
        if (parts.Length > 1)
        {
            return Delegate.Combine(Array.ConvertAll(parts, part => RemapDelegate(part, map)))!;
        }

        var target = callback.Target;
        var remapped = target is null ? null : RemapTarget(target, map);
        return ReferenceEquals(remapped, target) ? callback : Delegate.CreateDelegate(callback.GetType(), remapped, callback.Method);
    }

    /// <summary>
    /// A delegate's target in the copy: the copy of a tree member, a copy of a closure that refers into the tree (its
    /// fields remapped, closures it chains to included), or the target itself.
    /// </summary>
    private static object RemapTarget(object target, Dictionary<object, object> map)
    {
        if (map.TryGetValue(target, out var mapped))
        {
            return mapped;
        }

        var type = target.GetType();
        if (target is SceneObject or Component or Transform || !type.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false))
        {
            return target;
        }

        // Marked as its own copy while its fields are visited, so a closure that reaches itself (a recursive lambda) ends.
        map[target] = target;
        var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        var values = new object?[fields.Length];
        var changed = false;
        for (var i = 0; i < fields.Length; i++)
        {
            // Only references into the tree are remapped: a captured list or value stays shared, as the lambda shares it.
            var value = fields[i].GetValue(target);
            values[i] = value switch
            {
                SceneObject or Component or Transform => map.TryGetValue(value, out var copyOf) ? copyOf : value,
                Delegate inner => RemapDelegate(inner, map),
                not null when value.GetType().IsDefined(typeof(CompilerGeneratedAttribute), inherit: false) => RemapTarget(value, map),
                _ => value,
            };
            changed |= !ReferenceEquals(values[i], value);
        }

        if (!changed)
        {
            return target;
        }

        var copy = RuntimeHelpers.GetUninitializedObject(type);
        for (var i = 0; i < fields.Length; i++)
        {
            fields[i].SetValue(copy, values[i]);
        }

        // A closure reached twice (two listeners sharing captured variables) is copied once and stays shared by the copies.
        map[target] = copy;
        return copy;
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // GetFields leaves out the private fields of base classes, so each level is read
        // separately. Component's own fields are excluded because CopyTree deals with them.
        for (var k = t; k is not null && k != typeof(Component); k = k.BaseType)
        {
            // The shallow clone already holds readonly value-type fields, but a readonly list or
            // array must still be replaced.
            fields.AddRange(k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsInitOnly || !f.FieldType.IsValueType));
        }

        return fields.ToArray();
    });
}
