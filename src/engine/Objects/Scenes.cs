namespace Tolvar.Engine;

/// <summary>The loaded scenes. Loading is always additive.</summary>
public static class Scenes
{
    private static readonly Dictionary<string, Func<SceneObject[]>> recipes = [];
    private static readonly List<Scene> loaded = [];
    private static Scene? active;

    /// <summary>The scene that lasts the whole run.</summary>
    public static Scene Persistent { get; } = new("Persistent");

    /// <summary>The scene that takes new objects without a parent; at first, the first one loaded.</summary>
    public static Scene Active
    {
        get => active ?? (loaded.Count > 0 ? loaded[0] : Persistent);
        set => active = value;
    }

    /// <summary>The priority of the threads that <see cref="Background"/> starts.</summary>
    public static ThreadPriority BackgroundLoadingPriority { get; set; } = ThreadPriority.BelowNormal;

    /// <summary>Every object of every scene, active or not, parents first.</summary>
    public static IEnumerable<SceneObject> AllObjects =>
        loaded.Append(Persistent).SelectMany(scene => scene.Roots).SelectMany(root => root.Tree());

    /// <summary>Makes a scene loadable by name. The recipe answers its detached roots.</summary>
    public static void Register(string name, Func<SceneObject[]> recipe) => recipes[name] = recipe;

    /// <summary>The loaded scene of that name.</summary>
    public static Scene? Get(string name) => loaded.Find(scene => scene.Name == name);

    /// <summary>Loads a scene at once. All of it is in place before its first hook runs.</summary>
    public static Scene Load(string name)
    {
        if (!recipes.TryGetValue(name, out var recipe))
            throw new KeyNotFoundException($"There is no scene named '{name}'.");

        var roots = recipe();
        var scene = new Scene(name);
        loaded.Add(scene);
        var awake = roots.Where(root => root.IsActive).ToList();
        foreach (var root in roots)
        {
            root.IsActive = false;
            root.MoveTo(scene);
        }

        foreach (var root in awake.OrderBy(EarliestOrder))
            root.IsActive = true;
        return scene;
    }

    /// <summary>Loads a scene at the start of the next frame. A failure ends the operation with its error.</summary>
    public static Operation<Scene> LoadAsync(string name)
    {
        var operation = new Operation<Scene>();
        Runtime.Post(() => operation.CompleteWith(() => Load(name)));
        return operation;
    }

    /// <summary>Takes a scene off the list; its objects are destroyed at the end of the frame.</summary>
    public static void Unload(Scene scene)
    {
        if (!loaded.Remove(scene))
            return;

        if (active == scene)
            active = null;
        foreach (var root in scene.Roots.ToArray())
            root.Destroy();
    }

    /// <summary>The first active object at a path from a root ("/SceneCore"), or of that name at any depth.</summary>
    public static SceneObject? Find(string path) => path.Contains('/')
        ? loaded.Append(Persistent).Select(scene => scene.Find(path)).FirstOrDefault(found => found is { IsActiveInScene: true })
        : AllObjects.FirstOrDefault(found => found.IsActiveInScene && found.Name == path);

    /// <summary>Every component of a type on the active objects.</summary>
    public static List<T> FindAll<T>()
        where T : class => [.. AllObjects.Where(found => found.IsActiveInScene).SelectMany(found => found.Components.OfType<T>())];

    /// <summary>Destroys everything: later scenes first, and the lasting objects last, since the others use them.</summary>
    internal static void Clear()
    {
        while (loaded.Prepend(Persistent).LastOrDefault(scene => scene.Roots.Count > 0) is { } scene)
            scene.Roots[^1].DestroyNow();

        loaded.Clear();
        recipes.Clear();
        active = null;
        BackgroundLoadingPriority = ThreadPriority.BelowNormal;
    }

    private static int EarliestOrder(SceneObject root) =>
        root.GetAllInTree<Component>().Select(component => component.Order).DefaultIfEmpty().Min();
}
