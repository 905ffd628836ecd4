using Zorvane.Content.Sound;
using static Zorvane.Content.Creatures.Shorthand;
using static Zorvane.Content.Creatures.Transitions;

namespace Zorvane.Content.Creatures;

/// <summary>The tyrannosaur: eleven metres of rust and soot, most of it tail, jaws and thighs.</summary>
public sealed class TRex : LeggedSpecies
{
    // While it is stopping, the behaviour reports a "distance" of at most 3.
    private const float StoppingDistance = 3.5f;

    private static readonly Color Rust = Color.Hex(0xAE6838), Ochre = Color.Hex(0xC79A58), Soot = Color.Hex(0x3E2A22);
    private static readonly Color Cream = Color.Hex(0xEAD7A8), Crimson = Color.Hex(0x9E3422);
    private static readonly Color Horn = Color.Hex(0x38302B);

    // Along each side of the backbone.
    private const int Scutes = 22;

    private readonly Sculpt body = new(0.03f);
    private readonly Figure figure;

    public TRex()
    {
        var hips = Skeleton.Add("Hips", null, V(0, 3.05, 0));
        var spine = Skeleton.Chain("Spine", hips, V(0, 3.05, 0.7), V(0, 3.0, 1.5));
        var neck = Skeleton.Chain("Neck", spine[^1], V(0, 3.1, 2.25), V(0, 3.5, 2.75));
        var head = Skeleton.Add("Head", neck[^1], V(0, 3.9, 3.2));
        // A dead ankle folds, and lets the heavy upper foot fall over to lie on the ground; the heavy thigh settles into the
        // flank. The lower shin lies along the ground on its side, and each broad foot rolls at the ball onto its sole, since
        // its splayed toes would otherwise stand fanned up off the floor one over another.
        var leg = Leg.Add(
            Skeleton, "Leg", hips, V(0.6, 2.95, 0), V(0.74, 1.85, 0.58), V(0.66, 0.85, -0.2), V(0.64, 0.17, 0.15)) with
        {
            Slack = V(0, 0, 10),
            Lying = V(0, 0, -20),
            LimpAnkle = 40,
            Flattening = 1,
            KneeFall = 0.8f,
            Sink = 0.5f,
        };
        Plan = new(Skeleton, hips, head)
        {
            Spine = spine,
            Neck = neck,
            Jaw = Skeleton.Add("Jaw", head, V(0, 3.55, 3.3), spread: V(26, 0, 0)),
            Gape = 52,
            Ribs = Skeleton.Add("Ribs", spine[0], V(0, 2.9, 1.1)),
            Tail = Skeleton.Chain("Tail", hips, [.. Steps(7).Select(t => V(0, 3.1 - 0.1 * t, -0.75 - 4.3 * t))]),
            Arm = Skeleton.Chain("Arm", spine[^1], V(0.56, 2.55, 2.15), V(0.8, 2.14, 2.22), V(0.76, 2.05, 2.62)),
            Legs = [leg],
            Leading = 1,

            // A dead foot lies on its sole, as low as it stands.
            LimpFootLift = 0,
        };
        Figures.Add(figure = new("Skin", Skeleton, body, Coat) { BodyTriangles = 9600 });
        figure.Focus(V(0, 3.7, 4.2), 1.2);

        SculptTrunk();
        SculptLeg(leg);
        SculptArm(Plan.Arm);
        SculptHead(head, Plan.Jaw!);
    }

    public override ComponentDocument Behaviour =>
        ComponentDocument.Of("TRexAnimation", new { BodyCenterY = 2.8, HeadOffset = 5, RunSpeed = 7 });

    public override Voice Voice => new(Id, VoiceKind.Roarer, 11);

    public override float Scale => 0.75f;

    public override string Title => "Tyrannosaurus";

    public override string[] Showpieces => [Idle, "Roar", Idle, "Sniff"];

    protected override string Footprint => "ThreeToed";

    public override Pace Walk =>
        new("Walk", Gait.OnTwoLegs(1.5f) with
        {
            Lift = 0.15f,
            Narrowing = 0.3f,
            Carriage = new() { Shift = V(0, -0.04, 0), Lean = V(2, 0, 0), Jaw = 0.12f },
        }, 2.5f, 34);

    protected override Posture Showing => new()
    {
        Lean = V(-3, 0, 0),
        Neck = V(0, 8, 0),
        Head = V(-12, 4, 4),
        Tail = V(24, -60, 0),
        Arms = V(-10, 0, 10),
        Jaw = 0.76f,
    };

