namespace Tolvar.Engine;

/// <summary>Where a run reads and writes.</summary>
/// <param name="Content">What the content builder made; read only.</param>
/// <param name="Data">Files that last: stored values, the log, captures.</param>
/// <param name="Cache">Files that can be fetched or made again.</param>
/// <param name="Config">Where "settings.json" is.</param>
/// <param name="Pictures">Where shared pictures are copied.</param>
/// <param name="Videos">Where shared videos are copied.</param>
public sealed record Folders(string Content, string Data, string Cache, string Config, string Pictures, string Videos)
{
    /// <summary>What <see cref="Engine.Resources"/> loads by name.</summary>
    public string Resources => Path.Combine(Content, "resources");

    /// <summary>Packaged files that are read by path.</summary>
    public string Streaming => Path.Combine(Content, "streaming");

    /// <summary>Everything that is written, under one root.</summary>
    public static Folders Under(string root, string content) =>
        new(content, root, Path.Combine(root, "cache"), root, Path.Combine(root, "Pictures"), Path.Combine(root, "Videos"));
}
