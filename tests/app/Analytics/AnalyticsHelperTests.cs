/*
 * Checks the analytics helper by the event lines that it leaves in the run's log. The constructor
 * writes a small store and launches the app; each test then drives Helper, lets time pass with
 * run.Wait and compares what Events returns. Events hands out each line once, so a test can check
 * one launch after another. Where the helper listens to the scene and the network, Puppet proxies
 * stand in for both and raise their events by name.
 */
using System.Reflection;
using Tolvar.Metrics;
using Tolvar.Zorvane.Analytics;
using Tolvar.Zorvane.Network;
using Tolvar.Zorvane.UI;
using static Tolvar.Zorvane.Analytics.AnalyticsHelper;

namespace Zorvane.App.Tests;

public sealed class AnalyticsHelperTests : IDisposable
{
    private const string Prefix = "Analytics.event: category: ";

    /// <summary>
    /// One frame lasts a second, so long waits take few steps.
    /// </summary>
    private readonly TestRun run = new() { FrameTime = 1 };
    /// <summary>
    /// Event lines already handed out by Events. A restart does not reset it, because the log goes
    /// on across launches.
    /// </summary>
    private int eventsTaken;

    public AnalyticsHelperTests()
    {
        // Written before the launch, which needs it. TRex is the only item and the default one,
        // hence the Name=TRex in the expected events.
        run.Folder.Write("content/resources/Store/Pellix.json", """
            { "items": [{ "identifier": "TRex", "location": "Local" }], "defaultContentItems": ["TRex"], "storeItems": {} }
            """);
        Launch("1.2.0");
    }

    /// <summary>
    /// Read through States each time, so that after a relaunch it is the helper of the new run.
    /// </summary>
    private static AnalyticsHelper Helper => States.Instance.LogHelper;

    public void Dispose() => run.Dispose();

    [Fact]
    public void Counters_and_firsts_outlast_runs_and_updates_but_not_those_from_before_they_existed()
    {
        Helper.OpenStore();
        Helper.ShareImage(null);
        Helper.MonsterPlay(1);
        // The first opening and the first share each give a "First" event. The single second of
        // play is reported as 5, the bucket it is rounded up to.
        Assert.Equal(
            [
                "OpenStoreFirst SessionCount=1", "ShareImageFirst SessionCount=1",
                "ShareImage ShareImageCount=1 Name=TRex ActivityType=", "MonsterPlay Name=TRex ActiveCount=1 Duration=5",
            ],
            Events());

        // An update keeps the counters: no "First" event comes again, the share count goes on from
        // 1 to 2, and this is session 2.
        Launch("1.3.0");
        Helper.OpenStore();
        Helper.ShareImage("mail");
        Assert.Equal(["ShareImage ShareImageCount=2 Name=TRex ActivityType=mail"], Events());
        Assert.Equal((2, 1), (Helper.SessionCount, Helper.ActiveMonsterCount["TRex"]));

        // Makes the next launch look like an update from 1.1.9. The stored counters are then
        // dropped, and only the new session is counted.
        StoredValues.SetString("Version", "1.1.9");
        Launch("1.3.0");
        Assert.Equal((1, 0, 0), (Helper.SessionCount, Helper.ShareImageCount, Helper.ActiveMonsterCount["TRex"]));
    }

    /// <summary>
    /// A value on a bucket's limit stays there (5 gives 5) and one just above moves up: 5.1 gives
    /// 15 in the long buckets and 10 in the short ones. The gap widens with time, as 301 gives 600
    /// and 305.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0)]
    [InlineData(5, 5, 5)]
    [InlineData(5.1f, 15, 10)]
    [InlineData(125, 180, 125)]
    [InlineData(301, 600, 305)]
    public void Durations_are_rounded_up_into_buckets(float seconds, int longBucket, int shortBucket) =>
        Assert.Equal((longBucket, shortBucket), (FormatLongDuration(seconds), FormatShortDuration(seconds)));