    // The upper leg's great thigh would hold its foot up over the belly and stand up over the flank: its hip settles into
    // the flank and the leg falls forwards over the belly, bent at the knee, so that the thigh lies against it, the knee
    // drops towards the ground and the foot is drawn in to rest on the ground in front of the belly, close in; reached
    // out sideways, the foot would stand on its toes with the shin held up off the floor. Its limp ankle lets the foot fall
    // over onto its sole, so that the shin comes down with it rather than standing on the toes. The lower leg, which the
    // thick body would hold out in the air at the height of its hip, comes down to the ground as well. It settles a little
    // short of its side, so that its pale belly, which reaches far up the flanks, is turned to the ground.
    // The neck sags to the floor and the head lies tipped over on its lower cheek, rolled back part of the way towards
    // upright from the body and its snout raised off the floor: laid along with the body, it would lie nose down with only
    // its brow showing from over the back; rolled further over than the body, it showed the belly side only its pale
    // throat and the row of its teeth, where tipped so, its face shows from that side as well as from over the back. The jaw
    // hangs slack, only a little open, and the eye is shut: agape, with the eye open, it read as a roaring head pressed to
    // the floor rather than a dead one.
    private static Act Death =>
        Acts.Death(upperHind: V(-0.9, -0.35, 0.2), lowerHind: V(-0.4, 0.1, 0.2))
            .WhileLying(new() { Lean = V(0, 0, -12), Neck = V(0, -45, 0), Head = V(0, 60, -25), Jaw = -0.12f });

    /// <summary>
    /// Stung on the right, the whole weight of it is thrown away from the blow: the head snaps away and the tail swings out
    /// the other way, the hips roll onto the far leg, which steps out wide to catch them; then it wheels its head round on
    /// whatever struck it and snarls with its jaws wide, before it steps back under itself.
    /// </summary>
    private static Act Flinch
    {
        get
        {
            var (lifting, caught, returning) = (V(-0.06, 0.08, 0.02), V(-0.13, 0, 0.04), V(-0.06, 0.08, 0.02));
            return Acts.Flinch with
            {
                Keys =
                [
                    (0.1, new()
                    {
                        Shift = V(-0.08, -0.06, -0.03),
                        Lean = V(-4, -10, 9),
                        Spine = V(0, 12, -4),
                        Neck = V(-18, -26, 0),
                        Head = V(-14, -10, 14),
                        Tail = V(14, -38, 0),
                        Arms = V(-35, 0, 30),
                        HindLeft = lifting,
                        Jaw = 0.75f,
                        Blink = 1,
                    }),
                    (0.3, new()
                    {
                        Shift = V(-0.14, -0.1, -0.04),
                        Lean = V(0, -6, 8),
                        Spine = V(0, 10, -2),
                        Neck = V(-8, -12, 0),
                        Head = V(-4, -2, 6),
                        Tail = V(10, -55, 0),
                        Arms = V(-15, 0, 15),
                        HindLeft = caught,
                        Jaw = 0.4f,
                        Blink = 0.7f,
                    }),
                    (0.65, new()
                    {
                        Shift = V(-0.08, -0.07, -0.02),
                        Lean = V(-2, 8, 4),
                        Spine = V(0, 16, 0),
                        Neck = V(-6, 40, 0),
                        Head = V(-10, 20, -10),
                        Tail = V(6, 26, 0),
                        HindLeft = caught,
                        Jaw = 0.95f,
                    }),
                    (0.95, new()
                    {
                        Shift = V(-0.06, -0.05, 0),
                        Lean = V(0, 6, 2),
                        Spine = V(0, 12, 0),
                        Neck = V(-4, 34, 0),
                        Head = V(-8, 16, -6),
                        Tail = V(2, 14, 0),
                        HindLeft = caught,
                        Jaw = 0.85f,
                    }),
                    (1.25, new()
                    {
                        Shift = V(-0.03, -0.03, 0),
                        Lean = V(0, 3, 0),
                        Spine = V(0, 6, 0),
                        Neck = V(0, 16, 0),
                        Head = V(0, 6, 0),
                        Tail = V(0, 4, 0),
                        HindLeft = returning,
                        Jaw = 0.1f,
                    }),
                    (1.6, default),
                ],
                Cues = [new(0.02f, "Hit"), new(0.55f, "SoftRoar")],
            };
        }
    }

