using System.Diagnostics.CodeAnalysis;

namespace Tolvar.Zorvane;

/// <summary>The library of skins that the user has coloured. Textures that it loads are the caller's.</summary>
[SuppressMessage("Performance", "CA1822", Justification = "Entries are reached through the service.")]
public sealed partial class PaintManager
{
    private readonly List<PaintLibraryItem> libraryItems = [];

    static PaintManager() => Runtime.ResetAtStop(() => Instance = null!);

    /// <summary>Null until <see cref="InitializeInstance"/> has run.</summary>
    public static PaintManager Instance { get; private set; } = null!;

    /// <summary>From the oldest to the newest.</summary>
    public IReadOnlyList<PaintLibraryItem> LibraryItems => libraryItems;

    public static void InitializeInstance()
    {
        if (Instance != null)
            return;

        Instance = new PaintManager();
        Instance.Init();
    }

    /// <summary>Null when the picture is missing or damaged.</summary>
    public static Texture2D? LoadTexture(string? path) =>
        string.IsNullOrEmpty(path) ? null : Read(path, Utils.ReadAllBytesSafe(path), LoadTextureSize(path));

    /// <summary>Lists the entries, and removes what a save that was cut short left behind.</summary>
    public void Init()
    {
        libraryItems.AddRange(ScanDirectory() ?? []);
        SweepDirectory(libraryItems);
    }

    /// <summary>False, with nothing left behind, when the id is taken or the files cannot be written.</summary>
    public bool AddItem(PaintLibraryItemWithTextures? item)
    {
        if (item is null || libraryItems.Exists(saved => saved.Id == item.Item.Id) || !WriteItemTextures(item))
            return false;

        libraryItems.Add(item.Item);
        return true;
    }

    public bool DeleteItem(PaintLibraryItem? item)
    {
        if (item is null || !libraryItems.Remove(item))
            return false;

        DeleteItemTextures(item);
        return true;
    }

    /// <inheritdoc cref="LoadTexture(string?, Action{Texture2D?}?)"/>
    public void LoadPreviewTexture(PaintLibraryItem? item, Action<Texture2D?>? completion) =>
        LoadTexture(item is null ? null : CombinePreviewTexturePath(item), completion);

    /// <inheritdoc cref="LoadTexture(string?)"/>
    public Texture2D? LoadTexture(PaintLibraryItem? item, int textureIndex) =>
        item is null ? null : LoadTexture(CombineTexturePath(item, textureIndex));

    /// <summary>Reads on another thread and answers on the main one. With nothing to read, it answers null at once.</summary>
    public void LoadTexture(string? path, Action<Texture2D?>? completion)
    {
        if (string.IsNullOrEmpty(path))
        {
            completion?.Invoke(null);
            return;
        }

        Background.Track(Task.Run(() =>
        {
            var (size, data) = (LoadTextureSize(path), Utils.ReadAllBytesSafe(path));
            Dispatcher.Add(() => completion?.Invoke(Read(path, data, size)));
        }));
    }

    /// <summary>A damaged picture is taken for a missing one, and said so in the log.</summary>
    private static Texture2D? Read(string path, byte[]? data, (int Width, int Height)? size)
    {
        var texture = CreateTexture(data, size);
        if (texture is null && data != null)
            Log.Warning($"The skin picture {Path.GetFileName(path)} is damaged, and left out.");
        return texture;
    }
}
