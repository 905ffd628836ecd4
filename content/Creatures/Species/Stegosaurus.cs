using Zorvane.Content.Sound;
using static Zorvane.Content.Creatures.Shorthand;

namespace Zorvane.Content.Creatures;

/// <summary>
/// A mossy hill of an animal with two staggered rows of broad, veined plates, four tail spikes and a very small head.
/// </summary>
public sealed class Stegosaurus : Walker
{
    private const int Plates = 19;

    // Degrees by which a dead animal's plates turn in their skin: the row under it is pressed down towards the ground it lies
    // on, as far as the floor lets it, and the row over it is raised away from the ground. Lying level, that row would point
    // straight at whoever stands at the back, each plate foreshortened to a scale over the row under it; raised, it shows
    // its plates' faces from there and still stands out of the flank seen from above. Both stay within what bone set in
    // skin can give, so that the two rows still read along the back.
    private const float Pressed = 24, Raised = 24;

    // Degrees by which the pressed plates splay along the floor, one forwards and the next back.
    private const float Splayed = 7;

    // The share of its height by which each plate of the row under a dead animal sinks into the flank along its own length:
    // pressed no further than bone set in skin can give, that row hung from its back seen from there as a fringe.
    private const float Sunk = 0.6f;

    // Degrees by which the end of a dead tail, which bears only the spikes, twists back towards upright: lying square on its
    // side, the spikes on the ground side would point down into it.
    private const float SpikesTwist = 40;

    // Seconds into the death at which its knees give and it starts to go over; how long it spends going over its balance;
    // how long it takes to drop from there onto its side.
    private const double TipFrom = 1.2, Teetering = 0.25, Dropping = 0.25;

    // Degrees by which the body rocks on its flank once it has landed; seconds in which that dies to a third; rocks a second.
    private const float Rocked = 5, RockingDies = 0.45f, RockingRate = 1.4f;

    private static readonly Color Moss = Color.Hex(0x8A8F48), Forest = Color.Hex(0x35492A), Straw = Color.Hex(0xE0D39C);
    private static readonly Color Sand = Color.Hex(0xCC9262), Terracotta = Color.Hex(0xB05A3A), Umber = Color.Hex(0x5C2E20);
    private static readonly Color Horn = Color.Hex(0x6B6340);

    private readonly Sculpt body = new(0.02f);
    private readonly Figure figure;
    private readonly List<Plate> plates = [];
    private (int[][] Plates, int[] Flesh)? lying;

    public Stegosaurus()
    {
        var hips = Skeleton.Add("Hips", null, V(0, 2.4, -0.8));
        var spine = Skeleton.Chain("Spine", hips, V(0, 2.25, 0), V(0, 1.9, 0.8));
        var neck = Skeleton.Chain("Neck", spine[^1], V(0, 1.62, 1.6), V(0, 1.45, 2.1), V(0, 1.4, 2.55));
        var head = Skeleton.Add("Head", neck[^1], V(0, 1.42, 2.95));
        Plan = new(Skeleton, hips, head)
        {
            Spine = spine,
            Neck = neck,
            Jaw = Skeleton.Add("Jaw", head, V(0, 1.3, 3.05), spread: V(22, 0, 0)),
            Gape = 38,
            Springiness = 0.6f,
            Ribs = Skeleton.Add("Ribs", spine[0], V(0, 1.8, 0.2)),
            Breathing = 2.6f,
            Tail = Skeleton.Chain("Tail", hips, [.. Steps(6).Select(t => V(0, 2.42 - 0.42 * t, -1.55 - 2.75 * t))]),
            // A dead foot falls over towards the ground: its sole turns down and back, at a slant to every side the corpse is
            // seen from, where square on it would show as a disc ringed with nails. The lower legs lie on the left, so their
            // turn is the mirror of the one given here.
            Legs =
            [
                Leg.Add(Skeleton, "Hind", hips, V(0.56, 2.3, -0.85), V(0.66, 1.25, -0.52), V(0.64, 0.45, -0.88),
                    V(0.64, 0.15, -0.8)) with { Curl = 25, Slack = V(37, 0, -49), Lying = V(37, 0, 49) },
                Leg.Add(Skeleton, "Front", spine[^1], V(0.52, 1.45, 1.25), V(0.68, 0.86, 0.98), V(0.6, 0.34, 1.24),
                    V(0.6, 0.12, 1.27)) with { Slack = V(28, 0, -49), Lying = V(28, 0, 49) },
            ],
        };
        Plan.Flourish = GiveUnderWeight;
        Figures.Add(figure = new("Skin", Skeleton, body, Coat) { BodyTriangles = 8200 });
        figure.Focus(V(0, 1.4, 3.35), 0.55, 2.2);

        SculptTrunk();
        AddPlatesAndSpikes();
        Limbs.Pillar(figure, Plan.Legs[0], new(0.37f, 0.62f), 0.28f, Straw);
        Limbs.Pillar(figure, Plan.Legs[1], new(0.25f, 0.36f), 0.21f, Straw);
        SculptHead(head, Plan.Jaw!);
    }

