namespace Zorvane.Content.Tests.Creatures;

public partial class CreatureModelTests
{
    private const float Frame = 1 / 60f;

    [Theory]
    [MemberData(nameof(BuiltCreature.Steered), MemberType = typeof(BuiltCreature))]
    public void A_walker_sets_off_from_standing_without_sliding_its_feet(string id)
    {
        using var creature = new BuiltCreature(id);
        var (walker, driver, feet) = (creature.Animate(), new Driver(creature), new FootWatch(creature));

        // Straight on and a little aside it steps off ahead, and steers on the way; further round it turns as it starts.
        var worst = (Slide: new Slide(0, 0), Angle: 0f);
        foreach (var angle in (float[])[0, 30, 70, -120, 180])
        {
            walker.Rebind();
            creature.Wait(1.5f);
            driver.SetOff(angle);
            feet.Clear();
            // Until it takes to a faster pace, as a quick one soon does: that is a change of pace.
            for (var time = 0f; time < 2.5f * creature.Length("Walk") && !driver.IsFaster; time += Frame)
            {
                driver.Step(1);
                feet.Look();
            }

            Assert.NotEqual("Idle", walker.GetCurrentState().Name);
            worst = feet.Worst.OfStride > worst.Slide.OfStride ? (feet.Worst, angle) : worst;
        }

        output.WriteLine($"{id} slides a foot by {worst.Slide} setting off at {worst.Angle} degrees.");
        Assert.InRange(worst.Slide.OfStride, 0, 0.1f);
    }

    /// <summary>
    /// Seen from the side as he idles, the ice giant stands on two legs: at the height of his shins there is daylight
    /// between them, not one block of leg with a notch at the ground. Heights and gaps are parts of his height.
    /// </summary>
    [Fact]
    public void From_the_side_light_shows_between_the_resting_ice_giants_shins()
    {
        const float Shin = 0.1f, Band = 0.02f, Gap = 0.06f;

        using var creature = new BuiltCreature("IceGiant");
        foreach (var _ in creature.Play("Idle", 1))
        {
        }

        var height = creature.Size.Y;
        var turn = Quaternion.Inverse(creature.Root.Rotation);
        var along = creature.Points().Select(point => Vector3.Transform(point.Place - creature.Root.Position, turn))
            .Where(place => MathF.Abs(place.Y - Shin * height) < Band * height).Select(place => place.Z).Order().ToArray();
        var widest = along.Zip(along.Skip(1), (back, front) => front - back).Max();
        output.WriteLine($"At {Shin:P0} of his height the widest gap across his legs from the side is {widest / height:P1} of his height");
        Assert.True(widest > Gap * height, $"At {Shin:P0} of his height his legs part by only {widest / height:P1} of his height");
    }

    /// <summary>
    /// At rest the ice giant's arms hang heavy from his shoulders: seen from the side his upper arms hang down along his
    /// flanks and his forearms go on down from the elbows, rather than reaching forward from them in a guard; his fists hang
    /// low by his thighs, well below his hips, and clear of them, not sunk into them. Angles are degrees from the vertical
    /// as seen from the side, and heights and gaps parts of his height.
    /// </summary>
    [Fact]
    public void The_resting_ice_giants_arms_hang_heavy_with_his_fists_low_by_his_thighs()
    {
        const float UpperArm = 15, Forearm = 32, BelowHips = 0.06f, Gap = 0.02f;

        using var creature = new BuiltCreature("IceGiant");
        foreach (var _ in creature.Play("Idle", 1))
        {
        }

        var height = creature.Size.Y;
        var turn = Quaternion.Inverse(creature.Root.Rotation);
        Vector3 Local(Vector3 place) => Vector3.Transform(place - creature.Root.Position, turn);
        var hips = Local(creature.Root.FindDescendant("Hips")!.Position).Y;
        var points = creature.Points().Select(point => (Place: Local(point.Place), point.Bone)).ToList();
        var legs = points.FindAll(point => point.Bone.StartsWith("Leg", StringComparison.Ordinal)).ConvertAll(point => point.Place);
        foreach (var side in new[] { "R", "L" })
        {
            var (shoulder, elbow, wrist) = (Joint("Arm1"), Joint("Arm2"), Joint("Arm3"));
            var (upper, fore) = (Forward(shoulder, elbow), Forward(elbow, wrist));
            var fist = points.FindAll(point => point.Bone == "Arm3." + side).ConvertAll(point => point.Place);
            var middle = fist.Aggregate(Vector3.Add) / fist.Count;
            var gap = fist.Min(place => legs.Min(leg => Vector3.Distance(place, leg)));
            output.WriteLine($"{side}: from the side the upper arm hangs {upper:F0} degrees forward and the forearm {fore:F0}; the fist hangs {(hips - middle.Y) / height:P1} of his height below his hips, {gap / height:P1} clear of his legs");
            Assert.True(MathF.Abs(upper) < UpperArm, $"{side}: from the side the upper arm hangs {upper:F0} degrees forward");
            Assert.True(MathF.Abs(fore) < Forearm, $"{side}: from the side the forearm reaches {fore:F0} degrees forward from the elbow");
            Assert.True(middle.Y < hips - BelowHips * height, $"{side}: the fist is held only {(hips - middle.Y) / height:P1} of his height below his hips");
            Assert.True(gap > Gap * height, $"{side}: the fist comes within {gap / height:P1} of his height of his legs");

            Vector3 Joint(string bone) => Local(creature.Root.FindDescendant($"{bone}.{side}")!.Position);
        }

        static float Forward(Vector3 from, Vector3 to) => MathF.Atan2(to.Z - from.Z, from.Y - to.Y) * 180 / MathF.PI;
    }

