using Zorvane.Content.Sound;
using static Zorvane.Content.Creatures.Shorthand;

namespace Zorvane.Content.Creatures;

/// <summary>A jumping spider the size of a car: furry and wide-eyed, with orange knees and a peacock's back.</summary>
public sealed partial class Spider : Walker
{
    private static readonly Color Velvet = Color.Hex(0x352A45), Plum = Color.Hex(0x5E4674), Orange = Color.Hex(0xF07C22);
    private static readonly Color Cream = Color.Hex(0xF4E6CC), Teal = Color.Hex(0x18B5B0), Jet = Color.Hex(0x17121C);

    private static readonly Vector3 Thorax = V(0, 0.85, 0.1), Abdomen = V(0, 1.16, -1.3);
    private static readonly (Vector3 Centre, Vector3 Size) Carapace = (Thorax + V(0, 0, 0.06), V(0.47, 0.3, 0.48));
    private static readonly (Vector3 Centre, Vector3 Size) Crown = (Face(0, 1.03, 0.48), V(0.44, 0.34, 0.38));

    // Metres: the thickness of a leg at its root; half the width of the ring round it there, how far out from the leg's line
    // it reaches, and how far along the leg it lies from where the leg's top comes out from under the carapace.
    private const float LegRadius = 0.07f, RootRing = 0.018f, RootReach = 0.11f, RootBeyond = 0.04f;

    // Metres: how far back the ring lies round the waist that closes the abdomen off on the page, half its width, narrow
    // enough that the page draws it as one line, and how far out it reaches from the waist's line.
    private const float WaistRing = -0.56f, WaistHalfWidth = 0.01f, WaistReach = 0.14f;

    // How far the head, square and blended into the body, reaches beyond its blob, as a part of its size.
    private const float CrownReach = 1.1f;

    // Degrees by which a living knee swings out towards the flank about the line from its hip to its ankle, as a part of the
    // angle between the way its leg reaches and straight out to the side, and the least swing.
    private const float KneeBow = 0.45f, LeastKneeBow = 9;

    private readonly Sculpt body = new(0.016f);
    private readonly Dice dice = new(nameof(Spider));
    private readonly Figure figure;
    private readonly Bone fang;

    // By leg, in the order of the footprints.
    private readonly float[] bows;

    // On the right legs: where each is ringed, and the way it runs from there.
    private readonly (Vector3 Root, Vector3 Along)[] legRoots;

    public Spider()
    {
        var hips = Skeleton.Add("Hips", null, Thorax);
        var head = Skeleton.Add("Head", hips, V(0, 1, 0.4));
        fang = Skeleton.Add("Fang", head, Face(0.11, 0.84, 0.78));
        Plan = new(Skeleton, hips, head)
        {
            Tail = Skeleton.Chain("Abdomen", hips, V(0, 0.92, -0.38), V(0, 1.15, -1.96)),
            Arm = Skeleton.Chain("Palp", head, Face(0.26, 0.76, 0.7), Face(0.4, 0.8, 0.98)),
            Legs = [AddLeg("Hind", 137, 1.12f, 1.78f), AddLeg("Third", 104, 0.98f, 1.72f),
                AddLeg("Second", 73, 0.98f, 1.64f), AddLeg("Front", 43, 1.08f, 1.52f)],
            Suppleness = 0.45f,
            Lag = 0.15f,
            KicksWhenDead = true,
            Flourish = (pose, track, time) =>
            {
                BowKnees(pose, track(time).Limp);
                BareFangsAndCurl(pose, track, time);
                Breathe(pose, track(time));
            },
        };
        bows = [.. Plan.AllLegs.Select(Bow)];
        legRoots = [.. Plan.Legs.Select(LegRoot)];
        Figures.Add(figure = new("Skin", Skeleton, body, Coat) { BodyTriangles = 7400, SharesSides = false });
        figure.Focus(Face(0, 1, 0.75), 0.45, 1.7);

        SculptBody(head);
        AddFace(head);
        foreach (var (i, leg) in Plan.Legs.Index())
            SculptLeg(leg, i / (Plan.Legs.Length - 1f));

        Leg AddLeg(string name, float bearing, float length, float knee)
        {
            var way = Quaternion.Euler(0, bearing, 0) * Vector3.Forward;
            // Each leg rises steeply to a knee high over the body, then reaches down and out to a foot far from it.
            return Leg.Add(Skeleton, name, hips, At(0.44f, 0.74f), At(0.92f * length, knee), At(1.72f * length, 0.7f), At(2 * length, 0.06f))
                with
            { Fold = 0, Curl = 0 };

            Vector3 At(float reach, float height) => (Thorax + way * reach) with { Y = height };
        }
    }