    public override ComponentDocument Behaviour =>
        ComponentDocument.Of("StegosaurusAnimation",
            new { BodyCenterY = 2, HeadOffset = 3.8, RunSpeed = 6, StopDistance = 2 });

    public override Voice Voice => new(Id, VoiceKind.Bellower, 8.5f);

    public override float Scale => 0.85f;

    protected override string Footprint => "Round";

    public override Pace Walk => new("Walk", Gait.Walk(1.5f) with { Lift = 0.065f }, 1.3f, 24);

    protected override (string, Act)[] Reactions =>
    [
        ("IdleHitL", Flinch.Mirrored), ("IdleHitR", Flinch), ("IdleHitL2", Stagger.Mirrored), ("IdleHitR2", Stagger),
        ("IdleAttack1", TailSwipe), ("IdleRoar1", Bellow),
    ];

    // Its small head lies lifted a little on its neck and rolled back upright, its face in profile to whoever looks from over
    // its back, where a head on its cheek shows only a knob of skull. The short legs lie out from the belly bent at knee and
    // elbow, each a little differently: the upper hind foot drawn forward and the upper forefoot back, in over the lower legs,
    // which trail out along the ground.
    // The tail lies on its side with the body and twists back hardly at all, so that the plates and spikes, which are bone set
    // in the skin, keep to their two rows and stand out from the back along all of it as they do in life.
    protected override Act Death => Toppling(Acts.Death(arch: 8)).WhileLying(new()
    {
        Neck = V(0, 14, 0),
        Head = V(0, 0, -40),
        Tail = V(14, 0, -10),
        HindRight = V(-0.15, 0.05, 0.15),
        FrontRight = V(-0.15, 0.2, -0.15),
        HindLeft = V(0.05, -0.05, -0.15),
        FrontLeft = V(0.05, -0.1, 0.3),
    });

    /// <summary>
    /// The same death played with the weight of a hill that goes over: it hangs a while on its balance as the knees give,
    /// the plates swaying up over it, then tips past and drops onto its side, and the rest follows later.
    /// </summary>
    private static Act Toppling(Act death)
    {
        return death with
        {
            Keys = [.. death.Keys.Select(key => (Later(key.Time), key.Posture))],
            Cues = [.. death.Cues.Select(cue => cue with { Time = (float)Later(cue.Time) })],
            Overlay = time => death.Overlay(time) + Rocking(time - (float)Later(TipFrom + Teetering + Dropping)),
        };

        // Landed, the round of its flank rocks it back and forth a few times, less each time, before it lies still.
        static Posture Rocking(float since) => since <= 0
            ? default
            : new() { Lean = V(0, 0, Rocked * MathF.Exp(-since / RockingDies) * Wave(since * RockingRate)) };

        // Seconds of the falling death against seconds of this one: the first half of the fall, while the weight is still
        // over the feet, takes twice as long, the drop onto the side a little longer, and all after comes that much later.
        static double Later(double time) => time switch
        {
            <= TipFrom => time,
            <= TipFrom + Teetering => TipFrom + 2 * (time - TipFrom),
            <= TipFrom + Teetering + Dropping => TipFrom + 2 * Teetering + 1.2 * (time - TipFrom - Teetering),
            _ => time + Teetering + 0.2 * Dropping,
        };
    }

