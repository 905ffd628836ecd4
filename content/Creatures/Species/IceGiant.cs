using Zorvane.Content.Sound;
using static Zorvane.Content.Creatures.Shorthand;

namespace Zorvane.Content.Creatures;

/// <summary>The ice giant: a glacier with fists. Crystals grow from his shoulders, and his beard is icicles.</summary>
public sealed partial class IceGiant : Upright
{
    private const float HeadSize = 1.3f;

    // Degrees by which the ankles of his corpse open, so that his feet point back behind him as he lies on his face rather
    // than stand him up on their toes.
    private const float FallenFeet = 60;

    // Degrees by which his fists curl in at the wrists as he stands.
    private const float WristCurl = 30;

    // Degrees by which the sides of his skirt turn down about his thighs as they fall to the ground round a corpse.
    private const float HemFall = 20;

    // Degrees by which the waist's share of his skirt swings in round his seat as he lies on his face.
    private const float KiltOverThighs = 20;

    // How the waist's share of his skirt closes in as he lies: drawn in at his sides, so that below the belt it lies on his
    // hips rather than standing out from them in a ring, and a little out over his seat, which would otherwise swallow it.
    private static readonly Vector3 KiltLaid = V(-0.35, 0.1, 0.05);

    // How far the front of his skirt stretches along his thighs as it lies on them, and how far its flare closes in there, so
    // that it lies on them rather than standing up off his hips.
    private static readonly Vector3 ApronLaid = V(0.05, 0.7, -0.5);

    // Where round his waist the skirt goes from swinging with the side of a thigh to lying on its front, and to hanging
    // between the two, as parts of the way from the back to the front.
    private const float SideToFront = 0.62f, FrontOfThigh = 0.78f, BetweenThighs = 0.88f;

    // Metres by which the middle of the skirt's front hangs lower than its sides, between his thighs.
    private const float FrontFall = 0.12f;

    // How his arms hang as he stands at rest: drawn back from his shoulders, with the elbows softly bent, so that with his
    // fists curled in they hang by his hips above his front knee and clear of his thighs, rather than down over the knee:
    // from the side his knee and shin then show below them, and light between his shins.
    private static readonly Vector3 RestingArms = V(37, 0, -4), RestingElbows = V(-30, 0, 0);

    // How his arms are held on his page: forward and out from his shoulders, with his fists before his thighs.
    private static readonly Vector3 PageArms = V(-13, 0, 6), PageElbows = V(44, 0, 0);

    // The middle of the hide that is wrapped between his thighs under the skirt.
    private static readonly Vector3 Loincloth = V(0, 1.86, 0.08);

    private static readonly Color Glacier = Color.Hex(0x6FA9D6), Deep = Color.Hex(0x2C4F94), Snow = Color.Hex(0xF1F9FF);
    private static readonly Color Azure = Color.Hex(0x4AA8FF);
    private static readonly Color Glow = Color.Hex(0x7DF3F5), Pelt = Color.Hex(0x7A5638), Strap = Color.Hex(0x3C2B24);

    private readonly Sculpt body = new(0.022f);
    private readonly Dice dice = new(nameof(IceGiant));

    // How many crystals have grown so far, by which each is named on the page.
    private int crystals;
    private readonly Figure figure;
    private readonly Bone kilt;
    private readonly Bone flap;
    private readonly Bone apron;
    private readonly Bone[] beard;
    private readonly Bone[] brows;
    private readonly Bone[] sideburns;

