namespace Zorvane.Content.Creatures;

/// <summary>From the model's space to a picture's: x right and y down in pixels, z away in metres.</summary>
/// <param name="Nearness">0 for a flat projection; otherwise 1 over the viewer's distance.</param>
public sealed record Lens(Quaternion Rotation, float Nearness = 0)
{
    public float Scale { get; init; } = 1;

    public Vector2 Origin { get; init; }

    /// <summary>The direction in which it looks.</summary>
    public Vector3 Forward => Rotation * Vector3.Forward;

    /// <summary>A view of the right side: 0 degrees round is from the front and 90 in profile, facing right.</summary>
    public static Lens From(float round, float above, float nearness = 0) =>
        new(Quaternion.Euler(above, 180 + round, 0), nearness);

    public Vector3 Project(Vector3 point)
    {
        var seen = Rotation.Inverted * point;
        return new(Origin + new Vector2(seen.X, -seen.Y) * (Scale / (1 + seen.Z * Nearness)), seen.Z);
    }

    /// <summary>The same view, with the points as large as they can be in the middle of a rectangle of pixels.</summary>
    public Lens Fit(IEnumerable<Vector3> points, Rect window)
    {
        var bounds = Bounds.Around([.. points.Select(new Lens(Rotation, Nearness).Project)]);
        var scale = MathF.Min(window.Width / bounds.Size.X, window.Height / bounds.Size.Y);
        return this with { Scale = scale, Origin = window.Center - bounds.Center.XY * scale };
    }

    /// <summary>The same view for a picture some times as large.</summary>
    public Lens Enlarged(float factor) => this with { Scale = Scale * factor, Origin = Origin * factor };
}