    public override ComponentDocument Behaviour =>
        ComponentDocument.Of("SpiderAnimation", new { BodyCenterY = 0.9, HeadOffset = 1.7, RunSpeed = 3.4, StopDistance = 1.2 });

    public override Voice Voice => new(Id, VoiceKind.Chitterer, 4);

    public override float Scale => 0.85f;

    public override string Title => "Giant Spider";

    public override Lens PageLens => Lens.From(90, 89.9f);

    public override Lens PortraitLens => Lens.From(24, 17);

    protected override string Footprint => "Dot";

    /// <summary>A place on the head, which is carried high to look out over the knees.</summary>
    private static Vector3 Face(double x, double y, double z) => V(x, y + 0.24, z + 0.14);

    /// <summary>
    /// The lower legs are drawn too fine on the page to colour, so they keep their own colours, as does a narrow ring round
    /// the root of each leg, along which the page closes the leg's outline where it meets the body, and one round the waist
    /// where it meets the abdomen, so that a colour put on the abdomen stays on it.
    /// </summary>
    private Color Coat(SkinPoint skin) => Velvet.Mix(Plum, 0.45f + 0.5f * skin.Mottle(0.2) + 0.3f * skin.Normal.Y).Shade(Nap(skin))
        .WithAlpha((1 - Ramp(1, 0.9, skin.Position.Y) * Ramp(0.9, 1.05, MathF.Abs(skin.Position.X)))
            * (1 - MathF.Max(OnLegRoot(skin.Position), OnWaist(skin.Position))));

    private static float OnWaist(Vector3 at) => Ramp(WaistHalfWidth, WaistHalfWidth * 0.6, MathF.Abs(at.Z - WaistRing))
        * Ramp(WaistReach, WaistReach * 0.8, new Vector2(at.X, at.Y - 0.96f).Length());

    /// <summary>1 on the ring round the root of a leg, where it comes out from under the carapace or the head.</summary>
    private float OnLegRoot(Vector3 at)
    {
        at.X = MathF.Abs(at.X);
        var ring = 0f;
        foreach (var (root, along) in legRoots)
        {
            var run = Vector3.Dot(at - root, along);
            var aside = (at - root - along * run).Length();
            ring = MathF.Max(ring, Ramp(RootRing, RootRing * 0.6, MathF.Abs(run)) * Ramp(RootReach, RootReach * 0.8, aside));
        }

        return ring;
    }

    /// <summary>
    /// Where the top of a leg comes out from under the carapace and the head, seen from above, a little way on, and the way the
    /// leg runs from its hip to its knee.
    /// </summary>
    private static (Vector3 Root, Vector3 Along) LegRoot(Leg leg)
    {
        var (hip, along) = (leg.Upper.Position, (leg.Lower.Position - leg.Upper.Position).Normalized);
        var top = Vector3.ProjectOnPlane(Vector3.Up, along).Normalized * LegRadius;
        var run = 0f;
        while (Inside(Carapace, 1) || Inside(Crown, CrownReach))
            run += 0.005f;
        return (hip + along * (run + RootBeyond), along);

        bool Inside((Vector3 Centre, Vector3 Size) shell, float reach) =>
            ((hip + along * run + top - shell.Centre) / (shell.Size * reach)) is var at && at.X * at.X + at.Z * at.Z < 1;
    }

