using Zorvane.Content.Sound;
using static Zorvane.Content.Creatures.Shorthand;

namespace Zorvane.Content.Creatures;

/// <summary>A giraffe-shaped giant, dusk blue and dappled, with its nose on top of its head.</summary>
public sealed class Brachiosaurus : Walker
{
    private static readonly Color Dusk = Color.Hex(0x8590A6), Indigo = Color.Hex(0x3E4466), Chalk = Color.Hex(0xE2D9BE);
    private static readonly Color Coral = Color.Hex(0xD9703E);

    // The duck at its full weight. It rocks back on its haunches and drops its shoulders, the knees and elbows giving so
    // that the feet stay where they stand. Each bone of the neck turns by these degrees from its root: the root bows down
    // below the shoulders and the upper neck curves back up over it, so the neck dips forward and low while the head, held
    // back over the chest, sinks by about a third of its height and is kept back over the threshold while the duck builds.
    private static readonly Posture DuckStance = new() { Shift = V(0, -0.06, -0.38), Lean = V(3, 0, 0), Spine = V(30, 0, 0) };
    private static readonly float[] DuckNeck = [16, 12, -22, -24, -24, -24];
    private const float DuckNod = -2;

    private const string FallSide = "FallSide";

    // How far the lower foreleg reaches forwards and the upper hind leg back when it falls to the right: a little less than
    // on the left, where the same reach would stretch the skin behind the elbow and inside the thigh a little further.
    private const double MirroredFront = 0.78, MirroredHind = -0.62;

    // Degrees by which the tail bows down further as it rears, more than it can: the ground takes the rest, so that the tail
    // lies pressed along it.
    private const float TailProp = 70;

    // The share of the flanks' creasing that shows on the pale belly.
    private const float BellyCreases = 0.35f;

    private readonly Sculpt body = new(0.034f);
    private readonly Figure figure;

    public Brachiosaurus()
    {
        var hips = Skeleton.Add("Hips", null, V(0, 3.9, -1.9));
        var spine = Skeleton.Chain("Spine", hips, V(0, 4.25, -0.7), V(0, 5, 0.6));
        var neck = Skeleton.Chain("Neck", spine[^1],
            V(0, 5.6, 2), V(0, 6.45, 2.95), V(0, 7.3, 3.6), V(0, 8.1, 4.02), V(0, 8.95, 4.32), V(0, 9.7, 4.62));
        var head = Skeleton.Add("Head", neck[^1], V(0, 10.35, 5.05));
        Plan = new(Skeleton, hips, head)
        {
            Spine = spine,
            Neck = neck,
            Jaw = Skeleton.Add("Jaw", head, V(0, 10.2, 5.3), spread: V(22, 0, 0)),
            Gape = 28,
            Ribs = Skeleton.Add("Ribs", spine[0], V(0, 3.95, 0)),
            Breathing = 1.35f,
            Tail = Skeleton.Chain("Tail", hips, [.. Steps(7).Select(t => V(0, 3.8 - 1.25 * t, -2.8 - 4.4 * t))]),
            // A dead foot falls over towards the ground: its sole turns down and back, at a slant to every side the corpse is
            // seen from, where square on it would show as a disc ringed with nails. The lower legs lie on the left, so their
            // turn is the mirror of the one given here.
            Legs =
            [
                Leg.Add(Skeleton, "Hind", hips, V(0.85, 3.7, -1.95), V(0.95, 2.05, -1.55), V(0.92, 0.7, -2),
                    V(0.92, 0.22, -1.92)) with { Curl = 20, Fold = 22, KneeFall = 1, Slack = V(51, 0, -55), Lying = V(51, 0, 55) },
                Leg.Add(Skeleton, "Front", spine[^1], V(0.92, 4.7, 1.5), V(1.02, 2.75, 1.2), V(0.92, 0.95, 1.55),
                    V(0.92, 0.22, 1.58)) with { Curl = 28, KneeFall = 1, Slack = V(46, 0, -40), Lying = V(46, 0, 45) },
            ],
            Lag = 0.6f,
            Springiness = 0.4f,
            Settling = 3,
        };
        Figures.Add(figure = new("Skin", Skeleton, body, Coat) { BodyTriangles = 9600 });
        figure.Focus(V(0, 10.45, 5.7), 1, 2.4);

        SculptTrunk();
        Limbs.Pillar(figure, Plan.Legs[0], new(0.56f, 0.92f), 0.45f, Chalk);
        Limbs.Pillar(figure, Plan.Legs[1], new(0.48f, 0.68f), 0.41f, Chalk);
        ShapeJoints(Plan.Legs[0], 0.45f, forwards: 1);
        ShapeJoints(Plan.Legs[1], 0.41f, forwards: -1);
        SculptHead(head, Plan.Jaw!);
    }

