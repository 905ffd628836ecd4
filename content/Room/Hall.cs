/*
 * Fixes the measures and the four walls that the rest of the room is built from: lighting, painted
 * walls, joinery and furniture all read them here. The room spans x from -5 to 5 and, being
 * centred on z = 4, z from -3 to 11. Openings and pictures are listed per wall, so one entry moves
 * everything made from it.
 */
namespace Zorvane.Content.Room;

/// <summary>The measures of the room, in metres.</summary>
internal static class Hall
{
    public const float Width = 10;
    public const float Length = 14;
    public const float Height = 4.5f;

    /// <summary>The height of the panelling, on which the windows stand.</summary>
    public const float Sill = 0.8f;
    public const float WindowRadius = 0.85f;

    /// <summary>The height at which a window's arch begins.</summary>
    public const float Spring = 3.1f;

    public static readonly Vector3 Centre = new(0, 0, 4);
    /// <summary>
    /// Stays of unit length, because Daylight takes its dot product with normals as the slant.
    /// </summary>
    public static readonly Vector3 ToSun = Quaternion.Euler(35, 60, 0) * Vector3.Back;

    public static readonly Wall Far = new("Far", 0, Width, Length / 2) { Windows = [-2.6f, 0, 2.6f] };
    public static readonly Wall Left = new("Left", 270, Length, Width / 2) { Windows = [-4.5f, -1.5f, 1.5f, 4.5f] };

    /// <summary>
    /// Picture centres count from the middle of the wall and up from the floor.
    /// </summary>
    public static readonly Wall Right = new("Right", 90, Length, Width / 2)
    {
        Pictures =
        [
            new(new(-2.4f, 2.35f), new(1.9f, 1.3f), Paintings.Volcano),
            new(new(-3.95f, 2.35f), new(0.7f, 0.95f), Paintings.Fern),
            new(new(-0.85f, 2.35f), new(0.7f, 0.95f), Paintings.Ammonite),
            new(new(5.1f, 2.1f), new(1.7f, 1.15f), Paintings.Sea),
        ],
    };

    public static readonly Wall Back = new("Back", 180, Width, Length / 2)
    {
        Pictures =
        [
            new(new(-2.7f, 2.2f), new(1.1f, 1.5f), Paintings.Ammonite),
            new(new(2.7f, 2.2f), new(1.1f, 1.5f), Paintings.Fern),
        ],
    };

    /// <summary>
    /// Must come after the four walls: static fields are set in order, and earlier it would collect
    /// nulls.
    /// </summary>
    public static readonly Wall[] Walls = [Far, Right, Back, Left];
}
