/*
 * Names the formats that PluginFormatConverter.quillonFormat returns. It finds most of them by
 * name, so renaming a member that the loader's enum shares makes Enum.Parse throw there, while
 * reordering does not affect that lookup.
 */
namespace Tolvar;

/// <summary>The layouts in which a texture's data can arrive.</summary>
public enum TextureFormat
{
    Alpha8, ARGB4444, RGB24, RGBA32, ARGB32, RGB565, R16, RGBA4444, BGRA32, YUY2,
    RHalf, RGHalf, RGBAHalf, RFloat, RGFloat, RGBAFloat,
    DXT1, DXT5,
    PVRTC_RGB2, PVRTC_RGBA2, PVRTC_RGB4, PVRTC_RGBA4,
    ETC_RGB4, ETC2_RGB, ETC2_RGBA1, ETC2_RGBA8, EAC_R, EAC_RG_SIGNED,
    ASTC_RGB_4x4, ASTC_RGB_5x5, ASTC_RGB_6x6, ASTC_RGB_8x8, ASTC_RGB_10x10, ASTC_RGB_12x12,
    ASTC_RGBA_4x4, ASTC_RGBA_5x5, ASTC_RGBA_6x6, ASTC_RGBA_8x8, ASTC_RGBA_10x10, ASTC_RGBA_12x12,
}
