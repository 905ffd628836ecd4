/*
 * Supplies a material for each primitive of a model, converting it from glTF only when the asset
 * source finds none by its name. Two dictionaries, keyed by glTF material and by image, make
 * primitives share what was read before. Whatever is created here is handed to the source through
 * Own.
 */
using Gltf = SharpGLTF.Schema2;

namespace Tolvar.Engine;

/// <summary>Finds the materials of one model: the document of the same name, or else what the model itself says.</summary>
internal sealed class MaterialReader(AssetSource source)
{
    private const string CutoffName = "_Cutoff";

    private readonly Dictionary<Gltf.Material, Material> materials = [];
    private readonly Dictionary<Gltf.Image, Texture2D> pictures = [];
    private Material? plain;

    public Material Read(Gltf.Material? material)
    {
        // Primitives without a material share one lit default, made when the first of them asks.
        if (material is null)
            return plain ??= source.Own(new Material(Shaders.Lit));

        if (!materials.TryGetValue(material, out var read))
            materials[material] = read = source.Find<Material>(material.Name ?? "") ?? Convert(material);
        return read;
    }

    private Material Convert(Gltf.Material material)
    {
        var state = material.Alpha == Gltf.AlphaMode.BLEND ? RenderState.Transparent : RenderState.Opaque;
        var converted = new Material(material.Unlit ? Shaders.Unlit : Shaders.Lit)
        {
            Name = material.Name ?? source.Title,
            State = material.DoubleSided ? state with { Cull = CullMode.None } : state,
        };
        // The cutoff is set for masked materials only; they otherwise keep the opaque state chosen
        // above.
        if (material.Alpha == Gltf.AlphaMode.MASK)
            converted.Set(CutoffName, material.AlphaCutoff);
        // Without a base colour channel, the new material keeps its own default colour and
        // texture. The glTF factor is linear, hence the conversion.
        if (material.FindChannel("BaseColor") is { } channel)
            (converted.Color, converted.MainTexture) = (Color.FromLinear(channel.Color), ReadPicture(channel.Texture));
        return source.Own(converted);
    }

    private Texture2D? ReadPicture(Gltf.Texture? texture)
    {
        if (texture?.PrimaryImage is not { } image)
            return null;
        if (pictures.TryGetValue(image, out var known))
            return known;

        // Decoding comes before Own and the dictionary entry, so a picture that fails is neither
        // owned nor remembered.
        var picture = Texture2D.Decode(image.Content.Content.Span, mipmaps: true)
            ?? throw new InvalidDataException($"A picture in '{source.File}' cannot be decoded.");
        picture.Name = image.Name ?? source.Title;
        // The horizontal mode alone decides, and anything but clamping to the edge, including a
        // missing sampler, becomes Repeat.
        picture.Wrap =
            texture.Sampler?.WrapS == Gltf.TextureWrapMode.CLAMP_TO_EDGE ? TextureWrap.Clamp : TextureWrap.Repeat;
        return pictures[image] = source.Own(picture);
    }
}
