/*
 * Checks GraphQL queries from the filling of their text to the completion callback. The class
 * itself implements IServiceStates and is passed to QueryPool.Post, which takes the address and
 * the viewer's details from it. The test server supplies replies and records requests, and Settle
 * lets the exchange finish before anything is asserted.
 */
using System.Text;
using Tolvar.Service.Core;
using Tolvar.Service.Core.GraphQL;
using static Tolvar.Service.Core.GraphQL.QueryRequest;

namespace Zorvane.Services.Tests;

public sealed class GraphQLTests : ServiceTest, IServiceStates
{
    public string ServerUrl => Server.Url + "/graphql";

    public string Language => "en-US";

    public string ViewerId => ViewerState.Id;

    public int TimeZoneOffset => -210;

    /// <summary>
    /// The second entry holds a line break, which would split a header in two; the request test
    /// expects it to be left out of X-Tags.
    /// </summary>
    public string[] InstalledApps => ["stars", "evil\r\nX-Injected: 1"];

    public string[] PurchasedInApps => ["gold"];

    /// <summary>
    /// A marker is a name between $ and ^, and a list is written in brackets. The same value is
    /// escaped inside quotes but inserted raw outside them. A marker directly behind another keeps
    /// just its name, as in 4n.
    /// </summary>
    [Theory]
    [InlineData("f($n^, $ids[]^)", "f(4, [a,b])")]
    [InlineData("f $n^$n^", "f 4n")]
    [InlineData("f(a: \"$id^\", b: $id^)", "f(a: \"x\\\"\\\\\\n\", b: x\"\\\n)")]
    public void Markers_are_filled_and_escaped_within_quotes(string document, string filled) => Assert.Equal(
        filled,
        Query.QuerySorter(document, new() { ["n"] = "4", ["id"] = "x\"\\\n" }, new() { ["ids[]"] = ["a", "b"] }));

    /// <summary>
    /// Errors count against a field when their path names it; the entries 3 and x are passed over,
    /// and the matching error is handed on in place of the data. Valid JSON of the wrong shape is a
    /// data error, text that is not JSON a parse error.
    /// </summary>
    [Theory]
    [InlineData("""{ "data": { "tag": 5 } }""", Status.Complete, "5")]
    [InlineData("""{ "data": { "other": 5 } }""", Status.DataError, null)]
    [InlineData("""{ "data": { "tag": 5 }, "errors": [3, { "path": ["x"] }, { "path": [0, "tag"] }] }""",
        Status.DataError, """{"path":[0,"tag"]}""")]
    [InlineData("[]", Status.DataError, null)]
    [InlineData("", Status.ParseDataError, null)]
    [InlineData("<html>", Status.ParseDataError, null)]
    [InlineData(null, Status.ConnectionError, null)]
    public void Every_reply_ends_in_one_completion(string? reply, Status status, string? node)
    {
        // With null no route is served, so the request itself fails.
        if (reply != null)
            Server.Serve("/graphql", reply);
        List<(Status, string?)> completions = [];
        QueryPool.Post(new QueryRequest("tag", "{ tag }", (outcome, json) => completions.Add((outcome, json?.ToJsonString()))), this);
        Settle();
        Assert.Equal([(status, node)], completions);
    }

    [Fact]
    public void A_request_describes_the_viewer_and_keeps_its_characters()
    {
        // Read before the restart, so the header check below also proves that the viewer's id is
        // kept between runs.
        var id = ViewerId;
        Restart();
        QueryPool.Post(new QueryRequest("tag", "größe", new() { ["accept-language"] = "de" }, null), this);
        Settle();

        var request = Assert.Single(Server.Requests);
        // Characters beyond ASCII travel as JSON escapes, and parsing restores them.
        Assert.True(Ascii.IsValid(request.Body));
        Assert.Equal("größe", JsonText.Parse(request.Body).Member("query").AsText());
        // The request's own accept-language replaces en-US although its letter case differs, and a
        // header that was not sent reads as null.
        Assert.Equal(
            ["application/json", "de", id, "-210", "stars,gold", null],
            new[] { "Content-Type", "Accept-Language", "X-udtag", "X-TZ-Offset", "X-Tags", "X-Injected" }
                .Select(request.Headers.GetValueOrDefault));
    }
}
