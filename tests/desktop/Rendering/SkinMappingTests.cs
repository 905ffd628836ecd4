/*
 * Checks the two steps that put a coloured page on a creature. MappingTexture redraws the page in
 * the layout of a mesh, and TextureCombine then joins the result with a skin or a mask. The first
 * tests use tiny pictures of plain colours, whose results can be told exactly. The last one takes
 * both steps with the real creatures and their sample pages, and ChangedShare and Covered measure
 * how much of the skin took the page's colours.
 */
using static Zorvane.Desktop.Tests.Stage;

namespace Zorvane.Desktop.Tests;

public class SkinMappingTests
{
    private const int Side = 2048;

    private static readonly Color red = new(1, 0, 0);
    private static readonly Color green = new(0, 1, 0);
    private static readonly Color blue = new(0, 0, 1);
    private static readonly Color white = new(1, 1, 1);

    // The drawing fills the page, so a vertex's page place is its second UV.
    private static readonly Vector4 wholePage = new(2280, 2280, 1300, 1300);

    [Fact]
    public void The_page_lands_in_the_meshs_layout_and_spreads_a_little_past_its_edge() => Play(stage =>
    {
        var mapper = new MappingTexture { ReferenceMesh = Patch() };
        // Noted before the call and compared after it, because the mapping must put back the
        // active render texture and return each temporary one it took.
        var (active, taken) = (RenderTexture.Active, RenderTexture.TemporaryCount);

        var skin = mapper.CreateTexture(Page(), 0, false, wholePage)!;

        Assert.Equal((Side, Side, true), (skin.Width, skin.Height, skin.HasMipmaps));
        // The patch spans 0.25 to 0.75 of the layout, so 0.3 there is 0.1 on the page, in the red
        // quarter, and 0.7 is 0.9.
        Assert.Equal(red, At(skin, 0.3f, 0.3f));
        Assert.Equal(blue, At(skin, 0.7f, 0.3f));
        Assert.Equal(green, At(skin, 0.3f, 0.7f));
        Assert.Equal(white, At(skin, 0.7f, 0.7f));
        // Four pixels outside the patch the colour must still be there, while at 0.1, some 300
        // pixels away, the skin must be empty.
        Assert.Equal(red, At(skin, 0.25f - (4f / Side), 0.3f));
        Assert.Equal(0, skin[(int)(0.1f * Side), (int)(0.3f * Side)].A);
        Assert.Equal((active, taken), (RenderTexture.Active, RenderTexture.TemporaryCount));
        Assert.Null(mapper.CreateTexture(null, 0, false, wholePage));
    });

    [Fact]
    public void The_mapped_page_covers_the_own_skin_where_the_mask_says() => Play(stage =>
    {
        // The sizes differ so that the result shows whose it takes: 8 is the size of dst and mask,
        // not of src. White in the mask keeps dst, black lets src through.
        var combiner = new TextureCombine { src = Solid(red, 4), dst = Solid(blue, 8), mask = Halves(white, Color.Black, 8) };

        var skin = combiner.Combine()!;

        Assert.Equal((8, 8), (skin.Width, skin.Height));
        Assert.Equal(blue, At(skin, 0.2f, 0.5f));
        Assert.Equal(red, At(skin, 0.8f, 0.5f));
        Assert.Same(skin, combiner.result);

        combiner.mask = null;
        // With no mask there is nothing to mix, and dst itself comes back, not a copy.
        Assert.Same(combiner.dst, combiner.Combine());
    });

    [Fact]
    public void A_second_skin_takes_its_size_and_alpha_from_its_mask() => Play(stage =>
    {
        var combiner = new TextureCombine { src = Solid(green, 8), mask = Halves(white, Color.Black, 4) };

        var skin = combiner.CombineAlpha()!;

        Assert.Equal((4, 4), (skin.Width, skin.Height));
        // The mask's white left half gives full alpha and its black right half none, while the
        // green comes from src.
        Assert.Equal((byte.MaxValue, (byte)0), (skin[0, 2].A, skin[3, 2].A));
        Assert.Equal(byte.MaxValue, skin[0, 2].G);

        combiner.mask = null;
        Assert.Null(combiner.CombineAlpha());
    });

