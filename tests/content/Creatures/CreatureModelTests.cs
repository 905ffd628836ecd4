using System.Globalization;
using Xunit.Abstractions;

namespace Zorvane.Content.Tests.Creatures;

public partial class CreatureModelTests(ITestOutputHelper output)
{
    [Theory]
    [MemberData(nameof(BuiltCreature.Walkers), MemberType = typeof(BuiltCreature))]
    public void Planted_feet_slide_less_than_a_tenth_of_a_stride(string id)
    {
        using var creature = new BuiltCreature(id);
        var feet = creature.Feet;
        var plantedBelow = Array.ConvertAll(feet, foot => foot.Position.Y + 0.002f * creature.Size.Y);
        var walks = creature.Walks.ToList();
        Assert.Contains(walks, clip => clip is "Walk" or "Run");

        var worst = 0f;
        foreach (var clip in walks)
        {
            var frames = creature.Play(clip, 120).Select(_ => Array.ConvertAll(feet, foot => foot.Position)).ToList();
            for (var foot = 0; foot < feet.Length; foot++)
            {
                var path = frames.ConvertAll(frame => frame[foot]);
                var stride = path.Zip(path.Skip(1), OverGround).Sum() / Math.Max(1, creature.StepsIn(clip, foot));
                var slide = LongestSlide(path, plantedBelow[foot]) / stride;
                Assert.True(path.Count(place => place.Y < plantedBelow[foot]) > path.Count / 6,
                    $"{clip}: foot {foot} is hardly down");
                Assert.True(slide < 0.1f, $"{clip}: foot {foot} slides {slide:P0} of its stride");
                worst = MathF.Max(worst, slide);
            }
        }

        output.WriteLine($"{id} slides at most {worst:P1} of a stride.");
    }

    /// <summary>
    /// A hit or an idle action that steps leaves its footprint and its footfall under the foot that stepped: played to the
    /// other side, the step goes to the other foot with the movement.
    /// </summary>
    [Theory]
    [MemberData(nameof(BuiltCreature.Walkers), MemberType = typeof(BuiltCreature))]
    public void A_step_on_the_spot_falls_under_the_foot_that_moved(string id)
    {
        using var creature = new BuiltCreature(id);
        var (feet, hips) = (creature.Feet, creature.Root.FindDescendant("Hips")!.Position.Y);
        var walks = creature.Walks.ToHashSet();
        foreach (var clip in creature.Clips.Where(clip => !walks.Contains(clip) && !creature.Deaths.Contains(clip)))
        {
            var stepping = Enumerable.Range(0, feet.Length).Where(foot => creature.StepsIn(clip, foot) > 0).ToList();
            if (stepping.Count == 0)
                continue;

            var frames = creature.Play(clip, 120).Select(_ => Array.ConvertAll(feet, foot => foot.Position)).ToList();
            foreach (var foot in stepping)
            {
                var moved = frames.Max(frame => Vector3.Distance(frame[foot], frames[0][foot])) / hips;
                output.WriteLine($"{clip}: foot {foot} steps and moves {moved:F3} hip heights");
                Assert.True(moved > 0.02f, $"{clip}: a step of foot {foot} falls where that foot stands still ({moved:F3} hip heights)");
            }
        }
    }

    [Theory]
    [InlineData("Werewolf", "Run")]
    [InlineData("Sabertooth", "Trot")]
    public void A_bounding_gait_has_every_foot_clear_of_the_ground_between_strides(string id, string clip)
    {
        using var creature = new BuiltCreature(id);
        var feet = creature.Feet;
        var clear = Array.ConvertAll(feet, foot => foot.Position.Y + 0.02f * creature.Size.Y);

        var airborne = creature.Play(clip, 120).Count(_ => feet.Select((foot, i) => foot.Position.Y > clear[i]).All(up => up));

        output.WriteLine($"{id} has every foot off the ground for {airborne} of 120 moments of its {clip}.");
        Assert.InRange(airborne, 6, 60);
    }

    [Theory]
    [MemberData(nameof(BuiltCreature.Steered), MemberType = typeof(BuiltCreature))]
    public void A_walker_sets_off_at_the_least_input_and_still_advances_and_turns_at_none(string id)
    {
        using var creature = new BuiltCreature(id);
        var walker = creature.Animate();
        creature.Wait(1);
        Assert.Equal("Idle", walker.GetCurrentState().Name);

        walker.SetFloat("InputMagnitude", 0.1f);
        creature.Wait(1);
        Assert.NotEqual("Idle", walker.GetCurrentState().Name);
        creature.WaitFor(() => walker.GetCurrentState().Name == "Walking Blend Tree", 5);

        // Braking takes the input to 0, and below it for a target behind, before the walk stops.
        walker.SetFloat("InputMagnitude", -0.5f);
        walker.SetFloat("InputAngle", 90);
        creature.Wait(0.5f);
        var (place, heading) = (creature.Root.Position, creature.Root.Rotation);
        creature.Wait(1);
        Assert.Equal("Walking Blend Tree", walker.GetCurrentState().Name);
        Assert.True(Vector3.Dot(creature.Root.Position - place, heading * Vector3.Forward) > 0.02f * creature.Size.Z, "It stands still");
        Assert.True(Quaternion.Angle(heading, creature.Root.Rotation) > 10, "It does not turn");
    }

    [Theory]
    [MemberData(nameof(BuiltCreature.Steered), MemberType = typeof(BuiltCreature))]
    public void A_walker_halts_without_dragging_its_feet(string id)
    {
        using var creature = new BuiltCreature(id);
        var (walker, planted) = (creature.Animate(), PlantedBelow(creature));

        // However far into its stride it is told to, as its behaviour tells it once it has braked.
        var worst = ((float[])[1, 1.3f, 1.6f, 1.9f])
            .Max(walked => Halt(creature, planted, 0.1f, walked, () => walker.SetBool("IsStopLU", true)).Drag);

        output.WriteLine($"{id} drags a foot by {worst:P1} of its hip height as it halts.");
        Assert.InRange(worst, 0, 0.05f);
    }

    /// <summary>
    /// Its behaviour asks for a stop on the right foot at any moment and for one on the left only about half way through a
    /// stride; each halt goes on from that foot's step, without dragging a foot, and both come about.
    /// </summary>
    [Fact]
    public void The_raptor_halts_in_step_on_either_foot()
    {
        using var creature = new BuiltCreature("Raptor");
        var (raptor, planted) = (creature.Animate(), PlantedBelow(creature));
        var halts = Enumerable.Range(0, 10).Select(i => Halt(creature, planted, 0.12f, 1.6f + i * 0.07f, () =>
        {
            var state = raptor.GetCurrentState();
            raptor.SetBool("IsStopRU", true);
            raptor.SetBool("IsStopLU", state.Name == "Walking Blend Tree" && state.NormalizedTime % 1 is > 0.45f and < 0.55f);
        })).ToList();

        foreach (var (halt, drag) in halts.GroupBy(halt => halt.State).Select(group => (group.Key, group.Max(halt => halt.Drag))))
            output.WriteLine($"{halt} drags a foot by {drag:P1} of its hip height.");
        Assert.Equal(["WalkFwdStop_LU", "WalkFwdStop_RU"], halts.Select(halt => halt.State).Distinct().Order());
        Assert.InRange(halts.Max(halt => halt.Drag), 0, 0.05f);
    }

    /// <summary>Else it would hover, or wade through the floor, wherever it is shown standing as the app carries it.</summary>
    [Fact]
    public void The_centipedes_feet_reach_the_floor_at_the_height_that_its_behaviour_carries_its_backbone()
    {
        using var creature = new BuiltCreature("Scolopendra");

        Assert.Equal(-new ScolopendraScript().RideHeight, creature.Vertices().Min(vertex => vertex.Y), 0.003f);
    }

    [Fact]
    public void The_centipedes_feet_keep_their_place_on_the_floor_at_the_speed_that_it_walks()
    {
        using var creature = new BuiltCreature("Scolopendra");
        var (mesh, rest) = (creature.Skins[0].Mesh!, creature.Vertices());
        var tips = creature.Skins[0].Bones.Index()
            .Where(bone => bone.Item.Name.StartsWith("Leg", StringComparison.Ordinal))
            .Select(bone => Enumerable.Range(0, rest.Length).Where(v => mesh.BoneWeights[v].Bone0 == bone.Index).MinBy(v => rest[v].Y))
            .ToList();
        var plantedBelow = rest.Min(vertex => vertex.Y) + 0.002f * creature.Size.Y;

        // The behaviour scales its speed with the body, so the speed holds in the model's units.
        var (speed, steps, length) = (creature.Behaviour["tangentSpeed"].GetSingle(), 96, creature.Length("Walk"));
        var frames = new List<List<Vector3>>();
        foreach (var step in creature.Play("Walk", steps))
        {
            var posed = creature.Vertices();
            frames.Add(tips.ConvertAll(tip => posed[tip] + Vector3.Forward * (speed * length * step / steps)));
        }

        Assert.Equal(40, tips.Count);
        var worst = 0f;
        foreach (var leg in Enumerable.Range(0, tips.Count))
        {
            var path = frames.ConvertAll(frame => frame[leg]);
            Assert.True(path.Count(place => place.Y < plantedBelow) > path.Count / 3, $"leg {leg} is hardly down");
            worst = MathF.Max(worst, LongestSlide(path, plantedBelow) / (speed * length));
            Assert.InRange(worst, 0, 0.1f);
        }

        output.WriteLine($"The centipede's feet slide at most {worst:P1} of a stride.");
    }

