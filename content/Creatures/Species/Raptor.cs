using Zorvane.Content.Sound;
using static Zorvane.Content.Creatures.Shorthand;

namespace Zorvane.Content.Creatures;

/// <summary>
/// The pack hunter: light, feathered and quick, in five colourings. Its feathers are a figure of their own.
/// </summary>
public sealed partial class Raptor : LeggedSpecies
{
    private static readonly Color Horn = Color.Hex(0x2B2624);

    private static readonly Plumage[] Plumages =
    [
        new(0x9A6A3A, 0x3A281F, 0xEFE0BC, 0x1FA3AE),
        new(0x5E7F45, 0x24321F, 0xE4E0B0, 0xF0B428),
        new(0x66788F, 0x222A3C, 0xE6E6E0, 0xE8582A),
        new(0xA8482E, 0x35191A, 0xF0D9B0, 0xF5D060),
        new(0x48424C, 0x18161C, 0xD9D2C8, 0xC92F45),
    ];

    // Degrees by which the lower arm of a corpse rolls back from the swing that lays the upper one before the belly.
    private const float LowerArmRoll = 60;

    // Seconds: long after the end of any act, where its track holds its last posture.
    private const float AfterAnyAct = 1000;

    // Degrees by which a dead raptor's frond folds in at its tip, where the two sides overlap.
    private const float FanClosing = 6;

    // Degrees by which a dead raptor's hands bend back at the wrist.
    private const float DeadWrist = 50;

    private readonly Sculpt body = new(0.009f);
    private readonly Figure figure, feathers;

    public Raptor()
    {
        var hips = Skeleton.Add("Hips", null, V(0, 1.08, 0));
        var spine = Skeleton.Chain("Spine", hips, V(0, 1.08, 0.2), V(0, 1.08, 0.42));
        var neck = Skeleton.Chain("Neck", spine[^1], V(0, 1.12, 0.64), V(0, 1.26, 0.8), V(0, 1.43, 0.86));
        var head = Skeleton.Add("Head", neck[^1], V(0, 1.55, 0.95));
        Plan = new(Skeleton, hips, head)
        {
            Spine = spine,
            Neck = neck,
            Jaw = Skeleton.Add("Jaw", head, V(0, 1.5, 1), spread: V(26, 0, 0)),
            Gape = 42,
            Ribs = Skeleton.Add("Ribs", spine[0], V(0, 1, 0.35)),
            Breathing = 1.6f,
            Tail = Skeleton.Chain("Tail", hips, [.. Steps(6).Select(t => V(0, 1.12 + 0.05 * t, -0.25 - 1.3 * t))]),
            Arm = Skeleton.Chain("Arm", spine[^1], V(0.16, 1.04, 0.58), V(0.26, 0.84, 0.46), V(0.25, 0.86, 0.76)),
            Legs = [Leg.Add(Skeleton, "Leg", hips, V(0.16, 1.04, 0), V(0.2, 0.68, 0.22), V(0.18, 0.31, -0.12),
                V(0.18, 0.05, 0)) with
            {
                Fold = 50,
                KneeFall = 0.6f,

                // The upper shin lies down along the ground beside the lower leg: held square, the upper ankle would stand
                // up over the body in a hump, its foot reaching down from it.
                Slack = V(0, 0, 20),
                LimpAnkle = 50,
                LimpToes = V(50, 0, -55),
            }],
            LimpFootLift = -0.02f,
            Lag = 0.2f,
            Flourish = KeepFanFlat,
        };
        figure = new("Droma", Skeleton, body, Coat) { BodyTriangles = 3020, Colourings = Plumages.Length, SkinSize = 768 };
        feathers = new("Feathers", Skeleton, body, Coat)
        {
            BodyTriangles = 0,
            Colourings = Plumages.Length,
            SkinSize = 512,

            // Plumage is matte, with a soft sheen at its edge.
            Material = new() { Floats = new() { ["_Rim"] = 0.2f } },
        };
        Figures.AddRange(figure, feathers);
        figure.Focus(V(0, 1.53, 1.2), 0.3);

        SculptTrunk();
        SculptLeg(Plan.Legs[0]);
        SculptArm(Plan.Arm);
        SculptHead(head, Plan.Jaw!);
        AddPlumage(Plan.Arm);
    }

