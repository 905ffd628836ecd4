/*
 * Checks RemoteConfig: serving the cached document, converting values and drawing variants by
 * weight. Cache writes the document to the data folder, and it must be there before Config is
 * first read in a run. A drawn variant is stored by key and version, which is why two tests look
 * at what survives a restart.
 */
using System.Text.Json.Nodes;
using Tolvar.Service;

namespace Zorvane.Services.Tests;

public sealed class RemoteConfigTests : ServiceTest
{
    private static RemoteConfig Config => RemoteConfig.Instance;

    [Fact]
    public void The_cached_document_serves_at_once_and_only_a_good_new_one_replaces_it()
    {
        Assert.Equal((0, 1, 1), Launch(Option("""{ "variant_value": 1 }""")));
        Assert.Equal((1, 1, 1), Launch(Option("""{ "variant_value": 1 }""")));
        Assert.Equal((1, 2, 2), Launch(Option("""{ "variant_value": 2 }""")));
        // An array is no valid document, so 2 stays. The single event matches the launch with an
        // unchanged document, against two when a new one replaced the cached one.
        Assert.Equal((2, 2, 1), Launch("[]"));

        (int First, int Later, int Fetches) Launch(string served)
        {
            Server.Serve($"/tolvar-config/{AppId}", served);
            Restart();
            var fetches = 0;
            Config.OnFetchComplete += () => fetches++;
            // Read before settling, so it shows what the cache alone gives, or 0 without one.
            var first = Config.GetValue<int>("key");
            Settle();
            return (first, Config.GetValue<int>("key"), fetches);
        }
    }

    /// <summary>
    /// Halves round to the even neighbour, so 2.5 gives 2 and 3.5 gives 4. Three thousand million
    /// does not fit an int and gives 0.
    /// </summary>
    [Theory]
    [InlineData("2.5", 2, "2.5")]
    [InlineData("3.5", 4, "3.5")]
    [InlineData("\"17\"", 17, "17")]
    [InlineData("true", 1, "True")]
    [InlineData("\"many\"", 0, "many")]
    [InlineData("3000000000", 0, "3000000000")]
    [InlineData("{}", 0, null)]
    [InlineData("null", 0, null)]
    public void A_value_converts_or_gives_the_default(string value, int number, string? text)
    {
        Cache(Option($$"""{ "variant_value": {{value}} }"""));
        Assert.Equal((number, text), (Config.GetValue<int>("key"), Config.GetValue<string>("key")));
        Assert.Equal(value == "{}", Config.GetValue<JsonObject>("key") != null);
        Assert.Null(Config.GetValue<JsonArray>("key"));
        Assert.Null(Config.GetValue<string>("missing"));
    }

    [Theory]
    [InlineData("1", "3", 0.75)]
    [InlineData("0", "0", 0)]
    [InlineData("0", "\"0.1\"", 1)]
    [InlineData("1.5", "\"heavy\"", 0.25)]
    public void Variants_are_drawn_by_weight(string first, string second, double shareOfSecond)
    {
        // Each key draws for itself and yields 0 or 1, so the average is the share of the second
        // variant. Weights 1 and 3 give 3 / 4. The expected quarter for "heavy" is what a weight
        // of 0.5 gives against 1.5.
        var keys = Enumerable.Range(0, 200).Select(i => $"key{i}").ToArray();
        var variants =
            $$"""[7, { "variant_weight": {{first}}, "variant_value": 0 }, { "variant_weight": {{second}}, "variant_value": 1 }]""";
        Cache($"{{ {string.Join(',', keys.Select(key => $$"""  "{{key}}": { "variants": {{variants}} }"""))} }}");
        Assert.Equal(shareOfSecond, keys.Average(Config.GetValue<int>), tolerance: 0.1);
    }

    [Fact]
    public void A_drawn_variant_stays_until_the_version_changes()
    {
        const string Variants = """{ "variant_value": 10 }, { "variant_weight": 0, "variant_value": 20 }""";
        // A stored choice of 5 lies past the two variants, yet it yields the second one even
        // though its weight is 0.
        StoredValues.SetInt("config-key-1", 5);
        Cache(Option(Variants));
        Assert.Equal(20, Config.GetValue<int>("key"));

        Cache(Option(Variants, version: "2"));
        Restart();
        // Version 2 forces a new draw that weight 0 limits to the first variant. The second read
        // repeats it without another event.
        Assert.Equal((10, 10), (Config.GetValue<int>("key"), Config.GetValue<int>("key")));
        Assert.Equal(["RemoteConfig - key Label=0"], Vendor.Events);
    }

    private static string Option(string variants, string version = "1") =>
        $$"""{ "key": { "version": "{{version}}", "variants": [{{variants}}] } }""";

    private void Cache(string document) => Run.Folder.Write("data/remote_config.json", document);
}
