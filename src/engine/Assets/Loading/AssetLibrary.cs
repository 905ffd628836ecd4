using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Tolvar.Engine;

/// <summary>Turns an index of files into assets as they are asked for, and owns them. Safe from any thread.</summary>
internal sealed class AssetLibrary(string description, AssetFiles files)
{
    /// <summary>Stands between a model's name and that of a mesh or clip in it.</summary>
    public const char PartMark = '#';

    private static readonly ConcurrentQueue<AssetLibrary> inUse = new();

    // Each asset has a lock of its own, so that a land loading in the background holds up no click sound. Asking for
    // an asset from within its own reading throws, which is what refuses documents that refer to themselves.
    private readonly ConcurrentDictionary<(Type, string), Lazy<object?>> loaded = new();

    // What was made while each file was read, by the file's name in upper case.
    private readonly ConcurrentDictionary<string, ConcurrentQueue<EngineObject>> owned = new();
    private int isInUse;

    static AssetLibrary() => Runtime.ResetAtStop(() =>
    {
        while (inUse.TryDequeue(out var library))
            library.Free();
    });

    /// <summary>
    /// Content from outside can make a parser throw anything. All of it means the same: it cannot be used.
    /// </summary>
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
        where T : class =>
            Attempt($"'{name}' cannot be loaded from {description}", () => (T?)Find(typeof(T), name, folder: ""));

    /// <summary>The asset of that name in a folder or, failing that, from the top; null when there is none.</summary>
    public object? Find(Type type, string name, string folder)
    {
        if (Locate(type, name, folder) is not var (kind, source))
            return null;

        var key = (kind.Type, KeyOf(source.File) + PartMark + source.Part?.ToUpperInvariant());
        var fresh = new Lazy<object?>(() => Read(kind, source));
        var asset = loaded.GetOrAdd(key, fresh).Value;
        return asset is EngineObject { IsDestroyed: true } ? (loaded[key] = fresh).Value : asset;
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

    /// <summary>Takes over something that was made while a file was read, to destroy it with the file's assets.</summary>
    public T Own<T>(T asset, string file)
        where T : EngineObject
    {
        if (Interlocked.Exchange(ref isInUse, 1) == 0)
            inUse.Enqueue(this);
        owned.GetOrAdd(KeyOf(file), static _ => new()).Enqueue(asset);
        return asset;
    }

    public void Free()
    {
        Free(static _ => true);
        isInUse = 0;
    }

    /// <summary>
    /// Forgets what has been read of the files that pass the test, by their names, and destroys what was made from them.
    /// Nothing may use those assets any longer; the next request reads them again.
    /// </summary>
    public void Free(Func<string, bool> isFreed)
    {
        foreach (var key in loaded.Keys)
        {
            if (isFreed(FileOf(key.Item2)))
                loaded.TryRemove(key, out _);
        }

        foreach (var (file, assets) in owned)
        {
            if (!isFreed(file) || !owned.TryRemove(file, out _))
                continue;

            while (assets.TryDequeue(out var asset))
                asset.Destroy();
        }
    }

    private static string KeyOf(string file) => file.ToUpperInvariant();

    private static string FileOf(string key) => key[..key.IndexOf(PartMark)];

    private object? Read(AssetKind kind, AssetSource source)
    {
        // A long chain of documents that name each other must end in an exception that can be caught.
        RuntimeHelpers.EnsureSufficientExecutionStack();
        var asset = kind.Read(source);
        if (asset is EngineObject made)
            Own(made, source.File).Name = made.Name.Length > 0 ? made.Name : source.Title;
        return asset;
    }
}