    public override ComponentDocument Behaviour => ComponentDocument.Of("RaptorAnimation", new
    {
        BodyCenterY = 1.05,
        HeadOffset = 1.4,
        RunSpeed = 2.4,
        DromaMaterials = Materials("Droma"),
        FeathersMaterials = Materials("Feathers"),
    });

    public override Voice Voice => new(Id, VoiceKind.Screecher, 3.3f);

    public override float Scale => 0.9f;

    public override string Title => "Velociraptor";

    public override Figure SecondSkin => feathers;

    protected override string Footprint => "TwoToed";

    protected override Posture Showing =>
        new()
        {
            Lean = V(3, 0, 0),
            Neck = V(6, 8, 0),
            Head = V(-14, 6, 0),
            Tail = V(26, -44, 0),
            Arms = V(-10, 0, 28),
            Jaw = 0.8f,
        };

    private static Color Coat(SkinPoint skin)
    {
        var (at, back, plumage) = (skin.Position, skin.Back + 0.12f * skin.Mottle(0.1), Plumages[skin.Colouring]);
        var (shank, snout) = (Ramp(0.46, 0.38, at.Y + 0.03f * skin.Mottle(0.03)), Ramp(1.04, 1.14, at.Z));
        var bare = MathF.Max(shank, snout);
        var bars = skin.Stripes(at.Z + 0.3f * at.Y, 0.19,
            0.55f * Ramp(-0.3, 0.8, back) * Ramp(0.6, 0.9, at.Y) * Ramp(1.5, 1.35, at.Y), 0.35);
        var texture = float.Lerp(skin.Fur(0.011, 0.07, skin.Flow), skin.Scales(0.02), bare);
        return plumage.Body.Mix(plumage.Dark, 0.6f * Ramp(0.6, 1, back)).Mix(plumage.Dark, 0.85f * bars)
            .Mix(plumage.Pale, Ramp(-0.3, -0.65, back))
            .Mix(plumage.Dark.Mix(plumage.Pale, 0.3f), shank)
            .Shade(texture);
    }

    /// <summary>
    /// Twists the tail back as the body rolls over, or half the fan would be in the ground. The tail has sagged already, so
    /// the twist only lifts what it turns into the ground: sagging it again would double its fall. Dead, the frond opens out
    /// flat from its roof as the body goes limp, and closes at its tip, where the last feathers of its two sides come to lie
    /// over each other: spread there as in life, it would end in two prongs. Its root stays spread as in life: spread wider,
    /// its short feathers there stand apart in a row like the teeth of a comb.
    /// </summary>
    private void KeepFanFlat(Pose pose, Func<float, Posture> track, float time)
    {
        foreach (var bone in Plan.Tail[..3])
            pose.Orient(bone,
                Quaternion.AngleAxis(track(time).Lean.Z / -3, pose.RotationOf(bone) * Vector3.Forward)
                    * pose.RotationOf(bone));
        if (track(time).Limp is > 0 and var limp)
        {
            foreach (var (i, frond) in fronds.Index())
            {
                var fanned = FanClosing * i / (fronds.Length - 1f);
                pose.TurnBoth(frond, V(0, fanned, FrondDroop) * Scalar.Clamp01(limp));
            }

            if (track(AfterAnyAct).Limp >= 1)
            {
                LayLowerArm(pose, limp);
                FoldHands(pose, limp);
            }
        }

        Plan.Ground?.Drape(pose, Plan.Tail, V(0, 1.18, -2.2), 0);
    }

    /// <summary>
    /// The dead arms swing in towards the belly, which lays the upper one down before it; the lower one, under the rolled
    /// body, would swing up on its back with its fingers and wing feathers standing up from it. It rolls back with the body
    /// instead, to lie on the ground with its feathers flat along it. Only a corpse's: a raptor that is knocked down is up
    /// again before its arm could settle.
    /// </summary>
    private void LayLowerArm(Pose pose, float limp)
    {
        var shoulder = Plan.Arm[0];
        foreach (var side in (Bone[])[shoulder, shoulder.Twin])
        {
            var below = (pose.PositionOf(side.Twin).Y - pose.PositionOf(side).Y) / Plan.HipHeight;
            var share = Ramp(0.3, 1, limp) * Ramp(0.05, 0.2, below);
            if (share > 0)
                pose.Turn(side, V(0, 0, LowerArmRoll * share * MathF.Sign(side.Position.X)));
        }
    }

