/*
 * Builds the furniture from simple solids, each piece at the origin with its base on y = 0, except
 * the ceiling light, which lies below its origin. Sizes are in metres, and a piece's front looks
 * towards −z, so backs and backrests lie at +z. Colour follows the order of the calls: Paint
 * colours what the shape holds so far, and parts added afterwards keep their own. Most standing
 * pieces share Legs for their feet.
 */
using Zorvane.Content.Modelling;
using static Zorvane.Content.Modelling.Solids;

namespace Zorvane.Content.Room;

/// <summary>Pieces that stand on the origin and face −z.</summary>
internal static class Furniture
{
    /// <summary>
    /// Furnishing sets ornaments at these heights, so each top's thickness and offset must add up
    /// to them: here 0.71 + 0.05.
    /// </summary>
    public const float TableHeight = 0.76f;
    public const float CoffeeTableHeight = 0.42f;
    public const float SideboardHeight = 0.85f;

    private const uint Walnut = 0x8A5A38;
    private const uint Oak = 0xCDA06A;
    private const uint Brass = 0xB8924A;

    public static Shape Sofa(int seats, uint cloth, params uint[] pillows)
    {
        const float Seat = 0.82f;
        var width = seats * Seat;
        // The cloth is painted before pillows and legs are added, or it would cover their colours.
        return new Shape(
            Cushion(width + 0.2f, 0.2f, 0.95f, 14).Move(0, 0.14f, 0),
            Pair(side => Cushion(0.24f, 0.54f, 1).Move(side * (width / 2 + 0.1f), 0.14f, 0)),
            Many(seats, i => new Shape(
                Cushion(Seat, 0.2f, 0.85f).Move(0, 0.31f, -0.09f),
                Cushion(Seat, 0.68f, 0.28f, 6).Turn(10, 0, 0).Move(0, 0.32f, 0.28f))
                    .Move((i - (seats - 1) / 2f) * Seat, 0, 0)))
            .Paint(cloth)
            .Add(Many(pillows.Length, i => Cushion(0.48f, 0.44f, 0.17f, 3.5f).Paint(pillows[i])
                .Turn(22, i == 0 ? -18 : 18, 0).Move((i == 0 ? -1 : 1) * (width / 2 - 0.34f), 0.48f, 0)))
            .Add(Legs(width, 0.8f, 0.16f, 0.03f).Paint(Walnut));
    }

    public static Shape CoffeeTable() =>
        Disc(20, 0.4f, 0.04f).Scale(1.8f, 1, 1).Move(0, CoffeeTableHeight - 0.04f, 0)
            .Add(Legs(0.9f, 0.4f, CoffeeTableHeight - 0.04f, 0.028f)).Paint(Walnut);

    public static Shape Table() => new Shape(
        Box(2.1f, 0.05f, 0.95f, 0.24f).Move(0, TableHeight - 0.05f, 0),
        Legs(1.8f, 0.7f, TableHeight - 0.05f, 0.04f)).Paint(Walnut);

    /// <summary>
    /// The back's four rods fan out, from 0.135 either side at the seat to about 0.17 at the top.
    /// </summary>
    public static Shape Chair(uint paint) => new Shape(
        Disc(10, 0.23f, 0.035f).Move(0, 0.43f, 0),
        Many(4, i => Rod(new((i - 1.5f) * 0.09f, 0.45f, 0.17f), new((i - 1.5f) * 0.115f, 0.85f, 0.25f),
            0.012f, 0.012f, 4)),
        Box(0.44f, 0.09f, 0.03f).Move(0, 0.82f, 0.25f)).Paint(paint)
        .Add(Legs(0.3f, 0.3f, 0.43f, 0.02f).Paint(Oak));

    public static Shape Sideboard(int doors)
    {
        const float Door = 0.55f;
        const float Clearance = 0.2f;
        // Knobs alternate sides so that doors meet in pairs: with four doors the first two knobs
        // are at -0.625 and -0.475.
        return new Shape(
            Box(doors * Door + 0.06f, SideboardHeight - Clearance, 0.45f).Paint(Walnut).Move(0, Clearance, 0),
            Many(doors, i => new Shape(
                    Box(Door - 0.03f, SideboardHeight - Clearance - 0.08f, 0.02f).Paint(Oak),
                    Ball(1).Scale(0.02f).Paint(0x3B302A).Move(i % 2 == 0 ? 0.2f : -0.2f, 0.35f, -0.02f))
                .Move((i - (doors - 1) / 2f) * Door, Clearance + 0.04f, -0.23f)),
            Legs(doors * Door - 0.2f, 0.3f, Clearance, 0.03f).Paint(Walnut));
    }

    public static Shape Bookcase(int bays, Dice dice)
    {
        const float Bay = 0.95f;
        const float Pitch = 0.47f;
        const int Shelves = 6;
        var left = -bays * Bay / 2;
        return new Shape(
            Many(bays + 1, i => Box(0.05f, Shelves * Pitch + 0.1f, 0.36f, 1).Move(left + i * Bay, 0, 0)),
            Many(Shelves + 1, i => Box(bays * Bay, 0.04f, 0.34f, 1).Move(0, 0.06f + i * Pitch, 0))).Paint(Oak)
            .Add(Many(bays * Shelves, i =>
                Ornaments.ShelfLoad(Bay - 0.08f, dice).Move(left + (i % bays + 0.5f) * Bay, 0.1f + i / bays * Pitch, 0)));
    }

    public static Shape FloorLamp() => new(
        Many(3, i => Rod(Around(i / 3f) * 0.3f, Vector3.Up * 1.45f, 0.014f, 0.018f)).Paint(Walnut),
        Lathe(14, (0.3f, 1.42f), (0.22f, 1.8f)).With(Finish.Glowing)
            .Paint(vertex => Rgb.Hex(0xF8D9A0).Mix(Rgb.Hex(0xFFF4DC), vertex.Uv.Y)));

    /// <summary>
    /// A shallow dome of opal glass in a brass ring, fixed to the ceiling at the origin: nothing of it hangs down into the
    /// air where the dragon and the birds fly.
    /// </summary>
    public static Shape CeilingLight() => new(
        Lathe(16, (0.27f, -0.045f), (0.3f, -0.035f), (0.3f, 0)).Paint(Brass),
        Lathe(16, (0, -0.15f), (0.12f, -0.14f), (0.22f, -0.1f), (0.27f, -0.045f)).With(Finish.Glowing)
            .Paint(vertex => Rgb.Hex(0xF3DDB4).Mix(Rgb.Hex(0xFFFCF0), 0.55f - vertex.Normal.Y * 0.7f)));

    /// <summary>
    /// Width and depth are measured at the top. Each foot ends on y = 0, splayed outwards by a
    /// tenth of the height: the table's legs go from 0.9 at the top to 0.971 at the floor.
    /// </summary>
    private static Shape Legs(float width, float depth, float height, float radius) => Pair(x => Pair(z =>
    {
        var top = new Vector3(x * width / 2, height, z * depth / 2);
        return Rod(top + new Vector3(x * 0.1f, -1, z * 0.1f) * height, top, radius * 0.6f, radius);
    }));
}
