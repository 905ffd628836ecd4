using static Zorvane.Content.Creatures.Shorthand;
using static Zorvane.Content.Creatures.Transitions;

namespace Zorvane.Content.Creatures;

// In its postures the tail is the robe, and Extra is the turn of the elbows.
public sealed partial class Weeper
{
    private const float DriftSeconds = 4, TurnSeconds = 1, RipplesPerSecond = 0.75f;

    // The part of a drift's loop by which its breath runs ahead of its sway, so that it does not fill as it leans.
    private const float SighLead = 0.25f;

    // Seconds by which the left arm follows the right, and the elbow and hand follow the shoulder.
    private const float ArmLag = 0.2f, WristLag = 0.12f;

    // Degrees by which the hem's rags swing round the robe as they drift, and by which they turn aside at most as they lie
    // on the ground.
    private const float HemDrift = 8, RagSlew = 40;

    // Metres by which the hem of a fallen fold lies out past its knee, before it is heaped up or stretched by chance: its
    // cloth reaches no further round the robe than that leaves it, and spread any wider it tore between the folds.
    private const float HemReach = 0.3f;

    // Metres over the ground at which the knees of a fallen robe's folds lie, how much lower its hem lies, how much higher
    // where the cloth is heaped up on its right, and how much higher or lower a fold lies by chance: flat on the ground round
    // the body, and not stood up round it.
    private const float KneesLie = 0.12f, HemLower = 0.05f, HeapedHigher = 0.06f, LyingUneven = 0.08f;

    // How far the mantle's flare is drawn in, across, down and from front to back, as it lies on the body.
    private static readonly Vector3 MantleLying = V(0.7, 0.85, 0.35);

    // Degrees by which the folds of a fallen robe bunch together in pairs round the waist.
    private const float FoldBunching = 12;

    // How far cloth that has come down presses into the ground, in metres.
    private const float ClothPressed = 0.01f;

    // Seconds of its death from which it sinks, until which it comes down onto the ground, and until which it bows over onto it.
    private const double SinkFrom = 1, SinkTo = 2.1, BowTo = 2.6;

    // The behaviour steers too while a turn plays, and makes up the rest.
    private const float TurnShare = 0.8f;

    // The gait up to which it only hovers. It slows down as it nears where it was sent, and takes some seconds over the last
    // steps: there it drifts, upright, rather than leaning into a glide.
    private const float HoverUpTo = 0.4f;

    // The part of the skin of each fold of the hem, the lowest at rest, that is the end of its rags.
    private const float RagEnds = 0.15f;

    // How many times folds of a fallen robe that have gone into the ground are lifted and their rags laid down again, and how
    // far in metres the ends of a fold must reach out past the place that it turns about.
    private const int RelayingPasses = 12;
    private const float MinimumReach = 0.05f;

    // Set once the body is meshed: the skin that each fold of the robe carries, and the ends of the rags of those of the hem.
    private (Ground Ground, (Bone Fold, int[] Skin)[] Skins, (Bone Fold, int[] Ends)[] Rags, SkinVertex[] Vertices)? folds;

    public override string[] Showpieces => ["Hover", "Weep", "Hover", "Wail"];

    // Dead, it lies with its left arm flung out past its head and its right fallen back along its side.
    private static readonly Vector3 LeftArmLying = V(-35, 0, -10), RightArmLying = V(45, 0, -20);

    private static Posture Gliding => new()
    {
        Shift = V(0, 0.04, 0),
        Lean = V(15, 0, 0),
        Head = V(-14, 0, 0),
        Tail = V(26, 0, 0),
        Arms = V(22, 20, 18),
        Extra = V(30, 0, 0),
    };

    private static Posture Wailing => new()
    {
        Shift = V(0, 0.22, 0),
        Spine = V(-14, 0, 0),
        Head = V(-16, 0, 0),
        Arms = V(-25, 45, 50),
        Extra = V(20, 0, 0),
        Jaw = 1,
        Breath = 2,
    };

