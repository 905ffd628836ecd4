using static Zorvane.Content.Creatures.Shorthand;
using static Zorvane.Content.Creatures.Transitions;

namespace Zorvane.Content.Creatures;

public sealed partial class Pteranodon
{
    // The behaviour's numbers for "state", and the seconds by which it times an attack.
    private const int LongAttack = 20, ShortAttack = 21, StruckLeft = 30, StruckRight = 31, Lying = 32;
    private const float ToHoverSeconds = 2.733f, HoverSeconds = 1.4f;

    // How far the chest swells with a breath as it glides.
    private const float GlideBreath = 0.13f;

    private const float HoverBeat = HoverSeconds / 2;

    // Degrees by which the head looks out to either side as it flaps along.
    private const float LooksAbout = 30;

    public override Lens PortraitLens => Lens.From(35, 25);

    public override Pose PortraitPose() => Fly(new() { Beat = 0.1f, Power = 0.8f, Gape = 0.6f });

    public override ControllerDocument Choreograph(Repertoire repertoire)
    {
        // In the order of "state": five ways to flap, then five to glide.
        Clip[] flights =
        [
            Flap("Flap", 2, 0.95f, 1), FlapHard(), FlapLazily(),
            Calling(Flap("Flap And Call", 3, 0.9f, 0.9f)), Looking(Flap("Flap And Look", 3, 1, 0.85f)),
            Glide("Glide", 2.6f, new() { Look = V(8, 0, 0) }, scan: 32), Glide("Glide Left", 2, new() { Look = V(10, -35, 0), Turn = -1 }), Glide("Glide Right", 2, new() { Look = V(10, 35, 0), Turn = 1 }),
            Glide("Stoop", 1.8f, new() { Fold = 0.5f }), Glide("Dive", 1.5f, new() { Fold = 0.8f }),
        ];
        TransitionDocument[] onwards =
        [
            To("Glide To Hover", 0.2, Above("state", LongAttack - 1), Below("state", StruckLeft)),
            .. flights.Select((flight, number) => To(flight.Name, 0.12, Is("state", number)) with { ExitTime = 0.96f }),
        ];
        var resume = To(flights[0].Name, 0.3, Below("state", LongAttack));
        StateDocument[] states =
        [
            .. flights.Select(flight => repertoire.State(flight, onwards)),
            repertoire.State(GlideToHover(), resume, Next("Hover", Is("state", LongAttack)), Next("Snap", Is("state", ShortAttack))),
            repertoire.State(Hover("Hover", "Roar", lunge: 0), Next("Snap")),
            repertoire.State(Hover("Snap", "Roar", lunge: 1), Next("Climb") with { Duration = 0.6f }),
            repertoire.State(Beating("Climb", 1, HoverBeat, time => new() { Beat = time / HoverBeat, Power = 1.15f }) with { Loops = true }, resume),
            repertoire.State(Struck("HitL", -1), Then("Fall")), repertoire.State(Struck("HitR", 1), Then("Fall")),
            repertoire.State(Fall()), repertoire.State(Crash(), resume),
        ];
        return new()
        {
            Parameters = [new("state", ParameterType.Int), new("hit", ParameterType.Trigger)],
            Layers =
            [
                new()
                {
                    Behaviours = ["BirdStateMachine"],
                    States = [.. states],
                    AnyState =
                    [
                        To("HitL", 0.08, Is("hit"), Is("state", StruckLeft)), To("HitR", 0.08, Is("hit"), Is("state", StruckRight)),
                        To("Death", 0.2, Is("state", Lying)),
                    ],
                },
            ],
        };

        static TransitionDocument Next(string state, params Condition[] when) => To(state, 0.05, when) with { ExitTime = 0.98f };
    }

    /// <summary>0 at both ends of a clip and 1 between, so that any flight can follow any other.</summary>
    private static float Within(float length, float time) => Ramp(0, 0.4, time) * Ramp(length, length - 0.4, time);