    protected override Posture Showing =>
        new() { Neck = V(-22, 14, 0), Head = V(14, 6, 0), Tail = V(36, -46, 0), Jaw = 0.4f };

    public override Lens PortraitLens => Lens.From(56, 8);

    /// <summary>
    /// Ducks its head and snorts as it draws breath, then throws it up and bellows with the jaw wide, lifting the spikes.
    /// </summary>
    private static Act Bellow
    {
        get
        {
            var call = Acts.CallOut(new() { Neck = V(-14, 0, 0), Tail = V(22, 0, 0), Jaw = 0.25f });
            return call with { Cues = [new(0.3f, "Idle"), .. call.Cues] };
        }
    }

    /// <summary>
    /// Stung on the right, the whole hill of it rocks away: the hips roll and slide left, the far forefoot steps out to take
    /// the weight and the spikes swing round at whatever it was; then it turns its head on it and steps back under itself.
    /// </summary>
    private static Act Flinch
    {
        get
        {
            var (lifting, caught, returning) = (V(-0.05, 0.07, 0.01), V(-0.1, 0, 0.03), V(-0.05, 0.07, 0.02));
            return Acts.Flinch with
            {
                Keys =
                [
                    (0.12, new()
                    {
                        Shift = V(-0.12, -0.07, -0.03),
                        Lean = V(2, -9, 10),
                        Spine = V(0, 14, -4),
                        Neck = V(-14, -22, 0),
                        Head = V(-10, -8, 12),
                        Tail = V(10, -40, 0),
                        FrontLeft = lifting,
                        Jaw = 0.6f,
                        Blink = 1,
                    }),
                    (0.32, new()
                    {
                        Shift = V(-0.15, -0.1, -0.04),
                        Lean = V(0, -6, 8),
                        Spine = V(0, 10, -2),
                        Neck = V(-8, -10, 0),
                        Head = V(-4, 0, 6),
                        Tail = V(8, -62, 0),
                        FrontLeft = caught,
                        Jaw = 0.5f,
                        Blink = 0.7f,
                    }),
                    (0.7, new()
                    {
                        Shift = V(-0.05, -0.05, 0),
                        Lean = V(2, 8, -3),
                        Spine = V(0, 16, 0),
                        Neck = V(2, 38, 0),
                        Head = V(-6, 18, -8),
                        Tail = V(4, 28, 0),
                        FrontLeft = caught,
                        Jaw = 0.8f,
                    }),
                    (1, new()
                    {
                        Shift = V(-0.03, -0.03, 0),
                        Lean = V(1, 4, -1),
                        Spine = V(0, 10, 0),
                        Neck = V(2, 30, 0),
                        Head = V(0, 12, -4),
                        Tail = V(0, 12, 0),
                        FrontLeft = returning,
                        Jaw = 0.1f,
                    }),
                    (1.25, new() { Shift = V(0, -0.02, 0), Neck = V(0, 12, 0), Tail = V(0, -6, 0) }),
                    (1.6, default),
                ],
            };
        }
    }