    private static Act Dodge => new(
        (0.18, new() { Shift = V(-0.32, 0.04, -0.08), Lean = V(0, 20, 16), Head = V(0, 10, -14), Arms = V(-25, 0, 30), Jaw = 0.5f }),
        (0.6, new() { Shift = V(-0.26, 0.02, -0.05), Lean = V(0, 12, -6), Head = V(0, 14, 10) }), (1.2, default))
    { Cues = [new(0.02f, "Arc"), new(0.1f, "SoftRoar")] };

    private static Act GotHit => new(
        (0.12, new() { Shift = V(0, 0.04, -0.26), Spine = V(24, 0, 0), Head = V(12, 0, 0), Tail = V(-34, 0, 0), Arms = V(-50, -10, 0), Jaw = 1, Blink = 1 }),
        (0.55, new() { Shift = V(0, 0, -0.2), Spine = V(-8, 0, 0), Arms = V(-20, -30, 0), Extra = V(-50, 0, 0), Jaw = 0.8f }), (1.2, default))
    { Cues = [new(0.02f, "Hit")] };

    private static Act BackHit => new(
        (0.12, new() { Shift = V(0, 0.05, 0.24), Spine = V(-24, 0, 0), Head = V(-18, 0, 0), Tail = V(36, 0, 0), Arms = V(30, 30, 35), Jaw = 1, Blink = 1 }),
        (0.8, new() { Shift = V(0, 0, 0.12), Lean = V(0, 30, 0), Spine = V(0, 36, 0), Head = V(0, 36, 0), Jaw = 0.7f }), (1.5, default))
    { Cues = [new(0.02f, "Hit")] };

    /// <summary>Sobs into its hands.</summary>
    private static Act Weep
    {
        get
        {
            var bowed = new Posture { Shift = V(0, -0.04, 0), Spine = V(14, 0, 0), Neck = V(10, 0, 0), Head = V(14, 0, 0), Jaw = 0.4f, Blink = 1 }
                + new Posture { Arms = V(-40, -20, -12), Extra = V(-68, -8, 0) };
            return new((0.9, bowed), (2, bowed with { Lean = V(0, 10, 0) }), (3.2, bowed with { Lean = V(0, -10, 0) }), (4.2, default))
            {
                Overlay = time => new Posture { Shift = V(0, 0.012, 0), Spine = V(-4, 0, 0) } * (Wave(time * 2.6f) * Act.During(0.8, 3.4, time)),
                Cues = [new(0.8f, "Idle"), new(2, "SoftRoar")],
            };
        }
    }

    /// <summary>
    /// It gathers itself, then throws up its arms in a long cry, swaying as it keens, and sinks back, its arms falling past
    /// where they hang before they settle.
    /// </summary>
    private static Act Wail
    {
        get
        {
            var gathered = new Posture { Shift = V(0, -0.05, 0), Spine = V(18, 0, 0), Head = V(14, 0, 0), Arms = V(-15, -40, 0), Extra = V(-45, 0, 0), Blink = 1 };
            var thrown = Wailing with { Lean = V(-4, -12, 5), Arms = V(-45, 45, 90), Extra = V(20, 0, 0) };
            var swaying = Wailing with { Shift = V(0, 0.17, 0), Lean = V(0, 22, -5), Head = V(-10, 12, 8), Arms = V(-18, 36, 40), Extra = V(34, 0, 0), Jaw = 0.8f };
            var again = Wailing with { Lean = V(-2, -6, 4), Head = V(-18, -6, -4), Arms = V(-38, 40, 78), Extra = V(28, 0, 0) };
            var spent = new Posture { Shift = V(0, -0.07, 0), Spine = V(16, 0, 0), Head = V(18, 0, 0), Arms = V(8, -12, -8), Extra = V(-22, 0, 0), Jaw = 0.2f, Blink = 0.6f };
            return new((0.6, gathered), (1.3, thrown), (2.0, swaying), (2.6, again), (3.35, spent), (4.1, default))
            {
                // It trembles as it keens.
                Overlay = time => new Posture { Lean = V(0, 0, 2.5 * Wave(time * 0.9f)), Arms = V(4 * Wave(time * 2.3f), 0, 6 * Wave(time * 1.7f)) }
                    * Act.During(1.1, 3.2, time),
                Cues = [new(1.05f, "LongRoar")],
            };
        }
    }

