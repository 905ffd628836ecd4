namespace Zorvane.Content.Creatures;

/// <summary>A finished figure.</summary>
/// <param name="Skins">One texture a colouring.</param>
/// <param name="Mask">White where a colouring page's colours replace the skin's.</param>
public sealed record SkinnedMesh(string Name, SkinVertex[] Vertices, Triangle[] Triangles, Picture[] Skins, Picture Mask)
{
    /// <summary>The same mesh with its vertices where a pose puts them.</summary>
    public SkinnedMesh Posed(Pose pose)
    {
        var matrices = pose.SkinMatrices();
        return this with
        {
            Vertices = Array.ConvertAll(Vertices, vertex => vertex.Transformed(vertex.Influence.Blend(matrices))),
        };
    }
}