    public override ComponentDocument Behaviour =>
        ComponentDocument.Of("BrachiosaurusAnimation",
            new { BodyCenterY = 4.5, HeadOffset = 6.5, RunSpeed = 8, StopDistance = 3 });

    public override Voice Voice => new(Id, VoiceKind.Trumpeter, 16);

    /// <summary>Small enough that its head, lowered as it passes, comes through the door well under the rim.</summary>
    public override float Scale => 0.6f;

    protected override string Footprint => "RoundLarge";

    /// <summary>
    /// It carries its neck further forward as it goes, with its head held level and below the top of the door, so that the
    /// head does not first meet the rim and then drop.
    /// </summary>
    public override Pace Walk => new("Walk", Gait.Walk(2.3f) with
    {
        Sway = 1.6f,
        Lift = 0.07f,
        Carriage = new() { Shift = V(0, -0.03, 0), Neck = V(30, 0, 0), Head = V(-20, 0, 0) },
    }, 1.75f, 16);

    // Near the door only the last of these is played, so that one keeps the head low.
    protected override (string, Act)[] Reactions =>
    [
        ("IdleHitL", Flinch.Mirrored), ("IdleHitR", Flinch), ("IdleHitL2", Stagger.Mirrored), ("IdleHitR2", Stagger),
        ("IdleRoar1", RearUp), ("IdleRoar2", Browse),
    ];

    // It lies square on its side. Its neck, which rises from the shoulders, is bowed down to lie along the ground, but not so
    // far that it runs straight out ahead of the chest: it curves out from the shoulders towards the side of its back, so
    // that seen from behind it still shows as a long neck beside the body, with the head on its cheek at its end. The pillar legs lie
    // out long along the ground, not drawn in against the belly: the forelegs reach forwards along the chest and the hind
    // legs back along the tail, close beside the body rather than straight out from it, so that seen from the belly they
    // show their length rather than pointing end on at whoever looks. Each upper leg sinks at the knee or elbow towards the
    // ground, so that its bend shows from the belly as the sag of a limp limb rather than as a knee jutting at whoever
    // looks. Each upper leg lies over the lower one, and the upper foreleg lies down from the shoulder with its elbow sunk to
    // the ground rather than held out off the floor; its foot rests low on the lower one, turned over less far than a hind
    // foot, so that its shin leans out along the ground: stood up on the foot, it shows from the side of the back as a stump
    // over the root of the neck.
    protected override Act Death => Lying(0.87, -0.68);

    /// <summary>The death with the lower foreleg reaching that far forwards along the chest, and the upper hind leg back.</summary>
    private static Act Lying(double front, double hind) => Acts.Death(arch: -50).WhileLying(new()
    {
        Lean = V(0, 0, 11),
        Neck = V(-30, 0, 0),
        Head = V(0, 0, 14),
        HindRight = V(0.06, 0.30, hind),
        FrontRight = V(0, 0.27, 0.23),
        HindLeft = V(-0.16, 0.34, -0.71),
        FrontLeft = V(-0.16, 0.46, front),
    });

    protected override float Slowness => 1.4f;

    protected override Posture Showing =>
        new() { Neck = V(8, 10, 0), Head = V(0, 16, 0), Tail = V(40, -60, 0), Jaw = 0.3f };

    public override Lens PortraitLens => Lens.From(58, 4);

    public override Pose PagePose() =>
        MidStride(new() { Neck = V(36, 0, 0), Head = V(-30, 0, 0), Tail = V(30, 0, 0), Jaw = 0.3f });

