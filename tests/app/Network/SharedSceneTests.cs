using System.Diagnostics;
using System.Text.Json;
using Tolvar.Zorvane.Network;

namespace Zorvane.App.Tests;

/// <summary>A host and two guests, each a process of its own, over loopback.</summary>
public sealed class SharedSceneTests : IDisposable
{
    /// <summary>Only a safeguard against waiting for ever on a real network.</summary>
    private static readonly TimeSpan patience = TimeSpan.FromMinutes(2);

    private readonly DeviceProcess host = new("Host");
    private readonly DeviceProcess ann = new("Ann");
    private readonly DeviceProcess bob = new("Bob");
    private readonly List<DeviceProcess> devices;

    /// <summary>Looks at the devices after every step.</summary>
    private Action? watch;

    public SharedSceneTests() => devices = [host, ann, bob];

    public void Dispose() => Array.ForEach([host, ann, bob], device => device.Dispose());

    [Fact]
    public void Every_device_agrees_through_a_whole_session()
    {
        host.Do("host Raptor");
        Until(() => host.View.Creatures is [{ IsOwn: true, Kind: "Raptor" }]);

        Ask(ann, "no");
        Until(() => ann.View is { State: NetworkConnectionState.NotConnected, Discovered: 1, Creatures: [] });
        Ask(ann, "yes");
        Until(() => ann.View.Creatures.Length == 2);
        bob.Do("choose Stegosaurus");
        Ask(bob, "yes");
        UntilAllShow("Raptor", "TRex", "Stegosaurus");
        Until(() => devices.All(device => device.View.Labels == 1));

        WalkUntil(ann, "walk -8 10", () => devices.All(device => device.View.Creatures[1] is { IsIdle: true, X: < -2 }));
        UntilAtRest();

        HitUntil(ann, () => ann.View.Creatures[1].Hits >= 3);
        UntilAllShow("Raptor", "TRex", "Stegosaurus");
        var dying = Own(ann).Id;
        UntilEachHasShown(device => device.View.Corpses == 1, during: () => HitUntil(ann, () => Own(ann).Id != dying));
        UntilAllShow("Raptor", "TRex", "Stegosaurus");
        Until(() => devices.All(device => device.View.Corpses == 0));
        UntilAtRest();

        ann.Do("lack Sabertooth");
        bob.Do("choose Sabertooth");
        Until(() => ann.View.Creatures is [_, _, { Kind: "TRex", IsDummy: true }]);
        ann.Do("download");
        UntilAllShow("Raptor", "TRex", "Sabertooth");
        UntilAtRest();

        bob.Kill();
        devices.Remove(bob);
        UntilAllShow("Raptor", "TRex");

        ann.Do("leave");
        Until(() => host.View is { HasGuests: false, Creatures.Length: 1 } && ann.View is { Creatures: [{ Owner: 0, Kind: "TRex" }], Labels: 0 });
        Assert.All(devices, device => Assert.Empty(device.View.Exceptions));
    }

    private void Ask(DeviceProcess guest, string answer)
    {
        guest.Do($"discover {host.View.Port}");
        Until(() => guest.View is { Discovered: 1, State: NetworkConnectionState.NotConnected });
        guest.Do("invite");
        Until(() => host.View.Invitation != null);
        host.Do("answer " + answer);
    }

    /// <summary>
    /// Creatures that bump into each other count hits too, so the number of taps is not fixed. A tap waits until the creature
    /// stands idle again, so that none is still on its way when the host replaces a dead creature: the host would count it on
    /// the replacement.
    /// </summary>
    private void HitUntil(DeviceProcess owner, Func<bool> isEnough)
    {
        while (!isEnough())
        {
            Until(() => Own(owner).IsIdle);
            var before = Own(owner);
            owner.Do("hit");
            Until(() => Own(owner) is var now && (now.Hits != before.Hits || !now.IsIdle || now.Id != before.Id));
        }
    }

    /// <summary>
    /// A creature that bumps into another on its way stops short, and when depends on how the messages fell, so the walk is
    /// ordered again, as a user would tap again, until the creature stands there on every device.
    /// </summary>
    private void WalkUntil(DeviceProcess owner, string walk, Func<bool> isThere)
    {
        var player = Own(owner).Owner;
        while (!isThere())
        {
            owner.Do(walk);
            Until(() => isThere() || !Walker(host).IsIdle);
            Until(() => devices.All(device => Walker(device).IsIdle));
        }

        CreatureView Walker(DeviceProcess device) => device.View.Creatures.Single(creature => creature.Owner == player);
    }

    /// <summary>The device's own living creature; the newest, while one that it replaces still stands.</summary>
    private static CreatureView Own(DeviceProcess device) => device.View.Creatures.Last(creature => creature.IsOwn);

    private void UntilAllShow(params string[] kinds) => Until(() => devices.All(device =>
        device.View.Creatures.Select(creature => creature.Kind).SequenceEqual(kinds)
        && device.View.Creatures.Select(creature => creature.Hits).SequenceEqual(host.View.Creatures.Select(creature => creature.Hits))));

    /// <summary>
    /// Each device is asked after every step from the start of what brings the state about, so that a state which passes at
    /// different times on each is seen on all: the host shows a death first, and may be done with the corpse before the
    /// message that tells the others has reached them all.
    /// </summary>
    private void UntilEachHasShown(Func<DeviceProcess, bool> condition, Action during)
    {
        var shown = new HashSet<DeviceProcess>();
        watch = () => shown.UnionWith(devices.Where(condition));
        during();
        Until(() => shown.Count == devices.Count);
        watch = null;
    }

    private void UntilAtRest() => Until(() => devices.All(device => device.View.Creatures.Zip(host.View.Creatures).All(pair =>
        pair.First.IsIdle && float.Hypot(pair.First.X - pair.Second.X, pair.First.Z - pair.Second.Z) < 0.05f)));

    private void Until(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        do
        {
            devices.ForEach(device => device.Do("step"));
            watch?.Invoke();
            if (clock.Elapsed > patience)
                Assert.Fail(string.Join('\n', devices.Select(device => JsonSerializer.Serialize(device.View))));
        }
        while (!condition());
    }
}
