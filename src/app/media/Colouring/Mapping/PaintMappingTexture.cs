/// <summary>The mapper of <see cref="PaintSkinScanner"/>.</summary>
public sealed class PaintMappingTexture : SkinMapper;
