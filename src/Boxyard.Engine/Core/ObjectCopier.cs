/*
 * Copies an object tree in two passes. CopyTree first builds the objects and a shallow clone of
 * each component, recording each template with its copy in a map; Copy then rewrites the clones'
 * fields through Remap, which needs the finished map because a field may refer to something copied
 * later. OnCopied runs last, when all the clones are remapped. The copier itself does not add the
 * root to the scene; SceneObject.Copy does that afterwards.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Boxyard.Engine.Scenes;

namespace Boxyard.Engine.Core;

/// <summary>
/// Deep copy of an object tree. Component fields are copied member by member; references to objects, components
/// or transforms inside the copied tree are pointed at their copies, and lists and arrays are copied so that
/// a copy never shares a mutable collection with its template.
/// </summary>
internal static class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    public static SceneObject Copy(SceneObject source, Scene scene)
    {
        // Keys are compared by reference, so a component type with its own Equals cannot be taken
        // for another instance.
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

        foreach (var component in copies)
        {
            component.OnCopied();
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
                // Anything outside the copied tree is missing from the map and stays shared: a
                // list of child B and outside object X becomes a new list of B's copy and X.
                return map.TryGetValue(value, out var mapped) ? mapped : value;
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
                // Other values, dictionaries included, pass through unchanged, so reference types
                // stay shared with the template.
                return value;
        }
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
