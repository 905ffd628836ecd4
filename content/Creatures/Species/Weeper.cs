using Zorvane.Content.Sound;
using static Zorvane.Content.Creatures.Shorthand;

namespace Zorvane.Content.Creatures;

/// <summary>The weeper: a sorrowful porcelain face in a midnight hood, gliding on rags that fade into mist.</summary>
public sealed partial class Weeper : Species
{
    private const float HeadSize = 1.25f;

    // Across, the mask curves back to the cheeks as a circle of this radius, in the skull's units.
    private const float MaskCurve = 0.16f;

    // How far the mask stands forward of the middle of the skull, in the skull's units, further than the hood reaches, so
    // that from the side its brow, its nose and its jaw show past the hood's rim.
    private const float MaskForward = 0.135f;

    // How far forward of the skull's middle the hood's opening is hollowed, in the skull's units: set back, its rim leaves
    // the side of the mask in view.
    private const float HoodOpening = 0.13f;

    // Degrees by which the jaw drops when a posture opens it all the way: hinged far back in the skull, its lip comes down
    // by about a quarter of the mask's height.
    private const float JawGape = 15;

    // Bones round each half of the robe, front and back included. Every other one lies between two folds: carried by those
    // two alone, the cloth of a fallen robe arched over the chord between them and lay as a closed tube.
    private const int Pleats = 7;

    // How much of the cloth halfway between two folds the bone there carries.
    private const float BetweenShare = 0.6f;

    // Rows down each face of a skirt, and columns across each rag of its hem, enough for its end to be round.
    private const int SkirtRows = 9, ColumnsPerRag = 5;

    // Metres through a skirt's cloth, which shows where its hem rolls round.
    private const float ClothThickness = 0.028f;

    // Metres by which the mantle's front is set lower than its back, under the hood's opening: at the height of the shoulders
    // its collar showed through the hood's dark lining below the jaw.
    private const float CollarDrop = 0.08f;

    // The width of a skirt's top, as a part of the robe's there.
    private const float Gathered = 0.7f;

    // How many folds' widths a skirt's pleats wander round by its hem; how many turns of the robe its slantwise folds run
    // round from the waist to the hem, and what part of its folds they are there.
    private const float FoldWander = 1.4f, CrossSlant = 0.35f, CrossShare = 0.55f;

    // How far down a skirt, as a part of its length, its pleats begin to open.
    private const float PleatsFrom = 0.12f;

    private static readonly Color Midnight = Color.Hex(0x2B2858), Violet = Color.Hex(0x554A9C), Mist = Color.Hex(0x8CEBE0);
    private static readonly Color Porcelain = Color.Hex(0xE6F1F4), Silver = Color.Hex(0xC5D2EC), Void = Color.Hex(0x0C0A20);

    // The line of the lips, in the skull's units on the mask: the mouth's bone sits there and carries the upper teeth.
    private const float LipLine = -0.085f, LipFront = 0.158f;

    /// <summary>Where the teeth of each half of a lip stand, out from the middle, in the skull's units.</summary>
    private static readonly float[] TeethAcross = [0.008f, 0.024f, 0.04f, 0.055f];

    private readonly Sculpt body = new(0.011f);
    private readonly BodyPlan plan;
    private readonly Figure figure;
    private readonly Bone sleeve, mouth, mantle;
    private readonly Bone[] arm, knees, hem;

