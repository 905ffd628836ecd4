using Xunit.Abstractions;

namespace Zorvane.Creatures.Tests;

/// <summary>Each ground creature, with its real pack, from its arrival to the arrival of the next one.</summary>
public sealed class JourneyTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>In model units: how far from its destination a creature may stop, as each brakes in its own way.</summary>
    private const float ArrivalUnits = 6;

    private static readonly string[] GroundKinds =
    [
        "TRex", "Raptor", "Weeper", "IceGiant", "Spider", "Stegosaurus", "Brachiosaurus", "Mammoth", "Sabertooth",
        "Triceratops", "Werewolf",
    ];

    private readonly SceneRun scene = new();

    private SceneCore Core => scene.Core;

    public static TheoryData<string, int> Journeys
    {
        get
        {
            var journeys = new TheoryData<string, int>();
            foreach (var kind in GroundKinds)
            {
                foreach (var framesPerSecond in (int[])[10, 30, 60])
                    journeys.Add(kind, framesPerSecond);
            }

            return journeys;
        }
    }

    public static TheoryData<string> Kinds => [.. GroundKinds];

    public void Dispose() => scene.Dispose();

    [Theory]
    [MemberData(nameof(Journeys))]
    public void A_creature_walks_in_goes_where_it_is_sent_dies_and_another_comes(string kind, int framesPerSecond)
    {
        scene.Run.FrameTime = 1.0 / framesPerSecond;
        scene.Place(kind: kind);
        var creature = Core.dinosaurs[^1];
        var unit = creature.Scaling.defaultScale;

        // It comes in through the door, towards the user, and stops short of them. A pack then roams as it likes,
        // and its members step out of each other's way.
        var isPack = kind == CreatureKinds.Raptor;
        WalksIn(creature, isPack);
        if (!isPack)
            Assert.True(creature.portalObject!.realMember, "It stayed on the far side of the door.");

        foreach (var (turn, name) in new[] { (0, "ahead"), (90, "to the right"), (180, "behind"), (-90, "to the left") })
        {
            var body = creature.SceneObject;
            var goal = body.Position + Quaternion.AngleAxis(turn, Vector3.Up) * (body.Forward with { Y = 0 }).Normalized * (12 * unit);
            creature.NetworkGoTo(goal);
            var (path, turned) = WalkUntilStill(creature);

            var left = Flat(body.Position - goal) / unit;
            Assert.True(left < ArrivalUnits, $"A point {name} is still {left:F1} units away.");
            Assert.True(path < (isPack ? 25 : 15) * unit, $"On its way to a point {name} it went {path / unit:F1} units.");
            Assert.True(turned < Math.Abs(turn) + (isPack ? 360 : 120), $"On its way to a point {name} it turned {turned:F0}°.");
        }

        // Tapped to death. The corpse lies where it fell, and stays until it is tapped away, as the next one comes in.
        var (hits, pack) = (0, Core.dinosaurs.ToList());
        for (; !creature.IsDead() && hits < 5 * creature.hitCountToDeath; hits++)
        {
            creature.NetworkProcessHit(creature.SceneObject.Position + creature.SceneObject.Right + Vector3.Up, 0, 0);
            scene.Run.Wait(0.3);
        }

        Assert.InRange(hits, creature.hitCountToDeath, 5 * creature.hitCountToDeath - 1);
        var next = Assert.Single(Core.dinosaurs, other => !pack.Contains(other));
        scene.Run.Until(creature.IsMotionlessDead, 10);
        Assert.Equal(0, creature.SceneObject.Position.Y - AnimalUtils.GetTerrainProjection(creature.SceneObject.Position).Y, 0.05f);

        // A pack that is full again lets its corpses sink by themselves.
        scene.Run.Until(() => next.Scaling.AppearingIsFinished, creature.resurrectionDelay + 1);
        if (isPack)
        {
            scene.Run.Until(() => !creature.Exists(), creature.removeDelay + 2);
        }
        else
        {
            Assert.True(creature.Exists());
            creature.NetworkProcessHit(creature.SceneObject.Position, 0, 0);
            scene.Run.Wait(1.5);
            Assert.False(creature.Exists());
        }

        WalksIn(next, isPack);
    }

    /// <summary>
    /// It is dead from the blow that kills it, though its bones ease into its death: a tap straight after that blow counts
    /// for nothing, and no order sends the corpse off.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void From_the_killing_blow_on_it_counts_as_dead(string kind)
    {
        scene.Place(kind: kind);
        var creature = Core.dinosaurs[^1];
        scene.Run.Until(() => creature.Scaling.AppearingIsFinished, 10);
        for (var taps = 0; creature.hitCount < creature.hitCountToDeath; taps++)
        {
            Assert.True(taps < 5 * creature.hitCountToDeath, $"{taps} taps left it at {creature.hitCount} hits.");
            scene.Run.Wait(0.3);
            creature.NetworkProcessHit(creature.SceneObject.Position + creature.SceneObject.Right + Vector3.Up, 0, 0);
        }

        scene.Run.Step();
        Assert.True(creature.IsDead(), "A frame after the killing blow it is still alive.");
        creature.NetworkProcessHit(creature.SceneObject.Position + creature.SceneObject.Right + Vector3.Up, 0, 0);
        Assert.Equal(creature.hitCountToDeath, creature.hitCount);
    }

    /// <summary>
    /// Sent a few strides off to one side, as across a room, it turns and walks most of the way there: with a stop distance
    /// near its own length it stopped after a step or two, half the way short, still facing where it had been facing.
    /// </summary>
    [Theory]
    [InlineData("Mammoth")]
    [InlineData("Triceratops")]
    [InlineData("Stegosaurus")]
    [InlineData("Brachiosaurus")]
    public void Sent_a_short_way_to_one_side_it_turns_and_walks_there(string kind)
    {
        // In model units: how far off it is sent, and how near it must come.
        const float Away = 6, Near = 2.5f;

        scene.Place(kind: kind);
        var creature = Core.dinosaurs[^1];
        var (body, unit) = (creature.SceneObject, creature.Scaling.defaultScale);
        WalkUntilStill(creature);

        var aside = MathF.PI * 50 / 180;
        var way = ((body.Forward * MathF.Cos(aside) + body.Right * MathF.Sin(aside)) with { Y = 0 }).Normalized;
        var goal = body.Position + way * (Away * unit);
        creature.NetworkGoTo(goal);
        WalkUntilStill(creature);

        var left = Flat(body.Position - goal) / unit;
        output.WriteLine($"{kind} stopped {left:F2} units from where it was sent");
        Assert.True(left < Near, $"It stopped {left:F1} units short of where it was sent, {Away} units off.");
    }

    /// <summary>
    /// Sent off just as it would do something of its own after standing about, it goes: its start fades in over the idle,
    /// and the idle action that falls due meanwhile does not take the order's place.
    /// </summary>
    [Theory]
    [InlineData("Spider")]
    [InlineData("Stegosaurus")]
    public void An_order_given_as_it_is_about_to_act_on_its_own_is_carried_out(string kind)
    {
        scene.Place(kind: kind);
        var creature = Core.dinosaurs[^1];
        var (body, unit) = (creature.SceneObject, creature.Scaling.defaultScale);
        WalkUntilStill(creature);

        // Its count of idle time starts again as it comes back from the action that it takes once it has stood long enough.
        scene.Run.Until(() => !creature.IsIdle(), creature.IdleTimer + 1);
        scene.Run.Until(creature.IsIdle, 10);
        scene.Run.Wait(creature.IdleTimer - 0.1);
        var goal = body.Position + (body.Forward with { Y = 0 }).Normalized * (12 * unit);
        creature.NetworkGoTo(goal);
        WalkUntilStill(creature);

        var left = Flat(body.Position - goal) / unit;
        Assert.True(left < ArrivalUnits, $"It is still {left:F1} units from where it was sent.");
    }

    /// <summary>
    /// Sent across the pond in the clearing, it wades into the water up to its shins, not over it as on a floor, and
    /// climbs out of it again when it is sent back to the trail.
    /// </summary>
    [Theory]
    [InlineData("TRex")]
    [InlineData("Weeper")]
    [InlineData("Sabertooth")]
    public void It_wades_into_the_pond_and_out_again(string kind)
    {
        // Metres of the valley: the far side of the pond, where the bed lies deep, and the pond's drawn surface.
        var (farShore, surface, trail) = (new Vector3(11.5f, 0, 13.5f), 0.03f, new Vector3(0, 0, 6));

        scene.Place(kind: kind);
        var creature = Core.dinosaurs[^1];
        var body = creature.SceneObject;
        WalkUntilStill(creature);
        creature.NetworkGoTo(farShore);
        WalkUntilStill(creature);

        Assert.True(body.Position.Y < surface - 0.15f, $"At {body.Position} it stands on the water as on a floor.");
        creature.NetworkGoTo(trail);
        WalkUntilStill(creature);
        var left = Flat(body.Position - trail) / creature.Scaling.defaultScale;
        Assert.True(left < ArrivalUnits, $"It stayed {left:F1} units from the trail, at {body.Position}.");
    }

    /// <summary>
    /// Its head stands as high as the door's rim, and it bows its neck under it as it comes through, straight through the
    /// middle or to one side, and as it goes back: the duck has come to most of its weight by the time the head first reaches
    /// the door, so that the head goes through well down from the rim; every part of its skin passes through the opening,
    /// and what passes over the middle of the circle (the neck and the head) inside the rim. The world is placed far off,
    /// so that it stands nearly life-size and the phone looks up at the rim; from there the head is seen to pass under the
    /// rim's top, and still under it as it comes on into the room, where a head that rose at once would show over the rim.
    /// </summary>
    [Theory]
    [InlineData(0, 60)]
    [InlineData(0.3, 30)]
    [InlineData(-0.3, 10)]
    public void The_brachiosaurus_ducks_under_the_door_both_ways(float aside, int framesPerSecond)
    {
        // Of the door's radius: how far inside the rim the skin passes overhead, and the point over the head, as it passes
        // and as it is seen from the phone. The weight that the duck has when the head passes.
        const float Clearance = 0.05f, HeadDown = 0.25f, SeenUnder = 0.1f, Ducked = 0.8f;

        scene.Run.FrameTime = 1.0 / framesPerSecond;
        scene.Place(10, kind: "Brachiosaurus");
        var creature = Core.dinosaurs[^1];
        scene.Run.Until(() => creature.head != null, 10);
        var (unit, radius, door, across) = (creature.Scaling.defaultScale, Core.FullDoorRadius, Core.portalPosition, Core.portalDirection);
        var line = door + Vector3.Cross(Vector3.Up, across).Normalized * (aside * radius);
        var passages = new List<Passage>
        {
            ThroughTheDoor(creature, "in from the valley"),
        };
        creature.NetworkGoTo(line - across * (16 * unit));
        WalkUntilStill(creature);
        creature.NetworkGoTo(line + across * (16 * unit));
        passages.Add(ThroughTheDoor(creature, "back into the valley"));
        creature.NetworkGoTo(line - across * (16 * unit));
        passages.Add(ThroughTheDoor(creature, "into the room"));

        foreach (var (way, ducking, head, outside, overhead, height, seen) in passages)
        {
            output.WriteLine($"{way}: ducked {ducking:F2}, head {-head / radius:F3} of the radius inside the rim, skin {-outside / radius:F3} inside it, and {-overhead / radius:F3} overhead at {height:F2} m; seen {-seen / radius:F3} inside it");
            Assert.True(ducking > Ducked, $"Coming {way} it had ducked no more than {ducking:F2} as its head passed.");
            Assert.True(head < -HeadDown * radius,
                $"Coming {way} its head passed {-head:F2} m inside the rim of a door of {radius:F1} m radius.");
            Assert.True(outside < 0, $"Coming {way} it passed {outside:F2} m outside the rim of a door of {radius:F1} m radius.");
            Assert.True(overhead < -Clearance * radius,
                $"Coming {way} it passed {-overhead:F2} m inside the rim of a door of {radius:F1} m radius, at {height:F2} m up.");
            Assert.True(seen < -SeenUnder * radius,
                $"Coming {way} its head was seen {-seen:F2} m inside the rim of a door of {radius:F1} m radius.");
        }
    }

    /// <summary>
    /// Struck as it stands in the door with its neck through it, lightly or hard, it rocks and its neck is flung aside, but
    /// every part of its skin that crosses the door's plane does so inside the rim, from where the plane cuts the base of its
    /// neck to where it cuts its head.
    /// </summary>
    [Fact]
    public void A_blow_in_the_door_keeps_the_brachiosaurus_inside_the_opening()
    {
        // Model units from the door to the creature's root, and the "HitNumber" of a heavy and a light blow from the right.
        float[] standing = [2.5f, 3, 3.5f, 4, 4.5f, 5, 5.5f, 6];
        int[] blows = [3, 1];

        scene.Place(kind: "Brachiosaurus");
        var creature = Core.dinosaurs[^1];
        WalkUntilStill(creature);
        var (unit, radius, door, across) = (creature.Scaling.defaultScale, Core.FullDoorRadius, Core.portalPosition, Core.portalDirection);
        var (side, middle) = (Vector3.Cross(Vector3.Up, across).Normalized, door + Vector3.Up * (PortalEdge.cut * radius));
        var (body, skins) = (creature.SceneObject, creature.SceneObject.GetAllInTree<SkinnedMeshRenderer>());
        foreach (var blow in blows)
        {
            foreach (var distance in standing)
            {
                (body.Position, body.Rotation) = (door - across * (distance * unit), Quaternion.LookRotation(across, Vector3.Up));
                scene.Run.Wait(2.5);
                creature.animator.SetInteger("HitNumber", blow);
                creature.animator.SetTrigger("IsHit");
                var (outside, before) = (float.MinValue, Posed());
                for (var time = 0.0; time < 4; time += scene.Run.FrameTime)
                {
                    scene.Run.Step();
                    var now = Posed();
                    for (var i = 0; i < now.Length; i++)
                    {
                        var (was, @is) = (Beyond(before[i]), Beyond(now[i]));
                        if (was * @is <= 0 && was != @is)
                            outside = MathF.Max(outside, Off(Vector3.Lerp(before[i], now[i], was / (was - @is))));
                    }

                    before = now;
                }

                output.WriteLine($"blow {blow} with its root {distance} units from the door: {outside / unit:F2} units outside the rim");
                Assert.True(outside < 0, $"Struck by blow {blow} {distance} units from the door, it came {outside:F2} m outside the rim.");
            }
        }

        Vector3[] Posed() => [.. skins.SelectMany(skin => skin.PosedVertices())];

        float Beyond(Vector3 point) => Vector3.Dot(point - door, across);

        float Off(Vector3 at) => new Vector2(Vector3.Dot(at - middle, side), (at - middle).Y).Length() - radius;
    }

    /// <summary>
    /// Killed as it stands with its neck through the door, near the middle or beside a doorpost, on either side of the door,
    /// it falls so that its corpse crosses the door's plane only inside the opening: a neck laid out through the plane
    /// beside the opening has its middle undrawn, and its head lies alone on the other side.
    /// </summary>
    [Fact]
    public void A_brachiosaurus_that_dies_in_the_door_lies_through_its_opening_or_not_through_the_plane()
    {
        // Metres behind the door's plane and to the side of its middle, where it stands facing through the door.
        (float Behind, float Aside)[] standing = [(0.05f, 0), (1, 1.5f), (1, -1.5f), (2, 2), (2, -2), (1, 2.5f), (1, -2.5f)];

        scene.Place(10, kind: "Brachiosaurus");
        var (radius, door, across) = (Core.FullDoorRadius, Core.portalPosition, Core.portalDirection);
        var (side, middle) = (Vector3.Cross(Vector3.Up, across).Normalized, door + Vector3.Up * (PortalEdge.cut * radius));
        foreach (var (behind, aside) in standing)
        {
            // Each dies, and the next one that comes takes its place.
            scene.Run.Until(() => Core.dinosaurs.Exists(alive => !alive.IsDead() && alive.Scaling.AppearingIsFinished), 30);
            var creature = Core.dinosaurs.Find(alive => !alive.IsDead())!;
            var body = creature.SceneObject;
            (body.Position, body.Rotation) = (door + across * behind + side * aside, Quaternion.LookRotation(-across, Vector3.Up));
            scene.Run.Wait(2.5);
            for (var hits = 0; !creature.IsDead(); hits++)
            {
                Assert.True(hits < 5 * creature.hitCountToDeath, "It would not die.");
                creature.NetworkProcessHit(body.Position + body.Right + Vector3.Up, 0, 0);
                scene.Run.Wait(0.3);
            }

            scene.Run.Until(creature.IsMotionlessDead, 15);
            var outside = Bones(body).Where(bone => bone.Parent != body).Select(bone => Crossing(bone.Parent!.Position, bone.Position))
                .OfType<Vector3>().Select(Off).DefaultIfEmpty(float.MinValue).Max();
            output.WriteLine($"{behind} m behind the door and {aside} m aside: {outside:F2} m outside the rim");
            Assert.True(outside < 0, $"Dead {behind} m behind the door and {aside} m aside, it lay {outside:F2} m outside the rim.");

            creature.NetworkProcessHit(body.Position, 0, 0);
        }

        static IEnumerable<SceneObject> Bones(SceneObject root) => root.Children.Where(child => child.Name != "HeadLabel")
            .SelectMany(child => Bones(child).Prepend(child));

        Vector3? Crossing(Vector3 from, Vector3 to)
        {
            var (was, now) = (Vector3.Dot(from - door, across), Vector3.Dot(to - door, across));
            return was * now > 0 || was == now ? null : Vector3.Lerp(from, to, was / (was - now)) - middle;
        }

        float Off(Vector3 at) => new Vector2(Vector3.Dot(at, side), at.Y).Length() - radius;
    }

    /// <summary>
    /// Walks until the creature has stood still, and answers the least weight of the "Head" layer and how far outside the rim
    /// came the point over its head (by which the behaviour ducks) at its worst, of every time that point crossed the door's
    /// plane: a head that reaches the plane before it has ducked, and draws back while the duck builds, counts. And, of the
    /// points of its skin that crossed the plane, how far outside the rim came the one that came nearest to it or furthest
    /// past it, and of those that crossed above the circle's middle, how far outside and how high. And how far outside the
    /// rim the point over the head looked at its worst, seen from the phone, while it came towards the phone through the
    /// door and was within two model units of its plane.
    /// </summary>
    private Passage ThroughTheDoor(PeakPointAnimation creature, string way)
    {
        // Model units from the door's plane within which the head must be seen under the rim.
        const float Seen = 2;


        var (radius, door, across) = (Core.FullDoorRadius, Core.portalPosition, Core.portalDirection);
        var (side, middle) = (Vector3.Cross(Vector3.Up, across).Normalized, door + Vector3.Up * (PortalEdge.cut * radius));
        var (skins, layer) = (creature.SceneObject.GetAllInTree<SkinnedMeshRenderer>(), creature.animator.GetLayerIndex("Head"));
        var (ducking, head, outside, overhead, height, crossed) = (-1f, float.MinValue, float.MinValue, float.MinValue, 0f, false);
        var (seen, eye, unit) = (float.MinValue, Core.MainCamera.SceneObject.Position, creature.Scaling.defaultScale);
        var (before, headBefore) = (Posed(), creature.head!.Position);
        WalkUntilStill(creature, () =>
        {
            if (Crossing(headBefore, creature.head.Position) is { } passed)
            {
                var weight = creature.animator.GetLayerWeight(layer);
                (ducking, head) = (ducking < 0 ? weight : MathF.Min(ducking, weight), MathF.Max(head, Off(passed)));
            }

            headBefore = creature.head.Position;
            var (towards, still) = (Beyond(headBefore) * Beyond(eye) > 0, Beyond(creature.SceneObject.Position) * Beyond(eye) < 0);
            if (towards && still && MathF.Abs(Beyond(headBefore)) < Seen * unit)
            {
                var (from, to) = (Beyond(eye), Beyond(headBefore));
                seen = MathF.Max(seen, Off(Vector3.Lerp(eye, headBefore, from / (from - to)) - middle));
            }

            var now = Posed();
            for (var i = 0; i < now.Length; i++)
            {
                if (Crossing(before[i], now[i]) is not { } at)
                    continue;

                var off = Off(at);
                (outside, crossed) = (MathF.Max(outside, off), true);
                if (at.Y > 0 && off > overhead)
                    (overhead, height) = (off, at.Y + middle.Y - door.Y);
            }

            before = now;
        });

        Assert.True(crossed, $"It never came {way}.");
        return new(way, ducking, head, outside, overhead, height, seen);

        Vector3[] Posed() => [.. skins.SelectMany(skin => skin.PosedVertices())];

        float Beyond(Vector3 point) => Vector3.Dot(point - door, across);

        // Where a point that moved crossed the plane, from the circle's middle.
        Vector3? Crossing(Vector3 from, Vector3 to)
        {
            var (was, now) = (Beyond(from), Beyond(to));
            return was * now > 0 || was == now ? null : Vector3.Lerp(from, to, was / (was - now)) - middle;
        }

        float Off(Vector3 at) => new Vector2(Vector3.Dot(at, side), at.Y).Length() - radius;
    }

    private sealed record Passage(string Way, float Ducking, float Head, float Outside, float Overhead, float Height, float Seen);

    /// <summary>A pack member may have been turned aside by the others before it set off.</summary>
    private void WalksIn(PeakPointAnimation creature, bool isPack)
    {
        var (start, door) = (creature.SceneObject.Position, creature.destination);
        var (path, _) = WalkUntilStill(creature);
        if (isPack)
            return;

        var way = Flat(start - (Vector3)door!.Value);
        Assert.InRange(Flat(creature.SceneObject.Position - (Vector3)door.Value) / creature.Scaling.defaultScale, 0, ArrivalUnits);
        Assert.InRange(path, way / 2, 1.3f * way);
    }

    /// <summary>Steps until the creature has stood still for a second and a half, and answers how far it went and turned.</summary>
    private (float Path, float Turned) WalkUntilStill(PeakPointAnimation creature, Action? eachFrame = null)
    {
        var body = creature.SceneObject;
        var (path, turned, end) = (0f, 0f, Time.PreciseNow + 40);
        var (restingAt, facing, since) = (body.Position, body.Forward, Time.PreciseNow);
        while (Time.PreciseNow - since < 1.5 || !creature.Scaling.AppearingIsFinished)
        {
            Assert.True(Time.PreciseNow < end, $"{creature.Name} is still on its way.");
            var (position, forward) = (body.Position, body.Forward);
            scene.Run.Step();
            eachFrame?.Invoke();
            (path, turned) = (path + Flat(body.Position - position), turned + Vector3.Angle(forward, body.Forward));
            if (Flat(body.Position - restingAt) > 0.02f || Vector3.Angle(facing, body.Forward) > 2)
                (restingAt, facing, since) = (body.Position, body.Forward, Time.PreciseNow);
        }

        return (path, turned);
    }

    private static float Flat(Vector3 v) => (v with { Y = 0 }).Length();
}
