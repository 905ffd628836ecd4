namespace Tolvar.Zorvane;

/// <summary>A skin on its way into the library. The textures stay the caller's, who destroys them after saving.</summary>
public sealed class PaintLibraryItemWithTextures(PaintLibraryItem item, Texture2D texture0, Texture2D? texture1, Texture2D previewTexture)
{
    public PaintLibraryItem Item { get; set; } = item;

    /// <summary>The main skin.</summary>
    public Texture2D Texture0 { get; set; } = texture0;

    /// <summary>The second skin, where the creature has one.</summary>
    public Texture2D? Texture1 { get; set; } = texture1;

    public Texture2D PreviewTexture { get; set; } = previewTexture;

    /// <summary>Null unless there are an entry, a main skin and a preview.</summary>
    public static PaintLibraryItemWithTextures? Create(PaintLibraryItem? item, Texture2D? tex0, Texture2D? tex1, Texture2D? previewTex) =>
        item != null && tex0.Exists() && previewTex.Exists() ? new(item, tex0, tex1, previewTex) : null;
}