    public Weeper()
    {
        var hips = Skeleton.Add("Hips", null, V(0, 1.8, 0));
        var spine = Skeleton.Chain("Spine", hips, V(0, 2, 0), V(0, 2.25, 0.02));
        var neck = Skeleton.Chain("Neck", spine[^1], V(0, 2.55, 0.08));
        var head = Skeleton.Add("Head", neck[^1], Face(0, -0.14, -0.06));
        mouth = Skeleton.Add("Mouth", head, Mask(0, LipLine, LipFront));
        var robe = Skeleton.Chain("Robe", hips, V(0, 1.65, 0), V(0, 1.1, -0.06));
        arm = Skeleton.Chain("Arm", spine[^1], V(0.3, 2.42, 0.03), V(0.5, 2, 0.02), V(0.6, 1.84, 0.46));
        sleeve = Skeleton.Add("Sleeve", arm[1], V(0.56, 1.82, 0.22));
        knees = [.. Steps(Pleats).Select((round, i) => Skeleton.Add(FoldName("Pleat", i), robe[0], OnRobe(round, 1.2f)))];
        hem = [.. Steps(Pleats).Select((round, i) => Skeleton.Add(FoldName("Hem", i), robe[1], OnRobe(round, 0.65f)))];
        plan = new(Skeleton, hips, head)
        {
            Spine = spine,
            Neck = neck,
            Tail = robe,
            Jaw = Skeleton.Add("Jaw", head, Face(0, -0.06, -0.06)),
            Gape = JawGape,
            Ribs = Skeleton.Add("Ribs", spine[1], V(0, 2.25, 0.05)),
            Lag = 0.45f,
            Limbs = [arm],
            Flourish = MoveArmsAndRobe,
        };
        mantle = Skeleton.Add("Mantle", spine[^1], V(0, 2.45, 0.02));
        Figures.Add(figure = new("Skin", Skeleton, body, Coat)
        {
            BodyTriangles = 4600,
            Material = new() { Floats = new() { ["_Gloss"] = 0.1f, ["_Rim"] = 0.7f, ["_Emission"] = 0.3f } },
        });
        figure.Focus(Face(0, 0, 0.12), 0.26, 2.6);

        SculptHood(head);
        SculptFace(head, plan.Jaw!);
        AddArm();
        AddRobes();
    }

    public override ComponentDocument Behaviour => ComponentDocument.Of("WeeperAnimation", new { BodyCenterY = 1.7, HeadOffset = 1.2, RunSpeed = 3 });

    public override Voice Voice => new(Id, VoiceKind.Wraith, 3);

    public override Lens PortraitLens => Lens.From(26, 2);

    public override void Finish(CreaturePack pack)
    {
        // The robe is no flesh, so it has been given no collider.
        var robe = ComponentDocument.Of("CapsuleCollider", new { Radius = 0.45, Height = 1.6, IsTrigger = true });
        pack.Body.Nodes.Add(new(plan.Tail[1].Name) { Components = [robe] });
    }

    /// <summary>A fold's bone, from the front round: "Hem2", and "Hem2b" for the one between it and "Hem3".</summary>
    private static string FoldName(string level, int i) => $"{level}{i / 2 + 1}{(i % 2 == 0 ? "" : "b")}";

    /// <summary>A place on the head, from the middle of the skull.</summary>
    private static Vector3 Face(double x, double y, double z) => V(0, 2.84, 0.2) + V(x, y, z) * HeadSize;

    /// <summary>A place on the mask, which stands forward in the hood so that its profile shows past the hood's sides.</summary>
    private static Vector3 Mask(double x, double y, double z) => Face(x, y, z + MaskForward);

    private static Blob Feature(Vector3 centre, Vector3 radii, Vector3 angles = default) => new(centre, radii * HeadSize, angles);

    /// <summary>A point of the robe before it is folded; <paramref name="round"/> runs from the front (0) to the back (1).</summary>
    private static Vector3 OnRobe(float round, float height)
    {
        var fall = (1.95f - height) / 1.7f;
        var (sine, cosine) = MathF.SinCos(round * MathF.PI);
        var radius = 0.2f + 0.36f * MathF.Pow(MathF.Max(0, fall), 0.75f);
        return V(MathF.Round(sine, 5) * radius * 1.08, height, cosine * radius * 0.92 - 0.3 * fall * fall);
    }

    /// <summary>0 in the notch between two rags and up to 1 at the rounded end of one.</summary>
    private static float Rag(float round, int count)
    {
        var place = round * count;
        var fromEnd = 2 * MathF.Abs(place - MathF.Round(place));
        return MathF.Pow(MathF.Max(0, 1 - fromEnd * fromEnd), 0.6f) * (0.5f + 0.5f * Noise.Hash((int)MathF.Round(place), count));
    }

    private static Color Coat(SkinPoint skin) =>
        Midnight.Mix(Violet, 0.45f + 0.35f * skin.Mottle(0.3) + 0.25f * skin.Normal.Y).Shade(float.Lerp(1, skin.Fur(0.012, 0.15, Vector3.Up), 0.45f));

    /// <summary>Dark in its folds, with a few stars, and misty at the ends.</summary>
    private static Color Drapery(SkinPoint skin, Color cloth, int folds, float mistFrom) =>
        Drapery(skin, cloth, Wave(skin.Sheet.X * folds + 0.25f), mistFrom);