    private static float Nap(SkinPoint skin) => skin.Fur(0.014, 0.09, skin.Flow == default ? V(0, 0.3, 1) : skin.Flow);

    /// <summary>Rings of colour round a row of chevrons.</summary>
    private static Color Fan(SkinPoint skin)
    {
        var at = skin.Position - Abdomen;
        var (aside, fray) = (MathF.Abs(at.X), 0.035f * skin.Mottle(0.03));
        var ring = new Vector2(aside / 0.54f, at.Z / 0.67f).Length() + fray + 0.035f * Wave(MathF.Atan2(aside, at.Z) * 1.9f);
        var chevrons = skin.Stripes(at.Z - 0.9f * aside, 0.3, 0.5f * Ramp(0.32, 0.12, aside), 0.08);
        return Teal.Mix(Color.Hex(0x2A56C8), Ramp(0.3, 0.7, ring)).Mix(Cream, chevrons)
            .Mix(Jet, Ramp(0.68, 0.72, ring)).Mix(Orange, Ramp(0.77, 0.8, ring)).Shade(Nap(skin))
            .WithAlpha(Ramp(0.98, 0.94, ring) * Ramp(-0.1, 0.05, at.Y));
    }

    private void SculptBody(Bone head)
    {
        // The carapace ends well short of the abdomen, which hangs from it by a waist as thin as a leg.
        body.Add(Plan.Hips, 0, new Blob(Carapace.Centre, Carapace.Size));
        body.Add(head, 0.16, new Blob(Crown.Centre, Crown.Size) { Boxiness = 0.4f });
        body.Add(Plan.Tail[0], 0.03, new Loft(R(0, 0.87, -0.24, 0.085), R(0, 0.92, -0.44, 0.065), R(0, 1, -0.66, 0.08)));
        body.Add(Plan.Tail[0], 0.04, new Blob(Abdomen, V(0.6, 0.55, 0.72), V(12, 0, 0)));
        body.Mark(Plan.Tail[0], 0.01, new Blob(Abdomen, V(0.8, 0.8, 1)), Fan);

        // The spinnerets: a pair of small nubs under the tip, pointing back and down.
        var spinnerets = body.Surface(Abdomen, V(0, -0.75, -1));
        body.Add(Plan.Tail[1], 0.015, new Loft(R(spinnerets + V(0.035, 0.03, 0.04), 0.04), R(spinnerets + V(0.045, -0.04, -0.05), 0.03)));
        body.Mark(head, 0.04, new Blob(Face(0, 1.36, 0.55), V(0.3, 0.14, 0.3)), skin => Orange.Shade(Nap(skin)));
        body.Mark(head, 0.03, new Loft(R(Face(0, 1.33, 0.25), 0.07), R(0, 1.2, 0.08, 0.1), R(0, 1.05, -0.35, 0.04)), skin => Cream.Shade(Nap(skin)));
        body.Mark(head, 0.03, new Loft(R(Face(0, 0.86, 0.84), 0.05), R(Face(0.3, 0.88, 0.76), 0.065), R(Face(0.44, 0.95, 0.4), 0.05)), skin => Cream.Shade(Nap(skin)));

        // A fringe along each flank, combed back over the sac so that no tuft sticks out of its round outline.
        foreach (var t in Steps(8))
        {
            var way = Quaternion.Euler(0, 35 + 115 * t, 0) * V(0, 0.1, 1);
            var normal = body.Normal(body.Surface(Abdomen, way), body.Cell * 2);
            Bristle(Abdomen, way, Vector3.ProjectOnPlane(V(0, -0.06, -0.15), normal) + normal * 0.025f, 0.07);
        }

        foreach (var t in Steps(4))
        {
            Bristle(Face(0, 1.03, 0.5), V(0.12 + 0.6 * t, 1, 0.4), V(0.07 * t, 0.13, -0.05), 0.055, onPage: false);
            Bristle(Face(0, 0.95, 0.55), V(1, 0.05 - 0.3 * t, 0.3), V(0.15, -0.02 - 0.06 * t, -0.04), 0.06);
        }
    }

