using System.Collections;
using System.Reflection;
using System.Text.Json;

namespace Tolvar.Engine;

/// <summary>A value from a document, for one of a component's settings.</summary>
internal readonly record struct Setting(MemberInfo Member, object? Value)
{
    /// <summary>Answers the asset, object or component of a type that a name stands for.</summary>
    public delegate object? Resolver(Type type, string name);

    /// <summary>Whether a name for this type is a path in the document's own tree, and not an asset's.</summary>
    public static bool IsInTree(Type type) => type == typeof(SceneObject) || type.IsAssignableTo(typeof(Component));

    /// <exception cref="InvalidDataException">The component has no such setting, or the value does not fit it.</exception>
    public static List<Setting> ReadAll(Type component, ComponentDocument document, Resolver resolve) =>
        [.. document.Settings.Select(setting => Read(component, setting.Key, setting.Value, resolve))];

    public void WriteTo(Component component)
    {
        if (Member is PropertyInfo property)
            property.SetValue(component, Value);
        else
            ((FieldInfo)Member).SetValue(component, Value);
    }

    private static Setting Read(Type component, string name, JsonElement json, Resolver resolve)
    {
        var (member, storage) = Array.Find(
            ComponentSettings.Of(component), known => known.Member.Name.Equals(name, StringComparison.OrdinalIgnoreCase));
        if (member is null)
            throw new InvalidDataException($"{component.Name} has no setting '{name}'.");

        try
        {
            return new Setting(member, ReadValue(storage.FieldType, json, resolve));
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or NotSupportedException)
        {
            throw new InvalidDataException(
                $"The value of {component.Name}.{member.Name} does not fit: {error.Message}", error);
        }
    }

    private static object? ReadValue(Type type, JsonElement json, Resolver resolve)
    {
        if (type.IsAssignableTo(typeof(EngineObject)))
            return json.GetString() is { } name ? resolve(type, name) : null;
        if (ItemTypeOf(type) is not { } itemType || !itemType.IsAssignableTo(typeof(EngineObject)))
            return json.Deserialize(type, Documents.Options) ?? throw new JsonException("It is null.");

        var items = Array.CreateInstance(itemType, json.GetArrayLength());
        foreach (var (index, item) in json.EnumerateArray().Index())
            items.SetValue(resolve(itemType, item.GetString() ?? throw new JsonException("An item is null.")), index);
        return type.IsInstanceOfType(items) ? items : Activator.CreateInstance(type, (object)items);
    }

    private static Type? ItemTypeOf(Type type) =>
        type.IsAssignableTo(typeof(IEnumerable)) ? type.GetElementType() ?? type.GenericTypeArguments.FirstOrDefault() : null;
}
