/*
 * Builds the copy in two passes over one map from each template object, transform and component to
 * its counterpart. CopyTree creates the tree and fills the map; only then does Remap redirect
 * component fields, since a field may refer to something copied later in the walk. Nothing here
 * announces the new components to the registry: Runtime.Instantiate does that once Copy has
 * returned.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Busline.Engine.Scenes;

namespace Busline.Engine.Core;

/// <summary>
/// Copies a template object with its children and components. Component fields are copied as they
/// are, except references to objects, transforms and components inside the template, which are
/// pointed at their counterparts in the copy (arrays and lists of them included).
/// </summary>
internal static class ObjectCopier
{
    /// <summary>
    /// Caches the reflection result per concrete component type, so repeated copies skip the field
    /// search.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ReferenceFields = new();
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static GameObject Copy(GameObject template, Scene scene, Transform? parent)
    {
        // Keys compare by identity, so a component that overrides Equals cannot be mistaken for
        // another.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = CopyTree(template, scene, parent, map);
        foreach (var pair in map)
        {
            if (pair.Value is Component copy) Remap(copy, map);
        }

        return root;
    }

    private static GameObject CopyTree(GameObject source, Scene scene, Transform? parent, Dictionary<object, object> map)
    {
        var copy = parent is null ? new GameObject(source.Name, scene) : new GameObject(source.Name, parent);
        copy.SetActiveSilently(source.ActiveSelf);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            // The clone is shallow and runs no constructor: it still holds the template's field
            // values, which is why ResetForCopy is handed the new owner before the clone is
            // attached.
            var clone = (Component)CloneMember(component);
            clone.ResetForCopy(copy);
            copy.AddComponentSilently(clone);
            map[component] = clone;
        }

        foreach (var child in source.Transform.Children) CopyTree(child.GameObject, scene, copy.Transform, map);
        return copy;
    }

    private static object CloneMember(object source) => MemberwiseCloneMethod.Invoke(source, null)!;

    private static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var field in ReferenceFields.GetOrAdd(copy.GetType(), FindReferenceFields))
        {
            var value = field.GetValue(copy);
            switch (value)
            {
                case null:
                    continue;
                // The clone still shares its array with the template, so entries are replaced in a
                // fresh array; writing in place would alter the template. With a child and an
                // outside object as entries, the result holds the child's copy and the same
                // outside object.
                case Array array when IsReferenceType(array.GetType().GetElementType()!):
                    var newArray = (Array)array.Clone();
                    for (var i = 0; i < newArray.Length; i++)
                    {
                        var item = newArray.GetValue(i);
                        if (item is not null && map.TryGetValue(item, out var mapped)) newArray.SetValue(mapped, i);
                    }

                    field.SetValue(copy, newArray);
                    break;
                case System.Collections.IList list when value.GetType().IsGenericType && IsReferenceType(value.GetType().GetGenericArguments()[0]):
                    // Rebuilt for the same reason as arrays, keeping order and nulls. The list's
                    // runtime type needs a public parameterless constructor.
                    var newList = (System.Collections.IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var item in list) newList.Add(item is not null && map.TryGetValue(item, out var m) ? m : item);
                    field.SetValue(copy, newList);
                    break;
                default:
                    // A reference to something outside the template has no map entry and keeps its
                    // target.
                    if (map.TryGetValue(value, out var target)) field.SetValue(copy, target);
                    break;
            }
        }
    }

    private static bool IsReferenceType(Type t) =>
        t == typeof(GameObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t);

    private static FieldInfo[] FindReferenceFields(Type type)
    {
        var fields = new List<FieldInfo>();
        // Reflection omits a base class's private fields when asked about a derived type, so each
        // level is searched for its own declared fields. Stopping at Component leaves that class's
        // fields out of remapping.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var ft = f.FieldType;
                // Selection goes by declared type: for List<Transform> the element is Transform
                // and the field is kept, while List<int> is passed over.
                var element = ft.IsArray ? ft.GetElementType()! : ft.IsGenericType && typeof(System.Collections.IList).IsAssignableFrom(ft) ? ft.GetGenericArguments()[0] : ft;
                if (IsReferenceType(element)) fields.Add(f);
            }
        }

        return fields.ToArray();
    }
}
