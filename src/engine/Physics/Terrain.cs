namespace Tolvar.Engine;

/// <summary>
/// Ground given by a square grid of heights, from its object's position towards +x and +z. It is sampled and met by
/// rays; an ordinary mesh draws it.
/// </summary>
public sealed class Terrain : Collider
{
    private const int Refinements = 16;

    /// <summary>The terrains that are active and enabled.</summary>
    public static ComponentList<Terrain> Active { get; } = new();

    /// <summary>The first of <see cref="Active"/>.</summary>
    public static Terrain? First
    {
        get
        {
            foreach (var terrain in Active)
                return terrain;
            return null;
        }
    }

    /// <summary>Its width, the height that 1 stands for, and its length.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>How many heights lie along each side.</summary>
    public int Resolution { get; set; }

    /// <summary>Fractions of the size's height, x running fastest. With too few of them the ground is level.</summary>
    public float[] Heights { get; set; } = [];

    /// <summary>A setting that the scene keeps and restores; nothing draws details.</summary>
    public float DetailObjectDensity { get; set; } = 1;

    /// <summary>A setting that the scene keeps and restores; nothing draws details.</summary>
    public float DetailObjectDistance { get; set; } = 80;

    /// <summary>A setting that the scene keeps and restores; no grass waves.</summary>
    public float WavingGrassSpeed { get; set; } = 0.5f;

    /// <summary>A setting that the scene keeps and restores; no grass waves.</summary>
    public float WavingGrassAmount { get; set; } = 0.5f;

    /// <summary>A setting that the scene keeps and restores; no grass waves.</summary>
    public float WavingGrassStrength { get; set; } = 0.5f;

    private bool HasGrid => Resolution >= 2 && Heights.Length >= (long)Resolution * Resolution;

    private float CellSize => MathF.Min(Size.X, Size.Z) / (HasGrid ? Resolution - 1 : 1);

    /// <summary>The world height of the ground under a world point; beyond the edge, that of the edge.</summary>
    public float SampleHeight(Vector3 world)
    {
        var local = SceneObject.InverseTransformPoint(world);
        return SceneObject.TransformPoint(local with { Y = HeightAt(local) }).Y;
    }

    internal override (float Distance, Vector3 Normal)? Meet(in Ray ray, float reach)
    {
        if (!Matrix4x4.Invert(SceneObject.LocalToWorld, out var toLocal) || CellSize <= 0)
            return null;

        var local = new Ray(Vector3.Transform(ray.Origin, toLocal), Vector3.TransformNormal(ray.Direction, toLocal));
        var stretch = Vector3.TransformNormal(ray.Direction, toLocal).Length();
        if (FindGround(local, reach * stretch) is not { } distance)
            return null;

        var normal = Vector3.TransformNormal(NormalAt(local.PointAt(distance)), Matrix4x4.Transpose(toLocal));
        return (distance / stretch, normal.Normalized);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Active.Add(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Active.Remove(this);
    }

    /// <summary>Walks the ray in half cells until it is under the ground, then narrows the last step down.</summary>
    private float? FindGround(in Ray ray, float reach)
    {
        // Heights may lie a little below 0 or above 1, and level ground needs some thickness to be crossed.
        var margin = new Vector3(0, Size.Y + CellSize, 0);
        if (new Bounds(-margin, Size + margin).Crossing(ray) is not var (near, far, _))
            return null;

        (near, far) = (MathF.Max(near, 0), MathF.Min(far, reach));
        if (near > far || IsUnderGround(ray.PointAt(near)))
            return null;

        var across = (far - near) * new Vector2(ray.Direction.X, ray.Direction.Z).Length();
        var steps = 1 + (int)(2 * across / CellSize);
        for (var i = 0; i < steps; i++)
        {
            var (above, below) = (float.Lerp(near, far, (float)i / steps), float.Lerp(near, far, (i + 1f) / steps));
            if (IsUnderGround(ray.PointAt(below)))
                return Narrow(ray, above, below);
        }

        return null;
    }

    private float Narrow(in Ray ray, float above, float below)
    {
        for (var i = 0; i < Refinements; i++)
        {
            var middle = (above + below) / 2;
            (above, below) = IsUnderGround(ray.PointAt(middle)) ? (above, middle) : (middle, below);
        }

        return (above + below) / 2;
    }

    private bool IsUnderGround(Vector3 local) => local.Y <= HeightAt(local);

    private Vector3 NormalAt(Vector3 local)
    {
        var (x, z) = (Vector3.Right * CellSize / 4, Vector3.Forward * CellSize / 4);
        return new Vector3(HeightAt(local - x) - HeightAt(local + x), CellSize / 2, HeightAt(local - z) - HeightAt(local + z));
    }

    private float HeightAt(Vector3 local)
    {
        if (!HasGrid)
            return 0;

        var x = Scalar.Clamp01(local.X / Size.X) * (Resolution - 1);
        var z = Scalar.Clamp01(local.Z / Size.Z) * (Resolution - 1);
        var (column, row) = (Math.Min((int)x, Resolution - 2), Math.Min((int)z, Resolution - 2));
        var corner = row * Resolution + column;
        var nearEdge = float.Lerp(Heights[corner], Heights[corner + 1], x - column);
        var farEdge = float.Lerp(Heights[corner + Resolution], Heights[corner + Resolution + 1], x - column);
        return float.Lerp(nearEdge, farEdge, z - row) * Size.Y;
    }
}
