/*
 * Runs the sample documents of the repository through their real readers, once with a server and
 * once without. Each reader is created, everything settles, and one fact per document shows
 * whether it arrived.
 */
using System.Text.Json.Nodes;
using Tolvar.Service;
using Tolvar.Service.Apps;

namespace Zorvane.Services.Tests;

public sealed class SampleServerTests : ServiceTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_sample_documents_serve_and_without_a_server_nothing_is_even_tried(bool hasServer)
    {
        Server.ServeFolder(Path.Combine(Repository.Root, "content", "data", "server"));
        // Done before the centers are built, since their addresses come from Paths.CouchServerURL.
        if (!hasServer)
            Run.Host.Settings = new ServiceSettings();

        RemoteConfig.Instance.Init();
        var apps = AppIds.Instance;
        var rate = new RateNotificationCenter(AppId, Paths.CouchServerURL + "/tolvar-rate");
        var alerts = new ServerNotificationCenter(AppId, Paths.CouchServerURL + "/tolvar-notifications");
        Settle();

        bool[] served =
        [
            RemoteConfig.Instance.GetValue<JsonObject>("base_config_json") != null,
            apps.AppByName("Zorvane") != null,
            rate.filteringEnabled != null,
            alerts.TryShowAlert("info", (_, _, _, _, _, _) => { }),
        ];
        // All four must agree, so one unreadable sample fails the first case and any answer
        // without a server fails the second.
        Assert.All(served, isServed => Assert.Equal(hasServer, isServed));
        Assert.DoesNotContain(Run.LogLines, line => line.Contains("from server") || line.Contains("new rules"));
    }
}
