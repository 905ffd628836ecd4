using Zorvane.Content.Sound;
using static Zorvane.Content.Creatures.Shorthand;

namespace Zorvane.Content.Creatures;

/// <summary>The serpent dragon: red and gold, with a stag's antlers, a sea-green mane, a carp's scales and an eagle's claws.</summary>
public sealed partial class Long : Serpent
{
    private const float Spacing = 0.7f, Length = 24;
    private const float ScaleLength = 0.2f, ScalesRound = 9;

    /// <summary>How much deeper than wide the trunk is.</summary>
    private const float TrunkDepth = 1.08f;

    /// <summary>The head is drawn in measures of its own, this many times those of the body, so that it reads from afar.</summary>
    private const float HeadSize = 1.3f;

    /// <summary>The legs, likewise: short for so long a body, but stout enough to show from afar that it has claws to hold with.</summary>
    private const float LegSize = 1.75f, ClawSize = 1.2f;

    private static readonly Color Vermilion = Color.Hex(0xD8341F), Garnet = Color.Hex(0x7E1620), Gold = Color.Hex(0xF4BC45);
    private static readonly Color Cream = Color.Hex(0xFBE9B4), Jade = Color.Hex(0x0E7F80), Foam = Color.Hex(0x8FEBD0);

    private readonly Sculpt body = new(0.028f);
    private readonly Figure figure;
    private readonly Binding trunk;
    private readonly Bone head, jaw, mane;
    private readonly Bone[] whisker;

    /// <summary>Inside the chest behind the forelegs, each on a bone of the backbone, to swell with each breath.</summary>
    private readonly Bone[] ribs;

    /// <summary>
    /// Each on a bone of the neck or of the back before the forelegs, and carrying its skin, as the ribs carry the chest's: the
    /// path lays the backbone, so an idle action bends the neck and the chest by these.
    /// </summary>
    private readonly Bone[] throat;
    private readonly Bone[][] legs;
    private readonly Eyelid eyelid;

    public Long()
        : base(neckBones: 3, spineBones: 32, Spacing)
    {
        ribs = [.. Spine[4..10].Select((bone, i) => Skeleton.Add($"Ribs{i + 1}", bone, bone.Position))];
        throat = [.. Neck.Select((bone, i) => Skeleton.Add($"Throat{i + 1}", bone, bone.Position)), .. Spine[..3].Select((bone, i) => Skeleton.Add($"Withers{i + 1}", bone, bone.Position))];
        trunk = new([.. Backbone.Select(bone => Array.Find([.. ribs, .. throat], sleeve => sleeve.Parent == bone) ?? bone)], 1);
        head = Skeleton.Add("Head", Neck[^1], V(0, 0, 0.1));
        jaw = Skeleton.Add("Jaw", head, H(0, -0.18, 0.45), spread: V(26, 0, 0));
        mane = Skeleton.Add("Mane", head, H(0, 0, 0.3));
        whisker = Skeleton.Chain("Whisker", head, H(0.36, 0.16, 2.05), H(0.95, 0.22, 1.95), H(1.45, -0.1, 1.45), H(1.7, -0.7, 0.75), H(1.75, -1.25, 0.2));
        legs = [LegBones("Arm", Backbone[6]), LegBones("Leg", Backbone[19])];
        Figures.Add(figure = new("Skin", Skeleton, body, Coat)
        {
            BodyTriangles = 4700,
            Material = new() { Floats = new() { ["_Gloss"] = 0.4f, ["_Rim"] = 0.3f, ["_Emission"] = 0.12f } },
        });
        figure.Focus(H(0, 0.1, 1.3), 1.3 * HeadSize, 1.7 * HeadSize);

        AddTrunk();
        SculptHead();
        eyelid = new Eye(H(0.54, 0.4, 1.04), 0.185f * HeadSize, V(0.95, 0.2, 0.3), Gold) { Scowl = 12, LidAngle = 44, IrisSize = 0.78f, Pupil = new(0.24f, 0.42f) }
            .Add(figure, head);
        AddAntlers();
        AddMane();
        foreach (var leg in legs)
            SculptLeg(leg);
    }

