using Zorvane.Content.Modelling;

namespace Zorvane.Content.Land;

/// <summary>
/// The valley's light, baked. Plants carry all of it in their colours; the ground carries only their shade, and is
/// lit as it is drawn, so that the animals' shadows fall on it.
/// </summary>
internal sealed class Sunlight(Season season, IReadOnlyList<Prop> props)
{
    public const float HazeDensity = 0.0028f;

    /// <summary>Nearer than this nothing is hazy, because the island is also seen in the clear air of the room.</summary>
    private const float ClearAir = 28;
    private const float Lift = 0.08f;

    private readonly Occluders occluders = new(new Shape(props.Select(prop => prop.Shape)));
    private readonly Occluders cover = Occluders.Sealed(new Shape(props.Select(prop => prop.Shape)));
    private readonly Prop[] lanterns = [.. props.Where(prop => prop.Glow != Vector3.Zero)];
    private readonly Vector3 sun = Rgb.From(season.Sun) * season.SunIntensity;
    private readonly Vector3 sky = Rgb.From(season.SkyLight);
    private readonly Vector3 bounce = Rgb.From(season.GroundLight);
    private readonly Vector3 haze = Rgb.From(season.Haze);

    public Vector3 Shade(Vertex vertex)
    {
        if (vertex.Finish == Finish.Glowing)
            return vertex.Colour;

        var isThin = vertex.Finish == Finish.Thin;
        var normal = isThin
            ? (vertex.Normal * Scalar.Sign(vertex.Normal.Y + 0.5f) + Vector3.Up * 0.3f).Normalized
            : vertex.Normal;
        var point = vertex.Position + normal * Lift;
        var slant = Vector3.Dot(normal, Season.ToSun);
        var direct = MathF.Max(0, isThin ? 0.3f + 0.8f * slant : slant)
            * float.Lerp(
                isThin ? 0.25f : 0.08f, 1, occluders.Visibility(point + Season.ToSun * 0.2f, Season.ToSun, 0.16f, 8));
        var ambient =
            bounce.Mix(sky, 0.5f + 0.5f * normal.Y) * float.Lerp(0.6f, 1.45f, occluders.Openness(point, normal, 3, 12));
        return Hazed(vertex.Colour * (sun * direct + ambient + Glow(point)), point);
    }

    /// <summary>For what is too far away to cast or take shadows.</summary>
    public Vector3 ShadeFar(Vertex vertex) => vertex.Finish == Finish.Glowing ? vertex.Colour : Hazed(
        vertex.Colour * (sun * MathF.Max(0, Vector3.Dot(vertex.Normal, Season.ToSun))
            + bounce.Mix(sky, 0.6f + 0.4f * vertex.Normal.Y)),
        vertex.Position);

    /// <summary>What to multiply the ground's colour by.</summary>
    public Vector3 OnGround(Vector3 point)
    {
        point.Y += Lift;
        var direct = sun * Season.ToSun.Y;
        var shown = MathF.Pow(cover.Visibility(point, Season.ToSun, 0.012f, 4), 1.5f);
        var open = float.Lerp(0.35f, 1, cover.Openness(point, Vector3.Up, 3.5f, 10));
        var received = direct * shown * MathF.Sqrt(open) + sky * open * float.Lerp(0.85f, 1, shown) + Glow(point);
        return received / (direct + sky);
    }

    private Vector3 Glow(Vector3 point) => lanterns.Aggregate(Vector3.Zero,
        (sum, lantern) =>
            sum + lantern.Glow * 2.4f * MathF.Exp(-Vector3.DistanceSquared(point, lantern.Foot + Vector3.Back) / 5));

    private Vector3 Hazed(Vector3 colour, Vector3 point) =>
        Rgb.Expose(haze.Mix(colour, MathF.Exp(-MathF.Max(0, point.Length() - ClearAir) * HazeDensity)));
}
