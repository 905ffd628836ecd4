namespace Tolvar;

/// <summary>What this library needs of the services above it. Start-up fills these; an empty hook does nothing.</summary>
public static class FoundationHooks
{
    static FoundationHooks() => Runtime.ResetAtStop(() => (LoadWithEtag, LogEvent, IsAppInstalled) = (null, null, null));

    /// <summary>Refreshes a file from a URL, and tells on the main thread whether a new version was written.</summary>
    public delegate void Downloader(Uri url, string path, Action<bool> done);

    public delegate void EventLogger(string category, string action, string label, bool useScreenAsParameter);

    public static Downloader? LoadWithEtag { get; set; }

    public static EventLogger? LogEvent { get; set; }

    /// <summary>Whether the maker's app with the given URL scheme is installed.</summary>
    public static Func<string, bool>? IsAppInstalled { get; set; }

    /// <summary>An address whose server is not set makes no connection.</summary>
    internal static void Download(string url, string path, Action<bool> done)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var address) && !address.IsFile)
            LoadWithEtag?.Invoke(address, path, done);
    }
}
