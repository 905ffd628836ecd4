namespace Tolvar;

// Pixels a point. Scale type 0 is for the small interface and 1 for the big one.
public static partial class Utils
{
    private const float ReferenceDpi = 132;
    private const float ReferenceSide = 768;
    private const float CentimetresPerInch = 2.54f;

    // In the big interface an element of 24 points measures 0.375 cm on the smallest screen, and grows with the screen.
    private const float ElementPoints = 24;
    private const float SmallestElementCm = 0.375f;
    private const float SmallestScreenCm = 4.987f;
    private const float ElementGrowth = 0.024512308f;

    private const int ProbeSide = 2;
    private const float ProbeLevel = 0.5f;
    private const float LostLevel = 0.1f;

    private static readonly float[] SupportedScales = [1, 1.5f, 2, 2.5f, 3, 4];
    private static readonly float[] notRoundedPixelScale = new float[2];
    private static readonly float[] roundedPixelScale = new float[2];
    private static readonly Dictionary<RenderTextureFormat, bool> supportedTex = [];

    public static float DeviceDPI => Device.dpi;

    /// <summary>The raw scales of both types for the screen as it is now.</summary>
    public static float[] pixelScale
    {
        get
        {
            var (dpi, side) = (DeviceDPI, (float)Device.ShorterSide);
            if (dpi == 0)
                return [1, 1.5f];

            var elementCm = (side / dpi * CentimetresPerInch - SmallestScreenCm) * ElementGrowth + SmallestElementCm;
            return
            [
                dpi / ReferenceDpi * 3 * 0.25f + side / ReferenceSide * 0.25f,
                dpi * (elementCm / CentimetresPerInch) / ElementPoints,
            ];
        }
    }

    /// <summary>A fixed scale for the screen sizes that interfaces are designed on.</summary>
    public static float EditorPixelScale => (Math.Max(Screen.Width, Screen.Height), Device.ShorterSide) switch
    {
        (1024, 768) => 1.5f,
        (1920, 1080) or (2048, 1536) or (2436, 1125) or (2688, 1242) => 3,
        (3072, 2048) => 4,
        _ => 2,
    };

    /// <summary>The rounded scale of a type. It holds for the run, whatever becomes of the screen.</summary>
    public static float PixelScale(int type)
    {
        if (roundedPixelScale[type] == 0)
        {
            roundedPixelScale[type] = RoundPixelScale(type);
            Log.Info($"roundedPixelScale({type}):{roundedPixelScale[type]}");
        }

        return roundedPixelScale[type];
    }

    /// <summary>The raw scale of a type. It holds for the run.</summary>
    public static float NotRoundedPixelScale(int type)
    {
        if (notRoundedPixelScale[type] == 0)
            notRoundedPixelScale[type] = pixelScale[type];
        return notRoundedPixelScale[type];
    }

    /// <summary>The supported scale that is nearest, as a ratio, to the raw one.</summary>
    public static float RoundPixelScale(int type)
    {
        var raw = NotRoundedPixelScale(type);
        return SupportedScales.MinBy(scale => MathF.Max(raw, scale) / MathF.Min(raw, scale));
    }

    public static void PrintPixelScale() => Log.Info(
        $"PIXEL SCALES FOR {Device.Model} are {NotRoundedPixelScale(0)} and {NotRoundedPixelScale(1)}\n"
        + $"Rounded PIXEL SCALES FOR {Device.Model} are {PixelScale(0)} and {PixelScale(1)}\n"
        + $"Screen DPI = {Screen.Dpi}, Device DPI = {DeviceDPI}, Screen size = {Device.ShorterSide}\n"
        + $"Is tablet = {Device.IsTablet}, tablet value = {(Screen.Dpi == 0 ? -1 : Device.ShorterSide / DeviceDPI)}");

    /// <summary>Whether a target of that format can be had, and keeps what is drawn into it.</summary>
    public static bool SupportsRenderTextureFormat(RenderTextureFormat fmt)
    {
        // The engine's targets all have this one format.
        if (fmt != RenderTextureFormat.ARGB32)
            return false;

        return supportedTex.TryGetValue(fmt, out var isSupported) ? isSupported : supportedTex[fmt] = KeepsEveryChannel();
    }

    private static bool KeepsEveryChannel()
    {
        var target = RenderTexture.GetTemporary(ProbeSide, ProbeSide);
        var copy = new Texture2D(ProbeSide, ProbeSide);
        ActiveRenderTexture.Set(target);
        Graphics.Clear(Color.FromVector(new(ProbeLevel)));
        copy.ReadPixels();
        ActiveRenderTexture.Reset();
        RenderTexture.ReleaseTemporary(target);
        copy.Destroy();
        return Vector4.GreaterThanOrEqualAll(copy[0, 0].ToColor().ToVector(), new(LostLevel));
    }
}
