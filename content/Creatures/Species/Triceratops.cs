using Zorvane.Content.Sound;
using static Zorvane.Content.Creatures.Shorthand;

namespace Zorvane.Content.Creatures;

/// <summary>Three horns, a parrot's beak and a frill painted to be seen from far off.</summary>
public sealed class Triceratops : Walker
{
    private const float FrillSpan = 112;

    /// <summary>Half the thickness of the frill at its edge, in metres, which the rounded rim closes.</summary>
    private const float RimThickness = 0.06f;

    /// <summary>Ribs of bone across the back of the frill, and how far the highest stands out, in metres.</summary>
    private const int FrillRibs = 9;
    private const float RibHeight = 0.05f;

    private static readonly Color Slate = Color.Hex(0x55858D), Navy = Color.Hex(0x27404F), Sand = Color.Hex(0xDCCDA2);
    private static readonly Color Ember = Color.Hex(0xBF5530), Gold = Color.Hex(0xEFB544), Horn = Color.Hex(0x4A4038);

    // The bare bone of the knobs along the back, paler than every band of the coat they grow from.
    private static readonly Color Knob = Slate.Mix(Sand, 0.55f);

    private readonly Sculpt body = new(0.028f);
    private readonly Figure figure;

    public Triceratops()
    {
        var hips = Skeleton.Add("Hips", null, V(0, 2.2, -1.1));
        var spine = Skeleton.Chain("Spine", hips, V(0, 2.15, -0.3), V(0, 2, 0.6));
        var neck = Skeleton.Chain("Neck", spine[^1], V(0, 1.85, 1.4), V(0, 1.85, 1.85));
        var head = Skeleton.Add("Head", neck[^1], V(0, 1.9, 2.25));
        Plan = new(Skeleton, hips, head)
        {
            Spine = spine,
            Neck = neck,
            Jaw = Skeleton.Add("Jaw", head, V(0, 1.5, 2.7), spread: V(20, 0, 0)),
            Gape = 28,
            Springiness = 0.7f,
            Suppleness = 0.7f,
            Ribs = Skeleton.Add("Ribs", spine[0], V(0, 1.7, -0.1)),
            Breathing = 1.8f,
            Tail = Skeleton.Chain("Tail", hips, [.. Steps(5).Select(t => V(0, 2.1 - 0.65 * t, -1.8 - 2.1 * t))]),
            LyingTail = [0.55f, 0.25f, 0.1f, 0.05f, 0.05f],
            // A dead foot falls over towards the ground: its sole turns down and back, at a slant to every side the corpse is
            // seen from, where square on it would show as a disc ringed with nails. The lower legs lie on the left, so their
            // turn is the mirror of the one given here.
            Legs =
            [
                Leg.Add(Skeleton, "Hind", hips, V(0.7, 2.1, -1.15), V(0.8, 1.2, -0.8), V(0.78, 0.48, -1.2),
                    V(0.78, 0.15, -1.1)) with { Curl = 25, Slack = V(29, 0, -42), Lying = V(29, 0, 42) },
                Leg.Add(Skeleton, "Front", spine[^1], V(0.66, 1.65, 1.1), V(0.84, 0.98, 0.8), V(0.76, 0.4, 1.08),
                    V(0.76, 0.13, 1.12)) with { Slack = V(20, 0, -42), Lying = V(20, 0, 42) },
            ],
        };
        Figures.Add(figure = new("Skin", Skeleton, body, Coat) { BodyTriangles = 8100 });
        figure.Focus(V(0, 1.8, 3.2), 0.9);

        SculptTrunk();
        Limbs.Pillar(figure, Plan.Legs[0], new(0.4f, 0.64f), 0.3f, Sand);
        Limbs.Pillar(figure, Plan.Legs[1], new(0.3f, 0.42f), 0.25f, Sand);
        SculptHead(head, Plan.Jaw!);
        AddFrill(head);
    }

    public override ComponentDocument Behaviour =>
        ComponentDocument.Of("WalkTrotAnimation",
            new { BodyCenterY = 1.8, HeadOffset = 4, RunSpeed = 6, StopDistance = 2 });