    /// <summary>
    /// Struck dead, the centipede flinches, then curls to its right as it rolls over, as it curls round its burrow, and lies so:
    /// a coil that springs straight again reads as a pop, and one that winds past a hook as a spring.
    /// </summary>
    [Fact]
    public void The_dying_centipede_curls_into_the_hook_that_it_lies_in_and_never_springs_straight()
    {
        // Its throes whip it to and fro until the first moment; after them the writhe that rides on the curl may turn it back by
        // so many degrees; then it lies still.
        const float Throes = 1.4f, Writhe = 15, Still = 2.6f;

        using var creature = new BuiltCreature("Scolopendra");
        string[] names = [.. Enumerable.Range(1, 14).Reverse().Select(i => $"spine.{i}"), .. Enumerable.Range(1, 7).Select(i => $"neck.{i}")];
        var backbone = Array.ConvertAll(names, name => creature.Root.FindDescendant(name)!);
        var (frames, length, most) = (96, creature.Length("Death"), float.MinValue);
        var curls = new List<float>();
        foreach (var frame in creature.Play("Death", frames))
        {
            var (curl, time) = (Curl(), length * (frame + 1) / frames);
            curls.Add(curl);
            if (time < Throes)
                continue;

            most = MathF.Max(most, curl);
            Assert.True(curl > most - Writhe, $"At {time:F2} s the body has turned back from a curl of {most:F0} to {curl:F0} degrees");
            if (time > Still)
                Assert.Equal(curls[^2], curl, 0.5f);
        }

        output.WriteLine($"The corpse curls by {curls[^1]:F0} degrees, at most {most:F0}, the least after the flinch {curls.Skip(frames / 4).Min():F0}.");
        Assert.InRange(curls[^1], 90, 220);

        // Degrees that the body turns to its right from the tail to the head, over the ground.
        float Curl()
        {
            var turned = 0f;
            for (var i = 2; i < backbone.Length; i++)
                turned += Scalar.DeltaAngle(Heading(backbone[i - 1].Position - backbone[i - 2].Position), Heading(backbone[i].Position - backbone[i - 1].Position));
            return turned;
        }

        static float Heading(Vector3 way) => MathF.Atan2(way.X, way.Z) * Scalar.RadToDeg;
    }

    /// <summary>
    /// From the side a resting centipede reads by its raised ends: its head held up above its back and its long hind legs
    /// lifted behind, while every foot, those under the raised front too, keeps to the floor.
    /// </summary>
    [Fact]
    public void The_resting_centipede_holds_its_head_and_hind_legs_up_and_every_foot_down()
    {
        using var creature = new BuiltCreature("Scolopendra");
        var (skin, rest) = (creature.Skins[0], creature.Vertices());
        var weights = skin.Mesh!.BoneWeights;
        var back = Carried("Segment").Max(v => rest[v].Y);
        var floor = rest.Min(vertex => vertex.Y);
        var tips = skin.Bones.Index().Where(bone => bone.Item.Name.StartsWith("Leg", StringComparison.Ordinal))
            .Select(bone => Enumerable.Range(0, rest.Length).Where(v => weights[v].Bone0 == bone.Index).MinBy(v => rest[v].Y)).ToList();
        var (head, hind) = (Carried("Head"), Carried("Streamer"));

        var (lowestHead, lowestHind, lifted) = (float.MaxValue, float.MaxValue, 0f);
        foreach (var _ in creature.Play("Stand", 48))
        {
            var posed = creature.Vertices();
            lowestHead = MathF.Min(lowestHead, head.Max(v => posed[v].Y) - back);
            lowestHind = MathF.Min(lowestHind, hind.Max(v => posed[v].Y) - back);
            lifted = MathF.Max(lifted, tips.Max(v => posed[v].Y) - floor);
        }

        output.WriteLine($"Over its back the head stands at least {lowestHead:F3}, the hind legs {lowestHind:F3}; a foot lifts {lifted:F3}.");
        Assert.True(lowestHead > 0.02f, $"The head drops to {lowestHead:F3} above the back");
        Assert.True(lowestHind > 0.05f, $"The hind legs drop to {lowestHind:F3} above the back");
        Assert.InRange(lifted, 0, 0.004f);

        int[] Carried(string bone) =>
            [.. Enumerable.Range(0, rest.Length).Where(v => skin.Bones[weights[v].Bone0].Name.StartsWith(bone, StringComparison.Ordinal))];
    }

    /// <summary>
    /// A resting centipede lies curled to its right round its burrow, so as it seeks about it casts its head to its left,
    /// over the open floor, raised off it: a head swung in to its right hangs over the mouth, its face turned down into it.
    /// </summary>
    [Fact]
    public void The_resting_centipede_seeks_about_over_the_open_floor_with_its_head_up()
    {
        // As shares of the length of its neck: how far to its right the head may swing, how far to its left it casts at least,
        // and how high above where it rests it is held at least.
        const float Inwards = 0.1f, Outwards = 0.3f, Raised = 0.25f;

        using var creature = new BuiltCreature("Scolopendra");
        var (head, root) = (creature.Root.FindDescendant("Head")!, creature.Root.FindDescendant("neck.1")!);
        var (rest, neck) = (head.Position, Vector3.Distance(head.Position, root.Position));
        var (right, left, low) = (float.MinValue, float.MaxValue, float.MaxValue);
        foreach (var _ in creature.Play("Head Seeking", 60))
            (right, left, low) = (MathF.Max(right, head.Position.X), MathF.Min(left, head.Position.X), MathF.Min(low, head.Position.Y - rest.Y));

        output.WriteLine($"Seeking, the head swings {right / neck:F2} of its neck to its right and {-left / neck:F2} to its left, and is held at least {low / neck:F2} up");
        Assert.True(right < Inwards * neck, $"The head swings {right / neck:F2} of its neck to its right, over the burrow");
        Assert.True(-left > Outwards * neck, $"The head casts only {-left / neck:F2} of its neck to its left");
        Assert.True(low > Raised * neck, $"The head drops to {low / neck:F2} of its neck above where it rests");
    }

    /// <summary>
    /// Its tour, which the catalogue shows it in from every side, winds it along its length without turning any of it end on to
    /// a view from the side, where its plates' lips would nest into a tangle; and from the side both feelers show, one above
    /// the other.
    /// </summary>
    [Fact]
    public void From_the_side_the_touring_centipede_shows_its_length_and_both_feelers()
    {
        // Degrees from the length of the view at which a part of the body still shows its side; height by which one feeler's top
        // is held over the other's as they wave, which as mirror images would stand level on average.
        const float Broadside = 65, Apart = 0.03f;

        using var creature = new BuiltCreature("Scolopendra");
        string[] names = [.. Enumerable.Range(1, 7).Reverse().Select(i => $"neck.{i}"), .. Enumerable.Range(1, 14).Select(i => $"spine.{i}")];
        var backbone = Array.ConvertAll(names, name => creature.Root.FindDescendant(name)!);
        var (skin, rest) = (creature.Skins[0], creature.Vertices());
        var (right, left) = (Feeler(".R"), Feeler(".L"));
        var (turned, gaps) = (0f, new List<float>());
        foreach (var _ in creature.Play("Parade", 48))
        {
            var posed = creature.Vertices();
            gaps.Add(right.Max(v => posed[v].Y) - left.Max(v => posed[v].Y));
            for (var i = 1; i < backbone.Length; i++)
            {
                var way = backbone[i - 1].Position - backbone[i].Position;
                turned = MathF.Max(turned, MathF.Abs(MathF.Atan2(way.X, way.Z) * Scalar.RadToDeg));
            }
        }

        var apart = gaps.Average();
        output.WriteLine($"In its tour the body turns at most {turned:F0} degrees from its length; the right feeler's top stands {apart:F3} over the left's on average.");
        Assert.True(turned < Broadside, $"A part of the touring body turns {turned:F0} degrees from its length");
        Assert.True(apart > Apart, $"From the side one feeler hides behind the other, the right one's top {apart:F3} over the left's on average");

        int[] Feeler(string side) =>
            [.. Enumerable.Range(0, rest.Length).Where(v => skin.Bones[skin.Mesh!.BoneWeights[v].Strongest].Name is var name
                && name.StartsWith("Feeler", StringComparison.Ordinal) && name.EndsWith(side, StringComparison.Ordinal))];
    }