    /// <summary>
    /// Struck on the right, the whole tower of it rocks away: the hips and shoulders lurch left and the near forefoot steps
    /// out to take the weight. The neck, slow to follow, whips away from the blow, out and a little down rather than high,
    /// and back past upright as the tail swings in answer; then it turns its head on whatever it was, and steps back under
    /// itself. Low and no wider than it must be, the neck stays inside the door's opening when the blow comes in the door.
    /// </summary>
    private static Act Flinch
    {
        get
        {
            var (lifting, caught, returning) = (V(-0.06, 0.07, 0.02), V(-0.12, 0, 0.03), V(-0.06, 0.06, 0.02));
            return new(
                (0.12, new()
                {
                    Shift = V(-0.19, -0.08, -0.02),
                    Lean = V(0, -2.4, 4),
                    Spine = V(0, -5, 2.4),
                    Neck = V(-2, -10, 8),
                    Head = V(-8, -8, 10),
                    Tail = V(6, -22, 0),
                    FrontLeft = lifting,
                    Jaw = 0.7f,
                    Blink = 1,
                }),
                (0.38, new()
                {
                    Shift = V(-0.24, -0.1, -0.03),
                    Lean = V(1, -3.2, 5.6),
                    Spine = V(0, -6.4, 3.2),
                    Neck = V(6, -16, 14),
                    Head = V(-4, -14, 14),
                    Tail = V(6, -36, 0),
                    FrontLeft = caught,
                    Jaw = 0.5f,
                    Blink = 0.7f,
                }),
                (0.72, new()
                {
                    Shift = V(-0.11, -0.06, 0),
                    Lean = V(0, 2.4, -1.6),
                    Spine = V(0, 5, -1),
                    Neck = V(12, 18, -11),
                    Head = V(0, 12, -8),
                    Tail = V(2, 26, 0),
                    FrontLeft = caught,
                    Jaw = 0.3f,
                }),
                (1, new()
                {
                    Shift = V(-0.08, -0.04, 0),
                    Lean = V(0, 0, 1),
                    Neck = V(4, -2, 4),
                    Head = V(0, -4, 4),
                    Tail = V(0, -10, 0),
                    FrontLeft = caught,
                    Jaw = 0.2f,
                }),
                (1.4, new()
                {
                    Shift = V(-0.06, -0.03, 0),
                    Lean = V(0, 3, 0),
                    Spine = V(0, 8, 0),
                    Neck = V(-4, 30, -6),
                    Head = V(-4, 24, -8),
                    Tail = V(0, -14, 0),
                    FrontLeft = caught,
                    Jaw = 0.4f,
                }),
                (1.75, new()
                {
                    Shift = V(-0.03, -0.02, 0),
                    Lean = V(0, 2, 0),
                    Spine = V(0, 6, 0),
                    Neck = V(-2, 26, -4),
                    Head = V(-2, 20, -6),
                    Tail = V(0, -8, 0),
                    FrontLeft = returning,
                    Jaw = 0.1f,
                }),
                (2.05, new() { Neck = V(0, 10, 0), Head = V(0, 8, 0), Tail = V(0, -4, 0) }),
                (2.5, default))
            { Cues = [new(0.02f, "Hit"), new(0.38f, "Step", 3), new(0.5f, "SoftRoar"), new(2.05f, "Step", 3)] };
        }
    }

