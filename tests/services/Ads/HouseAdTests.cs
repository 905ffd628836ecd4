using Tolvar.Service.AdCore;
using Tolvar.Service;
using Tolvar.Services.AdCore;

namespace Zorvane.Services.Tests;

public sealed class HouseAdTests : ServiceTest, IInterfaceProvider
{
    private readonly List<string> purchases = [];
    private readonly StatesProvider states;
    private Action<bool> dismiss = null!;

    public HouseAdTests()
    {
        Package("apps", AppCatalogueTests.Catalogue);
        Run.Host.Provide(new DeviceFacts { Language = "" }).Settings = new ServiceSettings { LinkSchemes = ["own"] };
        states = new(Server.Url + "/ads") { GetAdUnitIds = () => ["top", "a\"b"], GetPurchasedInApps = () => purchases };
    }

    private string[] Queries => [.. Server.Requests.Select(request => JsonText.Parse(request.Body).Member("query").AsText()!)];

    private int Fetches => Queries.Count(query => query.Contains("channel("));

    bool IInterfaceProvider.ShowTextAd(TextAd ad, AdActionCompletionHandler completionHandler)
    {
        dismiss = chooses => completionHandler(ad, chooses ? ad.Actions[0] : null);
        return true;
    }

    bool IInterfaceProvider.ShowImageAd(ImageAd ad, AdActionCompletionHandler completionHandler) => false;

    bool IInterfaceProvider.ShowVideoAd(VideoAd ad, AdActionCompletionHandler completionHandler) => false;

    [Theory]
    [InlineData("self://shop", true, "own://shop")]
    [InlineData("self://shop", false, null)]
    [InlineData("javascript:alert(1)", true, null)]
    public void An_impression_is_reported_and_the_chosen_link_opens_if_it_is_allowed(string link, bool chooses, string? opened)
    {
        Assert.True(Start(Unit("top", link: link)).TryToShowAd("top"));
        Settle();
        dismiss(chooses);
        Settle();

        var action = chooses ? "go" : "back";
        Assert.StartsWith(
            $"\n\t\t\tquery {{\n\t\t\t\tchannel(id: \"{AppId}\") {{\n\t\t\t\t\tid\n\t\t\t\t\tadUnits(ids: [\"top\",\"a\\\"b\"]) {{\n",
                Queries[0]);
        Assert.Equal(
            [
                "\n\t\t\tmutation {\n\t\t\t\tstartAdImpression(id: \"i\\\"1\")\n\t\t\t}",
                Queries[0],
                $"\n\t\t\tmutation {{\n\t\t\t\tfinishAdImpression(id: \"i\\\"1\", actionId: \"{action}\")\n\t\t\t}}",
            ],
            Queries[1..]);
        Assert.Equal(
            ["AdCoreStartImpression Campaign=c Ad=a UnitId=top", $"AdCoreFinishImpression Campaign=c Ad=a UnitId=top Action={action}"],
            Vendor.Events);
        Assert.Equal(opened, Phone.Opened.SingleOrDefault());
    }

    [Fact]
    public void Malformed_empty_and_refused_units_leave_no_impression_and_spare_the_others()
    {
        var center = Start(Unit("image", "ImageAd"), """{ "id": "empty", "ad": null }""", Unit("video", "VideoAd"), "7", Unit("top"));

        Assert.Equal([false, false, false, true], new[] { "image", "empty", "video", "top" }.Select(center.TryToShowAd));
        Assert.Single(Vendor.Events);
        Assert.Contains("Can't parse FillAdUnits: ImageURL is null", Run.LogLines);
    }

    [Fact]
    public void Ads_are_fetched_again_after_a_long_pause_an_expiry_or_a_change_of_the_viewer()
    {
        var center = Start(Unit("top"));
        int FetchesAfter(Action happening)
        {
            happening();
            Settle();
            return Fetches;
        }

        void Pause(int minutes)
        {
            center.OnApplicationPause(true);
            Run.Clock.Start += TimeSpan.FromMinutes(minutes);
            center.OnApplicationPause(false);
        }

        Assert.Equal(1, FetchesAfter(() => Pause(9)));
        Assert.Equal(2, FetchesAfter(() => Pause(65)));
        Assert.Equal(3, FetchesAfter(() => Assert.False(center.TryToShowAd("top"))));
        Assert.Equal(3, FetchesAfter(states.Update));
        purchases.Add("gold");
        Assert.Equal(4, FetchesAfter(states.Update));
        Assert.Equal("gold-tag", Server.Requests[^1].Headers["X-Tags"]);
    }

    private static string Unit(string id, string kind = "TextAd", string link = "") => $$"""
        { "id": "{{id}}", "ad": { "__typename": "{{kind}}", "id": "i\"1", "campaignId": "c", "adId": "c:a",
          "expiresAt": "{{Time.UtcNow.AddHours(1):o}}", "title": "Hello", "text": "World", "videoUrl": "v",
          "actions": [{ "id": "go", "title": "Go", "targetUrl": "{{link}}" }] } }
        """;

    private AdCoreCenter Start(params string[] units)
    {
        Server.Serve("/ads", $$"""
            { "data": { "channel": { "adUnits": [{{string.Join(',', units)}}] },
                "startAdImpression": true, "finishAdImpression": true } }
            """);
        var center = new AdCoreCenter(states, this);
        Settle();
        return center;
    }
}
