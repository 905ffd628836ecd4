using static Zorvane.Content.Creatures.Shorthand;

namespace Zorvane.Content.Creatures;

/// <summary>Hair that is long enough to break the outline.</summary>
public static class Fur
{
    /// <summary>A lock in the coat's own colour, rooted where a line from inside the body comes out of the skin.</summary>
    /// <param name="fall">From its root to its tip.</param>
    public static Piece Tuft(Sculpt body, Vector3 inside, Vector3 outwards, Vector3 fall, double width)
    {
        var root = body.Surface(inside, outwards);
        var normal = body.Normal(root, body.Cell * 2);
        var across = Vector3.Cross(fall, normal).Normalized * (float)width;
        var sunk = root - normal * (float)(width * 0.35) - fall * 0.15f;
        return Pieces.Blade(sunk, root + fall, across, width * 0.6, normal * (float)(width * 0.35), 0.8, 0.9, 0) with
        {
            Anchor = root,
            Melt = 0.75f,
            Detail = 0.6f,
        };
    }

    /// <summary>
    /// A solid lock of long hair: as thick as it is wide where it leaves the skin, flattening and narrowing to a blunt,
    /// rounded tip, and bowed off the body by <paramref name="lift"/> of its width, so that locks laid over one another
    /// show their depth and their ends make a soft line, not a row of teeth.
    /// </summary>
    /// <param name="fall">From its root to its tip.</param>
    public static Piece Lock(Sculpt body, Vector3 inside, Vector3 outwards, Vector3 fall, double width, double lift = 0.7)
    {
        var root = body.Surface(inside, outwards);
        var normal = body.Normal(root, body.Cell * 2);
        var across = Vector3.Cross(fall, normal).Normalized;
        var (sunk, tip, bow) = (root - normal * (float)(width * 0.45) - fall * 0.08f, root + fall, normal * (float)(width * lift));
        Ring At(float along, double wide, double thick) =>
            R(Vector3.Lerp(root, tip, along) + bow * (4 * along * (1 - along)), width * wide, width * thick);
        return Pieces.Tube(4, 4, across, R(sunk, width * 0.7, width * 0.6), At(0.12f, 1, 0.8), At(0.5f, 0.8, 0.55),
            At(0.86f, 0.45, 0.32), At(0.97f, 0.22, 0.16), R(tip, 0)) with
        {
            Anchor = root,
            Melt = 0.8f,
            Detail = 0.6f,
        };
    }
}