    private Clip Beating(string name, int beats, float period, Func<float, Flight> flight) => new(name, beats * period, time => Fly(flight(time)))
    {
        Cues = [.. Enumerable.Range(0, beats).Select(beat => new Cue((beat + 0.3f) * period, "Flap"))],
    };

    private Clip Flap(string name, int beats, float period, float power) =>
        Beating(name, beats, period, time => new() { Beat = time / period, Power = power * Within(beats * period, time) });

    /// <summary>Short, deep beats with the body thrown nose up and heaving, and the neck stretched: it climbs.</summary>
    private Clip FlapHard()
    {
        const int Beats = 4;
        const float Period = 0.625f;
        return Beating("Flap Hard", Beats, Period, time =>
        {
            var within = Within(Beats * Period, time);
            return new() { Beat = time / Period, Power = 1.35f * within, Upright = 0.16f * within, Look = V(-14, 0, 0) * within };
        });
    }

    /// <summary>
    /// One slow, shallow beat followed by a glide on spread wings, while it rolls gently from side to side and looks about.
    /// </summary>
    private Clip FlapLazily()
    {
        const int Beats = 1;
        const float Period = 2.5f;
        return Beating("Flap Lazily", Beats, Period, time =>
        {
            var (within, beat) = (Within(Beats * Period, time), time / Period);

            // The beat takes the first half of its period; then the wings come up from the bottom of the stroke and are held out still.
            var (whole, part) = (MathF.Floor(beat), beat - MathF.Floor(beat));
            var stroke = part < 0.5f ? 1.5f * part : 0.75f + 0.25f * Ramp(0.5, 0.75, part);
            var sway = Wave(time / (Beats * Period));
            return new()
            {
                Beat = whole + stroke,
                Power = 0.55f * within * (1 - 0.85f * Ramp(0.5, 0.7, part) * Ramp(1, 0.9, part)),
                Roll = 10 * sway * within,
                Look = V(4, 28 * sway, 0) * within,
            };
        });
    }

    private Clip Calling(Clip clip) => clip with
    {
        At = time =>
        {
            var pose = clip.At(time);
            pose.Turn(jaw, V(28 * Act.During(0.6, 1.9, time), 0, 0));
            pose.Turn(head, V(-16 * Act.During(0.5, 2, time), 0, 0));
            return pose;
        },
        Cues = [.. clip.Cues, new(0.6f, "Roar")],
    };

    /// <summary>The head looks out to the right and then to the left as the wings beat on.</summary>
    private Clip Looking(Clip clip) => clip with
    {
        At = time =>
        {
            var pose = clip.At(time);
            pose.Turn(head, V(0, LooksAbout * Wave(time / clip.Length) * Within(clip.Length, time), 0));
            return pose;
        },
    };

    /// <summary>On still wings, breathing once in each loop, so the chest swells and the head lifts with it.</summary>
    /// <param name="scan">Degrees by which the head looks out to the right and then to the left in each loop.</param>
    private Clip Glide(string name, float length, Flight held, float scan = 0) => new(name, length, time =>
    {
        var within = Within(length, time);
        var breath = 0.5f + 0.5f * Wave(time / length);
        var look = held.Look + V(0, scan * Wave(time / length), 0);
        var pose = Fly(new() { Beat = time / length, Power = 0.1f * within, Fold = held.Fold * within, Look = look * within });
        pose.Scales[ribs.Index] = Vector3.One + V(1, 0.9, 0.3) * (GlideBreath * breath);
        pose.Bend(neck, V(-2 * breath, 0, 0));
        Bank(pose, held.Turn * within);
        return pose;
    });

    // In degrees at the height of a turn: how far the body rolls into it, how far the inner wing drops at the shoulder and the
    // outer one rises, how much of the roll the head takes back, and how far the knees swing out behind.
    private const float BankRoll = 16, BankLift = 8, LevelHead = 0.7f, KneeSwing = 14;

