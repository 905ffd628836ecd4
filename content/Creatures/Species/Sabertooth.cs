using Zorvane.Content.Sound;
using static Zorvane.Content.Creatures.Shorthand;

namespace Zorvane.Content.Creatures;

/// <summary>
/// The sabre-toothed cat, half again as large as life: one broad, powerful body on short, heavy legs, deep in the chest,
/// with massive shoulders and forearms, a thick neck, a large head and a bobbed tail.
/// </summary>
public sealed class Sabertooth : Walker
{
    private const float TrotFrom = 0.44f;

    // The inside of a leg is only a little paler than its outside, and lies in the shadow of the body and the other legs,
    // so that the far legs read as the cat's own and not as white stockings.
    private const float InnerLegPale = 0.3f, InnerLegShadow = 0.3f;

    // The head is drawn about the place where the skull meets the neck, and then raised and enlarged.
    private const float HeadSize = 1.38f;
    private static readonly Vector3 SkullBase = V(0, 1.24, 1.24), HeadPlace = V(0, 1.31, 1.15);

    // The right eye's middle.
    private static readonly Vector3 EyeCentre = Face(0.108, 1.33, 1.555);

    // Where across the lid, from its rim to the part tucked under the brow, the lashes lie that show as the line of a shut
    // eye, and how wide they are.
    private const float ShutLashes = 0.46f, LashWidth = 0.09f;

    // How far its jaw hangs open on the colouring page, as a part of its widest gape.
    private const float PageJaw = 0.08f;

    // When each key of its roar is reached.
    private static readonly double[] SnarlTimes = [0.7, 1.3, 2.8, 3.3, 3.8];

    private static readonly Color Tawny = Color.Hex(0xBE8B4C), Umber = Color.Hex(0x7C4C24), Sepia = Color.Hex(0x33211A);
    private static readonly Color Cream = Color.Hex(0xF1E4C8), Nose = Color.Hex(0x5A302C);

    // Hip heights by which a forefoot and the other side's hind foot stand ahead of their fellows at rest.
    private static readonly Vector3 Stagger = V(0, 0, 0.09);

    // Degrees by which the whiskers of a corpse lie back against the cheek.
    private static readonly Vector3 LaidWhiskers = V(0, 60, 10);

    private readonly Sculpt body = new(0.0125f);
    private readonly Figure figure;
    private readonly Bone whiskers;

    public Sabertooth()
    {
        var hips = Skeleton.Add("Hips", null, V(0, 1.12, -0.8));
        var spine = Skeleton.Chain("Spine", hips, V(0, 1.14, -0.4), V(0, 1.16, 0), V(0, 1.2, 0.4));
        var neck = Skeleton.Chain("Neck", spine[^1], V(0, 1.18, 0.68), V(0, 1.23, 0.9));
        var head = Skeleton.Add("Head", neck[^1], Face(0, 1.24, 1.24));
        whiskers = Skeleton.Add("Whiskers", head, Face(0.12, 1.175, 1.73));
        Plan = new(Skeleton, hips, head)
        {
            Spine = spine,
            Neck = neck,
            Jaw = Skeleton.Add("Jaw", head, Face(0, 1.13, 1.38), spread: V(34, 0, 0)),
            Gape = 60,
            Ribs = Skeleton.Add("Ribs", spine[1], V(0, 0.9, 0.2)),
            Breathing = 0.6f,
            Tail = Skeleton.Chain("Tail", hips, V(0, 1.22, -1.03), V(0, 1.17, -1.2), V(0, 1.08, -1.33)),
            Legs =
            [
                Leg.Add(Skeleton, "Hind", hips, V(0.2, 1.08, -0.82), V(0.25, 0.66, -0.56), V(0.23, 0.34, -0.98),
                    V(0.23, 0.08, -0.88)),
                Leg.Add(Skeleton, "Front", spine[^1], V(0.24, 1.12, 0.64), V(0.28, 0.68, 0.44), V(0.25, 0.22, 0.58),
                    V(0.25, 0.08, 0.64))
                    with { Fold = 70, Curl = 80 },
            ],
            Lag = 0.25f,

            // At rest a forefoot and the other side's hind foot stand a little ahead of their fellows, so that from the side
            // the far legs show between the near ones instead of hiding behind them.
            Rest = new() { FrontRight = Stagger, HindLeft = Stagger },
            Flourish = LayWhiskers,
        };
        Figures.Add(figure = new("Skin", Skeleton, body, Coat) { BodyTriangles = 9400 });
        figure.Focus(Face(0, 1.23, 1.55), 0.4 * HeadSize, 2);

        SculptTrunk();
        SculptLegs(Plan.Legs[0], Plan.Legs[1]);
        SculptHead(head, Plan.Jaw!);
        PaintFace(head, Plan.Jaw!);
        AddRuff(head);
    }

