/// <summary>The door's rim: a band round a circle of radius 1 that the floor cuts off. It bends the camera's picture.</summary>
public sealed class PortalEdge : Component
{
    /// <summary>The height of the circle's centre above the floor.</summary>
    public const float cut = 0.7f;

    /// <summary>
    /// Seen at a slant, the band turns out of the door's plane to face the eye: it lies flat while it looks at least this
    /// share as wide as it does face on, and faces the eye once it looks no wider than <see cref="EdgeOn"/>.
    /// </summary>
    public const float FlatEnough = 0.7f, EdgeOn = 0.3f;

    private const int RingPoints = 64;

    public float width = 0.2f;

    /// <summary>From the circle's centre to the points of the outer ring, of unit length.</summary>
    private Vector3[] outwards = [];

    private ARCoreRenderer? ar;
    private MeshRenderer meshRenderer = null!;
    private Mesh mesh = null!;

    /// <summary>Points along a ring about the circle's centre, from the floor over the top to the floor.</summary>
    public static Vector3[] Arc(float radius)
    {
        var gap = MathF.Acos((radius - 1 + cut) / radius) * Scalar.RadToDeg;
        var points = new Vector3[RingPoints];
        for (var i = 0; i < RingPoints; i++)
        {
            var turn = Quaternion.AngleAxis(gap - 180 + (360 - 2 * gap) * i / (RingPoints - 1), Vector3.Forward);
            points[i] = turn * Vector3.Up * radius + Vector3.Up * cut;
        }

        return points;
    }

    /// <summary>Whether, seen from a point in the door's own space, any of the band turns out of the door's plane.</summary>
    public bool StandsOutFor(Vector3 eye)
    {
        var slant = MathF.Sqrt(1 - FlatEnough * FlatEnough);
        foreach (var direction in outwards)
        {
            var opening = Vector3.Up * cut + direction;
            if (MathF.Abs(Vector3.Dot(direction, (opening - eye).Normalized)) > slant)
                return true;
        }

        return false;
    }

    protected override void OnCreate()
    {
        Vector3[] vertices = [.. Arc(1 + width), .. Arc(1)];
        outwards = Array.ConvertAll(Arc(1 + width), point => (point - Vector3.Up * cut).Normalized);
        meshRenderer = SceneObject.GetOrAdd<MeshRenderer>();
        meshRenderer.Mesh = mesh = new Mesh
        {
            Name = nameof(PortalEdge),
            Vertices = vertices,
            Normals = Array.ConvertAll(vertices, NormalAt),
            Triangles = [.. Enumerable.Range(0, RingPoints).SelectMany(Segment)],
        };
    }

    protected override void OnUpdate()
    {
        if (ar is null && SceneCore.HasInstance)
        {
            ar = SceneCore.Instance.arManager.Camera.Get<ARCoreRenderer>();
            ar?.AddRenderer(meshRenderer);
        }

        meshRenderer.Material?.Set("_Width", width).Set("_FlatEnough", FlatEnough).Set("_EdgeOn", EdgeOn);
    }

    protected override void OnDestroy() => mesh.Destroy();

    private static int[] Segment(int point)
    {
        var next = (point + 1) % RingPoints;
        return [point, point + RingPoints, next, next, point + RingPoints, next + RingPoints];
    }

    private Vector3 NormalAt(Vector3 vertex)
    {
        var outwards = (vertex - Vector3.Up * cut).Normalized;
        return new Vector3(-outwards.X, -outwards.Y * Scalar.Sign(width), 1);
    }
}
