/*
 * Builds the distant backdrop as one Shape, in the land's metres around the door. Build joins two
 * rings from Mountains and one Volcano, whose cone and lava share the surface function Slope. The
 * volcano is shaped and painted around its own foot and only then moved to VolcanoFoot. ToCrater
 * derives from the same constants, so the smoke in the sky follows when the volcano is moved or
 * resized.
 */
using Zorvane.Content.Modelling;

namespace Zorvane.Content.Land;

/// <summary>The far things that close the view: two rings of mountains, and the volcano beyond the lake.</summary>
internal static class Skyline
{
    private const float VolcanoHeight = 66;
    private const float VolcanoRadius = 135;
    /// <summary>
    /// The rim's radius as a share of VolcanoRadius: 0.07 of 135 is about 9.5 m.
    /// </summary>
    private const float Crater = 0.07f;

    private static readonly Vector3 VolcanoFoot = new(30, -4, 330);
    private static readonly Ramp Basalt = new(0x4A4048, 0x86706A);

    /// <summary>Where the smoke rises from, as seen from the door.</summary>
    public static Vector3 ToCrater => (VolcanoFoot + Vector3.Up * (VolcanoHeight - 4)).Normalized;

    /// <summary>
    /// The first ring starts at 163 m, inside the outskirts' edge at 175, so that no gap shows
    /// between them.
    /// </summary>
    public static Shape Build(Season season) => new(
        Mountains(season, Relief.OuterRadius - 12, 60, 12, 52, seed: 1),
        Mountains(season, 380, 90, 34, 84, seed: 2),
        Volcano(season));

    /// <summary>A ring that is lowest along the valley and highest across it.</summary>
    private static Shape Mountains(Season season, float radius, float depth, float lowest, float highest, int seed) =>
        Shape.Sheet(144, 5, (u, v) =>
            {
                var heading = Relief.Heading(u);
                var point = heading * (radius + depth * v);
                // Ridges form where the noise crosses zero and crags is 1; noise of 0.5 either way
                // cuts it to 0.35.
                var crags = 1 - 1.3f * MathF.Abs(Noise.Fractal(point / depth, 4, seed));
                var crest = float.Lerp(lowest, highest, Scalar.SmoothStep(0.1f, 0.7f, MathF.Abs(heading.X)));
                // The inner edge, at v = 0, lies 1 m below zero all the way round.
                return point with { Y = v * crest * crags - 1 };
            })
            .Paint(vertex => season.Needle[season.IsSnowy ? 0.3f : 0.7f].Mix(
                season.IsSnowy ? season.Grass.To : season.Rock[0.3f],
                Scalar.SmoothStep(
                    14, 50, vertex.Position.Y + (season.IsSnowy ? 22 : 0) + 22 * Noise.Smooth(vertex.Position / 14))));

    private static Shape Volcano(Season season)
    {
        var (foot, top) = season.IsSnowy ? (season.Grass.From, season.Grass.To) : (season.Needle.To, Basalt.From);
        var cone = Shape.Sheet(64, 12, Slope).Paint(vertex =>
        {
            // Reads heights from 0 at the foot, so painting must come before the move. The noise
            // frays the borders between colours.
            var level = vertex.Position.Y / VolcanoHeight + 0.25f * Noise.Smooth(vertex.Position / 9);
            return foot.Mix(Basalt.To, Scalar.SmoothStep(0.15f, 0.4f, level))
                .Mix(top, Scalar.SmoothStep(0.45f, 0.85f, level));
        });
        var lava = season.IsSnowy
            ? new Shape()
            : new Shape(LavaFlow(-0.07f, 0.6f), LavaFlow(0.02f, 0.42f), LavaFlow(0.11f, 0.7f));
        // The door lies towards -z, so this drops the cone's far side, which is never seen from
        // there.
        return new Shape(cone.Where(face => face.Normal.Z < 0.35f), lava).Move(VolcanoFoot);
    }

    /// <summary>
    /// The power makes the flank steepen upwards: halfway up, the radius is already down to 0.38 of
    /// the full one, about 51 m before gullies. Max keeps a climb above 1 from giving NaN.
    /// </summary>
    private static Vector3 Slope(float turn, float climb)
    {
        var around = Solids.Around(turn);
        var radius = float.Lerp(Crater, 1, MathF.Pow(MathF.Max(0, 1 - climb), 1.6f));
        var gullies = 1 - 0.3f * MathF.Abs(Noise.Fractal(around * 3.2f + Vector3.Up * climb * 0.8f, 3));
        return around * VolcanoRadius * radius * gullies
            + Vector3.Up * VolcanoHeight * climb * (1 + 0.04f * Noise.Smooth(around * 2.5f));
    }

    /// <summary>
    /// Runs from a point at its lowest climb to 0.04 of a turn wide at the rim, because the width
    /// grows with v squared. The 3 m towards the door keep it in front of the coarser cone.
    /// </summary>
    private static Shape LavaFlow(float turn, float lowest) => Shape.Sheet(1, 10, (u, v) =>
            Slope(turn + 0.02f * MathF.Sin(v * 9 + turn * 40) + (u - 0.5f) * 0.04f * v * v, float.Lerp(lowest, 1, v))
                + Vector3.Back * 3)
        .With(Finish.Glowing).Paint(vertex => Rgb.Hex(0xFFB84A).Mix(Rgb.Hex(0xE8552E), vertex.Uv.Y * 1.6f));
}