    /// <summary>
    /// Banks into a turn to the right for a positive share, to the left for a negative one: the body rolls, the inner wing flexes
    /// and drops while the outer one stretches and rises, the head stays nearly level as it looks along the curve, and the
    /// knees swing out to the outside.
    /// </summary>
    private void Bank(Pose pose, float turn)
    {
        if (turn == 0)
            return;
        var (rightInside, share) = (turn > 0, MathF.Abs(turn));
        pose.Turn(chest, V(0, 0, -BankRoll * turn));
        Buckle(pose, !rightInside, fold: 0.12f * share, lift: -BankLift * share, droop: -5 * share);
        Buckle(pose, rightInside, fold: -0.06f * share, lift: 0.6f * BankLift * share, droop: 3 * share);
        pose.Turn(head, V(0, 0, LevelHead * BankRoll * turn));
        pose.Turn(leg[0], V(0, KneeSwing * turn, 0));
        pose.Turn(leg[0].Twin, V(0, KneeSwing * turn, 0));
    }

    /// <summary>Stoops with folded wings, then throws them open to brake.</summary>
    private Clip GlideToHover() => new("Glide To Hover", ToHoverSeconds, time => Fly(new()
    {
        Beat = (time - ToHoverSeconds) / HoverBeat,
        Power = 1.1f * Ramp(1.2, 1.7, time),
        Fold = 0.6f * Ramp(0, 0.4, time) * Ramp(1.5, 1.1, time),
        Upright = Ramp(1.3, 2.5, time),
        Gape = Act.During(0.5, 1.6, time),
    }))
    { Cues = [new(0.5f, "Roar"), new(1.55f, "Flap"), new(2.25f, "Flap")] };

    private Clip Hover(string name, string cry, float lunge)
    {
        var clip = Beating(name, 2, HoverBeat, time => new()
        {
            Beat = time / HoverBeat,
            Power = 1.1f,
            Upright = 1 - 0.35f * lunge * Act.During(0.35, 1.1, time),
            Gape = Act.During(0.1, 1.25 - 0.4 * lunge, time),
            Look = V(0, 32 * Wave(time / HoverSeconds) * (1 - 0.6 * lunge), 0),
        });
        return clip with { Cues = [.. clip.Cues, new(0.15f, cry)] };
    }

    /// <summary>
    /// The shot jolts it: the head is thrown back with the bill open, the wing on the side that was hit buckles and folds in
    /// while the other flails once and goes slack, and the body rolls over onto the broken wing as it drops.
    /// </summary>
    private Clip Struck(string name, float side) => new(name, 0.7f, time =>
    {
        var (jolt, slack) = (Ramp(0, 0.12, time) * Ramp(0.45, 0.12, time), Ramp(0.05, 0.6, time));
        var pose = Fly(new()
        {
            Beat = 0.1f + time * 1.4f,
            Power = 1.3f * Ramp(0.55, 0.1, time),
            Fold = 0.3f * slack,
            Upright = 0.25f * jolt + 0.3f * Act.During(0.1, 0.7, time),
            Roll = -side * 60 * Ramp(0, 0.3, time) * Ramp(0.75, 0.45, time),
            Gape = 1,
            Look = V(-10, -40 * side, 0) * slack,
        });
        pose.Turn(chest, V(-12 * jolt, -8 * side * jolt, 0));
        pose.Bend(neck, V(-38 * jolt, 0, 10 * side * jolt));
        pose.Turn(head, V(-30 * jolt, 0, 0));
        Buckle(pose, side < 0, fold: 0.9f * slack, lift: 18 * jolt - 14 * slack, droop: -30 * slack);
        Buckle(pose, side > 0, fold: 0.25f * slack, lift: 25 * jolt, droop: -10 * slack);
        return pose;
    })
    { Cues = [new(0.02f, "Hit")] };

