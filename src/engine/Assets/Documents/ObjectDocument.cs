namespace Tolvar.Engine;

/// <summary>An object tree, stored as "name.object.json" and loaded as a <see cref="Template"/>.</summary>
public sealed record ObjectDocument(string Name = "")
{
    public const string Extension = ".object.json";

    public bool? Active { get; init; }

    /// <summary>The layer of this object and of everything below it that names none.</summary>
    public Layer? Layer { get; init; }

    public Vector3? Position { get; init; }

    /// <summary>Euler angles in degrees.</summary>
    public Vector3? Rotation { get; init; }

    public Vector3? Scale { get; init; }

    /// <summary>A glTF model whose root nodes become this object's first children.</summary>
    public string? Model { get; init; }

    /// <summary>Changes and additions to the model's nodes. Each entry's name is a node's path, or its bare name.</summary>
    public List<ObjectDocument> Nodes { get; init; } = [];

    public List<ComponentDocument> Components { get; init; } = [];

    public List<ObjectDocument> Children { get; init; } = [];
}
