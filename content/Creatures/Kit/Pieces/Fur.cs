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
}