    /// <summary>
    /// Struck hard on the right: it is knocked sideways onto its far legs, which step out under it one after the other, and
    /// sags with its head thrown up and its tail thrashing; then it shakes its head clear and gathers its feet again.
    /// </summary>
    private static Act Stagger
    {
        get
        {
            var (hindOut, frontOut) = (V(-0.11, 0, -0.03), V(-0.1, 0, 0.04));
            var lift = V(0, 0.07, 0);
            return Acts.Stagger with
            {
                Keys =
                [
                    (0.14, new()
                    {
                        Shift = V(-0.15, -0.1, -0.09),
                        Lean = V(-4, -10, 13),
                        Spine = V(0, 12, -6),
                        Neck = V(-26, -18, 0),
                        Head = V(-18, -6, -12),
                        Tail = V(24, -44, 0),
                        HindLeft = hindOut / 2 + lift,
                        Jaw = 0.9f,
                        Blink = 1,
                    }),
                    (0.36, new()
                    {
                        Shift = V(-0.18, -0.16, -0.06),
                        Lean = V(3, -5, 10),
                        Spine = V(0, 8, -3),
                        Neck = V(4, -8, 0),
                        Head = V(6, 0, 6),
                        Tail = V(14, -64, 0),
                        HindLeft = hindOut,
                        FrontLeft = frontOut / 2 + lift,
                        Jaw = 0.4f,
                        Blink = 1,
                    }),
                    (0.6, new()
                    {
                        Shift = V(-0.1, -0.15, -0.04),
                        Lean = V(4, 4, 5),
                        Spine = V(0, -6, 0),
                        Neck = V(12, 8, 0),
                        Head = V(6, 0, 0),
                        Tail = V(6, 34, 0),
                        HindLeft = hindOut,
                        FrontLeft = frontOut,
                        Jaw = 0.3f,
                        Blink = 1,
                    }),
                    (1.15, new()
                    {
                        Shift = V(-0.04, -0.06, 0),
                        Lean = V(1, 1, 2),
                        Neck = V(8, 0, 0),
                        Tail = V(0, 10, 0),
                        HindLeft = hindOut,
                        FrontLeft = frontOut,
                        Blink = 0.6f,
                    }),
                    (1.4, new() { Shift = V(-0.02, -0.04, 0), Neck = V(4, 0, 0), HindLeft = hindOut / 2 + lift, FrontLeft = frontOut }),
                    (1.65, new() { Shift = V(-0.01, -0.02, 0), FrontLeft = frontOut / 2 + lift }),
                    (1.9, default),
                ],
            };
        }
    }

    /// <summary>Looks back over its shoulder and swings the spikes to either side.</summary>
    private static Act TailSwipe
    {
        get
        {
            var wound = new Posture
            {
                Shift = V(0.06, -0.06, 0),
                Lean = V(3, -9, -3),
                Spine = V(0, 20, 0),
                Neck = V(-14, 44, 0),
                Head = V(0, 14, 0),
                Tail = V(36, -85, 0),
                Jaw = 0.8f,
            };
            return new((0.9, wound), (1.1, wound), (1.5, wound.Mirrored with { Neck = V(-14, 10, 0) }),
                (1.9, wound.Mirrored),
                (2.3, wound with { Neck = V(-10, -10, 0), Jaw = 0.2f }), (3.4, default))
            { Cues = [new(0.4f, "Roar"), new(1.25f, "Arc"), new(2.05f, "Arc")] };
        }
    }

    private static Color Coat(SkinPoint skin)
    {
        var (at, back) = (skin.Position, skin.Back + 0.12f * skin.Mottle(0.5));
        var (trunk, belly) = (Ramp(2.9, 2.3, at.Z), Ramp(-0.4, -0.7, back));
        var folds = float.Lerp(1, skin.Creases(at.Y, 0.12), 0.8f * Ramp(1.2, 0.8, at.Y));
        folds *= skin.Folds(at.Z, 0.12, Ramp(1.5, 1.9, at.Z) * Ramp(3, 2.8, at.Z))
            * skin.Studs(0.24, 0.34f * trunk * Ramp(-0.5, 0, back) * Ramp(0.9, 1.4, at.Y));
        return Moss.Mix(Straw, 0.5f * Ramp(0, -0.5, back))
            .Mix(Forest, 0.8f * skin.Patches(0.3, 0.12f + 0.55f * Ramp(0.5, -0.5, back)) * Ramp(-0.3, 0.6, back) * trunk
                * Ramp(0.9, 1.5, at.Y))
            .Mix(Forest, 0.7f * Ramp(0.65, 1, back))
            .Mix(Straw, belly)
            .Mix(Forest, 0.45f * Ramp(0.9, 0.1, at.Y))
            .Mix(Limbs.SolePad(skin, Straw.Shade(0.55f)), Limbs.Sole(skin))
            .Shade(skin.Scales(trunk > 0.5f ? 0.08 : 0.04) * folds * (1 + 0.1f * skin.Mottle(1.1, seed: 2)));
    }

