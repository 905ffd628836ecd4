/*
 * Builds small scenery and holiday props as coloured shapes, put together from primitives with
 * hand-set coordinates. Methods that take dice draw from it as they build, so the order of those
 * draws affects the result. ChristmasTree is the one that leans on others: it hangs ornaments on a
 * fir made elsewhere, using Star and Present for the top and the foot.
 */
using Zorvane.Content.Modelling;
using static Zorvane.Content.Modelling.Solids;

namespace Zorvane.Content.Land;

/// <summary>What is lying about, and what the holidays bring. Each stands on the origin and faces −z.</summary>
internal static class Decorations
{
    private const uint Bone = 0xEDE3CA;
    private const uint Coal = 0x26242A;
    private const uint Red = 0xD8303A;
    private const uint Gold = 0xFFD257;

    public static Shape Nest(Dice dice) => new(
        Lathe(10, (1.35f, 0), (1.15f, 0.35f), (0.85f, 0.33f), (0, 0.05f)).Paint(_ => Rgb.Hex(0xA9854C) * dice.Range(0.6f, 1.1f)),
        Many(4, i => Ball(2).Scale(0.27f, 0.38f, 0.27f).Paint(Bone).Turn(dice.Spread(25), 0, dice.Spread(25)).Move(Around(i / 4f) * 0.38f + Vector3.Up * 0.4f)));

    public static Shape Ribcage() => Many(6, rib => Pair(side =>
    {
        // The middle ribs are largest: size is about 1.8 for ribs 0 and 5 and about 2.18 for ribs
        // 2 and 3.
        var size = 1.3f + 0.9f * float.SinPi((rib + 1.5f) / 8);
        return Tube(4, 4, t => new(rib * 0.7f - 1.75f, size * t * (1.35f - 0.35f * t) - 0.1f, side * size * (0.3f + 0.32f * float.SinPi(t))), t => 0.13f - 0.1f * t);
    })).Paint(Bone);

    public static Shape Pumpkin()
    {
        const int Lobes = 8;
        // The cosine repeats eight times round, and sixteen columns land exactly on its crests and
        // grooves, at radius 1 and 0.92. Abs keeps rounding at the poles from giving the root a
        // negative number.
        var rind = Shape.Sheet(Lobes * 2, 5, (u, v) => Around(u) * MathF.Sqrt(MathF.Abs(float.SinPi(v))) * (0.96f + 0.04f * float.CosPi(u * Lobes * 2))
                + Vector3.Up * 0.72f * (1 - float.CosPi(v)))
            .Paint(vertex => Rgb.Hex(0xFF7E1A) * (0.85f + 0.25f * float.CosPi(vertex.Uv.X * Lobes * 2)));
        // Drawn flat, then bent onto a cylinder of radius 1.01, just outside the rind. The root
        // needs x within that radius; the mouth, the widest part, reaches 0.55.
        var face = Pair(side => Shape.Polygon(new(side * 0.33f - 0.17f, 0.85f, 0), new(side * 0.3f, 1.14f, 0), new(side * 0.33f + 0.17f, 0.85f, 0)))
            .Add(Shape.Sheet(8, 1, (u, v) => new(u * 1.1f - 0.55f, 0.68f - float.SinPi(u) * (0.34f - v * (0.2f + 0.06f * float.CosPi(u * 8))), 0)))
            .Warp(point => point with { Z = -MathF.Sqrt(1.02f - point.X * point.X) });
        return new(rind, face.Paint(0xFFE873).With(Finish.Glowing), Rod(new(0, 1.35f, 0), new(0.12f, 1.8f, 0), 0.14f, 0.07f).Paint(0x4F6330));
    }

