/*
 * Computes the bare colours of the floor and the walls, leaving light to be multiplied in
 * elsewhere. The floor is a function of a point in the room: a procedural herringbone, with a rug
 * painted once and looked up wherever the point falls on it. Walls are painted as whole pictures
 * in metres, with y running down from the ceiling, and later strokes cover earlier ones. So the
 * plaster comes first, then the panelling, then the hung pictures.
 */
using Zorvane.Content.Modelling;

namespace Zorvane.Content.Room;

/// <summary>The colours of floor and walls before any light falls on them.</summary>
internal static class Finishes
{
    public const uint Ceiling = 0xF8F5F0;

    private const uint Plaster = 0xFAF0DF;
    private const uint Panelling = 0x8FA99B;

    private const float PlankWidth = 0.17f;
    private const int PlankWidthsLong = 5;
    private const float RugPixelsPerMetre = 200;

    private static readonly Vector2 RugCentre = new(2.75f, 6.4f);
    /// <summary>
    /// Must stay above Rug: static fields are set from top to bottom, and both the painting call
    /// and Weave read this size.
    /// </summary>
    private static readonly Vector2 RugSize = new(3.1f, 4.2f);
    private static readonly Picture Rug = Brush.Paint(RugSize, RugPixelsPerMetre, Weave);
    private static readonly Vector3 PaleOak = Rgb.Hex(0xD3AC7C);
    private static readonly Vector3 DarkOak = Rgb.Hex(0xB4855A);

    public static Vector3 Floor(Vector3 point)
    {
        // Maps the rug to 0..1 on both axes, so its centre lands on 0.5.
        var onRug = (new Vector2(point.X, point.Z) - RugCentre) / RugSize + new Vector2(0.5f);
        if (onRug is not { X: > 0 and < 1, Y: > 0 and < 1 })
            return Parquet(point);

        var wool = Brush.Pick(Rug, onRug);
        var pile = 1 + 0.12f * Noise.Smooth(point * 70) + 0.1f * Noise.Smooth(point * new Vector3(2, 1, 14));
        // The rug's own alpha is the weight, so oak shows wherever the weave is transparent.
        return Parquet(point).Mix(Rgb.From(wool) * pile, wool.A);
    }

    public static Picture Decorate(Wall wall, float pixelsPerMetre) =>
        Brush.Paint(new(wall.Length, Hall.Height), pixelsPerMetre, brush =>
        {
            brush.Fill(Color.Hex(wall == Hall.Right ? 0xE6C9AE : Plaster));
            Panel(brush, wall.Length);
            foreach (var picture in wall.Pictures)
            {
                var mount = new Vector2(0.08f);
                // Picture centres are measured from the middle of the wall and up from the floor;
                // the brush counts from the left and down from the top.
                var corner = new Vector2(wall.Length / 2 + picture.Centre.X, Hall.Height - picture.Centre.Y)
                    - picture.Size / 2;
                brush.Rectangle(corner.X, corner.Y, picture.Size.X, picture.Size.Y, Color.Hex(0xFAF7F0));
                brush.Within(corner + mount, picture.Size - 2 * mount, () => picture.Paint(brush, picture.Size - 2 * mount));
            }
        });

    /// <summary>Oak laid in a herringbone that points down the room.</summary>
    private static Vector3 Parquet(Vector3 point)
    {
        // Turns the floor by 45° and scales it, so that one cell is one plank width.
        var place = new Vector2(point.Z + point.X, point.Z - point.X) / (PlankWidth * MathF.Sqrt(2));
        var (column, row) = ((int)MathF.Floor(place.X), (int)MathF.Floor(place.Y));
        // Along a row the cycle of ten cells gives five to a plank lying along X and five to
        // planks crossing it. At column 7, row 0, step is 7 and back is 2, so the crossing plank
        // starts at row -2 and ends with row 2. Each plank's hash takes its starting cell, which
        // all its cells share; the extra 1 keeps the two directions apart.
        var step = (int)Scalar.Repeat(column - row, 2 * PlankWidthsLong);
        var back = 2 * PlankWidthsLong - 1 - step;
        var (along, across, plank) = step < PlankWidthsLong
            ? (place.X - column + step, place.Y - row, Noise.Hash(column - step, row))
            : (place.Y - row + back, place.X - column, Noise.Hash(column, row - back, 1));

        // The grain is stretched along the plank, and the hash moves each plank to another slice
        // of the noise.
        var grain = Noise.Fractal(new(along * 0.45f, across * 7, plank * 300), 3);
        // Distance to the nearest edge in metres; the joint darkens to 0.6 over the last 6 mm.
        var toEdge = PlankWidth * MathF.Min(MathF.Min(along, PlankWidthsLong - along), MathF.Min(across, 1 - across));
        var joint = float.Lerp(0.6f, 1, Scalar.SmoothStep(0, 0.006f, toEdge));
        return PaleOak.Mix(DarkOak, plank * 0.65f + (step < PlankWidthsLong ? 0.25f : 0.05f))
            * (1 + 0.2f * grain) * joint;
    }

