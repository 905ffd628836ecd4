/*
 * Covers the choice of language table, the stored language choice, date cultures, Greek letters
 * and text experiments laid over the tables. The constructor writes small tables that differ only
 * in their text for "Go", so the text returned tells which one was read. Language comes from the
 * device facts or from the stored choice, which survives run.Restart(). Experiment tests supply
 * the downloaded file themselves, and `events` collects what is reported.
 */
using Tolvar;

namespace Zorvane.Foundation.Tests;

public sealed class LocalizationTests : IDisposable
{
    private const string Choice = "UserSelectedLanguage";
    /// <summary>
    /// Options are matched across tags by index, so both lists have two. The first "Go" option has
    /// an identifier and no German text; the second has German but no identifier. "Stop" has
    /// neither German nor usable English text, so its own key is shown.
    /// </summary>
    private const string Experiment = """
        {"experiment": "Start", "tags": {
            "Go": [{"en": "Run", "identifier": "a"}, {"en": "Start now", "de": "Jetzt"}],
            "Stop": [{"fr": "Arrêt"}, {"en": 5}]}}
        """;

    private readonly TestRun run = new();
    private readonly List<string> events = [];

    public LocalizationTests()
    {
        Table("streaming/Localization/en_main.strings", "Go!");
        Table("resources/Localization/de_main.txt", "Los");
        Table("streaming/Localization/de_AT_main.strings", "never: resources come first");
        Table("streaming/Localization/pt_BR_main.strings", "Vai");
        Table("streaming/Localization/fr_main.strings", "Allez");
        // The bare quote ends the string early and makes the table unreadable, so fr_CA has to
        // fall back to the fr table.
        Table("streaming/Localization/fr_CA_main.strings", "bro\"ken");
        FoundationHooks.LogEvent = (category, action, label, _) => events.Add($"{category} {action} {label}");
    }

    public void Dispose() => run.Dispose();

    /// <summary>
    /// activeLanguage keeps the region even when the text comes from the plain language table, as
    /// de_AT with "Los" shows. With no table for the language, both text and active language fall
    /// back to English.
    /// </summary>
    [Theory]
    [InlineData("de", "AT", "Los", "de_AT")]
    [InlineData("pt", "BR", "Vai", "pt_BR")]
    [InlineData("fr", "", "Allez", "fr_")]
    [InlineData("fr", "CA", "Allez", "fr_CA")]
    [InlineData("ja", "JP", "Go!", "en")]
    [InlineData("c", "", "Go!", "en")]
    public void The_nearest_readable_table_is_used(string language, string country, string text, string active)
    {
        run.Host.Provide(new DeviceFacts { Language = language, Country = country });
        Assert.Equal(
            (text, "Other", active),
            (Localization.Localize("Go"), Localization.Localize("Other", ""), Localization.activeLanguage));
    }

    [Fact]
    public void A_choice_outlasts_the_run_until_a_table_is_missing()
    {
        Assert.Equal("Go!", Localization.Localize("Go"));
        // Assigning the language also stores it, which is why the French text is still there after
        // the restart.
        Localization.activeLanguage = "fr_FR";
        Assert.Equal("Allez", Localization.Localize("Go"));
        run.Restart();
        Assert.Equal("Allez", Localization.Localize("Go"));

        // A missing table returns the key and also drops the stored choice, so the next call is
        // back in English.
        Assert.Equal("Go", Localization.Localize("Go", "missing"));
        Assert.Equal(("Go!", false), (Localization.Localize("Go"), StoredValues.Has(Choice)));
    }

    /// <summary>
    /// The language decides first, giving German "Mai". With the unknown xx the country is tried,
    /// giving French "mai", and without a usable country English is left.
    /// </summary>
    [Theory]
    [InlineData("de_DE", "Mai")]
    [InlineData("xx_FR", "mai")]
    [InlineData("xx_", "May")]
    [InlineData("C", "May")]
    public void Dates_follow_the_region_or_its_country_or_english(string region, string month)
    {
        StoredValues.SetString(Choice, region);
        Assert.Equal(month, Localization.RegionCultureInfo.DateTimeFormat.GetMonthName(5));
    }