    private void AddFace(Bone head)
    {
        foreach (var (centre, radius, look) in new[]
        {
            (Face(0.155, 1.08, 0.78), 0.155f, V(0.12, 0.05, 1)), (Face(0.36, 1.15, 0.7), 0.082f, V(0.6, 0.15, 0.8)),
            (Face(0.39, 1.22, 0.53), 0.042f, V(0.9, 0.5, 0.2)), (Face(0.37, 1.23, 0.36), 0.06f, V(0.9, 0.5, -0.2)),
        })
        {
            body.Mark(head, 0.015, new Blob(centre, new(radius * 1.16f)), _ => Orange.Mix(Cream, 0.3f));
            new Eye(centre, radius, look, Color.Hex(0x1F8F7A)) { Pupil = new(0.6f), IrisSize = 0.95f }.AddBall(figure, head, sides: radius > 0.1f ? 16 : 8);
        }

        var jaw = body.Add(fang, 0.02, new Loft(R(Face(0.1, 0.8, 0.78), 0.09), R(Face(0.115, 0.68, 0.86), 0.1), R(Face(0.11, 0.55, 0.87), 0.065)));
        body.Mark(fang, 0.015, jaw, skin => Teal.Mix(Color.Hex(0x2A56C8), Ramp(0.95, 0.72, skin.Position.Y)).Shade(1 + 0.3f * skin.Normal.Y));
        figure.Add(Pieces.Tooth(fang, Face(0.115, 0.54, 0.88), Face(0.06, 0.31, 0.86), 0.042));

        var tip = Face(0.36, 0.56, 1.16);
        body.Add(Plan.Arm, 0.02, new Loft(R(Plan.Arm[0].Position, 0.06), R(Plan.Arm[1].Position, 0.062), R(Face(0.38, 0.68, 1.12), 0.075), R(tip, 0.065)));
        body.Mark(head, 0.05, new Blob(tip, new(0.15f)), skin => Cream.Shade(Nap(skin)));
    }

    /// <summary>
    /// Slender segments that narrow towards each joint, where a knob shows the hinge: a long thigh up to the knee, a
    /// shin down from it, and a fine foot that ends in a pair of hooked claws.
    /// </summary>
    /// <param name="forward">0 for the hindmost pair, 1 for the front one, whose pale ring is the widest and lowest.</param>
    private void SculptLeg(Leg leg, float forward)
    {
        var (hip, knee, ankle, foot) = (leg.Upper.Position, leg.Lower.Position, leg.Cannon.Position, leg.Foot.Position);
        var across = Vector3.Cross(Vector3.Up, knee - hip).Normalized;
        Segment(leg.Upper, hip, knee, 0.07, 0.068, 0.046);
        Segment(leg.Lower, knee, ankle, 0.046, 0.054, 0.036);
        Segment(leg.Cannon, ankle, foot, 0.034, 0.036, 0.028);
        Joint(leg.Upper, knee, 0.064f);
        Joint(leg.Lower, ankle, 0.048f);
        body.Add(leg.Foot, 0.01, new Blob(foot + V(0, 0.01, 0), new(0.036f)));
        Band(knee, 0.11f, Orange);
        Band(Vector3.Lerp(knee, ankle, 0.5f), 0.085f, Cream);
        Band(ankle, 0.085f, Orange);
        Band(Vector3.Lerp(ankle, foot, float.Lerp(0.45f, 0.62f, forward)), float.Lerp(0.035f, 0.07f, forward), Cream);
        Band(foot, 0.07f, Orange);

        var (down, away) = ((foot - ankle).Normalized, (foot - hip) with { Y = 0 });
        foreach (var side in new[] { -1, 1 })
        {
            var root = foot + down * 0.02f + across * (side * 0.014f);
            var reach = Vector3.Normalize(away.Normalized + across * (side * 0.35f) + V(0, -0.9, 0));
            figure.Add(Pieces.Claw(leg.Foot, root, root + reach * 0.075f, 0.011, Jet.Mix(Orange, 0.25f)));
        }

        foreach (var (from, to, along) in new[] { (hip, knee, 0.5f), (knee, ankle, 0.25f), (knee, ankle, 0.65f), (ankle, foot, 0.2f) })
        {
            var run = (to - from).Normalized;
            foreach (var round in new[] { 0, 120, 240 })
            {
                var outwards = Quaternion.AngleAxis(round + dice.Spread(25), run) * across;
                Bristle(Vector3.Lerp(from, to, along + dice.Spread(0.08f)), outwards, run * 0.13f + outwards * 0.03f, 0.032);
            }
        }

        // Little fillets, so that each segment pinches in before the knob of the next joint.
        void Segment(Bone bone, Vector3 from, Vector3 to, double first, double middle, double last) =>
            body.Add(bone, 0.01, new Loft(R(from, first), R(Vector3.Lerp(from, to, 0.4f) + V(0, 0.02, 0), middle), R(to, last)));

        void Joint(Bone bone, Vector3 centre, float radius) => body.Add(bone, 0.012, new Blob(centre, new(radius)));

        void Band(Vector3 centre, float reach, Color colour) => body.Mark(leg.Upper, 0.035, new Blob(centre, new(reach)), skin => colour.Shade(Nap(skin)));
    }

