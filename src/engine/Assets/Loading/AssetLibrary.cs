using System.Collections.Concurrent;

namespace Tolvar.Engine;

/// <summary>Turns an index of files into assets as they are asked for, and owns them. Safe from any thread.</summary>
internal sealed class AssetLibrary(string description, AssetFiles files)
{
    /// <summary>Stands between a model's name and that of a mesh or clip in it.</summary>
    public const char PartMark = '#';

    private const int MaxNesting = 32;

    private static readonly ConcurrentQueue<AssetLibrary> inUse = new();

    private readonly Lock gate = new();
    private readonly Dictionary<(Type, string), object> loaded = [];
    private readonly List<EngineObject> owned = [];
    private int nesting;

    static AssetLibrary() => Runtime.ResetAtStop(() =>
    {
        while (inUse.TryDequeue(out var library))
            library.Free();
    });

    /// <summary>Content from outside can make a parser throw anything. All of it means the same: it cannot be used.</summary>
    public static T? Attempt<T>(string failure, Func<T?> read)
        where T : class
    {
        try
        {
            return read();
        }
        catch (Exception error)
        {
            Log.Error($"{failure}: {error.Message}");
            return null;
        }
    }

    public bool Contains(Type type, string name) => Locate(type, name, folder: "") != null;

    public T? Load<T>(string name)
        where T : class => Attempt($"'{name}' cannot be loaded from {description}", () => (T?)Find(typeof(T), name, folder: ""));

    /// <summary>The asset of that name in a folder or, failing that, from the top; null when there is none.</summary>
    public object? Find(Type type, string name, string folder)
    {
        if (Locate(type, name, folder) is not var (kind, source))
            return null;

        lock (gate)
        {
            var key = (kind.Type, $"{source.File}{PartMark}{source.Part}".ToUpperInvariant());
            if (loaded.GetValueOrDefault(key) is { } known and not EngineObject { IsDestroyed: true })
                return known;

            return Read(kind, source) is { } asset ? loaded[key] = asset : null;
        }
    }

    /// <summary>Where the asset would be read from, and how.</summary>
    public (AssetKind Kind, AssetSource Source)? Locate(Type type, string name, string folder)
    {
        var mark = name.IndexOf(PartMark);
        var (stem, part) = mark < 0 ? (name, null) : (name[..mark], name[(mark + 1)..]);
        foreach (var path in (string[])[folder + stem, stem])
        {
            foreach (var kind in AssetKind.AllFor(type, isPart: part != null))
            {
                if (files.Contains(path + kind.Extension))
                    return (kind, new AssetSource(this, files, path, kind.Extension, part));
            }
        }

        return null;
    }

    /// <summary>Takes over something that was made while loading, to destroy it with the rest.</summary>
    public T Own<T>(T asset)
        where T : EngineObject
    {
        if (owned.Count == 0)
            inUse.Enqueue(this);
        owned.Add(asset);
        return asset;
    }

    public void Free()
    {
        lock (gate)
        {
            owned.ForEach(asset => asset.Destroy());
            owned.Clear();
            loaded.Clear();
        }
    }

    private object? Read(AssetKind kind, AssetSource source)
    {
        try
        {
            if (++nesting > MaxNesting)
                throw new InvalidDataException($"'{source.File}' refers to itself.");

            var asset = kind.Read(source);
            if (asset is EngineObject made)
                Own(made).Name = made.Name.Length > 0 ? made.Name : source.Title;
            return asset;
        }
        finally
        {
            nesting--;
        }
    }
}