    /// <param name="fold">How far the cloth stands out there, from −1 in a fold's hollow to 1 on its ridge.</param>
    private static Color Drapery(SkinPoint skin, Color cloth, float fold, float mistFrom)
    {
        return cloth.Shade(0.86f + 0.24f * fold)
            .Mix(Silver, 0.8f * skin.Spots(0.09, 0.13f) * Ramp(0.2, 0.5, skin.Sheet.Y))
            .Mix(Mist.Shade(0.85f + 0.15f * fold), Ramp(mistFrom, 1.02, skin.Sheet.Y + 0.2f * (skin.Fur(0.03, 0.4, Vector3.Up) - 1)));
    }

    private void SculptHood(Bone head)
    {
        body.Add(new([plan.Hips, .. plan.Spine]), 0, new Loft(R(0, 1.88, 0, 0.2, 0.17), R(0, 2.1, 0.01, 0.22, 0.18), R(0, 2.38, 0.03, 0.3, 0.19)));
        body.Add(plan.Ribs!, 0.05, new Blob(V(0, 2.25, 0.06), V(0.23, 0.18, 0.17)));
        body.Add(plan.Neck[0], 0.04, new Blob(V(0, 2.56, 0.08), V(0.27, 0.11, 0.25), V(18, 0, 0)));
        body.Add(head, 0.05, Feature(Face(0, 0, -0.02), V(0.225, 0.27, 0.25)));
        body.Add(head, 0.08, Feature(Face(0, 0.2, 0.1), V(0.08, 0.09, 0.18), V(8, 0, 0)));
        body.Add(head, 0.08, new Loft(R(Face(0, 0.1, -0.12), 0.19), R(Face(0, 0.17, -0.32), 0.11), R(Face(0, 0.08, -0.48), 0.06), R(Face(0, -0.12, -0.55), 0.022)));
        var opening = Feature(Face(0, -0.015, HoodOpening), V(0.17, 0.225, 0.24));
        body.Mark(head, 0.004, Feature(Face(0, -0.015, HoodOpening), V(0.2, 0.255, 0.26)), _ => Silver);
        body.Carve(head, 0.02, opening, Void);
        foreach (var t in Steps(3))
        {
            body.Add(head, 0.03, new Loft(
                R(Face(0.12 - 0.02 * t, -0.2 + 0.1 * t, -0.16), 0.025), R(Face(0.185, -0.12 + 0.1 * t, -0.1 + 0.01 * t), 0.036),
                R(Face(0.2 - 0.035 * t * t, -0.04 + 0.14 * t, -0.01), 0.02)));
        }
    }

    private void SculptFace(Bone head, Bone jaw)
    {
        Shape[] mask =
        [
            body.Add(head, 0.005, Feature(Mask(0, 0.01, 0.06), V(0.142, 0.155, 0.125))),
            body.Add(jaw, 0.012, new Blob(Mask(0, -0.128, 0.07), V(0.09, 0.046, 0.095) * HeadSize) { Boxiness = 0.45f }),
            .. SculptProfile(head, jaw),
        ];
        foreach (var shape in mask)
            body.Mark(head, 0.025, shape, skin => Porcelain.Mix(Silver, 0.15f + 0.2f * skin.Mottle(0.08)));

        body.Carve(head, 0.015, Feature(Mask(0.066, 0.018, 0.18), V(0.048, 0.044, 0.024), V(0, 24, -20)));
        body.Mark(head, 0.022, Feature(Mask(0.065, 0.016, 0.15), V(0.046, 0.042, 0.05), V(0, 20, -24)), _ => Violet);
        body.Mark(head, 0.004, new Loft(R(Mask(0.026, 0.106, 0.168), 0.003, 0.024), R(Mask(0.06, 0.086, 0.172), 0.005, 0.024), R(Mask(0.112, 0.06, 0.14), 0.002, 0.024)), _ => Midnight);
        body.Mark(head, 0.005, new Loft(R(Mask(0.076, -0.025, 0.16), 0.007, 0.03), R(Mask(0.08, -0.06, 0.145), 0.003, 0.03), R(Mask(0.074, -0.095, 0.128), 0.009, 0.03)), _ => Color.Hex(0x35C8E0));
        AddMouth(head, jaw);
        plan.Eyelid = new Eye(Mask(0.06, 0.018, 0.128), 0.06f, V(0.25, -0.05, 1), Color.Hex(0x46E4F0)) { Scowl = -24, LidAngle = 34, Pupil = new(0.46f, 0.5f) }
            .Add(figure, head);
    }