    /// <summary>
    /// It gathers itself for it: the head drawn down and back, the body sunk on bent legs, the chest filling. Then the head is
    /// flung forward and up with the jaws at their widest, the legs braced, the arms tense and the tail lifting; at the height
    /// of it the head shakes, and the roar is swept across from one side to the other before the jaws close, the head dips
    /// with the last of its breath, and it settles.
    /// </summary>
    private static Act Roar
    {
        get
        {
            var flung = new Posture
            {
                Shift = V(0, -0.06, 0.12),
                Lean = V(2, 0, 0),
                Spine = V(-3, 0, 0),
                Neck = V(-8, 0, 0),
                Head = V(-26, 0, 0),
                Tail = V(24, 0, 0),
                Arms = V(30, 0, 22),
                Jaw = 1.1f,
                Breath = 1.2f,
            };
            var aside = new Posture { Spine = V(0, 5, 0), Neck = V(0, 18, 0), Head = V(0, 8, 8), Tail = V(0, -20, 0) };
            return new(
                (0.3, new() { Shift = V(0, -0.03, -0.02), Neck = V(6, 0, 0), Head = V(4, 0, 0), Arms = V(-8, 0, 0), Breath = 0.8f }),
                (0.95, new()
                {
                    Shift = V(0, -0.13, -0.14),
                    Lean = V(-1, 0, 0),
                    Neck = V(30, 0, 0),
                    Head = V(10, 0, 0),
                    Tail = V(-10, 0, 0),
                    Arms = V(-28, 0, -6),
                    Jaw = 0.06f,
                    Breath = 2.6f,
                    Blink = 0.3f,
                }),
                (1.2, flung + aside.Mirrored * 0.6f),
                (1.5, flung with { Neck = V(-12, 0, 0), Head = V(-30, 0, 0) }),
                (2.7, flung + aside with { Shift = V(0, -0.06, 0.06), Breath = 0.3f }),
                (3.1, new()
                {
                    Shift = V(0, -0.06, 0.03),
                    Lean = V(2, 0, 0),
                    Neck = V(14, 6, 0),
                    Head = V(8, 2, 0),
                    Tail = V(6, -6, 0),
                    Arms = V(8, 0, 6),
                    Jaw = 0.3f,
                    Blink = 0.6f,
                }),
                (3.6, new() { Shift = V(0, -0.02, 0), Neck = V(4, 0, 0), Head = V(2, 0, 0), Jaw = 0.08f }),
                (4.2, default))
            {
                Overlay = time => Shake(time) * Act.During(1.45, 2.35, time),
                Cues = [new(1.05f, "Roar")],
            };

            // The head is shaken about its snout, the neck a little behind it.
            static Posture Shake(float time) => new()
            {
                Neck = V(0, 4 * Wave(time * 3 - 0.1f), 0),
                Head = V(3 * Wave(time * 6), 7 * Wave(time * 3), 13 * Wave(time * 3)),
                Arms = V(4 * Wave(time * 7), 0, 0),
                Jaw = 0.06f * Wave(time * 6),
            };
        }
    }

    private static Act Sniff => Acts.Forage(new()
    {
        Shift = V(0, -0.08, -0.05),
        Lean = V(14, 0, 0),
        Spine = V(8, 0, 0),
        Neck = V(26, 0, 0),
        Head = V(-10, 0, 0),
        Tail = V(-8, 0, 0),
    });

    protected override ControllerDocument Controller(Repertoire repertoire)
    {
        // In the order of "index", from 1.
        (string State, Act Act)[] reactions =
            [("HitR", Flinch), ("HitL", Flinch.Mirrored), ("Roar", Roar), ("Sniff", Sniff)];
        return new()
        {
            Parameters =
            [
                .. Declare(ParameterType.Float, "speed", "direction", "startDirection", "distance"),
                .. Declare(ParameterType.Trigger, "start", "hit"), new("index", ParameterType.Int),
            ],
            Layers =
            [
                new()
                {
                    Behaviours = ["TRexBaseStateMachine"],
                    States =
                    [
                        .. Locomotion(repertoire),
                        .. reactions.Select(reaction =>
                            repertoire.State(Plan.Perform(reaction.State, reaction.Act), Then(Idle))),
                        repertoire.State(Plan.Perform(Dying, Death)) with { Final = true },
                    ],

                    // Entering a state clears "index", so death cannot fade in: meanwhile it would count as alive. It comes at
                    // once, and only the bones ease into it.
                    AnyState =
                    [
                        Die(Dying, Is("hit"), Is("index", Walker.DeathNumber)),
                        .. reactions.Select((reaction, i) => To(reaction.State, 0.15, Is("hit"), Is("index", i + 1))),
                    ],
                },
            ],
        };
    }

