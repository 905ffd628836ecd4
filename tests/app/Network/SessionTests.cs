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

        Assert.True(scene.Core._networkManager is { Server: null, Client: null });
    }

    [Fact]
    public void A_start_during_a_session_waits_for_the_stop()
    {
        using var scene = new SceneRun(prepare: LoopbackConnectionManager.For("Host"));
        var network = new ReconnectNetworkProxy(scene.Core);
        var states = new List<NetworkConnectionState>();
        network.StartHost();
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

        ann.Send("0300 6400 0100 41  0000 6500  0000 6500");
        ann.Until(() => changes == 2);
        bob.Send("0300 6400 0100 42  0000 6500");
        bob.Until(() => changes == 3);
        Assert.Equal("A", scene.Core.LastInvitation!.Name);

        scene.Core.InvitationReplay(scene.Core.LastInvitation, success: false);
        ann.Await("6600 00");
        Assert.Equal(("B", 3), (scene.Core.LastInvitation.Name, changes));

        bob.Dispose();
        ann.Until(() => changes == 4);
        Assert.Null(scene.Core.LastInvitation);
    }
}
