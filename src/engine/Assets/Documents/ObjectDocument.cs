namespace Tolvar.Engine;

/// <summary>An object tree, stored as "name.object.json" and loaded as a <see cref="Template"/>.</summary>
public sealed record ObjectDocument(string Name = "")
{
    /// <summary>The ending of its file's name.</summary>
    public const string Extension = ".object.json";

    /// <summary>Whether the object is active; null to leave it as it is.</summary>
    public bool? Active { get; init; }

    /// <summary>The layer of this object and of everything below it that names none.</summary>
    public Layer? Layer { get; init; }

    /// <summary>In the parent's space; null to leave it as it is.</summary>
    public Vector3? Position { get; init; }

    /// <summary>Euler angles in degrees.</summary>
    public Vector3? Rotation { get; init; }

    /// <summary>Null to leave it as it is.</summary>
    public Vector3? Scale { get; init; }

    /// <summary>A glTF model whose root nodes become this object's first children.</summary>
    public string? Model { get; init; }

    /// <summary>Changes and additions to the model's nodes. Each entry's name is a node's path, or its bare name.</summary>
    public List<ObjectDocument> Nodes { get; init; } = [];

    /// <summary>The components to add in order; a renderer's settings go to the one that the model made.</summary>
    public List<ComponentDocument> Components { get; init; } = [];

    /// <summary>Objects below this one, after the model's nodes.</summary>
    public List<ObjectDocument> Children { get; init; } = [];
}