    /// <summary>
    /// Struck hard on the right: the blow knocks it sideways onto its far legs, which step out under it one after the other
    /// as it sags. The neck is flung away and down, whips back past upright and shakes, the tail thrashing the other way;
    /// then it glares round at whatever it was, its head kept low, and gathers its feet again. The blow shows in how far
    /// the neck drops and the body sags rather than in how wide the neck is thrown, so that struck in the door it stays
    /// inside the opening.
    /// </summary>
    private static Act Stagger
    {
        get
        {
            // The far hind foot steps straight out to the side, low and a little forward, so that seen from the near side its knee
            // does not swing across the near leg as a stumble's would.
            var (frontOut, hindOut, lift, hindLift) = (V(-0.14, 0, 0.04), V(-0.16, 0, 0.02), V(0, 0.08, 0), V(0, 0.045, 0));
            return new(
                (0.12, new()
                {
                    Shift = V(-0.23, -0.12, -0.05),
                    Lean = V(-3, -3.5, 6),
                    Spine = V(0, -6.5, 3.5),
                    Neck = V(10, -14, 14),
                    Head = V(-10, -8, 9),
                    Tail = V(12, -30, 0),
                    FrontLeft = frontOut / 2 + lift,
                    Jaw = 0.9f,
                    Blink = 1,
                }),
                (0.36, new()
                {
                    Shift = V(-0.29, -0.14, -0.06),
                    Lean = V(2, -4, 7),
                    Spine = V(0, -6.5, 4),
                    Neck = V(18, -22.5, 22.5),
                    Head = V(-6, -10.5, 12),
                    Tail = V(8, -50, 0),
                    FrontLeft = frontOut,
                    HindLeft = hindOut / 2 + hindLift,
                    Jaw = 0.6f,
                    Blink = 1,
                }),
                (0.62, new()
                {
                    Shift = V(-0.23, -0.15, -0.04),
                    Lean = V(4, 1.3, 4),
                    Spine = V(0, 1.3, 1.3),
                    Neck = V(30, 13, -6.5),
                    Head = V(6, 6.5, -5),
                    Tail = V(4, 20, 0),
                    FrontLeft = frontOut,
                    HindLeft = hindOut,
                    Jaw = 0.4f,
                    Blink = 1,
                }),
                (0.9, new()
                {
                    Shift = V(-0.17, -0.13, -0.02),
                    Lean = V(3, 2.6, 0),
                    Spine = V(0, 4, -1),
                    Neck = V(28, 19, -13),
                    Head = V(6, 8.7, -8),
                    Tail = V(2, 40, 0),
                    FrontLeft = frontOut,
                    HindLeft = hindOut,
                    Jaw = 0.3f,
                    Blink = 0.8f,
                }),
                (1.3, new()
                {
                    Shift = V(-0.1, -0.1, 0),
                    Lean = V(1, 0, 1.3),
                    Neck = V(12, -2.6, 4),
                    Head = V(0, 0, 0),
                    Tail = V(0, -16, 0),
                    FrontLeft = frontOut,
                    HindLeft = hindOut,
                    Jaw = 0.5f,
                    Blink = 0.6f,
                }),
                (1.75, new()
                {
                    Shift = V(-0.1, -0.04, 0),
                    Lean = V(0, 4, 0),
                    Spine = V(0, 8, 0),
                    Neck = V(4, 28, -6),
                    Head = V(-6, 22, -8),
                    Tail = V(0, -16, 0),
                    FrontLeft = frontOut,
                    HindLeft = hindOut,
                    Jaw = 0.6f,
                }),
                (2.1, new()
                {
                    Shift = V(-0.06, -0.03, 0),
                    Lean = V(0, 3, 0),
                    Spine = V(0, 6, 0),
                    Neck = V(4, 22, -5),
                    Head = V(-4, 16, -5),
                    Tail = V(0, -10, 0),
                    FrontLeft = frontOut,
                    HindLeft = hindOut / 2 + hindLift,
                    Jaw = 0.2f,
                }),
                (2.4, new() { Shift = V(-0.03, -0.02, 0), Neck = V(2, 11, 0), Head = V(0, 8, 0), FrontLeft = frontOut / 2 + lift }),
                (2.7, new() { Neck = V(0, 4, 0), Head = V(0, 3, 0) }),
                (3.1, default))
            {
                Overlay = time =>
                    new Posture { Neck = V(0, 10, -8), Head = V(0, 12, 18) } * (Wave(time * 2.6f) * Act.During(1, 1.7, time)),
                Cues =
                [
                    new(0.02f, "Hit"), new(0.1f, "SoftRoar"), new(0.36f, "Step", 3), new(0.62f, "Step", 1),
                    new(2.4f, "Step", 1), new(2.7f, "Step", 3),
                ],
            };
        }
    }

