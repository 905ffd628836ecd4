/// <summary>The mapper of <see cref="TemplateFinder"/>.</summary>
public sealed class MappingTexture : SkinMapper;