    public override Voice Voice => new(Id, VoiceKind.Bellower, 8);

    public override float Scale => 0.85f;

    protected override string Footprint => "Round";

    public override Pace Walk => new("Walk", Gait.Walk(1.45f), 1.45f, 24);

    // Its four-beat walk meets its trot with the right forefoot just down in both, at nearly the same place.
    protected override (float Walk, float Faster) PaceHandover => (0.35f, 0.5f);

    protected override (string, float, Pace)[] FasterPaces =>
        [("Trot Blend Tree", 0.85f, new("Trot", Gait.Trot(0.95f) with { Duty = 0.5f, Lift = 0.11f }, 2.9f, 28))];

    protected override (string, Act)[] Reactions => [.. Hits, ("IdleAttack1", Challenge), ("IdleRoar1", Bellow)];

    // The neck turns up from the ground and the head rolls back upright on it with its muzzle lifted, so that it lies with
    // its face in profile both to whoever looks from its belly and from over its back: the brow horns point the way the
    // frill faces, and a head tipped over with the body shows one of those sides the frill's bare back in place of its face.
    // It turns a little towards its belly, so that from behind the belly its horns and beak come further out from behind
    // the frill; a little only, since turned further it hides its face behind the frill from over its back, and presses
    // the frill's lower edge into the ground, lifting the body off its legs.
    // The upper forefoot sinks onto the lower one a little ahead, and the upper hind leg trails back along the ground. The
    // tail swings off over the ground from the hip, so that from behind it sweeps out across the floor, and from over the
    // back it shows beyond the rump instead of coming straight at whoever stands there; beyond the hip it runs on nearly
    // straight along the floor, where a swing shared evenly down its length curls it round into a hook.
    protected override Act Death => Acts.Death(arch: 0).WhileLying(new()
    {
        Lean = V(0, 0, -10),
        Neck = V(-8, 30, 0),
        Head = V(6, 75, -140),
        Tail = V(110, 0, 0),
        HindRight = V(-0.05, 0.15, -0.6),
        FrontRight = V(-0.15, 0, 0.2),
    });

    protected override Posture Showing => new() { Neck = V(0, 6, 0), Head = V(2, 4, 4), Tail = V(20, -50, 0), Jaw = 0.5f };

    /// <summary>
    /// Drops its head and rocks back as its chest fills, then throws the head up high with the beak wide and bellows at the
    /// sky, its chest heaving and its frill shaking, and lets the head fall forward past rest as the mouth shuts before it
    /// settles with a snort. The tail answers the head late, as a weight on the other end of the back: it lifts as the head
    /// drops, sinks a little while the head is up, and lifts again as the head comes down, never near the floor.
    /// </summary>
    private static Act Bellow
    {
        get
        {
            var raised = new Posture
            {
                Shift = V(0, -0.04, -0.07),
                Lean = V(-4, 0, 0),
                Spine = V(-6, 0, 0),
                Neck = V(-52, 0, 0),
                Head = V(-34, 0, 0),
                Tail = V(-12, 0, 0),
                Jaw = 1.1f,
                Breath = 0.6f,
            };
            var shake = new Posture { Neck = V(0, 9, 0), Head = V(0, 6, 16), Tail = V(0, -12, 0) };
            return new(
                (0.35, new() { Shift = V(0, -0.02, 0.01), Neck = V(6, 0, 0), Jaw = 0.1f }),
                (1.05, new()
                {
                    Shift = V(0, -0.07, -0.09),
                    Lean = V(2, 0, 0),
                    Spine = V(3, 0, 0),
                    Neck = V(26, 0, 0),
                    Head = V(16, 0, 0),
                    Tail = V(8, 0, 0),
                    Jaw = 0.15f,
                    Breath = 2.4f,
                }),
                (1.45, raised),
                (2.75, raised with { Neck = V(-56, 4, 0), Head = V(-30, 0, 0), Tail = V(-22, 0, 0), Breath = 0 }),
                // Follow-through: the heavy head comes down past where it rests, and is caught.
                (3.25, new()
                {
                    Shift = V(0, -0.05, 0.05),
                    Lean = V(2, 0, 0),
                    Neck = V(22, 0, 0),
                    Head = V(12, 0, 0),
                    Tail = V(14, 0, 0),
                    Jaw = 0.25f,
                    Blink = 0.6f,
                }),
                (3.75, new() { Shift = V(0, -0.02, 0), Neck = V(-6, 0, 0), Head = V(-4, 0, 0), Jaw = 0.05f, Breath = 0.8f }),
                (4.4, default))
            {
                Overlay = time => (shake * Wave(time * 2.2f)
                    + new Posture { Head = V(3 * Wave(time * 7), 0, 0), Jaw = 0.1f * Wave(time * 6), Breath = 1.4f * Wave(time * 1.6f) })
                    * Act.During(1.5, 2.85, time),
                Cues = [new(0.25f, "Idle"), new(1.3f, "LongRoar")],
            };
        }
    }

