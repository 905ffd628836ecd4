using static Zorvane.Content.Creatures.Shorthand;

namespace Zorvane.Content.Creatures;

/// <summary>What shows when a jaw opens.</summary>
public static class Mouth
{
    private const float TurnOfTheSnout = 0.2f;

    public static readonly Color Gums = Color.Hex(0x9C3B3F);

    /// <summary>A row of uneven teeth along the edge of a skull or jaw, and round its tip.</summary>
    /// <param name="from">Where on the loft the row begins, 0 … 1.</param>
    /// <param name="length">Of the longest tooth; negative for teeth that point down.</param>
    public static IEnumerable<Piece> Teeth(Bone bone, Loft loft, float from, int count, float length, double radius)
    {
        var dice = new Dice(count);
        foreach (var t in Steps(count))
        {
            var ring = loft.At(float.Lerp(from, 1, Scalar.Clamp01(t / (1 - TurnOfTheSnout))));
            var (sine, cosine) = MathF.SinCos(Scalar.InverseLerp(1 - TurnOfTheSnout, 1, t) * 1.3f);
            var inset = ring.Radii.X * 0.78f;
            var root = ring.Centre
                + V(inset * cosine, MathF.Sign(length) * (ring.Radii.Y * 0.92f - radius * 1.2), inset * sine * 0.55f);
            var size = (0.55f + 0.45f * MathF.Sin(MathF.PI * MathF.Pow(t, 1.3f))) * dice.Range(0.85f, 1.15f);
            var tip = root + V(0, length * size + MathF.Sign(length) * radius, -MathF.Abs(length) * 0.12);
            yield return Pieces.Tooth(bone, root, tip, radius * (0.6 + 0.5 * size)) with { Paired = true };
        }
    }

    /// <summary>Sculpts half a beak and paints it as horn.</summary>
    public static void Beak(Sculpt body, Bone bone, Color colour, Loft beak) =>
        body.Mark(bone, body.Cell, body.Add(bone, body.Cell, beak), skin =>
            colour.Shade(1 + 0.25f * Noise.Smooth(skin.Position * V(0.6, 0.6, 0.1) / body.Cell)));

    public static Piece Tongue(Bone jaw, Vector3 root, Vector3 tip, double width) =>
        Pieces.Tube(6, 5, R(root, width, width * 0.4), R(Vector3.Lerp(root, tip, 0.5f), width * 0.9, width * 0.4),
            R(Vector3.Lerp(root, tip, 0.88f), width * 0.55, width * 0.25), R(tip, 0)) with
        {
            Bones = jaw,
            Paint = Pieces.Fade(Color.Hex(0x6E2229), Color.Hex(0xD9706F)),
            KeepsColour = true,
            Detail = 0.4f,
        };
}