    /// <summary>It tumbles on wings folded unevenly, each flopping against the air out of step with the other, and the neck lolls.</summary>
    private Clip Fall() => new("Fall", 0.9f, time =>
    {
        var turn = time / 0.9f;
        var pose = Fly(new() { Beat = turn * 2, Power = 0.35f, Fold = 0.55f, Roll = 40 * Wave(turn), Gape = 0.7f });
        Buckle(pose, false, fold: 0.25f + 0.15f * Wave(turn), lift: 10 * Wave(turn + 0.25f), droop: -15 - 10 * Wave(turn));
        Buckle(pose, true, fold: 0.05f + 0.1f * Wave(turn + 0.5f), lift: -8 * Wave(turn), droop: -5 * Wave(turn + 0.4f));
        pose.Bend(neck, V(-10 + 12 * Wave(turn + 0.15f), 0, 14 * Wave(turn + 0.3f)));
        pose.Turn(head, V(-8 * Wave(turn + 0.2f), 0, 12 * Wave(turn + 0.35f)));
        return pose;
    })
    { Loops = true };

    /// <summary>
    /// The origin ends on the ground. The body slams into it chest first and bounces once, throwing the head back, lurches
    /// towards one side and settles back onto its belly with its hips sinking to the ground: the wing on that side buckles and
    /// folds shut at once, the other comes down out of the air as it folds, a little behind, and both come to lie folded flat
    /// on the ground with their skin gathered in along the arm, while the legs are laid back along it, the neck flops down and the head comes to lie on its side. It
    /// crumples from the first moment: held up before it folds, a wing read as the flight going on after the fall had ended.
    /// </summary>
    private Clip Crash() => new("Death", 2, time =>
    {
        var (drop, jolt) = (Ramp(0.14, 0, time), Ramp(0.03, 0.2, time) * Ramp(0.55, 0.22, time));
        var (bounce, tumble) = (Wave(Scalar.Clamp01((time - 0.14f) / 0.42f) / 2), Ramp(0.1, 0.75, time) - 0.35f * Ramp(0.7, 1.4, time));
        var (buckled, collapsed, flopped) = (Ramp(-0.15, 0.4, time), Ramp(-0.1, 0.9, time), Ramp(0.35, 1.25, time));
        var pose = Fly(new() { Gape = 0.7f * Ramp(0.3, 0.08, time) + 0.9f * jolt + 0.15f * flopped });
        pose.Shift(chest, V(0, LyingHeight + 0.45 * drop + 0.12 * bounce, 0));
        // It lurches over and back, nose up, so that its hips come down.
        pose.Turn(chest, V(14 * jolt + LyingPitch / 0.65 * tumble, 0, -LyingRoll / 0.65 * tumble));
        pose.Bend(neck, V(-44 * jolt, 0, 0) + V(0, 36, 0) * flopped);
        pose.Turn(head, V(-34 * jolt, 0, 0));

        // The near wing lies on the side that it lurches towards, the far one reaches across.
        Buckle(pose, false, fold: 0.75f + 0.7f * buckled, lift: -20 * jolt + NearWing.Lift * buckled, droop: NearWing.Droop * buckled);
        Buckle(pose, true, fold: 0.6f + 0.25f * collapsed, lift: FarWing.Lift * collapsed, droop: FarWing.Droop * collapsed);
        LayHead(pose, flopped);
        var (folded, sprawled, last) = (Ramp(0, 0.8, time), Ramp(0.05, 1, time), Ramp(0.05, 1.4, time));
        pose.Shift(wing[0], V(0, -SlumpedShoulder * folded, 0));
        pose.Shift(wing[0].Twin, V(0, -SlumpedShoulder * last, 0));
        FoldOnGround(pose, wing, FoldedWing, folded);
        FoldOnGround(pose, [.. wing.Select(bone => bone.Twin)], FoldedWing, last);
        pose.Turn(fingertip, V(0, FingerCurl * folded, 0));
        pose.Turn(fingertip.Twin, V(0, -FingerCurl * last, 0));
        Gather(pose, twin: false, folded);
        Gather(pose, twin: true, last);
        FoldOnGround(pose, leg, LaidLeg, sprawled);
        FoldOnGround(pose, [.. leg.Select(bone => bone.Twin)], LaidLeg, sprawled);
        return pose;
    })
    { Cues = [new(0.14f, "Crash")] };

