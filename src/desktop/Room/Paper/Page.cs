using Zorvane.Desktop.Startup;

namespace Zorvane.Desktop;

/// <summary>A picture that is ready to be held up.</summary>
/// <param name="Picture">The page up to the outer edge of its frame, or all of a picture that shows none.</param>
/// <param name="Turn">Degrees to the left by which the page lay turned; null when there is no page.</param>
public sealed record Page(Texture2D Picture, float? Turn)
{
    /// <summary>One of the pictures that come with the app, which are cut to their frames already.</summary>
    public static Page? Sample(string creature) =>
        PictureFile.Read(Path.Combine(Runtime.Host.Folders.Content, "pages", $"{Path.GetFileName(creature)}-sample.png")) is { } picture
            ? new(picture, 0)
            : null;

    /// <summary>The user's own picture, cut out as one would with scissors; null for a file that is no picture.</summary>
    public static Page? Read(string path)
    {
        if (PictureFile.Read(path) is not { } picture)
            return null;

        PutOnWhite(picture);
        if (PageCutter.Cut(picture) is not var (page, turn))
            return new(picture, null);

        picture.Destroy();
        return new(page, turn);
    }

    private static void PutOnWhite(Texture2D picture)
    {
        foreach (ref var pixel in picture.Pixels.AsSpan())
        {
            if (pixel.A < byte.MaxValue)
                pixel = Color.Lerp(Color.White, pixel.ToColor().WithAlpha(1), pixel.ToColor().A);
        }
    }
}