    /// <summary>
    /// Rises on its hind legs to call, its long tail bowed down behind it onto the ground, where it bears on it as the third
    /// leg of the stand, and comes down with a thud.
    /// </summary>
    private static Act RearUp => Acts.RearUp with
    {
        Keys = [.. Acts.RearUp.Keys.Select(key => (key.Time, key.Posture + new Posture { Tail = V(-TailProp, 0, 0) } * key.Posture.Rear))],
    };

    private static Act Browse => Acts.Forage(new() { Spine = V(4, 0, 0), Neck = V(118, 0, 0), Head = V(-66, 0, 0) });

    /// <summary>
    /// Adds the layer by which the behaviour lowers the head at the door. The weight comes on only while the point over the
    /// head is within a short reach of the door, and at no more than its whole a second: at a walk the head crosses that reach
    /// in about half a second. So the duck must carry the head back as it lowers it, or the head would reach the door before
    /// the duck had built up: the body rocks back on its haunches as the front goes down, and the head lifts its chin rather
    /// than nodding, which would swing the point over it forwards. The head lingers over the threshold, low under the rim by
    /// the time it first passes, and once it is through it rises and the body walks on after it.
    /// </summary>
    protected override ControllerDocument Controller(Repertoire repertoire)
    {
        var controller = base.Controller(repertoire);
        var tuck = Plan.Pose(DuckStance);
        foreach (var (bone, bow) in Plan.Neck.Zip(DuckNeck))
            tuck.Turn(bone, V(bow, 0, 0));
        tuck.Turn(Plan.Head, V(DuckNod, 0, 0));
        controller.Layers.Add(new("Head") { Weight = 0, Additive = true, States = [repertoire.State(Clip.Still("Duck", tuck))] });
        FallEitherWay(controller, repertoire);
        return controller;
    }

    /// <summary>
    /// Its death falls to the left by default and to the right at "FallSide" 1, which the behaviour sets beside the door so
    /// that the neck, which the corpse lays out ahead of it and to the side it falls to, lies towards the opening and not
    /// through the door's plane beside it.
    /// </summary>
    private void FallEitherWay(ControllerDocument controller, Repertoire repertoire)
    {
        var states = controller.Layers[0].States;
        var dying = states.FindIndex(state => state.Name == Dying);
        var right = repertoire.Add(Perform(Dying + "Right", Lying(MirroredFront, MirroredHind).Mirrored));
        states[dying] = states[dying] with { Motion = MotionDocument.Blend(FallSide, (0, states[dying].Motion!), (1, right)) };
        controller.Parameters.Add(new(FallSide, ParameterType.Float));
    }

    private static Color Coat(SkinPoint skin)
    {
        var (at, back) = (skin.Position, skin.Back + 0.12f * skin.Mottle(0.8));
        var (face, belly) = (MathF.Max(Ramp(9.7, 10.2, at.Y), Ramp(5, 5.3, at.Z)), Ramp(-0.35, -0.7, back));
        // Across the pale belly the creases are faint and wander, and the folds over the chest are shallow: drawn as deep and
        // straight as on the flanks, the two cross into a grid of square plates.
        var folds = float.Lerp(1, skin.Creases(at.Y - 0.5f * at.Z * Ramp(4, 5, at.Y), 0.2, 0.6 + 0.8 * belly),
            0.7f * MathF.Max(Ramp(2.8, 2, at.Y), BellyCreases * belly) * (1 - face));
        folds *= skin.Folds(at.Y + at.Z, 0.34, Ramp(1.9, 2.6, at.Z) * Ramp(0.6, 0, back) * (1 - face))
            * skin.Folds(at.Z + 0.2f * at.Y, 0.3, Ramp(1.1, 0.7, MathF.Abs(at.Z + 0.15f)) * Ramp(0.3, -0.2, back) * (1 - 0.6f * belly));

        // The feet are wrinkled in close rings, as an elephant's are.
        folds *= float.Lerp(1, skin.Creases(at.Y, 0.06, 1) * skin.Creases(at.Y + 0.03f, 0.11, 1.4), Ramp(1.4, 0.6, at.Y));
        return Dusk.Mix(Chalk, 0.4f * Ramp(0.2, -0.5, back))
            .Mix(Indigo, 0.75f * skin.Patches(0.6, 0.13f + 0.6f * Ramp(0.5, -0.5, back)) * (1 - face)
                * Ramp(1.8, 3, at.Y - MathF.Min(0, at.Z + 3)))
            .Mix(Indigo, 0.6f * Ramp(0.65, 1, back) * (1 - face))
            .Mix(Chalk, belly)
            .Mix(Coral, 0.7f * belly * Ramp(7, 9.6, at.Y) * (1 - face))
            .Mix(Indigo, 0.55f * Ramp(1.8, 0.2, at.Y))
            .Mix(Limbs.SolePad(skin, Chalk.Shade(0.6f)), Limbs.Sole(skin))
            .Shade(skin.Scales(face > 0.5f ? 0.06 : 0.13, 0.7) * folds * (1 + 0.1f * skin.Mottle(2, seed: 2)));
    }

