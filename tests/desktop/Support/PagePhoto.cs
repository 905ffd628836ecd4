namespace Zorvane.Desktop.Tests;

/// <summary>A colouring page as a phone photographs it on a table: a little turned, lit from one side, and grainy.</summary>
public static class PagePhoto
{
    /// <summary>Table on every side of the page, as a share of the page's width.</summary>
    private const float Margin = 0.2f;

    /// <summary>How bright the light is from the brightest corner to the darkest.</summary>
    private const float Brightest = 1.1f;
    private const float Darkest = 0.6f;

    private const float Grain = 0.16f;

    private static readonly Vector3 table = new(0.42f, 0.33f, 0.26f);

    /// <summary>A new picture of the page, turned that many degrees to the left.</summary>
    public static Texture2D Take(Texture2D page, float turn, int seed)
    {
        var border = page.Width * Margin;
        var photo = new Texture2D((int)(page.Width + 2 * border), (int)(page.Height + 2 * border));
        var (centre, pageCentre) = (photo.Size / 2, page.Size / 2);
        var (cos, sin) = (MathF.Cos(turn * MathF.PI / 180), MathF.Sin(turn * MathF.PI / 180));
        var random = new Random(seed);
        for (var y = 0; y < photo.Height; y++)
        {
            for (var x = 0; x < photo.Width; x++)
            {
                var offset = new Vector2(x, y) - centre;
                var onPage = new Vector2(cos * offset.X + sin * offset.Y, cos * offset.Y - sin * offset.X) + pageCentre;
                var light = float.Lerp(Brightest, Darkest, (0.7f * x / photo.Width) + (0.3f * y / photo.Height));
                var colour = (Sample(page, onPage) ?? table) * light + new Vector3((random.NextSingle() - 0.5f) * Grain);
                photo.Pixels[y * photo.Width + x] = ToPixel(colour);
            }
        }

        return photo;
    }

    /// <summary>Between the four nearest pixels; null off the page.</summary>
    private static Vector3? Sample(Texture2D page, Vector2 at)
    {
        if (at.X < 0 || at.Y < 0 || at.X > page.Width - 1 || at.Y > page.Height - 1)
            return null;

        var (x, y) = ((int)MathF.Min(at.X, page.Width - 2), (int)MathF.Min(at.Y, page.Height - 2));
        var (across, up) = (at.X - x, at.Y - y);
        var below = Vector3.Lerp(Colour(page, x, y), Colour(page, x + 1, y), across);
        var above = Vector3.Lerp(Colour(page, x, y + 1), Colour(page, x + 1, y + 1), across);
        return Vector3.Lerp(below, above, up);
    }

    private static Vector3 Colour(Texture2D page, int x, int y)
    {
        var pixel = page.Pixels[y * page.Width + x];
        return new Vector3(pixel.R, pixel.G, pixel.B) / byte.MaxValue;
    }

    private static Color32 ToPixel(Vector3 colour)
    {
        var bytes = Vector3.Clamp(colour, Vector3.Zero, Vector3.One) * byte.MaxValue;
        return new Color32((byte)bytes.X, (byte)bytes.Y, (byte)bytes.Z, byte.MaxValue);
    }
}