    /// <summary>
    /// Its steps are short enough that the first one, from the door, stays inside the sphere that it roams: a step that would
    /// leave it is a dive, and a dive before it is through the door is made at the door's foot, not at the user. That sphere
    /// is never smaller than its body is long; through the door that is the whole of it, and over an island, whose nearest
    /// edge is 17 m from its middle, it is shrunk until the sphere, its swing and its trailing body all fit above the island.
    /// </summary>
    public override ComponentDocument Behaviour => ComponentDocument.Of("DragonScript", new
    {
        TangentSpeed = 12,
        FluctuationPeriod = 3.5,
        FluctuationHeight = 3.6,
        SpiralPeriod = 11,
        MinDstHeight = 10,
        MaxDistance = 15,
        SplineStep = 16,
        MaxRoarInterval = 14,
        ArenaScale = 0.6,
    });

    public override Voice Voice => new(Id, VoiceKind.Dragon, 16);

    public override string Title => "Dragon";

    /// <summary>It takes no taps, and must not stop those meant for the ground.</summary>
    public override void Finish(CreaturePack pack) => pack.Body = pack.Body with { Nodes = [] };

    /// <summary>An oval inside the trunk's right flank at a place along it, nine tenths of the way out.</summary>
    private static Ring FlankSection(float z) => R(0.52 * Radius(z), -0.13 * Radius(z), z, 0.38 * Radius(z), 0.62 * Radius(z));

    private static float Radius(float z) => (0.42f + 0.24f * Ramp(0, 7, -z)) * (1 - 0.9f * MathF.Pow(Scalar.InverseLerp(9, Length, -z), 1.5f));

    private static Color Coat(SkinPoint skin)
    {
        var (at, back) = (skin.Position, skin.Back + 0.08f * skin.Mottle(0.2));
        var shank = at.Z < -2 ? Ramp(-0.95, -1.25, at.Y) : 0;
        var coat = Vermilion.Mix(Garnet, 0.6f * Ramp(0.4, 1, back)).Mix(Gold, MathF.Max(shank, Ramp(-0.35, -0.6, back))).Shade(skin.Scales(at.Z > 1.2f ? 0.08 : 0.12));

        // Where a shoulder or a haunch grows out of the trunk it wears the trunk's own scales and belly plates, which fade into
        // its coat as it stands clear, so that no seam shows where the two meet.
        var across = new Vector2(MathF.Abs(at.X), at.Y / TrunkDepth);
        var onTrunk = at.Z < -2 ? Ramp(0.4, 0.04, across.Length() - Radius(at.Z)) : 0;
        return onTrunk > 0 ? coat.Mix(Mail(skin with { Sheet = new(MathF.Atan2(across.X, across.Y) / MathF.PI, 0) }), onTrunk) : coat;
    }

    /// <summary>Rows of gold-edged scales that overlap towards the tail, and broad plates on the belly.</summary>
    private static Color Mail(SkinPoint skin)
    {
        var (round, along) = (skin.Sheet.X, -skin.Position.Z / ScaleLength);
        if (round > 0.7f)
        {
            var plate = Scalar.Repeat(along / 1.6f, 1);
            return Gold.Mix(Cream, Ramp(0.72, 0.95, round)).Mix(Garnet, 0.55f * Ramp(0.3, 0, plate) + 0.6f * Ramp(0.73, 0.7, round));
        }

        var row = (int)MathF.Floor(along);
        var reach = FromMiddle(row) < 1 ? FromMiddle(row) : FromMiddle(++row);
        var root = Ramp(0.5, -0.5, along - row);
        return Garnet.Mix(Vermilion, 0.35f + 0.65f * Ramp(0, 0.35, round)).Mix(Color.Hex(0xF2702A), 0.7f * Ramp(0.4, 0.7, round))
            .Shade(1.08f - 0.45f * root + 0.12f * skin.Mottle(0.3))
            .Mix(Gold, 0.75f * Ramp(0.76, 0.92, reach) * Ramp(-0.1, 0.25, along - row));

        float FromMiddle(int of) => new Vector2((Scalar.Repeat(round * ScalesRound + of % 2 / 2f, 1) - 0.5f) * 1.9f, MathF.Max(0, along - of)).Length();
    }