    /// <summary>
    /// Lowers its head until the horns point ahead, shifts its weight off its left forefoot and paws the ground with it twice,
    /// gathers back on its haunches and jabs forward with its horns, hooks them up with a roar, and shakes them as it settles.
    /// </summary>
    private static Act Challenge
    {
        get
        {
            var lowered = new Posture
            {
                Shift = V(0.05, -0.07, -0.04),
                Lean = V(4, 0, -2),
                Spine = V(5, 0, 0),
                Neck = V(20, 0, 0),
                Head = V(34, 0, 0),
                Tail = V(-24, 0, 0),
            };
            var (reach, scrape) =
                (lowered with { FrontLeft = V(0, 0.2, 0.2) }, lowered with { FrontLeft = V(0, 0.02, -0.26) });
            var gathered = new Posture
            {
                Shift = V(0, -0.1, -0.16),
                Lean = V(6, 0, 0),
                Spine = V(6, 0, 0),
                Neck = V(30, 0, 0),
                Head = V(36, 0, 0),
                Tail = V(-10, 0, 0),
            };
            var jab = new Posture
            {
                Shift = V(0, -0.05, 0.2),
                Lean = V(5, 0, 0),
                Spine = V(2, 0, 0),
                Neck = V(6, 0, 0),
                Head = V(30, 0, 0),
                Tail = V(-40, 0, 0),
                Jaw = 0.4f,
            };
            var hook = new Posture
            {
                Shift = V(0, -0.03, 0.12),
                Lean = V(-4, 0, 0),
                Neck = V(-28, -14, 0),
                Head = V(-26, 0, -22),
                Tail = V(-40, 0, 0),
                Jaw = 1,
            };
            return new((0.6, lowered), (0.95, reach), (1.25, scrape), (1.6, reach), (1.9, scrape),
                (2.15, lowered with { FrontLeft = V(0, 0.08, -0.1) }),
                (2.4, lowered), (2.8, gathered), (3.05, jab), (3.35, hook),
                (3.85, hook with { Shift = V(0, -0.02, 0.04), Lean = default, Neck = V(-10, 10, 0), Head = V(-8, 0, 18), Jaw = 0.3f }),
                (4.6, default))
            {
                Overlay = time => new Posture { Head = V(0, 5 * Wave(time * 3.5f), 10 * Wave(time * 3.5f)) } * Act.During(3.5, 4.3, time),
                Cues = [new(0.4f, "Idle"), new(1.2f, "Step", 3), new(1.85f, "Step", 3), new(2.35f, "Step", 3), new(3.1f, "Roar")],
            };
        }
    }

