using Zorvane.Content.Sound;
using static Zorvane.Content.Creatures.Shorthand;

namespace Zorvane.Content.Creatures;

/// <summary>The bird: seven metres of wing, with a long beak balanced by a scarlet crest. Its origin is in its chest.</summary>
public sealed partial class Pteranodon : Species
{
    private static readonly Color Slate = Color.Hex(0x4A4048), Down = Color.Hex(0xF0E4CE), Scarlet = Color.Hex(0xD63A26);
    private static readonly Color Amber = Color.Hex(0xF0B544), Leather = Color.Hex(0xC9743F), Dusk = Color.Hex(0x5C2F2E);
    private static readonly Color Palate = Color.Hex(0x9A4650);

    /// <summary>How many of the stiffening fibres cross the membrane from the body to the tip.</summary>
    private const float FibreCount = 46;

    /// <summary>
    /// Degrees by which the wing rises beyond the shoulder, the elbow, the wrist and the knuckle: it rises from the body and
    /// levels out towards the tip, so that edge on, from the side, the near wing is a thin arch over the body; held in a steep
    /// vee, it showed the whole breadth of its underside there as a board.
    /// </summary>
    private static readonly Vector4 WingVee = new(4, 3, 1, 0);

    /// <summary>
    /// Half the width and half the height of the arm at each point of the membrane's front edge beyond the body, in metres: the
    /// width lies along the chord, so that its rear flattens into the sheet.
    /// </summary>
    private static readonly Vector2[] ArmRadii =
    [
        new(0.075f, 0.045f), new(0.062f, 0.037f), new(0.054f, 0.034f), new(0.047f, 0.031f), new(0.037f, 0.026f),
        new(0.028f, 0.021f), new(0.022f, 0.017f), new(0.016f, 0.013f), new(0.01f, 0.008f), new(0, 0),
    ];

    /// <summary>Sides round the arm: an even number, so that an edge runs along its front and one along its rear, in the membrane.</summary>
    private const int ArmSides = 6;

    /// <summary>How far the middle of each rib of the membrane is raised above its ends, as a share of its chord.</summary>
    private const float Camber = 0.08f;

    private readonly Sculpt body = new(0.012f);
    private readonly Figure figure;
    private readonly Bone chest, ribs, head, jaw;
    private readonly Bone[] neck, wing, leg;

    /// <summary>
    /// The skin behind each bone of the wing, hinged on the wing's front edge: in flight it goes as its bone does, and a dead
    /// wing gathers it in along the folded arm.
    /// </summary>
    private Bone[] web = [];

    /// <summary>
    /// The outer half of the long finger, from where its front edge sweeps back, and the skin behind it: a dead wing curls it in
    /// towards the tail, as a finger bowed along its length, where laid out straight it read as a ruler.
    /// </summary>
    private Bone fingertip = null!, tipWeb = null!;

    public Pteranodon()
    {
        chest = Skeleton.Add("Chest", null, default);
        ribs = Skeleton.Add("Ribs", chest, V(0, 0.04, 0.05));
        neck = Skeleton.Chain("Neck", chest, V(0, 0.05, 0.42), V(0, 0.16, 0.72));
        head = Skeleton.Add("Head", neck[^1], V(0, 0.3, 0.98));
        jaw = Skeleton.Add("Jaw", head, V(0, 0.24, 1.06));
        wing = Skeleton.Chain("Wing", chest, Raised(V(0.18, 0.08, 0.26)), Raised(V(0.72, 0.1, 0.14)), Raised(V(1.5, 0.1, 0.5)), Raised(V(2.55, 0.08, 0.3)));
        leg = Skeleton.Chain("Leg", chest, V(0.1, -0.03, -0.42), V(0.22, -0.05, -0.78));
        Figures.Add(figure = new("Skin", Skeleton, body, Coat)
        {
            BodyTriangles = 496,

            // The sun shines through the wings, which are nearly always seen from below.
            Material = new() { Floats = new() { ["_Rim"] = 0.2f, ["_Emission"] = 0.2f } },
        });
        figure.Focus(V(0, 0.33, 1.1), 0.25, 2);

        SculptTrunk();
        AddHead();
        AddWing();
        AddLeg();
    }