    /// <summary>
    /// In his turns the ice giant's arms swing heavy and close by his flanks, as they hang at rest, rather than the outside
    /// one being held out straight from his shoulder as if reaching. Angles are degrees of the line from shoulder to wrist
    /// from his chest's downward line: in all, and out to the side.
    /// </summary>
    [Fact]
    public void In_his_turns_the_ice_giants_arms_swing_close_by_his_flanks()
    {
        const float Swung = 45, Out = 28;

        using var creature = new BuiltCreature("IceGiant");
        foreach (var clip in (string[])["WalkLeft", "SlowWalkLeft", "StartLeft180", "WalkRight", "SlowWalkRight", "StartRight180"])
        {
            var (widest, furthest) = (0f, 0f);
            foreach (var _ in creature.Play(clip, 30))
            {
                var chest = Quaternion.Inverse(creature.Root.FindDescendant("Spine2")!.Rotation);
                foreach (var (side, outwards) in new[] { ("R", 1), ("L", -1) })
                {
                    var arm = chest * (Joint("Arm3") - Joint("Arm1"));
                    widest = MathF.Max(widest, MathF.Acos(-arm.Y / arm.Length()) * 180 / MathF.PI);
                    furthest = MathF.Max(furthest, MathF.Asin(arm.X * outwards / arm.Length()) * 180 / MathF.PI);

                    Vector3 Joint(string bone) => creature.Root.FindDescendant($"{bone}.{side}")!.Position;
                }
            }

            output.WriteLine($"{clip}: an arm swings {widest:F0} degrees from his flank, {furthest:F0} out to the side");
            Assert.True(widest < Swung, $"{clip}: an arm swings {widest:F0} degrees from his flank");
            Assert.True(furthest < Out, $"{clip}: an arm is held {furthest:F0} degrees out to the side");
        }
    }

    /// <summary>
    /// The ice giant idles with his right foot set forward of his left, so that his legs part from the side; his starts set
    /// off from those feet, and each of his halts brings them back there, where his idle takes over.
    /// </summary>
    [Fact]
    public void The_ice_giant_idles_with_one_foot_forward_and_comes_back_to_it_when_he_halts()
    {
        using var creature = new BuiltCreature("IceGiant");
        var feet = creature.Feet;
        var idling = Standing("Idle", first: true);
        output.WriteLine($"At rest his right foot stands {(idling[0].Z - idling[1].Z) / creature.Size.Y:P1} of his height before his left.");
        Assert.True(idling[0].Z - idling[1].Z > 0.08f * creature.Size.Y, "His feet stand side by side at rest");

        foreach (var (clip, first) in new[] { ("StartRight45", true), ("Forward", true), ("WalkFwdStop_LU", false), ("WalkFwdStop_RU", false) })
        {
            var standing = Standing(clip, first);
            var off = standing.Zip(idling, Vector3.Distance).Max();
            Assert.True(off < 0.01f * creature.Size.Y, $"{clip} {(first ? "begins" : "ends")} with a foot {off / creature.Size.Y:P1} of his height from where he idles");
        }

        // Where his feet stand at the first or last moment of a clip, in his own frame.
        Vector3[] Standing(string clip, bool first)
        {
            var places = Array.Empty<Vector3>();
            foreach (var _ in creature.Play(clip, 30))
            {
                places = Array.ConvertAll(feet, foot => Quaternion.Inverse(creature.Root.Rotation) * (foot.Position - creature.Root.Position));
                if (first)
                    break;
            }

            return places;
        }
    }

