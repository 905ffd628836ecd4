namespace Zorvane.Content.Creatures;

/// <summary>A vertex of a finished figure, in the meshed pose.</summary>
public record struct SkinVertex(Vector3 Position, Vector3 Normal, Influence Influence)
{
    /// <summary>In the skin texture, from its top left.</summary>
    public Vector2 Uv { get; set; }

    /// <summary>On a piece, its (u, v).</summary>
    public Vector2 Sheet { get; init; }

    /// <summary>0 on the body; each piece has a number of its own, negative when it is <see cref="Piece.Inked"/>.</summary>
    public int Part { get; init; }

    /// <summary>On a piece that a colouring page leaves out of the drawing.</summary>
    public bool OffPage { get; init; }

    /// <summary>On a piece that a colouring page draws as one shape with others, that shape's number; otherwise 0.</summary>
    public int PageShape { get; init; }

    /// <summary>A point inside a triangle. It keeps the first corner's bones.</summary>
    public static SkinVertex Blend(in SkinVertex a, in SkinVertex b, in SkinVertex c, Vector3 shares) => a with
    {
        Position = a.Position * shares.X + b.Position * shares.Y + c.Position * shares.Z,
        Normal = (a.Normal * shares.X + b.Normal * shares.Y + c.Normal * shares.Z).Normalized,
        Uv = a.Uv * shares.X + b.Uv * shares.Y + c.Uv * shares.Z,
        Sheet = a.Sheet * shares.X + b.Sheet * shares.Y + c.Sheet * shares.Z,
    };

    public readonly SkinVertex Mirrored(Skeleton skeleton) =>
        this with { Position = Position.Mirrored, Normal = Normal.Mirrored, Influence = Influence.Mirrored(skeleton) };

    public readonly SkinVertex Transformed(in Matrix4x4 matrix) => this with
    {
        Position = Vector3.Transform(Position, matrix),
        Normal = Vector3.TransformNormal(Normal, matrix).Normalized,
    };
}
