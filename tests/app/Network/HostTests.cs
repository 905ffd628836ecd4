/*
 * Checks what a host sends to a guest and what it refuses from one, with the guest's side played
 * by a raw socket. The constructor places the scene, starts hosting and joins the guest, so each
 * test begins with two players and the host's creature in the world. Frames are in hex, with two
 * bytes of body length and two of type in front. Tests that expect nothing to happen end with
 * RoundTrip, whose answer proves that the earlier packets were read.
 */
using Tolvar.Engine.Networking;
using Tolvar.Zorvane.Network;

namespace Zorvane.App.Tests;

/// <summary>A real host, with a guest whose every byte the test writes. The host's player has the id 1 and the guest's 2.</summary>
public sealed class HostTests : IDisposable
{
    private const string Origin = "00000000 00000000 00000000";
    private const string Ahead = "00000000 00000000 0000803F";
    private const string Point = "0000803F 00000040 00004040";
    private const string Virtual = "0700 5669727475616C";

    private static readonly Vector3 point = new(1, 2, 3);
    private static readonly Player.DinosaurParameters pose = new(point, Vector3.Forward, realMember: false, "Virtual");

    private readonly SceneRun scene = new(prepare: LoopbackConnectionManager.For("Host"));
    private readonly RawPeer guest;

    public HostTests()
    {
        // The server listens on a port the system picked, so it must be up before the port can be
        // read for the guest.
        scene.Place().Core.StartHost();
        scene.Run.Step(5);
        guest = new RawPeer(scene.Run, scene.Core._networkManager.Server!.Port);
        // Two frames in one packet: an empty one of type 7, then the request for a player, the
        // same that GuestTests sees from a real guest.
        guest.Send("0000 0700  0100 0900 00");
        guest.Await("0400 02");
        guest.Until(() => ZorvaneNetworkManager.players.Count == 2);
    }

    /// <summary>
    /// Each frame stands beside the call that must produce it. The two updates at the end carry a
    /// mask after the player id: 02 for readiness alone, 03 for label and readiness together.
    /// </summary>
    private static (string Frame, Action<Player> Send)[] RemoteCalls =>
    [
        ($"2A00 0200 FBE38FF84B 01 0000 {Point} {Ahead} 00 {Virtual}", host => host.CallRpcSyncDinosaur("", pose)),
        ($"3700 0200 FB3CCEF91D 01 0100 41 {Point} {Ahead} 00 {Virtual} {Origin}", host => host.CallRpcSyncDinosaurExtended("A", pose, Vector3.Zero)),
        ($"3100 0200 FB9AD5BC43 01 00000041 0100 41 {Point} {Ahead} 00 {Virtual} 01 00", host => host.CallRpcNewDinosaur(8, "A", pose, true, false)),
        ($"2A00 0200 FB3A25A49E 01 {Point} {Origin} {Ahead}", host => host.CallCmdGoTo(point, Vector3.Zero, Vector3.Forward)),
        ("0700 0200 FB08041E98 01 3B", host => host.CallRpcIdleHit(59)),
        ($"3300 0200 FBE8FD24BA 01 {Point} {Origin} {Ahead} 02 0000A040 0000803F", host => host.CallRpcHitAnimation(point, Vector3.Zero, Vector3.Forward, 2, 5, 1)),
        ($"1F00 0200 FB53D1D86D 01 {Point} {Ahead} 01", host => host.CallRpcCorrect(point, Vector3.Forward, true)),
        ($"1200 0200 FBD7F99F6E 01 {Point}", host => host.NetworkRestrictionStop(point)),
        ($"1200 0200 FBE84FB8ED 01 {Point}", host => host.NetworkObstacleStop(point)),
        ("0A00 0200 FB6E9F6905 01 0200 0708", host => host.CallCmdShareSceneParameters([7, 8])),
        ("0300 0600 02 02 01", _ => ZorvaneNetworkManager.players[1].readyToPutAnimal = true),
        ("0600 0600 02 03 0100 41 01", _ => (ZorvaneNetworkManager.players[1].textLabel, ZorvaneNetworkManager.players[1].readyToPutAnimal) = ("A", true)),
    ];

