/*
 * Draws the photo backwards: for each pixel of the result it works out which point of the page
 * would show there, and takes the wall colour when that point falls outside the page. Light and
 * grain are added afterwards, to page and wall alike.
 */
namespace Zorvane.Benchmarks;

/// <summary>A page as the scanner sees it held up in its window: filling most of it, a little turned, unevenly lit and grainy.</summary>
internal static class HeldPage
{
    private const float Fill = 0.88f;
    private const float TurnDegrees = 3;
    private const float Brightest = 1.05f;
    private const float Darkest = 0.7f;
    private const float Grain = 0.12f;

    private static readonly Vector3 wall = new(0.55f, 0.5f, 0.45f);

    /// <summary>A new picture of that many pixels, the caller's.</summary>
    public static Texture2D Photograph(Texture2D page, int width, int height)
    {
        var photo = new Texture2D(width, height);
        var scale = MathF.Min(width / page.Size.X, height / page.Size.Y) * Fill;
        var (cos, sin) = (MathF.Cos(TurnDegrees * Scalar.DegToRad), MathF.Sin(TurnDegrees * Scalar.DegToRad));
        // The fixed seed gives the same grain on every call, so timings from separate runs compare
        // like with like.
        var random = new Random(1);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var offset = (new Vector2(x, y) - (photo.Size / 2)) / scale;
                // Turns the offset back by the page's angle, then moves the origin from the page's
                // centre to its corner.
                var at = new Vector2((cos * offset.X) + (sin * offset.Y), (cos * offset.Y) - (sin * offset.X)) + (page.Size / 2);
                var seen = at.X >= 0 && at.Y >= 0 && at.X < page.Width && at.Y < page.Height ? Rgb(page[(int)at.X, (int)at.Y]) : wall;
                var light = float.Lerp(Brightest, Darkest, (float)x / width);
                // Grain shifts all three channels together by up to 0.06 either way.
                photo[x, y] = Pixel((seen * light) + new Vector3((random.NextSingle() - 0.5f) * Grain));
            }
        }

        return photo;
    }

    private static Vector3 Rgb(Color32 pixel) => new Vector3(pixel.R, pixel.G, pixel.B) / byte.MaxValue;

    private static Color32 Pixel(Vector3 colour)
    {
        // Light of 1.05 plus grain can pass 1, and dark pixels can fall below 0, so clamp before
        // the casts to byte.
        var bytes = Vector3.Clamp(colour, Vector3.Zero, Vector3.One) * byte.MaxValue;
        return new Color32((byte)bytes.X, (byte)bytes.Y, (byte)bytes.Z, byte.MaxValue);
    }
}