    /// <summary>
    /// The sample pages in the content folder decide which creatures are tested: the file name
    /// without "-sample.png" is the id. The ordinal sort keeps the order of cases the same on every
    /// machine.
    /// </summary>
    public static TheoryData<string> Colourable => [.. Directory.GetFiles(Path.Combine(Repository.Content, "pages"), "*-sample.png")
        .Select(static path => Path.GetFileName(path)[..^"-sample.png".Length]).Order(StringComparer.Ordinal)];

    [Theory]
    [MemberData(nameof(Colourable))]
    public void Every_creature_with_a_page_takes_its_colours_wherever_its_masks_allow(string id) => Play(stage =>
    {
        MainScene.Register();
        var creature = Resources.Load<Template>(id + "SkinParameters")!.Prototype.Get<SkinScannerParameters>()!;
        var page = Texture2D.Decode(File.ReadAllBytes(Path.Combine(Repository.Content, "pages", id + "-sample.png")))!;
        var (mapper, combiner) = (new MappingTexture(), new TextureCombine());
        // Each size of the drawing is followed by that of the whole page, 2280 and 1300. Equal
        // pairs, as in wholePage, would make the drawing fill the page.
        var proportions = new Vector4(creature.DinoWidth, 114 * 20, creature.DinoHeight, 65 * 20);

        // The mesh must be set before CreateTexture runs in the next statement, since the page is
        // laid out by it.
        mapper.ReferenceMesh = creature.MainMesh;
        (combiner.dst, combiner.mask, combiner.src) = (mapper.CreateTexture(page, 0, false, proportions), creature.MaskTex, creature.MainTex);
        var main = combiner.Combine()!;
        Assert.InRange(ChangedShare(main, creature.MainTex!, creature.MaskTex!, creature.MainMesh!), 0.9, 1);

        if (creature.SecondaryMesh != null)
        {
            // Here the page goes into src and not dst, because CombineAlpha takes its colours from
            // src and its alpha from the mask.
            mapper.ReferenceMesh = creature.SecondaryMesh;
            (combiner.src, combiner.mask) = (mapper.CreateTexture(page, 0, false, proportions), creature.SecondaryMaskTex);
            var second = combiner.CombineAlpha()!;
            Assert.Equal(creature.SecondaryMaskTex!.Size, second.Size);
            // There is no own skin to compare with, so it is enough that one pixel in a hundred is
            // mostly opaque and has a channel brighter than 60.
            Assert.InRange(second.Pixels.Count(static pixel => pixel.A > 128 && Math.Max(pixel.R, Math.Max(pixel.G, pixel.B)) > 60) / (double)second.Pixels.Length, 0.01, 1);
        }
    });

    /// <summary>
    /// Of the places of the skin that the mesh covers and whose mask gives them mostly to the page, the share at which the skin
    /// is no longer its own. The gaps between the skin's pieces are no part of the animal, whatever the mask says of them.
    /// </summary>
    private static double ChangedShare(Texture2D skin, Texture2D own, Texture2D mask, Mesh mesh)
    {
        const int Grid = 96;
        var covered = Covered(mesh, Grid);
        var (masked, changed) = (0, 0);
        for (var i = 0; i < Grid * Grid; i++)
        {
            // Samples at the middle of each cell: cell 97 is column 1, row 1, so u and v are both
            // 1.5 / 96.
            var (u, v) = ((i % Grid + 0.5f) / Grid, (i / Grid + 0.5f) / Grid);
            if (!covered[i] || At(mask, u, v).R < 0.5f)
                continue;

            masked++;
            var (painted, before) = (At(skin, u, v), At(own, u, v));
            // One channel that moved by more than 0.15 counts as a change; smaller differences
            // count as the same colour.
            changed += MathF.Max(MathF.Abs(painted.R - before.R), MathF.Max(MathF.Abs(painted.G - before.G), MathF.Abs(painted.B - before.B))) > 0.15f ? 1 : 0;
        }

        // A mask that gives the page nothing yields 0, so the caller's lower bound of 0.9 fails
        // instead of passing on no evidence.
        return masked == 0 ? 0 : (double)changed / masked;
    }

