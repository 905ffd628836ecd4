namespace Tolvar;

/// <summary>Translates the format numbers of the native texture loader.</summary>
public static class PluginFormatConverter
{
    /// <summary>The loader's pixel formats, numbered from 1 in this order.</summary>
    public enum PluginTextureFormat
    {
        Alpha8 = 1, ARGB4444, RGB24, RGBA32, ARGB32, RGB565, R16, DXT1, DXT5, RGBA4444, BGRA32,
        RHalf, RGHalf, RGBAHalf, RFloat, RGFloat, RGBAFloat, YUY2,
        PVRTC_RGB2, PVRTC_RGBA2, PVRTC_RGB4, PVRTC_RGBA4, ETC_RGB4, ATC_RGB4, ATC_RGBA8,
        EAC_R, EAC_R_SIGNED, EAC_RG, EAC_RG_SIGNED, ETC2_RGB, ETC2_RGBA1, ETC2_RGBA8,
        ASTC_RGB_4x4, ASTC_RGB_5x5, ASTC_RGB_6x6, ASTC_RGB_8x8, ASTC_RGB_10x10, ASTC_RGB_12x12,
        ASTC_RGBA_4x4, ASTC_RGBA_5x5, ASTC_RGBA_6x6, ASTC_RGBA_8x8, ASTC_RGBA_10x10, ASTC_RGBA_12x12,
    }

    /// <summary>The format of the same name where there is one; RGBA32 for an unknown number.</summary>
    public static TextureFormat quillonFormat(int pluginFormat) => (PluginTextureFormat)pluginFormat switch
    {
        PluginTextureFormat.ATC_RGB4 => TextureFormat.ETC_RGB4,
        PluginTextureFormat.ATC_RGBA8 => TextureFormat.ETC2_RGBA8,
        PluginTextureFormat.EAC_R_SIGNED or PluginTextureFormat.EAC_RG => TextureFormat.Alpha8,
        var format when Enum.GetName(format) is { } name => Enum.Parse<TextureFormat>(name),
        _ => TextureFormat.RGBA32,
    };
}