    /// <summary>
    /// A lock of hair that waves like a flame: flat where it roots, so that its base stays in the skin, and swelling beyond to
    /// nearly as thick as it is wide, so that it has volume from any side.
    /// </summary>
    private static Piece Flame(Vector3 root, Vector3 reach, Vector3 across, Color from, Color to)
    {
        var (width, wave) = (across.Length(), across * 0.55f);
        return Pieces.Tube(4, 4, across,
            R(root, width * 0.7, width * 0.4), R(root + reach * 0.3f + wave, width, width * 0.78), R(root + reach * 0.56f + wave * 0.3f, width * 0.72, width * 0.6),
            R(root + reach * 0.8f - wave * 0.2f, width * 0.4, width * 0.34), R(root + reach + wave, 0)) with
        {
            Paint = skin => from.Mix(to, Ramp(0.15, 1, skin.Sheet.Y)).Shade(1 + 0.22f * Noise.Smooth(V(skin.Sheet.X * 22, skin.Sheet.Y * 1.5, root.Z * 9))),
            Detail = 0.4f,
        };
    }

    /// <summary>Splayed as a lizard's, so that they show beside the body from above as well as below it from the side.</summary>
    private Bone[] LegBones(string name, Bone on) =>
        Skeleton.Chain(name, on, on.Position + V(0.42, -0.12, 0), on.Position + V(0.42 + 0.74 * LegSize, -0.12 - 0.45 * LegSize, -0.6 * LegSize),
            on.Position + V(0.42 + 0.95 * LegSize, -0.12 - 1.08 * LegSize, 0.08 * LegSize));

    /// <summary>In lengths, so that it fits the skin; each is the right half, from the back to the belly.</summary>
    private void AddTrunk()
    {
        const int Lengths = 6;
        foreach (var start in Enumerable.Range(0, Lengths))
        {
            figure.Add(new Piece(6, 12, uv =>
            {
                var z = 0.3f - (start + uv.Y) / Lengths * (Length + 0.3f);
                var (sine, cosine) = MathF.SinCos(uv.X * MathF.PI);
                return V(sine * Radius(z), cosine * Radius(z) * TrunkDepth, z);
            })
            { Bones = trunk, Paired = true, Paint = Mail, Detail = 1 });
        }

        for (var z = -1.2f; z > -Length + 1; z -= 0.62f)
        {
            var size = (0.45f + Radius(z)) * (1 + 0.16f * Wave(z * 0.54f));
            figure.Add(Flame(V(0, Radius(z) * 0.9, z), V(0, 0.66, -0.72) * size, V(0, 0.18, 0.2) * size, Jade, Foam) with { Bones = trunk });
        }

        // The tuft at the tail's end spreads all round it, a brush and not a fan: every other lock leans out to one side.
        foreach (var (i, t) in Steps(7).Index())
        {
            var fan = Quaternion.Euler(float.Lerp(-42, 42, t), (i % 2 * 2 - 1) * 26 * MathF.Sin(MathF.PI * t), 0);
            var reach = fan * V(0, 0, -1.6 - 1.3 * MathF.Sin(MathF.PI * t));
            figure.Add(Flame(V(0, 0, -Length + 0.7), reach, fan * V(0, t < 0.5f ? -0.3 : 0.3, 0), Jade, Foam) with { Bones = trunk, Paired = false });
        }
    }

