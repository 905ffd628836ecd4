using Zorvane.Content.Sound;
using static Zorvane.Content.Creatures.Shorthand;

namespace Zorvane.Content.Creatures;

/// <summary>The sabre-toothed cat, half again as large as life: low and heavy, all shoulders, with a bobbed tail.</summary>
public sealed class Sabertooth : Walker
{
    private const float TrotFrom = 0.5f;

    private static readonly Color Tawny = Color.Hex(0xBE8B4C), Umber = Color.Hex(0x7C4C24), Sepia = Color.Hex(0x33211A);
    private static readonly Color Cream = Color.Hex(0xF1E4C8), Nose = Color.Hex(0x5A302C);

    private readonly Sculpt body = new(0.0125f);
    private readonly Figure figure;

    public Sabertooth()
    {
        var hips = Skeleton.Add("Hips", null, V(0, 0.96, -0.8));
        var spine = Skeleton.Chain("Spine", hips, V(0, 0.98, -0.4), V(0, 0.98, 0), V(0, 1, 0.4));
        var neck = Skeleton.Chain("Neck", spine[^1], V(0, 1.06, 0.78), V(0, 1.15, 1.02));
        var head = Skeleton.Add("Head", neck[^1], V(0, 1.24, 1.24));
        Plan = new(Skeleton, hips, head)
        {
            Spine = spine,
            Neck = neck,
            Jaw = Skeleton.Add("Jaw", head, V(0, 1.13, 1.38), spread: V(34, 0, 0)),
            Gape = 60,
            Ribs = Skeleton.Add("Ribs", spine[1], V(0, 0.83, 0.15)),
            Tail = Skeleton.Chain("Tail", hips, V(0, 1.06, -1.03), V(0, 1.01, -1.2), V(0, 0.92, -1.33)),
            Legs =
            [
                Leg.Add(Skeleton, "Hind", hips, V(0.2, 0.9, -0.82), V(0.26, 0.515, -0.6), V(0.24, 0.268, -0.98),
                    V(0.24, 0.08, -0.9)),
                Leg.Add(Skeleton, "Front", spine[^1], V(0.25, 0.925, 0.66), V(0.29, 0.515, 0.46), V(0.25, 0.195, 0.6),
                    V(0.25, 0.08, 0.65))
                    with { Fold = 70, Curl = 80 },
            ],
            Lag = 0.25f,
        };
        Figures.Add(figure = new("Skin", Skeleton, body, Coat) { BodyTriangles = 9400 });
        figure.Focus(V(0, 1.23, 1.55), 0.4, 2);

        SculptTrunk();
        SculptLegs(Plan.Legs[0], Plan.Legs[1]);
        SculptHead(head, Plan.Jaw!);
        PaintFace(head, Plan.Jaw!);
        AddRuff();
    }

    public override ComponentDocument Behaviour =>
        ComponentDocument.Of("FastTrotAnimation", new
        {
            BodyCenterY = 0.78,
            HeadOffset = 1.8,
            RunSpeed = 3.6,
            StopDistance = 2,
            TrotTransitionSpeed = TrotFrom - 0.1f,
            TrotStartDistance = 6,
            TrotStopDistance = 4.5,
        });

    public override Voice Voice => new(Id, VoiceKind.Cat, 3.2f);

    protected override string Footprint => "Paw";

    public override Pace Walk =>
        new("Walk", Gait.Walk(0.85f) with { Duty = 0.6f, Lift = 0.11f, Narrowing = 0.35f, Carriage = Prowl }, 2, 55);

    // The behaviour brakes as though it went at half its run speed at the least input.
    protected override float SlowestWalk => 0.9f;

    protected override (string, float, Pace)[] FasterPaces =>
        [("Trot Blend Tree", TrotFrom,
            new("Trot", Gait.Trot(0.62f) with { Lift = 0.15f, Narrowing = 0.45f, Carriage = Prowl }, 3.6f, 65))];

    protected override (string, Act)[] Reactions => [.. Hits, ("IdleRoar1", Acts.Roar), ("IdleAttack1", Stretch)];

    protected override float Slowness => 0.85f;

    protected override Posture Showing =>
        new() { Neck = V(2, 8, 0), Head = V(-12, 6, 0), Tail = V(40, -20, 0), Jaw = 0.75f };