    /// <summary>
    /// The letter becomes a capitalised name and the superscript a digit. Final sigma is not
    /// spelled out, and the superscript after it then stays as well.
    /// </summary>
    [Theory]
    [InlineData("α² Cen", "Alpha2 Cen")]
    [InlineData("ω", "Omega")]
    [InlineData("ς²", "ς²")]
    public void Leading_greek_letters_are_spelled_out(string text, string expected) =>
        Assert.Equal(expected, Utils.LocalizeGreekAndSuperscore(text));

    /// <summary>
    /// Option 0 has no German, so its English "Run" is shown even in a German run, and it is
    /// reported by its identifier "a". Option 1 has German text and is reported by its index.
    /// </summary>
    [Theory]
    [InlineData(0, "Run", "a")]
    [InlineData(1, "Jetzt", "1")]
    public void A_downloaded_experiment_overlays_loaded_tables_and_reports_once(int stored, string text, string label)
    {
        Action<bool>? finish = null;
        // Holds the completion callback so that the test decides when the download ends; until
        // then the table's "Los" must be shown.
        FoundationHooks.LoadWithEtag = (_, _, done) => finish = done;
        StoredValues.SetInt("TextExperimentStart", stored);
        Localization.activeLanguage = "de_DE";
        Localization.LocalizationMapper = new LocalizationExperimentMapper("http://localhost/texts");
        Assert.Equal("Los", Localization.Localize("Go"));

        // The file must be in place before the callback is called, as that call makes the mapper
        // read it.
        File.WriteAllText(LocalizationExperimentMapper.LocalFilePath, $"[{Experiment}]");
        finish!(true);
        Assert.Equal((text, "Stop"), (Localization.Localize("Go"), Localization.Localize("Stop")));

        // An object instead of an array is logged as an error. The experiment loaded before stays
        // in force, and it is not reported a second time.
        File.WriteAllText(LocalizationExperimentMapper.LocalFilePath, "{}");
        finish(true);
        Assert.True(Localization.LocalizationMapper.MapTag("Go", out _));
        Assert.Contains("LocalizationExperimentMapper: error parsing json file", run.LogLines);
        Assert.Equal([$"TextExperiment Start {label}"], events);
    }

    [Fact]
    public void Unusable_experiments_are_passed_over_and_a_stale_choice_is_drawn_again()
    {
        // With two options only 0 and 1 are valid, so 5 forces a new draw. The result is not known
        // in advance, so the text is compared through the newly stored index.
        StoredValues.SetInt("TextExperimentStart", 5);
        // Only Start is usable: the others are not an object, have lists of 1 and 0 options, hold
        // a null option, or have no options. Three dollar signs make single braces literal JSON
        // and triple ones an insertion.
        File.WriteAllText(LocalizationExperimentMapper.LocalFilePath, $$$"""
            [7, {"experiment": "Uneven", "tags": {"Go": [{}], "B": []}}, {"experiment": "Shape", "tags": {"Go": [null]}},
             {"experiment": "Empty", "tags": {"None": []}}, {{{Experiment}}}]
            """);
        var mapper = new LocalizationExperimentMapper("");

        Assert.False(mapper.MapTag("None", out _));
        Assert.True(mapper.MapTag("Go", out var text));
        Assert.Equal(new[] { "Run", "Start now" }[StoredValues.GetInt("TextExperimentStart")], text);
        Assert.Contains(
            run.LogLines, line => line.EndsWith("Uneven  must have same options list size!", StringComparison.Ordinal));
    }

    /// <summary>
    /// The text goes in unescaped, so a quote inside it produces a malformed table.
    /// </summary>
    private void Table(string path, string text) => run.Folder.Write($"content/{path}", $"\"Go\" = \"{text}\";");
}