    /// <summary>
    /// Struck on the tail, the end of the body rears up curling, its joints nearer the tip bent further than those nearer the
    /// middle, and not as a stiff rod bent evenly at every joint.
    /// </summary>
    [Theory]
    [InlineData("BackHitL")]
    [InlineData("BackHitR")]
    public void A_blow_to_the_centipedes_tail_curls_it_up_towards_its_tip(string clip)
    {
        using var creature = new BuiltCreature("Scolopendra");
        var tail = Enumerable.Range(6, 9).Select(i => creature.Root.FindDescendant($"spine.{i}")!).ToArray();
        var (highest, bends) = (float.MinValue, Array.Empty<float>());
        foreach (var _ in creature.Play(clip, 60))
        {
            if (tail[^1].Position.Y <= highest)
                continue;

            highest = tail[^1].Position.Y;
            var links = tail.Zip(tail.Skip(1), (from, to) => (to.Position - from.Position).Normalized).ToArray();
            bends = [.. links.Zip(links.Skip(1), (a, b) => MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1, 1)) * Scalar.RadToDeg)];
        }

        var (nearMiddle, nearTip) = (bends[..3].Average(), bends[^3..].Average());
        output.WriteLine($"{clip}: at its highest the tail bends {nearMiddle:F0} degrees a joint near the middle, {nearTip:F0} near the tip.");
        Assert.True(nearMiddle > 5, $"{clip} hardly lifts the tail");
        Assert.True(nearTip > 1.25f * nearMiddle, $"{clip} bends the tail {nearMiddle:F0} degrees a joint near the middle and {nearTip:F0} near the tip");
    }

    /// <summary>
    /// A fast trotter's behaviour brakes it as though it went at half its run speed at the least speed input and faster
    /// evenly up to all of it at the most; going slower in between, it would stop short. Held at each input until its pace
    /// has settled, it goes within a twentieth of that speed.
    /// </summary>
    [Theory]
    [InlineData("Sabertooth")]
    [InlineData("Werewolf")]
    public void A_fast_trotter_goes_at_the_speed_that_its_behaviour_brakes_for_at_every_input(string id)
    {
        using var creature = new BuiltCreature(id);
        var runSpeed = creature.Behaviour["runSpeed"].GetSingle();
        var walker = creature.Animate();
        walker.SetFloat("InputMagnitude", 0.1f);
        creature.WaitFor(() => walker.GetCurrentState().Name == "Walking Blend Tree", 5);

        var misses = new List<string>();
        foreach (var input in (float[])[0, 0.2f, 0.4f, 0.5f, 0.6f, 0.75f, 0.9f, 1])
        {
            walker.SetFloat("InputMagnitude", input);
            creature.Wait(1.5f);
            var (from, state) = (creature.Root.Position, walker.GetCurrentState().Name);
            creature.Wait(2);
            var (speed, line) = (OverGround(creature.Root.Position, from) / 2, runSpeed * (1 + input) / 2);
            output.WriteLine($"at {input:F2} in the {state} it goes {speed:F2} for {line:F2}");
            if (MathF.Abs(speed / line - 1) > 0.05f)
                misses.Add($"{speed:F2} for {line:F2} at {input:F2}");
        }

        Assert.True(misses.Count == 0, $"{id} goes {string.Join(", ", misses)}");
    }

    [Theory]
    [MemberData(nameof(BuiltCreature.All), MemberType = typeof(BuiltCreature))]
    public void No_clip_tears_the_skin(string id)
    {
        using var creature = new BuiltCreature(id);
        var (rest, corners) = (creature.Vertices(), creature.Skins[0].Mesh!.Triangles);
        foreach (var clip in creature.Clips)
        {
            foreach (var posed in creature.Play(clip, 6).Select(_ => creature.Vertices()))
            {
                var growth = Enumerable.Range(0, corners.Length)
                    .Max(i => Edge(posed, i) - 2 * Edge(rest, i)) / creature.Size.Length();
                Assert.True(growth < 0.05f, $"{clip} pulls an edge out by {growth:P0} of the body");
            }
        }

        float Edge(Vector3[] vertices, int corner) =>
            Vector3.Distance(vertices[corners[corner]], vertices[corners[corner - corner % 3 + (corner + 1) % 3]]);
    }

    /// <summary>
    /// Each of the dragon's idle actions moves its neck and chest as well as its head: the path lays its backbone, and actions
    /// that turned the head alone differed by a few pixels from afar.
    /// </summary>
    [Fact]
    public void Each_idle_action_of_the_dragon_bends_its_neck_and_chest()
    {
        // Metres that the skin of its neck or chest moves at the most in each, from as it lies on its path.
        const float Bends = 0.4f;

        using var creature = new BuiltCreature("Long");
        var (skin, rest) = (creature.Skins[0], creature.Vertices());
        var body = Enumerable.Range(0, rest.Length)
            .Where(vertex => skin.Bones[skin.Mesh!.BoneWeights[vertex].Bone0].Name is var bone
                && new[] { "neck.", "spine.", "Throat", "Withers", "Ribs" }.Any(prefix => bone.StartsWith(prefix, StringComparison.Ordinal)))
            .ToArray();
        foreach (var clip in new[] { "Calm", "Glance", "Ease", "Snap", "Drift", "Shake" })
        {
            var most = 0f;
            foreach (var _ in creature.Play(clip, 24))
                most = creature.Vertices() is var posed ? MathF.Max(most, body.Max(vertex => Vector3.Distance(posed[vertex], rest[vertex]))) : most;
            output.WriteLine($"{clip} moves the skin of its neck and chest up to {most:F2} m");
            Assert.True(most > Bends, $"{clip} moves the skin of its neck and chest only {most:F2} m");
        }
    }

    /// <summary>
    /// Skin inward of a limb's root joint lies over the backbone: if the limb carries it, a leg flung forward lifts the
    /// back out through the flank. Stretch alone does not show that, since the surface moves whole.
    /// </summary>
    [Theory]
    [InlineData("Long")]
    public void A_limb_carries_no_skin_inward_of_the_joint_where_it_leaves_the_backbone(string id)
    {
        // As a share of the way from the joint back to the backbone, which a fillet may take.
        const float Fillet = 0.25f;

        using var creature = new BuiltCreature(id);
        var (skin, rest) = (creature.Skins[0], creature.Vertices());
        var weights = skin.Mesh!.BoneWeights;
        var roots = skin.Bones.Where(bone => bone.Parent is { } on && IsBackbone(on) && !IsBackbone(bone)
            && bone.Position != on.Position && skin.Bones.Any(other => other.Parent == bone)).ToList();
        Assert.NotEmpty(roots);
        foreach (var root in roots)
        {
            var limb = skin.Bones.Select(bone => bone.IsWithin(root)).ToArray();
            var outward = root.Position - root.Parent!.Position;
            var deepest = Enumerable.Range(0, rest.Length).Where(vertex => Carried(weights[vertex]) > 0.5f)
                .Min(vertex => Vector3.Dot(rest[vertex] - root.Position, outward) / outward.LengthSquared());
            Assert.True(deepest > -Fillet, $"{root.Name} carries skin {-deepest:P0} of the way in from its joint");

            float Carried(BoneWeight by) =>
                (limb[by.Bone0] ? by.Weights.X : 0) + (limb[by.Bone1] ? by.Weights.Y : 0)
                + (limb[by.Bone2] ? by.Weights.Z : 0) + (limb[by.Bone3] ? by.Weights.W : 0);
        }

        static bool IsBackbone(SceneObject bone) => bone.Name.StartsWith("spine.", StringComparison.Ordinal);
    }

    [Fact]
    public void The_T_rex_turns_where_it_stands_and_falls_dead_at_once_for_good()
    {
        using var creature = new BuiltCreature("TRex");
        var rex = creature.Animate();
        creature.Wait(1);

        var heading = creature.Root.Rotation;
        rex.SetFloat("speed", 0);
        rex.SetFloat("direction", 1);
        rex.SetFloat("startDirection", 1);
        rex.SetTrigger("start");
        creature.Wait(1.5f);
        Assert.True(Quaternion.Angle(heading, creature.Root.Rotation) > 20, "It does not turn");

        rex.SetInteger("index", Content.Creatures.Walker.DeathNumber);
        rex.SetTrigger("hit");
        creature.Wait(0.05f);
        Assert.Equal(("Death", false), (rex.GetCurrentState().Name, rex.IsInTransition()));
        creature.Wait(6);
        Assert.Equal("Death", rex.GetCurrentState().Name);
    }

    [Theory]
    [MemberData(nameof(BuiltCreature.Walkers), MemberType = typeof(BuiltCreature))]
    [InlineData("Weeper")]
    public void A_corpse_lies_on_the_ground(string id)
    {
        // Flesh pressed on the ground gives a little, in metres of the model.
        const float Pressed = 0.03f;

        using var creature = new BuiltCreature(id);
        var (standing, head) = (creature.Trunk().Average(vertex => vertex.Y), creature.Root.FindDescendant("Head")!);
        foreach (var clip in creature.States.Single(state => state.Name == "Death").Motion!.ClipNames())
        {
            // Frame by frame: once it is down, the head lies still on its neck and does not flick.
            var (frames, flick, before) = ((int)MathF.Round(creature.Length(clip) * 24), 0f, head.LocalRotation);
            foreach (var frame in creature.Play(clip, frames))
            {
                if (frame >= frames * 3 / 4)
                    flick = MathF.Max(flick, Quaternion.Angle(before, head.LocalRotation));
                before = head.LocalRotation;
            }

            Assert.True(flick < 6, $"{clip}: the dead head turns by {flick:F1} degrees from one frame to the next");

            var (lowest, bone) = creature.Lowest();
            Assert.True(lowest > -Pressed, $"{clip}: {bone} ends {-lowest:F2} m in the ground");
            Assert.True(lowest < 0.01f * creature.Size.Y, $"{clip}: the corpse ends {lowest:F2} m over the ground");

            // Legs may curl up, as a spider's do; the trunk is what lies down.
            var trunk = creature.Trunk().Average(vertex => vertex.Y);
            output.WriteLine($"{clip}: lowest {lowest:F3} m at {bone}; the trunk at {trunk / standing:P0} of its height");
            Assert.True(trunk < 0.6f * standing, $"{clip}: the trunk ends {trunk:F2} m up");
        }
    }

    /// <summary>
    /// Every piece stays on the body as it falls: one whose bone swings it out of the flesh that it sat in floats free of
    /// the corpse, though no edge of the skin is pulled out.
    /// </summary>
    [Theory]
    [MemberData(nameof(BuiltCreature.Walkers), MemberType = typeof(BuiltCreature))]
    public void No_piece_comes_loose_from_a_corpse(string id)
    {
        using var creature = new BuiltCreature(id);
        var skin = creature.Skins[0];
        var pieces = Pieces(skin.Mesh!.Triangles, creature.Vertices());
        var before = Gaps(creature.Vertices());
        foreach (var clip in creature.States.Single(state => state.Name == "Death").Motion!.ClipNames())
        {
            creature.PlayThrough(clip);
            var (wider, piece) = Gaps(creature.Vertices()).Select((gap, piece) => (gap - before[piece], piece)).Max();
            var bone = skin.Bones[skin.Mesh!.BoneWeights[pieces[piece][0]].Bone0].Name;
            output.WriteLine($"{clip}: a piece on {bone} ends {wider:F3} m further from the rest of the body than at rest");
            Assert.True(wider < 0.02f * creature.Size.Y, $"{clip}: a piece on {bone} ends {wider:F2} m further from the body");
        }

        // The mammoth's ears lie in its wool, which hides them standing but not once it lies on its side.
        if (id == "Mammoth")
        {
            var ears = pieces.Index().Where(piece => skin.Bones[skin.Mesh!.BoneWeights[piece.Item[0]].Bone0].Name.StartsWith("Ear", StringComparison.Ordinal));
            var gaps = Gaps(creature.Vertices());
            Assert.All(ears, ear => Assert.True(gaps[ear.Index] < 0.01f, $"an ear is {gaps[ear.Index]:F2} m clear of the head"));
        }

        // For each piece, how near it comes to the others.
        float[] Gaps(Vector3[] places)
        {
            var owner = new int[places.Length];
            foreach (var (i, piece) in pieces.Index())
                foreach (var vertex in piece)
                    owner[vertex] = i;
            return [.. pieces.Index().Select(piece => MathF.Sqrt(piece.Item.Min(vertex => Enumerable.Range(0, places.Length)
                .Where(other => owner[other] != piece.Index).Min(other => Vector3.DistanceSquared(places[vertex], places[other])))))];
        }
    }

    /// <summary>The vertices of each part of a mesh that its triangles join, and seams, where vertices share a place.</summary>
    private static List<int[]> Pieces(int[] corners, Vector3[] places)
    {
        var joined = Enumerable.Range(0, places.Length).ToArray();
        for (var i = 0; i < corners.Length; i++)
            joined[Root(corners[i])] = Root(corners[i - i % 3]);
        foreach (var seam in Enumerable.Range(0, places.Length).GroupBy(vertex => places[vertex]))
            foreach (var vertex in seam)
                joined[Root(vertex)] = Root(seam.First());
        return [.. Enumerable.Range(0, places.Length).GroupBy(Root).Select(piece => piece.ToArray())];

        int Root(int vertex) => joined[vertex] == vertex ? vertex : joined[vertex] = Root(joined[vertex]);
    }

    [Fact]
    public void The_rider_jumps_clear_of_the_dead_mammoth_and_sits_on_the_ground()
    {
        using var creature = new BuiltCreature("Mammoth");
        creature.PlayThrough("Death");

        var points = creature.Points().ToLookup(point => point.Bone.StartsWith("Rider", StringComparison.Ordinal), point => point.Place);
        var (rider, mount) = (points[true].ToArray(), points[false].ToArray());
        var clear = rider.Min(point => mount.Min(other => Vector3.Distance(point, other)));
        var lowest = rider.Min(point => point.Y);

        // Seen from either flank, no part of the mount stands in front of the rider's head.
        var head = creature.Root.FindDescendant("RiderHead")!.Position;
        var hidden = mount.Min(point => Vector3.Distance(point with { X = 0 }, head with { X = 0 }));
        output.WriteLine($"the rider ends {clear:F2} m from the mount, {hidden:F2} m clear of it from the side, {lowest:F2} m up");
        Assert.True(clear > 0.1f, $"the rider ends {clear:F2} m from the mount's skin");
        Assert.True(hidden > 0.2f, $"from the side the mount hides the rider's head: it is {hidden:F2} m from its outline");
        Assert.InRange(lowest, -0.03f, 0.05f);
    }

    [Fact]
    public void The_dead_T_rex_lays_its_upper_hind_leg_down_under_its_own_weight()
    {
        using var creature = new BuiltCreature("TRex");
        creature.PlayThrough("Death");

        // It lies on its left side. A dead leg lies under its own weight, not folded up over the belly, and its great thigh
        // falls against the belly rather than standing up over the flank.
        var points = creature.Points().ToList();
        var foot = points.Where(point => point.Bone == "LegFoot.R").Min(point => point.Place.Y);
        var (thigh, trunk) = (Highest("LegUpper.R"), Highest("Hips", "Spine1", "Spine2", "Ribs"));
        var ankle = creature.Root.FindDescendant("LegCannon.R")!.Position.Y;
        output.WriteLine($"the upper hind foot lies {foot:F2} m up, its ankle {ankle:F2} m, the top of its thigh {thigh - trunk:F2} m over the trunk's");
        Assert.True(foot < 0.01f * creature.Size.Y, $"the dead T-rex's upper hind foot is {foot:F2} m up");
        Assert.True(ankle < 0.1f * creature.Size.Y, $"the dead T-rex's upper hind foot stands on its toes, its ankle {ankle:F2} m up");
        Assert.True(thigh < trunk + 0.02f * creature.Size.Y, $"the dead T-rex's upper thigh stands {thigh - trunk:F2} m over its trunk");

        // Nor does it lie out stiff from the hip: the knee is bent, drawing the foot in under the belly. Degrees from thigh to shin.
        var at = (string bone) => creature.Root.FindDescendant($"Leg{bone}.R")!.Position;
        var bent = Vector3.Angle(at("Lower") - at("Upper"), at("Cannon") - at("Lower"));
        output.WriteLine($"its knee is bent by {bent:F0} degrees");
        Assert.True(bent > 30, $"the dead T-rex's upper hind leg lies straight, its knee bent by {bent:F0} degrees");

        float Highest(params string[] bones) => points.Where(point => bones.Contains(point.Bone)).Max(point => point.Place.Y);
    }

    /// <summary>
    /// Both dead hind feet lie on their soles with their toes on the floor, and the upper leg is bent at the ankle: a foot
    /// left on its side holds its splayed toes fanned up off the ground, and the leg reads as a standing leg tipped over.
    /// </summary>
    [Fact]
    public void The_dead_T_rex_lays_its_feet_flat_and_its_upper_leg_bent()
    {
        // Degrees by which a sole may face away from the ground, the T-rex's heights to which its toes may reach, and the
        // degrees to which the upper ankle may open.
        const float Flat = 30, Toes = 0.12f, Ankle = 145;

        using var creature = new BuiltCreature("TRex");
        creature.PlayThrough("Death");
        var points = creature.Points().ToList();
        foreach (var side in new[] { "R", "L" })
        {
            var foot = creature.Root.FindDescendant($"LegFoot.{side}")!;
            var (tilt, toes) = (Vector3.Angle(foot.Rotation * Vector3.Up, Vector3.Up),
                points.Where(point => point.Bone == foot.Name).Max(point => point.Place.Y) / creature.Size.Y);
            output.WriteLine($"the {side} sole faces {tilt:F0} degrees from the ground, its toes reach {toes:F2} heights up");
            Assert.True(tilt < Flat, $"the dead T-rex's {side} foot lies on its side, its sole {tilt:F0} degrees from the ground");
            Assert.True(toes < Toes, $"the dead T-rex's {side} toes stand {toes:F2} of its height up");
        }

        var at = (string bone) => creature.Root.FindDescendant($"Leg{bone}.R")!.Position;
        var ankle = Vector3.Angle(at("Lower") - at("Cannon"), at("Foot") - at("Cannon"));
        output.WriteLine($"the upper ankle opens {ankle:F0} degrees");
        Assert.True(ankle < Ankle, $"the dead T-rex's upper hind leg lies straight, its ankle open {ankle:F0} degrees");
    }

    /// <summary>
    /// The dead head lies tipped over with the body towards the side that the back faces, so that its brow and eye show from
    /// over the back as well as from above and in front, but not flat on its cheek, so that its face shows from the belly's
    /// side too: laid on its cheek, it showed that side only its pale throat and a row of teeth. Its snout is not driven
    /// down into the floor.
    /// </summary>
    [Fact]
    public void The_dead_T_rex_shows_its_face_from_over_its_back_and_from_its_belly()
    {
        // Degrees by which the top of the head turns from the sky towards the back, at least and at most, and by which the
        // snout dips at most.
        const float Tipped = 20, OnItsCheek = 70, Dipped = 28;

        using var creature = new BuiltCreature("TRex");
        creature.PlayThrough("Death");
        var (head, hips) = (creature.Root.FindDescendant("Head")!.Rotation, creature.Root.FindDescendant("Hips")!.Rotation);
        var back = ((hips * Vector3.Up) with { Y = 0 }).Normalized;
        var (top, snout) = (head * Vector3.Up, head * Vector3.Forward);
        var (tipped, towards) = (Vector3.Angle(top, Vector3.Up), 90 - Vector3.Angle(top, back));
        var dip = -MathF.Asin(snout.Y) * 180 / MathF.PI;
        output.WriteLine($"the top of the head turns {tipped:F0} degrees from the sky, {towards:F0} towards the back; the snout dips {dip:F0} degrees");
        Assert.True(towards > Tipped, $"the dead T-rex's head turns its top only {towards:F0} degrees towards its back");
        Assert.True(tipped < OnItsCheek, $"the dead T-rex's head lies on its cheek, its top {tipped:F0} degrees from the sky");
        Assert.True(dip < Dipped, $"the dead T-rex's snout dips {dip:F0} degrees into the floor");
    }

    /// <summary>
    /// The dead jaw hangs slack, a little open: agape as in a roar, the head pressed to the floor reads as roaring rather than
    /// dead. Degrees by which the lower jaw has dropped from the skull.
    /// </summary>
    [Fact]
    public void The_dead_T_rex_s_jaw_hangs_slack()
    {
        const float Slack = 15;

        using var creature = new BuiltCreature("TRex");
        creature.PlayThrough("Death");
        var (head, jaw) = (creature.Root.FindDescendant("Head")!.Rotation, creature.Root.FindDescendant("Jaw")!.Rotation);
        var dropped = Quaternion.Angle(head, jaw);
        output.WriteLine($"the dead jaw has dropped {dropped:F0} degrees");
        Assert.True(dropped < Slack, $"the dead T-rex's jaws gape {dropped:F0} degrees");
    }

    /// <summary>A dead leg lies under its own weight, not sticking up from the hip, on either side that it falls.</summary>
    [Theory]
    [InlineData("DeathLeft", "LegFoot.R")]
    [InlineData("DeathRight", "LegFoot.L")]
    public void The_dead_raptor_lays_its_upper_hind_foot_on_the_ground(string clip, string upper)
    {
        using var creature = new BuiltCreature("Raptor");
        creature.PlayThrough(clip);

        var foot = creature.Points().Where(point => point.Bone == upper).Min(point => point.Place.Y);
        output.WriteLine($"the upper hind foot lies {foot:F3} m up");
        Assert.True(foot < 0.03f * creature.Size.Y, $"{clip}: the upper hind foot is {foot:F3} m up");
    }

    /// <summary>
    /// A dead bird-like leg lies along the ground, bent at the knee and drawn up at the ankle, its toes curled in beside it:
    /// not held out stiff, with its foot or sickle claw standing up, nor with its ankle propped up over the ground, on either
    /// side that it falls.
    /// </summary>
    [Theory]
    [InlineData("DeathLeft")]
    [InlineData("DeathRight")]
    public void The_dead_raptor_lays_both_legs_bent_and_low(string clip)
    {
        // Hip heights over the ground that a toe or claw and an ankle may reach, and degrees that a knee or ankle may open at
        // most. An upper ankle held higher stands up from the body in a hump, its shadow cast beside it.
        const float Highest = 0.16f, AnkleHighest = 0.13f, Widest = 130;

        using var creature = new BuiltCreature("Raptor");
        var hipHeight = creature.Root.FindDescendant("Hips")!.Position.Y;
        creature.PlayThrough(clip);
        var points = creature.Points().ToArray();
        foreach (var side in new[] { "R", "L" })
        {
            var at = (string bone) => creature.Root.FindDescendant($"Leg{bone}.{side}")!.Position;
            var (knee, ankle) = (Vector3.Angle(at("Upper") - at("Lower"), at("Cannon") - at("Lower")),
                Vector3.Angle(at("Lower") - at("Cannon"), at("Foot") - at("Cannon")));
            var toes = points.Where(point => point.Bone == $"LegFoot.{side}").Max(point => point.Place.Y) / hipHeight;
            var raised = at("Cannon").Y / hipHeight;
            output.WriteLine($"{clip}, {side}: the knee opens {knee:F0}°, the ankle {ankle:F0}° {raised:F2} hip heights up, the toes reach {toes:F2}");
            Assert.True(toes < Highest, $"{clip}: a toe of the {side} foot stands {toes:F2} hip heights up");
            Assert.True(raised < AnkleHighest, $"{clip}: the {side} ankle is held {raised:F2} hip heights up");
            Assert.True(knee < Widest && ankle < Widest, $"{clip}: the {side} leg lies stiff, its knee at {knee:F0}° and ankle at {ankle:F0}°");
        }
    }

    /// <summary>
    /// Seen from above, as its colouring page draws it, each leg of a resting spider bends at its knee: run straight out from
    /// the body, the eight legs read as the spokes of a wheel.
    /// </summary>
    [Fact]
    public void From_above_every_leg_of_a_resting_spider_bends_at_the_knee()
    {
        // Degrees by which the shin turns from the thigh, seen from above, at least.
        const float Bent = 12;

        using var creature = new BuiltCreature("Spider");
        foreach (var _ in creature.Play("Idle", 1))
        {
        }

        foreach (var leg in new[] { "Hind", "Third", "Second", "Front" })
        {
            foreach (var side in new[] { ".R", ".L" })
            {
                var (hip, knee, ankle) = (Flat("Upper"), Flat("Lower"), Flat("Cannon"));
                var bend = Vector3.Angle(knee - hip, ankle - knee);
                output.WriteLine($"{leg}{side}: seen from above, the knee bends by {bend:F0} degrees");
                Assert.True(bend > Bent, $"{leg}{side} runs straight out from the body, bent by {bend:F0} degrees at the knee");

                Vector3 Flat(string part) => creature.Root.FindDescendant(leg + part + side)!.Position with { Y = 0 };
            }
        }
    }

    /// <summary>
    /// A look aside is a bird's scan, not a held pose or a slow drift. The behaviour fades the layer in at any moment of its
    /// loop, so at every moment the head is turned well round to its side; it flicks from place to place and holds still in
    /// between, and the chest turns with it a little. The layer loops on its own clock, so its end meets its start.
    /// </summary>
    [Fact]
    public void The_raptors_look_aside_flicks_and_holds_all_through_its_loop()
    {
        // Degrees: the least that the head is turned round at any moment, the least spread of the places it looks at, the
        // most that it turns in a frame at 60 a second while it holds still and the least while it flicks; the share of the
        // loop that it holds, and the fewest flicks.
        const float Round = 45, Spread = 20, Still = 0.5f, Quick = 2, Holding = 0.5f;
        const int Flicks = 4;

        using var creature = new BuiltCreature("Raptor");
        var (head, chest) = (creature.Root.FindDescendant("Head")!, creature.Root.FindDescendant("Spine2")!);
        var (headRest, chestRest) = (head.Rotation, chest.LocalRotation);
        var frames = new List<(float Heading, Quaternion Head, Quaternion[] Turns)>();
        var bones = creature.Bones;
        foreach (var _ in creature.Play("LookUpRight", (int)MathF.Round(creature.Length("LookUpRight") * 60)))
        {
            var facing = head.Rotation * headRest.Inverted * Vector3.Forward;
            frames.Add((MathF.Atan2(facing.X, facing.Z) * 180 / MathF.PI, head.Rotation, Array.ConvertAll(bones, bone => bone.LocalRotation)));
        }

        var (least, most) = (frames.Min(frame => frame.Heading), frames.Max(frame => frame.Heading));
        var moved = Enumerable.Range(1, frames.Count - 1).Select(i => Quaternion.Angle(frames[i - 1].Head, frames[i].Head)).ToList();
        var held = (float)moved.Count(turn => turn < Still) / frames.Count;
        var flicks = moved.Zip(moved.Skip(1)).Count(pair => pair.First <= Quick && pair.Second > Quick);
        var turned = frames.Max(frame => Quaternion.Angle(chestRest, frame.Turns[Array.IndexOf(bones, chest)]));
        var seam = frames[0].Turns.Zip(frames[^1].Turns, Quaternion.Angle).Max();
        output.WriteLine($"the head looks {least:F0}° to {most:F0}° round in {flicks} flicks and holds still for {held:P0} of the loop; the chest turns {turned:F1}°; the loop's seam {seam:F2}°");

        Assert.True(least > Round, $"the head is turned only {least:F0}° round at one moment");
        Assert.True(most - least > Spread, $"the head looks about over only {most - least:F0}°");
        Assert.True(flicks >= Flicks && held > Holding, $"the head flicks {flicks} times and holds still for {held:P0} of the loop");
        Assert.True(turned > 1, $"the chest turns only {turned:F1}°");
        Assert.True(seam < 1, $"the loop jumps {seam:F1}° from its end to its start");
    }

    /// <summary>
    /// A dodge is a spring: it crouches, leaps clear with its feet tucked up under it and lands a good way off with its knees
    /// giving. Its feet stay where they stand until they leave the ground, and where they come down from then on.
    /// </summary>
    [Fact]
    public void A_dodging_raptor_springs_clear_with_its_feet_tucked_and_stays_where_it_lands()
    {
        // Hip heights: how far the hips dip before the spring and as it lands, how high both feet are lifted at once, how
        // far off the ground a foot counts as up, how far a foot that is down may move, and the least length of the leap.
        // The share of a leg's length at rest to which it is drawn up in the air.
        const float Dip = 0.1f, Clear = 0.4f, Up = 0.01f, Slide = 0.01f, Leap = 1, Tucked = 0.8f;

        using var creature = new BuiltCreature("Raptor");
        var hips = creature.Root.FindDescendant("Hips")!;
        var (feet, thighs) = (creature.Feet, new[] { "R", "L" }.Select(side => creature.Root.FindDescendant($"LegUpper.{side}")!).ToArray());
        var (unit, standing, ground) = (hips.Position.Y, hips.Position.Y, feet.Min(foot => foot.Position.Y));
        var reach = Vector3.Distance(thighs[0].Position, feet[0].Position);
        foreach (var clip in new[] { "DodgeFwd", "DodgeRight", "DodgeLeft", "DodgeBwd" })
        {
            var frames = creature.Play(clip, (int)MathF.Round(creature.Length(clip) * 60)).Select(_ => (
                Hips: hips.Position.Y,
                Feet: Array.ConvertAll(feet, foot => foot.Position),
                Leg: MathF.Max(Vector3.Distance(thighs[0].Position, feet[0].Position), Vector3.Distance(thighs[1].Position, feet[1].Position)))).ToList();
            var aloft = frames.ConvertAll(frame => frame.Feet.Min(foot => foot.Y) - ground > Up * unit);
            var (off, on) = (aloft.IndexOf(true), aloft.LastIndexOf(true) + 1);
            Assert.True(off > 0 && on < frames.Count, $"{clip}: its feet never leave the ground, or never come down");

            var flight = frames[off..on];
            var (crouch, give) = ((standing - frames[..off].Min(frame => frame.Hips)) / unit, (standing - frames[on..].Min(frame => frame.Hips)) / unit);
            var (lifted, drawn) = (flight.Max(frame => frame.Feet.Min(foot => foot.Y) - ground) / unit, flight.Min(frame => frame.Leg) / reach);
            var slid = Enumerable.Range(0, feet.Length).Max(foot => MathF.Max(
                frames[..off].Max(frame => Vector3.Distance(frame.Feet[foot], frames[0].Feet[foot])),
                frames[on..].Max(frame => Vector3.Distance(frame.Feet[foot], frames[on].Feet[foot])))) / unit;
            var leap = Vector3.Distance(frames[0].Feet[0] with { Y = 0 }, frames[^1].Feet[0] with { Y = 0 }) / unit;
            output.WriteLine($"{clip}: it crouches {crouch:F2} and gives {give:F2}, lifts its feet {lifted:F2} with its legs drawn up to {drawn:P0}, leaps {leap:F2} and its feet slide {slid:F3}");

            Assert.True(crouch > Dip && give > Dip, $"{clip}: it crouches by {crouch:F2} hip heights and gives by {give:F2} as it lands");
            Assert.True(lifted > Clear && drawn < Tucked, $"{clip}: its feet rise {lifted:F2} hip heights, its legs drawn up to {drawn:P0}");
            Assert.True(leap > Leap, $"{clip}: it leaps only {leap:F2} hip heights");
            Assert.True(slid < Slide, $"{clip}: a foot on the ground moves by {slid:F3} hip heights");
        }
    }

    /// <summary>
    /// The spider's dodge is a hop aside, quick enough to play for a blow: it crouches, every foot leaves the ground and comes
    /// down a good way off, it sinks as it lands, and it ends where it landed. Each foot stays where it stands until it lifts,
    /// and where it comes down from then on.
    /// </summary>
    [Fact]
    public void A_dodging_spider_hops_aside_and_stays_where_its_feet_land()
    {
        // Hip heights: how far the hips dip before the hop and as it lands, how far off the ground a foot counts as up, how
        // far a foot that is down may move, and the least length of the hop and of its part aside. Seconds that it may last.
        const float Dip = 0.1f, Up = 0.01f, Slide = 0.01f, Hop = 1, Aside = 0.8f, Quick = 1.5f;

        using var creature = new BuiltCreature("Spider");
        var (hips, feet) = (creature.Root.FindDescendant("Hips")!, creature.Feet);
        var (unit, resting) = (hips.Position.Y, Array.ConvertAll(feet, foot => foot.Position.Y));
        var frames = creature.Play("Dodge", (int)MathF.Round(creature.Length("Dodge") * 60)).Select(_ =>
            (Hips: hips.Position.Y, Root: creature.Root.Position, Feet: Array.ConvertAll(feet, foot => foot.Position))).ToList();

        var (firstOff, firstDown) = (frames.Count, frames.Count);
        foreach (var foot in Enumerable.Range(0, feet.Length))
        {
            var aloft = frames.ConvertAll(frame => frame.Feet[foot].Y - resting[foot] > Up * unit);
            var (off, on) = (aloft.IndexOf(true), aloft.LastIndexOf(true) + 1);
            Assert.True(off > 0 && on < frames.Count, $"foot {foot} never leaves the ground, or never comes down");
            (firstOff, firstDown) = (Math.Min(firstOff, off), Math.Min(firstDown, aloft.IndexOf(false, off)));

            var slid = MathF.Max(frames[..off].Max(frame => OverGround(frame.Feet[foot], frames[0].Feet[foot])),
                frames[on..].Max(frame => OverGround(frame.Feet[foot], frames[on].Feet[foot]))) / unit;
            var moved = OverGround(frames[^1].Feet[foot], frames[0].Feet[foot]) / unit;
            output.WriteLine($"foot {foot} is off the ground from {off / 60f:F2} s to {on / 60f:F2} s, lands {moved:F2} away and slides {slid:F3}");
            Assert.True(slid < Slide, $"foot {foot} moves by {slid:F3} hip heights on the ground");
            Assert.True(moved > Hop, $"foot {foot} comes down only {moved:F2} hip heights from where it stood");
        }

        var (crouch, give) = ((unit - frames[..firstOff].Min(frame => frame.Hips)) / unit, (unit - frames[firstDown..].Min(frame => frame.Hips)) / unit);
        var (hop, aside) = (OverGround(frames[^1].Root, frames[0].Root) / unit, MathF.Abs(frames[^1].Root.X - frames[0].Root.X) / unit);
        output.WriteLine($"it crouches {crouch:F2}, hops {hop:F2} of which {aside:F2} aside, and gives {give:F2} as it lands, in {creature.Length("Dodge"):F2} s");
        Assert.True(crouch > Dip && give > Dip, $"it crouches by {crouch:F2} hip heights and gives by {give:F2} as it lands");
        Assert.True(hop > Hop && aside > Aside, $"it hops {hop:F2} hip heights, {aside:F2} of them aside");
        Assert.InRange(creature.Length("Dodge"), 0, Quick);
    }

    /// <summary>It dies on its side with its neck laid out before it, not bent back at a sharp angle behind its chest.</summary>
    [Theory]
    [InlineData("DeathLeft")]
    [InlineData("DeathRight")]
    public void The_dead_raptor_lays_its_neck_out_before_it(string clip)
    {
        using var creature = new BuiltCreature("Raptor");
        creature.PlayThrough(clip);

        var at = (string name) => creature.Root.FindDescendant(name)!.Position with { Y = 0 };
        var bend = Vector3.Angle(at("Spine2") - at("Hips"), at("Head") - at("Neck1"));
        output.WriteLine($"{clip}: the neck turns {bend:F0}° from the body");
        Assert.InRange(bend, 0, 45);
    }

    [Theory]
    [MemberData(nameof(BuiltCreature.Walkers), MemberType = typeof(BuiltCreature))]
    public void A_death_is_one_continuous_fall(string id)
    {
        // Degrees by which a bone may turn off the way between where it is, against its parent, a frame before and a frame
        // after, at 24 frames a second. A limb may whip and kick; a bone that leaps and stays is half as far off as it leaps,
        // and one that leaps there and back as far.
        const float Leap = 16;

        using var creature = new BuiltCreature(id);
        var bones = creature.Bones;
        foreach (var clip in creature.Deaths)
        {
            var frames = creature.Turns(clip, bones, 24);
            var worst = Worst(bones, 1, frames.Count - 1,
                (frame, i) => Quaternion.Angle(frames[frame][i], Quaternion.Slerp(frames[frame - 1][i], frames[frame + 1][i], 0.5f)));

            output.WriteLine($"{clip}: {worst.Bone} stands {worst.Most:F1} degrees off its way in frame {worst.Frame} of {frames.Count}");
            Assert.True(worst.Most < Leap, $"{clip}: {worst.Bone} leaps {worst.Most:F0} degrees off its way in frame {worst.Frame} of {frames.Count}");
        }
    }

    [Theory]
    [MemberData(nameof(BuiltCreature.Walkers), MemberType = typeof(BuiltCreature))]
    public void A_start_turns_by_the_angle_in_its_name_and_its_mirror_turns_back(string id)
    {
        using var creature = new BuiltCreature(id);
        var starts = creature.Clips.Select(clip => StartName().Match(clip)).Where(match => match.Success)
            .ToDictionary(match => match.Value, match =>
                (match.Groups[1].Value == "Left" ? -1 : 1) * int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture));
        Assert.NotEmpty(starts);

        var paths = new Dictionary<string, List<Vector3>>();
        foreach (var (clip, angle) in starts)
        {
            // Right of the heading is positive, as the behaviours measure the way to a destination.
            var (turned, heading, path) = (0f, 0f, new List<Vector3>());
            foreach (var _ in creature.Play(clip, 48))
            {
                var forward = creature.Root.Rotation * Vector3.Forward;
                var now = MathF.Atan2(forward.X, forward.Z) * Scalar.RadToDeg;
                turned += Scalar.DeltaAngle(heading, now);
                heading = now;
                path.Add(creature.Root.Position);
            }

            output.WriteLine($"{clip} turns by {turned:F0} degrees and ends at {path[^1]}");
            Assert.True(MathF.Abs(turned - angle) < 0.1f * MathF.Abs(angle) + 5, $"{clip} turns by {turned:F0} degrees");
            paths[clip] = path;
        }

        // The T-rex turns right by a little less than all the way round, as straight behind counts as left.
        foreach (var (clip, path) in paths.Where(start => start.Key.StartsWith("StartLeft", StringComparison.Ordinal)))
        {
            if (paths.GetValueOrDefault(clip.Replace("Left", "Right", StringComparison.Ordinal)) is not { } mirror)
                continue;
            var off = path.Zip(mirror, (left, right) => Vector3.Distance(left, right with { X = -right.X })).Max();
            Assert.True(off < 0.02f * creature.Size.Z, $"{clip} strays {off:F2} m from the mirror of its twin's path");
        }
    }

    [Theory]
    [MemberData(nameof(BuiltCreature.WithPages), MemberType = typeof(BuiltCreature))]
    public void The_skin_takes_its_colours_from_inside_the_drawing(string id)
    {
        using var creature = new BuiltCreature(id);
        var (drawing, places) = (Resources.Load<Texture2D>($"Creatures/{id}/PatternMask")!, creature.Skins[0].Mesh!.Uv2);

        var inside = places.Count(place => drawing[(int)(place.X * drawing.Width), (int)(place.Y * drawing.Height)].A > 0);

        Assert.InRange((float)inside / places.Length, 0.9f, 1);
    }

    [Theory]
    [MemberData(nameof(BuiltCreature.WithPages), MemberType = typeof(BuiltCreature))]
    public void Skin_that_wears_the_pages_colours_takes_none_from_its_ink(string id)
    {
        using var creature = new BuiltCreature(id);
        var mesh = creature.Skins[0].Mesh!;
        var mask = Resources.Load<Texture2D>($"Creatures/{id}/Mask")!;
        var page = Texture2D.Decode(File.ReadAllBytes(Path.Combine(Repository.Content, "pages", id + ".png")))!;

        var coloured = Enumerable.Range(0, mesh.Uv.Length).Where(i => At(mask, mesh.Uv[i]).R > 128).ToArray();
        var inked = coloured.Count(i => At(page, mesh.Uv2[i]) is { R: < 128, G: < 128, B: < 128 });

        // A few find no coloured paper near enough, where the drawing is thin or left white.
        Assert.True(inked < coloured.Length / 100, $"{inked} of {coloured.Length} vertices take the colour of ink");
        page.Destroy();
    }

    /// <summary>
    /// On the spider's page each leg is outlined all round, where it meets the body too: paint poured on a leg fills that leg
    /// and runs neither over the carapace nor into another leg. The abdomen is closed off at the waist likewise.
    /// </summary>
    [Fact]
    public void The_spider_s_page_closes_each_leg_and_the_abdomen_off_from_the_body()
    {
        using var creature = new BuiltCreature("Spider");
        var skin = creature.Skins[0];
        var (mesh, places, rest) = (skin.Mesh!, skin.Mesh!.Uv2, skin.PosedVertices());
        var page = Texture2D.Decode(File.ReadAllBytes(Path.Combine(Repository.Content, "pages", "Spider.png")))!;

        // Where each thigh takes its colour, half way up to its knee; and the carapace, between the hind thighs.
        var thighs = new[] { "Hind", "Third", "Second", "Front" }.SelectMany(leg => new[] { leg + "Upper.R", leg + "Upper.L" })
            .ToDictionary(leg => leg, leg =>
            {
                var carried = Enumerable.Range(0, places.Length).Where(i => skin.Bones[mesh.BoneWeights[i].Bone0].Name == leg).ToArray();
                var middle = carried.Average(i => rest[i].Y);
                var place = places[carried.MinBy(i => MathF.Abs(rest[i].Y - middle))];
                return ((int)(place.X * page.Width), (int)(place.Y * page.Height));
            });
        var carapace = ((thighs["HindUpper.R"].Item1 + thighs["HindUpper.L"].Item1) / 2, (thighs["HindUpper.R"].Item2 + thighs["HindUpper.L"].Item2) / 2);

        foreach (var (leg, seed) in thighs)
        {
            var filled = Fill(page, seed);
            Assert.False(filled.Contains(carapace), $"a colour put on {leg} runs on over the carapace");
            var others = thighs.Where(other => other.Key != leg && filled.Contains(other.Value)).Select(other => other.Key).ToArray();
            Assert.True(others.Length == 0, $"a colour put on {leg} runs on into {string.Join(", ", others)}");
        }

        var abdomen = places[Enumerable.Range(0, places.Length).Where(i => rest[i].Z < -1).MaxBy(i => rest[i].Y)];
        var onAbdomen = Fill(page, ((int)(abdomen.X * page.Width), (int)(abdomen.Y * page.Height)));
        Assert.True(onAbdomen.Count > 1000, "the abdomen has no paper to colour");
        Assert.False(onAbdomen.Contains(carapace), "a colour put on the abdomen runs on over the carapace");
        page.Destroy();
    }

    /// <summary>
    /// On the mammoth's page the wool is one patch under a closed hem: a colour put on a lock of the skirt at the rump runs
    /// along the skirt to the chest, and not up over the back, which is a patch of its own between the hem and the outline.
    /// At the rump it reaches the outline, with no strip of skin nor gap between the locks drawn apart from it.
    /// </summary>
    [Fact]
    public void The_mammoth_s_page_draws_its_wool_as_one_closed_patch()
    {
        using var creature = new BuiltCreature("Mammoth");
        var skin = creature.Skins[0];
        var (mesh, places, rest) = (skin.Mesh!, skin.Mesh!.Uv2, skin.PosedVertices());
        var page = Texture2D.Decode(File.ReadAllBytes(Path.Combine(Repository.Content, "pages", "Mammoth.png")))!;
        var near = Enumerable.Range(0, places.Length).Where(i => rest[i].X > 0).ToArray();

        // The tips of the skirt's locks, by the bones that carry them when the body lies down; and the top of the back.
        (int, int) Place(int i) => ((int)(places[i].X * page.Width), (int)(places[i].Y * page.Height));
        int[] Locks(string bone) => [.. near.Where(i => skin.Bones[mesh.BoneWeights[i].Bone0].Name.StartsWith(bone, StringComparison.Ordinal))];
        var (rump, chest) = (Locks("WoolHind").MinBy(i => rest[i].Z), Locks("WoolFore").MaxBy(i => rest[i].Z));
        var back = near.Where(i => MathF.Abs(rest[i].Z) < 0.5f).MaxBy(i => rest[i].Y);

        var filled = Fill(page, Place(rump));
        Assert.True(filled.Contains(Place(chest)), "a colour put on the skirt at the rump stops short of its front");
        Assert.False(filled.Contains(Place(back)), "a colour put on the skirt runs on over the back");

        // Across the middle of its height, out from the skirt's rear edge: one line, then the paper round the animal.
        var outside = Fill(page, (page.Width / 2, page.Height - 40));
        var (top, bottom) = (filled.Min(at => at.Item2), filled.Max(at => at.Item2));
        var rows = filled.Where(at => Math.Abs(at.Item2 - (top + bottom) / 2) < (bottom - top) / 4).GroupBy(at => at.Item2)
            .Select(row => (X: row.Min(at => at.Item1), Y: row.Key)).ToArray();
        var apart = rows.Count(edge =>
        {
            var x = edge.X - 1;
            while (x > 0 && page[x, edge.Y].R < 128)
                x--;
            return !outside.Contains((x, edge.Y));
        });
        Assert.True(apart < rows.Length / 20, $"at {apart} of {rows.Length} rows the skirt's rear edge is drawn apart from the outline");

        // Above the middle of the skirt, past its hem: the back, and not the paper round the animal. The page's rows run
        // from the bottom up.
        var middle = (filled.Min(at => at.Item1) + filled.Max(at => at.Item1)) / 2;
        var above = filled.Where(at => at.Item1 == middle).Max(at => at.Item2) + 1;
        while (above < page.Height - 1 && page[middle, above].R < 128)
            above++;
        Assert.False(outside.Contains((middle, above)), "the skirt reaches up over the back to its outline");
        page.Destroy();
    }

    /// <summary>
    /// On the ice giant's page each crystal of the clump on his shoulder is one shape to colour, and not its faces drawn
    /// apart as a scatter of small shapes.
    /// </summary>
    [Fact]
    public void The_ice_giant_s_page_draws_each_crystal_on_his_shoulder_as_one_shape()
    {
        const int Crystals = 5, Small = 5000;
        using var creature = new BuiltCreature("IceGiant");
        var skin = creature.Skins[0];
        var (mesh, places, rest) = (skin.Mesh!, skin.Mesh!.Uv2, skin.PosedVertices());
        var page = Texture2D.Decode(File.ReadAllBytes(Path.Combine(Repository.Content, "pages", "IceGiant.png")))!;

        // The paper about where the clump's crystals take their colours: the small pieces that the shoulder carries.
        var clump = Pieces(mesh.Triangles, rest).Where(piece => piece.Length < 50).SelectMany(piece => piece)
            .Where(i => rest[i].X > 0 && skin.Bones[mesh.BoneWeights[i].Bone0].Name.StartsWith("Arm1.", StringComparison.Ordinal))
            .Select(i => (X: (int)(places[i].X * page.Width), Y: (int)(places[i].Y * page.Height))).ToArray();
        var (seen, small) = (new HashSet<(int, int)>(), 0);
        for (var y = clump.Min(at => at.Y); y <= clump.Max(at => at.Y); y++)
        {
            for (var x = clump.Min(at => at.X); x <= clump.Max(at => at.X); x++)
            {
                if (page[x, y].R < 128 || seen.Contains((x, y)))
                    continue;
                var region = Fill(page, (x, y));
                seen.UnionWith(region);
                small += region.Count < Small ? 1 : 0;
            }
        }

        Assert.True(small <= 2 * Crystals, $"the clump of {Crystals} crystals is drawn as {small} small shapes");
        page.Destroy();
    }

    /// <summary>Every pixel of a page's paper that can be reached from the seed without crossing ink.</summary>
    private static HashSet<(int, int)> Fill(Texture2D page, (int X, int Y) seed)
    {
        var (filled, front) = (new HashSet<(int, int)> { seed }, new Queue<(int X, int Y)>([seed]));
        while (front.TryDequeue(out var at))
        {
            foreach (var (x, y) in new[] { (at.X + 1, at.Y), (at.X - 1, at.Y), (at.X, at.Y + 1), (at.X, at.Y - 1) })
            {
                if (x >= 0 && y >= 0 && x < page.Width && y < page.Height && page[x, y].R >= 128 && filled.Add((x, y)))
                    front.Enqueue((x, y));
            }
        }

        return filled;
    }

    /// <summary>
    /// A raptor's colliders reach to the end of its frond, which runs on beyond a tail too thin for colliders of its own: a
    /// pack mate that walks into the far half of its tail is noticed, and they give way to each other.
    /// </summary>
    [Fact]
    public void A_raptors_colliders_reach_to_the_end_of_its_frond()
    {
        // Metres by which the rearmost point of the frond may lie outside every collider.
        const float Outside = 0.02f;

        using var creature = new BuiltCreature("Raptor");
        var capsules = creature.Capsules().ToArray();
        var rearmost = creature.Points().MinBy(point => point.Place.Z).Place;
        var nearest = capsules.Min(capsule =>
            Vector3.Distance(rearmost, Nearest(capsule.From, capsule.To, rearmost)) - capsule.Radius);
        output.WriteLine($"the rearmost point, {rearmost.Z:F2} m along, lies {nearest:F3} m outside the nearest collider");
        Assert.True(nearest < Outside, $"the rearmost point lies {nearest:F2} m outside every collider");

        static Vector3 Nearest(Vector3 from, Vector3 to, Vector3 point) => (to - from).LengthSquared() is > 0 and var span
            ? from + (to - from) * Math.Clamp(Vector3.Dot(point - from, to - from) / span, 0, 1) : from;
    }

    [Theory]
    [MemberData(nameof(BuiltCreature.All), MemberType = typeof(BuiltCreature))]
    public void A_model_stays_within_its_triangles(string id)
    {
        using var creature = new BuiltCreature(id);
        var budget = id switch { "Raptor" => 5_000, "Pteranodon" => 1_500, _ => 12_000 };
        var triangles = creature.Skins.Sum(skin => skin.Mesh!.Triangles.Length / 3);

        output.WriteLine($"{id} has {triangles} triangles: {string.Join(", ", creature.Skins.Select(skin => $"{skin.Mesh!.Triangles.Length / 3} in {skin.SceneObject.Name}"))}");
        Assert.InRange(triangles, 1, budget * 1.05);
    }

    [System.Text.RegularExpressions.GeneratedRegex(@"^Start(Left|Right)(\d+)$")]
    private static partial System.Text.RegularExpressions.Regex StartName();

    private static Color32 At(Texture2D picture, Vector2 place) =>
        picture[Math.Clamp((int)(place.X * picture.Width), 0, picture.Width - 1), Math.Clamp((int)(place.Y * picture.Height), 0, picture.Height - 1)];

    private static float OverGround(Vector3 a, Vector3 b) => ((a - b) with { Y = 0 }).Length();

    /// <summary>The heights below which its feet count as down, at rest.</summary>
    private static float[] PlantedBelow(BuiltCreature creature) =>
        Array.ConvertAll(creature.Feet, foot => foot.Position.Y + 0.002f * creature.Size.Y);

    /// <summary>
    /// Walks it at an input for so many seconds, then has <paramref name="ask"/> ask for a halt every frame until it stands:
    /// answers the state that it halted in and the furthest that a planted foot slid meanwhile, in hip heights.
    /// </summary>
    private static (string State, float Drag) Halt(BuiltCreature creature, float[] plantedBelow, float input, float walked, Action ask)
    {
        var (walker, feet, hips) = (creature.Root.Get<AnimationController>()!, creature.Feet, creature.Root.FindDescendant("Hips")!.Position.Y);
        walker.Rebind();
        walker.SetFloat("InputMagnitude", input);
        creature.WaitFor(() => walker.GetCurrentState().Name == "Walking Blend Tree", 5);
        creature.Wait(walked);
        var (frames, halt) = (new List<Vector3[]>(), "");
        for (var waited = 0f; waited < 8 && walker.GetCurrentState().Name != "Idle"; waited += 1 / 60f)
        {
            ask();
            creature.Wait(1 / 60f);
            frames.Add(Array.ConvertAll(feet, foot => foot.Position));
            halt = walker.GetCurrentState().Name is var state && state.Contains("Stop", StringComparison.Ordinal) ? state : halt;
        }

        Assert.Equal("Idle", walker.GetCurrentState().Name);
        return (halt, Enumerable.Range(0, feet.Length)
            .Max(foot => LongestSlide(frames.ConvertAll(frame => frame[foot]), plantedBelow[foot]) / hips));
    }

    private static float LongestSlide(List<Vector3> path, float plantedBelow)
    {
        var (longest, landed) = (0f, (Vector3?)null);
        foreach (var place in path)
        {
            landed = place.Y < plantedBelow ? landed ?? place : null;
            longest = MathF.Max(longest, OverGround(place, landed ?? place));
        }

        return longest;
    }
}