    public override ComponentDocument Behaviour =>
        ComponentDocument.Of("FastTrotAnimation", new
        {
            BodyCenterY = 0.95,
            HeadOffset = 1.8,
            RunSpeed = 3.6,
            StopDistance = 2,
            TrotTransitionSpeed = TrotFrom - 0.1f,
            TrotStartDistance = 6,
            TrotStopDistance = 4.5,
        });

    public override Voice Voice => new(Id, VoiceKind.Cat, 3.2f);

    protected override string Footprint => "Paw";

    /// <summary>
    /// At ease: shoulders and hips carried high on long, soft steps and rolling over them, the head a little below the line
    /// of the back.
    /// </summary>
    public override Pace Walk =>
        new("Walk", Gait.Walk(0.75f) with { Duty = 0.62f, Lift = 0.09f, Bob = 0.02f, Sway = 4, Narrowing = 0.4f, Carriage = AtEase },
            2.6f, 55);

    // Its behaviour brakes as though it went at half its run speed at the least input, and faster evenly up to all of it at
    // the most: the trot takes over at the input at which that is the walk's speed.
    protected override float SlowestWalk => 0.69f;

    protected override (float Walk, float Faster) PaceHandover => (0.25f, 0.3f);

    protected override (string, float, Pace)[] FasterPaces =>
        [("Trot Blend Tree", TrotFrom, new("Trot", Trot, 3.6f, 65))];

    /// <summary>Head up and tail raised, the body springs from one diagonal pair to the other, all four feet off between.</summary>
    private static Gait Trot => Gait.Trot(0.56f) with
    {
        Duty = 0.34f,
        Lift = 0.2f,
        Bob = 0.05f,
        Sway = 1.2f,
        Narrowing = 0.5f,
        Carriage = new() { Shift = V(0, 0.02, 0), Lean = V(-4, 0, 0), Neck = V(-10, 0, 0), Head = V(6, 0, 0), Tail = V(22, 0, 0), Jaw = 0.15f },
    };

    protected override (string, Act)[] Reactions => [.. Hits, ("IdleRoar1", Snarl), ("IdleAttack1", Stretch)];

    /// <summary>
    /// It draws back and thrusts its head out to roar, as other beasts do, but takes longer over the thrust, so that its
    /// forelegs bend under the weight coming onto them rather than fold in a moment.
    /// </summary>
    private static Act Snarl => Acts.Roar with
    {
        Keys = [.. Acts.Roar.Keys.Zip(SnarlTimes, (key, time) => (time, key.Posture))],
        Cues = [new(1, "Roar")],
    };

    // The head lies with the body on its cheek and its neck curled, the nose turned in towards the forepaws, so that its fangs
    // lie along the ground and the face shows from in front, from above and from the side of the belly; rolled up onto its
    // jaw it looks propped on its fangs. The jaw hangs a little slack. The legs reach out from the body along the ground: the
    // upper foreleg forwards below the chin, the lower one back under the chest, the hind legs back behind the rump, the
    // upper one the further and lying up on the other, so that from the belly each shows its length and its paw, and from
    // behind the back the upper hind leg shows over the rump beside the short tail, which lies out behind curling round
    // towards the back. Drawn in against the body the legs show from the belly as stubs, as on a plush toy; laid out
    // towards whoever looks, end on; forepaws reaching forwards further than the chin hide the face.
    protected override Act Death => Acts.Death().WhileLying(new()
    {
        Neck = V(30, 0, 0),
        Head = V(50, 0, 6),
        Tail = V(105, -8, 0),
        Jaw = -0.1f,
        FrontRight = V(-0.1, -0.1, -0.15),
        FrontLeft = V(-0.1, -0.05, -0.38),
        HindRight = V(0.1, 0.1, -0.9),
        HindLeft = V(0, -0.03, -0.49),
    });

    protected override float Slowness => 0.85f;

    protected override Posture Showing =>
        new() { Neck = V(2, 8, 0), Head = V(-12, 6, 0), Tail = V(40, -20, 0), Jaw = 0.75f };