    private static Color Coat(SkinPoint skin)
    {
        var (at, back) = (skin.Position, skin.Back + 0.12f * skin.Mottle(0.5));
        var (trunk, belly) = (Ramp(2.3, 1.8, at.Z), Ramp(-0.4, -0.7, back));
        var saddles = skin.Stripes(at.Z, 0.85,
            0.75f * Ramp(0.1, 0.9, back) * trunk * Ramp(1.3, 1.9, at.Y - MathF.Min(0, at.Z + 2)));
        var folds = float.Lerp(1, skin.Creases(at.Y, 0.13), 0.8f * Ramp(1.3, 0.9, at.Y) * trunk);
        folds *= skin.Folds(at.Z, 0.16, Ramp(1.2, 1.6, at.Z) * trunk * Ramp(1.2, 1.4, at.Y))
            * skin.Studs(0.3, 0.38f * trunk * Ramp(-0.4, 0.2, back) * Ramp(1, 1.5, at.Y));
        return Slate.Mix(Sand, 0.45f * Ramp(0.1, -0.5, back))
            .Mix(Navy, 0.85f * saddles)
            .Mix(Sand, 0.5f * skin.Spots(0.18, 0.22f) * Ramp(-0.1, 0.3, back) * trunk * Ramp(1, 1.6, at.Y))
            .Mix(Ember, 0.85f * (1 - trunk) * Ramp(0.45, 0.85, back))
            .Mix(Sand, belly)
            .Mix(Navy, 0.4f * Ramp(1, 0.1, at.Y) * (1 - belly))
            .Mix(Limbs.SolePad(skin, Sand.Shade(0.55f)), Limbs.Sole(skin))
            .Shade(skin.Scales(trunk > 0.5f ? 0.095 : 0.06) * folds * (1 + 0.1f * skin.Mottle(1.1, seed: 2)));
    }

    private static Color FrillColour(SkinPoint skin)
    {
        var (round, outwards) = (MathF.Abs(skin.Sheet.X - 0.5f) * 2, skin.Sheet.Y + 0.03f * skin.Mottle(0.15));
        var spot = new Vector2((round - 0.36f) * 1.45f, outwards - 0.62f).Length();
        return Slate.Mix(Ember, Ramp(0.2, 0.42, outwards))
            .Mix(Gold, 0.5f * Ramp(0.2, 0.9, Wave(round * 6 + 0.25f)) * Ramp(0.4, 0.8, outwards))
            .Mix(Gold, Ramp(0.22, 0.19, spot)).Mix(Navy, Ramp(0.145, 0.125, spot))
            .Mix(Navy, Ramp(0.85, 0.9, outwards))
            .Shade(skin.Scales(0.075));
    }

    /// <summary>
    /// The back of the frill, the same skin as the neck that it shelters: slate flecked with sand, paler along the bony
    /// ribs and darker in the grooves between them, warming to a band of the front's ember just inside the dark rim.
    /// </summary>
    private static Color FrillBackColour(SkinPoint skin)
    {
        var (rib, outwards) = (FrillRib(skin.Sheet), skin.Sheet.Y + 0.03f * skin.Mottle(0.15));
        return Slate.Mix(Sand, 0.35f + 0.35f * Ramp(0.1, 1, rib))
            .Mix(Sand, 0.5f * skin.Spots(0.16, 0.2f) * Ramp(0.15, 0.4, outwards))
            .Mix(Navy, 0.15f * Ramp(0.35, 0, rib) * Ramp(0.1, 0.3, outwards))
            .Mix(Ember.Mix(Gold, 0.25f), 0.75f * Ramp(0.74, 0.84, outwards) * Ramp(0.96, 0.9, outwards))
            .Mix(Navy, 0.6f * Ramp(0.93, 1, outwards))
            .Shade(skin.Scales(0.07, 0.7) * (0.92f + 0.2f * rib) * (1 + 0.1f * skin.Mottle(0.6, seed: 3)));
    }

    /// <summary>
    /// 0 … 1: how high a bony rib stands on the back of the frill at (u, v): one along the middle, the strongest, and others
    /// fanning out from the skull, fading before they reach the rim.
    /// </summary>
    private static float FrillRib(Vector2 uv)
    {
        var across = uv.X - 0.5f;
        var fan = MathF.Pow(MathF.Max(0, MathF.Cos(across * FrillRibs * MathF.Tau)), 3);
        var middle = MathF.Exp(-MathF.Pow(across / 0.035f, 2));
        return MathF.Max(fan * 0.7f, middle) * Ramp(0.03, 0.25, uv.Y) * Ramp(0.95, 0.75, uv.Y);
    }