    /// <summary>Bone under horn: pale in the middle, warmer out to a dark rim, with veins that run up from the root.</summary>
    private static Color PlateColour(SkinPoint skin)
    {
        var across = MathF.Abs(MathF.Abs(skin.Sheet.X * 4 - 2) - 1);
        var rim = MathF.Max(across, skin.Sheet.Y) + 0.05f * skin.Mottle(0.12);
        var vein = Ramp(0.8, 0.96, 1 - MathF.Abs(Noise.Smooth(V(skin.Sheet.X * 34, skin.Sheet.Y * 4, skin.Position.Z * 2))));
        return Sand.Mix(Terracotta, 0.4f + 0.6f * Ramp(0.5, 0.9, rim)).Mix(Umber, 0.4f * vein * Ramp(0.1, 0.3, skin.Sheet.Y))
            .Mix(Umber, 0.85f * Ramp(0.9, 0.99, rim))
            .Mix(Forest, Ramp(0.28, 0.08, skin.Sheet.Y))
            .Shade(1 + 0.2f * Noise.Smooth(V(skin.Sheet.X * 46, skin.Sheet.Y * 2, skin.Position.Z)));
    }

    private void SculptTrunk()
    {
        body.Add(Plan.Backbone, 0, new Loft(
            Slice(-4.9, 1.9, 2, 0.05), Slice(-3.9, 1.86, 2.26, 0.16), Slice(-2.7, 1.8, 2.66, 0.3),
            Slice(-1.6, 1.62, 3.08, 0.52), Slice(-0.6, 1.12, 3.2, 0.76), Slice(0.4, 0.92, 2.86, 0.82),
            Slice(1.3, 1.02, 2.22, 0.56), Slice(2.1, 1.14, 1.76, 0.27), Slice(2.95, 1.22, 1.6, 0.18))
        { Axis = Vector3.Forward, Ridge = 0.14f });
        body.Add(Plan.Ribs!, 0.15, new Blob(V(0, 1.72, 0.15), V(0.87, 0.76, 0.85)));
    }

    private void AddPlatesAndSpikes()
    {
        foreach (var (i, t) in Steps(Plates).Index())
        {
            var z = float.Lerp(2.55f, -3.55f, float.Lerp(t, Ramp(0, 1, t), 0.35f));
            var (side, size) = (i % 2 == 0 ? 1 : -1, 0.24f + 1.0f * MathF.Exp(-MathF.Pow((z + 0.85f) / 1.9f, 2)));
            var ridge = Ridge(z);
            var along = (Ridge(z + 0.3f) - Ridge(z - 0.3f)).Normalized;
            var up = (Vector3.Cross(along, Vector3.Right) + V(side * 0.3, 0.5, -0.14)).Normalized;
            var root = ridge + V(side * 0.13 * size, -0.14 * size, 0);

            // Each plate has a bone of its own on the one that carries the back under it, so that a corpse can lay it down.
            var carrier = body.Weights(ridge, Skeleton.Count).Index().MaxBy(weight => weight.Item).Index;
            var bone = Skeleton.Add($"Plate{i + 1}", Skeleton.Bones[carrier], ridge);
            plates.Add(new(bone, root, along, up * (size * 1.06f), side < 0, Ramp(1.6, 0.9, z), Ramp(-2.2, -1.1, z), i % 4 < 2 ? 1 : -1));

            // Broad and thin, a diamond with rounded corners whose top is blunt.
            figure.Add(Pieces.Blade(root, root + up * (size * 1.06f), along * (size * 0.56f), size * 0.04, default, 0.56,
                0.9, 1, 0.95, 0.8, 0.52, 0.16) with
            {
                Paint = PlateColour,
                Paired = false,
                Bones = bone,
                Anchor = ridge,
                Detail = 0.65f,
            });
        }

        foreach (var (z, reach) in new[] { (-4.05, V(0.55, 0.8, -0.25)), (-4.5, V(0.5, 0.55, -0.65)) })
        {
            var root = V(0.05, 2.02 + (z + 4.05) * 0.15, z);
            figure.Add(Pieces.Spike(root, root + reach, 0.095, V(0, -0.03, 0), sides: 7, rows: 4) with
            {
                Paint = Pieces.Fade(Color.Hex(0x8A7248), Pieces.Ivory),
            });
        }

        Vector3 Ridge(float z) => body.Surface(V(0, z > 1 ? 1.42 : 2.08, z), Vector3.Up);
    }