    /// <summary>
    /// It rises with a last cry, and what comes down is little more than cloth: it bows and sags first, its arms falling, and
    /// only then does the robe crumple under it.
    /// </summary>
    private static Act Death
    {
        get
        {
            var heap = new Posture { Shift = V(0, -0.88, 0), Lean = V(50, 0, 0), Spine = V(36, 0, 0), Neck = V(-10, 0, 0), Head = V(-8, 50, 0) }
                + new Posture { Arms = V(-95, 0, 50), Extra = V(50, 0, 0), Blink = 1, Limp = 1 };
            var sagging = new Posture { Shift = V(0, -0.35, 0), Lean = V(6, 18, 0), Spine = V(18, 0, 0), Head = V(14, 24, 0) }
                + new Posture { Arms = V(-30, 10, 35), Extra = V(35, 0, 0), Jaw = 0.4f, Blink = 0.8f, Limp = 0.4f };
            (double, Posture)[] keys =
            [
                (0.5, Wailing), (1, Wailing with { Lean = V(0, 30, 0) }), (1.45, sagging),
                (2.0, heap with { Lean = V(12, 0, 0), Spine = default, Arms = V(-40, 0, 60) }), (2.7, heap),
            ];

            // It sinks and bows over in one slump, its arms, head and robe going their own ways as it does: easing to each key
            // of its sagging, it came down in steps.
            var (sinking, bowing) = (AsOne(keys, SinkFrom, SinkTo), AsOne(keys, SinkFrom, BowTo));
            return new(keys)
            {
                Overlay = time => new Posture { Shift = sinking(time).Shift, Lean = bowing(time).Lean },
                Cues = [new(0.02f, "Hit"), new(0.2f, "LongRoar"), new(1.8f, "Arc")],
            };
        }
    }

    /// <summary>
    /// What takes the posture that some keys ease through from one time to another to moving in a single ease between them,
    /// passing through the keys between without slowing down at each.
    /// </summary>
    private static Func<float, Posture> AsOne((double Time, Posture Posture)[] keys, double from, double to)
    {
        return time => time > from && time < to
            ? Posture.Lerp(Act.Keyed(keys, (float)from), Act.Keyed(keys, (float)to), Ramp(from, to, time)) - Act.Keyed(keys, time)
            : default;
    }

    public override Pose PortraitPose() =>
        plan.Pose(new Posture { Lean = V(5, 0, -4), Head = V(0, 4, 10), Tail = V(24, 0, -26), Arms = V(-14, 30, 30), Jaw = 0.3f });

    public override Pose PagePose() => plan.Pose(Gliding with { Head = V(-14, 40, 0), Arms = V(-45, 0, 8) });

    public override ControllerDocument Choreograph(Repertoire repertoire)
    {
        var ground = new Ground(Skeleton, Meshes[0], []);
        var skins = knees.Concat(hem).SelectMany(bone => new[] { bone, bone.Twin }).Distinct()
            .Select(bone => (Fold: bone, Skin: ground.CarriedBy(carrier => carrier == bone.Index))).ToArray();
        var vertices = Meshes[0].Vertices.ToArray();
        var rags = skins.Where(each => hem.Contains(each.Fold) || hem.Contains(each.Fold.Twin))
            .Select(each => (each.Fold, each.Skin.OrderBy(i => vertices[i].Position.Y).Take((int)MathF.Ceiling(RagEnds * each.Skin.Length)).ToArray()))
            .ToArray();
        folds = (ground, skins, rags, vertices);

        // In the order of "index".
        (string State, Act Act)[] reactions = [("Dodge", Dodge), ("GotHit", GotHit), ("BackHit", BackHit), ("Weep", Weep), ("Wail", Wail)];
        var turn = To("Turning", 0.25, Is("turn"));
        var hover = repertoire.Add(Drift("Hover", default));
        var drift = MotionDocument.Blend("speed", (0, hover), (HoverUpTo, hover), (1, repertoire.Add(Drift("Glide", Gliding))));
        var turns = MotionDocument.Blend("angle", Steps(3).Select(t => 180 * t - 90).Select(angle => (angle, repertoire.Add(Turn(angle)))));
        return new()
        {
            Parameters = [.. Declare(ParameterType.Float, "speed", "angle"), .. Declare(ParameterType.Trigger, "turn", "hit"), new("index", ParameterType.Int)],
            Layers =
            [
                new()
                {
                    States =
                    [
                        new("Walking", drift) { Loop = true, Transitions = [turn] },
                        new("Turning", turns) { Transitions = [turn, Then("Walking")] },
                        .. reactions.Select(reaction => repertoire.State(plan.Perform(reaction.State, reaction.Act), turn with { ExitTime = 0.3f }, Then("Walking"))),
                        repertoire.State(plan.Perform("Death", Death)) with { Final = true },
                    ],
                    AnyState =
                    [
                        To("Death", 0.15, Is("hit"), Is("index", Walker.DeathNumber)),
                        .. reactions.Select((reaction, index) => To(reaction.State, 0.15, Is("hit"), Is("index", index))),
                    ],
                },
            ],
        };
    }