    /// <summary>
    /// Second because the host's own player is there first; the constructor waits until both exist.
    /// </summary>
    private static Player Guest => ZorvaneNetworkManager.players[1];

    public void Dispose()
    {
        guest.Dispose();
        scene.Dispose();
    }

    [Fact]
    public void Remote_calls_and_updates_keep_their_wire_form()
    {
        foreach (var (frame, send) in RemoteCalls)
        {
            // An update carries only what changed, so readiness must be false, and that change
            // sent by a step of its own, before a case sets it to true again.
            Guest.readyToPutAnimal = false;
            scene.Run.Step();
            send(ZorvaneNetworkManager.localPlayer!);
            // Dropping five characters removes the length and its blank, so the search begins at
            // the type. The comparison then covers the whole packet, so a wrong length or surplus
            // bytes fail.
            Assert.Equal(Hex.Bytes(frame), guest.Await(frame[5..]));
        }
    }

    [Fact]
    public void A_guest_commands_neither_the_hosts_creature_nor_its_world()
    {
        // Taken before the guest's attempts, to compare with the same creature and the same bytes
        // afterwards.
        var (creature, parameters) = (scene.Core.dinosaurs[0], scene.Core.SaveParametersToByteArray());

        // A hit in the name of player 1, who belongs to the host. The next two use the guest's own
        // id 2, with 93 zero bytes as scene parameters.
        guest.Send($"3200 0500 FBC5A4EC55 01 {Point} {Origin} {Ahead} 00000000 00000000");
        guest.Send(FrameType.Command, [.. Hex.Bytes("FB98C26D48 02 5D00"), .. new byte[93]]);
        guest.Send(FrameType.Command, [.. Hex.Bytes("FB6E9F6905 02 5D00"), .. new byte[93]]);
        guest.Send("0B00 3B00 0900 776F726C64206D6170");
        // A second request for a player; the count of 2 below shows that it adds none.
        guest.Send("0100 0900 00");
        RoundTrip();

        Assert.Same(creature, Assert.Single(scene.Core.dinosaurs));
        Assert.Equal((0, 2), (creature.hitCount, ZorvaneNetworkManager.players.Count));
        Assert.Equal(parameters, scene.Core.SaveParametersToByteArray());
    }

    [Theory]
    [InlineData("Room")]
    [InlineData("Long")]
    [InlineData("../resources/Raptor")]
    public void A_kind_or_layer_that_cannot_be_shared_gives_a_placeholder(string kind)
    {
        // Asks for the creature in two ways, by kind and label and then with a full pose. The
        // second names the layer "?", which does not exist.
        guest.Send(FrameType.Command, [.. Hex.Bytes("FBB4EEB6AF 02"), .. new WireWriter().Write(kind).Write("Guest").Written]);
        guest.Send(FrameType.Command, [.. Hex.Bytes("FB309BEEAE 02 00000000"), .. new WireWriter().Write(kind).Written, .. Hex.Bytes($"{Point} {Ahead} 00 0100 3F 00 01")]);
        RoundTrip();

        Assert.True(Guest.dinosaur is { dummy: true, SceneObject.Layer: Layer.Virtual or Layer.Boundary });
        // The host's creature and one of the guest's: two commands do not leave it with two.
        Assert.Equal((2, null), (scene.Core.dinosaurs.Count, scene.Core.snake));
    }

    [Fact]
    public void A_pack_that_arrives_after_its_player_has_left_creates_nothing()
    {
        // For "Raptor" the lookup finds nothing and the request's handler is caught, so that the
        // test decides when the pack arrives.
        var packs = scene.Core.DinosaurPack!;
        DinosaurReadyHandler? arrived = null;
        (scene.Core.DinosaurPack, scene.Core.DinosaurWanted) = (id => id == "Raptor" ? null : packs(id), (_, handler) => arrived = handler);
        guest.Send(FrameType.Command, Hex.Bytes("FBB4EEB6AF 02 0600 526170746F72 0000"));
        guest.Until(() => arrived != null);
        scene.Run.Wait(1);

        guest.Dispose();
        guest.Until(() => !scene.Core.IsAnyClientConnected);
        // The pack can be found again before its arrival is reported, so the missing player is the
        // only reason left for creating nothing.
        scene.Core.DinosaurPack = packs;
        arrived!("Raptor", true);
        scene.Run.Wait(8);

        Assert.Equal("TRex0", Assert.Single(scene.Core.dinosaurs).Name);
    }