    /// <summary>
    /// It keeps to a sphere half as wide as a bird of the open sky would, so that the flock circles near enough to the user to be
    /// seen as pterosaurs, from the room as through the door, and not as specks. Over an island, whose nearest edge is 17 m from
    /// its middle, its ways shrink until its widest circles stay above it, and it shrinks a little more than the dragon does.
    /// </summary>
    public override ComponentDocument Behaviour =>
        ComponentDocument.Of("BirdScript", new { Animator = "", TapCollider = "", Sounds = "", MaxDistance = 40, ArenaRange = 0.16, ArenaScale = 0.5 });

    public override Voice Voice => new(Id, VoiceKind.Bird, 3.5f);

    public override Lens? PageLens => null;

    public override string[] Showpieces => [];

    /// <summary>It is no pack: its shell holds the body and all that a pack would bring.</summary>
    public override void Finish(CreaturePack pack)
    {
        var sounds = ComponentDocument.Of("BirdSounds", new
        {
            FlapClips = pack.AddSounds(SoundKind.Flap),
            RoarClips = pack.AddSounds(SoundKind.Roar),
            HitClips = pack.AddSounds(SoundKind.Hit),
            CrashClips = pack.AddSounds(SoundKind.Crash),
            AudioSource = "DinosaurAudio",
            FallingSource = "FallingAudio",
        });
        pack.Shell = pack.Shell with
        {
            Components =
            [
                Behaviour, sounds, pack.Root.Components[0], new("ScaleAnimation"), new("SinkAnimation"),
                ComponentDocument.Of("SphereCollider", new { Radius = 2, IsTrigger = true }),
            ],
            Children = [pack.Body with { Nodes = [] }, .. pack.Shell.Children.Where(child => child.Name != "BreathAudio")],
        };
    }

    private static Color Coat(SkinPoint skin)
    {
        var (at, back) = (skin.Position, skin.Back + 0.2f * skin.Mottle(0.08));
        var mask = Ramp(0.15, 0.115, Vector2.Distance(new(at.Y * 1.5f, at.Z), new(0.54f, 1.13f)));
        // The belly is palest along its middle and greys towards the flanks, with faint streaks of the back's down, so that from
        // below it shows rounded, as a body, and not as a flat white egg.
        var streaks = Ramp(0.5, 0.9, Wave(at.X * 26 + 2 * skin.Mottle(0.2)));
        return Down.Mix(Down.Mix(Slate, 0.45f), MathF.Max(0.85f * Ramp(-0.9, -0.45, back), 0.3f * streaks * Ramp(-0.6, -1, back)))
            .Mix(Slate, Ramp(-0.4, 0.1, back))
            .Mix(Amber.Mix(Scarlet, 0.4f), Ramp(0.8, 1.05, at.Z) * Ramp(-0.2, -0.6, back))
            .Mix(Down.Mix(Amber, 0.25f), mask)
            .Shade(skin.Fur(0.014, 0.1, Vector3.Forward));
    }

    /// <summary>
    /// Skin that the light comes through: glowing amber in the middle of the span, brighter below, where the sky shines through
    /// it onto the shaded side, a little darker along the finger and paling towards the thin trailing edge, which ends in a fine
    /// dark hem. Fine fibres that stiffen it sweep back and out towards the
    /// tip, veins branch back from the arm and fade into the skin, and a pale eye lies near the tip.
    /// </summary>
    private static Color Membrane(SkinPoint skin)
    {
        var (span, chord) = (skin.Sheet.X, skin.Sheet.Y + 0.03f * skin.Mottle(0.25));
        var fibres = Ramp(0.8, 1, Wave((span + 0.3f * skin.Sheet.Y) * FibreCount + 0.12f * skin.Mottle(0.3)));
        var veins = Ramp(0.95, 0.995, Wave(span * VeinCount + 0.7f * chord * chord + 0.05f * skin.Mottle(0.3))) * Ramp(0.8, 0.15, chord);
        var glow = Ramp(0.1, 0.35, chord) * Ramp(0.02, 0.25, span) * Ramp(0.74, 0.55, span);
        var below = Ramp(0, -0.6, skin.Normal.Y);
        return Leather.Mix(Amber, (0.85f + 0.15f * below) * glow)
            .Mix(Amber.Mix(Down, 0.12f), 0.85f * below * Ramp(0.05, 0.3, chord) * Ramp(0.75, 0.6, span))
            .Mix(Leather.Shade(0.7f), 0.6f * Ramp(0.12, 0, chord))
            .Mix(Amber.Mix(Down, 0.45f), 0.75f * Ramp(0.55, 0.9, chord) * Ramp(0.76, 0.6, span))
            .Mix(Down, Ramp(0.7, 0.72, span + 0.08f * chord))
            .Mix(Dusk.Shade(0.6f), Ramp(0.76, 0.78, span + 0.08f * chord))
            .Mix(Dusk.Mix(Scarlet, 0.3f), 0.35f * veins)
            .Mix(Dusk.Shade(0.7f), Ramp(0.955, 0.99, chord))
            .Shade(1 - 0.07f * fibres * Ramp(0.05, 0.2, chord));
    }

