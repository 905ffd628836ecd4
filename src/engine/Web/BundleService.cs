using System.Collections;
using System.Text.Json;

namespace Tolvar.Engine;

/// <summary>
/// Fetches packs from a server by name, and keeps them in the cache folder. The manifest, packaged with the app, maps
/// the name of every pack that exists to its version; a copy on disk serves for as long as that stays the same.
/// </summary>
public sealed class BundleService : Component
{
    private const int MaxPackBytes = 256 << 20;

    private readonly Dictionary<string, Operation<Pack?>> bundles = [];
    private readonly HashSet<string> closed = [];
    private Dictionary<string, string> versions = [];

    /// <summary>A download has moved on: the bundle's name, and 0 … 1. Raised at most once a frame for each.</summary>
    public event Action<string, float>? ProgressChanged;

    /// <summary>The URL under which the platforms' folders lie.</summary>
    public string SourceUrl { get; set; } = "";

    /// <summary>The name of this platform's folder, and of the manifest in the streaming assets.</summary>
    public string Platform { get; set; } = "";

    /// <summary>Reads the manifest. Without one there are no bundles.</summary>
    public void Initialize()
    {
        try
        {
            var manifest = File.ReadAllBytes(Path.Combine(Runtime.Host.Folders.Streaming, Platform));
            versions = Documents.Read<Dictionary<string, string>>(manifest);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"The manifest of the packs cannot be read: {error.Message}");
        }
    }

    /// <summary>
    /// Fetches a bundle unless it is here or on its way, and tells whether it holds a template. The template itself is
    /// read when it is first used. Null when there is no such bundle, or no server.
    /// </summary>
    public Operation<bool>? LoadAsset(string bundle, string asset)
    {
        var url = WebCall.AddressOf($"{SourceUrl.TrimEnd('/')}/{Platform}/{Uri.EscapeDataString(bundle)}");
        if (url is null || !versions.ContainsKey(bundle))
            return null;

        OpenAgain(bundle);
        if (!bundles.TryGetValue(bundle, out var fetch) || fetch is { IsOver: true, Result: null })
            StartRoutine(Fetch(bundle, url, fetch = bundles[bundle] = new()));

        var delivery = new Operation<bool>();
        fetch.Then(done => delivery.Complete(done.Result?.Contains<Template>(asset) ?? false));
        return delivery;
    }

    /// <summary>The bundle; null until it has been fetched. One that was closed is opened again from its copy on disk.</summary>
    public Pack? Find(string bundle)
    {
        OpenAgain(bundle);
        return bundles.GetValueOrDefault(bundle)?.Result;
    }

    /// <summary>Frees a bundle whose assets nothing uses any longer. Its copy on disk stays for the next <see cref="Find"/>.</summary>
    public void Close(string bundle)
    {
        if (closed.Contains(bundle) || bundles.GetValueOrDefault(bundle)?.Result is not { } pack)
            return;

        pack.Destroy();
        closed.Add(bundle);
    }

    /// <summary>Drops a bundle that has proved useless, so that the next request goes to the server.</summary>
    public void Discard(string bundle)
    {
        if (Find(bundle) is not { } pack)
            return;

        pack.Destroy();
        bundles.Remove(bundle);
        Keep(CachePath(bundle), null);
    }

    /// <summary>Makes a pack the only version in its folder, or just empties that.</summary>
    private static void Keep(string path, byte[]? zip)
    {
        try
        {
            if (zip != null)
                AtomicFile.Write(path, zip);
            foreach (var file in Directory.GetFiles(Path.GetDirectoryName(path)!).Where(file => zip is null || file != path))
                File.Delete(file);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The cache of the packs cannot be changed: {error.Message}");
        }
    }

    /// <summary>A copy that has gone from the disk is fetched again, as if it had never been here.</summary>
    private void OpenAgain(string bundle)
    {
        if (!closed.Remove(bundle))
            return;

        var pack = default(Pack);
        try
        {
            pack = Pack.Open(File.ReadAllBytes(CachePath(bundle)), bundle);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The pack '{bundle}' cannot be opened again: {error.Message}");
        }

        (bundles[bundle] = new()).Complete(pack);
    }

    private string CachePath(string bundle) => Path.Combine(Runtime.Host.Folders.Cache, "packs", bundle, versions[bundle]);

    private IEnumerator Fetch(string bundle, Uri url, Operation<Pack?> outcome)
    {
        var path = CachePath(bundle);
        var opening = Background.Run(() => File.Exists(path) ? Pack.Open(File.ReadAllBytes(path), bundle) : null);
        yield return opening;

        if (opening.Result is null)
        {
            var call = new WebCall(url) { MaxBytes = MaxPackBytes }.Send();
            yield return ReportProgress(bundle, call);

            if (call.Error is null)
                yield return opening = Background.Run(() => OpenAndKeep(call.Bytes, bundle, path));
            else
                Log.Error($"The pack '{bundle}' cannot be downloaded: {call.Error}");
        }

        outcome.Complete(opening.Result);
    }

    private static Pack? OpenAndKeep(byte[] zip, string bundle, string path)
    {
        var pack = Pack.Open(zip, bundle);
        if (pack != null)
            Keep(path, zip);
        return pack;
    }

    private IEnumerator ReportProgress(string bundle, WebCall call)
    {
        for (var reported = 0f; !call.IsOver;)
        {
            yield return null;
            if (call.Progress is var progress && progress != reported)
                ProgressChanged?.Invoke(bundle, reported = progress);
        }
    }
}
