using Zorvane.Content.Modelling;

namespace Zorvane.Content.Land;

/// <summary>
/// The lie of the land, in creature metres around the door. The island is a flat clearing inside a rim that is too
/// high to walk on; beyond it the valley runs down to a lake between wooded hills.
/// </summary>
internal static class Relief
{
    /// <summary>A hair above the floor, so that the two never fight over a pixel.</summary>
    public const float ClearingHeight = 0.03f;

    /// <summary>The share of the island's radius that is flat.</summary>
    public const float Clearing = 0.72f;
    public const float TileSize = 34;
    public const float OuterRadius = 175;

    /// <summary>How far the pond's bed lies under its surface at the deepest: to the knees of the smallest animals.</summary>
    private const float PondDepth = 0.4f;

    /// <summary>How far in from the shore the bed reaches its depth, so that it shelves no steeper than an animal climbs.</summary>
    private const float PondShelf = 3f;

    public static readonly Vector3 Pond = new(10.5f, 0, 12);
    private static readonly Vector3 Lake = new(4, 0, 88);

    /// <summary>A level direction; bearings are in turns, clockwise from +z.</summary>
    public static Vector3 Heading(float bearing) => new(float.SinPi(2 * bearing), 0, float.CosPi(2 * bearing));

    /// <summary>Shorter towards the visitor, who stands close to an arena.</summary>
    public static float IslandRadius(float bearing) =>
        25 + 7 * float.CosPi(2 * bearing) + 0.7f * float.SinPi(6 * bearing + 0.3f) + 0.35f * float.SinPi(14 * bearing);

    /// <summary>0 at the door, 1 at the island's edge.</summary>
    public static float Outwardness(Vector3 point) =>
        (point with { Y = 0 }).Length() / IslandRadius(float.Atan2Pi(point.X, point.Z) / 2);

    /// <summary>The ground at a bearing and an <see cref="Outwardness"/>.</summary>
    public static Vector3 At(float bearing, float outwardness) =>
        Ground(Heading(bearing) * IslandRadius(bearing) * outwardness);

    /// <summary>The ground outside the island, from its edge at 0 to the foot of the mountains at 1.</summary>
    public static Vector3 Beyond(float bearing, float share) =>
        At(bearing, MathF.Pow(OuterRadius / IslandRadius(bearing), share));

    public static Vector3 Ground(Vector3 point)
    {
        point.Y = 0;
        var (outwardness, side) = (Outwardness(point), MathF.Abs(point.Normalized.X));
        var shoulders = Scalar.SmoothStep(0.15f, 0.7f, side) * Scalar.SmoothStep(-14, 8, point.Z);
        var crest = 1.5f + 0.6f * Scalar.SmoothStep(8, -8, point.Z) + shoulders * (2.2f + 1.6f * Noise.Smooth(point / 7));
        var rim = Scalar.SmoothStep(Clearing, 1.02f, outwardness) * crest;
        var hills = Scalar.SmoothStep(34, 130, point.Length()) * (4 + 24 * Scalar.SmoothStep(0.25f, 0.9f, side))
            * (1 + 0.7f * Noise.Fractal(point / 45, 2));
        return point with { Y = ClearingHeight + (rim + hills) * Scalar.SmoothStep(0, 16, FromLake(point)) };
    }

    /// <summary>
    /// What an animal stands on where the water is open: the ground, or the pond's bed under its still surface. The
    /// surface is the ground that is drawn, level with the clearing, so that no ground sinks below the floor of an arena
    /// and the water hides the legs.
    /// </summary>
    public static Vector3 Bed(Vector3 point)
    {
        var ground = Ground(point);
        return ground with { Y = ground.Y - PondDepth * Scalar.SmoothStep(0, -PondShelf, FromPond(point)) };
    }

    /// <summary>The box that holds the pond's water, its top on the drawn surface, in metres around its middle.</summary>
    public static (Vector3 Middle, Vector3 Size) PondWater()
    {
        const float Step = 0.25f, Reach = 7;
        var (low, high) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        for (var x = -Reach; x <= Reach; x += Step)
        {
            for (var z = -Reach; z <= Reach; z += Step)
            {
                var point = Pond + new Vector3(x, 0, z);
                if (FromPond(point) < 0)
                    (low, high) = (Vector3.Min(low, point), Vector3.Max(high, point));
            }
        }

        var surface = Ground(Pond).Y;
        var (middle, size) = ((low + high) / 2, high - low + new Vector3(Step, 0, Step));
        return (middle with { Y = surface - PondDepth / 2 }, size with { Y = PondDepth });
    }

    /// <summary>Roughly the distance to the nearest shore; negative in the water.</summary>
    public static float FromWater(Vector3 point) => MathF.Min(FromLake(point), FromPond(point));

    private static float FromLake(Vector3 point) =>
        ((point - Lake) * new Vector3(1.25f, 0, 1)).Length() - 40 + 7 * Noise.Smooth(point with { Y = 0 } / 16);

    private static float FromPond(Vector3 point) =>
        ((point - Pond) * new Vector3(1.15f, 0, 0.85f)).Length() - 3.4f + Noise.Smooth(point with { Y = 0 } / 3);
}
