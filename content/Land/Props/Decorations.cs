/*
 * Models the small decorations and the Christmas tree from the primitives of Solids and Shape.
 * Each public maker joins a few painted shapes into one and returns it; Planting sets most of them
 * on the ground, while LandResource places the tree. The parts are fitted to each other by plain
 * numbers, so resizing one means moving those that touch it. Makers that take a Dice vary with its
 * draws, and the others give the same shape at each call.
 */
using Zorvane.Content.Modelling;
using static Zorvane.Content.Modelling.Solids;

namespace Zorvane.Content.Land;

/// <summary>What is lying about, and what the holidays bring. Each stands on the origin and faces −z.</summary>
internal static class Decorations
{
    private const uint Bone = 0xEDE3CA;
    private const uint Coal = 0x26242A;
    private const uint Orange = 0xFF7E1A;
    private const uint Red = 0xD8303A;
    private const uint Blue = 0x4C9BE8;
    private const uint Gold = 0xFFD257;

    public static Shape Nest(Dice dice)
    {
        var straw = Lathe(10, (1.35f, 0), (1.15f, 0.35f), (0.85f, 0.33f), (0, 0.05f));
        var eggs = Many(4, i => Ball(2).Scale(0.27f, 0.38f, 0.27f)
            .Turn(dice.Spread(25), 0, dice.Spread(25))
            .Move(Around(i / 4f) * 0.38f + Vector3.Up * 0.4f));
        return new(straw.Paint(_ => Rgb.Hex(0xA9854C) * dice.Range(0.6f, 1.1f)), eggs.Paint(Bone));
    }

    /// <summary>
    /// Each rib rises to 1 while it bulges sideways from 0.3 to 0.62 and back, and thins from 0.07
    /// to 0.02. The scale follows a sine along the spine: about 1.8 for the first and last rib,
    /// 2.18 for the middle two.
    /// </summary>
    public static Shape Ribcage() => Many(6, rib => Pair(side =>
            Tube(4, 4, t => new(0, t * (1.35f - 0.35f * t), side * (0.3f + 0.32f * float.SinPi(t))),
                t => 0.07f - 0.05f * t))
        .Scale(1.3f + 0.9f * float.SinPi((rib + 1.5f) / 8))
        .Move(rib * 0.7f - 1.75f, -0.1f, 0)).Paint(Bone);

    public static Shape Pumpkin()
    {
        // Must stay even. Lobe is 1 and -1 by turns at the sixteenths of the circle, which makes
        // eight ridges; an odd number would end on -1 where it began with 1, and the rind would
        // not close.
        const int Sides = 16;
        var rind = Shape.Sheet(Sides, 5, (u, v) =>
            Around(u) * MathF.Sqrt(MathF.Abs(float.SinPi(v))) * (0.96f + 0.04f * Lobe(u))
            + Vector3.Up * 0.72f * (1 - float.CosPi(v)));
        // The flat grin is bent round a cylinder of radius 1.01, just outside the rind's greatest
        // radius of 1. Its points must keep X within that radius, or the root has no real value;
        // the mouth reaches 0.55.
        return new(
            rind.Paint(vertex => Rgb.Hex(Orange) * (0.6f + 0.25f * Lobe(vertex.Uv.X))),
            Grin().Warp(point => point with { Z = -MathF.Sqrt(1.02f - point.X * point.X) }).Paint(0xFFE873)
                .With(Finish.Glowing),
            Rod(new(0, 1.35f, 0), new(0.12f, 1.8f, 0), 0.14f, 0.07f).Paint(0x4F6330));

        static float Lobe(float turn) => float.CosPi(turn * Sides);
    }

    public static Shape Gravestone(Dice dice)
    {
        // The upright disc has half the slab's width as its radius, which rounds off the top. It
        // is moved by 0.148 and not 0.15, so that its faces do not coincide with the slab's and
        // flicker.
        var slab = Box(1.1f, 1.3f, 0.3f).Add(Disc(12, 0.55f, 0.3f).Turn(-90, 0, 0).Move(0, 1.3f, 0.148f));
        var cross = Box(0.1f, 0.7f, 0.02f).Add(Box(0.45f, 0.1f, 0.02f).Move(0, 0.4f, 0)).Move(0, 0.75f, -0.16f);
        // Sinking comes after the tilt and hides the raised edge: 12 degrees lift a side 0.55 from
        // the middle by about 0.11, less than 0.15.
        return slab.Paint(0xA5A3B0).Add(cross.Paint(0x55525F)).Turn(dice.Spread(10), 0, dice.Spread(12))
            .Move(0, -0.15f, 0);
    }