    private static Posture Prowl => new() { Shift = V(0, -0.06, 0), Neck = V(12, 0, 0), Head = V(-8, 0, 0), Jaw = 0.08f };

    /// <summary>Walks its front paws out, sinks its chest and yawns, as any cat does.</summary>
    private static Act Stretch
    {
        get
        {
            var (outstretched, lifted) = (V(0, 0, 0.36), V(0, 0.12, 0.18));
            var ready = new Posture
            {
                Shift = V(0, -0.04, 0),
                Lean = V(4, 0, 0),
                FrontRight = outstretched,
                FrontLeft = outstretched,
            };
            var bowed = ready with
            {
                Shift = V(0, -0.02, -0.12),
                Lean = V(26, 0, 0),
                Spine = V(-16, 0, 0),
                Neck = V(-20, 0, 0),
                Tail = V(50, 0, 0),
            };
            return new(
                (0.25, new() { FrontRight = lifted }), (0.45, ready with { FrontLeft = default }),
                (0.65, ready with { FrontLeft = lifted }), (0.85, ready),
                (1.6, bowed), (2.2, bowed with { Head = V(-26, 0, 8), Jaw = 1.1f, Blink = 1 }),
                (2.8, bowed with { Head = V(-22, 0, -6), Jaw = 1, Blink = 1 }),
                (3.5, ready), (3.7, ready with { FrontLeft = lifted }), (3.9, ready with { FrontLeft = default }),
                (4.1, new() { FrontRight = lifted }), (4.3, default))
            { Cues = [new(0.3f, "Idle"), new(1.9f, "SoftRoar")] };
        }
    }

    private static Color Coat(SkinPoint skin)
    {
        var (at, back) = (skin.Position, skin.Back + 0.1f * skin.Mottle(0.15));
        var (face, leg) = (Ramp(1.15, 1.35, at.Z), Ramp(0.59, 0.41, at.Y));
        var pale = MathF.Max(Ramp(-0.4, -0.8, back),
            MathF.Max(0.8f * leg * Ramp(-0.2, -0.8, skin.Normal.X), 0.7f * Ramp(0.18, 0.08, at.Y)));
        var size = face > 0.5f ? 0.05 : leg > 0.5f ? 0.075 : 0.11;
        var (spot, heart) =
            (skin.Spots(size, 0.48f - 0.2f * face - 0.08f * leg), skin.Spots(size, 0.26f) * (1 - leg) * (1 - face));
        return Tawny.Mix(Umber, 0.65f * Ramp(0.3, 1, back))
            .Mix(Sepia.Mix(Umber, 0.25f + 0.75f * heart), 0.65f * spot * Ramp(1.58, 1.45, at.Z))
            .Mix(Cream, pale)
            .Mix(Sepia, Ramp(-1.3, -1.38, at.Z))
            .Shade(skin.Fur(0.009, face > 0.5f ? 0.04 : 0.08, skin.Flow + V(0, 0.4 - leg, 0.3 * Ramp(0.2, 0.1, at.Y)))
                * (1 + 0.08f * skin.Mottle(0.5, seed: 2)));
    }

    private void SculptTrunk()
    {
        body.Add(Plan.Backbone[Plan.Tail.Length..], 0, new Loft(
            Slice(-0.88, 0.68, 1.15, 0.22), Slice(-0.45, 0.56, 1.18, 0.29), Slice(0, 0.41, 1.21, 0.35),
            Slice(0.45, 0.35, 1.31, 0.375), Slice(0.72, 0.5, 1.31, 0.32))
        { Axis = Vector3.Forward });
        body.Add(Plan.Ribs!, 0.06, new Blob(V(0, 0.77, 0.12), V(0.38, 0.4, 0.44)));
        body.Add(Plan.Backbone, 0.1,
            new Loft(R(0, 0.96, 0.7, 0.27, 0.35), R(0, 1.11, 1, 0.24, 0.29), R(0, 1.22, 1.25, 0.21, 0.23)));
        body.Add(Plan.Backbone, 0.06,
            new Loft(R(0, 0.82, -1.42, 0.06), R(0, 0.94, -1.32, 0.07), R(0, 1.02, -1.18, 0.06), R(0, 1.05, -1, 0.075)));
    }