    [Fact]
    public void Play_time_goes_to_the_next_creature_and_taps_are_reported_in_the_background()
    {
        Helper.MonsterPlayStart();
        for (var tap = 0; tap < 7; tap++)
            Helper.TapMonster();
        // These 125 s fall in the 180 bucket. They are reported at the second start, when Raptor
        // is already active, and so carry its name.
        run.Wait(125);
        States.Instance.ActiveDinosaur = "Raptor";
        Helper.MonsterPlayStart();
        Helper.InsidePortal(4.9f);
        // The taps are reported only now, for both creatures: TRex's 7 are rounded up to 10, and
        // Raptor has none. The 4.9 s inside the portal add no event.
        Runtime.SetPaused(true);

        Assert.Equal(
            ["MonsterPlay Name=Raptor ActiveCount=1 Duration=180", "MonsterTap Name=TRex Count=10", "MonsterTap Name=Raptor Count=0"],
            Events());
    }

    /// <summary>
    /// After 12 s a rejection keeps its reason; after 45 s the same rejection is reported as
    /// ConnectionLost.
    /// </summary>
    [Theory]
    [InlineData(12, "Reason=InvitationRejected Duration=15")]
    [InlineData(45, "Reason=ConnectionLost Duration=45")]
    public void A_late_refusal_counts_as_a_lost_connection(int seconds, string details)
    {
        Helper.RegisterNetworkRole(NetworkRole.Client);
        Helper.RegisterNetworkState(NetworkState.Inviting);
        run.Wait(seconds);
        Helper.RegisterDisconnect(DisconnectReason.InvitationRejected);
        // The session has already ended, so this second disconnect must add no event.
        Helper.RegisterDisconnect(DisconnectReason.ConnectionLost);
        Assert.Equal([$"MultiplayerFinish Role=Client State=Inviting {details} Attempts=0 MaxClients=0"], Events());
    }

    [Theory]
    [InlineData(false, "ConnectionLost")]
    [InlineData(true, "User")]
    public void A_hosts_session_starts_and_ends_once_however_its_clients_leave(bool hostLeavesFirst, string reason)
    {
        Helper.ShowHint(HintType.NetShare);
        Helper.RegisterNetworkRole(NetworkRole.Host);
        Helper.RegisterNetworkState(NetworkState.Inviting);
        Helper.RegisterNetworkState(NetworkState.PreparingMap);
        Helper.NetworkClientConnected();
        Helper.NetworkClientConnected();
        // The 7 s of map preparation appear as PreparingMapDuration=10.
        run.Wait(7);
        Helper.RegisterNetworkState(NetworkState.Connected);
        Helper.RegisterNetworkState(NetworkState.Inviting);
        // Connecting a second time must not report a second start.
        Helper.RegisterNetworkState(NetworkState.Connected, invitationSuccess: false);
        run.Wait(7);
        if (hostLeavesFirst)
            Helper.RegisterDisconnect(DisconnectReason.User);
        // One more departure than there were clients. There is still one finish event, and if the
        // host left first its reason stays User.
        for (var leaving = 0; leaving < 3; leaving++)
            Helper.NetworkClientDisconnected();

        Assert.Equal(
            [
                "MultiplayerStart Role=Host SourceType=ScanPanel WaitingMapDuration=None PreparingMapDuration=10 "
                    + "RelocalizingDuration=None TotalConnections=1 AfterHint=True ClientConnections=0",
                $"MultiplayerFinish Role=Host State=Connected Reason={reason} Duration=15 Attempts=2 MaxClients=2",
            ],
            Events());
    }

