using System.Collections;
using System.Reflection;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Engine.UI;

namespace Busline.Tests.Game.Scenes;

/// <summary>What the content tests of the game's scenes read from their components by reflection.</summary>
internal static class SceneContent
{
    /// <summary>The public fields and settable properties of a component that hold scene content: objects, components, pictures, materials, texts.</summary>
    public static IEnumerable<(string Name, object? Value)> FieldsOf(Component component)
    {
        var type = component.GetType();
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (IsContent(field.FieldType)) yield return (field.Name, field.GetValue(component));
        }

        foreach (var property in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            if (property.SetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0 && IsContent(property.PropertyType) && property.DeclaringType != typeof(Component))
            {
                yield return (property.Name, property.GetValue(component));
            }
        }
    }

    /// <summary>Whether <paramref name="type"/> or a base of it declares a method of this name without parameters, as a call by name needs.</summary>
    public static bool HasParameterlessMethod(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            if (t.GetMethod(name, flags, Type.EmptyTypes) is not null) return true;
        }

        return false;
    }

    /// <summary>Missing entries of a component's scene fields: an empty reference, an empty list or a list with an empty entry.</summary>
    public static IEnumerable<string> MissingIn(Component component, IReadOnlySet<string> emptyByDesign)
    {
        var type = component.GetType();
        foreach (var (name, value) in FieldsOf(component))
        {
            var key = $"{type.Name}.{name}";
            if (emptyByDesign.Contains(key)) continue;
            if (value is null) yield return $"{key} on '{component.Name}'";
            else if (value is IList list && (list.Count == 0 || list.Cast<object?>().Any(e => e is null))) yield return $"{key} on '{component.Name}' has empty entries";
        }
    }

    private static bool IsContent(Type type)
    {
        var element = type.IsArray ? type.GetElementType()! : type;
        return typeof(GameObject).IsAssignableFrom(element) || typeof(Transform).IsAssignableFrom(element) || typeof(Component).IsAssignableFrom(element)
               || element == typeof(Sprite) || element == typeof(Material) || element == typeof(Texture) || element == typeof(ITexture);
    }
}