    [Theory]
    [InlineData("Sabertooth")]
    [InlineData("Spider")]
    [InlineData("Werewolf")]
    [InlineData("Triceratops")]
    public void A_walker_changes_pace_without_sliding_its_feet(string id)
    {
        using var creature = new BuiltCreature(id);
        var (walker, driver, feet) = (creature.Animate(), new Driver(creature), new FootWatch(creature));
        Assert.True(driver.Paces.Length > 1, $"{id} has one pace");

        walker.SetFloat("InputMagnitude", 0.2f);
        creature.Wait(3 * creature.Length("Walk"));

        // Up to full speed for a far goal, and down again as it comes near.
        feet.Clear();
        foreach (var (target, rate) in new[] { (1f, driver.Acceleration), (0.2f, 1f) })
        {
            for (var time = 0f; time < 1 / rate + 2 * creature.Length("Walk"); time += Frame)
            {
                driver.Step(target, rate);
                feet.Look();
            }
        }

        output.WriteLine($"{id} slides a foot by {feet.Worst} as it changes pace.");
        Assert.InRange(feet.Worst.OfStride, 0, 0.1f);
    }

    /// <summary>
    /// A werewolf swings his arms low as he turns, for balance, hardly higher than he swings them going straight: thrown with
    /// the bend of his back, the outer arm shot straight out at the height of his shoulder. In the run, where his hunched back
    /// twists furthest into a turn and carries the outer arm forward with it, that arm reaches up before his chest as if to
    /// grab unless it swings back against the twist. Heights are of the hand over the shoulder, in arm's lengths. Bent low as
    /// he runs, a hand that rose to his chest would be held out before it as if to grab, or thrown up behind over his back.
    /// </summary>
    [Fact]
    public void The_werewolf_keeps_his_arms_low_in_a_turn()
    {
        const float Running = -0.38f;

        using var creature = new BuiltCreature("Werewolf");
        var at = (string bone) => creature.Root.FindDescendant(bone)!.Position;

        // How much higher a hand may rise in a turn than it does straight on.
        foreach (var (pace, higher) in new[] { ("Walk", 0.2f), ("Trot", 0.2f), ("Run", 0.05f) })
        {
            var straight = Highest(pace);
            foreach (var turn in new[] { pace + "Left", pace + "Right" })
            {
                var turning = Highest(turn);
                output.WriteLine($"{turn}: a hand rises to {turning:F2}, and to {straight:F2} in the {pace}");
                Assert.True(turning < straight + higher, $"{turn}: a hand rises to {turning:F2}, and to only {straight:F2} in the {pace}");
                if (pace == "Run")
                    Assert.True(MathF.Max(straight, turning) < Running, $"{pace}, {turn}: a hand rises to {MathF.Max(straight, turning):F2}");
            }
        }

        float Highest(string clip)
        {
            var highest = float.MinValue;
            foreach (var _ in creature.Play(clip, 60))
            {
                foreach (var side in new[] { "R", "L" })
                {
                    var (shoulder, elbow, hand) = (at($"Arm1.{side}"), at($"Arm2.{side}"), at($"Arm3.{side}"));
                    highest = MathF.Max(highest, (hand.Y - shoulder.Y) / (Vector3.Distance(shoulder, elbow) + Vector3.Distance(elbow, hand)));
                }
            }

            return highest;
        }
    }

    /// <summary>
    /// At rest the werewolf stands in a short step, one foot ahead of the other, so that from the side both his legs show:
    /// feet side by side, the near leg hides the far one and he seems to stand on one leg. Hip heights between the feet, along
    /// the way that he faces.
    /// </summary>
    [Fact]
    public void The_werewolf_stands_at_rest_in_a_step()
    {
        const float Apart = 0.12f;

        using var creature = new BuiltCreature("Werewolf");
        var at = (string bone) => creature.Root.FindDescendant(bone)!.Position;
        var standing = at("Hips").Y;
        foreach (var _ in creature.Play("Idle", 4))
        {
            var step = MathF.Abs(at("LegFoot.R").Z - at("LegFoot.L").Z) / standing;
            output.WriteLine($"the feet stand {step:F2} hip heights apart");
            Assert.True(step > Apart, $"the feet stand only {step:F2} hip heights apart along the way he faces");
        }
    }

