/*
 * Checks what a guest sends and how it bears what it receives, with the host's side played by a
 * raw socket. The constructor takes the guest through joining, so each test begins with two
 * players and a local one. Expected and sent frames are written in hex: two bytes of body length,
 * two of type, both low byte first, then the body. Waiting on the raw host also steps the engine,
 * so nothing arrives or leaves between such waits unless a test steps the scene.
 */
using Tolvar.Engine.Networking;
using Tolvar.Zorvane.Network;

namespace Zorvane.App.Tests;

/// <summary>A real guest, with a host whose every byte the test writes. The guest's player has the id 300, the host's 5.</summary>
public sealed class GuestTests : IDisposable
{
    private const string Origin = "00000000 00000000 00000000";
    private const string Ahead = "00000000 00000000 0000803F";
    /// <summary>
    /// The same place as the field point, as three floats with the low byte first: 0000803F is 1,
    /// 00000040 is 2 and 00004040 is 3.
    /// </summary>
    private const string Point = "0000803F 00000040 00004040";

    private static readonly Vector3 point = new(1, 2, 3);

    private readonly SceneRun scene = new(prepare: LoopbackConnectionManager.For("Guest"));
    private readonly RawPeer host;

    public GuestTests()
    {
        host = new RawPeer(scene.Run);
        scene.Core._networkManager.Port = host.Port;
        scene.Core._networkManager.StartClient();
        // The guest has to ask for its player before the host may answer. The answer is one packet
        // with three frames: player 5 labelled "H" and ready, player 300 (F13C in packed form)
        // without a label, and a frame of type 4 for 300, after which the local player is awaited.
        host.Await("0900 00");
        host.Send("0500 0100 05 0100 48 01  0500 0100 F13C 0000 00  0300 0400 F13C 00");
        host.Until(() => ZorvaneNetworkManager.localPlayer != null);
    }

    public void Dispose()
    {
        host.Dispose();
        scene.Dispose();
    }

    [Fact]
    public void Commands_keep_their_wire_form()
    {
        // In the first frame the length 1000 is 16: five bytes of call id, two of player id, six
        // for "TRex" with its length and three for "A" with its length.
        var own = ZorvaneNetworkManager.localPlayer!;
        (string Frame, Action Send)[] commands =
        [
            ("1000 0500 FBB4EEB6AF F13C 0400 54526578 0100 41", () => own.CallCmdPutDinosaurs("TRex", "A")),
            ("0700 0500 FBD8865FE6 F13C", own.CallCmdUpdateDinosaurs),
            ($"3500 0500 FB309BEEAE F13C 00000041 0400 54526578 {Origin} 00000000 00000000 000080BF 01 0700 44656661756C74 00 01",
                () => own.NetworkNewDinosaur(8, animated: false, rightNow: true)),
            ($"2B00 0500 FB64DC177E F13C {Point} {Origin} {Ahead}", () => own.NetworkGoTo(point, Vector3.Zero, Vector3.Forward)),
            ("0700 0500 FB9E040EF3 F13C", own.NetworkIdleHit),
            ($"3300 0500 FBC5A4EC55 F13C {Point} {Origin} {Ahead} 0000A040 0000803F", () => own.NetworkProcessHit(point, Vector3.Zero, Vector3.Forward, 5, 1)),
            ($"6600 0500 FB98C26D48 F13C 5D00 {Origin} {Origin} {Ahead} 00000000 0000803F 00000000 {Origin} {Origin} 0000803F 0000803F 0000803F 0000803F 00 01 01 01 01",
                own.ShareSceneParameters),
            ("0700 0500 FB8855A265 F13C", own.OnRelocalized),
        ];

        foreach (var (frame, send) in commands)
        {
            send();
            // The pattern fits any command, so each one must be awaited before the next is sent.
            // The whole packet is compared, length included.
            Assert.Equal(Hex.Bytes(frame), host.Await("0500"));
        }
    }

    [Fact]
    public void A_guest_sends_no_remote_call_and_no_command_for_another()
    {
        // The host's player was spawned first and is not this guest's own, so commands through it
        // lack authority. The unspawned player below fails by a different check, and the three log
        // lines must come in this order.
        var other = ZorvaneNetworkManager.players[0];
        other.CallCmdIdleHit();
        other.CallRpcObstacleStop(point);
        new Player().CallCmdGoTo(point, point, point);

        Assert.Equal(("H", true), (other.textLabel, other.readyToPutAnimal));
        Assert.Equal(
            ["Trying to send command for object without authority.", "RPC Function RpcObstacleStop called on client.", "Command function CmdGoTo called on server."],
            scene.Run.LogLines.TakeLast(3));
    }