    /// <summary>
    /// What the mask shows from the side: a brow that juts over the eyes, a nose from between them down to a tip that stands
    /// out over the lip, and a chin on the jaw, so that its profile reads as a face and not as the edge of a plate.
    /// </summary>
    private Shape[] SculptProfile(Bone head, Bone jaw) =>
    [
        body.Add(head, 0.014, Feature(Mask(0.058, 0.074, 0.146), V(0.06, 0.018, 0.034), V(-12, 20, -24))),
        body.Add(head, 0.008, new Loft(R(Mask(0, 0.06, 0.17), 0.012, 0.012), R(Mask(0, 0.01, 0.186), 0.011, 0.012), R(Mask(0, -0.04, 0.218), 0.019, 0.016))),
        body.Add(head, 0.01, Feature(Mask(0, -0.05, 0.19), V(0.026, 0.012, 0.018))),
        body.Add(jaw, 0.03, Feature(Mask(0, -0.148, 0.152), V(0.06, 0.028, 0.028))),
    ];

    /// <summary>
    /// The mouth: a dark slot between the mask and its jaw, which the jaw opens as it drops, with a row of small, even teeth
    /// along each lip that meet while it is shut, so that the face reads as a wraith's that gapes and not as a doll's.
    /// </summary>
    private void AddMouth(Bone head, Bone jaw)
    {
        body.Carve(head, 0.006, Feature(Mask(0, LipLine, LipFront), V(0.062, 0.011, 0.05)), Void);
        foreach (var (i, x) in TeethAcross.Index())
        {
            // Set back as the mask curves round to the cheeks, and shorter towards the corners.
            var (z, length) = (LipFront - 0.006 - x * x / (2 * MaskCurve), 0.0115 - 0.0015 * i);
            figure.Add(
                Pieces.Tooth(mouth, Mask(x, LipLine + 0.012, z), Mask(x, LipLine + 0.012 - length, z + 0.002), 0.0055) with { Paired = true, Paint = Enamel },
                Pieces.Tooth(jaw, Mask(x, LipLine - 0.012, z - 0.008), Mask(x, LipLine - 0.012 + length * 0.85, z - 0.006), 0.005) with { Paired = true, Paint = Enamel });
        }

        static Color Enamel(SkinPoint skin) => Porcelain.Mix(Silver, 0.35f * (1 - skin.Sheet.Y));
    }

    /// <summary>A long, thin hand in a sleeve that hangs in rags.</summary>
    private void AddArm()
    {
        var (elbow, wrist) = (arm[1].Position, arm[2].Position);
        var (bones, run) = (new Binding(arm[..2], 0.4f), (wrist - elbow).Normalized);
        body.Add(bones, 0.04, new Loft(R(arm[0].Position, 0.11), R(0.41, 2.2, 0.01, 0.095), R(elbow, 0.095)));
        body.Add(bones, 0.03, new Loft(R(elbow, 0.09), R(elbow + run * 0.22f - V(0, 0.02, 0), 0.1, 0.12), R(wrist - run * 0.05f - V(0, 0.05, 0), 0.115, 0.16)) { Cap = 0.3f });
        body.Mark(arm[1], 0.004, new Blob(wrist + run * 0.1f, V(0.3, 0.4, 0.18), Quaternion.LookRotation(run).EulerAngles) { Boxiness = 1 }, _ => Silver);
        body.Carve(arm[1], 0.015, new Blob(wrist - V(0, 0.05, 0), V(0.085, 0.125, 0.1)), Void);

        var hand = Quaternion.LookRotation(run + V(0, 0.15, 0)) * Quaternion.Euler(0, 0, -35);
        var pale = Pieces.Fade(Porcelain, Porcelain.Mix(Mist, 0.5f));
        figure.Add(Pieces.Tube(8, 4, hand * Vector3.Right, OnHand(0, 0, -0.12, 0.032, 0.03), OnHand(0, 0, 0.02, 0.034, 0.025), OnHand(0, 0, 0.12, 0.062, 0.024), OnHand(0, 0, 0.18, 0.05, 0.006))
            with
        { Bones = arm[2], Paint = _ => Porcelain });
        foreach (var (x, z, length) in new[] { (-0.042, 0.14, 0.22), (-0.014, 0.15, 0.25), (0.014, 0.15, 0.23), (0.042, 0.135, 0.18), (-0.05, 0.04, 0.15) })
        {
            var splay = z < 0.1 ? 3 : 1.9;
            figure.Add(Pieces.Tube(5, 5, OnHand(x, 0, z, 0.017, 0.017), OnHand(x * (1 + splay) / 2, 0.005, z + length * 0.45, 0.015, 0.015), OnHand(x * splay, -0.03, z + length * 0.8, 0.011, 0.011), OnHand(x * splay, -0.07, z + length, 0, 0))
                with
            { Bones = arm[2], Paint = pale });
        }

        figure.Add(new Piece(12, 3, uv => Vector3.Lerp(elbow - V(0, 0.04, 0.05), wrist - V(0, 0.17, 0.08), uv.X)
            + V(0.03 * Wave(uv.X * 3) * uv.Y, -uv.Y * (0.2 + 0.3 * uv.X + 0.25 * Rag(uv.X, 3)), -0.15 * uv.Y * uv.Y))
        { Weights = uv => [(arm[1], 1 - Ramp(0, 0.5, uv.Y)), (sleeve, Ramp(0, 0.5, uv.Y))], TwoSided = true, Paint = skin => Drapery(skin, Coat(skin), 3, 0.5f) });

        Ring OnHand(double x, double y, double z, double width, double height) => R(wrist + hand * V(x, y, z), width, height);
    }

