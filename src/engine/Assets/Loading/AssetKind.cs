/*
 * Maps a requested type and a file extension to the function that builds the asset. AssetLibrary
 * walks the candidates from AllFor in order, takes the first whose file exists, and later calls
 * its Read with the source. Readers fetch the assets they depend on through that source, which
 * leads back into the library, so one load can nest others.
 */
using System.Text;

namespace Tolvar.Engine;

/// <summary>
/// One way to make an asset from a file. It answers null when the file lacks the part that was asked for.
/// </summary>
internal sealed record AssetKind(Type Type, string Extension, Func<AssetSource, object?> Read)
{
    private const string Json = ".json";

    /// <summary>Where a name and a type fit several, the first counts.</summary>
    private static readonly AssetKind[] wholeFiles =
    [
        new(typeof(Template), ObjectDocument.Extension, ReadObject),
        new(typeof(Template), Model.Extension, source => ObjectReader.Read(source, new() { Model = source.Title })),
        new(typeof(Material), MaterialDocument.Extension, ReadMaterial),
        new(typeof(AnimationGraph), ControllerDocument.Extension, ReadGraph),
        new(typeof(Texture2D), ".png", ReadPicture),
        new(typeof(AudioClip), ".wav", ReadSound),
        new(typeof(Mesh), Model.Extension, source => ModelOf(source).FindMesh(null)),
        new(typeof(Model), Model.Extension, source => new Model(source)),
        new(typeof(string), ".txt", ReadText),
        new(typeof(string), Json, ReadText),
    ];

    /// <summary>
    /// For names with a part mark: "tree#trunk" opens the model "tree" and looks for "trunk" in it.
    /// AllFor gives these out only when there is a part, which is why the clip reader may take Part
    /// as not null.
    /// </summary>
    private static readonly AssetKind[] parts =
    [
        new(typeof(Mesh), Model.Extension, source => ModelOf(source).FindMesh(source.Part)),
        new(typeof(AnimationClip), Model.Extension, source => ModelOf(source).ReadClip(source.Part!)),
    ];

    /// <summary>The ways to something of a type. A type that is none of the engine's is read from JSON.</summary>
    public static IEnumerable<AssetKind> AllFor(Type type, bool isPart)
    {
        // A kind fits when what it makes can serve as the requested type, so asking for a base
        // type can match several. The JSON fallback is for whole files of plain data types; an
        // engine type without a kind gets an empty list and is reported as not found.
        var fitting = (isPart ? parts : wholeFiles).Where(kind => kind.Type.IsAssignableTo(type));
        return isPart || fitting.Any() || type.IsAssignableTo(typeof(EngineObject))
            ? fitting
            : [new AssetKind(type, Json, source => Documents.Read(source.ReadBytes(), type))];
    }

    /// <summary>The full name of a clip that a controller's document names.</summary>
    public static string ClipName(ControllerDocument document, string clip) =>
        clip.Contains(AssetLibrary.PartMark) ? clip : $"{document.Model}{AssetLibrary.PartMark}{clip}";

    /// <summary>
    /// Goes through the library instead of parsing the file here, so the meshes and clips of one
    /// model share a single loaded Model.
    /// </summary>
    private static Model ModelOf(AssetSource source) => source.Require<Model>(source.Title);

    /// <summary>
    /// Decoders signal failure with null, but a null from a reader would be taken for an asset that
    /// is not there, so callers throw this instead.
    /// </summary>
    private static InvalidDataException Unreadable(AssetSource source) => new($"'{source.File}' cannot be decoded.");

    private static Template ReadObject(AssetSource source) =>
        ObjectReader.Read(source, source.ReadDocument<ObjectDocument>());

    private static Texture2D ReadPicture(AssetSource source) =>
        Texture2D.Decode(source.ReadBytes(), mipmaps: true) ?? throw Unreadable(source);

    private static AudioClip ReadSound(AssetSource source) =>
        AudioClip.Decode(source.ReadBytes()) ?? throw Unreadable(source);

    /// <summary>
    /// Decoding keeps a leading byte order mark as a character, so it is trimmed off.
    /// </summary>
    private static string ReadText(AssetSource source) => Encoding.UTF8.GetString(source.ReadBytes()).TrimStart('\uFEFF');

    private static AnimationGraph ReadGraph(AssetSource source)
    {
        var document = source.ReadDocument<ControllerDocument>();
        // With the model "hero", the clip "Run" is looked up as "hero#Run", while "other#Run" is
        // used unchanged. A clip that cannot be found throws, and the graph is not made.
        return new AnimationGraph(document, clip => source.Require<AnimationClip>(ClipName(document, clip)));
    }

    private static Material ReadMaterial(AssetSource source)
    {
        var document = source.ReadDocument<MaterialDocument>();
        var material = new Material(document.Shader, document.State) { Name = source.Title };
        foreach (var (name, value) in document.Floats)
            material.Set(name, value);
        foreach (var (name, value) in document.Colors)
            material.Set(name, value);
        foreach (var (name, value) in document.Vectors)
            material.Set(name, value);
        foreach (var (name, picture) in document.Textures)
        {
            var texture = source.Require<Texture2D>(picture);
            // The texture is shared through the library, so this only ever switches repeating on.
            // Assigning every material's wrap would let the last one loaded decide for the others.
            if (document.Wrap == TextureWrap.Repeat)
                texture.Wrap = TextureWrap.Repeat;
            material.Set(name, texture);
        }

        return material;
    }
}
