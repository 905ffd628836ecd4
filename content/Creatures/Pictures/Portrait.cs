/*
 * Draws the meshes into two rasters before any pixel is coloured: one from the viewer, at twice
 * the picture's width and height, and one along the sun's rays. Each pixel of the picture then
 * gathers its four samples from the first, lights each from its blended vertex and skin texture,
 * and averages them. The second serves for its depths alone, which tell how much of the sun
 * reaches a point.
 */
using static Zorvane.Content.Creatures.Shorthand;

namespace Zorvane.Content.Creatures;

/// <summary>A lit picture of posed meshes on a clear background: sun with shadows, sky light and a rim.</summary>
public sealed class Portrait
{
    private const int Samples = 2;
    private const int ShadowSize = 768;
    private const float Gamma = 2.2f;

    private static readonly Vector3 Sun = V(1.02, 0.94, 0.8), Sky = V(0.56, 0.62, 0.72), Bounce = V(0.4, 0.35, 0.28);

    private readonly Lens lens, sunLens;
    private readonly Raster view, shadows;
    private readonly int colouring;

    private Portrait(IReadOnlyList<SkinnedMesh> meshes, Lens lens, int width, int height, int colouring)
    {
        (this.lens, this.colouring) = (lens, colouring);
        view = new(meshes, lens.Enlarged(Samples), width * Samples, height * Samples);
        // Only the view's turn about the vertical is kept, so looking from higher up does not move
        // the sun. The light travels left, down and away from the viewer.
        var sunlight = Quaternion.Euler(0, lens.Rotation.EulerAngles.Y, 0) * V(-0.4, -0.75, 0.55);
        sunLens = new Lens(Quaternion.LookRotation(sunlight))
            .Fit(Points(meshes), new Rect(0, 0, ShadowSize, ShadowSize).Grown(-4));
        shadows = new(meshes, sunLens, ShadowSize, ShadowSize);
    }

    public static IEnumerable<Vector3> Points(IEnumerable<SkinnedMesh> meshes) =>
        meshes.SelectMany(mesh => mesh.Vertices).Select(vertex => vertex.Position);

    public static Picture Take(IReadOnlyList<SkinnedMesh> meshes, Lens lens, int width, int height, int colouring = 0)
    {
        var portrait = new Portrait(meshes, lens, width, height, colouring);
        return Picture.Paint(width, height, at => portrait.Pixel((int)(at.X * width), (int)(at.Y * height)));
    }

    /// <summary>A texture's colour between its texels.</summary>
    public static Color Sample(Picture texture, Vector2 uv)
    {
        // Stops short of the last texel so that a next one is there to mix with: at width 4, x
        // ends at 2.999, between texels 2 and 3.
        var last = new Vector2(texture.Width - 1.001f, texture.Height - 1.001f);
        var at = Vector2.Clamp(uv * new Vector2(texture.Width, texture.Height) - new Vector2(0.5f), Vector2.Zero, last);
        var (x, y) = ((int)at.X, (int)at.Y);
        return Row(y).Mix(Row(y + 1), at.Y - y);

        Color Row(int row) => texture[x, row].ToColor().Mix(texture[x + 1, row].ToColor(), at.X - x);
    }

    private static Vector3 Power(Vector3 value, float power) =>
        new(MathF.Pow(value.X, power), MathF.Pow(value.Y, power), MathF.Pow(value.Z, power));

    private Color Pixel(int x, int y)
    {
        var sum = Vector4.Zero;
        for (var n = 0; n < Samples * Samples; n++)
        {
            if (view[x * Samples + n % Samples, y * Samples + n / Samples] is var (mesh, point))
                sum += new Vector4(Lit(Sample(mesh.Skins[colouring % mesh.Skins.Length], point.Uv), point), 1);
        }

        // Empty samples do not darken the colour, which is averaged over the covered ones; they
        // lower the alpha instead, three of four giving 0.75.
        return sum.W == 0
            ? Color.Clear : Color.FromVector(new(Power(sum.AsVector3() / sum.W, 1 / Gamma), sum.W / (Samples * Samples)));
    }

    private Vector3 Lit(Color skin, SkinVertex point)
    {
        var (normal, toSun, toViewer) = (point.Normal, -sunLens.Forward, -lens.Forward);
        var sun = Sun * (Scalar.Clamp01(Vector3.Dot(normal, toSun)) * Sunlit(point));
        var rim = MathF.Pow(1 - Scalar.Clamp01(Vector3.Dot(normal, toViewer)), 3) * Ramp(-0.6, 0.6, normal.Y);
        var sheen = MathF.Pow(Scalar.Clamp01(Vector3.Dot(normal, (toSun + toViewer).Normalized)), 24);
        var light = sun + Vector3.Lerp(Bounce, Sky, normal.Y / 2 + 0.5f) + Sky * rim;
        // The skin is taken to linear light before it is multiplied. Sheen is scaled by the
        // shadowed sun, so it fades in shade.
        return Power(skin.ToVector().AsVector3(), Gamma) * light + sun * (0.04f * sheen) + Sky * (0.1f * rim);
    }

    /// <summary>
    /// The share of a 5 by 5 block of shadow texels that leave the point lit, for soft edges: 10 of
    /// them give 0.4. The shifts along the normal and in depth keep a surface from shading itself.
    /// </summary>
    private float Sunlit(SkinVertex point)
    {
        var texel = 1 / sunLens.Scale;
        var at = sunLens.Project(point.Position + point.Normal * (4 * texel));
        var lit = 0;
        for (var n = 0; n < 25; n++)
        {
            var (x, y) = (Math.Clamp((int)at.X + n % 5 - 2, 0, ShadowSize - 1),
                Math.Clamp((int)at.Y + n / 5 - 2, 0, ShadowSize - 1));
            lit += shadows.Depths[y * ShadowSize + x] > at.Z - 2 * texel ? 1 : 0;
        }

        return lit / 25f;
    }
}