    /// <summary>A pale gown, a robe that opens over it in front, a mantle on the shoulders, and a cord.</summary>
    private void AddRobes()
    {
        Skirt(opening: 0, bottom: 0.56f, ease: 0.88f, folds: 6, (skin, fold) => Drapery(skin, Violet.Mix(Silver, 0.45f), fold, 0.4f));
        Skirt(opening: 0.13f, bottom: 0.8f, ease: 1.08f, folds: 7, (skin, fold) => Drapery(skin, Coat(skin), fold, 0.62f).Mix(Silver, Ramp(0.975, 0.98, skin.Sheet.X)));

        figure.Add(new Piece(28, 5, uv =>
        {
            var (sine, cosine) = MathF.SinCos((1 - uv.X) * MathF.PI);
            var (spread, fold) = (MathF.Sin(uv.Y * 1.45f), 1 + 0.05f * uv.Y * Wave(uv.X * 7 + 0.25f));
            var drop = uv.Y * uv.Y * (0.3f + 0.14f * Rag(uv.X, 7) + 0.3f * Ramp(0.4, 0, uv.X)) + CollarDrop * Ramp(0.6, 1, uv.X);
            return V(sine * (0.2 + 0.33 * spread) * fold, 2.6 - drop, 0.04 + cosine * (0.17 + 0.13 * spread) * fold);
        })
        { Paired = true, TwoSided = true, Weights = MantleWeights, Paint = skin => Drapery(skin, Coat(skin).Shade(1.15f), 7, 0.85f) });

        Ring[] cord = [.. Steps(7).Select(round => R(OnRobe(round, 1.9f) * V(1.08, 1, 1.08), 0.022))];
        Paint twisted = skin => Silver.Shade(0.85f + 0.2f * Wave(skin.Sheet.Y * 20 + skin.Sheet.X));
        figure.Add(
            Pieces.Tube(5, 8, Vector3.Up, cord) with { Bones = plan.Hips, Paired = true, Paint = twisted },
            Pieces.Ball(V(0, 2.42, 0.33), V(0.045, 0.06, 0.03)) with { Bones = plan.Spine[1], Paint = Pieces.Fade(Color.Hex(0x35C8E0), Mist) });

        (Bone, float)[] MantleWeights(Vector2 uv)
        {
            var onArm = 0.7f * uv.Y * Ramp(0.32, 0.08, MathF.Abs(uv.X - 0.5f));
            var flare = (1 - onArm) * Ramp(0, 1, uv.Y);
            return [(plan.Spine[1], 1 - onArm - flare), (mantle, flare), (arm[0], onArm)];
        }
    }

    /// <summary>
    /// The folds of a skirt at a point of it (u round, v down), from −1 to 1, and how far out they stand there. Its pleats
    /// wander round as they fall, closer together in some places and further apart in others, and lower down a second,
    /// broader set runs slantwise across them; so that when the skirt lies spread on the ground its folds cross and bunch
    /// rather than radiate from the waist.
    /// </summary>
    private static (float Fold, float Depth) SkirtFolds(Vector2 uv, int folds)
    {
        var wander = FoldWander * Ramp(0, 0.5, uv.Y) * Noise.Smooth(V(uv.X * 2.2f, uv.Y * 1.3f, folds));
        var pleat = Wave(uv.X * folds + 0.25f + wander);
        var across = Wave((uv.X + CrossSlant * uv.Y) * (folds - 3) + 0.4f * Noise.Hash(folds));

        // Gathered in under the cord, the cloth lies smooth, and its pleats open only below the waist: creases that ran
        // from the cord showed on a fallen robe as short spokes round it.
        var (pleats, crossing) = (Ramp(PleatsFrom, 0.6, uv.Y), CrossShare * Ramp(0.3, 0.8, uv.Y));
        var fold = pleat * pleats * (1 - crossing) + across * crossing;
        return (Scalar.Clamp(fold, -1, 1), fold);
    }