    private void SculptTrunk()
    {
        body.Add(Plan.Backbone, 0, new Loft(
            Slice(-8.2, 2.35, 2.47, 0.06), Slice(-6.5, 2.48, 2.96, 0.2), Slice(-4.6, 2.8, 3.8, 0.42),
            Slice(-2.9, 2.85, 4.62, 0.8), Slice(-1.5, 2.45, 5.1, 1.2), Slice(0.1, 2.6, 6, 1.36),
            Slice(1.3, 3.25, 6.4, 1.15))
        { Axis = Vector3.Forward, Ridge = 0.14f });
        body.Add(Plan.Ribs!, 0.2, new Blob(V(0, 3.85, 0), V(1.42, 1.3, 1.4)));
        var neck = body.Add(Plan.Backbone, 0.4, new Loft(
            R(0, 5, 1.4, 0.95, 1.25), R(0, 6.45, 2.95, 0.62, 0.78), R(0, 7.75, 3.82, 0.45, 0.55),
            R(0, 8.95, 4.32, 0.35, 0.42), R(0, 9.8, 4.66, 0.3, 0.35), R(0, 10.35, 5.1, 0.29, 0.32)));
        SculptNeck(neck);
        foreach (var t in Steps(22))
        {
            var ring = neck.At(0.1f + 0.82f * t);
            var along = (neck.At(0.12f + 0.82f * t).Centre - ring.Centre).Normalized;
            var up = Vector3.Cross(along, Vector3.Right);
            var root = body.Surface(ring.Centre, up) - up * 0.05f;
            figure.Add(Pieces.Blade(root, root + up * 0.24f - along * 0.06f, along * 0.13f, 0.06, default, 1, 0.75, 0) with
            {
                Paint = Pieces.Fade(Indigo, Coral),
                // On the page they would be a row of teeth too small to colour; they take the neck's colours.
                OffPage = true,
            });
        }
    }

    /// <summary>
    /// A band of muscle up each side of the neck, broad over the shoulders and thinning towards the head, and the windpipe
    /// as a soft ridge along the throat.
    /// </summary>
    private void SculptNeck(Loft neck)
    {
        body.Add(Plan.Backbone, 0.2, new Loft([.. Steps(5).Select(t => Along(0.06f + 0.8f * t, 0.4f, 0.85f, 0.4 - 0.24 * t))]) { Tone = 0.3f });
        body.Add(Plan.Backbone, 0.15, new Loft([.. Steps(6).Select(t => Along(0.1f + 0.84f * t, -0.92f, 0, 0.18 - 0.09 * t))]) { Tone = -0.9f });

        // At a part of the way up the neck, a ring on its skin: how far up its back it lies and how far out to its side.
        Ring Along(float along, float up, float aside, double radius)
        {
            var ring = neck.At(along);
            var back = Vector3.Cross((neck.At(along + 0.02f).Centre - ring.Centre).Normalized, Vector3.Right);
            var place = ring.Centre + back * (ring.Radii.Y * up) + Vector3.Right * (ring.Radii.X * aside);
            return R(place - (place - ring.Centre).Normalized * (float)(radius * 0.5), radius);
        }
    }

