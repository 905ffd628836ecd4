/*
 * Builds a scene tree from an object document in two passes and wraps it as a template. Describe
 * walks the document recursively, making objects, copying model nodes and attaching components,
 * and queues each component with its document in a shared list. Read then empties nothing from
 * that list but goes through it in order, turning names into assets or into parts of the finished
 * tree. One instance serves one document, as the root and the list belong to it.
 */
namespace Tolvar.Engine;

/// <summary>
/// Builds the tree that an object document describes. Settings come last, since they may point anywhere in it.
/// </summary>
internal sealed class ObjectReader
{
    private readonly AssetSource source;
    private readonly SceneObject root;
    private readonly List<(Component Component, ComponentDocument Document)> unset = [];

    private ObjectReader(AssetSource source, string name) => (this.source, root) = (source, new SceneObject(name));

    public static Template Read(AssetSource source, ObjectDocument document)
    {
        var reader = new ObjectReader(source, document.Name.Length > 0 ? document.Name : source.Title);
        reader.Describe(reader.root, document);
        foreach (var (component, settings) in reader.unset)
        {
            // ReadAll returns a complete list, so a value that does not fit throws before any
            // setting of this component is written.
            foreach (var setting in Setting.ReadAll(component.GetType(), settings, reader.Resolve))
                setting.WriteTo(component);
        }

        return Template.Of(reader.root);
    }

    private void Describe(SceneObject target, ObjectDocument document)
    {
        target.IsActive = document.Active ?? target.IsActive;
        target.LocalPosition = document.Position ?? target.LocalPosition;
        target.LocalRotation = document.Rotation is { } angles ? Quaternion.Euler(angles) : target.LocalRotation;
        target.LocalScale = document.Scale ?? target.LocalScale;
        // The layer is settled before models and children are added, because both take it from the
        // target.
        if (document.Layer is { } layer)
            target.OnLayer(layer);
        if (document.Model != null)
            target.WithChildren(source.Require<Model>(document.Model).CopyNodes().Select(node => node.OnLayer(target.Layer)));

        // Nodes adjust objects that already exist, usually those the model just brought, so they
        // must follow it; children below are new objects.
        foreach (var node in document.Nodes)
            Describe(Locate(target, node.Name), node);
        foreach (var component in document.Components)
            unset.Add((Attach(target, component.Type), component));
        foreach (var child in document.Children)
            Describe(new SceneObject(child.Name) { Layer = target.Layer }.Spawn(target), child);
    }

    private static Component Attach(SceneObject target, string typeName)
    {
        var type = KnownTypes.Require<Component>(typeName);
        // A model's renderer is reused whatever its exact type: asking for a MeshRenderer where
        // the model put a SkinnedMeshRenderer yields the skinned one, and its settings are then
        // matched against that actual type.
        return type.IsAssignableTo(typeof(Renderer)) && target.Get<Renderer>() is { } fromModel
            ? fromModel
            : target.Add((Component)Activator.CreateInstance(type)!);
    }

    private SceneObject Locate(SceneObject start, string path) =>
        (path.Length == 0 ? start : start.Find(path) ?? start.FindDescendant(path))
        ?? throw new InvalidDataException($"'{source.File}' names the object '{path}', which is not there.");

    private object Resolve(Type type, string name)
    {
        if (!Setting.IsInTree(type))
            return source.Require(type, name);

        // Paths in settings start at the root of the tree, not at the object that holds the
        // component.
        var found = Locate(root, name);
        return type == typeof(SceneObject)
            ? found
            : found.Components.FirstOrDefault(type.IsInstanceOfType)
                ?? throw new InvalidDataException($"In '{source.File}', '{name}' has no {type.Name}.");
    }
}