    /// <summary>
    /// Sinking comes after tilting: a 12 degree roll lifts a bottom corner by about 0.11 and a 10
    /// degree pitch by 0.03, so 0.15 keeps it buried.
    /// </summary>
    public static Shape Gravestone(Dice dice) => new Shape(
            Box(1.1f, 1.3f, 0.3f),
            Disc(12, 0.55f, 0.3f).Turn(-90, 0, 0).Move(0, 1.3f, 0.148f)).Paint(0xA5A3B0)
        .Add(new Shape(Box(0.1f, 0.7f, 0.02f).Move(0, 0.75f, -0.16f), Box(0.45f, 0.1f, 0.02f).Move(0, 1.15f, -0.16f)).Paint(0x55525F))
        .Turn(dice.Spread(10), 0, dice.Spread(12)).Move(0, -0.15f, 0);

    public static Shape Snowman() => new(
        new Shape(Ball(4).Move(0, 0.8f, 0), Ball(3).Scale(0.72f).Move(0, 2.1f, 0), Ball(3).Scale(0.52f).Move(0, 3.1f, 0)).Paint(0xFAFCFF),
        Pair(side => Ball(1).Scale(0.08f).Move(side * 0.19f, 3.25f, -0.45f)).Paint(Coal),
        Many(3, i => Ball(1).Scale(0.08f).Move(0, 1.85f + i * 0.25f, -0.69f)).Paint(Coal),
        Rod(new(0, 3.1f, -0.45f), new(0, 3.05f, -1.05f), 0.1f, 0).Paint(0xFF7E1A),
        Pair(side => Rod(new(side * 0.6f, 2.25f, 0), new(side * 1.7f, 2.9f, 0), 0.06f, 0.03f, 4)).Paint(0x54402F),
        Lathe(10, (0.48f, 2.55f), (0.58f, 2.68f), (0.42f, 2.82f)).Paint(Red),
        new Shape(Disc(10, 0.58f, 0.06f), Disc(10, 0.36f, 0.6f)).Paint(Coal).Move(0, 3.48f, 0));

    public static Shape ChristmasTree(Shape fir, float height, Dice dice)
    {
        const int Baubles = 30;
        const int Lights = 70;
        // The fir must be as tall as height, since ornaments are placed by that number alone.
        // Square roots crowd them towards the wide bottom, keeping their density even over the
        // cone.
        return new(
            fir,
            Many(Baubles, i => Ball(2).Scale(0.22f).Paint(dice.Pick<uint>(Red, Gold, 0x4C9BE8)).Move(OnTree(i * 0.618f, MathF.Sqrt((i + 1f) / Baubles)))),
            Many(Lights, i => Ball(1).Scale(0.09f).Paint(0xFFF0B0).With(Finish.Glowing).Move(OnTree(6 * MathF.Sqrt((i + 1f) / Lights), MathF.Sqrt((i + 1f) / Lights)))),
            Pair(side => Star().Turn(45 * side)).Move(0, height * 1.05f, 0),
            Many(5, i => Present(dice).Turn(dice.Spread(90)).Move(Around(i * 0.13f - 0.26f) * height * 0.32f)));

        // Down runs from 0 near the tip, at 0.92 of the height, to 1 at 0.18, while the radius
        // grows from 0.05 to 0.22.
        Vector3 OnTree(float turn, float down) => (Around(turn) * (0.05f + 0.17f * down) + Vector3.Up * (0.92f - 0.74f * down)) * height;
    }

    /// <summary>
    /// Eleven rim points follow the centre; the last repeats the first to close the star.
    /// </summary>
    private static Shape Star() => Shape.Polygon([Vector3.Zero, .. Enumerable.Range(0, 11).Select(i =>
        new Vector3(float.SinPi(i / 5f), float.CosPi(i / 5f), 0) * (i % 2 == 0 ? 0.7f : 0.3f))]).Paint(Gold).With(Finish.Thin);

    private static Shape Present(Dice dice)
    {
        var (size, height) = (dice.Range(0.7f, 1), dice.Range(0.5f, 0.9f));
        // The second ribbon is 0.01 taller, so the two tops do not flicker where they cross.
        return Box(size, height, size, 1).Paint(dice.Pick<uint>(Red, 0x4C9BE8, 0x3FA56A))
            .Add(Many(2, i => Box(size + 0.04f, height + 0.02f + i * 0.01f, 0.16f, 2).Turn(i * 90)).Paint(Gold));
    }
}