    /// <summary>
    /// A dead raptor's hands bend back at the wrist, so that their claws lie forwards along the chest: hanging from the wrist
    /// of the upper arm, they stick out sideways from the chest like spines.
    /// </summary>
    private void FoldHands(Pose pose, float limp) => pose.TurnBoth(Plan.Arm[^1], V(-DeadWrist * Ramp(0.3, 1, limp), 0, 0));

    /// <summary>The dark mask through the eye, which the lids wear as well.</summary>
    private static Color Mask(SkinPoint skin) => Plumages[skin.Colouring].Dark.Shade(skin.Scales(0.02));

    private string[] Materials(string name) =>
        [.. Plumages.Select((_, colouring) => CreaturePack.MaterialName(this, name, colouring))];

    private void SculptTrunk()
    {
        body.Add(Plan.Backbone, 0, new Loft(
            Slice(-1.8, 1.155, 1.195, 0.02), Slice(-1.2, 1.11, 1.21, 0.04), Slice(-0.6, 1.03, 1.23, 0.075),
            Slice(-0.2, 0.9, 1.27, 0.135), Slice(0.15, 0.78, 1.28, 0.18), Slice(0.45, 0.8, 1.26, 0.185),
            Slice(0.62, 0.92, 1.25, 0.14))
        { Axis = Vector3.Forward, Ridge = 0.1f });
        body.Add(Plan.Ribs!, 0.04, new Blob(V(0, 1, 0.36), V(0.195, 0.21, 0.24)));
        body.Add(Plan.Backbone, 0.06, new Loft(
            R(0, 1.08, 0.6, 0.13, 0.16), R(0, 1.24, 0.79, 0.1, 0.12),
            R(0, 1.42, 0.86, 0.088, 0.1), R(0, 1.55, 0.96, 0.088, 0.1)));
    }

    private void SculptLeg(Leg leg)
    {
        var bones = new Binding(leg.Bones, 0.35f);
        body.Add(bones, 0.035, new Loft(
            R(0.12, 1.07, -0.01, 0.09, 0.18), R(0.185, 0.88, 0.08, 0.11, 0.19), R(0.2, 0.68, 0.19, 0.07, 0.09))
        { Tone = 0.25f, Cap = 1.4f });
        body.Add(bones, 0.03, new Loft(
            R(0.2, 0.69, 0.18, 0.065, 0.08), R(0.195, 0.55, 0.05, 0.07, 0.1), R(0.18, 0.32, -0.115, 0.036, 0.042))
        { Tone = 0.1f });
        body.Add(bones, 0.015, new Loft(
            R(0.18, 0.31, -0.12, 0.04, 0.044), R(0.18, 0.18, -0.06, 0.033), R(0.18, 0.055, 0, 0.046))
        { Tone = 0 });
        Limbs.Toe(figure, leg, 0, 0.2f, 0.024f, Horn);
        Limbs.Toe(figure, leg, 30, 0.17f, 0.023f, Horn);

        // The inner toe is held clear of the ground, to keep its sickle sharp.
        body.Add(leg.Foot, 0.012, new Loft(R(0.16, 0.06, 0, 0.03), R(0.125, 0.1, 0.07, 0.027)) { Tone = 0 });
        figure.Add(Pieces.Tube(4, 4, R(0.125, 0.1, 0.07, 0.018, 0.03), R(0.12, 0.165, 0.105, 0.015, 0.025),
            R(0.115, 0.18, 0.165, 0.01, 0.015), R(0.11, 0.125, 0.215, 0)) with
        {
            Bones = leg.Foot,
            Paint = Pieces.Fade(Horn, Horn.Shade(1.8f)),
            KeepsColour = true,
        });
    }

