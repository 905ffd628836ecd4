namespace Tolvar.Engine;

/// <summary>Object trees that are loaded and unloaded together.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<SceneObject> Roots => RootList;

    internal List<SceneObject> RootList { get; } = [];

    /// <summary>The object at a path that starts with a root's name, active or not.</summary>
    public SceneObject? Find(ReadOnlySpan<char> path) => SceneObject.FindAmong(RootList, path.TrimStart('/'));
}