    /// <summary>
    /// Cloth with a thickness: v runs down its outside and back up its inside, and the two meet in a rolled hem. A robe that
    /// is open in front thins to an edge there.
    /// </summary>
    /// <param name="opening">How much of the way round from the front is left open.</param>
    /// <param name="ease">Its width, as a part of the robe's.</param>
    private void Skirt(float opening, float bottom, float ease, int folds, Func<SkinPoint, float, Color> paint)
    {
        figure.Add(new Piece(folds * ColumnsPerRag, 2 * SkirtRows, uv => Thick(uv.X, Pieces.AlongRibs(uv.Y, SkirtRows), uv.Y < 0.5f))
        {
            Paired = true,
            Weights = uv => Weights(new(uv.X, Pieces.AlongRibs(uv.Y, SkirtRows))),
            Paint = skin =>
            {
                var sheet = skin.Sheet with { Y = Pieces.AlongRibs(skin.Sheet.Y, SkirtRows) };
                return paint(skin with { Sheet = sheet }, SkirtFolds(sheet, folds).Fold);
            },
        });

        Vector3 Thick(float u, float along, bool outside)
        {
            const float Step = 0.01f;
            var at = Point(new(u, along));
            var across = Point(new(u + Step, along)) - Point(new(u - Step, along));
            var down = Point(new(u, MathF.Min(1, along + Step))) - Point(new(u, MathF.Max(0, along - Step)));
            var normal = Vector3.Cross(across, down).Normalized;
            if (Vector3.Dot(normal, (at - OnRobe(0.5f, at.Y) with { X = 0 }) with { Y = 0 }) < 0)
                normal = -normal;

            // On the middle its faces meet those of the other half, which must lie in the same places.
            if (at.X == 0)
                normal = (normal with { X = 0 }).Normalized;

            var edge = opening > 0 ? Ramp(1, 0.96, u) : 1;
            var half = along >= 1 ? 0 : ClothThickness / 2 * Ramp(0, 0.08, along) * edge;
            return at + normal * (outside ? half : -half);
        }

        float Round(Vector2 uv) => float.Lerp(1, opening * Ramp(-0.3, 0.6, uv.Y), uv.X);

        float Height(Vector2 uv) => float.Lerp(1.93f, bottom, uv.Y) - 0.36f * Rag(uv.X, folds) * Ramp(0.5, 1, uv.Y);

        Vector3 Point(Vector2 uv)
        {
            var (height, width) = (Height(uv), ease + 0.12f * SkirtFolds(uv, folds).Depth);

            // Its top is gathered in under the skin of the waist, where both its faces end as one.
            width *= float.Lerp(Gathered, 1, Ramp(0, 0.06, uv.Y));
            var middle = (OnRobe(0, height) + OnRobe(1, height)) / 2;
            return middle + (OnRobe(Round(uv), height) - middle) * width;
        }

        (Bone, float)[] Weights(Vector2 uv)
        {
            // Between two folds the cloth is carried by both, and the more by the bone between them the nearer it lies to it:
            // by that alone, it tore where two folds lie far apart.
            var (sectors, height) = (Pleats / 2, Height(uv));
            var place = Scalar.Clamp01(Round(uv)) * sectors;
            var (sector, past) = (Math.Min((int)place, sectors - 1), place - Math.Min((int)place, sectors - 1));
            var (first, between) = (2 * sector, BetweenShare * (1 - MathF.Abs(2 * past - 1)));
            var (near, far) = ((1 - between) * (1 - past), (1 - between) * past);

            // The cloth leaves the hips gently, so that where the folds of a fallen robe turn out from the body they do not
            // crumple round the cord.
            var (loose, low) = (Ramp(1.9, 1.2, height), Scalar.InverseLerp(1.2f, 0.65f, height));
            return
            [
                (plan.Hips, 1 - loose), (knees[first], (loose - low) * near), (knees[first + 1], (loose - low) * between),
                (knees[first + 2], (loose - low) * far), (hem[first], low * near), (hem[first + 1], low * between), (hem[first + 2], low * far),
            ];
        }
    }
}