    private static void Weave(Brush brush)
    {
        const float Fringe = 0.08f;
        const float Motif = 0.6f;
        var (cream, rust, navy, ochre) =
            (Color.Hex(0xEBDFC8), Color.Hex(0xB4553C), Color.Hex(0x2F4B60), Color.Hex(0xD9A44E));
        for (var x = 0.015f; x < RugSize.X; x += 0.025f)
            brush.Line(new(x, 0.01f), new(x, RugSize.Y - 0.01f), 0.012f, cream);

        // Each rectangle covers the middle of the one before, so only rings of the earlier colours
        // remain. The ends are inset further by Fringe to leave the threads bare.
        foreach (var (inset, colour) in new[] { (0, rust), (0.07f, cream), (0.1f, navy), (0.3f, cream), (0.33f, rust) })
            brush.Rectangle(inset, inset + Fringe, RugSize.X - 2 * inset, RugSize.Y - 2 * (inset + Fringe), colour);

        // Puts the small diamonds 0.2 inside the woven edge, in the middle of the navy ring that
        // runs from 0.1 to 0.3.
        var field = RugSize / 2 - new Vector2(0.2f, 0.2f + Fringe);
        for (var t = -1f; t < 1.01f; t += 0.125f)
        {
            foreach (var place in (Vector2[])[new(t, -1), new(t, 1), new(-1, t), new(1, t)])
                Diamond(RugSize / 2 + place * field, 0.06f, ochre);
        }

        for (var i = 0; i < 20; i++)
        {
            // Four columns by five rows around the rug's centre; adding the row number below makes
            // the colours alternate like a chequerboard.
            var centre = RugSize / 2 + new Vector2(i % 4 - 1.5f, (i / 4 - 2) * 1.1f) * Motif;
            Diamond(centre, 0.28f, cream);
            Diamond(centre, 0.23f, (i + i / 4) % 2 == 0 ? navy : ochre);
            Diamond(centre, 0.12f, cream);
            Diamond(centre, 0.06f, rust);
        }

        void Diamond(Vector2 centre, float radius, Color colour) => brush.Polygon(colour,
            centre - Vector2.UnitX * radius, centre - Vector2.UnitY * radius, centre + Vector2.UnitX * radius,
                centre + Vector2.UnitY * radius);
    }

    private static void Panel(Brush brush, float length)
    {
        const float Pitch = 1;
        const float Bead = 0.018f;
        var top = Hall.Height - Hall.Sill;
        brush.Rectangle(0, top, length, Hall.Sill, Color.Hex(Panelling));
        // Panels are 0.8 wide with a gap of 0.2, so a wall of whole metres ends with the same 0.1
        // margin it starts with: at length 10 the last runs from 9.1 to 9.9.
        for (var x = 0.1f; x < length; x += Pitch)
        {
            // Dark, then light, then the face, each covering the last: a dark bead stays at the
            // top and left and a light one at the bottom and right, so the panel looks sunken.
            brush.Rectangle(x, top + 0.14f, 0.8f, 0.42f, Color.Hex(0x6C877A));
            brush.Rectangle(x + Bead, top + 0.14f + Bead, 0.8f - Bead, 0.42f - Bead, Color.Hex(0xAFC5B8));
            brush.Rectangle(x + Bead, top + 0.14f + Bead, 0.8f - 2 * Bead, 0.42f - 2 * Bead, Color.Hex(0x8AA496));
        }
    }
}