    // The corpse: how high its origin lies, how far it leans onto its right side, and how far its nose is raised, so that its
    // belly, which rises towards the tail, lies along the ground and its hips are down between its legs rather than held up over
    // them; and how each wing is turned at the shoulder and the wrist as it falls.
    private const float LyingHeight = 0.2f, LyingRoll = 6, LyingPitch = -10;
    private static readonly (float Lift, float Droop) NearWing = (12, -7.5f), FarWing = (-48, 15.5f);

    /// <summary>
    /// Metres by which a dead wing's shoulder sinks down the flank: held where it joins the body in flight, the folded arm rose
    /// from it above the flank and came down to the ground further out, and from behind and in front each wing stood as an arch
    /// with the body propped between them like a crouching frog.
    /// </summary>
    private const float SlumpedShoulder = 0.15f;

    /// <summary>
    /// How a dead wing lies folded, bone by bone: in degrees from straight out to the side towards the tail, the upper arm back
    /// along the flank, the forearm forward to the wrist beside the shoulder, and the long finger folded back along the flank,
    /// with the skin between, each nearly straight along the body so that the folded arm hugs it, and the hand and the finger
    /// bowed out a little at the knuckle: laid back in one straight line, they read as a ruler rather than a finger in skin. In
    /// metres, how high each bone's end lies, over the skin that sags below the bones; and whether the bone lies rolled over
    /// onto its back. The forearm does, so that the skin behind it is gathered in under the body with the rest: lying face up,
    /// pointing forwards, it spread that skin out to the side like a sail, and with the wrist held further out, the folded
    /// wings lay from behind as a broad W like a cape and from above as a paper plane.
    /// </summary>
    private static readonly (float Degrees, float Height, bool Over)[] FoldedWing = [(80, 0.05f, false), (-86, 0.08f, true), (84, 0.07f, false), (104, 0.02f, false)];

    /// <summary>
    /// Degrees by which a dead wing's long finger curls in at its middle towards the tail, so that it lies bowed along the body
    /// and its tip comes to lie behind the foot: straight, it read as a ruler, and its dark tip stood out beside the foot.
    /// </summary>
    private const float FingerCurl = 10;

    /// <summary>The same for a dead leg: the thigh held back from the hip, low, and the shin laid back on the ground, a little apart.</summary>
    private static readonly (float Degrees, float Height, bool Over)[] LaidLeg = [(80, 0.11f, false), (88, 0.08f, false)];

    /// <summary>
    /// Lays a share of a limb of the right or left side on the ground, bone by bone from the body out, each in its own direction
    /// and reaching down or up from where its joint now is to its own height, with the skin that it carries spread flat and
    /// facing up, or facing down for a bone laid over, so that no tilted part of the membrane props the rest up.
    /// </summary>
    private void FoldOnGround(Pose pose, Bone[] limb, (float Degrees, float Height, bool Over)[] lie, float share)
    {
        if (share <= 0)
            return;
        var side = limb[0].Position.X < 0 ? -1 : 1;
        Quaternion[] held = [.. limb.Select(bone => pose.Rotations[bone.Index])];
        for (var i = 0; i < limb.Length; i++)
        {
            var rest = RestEnd(limb, i) - limb[i].Position;
            var along = lie[i].Degrees * Scalar.DegToRad;
            var heading = V(side * MathF.Cos(along), 0, -MathF.Sin(along));
            var drop = Math.Clamp((pose.PositionOf(limb[i]).Y - lie[i].Height) / rest.Length(), -0.5f, 1);
            var lying = heading * MathF.Sqrt(1 - drop * drop) + Vector3.Down * drop;
            var skin = Vector3.Cross(rest, Vector3.Back) is var normal && normal.Y < 0 ? -normal : normal;
            var laid = Quaternion.LookRotation(lying, Vector3.Up) * Quaternion.LookRotation(rest, skin).Inverted;
            pose.Orient(limb[i], laid);
        }

        // Each joint turns from where it was to where it lies by itself, so that no bone swings round the long way as the others move.
        foreach (var (bone, rotation) in limb.Zip(held))
            pose.Rotations[bone.Index] = Quaternion.Slerp(rotation, pose.Rotations[bone.Index], share);

        // A bone laid over rolls onto its back about its own length as it goes down, and the bone beyond it keeps its own way.
        for (var i = 0; i < limb.Length; i++)
        {
            if (!lie[i].Over)
                continue;
            var length = pose.RotationOf(limb[i]) * (RestEnd(limb, i) - limb[i].Position).Normalized;
            var beyond = i + 1 < limb.Length ? pose.RotationOf(limb[i + 1]) : Quaternion.Identity;
            pose.Orient(limb[i], Quaternion.AngleAxis(side * 180 * share, length) * pose.RotationOf(limb[i]));
            if (i + 1 < limb.Length)
                pose.Orient(limb[i + 1], beyond);
        }
    }