    /// <summary>How many veins branch back from the arm into the membrane, from the body to the tip.</summary>
    private const float VeinCount = 9;

    /// <summary>
    /// Scarlet at the root, amber along it and dark at the tip, with a dark edge and a darker inside where it opens, and a dark
    /// line along the cut where the closed bills meet.
    /// </summary>
    /// <param name="inside">Which way the inside of the mouth faces: down for the upper bill, up for the lower.</param>
    private static Paint Bill(float inside) => skin =>
    {
        var fromCut = -inside * (skin.Position.Y - MouthLine(skin.Position.Z));
        return Scarlet.Mix(Amber, Ramp(0.05, 0.35, skin.Sheet.Y)).Mix(Dusk, Ramp(0.72, 0.95, skin.Sheet.Y))
            .Shade(1 + 0.1f * Noise.Smooth(V(skin.Sheet.X * 24, skin.Sheet.Y * 4, 0.5)))
            .Mix(Palate, Ramp(0.15, 0.55, skin.Normal.Y * inside) * Ramp(0.95, 0.8, skin.Sheet.Y))
            .Mix(Dusk.Shade(0.6f), 0.8f * Ramp(-0.25, 0.05, skin.Normal.Y * inside) * Ramp(0.3, 0.15, skin.Normal.Y * inside))
            .Mix(Dusk.Shade(0.35f), 0.9f * Ramp(MouthLineWidth, MouthLineWidth / 3, fromCut) * Ramp(-2 * MouthLineWidth, -MouthLineWidth, fromCut));
    };

    /// <summary>In metres either side of the cut between the bills.</summary>
    private const float MouthLineWidth = 0.016f;

    /// <summary>The height along the side of the closed bill at which the lower one comes out from under the upper.</summary>
    private static float MouthLine(float z)
    {
        ReadOnlySpan<float> along = [1.06f, 1.2f, 1.5f, 1.9f, 2.3f, 2.62f], height = [0.24f, 0.233f, 0.225f, 0.228f, 0.242f, 0.262f];
        var i = 1;
        while (i < along.Length - 1 && z > along[i])
            i++;
        return float.Lerp(height[i - 1], height[i], Scalar.Clamp01((z - along[i - 1]) / (along[i] - along[i - 1])));
    }

    private void SculptTrunk()
    {
        Bone[] backbone = [chest, .. neck, head];

        // A slim torso, deepest under the shoulders and drawn out to the hips, with a shallow keel and pale down: it carries the
        // wings on its shoulders and narrows into the neck, where a deep round chest read as an egg on a stick.
        body.Add(chest, 0, new Loft(R(0, 0.03, -0.84, 0.025), R(0, 0.01, -0.58, 0.085, 0.08), R(0, -0.01, -0.3, 0.115, 0.12), R(0, -0.01, 0, 0.13, 0.14), R(0, 0.02, 0.26, 0.13, 0.135)));
        body.Add(ribs, 0.04, new Blob(V(0, -0.03, -0.02), V(0.165, 0.175, 0.31)));
        body.Add(chest, 0.05, new Blob(V(0, -0.11, 0.1), V(0.06, 0.1, 0.22)));
        body.Add(chest, 0.06, new Blob(V(0.12, 0.07, 0.24), V(0.085, 0.075, 0.12)));
        body.Add(backbone, 0.1, new Loft(R(0, 0.05, 0.36, 0.11, 0.13), R(0, 0.15, 0.68, 0.078, 0.092), R(0, 0.28, 0.96, 0.088, 0.115)));
        body.Add(head, 0.05, new Loft(Slice(0.98, 0.2, 0.45, 0.1), Slice(1.14, 0.22, 0.47, 0.11), Slice(1.28, 0.24, 0.42, 0.075)) { Ridge = 0.15f });
        body.Add(head, 0.06, new Blob(V(0, 0.17, 1.04), V(0.07, 0.07, 0.17)) { Tone = -1 });
    }