    private void SculptHead()
    {
        body.Add(head, 0, new Blob(H(0, 0.14, 0.55), H(0.6, 0.54, 0.72)) { Tone = 0.5f, Boxiness = 0.15f });
        var snout = body.Add(head, 0.16, new Loft(HSlice(0.9, -0.16, 0.52, 0.48), HSlice(1.5, -0.12, 0.33, 0.37), HSlice(2.08, -0.14, 0.34, 0.42))
        { Axis = Vector3.Forward, Boxiness = 0.55f, Ridge = 0.2f, Tone = 0.2f });
        body.Add(head, 0.1, new Blob(H(0.5, -0.02, 0.62), H(0.22, 0.26, 0.36)) { Tone = 0 });
        body.Add(head, 0.06, new Blob(H(0, 0.36, 2.12), H(0.2, 0.19, 0.22)) { Tone = 0.3f });
        body.Add(head, 0.05, new Blob(H(0.24, 0.33, 2.06), H(0.16, 0.15, 0.18)) { Tone = 0.3f });
        body.Carve(head, 0.03, new Blob(H(0.28, 0.34, 2.19), H(0.08, 0.07, 0.1)), Garnet.Shade(0.3f));
        foreach (var z in new[] { 1.38, 1.58, 1.78 })
            body.Add(head, 0.04, new Blob(H(0, 0.3, z), H(0.24, 0.13 - 0.08 * (z - 1.4), 0.09)) { Tone = 0.8f });
        body.Add(head, 0.04, new Loft(HR(0.54, -0.04, 0.8, 0.07), HR(0.41, -0.02, 1.4, 0.07), HR(0.43, -0.03, 1.95, 0.085), HR(0.3, -0.02, 2.25, 0.08), HR(0.02, 0, 2.32, 0.07)) { Tone = -0.6f });
        body.Carve(head, 0.08, new Blob(H(0.53, 0.43, 1.12), H(0.19, 0.17, 0.22)));
        body.Add(head, 0.07, new Loft(HR(0.5, 0.66, 0.7, 0.1), HR(0.43, 0.68, 1.02, 0.13), HR(0.2, 0.54, 1.28, 0.09)) { Tone = -0.6f });
        body.Carve(head, 0.04, new Loft(HR(0, -0.2, 0.95, 0.3, 0.12), HR(0, -0.17, 2.05, 0.25, 0.09)), Mouth.Gums);

        var mandible = body.Add(jaw, 0.06, new Loft(HSlice(0.5, -0.6, -0.1, 0.47), HSlice(1.25, -0.48, -0.15, 0.35), HSlice(2, -0.5, -0.15, 0.32))
        { Axis = Vector3.Forward, Boxiness = 0.5f, Tone = -0.7f });
        body.Carve(jaw, 0.04, new Loft(HR(0, -0.1, 0.9, 0.28, 0.13), HR(0, -0.12, 1.95, 0.21, 0.1)), Mouth.Gums);

        figure.Add(Mouth.Teeth(head, snout, 0.3f, 7, -0.13f * HeadSize, 0.05 * HeadSize));
        figure.Add(Mouth.Teeth(jaw, mandible, 0.45f, 6, 0.11f * HeadSize, 0.045 * HeadSize));
        figure.Add(
            Pieces.Tooth(head, H(0.37, -0.04, 1.95), H(0.39, -0.5, 1.9), 0.08 * HeadSize),
            Mouth.Tongue(jaw, H(0, -0.2, 0.8), H(0, -0.15, 1.9), 0.18 * HeadSize),
            Pieces.Tube(6, 26, WhiskerRings()) with { Weights = WhiskerWeights, Paint = Pieces.Fade(Gold, Cream), Detail = 0.4f });
    }

    private static Vector3 H(double x, double y, double z) => V(x, y, z) * HeadSize;

    private static Ring HR(double x, double y, double z, double radius) => R(H(x, y, z), radius * HeadSize);

    private static Ring HR(double x, double y, double z, double width, double height) => R(H(x, y, z), width * HeadSize, height * HeadSize);

    private static Ring HSlice(double z, double bottom, double top, double width) => R(H(0, (bottom + top) / 2, z), width * HeadSize, (top - bottom) / 2 * HeadSize);

