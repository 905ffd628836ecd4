namespace Zorvane.Desktop.Tests;

/// <summary>A picture to check. Places are fractions of it from its top left, as in scripts.</summary>
public sealed class Shot
{
    private readonly Color32[] pixels;

    /// <summary>Takes the texture over.</summary>
    public Shot(Texture2D picture)
    {
        (Width, Height, pixels) = (picture.Width, picture.Height, [.. picture.Pixels]);
        picture.Destroy();
    }

    public int Width { get; }

    public int Height { get; }

    public Color32 this[double x, double y] => pixels[(Height - 1 - (int)(y * Height)) * Width + (int)(x * Width)];

    public static Shot Read(string path) =>
        new(Texture2D.Decode(File.ReadAllBytes(path)) ?? throw new InvalidDataException(path));

    /// <summary>The share of the pixels, in an area or in all, that pass a test.</summary>
    public double Share(Func<Color32, bool> test, Rect? area = null) =>
        Within(area).Average(index => test(pixels[index]) ? 1.0 : 0);

    /// <summary>The share of the pixels, in an area or in all, that plainly differ from those of another shot.</summary>
    public double ShareUnlike(Shot other, Rect? area = null) =>
        Within(area).Average(index => AreUnlike(pixels[index], other.pixels[index]) ? 1.0 : 0);

    /// <summary>The mean place of the pixels that pass a test.</summary>
    public Vector2 Centre(Func<Color32, bool> test)
    {
        var places = Within(null).Where(index => test(pixels[index])).Select(PlaceOf).ToList();
        return places.Aggregate(Vector2.Zero, (sum, place) => sum + place) / places.Count;
    }

    private static bool AreUnlike(Color32 a, Color32 b) =>
        Vector4.Distance(a.ToColor().ToVector(), b.ToColor().ToVector()) > 0.1;

    private IEnumerable<int> Within(Rect? area) => Enumerable.Range(0, pixels.Length)
        .Where(index => area?.Contains(PlaceOf(index)) ?? true);

    private Vector2 PlaceOf(int index) => new((index % Width + 0.5f) / Width, 1 - (index / Width + 0.5f) / Height);
}
