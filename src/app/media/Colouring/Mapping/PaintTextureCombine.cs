/// <summary>The combiner of <see cref="PaintSkinScanner"/>.</summary>
public sealed class PaintTextureCombine : SkinCombiner;