    /// <summary>
    /// A whisker sweeps out from the upper lip, arches back and hangs, and its tip curls up and round; it tapers only at the
    /// end, so that from afar it is a line a few pixels wide and not a hair that breaks into dashes.
    /// </summary>
    private Ring[] WhiskerRings() =>
    [
        HR(0.3, 0.14, 2.03, 0.075), .. whisker[1..].Select((bone, i) => R(bone.Position, (0.068 - 0.008 * i) * HeadSize)),
        HR(1.68, -1.55, -0.1, 0.036), HR(1.5, -1.62, -0.42, 0.03), HR(1.33, -1.38, -0.5, 0.022), HR(1.36, -1.12, -0.3, 0),
    ];

    /// <summary>The rings of a whisker's curl, beyond its last bone.</summary>
    private const int CurlRings = 4;

    /// <summary>Each ring of a whisker goes with the bone at it; the curl beyond the last bone goes with that one.</summary>
    private (Bone, float)[] WhiskerWeights(Vector2 uv) =>
        [.. whisker.Select((bone, i) => (bone, MathF.Max(0, 1 - MathF.Abs(Math.Clamp(uv.Y * (whisker.Length + CurlRings - 1), 0, whisker.Length - 1) - i))))];

    private void AddAntlers()
    {
        var horn = Pieces.Fade(Color.Hex(0xB87A2A), Cream);
        Piece[] parts =
        [
            Pieces.Tube(6, 8, HR(0.26, 0.55, 0.62, 0.14), HR(0.4, 1.02, 0.2, 0.105), HR(0.58, 1.32, -0.5, 0.09), HR(0.74, 1.62, -1.1, 0.065), HR(0.76, 2.1, -1.4, 0)),
            Pieces.Spike(H(0.39, 0.98, 0.24), H(0.5, 1.62, 0.42), 0.085, H(0, -0.04, 0.1), rows: 3),
            Pieces.Spike(H(0.57, 1.3, -0.46), H(0.56, 2, -0.42), 0.075, H(0, -0.04, 0.1), rows: 3),
            Pieces.Spike(H(0.68, 1.48, -0.88), H(1.05, 1.55, -1.55), 0.06, H(0, -0.08, 0), rows: 3),
        ];
        figure.Add(parts.Select(part => part with { Bones = head, Paint = horn, Detail = 0.5f }));
        figure.Add(Pieces.Blade(H(0.52, 0.36, 0.42), H(1.2, 0.66, -0.05), H(0, 0.19, 0.05), 0.09, H(0.03, 0, 0.06), 0.5, 1, 0.75, 0)
            with
        { Bones = head, Paint = Pieces.Fade(Vermilion, Gold) });
    }

    private void AddMane()
    {
        var dice = new Dice(Id);
        foreach (var (z, count, flare, length) in new[] { (0.35, 7, 0.62f, 1.3f), (0.05, 6, 0.42f, 1.9f), (-0.45, 5, 0.26f, 1.9f) })
        {
            foreach (var t in Steps(count))
            {
                var round = Quaternion.Euler(0, 0, -float.Lerp(14, 160, t));
                var reach = round * V(0, flare * dice.Range(0.85f, 1.2f), -0.85) * (length * dice.Range(0.85f, 1.15f));
                // The locks root deep in the neck, whose skin is thinner than their roots are wide and slides under them as it bends;
                // the lowest, under the jaw, a little less deep, since the throat's skin lies further out there, and rooted as deep
                // the rims of their bases stood out beside it.
                var (size, rooted) = (z > 0 ? HeadSize : 1, z > 0 ? 0.36f + 0.03f * Ramp(0.6, 1, t) : Radius((float)z) - 0.26f);
                figure.Add(Flame(round * V(0, rooted, z) * size, reach * size, round * V(0.16, 0.17, 0.06) * size, Jade, Foam) with { Bones = z > 0 ? mane : trunk, Paired = true });
            }
        }

        foreach (var t in Steps(3))
        {
            figure.Add(
                Flame(H(0.3 + 0.1 * t, 0.66 + 0.04 * t, 1.15 - 0.2 * t), H(0.3 + 0.25 * t, 0.42 - 0.1 * t, -0.4), H(0, 0.07, 0.08), Gold, Cream) with { Bones = head },
                Flame(H(0.1, -0.42, 1.95 - 0.3 * t), H(0.05, -0.7 + 0.12 * t, -0.4), H(0, -0.05, 0.13), Jade, Foam) with { Bones = jaw, Paired = true },
                Flame(H(0.36 + 0.04 * t, -0.36, 1.1 - 0.22 * t), H(0.36, -0.28, -0.5 - 0.2 * t), H(0, 0.12, -0.04), Gold, Cream) with { Bones = jaw });
        }
    }