    public IceGiant()
    {
        var hips = Skeleton.Add("Hips", null, V(0, 2, 0));
        var spine = Skeleton.Chain("Spine", hips, V(0, 2.45, 0), V(0, 3.05, 0.05));
        // His neck juts forward and up out of his shoulders, so that from the side his head stands clear of the hump in a
        // stoop instead of sinking between his shoulders.
        var neck = Skeleton.Chain("Neck", spine[^1], V(0, 4.2, 0.62));
        var head = Skeleton.Add("Head", neck[^1], Face(0, -0.2, -0.14));
        Arm = Skeleton.Chain("Arm", spine[^1], V(1.25, 3.7, 0.25), V(1.95, 2.76, 0.22), V(2.2, 1.74, 0.56));
        Plan = new(Skeleton, hips, head)
        {
            Spine = spine,
            Neck = neck,
            Jaw = Skeleton.Add("Jaw", head, Face(0, -0.2, -0.04), spread: V(24, 0, 0)),
            Gape = 28,
            Ribs = Skeleton.Add("Ribs", spine[1], V(0, 3.2, 0.2)),
            Legs = [Leg.Add(Skeleton, "Leg", hips, V(0.45, 1.9, 0), V(0.62, 1.12, 0.24), V(0.68, 0.38, -0.06), V(0.7, 0.15, 0.28)) with { Fold = 18, Curl = 14, LimpAnkle = -FallenFeet }],
            Suppleness = 0.7f,
            Limbs = [Arm],

            // His shoulders sit forward on his deep chest and his arms hang forward from them with soft elbows, so that from
            // the side his fists hang before his knees with light between them and his thighs.
            Stance = new() { Arms = V(-10, 0, 4), Extra = V(-24, 0, 0) },

            // At rest he stands square to whoever sees him from the side, tall and upright with his chest out over his hips
            // rather than hunched over his knee, and his head up over it, in a long step: his right foot well forward and a
            // little out, his left one back, and his hips turned with his step under a chest turned back square, so that from
            // the side his thighs part below the skirt and light shows between his legs up to its hem, and his arms hanging
            // heavy at his sides.
            Rest = new()
            {
                Shift = V(-0.035, -0.12, 0.07),
                Lean = V(-4, 18, 3),
                Spine = V(-12, -18, -5),
                Head = V(6, 0, 0),
                Arms = RestingArms,
                Extra = RestingElbows,
                HindRight = V(0.05, 0, 0.78),
                HindLeft = V(0, 0, -0.46),
            },
            Flourish = SwingArmsAndLay,
        };

        // The hide skirt hangs from the waist by a bone of its own, so that it can fall in flat round a body that lies down.
        kilt = Skeleton.Add("Kilt", hips, V(0, 2.2, 0.02));

        // Its hem swings with each thigh while he stands, by bones at the hip: one for the side, which lets it fall flat when
        // he lies down, and one for the front, which keeps it lying over the thigh.
        flap = Skeleton.Add("Flap", hips, Plan.Legs[0].Upper.Position);
        apron = Skeleton.Add("Apron", hips, Plan.Legs[0].Upper.Position);

        // Each icicle of his beard hangs from a bone at its root, so that it can fall in along his chest as he lies.
        beard = [.. Steps(7).Select((t, i) => Skeleton.Add($"Beard{i + 1}", Plan.Jaw!, BeardRoot(t)))];

        // So does each icicle of his brows and of his cheeks, so that they can lie along his face and chest as he lies, rather
        // than stand out from a head that lies on its cheek.
        brows = [.. Steps(4).Select((t, i) => Skeleton.Add($"Brow{i + 1}", head, BrowRoot(t)))];
        sideburns = [.. Steps(3).Select((t, i) => Skeleton.Add($"Sideburn{i + 1}", head, SideburnRoot(t)))];
        Figures.Add(figure = new("Skin", Skeleton, body, Coat)
        {
            BodyTriangles = 8400,
            Material = new() { Floats = new() { ["_Gloss"] = 0.45f, ["_Rim"] = 0.45f, ["_Emission"] = 0.06f } },
        });
        figure.Focus(Face(0, 0, 0.25), 0.6, 2);

        SculptTrunk();
        SculptLeg(Plan.Legs[0]);
        AddKilt();
        SculptArm();
        SculptHead(head, Plan.Jaw!);
        AddBeard();
        GrowCrystals(head);
    }

    public override ComponentDocument Behaviour =>
        ComponentDocument.Of("IceGiantAnimation", new { BodyCenterY = 2.6, HeadOffset = 2.2, RunSpeed = 4, StopDistance = 2.2 });