    private void SculptArm(Bone[] arm)
    {
        body.Add(arm, 0.03, new Loft(R(0.14, 1.07, 0.58, 0.055, 0.07), R(0.26, 0.84, 0.46, 0.038)) { Tone = 0.2f });
        body.Add(arm, 0.015, new Loft(
            R(0.26, 0.84, 0.46, 0.038), R(0.26, 0.85, 0.58, 0.036, 0.044), R(0.25, 0.86, 0.77, 0.03))
        { Tone = 0.2f });
        foreach (var side in new[] { -0.045, 0, 0.045 })
        {
            var (knuckle, tip) = (V(0.245 + side * 0.6, 0.84, 0.84), V(0.235 + side, 0.7, 0.88));
            figure.Add(Pieces.Tube(3, 2, R(arm[^1].Position, 0.02), R(knuckle, 0.018),
                R((knuckle + tip) / 2 + V(0, 0, 0.025), 0.014), R(tip, 0)) with
            {
                Bones = arm[^1],
                Paint = skin => Plumages[skin.Colouring].Body.Mix(Horn, Ramp(0.4, 0.6, skin.Sheet.Y)),
            });
        }
    }

    private void SculptHead(Bone head, Bone jaw)
    {
        var skull = body.Add(head, 0.03, new Loft(
            Slice(1, 1.5, 1.69, 0.1), Slice(1.11, 1.51, 1.69, 0.09),
            Slice(1.27, 1.49, 1.645, 0.06), Slice(1.42, 1.49, 1.605, 0.046))
        { Axis = Vector3.Forward, Boxiness = 0.55f, Ridge = 0.16f, Tone = 0.2f });

        // The eye's socket and brow, and the palate; then a dark mask, a bright blaze and the nostril.
        body.Carve(head, 0.02, new Blob(V(0.1, 1.625, 1.105), V(0.034, 0.034, 0.042)));
        body.Add(head, 0.018, new Loft(
            R(0.075, 1.67, 1.04, 0.018), R(0.07, 1.675, 1.11, 0.022), R(0.045, 1.645, 1.18, 0.015))
        { Tone = 0.9f });
        body.Carve(head, 0.01, new Loft(R(0, 1.495, 1.1, 0.05, 0.022), R(0, 1.49, 1.42, 0.024, 0.016)), Mouth.Gums);
        body.Mark(head, 0.018, new Loft(R(0.1, 1.61, 0.94, 0.008), R(0.085, 1.62, 1.1, 0.036), R(0.06, 1.59, 1.26, 0.006)),
            Mask);
        body.Mark(head, 0.016,
            new Loft(R(0.07, 1.685, 1.02, 0.02), R(0.06, 1.685, 1.12, 0.026), R(0.01, 1.63, 1.33, 0.012)),
            skin => Plumages[skin.Colouring].Bright.Shade(0.9f * skin.Scales(0.02)));
        body.Mark(head, 0.005, new Blob(V(0.038, 1.572, 1.42), V(0.015, 0.008, 0.018)), _ => Horn);

        var mandible = body.Add(jaw, 0.015, new Loft(
            Slice(1.02, 1.415, 1.525, 0.085), Slice(1.2, 1.435, 1.51, 0.056), Slice(1.41, 1.45, 1.502, 0.034))
        { Axis = Vector3.Forward, Boxiness = 0.5f, Tone = -0.42f });
        body.Carve(jaw, 0.01, new Loft(R(0, 1.525, 1.1, 0.045, 0.022), R(0, 1.51, 1.39, 0.018, 0.014)), Mouth.Gums);

        // Triangles are scarce, and these teeth are tiny.
        figure.Add(Mouth.Teeth(head, skull, 0.5f, 8, -0.028f, 0.009)
            .Concat(Mouth.Teeth(jaw, mandible, 0.4f, 7, 0.02f, 0.008))
            .Select(tooth => tooth with { Columns = 3, Rows = 1 }));
        var eye = new Eye(V(0.062, 1.627, 1.105), 0.034f, V(0.88, 0.05, 0.48), Color.Hex(0xFFC928))
        {
            Pupil = new(0.2f, 0.6f),
            Scowl = 16,
            LidAngle = 32,
            ShutAngle = 100,
            Lid = Mask,
        };
        Plan.Eyelid = eye.Add(figure, head);
    }

    private sealed record Plumage(Color Body, Color Dark, Color Pale, Color Bright)
    {
        public Plumage(uint body, uint dark, uint pale, uint bright)
            : this(Color.Hex(body), Color.Hex(dark), Color.Hex(pale), Color.Hex(bright))
        {
        }
    }
}
