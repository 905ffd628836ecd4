namespace Tolvar.Engine;

/// <summary>
/// A named node of the scene tree, with a pose and components. A new object is detached: no hook runs until it is
/// spawned or put under an object of a scene, so a whole tree can be described before any of it wakes.
/// </summary>
public sealed partial class SceneObject : EngineObject
{
    private readonly List<SceneObject> children = [];

    /// <summary>Makes a detached object, with children.</summary>
    public SceneObject(string name, params ReadOnlySpan<SceneObject> children)
    {
        Name = name;
        foreach (var child in children)
            child.SetParent(this, keepWorldPose: false);
    }

    /// <summary>How many objects the loaded scenes hold.</summary>
    public static int LiveCount { get; private set; }

    /// <summary>Which cameras draw it and which rays hit it; it is not inherited by the children.</summary>
    public Layer Layer { get; set; }

    /// <summary>The scene that holds this object; null while it is detached.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>The object above this one; null for a root.</summary>
    public SceneObject? Parent { get; private set; }

    /// <summary>The topmost ancestor, or this object when it has no parent.</summary>
    public SceneObject Root => Parent?.Root ?? this;

    /// <summary>The children in order. Walk them by index in per-frame code: the enumerator allocates.</summary>
    public IReadOnlyList<SceneObject> Children => children;

    /// <summary>The place among the parent's children.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is { } siblings && siblings.Remove(this))
                siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    /// <summary>The object's own switch.</summary>
    public bool IsActive
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            RefreshActivity();
        }
    } = true;

    /// <summary>It is in a scene, and it and all its ancestors are switched on.</summary>
    public bool IsActiveInScene { get; private set; }

    private List<SceneObject>? Siblings => Parent?.children ?? Scene?.RootList;

    /// <summary>Makes an empty object in the active scene, or under a parent.</summary>
    public static SceneObject Create(string name, SceneObject? parent = null) => new SceneObject(name).Spawn(parent);

    /// <summary>Puts a detached tree under a parent, or into the active scene, keeping its local pose.</summary>
    public SceneObject Spawn(SceneObject? parent = null)
    {
        Attach(parent, parent is null ? Scenes.Active : parent.Scene);
        return this;
    }

    /// <summary>Spawns a deep copy of this object, named with the suffix "(Clone)".</summary>
    public SceneObject Instantiate(SceneObject? parent = null) => Template.Of(this).Instantiate(parent);

    /// <summary>Makes this the last child of a parent, or a root of its scene.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (parent == Parent)
            return;

        if (keepWorldPose)
            RestatePoseUnder(parent);
        Attach(parent, parent is null ? Scene : parent.Scene);
    }

    /// <summary>Makes this a root of a scene.</summary>
    public void MoveTo(Scene scene)
    {
        RestatePoseUnder(null);
        Attach(null, scene);
    }

    /// <summary>Lets the tree outlive the scene it was made in.</summary>
    public void KeepAcrossScenes() => Root.MoveTo(Scenes.Persistent);

    /// <summary>Whether this is the given object or lies below it.</summary>
    public bool IsWithin(SceneObject? ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>The object at a path of child names such as "Body/Hips", active or not.</summary>
    public SceneObject? Find(ReadOnlySpan<char> path) => FindAmong(children, path);

    /// <summary>The first object of that name at any depth below this one.</summary>
    public SceneObject? FindDescendant(string name)
    {
        foreach (var child in children)
        {
            if ((child.Name == name ? child : child.FindDescendant(name)) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>This object and everything below it, parents first.</summary>
    public IEnumerable<SceneObject> Tree() => children.SelectMany(child => child.Tree()).Prepend(this);

    /// <summary>Puts this object and everything below it on one layer.</summary>
    public SceneObject OnLayer(Layer layer)
    {
        Layer = layer;
        foreach (var child in children)
            child.OnLayer(layer);
        return this;
    }

    /// <summary>Appends children, keeping their local poses.</summary>
    public SceneObject WithChildren(params IEnumerable<SceneObject> added)
    {
        foreach (var child in added)
            child.SetParent(this, keepWorldPose: false);
        return this;
    }

    internal static SceneObject? FindAmong(List<SceneObject> candidates, ReadOnlySpan<char> path)
    {
        var slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        foreach (var candidate in candidates)
        {
            if (name.SequenceEqual(candidate.Name) && (slash < 0 ? candidate : candidate.Find(path[(slash + 1)..])) is { } found)
                return found;
        }

        return null;
    }

    private protected override void Release()
    {
        IsActive = false;
        while (components.Count > 0)
            components[0].DestroyNow();
        while (children.Count > 0)
            children[0].DestroyNow();

        Siblings?.Remove(this);
        Parent = null;
        EnterScene(null);
    }

    private void Attach(SceneObject? parent, Scene? scene)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed || parent is { IsDestroyed: true }, this);
        if (parent != null && parent.IsWithin(this))
            throw new InvalidOperationException($"'{Name}' cannot be put below itself.");

        Siblings?.Remove(this);
        Parent = parent;
        EnterScene(scene);
        Siblings?.Add(this);
        MarkMoved();
        RefreshActivity();
    }

    private void EnterScene(Scene? scene)
    {
        if (Scene == scene)
            return;

        LiveCount += (scene is null ? 0 : 1) - (Scene is null ? 0 : 1);
        Scene = scene;
        foreach (var child in children)
            child.EnterScene(scene);
    }

    /// <summary>Flags the whole subtree first, so that every hook sees the tree in its final state.</summary>
    private void RefreshActivity()
    {
        var isActive = IsActive && (Parent?.IsActiveInScene ?? Scene != null);
        if (isActive == IsActiveInScene)
            return;

        var affected = ListPool<Component>.Take();
        SpreadActivity(isActive, affected);
        Component.SortByOrder(affected);
        foreach (var component in affected)
            component.CreateIfDue();
        foreach (var component in affected)
            component.RefreshRunning();
        ListPool<Component>.Return(affected);
    }

    private void SpreadActivity(bool isActive, List<Component> affected)
    {
        IsActiveInScene = isActive;
        foreach (var component in components)
        {
            affected.Add(component);
            if (!isActive)
                component.StopAllRoutines();
        }

        foreach (var child in children)
        {
            if (child.IsActive)
                child.SpreadActivity(isActive, affected);
        }
    }
}
