/*
 * Keeps for each pixel the smallest depth met and the triangle that gave it, at the same index in
 * two arrays that the constructor fills mesh by mesh. Vertices are blended only when a pixel is
 * looked up, so the meshes must stay unchanged until then.
 */
using static Zorvane.Content.Creatures.Shorthand;

namespace Zorvane.Content.Creatures;

/// <summary>What is nearest at each pixel of a view. The builder has no graphics card, so it draws for itself.</summary>
public sealed class Raster
{
    /// <summary>
    /// A null mesh, which the new array starts with, marks a pixel that no triangle has reached.
    /// </summary>
    private readonly (SkinnedMesh? Mesh, int Triangle, Vector3 Shares)[] hits;

    public Raster(IEnumerable<SkinnedMesh> meshes, Lens lens, int width, int height)
    {
        (Width, Height) = (width, height);
        hits = new (SkinnedMesh?, int, Vector3)[width * height];
        Depths = new float[hits.Length];
        // Lets the first triangle at a pixel pass the depth test.
        Array.Fill(Depths, float.MaxValue);
        foreach (var mesh in meshes)
            Draw(mesh, Array.ConvertAll(mesh.Vertices, vertex => lens.Project(vertex.Position)));
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Row by row from the top; the largest float where there is nothing.</summary>
    public float[] Depths { get; }

    public (SkinnedMesh Mesh, SkinVertex Point)? this[int x, int y]
    {
        get
        {
            if (hits[y * Width + x] is not ({ } mesh, var index, var shares))
                return null;

            var (a, b, c) = mesh.Triangles[index];
            return (mesh, SkinVertex.Blend(mesh.Vertices[a], mesh.Vertices[b], mesh.Vertices[c], shares));
        }
    }

    private void Draw(SkinnedMesh mesh, Vector3[] points)
    {
        foreach (var (index, (a, b, c)) in mesh.Triangles.Index())
        {
            var (flat, depths) =
                (new FlatTriangle(points[a].XY, points[b].XY, points[c].XY), V(points[a].Z, points[b].Z, points[c].Z));
            if (flat.Turn <= 0)
                continue;

            flat.Fill(Width, Height, (pixel, shares) =>
            {
                // The shares weigh the corners' depths: 0.5, 0.25 and 0.25 of 2, 4 and 4 give 3.
                // At equal depths the triangle drawn first stays.
                if (Vector3.Dot(shares, depths) is var depth && depth < Depths[pixel])
                    (Depths[pixel], hits[pixel]) = (depth, (mesh, index, shares));
            });
        }
    }
}