    /// <summary>
    /// Its mouth nearly shut, so that the page shows the sabres hanging down past the chin rather than a gape full of gums,
    /// tongue and small teeth too fine to colour.
    /// </summary>
    public override Pose PagePose() => MidStride(new() { Jaw = PageJaw });

    private static Posture AtEase =>
        new()
        {
            Shift = V(0, 0.05, 0),
            Lean = V(-5, 0, 0),
            Spine = V(-2, 0, 0),
            Neck = V(13, 0, 0),
            Head = V(-7, 0, 0),
            Tail = V(-8, 0, 0),
            Jaw = 0.06f,
        };

    /// <summary>Walks its front paws out, sinks its chest and yawns, as any cat does, each paw lifted and set down unhurried.</summary>
    private static Act Stretch
    {
        get
        {
            var (outstretched, lifted) = (V(0, 0, 0.36), V(0, 0.12, 0.18));
            var ready = new Posture
            {
                Shift = V(0, -0.04, 0),
                Lean = V(4, 0, 0),
                // The right forefoot, which stands ahead at rest, is walked out as far as the left and no further.
                FrontRight = outstretched - Stagger,
                FrontLeft = outstretched,
            };
            var bowed = ready with
            {
                Shift = V(0, -0.02, -0.12),
                Lean = V(26, 0, 0),
                Spine = V(-16, 0, 0),
                Neck = V(-20, 0, 0),
                Tail = V(60, 50, 0),
            };
            return new(
                (0.3, new() { FrontRight = lifted }), (0.6, ready with { FrontLeft = default }),
                (0.9, ready with { FrontLeft = lifted }), (1.2, ready),
                (1.95, bowed), (2.55, bowed with { Head = V(-26, 0, 8), Jaw = 1.1f, Blink = 1 }),
                (3.15, bowed with { Head = V(-22, 0, -6), Jaw = 1, Blink = 1 }),
                (3.85, ready), (4.15, ready with { FrontLeft = lifted }), (4.45, ready with { FrontLeft = default }),
                (4.75, new() { FrontRight = lifted }), (5.05, default))
            { Cues = [new(0.3f, "Idle"), new(2.25f, "SoftRoar")] };
        }
    }

    /// <summary>
    /// As the body goes limp the whiskers sweep back along the cheeks, so that the head lies on them and the upper ones rest
    /// on the face instead of standing up from it.
    /// </summary>
    private void LayWhiskers(Pose pose, Func<float, Posture> track, float time) =>
        pose.TurnBoth(whiskers, LaidWhiskers * Scalar.Clamp01(track(time).Limp));

    /// <summary>A place on the head, as it was drawn at the size of life.</summary>
    private static Vector3 Face(double x, double y, double z) => HeadPlace + (V(x, y, z) - SkullBase) * HeadSize;

    private static Ring FaceRing(double x, double y, double z, double width, double height) =>
        R(Face(x, y, z), width * HeadSize, height * HeadSize);

    private static Ring FaceRing(double x, double y, double z, double radius) => FaceRing(x, y, z, radius, radius);

    private static Ring FaceSlice(double z, double bottom, double top, double width) =>
        FaceRing(0, (bottom + top) / 2, z, width, (top - bottom) / 2);

    private static Color Coat(SkinPoint skin)
    {
        var (at, back) = (skin.Position, skin.Back + 0.1f * skin.Mottle(0.15));
        var (face, leg) = (Ramp(1.2, 1.42, at.Z), Ramp(0.74, 0.52, at.Y));
        var inner = leg * Ramp(-0.2, -0.8, skin.Normal.X);
        var pale = MathF.Max(Ramp(-0.4, -0.8, back), MathF.Max(InnerLegPale * inner, 0.7f * Ramp(0.18, 0.08, at.Y)));
        var size = face > 0.5f ? 0.05 : leg > 0.5f ? 0.075 : 0.11;
        // The lid is plain fur, a little paler than the brow, with a dark line of lashes across its lower half where it
        // meets the cheek as it shuts, so that a shut eye reads as a slit and not as an amber iris with a spot for a pupil.
        var lid = Ramp(0.085, 0.07, Vector3.Distance(at with { X = MathF.Abs(at.X) }, EyeCentre)) * Ramp(0.05, 0.15, skin.Sheet.Y);
        var (spot, heart) =
            (skin.Spots(size, 0.48f - 0.2f * face - 0.08f * leg) * (1 - lid), skin.Spots(size, 0.26f) * (1 - leg) * (1 - face));
        return Tawny.Mix(Umber, 0.65f * Ramp(0.3, 1, back))
            .Mix(Sepia.Mix(Umber, 0.25f + 0.75f * heart), 0.65f * spot * Ramp(1.69, 1.54, at.Z))
            .Mix(Cream, MathF.Max(pale, 0.4f * lid))
            .Mix(Sepia, lid * Ramp(LashWidth, LashWidth / 3, MathF.Abs(skin.Sheet.Y - ShutLashes)))
            .Mix(Sepia, Ramp(-1.3, -1.38, at.Z))
            .Shade(1 - InnerLegShadow * inner * Ramp(0.06, 0.4, at.Y))
            .Shade(skin.Fur(0.009, face > 0.5f ? 0.04 : 0.08, skin.Flow + V(0, 0.4 - leg, 0.3 * Ramp(0.24, 0.12, at.Y)))
                * (1 + 0.08f * skin.Mottle(0.5, seed: 2)));
    }

