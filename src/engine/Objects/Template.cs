namespace Tolvar.Engine;

/// <summary>A way to make any number of like object trees. Each is whole before its first hook runs.</summary>
public sealed class Template : EngineObject
{
    /// <summary>What the names of copies end in.</summary>
    public const string CopySuffix = "(Clone)";

    private readonly Func<SceneObject> build;
    private SceneObject? prototype;

    /// <summary>A template described in code: <paramref name="build"/> answers a new detached tree each time.</summary>
    public Template(string name, Func<SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    /// <summary>A tree to read settings from. It is in no scene unless the template copies a live object.</summary>
    public SceneObject Prototype => prototype ??= build();

    /// <summary>A template that copies an existing tree.</summary>
    public static Template Of(SceneObject source) => new(source.Name, () => TreeCopier.Copy(source)) { prototype = source };

    /// <summary>A new detached tree, to adjust before it is spawned.</summary>
    public SceneObject Build() => build();

    /// <summary>Spawns a new tree under a parent, or in the active scene.</summary>
    public SceneObject Instantiate(SceneObject? parent = null)
    {
        var copy = build();
        copy.Name = Name + CopySuffix;
        return copy.Spawn(parent);
    }
}