    /// <summary>
    /// Pillars that still show where they bend: a knob at the knee, or at the elbow behind, and a swelling at the ankle over a
    /// narrower shin.
    /// </summary>
    /// <param name="forwards">1 when the middle joint juts forwards, −1 when it juts back.</param>
    private void ShapeJoints(Leg leg, float shin, float forwards)
    {
        var (knee, ankle) = (leg.Lower.Position, leg.Cannon.Position);
        body.Add(new Binding([leg.Upper, leg.Lower], 0.5f), shin * 0.3,
            new Blob(knee + V(0.02, 0, forwards * shin * 0.8), V(0.8, 0.85, 0.62) * shin) { Tone = 0.1f });
        body.Add(leg.Cannon, shin * 0.25, new Blob(ankle + V(0.02, -0.04, 0.12 * shin), V(0.96, 0.5, 0.98) * shin) { Tone = 0.05f });
    }

    private void SculptHead(Bone head, Bone jaw)
    {
        var skull = body.Add(head, 0.12, new Loft(
            Slice(5.25, 10.15, 10.78, 0.36), Slice(5.65, 10.14, 10.68, 0.33),
            Slice(6, 10.08, 10.52, 0.3), Slice(6.22, 10.06, 10.44, 0.28))
        { Axis = Vector3.Forward, Boxiness = 0.4f, Tone = 0.1f });
        var dome = body.Add(head, 0.2, new Blob(V(0, 10.68, 5.6), V(0.2, 0.3, 0.42), V(28, 0, 0)) { Tone = 0.5f });
        body.Mark(head, 0.12, dome,
            skin => Coral.Shade(skin.Scales(0.06)).WithAlpha(0.85f * Ramp(10.55, 10.9, skin.Position.Y)));

        // The nostril, the eye's socket and brow, and the palate.
        body.Carve(head, 0.04, new Blob(V(0.16, 10.72, 5.86), V(0.04, 0.02, 0.06), V(45, 0, 0)), Indigo.Shade(0.4f));
        body.Carve(head, 0.06, new Blob(V(0.38, 10.55, 5.42), V(0.1, 0.11, 0.12)));
        body.Add(head, 0.07, new Blob(V(0.26, 10.7, 5.38), V(0.11, 0.07, 0.17)) { Tone = 0.4f });
        body.Carve(head, 0.03, new Loft(R(0, 10.12, 5.65, 0.2, 0.07), R(0, 10.05, 6.28, 0.18, 0.06)), Mouth.Gums);
        var mandible = body.Add(jaw, 0.06, new Loft(
            Slice(5.3, 9.88, 10.28, 0.31), Slice(5.75, 9.88, 10.18, 0.28), Slice(6.2, 9.88, 10.11, 0.24))
        { Axis = Vector3.Forward, Boxiness = 0.4f });
        body.Carve(jaw, 0.03, new Loft(R(0, 10.2, 5.6, 0.19, 0.07), R(0, 10.11, 6.2, 0.15, 0.06)), Mouth.Gums);
        figure.Add(Mouth.Tongue(jaw, V(0, 10.14, 5.55), V(0, 10.09, 6.2), 0.13));

        // Short, blunt pegs for stripping leaves, only along the front of the jaws.
        figure.Add(Mouth.Teeth(head, skull, 0.6f, 6, -0.065f, 0.026).Select(Peg));
        figure.Add(Mouth.Teeth(jaw, mandible, 0.6f, 5, 0.055f, 0.023).Select(Peg));

        var eye = new Eye(V(0.27, 10.55, 5.42), 0.105f, V(0.92, 0.05, 0.38), Color.Hex(0xB9772E))
        {
            Pupil = new(0.52f),
            Scowl = -6,
        };
        Plan.Eyelid = eye.Add(figure, head);
    }

    /// <summary>Rounds a tooth's point off into the end of a peg.</summary>
    private static Piece Peg(Piece tooth)
    {
        var root = tooth.Anchor!.Value;
        var tip = tooth.At(new(0, 1));
        var radius = Vector3.Distance(tooth.At(new(0, 0)), root);
        return tooth with
        {
            Rows = 3,
            At = Pieces.Tube(4, 3, R(root, radius), R(Vector3.Lerp(root, tip, 0.6f), radius * 0.95),
                R(Vector3.Lerp(root, tip, 0.88f), radius * 0.7), R(tip, 0)).At,
        };
    }
}
