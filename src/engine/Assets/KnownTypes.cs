using System.Collections.Concurrent;

namespace Tolvar.Engine;

/// <summary>
/// The fixed list of components and state behaviours that documents may name, each by the name of its class. The engine's
/// own are on it, and the app adds its own at start-up. Safe from any thread.
/// </summary>
public static class KnownTypes
{
    private static readonly Type[] builtIn =
    [
        typeof(MeshRenderer), typeof(SkinnedMeshRenderer), typeof(Camera), typeof(Light), typeof(SkyLight),
        typeof(AnimationController), typeof(AudioSource), typeof(AudioListener),
        typeof(SphereCollider), typeof(CapsuleCollider), typeof(BoxCollider), typeof(PlaneCollider),
        typeof(RigidBody), typeof(Terrain), typeof(WindZone),
    ];

    private static readonly ConcurrentDictionary<string, Type> added = new();

    static KnownTypes() => Runtime.ResetAtStop(added.Clear);

    /// <summary>Puts a component or a state behaviour on the list for this run. Adding it twice is harmless.</summary>
    public static void Add<T>()
        where T : class, new() => added[typeof(T).Name] = typeof(T);

    /// <exception cref="InvalidDataException">The list has no such kind of type under that name.</exception>
    internal static Type Require<TKind>(string name) =>
        (Array.Find(builtIn, type => type.Name == name) ?? added.GetValueOrDefault(name)) is { } found
        && found.IsAssignableTo(typeof(TKind))
            ? found
            : throw new InvalidDataException($"'{name}' is no known {typeof(TKind).Name}.");
}