    public static Shape Snowman()
    {
        var body = new Shape(
            Ball(4).Move(0, 0.8f, 0), Ball(3).Scale(0.72f).Move(0, 2.1f, 0), Ball(3).Scale(0.52f).Move(0, 3.1f, 0));
        // The eyes are about 0.51 from the head's centre, against a head scaled by 0.52, so they
        // sit in its surface and must move if the head changes.
        var eyes = Pair(side => Ball(1).Scale(0.08f).Move(side * 0.19f, 3.25f, -0.45f));
        var buttons = Many(3, i => Ball(1).Scale(0.08f).Move(0, 1.85f + i * 0.25f, -0.69f));
        var hat = Disc(10, 0.58f, 0.06f).Add(Disc(10, 0.36f, 0.6f)).Move(0, 3.48f, 0);
        var nose = Rod(new(0, 3.1f, -0.45f), new(0, 3.05f, -1.05f), 0.1f, 0);
        var arms = Pair(side => Rod(new(side * 0.6f, 2.25f, 0), new(side * 1.7f, 2.9f, 0), 0.06f, 0.03f, 4));
        var scarf = Lathe(10, (0.48f, 2.55f), (0.58f, 2.68f), (0.42f, 2.82f));
        return new(
            body.Paint(Season.Snow), new Shape(eyes, buttons, hat).Paint(Coal),
            nose.Paint(Orange), arms.Paint(0x54402F), scarf.Paint(Red));
    }

    public static Shape ChristmasTree(Dice dice)
    {
        const float Height = 8;
        const int GarlandTurns = 6;
        // Summer's look is used whichever season is being built. The same dice serve fir, baubles
        // and presents.
        var trees = new Trees(Season.Summer, dice);
        var fir = trees.Conifer(Height, bare: 0.2f).Add(trees.FarConifer(Height, tiers: 6).Scale(0.8f, 1, 0.8f));
        var baubles =
            Hang(26, (i, _) => i * Occluders.GoldenTurn, () => Ball(2).Scale(0.22f).Paint(dice.Pick(Red, Gold, Blue)));
        var lights = Hang(60, (_, down) => down * GarlandTurns, () => Ball(1).Scale(0.09f).Paint(0xFFF0B0));
        // Two flat stars, turned 45 degrees either way, cross at right angles, so one shows where
        // the other is edge-on.
        var star = Pair(side => Star().Turn(45 * side)).Move(0, Height * 1.05f, 0);
        var presents = Many(5, i => Present(dice).Turn(dice.Spread(90)).Move(Around(i * 0.13f - 0.26f) * Height * 0.3f));
        return new(fir, baubles, lights.With(Finish.Glowing), star, presents);

        // Evenly over the cone, and so more of them lower down.
        static Shape Hang(int count, Func<int, float, float> turnOf, Func<Shape> make) => Many(count, i =>
        {
            // With 26 baubles the first has down at 0.2, so it hangs 6.2 high and 0.67 from the
            // trunk; the last has 1, so 1.44 high and 1.76 out.
            var down = MathF.Sqrt((i + 1f) / count);
            return make()
                .Move(Height * (Around(turnOf(i, down)) * (0.05f + 0.17f * down) + Vector3.Up * (0.92f - 0.74f * down)));
        });
    }

    private static Shape Grin()
    {
        const int Teeth = 4;
        var eyes = Pair(side =>
            Shape.Polygon(new(-0.17f, 0, 0), new(0, 0.29f, 0), new(0.17f, 0, 0)).Move(side * 0.32f, 0.85f, 0));
        return eyes.Add(Shape.Sheet(Teeth * 2, 1, (u, v) =>
        {
            // The gape is 0.26 and 0.14 by turns at the eighths of the width, which cuts the teeth
            // into the upper lip. The sine closes both lips at the corners.
            var gape = 0.2f + 0.06f * float.CosPi(u * Teeth * 2);
            return new(u * 1.1f - 0.55f, 0.68f - float.SinPi(u) * (0.34f - v * gape), 0);
        }));
    }

    private static Shape Star()
    {
        // Ten corners, long and short by turns; the eleventh point repeats the first to close the
        // outline round the centre.
        var outline = Enumerable.Range(0, 11)
            .Select(i => new Vector3(float.SinPi(i / 5f), float.CosPi(i / 5f), 0) * (i % 2 == 0 ? 0.7f : 0.3f));
        return Shape.Polygon([Vector3.Zero, .. outline]).Paint(Gold).With(Finish.Glowing);
    }

    private static Shape Present(Dice dice)
    {
        var (size, height) = (dice.Range(0.7f, 1), dice.Range(0.5f, 0.9f));
        // The second band is 0.01 higher than the first, so that their tops do not flicker where
        // they cross.
        var ribbon = Many(2, i => Box(size + 0.04f, height + 0.02f + i * 0.01f, 0.16f, 2).Turn(i * 90));
        return Box(size, height, size, 1).Paint(dice.Pick(Red, Blue, 0x3FA56Au)).Add(ribbon.Paint(Gold));
    }
}