    /// <summary>It turns to face even a point that is too near to walk to.</summary>
    private IEnumerable<StateDocument> Locomotion(Repertoire repertoire)
    {
        TransitionDocument[] setOff =
        [
            To("Strong Right", 0.25, Is("start"), Above("startDirection", 0.9)),
            To("Start", 0.25, Is("start"), Above("startDirection", 0.17)),
            To("Start", 0.25, Is("start"), Below("startDirection", -0.17)),
            To("Forward", 0.25, Is("start"), Above("distance", StoppingDistance)),
        ];
        var arrived = Below("distance", StoppingDistance);
        TransitionDocument[] turned = [To("Stop", 0.35, arrived) with { ExitTime = 0.88f }, IntoWalk(2)];
        var creep = Walk.Slowed(0.25f);
        var starts = Starts(repertoire, "startDirection", 180, 2, creep.Speed, [-180, -90, -30, 30, 90, 165]);
        var walk = MotionDocument.Blend(
            "speed", (0, creep.Steered(Plan, repertoire, "direction", 1)),
            (1, Walk.Steered(Plan, repertoire, "direction", 1)));
        return
        [
            repertoire.State(Plan.Idle(6), setOff),
            new("Start", starts) { Transitions = [.. turned] },
            repertoire.State(Plan.SetOff("Strong Right", creep.Gait, 2, creep.Speed, 175), turned),
            repertoire.State(Plan.SetOff("Forward", Walk.Gait.Gentler(0.85f), 1, creep.Speed * 2, 0), IntoWalk(1)),
            new(Walking, walk) { Loop = true, Transitions = [To("Stop", 0.35, arrived, Below("speed", 0.1))] },
            repertoire.State(Plan.Perform("Stop", Acts.Halt), [.. setOff, Then(Idle)]),
        ];
    }

    private static Color Coat(SkinPoint skin)
    {
        var (at, back) = (skin.Position, skin.Back + 0.12f * skin.Mottle(0.5));
        var face = Ramp(3, 3.7, at.Z);
        var bands = skin.Stripes(at.Z + 0.25f * at.Y, 0.62,
            0.62f * Ramp(-0.35, 0.9, back) * Ramp(3.3, 2.9, at.Z) * Ramp(1.7, 2.8, at.Y));
        var belly = Ramp(-0.45, -0.68, back);
        var scales = float.Lerp(skin.Scales(face > 0.5f ? 0.06 : 0.085),
            skin.Creases(at.Z - at.Y * Ramp(1.5, 2.5, at.Z), 0.16, 0.3), belly * 0.8f);
        var neck = Ramp(1.9, 2.4, at.Z) * Ramp(3.45, 3.2, at.Z) * Ramp(2.5, 2.8, at.Y);
        var relief = skin.Folds(at.Z + 0.35f * at.Y, 0.17, neck * (1 - belly))
            * skin.Folds(at.Y, 0.13, Ramp(2.1, 1.8, at.Y) * Ramp(0.9, 0.7, at.Z) * 0.7f)
            * skin.Studs(0.24, 0.36f * Ramp(-0.1, 0.5, back) * Ramp(2, 2.6, at.Y) * (1 - face));
        return Ochre.Mix(Rust, Ramp(-0.45, 0.15, back))
            .Mix(Soot, 0.75f * Ramp(0.65, 1.05, back))
            .Mix(Soot, 0.85f * bands)
            .Mix(Cream, belly)
            .Mix(Soot.Shade(1.4f), 0.6f * Ramp(1.5, 0.3, at.Y))
            .Shade(scales * relief * (1 + 0.1f * skin.Mottle(1.1, seed: 2)));
    }

