namespace Tolvar.Engine;

/// <summary>The file that an asset is being read from, and the way to the assets that it names.</summary>
internal sealed record AssetSource(AssetLibrary Library, AssetFiles Files, string Name, string Extension, string? Part = null)
{
    public string File => Name + Extension;

    /// <summary>The name without its folders.</summary>
    public string Title => Name[Folder.Length..];

    private string Folder => Name[..(Name.LastIndexOf('/') + 1)];

    public byte[] ReadBytes() => Files.Read(File);

    /// <summary>Hands something made from this file to the library, which destroys it with the file's assets.</summary>
    public T Own<T>(T asset)
        where T : EngineObject => Library.Own(asset, File);

    public T ReadDocument<T>() => Documents.Read<T>(ReadBytes());

    public T? Find<T>(string name)
        where T : class => (T?)Library.Find(typeof(T), name, Folder);

    public T Require<T>(string name) => (T)Require(typeof(T), name);

    public object Require(Type type, string name) => Library.Find(type, name, Folder) ?? throw Missing(type, name);

    /// <summary>Makes sure that an asset's file is there, without loading it.</summary>
    public void Expect(Type type, string name) => _ = Library.Locate(type, name, Folder) ?? throw Missing(type, name);

    private InvalidDataException Missing(Type type, string name) =>
        new($"'{File}' names the {type.Name} '{name}', which is not there.");
}
