/*
 * Builds the fixed woodwork as one shape: each wall's trim, the double door and the ceiling beams.
 * Trim reads a wall's windows and pictures, makes every part in the wall's own space, where −z
 * points into the room and y is height, and lets wall.Place carry the whole to its position.
 * Windows and curtains are built around x = 0 and moved along afterwards. Colours that depend on
 * position must therefore be painted before those moves.
 */
using Zorvane.Content.Modelling;
using static Zorvane.Content.Modelling.Solids;

namespace Zorvane.Content.Room;

/// <summary>What is built into the room: windows, mouldings, beams and the door.</summary>
internal static class Joinery
{
    private const uint White = 0xF7F4EE;
    private const float Reveal = 0.22f;
    private const float DoorWidth = 2;
    private const float DoorHeight = 2.9f;

    public static Shape Build() => new([.. Hall.Walls.Select(Trim), Hall.Back.Place(Door()), Beams()]);

    /// <summary>
    /// The frames take the same centres and sizes that Finishes.Decorate paints from, so print and
    /// frame stay together.
    /// </summary>
    private static Shape Trim(Wall wall) => wall.Place(new Shape([
        Moulding(wall.Length, (0.025f, 0), (0.025f, 0.14f), (0, 0.16f)).Paint(White),
        Moulding(wall.Length, (0, Hall.Sill - 0.07f), (0.035f, Hall.Sill - 0.04f), (0.035f, Hall.Sill), (0, Hall.Sill))
            .Paint(White),
        Moulding(wall.Length, (0, Hall.Height - 0.24f), (0.04f, Hall.Height - 0.22f), (0.18f, Hall.Height)).Paint(White),
        .. wall.Windows.Select(along => Window().Add(Curtains()).Move(along, 0, 0)),
        .. wall.Pictures.Select(picture => Frame(picture.Size, 0.045f).Paint(0x5B4230).Move(new(picture.Centre, 0)))]));

    /// <summary>A profile, from the bottom up, run along a wall.</summary>
    private static Shape Moulding(float length, params (float Out, float Height)[] profile) =>
        Many(profile.Length - 1, i => Shape.Sheet((int)length, 1, (u, v) =>
            new((u - 0.5f) * length, profile[i + (int)v].Height, -profile[i + (int)v].Out)));

    /// <summary>
    /// Centred on the origin. The uprights are shorter by one bar, so they fit between the top and
    /// bottom bars without overlapping.
    /// </summary>
    private static Shape Frame(Vector2 size, float bar) => Pair(side => new Shape(
        Box(size.X + bar, bar, bar, 3).Move(0, (side * size.Y - bar) / 2, -bar / 2),
        Box(bar, size.Y - bar, bar, 3).Move(side * size.X / 2, (bar - size.Y) / 2, -bar / 2)));

    private static Shape Window()
    {
        const float Radius = Hall.WindowRadius;
        const float Hub = 0.36f;
        const float Tall = Hall.Spring - Hall.Sill;
        var glazing = new Shape(
            Band(Radius, 0, Radius - 0.07f, 0),
            Box(2 * Radius, 0.09f, 0.04f, 3).Move(0, Hall.Sill, 0),
            Box(2 * Radius, 0.07f, 0.05f, 3).Move(0, Hall.Spring - 0.035f, 0),
            Many(2, i => Box(2 * Radius, 0.035f, 0.03f, 3).Move(0, Hall.Sill + Tall * (i + 1) / 3, 0)),
            Pair(side => Box(0.04f, Tall, 0.04f, 3).Move(side * Radius / 3, Hall.Sill, 0)),
            Tube(4, 6, t => Wall.Arch(t, Hub), _ => 0.022f),
            Many(3, i => Rod(Wall.Arch((i + 1) / 4f, Hub), Wall.Arch((i + 1) / 4f), 0.022f, 0.022f, 4)));
        // The glazing sits 0.19 deep, near the back of the 0.22 reveal, while the sill board
        // reaches from 0.12 inside the room to the back of it.
        return new Shape(
            glazing.Move(0, 0, Reveal - 0.03f),
            Band(Radius, -0.02f, Radius, Reveal),
            Band(Radius + 0.1f, -0.02f, Radius, -0.02f),
            Box(2 * Radius + 0.3f, 0.05f, Reveal + 0.12f, 1).Move(0, Hall.Sill - 0.04f, Reveal / 2 - 0.06f)).Paint(White);
    }