    public override Voice Voice => new(Id, VoiceKind.Giant, 8);

    public override float Scale => 0.85f;

    public override string Title => "Ice Giant";

    protected override string Footprint => "Giant";

    /// <summary>A place on the head, from the middle of the skull.</summary>
    private static Vector3 Face(double x, double y, double z) => V(0, 4.84, 1.24) + V(x, y, z) * HeadSize;

    private static Blob Feature(Vector3 centre, Vector3 radii, Vector3 angles = default, float boxiness = 0) =>
        new(centre, radii * HeadSize, angles) { Tone = -0.5f, Boxiness = boxiness };

    /// <summary>
    /// A hide of old blue ice, deep on the back and the limbs and pale on the belly, with faint light in its cracks where it
    /// has weathered, and rime that the frost has laid in specks on whatever faces the sky.
    /// </summary>
    private static Color Coat(SkinPoint skin)
    {
        var at = skin.Position;
        var face = Ramp(0.75, 0.55, Vector3.Distance(at, Face(0, 0, 0.2)));
        var (nearest, second, plate) = Noise.Cells(at / 0.22f + new Vector3(0.12f * skin.Mottle(0.2)));
        var weathered = (1 - face) * Ramp(-0.2, 0.6, skin.Back + 0.6f * skin.Mottle(0.9, seed: 4));
        var limbs = MathF.Max(Ramp(1.1, 0.3, at.Y), Ramp(2.7, 1.6, at.Y) * Ramp(1, 1.2, at.X));
        var rime = Ramp(0.62, 0.92, skin.Normal.Y + 0.25f * skin.Mottle(0.2)) * (0.55f + 0.45f * Ramp(-0.25, 0.25, skin.Mottle(0.05, seed: 6)));
        return Glacier.Mix(Snow, 0.45f * Ramp(0, -0.9, skin.Back))
            .Mix(Deep, MathF.Max(0.6f * limbs, 0.6f * Ramp(0, 1, skin.Back)))
            .Shade(skin.Scales(0.09, 0.35) * (1 + weathered * (0.16f * (plate - 0.5f) - 0.12f * Ramp(0.2, 0.03, second - nearest))) + 0.06f * skin.Mottle(0.06))
            .Mix(Glow, 0.25f * weathered * Ramp(0.04, 0.012, second - nearest))
            .Mix(Snow, 0.8f * rime * (1 - 0.6f * face));
    }

    private static Color Hide(SkinPoint skin) => Pelt.Mix(Strap, 0.5f + 0.6f * skin.Mottle(0.3)).Shade(1.25f * skin.Fur(0.02, 0.2, Vector3.Up));

    /// <summary>His fists curl at the wrists, and as he lies his skirt and his beard lie down with him.</summary>
    private void SwingArmsAndLay(Pose pose, Func<float, Posture> track, float time)
    {
        SwingArms(pose, track, time);
        var limp = track(time).Limp;

        // His heavy fists curl in at the wrists, so that they hang by his hips rather than down by his shins.
        foreach (var wrist in (ReadOnlySpan<Bone>)[Arm[2], Arm[2].Twin])
            pose.Turn(wrist, V(-WristCurl * (1 - Scalar.Clamp01(limp)), 0, 0));

        // On the ground, with nothing to hold its flare out, the skirt sinks onto his seat, its front lies its full length
        // along the thighs under him, and what hangs at his sides falls outwards onto the ground.
        var lying = Ramp(0.5, 1, limp);
        pose.Turn(kilt, V(-KiltOverThighs * lying, 0, 0));
        pose.Scales[kilt.Index] = Vector3.One + KiltLaid * lying;
        foreach (var (side, hem, front) in (ReadOnlySpan<(int, Bone, Bone)>)[(1, flap, apron), (-1, flap.Twin, apron.Twin)])
        {
            var thigh = pose.RotationOf(side > 0 ? Plan.Legs[0].Upper : Plan.Legs[0].Upper.Twin);
            pose.Orient(hem, thigh * Quaternion.Euler(0, side * HemFall * lying, 0));
            pose.Scales[hem.Index] = Vector3.One + V(0.2, -0.1, 0) * lying;
            pose.Orient(front, thigh);
            pose.Scales[front.Index] = Vector3.One + ApronLaid * lying;
        }

        // The icicles of his beard, brows and cheeks turn from the way his face lies to lie along his chest towards his belly,
        // rather than stand out sideways across his shoulder from a head that lies on its cheek.
        var chest = pose.RotationOf(Plan.Spine[^1]);
        foreach (var icicle in beard.Concat(brows).Concat(sideburns).SelectMany(bone => new[] { bone, bone.Twin }))
            pose.Orient(icicle, Quaternion.Slerp(pose.RotationOf(icicle), chest, lying));
    }