    /// <summary>
    /// As the body goes limp, presses the plates of the row under it down towards the floor, each no lower than the flank
    /// that the body lies on, and sinks them into it; raises the row over it away from the floor; and twists the end of the
    /// tail that bears the spikes back. Each plate turns about its own root.
    /// </summary>
    private void GiveUnderWeight(Pose pose, Func<float, Posture> track, float time)
    {
        var limp = Scalar.Clamp01(track(time).Limp);
        if (limp <= 0)
            return;

        pose.Turn(Plan.Tail[^2], V(0, 0, -SpikesTwist * limp));
        var ground = Plan.Ground;
        lying ??= ground is null ? null : (
            [.. plates.Select(plate => ground.CarriedBy(bone => bone == plate.Bone.Index))],
            ground.CarriedBy(bone => bone == Plan.Hips.Index || Plan.Spine.Any(spine => spine.Index == bone)));
        foreach (var (i, plate) in plates.Index())
        {
            if (!plate.Lower)
            {
                Turn(plate, -Raised * limp * plate.Give * plate.Lift, 0);
                continue;
            }

            var (most, splay) = (Pressed * limp * plate.Give, Splayed * limp * plate.Give * plate.Splay);
            if (lying is not { } skin || ground!.Lowest(pose, skin.Flesh) is not { } flank)
            {
                Turn(plate, most, splay);
                Sink(plate);
                continue;
            }

            // The most that leaves it on or over the floor by the flank, found by halving.
            var (low, high) = (0f, most);
            if (LowestAt(high) < flank.Y)
            {
                for (var halving = 0; halving < 6; halving++)
                    (low, high) = LowestAt((low + high) / 2) < flank.Y ? (low, (low + high) / 2) : ((low + high) / 2, high);
                high = low;
            }

            Turn(plate, high, splay);
            Sink(plate);

            float LowestAt(float press)
            {
                var (rotation, offset) = (pose.Rotations[plate.Bone.Index], pose.Offsets[plate.Bone.Index]);
                Turn(plate, press, splay);
                var lowest = ground.Lowest(pose, skin.Plates[i])!.Value.Y;
                (pose.Rotations[plate.Bone.Index], pose.Offsets[plate.Bone.Index]) = (rotation, offset);
                return lowest;
            }
        }

        void Sink(Plate plate) => pose.Shift(plate.Bone, pose.RotationOf(plate.Bone) * plate.Length * (-Sunk * limp * plate.Give));

        void Turn(Plate plate, float press, float splay)
        {
            var root = pose.Carry(plate.Bone, plate.Root);
            var outwards = Vector3.Cross(Vector3.Up, plate.Along).Normalized;
            pose.Turn(plate.Bone, Quaternion.AngleAxis(press, plate.Along) * Quaternion.AngleAxis(splay, outwards));
            pose.Shift(plate.Bone, root - pose.Carry(plate.Bone, plate.Root));
        }
    }