    private void SculptTrunk()
    {
        body.Add(Plan.Backbone, 0, new Loft(
            Slice(-5.9, 2.98, 3.06, 0.04), Slice(-4.7, 2.8, 3.14, 0.13), Slice(-3.3, 2.66, 3.36, 0.28),
            Slice(-1.9, 2.48, 3.56, 0.5), Slice(-0.7, 2.3, 3.66, 0.78), Slice(0.3, 1.98, 3.66, 0.94),
            Slice(1.3, 1.68, 3.56, 0.94), Slice(2.1, 2.06, 3.52, 0.68), Slice(2.5, 2.55, 3.56, 0.46))
        { Axis = Vector3.Forward, Ridge = 0.14f });

        // A deep, narrow chest, so that from in front the thighs stand out past it and the head and arms clear of it.
        body.Add(Plan.Ribs!, 0.15, new Blob(V(0, 2.5, 1.15), V(0.92, 0.86, 0.98)));

        // The neck, the muscle along it, and the great muscle from tail to thigh.
        body.Add(Plan.Backbone, 0.25,
            new Loft(R(0, 2.9, 1.9, 0.55, 0.66), R(0, 3.3, 2.65, 0.5, 0.62), R(0, 3.78, 3.2, 0.46, 0.56)));
        body.Add(Plan.Backbone, 0.12,
            new Loft(R(0.3, 3.2, 1.9, 0.2), R(0.3, 3.55, 2.65, 0.24), R(0.28, 4, 3.15, 0.2)) { Tone = 0.5f });
        body.Add(Plan.Backbone, 0.2,
            new Loft(R(0.1, 3, -3, 0.12), R(0.32, 2.88, -1.6, 0.28), R(0.5, 2.76, -0.5, 0.38)) { Tone = -0.1f });

        // A pair of rows of low, rounded bony scutes down the back, largest over the hips, that fade out down the tail.
        foreach (var t in Steps(Scutes))
        {
            var z = float.Lerp(2.9f, -3.9f, t);
            var size = 0.05f + 0.11f * Ramp(-3.9, -0.8, z) * Ramp(3, 1.6, z);
            var root = body.Surface(V(0.13 - 0.06 * t, z > 2.4f ? 3.5 : 3.02, z), Vector3.Up);
            figure.Add(Pieces.Ball(root - V(0, size * 0.25, 0), V(size * 0.8, size * 0.55, size * 1.2), sides: 6, rows: 3) with
            {
                Paint = skin => Soot.Mix(Rust, 0.3f).Shade(0.8f + 0.3f * skin.Normal.Y),
                Melt = 0.5f,
            });
        }
    }

    private void SculptLeg(Leg leg)
    {
        var bones = new Binding(leg.Bones, 0.35f);
        body.Add(bones, 0.1, new Loft(
            R(0.56, 2.96, -0.05, 0.46, 0.72), R(0.86, 2.42, 0.12, 0.64, 0.98), R(0.86, 2.0, 0.32, 0.58, 0.82),
            R(0.79, 1.76, 0.5, 0.42, 0.5))
        { Tone = 0.25f, Cap = 1.5f });
        body.Add(bones, 0.1, new Loft(
            R(0.75, 1.9, 0.45, 0.34, 0.38), R(0.74, 1.52, 0.1, 0.37, 0.48),
            R(0.68, 1.08, -0.1, 0.26, 0.3), R(0.66, 0.85, -0.2, 0.2, 0.22))
        { Tone = 0.1f });
        body.Add(bones, 0.06, new Loft(
            R(0.66, 0.85, -0.2, 0.22, 0.22), R(0.65, 0.52, -0.02, 0.22, 0.2), R(0.64, 0.2, 0.14, 0.24, 0.19))
        { Tone = 0 });
        foreach (var (splay, length) in new[] { (-28, 0.58f), (2, 0.74f), (32, 0.58f) })
            Limbs.Toe(figure, leg, splay, length, 0.115f, Horn);
    }

    private void SculptArm(Bone[] arm)
    {
        body.Add(arm, 0.12, new Loft(
            R(0.52, 2.62, 2.12, 0.16, 0.22), R(0.72, 2.36, 2.17, 0.13, 0.15), R(0.8, 2.14, 2.22, 0.09))
        { Tone = 0 });
        body.Add(arm, 0.04,
            new Loft(R(0.8, 2.14, 2.22, 0.09), R(0.79, 2.09, 2.4, 0.09, 0.1), R(0.76, 2.05, 2.62, 0.07)) { Tone = 0 });
        foreach (var side in new[] { -0.07, 0.07 })
        {
            var end = V(0.76 + side, 1.94, 2.8);
            body.Add(arm[^1], 0.03,
                new Loft(R(arm[^1].Position, 0.055), R(0.76 + side * 0.7, 2.02, 2.73, 0.05), R(end, 0.042)) { Tone = 0 });
            figure.Add(Pieces.Spike(end, end + V(0, -0.17, 0.01), 0.04, V(0, 0, 0.03)) with
            {
                Bones = arm[^1],
                Paint = _ => Horn,
                KeepsColour = true,
            });
        }
    }