    private void SculptTrunk()
    {
        Bone[] back = [Plan.Hips, .. Plan.Spine];
        body.Add(back, 0, new Loft(R(0, 2.05, 0, 0.76, 0.52), R(0, 2.5, 0.08, 0.76, 0.6), R(0, 3.1, 0.06, 0.9, 0.66), R(0, 3.55, 0.02, 1, 0.64)) { Cap = 0.8f });
        body.Add(Plan.Spine[1], 0.2, new Blob(V(0, 3.92, -0.06), V(0.74, 0.4, 0.46)) { Tone = 0.8f });

        // The bulk that makes a giant of him from the side and from above: a deep chest, a gut that hangs over the belt, a
        // back that rounds over into his shoulders without rising behind them in a hump of its own, and a seat.
        body.Add(Plan.Spine[1], 0.35, new Blob(V(0, 3.42, 0.6), V(1.02, 0.74, 0.9)) { Tone = -0.2f });
        body.Add(back, 0.3, new Blob(V(0, 2.62, 0.42), V(0.74, 0.58, 0.72)) { Tone = -0.5f });
        body.Add(Plan.Spine[1], 0.35, new Blob(V(0, 3.66, -0.36), V(0.96, 0.62, 0.56)) { Tone = 0.9f });
        body.Add(Plan.Hips, 0.25, new Blob(V(0.36, 1.98, -0.45), V(0.5, 0.45, 0.5)) { Tone = 0.5f });
        body.Add(Plan.Spine[1], 0.08, new Blob(V(0.46, 3.4, -0.45), V(0.42, 0.52, 0.26), V(0, -15, -15)) { Tone = 0.8f });
        body.Add(Plan.Ribs!, 0.05, new Blob(V(0.45, 3.44, 1.16), V(0.5, 0.38, 0.3), V(0, 16, 8)) { Tone = -0.6f, Boxiness = 0.5f });
        foreach (var t in Steps(2))
            body.Add(back, 0.04, new Blob(V(0.21, 2.88 - 0.31 * t, 0.6 - 0.02 * t), V(0.22, 0.16, 0.15), V(0, 14, 0)) { Tone = -0.8f, Boxiness = 0.6f });
        body.Add(new([Plan.Spine[1], Plan.Neck[0], Plan.Head]), 0.14, new Loft(R(0, 3.85, 0.22, 0.48), R(Face(0, -0.1, -0.14), 0.37)) { Tone = 0 });
    }

