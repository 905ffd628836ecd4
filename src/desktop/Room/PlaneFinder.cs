/*
 * Gathers evidence for the floor and four walls of Room.Inside, and lists a surface once its
 * evidence reaches 1. Observe credits the phone's movement since the frame before to the unlisted
 * surfaces in view, and HitFloor answers from the listed ones. Both rely on Hits for the geometry.
 * Evidence is not taken back, so starting afresh needs a new instance.
 */
namespace Zorvane.Desktop;

/// <summary>Finds the room's floor and walls as an AR service does: only after the phone has moved with them in view.</summary>
internal sealed class PlaneFinder
{
    // Either of these reveals a plane, and so does a share of each.
    private const float RevealingMetres = 0.2f;
    private const float RevealingDegrees = 10;

    /// <summary>
    /// Shares of the view's width and height, which together make a grid of nine rays.
    /// </summary>
    private static readonly float[] samples = [0.1f, 0.5f, 0.9f];

    private readonly DetectedPlane[] surfaces = [.. Surfaces(Room.Inside)];
    private readonly float[] evidence;
    private readonly List<DetectedPlane> found = [];
    private (Vector3 Position, Quaternion Rotation)? last;

    public PlaneFinder() => evidence = new float[surfaces.Length];

    public IReadOnlyList<DetectedPlane> Found => found;

    /// <summary>Takes in one frame.</summary>
    public void Observe(Phone phone)
    {
        // The first frame has nothing to compare with, so its movement is zero. Later, 0.1 m and 5
        // degrees in one frame give 0.5 + 0.5, which is enough.
        var (position, rotation) = last ?? (phone.Position, phone.Rotation);
        last = (phone.Position, phone.Rotation);
        var parallax = Vector3.Distance(position, phone.Position) / RevealingMetres + Quaternion.Angle(rotation, phone.Rotation) / RevealingDegrees;
        for (var i = 0; i < surfaces.Length; i++)
        {
            // The order of the tests matters: a listed surface is skipped, so it is not added
            // twice, and movement counts only while the surface is in view.
            if (evidence[i] < 1 && IsInView(surfaces[i], phone) && (evidence[i] += parallax) >= 1)
                found.Add(surfaces[i]);
        }
    }

    /// <summary>Walls take no hits, so that a world is never hung on one.</summary>
    public bool HitFloor(Ray ray, out Vector3 point)
    {
        foreach (var plane in found)
        {
            if (plane.Alignment == PlaneAlignment.Horizontal && Hits(plane, ray, out point))
                return true;
        }

        point = default;
        return false;
    }

    private static bool IsInView(DetectedPlane plane, Phone phone)
    {
        foreach (var y in samples)
        {
            foreach (var x in samples)
            {
                if (Hits(plane, phone.RayThrough(new Vector2(x, y)), out _))
                    return true;
            }
        }

        return false;
    }

    private static bool Hits(DetectedPlane plane, Ray ray, out Vector3 point)
    {
        var normal = plane.Rotation * Vector3.Up;
        var meets = ray.MeetsPlane(plane.Center, normal, out var distance);
        point = plane.Center + Vector3.ProjectOnPlane(ray.PointAt(distance) - plane.Center, normal);
        // In the plane's own axes its area spans X and Z, so Size.Y is held against Z.
        var local = Vector3.Abs(plane.Rotation.Inverted * (point - plane.Center));
        return meets && local.X <= plane.Size.X / 2 && local.Z <= plane.Size.Y / 2;
    }

    private static IEnumerable<DetectedPlane> Surfaces(Bounds room)
    {
        yield return new(room.Center with { Y = room.Min.Y }, Quaternion.Identity, new(room.Size.X, room.Size.Z), PlaneAlignment.Horizontal);
        foreach (var normal in new[] { Vector3.Back, Vector3.Forward, Vector3.Left, Vector3.Right })
        {
            var width = normal.X == 0 ? room.Size.X : room.Size.Z;
            // Local Y becomes the inward normal and local Z the world's up, so a wall's Size.Y is
            // its height.
            var upright = Quaternion.LookRotation(Vector3.Up, normal);
            yield return new(room.Center - normal * room.Extents, upright, new(width, room.Size.Y), PlaneAlignment.Vertical);
        }
    }
}
