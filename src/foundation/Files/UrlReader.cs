/*
 * Fetches bytes in one blocking call, choosing the source by the URL's form. Package URLs go
 * through WithEntry, which lends the entry to a callback while the archive is open; IsInPackage
 * takes the same path. Other URLs must be absolute, and are read from disk or over HTTP.
 */
using System.IO.Compression;

namespace Tolvar;

/// <summary>Reads what a URL names while the caller waits: a file, an entry of a package, or a web resource.</summary>
internal static class UrlReader
{
    /// <summary>What names an entry of a package, as in "jar:file:///app.zip!/assets/menu.json".</summary>
    public const string PackageScheme = "jar:file:";

    private const int MaxDownloadBytes = 64 << 20;

    public static byte[] Read(string url, TimeSpan timeLimit)
    {
        if (url.StartsWith(PackageScheme, StringComparison.Ordinal))
            return WithEntry(url, entry => ReadAll(entry ?? throw new FileNotFoundException(url)));

        var address = new Uri(url, UriKind.Absolute);
        if (address.IsFile)
            return File.ReadAllBytes(address.LocalPath);

        using var client = new HttpClient { Timeout = timeLimit, MaxResponseContentBufferSize = MaxDownloadBytes };
        // Task.Run starts the request away from the caller's synchronization context, which this
        // blocking wait could otherwise deadlock.
        return Task.Run(() => client.GetByteArrayAsync(address)).GetAwaiter().GetResult();
    }

    public static bool IsInPackage(string url) => WithEntry(url, entry => entry != null);

    private static T WithEntry<T>(string url, Func<ZipArchiveEntry?, T> use)
    {
        var parts = url["jar:".Length..].Split("!/", 2);
        var packagePath = new Uri(parts[0]).LocalPath;
        using var package = parts.Length == 2 && File.Exists(packagePath) ? ZipFile.OpenRead(packagePath) : null;
        return use(package?.GetEntry(parts[1]));
    }

    private static byte[] ReadAll(ZipArchiveEntry entry)
    {
        using var content = entry.Open();
        var bytes = new byte[entry.Length];
        content.ReadExactly(bytes);
        return bytes;
    }
}
