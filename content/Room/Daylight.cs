/*
 * Lights the room in two parts: direct sun from one direction, and soft light gathered from the
 * surroundings and through the windows. Both parts ask the same occluders what stands in the way,
 * so shadows depend on what those hold. Shade sums the parts for a single vertex, while Bake
 * samples them over a flat surface, blurs them and joins them to its colours. In both, light
 * multiplies the colour before Rgb.Expose.
 */
using Zorvane.Content.Modelling;

namespace Zorvane.Content.Room;

/// <summary>The room's light: the sun, the sky in each window, and what the walls and the floor throw back.</summary>
internal sealed class Daylight(Occluders occluders)
{
    private const float SoftLightCell = 0.07f;
    private const float SunCell = 0.016f;
    /// <summary>
    /// Rays start this far off the surface, in metres, so that it does not block its own light.
    /// </summary>
    private const float Lift = 0.012f;
    private const float WindowArea = 2 * Hall.WindowRadius * 3;

    private static readonly Vector3 Sun = new(2.3f, 2.3f, 2.3f);
    private static readonly Vector3 Sky = new(2.5f, 2.8f, 3.2f);
    private static readonly Vector3 FromAbove = new(0.7f, 0.7f, 0.73f);
    private static readonly Vector3 FromBelow = new(0.86f, 0.8f, 0.72f);

    public Vector3 Shade(Vertex vertex)
    {
        if (vertex.Finish == Finish.Glowing)
            return vertex.Colour;

        var light = Gather(vertex.Normal);
        // A thin sheet is lit from either side: the brighter side counts, not the sum.
        if (vertex.Finish == Finish.Thin)
            light = Vector3.Max(light, Gather(-vertex.Normal)) * 1.1f;
        return Rgb.Expose(vertex.Colour * light);

        Vector3 Gather(Vector3 normal) =>
            Soft(vertex.Position, normal, 96) + Direct(vertex.Position, normal, 0.06f, 8) * 0.7f;
    }

    /// <summary>The finished picture of a flat surface.</summary>
    public Picture Bake(
        Vector2 size, float pixelsPerMetre, Vector3 normal, Func<Vector2, Vector3> pointAt, Func<Vector2, Vector3> colourAt)
    {
        // Soft light varies slowly, so 7 cm cells do; the sun's shadow edges need the 1.6 cm cells
        // below.
        var soft = new Field(size / SoftLightCell, uv => Soft(pointAt(uv), normal, 48)).Blur(3);
        var direct = new Field(size / SunCell, uv => Direct(pointAt(uv), normal, 0.004f, 2)).Blur();
        return Picture.Paint((int)(size.X * pixelsPerMetre), (int)(size.Y * pixelsPerMetre),
            uv => Rgb.ToColor(Rgb.Expose(colourAt(uv) * (soft.At(uv) + direct.At(uv)))));
    }

    private Vector3 Direct(Vector3 point, Vector3 normal, float softness, int rays) =>
        Vector3.Dot(normal, Hall.ToSun) is var slant and > 0
            ? Sun * slant * occluders.Visibility(point + normal * Lift, Hall.ToSun, softness, rays)
            : Vector3.Zero;

    private Vector3 Soft(Vector3 point, Vector3 normal, int rays)
    {
        point += normal * Lift;
        var openness = occluders.Openness(point, normal, 1.5f, rays);
        // Squaring darkens corners: an openness of 0.5 leaves 0.2 + 0.8 * 0.25 = 0.4.
        var light = FromBelow.Mix(FromAbove, 0.5f + 0.5f * normal.Y) * float.Lerp(0.2f, 1, openness * openness);
        foreach (var wall in Hall.Walls)
        {
            // Whole division: 96 rays give 10 per window and 48 give 5. Below 9 it gives none, and
            // WindowShare would divide by zero.
            foreach (var window in wall.Windows)
                light += Sky * WindowShare(point, normal, wall, window, rays / 9);
        }

        return light;
    }

    /// <summary>How much of a surface's view a window fills.</summary>
    private float WindowShare(Vector3 point, Vector3 normal, Wall wall, float window, int rays)
    {
        var (share, jitter, inwards) = (0f, Occluders.Jitter(point), wall.Normal);
        for (var ray = 0; ray < rays; ray++)
        {
            var place = Occluders.Spiral(ray, rays, jitter);
            var offset = wall.ToRoom(new(window + place.X * 0.8f, 2.35f + place.Y * 1.5f, 0.12f)) - point;
            var (distance, direction) = (offset.Length(), offset.Normalized);
            var slant = MathF.Max(0, Vector3.Dot(normal, direction)) * MathF.Max(0, -Vector3.Dot(inwards, direction));
            // WindowArea in the divisor keeps each sample at 1 or less, however near the window
            // is.
            if (slant > 0 && !occluders.Blocks(point, direction, distance))
                share += slant * WindowArea / (MathF.PI * distance * distance + WindowArea);
        }

        return share / rays;
    }
}