    /// <summary>
    /// The crest, from where it rises out of the top of the bill, over the eyes, to its tip: as thick as the skull there and
    /// rounded, then a blade that deepens behind the eyes and sweeps back and up in a curve, thinning to a point.
    /// </summary>
    private static readonly Ring[] CrestRings =
    [
        R(0, 0.405, 1.36, 0.058, 0.06), R(0, 0.455, 1.1, 0.062, 0.08), R(0, 0.51, 0.8, 0.046, 0.1), R(0, 0.575, 0.46, 0.032, 0.106),
        R(0, 0.65, 0.14, 0.022, 0.086), R(0, 0.735, -0.12, 0.014, 0.052), R(0, 0.795, -0.3, 0.007, 0.02), R(0, 0.815, -0.36, 0),
    ];

    /// <summary>
    /// The head is a pick: a long, straight, toothless bill, and a crest as long again that carries the bill's top line
    /// back beyond the neck, narrow, but a rounded bone and not a card.
    /// </summary>
    private void AddHead()
    {
        figure.Add(
            Pieces.Tube(6, 6, R(0, 0.335, 1.2, 0.088, 0.13), R(0, 0.31, 1.55, 0.062, 0.104), R(0, 0.288, 1.95, 0.038, 0.064), R(0, 0.272, 2.3, 0.019, 0.03), R(0, 0.266, 2.62, 0))
                with
            { Bones = head, Paint = Bill(-1), Detail = 1.5f },
            Pieces.Tube(6, 6, R(0, 0.2, 1.06, 0.078, 0.07), R(0, 0.19, 1.5, 0.05, 0.055), R(0, 0.2, 1.9, 0.031, 0.031), R(0, 0.224, 2.25, 0.016, 0.017), R(0, 0.252, 2.52, 0))
                with
            { Bones = jaw, Paint = Bill(1), Detail = 1.5f },
            Pieces.Tube(8, 9, CrestRings) with { Bones = head, Paint = Crest, Detail = 1.5f });
        // A bright iris round a small pupil, in a pale ring of bare skin, so that from afar it shows as a light eye with a dark
        // middle in the dark head, and not as a dark dot.
        new Eye(V(0.08, 0.37, 1.13), 0.07f, V(0.9, 0.12, 0.42), Color.Hex(0xFFC52E)) { Pupil = new(0.3f, 0.34f), Glint = 0.3f }.AddBall(figure, head, sides: 8);

        static Color Crest(SkinPoint skin) =>
            Scarlet.Mix(Amber, skin.Stripes(skin.Position.Z, 0.2, 0.3f * Ramp(0.25, 0.6, skin.Sheet.Y), 0.15)).Mix(Dusk, Ramp(0.7, 0.95, skin.Sheet.Y));
    }

    /// <summary>Metres from the wrist along the leading edge to the tip of the longest small finger's claw.</summary>
    private const float ClawLength = 0.15f;

    /// <summary>The tip of the long finger, and the ankle, at rest: where the last bones of the wing and the leg end.</summary>
    private static readonly Vector3 WingTip = Raised(V(3.6, 0.03, -0.36)), Ankle = V(0.2, -0.05, -1.14);

    /// <summary>Where the front edge of the long finger sweeps back, halfway along it, and the finger's own joint there.</summary>
    private static readonly Vector3 FingerJoint = Raised(V(3.15, 0.06, 0.02));

