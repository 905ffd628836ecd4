namespace Zorvane.Desktop.Startup;

/// <summary>Pictures that the user names.</summary>
public static class PictureFile
{
    private const long MaxBytes = 100_000_000;

    /// <summary>Null when the file is missing, unreadable, huge, or no picture. The caller owns the texture.</summary>
    public static Texture2D? Read(string path)
    {
        try
        {
            // A pipe or a device has no length, and reading it might never end.
            return File.Exists(path) && new FileInfo(path).Length is > 0 and <= MaxBytes
                ? Texture2D.Decode(File.ReadAllBytes(path), mipmaps: true)
                : null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
