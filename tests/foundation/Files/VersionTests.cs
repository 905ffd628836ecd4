/*
 * Covers the version file, the new-version flag, build identifiers and the FAQ. Tests place files
 * and stored values in a simulated run before they ask the static classes, whose answers depend on
 * what is there. run.Restart() plays the next launch: stored values carry over to it, while static
 * answers are worked out anew.
 */
using Tolvar;

namespace Zorvane.Foundation.Tests;

public sealed class VersionTests : IDisposable
{
    private const string VersionFile = "content/streaming/versions.json";

    private readonly TestRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// The expected text is bundle id, version and hash. A value of the wrong JSON type, such as
    /// the number 1.2, counts as absent, and so does a version that does not parse. Only a file
    /// that is not a JSON object leaves IsInited false.
    /// </summary>
    [Theory]
    [InlineData("""{"version": "1.2.3", "gitHash": "abc", "bundleId": "app"}""", "app 1.2.3 abc", true)]
    [InlineData("""{"version": 1.2, "gitHash": 7}""", "Unknown 0.0.0 Unknown", true)]
    [InlineData("""{"version": "x"}""", "Unknown 0.0.0 Unknown", true)]
    [InlineData("[]", "Unknown 0.0.0 Unknown", false)]
    [InlineData("{", "Unknown 0.0.0 Unknown", false)]
    public void What_the_file_does_not_give_has_a_default(string file, string expected, bool isInited)
    {
        run.Folder.Write(VersionFile, file);
        Assert.Equal((expected, isInited), (Device.GetVersionString(), Versions.IsInited));
    }

    [Theory]
    [InlineData("1.2", "1.2")]
    [InlineData("damaged", "0.0")]
    public void A_version_is_new_for_exactly_one_run(string stored, string previous)
    {
        run.Folder.Write(VersionFile, """{"version": "1.2.0"}""");
        StoredValues.SetString("Version", stored);
        // The flag is read twice because reading it must not clear it within the run. A stored
        // version that cannot be parsed becomes 0.0.
        Assert.Equal(
            (true, true, previous),
            (Versions.IsNewVersionLaunch, Versions.IsNewVersionLaunch, $"{Versions.PreviousVersion}"));

        run.Restart();
        Assert.False(Versions.IsNewVersionLaunch);
    }

    [Fact]
    public void Identifiers_come_from_the_build_or_have_defaults()
    {
        Assert.Equal("defaultAppID-google", AppIdentifier.ApplicationIdentifier);

        run.Restart();
        // Registered after the restart, since the first run has already answered with the default.
        // The appID field then gives "mine-google" in place of "defaultAppID-google".
        BuildConfiguration.Register(typeof(TolvarAppIdentifier), typeof(FlurryID));
        Assert.Equal(
            ("mine-google", "defaultFlurryID"), (AppIdentifier.ApplicationIdentifier, FlurryIdentifier.FlurryID));
    }

    [Fact]
    public void The_downloaded_faq_wins_unless_it_is_unusable()
    {
        List<string> asked = [];
        // Stands in for the download: it notes the URL and writes the file at the given path,
        // without calling the completion callback.
        FoundationHooks.LoadWithEtag = (url, path, _) =>
        {
            asked.Add(url.ToString());
            File.WriteAllText(path, """{"from": "server"}""");
        };
        run.Folder.Write("content/streaming/FAQ/faq.json", """{"from": "package"}""");
        // The cached copy is broken JSON, so the packaged file must be used even though a cache
        // exists.
        run.Folder.Write("data/cache/FAQ/faq.json", "[");
        FAQProvider.PrepareFAQ("en.json");
        Assert.Equal("package", (string?)FAQProvider.LoadFAQ()?["from"]);

        // Until now no content server was set, so the first PrepareFAQ must not download; the last
        // assertion finds just the URL asked for after this point.
        run.Host.Settings = new FoundationSettings { ContentServer = "http://localhost/" };
        FAQProvider.PrepareFAQ("en.json");
        Assert.Equal("server", (string?)FAQProvider.LoadFAQ()?["from"]);
        Assert.Equal(["http://localhost/FAQ/en.json"], asked);
    }

    /// <summary>
    /// In the first case q2 has no answer and 7 has neither part, yet both still count, giving "q2
    /// " and " " after "q1 a1". An FAQ that is not an array is an empty list, but a document that
    /// is not an object gives null and a count of 8.
    /// </summary>
    [Theory]
    [InlineData("""{"FAQ": [{"question": "q1", "answer": "a1"}, {"question": "q2"}, 7]}""", "q1 a1|q2 | ", 3)]
    [InlineData("""{"FAQ": {"question": "q1"}}""", "", 0)]
    [InlineData("[]", null, 8)]
    public void Questions_are_paired_with_their_answers_and_counted(string document, string? expected, int count)
    {
        run.Folder.Write("content/streaming/FAQ/faq.json", document);
        // LoadQuestions is called before FAQItemsCount is read, so the count is taken after the
        // document was loaded.
        var pairs = FAQProvider.LoadQuestions()?.Select(pair => $"{pair.Question} {pair.Answer}");
        Assert.Equal((expected, count), (pairs is null ? null : string.Join('|', pairs), FAQProvider.FAQItemsCount));
    }

    private static class TolvarAppIdentifier
    {
        public static readonly string appID = "mine";
    }

    private static class FlurryID
    {
        public static readonly string flurryID = "";
    }
}