    /// <summary>
    /// It floats, bobbing twice in the loop, and breathes once: a slow sigh that lifts its head and parts its lips a little,
    /// for a quicker breath reads as panting.
    /// </summary>
    private Clip Drift(string name, Posture carriage) => new(name, DriftSeconds, time => plan.Pose(at =>
    {
        var (bob, sway) = (Wave(2 * at / DriftSeconds), Wave(at / DriftSeconds));
        var sigh = Wave(at / DriftSeconds + SighLead);
        return carriage + new Posture
        {
            Shift = V(0.03 * sway, 0.03 * bob, 0),
            Lean = V(0, 0, 2.5 * sway),
            Head = V(5 - 3 * sigh, 12 * sway, -6 * sway),
            Tail = V(4 * bob, 0, -12 * sway),
            Arms = V(5 * bob, 0, -5 * bob),
            Jaw = 0.1f + 0.08f * sigh,
            Breath = sigh,
            Blink = Ramp(0.2, 0.05, MathF.Abs(Scalar.Repeat(at, DriftSeconds) - 2)),
        };
    }, time))
    { Loops = true };

    /// <summary>The head leads and the robe swirls after.</summary>
    private Clip Turn(float angle)
    {
        var lead = new Posture { Lean = V(0, 0, -9), Spine = V(0, 16, 0), Head = V(0, 30, 0), Tail = V(0, -50, -14) } * (angle / 90);
        return new($"Turn{angle + 90}", TurnSeconds, time =>
        {
            var pose = plan.Pose(at => (lead + Gliding * 0.5f) * MathF.Sin(MathF.PI * Scalar.Clamp01(at / TurnSeconds)), time);
            pose.Travel = new(default, angle * TurnShare * Ramp(0, TurnSeconds, time));
            return pose;
        })
        { Cues = [new(0.1f, "Arc")] };
    }

