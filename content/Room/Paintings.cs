/*
 * Paints the motifs that Hall hangs on the walls and Finishes.Decorate draws inside their mounts.
 * Each painter gets a brush and the size of its area, and places everything as fractions of that
 * size, so one motif fits several frames. With y running down, a smaller fraction is higher up.
 * Layers go from back to front.
 */
using Zorvane.Content.Modelling;

namespace Zorvane.Content.Room;

/// <summary>The prints on the walls.</summary>
internal static class Paintings
{
    public static void Volcano(Brush brush, Vector2 size)
    {
        brush.Fill(Color.Hex(0xF6D3A2));
        brush.Dot(size * new Vector2(0.27f, 0.36f), size.Y * 0.2f, Color.Hex(0xE9794A));
        // The cone would peak at 0.8 - 0.6 = 0.2, but the limit of 0.3 cuts it off flat, as a
        // crater.
        brush.Skyline(size.X, size.Y, x =>
            size.Y * MathF.Max(0.3f, 0.8f - 0.6f * MathF.Exp(-MathF.Abs(x / size.X - 0.68f) * 5)), Color.Hex(0x9B6A78));
        Waves(brush, size, 0.66f, 5, 0x6E9A8C, 0x3F7570, 0x234F55);
    }

    public static void Sea(Brush brush, Vector2 size)
    {
        brush.Fill(Color.Hex(0xF3E4CB));
        brush.Dot(size * new Vector2(0.66f, 0.42f), size.Y * 0.22f, Color.Hex(0xF0B441));
        Waves(brush, size, 0.52f, 16, 0xA5CBD0, 0x6BA5B8, 0x3C7A9B, 0x234E72);
    }

    public static void Fern(Brush brush, Vector2 size)
    {
        const int Pairs = 13;
        var green = Color.Hex(0x2F6B4A);
        brush.Fill(Color.Hex(0xE9E4CD));
        for (var pair = 0; pair < Pairs; pair++)
        {
            var t = (float)pair / Pairs;
            var reach = size.X * 0.36f * float.SinPi(0.28f + 0.7f * t);
            // Each piece of the spine spans 0.19 of t while pairs are 1/13 apart, so the pieces
            // overlap into one curve.
            brush.Line(Rib(t - 0.12f), Rib(t + 0.07f), size.X * 0.012f, green);
            brush.Leaf(Rib(t), Rib(t) + new Vector2(-1, -0.5f) * reach, reach * 0.2f, green);
            brush.Leaf(Rib(t), Rib(t) + new Vector2(1, -0.25f) * reach, reach * 0.2f, Color.Hex(0x4C8A55));
        }

        Vector2 Rib(float t) => size * new Vector2(0.46f + 0.14f * t * t, 0.84f - 0.74f * t);
    }

    public static void Ammonite(Brush brush, Vector2 size)
    {
        const int Chambers = 90;
        brush.Fill(Color.Hex(0x27505E));
        for (var chamber = 0; chamber < Chambers; chamber++)
        {
            // Grows by 3% per chamber, from about 0.07 to 0.97 of the full radius, over a little
            // more than three turns. Only size.X counts, so the shell stays round in a tall frame.
            var radius = size.X * 0.33f * MathF.Exp((chamber - Chambers) * 0.03f);
            var centre = size * new Vector2(0.53f, 0.47f)
                + new Vector2(MathF.Cos(chamber * 0.23f), MathF.Sin(chamber * 0.23f)) * radius;
            // The larger dark disc leaves a rim around the pale one, and each chamber overlaps the
            // one before.
            brush.Dot(centre, radius * 0.44f, Color.Hex(0xA9683C));
            brush.Dot(centre, radius * 0.39f, Color.Hex(0xF0CF9A));
        }
    }

    private static void Waves(Brush brush, Vector2 size, float top, float ripple, params uint[] colours)
    {
        for (var i = 0; i < colours.Length; i++)
        {
            // Spreads the crests between top and the bottom edge without reaching it: three
            // colours from 0.66 start at 0.66, 0.77 and 0.89. The cast keeps this from being whole
            // division.
            var (level, phase) = (float.Lerp(top, 1, (float)i / colours.Length), i * 2.2f);
            brush.Skyline(size.X, size.Y, x =>
                size.Y * (level + 0.3f / ripple * MathF.Sin(x / size.X * ripple + phase)), Color.Hex(colours[i]));
        }
    }
}
