using System.Text.Json.Nodes;
using Tolvar;

/// <summary>
/// Plays interface sounds and music by category. The catalogue "Sounds/sounds" lists each category's files, and one
/// of them is picked at random, never twice in a row.
/// </summary>
public sealed partial class Audio : Component
{
    /// <summary>When set and false, interface sounds are not played.</summary>
    public static Func<bool>? IsSoundsOn;

    /// <summary>When set and false, music is not started, and running music fades out.</summary>
    public static Func<bool>? IsMusicOn;

    /// <summary>When set, the volume scale of every interface sound.</summary>
    public static Func<float>? CustomVolume;

    /// <summary>When set and not null, the catalogue to use in place of the packaged one.</summary>
    public static Func<string?>? GetExternalCatalog;

    /// <summary>The pack that holds an external catalogue's sounds, under their bare file names.</summary>
    public static Func<Pack?>? GetExternalAssetBundle;

    private const float VOLUME_SCALE = 0.15f;
    private const string Folder = "Sounds/";

    private static Audio? _instance;

    private readonly Dictionary<string, int> lastIndices = [];
    private Dictionary<string, List<string>> soundsByCategory = [];
    private AudioSource _backgroundSource = null!;
    private AudioSource _interfaceSource = null!;
    private bool _useExternalAudio;

    static Audio() => Runtime.ResetAtStop(() =>
    {
        (IsSoundsOn, IsMusicOn, CustomVolume) = (null, null, null);
        (GetExternalCatalog, GetExternalAssetBundle, _instance) = (null, null, null);
    });

    /// <summary>The one object, made if need be.</summary>
    public static Audio Instance
    {
        get
        {
            Launch();
            return _instance!;
        }
    }

    /// <summary>The music's volume.</summary>
    public static float Volume
    {
        get => Instance._backgroundSource.Volume;
        set => Instance._backgroundSource.Volume = value;
    }

    /// <summary>At 0 interface sounds are off; any other volume leaves their loudness as it is.</summary>
    public static float InterfaceVolume
    {
        get => Instance._interfaceSource.Volume;
        set => Instance._interfaceSource.Volume = value;
    }

    // Ready before the screens of its scene, which play sounds as they wake.
    protected override int Order => -100;

    private static Audio? Existing => _instance.OrNull();

    /// <summary>Makes the object, unless a scene already holds one; one that has not woken yet is readied now.</summary>
    public static void Launch()
    {
        if (Existing is not null)
            return;

        if (Scenes.FindAll<Audio>().FirstOrDefault() is { } held)
            held.Prepare();
        else
            new SceneObject("Audio").With(new Audio()).KeepAcrossScenes();
    }

    /// <summary>A button's click. Unlike the other sounds it makes the object if there is none.</summary>
    public static void PlayClick() => Instance.PlayOneOfCategory("Buttons", oneShot: true);

    public static void PlayOneOfCategory(string category) => Existing?.PlayOneOfCategory(category, oneShot: true);

    public static void PlayOneMusicOfCategory(string category) => Existing?.PlayOneOfCategory(category, oneShot: false);

    /// <summary>Plays "Category/file" as an interface sound, or else as music.</summary>
    public static void PlaySound(string name, bool oneShot) => Existing?.PlaySoundInstance(name, oneShot);

    /// <summary>Stops the music at once, also music that is still loading.</summary>
    public static void StopMusic() => Existing?.SilenceMusic();

    public static void StopSound() => Existing?._interfaceSource.Stop();

    /// <summary>Reads the catalogue again, after the external hooks have been set.</summary>
    public static void SetExternalAudio() => Existing?.Reload();

    /// <summary>
    /// An index below <paramref name="count"/> other than the last one, which is negative when there is none.
    /// </summary>
    public static int RandomIndexWithoutRepeat(int count, int lastIndex)
    {
        if (count == 1 || lastIndex < 0)
            return Rng.Range(0, count);

        var index = Rng.Range(0, count - 1);
        return index < lastIndex ? index : index + 1;
    }

    /// <summary>An unknown or empty category plays nothing.</summary>
    public void PlayOneOfCategory(string category, bool oneShot)
    {
        if (soundsByCategory.GetValueOrDefault(category) is not { Count: > 0 } files)
            return;

        var index = lastIndices[category] = RandomIndexWithoutRepeat(files.Count, lastIndices.GetOrElse(category, -1));
        PlaySoundInstance($"{category}/{files[index]}", oneShot);
    }

    /// <inheritdoc cref="PlaySound"/>
    public void PlaySoundInstance(string name, bool oneShot)
    {
        if (oneShot && IsSoundsOn?.Invoke() != false && _interfaceSource.Volume != 0)
            LoadSound(name);
        else if (!oneShot && IsMusicAllowed)
            StartLoadingMusic(name);
    }

    /// <summary>Plays an interface sound at once.</summary>
    public void LoadSound(string soundPath) =>
        _interfaceSource.PlayOneShot(
            LoaderOf(soundPath)(), CustomVolume?.Invoke() ?? VOLUME_SCALE / _interfaceSource.Volume);

    /// <summary>Reads the catalogue. A malformed one throws, and leaves the old one in place.</summary>
    public void Reload()
    {
        var catalogue = JsonNode.Parse(GetCatalogJSON() ?? "{}")?.AsObject() ?? [];
        soundsByCategory = catalogue.ToDictionary(category => category.Key, category => FilesOf(category.Value));
        lastIndices.Clear();

        static List<string> FilesOf(JsonNode? category) => category is JsonArray files
            ? [.. files.Select(file => file.AsText()).OfType<string>()]
            : throw new FormatException("A category of the sound catalogue is not a list.");
    }

    /// <summary>The external catalogue if there is one, or else the packaged one.</summary>
    public string? GetCatalogJSON()
    {
        var external = GetExternalCatalog?.Invoke();
        _useExternalAudio = external != null;
        return external ?? Resources.LoadText(Folder + "sounds");
    }

    protected override void OnCreate() => Prepare();

    private void Prepare()
    {
        if (_instance == this)
            return;

        // Sources that the scene has set up come in this order.
        var sources = SceneObject.Components.OfType<AudioSource>().ToList();
        _backgroundSource = sources.ElementAtOrDefault(0) ?? SceneObject.Add(new AudioSource { Loop = true });
        _interfaceSource = sources.ElementAtOrDefault(1) ?? SceneObject.Add<AudioSource>();
        SceneObject.GetOrAdd<AudioListener>();
        _instance = this;
        Reload();
        if (IsMusicAllowed)
            _backgroundSource.Volume = 1;
    }

    /// <summary>Settles now where a clip comes from; the loading itself may happen on any thread.</summary>
    private Func<AudioClip?> LoaderOf(string path)
    {
        if (!_useExternalAudio)
            return () => Resources.Load<AudioClip>(Folder + path);

        var pack = GetExternalAssetBundle?.Invoke();
        return () => pack?.Load<AudioClip>(Path.GetFileName(path));
    }
}
