/*
 * Runs one device of a multiplayer game as a process that is steered through its standard input.
 * Main reads an order per line, Obey carries it out on the scene and the network and steps the
 * run, and View sums up the state as one line of JSON. The caller should read that answer before
 * it relies on the effect of an order. The process ends when the input is closed.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;
using Tolvar.Zorvane.Network;

namespace Zorvane.App.Tests;

/// <summary>A creature as one device has it. Its id tells it from a creature that took its place on the same device.</summary>
internal sealed record CreatureView(int Id, int Owner, string Kind, bool IsOwn, bool IsDummy, int Hits, bool IsIdle, float X, float Z);

/// <summary>What a device answers to every order.</summary>
internal sealed record DeviceView(
    int Port,
    NetworkConnectionState State,
    int Discovered,
    string? Invitation,
    bool HasGuests,
    int Labels,
    string[] Exceptions,
    int Corpses,
    CreatureView[] Creatures);

/// <summary>The program of the test assembly: one device in a process of its own, which takes orders line by line.</summary>
internal sealed class Device : IDisposable
{
    private static readonly ArFrame mapped = new(WorldMappingStatus.Mapped, ArTrackingState.Normal);

    private readonly ScriptedMappingAr ar = new() { Map = new(Vector3.Zero, Vector3.One, new byte[100_000]) };
    private readonly SceneRun scene;
    private readonly ReconnectNetworkProxy network;
    private readonly LoopbackConnectionManager manager;
    private readonly HashSet<string> missing = [];
    private readonly List<(string Id, DinosaurReadyHandler Handler)> downloads = [];
    private readonly List<string> exceptions = [];

    /// <summary>
    /// The last character of the name seeds the scene, so devices whose names end differently get
    /// different seeds, and the name must not be empty.
    /// </summary>
    private Device(string name)
    {
        scene = new SceneRun(ar, host =>
        {
            LoopbackConnectionManager.For(name)(host);
            // The log handler set so far is kept and still called, so collecting exceptions takes
            // no lines away from it.
            var log = host.Log;
            host.Log = (level, line) =>
            {
                if (level == LogLevel.Exception)
                    exceptions.Add(line);
                log?.Invoke(level, line);
            };
        }, seed: name[^1]);
        network = new ReconnectNetworkProxy(scene.Core);
        manager = scene.Core._networkManager.SceneObject.Require<LoopbackConnectionManager>();
        // The real lookup is wrapped: a creature named by a "lack" order has no pack until
        // "download" clears the list.
        var packs = scene.Core.DinosaurPack!;
        scene.Core.DinosaurPack = id => missing.Contains(id) ? null : packs(id);
        // Requests are only noted, so a download stays pending until the "download" order answers
        // it.
        scene.Core.DinosaurWanted = (id, handler) => downloads.Add((id, handler));
    }

    /// <summary>
    /// Needs a local player that already has a creature; a "hit" before that fails.
    /// </summary>
    private static PeakPointAnimation Own => ZorvaneNetworkManager.localPlayer!.dinosaur!;

    public static void Main(string[] args)
    {
        using var device = new Device(args[0]);
        while (Console.ReadLine() is { } order)
        {
            device.Obey(order.Split(' '));
            Console.WriteLine(JsonSerializer.Serialize(device.View()));
        }
    }

    public void Dispose() => scene.Dispose();

    private static int Number(string text) => int.Parse(text, System.Globalization.CultureInfo.InvariantCulture);

    private void Obey(string[] order)
    {
        // An order that fits no pattern, by its word or its number of parts, does nothing here,
        // but the run is still stepped and an answer still sent.
        switch (order)
        {
            case ["host", var kind]:
                scene.Place(kind: kind);
                network.StartHost();
                ar.Report(mapped);
                break;
            case ["discover", var port]:
                // The port has to be set before the client starts, since discovery uses it.
                manager.Meeting.Port = Number(port);
                network.StartClient();
                break;
            case ["invite"]:
                network.Invite();
                break;
            case ["answer", var answer]:
                network.InvitationReplay(network.LastInvitation!, answer == "yes");
                break;
            case ["walk", var x, var z]:
                scene.Tap(new Vector3(Number(x), 0, Number(z)));
                break;
            case ["hit"]:
                Own.NetworkProcessHit(Own.SceneObject.Position + Vector3.Right, 0, 0);
                break;
            case ["choose", var kind]:
                scene.Core.ActiveDinosaur = kind;
                break;
            case ["lack", var kind]:
                missing.Add(kind);
                break;
            case ["download"]:
                // The packs are made available first, so that the handlers find them. The list is
                // copied because a handler may ask for another download while it is being walked.
                missing.Clear();
                downloads.ToList().ForEach(download => download.Handler(download.Id, true));
                break;
            case ["leave"]:
                network.Disconnect();
                break;
        }

        // Stepping comes first so that an AR session started by the order is already in Runs when
        // Relocalize looks.
        scene.Run.Step(2);
        Relocalize();
    }

    /// <summary>The AR service finds itself at once in any map that it is given.</summary>
    private void Relocalize()
    {
        if (ar.Runs.Count == 0)
            return;

        // Clearing the list means that each new run is answered once and later orders leave
        // tracking alone.
        ar.Runs.Clear();
        // Tracking drops to limited and then returns to normal, so the change itself is reported
        // and not just a steady state.
        ar.Report(mapped with { TrackingState = ArTrackingState.Limited });
        ar.Report(mapped);
    }

    /// <summary>
    /// The port is 0 while this device has no server. Dead creatures are only counted, and the
    /// living are sorted by owner so that answers can be compared.
    /// </summary>
    private DeviceView View() => new(
        manager.Meeting.Server?.Port ?? 0,
        network.ConnectionState,
        network.DiscoveredPeers.Length,
        network.LastInvitation?.Name,
        network.IsAnyClientConnected,
        Scenes.FindAll<PlayerLabel>().Count,
        [.. exceptions],
        scene.Core.dinosaurs.Count(creature => creature.IsDead()),
        [.. scene.Core.dinosaurs.Where(creature => !creature.IsDead()).Select(View).OrderBy(creature => creature.Owner)]);

    /// <summary>
    /// The identity hash stays the same for one object and ignores any override, so a new number
    /// means another creature. Digits at the end of the name are cut, so "Raptor12" becomes
    /// "Raptor", and a creature still appearing does not count as idle.
    /// </summary>
    private static CreatureView View(PeakPointAnimation creature) => new(
        RuntimeHelpers.GetHashCode(creature),
        creature.player?.netId ?? 0,
        creature.Name.TrimEnd("0123456789".ToCharArray()),
        creature.player?.isLocalPlayer ?? false,
        creature.dummy,
        creature.hitCount,
        creature.IsIdle() && creature.Scaling.AppearingIsFinished,
        creature.SceneObject.Position.X,
        creature.SceneObject.Position.Z);
}
