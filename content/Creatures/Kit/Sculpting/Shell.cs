namespace Zorvane.Content.Creatures;

/// <summary>A bare mesh. The cross product of a triangle's first two edges points outwards.</summary>
public sealed record Shell(List<Vector3> Points, List<Triangle> Triangles)
{
    /// <summary>The outward normal, twice as long as the triangle's area.</summary>
    public Vector3 Facing(Triangle triangle) =>
        Vector3.Cross(Points[triangle.B] - Points[triangle.A], Points[triangle.C] - Points[triangle.A]);
}

/// <summary>Three vertex numbers.</summary>
public readonly record struct Triangle(int A, int B, int C)
{
    public Triangle Flipped => new(A, C, B);

    public int this[int corner] => (corner % 3) switch { 0 => A, 1 => B, _ => C };

    public bool Has(int vertex) => A == vertex || B == vertex || C == vertex;

    public Triangle Map(Func<int, int> renumber) => new(renumber(A), renumber(B), renumber(C));

    public Triangle Replace(int from, int to) => new(A == from ? to : A, B == from ? to : B, C == from ? to : C);
}