    /// <summary>
    /// How a dead wing's skin lies gathered in behind each bone: in degrees, how far it hangs down from the front edge towards
    /// the ground (the forearm lies rolled over, so its skin hangs from it for a negative turn), how much of its breadth from
    /// the edge to the hem is left, the rest taken up in slack folds, and how much of its length along the bone. Spread to its
    /// full breadth, the skin of the folded wings lay beside the body and behind it as flat panels. The skin behind the forearm
    /// sags from it and draws back from the wrist towards the elbow, so that the fold between the wrist and the body rounds
    /// off: held up level and as long as the bone, it ended at the wrist in a square corner.
    /// </summary>
    private static readonly (float Droop, float Breadth, float Length)[] GatheredWeb = [(8, 0.25f, 1), (-25, 0.22f, 0.5f), (8, 0.22f, 1), (8, 0.35f, 1)];

    /// <summary>
    /// How much of the breadth of the skin behind the finger's outer half is left: dark towards the tip and lying out beside the
    /// foot, it showed there from behind as a black point.
    /// </summary>
    private const float TipBreadth = 0.2f;

    /// <summary>Gathers a share of the skin behind each bone of the right wing, or of the left, in towards the front edge.</summary>
    private void Gather(Pose pose, bool twin, float share)
    {
        if (share <= 0)
            return;
        foreach (var (i, bone) in web.Index())
        {
            var edge = (i + 1 < web.Length ? web[i + 1].Position : WingTip) - bone.Position;
            var (droop, breadth, length) = GatheredWeb[i];
            var hinge = Quaternion.AngleAxis(-droop * share, edge.Normalized);
            Lay(bone, hinge, V(length, 1, breadth));

            // The skin behind the finger's outer half hinges on the same edge, from the joint where the two halves meet.
            if (i + 1 == web.Length)
            {
                var (sweep, squeeze) = SqueezedAlongTip();
                Lay(tipWeb, hinge * Quaternion.Slerp(Quaternion.Identity, sweep, share), squeeze);
            }
        }

        void Lay(Bone bone, Quaternion turn, Vector3 squeeze)
        {
            var (own, mirrored) = twin ? (bone.Twin, new Quaternion(turn.X, -turn.Y, -turn.Z, turn.W)) : (bone, turn);
            pose.Rotations[own.Index] = mirrored;
            pose.Scales[own.Index] = Vector3.Lerp(Vector3.One, squeeze, share);
        }
    }

    /// <summary>
    /// How the skin behind the finger's outer half is gathered in to its front edge, which sweeps back from the joint to the tip:
    /// squeezed straight back towards the joint, as the skin of the other bones is, it lay out along the span from there, a dark
    /// flap beside the finger. Stretched along the span as well and turned back by the sweep, the line of the edge comes to lie
    /// on itself and the rest of the skin close behind it.
    /// </summary>
    private static (Quaternion Sweep, Vector3 Squeeze) SqueezedAlongTip()
    {
        var edge = new Vector2(WingTip.X - FingerJoint.X, FingerJoint.Z - WingTip.Z);
        var back = edge.Y * TipBreadth;
        var stretch = MathF.Sqrt(edge.LengthSquared() - back * back) / edge.X;
        var degrees = (MathF.Atan2(edge.Y, edge.X) - MathF.Atan2(back, stretch * edge.X)) * Scalar.RadToDeg;
        return (Quaternion.Euler(0, degrees, 0), V(stretch, 1, TipBreadth));
    }

