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
        var (active, taken) = (RenderTexture.Active, RenderTexture.TemporaryCount);

        var skin = mapper.CreateTexture(Page(), 0, false, wholePage)!;

        Assert.Equal((Side, Side, true), (skin.Width, skin.Height, skin.HasMipmaps));
        Assert.Equal(red, At(skin, 0.3f, 0.3f));
        Assert.Equal(blue, At(skin, 0.7f, 0.3f));
        Assert.Equal(green, At(skin, 0.3f, 0.7f));
        Assert.Equal(white, At(skin, 0.7f, 0.7f));
        Assert.Equal(red, At(skin, 0.25f - (4f / Side), 0.3f));
        Assert.Equal(0, skin[(int)(0.1f * Side), (int)(0.3f * Side)].A);
        Assert.Equal((active, taken), (RenderTexture.Active, RenderTexture.TemporaryCount));
        Assert.Null(mapper.CreateTexture(null, 0, false, wholePage));
    });

    [Fact]
    public void The_mapped_page_covers_the_own_skin_where_the_mask_says() => Play(stage =>
    {
        var combiner = new TextureCombine { src = Solid(red, 4), dst = Solid(blue, 8), mask = Halves(white, Color.Black, 8) };

        var skin = combiner.Combine()!;

        Assert.Equal((8, 8), (skin.Width, skin.Height));
        Assert.Equal(blue, At(skin, 0.2f, 0.5f));
        Assert.Equal(red, At(skin, 0.8f, 0.5f));
        Assert.Same(skin, combiner.result);

        combiner.mask = null;
        Assert.Same(combiner.dst, combiner.Combine());
    });

    [Fact]
    public void A_second_skin_takes_its_size_and_alpha_from_its_mask() => Play(stage =>
    {
        var combiner = new TextureCombine { src = Solid(green, 8), mask = Halves(white, Color.Black, 4) };

        var skin = combiner.CombineAlpha()!;

        Assert.Equal((4, 4), (skin.Width, skin.Height));
        Assert.Equal((byte.MaxValue, (byte)0), (skin[0, 2].A, skin[3, 2].A));
        Assert.Equal(byte.MaxValue, skin[0, 2].G);

        combiner.mask = null;
        Assert.Null(combiner.CombineAlpha());
    });

    /// <summary>A square in the middle of the texture's layout, with the whole page on it.</summary>
    private static Mesh Patch()
    {
        var patch = Mesh.Quad(new Rect(0, 0, 1, 1));
        patch.Uv2 = patch.Uv;
        patch.Uv = [.. patch.Uv.Select(static uv => new Vector2(0.25f) + (uv / 2))];
        return patch;
    }

    /// <summary>Red at the bottom left, blue at the bottom right, green at the top left, and white at the top right.</summary>
    private static Texture2D Page()
    {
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

    private static Color At(Texture2D picture, float u, float v) =>
        picture[(int)(u * picture.Width), (int)(v * picture.Height)].ToColor().WithAlpha(1);
}