    private void AddWing()
    {
        var (shoulder, elbow, wrist, knuckle, tip) = (wing[0].Position, wing[1].Position, wing[2].Position, wing[3].Position, WingTip);
        var finger = FingerJoint;
        Vector3[][] ribs =
        [
            Rib(shoulder + V(-0.06, -0.02, 0.16), leg[1].Position + V(0.01, 0, -0.02)), Rib(elbow + V(0, 0, 0.24), Raised(V(0.75, 0, -0.6))),
            Rib(wrist, Raised(V(1.5, 0.02, -0.5))), Rib(knuckle, Raised(V(2.4, 0.03, -0.38))), Rib(finger, Raised(V(3.05, 0.03, -0.3))), Rib(tip, tip - V(0.03, 0, 0.02)),
        ];

        // Each bone's skin hinges on the front edge where that bone's stretch of it begins; the finger's, on the edge halfway
        // along, where the edge has swept back, so that gathering it in draws its hem towards the edge and not past it.
        web = [.. wing.Select((bone, i) => Skeleton.Add($"Web{i + 1}", bone, ribs[i == 3 ? 4 : i][0]))];
        fingertip = Skeleton.Add("Fingertip", wing[^1], finger);
        tipWeb = Skeleton.Add("Tipweb", fingertip, finger);

        // The skin is stretched from the knee to the tip of the long finger, so the trailing edge runs in one shallow curve between
        // them, drawn in only a little between two bones. It thickens to a fine hem along that edge, which shows as a thin line
        // when the wing is seen edge on.
        const int RowsEachSide = 3;
        Vector3[][] spread = [.. ribs.Zip(ribs.Skip(1), Slack).SelectMany(pair => pair), ribs[^1]];
        var sail = Pieces.Membrane(spread.Length - 1, RowsEachSide, 0.014f, spread);

        // The arm is the membrane's thick front edge, one tapering limb from the body to the tip: it runs along that edge, the
        // skin ahead of the elbow included, flattened into the sheet behind it, so that from below no bone shows through the
        // membrane and the edge does not step in at the elbow. Its first ring lies in the body.
        var arm = Pieces.Tube(ArmSides, spread.Length - 1,
            [R(spread[0][0] + V(-0.06, -0.01, -0.04), 0.13, 0.085), .. spread.Skip(1).Zip(ArmRadii, (rib, radii) => R(rib[0] + V(0, 0.2 * radii.Y, -0.3 * radii.X), radii.X, radii.Y))]);
        // The finger's outer half takes over from the inner across the ribs either side of its joint, the same way along the arm
        // as along the skin, whose rear lies further in than its front edge.
        var step = 1f / (spread.Length - 1);
        var fingerRib = Array.IndexOf(spread, ribs[4]) * step;
        float Outer(float along) => Ramp(fingerRib - step, fingerRib + step, along);
        figure.Add(
            arm with { Weights = uv => WingWeights(arm.At(uv), 0, Outer(uv.Y)), Paint = Arm },
            sail with
            {
                Weights = uv => WingWeights(sail.At(uv), Ramp(0.15, 0.85, Pieces.AlongRibs(uv.Y, RowsEachSide)), Outer(uv.X)),
                Paint = skin => Membrane(skin with { Sheet = skin.Sheet with { Y = Pieces.AlongRibs(skin.Sheet.Y, RowsEachSide) } }),
            });
        // The three small fingers at the wrist are claws laid back along the forearm towards the body, just ahead of the leading
        // edge and in the sheet of the wing, dark like the arm, and they go with the forearm however the wrist folds: long pale
        // ones reached out ahead of it, and the far wing's showed under the beak as a stray spike; held out across the edge,
        // they stood up like pins from a dead wing folded flat. Lying along the arm, they need no hook, which would not show.
        var inwards = (elbow - wrist).Normalized;
        var ahead = Vector3.ProjectOnPlane(Vector3.Forward, inwards).Normalized;
        foreach (var splay in new[] { 0, 0.025f, 0.05f })
        {
            var (root, point) = (wrist + ahead * 0.03f, wrist + inwards * (ClawLength - splay) + ahead * (0.05f + splay));
            figure.Add(Pieces.Spike(root, point, 0.026, sides: 3, rows: 1) with { Bones = wing[1], Paint = Pieces.Fade(Slate, Dusk.Shade(0.7f)) });
        }

        // Out of the body, the arm is the thick front of the membrane and takes its colour, a little darker and bare, below and,
        // beyond the shoulder, above: pale down there showed from below as loose plates along the leading edge, and the furred
        // back's slate framed the wing in a rope.
        static Color Arm(SkinPoint skin) => Coat(skin with { Back = skin.Normal.Y + skin.Sheet.Y * 2 })
            .Mix(Leather.Mix(Dusk, 0.25f + 0.2f * Ramp(0, 0.5, skin.Normal.Y)).Shade(1 + 0.06f * skin.Mottle(0.05)),
                MathF.Max(Ramp(0.1, 0.2, MathF.Abs(skin.Position.X)) * Ramp(0.35, -0.2, skin.Normal.Y), 0.9f * Ramp(0.35, 0.9, MathF.Abs(skin.Position.X))));

        static Vector3[] Rib(Vector3 front, Vector3 rear) => [front, (front + rear) / 2 + V(0, Camber * (front.Z - rear.Z), 0), rear];

        // Between two ribs the skin keeps their camber, so that edge on it shows as one thin curve, and its rear is drawn in a
        // little, so that the trailing edge runs in shallow scallops between the bones.
        static Vector3[][] Slack(Vector3[] rib, Vector3[] next)
        {
            var (front, rear) = ((rib[0] + next[0]) / 2, (rib[2] + next[2]) / 2);
            return [rib, Rib(front, Vector3.Lerp(rear, front, 0.05f))];
        }
    }