    /// <summary>Where a bone of a limb ends at rest: at its child, or, for the last, at the tip of the wing or the ankle.</summary>
    private Vector3 RestEnd(Bone[] limb, int i)
    {
        if (i + 1 < limb.Length)
            return limb[i + 1].Position;
        var end = limb[i] == leg[^1] || limb[i] == leg[^1].Twin ? Ankle : WingTip;
        return limb[i].Position.X < 0 ? end.Mirrored : end;
    }

    /// <summary>How high the head's joint lies when the head lies on its side.</summary>
    private const float HeadOnGround = 0.15f;

    /// <summary>The neck bows until the head is on the ground, and the head lies there on its side, the bill along the ground.</summary>
    private void LayHead(Pose pose, float share)
    {
        if (share <= 0)
            return;
        Quaternion[] held = [.. neck.Select(bone => pose.Rotations[bone.Index])];
        var (low, high) = (-30f, 120f);
        for (var step = 0; step < 16; step++)
        {
            var middle = (low + high) / 2;
            Bow(middle);
            (low, high) = pose.PositionOf(head).Y > HeadOnGround ? (middle, high) : (low, middle);
        }

        Bow(share * (low + high) / 2);
        pose.Orient(head, Quaternion.Slerp(pose.RotationOf(head), Quaternion.Euler(4, 30, -90), share));

        void Bow(float degrees)
        {
            foreach (var (bone, rotation) in neck.Zip(held))
                pose.Rotations[bone.Index] = Quaternion.Euler(degrees / neck.Length, 0, 0) * rotation;
        }
    }

    /// <summary>
    /// Folds one wing further, or its twin, and raises it at the shoulder and at the wrist: the two wings of a falling animal
    /// buckle each in its own way. Angles are in degrees as for the wing on the right.
    /// </summary>
    private void Buckle(Pose pose, bool twin, float fold, float lift, float droop)
    {
        Vector3[] turns = [V(0, 22 * fold, lift), V(0, -30 * fold, 0), V(0, 52 * fold, droop), V(0, 16 * fold, droop / 2)];
        foreach (var (bone, turn) in wing.Zip(turns))
        {
            if (twin)
                pose.Turn(bone.Twin, -turn.Mirrored);
            else
                pose.Turn(bone, turn);
        }
    }

    /// <summary>
    /// Degrees by which the legs are held apart in flight, spreading the skin that runs to the knees: trailed straight back,
    /// they carried the line of the bill and the body on behind it, and from below the animal read as one long stick.
    /// </summary>
    private const float LegSplay = 14;

    /// <summary>
    /// Degrees by which the knee folds the shin forward over the thigh in flight, turned on itself so that the toes lie along the
    /// thigh: left trailing, the shins and feet stuck out behind the skin as two sticks, and from below it read as a kite with a
    /// tail rather than a body and its wings. The knee stays the rear corner of the skin.
    /// </summary>
    private const float KneeTuck = 165;

    /// <summary>
    /// Degrees by which the shoulder, the elbow, the wrist and the knuckle reach forward while it hangs upright in the air, and a
    /// rising wing flexes back less: the finger sweeps back from the wrist, which on an upright body is down, and held as in
    /// level flight it hung below the body as a spike.
    /// </summary>
    private static readonly Vector4 HoverReach = new(14, 0, 14, 18);

    /// <summary>Degrees by which the shoulder, the elbow, the wrist and the knuckle sweep back as the wing rises flexed.</summary>
    private static readonly Vector4 Flex = new(14, 8, 16, 18);