    [Fact]
    public void Short_or_unsound_scene_parameters_change_nothing_and_whole_ones_arrive_as_they_were_sent()
    {
        // Six triples make 72 bytes, four floats 16 and five flags 5, 93 in all. Offset 84 is thus
        // the last float and 88 the first flag.
        var parameters = Hex.Bytes($"{Point} {Origin} {Ahead} {Ahead} {Point} {Origin} 0000803F 0000003F 00000040 00000040 01 00 00 01 00");
        byte[] WithAt(int offset, string hex) => [.. parameters[..offset], .. Hex.Bytes(hex), .. parameters[(offset + hex.Length / 2)..]];

        // One byte too few, a NaN, an infinity and a flag that is neither 0 nor 1.
        foreach (var unsound in (byte[][])[parameters[..^1], WithAt(0, "0000C07F"), WithAt(84, "0000807F"), WithAt(88, "02")])
            scene.Core.LoadParametersFromByteArray(unsound);
        Assert.False(scene.Core.portalDefined);

        // A surplus byte at the end is ignored, and saving gives back the 93 bytes without it.
        scene.Core.LoadParametersFromByteArray([.. parameters, 9]);
        Assert.True(scene.Core is { portalDefined: true, LandMode: LandModeType.Arena, PortalWorldScale: 1, IsBirdsVisible: false });
        Assert.Equal(parameters, scene.Core.SaveParametersToByteArray());
    }

    [Fact]
    public void Broken_and_random_frames_from_the_host_are_dropped_and_the_session_goes_on()
    {
        var own = ZorvaneNetworkManager.localPlayer!;
        scene.Place();
        scene.Core.ReadyToPutAnimal = true;
        var random = new Random(5);
        // Ten calls that a host really sends, and a last id that is none of them. As eleven is
        // odd, each id is paired in turn with player 5 and with player 0.
        string[] calls = ["FBE38FF84B", "FB3CCEF91D", "FB9AD5BC43", "FB3A25A49E", "FB08041E98", "FBE8FD24BA", "FB53D1D86D", "FBD7F99F6E", "FBE84FB8ED", "FB6E9F6905", "FB01020304"];
        short[] types = [FrameType.Spawn, FrameType.RemoteCall, FrameType.Update, FrameType.NotReady, FrameType.ChangeScene, 12, 48, 58, 59];
        // From 0 to 69 bytes, drawn from values at the edges of lengths, flags and packed numbers;
        // the doubled 0 comes up twice as often. The fixed seed repeats the same noise in each
        // run.
        byte[] Noise() => random.GetItems<byte>([0, 0, 1, 2, 0x7F, 0x80, 0xFF], random.Next(70));
        // Claims a body of 65,535 bytes but brings one.
        host.Send("FFFF 0200 01");
        host.Send(new byte[65_000]);
        for (var i = 0; i < 300; i++)
        {
            host.Send([1, .. Noise()]);
            host.Send(types[i % types.Length], Noise());
            host.Send(FrameType.RemoteCall, [.. Hex.Bytes(calls[i % calls.Length]), i % 2 == 0 ? (byte)5 : (byte)0, .. Noise()]);
        }

        // Packets arrive in order, so once the label "Z" shows, all the noise before it has been
        // handled.
        host.Send("0500 0600 05 01 0100 5A");
        host.Until(() => ZorvaneNetworkManager.players.Exists(player => player is { netId: 5, textLabel: "Z" }));
        var exceptions = Log.ExceptionCount;
        own.NetworkIdleHit();
        host.Await("0500 FB9E040EF3 F13C");

        Assert.Equal(0, exceptions);
        Assert.Contains(scene.Run.LogLines, line => line.Contains("is dropped", StringComparison.Ordinal));
        Assert.True(scene.Core.IsClientActive);
        Assert.All(scene.Core.dinosaurs, creature => Assert.True(creature.SceneObject.Position.IsAllFinite));
    }

    [Fact]
    public void Losing_the_host_before_the_world_was_found_starts_the_floor_search_again()
    {
        // Loading whole parameters defines the portal, so the final check shows that losing the
        // host has undone it.
        scene.Core.LoadParametersFromByteArray(scene.Core.SaveParametersToByteArray());

        host.Dispose();
        host.Until(() => !scene.Core.IsClientActive);

        Assert.False(scene.Core.portalDefined);
        Assert.Empty(ZorvaneNetworkManager.players);
    }
}
