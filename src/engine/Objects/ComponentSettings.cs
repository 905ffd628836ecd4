/*
 * Finds by reflection the public writable fields and auto-properties of a component type, pairs
 * each with the field that stores its value, and keeps the result per type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tolvar.Engine;

/// <summary>The members of a component that copies take over and documents may fill.</summary>
internal static class ComponentSettings
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Callers share the one array kept for a type, so they must not change it.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, (MemberInfo, FieldInfo)[]> known = new();

    /// <summary>Each setting, with the field that holds its value.</summary>
    public static (MemberInfo Member, FieldInfo Storage)[] Of(Type component) =>
        known.GetOrAdd(component, static type => [.. Find(type)]);

    private static IEnumerable<(MemberInfo, FieldInfo)> Find(Type type)
    {
        // DeclaredOnly shows one level at a time, hence the climb. It stops before EngineObject,
        // which leaves Name out; a type not derived from it would run on to null.
        for (var level = type; level != typeof(EngineObject); level = level.BaseType!)
        {
            foreach (var field in level.GetFields(Declared).Where(field => field is { IsPublic: true, IsInitOnly: false }))
                yield return (field, field);

            foreach (var property in level.GetProperties(Declared).Where(property => property.SetMethod is { IsPublic: true }))
            {
                // A property without a compiler-made field, such as one computed from others, is
                // skipped.
                if (level.GetField($"<{property.Name}>k__BackingField", Declared) is { } backing)
                    yield return (property, backing);
            }
        }
    }
}