    private void SculptHead(Bone head, Bone jaw)
    {
        body.Add(head, 0.08, new Loft(
            Slice(3.05, 1.28, 1.68, 0.22), Slice(3.3, 1.28, 1.65, 0.19), Slice(3.68, 1.23, 1.48, 0.125))
        { Axis = Vector3.Forward, Boxiness = 0.4f, Ridge = 0.1f, Tone = 0.2f });

        // The eye's socket and brow, the nostril and the palate.
        body.Carve(head, 0.04, new Blob(V(0.22, 1.52, 3.24), V(0.07, 0.07, 0.08)));
        body.Add(head, 0.05, new Blob(V(0.14, 1.62, 3.22), V(0.08, 0.05, 0.13)) { Tone = 0.8f });
        body.Carve(head, 0.02, new Blob(V(0.13, 1.43, 3.49), V(0.025, 0.012, 0.028)), Forest.Shade(0.4f));
        body.Carve(head, 0.015, new Loft(R(0, 1.27, 3.25, 0.11, 0.04), R(0, 1.22, 3.66, 0.07, 0.035)), Mouth.Gums);
        body.Add(jaw, 0.04, new Loft(
            Slice(3.05, 1.13, 1.34, 0.19), Slice(3.35, 1.13, 1.3, 0.155), Slice(3.64, 1.13, 1.25, 0.1))
        { Axis = Vector3.Forward, Boxiness = 0.4f });
        body.Carve(jaw, 0.015, new Loft(R(0, 1.32, 3.22, 0.11, 0.04), R(0, 1.27, 3.6, 0.06, 0.035)), Mouth.Gums);

        // It fills the floor of the mouth, so that a bellow shows red between the jaws from the side and not the sky.
        figure.Add(Mouth.Tongue(jaw, V(0, 1.3, 3.12), V(0, 1.27, 3.58), 0.085));

        // A narrow, toothless beak sheathes the end of the snout and overhangs the lower one, as a turtle's does.
        Mouth.Beak(body, head, Horn, new(
            Slice(3.58, 1.23, 1.51, 0.142), Slice(3.72, 1.2, 1.42, 0.09), Slice(3.84, 1.17, 1.32, 0.048),
            Slice(3.89, 1.15, 1.23, 0.02))
        { Axis = Vector3.Forward, Boxiness = 0.3f, Ridge = 0.2f, Cap = 0.5f });
        Mouth.Beak(body, jaw, Horn, new(
            Slice(3.5, 1.125, 1.26, 0.128), Slice(3.7, 1.14, 1.23, 0.07), Slice(3.81, 1.16, 1.21, 0.03))
        { Axis = Vector3.Forward, Boxiness = 0.3f, Cap = 0.5f });
        var eye = new Eye(V(0.143, 1.515, 3.24), 0.073f, V(0.92, 0.05, 0.38), Color.Hex(0xC9852E))
        {
            Pupil = new(0.5f),
            Scowl = -4,
        };
        Plan.Eyelid = eye.Add(figure, head);
    }

    /// <param name="Root">Where it stands in the skin at rest.</param>
    /// <param name="Along">The way along the back there.</param>
    /// <param name="Length">From its root to its top, at rest.</param>
    /// <param name="Lower">Whether it is of the row that a corpse lies on.</param>
    /// <param name="Give">0 … 1: how far it gives under the body's weight; not at all up the neck, which bends on its own.</param>
    /// <param name="Lift">0 … 1: how far it is raised when it is of the row over a corpse; less along the tail, whose own turn adds to it.</param>
    /// <param name="Splay">1 to splay forwards, −1 back.</param>
    private sealed record Plate(Bone Bone, Vector3 Root, Vector3 Along, Vector3 Length, bool Lower, float Give, float Lift, float Splay);
}
