using System.Runtime.InteropServices;

namespace Zorvane.Content.Modelling;

/// <summary>
/// A static mesh in the making, in the engine's space, with clockwise front faces. Its operations change it in place
/// and return it, so that they chain.
/// </summary>
public sealed class Shape
{
    private const float WeldsPerMetre = 2000;

    public Shape(params IEnumerable<Shape> pieces)
    {
        foreach (var piece in pieces)
            Add(piece);
    }

    public List<Vertex> Vertices { get; } = [];

    public List<int> Indices { get; } = [];

    public IEnumerable<(int A, int B, int C)> Triangles =>
        Enumerable.Range(0, Indices.Count / 3).Select(i => (Indices[3 * i], Indices[3 * i + 1], Indices[3 * i + 2]));

    /// <summary>A sheet over u and v of 0 … 1. From its front, u runs to the right and v upwards.</summary>
    public static Shape Sheet(int columns, int rows, Func<float, float, Vector3> pointAt)
    {
        var sheet = new Shape();
        for (var row = 0; row <= rows; row++)
        {
            for (var column = 0; column <= columns; column++)
            {
                var (u, v) = ((float)column / columns, (float)row / rows);
                var here = sheet.Vertices.Count;
                sheet.Vertices.Add(new(pointAt(u, v), Vector3.Up, Vector3.One, new(u, 1 - v)));
                if (row == 0 || column == 0)
                    continue;

                var below = here - columns - 1;
                sheet.Join(below - 1, here - 1, here).Join(below - 1, here, below);
            }
        }

        return sheet.Smooth();
    }

    /// <summary>A flat fan of triangles around the first corner.</summary>
    public static Shape Polygon(params ReadOnlySpan<Vector3> corners)
    {
        var polygon = new Shape();
        foreach (var corner in corners)
            polygon.Vertices.Add(new(corner, Vector3.Up, Vector3.One));
        for (var i = 2; i < corners.Length; i++)
            polygon.Join(0, i - 1, i);
        return polygon.Smooth();
    }

    /// <summary>Adds a copy of another shape.</summary>
    public Shape Add(Shape other)
    {
        var first = Vertices.Count;
        Vertices.AddRange(other.Vertices);
        Indices.AddRange(other.Indices.Select(index => first + index));
        return this;
    }

    /// <summary>Adds a triangle between three vertices, unless it has no area.</summary>
    public Shape Join(int a, int b, int c)
    {
        if (AreaNormal(a, b, c).LengthSquared() > 1e-14f)
            Indices.AddRange(a, b, c);
        return this;
    }

    public Shape Change(Func<Vertex, Vertex> change)
    {
        foreach (ref var vertex in CollectionsMarshal.AsSpan(Vertices))
            vertex = change(vertex);
        return this;
    }

    public Shape Move(float x, float y, float z) => Move(new(x, y, z));

    public Shape Move(Vector3 offset) => Change(vertex => vertex with { Position = vertex.Position + offset });

    /// <summary>Turns about the vertical, in degrees.</summary>
    public Shape Turn(float yaw) => Turn(0, yaw, 0);

    public Shape Turn(float pitch, float yaw, float roll) => Turn(Quaternion.Euler(pitch, yaw, roll));

    public Shape Turn(Quaternion turn) =>
        Change(vertex => vertex with { Position = turn * vertex.Position, Normal = turn * vertex.Normal });

    public Shape Scale(float factor) => Scale(factor, factor, factor);

    public Shape Scale(float x, float y, float z) => Change(vertex => vertex with
    {
        Position = vertex.Position * new Vector3(x, y, z),
        Normal = (vertex.Normal / new Vector3(x, y, z)).Normalized,
    });

    /// <summary>Moves every point, and works out the normals anew.</summary>
    public Shape Warp(Func<Vector3, Vector3> warp) =>
        Change(vertex => vertex with { Position = warp(vertex.Position) }).Smooth();

