namespace Zorvane.Creatures.Tests;

/// <summary>Each ground creature, with its real pack, from its arrival to the arrival of the next one.</summary>
public sealed class JourneyTests : IDisposable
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

    /// <summary>Its head stands higher than the door's rim, and it lowers it as it comes through.</summary>
    [Theory]
    [InlineData(10)]
    [InlineData(60)]
    public void The_brachiosaurus_ducks_its_head_under_the_door(int framesPerSecond)
    {
        scene.Run.FrameTime = 1.0 / framesPerSecond;
        scene.Place(kind: "Brachiosaurus");
        var creature = Core.dinosaurs[^1];
        var (unit, ducking) = (creature.Scaling.defaultScale, creature.animator.GetLayerIndex("Head"));
        scene.Run.Until(() => creature.head != null, 10);
        var head = creature.head!.Parent!;
        var skull = head.Get<CapsuleCollider>()!;

        var (deepest, highest) = (0f, float.MinValue);
        for (var end = Time.PreciseNow + 60; Beyond(head.Position) > -2 * unit; scene.Run.Step())
        {
            Assert.True(Time.PreciseNow < end, "Its head never came through the door.");
            deepest = MathF.Max(deepest, creature.animator.GetLayerWeight(ducking));
            if (MathF.Abs(Beyond(head.Position)) < unit)
                highest = MathF.Max(highest, Top(head, skull));
        }

        Assert.True(deepest > 0.15f, $"It ducked no more than {deepest:F2}.");
        Assert.True(highest < Core.FullDoorHeight, $"Its head passed the door at {highest:F2}, over its rim at {Core.FullDoorHeight:F2}.");

        float Beyond(Vector3 point) => Vector3.Dot(point - Core.portalPosition, Core.portalDirection);
    }

    /// <summary>The height of the top of a capsule round a node.</summary>
    private static float Top(SceneObject node, CapsuleCollider capsule)
    {
        var (middle, scale) = (node.TransformPoint(capsule.Center), node.WorldScale.Y);
        var half = node.Rotation * Vector3.Zero.WithElement((int)capsule.Axis, 1) * (MathF.Max(0, capsule.Height / 2 - capsule.Radius) * scale);
        return MathF.Max((middle + half).Y, (middle - half).Y) + capsule.Radius * scale;
    }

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
    private (float Path, float Turned) WalkUntilStill(PeakPointAnimation creature)
    {
        var body = creature.SceneObject;
        var (path, turned, end) = (0f, 0f, Time.PreciseNow + 40);
        var (restingAt, facing, since) = (body.Position, body.Forward, Time.PreciseNow);
        while (Time.PreciseNow - since < 1.5 || !creature.Scaling.AppearingIsFinished)
        {
            Assert.True(Time.PreciseNow < end, $"{creature.Name} is still on its way.");
            var (position, forward) = (body.Position, body.Forward);
            scene.Run.Step();
            (path, turned) = (path + Flat(body.Position - position), turned + Vector3.Angle(forward, body.Forward));
            if (Flat(body.Position - restingAt) > 0.02f || Vector3.Angle(facing, body.Forward) > 2)
                (restingAt, facing, since) = (body.Position, body.Forward, Time.PreciseNow);
        }

        return (path, turned);
    }

    private static float Flat(Vector3 v) => (v with { Y = 0 }).Length();
}
