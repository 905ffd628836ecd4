namespace Zorvane.App.Tests;

/// <summary>Pictures of a framed page with a red mark at its top left, lying on a table.</summary>
internal static class PagePicture
{
    public static readonly Color32 Paper = new(245, 245, 240, 255);
    public static readonly Color32 Ink = new(20, 20, 20, 255);
    public static readonly Color32 Red = new(220, 30, 30, 255);
    public static readonly Color32 Table = new(115, 90, 70, 255);

    /// <summary>Corners are in pixels from the top left; with fewer than four there is only the table.</summary>
    public static Texture2D Draw(int width, int height, Vector2[] corners)
    {
        var picture = new Texture2D(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var at = new Vector2(x + 0.5f, y + 0.5f);
                picture.Pixels[(height - 1 - y) * width + x] = corners.Length < 4 || Depth(corners, at) < 0 ? Table
                    : Depth(corners, at) < 6 ? Ink
                    : IsMark(corners, at) ? Red
                    : Paper;
            }
        }

        picture.Apply();
        return picture;
    }

    /// <summary>How far inside the outline a point lies, in pixels; negative outside.</summary>
    private static float Depth(Vector2[] corners, Vector2 point)
    {
        var depth = float.MaxValue;
        for (var i = 0; i < 4; i++)
        {
            var (from, to) = (corners[i], corners[(i + 1) % 4]);
            var side = Vector2.Normalize(to - from);
            depth = MathF.Min(depth, (side.X * (point.Y - from.Y)) - (side.Y * (point.X - from.X)));
        }

        return depth;
    }

    private static bool IsMark(Vector2[] corners, Vector2 point)
    {
        var middle = (corners[0] + corners[2]) / 2;
        return point.X < middle.X - 20 && point.Y < middle.Y - 10;
    }
}
