using Tolvar.Engine.Widgets;

namespace Zorvane.Playtest;

/// <summary>Something in the placed world that a script can look at or tap.</summary>
/// <param name="Description">What to call it when it is not there.</param>
/// <param name="Points">Where it is now, its middle first; empty when it is not there.</param>
internal sealed record Subject(string Description, Func<IEnumerable<Vector3>> Points)
{
    public static Subject Creature { get; } = new("a living creature", () => BodyOf(World.FirstLiving));

    public static Subject Bird { get; } = new("a flying bird", () => BodyOf(World.FlyingBirds.MinBy(AngleFromCenter)));

    /// <summary>A pixel that shows it, and that no widget covers.</summary>
    public Vector2? Pixel =>
        Points().Select(World.OnScreen).FirstOrDefault(pixel => pixel != null && !Pointer.IsOverWidget(pixel.Value));

    public static Subject Ground(float x, float z) => new("that point of the placed world", () =>
    {
        var point = new Vector3(x, 0, z);
        return World.Core is { portalDefined: true } core
            ? [point with { Y = core.GetTerrain(point)?.SampleHeight(point) ?? 0 }]
            : [];
    });

    private static float AngleFromCenter(BirdScript bird)
    {
        var eye = SceneCore.Instance.MainCamera.SceneObject;
        return Vector3.Angle(eye.Forward, bird.SceneObject.Position - eye.Position);
    }

    /// <summary>
    /// The middles of its colliders, from the trunk outwards; those above the floor only while some are, since the parts of a
    /// centipede still in its burrow lie under the floor, where a tap meets the floor first.
    /// </summary>
    private static IEnumerable<Vector3> BodyOf(Component? animal)
    {
        if (animal is null)
            return [];

        var parts = animal.SceneObject.GetAllInTree<ConvexCollider>()
            .Select(part => part.SceneObject.TransformPoint(part.Center))
            .ToList();
        if (World.Core is { } core && parts.Where(part => part.Y > core.floorPosition.Y).ToList() is { Count: > 0 } above)
            parts = above;
        var middle = parts.Aggregate(Vector3.Zero, Vector3.Add) / parts.Count;
        return parts.OrderBy(part => Vector3.Distance(part, middle)).DefaultIfEmpty(animal.SceneObject.Position);
    }
}
