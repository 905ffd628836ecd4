using System.Runtime.InteropServices;

namespace Tolvar.Engine;

/// <summary>A corner of a quad, in pixels from the target's lower left.</summary>
public readonly record struct QuadVertex(Vector2 Position, Vector2 Uv, Color32 Color);

/// <summary>Consecutive quads that are drawn alike.</summary>
/// <param name="Texture">Multiplies the vertex colours; null for white.</param>
/// <param name="Material">Null for the plain textured shader; otherwise the texture is its "_MainTex".</param>
/// <param name="Clip">Pixels outside it are left alone; null for none.</param>
/// <param name="First">The index of the first quad.</param>
/// <param name="Count">How many quads.</param>
public readonly record struct QuadBatch(Texture? Texture, Material? Material, Rect? Clip, int First, int Count);

/// <summary>Flat drawing as data: quads in painting order, four vertices each, around the quad.</summary>
public sealed class QuadList
{
    private readonly List<QuadVertex> vertices = [];
    private readonly List<QuadBatch> batches = [];

    /// <summary>Applies to the quads that are added from now on.</summary>
    public Rect? Clip { get; set; }

    /// <summary>The quads leave nothing to see of what they are drawn over.</summary>
    public bool CoversTarget { get; set; }

    /// <summary>The corners of every quad, four a quad.</summary>
    public ReadOnlySpan<QuadVertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    /// <summary>The quads in runs that are drawn alike, in painting order.</summary>
    public ReadOnlySpan<QuadBatch> Batches => CollectionsMarshal.AsSpan(batches);

    /// <summary>Empties it for the next frame, keeping its memory.</summary>
    public void Clear()
    {
        vertices.Clear();
        batches.Clear();
        (Clip, CoversTarget) = (null, false);
    }

    /// <summary>Adds a rectangle in pixels, textured from a rectangle of UVs.</summary>
    public void Add(Rect area, Rect uv, Color32 color, Texture? texture = null, Material? material = null) => Add(
        [
            new(area.Min, uv.Min, color),
            new(new(area.X, area.YMax), new(uv.X, uv.YMax), color),
            new(area.Max, uv.Max, color),
            new(new(area.XMax, area.Y), new(uv.XMax, uv.Y), color),
        ],
        texture,
        material);

    /// <summary>Adds one quad for every four corners.</summary>
    public void Add(ReadOnlySpan<QuadVertex> corners, Texture? texture = null, Material? material = null)
    {
        var count = corners.Length / 4;
        if (batches is [.., var last] && last.Texture == texture && last.Material == material && last.Clip == Clip)
            batches[^1] = last with { Count = last.Count + count };
        else
            batches.Add(new QuadBatch(texture, material, Clip, vertices.Count / 4, count));
        vertices.AddRange(corners[..(count * 4)]);
    }
}