    /// <param name="face">1 for the front of the frill, −1 for its back.</param>
    private static Vector3 FrillPoint(Vector2 uv, float face)
    {
        var (sine, cosine) = MathF.SinCos((uv.X * 2 - 1) * FrillSpan * Scalar.DegToRad);
        var radius = uv.Y * (1.14f + 0.24f * cosine);
        // A bony shield: thickest where it grows from the skull, and still thick enough at its edge for the rim to close it.
        // Its back is ribbed.
        var thickness = RimThickness + 0.08f * MathF.Pow(1 - uv.Y, 1.5f) + (face < 0 ? RibHeight * FrillRib(uv) : 0);
        var swept = -0.6f * sine * sine * radius + 0.14f * uv.Y * uv.Y;
        return V(0, 2.02, 2.55) + Quaternion.Euler(-33, 0, 0)
            * V(sine * radius * 0.96, cosine * radius, swept + face * thickness);
    }

    private void SculptTrunk()
    {
        body.Add(Plan.Backbone, 0, new Loft(
            Slice(-4.5, 1.22, 1.3, 0.04), Slice(-3.6, 1.32, 1.74, 0.16), Slice(-2.6, 1.45, 2.36, 0.36),
            Slice(-1.6, 1.3, 2.84, 0.7), Slice(-0.6, 0.95, 2.92, 0.95), Slice(0.4, 0.88, 2.72, 0.95),
            Slice(1.3, 1.05, 2.45, 0.68), Slice(2.3, 1.25, 2.25, 0.44))
        { Axis = Vector3.Forward, Ridge = 0.1f });
        body.Add(Plan.Ribs!, 0.15, new Blob(V(0, 1.7, -0.05), V(1, 0.82, 0.95)));
        foreach (var t in Steps(17))
        {
            var z = float.Lerp(0.9f, -3.8f, t);
            var (root, size) = (body.Surface(V(0, 1.5, z), Vector3.Up), 0.1f - 0.05f * t);
            // Raked back and growing out of the colours of the back, so that they follow its saddles as a ridge, and paler
            // bone towards the tip, which catches the light: seen end on, from over the back of a body lying on its side,
            // they show as knobs on every band, where in the navy of a saddle they showed as a row of dark holes.
            figure.Add(Pieces.Spike(root - V(0, 0.03, 0), root + V(0, size * 0.85, -size * 0.9), size) with
            {
                Paint = skin => Coat(skin).Mix(Knob, 0.7f * Ramp(0.15, 0.8, skin.Sheet.Y))
                    .Shade(1 + 0.2f * Ramp(0.4, 1, skin.Sheet.Y)),
                // On the page they would be a row of teeth too small to colour; they take the back's colours.
                OffPage = true,
            });
        }
    }