    private void SculptLeg(Leg leg)
    {
        var bones = new Binding(leg.Bones, 0.4f);
        body.Add(bones, 0.1, new Loft(R(0.42, 1.9, 0, 0.55, 0.5), R(0.55, 1.52, 0.1, 0.55, 0.46), R(0.62, 1.14, 0.22, 0.36)) { Tone = 0.1f });
        body.Add(bones, 0.06, new Loft(R(0.62, 1.1, 0.2, 0.36), R(0.66, 0.8, -0.02, 0.44, 0.46), R(0.68, 0.38, -0.05, 0.25)) { Tone = 0.3f });
        body.Add(leg.Lower, 0.1, new Blob(V(0.67, 0.94, -0.12), V(0.33, 0.34, 0.26)) { Tone = 0.3f });
        body.Add(leg.Lower, 0.04, new Blob(V(0.63, 1.12, 0.44), V(0.21, 0.22, 0.15)) { Tone = 0, Boxiness = 0.6f });
        body.Add(leg.Foot, 0.12, new Blob(V(0.7, 0.2, 0.12), V(0.4, 0.2, 0.56)) { Tone = 0.2f, Boxiness = 0.7f });
        foreach (var t in Steps(4))
            body.Add(leg.Foot, 0.02, new Blob(V(0.43 + 0.56 * t, 0.14 - 0.03 * t, 0.7 - 0.15 * t * t), V(0.14, 0.145, 0.19) * (1 - 0.25f * t)) { Tone = 0, Boxiness = 0.4f });
    }

    /// <summary>Pelts on a broad belt. They go with the thighs under them.</summary>
    private void AddKilt()
    {
        var waist = kilt.Position;
        Vector3[] round = [.. Steps(9).Select(t => body.Surface(waist, Quaternion.Euler(0, 180 * t, 0) * Vector3.Forward))];
        var hips = Plan.Hips;
        figure.Add(
            new Piece(20, 3, Kilt)
            {
                Weights = uv => [
                    (hips, (1 - Swung(uv)) * Belted(uv)), (kilt, (1 - Swung(uv)) * (1 - Belted(uv))), (flap, Swung(uv) * (1 - Front(uv))),
                    (apron, Swung(uv) * Front(uv) * (1 - Middle(uv))), (apron.Twin, Swung(uv) * Front(uv) * Middle(uv))],
                Paint = Hide,
                Paired = true,
                TwoSided = true,
            },
            Pieces.Tube(6, 10, Vector3.Up, [.. round.Select(point => R(point, 0.14, 0.075))]) with
            {
                Bones = hips,
                Paired = true,
                Paint = skin => Strap.Shade(1.1f + 0.3f * skin.Mottle(0.05)),
            },
            Pieces.Ball(round[0] + V(0, 0, 0.05), V(0.24, 0.2, 0.08)) with { Bones = hips, Paint = _ => Color.Hex(0xC9CFD6) });
        AddCrystal(round[0] + V(0, 0, 0.05), V(0, 0, 0.2), 0.14f, hips);

        // Under it he wears a hide wrapped between his thighs, in its shadow, so that whoever stands at his feet and looks up
        // under the front of the skirt sees cloth and not a bare groin.
        body.Mark(hips, 0.06, new Blob(Loincloth, V(0.36, 0.34, 0.62)), skin => Hide(skin).Shade(0.55f));

        Vector3 Kilt(Vector2 uv)
        {
            var (top, rag) = (Pieces.Through(round, 1 - uv.X), MathF.Abs(Scalar.Repeat(uv.X * 10, 1) - 0.5f));
            var drop = 0.48f + 0.16f * MathF.Abs(1 - 2 * uv.X) + 0.26f * rag * uv.Y + 0.07f * Wave(uv.X * 3.3f) + FrontFall * Ramp(BetweenThighs - 0.1, 1, uv.X);
            return top + (top - waist) * V(0.42, 0, 0.24) * MathF.Sqrt(MathF.Max(0, uv.Y)) + V(0, -drop * uv.Y, 0.06 * uv.Y);
        }

        // The belt holds only the skirt's top edge; below it the cloth goes with the waist's own bone, which lets it close in
        // round a body that lies down.
        static float Belted(Vector2 uv) => MathF.Pow(1 - uv.Y, 3);

        static float Swung(Vector2 uv) => 0.9f * uv.Y * Ramp(0, 0.12, uv.X);

        static float Front(Vector2 uv) => Ramp(SideToFront, FrontOfThigh, uv.X);

        // Half and half at the middle, where the two halves of the skirt meet, so that they stay together as the legs part.
        static float Middle(Vector2 uv) => 0.5f * Ramp(BetweenThighs, 1, uv.X);
    }

