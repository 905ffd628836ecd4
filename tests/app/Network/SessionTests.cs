/*
 * Tests sessions and invitations as SceneCore sees them, partly through ReconnectNetworkProxy and
 * partly directly. What a session does depends on the connection manager chosen when the SceneRun
 * is made: the shipped one starts nothing, LoopbackConnectionManager hosts on a port that a
 * RawPeer can reach, and ScriptedConnectionManager lets the test play the peers. Script returns
 * one list for the scripted manager's notes, the state changes and the test's own entries, so that
 * the order across all three can be checked.
 */
using Tolvar.Zorvane.Network;

namespace Zorvane.App.Tests;

public sealed class SessionTests
{
    [Fact]
    public void The_shipped_manager_starts_nothing()
    {
        using var scene = new SceneRun();
        var network = new ReconnectNetworkProxy(scene.Core);
        network.ConnectionStateChanged += state => Assert.Fail($"The state became {state}.");

        network.StartHost();
        network.StartClient();
        network.Invite();

        // The pattern also fails if _networkManager itself is null, so the manager must be there
        // with neither end started.
        Assert.True(scene.Core._networkManager is { Server: null, Client: null });
    }

    [Fact]
    public void A_start_during_a_session_waits_for_the_stop()
    {
        using var scene = new SceneRun(prepare: LoopbackConnectionManager.For("Host"));
        var network = new ReconnectNetworkProxy(scene.Core);
        var states = new List<NetworkConnectionState>();
        network.StartHost();
        // Subscribed after the first start, so the list holds only what the restart brings.
        network.ConnectionStateChanged += states.Add;

        network.StartHost();
        Assert.False(network.IsHostActive);
        scene.Run.Step();

        Assert.Equal([NetworkConnectionState.NotConnected, NetworkConnectionState.Connecting, NetworkConnectionState.Connected], states);
        Assert.Contains("StartHost.session: True", scene.Run.LogLines);
    }

    [Fact]
    public void Invitations_wait_in_order_one_for_each_peer_until_answered_or_gone()
    {
        using var scene = new SceneRun(prepare: LoopbackConnectionManager.For("Host"));
        scene.Core.StartHost();
        var port = scene.Core._networkManager.SceneObject.Require<LoopbackConnectionManager>().Meeting.Server!.Port;
        using RawPeer ann = new(scene.Run, port, key: ""), bob = new(scene.Run, port, key: "");
        var changes = 0;
        scene.Core.InvitationListChanged += () => changes++;

        // Each message is a payload length, an id and the payload, low byte first: 0300 6400 0100
        // 41 has three payload bytes, the string "A" after its length 1. The name raises no list
        // change but each 0000 6500 does, so Ann's two invitations make 2 and Bob's makes 3.
        ann.Send("0300 6400 0100 41  0000 6500  0000 6500");
        ann.Until(() => changes == 2);
        bob.Send("0300 6400 0100 42  0000 6500");
        bob.Until(() => changes == 3);
        Assert.Equal("A", scene.Core.LastInvitation!.Name);

        // Ann's second invitation added no second entry, so this one answer is enough and Bob is
        // next. LastInvitation gives the one that has waited longest, and an answer raises no
        // InvitationListChanged, so changes stays at 3.
        scene.Core.InvitationReplay(scene.Core.LastInvitation, success: false);
        ann.Await("6600 00");
        Assert.Equal(("B", 3), (scene.Core.LastInvitation.Name, changes));

        bob.Dispose();
        ann.Until(() => changes == 4);
        Assert.Null(scene.Core.LastInvitation);
    }

    [Fact]
    public void Hosting_goes_through_connecting_to_connected_and_stops_new_placements()
    {
        using var scene = new SceneRun(prepare: ScriptedConnectionManager.Install).Place();
        var (manager, heard) = Script(scene);
        scene.Core.HostStarted += () => heard.Add("HostStarted " + scene.Core.ConnectionState);
        scene.Core.ClientConnected += peer => heard.Add("ClientConnected " + peer.Name);
        Assert.True(scene.Core.IsPlaneReady);

        scene.Core.StartHost();
        manager.Connect(new PeerInfo("Ann", 1));
        // A rejection does not end a host's session: IsClientActive is still true in the next
        // check.
        manager.Answer(new PeerInfo("Ann", 1), accepted: false);
        Assert.True(scene.Core is { IsPlaneReady: false, IsClientActive: true, IsConnectedAsClient: false });
        manager.Stop();

        Assert.Equal(["Connecting", "asked to host", "Connected", "HostStarted Connected", "ClientConnected Ann", "NotConnected"], heard);
        Assert.False(scene.Core.hitProbe.SceneObject.IsActive);
    }

