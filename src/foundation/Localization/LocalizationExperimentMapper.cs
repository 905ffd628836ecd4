using System.Globalization;
using System.Text.Json.Nodes;
using Tolvar;

/// <summary>
/// Tries out wordings: a server's document lists alternatives, and each installation keeps to one of them.
/// </summary>
public sealed class LocalizationExperimentMapper : ILocalizationMapper
{
    private List<LocalizationExperimentCell> _mappedData = [];

    /// <summary>Reads the document of the last download, and starts to refresh it.</summary>
    public LocalizationExperimentMapper(string url)
    {
        ParseFile();
        FoundationHooks.Download(url, LocalFilePath, isNew =>
        {
            if (isNew)
                ParseFile();
        });
    }

    public event Action? OnMappingUpdated;

    public static string JSONFileName => "text-experiment.json";

    public static string LocalFilePath => Path.Combine(Utils.persistentDataPath, JSONFileName);

    /// <summary>Walking these makes every experiment choose.</summary>
    public IEnumerable<KeyValuePair<string, string?>> AllKeys =>
        _mappedData.SelectMany(
            cell => cell.Tags.Keys, (cell, tag) => KeyValuePair.Create(tag, GetValueFromCell(cell, tag)));

    public static string? GetValueFromCell(LocalizationExperimentCell? cell, string? tag) =>
        string.IsNullOrEmpty(tag) ? null : cell?.GetValue(tag);

    public bool MapTag(string tag, out string? mappedString)
    {
        mappedString = GetValueFromCell(_mappedData.Find(cell => cell.Tags.ContainsKey(tag)), tag);
        return mappedString != null;
    }

    /// <summary>A document that cannot be used leaves the experiments as they were.</summary>
    private void ParseFile()
    {
        if (!File.Exists(LocalFilePath))
            return;

        if (JsonText.Parse(Utils.ReadAllTextSafe(LocalFilePath)) is not JsonArray experiments)
        {
            Log.Error("LocalizationExperimentMapper: error parsing json file");
            return;
        }

        var cells = experiments.OfType<JsonObject>().Select(LocalizationExperimentCell.FromJson);
        _mappedData = [.. cells.OfType<LocalizationExperimentCell>()];
        OnMappingUpdated.Raise();
    }

    /// <summary>One experiment. All its tags have equally many options, so that one choice serves them all.</summary>
    public sealed class LocalizationExperimentCell
    {
        private const string Category = "TextExperiment";

        private int? _chosenIndex;

        private LocalizationExperimentCell(
            string experiment, Dictionary<string, List<Dictionary<string, string>>> tags) =>
            (Experiment, Tags) = (experiment, tags);

        public string Experiment { get; }

        /// <summary>
        /// For each tag its options; an option holds a text for each language, and perhaps an "identifier".
        /// </summary>
        public IReadOnlyDictionary<string, List<Dictionary<string, string>>> Tags { get; }

        /// <summary>The experiment that an object describes; null when it describes none.</summary>
        public static LocalizationExperimentCell? FromJson(JsonObject? json)
        {
            try
            {
                if (json?["tags"] is not JsonObject members)
                    return null;

                var name = json["experiment"].AsText();
                var tags =
                    members.ToDictionary(tag => tag.Key, tag => Shaped<JsonArray>(tag.Value).Select(ReadOption).ToList());
                if (tags.Values.DistinctBy(options => options.Count).Count() == 1)
                    return string.IsNullOrEmpty(name) ? null : new(name, tags);

                Log.Error($"LocalizationExperimentCell error: all tags for experiment {name}"
                    + "  must have same options list size!");
            }
            catch (Exception error) when (error is FormatException or InvalidOperationException)
            {
                Log.Error(error.ToString());
            }

            return null;
        }

        /// <summary>
        /// The chosen option's text in the active language, or else in English; null when there is none.
        /// </summary>
        public string? GetValue(string tag)
        {
            if (!Tags.TryGetValue(tag, out var options) || options.Count == 0)
                return null;

            var option = options[_chosenIndex ??= Choose(options)];
            return option.GetValueOrDefault(Localization.activeLanguageShort)
                ?? option.GetValueOrDefault(Localization.DefaultLanguage);
        }

        private static T Shaped<T>(JsonNode? node)
            where T : JsonNode => node as T ?? throw new FormatException($"An experiment lacks a {typeof(T).Name}.");

        private static Dictionary<string, string> ReadOption(JsonNode? option) => Shaped<JsonObject>(option)
            .Where(member => member.Value.AsText() != null)
            .ToDictionary(member => member.Key, member => member.Value.AsText()!);

        private int Choose(List<Dictionary<string, string>> options)
        {
            var key = Category + Experiment;
            var index = StoredValues.GetInt(key, -1);
            if (index < 0 || index >= options.Count)
            {
                index = Rng.Range(0, options.Count);
                StoredValues.SetInt(key, index);
                StoredValues.Save();
            }

            var label = options[index].GetValueOrDefault("identifier") ?? index.ToString(CultureInfo.InvariantCulture);
            FoundationHooks.LogEvent?.Invoke(Category, Experiment, label, useScreenAsParameter: false);
            return index;
        }
    }
}