    [Fact]
    public void A_guests_session_follows_the_events_of_network_and_scene_until_the_helper_is_released()
    {
        // Each proxy is one object with two faces: the helper gets it as the interface, and the
        // test casts it to Puppet to set values and raise events.
        var (scene, network) = (DispatchProxy.Create<ISceneCore, Puppet>(), DispatchProxy.Create<INetwork, Puppet>());
        var (sceneStrings, networkStrings) = ((Puppet)scene, (Puppet)network);
        // Set before the helper gets the proxies, since reading a property that has no value here
        // throws.
        networkStrings.Values[nameof(INetwork.IsDiscovering)] = true;
        sceneStrings.Values[nameof(ISceneCore.TrackingState)] = TrackingStateType.Relocalizing;
        Helper.InitNetworkHandler(scene, network);

        networkStrings.Raise(nameof(INetwork.ConnectionStateChanged), NetworkConnectionState.Connecting);
        // The brackets make an argument list holding one null. A bare null would be taken for the
        // list itself.
        networkStrings.Raise(nameof(INetwork.InvitationRequestSent), [null]);
        networkStrings.Raise(nameof(INetwork.InvitationResponseReceived), null, true);
        run.Wait(3);
        sceneStrings.Raise(nameof(ISceneCore.OnTrackingStateChanged));
        // The 3 s before tracking changed count as waiting for the map (5), and these 12 s as
        // relocalizing (15).
        run.Wait(12);
        sceneStrings.Raise(nameof(ISceneCore.OnClientRelocalized));
        networkStrings.Raise(nameof(INetwork.Disconnected));
        Assert.Equal(
            [
                "MultiplayerStart Role=Client SourceType=ScanPanel WaitingMapDuration=5 PreparingMapDuration=None "
                    + "RelocalizingDuration=15 TotalConnections=1 AfterHint=False ClientConnections=1",
                "MultiplayerFinish Role=Client State=Connected Reason=ConnectionLost Duration=5 Attempts=0 MaxClients=0",
            ],
            Events());

        Helper.Dispose();
        // Removing the last handler of an event leaves null, so any subscription that Dispose
        // forgot shows up here.
        Assert.All(sceneStrings.Handlers.Values.Concat(networkStrings.Handlers.Values), Assert.Null);
    }

    private void Launch(string version)
    {
        // The version has to be in place before the restart, so that the new run starts with it.
        run.Folder.Write("content/streaming/versions.json", $$"""{ "version": "{{version}}" }""");
        run.Restart();
        Analytics.Instance.AddAnalytics(new DebugAnalyticsComponent());
    }

    /// <summary>Those since the last call, as "name key=value …".</summary>
    private string[] Events()
    {
        // Skips the event lines that earlier calls returned; other log lines are filtered out
        // first and do not count.
        var fresh = run.LogLines.Where(line => line.StartsWith(Prefix, StringComparison.Ordinal)).Skip(eventsTaken).ToArray();
        eventsTaken += fresh.Length;
        // Drops the prefix, the "params" label and the brackets, and turns "SessionCount : 1" into
        // "SessionCount=1".
        return [.. fresh.Select(line => line[Prefix.Length..]
            .Replace("params: \n", "").Replace(" : ", "=").Replace("[", "").Replace("]", "").Trim())];
    }

    /// <summary>Any interface, with property values and events that a test works by name.</summary>
    public class Puppet : DispatchProxy
    {
        public Dictionary<string, object> Values { get; } = [];

        public Dictionary<string, Delegate?> Handlers { get; } = [];

        /// <summary>
        /// Throws if nothing is subscribed to the event, so a test also fails when the helper did
        /// not listen.
        /// </summary>
        public void Raise(string name, params object?[] arguments) => Handlers[name]!.DynamicInvoke(arguments);

        /// <summary>
        /// Works on accessor names: add_Disconnected and remove_Disconnected change the handler
        /// list, while get_IsDiscovering looks up the value stored for IsDiscovering.
        /// </summary>
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => targetMethod!.Name.Split('_') switch
        {
            ["add", var name] => Handlers[name] = Delegate.Combine(Handlers.GetValueOrDefault(name), (Delegate?)args![0]),
            ["remove", var name] => Handlers[name] = Delegate.Remove(Handlers[name], (Delegate?)args![0]),
            var words => Values[words[^1]],
        };
    }
}