    [Fact]
    public void A_peer_has_one_invitation_until_it_is_answered_the_peer_leaves_or_the_session_stops()
    {
        using var scene = new SceneRun(prepare: ScriptedConnectionManager.Install);
        var (manager, heard) = Script(scene);
        PeerInfo ann = new("Ann", 1), bob = new("Bob", 2), bobAgain = new("Bob's other name", 2);
        scene.Core.InvitationListChanged += () => heard.Add("list");
        scene.Core.InvitationReplaySent += (peer, success) => heard.Add($"replied {peer.Name} {success}");
        scene.Core.ClientDisconnected += peer => heard.Add("left " + peer.Name);
        scene.Core.Disconnected += () => heard.Add("Disconnected");

        manager.Invite(ann, success => heard.Add($"Ann hears {success}"));
        manager.Invite(bob, success => heard.Add($"Bob hears {success} first"));
        // Has the same hash as bob, so it takes the place of his invitation: the list event is
        // raised again, but only the newer callback hears the answer.
        manager.Invite(bobAgain, success => heard.Add($"Bob hears {success}"));
        Assert.Equal(ann, scene.Core.LastInvitation);
        scene.Core.InvitationReplay(ann, success: true);
        // The first answer used up the invitation, so this one brings neither event nor callback.
        scene.Core.InvitationReplay(ann, success: false);
        scene.Core.InvitationReplay(bob, success: false);
        manager.Invite(ann, success => heard.Add($"Ann hears {success} again"));
        manager.Leave(ann);
        scene.Core.InvitationReplay(ann, success: true);
        manager.Invite(bob, success => heard.Add($"Bob hears {success} again"));
        // Bob's open invitation is dropped without a list event, and the second stop still raises
        // Disconnected. The list shows no state change, as the state was NotConnected all along.
        manager.Stop();
        manager.Stop();

        Assert.Equal(
            ["list", "list", "list", "replied Ann True", "Ann hears True", "replied Bob False", "Bob hears False", "list", "left Ann", "list", "list", "Disconnected", "Disconnected"],
            heard);
        Assert.Null(scene.Core.LastInvitation);
        Assert.Equal(NetworkConnectionState.NotConnected, scene.Core.ConnectionState);
    }

    [Fact]
    public void A_peer_is_known_by_its_hash_alone_and_only_as_a_peer_of_its_own_class()
    {
        PeerInfo ann = new("Ann", 1), renamed = new("Bob", 1), namesake = new("Ann", 2);
        PeerInfo? none = null;

        Assert.Equal((true, false, false, true, true), (ann == renamed, ann == namesake, ann == none, none == null, none != ann));
        Assert.Equal((1, false, false), (renamed.GetHashCode(), ann.Equals(new RelayedPeer("Ann", 1)), new RelayedPeer("Ann", 1).Equals(ann)));
    }

    [Fact]
    public void A_host_keeps_the_first_of_its_herd_where_it_stands_and_lets_the_rest_go()
    {
        using var scene = new SceneRun(prepare: ScriptedConnectionManager.Install).Place(kind: "Raptor");
        scene.Run.Wait(4);
        var first = scene.Core.dinosaurs[0];

        // Where it stands, not where it is on its way to: a busy machine can still find it walking after four seconds.
        scene.Run.Until(first.IsIdle);
        var (place, herd) = (first.SceneObject.Position, scene.Core.dinosaurs.Count);
        // Set so that the 0 checked below shows a reset and not an untouched count.
        first.hitCount = 2;

        scene.Core.StartHost();
        scene.Run.Until(() => ZorvaneNetworkManager.localPlayer != null);

        Assert.Equal(5, herd);
        Assert.Same(first, Assert.Single(scene.Core.dinosaurs));
        Assert.True(first is { hitCount: 0, player.isLocalPlayer: true });
        Assert.Equal(0, Vector3.Distance(place, first.SceneObject.Position), 0.01f);
    }

    private static (ScriptedConnectionManager Manager, List<string> Heard) Script(SceneRun scene)
    {
        var manager = scene.Core._networkManager.SceneObject.Require<ScriptedConnectionManager>();
        scene.Core.ConnectionStateChanged += state => manager.Notes.Add(state.ToString());
        return (manager, manager.Notes);
    }

    /// <summary>
    /// Adds nothing to PeerInfo, so that only the class differs when it is compared with a peer of
    /// the same name and hash.
    /// </summary>
    private sealed class RelayedPeer(string name, int hash) : PeerInfo(name, hash);
}
