namespace Tolvar.Engine;

/// <summary>
/// Checks, without decoding any model, picture or sound, that documents are well formed and name only known types and
/// files that are there. What they say of a model's insides shows when they are loaded.
/// </summary>
internal static class DocumentChecker
{
    private static readonly (string Extension, Action<AssetSource> Check)[] checks =
    [
        (ObjectDocument.Extension, source => CheckObject(source, source.ReadDocument<ObjectDocument>())),
        (MaterialDocument.Extension, CheckMaterial),
        (ControllerDocument.Extension, CheckController),
    ];

    public static void CheckAll(AssetFiles files, AssetLibrary library)
    {
        foreach (var (extension, check) in checks)
        {
            foreach (var file in files.Names.Where(file => file.EndsWith(extension, StringComparison.OrdinalIgnoreCase)))
                check(new AssetSource(library, files, file[..^extension.Length], extension));
        }
    }

    private static void CheckObject(AssetSource source, ObjectDocument document)
    {
        if (document.Model != null)
            source.Expect(typeof(Model), document.Model);
        foreach (var component in document.Components)
            Setting.ReadAll(KnownTypes.Require<Component>(component.Type), component, ExpectAsset);
        foreach (var below in document.Nodes.Concat(document.Children))
            CheckObject(source, below);

        object? ExpectAsset(Type type, string name)
        {
            if (!Setting.IsInTree(type))
                source.Expect(type, name);
            return null;
        }
    }

    private static void CheckMaterial(AssetSource source)
    {
        foreach (var picture in source.ReadDocument<MaterialDocument>().Textures.Values)
            source.Expect(typeof(Texture2D), picture);
    }

    /// <summary>Building the graph over empty clips tries every name in it.</summary>
    private static void CheckController(AssetSource source)
    {
        var document = source.ReadDocument<ControllerDocument>();
        _ = new AnimationGraph(document, clip =>
        {
            source.Expect(typeof(AnimationClip), AssetKind.ClipName(document, clip));
            return new AnimationClip(clip, 1);
        });
    }
}
