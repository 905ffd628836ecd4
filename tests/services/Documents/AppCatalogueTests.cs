/*
 * Checks how the app catalogue resolves links, store pages and the apps on offer, and how a
 * downloaded catalogue takes over. The constructor packages one catalogue and marks a single
 * package as installed. The tests then go through AppIds, Market, OurApps and OpenURLManager,
 * which answer from that shared setup.
 */
using Tolvar.Service.Apps;

namespace Zorvane.Services.Tests;

public sealed class AppCatalogueTests : ServiceTest
{
    /// <summary>
    /// The unknown platform, the bare 7 and the purchase without an adcore_id must not stop the
    /// entries around them from loading.
    /// </summary>
    public const string Catalogue = """
        { "apps": [
          { "name": "Self", "platform": "android", "bundle_id": "com.tolvar.self", "market_id": "a&b", "scheme": "own",
            "inapps": [{ "id": "broken" }, { "id": "gold", "adcore_id": "gold-tag" }] },
          { "name": "Stars", "platform": "ios", "bundle_id": "ios.stars", "market_id": "123", "scheme": "stars" },
          { "name": "Moons", "platform": "ios", "bundle_id": "ios.moons", "scheme": "moons" },
          { "name": "Broken", "platform": "plan9", "bundle_id": "broken" }, 7,
          { "name": "Stars", "title": "Stars", "platform": "android", "bundle_id": "com.tolvar.stars",
            "market_id": "com.tolvar.stars", "scheme": "stars", "icon_name": "Stars" },
          { "name": "Seas Free", "platform": "android", "bundle_id": "free", "market_id": "com.tolvar.Stars.seas",
            "scheme": "seasfree", "base_scheme": "seas", "icon_name": "Seas", "adcore_id": "seas-tag" },
          { "name": "Seas", "platform": "android", "bundle_id": "paid", "market_id": "com.tolvar.stars.paid",
            "scheme": "seas", "icon_name": "Seas" }
        ] }
        """;

    public AppCatalogueTests()
    {
        Package("apps", Catalogue);
        // Matches the market_id of Seas Free, not its bundle_id, and differs from it in case, so
        // the comparison has to ignore case.
        Phone.InstalledPackages = ["com.tolvar.stars.seas"];
    }

    /// <summary>
    /// Only the scheme is replaced, so "self" and "seas" later in a link survive. Seas Free answers
    /// for seas through its base_scheme because it is installed. Stars is not installed and goes to
    /// the store, while Moons has no market_id and its link stays as it is. The id ending in "paid"
    /// must not be taken for the shorter Stars id.
    /// </summary>
    [Theory]
    [InlineData("self://help/myself", "Self", "own://help/myself", false)]
    [InlineData("seas://deep/seas", "Seas Free", "seasfree://deep/seas", false)]
    [InlineData("stars://sky", "Stars", "https://store.test/store/apps/details?id=com.tolvar.stars", true)]
    [InlineData("moons://sky", "Moons", "moons://sky", false)]
    [InlineData("https://store.test/?id=com.tolvar.stars.paid", "Seas", "https://store.test/?id=com.tolvar.stars.paid", true)]
    [InlineData("https://maker.test/com.tolvar.stars", null, "https://maker.test/com.tolvar.stars", false)]
    [InlineData("stars", null, "stars", false)]
    public void A_link_leads_to_the_installed_edition_or_to_the_store(string url, string? app, string opened, bool isStore) =>
        Assert.Equal((app, opened, isStore),
            (AppIds.Instance.AnalyzeURL(url, out var updated, out var isMarket)?.Name, updated, isMarket));

    /// <summary>
    /// The campaign is escaped twice, once as a value and once within the referrer: &amp; becomes
    /// %26 and then %2526. An empty campaign adds no referrer.
    /// </summary>
    [Theory]
    [InlineData("Stars", "", "market://details?id=com.tolvar.stars")]
    [InlineData("%BUNDLE_ID%", "x&y=z", "market://details?id=a%26b&referrer=utm_source%3Dapp%26utm_campaign%3Dx%2526y%253Dz")]
    [InlineData("%TOLVAR_APPS%", "c", "market://search?q=pub:Tolvar%20Technology")]
    [InlineData("http://maker.test/", "c", "http://maker.test/")]
    [InlineData("https://maker.test/", "c", "https://maker.test/")]
    public void The_store_opens_at_an_app_a_publisher_or_a_web_page(string path, string campaign, string link)
    {
        Market.OpenMarket(path, true, "app", campaign, false);
        Assert.Equal([link], Phone.Opened);
        Assert.Equal([$"Market - OpenURL Label={link}"], Vendor.Events);
    }

    [Fact]
    public void Apps_with_an_installed_edition_or_without_an_icon_are_not_offered()
    {
        // Stars is the whole offer, at index 0, and an index outside the list gives null. Seas is
        // left out because its free edition is installed.
        Assert.Equal([null, "Stars", null], new[] { -1, 0, 1 }.Select(index => OurApps.GetAppInfo(index)?.Name));
        Assert.Equal((true, false),
            (OpenURLManager.Instance.CanOpenURL("seasfree://"), OpenURLManager.Instance.CanOpenURL("stars://")));
    }

    [Fact]
    public void A_downloaded_catalogue_replaces_the_packaged_one_unless_it_is_none()
    {
        var updates = 0;
        Server.Serve("/tolvar-config/apps", """{ "apps": [{ "name": "New", "platform": "android", "bundle_id": "new" }] }""");
        AppIds.Instance.AppListUpdated += () => updates++;
        // The packaged catalogue has to answer before the download is in.
        Assert.Equal("own", AppIds.Instance.SelfScheme);
        Settle();
        // The new catalogue has no entry for the running app, so its own scheme becomes null.
        Assert.Equal((1, null), (updates, AppIds.Instance.SelfScheme));

        Server.Serve("/tolvar-config/apps", """{ "error": "not_found" }""");
        // The second launch shows that the error answer did not overwrite the stored catalogue
        // during the first.
        for (var launch = 0; launch < 2; launch++)
        {
            Restart();
            Assert.NotNull(AppIds.Instance.AppByName("New"));
            Settle();
        }
    }
}
