/*
 * Makes the view outside in two halves that have to agree: a dome of 30 m radius around the room,
 * and the picture that lies on it. The picture's unit is a degree, so Size, Horizon and the dome's
 * texture coordinates hang together, and changing one shifts the landscape against the windows.
 * Paint works from far to near, each layer covering the last, and one Dice feeds it all, so an
 * extra draw alters everything painted later.
 */
using Zorvane.Content.Modelling;

namespace Zorvane.Content.Room;

/// <summary>What shows through the windows: a painted park on a dome. It is painted in degrees.</summary>
internal static class Garden
{
    private const float Radius = 30;
    private const float Horizon = 40;
    private const float PixelsPerDegree = 10;

    /// <summary>From behind the left wall round to past the far one, and from 40° up to 10° down.</summary>
    private static readonly Vector2 Size = new(270, 50);

    public static Shape Dome() => Shape.Sheet(12, 18, (u, v) =>
        {
            var elevation = float.Lerp(-90, 90, v);
            return Hall.Centre + Vector3.Up * 1.5f
                + Quaternion.Euler(-elevation, u * Size.X - 180, 0) * Vector3.Forward * Radius;
        })
        .Change(vertex => vertex with
        {
            Uv = vertex.Uv with { Y = Math.Clamp((vertex.Uv.Y * 180 - 90 + Horizon) / Size.Y, 0.01f, 0.99f) },
        });

    public static Picture Paint() => Brush.Paint(Size, PixelsPerDegree, brush =>
    {
        var dice = new Dice(nameof(Garden));
        // Bands 1° high every 0.2° overlap, so no gaps show between them.
        for (var y = 0f; y < Size.Y; y += 0.2f)
            brush.Rectangle(0, y, Size.X, 1, Color.Lerp(Color.Hex(0x8CC0F0), Color.Hex(0xF0F7FA), y / Horizon));
        for (var cloud = 0; cloud < 60; cloud++)
            brush.Oval(new(dice.Range(0, Size.X), dice.Range(8, 32)), dice.Range(3, 8), dice.Range(0.6f, 1.6f),
                Color.White.WithAlpha(0.7f), 0.7f);

        brush.Skyline(Size.X, Size.Y, x => Horizon - 3 - 3 * Noise.Fractal(new(x / 25, 0.5f, 0), 3), Color.Hex(0xBFD8DA));
        for (var x = 0f; x < Size.X; x += dice.Range(1.5f, 3))
            Tree(brush, new(x, Horizon + 1), dice.Range(2.5f, 4.5f), 0x93B99A, 0xC6DEB0, dice);
        // Starts half a degree above the feet of the far trees, at Horizon + 1, and so hides them.
        for (var y = Horizon + 0.5f; y < Size.Y; y += 0.2f)
            brush.Rectangle(0, y, Size.X, 1, Color.Lerp(Color.Hex(0xD2E59E), Color.Hex(0x9CC86A), (y - Horizon) / 9));
        for (var x = 4f; x < Size.X; x += dice.Range(10, 19))
            Tree(brush, new(x, Horizon + dice.Range(1.5f, 3)), dice.Range(9, 17), 0x5C9459,
                dice.Pick(0xC5E088u, 0xB2D982u, 0xE0E592u), dice);
    });

    private static void Tree(Brush brush, Vector2 foot, float height, uint shade, uint sunlit, Dice dice)
    {
        const int Boughs = 16;
        brush.Oval(foot + new Vector2(height * 0.12f, 0), height * 0.36f, height * 0.03f, Color.Hex(shade, 0.5f), 0.2f);
        brush.Line(foot, foot - Vector2.UnitY * height * 0.5f, height * 0.04f, Color.Hex(0x84745F));
        // Counts down, so bough 0 is painted last and lies on top.
        for (var bough = Boughs - 1; bough >= 0; bough--)
        {
            var offset = Occluders.Spiral(bough, Boughs, foot.X);
            var centre = foot + (offset * new Vector2(0.27f, 0.3f) - Vector2.UnitY * 0.6f) * height;
            for (var leaf = 0; leaf < height * 8; leaf++)
            {
                var place = Occluders.Spiral(leaf, (int)(height * 8), dice.Next());
                // With y running down, leaves to the upper left get more light, both within the
                // crown and within a bough, which agrees with the shadow falling to the right.
                var light = 0.5f - 0.2f * (offset.X + offset.Y) - 0.3f * (place.X + place.Y) + dice.Spread(0.15f);
                brush.Dot(centre + place * height * 0.12f, dice.Range(0.14f, 0.3f),
                    Color.Lerp(Color.Hex(shade), Color.Hex(sunlit), light));
            }
        }
    }
}
