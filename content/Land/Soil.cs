/*
 * Works out the ground's colour from a point and the season; the turf tile and the rock colours
 * are static, so instances share them. Character gives the slowly changing values, Bareness among
 * them, and ColourAt takes them back with the exact point to add turf, shore and ripples. CutAt
 * colours the side by height and depth instead. DabTurf paints the tile once, when the type is
 * initialised.
 */
using Zorvane.Content.Modelling;

namespace Zorvane.Content.Land;

/// <summary>The colour of the ground: meadow, a trodden trail, shores and water, and the layers underneath.</summary>
internal sealed class Soil(Season season)
{
    private const float TurfSize = 12;

    private static readonly Picture Turf = Brush.Paint(new(TurfSize), 48, DabTurf);
    private static readonly Vector3[] Strata =
        [.. new uint[] { 0x77685E, 0xB98A5A, 0x96603E, 0xD2B083, 0xA5714A, 0xC29A68 }.Select(Rgb.Hex)];

    /// <summary>1 on the trail that the animals have worn from the door to the lake, 0 in the grass.</summary>
    public static float Bareness(Vector3 point)
    {
        point.Y = 0;
        // The trail's centre is x = 2.2 sin(0.17z), pulled a further 0.02z² towards -x where z is
        // negative: at z = -10 it lies near x = -4.2.
        var fromTrail = MathF.Abs(point.X - 2.2f * MathF.Sin(point.Z * 0.17f) + 0.02f * MathF.Min(0, point.Z) * point.Z);
        // This half-width is 3.1 at z = 0 and about 1.5 by 25, then sinks to -1.5 at 70, so that
        // the trail runs out.
        var width = 1.5f + 1.6f * MathF.Exp(-point.Z * point.Z / 50) - Scalar.SmoothStep(25, 70, MathF.Abs(point.Z)) * 3;
        return Scalar.SmoothStep(1.3f, -1.3f, fromTrail - width + 1.5f * Noise.Fractal(point / 2.6f, 3, 5));
    }

    /// <summary>Lushness, bareness and the distance to water: what changes slowly enough to be interpolated.</summary>
    public static Vector3 Character(Vector3 point) => new(
        0.62f + 0.6f * Noise.Fractal(point with { Y = 0 } / 6, 4)
            - 0.35f * Scalar.SmoothStep(0.55f, 1.1f, Relief.Outwardness(point)),
        Bareness(point),
        Relief.FromWater(point));

    public Vector3 ColourAt(Vector3 point, Vector3 character)
    {
        var (lushness, bareness, fromWater) = (character.X, character.Y, character.Z);
        var turf = Brush.Pick(Turf, new(Scalar.Repeat(point.X / TurfSize, 1), Scalar.Repeat(point.Z / TurfSize, 1)));
        var (blade, pebble) = ((turf.R - 0.5f) * Scalar.SmoothStep(90, 30, point.Length()), turf.G - 0.5f);
        var grass = season.Grass[lushness + blade * 0.55f] * (season.IsSnowy ? 1 : 1 + blade * 0.35f);
        var earth = season.Earth[0.35f + bareness * 0.4f + pebble * 1.3f + 0.4f * (lushness - 0.6f)];
        var shore = Scalar.SmoothStep(1.2f, 0, fromWater + (lushness - 0.6f) * 1.5f);
        // Tall blades hold the earth back, which frays the edge: at bareness 0.5 a blade of 0.25
        // leaves about 4 % earth, and one of -0.25 about 96 %.
        var land = grass.Mix(earth, Scalar.SmoothStep(0.3f, 0.7f, MathF.Max(bareness, shore) - blade * 0.6f));
        // No seam shows here, because at 0.4 the darkening below is exactly 1 and the water's
        // share is 0.
        if (fromWater > 0.4f)
            return land;

        var ripple = Noise.Smooth(point * new Vector3(0.9f, 0, 3.4f));
        var bed = season.IsSnowy ? season.Water.To : earth * new Vector3(0.35f, 0.62f, 0.7f);
        var water = season.Water[0.2f - fromWater * 0.012f + 0.3f * Scalar.SmoothStep(0.1f, 0.5f, ripple)]
            .Mix(bed, MathF.Exp(fromWater * 1.3f));
        // The factor is not clamped and keeps falling under water, but from -0.1 on the water has
        // replaced the land entirely.
        return (land * float.Lerp(0.65f, 1, fromWater / 0.4f)).Mix(water, Scalar.SmoothStep(0.05f, -0.1f, fromWater));
    }

    /// <summary>The island's cut side, some depth below the turf.</summary>
    public Vector3 CutAt(Vector3 point, float depth)
    {
        // Adding the number of layers keeps the index from going negative just below height 0:
        // without noise, Y = -2 gives 1.8, so layer 1.
        var level = point.Y * 2.1f + 0.9f * Noise.Fractal(point * new Vector3(0.25f, 0.1f, 0.25f), 3) + Strata.Length;
        var layer = Strata[(int)level % Strata.Length] * (0.85f + 0.2f * (level % 1) + 0.15f * Noise.Smooth(point * 7));
        var (nearest, _, stone) = Noise.Cells(point * new Vector3(1.3f, 2, 1.3f));
        var ragged = depth + 0.16f * Noise.Smooth(point * 3);
        // Later mixes cover earlier ones: stones lie in the layer, dark soil over both, and grass
        // over everything at the very top.
        return layer.Mix(season.Rock[stone], Scalar.SmoothStep(0.26f, 0.22f, nearest))
            .Mix(Rgb.Hex(0x4A3424), Scalar.SmoothStep(0.65f, 0.45f, ragged))
            .Mix(season.Grass[0.2f], Scalar.SmoothStep(0.24f, 0.2f, ragged));
    }

    /// <summary>A tile that repeats: blades of grass in its red channel, and grit in its green, both around a half.</summary>
    private static void DabTurf(Brush brush)
    {
        const int Dabs = 26000;
        var dice = new Dice(nameof(Turf));
        brush.Fill(new(0.5f, 0.5f, 0));
        for (var dab = 0; dab < Dabs; dab++)
        {
            var (root, stroke) = (new Vector2(dice.Next(), dice.Next()) * TurfSize,
                new Vector2(dice.Spread(0.12f), dice.Range(0.08f, 0.3f)));
            var (ink, isPebble) = (new Color(dice.Next(), 0.5f + dice.Spread(0.07f), 0), dice.Chance(0.03f));
            // Strokes run only towards +y, so a copy one tile up brings back what crosses the
            // bottom edge. The sideways copy goes right for roots near the left edge, otherwise
            // left.
            foreach (var wrap in (Vector2[])[new(0, 0), new(0, -1), new(root.X < 1 ? 1 : -1, 0)])
            {
                if (isPebble)
                    brush.Dot(root + wrap * TurfSize, stroke.Y * 0.3f, ink with { G = ink.R });
                else
                    brush.Line(root + wrap * TurfSize, root + wrap * TurfSize + stroke, 0.05f, ink);
            }
        }
    }
}