    private Pose Fly(Flight flight)
    {
        var (pose, power, upright) = (new Pose(Skeleton), flight.Power, flight.Upright);

        // The wing rises flexed and comes down spread; each joint follows the one before it. The flex sweeps every joint back a
        // little, so that the leading edge bows in one curve: folding the elbow forward against a wrist swept back broke it at
        // the wrist into a zigzag, which from below read as a bent stick.
        var (fold, flex) = (flight.Fold, 0.4f * power * MathF.Max(0, Stroke(-0.2f)) * (1 - 0.6f * upright));
        var reach = HoverReach * upright;
        pose.Shift(chest, V(0, -0.13 * power * Stroke(0.05f), 0));
        pose.Turn(chest, V(-62 * upright + 3 * power * Stroke(0.2f), 0, flight.Roll));
        var lifts = Unhung(34 * power * Stroke(0), 12 * power * Stroke(0.1f), -3 + 17 * power * Stroke(0.17f), -3 + 14 * power * Stroke(0.26f));
        pose.TurnBoth(wing[0], V(-9 * power * Stroke(-0.25f), 22 * fold + Flex.X * flex - reach.X, lifts.X));
        pose.TurnBoth(wing[1], V(0, -30 * fold + Flex.Y * flex - reach.Y, lifts.Y));
        pose.TurnBoth(wing[2], V(0, 52 * fold + Flex.Z * flex - reach.Z, lifts.Z));
        pose.TurnBoth(wing[3], V(0, 16 * fold + Flex.W * flex - reach.W, lifts.W));
        pose.Bend(neck, V(34 * upright - 7 * power * Stroke(0.1f), 0, 0) + flight.Look / 2);
        pose.Turn(head, V(6 + 28 * upright + 4 * power * Stroke(0.1f) - 12 * flight.Gape, 0, 0) + flight.Look / 2);
        pose.Turn(jaw, V(32 * flight.Gape, 0, 0));
        pose.TurnBoth(leg[0], V(-60 * upright + 7 * power * Stroke(0.3f), -LegSplay, 0));
        pose.TurnBoth(leg[1], V(KneeTuck + 8 * power * Stroke(0.4f), 0, 180));
        return pose;

        float Stroke(float lateness) => Wave(flight.Beat - lateness);
    }

    /// <summary>
    /// Degrees below the body's plane beyond which no part of a beating wing hangs, however its joints add up: each outer joint
    /// lags the one before it, so that at the bottom of a strong stroke they all came down together and the long finger hung
    /// straight down from a curled wing, a spike seen edge on.
    /// </summary>
    private const float LowestWing = -28;

    /// <summary>How softly, in degrees, a part of the wing that would hang lower is held at <see cref="LowestWing"/>.</summary>
    private const float WingGive = 8;

    /// <summary>
    /// The turns at the shoulder, the elbow, the wrist and the knuckle by which the wing rises, with each joint taking back as much
    /// as its part of the wing, held in its vee, would hang below <see cref="LowestWing"/>.
    /// </summary>
    private static Vector4 Unhung(float shoulder, float elbow, float wrist, float knuckle)
    {
        Span<float> lifts = [shoulder, elbow, wrist, knuckle];
        ReadOnlySpan<float> vee = [WingVee.X, WingVee.Y, WingVee.Z, WingVee.W];
        var (wanted, held) = (0f, 0f);
        for (var i = 0; i < lifts.Length; i++)
        {
            wanted += lifts[i];
            var over = wanted + vee[i] - LowestWing;
            var kept = LowestWing - vee[i] + WingGive * MathF.Log(1 + MathF.Exp(over / WingGive));
            lifts[i] = kept - held;
            held = kept;
        }

        return new(lifts[0], lifts[1], lifts[2], lifts[3]);
    }

    /// <summary>One moment in the air.</summary>
    /// <param name="Beat">Counts wing beats; the wings are highest at a quarter.</param>
    /// <param name="Power">0 for still wings, 1 for a full stroke.</param>
    /// <param name="Upright">1 while it hangs in the air with its body upright.</param>
    /// <param name="Turn">1 for a banked turn to the right, −1 to the left.</param>
    private readonly record struct Flight(float Beat, float Power, float Fold, float Upright, float Roll, float Gape, Vector3 Look, float Turn);
}