    private void SculptLegs(Leg hind, Leg front)
    {
        var (hindBones, frontBones) = (new Binding(hind.Bones, 0.4f), new Binding(front.Bones, 0.4f));
        body.Add(hindBones, 0.035, new Loft(
            R(0.15, 0.933, -0.82, 0.14, 0.24), R(0.23, 0.733, -0.75, 0.2, 0.33), R(0.26, 0.515, -0.66, 0.14, 0.18))
        { Tone = 0.2f });
        body.Add(hindBones, 0.05, new Loft(
            R(0.26, 0.532, -0.65, 0.13, 0.16), R(0.25, 0.416, -0.81, 0.12, 0.17), R(0.24, 0.275, -0.98, 0.09, 0.1))
        { Tone = 0 });
        body.Add(hindBones, 0.03, new Loft(
            R(0.24, 0.281, -0.99, 0.09, 0.1), R(0.24, 0.183, -0.95, 0.095, 0.095), R(0.24, 0.097, -0.9, 0.1))
        { Tone = 0 });
        body.Add(frontBones, 0.04, new Loft(
            R(0.15, 1.168, 0.5, 0.12, 0.18), R(0.28, 0.867, 0.62, 0.22, 0.32), R(0.29, 0.549, 0.5, 0.165, 0.21))
        { Tone = 0.25f });
        body.Add(frontBones, 0.04, new Loft(
            R(0.29, 0.549, 0.48, 0.155, 0.18), R(0.28, 0.404, 0.53, 0.155, 0.18),
            R(0.25, 0.207, 0.6, 0.12), R(0.25, 0.097, 0.64, 0.125))
        { Tone = 0 });
        SculptPaw(hind, 0.15f);
        SculptPaw(front, 0.185f);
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
        body.Add(head, 0.06, new Blob(V(0, 1.28, 1.39), V(0.215, 0.19, 0.23)) { Tone = 0.35f, Boxiness = 0.15f });
        body.Add(head, 0.06, new Blob(V(0.15, 1.2, 1.4), V(0.1, 0.11, 0.14)) { Tone = -0.1f });
        body.Add(head, 0.05, new Loft(
            Slice(1.5, 1.13, 1.41, 0.125), Slice(1.62, 1.12, 1.36, 0.11), Slice(1.74, 1.14, 1.31, 0.095))
        { Axis = Vector3.Forward, Boxiness = 0.5f, Ridge = 0.22f, Cap = 0.7f, Tone = 0.25f });
        body.Add(head, 0.025, new Blob(V(0.062, 1.165, 1.715), V(0.074, 0.064, 0.09)) { Tone = -1 });

        // The eye's socket and brow, the ear and its hollow, and the palate.
        body.Carve(head, 0.035, new Blob(V(0.135, 1.328, 1.595), V(0.05, 0.035, 0.05)));
        body.Add(head, 0.03, new Blob(V(0.1, 1.38, 1.545), V(0.07, 0.028, 0.05), V(0, 25, 14)) { Tone = 0.3f });
        body.Add(head, 0.025, new Blob(V(0.175, 1.435, 1.28), V(0.066, 0.08, 0.035), V(-25, 40, -25)) { Tone = 1 });
        body.Carve(head, 0.012, new Blob(V(0.2, 1.455, 1.3), V(0.032, 0.045, 0.022), V(-25, 40, -25)),
            Sepia.Mix(Cream, 0.3f));
        body.Carve(head, 0.012, new Loft(R(0, 1.11, 1.5, 0.08, 0.035), R(0, 1.105, 1.72, 0.05, 0.03)), Mouth.Gums);

        body.Add(jaw, 0.03, new Loft(
            Slice(1.38, 0.99, 1.18, 0.15), Slice(1.55, 1, 1.15, 0.095), Slice(1.71, 0.98, 1.125, 0.066))
        { Axis = Vector3.Forward, Boxiness = 0.4f, Tone = -1 });
        body.Carve(jaw, 0.012, new Loft(R(0, 1.175, 1.48, 0.07, 0.035), R(0, 1.135, 1.69, 0.04, 0.025)), Mouth.Gums);

        var ivory = Pieces.Fade(Color.Hex(0xDCC596), Color.Hex(0xFFFAEA));
        figure.Add(
            Mouth.Tongue(jaw, V(0, 1.12, 1.44), V(0, 1.12, 1.69), 0.055),
            Pieces.Tube(7, 6, R(0.088, 1.16, 1.715, 0.023, 0.037), R(0.094, 1.03, 1.725, 0.02, 0.032),
                R(0.097, 0.91, 1.7, 0.013, 0.021), R(0.097, 0.8, 1.645, 0)) with
            {
                Bones = head,
                Paint = ivory,
                KeepsColour = true,
            },
            Pieces.Tooth(jaw, V(0.042, 1.1, 1.71), V(0.046, 1.165, 1.715), 0.014),
            Pieces.Tube(6, 3, R(0, 1.292, 1.765, 0.05, 0.016), R(0, 1.272, 1.794, 0.05, 0.018), R(0, 1.23, 1.803, 0.008)) with
            {
                Bones = head,
                Paint = _ => Nose,
                KeepsColour = true,
            });
        foreach (var x in new[] { 0.013, 0.038 })
            figure.Add(Pieces.Tooth(head, V(x, 1.125, 1.775), V(x, 1.08, 1.775), 0.012) with { Paired = true });
        foreach (var z in new[] { 1.54, 1.59 })
            figure.Add(Pieces.Tooth(jaw, V(0.058, 1.11, z), V(0.058, 1.152, z), 0.018));
        foreach (var droop in new[] { -0.02, 0.025, 0.07 })
        {
            figure.Add(Pieces.Spike(V(0.12, 1.18 - droop / 4, 1.73), V(0.33, 1.16 - droop, 1.68), 0.0028, V(0, 0.015, 0.015),
                sides: 3) with
            {
                Bones = head,
                Paint = _ => Cream,
                KeepsColour = true,
            });
        }

        var eye = new Eye(V(0.108, 1.33, 1.555), 0.04f, V(0.45, 0.05, 0.9), Color.Hex(0xE0B030))
        {
            Scowl = 16,
            LidAngle = 24,
        };
        Plan.Eyelid = eye.Add(figure, head);
    }

