using static Zorvane.Content.Creatures.Shorthand;

namespace Zorvane.Content.Creatures;

/// <summary>Paints a figure's packed charts, texel by texel, with the shade of its creases.</summary>
public sealed class SkinBaker(Figure figure)
{
    private const int Bleed = 6;

    // Some of the animal's own skin shows through the crayon, so that it keeps its scales and creases.
    private const float PageStrength = 0.86f;

    private static readonly Color CreaseTint = new(0.36f, 0.3f, 0.33f);

    private readonly int size = figure.SkinSize;
    private readonly Sculpt body = figure.Body;

    /// <summary>One skin a colouring, and the mask that is white where a colouring page's colours go.</summary>
    public (Picture[] Skins, Picture Mask) Bake(IReadOnlyList<Chart> charts)
    {
        var skins = Enumerable.Range(0, figure.Colourings).Select(_ => new Picture(size, size)).ToArray();
        var mask = new Picture(size, size);
        var source = new int[size * size];
        Array.Fill(source, -1);
        Parallel.ForEach(charts, chart =>
        {
            foreach (var triangle in chart.Triangles)
            {
                var (a, b, c) = (chart.Vertices[triangle.A], chart.Vertices[triangle.B], chart.Vertices[triangle.C]);
                new FlatTriangle(a.Uv * size, b.Uv * size, c.Uv * size).Fill(size, size, (texel, shares) =>
                {
                    PaintTexel(chart.Piece, SkinVertex.Blend(a, b, c, shares), texel, skins, mask);
                    source[texel] = texel;
                });
            }
        });

        Spread(source);
        foreach (var picture in skins.Append(mask))
            FillGaps(picture, source);
        return (skins, mask);
    }

    private static void FillGaps(Picture picture, int[] source)
    {
        var filler = picture.Pixels[source.First(texel => texel >= 0)];
        for (var texel = 0; texel < source.Length; texel++)
            picture.Pixels[texel] = source[texel] < 0 ? filler : picture.Pixels[source[texel]];
    }

    private void PaintTexel(Piece? piece, SkinVertex at, int texel, Picture[] skins, Picture mask)
    {
        var (back, flow) = body.IsEmpty ? (at.Normal.Y, Vector3.Forward) : body.Grain(at.Position);
        var light = body.IsEmpty || piece is { Inked: true } ? Color.White : Light(at, piece);
        var colour = Color.White;
        for (var colouring = 0; colouring < skins.Length; colouring++)
        {
            var skin = new SkinPoint(at.Position, at.Normal, back, flow, at.Sheet, colouring);
            colour = piece?.Paint is { } paint ? paint(skin) : body.Marked(figure.Coat(skin), skin);
            skins[colouring].Pixels[texel] = (colour * light).WithAlpha(1);
        }

        mask.Pixels[texel] = Color.White.Shade(piece is { KeepsColour: true } ? 0 : colour.A * PageStrength * light.G);
    }

    /// <summary>Darker where other parts of the body stand close over the skin, lighter on ridges.</summary>
    private Color Light(SkinVertex at, Piece? piece)
    {
        var here = body.Distance(at.Position);
        var hidden = 0f;
        foreach (var cells in (ReadOnlySpan<float>)[1.5f, 4, 9, 18])
        {
            var reach = cells * body.Cell;
            hidden += Scalar.Clamp01(1 - (body.Distance(at.Position + at.Normal * reach) - MathF.Min(here, 0)) / reach) / 4;
        }

        if (piece is not null)
            return Color.White.Mix(CreaseTint, hidden * 0.4f);

        var depth = 3 * body.Cell;
        var ridge = Scalar.Clamp01(1 + (body.Distance(at.Position - at.Normal * depth) - here) / depth);
        return Color.White.Mix(CreaseTint, Ramp(0, 0.9, hidden) * 1.1f).Shade(1 + 0.14f * ridge);
    }

    /// <summary>Lets the texels round each chart borrow from it, so that filtering never finds a gap.</summary>
    private void Spread(int[] source)
    {
        for (var pass = 0; pass < Bleed; pass++)
        {
            var before = (int[])source.Clone();
            for (var texel = 0; texel < source.Length; texel++)
            {
                foreach (var step in (ReadOnlySpan<int>)[-1, 1, -size, size])
                {
                    if (source[texel] < 0 && (uint)(texel + step) < source.Length)
                        source[texel] = before[texel + step];
                }
            }
        }
    }
}
