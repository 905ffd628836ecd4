using Zorvane.Content.Modelling;

namespace Zorvane.Content.Land;

/// <summary>The painted dome, in two halves: clouds, the volcano's smoke, and by night moon and stars.</summary>
internal sealed class Sky(Season season)
{
    private const float Radius = 560;
    private const float MoonRadius = 0.075f;

    // How fast the haze and the warm horizon give way to the zenith's colour, by the sine of the height. Gentle, so
    // that overhead the blue stays soft and some of the horizon's warmth reaches it.
    private const float HazeFalloff = 3.2f;
    private const float WarmthFalloff = 4.2f;

    private static readonly Vector3 ToMoon = Quaternion.Euler(-10.5f, -9, 0) * Vector3.Forward;

    private readonly Vector3 haze = Rgb.From(season.Haze);

    /// <summary>The half that starts at a bearing.</summary>
    public static Shape Dome(float bearing) => Shape.Sheet(24, 12, (u, v) => Direction(bearing, u, v) * Radius);

    public Picture Paint(float bearing) =>
        Picture.Paint(1792, 576, uv => Rgb.ToColor(ColourAt(Direction(bearing, uv.X, 1 - uv.Y))));

    /// <summary>Most of the picture goes to the sky near the horizon, which is what people look at.</summary>
    private static Vector3 Direction(float bearing, float u, float v) =>
        Quaternion.Euler(3 - 45 * v - 48 * v * v * v, (bearing + u / 2) * 360, 0) * Vector3.Forward;

    private Vector3 ColourAt(Vector3 direction)
    {
        var height = MathF.Max(0, direction.Y);
        var clear = season.Sky.From.Mix(haze, MathF.Exp(-height * HazeFalloff))
            .Mix(season.Sky.To, MathF.Exp(-height * WarmthFalloff));
        if (season.IsNight)
            clear = WithMoonAndStars(clear, direction);
        return WithSmoke(WithClouds(clear, direction), direction);
    }

    private Vector3 WithClouds(Vector3 behind, Vector3 direction)
    {
        // Seen from below, a layer of clouds crowds together and flattens towards the horizon.
        var place = new Vector3(direction.X, direction.Y * 2.1f, direction.Z) * 4.2f / (MathF.Max(0, direction.Y) * 0.7f + 1);
        var density = CloudDensity(place) - 0.4f * Scalar.SmoothStep(0.1f, 0, direction.Y) - (season.IsNight ? 0.08f : 0);
        if (density <= 0)
            return behind;

        var lit = 0.62f + 2.6f * (CloudDensity(place) - CloudDensity(place + new Vector3(-0.07f, 0.13f, 0)))
            - density * 0.5f;
        var cloud = season.Cloud[lit].Mix(season.Sky.To, MathF.Exp(-direction.Y * 8));
        return behind.Mix(cloud, Scalar.SmoothStep(0, season.IsNight ? 0.3f : 0.1f, density) * 0.96f);
    }

    private static float CloudDensity(Vector3 place) =>
        Noise.Smooth(place, 3) * 0.9f - 0.2f + 0.26f * MathF.Abs(Noise.Smooth(place * 3.1f, 4))
        + 0.13f * MathF.Abs(Noise.Smooth(place * 7, 5)) + 0.06f * MathF.Abs(Noise.Smooth(place * 16, 6));

    private Vector3 WithSmoke(Vector3 behind, Vector3 direction)
    {
        var offset = direction - Skyline.ToCrater;
        if (offset.Y is < -0.01f or > 0.3f || direction.Z < 0.6f)
            return behind;

        var rise = MathF.Max(0, offset.Y);
        var across = (offset.X - rise * rise * 3.2f - rise * 0.15f) / (0.02f + rise * 0.42f);
        var billow = Noise.Fractal(direction * 38, 3);
        var thickness =
            Scalar.SmoothStep(1, 0.6f, MathF.Abs(across) + billow * 0.8f) * Scalar.SmoothStep(0.3f, 0.08f, rise);
        var smoke = season.Cloud[0.35f - across * 0.45f
            + 1.2f * (billow - Noise.Fractal(direction * 38 + new Vector3(-0.2f, 0.2f, 0), 3))]
            * new Vector3(0.74f, 0.66f, 0.62f);
        return behind.Mix(smoke.Mix(Rgb.Hex(0xFF9A55), season.IsSnowy ? 0 : MathF.Exp(-rise * 45)), thickness * 0.92f);
    }

    private static Vector3 WithMoonAndStars(Vector3 sky, Vector3 direction)
    {
        var (nearest, _, brightness) = Noise.Cells(direction * 55);
        var fromMoon = Vector3.Distance(direction, ToMoon) / MoonRadius;
        var moon = Rgb.Hex(0xFFF2C4) * (1 - 0.28f * Scalar.SmoothStep(-0.05f, 0.3f, Noise.Fractal(direction * 28, 3)));
        return sky.Mix(Vector3.One,
            Scalar.SmoothStep(0.11f, 0.03f, nearest) * brightness * Scalar.SmoothStep(0.08f, 0.3f, direction.Y))
            .Mix(Rgb.Hex(0xFFD9A8), 0.9f * MathF.Exp(-fromMoon * 1.1f))
            .Mix(moon, Scalar.SmoothStep(1.02f, 0.98f, fromMoon));
    }
}