    private void SculptHead(Bone head, Bone jaw)
    {
        body.Add(head, 0.12, new Loft(
            Slice(2.5, 1.42, 2.36, 0.5), Slice(2.95, 1.42, 2.3, 0.44),
            Slice(3.4, 1.38, 2, 0.29), Slice(3.8, 1.32, 1.82, 0.19))
        { Axis = Vector3.Forward, Boxiness = 0.4f, Ridge = 0.15f });

        // The cheek, the eye's socket, the boss of the horn, the nostril and the palate.
        body.Add(head, 0.12, new Blob(V(0.44, 1.66, 2.68), V(0.18, 0.24, 0.22)));
        body.Carve(head, 0.08, new Blob(V(0.47, 1.99, 3.04), V(0.12, 0.12, 0.14)));
        body.Add(head, 0.1, new Blob(V(0.29, 2.2, 2.98), V(0.19, 0.16, 0.22)) { Tone = 0.6f });
        body.Carve(head, 0.05, new Blob(V(0.24, 1.68, 3.6), V(0.05, 0.03, 0.07), V(25, -15, 0)), Navy.Shade(0.4f));
        body.Carve(head, 0.03, new Loft(R(0, 1.38, 3.05, 0.24, 0.08), R(0, 1.32, 3.75, 0.11, 0.07)), Mouth.Gums);
        body.Add(jaw, 0.1, new Loft(
            Slice(2.7, 1.12, 1.62, 0.4), Slice(3.2, 1.1, 1.5, 0.29), Slice(3.66, 1.1, 1.4, 0.14))
        { Axis = Vector3.Forward, Boxiness = 0.4f });
        body.Carve(jaw, 0.03, new Loft(R(0, 1.54, 3.05, 0.2, 0.09), R(0, 1.42, 3.62, 0.08, 0.06)), Mouth.Gums);

        Mouth.Beak(body, head, Horn, new(
            R(0, 1.58, 3.84, 0.18, 0.24), R(0, 1.48, 4, 0.12, 0.16), R(0, 1.3, 4.07, 0.07, 0.08), R(0, 1.17, 4.05, 0.035))
        { Cap = 0.5f });
        Mouth.Beak(body, jaw, Horn, new(
            R(0, 1.23, 3.68, 0.14, 0.135), R(0, 1.25, 3.82, 0.1), R(0, 1.33, 3.92, 0.04))
        { Cap = 0.5f });

        var horn = Pieces.Fade(Color.Hex(0x9C8258), Pieces.Ivory);
        figure.Add(
            Mouth.Tongue(jaw, V(0, 1.4, 2.9), V(0, 1.38, 3.55), 0.14),
            Rigid(head, horn,
                Pieces.Tube(8, 7, R(0.29, 2.2, 3, 0.16), R(0.37, 2.56, 3.36, 0.115), R(0.43, 2.8, 3.82, 0.07),
                    R(0.42, 3.02, 4.25, 0))),
            Rigid(head, horn, Pieces.Spike(V(0, 1.8, 3.58), V(0, 2.34, 3.8), 0.15, V(0, 0, 0.04), sides: 8, rows: 4)),
            Rigid(head, horn, Pieces.Spike(V(0.52, 1.62, 2.68), V(0.8, 1.42, 2.6), 0.11)));
        var eye = new Eye(V(0.335, 1.99, 3.03), 0.098f, V(0.9, 0.05, 0.42), Color.Hex(0xE39A2B))
        {
            Pupil = new(0.46f),
            Scowl = 4,
        };
        Plan.Eyelid = eye.Add(figure, head);

        static Piece Rigid(Bone bone, Paint paint, Piece piece) => piece with { Bones = bone, Paint = paint };
    }

    private void AddFrill(Bone head)
    {
        figure.Add(
            new Piece(22, 7, uv => FrillPoint(uv, 1)) { Bones = head, Paint = FrillColour, Detail = 1.3f },
            new Piece(6 * FrillRibs, 6, uv => FrillPoint(uv with { X = 1 - uv.X }, -1))
            {
                Bones = head,
                Paint = FrillBackColour,
                Detail = 1.1f,
            });
        Ring[] edge = [.. Steps(23).Select(u => R(FrillPoint(new(u, 1), 0), u is 0 or 1 ? RimThickness * 0.6 : RimThickness * 1.1))];
        figure.Add(Pieces.Tube(8, 44, edge) with
        {
            Bones = head,
            Paired = false,
            Paint = skin => Slate.Mix(Navy, 0.8f).Shade(skin.Scales(0.09)),
            // With its knobs, one border to colour round the frill on the page.
            PageShape = "Rim",
        });

        // Blunt knobs of bone along the rim. They stop short of its lower ends, on which a fallen head lies.
        foreach (var t in Steps(8))
        {
            var u = 0.5f + 0.42f * t;
            var (inner, rim) = (FrillPoint(new(u, 0.93f), 0), FrillPoint(new(u, 1), 0));
            var outwards = (rim - inner).Normalized;
            // Its base is narrower than the rim it grows from, so that it stays inside it.
            var knob = Pieces.Tube(6, 4, R(rim - outwards * 0.02f, RimThickness * 0.8), R(rim + outwards * 0.08f, 0.075),
                R(rim + outwards * 0.15f, 0.05), R(rim + outwards * 0.2f, 0));
            figure.Add(knob with
            {
                Bones = head,
                Paint = Pieces.Fade(Sand.Shade(0.7f), Pieces.Ivory),
                PageShape = "Rim",
            });
        }
    }
}
