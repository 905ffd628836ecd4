namespace Zorvane.Content.Modelling;

/// <summary>What light gets past a shape. Rays leave solids freely, so buried points are not black.</summary>
public sealed class Occluders
{
    /// <summary>The share of a turn whose multiples never line up.</summary>
    public const float GoldenTurn = 0.618034f;

    private const int LeafSize = 4;

    private readonly Triangle[] triangles;
    private readonly List<Node> nodes = [];

    public Occluders(Shape shape)
    {
        triangles = [.. shape.Triangles.Select(t =>
            new Triangle(shape.Vertices[t.A], shape.Vertices[t.B], shape.Vertices[t.C]))];
        Divide(0, triangles.Length);
    }

    /// <summary>Occluders that no ray leaves, for floors and walls: these should darken right up to what covers them.</summary>
    public static Occluders Sealed(Shape shape) => new(new Shape(shape).With(Finish.Thin));

    /// <summary>A number of 0 … 1 that differs from point to point, to turn banding into fine grain.</summary>
    public static float Jitter(Vector3 point) =>
        Noise.Hash((int)(point.X * 997), (int)(point.Y * 997), (int)(point.Z * 997));

    /// <summary>One of a number of points that cover the unit disc evenly.</summary>
    public static Vector2 Spiral(int index, int count, float jitter)
    {
        var (sine, cosine) = float.SinCosPi(2 * (index * GoldenTurn + jitter));
        return new Vector2(cosine, sine) * MathF.Sqrt((index + 0.5f) / count);
    }

    public bool Blocks(Vector3 origin, Vector3 direction, float reach)
    {
        var inverse = Vector3.One / (direction + new Vector3(1e-12f));
        for (var index = 0; index < nodes.Count;)
        {
            var node = nodes[index];
            var (a, b) = ((node.Min - origin) * inverse, (node.Max - origin) * inverse);
            var (near, far) = (Vector3.MinNative(a, b), Vector3.MaxNative(a, b));
            var enters = float.MaxNative(float.MaxNative(near.X, near.Y), float.MaxNative(near.Z, 0));
            var leaves = float.MinNative(float.MinNative(far.X, far.Y), float.MinNative(far.Z, reach));
            if (enters > leaves)
            {
                index = node.Next;
                continue;
            }

            for (var i = node.First; i < node.First + node.Count; i++)
            {
                if (triangles[i].Blocks(origin, direction, reach))
                    return true;
            }

            index++;
        }

        return false;
    }

    /// <summary>The share of the half-sphere over a surface that is free within a distance.</summary>
    public float Openness(Vector3 point, Vector3 normal, float reach, int rays)
    {
        var (frame, jitter, free) = (Quaternion.FromTo(Vector3.Forward, normal), Jitter(point), 0);
        for (var ray = 0; ray < rays; ray++)
        {
            // Rays of unequal length make near things count for more.
            var across = Spiral(ray, rays, jitter);
            var length = reach * (0.15f + 0.85f * ((ray * 0.7548777f + jitter) % 1));
            if (!Blocks(point, frame * new Vector3(across, MathF.Sqrt(1 - across.LengthSquared())), length))
                free++;
        }

        return (float)free / rays;
    }

    /// <summary>The share of a far, round light that shows; its radius is in radians.</summary>
    public float Visibility(Vector3 point, Vector3 toLight, float radius, int rays)
    {
        var (frame, jitter, free) = (Quaternion.FromTo(Vector3.Forward, toLight), Jitter(point), 0);
        for (var ray = 0; ray < rays; ray++)
        {
            if (!Blocks(point, frame * new Vector3(Spiral(ray, rays, jitter) * radius, 1), float.MaxValue))
                free++;
        }

        return (float)free / rays;
    }

    /// <summary>Lays the tree out depth first; a node's <c>Next</c> is where to go on when a ray misses it.</summary>
    private void Divide(int first, int count)
    {
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        var (lowest, highest) = (min, max);
        foreach (var triangle in triangles.AsSpan(first, count))
        {
            (min, max) = (Vector3.Min(min, triangle.Min), Vector3.Max(max, triangle.Max));
            (lowest, highest) = (Vector3.Min(lowest, triangle.Centre), Vector3.Max(highest, triangle.Centre));
        }

        var index = nodes.Count;
        nodes.Add(default);
        if (count > LeafSize)
        {
            var spread = highest - lowest;
            var axis = spread.X > spread.Y && spread.X > spread.Z ? 0 : spread.Y > spread.Z ? 1 : 2;
            var middle = (lowest[axis] + highest[axis]) / 2;
            triangles.AsSpan(first, count).Sort((a, b) => a.Centre[axis].CompareTo(b.Centre[axis]));
            var lower = Math.Clamp(triangles.Skip(first).Take(count).Count(t => t.Centre[axis] < middle), 1, count - 1);
            Divide(first, lower);
            Divide(first + lower, count - lower);
        }

        nodes[index] = new(min, max, first, count > LeafSize ? 0 : count, nodes.Count);
    }

    private readonly record struct Node(Vector3 Min, Vector3 Max, int First, int Count, int Next);

    private readonly struct Triangle(Vertex a, Vertex b, Vertex c)
    {
        private readonly Vector3 corner = a.Position;
        private readonly Vector3 toB = b.Position - a.Position;
        private readonly Vector3 toC = c.Position - a.Position;
        private readonly bool hasTwoSides = a.Finish == Finish.Thin;

        public Vector3 Min => corner + Vector3.Min(Vector3.Zero, Vector3.Min(toB, toC));

        public Vector3 Max => corner + Vector3.Max(Vector3.Zero, Vector3.Max(toB, toC));

        public Vector3 Centre => corner + (toB + toC) / 3;

        public bool Blocks(Vector3 origin, Vector3 direction, float reach)
        {
            var across = Vector3.Cross(direction, toC);
            var facing = Vector3.Dot(toB, across);
            if (facing <= 0 && !hasTwoSides)
                return false;

            var offset = (origin - corner) / facing;
            var u = Vector3.Dot(offset, across);
            if (u is not (>= 0 and <= 1))
                return false;

            var along = Vector3.Cross(offset, toB);
            var (v, distance) = (Vector3.Dot(direction, along), Vector3.Dot(toC, along));
            return v >= 0 && u + v <= 1 && distance > 0 && distance < reach;
        }
    }
}