    private void MoveArmsAndRobe(Pose pose, Func<float, Posture> track, float time)
    {
        var (now, late) = (track(time), track(time - WristLag));

        // The left arm follows the right a moment late, so that the two never move as one.
        var (after, later) = (track(time - ArmLag), track(time - ArmLag - WristLag));
        foreach (var (bones, held, trailing, side) in new[] { (arm, now, late, 1), (arm.Select(bone => bone.Twin).ToArray(), after, later, -1) })
        {
            var lying = side > 0 ? RightArmLying : LeftArmLying;
            Turn(bones[0], held.Arms + lying * held.Limp);
            Turn(bones[1], trailing.Extra);

            // The hand trails as the arm swings and hangs from the wrist as it rises.
            var swing = trailing.Arms - held.Arms;
            var raised = (1.3f * swing.Z - 0.3f * MathF.Max(0, held.Arms.Z)) * (1 - held.Limp);
            Turn(bones[2], V(trailing.Extra.X * 0.3 + swing.X, 0, raised));

            void Turn(Bone bone, Vector3 angles) => pose.Turn(bone, side > 0 ? angles : -angles.Mirrored);
        }

        // Dead, the flare of the mantle is drawn in to the body, which it lies on: spread as it hangs, it stood up off the
        // back like a fin.
        pose.Scales[mantle.Index] = Vector3.Lerp(Vector3.One, MantleLying, Ramp(0.2, 1, now.Limp));

        foreach (var bone in new[] { sleeve, sleeve.Twin })
        {
            // It hangs, however the arm is held, until it lies on the ground.
            var ahead = (pose.RotationOf(bone) * Vector3.Forward) with { Y = 0 } + pose.RotationOf(plan.Hips) * V(0, 0, 0.3) with { Y = 0 };
            var blown = V(late.Tail.X + 7 * Wave(2 * RipplesPerSecond * time) * (1 - now.Limp) + 80 * now.Limp, 0, 0);
            pose.Orient(bone, Quaternion.LookRotation(ahead) * Quaternion.Euler(blown));
        }

        foreach (var (level, pleats) in new[] { knees, hem }.Index())
        {
            // Round each side, the rags of neighbouring folds turn towards each other and away by turns, so that they lie in
            // bunches.
            for (var i = 0; i < pleats.Length; i += 2)
            {
                var turn = i % 4 == 0 ? 1 : -1;
                Billow(pose, pleats[i], knees[i], level, turn, now, time, Chances(pleats[i], knees[i]));
                if (pleats[i].Twin != pleats[i])
                    Billow(pose, pleats[i].Twin, knees[i].Twin, level, -turn, now, time, Chances(pleats[i].Twin, knees[i].Twin));
            }

            for (var i = 1; i < pleats.Length; i += 2)
            {
                Between(pose, pleats[i], pleats[i - 1], pleats[i + 1]);
                Between(pose, pleats[i].Twin, pleats[i - 1].Twin, pleats[i + 1].Twin);
            }
        }

        // Cloth that has come down lies on the ground, pressed into it by no more than its own thickness.
        if (now.Limp > 0 && folds is var (ground, skins, rags, vertices))
        {
            var share = Ramp(0.3, 1, now.Limp);
            foreach (var (fold, ends) in rags)
                LayDown(pose, fold, ends, vertices, share);

            // A fold whose cloth has gone into the ground, where it meets a neighbour that lies at another angle, is lifted
            // out of it; a fold of the hem then tips over the place that it rests on, so that its rags come down to the
            // ground again rather than being held up with it. It rests on the middle of what went in, weighed by how deep,
            // and tips by no more than it was lifted, so that it moves on smoothly from frame to frame as its cloth meets the
            // ground and as one place of it or another goes deepest.
            for (var pass = 0; pass < RelayingPasses; pass++)
            {
                foreach (var (fold, skin) in skins)
                {
                    if (ground.Lowest(pose, skin) is not { Y: < -ClothPressed } lowest)
                        continue;

                    var (lifted, resting) = (-ClothPressed - lowest.Y, ground.Sunk(pose, skin, -ClothPressed)!.Value);
                    pose.Shift(fold, Vector3.Up * lifted);
                    if (pass < RelayingPasses - 1 && Array.FindIndex(rags, rag => rag.Fold == fold) is >= 0 and var i)
                        LayDown(pose, fold, rags[i].Ends, vertices, share, (resting with { Y = -ClothPressed }, lifted));
                }
            }

            plan.Settle(pose, ground, now.Limp);
        }
    }