    [Fact]
    public void Broken_and_random_frames_are_dropped_and_the_session_goes_on()
    {
        var random = new Random(3);
        // Six call ids of five bytes and one cut short, each followed by the guest's own id 2, so
        // that ownership alone does not turn the noise away.
        string[] calls = ["FBB4EEB6AF", "FB309BEEAE", "FB64DC177E", "FBC5A4EC55", "FB98C26D48", "FB3A25A49E", "07"];
        byte[] Noise() => random.GetItems<byte>([0, 0, 1, 0x7F, 0x80, 0xFF], random.Next(60));
        guest.Send("FFFF 0500 01");
        guest.Send(new byte[65_000]);
        for (var i = 0; i < 300; i++)
        {
            guest.Send([1, .. Noise()]);
            // Types 11 to 59, as the upper bound is exclusive.
            guest.Send((short)random.Next(11, 60), Noise());
            guest.Send(FrameType.Command, [.. Hex.Bytes(calls[i % calls.Length] + "02"), .. Noise()]);
        }

        RoundTrip();
        scene.Run.Wait(2);

        Assert.Contains(scene.Run.LogLines, line => line.Contains("is dropped", StringComparison.Ordinal));
        Assert.All(scene.Core.dinosaurs, creature => Assert.True(creature.SceneObject.Position.IsAllFinite));
    }

    [Fact]
    public void An_idle_creature_is_corrected_once_a_tenth_of_a_second_however_many_players_look_after_it()
    {
        var creature = scene.Core.dinosaurs[0];
        // Time for the creature to settle; RoundTrip then clears away the packets sent until its
        // answer, so that they are not counted.
        scene.Run.Wait(10);
        scene.Run.Until(creature.IsIdle);
        RoundTrip();

        var idleFrames = 0;
        for (var i = 0; i < 60; i++, scene.Run.Step())
            idleFrames += creature.IsIdle() ? 1 : 0;
        guest.Send("0600 0500 FB9E040EF3 02");
        // The packets of the 60 frames wait in the socket until this call, which reads up to the
        // answer to the idle hit and counts the corrections for player 1. Hardly any game time
        // passes while it waits.
        var corrections = guest.AwaitAll("0200 FB08041E98 02").Count(packet => RawPeer.Holds(packet, "0200 FB53D1D86D 01"));

        // The count means something only if the creature was idle in all 60 frames. Ten
        // corrections would be one in six frames; one more or less is allowed for where the
        // counting starts and ends.
        Assert.Equal(60, idleFrames);
        Assert.InRange(corrections, 9, 11);
    }

    [Fact]
    public void Stopping_reports_client_then_host_and_the_session_a_frame_later()
    {
        var events = new List<string>();
        scene.Core.ClientStopped += () => events.Add("client");
        scene.Core.HostStopped += () => events.Add("host");
        scene.Core.Disconnected += () => events.Add(scene.Core.ConnectionState.ToString());

        scene.Core.Disconnect();
        // Both stops are reported within Disconnect itself, while the connection manager posts the
        // session's end, which therefore needs the step below.
        Assert.Equal(["client", "host"], events);
        scene.Run.Step();

        Assert.Equal(["client", "host", "NotConnected"], events);
        Assert.Empty(ZorvaneNetworkManager.players);
        // The creature outlives the session and merely loses its player.
        Assert.Null(Assert.Single(scene.Core.dinosaurs).player);
    }

    /// <summary>Everything sent before has been dealt with once the host answers this.</summary>
    private void RoundTrip()
    {
        // An idle hit by player 2, which the host answers with a remote call on the same player.
        // Since packets keep their order, the answer cannot overtake earlier work, and each call
        // uses up its own answer.
        guest.Send("0600 0500 FB9E040EF3 02");
        guest.Await("0200 FB08041E98 02");
        scene.Run.Step(2);
    }
}