    /// <summary>A strip that follows a window's outline, between two radii and depths.</summary>
    private static Shape Band(float outerRadius, float outerDepth, float innerRadius, float innerDepth) =>
        Shape.Sheet(Wall.ArchSteps + 2, 1, (u, v) =>
        {
            // The sheet has one more column at each end than the arch needs. Those, -1 and
            // ArchSteps + 1, are clamped to the arch's ends and dropped to the sill, which makes
            // the straight sides. Rounding keeps a u that falls a hair short from choosing the
            // wrong column.
            var step = MathF.Round(u * (Wall.ArchSteps + 2)) - 1;
            var point = Wall.Arch(Scalar.Clamp01(step / Wall.ArchSteps), float.Lerp(innerRadius, outerRadius, v));
            return new(point.X, step is < 0 or > Wall.ArchSteps ? Hall.Sill : point.Y,
                float.Lerp(innerDepth, outerDepth, v));
        });

    private static Shape Curtains()
    {
        const float Top = 4.12f;
        const int Folds = 3;
        var linen = Rgb.Hex(0xE9CFA0);
        // Four columns per fold land exactly on the crests, troughs and middles of the cosine;
        // fewer would flatten the folds. The cloth narrows from 0.42 at its ends to 0.32 at mid
        // height.
        return Pair(side => Shape.Sheet(Folds * 4, 3, (u, v) => new(
                    side * (Hall.WindowRadius + 0.2f) + (u - 0.5f) * (0.42f - 0.1f * float.SinPi(v)),
                    float.Lerp(0.04f, Top, v),
                    -0.19f + 0.05f * float.CosPi(u * Folds * 2)))
                .Paint(vertex => linen * (1 - 3 * (vertex.Position.Z + 0.22f))))
            .Add(Rod(new(-1.29f, Top, -0.19f), new(1.29f, Top, -0.19f), 0.018f, 0.018f).Paint(0x4A3B30));
    }

    /// <summary>
    /// Each side is one leaf with its mouldings, knob and post; the leaves are 12 mm narrower than
    /// half the door, which leaves a gap between them.
    /// </summary>
    private static Shape Door() => Pair(side => new Shape(
        Box(DoorWidth / 2 - 0.012f, DoorHeight, 0.1f, 3).Paint(0x4F7A78).Move(side * DoorWidth / 4, 0, 0),
        Frame(new(0.62f, 1.45f), 0.03f).Paint(0x6A9491).Move(side * DoorWidth / 4, 1.95f, -0.04f),
        Frame(new(0.62f, 0.7f), 0.03f).Paint(0x6A9491).Move(side * DoorWidth / 4, 0.6f, -0.04f),
        Ball(2).Scale(0.035f).Paint(0xD8B05A).Move(side * 0.08f, 1.1f, -0.09f),
        Box(0.14f, DoorHeight, 0.16f).Paint(White).Move(side * (DoorWidth / 2 + 0.07f), 0, 0)))
        .Add(Box(DoorWidth + 0.4f, 0.2f, 0.22f).Paint(White).Move(0, DoorHeight, 0));

    /// <summary>
    /// Beams at z -2, 1, 4, 7 and 10; Furnishing spaces the ceiling lights between them.
    /// </summary>
    private static Shape Beams() => Many(5, i =>
        Box(Hall.Width, 0.24f, 0.2f, 1.3f).Paint(0xC49C6E).Move(0, Hall.Height - 0.24f, Hall.Centre.Z + (i - 2) * 3));
}
