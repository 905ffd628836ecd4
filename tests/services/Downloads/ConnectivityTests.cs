/*
 * Tests how InternetChecker times its pings and which stages SendRequest reports. For the checker
 * the class itself is the host's IConnectivity, so the fields set the network and the answer and
 * count the pings. The requests go to the loopback server instead.
 */
using Tolvar.Network;
using Tolvar.Service;
using static Tolvar.Network.BaseConnectionPool;

namespace Zorvane.Services.Tests;

public sealed class ConnectivityTests : ServiceTest, IConnectivity
{
    private int pings;
    private bool answers = true;

    public NetworkReachability Reachability { get; private set; } = NetworkReachability.LocalNetwork;

    Task<bool> IConnectivity.Ping(string address, TimeSpan limit)
    {
        pings++;
        return Task.FromResult(answers);
    }

    [Fact]
    public void The_checker_pings_once_a_minute_given_an_address_and_a_network()
    {
        var confirmed = 0;
        Run.Host.Provide<IConnectivity>(this);
        InternetChecker.Instance.InternetAvailableAction += () => confirmed++;
        Settle();
        (Run.Host.Settings, Reachability) = (new ServiceSettings { PingAddress = "host.test" }, NetworkReachability.NotReachable);
        Settle();
        // Zero covers both halves: first a network without an address, then an address without a
        // network.
        Assert.Equal(0, pings);

        Reachability = NetworkReachability.MobileData;
        Settle();
        Assert.Equal((1, 1), (pings, confirmed));

        answers = false;
        InternetChecker.Instance.ForceCheck();
        Run.Wait(61);
        // The failed ping is counted but raises no action, so confirmed stays at 1.
        Assert.Equal((2, 1), (pings, confirmed));
        Run.Wait(2);
        Assert.Equal(3, pings);
    }

    [Theory]
    [InlineData("/echo", "Sended Received Parsed")]
    [InlineData("/missing", "Sended Failed:error")]
    public void A_request_reports_its_stages(string path, string stages)
    {
        Server.Serve("/echo", "fine");
        List<string> seen = [];
        Dispatcher.Add(SendRequest(
            Server[path], "größe",
            (status, data) => seen.Add(data is null ? $"{status}" : $"{status}:{data.Keys.Single()}"),
            (reply, complete) => complete(reply == "fine" ? RequestStatus.Parsed : RequestStatus.Failed, null)));
        Settle();

        // The key "error" tells this failure from one that the reply handler reports, which passes
        // null.
        Assert.Equal(stages, string.Join(' ', seen));
        var request = Assert.Single(Server.Requests);
        // The length counts UTF-8 bytes: five letters, of which ö and ß take two each, make 7.
        Assert.Equal(("POST", "größe", "7"), (request.Method, request.Body, request.Headers["Content-Length"]));
    }
}