    /// <summary>
    /// A short, strong leg: a shoulder that bulges from the body, a thick upper limb, a forearm that swells below the
    /// elbow, and a broad foot whose four toes spread wide, with a fifth behind, each ending in a long hooked claw.
    /// </summary>
    private void SculptLeg(Bone[] leg)
    {
        var (hip, elbow, wrist) = (leg[0].Position, leg[1].Position, leg[2].Position);

        // A wall inside the trunk's flank, just under its scales and plates, for the shoulder to grow out of: the two flow
        // together under the trunk's surface, and only the fillet between them shows, dressed in the trunk's own scales. It keeps
        // clear of the middle, where the two halves of the skin meet.
        body.Add(trunk, 0, new Loft([.. Enumerable.Range(-2, 5).Select(step => FlankSection(hip.Z + step * 0.5f))]));

        // The shoulder is handed on from the backbone at its joint: what lies inward of the joint, under the trunk's scales,
        // stays with the trunk, or a leg flung forward would lift the top of its shoulder out through the flank.
        var rooted = new Binding([leg[0].Parent!, .. leg]);
        body.Add(rooted, 0.3, new Blob(hip + V(0, 0.06, 0), V(0.42, 0.5, 1.05)) { Tone = 0.3f });
        body.Add(rooted, 0.14, new Loft(R(hip - V(0.1, -0.05, -0.05), 0.5, 0.58), R(Vector3.Lerp(hip, elbow, 0.35f), 0.44, 0.47),
            R(Vector3.Lerp(hip, elbow, 0.8f), 0.3, 0.31), R(elbow, 0.26))
        { Tone = 0.2f });

        // A rounded elbow, so that the limb bends at a joint and not at a crease between two tubes.
        body.Add(leg[1], 0.14, new Blob(elbow, V(0.3, 0.3, 0.3)) { Tone = 0.1f });
        body.Add(leg, 0.1, new Loft(R(elbow, 0.26), R(Vector3.Lerp(elbow, wrist, 0.3f), 0.32, 0.3), R(wrist, 0.19)) { Tone = 0 });
        body.Add(leg[2], 0.07, new Blob(wrist + V(0, -0.06, 0.12), V(0.3, 0.17, 0.3)) { Tone = -0.4f });
        foreach (var (splay, length) in new[] { (-56, 0.72), (-19, 0.86), (19, 0.86), (56, 0.72), (180, 0.5) })
        {
            var way = Quaternion.Euler(28, 0, 0) * Quaternion.Euler(0, splay, 0);
            var (knuckle, end) = (wrist + way * V(0, -0.02, 0.55 * length), wrist + way * V(0, -0.2, length));
            body.Add(leg[2], 0.06, new Loft(R(wrist, 0.16), R(knuckle, 0.14, 0.12), R(end, 0.11)) { Tone = -0.6f });

            // Rooted well back in the toe, as the toe's skin bends a little with the wrist and the claw does not.
            figure.Add(Pieces.Claw(leg[2], Vector3.Lerp(knuckle, end, 0.6f), end + way * V(0, -0.5, 0.26) * ClawSize, 0.11 * ClawSize, Pieces.Ivory.Shade(0.85f)));
        }

        foreach (var lift in new[] { -0.3, 0.1, 0.45 })
            figure.Add(Flame(elbow, V(0.2, lift, -1.4), V(0, 0.2, 0), Jade, Foam) with { Bones = leg[1] });
    }
}