    /// <summary>Which cells of a grid over the skin lie within one of the mesh's triangles, by their first texture places.</summary>
    private static bool[] Covered(Mesh mesh, int grid)
    {
        var covered = new bool[grid * grid];
        var (uv, corners) = (mesh.Uv, mesh.Triangles);
        for (var t = 0; t < corners.Length; t += 3)
        {
            var (a, b, c) = (uv[corners[t]] * grid, uv[corners[t + 1]] * grid, uv[corners[t + 2]] * grid);
            // Twice the triangle's signed area, in cells. A triangle without area covers nothing
            // and would make the divisions below fail to give a number.
            var area = Cross(b - a, c - a);
            if (area == 0)
                continue;

            var (low, high) = (Vector2.Min(a, Vector2.Min(b, c)), Vector2.Max(a, Vector2.Max(b, c)));
            // Only the cells in the triangle's bounding box are tried, cut to the grid, so texture
            // places outside 0 to 1 cannot index past the array.
            for (var y = Math.Max(0, (int)low.Y); y <= Math.Min(grid - 1, (int)high.Y); y++)
            {
                for (var x = Math.Max(0, (int)low.X); x <= Math.Min(grid - 1, (int)high.X); x++)
                {
                    var at = new Vector2(x + 0.5f, y + 0.5f);
                    // These are the weights of c and b at the cell's middle. Dividing by the
                    // signed area makes them independent of the winding. For a (0,0), b (4,0), c
                    // (0,4), the middle (0.5,0.5) gives 0.125 twice and is inside; (2.5,2.5) gives
                    // 0.625 twice, a sum above 1, and is outside.
                    var (s, r) = (Cross(b - a, at - a) / area, Cross(at - a, c - a) / area);
                    covered[y * grid + x] |= s >= 0 && r >= 0 && s + r <= 1;
                }
            }
        }

        return covered;

        static float Cross(Vector2 p, Vector2 q) => p.X * q.Y - p.Y * q.X;
    }

    /// <summary>A square in the middle of the texture's layout, with the whole page on it.</summary>
    private static Mesh Patch()
    {
        var patch = Mesh.Quad(new Rect(0, 0, 1, 1));
        // Must come before the next line, which shrinks Uv: the second UV keeps the full 0 to 1 of
        // the page.
        patch.Uv2 = patch.Uv;
        patch.Uv = [.. patch.Uv.Select(static uv => new Vector2(0.25f) + (uv / 2))];
        return patch;
    }

    /// <summary>Red at the bottom left, blue at the bottom right, green at the top left, and white at the top right.</summary>
    private static Texture2D Page()
    {
        // Point filtering keeps the quarters from blending where they meet, so the tests can ask
        // for exact colours.
        var page = new Texture2D(4, 4) { Filter = TextureFilter.Point };
        for (var i = 0; i < 16; i++)
            page[i % 4, i / 4] = (i % 4 < 2, i / 4 < 2) switch { (true, true) => red, (false, true) => blue, (true, false) => green, _ => white };
        page.Apply();
        return page;
    }

    private static Texture2D Solid(Color colour, int side)
    {
        var picture = new Texture2D(side, side);
        Array.Fill<Color32>(picture.Pixels, colour);
        picture.Apply();
        return picture;
    }

    private static Texture2D Halves(Color left, Color right, int side)
    {
        var picture = Solid(left, side);
        for (var i = 0; i < picture.Pixels.Length; i++)
            picture.Pixels[i] = i % side < side / 2 ? left : right;
        picture.Apply();
        return picture;
    }

    /// <summary>
    /// Reads the one pixel at that place without filtering. Both u and v must stay below 1, and
    /// alpha is set to 1 so that only colours are compared.
    /// </summary>
    private static Color At(Texture2D picture, float u, float v) =>
        picture[(int)(u * picture.Width), (int)(v * picture.Height)].ToColor().WithAlpha(1);
}