    /// <summary>
    /// A deep, broad chest under high withers, a back that dips behind them and rises again to the rump, and a belly that
    /// rises only a little behind the ribs, so that from above the body is one piece from shoulders to hips.
    /// </summary>
    private void SculptTrunk()
    {
        body.Add(Plan.Backbone[Plan.Tail.Length..], 0, new Loft(
            Slice(-0.92, 0.8, 1.32, 0.3), Slice(-0.5, 0.7, 1.31, 0.38), Slice(-0.05, 0.6, 1.27, 0.42),
            Slice(0.38, 0.5, 1.41, 0.4), Slice(0.72, 0.66, 1.38, 0.33))
        { Axis = Vector3.Forward });
        body.Add(Plan.Ribs!, 0.08, new Blob(V(0, 0.78, 0.24), V(0.36, 0.34, 0.45)));
        // The flank behind the ribs is full, so that belly and ribs make one line and the waist is no waist.
        body.Add(Plan.Spine[0], 0.12, new Blob(V(0, 0.86, -0.4), V(0.36, 0.3, 0.5)));
        // A short, thick neck, as deep as the head is long, that carries the head low on the line of the back.
        body.Add(Plan.Backbone, 0.12, new Loft(
            R(0, 1.04, 0.66, 0.36, 0.38), R(0, 1.13, 0.9, 0.33, 0.34), FaceRing(0, 1.19, 1.26, 0.23, 0.24)));
        body.Add(Plan.Backbone, 0.06,
            new Loft(R(0, 0.98, -1.42, 0.06), R(0, 1.1, -1.32, 0.072), R(0, 1.18, -1.18, 0.07), R(0, 1.21, -1, 0.075)));
    }

    /// <summary>Heavy legs: a massive shoulder and forearm in front, a thick thigh and a high hock behind.</summary>
    private void SculptLegs(Leg hind, Leg front)
    {
        var (hindBones, frontBones) = (new Binding(hind.Bones, 0.4f), new Binding(front.Bones, 0.4f));
        body.Add(hindBones, 0.07, new Loft(
            R(0.15, 1.1, -0.82, 0.17, 0.27), R(0.22, 0.9, -0.72, 0.2, 0.34), R(0.25, 0.66, -0.6, 0.14, 0.18))
        { Tone = 0.2f });
        body.Add(hindBones, 0.05, new Loft(
            R(0.25, 0.68, -0.58, 0.12, 0.15), R(0.24, 0.5, -0.78, 0.1, 0.13), R(0.23, 0.345, -0.99, 0.08, 0.09))
        { Tone = 0 });
        body.Add(hindBones, 0.03, new Loft(
            R(0.23, 0.35, -1, 0.08, 0.09), R(0.23, 0.2, -0.94, 0.085, 0.085), R(0.23, 0.1, -0.89, 0.09))
        { Tone = 0 });
        body.Add(frontBones, 0.08, new Loft(
            R(0.15, 1.27, 0.48, 0.14, 0.21), R(0.27, 0.99, 0.6, 0.24, 0.36), R(0.29, 0.7, 0.46, 0.18, 0.21))
        { Tone = 0.25f });
        body.Add(frontBones, 0.04, new Loft(
            R(0.29, 0.7, 0.44, 0.175, 0.2), R(0.28, 0.5, 0.5, 0.16, 0.18),
            R(0.26, 0.24, 0.58, 0.115), R(0.26, 0.1, 0.63, 0.12))
        { Tone = 0 });
        SculptPaw(hind, 0.13f);
        SculptPaw(front, 0.165f);
    }