    private void SculptArm()
    {
        var (bones, shoulder, elbow, wrist) = (new Binding(Arm, 0.35f), Arm[0].Position, Arm[1].Position, Arm[2].Position);
        body.Add(Arm[0], 0.1, new Blob(shoulder + V(0.04, 0.02, -0.03), V(0.64, 0.6, 0.58), V(0, 0, 25)) { Tone = 0.6f, Boxiness = 0.3f });
        body.Add(bones, 0.05, new Loft(R(Vector3.Lerp(shoulder, elbow, 0.2f), 0.44), R(Vector3.Lerp(shoulder, elbow, 0.58f), 0.5, 0.46), R(elbow, 0.36)) { Tone = 0 });
        body.Add(bones, 0.05, new Loft(R(elbow + V(0, 0.03, 0.02), 0.38), R(Vector3.Lerp(elbow, wrist, 0.38f) + V(0, 0, 0.04), 0.64, 0.54), R(wrist, 0.39, 0.43)) { Tone = 0.4f, Boxiness = 0.25f });
        body.Add(Arm[2], 0.08, new Blob(wrist + V(0.04, -0.34, 0.1), V(0.34, 0.43, 0.52), V(-18, 0, 0)) { Tone = 0.3f, Boxiness = 0.6f });
        foreach (var t in Steps(4))
        {
            var knuckle = wrist + V(0.16, -0.75 + 0.2 * t, -0.13 + 0.68 * t);
            body.Add(Arm[2], 0.02, new Loft(R(knuckle, 0.145), R(knuckle + V(-0.19, -0.2, 0.04), 0.135), R(knuckle + V(-0.42, -0.07, 0.02), 0.11)) { Tone = 0.2f });
        }

        body.Add(Arm[2], 0.04, new Loft(R(wrist + V(-0.1, -0.12, 0.32), 0.19), R(wrist + V(-0.27, -0.25, 0.58), 0.15), R(wrist + V(-0.34, -0.47, 0.63), 0.12)) { Tone = 0.2f });
    }

    private void SculptHead(Bone head, Bone jaw)
    {
        body.Add(head, 0.08, Feature(Face(0, 0.04, 0), V(0.32, 0.34, 0.35), boxiness: 0.35f));
        body.Add(head, 0.06, Feature(Face(0.2, -0.09, 0.22), V(0.13, 0.1, 0.12)));
        body.Add(head, 0.04, Feature(Face(0, -0.17, 0.25), V(0.2, 0.075, 0.15)));
        body.Carve(head, 0.05, Feature(Face(0.145, 0.055, 0.35), V(0.095, 0.065, 0.08)));
        body.Add(head, 0.04, Feature(Face(0.14, 0.155, 0.31), V(0.16, 0.052, 0.09), V(0, 18, 14), 0.4f));
        body.Add(head, 0.035, new Loft(R(Face(0, 0.1, 0.33), 0.05), R(Face(0, -0.06, 0.44), 0.095)) { Tone = 0.1f });
        body.Add(head, 0.025, Feature(Face(0.08, -0.085, 0.39), V(0.06, 0.05, 0.06)));
        body.Add(head, 0.03, new Loft(R(Face(0.3, -0.04, -0.02), 0.09, 0.06), R(Face(0.4, 0.04, -0.07), 0.09, 0.045), R(Face(0.5, 0.16, -0.14), 0.03)) { Tone = 0 });
        body.Carve(head, 0.02, Feature(Face(0, -0.27, 0.2), V(0.16, 0.06, 0.15)), Deep.Shade(0.35f));
        body.Mark(head, 0.04, Feature(Face(0.14, 0.06, 0.3), V(0.095, 0.06, 0.08)), _ => Deep.Shade(0.6f));

        body.Add(jaw, 0.04, Feature(Face(0, -0.34, 0.17), V(0.28, 0.125, 0.27), boxiness: 0.5f));
        body.Carve(jaw, 0.02, Feature(Face(0, -0.22, 0.21), V(0.18, 0.06, 0.16)), Deep.Shade(0.35f));
        figure.Add(Pieces.Tooth(jaw, Face(0.18, -0.28, 0.37), Face(0.235, -0.03, 0.44), 0.058));
        foreach (var x in new[] { 0.036, 0.108 })
        {
            figure.Add(Pieces.Ball(Face(x, -0.235, 0.385 - x / 6), V(0.044, 0.028, 0.06), V(90, 0, 0), sides: 6, rows: 4)
                with
            { Bones = jaw, Paint = _ => Pieces.Ivory, KeepsColour = true });
        }

        Plan.Eyelid = new Eye(Face(0.138, 0.055, 0.275), 0.082f, V(0.2, 0, 1), Glow.Shade(1.1f)) { Scowl = 14, LidAngle = 30, IrisSize = 0.66f, Pupil = new(0.26f) }
            .Add(figure, head);
    }