    /// <summary>
    /// Setting off on a turn, the T-rex's head leads: it looks round to where it is going while the hips have hardly begun to
    /// come round, the spine bent well into the turn, and it does not look far past it.
    /// </summary>
    [Theory]
    [InlineData("StartLeft30", -30)]
    [InlineData("StartRight30", 30)]
    [InlineData("StartLeft90", -90)]
    public void The_trex_head_leads_it_into_a_turn(string clip, float angle)
    {
        using var creature = new BuiltCreature("TRex");
        var (head, hips, turn) = (creature.Root.FindDescendant("Head")!, creature.Root.FindDescendant("Hips")!, MathF.Abs(angle));

        // Into the turn, in degrees.
        var frames = creature.Play(clip, 120).Select(_ => (Head: Heading(head), Hips: Heading(hips))).ToList();
        var bend = frames.Max(frame => frame.Head - frame.Hips);
        var looking = frames.Find(frame => frame.Head > 0.8f * turn);
        var furthest = frames.Max(frame => frame.Head);
        output.WriteLine($"{clip}: the head faces within a fifth of the turn when the hips have turned {looking.Hips:F0} degrees; the spine bends {bend:F0} degrees, and the head looks {furthest - turn:F0} degrees past the turn");
        Assert.True(looking.Hips < 0.25f * turn, $"{clip}: the hips have turned {looking.Hips:F0} degrees before the head faces the way");
        Assert.True(bend > 0.6f * turn, $"{clip}: the head turns only {bend:F0} degrees further than the hips");
        Assert.True(furthest < turn + 15, $"{clip}: the head looks {furthest - turn:F0} degrees past the turn");

        float Heading(SceneObject bone) =>
            MathF.Sign(angle) * MathF.Atan2((bone.Rotation * Vector3.Forward).X, (bone.Rotation * Vector3.Forward).Z) * Scalar.RadToDeg;
    }

    /// <summary>Drives the controller's parameters as the walkers' behaviours do, frame by frame.</summary>
    private sealed class Driver(BuiltCreature creature)
    {
        private readonly AnimationController walker = creature.Root.Get<AnimationController>()!;

        /// <summary>The states in which a behaviour steers, which its speed input blends.</summary>
        public string[] Paces { get; } =
            [.. creature.States.Where(state => state.Motion?.ParameterX == "InputMagnitude").Select(state => state.Name)];

        /// <summary>The speed input with which its behaviour sets off, and how fast it raises it a second.</summary>
        public float Start => creature.Id switch { "IceGiant" => 0.1f, "Spider" => 0.15f, _ => 0.3f };

        public float Acceleration => creature.Id switch
        {
            "IceGiant" => 0.4f,
            "Spider" or "Sabertooth" or "Werewolf" => 1,
            _ => 0.2f,
        };

        /// <summary>In a pace faster than the walk, or on its way there.</summary>
        public bool IsFaster => Array.IndexOf(Paces, walker.GetCurrentState().Name) switch
        {
            0 => walker.IsInTransition(),
            var pace => pace > 0,
        };

        /// <summary>As a behaviour sends it to a destination at an angle from its heading, from rest.</summary>
        public void SetOff(float angle)
        {
            walker.SetFloat("WalkStartAngle", angle);
            walker.SetFloat("InputMagnitude", Start);
        }

        /// <summary>One frame, in which the speed input goes towards a target at a rate, once it walks.</summary>
        public void Step(float target, float? rate = null)
        {
            if (Paces.Contains(walker.GetCurrentState().Name))
            {
                var speed = walker.GetFloat("InputMagnitude");
                var most = (rate ?? Acceleration) * Frame;
                walker.SetFloat("InputMagnitude", speed + Math.Clamp(target - speed, -most, most));
                walker.SetFloat("InputAngle", 0);
            }

            creature.Wait(Frame);
        }
    }

    /// <summary>How far a foot slid while it was down, in its stride and in hip heights.</summary>
    private readonly record struct Slide(float OfStride, float OfHips)
    {
        public override string ToString() => $"{OfStride:P1} of a stride ({OfHips:P1} of its hip height)";
    }

    /// <summary>Follows the feet over the ground, and finds the longest slide of one that is down.</summary>
    private sealed class FootWatch(BuiltCreature creature)
    {
        private readonly SceneObject[] feet = creature.Feet;
        private readonly float hips = creature.Root.FindDescendant("Hips")!.Position.Y;
        private readonly float[] plantedBelow = Array.ConvertAll(creature.Feet, foot => foot.Position.Y + 0.002f * creature.Size.Y);
        private readonly List<Vector3[]> frames = [];

        public Slide Worst
        {
            get
            {
                var worst = new Slide(0, 0);
                for (var foot = 0; foot < feet.Length; foot++)
                {
                    var path = frames.ConvertAll(frame => frame[foot]);
                    var landings = path.Zip(path.Skip(1), (before, now) => before.Y >= plantedBelow[foot] && now.Y < plantedBelow[foot]).Count(landed => landed);
                    var stride = path.Zip(path.Skip(1), OverGround).Sum() / Math.Max(1, landings);
                    var slide = LongestSlide(path, plantedBelow[foot]);
                    if (slide / stride > worst.OfStride)
                        worst = new(slide / stride, slide / hips);
                }

                return worst;
            }
        }

        public void Clear() => frames.Clear();

        public void Look() => frames.Add(Array.ConvertAll(feet, foot => foot.Position));
    }
}