    /// <summary>
    /// Degrees by which a knee swings out about the line from its hip to its ankle, signed so that it moves towards its flank:
    /// the most for the front and hind legs, which reach furthest along the body.
    /// </summary>
    private static float Bow(Leg leg)
    {
        var line = (leg.Cannon.Position - leg.Upper.Position) with { Y = 0 };
        var flank = V(MathF.Sign(leg.Upper.Position.X), 0, 0);
        var (aside, outwards) = (Vector3.Angle(line, flank), Vector3.Dot(Vector3.Cross(line, Vector3.Up), flank));
        return MathF.Max(aside * KneeBow, LeastKneeBow) * MathF.Sign(outwards);
    }

    /// <summary>
    /// Seen from above, a living leg's knee bows out towards the flank, away from the way that the foot reaches, so that the
    /// leg shows its joint rather than running out as a straight spoke. The knee swings about the line from the hip to the
    /// ankle, which leaves the ankle and foot where they stand. A dead leg curls from its straight rest.
    /// </summary>
    private void BowKnees(Pose pose, float limp)
    {
        var share = 1 - Scalar.Clamp01(limp);
        if (share <= 0)
            return;

        foreach (var (i, leg) in Plan.AllLegs.Index())
        {
            var line = (pose.PositionOf(leg.Cannon) - pose.PositionOf(leg.Upper)).Normalized;
            var turn = Quaternion.AngleAxis(bows[i] * share, line);
            var (lower, cannon, foot) = (pose.RotationOf(leg.Lower), pose.RotationOf(leg.Cannon), pose.RotationOf(leg.Foot));
            pose.Orient(leg.Upper, turn * pose.RotationOf(leg.Upper));
            pose.Orient(leg.Lower, turn * lower);
            pose.Orient(leg.Cannon, cannon);
            pose.Orient(leg.Foot, foot);
        }
    }

    /// <summary>At rest the abdomen swells with each breath and rises a little; it is still once the spider lies dead.</summary>
    private void Breathe(Pose pose, Posture now)
    {
        var breath = now.Breath * (1 - Scalar.Clamp01(now.Limp));
        pose.Scales[Plan.Tail[0].Index] = Vector3.One + V(0.07, 0.06, 0.02) * breath;
        pose.Turn(Plan.Tail[0], V(-4 * breath, 0, 0));
    }

    /// <param name="onPage">
    /// Whether the colouring page draws it: seen from above, the crest of tufts that stands up from the crown is a row of
    /// teeth, which reads as a mouth.
    /// </param>
    private void Bristle(Vector3 inside, Vector3 outwards, Vector3 fall, double width, bool onPage = true) =>
        figure.Add(Fur.Tuft(body, inside, outwards, fall, width) with { Paired = true, OffPage = !onPage });
}
