namespace Zorvane.Desktop.Startup;

/// <summary>Finds where a run reads and writes.</summary>
public static class UserFolders
{
    private const string AppFolder = "zorvane";

    /// <summary>
    /// Every program is built into artifacts/bin/project/configuration, and the content into artifacts/content.
    /// </summary>
    public static string Content { get; } = Path.GetFullPath("../../../content", AppContext.BaseDirectory);

    /// <summary>Everything under one root, or without one, in the user's XDG folders.</summary>
    public static Folders Find(string? root) => root switch
    {
        "" => throw StartupException.BadInput("The data folder has no name."),
        null => new Folders(
            Content,
            Data: Xdg("XDG_DATA_HOME", ".local/share"),
            Cache: Xdg("XDG_CACHE_HOME", ".cache"),
            Config: Xdg("XDG_CONFIG_HOME", ".config"),
            Pictures: Special(Environment.SpecialFolder.MyPictures),
            Videos: Special(Environment.SpecialFolder.MyVideos)),
        _ => Folders.Under(Path.GetFullPath(root), Content),
    };

    private static string Special(Environment.SpecialFolder folder) =>
        Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify);

    private static string Xdg(string variable, string fallback) => Path.Combine(
        Environment.GetEnvironmentVariable(variable) is { } folder && Path.IsPathRooted(folder)
            ? folder
            : Path.Combine(Special(Environment.SpecialFolder.UserProfile), fallback),
        AppFolder);
}