    private void PaintFace(Bone head, Bone jaw)
    {
        // A pale patch and a dark rim round the eye, a tear line and a cheek stripe; then the lips.
        body.Mark(head, 0.02, new Blob(V(0.125, 1.31, 1.58), V(0.05, 0.025, 0.05)), _ => Cream.WithAlpha(0.85f));
        body.Mark(head, 0.008, new Blob(V(0.115, 1.332, 1.56), V(0.062, 0.036, 0.055), V(0, 30, 14)), _ => Sepia);
        body.Mark(head, 0.008, new Loft(R(0.085, 1.32, 1.6, 0.012), R(0.095, 1.27, 1.64, 0.008)),
            _ => Sepia.WithAlpha(0.7f));
        body.Mark(head, 0.008,
            new Loft(R(0.17, 1.335, 1.52, 0.012), R(0.22, 1.29, 1.44, 0.016), R(0.245, 1.2, 1.38, 0.008)), _ =>
                Sepia.WithAlpha(0.85f));
        body.Mark(head, 0.005, new Loft(R(0, 1.23, 1.795, 0.004, 0.02), R(0, 1.13, 1.785, 0.004, 0.02)), _ => Sepia);
        body.Mark(jaw, 0.008, new Loft(R(0.09, 1.14, 1.47, 0.018), R(0.045, 1.115, 1.7, 0.012)),
            _ => Sepia.WithAlpha(0.8f));
    }

    /// <summary>Longer fur on the cheeks and down the chest.</summary>
    private void AddRuff()
    {
        foreach (var t in Steps(7))
        {
            var outwards = Quaternion.Euler(0, 0, float.Lerp(18, -42, t)) * Vector3.Right;
            figure.Add(Fur.Tuft(body, V(0, 1.21, 1.33), outwards, outwards * 0.08f + V(0, -0.04, -0.13), 0.05));
        }

        foreach (var t in Steps(5))
            figure.Add(Fur.Tuft(body, V(0, 1.1 - 0.24 * t, 1.02 - 0.3 * t), V(0.2, -0.8, 0.6), V(0, -0.12, -0.08), 0.055));
    }
}