    private void AddBeard()
    {
        foreach (var (i, t) in Steps(7).Index())
        {
            var (way, root) = (BeardWay(t), BeardRoot(t));
            Icicle(beard[i], root, V(0, -(0.8 - 0.4 * t) * dice.Range(0.8f, 1.1f), 0.16) + way * 0.08f, 0.085f);
            Icicle(beard[i], root + way * 0.035f + V(0.03, 0.03, 0), V(0, -0.32, 0.06) + way * 0.09f, 0.06f);
        }

        foreach (var (i, t) in Steps(4).Index())
            Icicle(brows[i], BrowRoot(t), V(0.17, 0.08, 0.01) * (0.9f + 0.5f * t), 0.056f);
        foreach (var (i, t) in Steps(3).Index())
            Icicle(sideburns[i], SideburnRoot(t), V(0.13, -0.38, 0.03), 0.07f);

        void Icicle(Bone bone, Vector3 root, Vector3 reach, float radius) => figure.Add(
            Pieces.Tube(5, 3, R(root - reach * 0.1f, 0), R(root + reach * 0.05f, radius), R(root + reach * 0.5f, radius * 0.62), R(root + reach, 0)) with
            {
                Bones = bone,
                Paired = true,
                Paint = skin => Snow.Mix(Glow, 0.5f * Ramp(0.55, 1, skin.Sheet.Y)),
            });
    }

    private static Vector3 BeardWay(float t) => Quaternion.Euler(0, 7 + 88 * t, 0) * Vector3.Forward;

    /// <summary>Where an icicle of the brow grows, from over the nose at 0 to the brow's outer end at 1.</summary>
    private static Vector3 BrowRoot(float t) => Face(0.07 + 0.16 * t, 0.15 + 0.05 * t, 0.385 - 0.07 * t);

    /// <summary>Where an icicle of the cheek grows, from under the eye at 0 down to the jaw at 1.</summary>
    private static Vector3 SideburnRoot(float t) => Face(0.3, -0.02 - 0.09 * t, 0.1 + 0.03 * t);

    /// <summary>Where an icicle of the beard grows, round his chin from the front at 0 to his cheek at 1.</summary>
    private static Vector3 BeardRoot(float t) => Face(0, -0.37 + 0.14 * t * t, 0.16) + BeardWay(t) * V(0.3, 0, 0.27);

