namespace Zorvane.Creatures.Tests;

/// <summary>The centipede, with its real pack, in a room with a wall, from its first burrow to its return.</summary>
public sealed class CentipedeJourneyTests : IDisposable
{
    /// <summary>Metres from a tapped point at which it may stop: it comes to rest along a curve, with its body held clear.</summary>
    private const float Arrival = 0.2f;

    private readonly SceneRun scene = new();

    private SceneCore Core => scene.Core;

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(10)]
    [InlineData(30)]
    [InlineData(60)]
    public void The_centipede_comes_out_crawls_to_taps_and_up_a_wall_travels_by_burrow_dies_flat_and_comes_back(int framesPerSecond)
    {
        scene.Run.FrameTime = 1.0 / framesPerSecond;
        scene.Ar.AddWall(new(0, 0, 6), Vector3.Back);
        scene.Place(kind: CreatureKinds.Scolopendra);
        var centipede = Assert.IsType<ScolopendraScript>(Core.snake);

        // It waits for its burrow to open, comes out, and circles it.
        var burrow = Core.portalPosition;
        CrawlUntilAtRest(centipede);
        Assert.InRange(Flat(centipede.splinePoint - burrow), 0.2f, 1.5f);

        foreach (var (turn, name) in new[] { (0, "ahead"), (90, "to the right"), (180, "behind"), (-90, "to the left") })
        {
            var (goal, way) = ClearOfBody(centipede, turn);
            scene.Tap(goal);
            Assert.Equal(0, centipede.hitCount);
            var path = CrawlUntilAtRest(centipede);
            Assert.True(Flat(centipede.splinePoint - goal) < Arrival, $"A point {name} is still {Flat(centipede.splinePoint - goal):F2} m away.");
            Assert.True(path < 2 * way + 1, $"On its way to a point {name} {way:F1} m off it crawled {path:F1} m.");
            Assert.False(centipede.Path[^1].vertical);
        }

        // Up the wall, and down again.
        var onWall = new Vector3(centipede.splinePoint.X, 0.8f, 6);
        scene.Tap(onWall);
        CrawlUntilAtRest(centipede);
        Assert.True(centipede.Path[^1].vertical, "It stayed on the floor.");
        Assert.True(Vector3.Distance(centipede.splinePoint, onWall) < Arrival + ScolopendraScript.clearance, $"It stopped at {centipede.splinePoint}.");
        var back = new Vector3(0.5f, 0, 3);
        scene.Tap(back);
        CrawlUntilAtRest(centipede);
        Assert.False(centipede.Path[^1].vertical);
        Assert.True(Flat(centipede.splinePoint - back) < Arrival);

        // Far away, it dives and comes up out of a burrow there.
        var far = new Vector3(-4.5f, 0, 0.5f);
        scene.Tap(far);
        Assert.NotNull(centipede.teleport);
        scene.Run.Until(() => centipede.Path[0].state == SplinePoint.State.Exit, 10);
        scene.Tap(back);
        Assert.Equal(SplinePoint.State.Exit, centipede.Path[^1].state);
        Assert.NotNull(centipede.teleport);
        scene.Run.Until(() => Core.portalPosition != burrow && centipede.teleport is null, 20);
        Assert.True(Flat(Core.portalPosition - far) < 0.01f);
        CrawlUntilAtRest(centipede);
        Assert.InRange(Flat(centipede.splinePoint - far), 0.2f, 1.5f);

        // Six hits are flinches; the seventh kills. The corpse lies flat, sinks, and a new one comes out of the burrow.
        for (var hits = 1; hits <= centipede.hitCountToDeath; hits++)
        {
            scene.Tap(centipede.Bones[centipede.zeroBoneIndex + 2].Position);
            Assert.Equal(hits, centipede.hitCount);
            Assert.Equal(hits == centipede.hitCountToDeath, centipede.IsDead());
            scene.Run.Wait(0.3);
        }

        scene.Run.Until(() => centipede.Bones.All(bone => bone.Position.Y < 0.2f), 5);
        scene.Run.Until(() => !centipede.IsDead(), 10);
        CrawlUntilAtRest(centipede);
        Assert.InRange(Flat(centipede.splinePoint - far), 0.2f, 1.5f);
        Assert.Equal(0, centipede.hitCount);
    }

    [Fact]
    public void Curled_round_its_burrow_at_rest_it_stands_on_no_leg_over_the_mouth()
    {
        scene.Place(kind: CreatureKinds.Scolopendra);
        var centipede = Assert.IsType<ScolopendraScript>(Core.snake);
        CrawlUntilAtRest(centipede);

        // The lower legs of the body behind the neck, since the neck carries its legs with the head as that looks about.
        var skin = centipede.SceneObject.GetInTree<SkinnedMeshRenderer>()!;
        var legs = skin.Mesh!.BoneWeights.Select(weights => IsBodysLeg(skin.Bones[weights.Strongest])).ToArray();
        var (nearest, low) = (float.MaxValue, ScolopendraScript.clearance * centipede.Scaling.defaultScale / 2);
        for (var end = Time.PreciseNow + 16; Time.PreciseNow < end; scene.Run.Wait(0.25))
        {
            var posed = skin.PosedVertices();
            nearest = MathF.Min(nearest, Enumerable.Range(0, posed.Length)
                .Where(i => legs[i] && posed[i].Y < low).Min(i => Flat(posed[i] - Core.portalPosition)));
        }

        Assert.True(nearest > HoleManager.InnerRadius, $"A leg stands {nearest:F3} m from the mouth's middle, inside its rim at {HoleManager.InnerRadius:F3} m.");

        static bool IsBodysLeg(SceneObject bone)
        {
            if (!bone.Name.StartsWith("Leg", StringComparison.Ordinal) && !bone.Name.StartsWith("Coxa", StringComparison.Ordinal))
                return false;

            for (var above = bone.Parent; above is not null; above = above.Parent)
            {
                if (above.Name.StartsWith("neck.", StringComparison.Ordinal))
                    return false;
            }

            return true;
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void Struck_on_the_head_as_it_rests_round_its_burrow_it_flinches_over_the_rim_not_the_open_mouth(int side)
    {
        scene.Place(kind: CreatureKinds.Scolopendra);
        var centipede = Assert.IsType<ScolopendraScript>(Core.snake);
        CrawlUntilAtRest(centipede);

        // Towards the burrow or away from it, which turns the flinch either way.
        var head = centipede.Bones[0];
        scene.Tap(head.Position + AnimalUtils.Horizontal(Core.portalPosition - head.Position).Normalized * (0.03f * side));
        Assert.Equal(1, centipede.hitCount);
        var nearest = float.MaxValue;
        for (var end = Time.PreciseNow + 2; Time.PreciseNow < end; scene.Run.Step())
            nearest = MathF.Min(nearest, Flat(head.Position - Core.portalPosition));

        Assert.True(nearest > HoleManager.ExternalRadius, $"Its head came {nearest:F3} m from the mouth's middle, inside the rim at {HoleManager.ExternalRadius:F3} m.");
    }

    /// <summary>
    /// Poked to death as it sets out round its burrow, on its way round or at rest there, it thrashes with its head clear of the
    /// open mouth and lies with it out beyond the rim: the corpse is laid out from the middle of its body, so a front that curled
    /// in towards the burrow would lay the head in the mouth.
    /// </summary>
    [Theory]
    [InlineData(0.1)]
    [InlineData(1.5)]
    [InlineData(3.0)]
    [InlineData(null)]
    public void Poked_to_death_round_its_burrow_it_lies_with_its_head_over_the_floor(double? circling)
    {
        scene.Place(kind: CreatureKinds.Scolopendra);
        var centipede = Assert.IsType<ScolopendraScript>(Core.snake);
        scene.Run.Until(() => centipede.Path is [{ state: SplinePoint.State.Usual }, ..], 20);
        if (circling is { } seconds)
            scene.Run.Wait(seconds);
        else
            CrawlUntilAtRest(centipede);

        for (var hits = 0; !centipede.IsDead(); hits++)
        {
            Assert.True(hits < centipede.hitCountToDeath, "It is still alive.");
            scene.Tap(centipede.Bones[centipede.zeroBoneIndex + 2].Position);
            scene.Run.Wait(0.1);
        }

        // Until it sinks.
        var skin = centipede.SceneObject.GetInTree<SkinnedMeshRenderer>()!;
        var head = skin.Mesh!.BoneWeights.Select(weights => skin.Bones[weights.Strongest].Name is "Head" or "Fang").ToArray();
        var (nearest, lying) = (float.MaxValue, float.MaxValue);
        for (var end = Time.PreciseNow + centipede.removeDelay - 0.1; Time.PreciseNow < end; scene.Run.Step())
        {
            var posed = skin.PosedVertices();
            lying = Enumerable.Range(0, posed.Length).Where(i => head[i]).Min(i => Flat(posed[i] - Core.portalPosition));
            nearest = MathF.Min(nearest, lying);
        }

        Assert.True(lying > HoleManager.ExternalRadius, $"The dead head lies {lying:F3} m from the mouth's middle, inside the rim at {HoleManager.ExternalRadius:F3} m.");
        Assert.True(nearest > HoleManager.InnerRadius, $"The dying head came {nearest:F3} m from the mouth's middle, over the mouth, whose edge is at {HoleManager.InnerRadius:F3} m.");
    }

    /// <summary>
    /// Its corpse lies still, curled, for a while after its long death before it sinks: counted from the death, the time
    /// before sinking ran out half a second after the dying movement ended.
    /// </summary>
    [Fact]
    public void Its_corpse_lies_a_while_before_it_sinks()
    {
        // Seconds.
        const float Lying = 2;

        scene.Place(kind: CreatureKinds.Scolopendra);
        var centipede = Assert.IsType<ScolopendraScript>(Core.snake);
        scene.Run.Until(() => centipede.Path is [{ state: SplinePoint.State.Usual }, ..], 20);
        CrawlUntilAtRest(centipede);
        for (var hits = 0; !centipede.IsDead(); hits++)
        {
            Assert.True(hits < centipede.hitCountToDeath, "It is still alive.");
            scene.Tap(centipede.Bones[centipede.zeroBoneIndex + 2].Position);
            scene.Run.Wait(0.1);
        }

        var controller = centipede.animator!;
        var death = controller.GetLayerIndex("Death");
        scene.Run.Until(() => controller.GetCurrentState(death) is { Name: "Death", NormalizedTime: >= 1 }, 10);
        var (body, still) = (centipede.SceneObject, Time.PreciseNow);
        var lying = body.Position;
        scene.Run.Until(() => Vector3.Distance(body.Position, lying) > 0.002f, 10);

        var lay = Time.PreciseNow - still;
        Assert.True(lay > Lying, $"It lay {lay:F2} s after its dying movement before it sank.");
    }

    /// <summary>
    /// Hits add up to its death as long as each comes within two seconds of the last, though its flinch is over after one;
    /// after a longer pause the count starts again.
    /// </summary>
    [Theory]
    [InlineData(1.5, true)]
    [InlineData(2.5, false)]
    public void Seven_hits_each_soon_after_the_last_kill_it(double apart, bool dies)
    {
        scene.Place(kind: CreatureKinds.Scolopendra);
        var centipede = Assert.IsType<ScolopendraScript>(Core.snake);
        CrawlUntilAtRest(centipede);
        for (var hit = 0; hit < centipede.hitCountToDeath; hit++)
        {
            scene.Run.Wait(hit > 0 ? apart : 0);
            scene.Tap(centipede.Bones[centipede.zeroBoneIndex + 2].Position);
        }

        Assert.Equal(dies, centipede.IsDead());
        Assert.Equal(dies ? centipede.hitCountToDeath : 1, centipede.hitCount);
    }

    /// <summary>
    /// Killed on its way round its burrow with no hit before, when no flinch has the body's animation showing yet, it still
    /// throes at once: its body whips back and forth across the curve that it slowly gives up, rather than only unbending.
    /// </summary>
    [Fact]
    public void Killed_as_it_crawls_without_a_hit_it_throes_at_once()
    {
        var centipede = KilledAsItCrawls();

        // How far its curl swings to and fro beyond the way from the first curl to the last.
        var (first, last, travelled) = (Curl(centipede), 0f, 0f);
        var before = first;
        for (var end = Time.PreciseNow + 1.2; Time.PreciseNow < end; scene.Run.Step())
        {
            last = Curl(centipede);
            travelled += MathF.Abs(last - before);
            before = last;
        }

        var swung = travelled - MathF.Abs(last - first);
        Assert.True(swung > 60, $"Its body swings only {swung:F0} degrees to and fro as it dies, curled from {first:F0} to {last:F0} degrees.");

        // Degrees that the body turns along the floor from its head to its tail.
        static float Curl(ScolopendraScript centipede)
        {
            var (bones, turned) = (centipede.Bones, 0f);
            for (var i = 2; i < bones.Count; i++)
                turned += Scalar.DeltaAngle(Heading(bones[i - 1].Position - bones[i - 2].Position), Heading(bones[i].Position - bones[i - 1].Position));
            return turned;
        }

        static float Heading(Vector3 way) => MathF.Atan2(way.X, way.Z) * Scalar.RadToDeg;
    }

    /// <summary>
    /// Its stride and the sway of its feelers and hind legs give way to the dying movement exactly as far as that has played,
    /// and its crawl runs down to a stop by the time half of it has.
    /// </summary>
    [Fact]
    public void Dying_it_gives_up_its_stride_as_its_death_plays_and_lies_still_from_halfway()
    {
        var centipede = KilledAsItCrawls();

        var controller = centipede.animator!;
        var (death, walk) = (controller.GetLayerIndex("Death"), controller.GetLayerIndex("Walk"));
        var (played, halfway, end) = (0f, (Vector3?)null, Time.PreciseNow + 10);
        while (played < 1)
        {
            Assert.True(Time.PreciseNow < end, "Its death never plays to its end.");
            scene.Run.Step();
            var state = controller.GetCurrentState(death);
            played = state.IsName("Death") ? Scalar.Clamp01(state.NormalizedTime) : 0;
            Assert.Equal(1 - played, controller.GetLayerWeight(walk), 0.001f);
            halfway ??= played >= 0.5f ? centipede.splinePoint : null;
            if (halfway is { } stopped)
                Assert.Equal(stopped, centipede.splinePoint);
        }
    }

    /// <summary>Places a centipede and kills it with no hit before, once it has crawled out onto its way for a moment.</summary>
    private ScolopendraScript KilledAsItCrawls()
    {
        scene.Place(kind: CreatureKinds.Scolopendra);
        var centipede = Assert.IsType<ScolopendraScript>(Core.snake);
        scene.Run.Until(() => centipede.Path is [{ state: SplinePoint.State.Usual }, ..], 20);
        scene.Run.Wait(1.5);
        Assert.True(centipede.Kill());
        return centipede;
    }

    /// <summary>A floor point in that direction from its head, a metre or more away, where a tap does not meet its body.</summary>
    private static (Vector3 Goal, float Way) ClearOfBody(ScolopendraScript centipede, float turn)
    {
        var (head, heading) = (centipede.splinePoint with { Y = 0 }, AnimalUtils.Horizontal(centipede.splineSpeed).Normalized);
        var way = 1f;
        while (centipede.Bones.Any(bone => Flat(bone.Position - (head + Quaternion.AngleAxis(turn, Vector3.Up) * heading * way)) < 0.4f))
            way += 0.25f;

        return (head + Quaternion.AngleAxis(turn, Vector3.Up) * heading * way, way);
    }

    /// <summary>Steps until it rests at the end of its path, and answers how far its head went along the floor and up walls.</summary>
    private float CrawlUntilAtRest(ScolopendraScript centipede)
    {
        var path = 0f;
        scene.Run.Step();
        for (var end = Time.PreciseNow + 40; !IsAtRest(centipede); scene.Run.Step())
        {
            Assert.True(Time.PreciseNow < end, "It is still on its way.");
            var before = centipede.splinePoint;
            scene.Run.Step();
            path += Vector3.Distance(before, centipede.splinePoint);
        }

        return path;
    }

    private static bool IsAtRest(ScolopendraScript centipede) =>
        centipede.Path is [.., { state: SplinePoint.State.Usual }] && centipede.splineTime >= centipede.FinishTime && !centipede.IsDead();

    private static float Flat(Vector3 v) => AnimalUtils.Horizontal(v).Length();
}