    /// <summary>
    /// Tilts a fold of the hem whose rags end over the ground down about its knee, or about a place where it rests on the
    /// ground, until their ends reach it, by a share of the way: laid tilted up from where it fell, it held them up in the air.
    /// </summary>
    /// <param name="resting">Where it rests on the ground, and by how much it was lifted there.</param>
    private static void LayDown(Pose pose, Bone fold, int[] ends, SkinVertex[] vertices, float share, (Vector3 Pivot, float Lifted)? resting = null)
    {
        var matrices = pose.SkinMatrices();
        var end = Vector3.Zero;
        foreach (var i in ends)
            end += Vector3.Transform(vertices[i].Position, vertices[i].Influence.Blend(matrices)) / ends.Length;

        var knee = resting?.Pivot ?? pose.PositionOf(fold);
        var reach = end - knee;
        var flat = reach with { Y = 0 };
        if (end.Y <= ClothThickness || flat.Length() < MinimumReach)
            return;

        // A fold that barely reaches out past where it turns is hardly turned, rather than not at all and then wholly.
        share *= Ramp(MinimumReach, 2 * MinimumReach, flat.Length());
        if (resting is var (pivot, lifted))
        {
            var (tilt, aimed) = (MathF.Atan2(reach.Y, flat.Length()), MathF.Asin(Scalar.Clamp((ClothThickness - pivot.Y) / reach.Length(), -1, 1)));
            var most = MathF.Asin(MathF.Min(1, lifted / reach.Length()));
            var over = Quaternion.AngleAxis(Scalar.Clamp(tilt - aimed, -most, most) * Scalar.RadToDeg * share, Vector3.Cross(Vector3.Up, flat).Normalized);
            var at = pose.PositionOf(fold);
            pose.Shift(fold, pivot + (over * (at - pivot)) - at);
            pose.Orient(fold, over * pose.RotationOf(fold));
            return;
        }

        // Rolled about its length first, so that its cloth lies level across and neither edge digs into the ground.
        var (along, across) = (reach.Normalized, pose.RotationOf(fold) * Vector3.Right);
        across -= along * Vector3.Dot(across, along);
        var roll = MathF.Asin(Scalar.Clamp(across.Y / across.Length(), -1, 1)) * Ramp(ClothThickness, 2 * ClothThickness, end.Y);
        pose.Orient(fold, Quaternion.AngleAxis(roll * Scalar.RadToDeg * share, along) * pose.RotationOf(fold));

        var (rise, wanted) = (MathF.Atan2(reach.Y, flat.Length()), MathF.Asin(Scalar.Clamp((ClothThickness - knee.Y) / reach.Length(), -1, 1)));
        var dip = Quaternion.AngleAxis((rise - wanted) * Scalar.RadToDeg * share, Vector3.Cross(Vector3.Up, flat).Normalized);
        pose.Orient(fold, dip * pose.RotationOf(fold));
    }

    /// <summary>
    /// How a fold lies by chance, each from 0 to 1: how far its knee reaches out, how far its rags turn aside, and how high it
    /// lies. They are drawn by its place among the folds alone, as though the bones between them were not there, so that those
    /// bones change nothing of how the robe falls but what lies between its folds.
    /// </summary>
    private (float Reach, float Aside, float Height) Chances(Bone bone, Bone fold)
    {
        var (drawn, drawnFold) = (bone.Index, fold.Index);
        foreach (var other in Skeleton.Bones)
        {
            var right = other.Position.X < 0 ? other.Twin : other;
            var between = Array.IndexOf(knees, right) % 2 == 1 || Array.IndexOf(hem, right) % 2 == 1;
            drawn -= between && other.Index < bone.Index ? 1 : 0;
            drawnFold -= between && other.Index < fold.Index ? 1 : 0;
        }

        return (Noise.Hash(drawnFold, 17), Noise.Hash(drawn, 29), Noise.Hash(drawnFold, 53));
    }

    /// <summary>
    /// Moves a bone that lies between two folds on with them, by as much as they have moved on average, and turns it halfway
    /// from the way one of them has turned to the other's, so that the cloth about it lies level with theirs rather than
    /// arching over the way from one fold to the next, as cloth turned about either of them alone does.
    /// </summary>
    private static void Between(Pose pose, Bone bone, Bone one, Bone other)
    {
        var moved = (pose.PositionOf(one) - one.Position + pose.PositionOf(other) - other.Position) / 2;
        pose.Shift(bone, bone.Position + moved - pose.PositionOf(bone));
        pose.Orient(bone, Quaternion.Slerp(pose.RotationOf(one), pose.RotationOf(other), 0.5f));
        pose.Scales[bone.Index] = Across(bone, (Spread(one) + Spread(other)) / 2);

        float Spread(Bone fold) => pose.Scales[fold.Index].X + pose.Scales[fold.Index].Z - 1;
    }

