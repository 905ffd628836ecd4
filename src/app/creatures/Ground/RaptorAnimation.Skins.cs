public sealed partial class RaptorAnimation
{
    /// <summary>The texture indices of its two skins.</summary>
    private const int Hide = 0;
    private const int Feathers = 1;

    /// <summary>The colourings of the hide, by place in the pack.</summary>
    public Material[] dromaMaterials = [];

    /// <summary>The colourings of the feathers, by place in the pack.</summary>
    public Material[] feathersMaterials = [];

    /// <summary>
    /// Shared by both skins and wrapped to the length of each pack, so it may exceed either but
    /// must not be negative.
    /// </summary>
    private int currentMaterialIndex;

    public override void SetMaterial(int materialIndex)
    {
        // Zero leaves the skins as they are.
        if (materialIndex == 0)
            return;

        currentMaterialIndex = materialIndex;
        // A null texture makes SetTexture put on the colouring just chosen, so the index has to be
        // stored first.
        SetTexture(null, Hide);
        SetTexture(null, Feathers);
    }

    public override void SetTexture(Texture? texture, int textureIndex)
    {
        var colourings = ColouringsOf(textureIndex);
        foreach (var skin in NodesOf(textureIndex).Select(node => node.Get<SkinnedMeshRenderer>()).OfType<Renderer>())
        {
            // A texture goes onto the material already worn, while null swaps the whole material.
            // Index 7 among 3 colourings picks number 1; an empty pack is skipped, as the
            // remainder by 0 would throw.
            if (texture != null)
                skin.Material?.MainTexture = texture;
            else if (colourings.Length > 0)
                skin.Material = colourings[currentMaterialIndex % colourings.Length];
        }
    }

    public override Texture? GetOriginalTexture(int textureIndex) => ColouringsOf(textureIndex).FirstOrDefault()?.MainTexture;

    private Material[] ColouringsOf(int textureIndex) => textureIndex == Hide ? dromaMaterials : feathersMaterials;

    /// <summary>
    /// The exact name must come before the prefix, which it also matches: that node's renderers sit
    /// on its children. Without a body there are no nodes.
    /// </summary>
    private IEnumerable<SceneObject> NodesOf(int textureIndex) => (body?.Children ?? []).SelectMany(node => textureIndex switch
    {
        Hide when node.Name == "Droma_LOD0" => node.Children,
        Hide when node.Name.StartsWith("Droma", StringComparison.Ordinal) => [node],
        Feathers when node.Name.StartsWith("Feathers", StringComparison.Ordinal) => [node],
        _ => [],
    });
}