    public Shape Paint(uint rgb) => Paint(Rgb.Hex(rgb));

    public Shape Paint(Vector3 colour) => Paint(_ => colour);

    public Shape Paint(Func<Vertex, Vector3> colourOf) => Change(vertex => vertex with { Colour = colourOf(vertex) });

    public Shape With(Finish finish) => Change(vertex => vertex with { Finish = finish });

    /// <summary>Lays a picture on the shape by position.</summary>
    public Shape Project(Func<Vector3, Vector2> uvAt) => Change(vertex => vertex with { Uv = uvAt(vertex.Position) });

    public Shape InsideOut()
    {
        Indices.Reverse();
        return Change(vertex => vertex with { Normal = -vertex.Normal });
    }

    /// <summary>Gives vertices at one place the mean normal of the faces that meet there.</summary>
    public Shape Smooth()
    {
        var sums = new Dictionary<Vector3, Vector3>();
        foreach (var (a, b, c) in Triangles)
        {
            foreach (var corner in (ReadOnlySpan<int>)[a, b, c])
                CollectionsMarshal.GetValueRefOrAddDefault(sums, Place(Vertices[corner]), out _) += AreaNormal(a, b, c);
        }

        return Change(vertex => sums.GetValueOrDefault(Place(vertex)) is var sum && sum != Vector3.Zero
            ? vertex with { Normal = Vector3.Normalize(sum) }
            : vertex);

        static Vector3 Place(Vertex vertex) => Vector3.Round(vertex.Position * WeldsPerMetre);
    }

    /// <summary>A new shape in which every triangle is flat and has corners of its own.</summary>
    public Shape Faceted() => new(Triangles.Select(triangle =>
    {
        var facet = new Shape();
        facet.Vertices.AddRange(Vertices[triangle.A], Vertices[triangle.B], Vertices[triangle.C]);
        return facet.Join(0, 1, 2).Smooth();
    }));

    /// <summary>A new shape of the triangles that pass a test of their first corner, moved to their centre.</summary>
    public Shape Where(Func<Vertex, bool> keep)
    {
        var (kept, places) = (new Shape(), new Dictionary<int, int>());
        foreach (var (a, b, c) in Triangles)
        {
            if (keep(Vertices[a] with { Position = Centre(a, b, c) }))
                kept.Indices.AddRange(Keep(a), Keep(b), Keep(c));
        }

        return kept;

        int Keep(int index)
        {
            if (places.TryAdd(index, kept.Vertices.Count))
                kept.Vertices.Add(Vertices[index]);
            return places[index];
        }
    }

    /// <summary>Replaces each colour by what a function makes of the vertex, on many threads.</summary>
    public Shape Bake(Func<Vertex, Vector3> lit)
    {
        // Corners often lie in a crack or inside a neighbour, so each is judged from a little way into its faces.
        const float Inset = 0.3f;
        var pulls = new Vector4[Vertices.Count];
        foreach (var (a, b, c) in Triangles)
        {
            foreach (var corner in (ReadOnlySpan<int>)[a, b, c])
                pulls[corner] += new Vector4(Centre(a, b, c), 1);
        }

        var colours = new Vector3[Vertices.Count];
        Parallel.For(0, Vertices.Count, i =>
        {
            var vertex = Vertices[i];
            var inside = pulls[i].W > 0 ? pulls[i].AsVector3() / pulls[i].W : vertex.Position;
            colours[i] = lit(vertex with { Position = Vector3.Lerp(vertex.Position, inside, Inset) });
        });
        var next = 0;
        return Paint(_ => colours[next++]);
    }

    private Vector3 Centre(int a, int b, int c) =>
        (Vertices[a].Position + Vertices[b].Position + Vertices[c].Position) / 3;

    private Vector3 AreaNormal(int a, int b, int c) =>
        Vector3.Cross(Vertices[b].Position - Vertices[a].Position, Vertices[c].Position - Vertices[a].Position);
}
