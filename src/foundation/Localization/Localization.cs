using System.Globalization;
using Tolvar;

/// <summary>Turns keys into texts in the user's language. A language is named like "pt_BR" or "en".</summary>
public static class Localization
{
    public const string DefaultLanguage = "en";

    private const string userSelectedLanguageKey = "UserSelectedLanguage";
    private const string MainTable = "main";
    private const int ShortLength = 2;

    private static readonly Dictionary<string, StringList> m_allTranslations = [];
    private static ILocalizationMapper? _localizationMapper;
    private static string? m_activeLanguage;
    private static string? m_activeRegion;
    private static CultureInfo? regionCultureInfo;

    static Localization() => Runtime.ResetAtStop(() =>
    {
        m_allTranslations.Clear();
        (LocalizationMapper, m_activeLanguage, m_activeRegion, regionCultureInfo) = (null, null, null, null);
    });

    /// <summary>The device's locale; without a country it ends in "_".</summary>
    public static string systemLanguage => DeviceFacts.Current is { Language.Length: >= ShortLength } device
        ? $"{device.Language}_{device.Country}"
        : DefaultLanguage;

    /// <summary>The user's stored choice, or else the device's locale. Setting it stores a choice.</summary>
    public static string activeLanguage
    {
        get => m_activeLanguage ??= OrDefault(StoredValues.GetString(userSelectedLanguageKey, systemLanguage));
        set
        {
            if (value == m_activeLanguage)
                return;

            StoredValues.SetString(userSelectedLanguageKey, value);
            SwitchTo(OrDefault(value));
        }
    }

    /// <summary>
    /// The active language's two letters. Read before a language is decided, it decides for the device's.
    /// </summary>
    public static string activeLanguageShort => (m_activeLanguage ??= systemLanguage)[..ShortLength];

    /// <summary>The language that was active when this was first read.</summary>
    public static string activeRegion => m_activeRegion ??= activeLanguage;

    public static string shortDateFormat => "dd.mm.yyyy";

    /// <summary>The culture for dates in the active region; English when there is none.</summary>
    public static CultureInfo RegionCultureInfo => regionCultureInfo ??= CultureOf(activeRegion);

    /// <summary>The overlay for the tables that are loaded from now on, and for all whenever it changes.</summary>
    public static ILocalizationMapper? LocalizationMapper
    {
        get => _localizationMapper;
        set
        {
            _localizationMapper?.OnMappingUpdated -= ApplyAllLocalizationMapping;
            _localizationMapper = value;
            _localizationMapper?.OnMappingUpdated += ApplyAllLocalizationMapping;
        }
    }

    /// <summary>A key's text in a table, by default "main"; the key itself when there is none.</summary>
    public static string Localize(string stringToLocalize, string? translationsID = null)
    {
        var table = GetTranslations(string.IsNullOrEmpty(translationsID) ? MainTable : translationsID);
        return table != null && table.TryGetValue(stringToLocalize, out var text) ? text : stringToLocalize;
    }

    /// <summary>Switches to English and forgets the user's choice.</summary>
    public static void SetDefaultLanguage()
    {
        StoredValues.Delete(userSelectedLanguageKey);
        SwitchTo(DefaultLanguage);
    }

    /// <summary>
    /// A table, or null when no language has it. One that the active language lacks switches the app to English.
    /// </summary>
    public static StringList? GetTranslations(string translationsID)
    {
        if (m_allTranslations.TryGetValue(translationsID, out var table))
            return table;

        table = GetLocalizationStringList(translationsID);
        if (table is null)
        {
            SetDefaultLanguage();
            table = GetLocalizationStringList(translationsID);
        }

        ApplyLocalizationMapping(table);
        return table is null ? null : m_allTranslations[translationsID] = table;
    }

    /// <summary>Lays the mapper's texts over a table.</summary>
    public static void ApplyLocalizationMapping(StringList? translationsByID)
    {
        if (_localizationMapper is null || translationsByID is null)
            return;

        foreach (var (key, text) in _localizationMapper.AllKeys)
        {
            if (text != null)
                translationsByID.Add(key, text);
        }
    }

    public static void ApplyAllLocalizationMapping()
    {
        foreach (var table in m_allTranslations.Values)
            ApplyLocalizationMapping(table);
    }

    /// <summary>Makes sure that the Thai calendar is loaded where dates need it. The culture stays as it is.</summary>
    public static void FixCultureInfo(CultureInfo culture)
    {
        if (CultureInfo.CurrentCulture.Name is "th_TH" or "th-TH")
            _ = new ThaiBuddhistCalendar();
    }

    private static string OrDefault(string language) => language.Length < ShortLength ? DefaultLanguage : language;

    private static void SwitchTo(string language)
    {
        m_activeLanguage = language;
        m_allTranslations.Clear();
    }

    private static StringList? GetLocalizationStringList(string table)
    {
        var language = activeLanguage;
        var names = new[] { language, language[..ShortLength] }.Distinct().Select(NameIn).ToList();
        var candidates = names.Select(name => Parse(() => ReadResource(name)))
            .Concat(names.Select(name => Parse(() => ReadPackaged(name))));
        if (candidates.FirstOrDefault(found => found != null) is { } translated)
            return translated;

        if (ReadPackagedText(NameIn(DefaultLanguage)) is not { } english)
            return null;

        SetDefaultLanguage();
        return Parse(() => StringList.Read(new StringReader(english)));

        string NameIn(string code) => table.Length == 0 ? $"Localization/{code}" : $"Localization/{code}_{table}";
    }

    private static StringList? ReadResource(string name) =>
        Resources.LoadText(name) is { } text ? StringList.Read(text) : null;

    private static StringList? ReadPackaged(string name) =>
        ReadPackagedText(name) is { } text ? StringList.Read(new StringReader(text)) : null;

    private static string? ReadPackagedText(string name) =>
        Utils.LoadTextFromStreamingAssets(Path.Combine(Runtime.Host.Folders.Streaming, name + ".strings"));

    /// <summary>A table that cannot be read is logged, and counts as missing.</summary>
    private static StringList? Parse(Func<StringList?> read)
    {
        try
        {
            return read();
        }
        catch (Exception error)
        {
            Log.Error(error.ToString());
            return null;
        }
    }

    private static CultureInfo CultureOf(string region) =>
        TryCulture(region.Replace('_', '-'))
        ?? TryCulture(region.Replace('-', '_'))
        ?? (region is [.., '-' or '_', _, _] ? TryCulture(region[^ShortLength..]) : null)
        ?? TryCulture(DefaultLanguage, logSample: false)
        ?? CultureInfo.InvariantCulture;

    private static CultureInfo? TryCulture(string name, bool logSample = true)
    {
        try
        {
            // Asked for a known culture first, because the platform would make one up for any well-formed name.
            var culture = CultureInfo.CreateSpecificCulture(CultureInfo.GetCultureInfo(name, predefinedOnly: true).Name);
            if (logSample)
                Log.Info($"Localization.CultureTimeIs {Time.LocalNow.ToString("MMM d, yyyy", culture)}");
            return culture;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