    /// <summary>
    /// The scale that spreads a fold's cloth round the robe by some amount, along whichever of its axes across lies nearer
    /// that way. Its cloth is not spread out from the robe, which it turns upwards as it lies: spread that way too, the robe
    /// and the gown under it stood apart and lay in layers one above the other.
    /// </summary>
    private static Vector3 Across(Bone fold, float spread) =>
        MathF.Abs(fold.Offset.Z) > MathF.Abs(fold.Offset.X) ? V(spread, 1, 1) : V(1, 1, spread);

    /// <summary>
    /// A ripple runs down and round the robe. On the ground it spreads out flat instead, each fold from its knee, which
    /// <paramref name="fold"/> is.
    /// </summary>
    /// <param name="turn">The way, 1 or −1, that its rags turn aside on the ground.</param>
    /// <param name="chances">How a fold lies, reaches out and how far its rags turn aside: each from 0 to 1.</param>
    private static void Billow(Pose pose, Bone bone, Bone fold, int level, int turn, Posture now, float time, (float Reach, float Aside, float Height) chances)
    {
        var outwards = (bone.Offset with { Y = 0 }).Normalized;
        var hinge = Vector3.Cross(outwards, Vector3.Up);
        var phase = 2 * RipplesPerSecond * time - 0.3f * level + MathF.Atan2(outwards.X, outwards.Z) / MathF.PI;
        var wind = (0.5f + 0.5f * level) * (1 + MathF.Abs(now.Tail.X) / 30) * (1 - now.Limp);
        pose.Shift(bone, outwards * (wind * (0.04f * Wave(phase) + 0.05f * now.Breath * now.Jaw)));
        pose.Turn(bone, Quaternion.AngleAxis(wind * 9 * Wave(phase + 0.2f), hinge));

        // The rags of the hem drift round the robe as well, more slowly.
        pose.Turn(bone, Quaternion.AngleAxis(wind * level * HemDrift * Wave(phase / 2 + 0.35f), outwards));

        // It falls unevenly: heaped up on its right, spread out on its left. Each fold reaches out its own way from the waist,
        // and its rags turn aside from it on the ground, across the next fold or away from it, as cloth that has slid and
        // crumpled lies, and not as the spokes of a wheel.
        var fallen = Ramp(0.05, 0.55 + 0.4 * (1 - level), now.Limp);
        var (heaped, chance, slew) = (Ramp(-0.3, 0.6, outwards.X), chances.Reach - 0.5f, RagSlew * turn * (0.5f + 0.5f * chances.Aside) * level);
        var (reach, aside) = (Quaternion.AngleAxis(40 * chance + FoldBunching * turn, Vector3.Up), Quaternion.AngleAxis(slew, Vector3.Up));
        var knee = reach * outwards * (0.34f * (1.3f - 0.6f * heaped + 0.7f * chance));
        var lying = knee + (aside * reach * outwards * (HemReach * (1.3f - 0.6f * heaped + 0.7f * chance)) + V(-0.12, 0, -0.1)) * level;
        var place = Vector3.Lerp(pose.PositionOf(bone), lying with { Y = KneesLie - HemLower * level + HeapedHigher * heaped + LyingUneven * (chances.Height - 0.5f) }, fallen);
        pose.Shift(bone, place with { Y = MathF.Max(place.Y, 0.08f) } - pose.PositionOf(bone));
        var laid = Quaternion.AngleAxis(80 - 35 * heaped + 40 * chance, aside * hinge) * aside;
        pose.Orient(bone, Quaternion.Slerp(pose.RotationOf(bone), laid, fallen));

        // The rags of the hem lie stretched out or bunched up across.
        if (level > 0)
            pose.Scales[bone.Index] = Across(bone, float.Lerp(1, (1 + 1.5f * chance) * (1.15f - 0.35f * heaped), fallen));
    }
}