    /// <summary>A point of the wing as it is held in its vee, raised by how far out from the body it lies.</summary>
    private static Vector3 Raised(Vector3 point)
    {
        ReadOnlySpan<float> joints = [0.18f, 0.72f, 1.5f, 2.55f, float.PositiveInfinity];
        ReadOnlySpan<float> degrees = [WingVee.X, WingVee.Y, WingVee.Z, WingVee.W];
        var rise = 0f;
        for (var i = 0; i < degrees.Length; i++)
            rise += MathF.Tan(degrees[i] * MathF.PI / 180) * Math.Clamp(point.X - joints[i], 0, joints[i + 1] - joints[i]);
        return point with { Y = point.Y + rise };
    }

    /// <summary>
    /// Each joint takes over by the distance from the body, however far behind the arm the skin lies; and near the body, the
    /// skin behind it goes with the thigh, so that the membrane runs on to the knee and the leg moves it.
    /// </summary>
    /// <param name="behind">How much of a joint's share its web takes: none on the front edge, all of it towards the hem.</param>
    /// <param name="outer">How much of the long finger's share its outer half takes.</param>
    private (Bone, float)[] WingWeights(Vector3 point, float behind, float outer)
    {
        float[] beyond = [1, .. wing.Select(joint => Ramp(joint.Position.X * 0.75, joint.Position.X * 1.25 + 0.08, point.X)), 0];
        var thigh = Ramp(-0.45, -0.7, point.Z) * Ramp(0.55, 0.3, point.X);
        (Bone Bone, float Share)[] shares = [.. wing.Prepend(chest).Select((bone, i) => (bone, (1 - thigh) * (beyond[i] - beyond[i + 1])))];
        outer *= shares[^1].Share;
        shares[^1].Share -= outer;
        return
        [
            shares[0], .. shares.Skip(1).Select(joint => (joint.Bone, joint.Share * (1 - behind))),
            .. shares.Skip(1).Select((joint, i) => (web[i], joint.Share * behind)), (leg[0], thigh),
            (fingertip, outer * (1 - behind)), (tipWeb, outer * behind),
        ];
    }

    private void AddLeg()
    {
        var ankle = Ankle;
        figure.Add(Pieces.Tube(4, 3, R(0.07, -0.02, -0.34, 0.09), R(leg[1].Position, 0.045), R(0.21, -0.05, -0.97, 0.03), R(ankle, 0.028))
            with
        { Bones = leg, Paint = Pieces.Fade(Slate, Leather) });
        foreach (var splay in new[] { -0.07, 0, 0.07 })
            figure.Add(Pieces.Spike(ankle + V(0, 0, 0.03), ankle + V(splay, -0.07, -0.22), 0.026, V(0, 0.03, 0), sides: 3) with { Bones = leg[1], Paint = Pieces.Fade(Leather, Dusk) });
    }
}
