namespace Tolvar.Engine;

/// <summary>Object trees that are loaded and unloaded together.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    /// <summary>The name by which it is loaded and found.</summary>
    public string Name { get; }

    /// <summary>The objects without a parent, in order.</summary>
    public IReadOnlyList<SceneObject> Roots => RootList;

    internal List<SceneObject> RootList { get; } = [];

    /// <summary>The object at a path that starts with a root's name, active or not.</summary>
    public SceneObject? Find(ReadOnlySpan<char> path) => SceneObject.FindAmong(RootList, path.TrimStart('/'));
}
