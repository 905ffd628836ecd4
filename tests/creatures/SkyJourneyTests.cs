/*
 * Flies the dragon and the birds frame by frame through long stretches of scene time and checks
 * where they get to, as seen from the user's camera. A test places a scene through SceneRun,
 * usually lets Run.Until step it until the creatures have finished appearing, and then steps on in
 * a loop bounded by Time.PreciseNow. Flags and extremes are gathered inside the loop and asserted
 * after it, since the moment of a dive or a pass is not fixed. Heights are judged against
 * AnimalUtils.GetTerrainProjection, so ground means the land right under a point.
 */
namespace Zorvane.Creatures.Tests;

/// <summary>The dragon and the birds, with their real packs, as the user watches them and taps.</summary>
public sealed class SkyJourneyTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each has a scene of its own, which
    /// Dispose ends.
    /// </summary>
    private readonly SceneRun scene = new();

    private SceneCore Core => scene.Core;

    public static TheoryData<int> FrameRates => [10, 30, 60];

    public void Dispose() => scene.Dispose();

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void The_dragon_comes_through_the_door_flies_its_figure_dives_at_the_user_and_roars(int framesPerSecond)
    {
        // Set before the scene is placed, so that the appearing runs at this rate too: 10 frames a
        // second gives steps of 0.1 s.
        scene.Run.FrameTime = 1.0 / framesPerSecond;
        scene.Place(kind: CreatureKinds.Long);
        var dragon = Assert.IsType<DragonScript>(Core.snake);
        // The dragon has to start beyond the door, or cameThrough would be true from the first
        // frame and prove nothing.
        Assert.False(dragon.portalObject!.realMember);

        var (cameThrough, dived, roared, nearest) = (false, false, false, float.MaxValue);
        for (var end = Time.PreciseNow + 120; Time.PreciseNow < end; scene.Run.Step())
        {
            var head = dragon.Bones[0].Position;
            // The length is NaN or infinite as soon as one coordinate is, so one check covers all
            // three.
            Assert.All(dragon.Bones, bone => Assert.True(float.IsFinite(bone.Position.Length()), $"{bone.Name} is at {bone.Position}."));
            // Until the dragon has finished appearing, its bones need only be finite; the ground
            // counts from then on.
            if (dragon.Scaling.AppearingIsFinished)
            {
                Assert.All(dragon.Bones, bone => Assert.True(
                    bone.Position.Y > AnimalUtils.GetTerrainProjection(bone.Position).Y,
                    $"At {Time.PreciseNow:F2} s {bone.Name} is under the ground at {bone.Position}."));
            }

            cameThrough |= dragon.portalObject.realMember;
            dived |= dragon.attack;
            roared |= dragon.animator!.GetCurrentState().IsName("Roar");
            nearest = MathF.Min(nearest, Vector3.Distance(head, Core.MainCamera.SceneObject.Position));
        }

        Assert.True(cameThrough, "It stayed beyond the door.");
        Assert.True(dived && nearest < 10, $"It never dived at the user, and came no nearer than {nearest:F1} m.");
        Assert.True(roared, "It never roared.");
    }

    [Fact]
    public void In_an_arena_the_whole_dragon_flies_over_the_island_in_the_users_view()
    {
        // The island is least wide towards the user, whose view takes it in whole from where it was placed.
        const float NearestEdge = 17;
        scene.Place(distance: 0.9f, kind: CreatureKinds.Long);
        // The limits below hold for an island alone, so the short distance must really have led to
        // an arena.
        Assert.Equal(LandModeType.Arena, Core.LandMode);
        var dragon = Assert.IsType<DragonScript>(Core.snake);
        scene.Run.Until(() => dragon.Scaling.AppearingIsFinished, 10);

        var (widest, lowest, outOfView) = (0f, float.MaxValue, 0);
        for (var end = Time.PreciseNow + 120; Time.PreciseNow < end; scene.Run.Step())
        {
            foreach (var bone in dragon.Bones)
            {
                // The island's middle is the origin, so the horizontal length of a position is the
                // distance from that middle.
                widest = MathF.Max(widest, AnimalUtils.Horizontal(bone.Position).Length());
                lowest = MathF.Min(lowest, bone.Position.Y - AnimalUtils.GetTerrainProjection(bone.Position).Y);
            }

            var seen = Core.MainCamera.WorldToViewportPoint(dragon.Bones[0].Position);
            // Viewport coordinates run from 0 to 1 across the view, and Z is the depth. A point
            // behind the camera can still give X and Y in that range, hence Z > 0. Frames are
            // counted, so a failure tells how long the head was out of view.
            outOfView += seen is { X: > 0 and < 1, Y: > 0 and < 1, Z: > 0 } ? 0 : 1;
        }

        Assert.True(widest < NearestEdge, $"It flew {widest:F1} m from the island's middle.");
        Assert.True(lowest > 0, $"It dipped {-lowest:F1} m into the island.");
        Assert.Equal(0, outOfView);
    }

    [Fact]
    public void In_an_arena_the_birds_circle_over_the_island_shrunk_as_far_as_the_dragon()
    {
        const float NearestEdge = 17;
        scene.Place(distance: 0.9f, kind: CreatureKinds.Long, birds: true);
        var (dragon, birds) = (Assert.IsType<DragonScript>(Core.snake), Core.birds);
        // A bird has to be active as well as grown, because the birds come one by one.
        scene.Run.Until(() => birds.TrueForAll(bird => bird.SceneObject.IsActive && bird.Scaling.AppearingIsFinished), 10);
        // World scale over default scale is the factor by which a bird has shrunk. It may not
        // exceed the dragon's arenaScale, and the 0.01 rules out a bird shrunk to nothing.
        Assert.All(birds, bird => Assert.InRange(bird.SceneObject.WorldScale.X / bird.Scaling.defaultScale, 0.01f, dragon.arenaScale));

        var (widest, lowest) = (0f, float.MaxValue);
        for (var end = Time.PreciseNow + 120; Time.PreciseNow < end; scene.Run.Step())
        {
            foreach (var position in birds.Select(bird => bird.SceneObject.Position))
            {
                widest = MathF.Max(widest, AnimalUtils.Horizontal(position).Length());
                lowest = MathF.Min(lowest, position.Y - AnimalUtils.GetTerrainProjection(position).Y);
            }
        }

        Assert.True(widest < NearestEdge, $"A bird flew {widest:F1} m from the island's middle.");
        Assert.True(lowest > 0, $"A bird dipped {-lowest:F1} m into the island.");
    }

    [Fact]
    public void Over_an_island_a_bird_comes_at_the_user_as_near_for_its_size_as_through_the_door_and_as_briefly()
    {
        scene.Place(distance: 0.9f, kind: CreatureKinds.TRex, birds: true);
        var bird = Core.birds[0];
        scene.Run.Until(() => bird.Scaling.AppearingIsFinished, 10);

        // Started directly, so the test need not wait for a bird to feel watched.
        bird.Attack();
        var (nearest, size, start) = (float.MaxValue, bird.SceneObject.WorldScale.X, Time.PreciseNow);
        // Were the attack never to begin, the loop would be skipped and nearest would stay at
        // float.MaxValue, which fails the range below as well.
        for (; bird.IsAttack; scene.Run.Step())
        {
            Assert.True(Time.PreciseNow < start + 20, "The attack never ended.");
            nearest = MathF.Min(nearest, Vector3.Distance(bird.SceneObject.Position, Core.MainCamera.SceneObject.Position));
        }

        // The distance is counted in bird sizes: at a world scale of 0.5 the bird has to come to
        // between 1 and 4 units from the camera.
        Assert.InRange(nearest / size, 2, 8);
    }

    [Fact]
    public void A_trail_laid_across_a_hill_lies_over_it()
    {
        scene.Place(kind: CreatureKinds.Long);
        var dragon = Assert.IsType<DragonScript>(Core.snake);
        scene.Run.Until(() => dragon.Scaling.AppearingIsFinished, 10);

        // Low over the clearing, with its body stretched back over the hills at the side of the valley.
        dragon.InitTrajectory(new Vector3(-4, 2.8f, 9), Vector3.Right, Vector3.Up);
        // The trail is laid at a height of 2.8, so only land higher than that puts the test to
        // work; over lower land a level trail would clear the ground by itself.
        var hill = dragon.Bones.Max(bone => AnimalUtils.GetTerrainProjection(bone.Position).Y);
        Assert.True(hill > 2.8f, $"The land under it rises only to {hill:F2}.");
        Assert.All(dragon.Bones, bone => Assert.True(
            bone.Position.Y > AnimalUtils.GetTerrainProjection(bone.Position).Y, $"{bone.Name} is under the ground at {bone.Position}."));
    }

    [Fact]
    public void A_path_into_the_land_keeps_the_dragon_above_it()
    {
        scene.Place(kind: CreatureKinds.Long);
        var dragon = Assert.IsType<DragonScript>(Core.snake);
        scene.Run.Until(() => dragon.Scaling.AppearingIsFinished, 10);

        // Straight below the present point of the path, at a depth that only a path through the
        // ground could reach.
        var underground = dragon.splinePoint with { Y = -10 };
        dragon.SetDstPoint(underground, 0);
        // Read after SetDstPoint, so that it belongs to the new path; its next change means that
        // the dragon has gone on to another one.
        var (lowest, finish) = (float.MaxValue, dragon.FinishTime);
        for (var end = Time.PreciseNow + 10; dragon.FinishTime == finish; scene.Run.Step())
        {
            Assert.True(Time.PreciseNow < end, "It never reached the end of its path.");
            var head = dragon.Bones[0].Position;
            lowest = MathF.Min(lowest, head.Y - AnimalUtils.GetTerrainProjection(head).Y);
        }

        // The head has to level off about one defaultScale above the land. With a defaultScale of
        // 1.5 that is 1.485 to 3: the lower bound leaves 1% of slack, and the upper one shows that
        // the dragon did come down.
        Assert.InRange(lowest, dragon.Scaling.defaultScale * 0.99f, dragon.Scaling.defaultScale * 2);
    }

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void Birds_come_one_by_one_circle_pass_the_door_attack_when_watched_fall_when_tapped_and_come_back(int framesPerSecond)
    {
        scene.Run.FrameTime = 1.0 / framesPerSecond;
        scene.Place(birds: true);
        var birds = Core.birds;
        Assert.Equal(7, birds.Count);
        scene.Run.Until(() => birds.TrueForAll(bird => bird.SceneObject.IsActive && bird.Scaling.AppearingIsFinished), 10);

        // Left alone for a minute, they keep to the sky, and some come through the door to the user, near enough to be seen.
        var sides = birds.Select(bird => bird.portalObject!.realMember).ToArray();
        var (passes, metresAway) = (0, new List<float>());
        for (var end = Time.PreciseNow + 60; Time.PreciseNow < end; scene.Run.Step())
        {
            for (var i = 0; i < birds.Count; i++)
            {
                var position = birds[i].SceneObject.Position;
                Assert.True(float.IsFinite(position.Length()), $"A bird is at {position}.");
                Assert.True(position.Y > AnimalUtils.GetTerrainProjection(position).Y, $"A bird flies at {position}.");
                // A change against the remembered side is one pass, in either direction; the side
                // is then flipped, so that the same pass is not counted again in the next frame.
                if (birds[i].portalObject!.realMember != sides[i])
                    (passes, sides[i]) = (passes + 1, !sides[i]);
                // Attacking birds are left out, as their approach would pull the usual distance
                // down. PortalWorldScale turns scene units into metres.
                if (sides[i] && !birds[i].IsAttack)
                    metresAway.Add(Vector3.Distance(position, Core.MainCamera.SceneObject.Position) * Core.PortalWorldScale);
            }
        }

        // Asserted before the median, which would index an empty list if no bird had ever been on
        // the user's side.
        Assert.True(passes > 0, "No bird came through the door.");
        metresAway.Sort();
        // The median, so that a few very near or far moments do not decide: of 5 sorted values it
        // is the one at index 2.
        Assert.InRange(metresAway[metresAway.Count / 2], 5, 22);

        // One that the user keeps in the middle of the view comes at them, hovers before them, and leaves.
        var watched = birds.Find(bird => bird.portalObject!.realMember)!;
        var nearest = float.MaxValue;
        for (var end = Time.PreciseNow + 20; !watched.IsAttack; scene.Run.Step())
        {
            Assert.True(Time.PreciseNow < end, "The watched bird never attacked.");
            // The bird flies on with each step, so the view is aimed anew every frame, at its
            // place converted to the room.
            scene.Ar.LookAt(scene.InRoom(watched.SceneObject.Position));
        }

        // Each step of flight is at most a twentieth of a second, so that at 10 frames a second the attack takes twice as long.
        for (var end = Time.PreciseNow + 40; watched.IsAttack; scene.Run.Step())
        {
            Assert.True(Time.PreciseNow < end, "The attack never ended.");
            nearest = MathF.Min(nearest, Vector3.Distance(watched.SceneObject.Position, Core.MainCamera.SceneObject.Position));
        }

        Assert.InRange(nearest, 1, 8);

        // Tapped, it falls to the ground, lies there, sinks, and flies again.
        for (var end = Time.PreciseNow + 10; !watched.IsKilled; scene.Run.Step())
        {
            Assert.True(Time.PreciseNow < end, "The tapped bird never fell.");
            // Repeated each frame at the bird's present place, until a tap has brought it down.
            scene.Tap(watched.SceneObject.Position);
        }

        scene.Run.Until(() => watched.SceneObject.Position.Y - AnimalUtils.GetTerrainProjection(watched.SceneObject.Position).Y < 0.01f, 10);
        // Landing alone must not revive it.
        Assert.True(watched.IsKilled);
        // Both resurrection times have to pass, and 3 more seconds are left for growing back.
        scene.Run.Until(() => !watched.IsKilled && watched.Scaling.AppearingIsFinished, watched.resurrectionTime1 + watched.resurrectionTime2 + 3);
        // It has to be back at flying height, not merely alive on the ground.
        Assert.True(watched.SceneObject.Position.Y >= BirdScript.minDstHeight);
    }
}