    private void SculptPaw(Leg leg, float size)
    {
        var middle = leg.Foot.Position with { Y = size * 0.62f } + V(0, 0, size * 0.3);
        body.Add(leg.Foot, 0.04, new Blob(middle, V(1, 0.62, 1.1) * size) { Tone = 0, Boxiness = 0.3f });
        foreach (var across in new[] { -0.78f, -0.27f, 0.27f, 0.78f })
        {
            var toe = middle + V(across, -0.17, 1.05 - 0.5 * across * across) * size;
            body.Add(leg.Foot, 0.008, new Blob(toe, V(0.31, 0.44, 0.5) * size) { Tone = 0 });
        }
    }

    private void SculptHead(Bone head, Bone jaw)
    {
        // The skull, the cheek, the muzzle and the whisker pad.
        body.Add(head, 0.06, new Blob(Face(0, 1.28, 1.39), V(0.215, 0.19, 0.23) * HeadSize) { Tone = 0.35f, Boxiness = 0.15f });
        body.Add(head, 0.06, new Blob(Face(0.15, 1.2, 1.4), V(0.1, 0.11, 0.14) * HeadSize) { Tone = -0.1f });
        body.Add(head, 0.05, new Loft(
            FaceSlice(1.5, 1.13, 1.41, 0.125), FaceSlice(1.62, 1.12, 1.36, 0.11), FaceSlice(1.74, 1.14, 1.31, 0.095))
        { Axis = Vector3.Forward, Boxiness = 0.5f, Ridge = 0.22f, Cap = 0.7f, Tone = 0.25f });
        body.Add(head, 0.025, new Blob(Face(0.062, 1.165, 1.715), V(0.074, 0.064, 0.09) * HeadSize) { Tone = -1 });

        // The eye's socket and brow, the ear and its hollow, and the palate.
        body.Carve(head, 0.035, new Blob(Face(0.135, 1.328, 1.595), V(0.05, 0.035, 0.05) * HeadSize));
        body.Add(head, 0.03, new Blob(Face(0.1, 1.38, 1.545), V(0.07, 0.028, 0.05) * HeadSize, V(0, 25, 14)) { Tone = 0.3f });
        body.Add(head, 0.025, new Blob(Face(0.175, 1.435, 1.28), V(0.066, 0.08, 0.035) * HeadSize, V(-25, 40, -25)) { Tone = 1 });
        body.Carve(head, 0.012, new Blob(Face(0.2, 1.455, 1.3), V(0.032, 0.045, 0.022) * HeadSize, V(-25, 40, -25)),
            Sepia.Mix(Cream, 0.3f));
        body.Carve(head, 0.012, new Loft(FaceRing(0, 1.11, 1.5, 0.08, 0.035), FaceRing(0, 1.105, 1.72, 0.05, 0.03)), Mouth.Gums);

        body.Add(jaw, 0.03, new Loft(
            FaceSlice(1.38, 0.99, 1.18, 0.15), FaceSlice(1.55, 1, 1.15, 0.095), FaceSlice(1.71, 0.98, 1.125, 0.066))
        { Axis = Vector3.Forward, Boxiness = 0.4f, Tone = -1 });
        body.Carve(jaw, 0.012, new Loft(FaceRing(0, 1.175, 1.48, 0.07, 0.035), FaceRing(0, 1.135, 1.69, 0.04, 0.025)), Mouth.Gums);

        var ivory = Pieces.Fade(Color.Hex(0xDCC596), Color.Hex(0xFFFAEA));
        figure.Add(
            Mouth.Tongue(jaw, Face(0, 1.12, 1.44), Face(0, 1.12, 1.69), 0.055),
            Pieces.Tube(7, 6, FaceRing(0.088, 1.16, 1.715, 0.023, 0.037), FaceRing(0.094, 1.03, 1.725, 0.02, 0.032),
                FaceRing(0.097, 0.94, 1.705, 0.013, 0.021), FaceRing(0.097, 0.85, 1.66, 0)) with
            {
                Bones = head,
                Paint = ivory,
                KeepsColour = true,
            },
            Pieces.Tooth(jaw, Face(0.042, 1.1, 1.71), Face(0.046, 1.165, 1.715), 0.014),
            Pieces.Tube(6, 3, FaceRing(0, 1.292, 1.765, 0.05, 0.016), FaceRing(0, 1.272, 1.794, 0.05, 0.018), FaceRing(0, 1.23, 1.803, 0.008)) with
            {
                Bones = head,
                Paint = _ => Nose,
                KeepsColour = true,
            });
        foreach (var x in new[] { 0.013, 0.038 })
            figure.Add(Pieces.Tooth(head, Face(x, 1.125, 1.775), Face(x, 1.08, 1.775), 0.012) with { Paired = true });
        foreach (var z in new[] { 1.54, 1.59 })
            figure.Add(Pieces.Tooth(jaw, Face(0.058, 1.11, z), Face(0.058, 1.152, z), 0.018));
        foreach (var droop in new[] { -0.02, 0.025, 0.07 })
        {
            figure.Add(Pieces.Spike(Face(0.12, 1.18 - droop / 4, 1.73), Face(0.33, 1.16 - droop, 1.68), 0.0028, V(0, 0.015, 0.015),
                sides: 3) with
            {
                Bones = whiskers,
                Paint = _ => Cream,
                KeepsColour = true,
                // Too fine to colour: on the page they would be loose strokes across the muzzle.
                OffPage = true,
            });
        }

        var eye = new Eye(EyeCentre, 0.04f * HeadSize, V(0.45, 0.05, 0.9), Color.Hex(0xE0B030))
        {
            Scowl = 16,
            LidAngle = 24,
            ShutAngle = 100,
        };
        Plan.Eyelid = eye.Add(figure, head);
    }

