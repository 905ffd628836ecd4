/// <summary>The door's rim: a band round a circle of radius 1 that the floor cuts off. It bends the camera's picture.</summary>
public sealed class PortalEdge : Component
{
    /// <summary>The height of the circle's centre above the floor.</summary>
    public const float cut = 0.7f;

    private const int RingPoints = 64;

    public float width = 0.2f;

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

    protected override void OnCreate()
    {
        Vector3[] vertices = [.. Arc(1 + width), .. Arc(1)];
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

        meshRenderer.Material?.Set("_Width", width);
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
