namespace Tolvar.Engine;

/// <summary>The assets that ship with the app, by name without extension. Each is loaded once and shared.</summary>
public static class Resources
{
    private static readonly Dictionary<string, object> loaded = [];

    static Resources() => Runtime.ResetAtStop(loaded.Clear);

    /// <summary>Offers an asset that is made in code under a name.</summary>
    public static void Register(string name, object asset) => loaded[name] = asset;

    /// <summary>The asset, or null when there is none of that name and type.</summary>
    public static T? Load<T>(string name)
        where T : class => loaded.GetValueOrDefault(name) as T;

    /// <summary>The content of a ".txt" or ".json" resource, or null when there is none.</summary>
    public static string? LoadText(string name)
    {
        var stem = Path.Combine(Runtime.Host.Folders.Resources, name);
        return new[] { stem + ".txt", stem + ".json" }.FirstOrDefault(File.Exists) is { } path ? File.ReadAllText(path) : null;
    }
}