    private void PaintFace(Bone head, Bone jaw)
    {
        // A pale patch and a dark rim round the eye, a tear line and a cheek stripe; then the lips.
        body.Mark(head, 0.02, new Blob(Face(0.125, 1.31, 1.58), V(0.05, 0.025, 0.05) * HeadSize), _ => Cream.WithAlpha(0.85f));
        body.Mark(head, 0.008, new Blob(Face(0.115, 1.332, 1.56), V(0.062, 0.036, 0.055) * HeadSize, V(0, 30, 14)), _ => Sepia);
        body.Mark(head, 0.008, new Loft(FaceRing(0.085, 1.32, 1.6, 0.012), FaceRing(0.095, 1.27, 1.64, 0.008)),
            _ => Sepia.WithAlpha(0.7f));
        body.Mark(head, 0.008,
            new Loft(FaceRing(0.17, 1.335, 1.52, 0.012), FaceRing(0.22, 1.29, 1.44, 0.016), FaceRing(0.245, 1.2, 1.38, 0.008)), _ =>
                Sepia.WithAlpha(0.85f));
        body.Mark(head, 0.005, new Loft(FaceRing(0, 1.23, 1.795, 0.004, 0.02), FaceRing(0, 1.13, 1.785, 0.004, 0.02)), _ => Sepia);
        body.Mark(jaw, 0.008, new Loft(FaceRing(0.09, 1.14, 1.47, 0.018), FaceRing(0.045, 1.115, 1.7, 0.012)),
            _ => Sepia.WithAlpha(0.8f));
    }

    /// <summary>
    /// Longer fur that flares back from the cheeks to below the ear and ends in a fringe of pointed locks, pale as the throat,
    /// so that the head looks as broad as a lion's from the front and heavy from the side.
    /// </summary>
    private void AddRuff(Bone head)
    {
        var ruff = body.Add(head, 0.04, new Loft(
            FaceRing(0.14, 1.2, 1.48, 0.06, 0.07), FaceRing(0.19, 1.14, 1.36, 0.075, 0.1), FaceRing(0.185, 1.08, 1.26, 0.045, 0.06)));
        var locks = Steps(5).Select(t =>
        {
            var root = Vector3.Lerp(V(0.2, 1.19, 1.31), V(0.16, 1.03, 1.31), t);
            var tip = root + V(0.02, -0.05 - 0.035 * t, -0.09 + 0.04 * t);
            return body.Add(head, 0.025, new Loft(FaceRing(root.X, root.Y, root.Z, 0.018, 0.04),
                FaceRing(tip.X, tip.Y, tip.Z, 0.004, 0.008)));
        });
        foreach (var shape in (Shape[])[ruff, .. locks])
        {
            body.Mark(head, 0.05, shape, skin =>
                Coat(skin).Mix(Cream, 0.9f * Ramp(1.25, 1.1, skin.Position.Y)).Shade(skin.Fur(0.007, 0.06, V(0, -0.6, -1))));
        }
    }
}