    /// <summary>
    /// Crystals grow where the frost has bitten deepest: out of the tops of his shoulders, in a row down either side of his
    /// spine, along the outside of his forearms and shins, and a few at the back of his skull. Each leans out of the hide
    /// the way the skin under it faces, so that they follow his shape instead of hiding it; those of the back are short and
    /// lie out to the sides along it, so that from the side his outline is a man's back with crystals on it rather than a
    /// ridge of spikes over his shoulders.
    /// </summary>
    private void GrowCrystals(Bone head)
    {
        Cluster(Arm[0].Position, V(0.75, 1, -0.3), count: 5, length: 0.54f, spread: 0.42f, Arm[0]);
        foreach (var t in Steps(4))
        {
            var root = V(0.38 + 0.06 * t, 3.8 - 0.9 * t, -0.5);
            Cluster(root, V(0.75, 0.5 - 0.6 * t, -0.7), count: t < 0.5f ? 3 : 2, length: 0.4f - 0.18f * t, spread: 0.3f, Plan.Spine[^1]);
        }

        // Those of the forearm and shin sweep up along the limb, as frost grows from what it clings to, rather than stand
        // straight out of it.
        foreach (var t in Steps(2))
            Cluster(Vector3.Lerp(Arm[1].Position, Arm[2].Position, 0.25f + 0.35f * t), V(0.9, 0.9, -0.4), count: 3, length: 0.36f - 0.08f * t, spread: 0.35f, Arm[1]);
        Cluster(V(0.66, 0.78, 0.03), V(0.9, 0.8, 0.1), count: 3, length: 0.32f, spread: 0.45f, Plan.Legs[0].Lower);
        foreach (var t in Steps(3))
        {
            var way = V(0.45 * t, 0.8, -0.7 - 0.1 * t);
            AddCrystal(body.Surface(Face(0, 0.05, 0), way), way.Normalized * (0.3f - 0.1f * t), 0.055f - 0.012f * t, head);
        }
    }

    /// <summary>One large crystal with smaller ones leaning out round it.</summary>
    private void Cluster(Vector3 inside, Vector3 outwards, int count, float length, float spread, Bone bone)
    {
        var frame = Quaternion.LookRotation(outwards);
        for (var i = 0; i < count; i++)
        {
            var aside = i == 0 ? default : Quaternion.Euler(0, 0, 360f * i / (count - 1) + dice.Spread(20)) * V(spread, 0, 0);
            var size = length * (i == 0 ? 1 : dice.Range(0.45f, 0.75f));
            var way = frame * (Vector3.Forward + aside).Normalized;
            var root = body.Surface(inside, way);
            var grows = Vector3.Lerp(body.Normal(root, body.Cell * 2), Vector3.Lerp(way, outwards.Normalized, 0.25f), 0.55f).Normalized;
            AddCrystal(root, grows * size, 0.04f + size * 0.13f, bone);
        }
    }

    /// <summary>
    /// A pointed prism. Each face is a piece of its own, so that it is lit flat; a colouring page draws them as one shape,
    /// with no line between its faces, as each face alone would be too small to colour.
    /// </summary>
    private void AddCrystal(Vector3 root, Vector3 reach, float radius, Bone bone)
    {
        var shape = $"Crystal{++crystals}";
        const int Faces = 5;
        var frame = Quaternion.LookRotation(reach) * Quaternion.Euler(0, 0, dice.Range(0, 360));
        for (var face = 0; face < Faces; face++)
        {
            var (left, right, tint) = (Corner(face), Corner(face + 1), dice.Range(0.05f, 0.5f));
            figure.Add(new Piece(1, 2, uv => Vector3.Lerp(left, right, uv.X) * Width(uv.Y) + root + reach * Height(uv.Y))
            {
                Bones = bone,
                Paired = root.X > 0.01f,
                Detail = 0.55f,
                PageShape = shape,
                Paint = skin => Deep.Mix(Glow, 0.25f + 0.75f * Ramp(0, 0.5, skin.Sheet.Y)).Mix(Snow, 0.6f * Ramp(0.48, 0.52, skin.Sheet.Y)).Mix(Azure, tint)
                    .Mix(Snow, 0.8f * Ramp(0.36, 0.48, MathF.Abs(skin.Sheet.X - 0.5f))),
            });
        }

        Vector3 Corner(int number) => frame * Quaternion.Euler(0, 0, 360f * number / Faces) * V(radius, 0, 0);

        static float Width(float v) => v < 0.5f ? 0.7f + 0.6f * v : 2 - 2 * v;

        static float Height(float v) => v < 0.5f ? 1.7f * v - 0.17f : 0.36f + 0.64f * v;
    }
}