    private void SculptHead(Bone head, Bone jaw)
    {
        var skull = body.Add(head, 0.14, new Loft(
            Slice(3.3, 3.5, 4.36, 0.5), Slice(3.7, 3.56, 4.38, 0.5), Slice(4.15, 3.5, 4.27, 0.35),
            Slice(4.6, 3.44, 4.2, 0.3), Slice(4.93, 3.5, 4.08, 0.26))
        { Axis = Vector3.Forward, Boxiness = 0.65f, Ridge = 0.18f, Cap = 0.8f, Tone = 0.3f });

        // The cheek, the hollow before the eye, the socket, the brow and the ridge of the snout.
        body.Add(head, 0.1, new Blob(V(0.42, 3.72, 3.5), V(0.17, 0.25, 0.3), V(20, -10, 0)));
        body.Carve(head, 0.1, new Blob(V(0.42, 3.93, 4.32), V(0.13, 0.13, 0.26), V(12, -10, 0)));
        body.Carve(head, 0.08, new Blob(V(0.47, 4.1, 3.88), V(0.14, 0.13, 0.16)));
        body.Add(head, 0.06,
            new Loft(R(0.41, 4.22, 3.6, 0.09), R(0.39, 4.28, 3.8, 0.11, 0.09), R(0.29, 4.19, 4.05, 0.075)) { Tone = 0.5f });
        body.Add(head, 0.08,
            new Loft(R(0, 4.28, 3.9, 0.1), R(0, 4.2, 4.45, 0.11, 0.08), R(0, 4.08, 4.85, 0.1, 0.06)) { Tone = 0.8f });

        // The nostril and the palate.
        body.Add(head, 0.05, new Blob(V(0.16, 3.97, 4.88), V(0.09, 0.09, 0.14)));
        body.Carve(head, 0.03, new Blob(V(0.22, 3.96, 4.92), V(0.05, 0.028, 0.08), V(20, -20, 0)), Soot.Shade(0.5f));
        body.Carve(head, 0.04,
            new Loft(R(0, 3.48, 3.75, 0.3, 0.14), R(0, 3.45, 4.3, 0.22, 0.11), R(0, 3.48, 4.88, 0.15, 0.09)), Mouth.Gums);
        body.Mark(head, 0.1, new Loft(R(0.36, 4.3, 3.65, 0.13), R(0.27, 4.26, 4.1, 0.1), R(0.08, 4.14, 4.6, 0.05)),
            skin => Crimson.Shade(skin.Scales(0.06)));
        body.Mark(head, 0.09, new Blob(V(0.4, 4.07, 3.84), V(0.16, 0.1, 0.2)), _ => Soot.WithAlpha(0.8f));

        var mandible = body.Add(jaw, 0.06, new Loft(
            Slice(3.4, 2.92, 3.62, 0.47), Slice(3.8, 2.92, 3.6, 0.42),
            Slice(4.35, 3.1, 3.53, 0.27), Slice(4.86, 3.13, 3.54, 0.2))
        { Axis = Vector3.Forward, Boxiness = 0.6f, Ridge = -0.08f });
        body.Carve(jaw, 0.04,
            new Loft(R(0, 3.6, 3.7, 0.28, 0.16), R(0, 3.56, 4.3, 0.19, 0.12), R(0, 3.56, 4.82, 0.12, 0.09)), Mouth.Gums);

        // The throat, which stays with the neck when the jaw drops.
        body.Add(new Binding([Plan.Neck[0], Plan.Neck[1], head]), 0.18,
            new Loft(R(0, 2.75, 2.5, 0.3), R(0, 3.05, 3, 0.33), R(0, 3.22, 3.3, 0.28)) { Tone = -0.9f });

        figure.Add(Mouth.Tongue(jaw, V(0, 3.48, 3.6), V(0, 3.54, 4.6), 0.17));
        figure.Add(Mouth.Teeth(head, skull, 0.45f, 11, -0.19f, 0.048));
        figure.Add(Mouth.Teeth(jaw, mandible, 0.45f, 10, 0.14f, 0.04));
        var eye = new Eye(V(0.335, 4.11, 3.88), 0.1f, V(0.85, 0.05, 0.55), Color.Hex(0xFFC21F))
        {
            Scowl = 16,
            LidAngle = 27,
            ShutAngle = 100,
        };
        Plan.Eyelid = eye.Add(figure, head);
    }
}
