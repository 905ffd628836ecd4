namespace Zorvane.Desktop.Startup;

/// <summary>Pictures that the user names.</summary>
public static class PictureFile
{
    /// <summary>Null when the file is missing, unreadable, or no picture. The caller owns the texture.</summary>
    public static Texture2D? Read(string path)
    {
        try
        {
            return File.Exists(path) ? Texture2D.Decode(File.ReadAllBytes(path), mipmaps: true) : null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
