using Zorvane.Content.Modelling;
using Zorvane.Content.Sound;
using static Zorvane.Content.Creatures.Shorthand;

namespace Zorvane.Content.Creatures;

/// <summary>The giant centipede: lacquered plates on yellow legs, with a red head. Its axis is at y = 0 and its feet below.</summary>
public sealed partial class Scolopendra : Serpent
{
    private const float Spacing = 0.092f;

    // A skin carries at most 128 bones: so many pairs of legs have no knee.
    private const int StiffLegs = 3;

    /// <summary>The head is sculpted in measures of its own, this many times those given, so that its face reads.</summary>
    private const float HeadSize = 1.3f;

    /// <summary>How much broader than deep the plates grow.</summary>
    private const float Breadth = 1.45f, Depth = 1.05f;

    /// <summary>How far a plate's side edge stands out and its top is lowered, as parts of its radius.</summary>
    private const float PlateEdge = 0.1f, PlateFlattening = 0.14f;

    /// <summary>
    /// How far below the middle of the side a back plate's rim reaches, in degrees about the axis, and how far in its edge then
    /// turns, as a part of its half width, so that it ends inside the trunk.
    /// </summary>
    private const float RimAngle = 24, TuckIn = 0.8f;

    /// <summary>Quads across a back plate, the two that turn in under its rims included.</summary>
    private const int TergiteColumns = 12;

    /// <summary>The trunk's half width, and its height above and depth below the axis, where its girth is 1.</summary>
    private const float TrunkWidth = 0.108f, TrunkTop = 0.036f, TrunkBottom = 0.05f;

    /// <summary>How far the flank and the belly are drawn in at the joints between segments, as parts of their reach.</summary>
    private const float SideCrease = 0.1f, BellyCrease = 0.16f;

    private const int TrunkRowsEachSegment = 3;

    /// <summary>The angles about the axis of the trunk's columns, from the belly up the right side to the top: close where it shows.</summary>
    private static readonly float[] TrunkAngles = [-90, -58, -30, 0, 35, 90];

    /// <summary>
    /// Where the joints of the longest leg lie from its hip, out to the side and up, before it is swept: it leaves the body under
    /// the rim of its plate, its knee arches up nearly to the height of the back, and its foot stands far out, so that the legs
    /// splay wide of the plates as they do on a real centipede.
    /// </summary>
    private static readonly Vector2 CoxaJoint = new(0.06f, -0.022f), KneeJoint = new(0.14f, 0.058f), AnkleJoint = new(0.21f, 0.006f);

    private const float FootReach = 0.255f;

    /// <summary>How far the legs are swept back about their hips, in degrees, from the first to the last: those under the head reach forward.</summary>
    private const float FirstSweep = -16, LastSweep = 24;

    // The height at which the behaviour carries the backbone.
    private const float Clearance = 0.08f;

    private const float TangentSpeed = 0.8f;

    // The stencil value with which a burrow marks its mouth.
    private const byte BurrowMouth = 1;

    private static readonly string[] Shadows = ["FloorShadow", "WallShadow"];

    private static readonly Color Lacquer = Color.Hex(0xC8441C), Ember = Color.Hex(0xF08A24), Jet = Color.Hex(0x17222C);
    private static readonly Color Yellow = Color.Hex(0xF7C838), Petrol = Color.Hex(0x1C5866), Belly = Color.Hex(0xE2B872);

    /// <summary>The back plates between the red head and the red tail: nearly black, so that the bright legs stand out of it.</summary>
    private static readonly Color Shell = Color.Hex(0x1E2A23);

    private readonly Sculpt body = new(0.003f);
    private readonly Figure figure;
    private readonly Bone head, fang;
    private readonly Bone[] feeler, streamer;

    /// <summary>Each leg from its hip to its knee, and from the knee to the foot; the short ones under the head are of one piece.</summary>
    private readonly Bone[] legs;
    private readonly Bone?[] shins;

    /// <summary>Where each right foot stands at rest.</summary>
    private readonly Vector3[] feet;

    /// <summary>One below each bone of the backbone, free to roll and drop while the behaviour holds that on its path.</summary>
    private readonly Bone[] segments;

    public Scolopendra()
        : base(neckBones: 7, spineBones: 14, Spacing)
    {
        segments = [.. Backbone.Select((bone, i) => Skeleton.Add($"Segment{i + 1}", bone, bone.Position))];
        legs = [.. segments[..^1].Select((segment, i) => Skeleton.Add($"{(i < StiffLegs ? "Leg" : "Coxa")}{i + 1}", segment, segment.Position + V(0.075 * Girth(i), -0.012, 0)))];
        shins = [.. legs.Select((leg, i) => i < StiffLegs ? null : Skeleton.Add($"Leg{i + 1}", leg, LegShape(i, leg.Position).Knee))];
        feet = [.. legs.Select((leg, i) => LegShape(i, leg.Position).Foot)];
        head = Skeleton.Add("Head", segments[0], H(0, 0, 0.04));
        fang = Skeleton.Add("Fang", head, H(0.052, -0.026, 0.075));
        feeler = Skeleton.Chain("Feeler", head, H(0.016, 0.03, 0.17), H(0.08, 0.07, 0.292));
        streamer = Skeleton.Chain("Streamer", segments[^1], Behind(0.028, -0.012, 0.02), Behind(0.1, -0.004, 0.2));
        Figures.Add(figure = new("Skin", Skeleton, body, Helmet)
        {
            BodyTriangles = 1500,
            Material = new() { Floats = new() { ["_Gloss"] = 0.65f, ["_Rim"] = 0.25f } },
        });
        figure.Focus(H(0, 0, 0.12), 0.12 * HeadSize, 1.8);

        SculptHead();
        AddArmour();
        AddLegs();
    }

    public override ComponentDocument Behaviour => ComponentDocument.Of("ScolopendraScript", new
    {
        TangentSpeed,

        // It circles its burrow this far outside the rim, so its half width there is that of its feet, not of its plates: the
        // legs on the inside of the circle then stand on the rim, and the body is short enough of the circle that its head
        // stays clear of its tail.
        ScolopendraRadius = LegReach,
        FluctuationHeight = 0.065,
        FluctuationPeriod = 1.8,
        ShadowPlanes = Shadows,
        Coffin = "Coffin",

        // Its death is long, and the corpse is to be seen lying curled before it sinks.
        RemoveDelay = 6,
    });

    public override Voice Voice => new(Id, VoiceKind.Chitterer, 2.2f);

    public override void Finish(CreaturePack pack)
    {
        // A hit is told by which bone of the backbone it struck.
        var collider = ComponentDocument.Of("SphereCollider", new { Radius = 0.13, IsTrigger = true });
        pack.Body = pack.Body with { Nodes = [.. Backbone.Append(head).Select(bone => new ObjectDocument(bone.Name) { Components = [collider] })] };

        var square = pack.Add("Square", ".glb", Glb.Write([("Square", Modelling.Shape.Sheet(1, 1, (u, v) => V(u - 0.5, 0, v - 0.5)))]));
        var besideBurrows = new Stencil(BurrowMouth, CompareMode.NotEqual);
        var shadow = AddMaterial("Shadow", new(Shaders.ShadowCatcher)
        {
            State = RenderState.Transparent with { Cull = CullMode.None, IsDecal = true, Stencil = besideBurrows },
            Colors = new() { ["_Color"] = Color.Black.WithAlpha(0.45f) },
        });
        var lid = AddMaterial("Coffin", new(Shaders.Occluder) { State = RenderState.DepthOnly with { Stencil = besideBurrows } });
        pack.Shell.Children.AddRange([.. Shadows.Select(name => Sheet(name, shadow)), Sheet("Coffin", lid)]);

        string AddMaterial(string name, MaterialDocument material) => pack.Add(name, MaterialDocument.Extension, Documents.Write(material));

        ObjectDocument Sheet(string name, string material) => new(name)
        {
            Active = false,
            Scale = new(6),
            Components = [ComponentDocument.Of("MeshRenderer", new { Mesh = square, SharedMaterial = material, CastsShadows = false })],
        };
    }

    /// <summary>The head beneath its shield: lacquer above, paler on the cheeks and beneath it.</summary>
    private static Color Helmet(SkinPoint skin) =>
        Ember.Mix(Lacquer, Ramp(-0.4, 0.5, skin.Normal.Y)).Mix(Lacquer.Shade(0.6f), 0.5f * skin.Spots(0.011, 0.22f) * Ramp(0.3, 0.8, skin.Normal.Y))
            .Shade(1 + 0.1f * skin.Mottle(0.03));

    /// <summary>
    /// Nearly black with a petrol sheen along the crown, red on the first and the last, in shadow where it lies under the plate
    /// ahead, ember along the keels of its sides, and darker before the rolled lip of its hind edge, which catches the light in
    /// a line of amber, so that the body is banded at any distance. Two grooves run along the top, and the rim pales where it
    /// turns under.
    /// </summary>
    /// <param name="ends">1 at either end of the body, and less on the plates next to them.</param>
    private static Color Plate(SkinPoint skin, float ends)
    {
        var (along, aside) = (skin.Sheet.Y + 0.04f * skin.Mottle(0.02), MathF.Abs(skin.Position.X));
        var grooves = Ramp(0.004, 0.0012, MathF.Abs(aside - 0.03f));
        var band = Ramp(0.45, 0.84, along - 0.25f * ends);
        var red = Ramp(0.7, 1, ends);
        var shell = Shell.Mix(Petrol, 0.3f * Ramp(0.07, 0.01, aside)).Mix(Lacquer, red);
        var top = shell.Mix(Ember, (0.45f + 0.15f * red) * Ramp(0.08, 0.115, aside))
            .Mix(Jet.Mix(Petrol, 0.2f + 0.2f * red), (0.55f + 0.3f * red) * band * band)
            .Mix(Ember.Mix(Yellow, 0.55f), 0.85f * Ramp(0.86, 0.905, skin.Sheet.Y) * Ramp(0.975, 0.93, skin.Sheet.Y))
            .Shade((1 - 0.3f * grooves) * (0.55f + 0.45f * Ramp(0.05, 0.3, along)) * (1 + 0.08f * skin.Mottle(0.012)));
        return top.Mix(Belly.Mix(Ember, 0.3f), Ramp(-0.012, -0.026, skin.Position.Y));
    }

    /// <summary>
    /// The trunk between and beneath the plates: dark on top, where it shows only as the body bends; the flanks pale yellow under
    /// the plates' rims; and a pale plate on the belly of each segment, with a darker joint between them.
    /// </summary>
    /// <param name="place">In segments from the middle of the first, so that joints lie halfway between whole numbers.</param>
    private static Color Trunk(SkinPoint skin, float place)
    {
        var joint = Ramp(0.14, 0.04, FromJoint(place));
        var flank = Yellow.Mix(Belly, 0.5f).Mix(Belly, Ramp(-0.1, -0.7, skin.Normal.Y)).Shade(1.1f + 0.15f * Ramp(0.45, -0.1, skin.Normal.Y));
        var belly = Belly.Mix(Belly.Shade(0.62f), joint).Shade(1 + 0.06f * skin.Mottle(0.012));
        return flank.Mix(belly, Ramp(-0.55, -0.85, skin.Normal.Y))
            .Mix(Jet.Mix(Lacquer, 0.3f), Ramp(0.5, 0.8, skin.Normal.Y))
            .Mix(Ember.Shade(0.5f), 0.5f * joint * Ramp(-0.6, -0.2, skin.Normal.Y));
    }

    /// <summary>A feeler with dark lines between its joints.</summary>
    private static Paint Jointed(int joints, Color root, Color tip) => skin =>
        root.Mix(tip, Ramp(0.45, 0.85, skin.Sheet.Y)).Mix(Jet, Ramp(0.88, 0.96, skin.Sheet.Y))
            .Shade(1.05f - 0.4f * Ramp(0.72, 1, Scalar.Repeat(skin.Sheet.Y * joints, 1)));

    /// <summary>
    /// Yellow, the lower leg more amber and each segment deepening to amber before its joint with a dark line across it, pale beneath, and the claw after the
    /// last joint nearly black.
    /// </summary>
    private static Color Leg(SkinPoint skin)
    {
        var along = skin.Sheet.Y;
        var segment = Scalar.Repeat(along * LegSpans / 2 + 0.5f, 1);
        var claw = Ramp(7f / LegSpans - 0.02f, 7f / LegSpans + 0.04f, along);
        var colour = Yellow.Mix(Belly, 0.45f * Ramp(0.1, -0.6, skin.Normal.Y)).Mix(Ember, Math.Max(0.55f * Ramp(0.35, 0.9, segment), 0.75f * Ramp(0.35, 0.6, along)) * Ramp(0, 0.3, along))
            .Mix(Lacquer, 0.3f * Ramp(0.4, 0.55, along) * Ramp(0.2, 1, segment))
            .Shade((1.08f - 0.45f * Ramp(0.85, 1, segment) - 0.2f * Ramp(0.1, 0, segment)) * Underneath(skin) * (1 + 0.06f * skin.Mottle(0.01)));
        return colour.Mix(Color.Hex(0x2A1610).Mix(Jet, Ramp(0.9, 1, along)), claw);
    }

    /// <summary>
    /// The long hind legs: ember plates, yellow at the joints and darkening to the claw, each segment shaded beneath.
    /// </summary>
    private static Color HindLeg(SkinPoint skin)
    {
        var along = skin.Sheet.Y;
        var segment = Scalar.Repeat(along * HindSpans / 2, 1);
        var colour = Ember.Mix(Lacquer, Ramp(0.1, 0.6, along)).Mix(Yellow, 0.8f * Ramp(0.72, 0.95, segment))
            .Mix(Petrol.Mix(Jet, 0.5f), Ramp(0.7, 0.95, along))
            .Shade((1.05f - 0.6f * Ramp(0.93, 1, segment)) * Underneath(skin) * (1 + 0.08f * skin.Mottle(0.012)));
        return colour.Mix(Jet, Ramp(0.93, 0.98, along));
    }

    /// <summary>Each segment of a limb is in its own shade beneath, under the gloss that lights its top.</summary>
    private static float Underneath(SkinPoint skin) => 0.62f + 0.38f * Ramp(-0.7, 0.4, skin.Normal.Y);

    private float Girth(int segment) => 0.86f + 0.14f * Ramp(0, 5, segment) - 0.3f * Ramp(12, Backbone.Length, segment);

    /// <summary>How far a leg reaches out, as a part of the longest: the first few are shorter, and they lengthen a little to the tail.</summary>
    private static float Reach(int leg) => 0.78f + 0.16f * Ramp(0, 4, leg) + 0.06f * Ramp(4, 19, leg);

    /// <summary>The joints of a leg from its hip, swept back by its place along the body.</summary>
    private LegJoints LegShape(int leg, Vector3 hip)
    {
        var (reach, sweep) = (Reach(leg), Quaternion.AngleAxis(float.Lerp(FirstSweep, LastSweep, leg / (segments.Length - 2f)), Vector3.Up));
        Vector3 Out(Vector2 joint) => hip + sweep * V(joint.X * reach, joint.Y, 0);
        var root = Out(new(-0.02f, -0.008f)) - V(0, 0, UnderHead * Ramp(1, 0, leg));
        return new(root, Out(CoxaJoint), Out(KneeJoint), Out(AnkleJoint), Out(new(FootReach, 0)) with { Y = -Clearance });
    }

    /// <summary>
    /// How far the root of the first leg, which lies under the back of the head, is drawn back out of the reach of the head's
    /// skin, which would otherwise pull the near side of its rim in and out of the trunk.
    /// </summary>
    private const float UnderHead = 0.015f;

    /// <summary>Sides round a leg: forty legs take half of the triangles.</summary>
    private const int LegSides = 7;

    /// <summary>The spans between the rings of a leg: a joint closes every second one, the first at the end of the first.</summary>
    private const int LegSpans = 8;

    /// <summary>The spans between the rings of a hind leg, with a joint closing every second one.</summary>
    private const int HindSpans = 10;

    /// <summary>
    /// The rings of a leg at which its rows lie: each ring but the one in the middle of the last segment, which runs nearly
    /// straight, and two more on either side of the knee, where the leg turns down. Many sides, since a leg is seen round from
    /// close by, leave no more triangles for rows than that.
    /// </summary>
    private static readonly float[] LegRows = [0, 1, 2, 2.5f, 3, 3.5f, 4, 5, 7, 8];

    /// <summary>The place along a leg's rings, 0 … 1, of a place along its rows.</summary>
    private static float AlongLeg(float row)
    {
        var place = Scalar.Clamp01(row) * (LegRows.Length - 1);
        var i = Math.Min((int)place, LegRows.Length - 2);
        return float.Lerp(LegRows[i], LegRows[i + 1], place - i) / LegSpans;
    }

    /// <summary>How much of a leg's tube the lower leg carries, from the hip (0) to the foot (1); the knee is its fourth ring.</summary>
    private static float Knee(float along) => Ramp(2.4f / LegSpans, 3.6f / LegSpans, along);

    /// <summary>Where a leg's tube starts inside the body, and its joints out to the tip of its claw.</summary>
    private readonly record struct LegJoints(Vector3 Root, Vector3 Coxa, Vector3 Knee, Vector3 Ankle, Vector3 Foot);

    private Vector3 Behind(double x, double y, double distance) => Spine[^1].Position + V(x, y, -distance);

    /// <summary>
    /// A flat shield with a rolled dark rim, grooved along the middle and on either side, and a collar behind; the feelers reach forward from
    /// its front corners, a cluster of eyes sits behind each, and beneath it the fangs of the first segment close in front of the mouth.
    /// Each feeler rises inside its eyes before it bends out, so that from the front it hides neither cluster.
    /// </summary>
    private void SculptHead()
    {
        body.Add(head, 0, new Blob(H(0, 0.002, 0.102), H(0.074, 0.03, 0.08)) { Boxiness = 0.45f });
        body.Add(head, 0.012, new Blob(H(0, -0.018, 0.09), H(0.062, 0.024, 0.062)));
        body.Add(head, 0.008, new Blob(H(0.018, -0.008, 0.168), H(0.022, 0.012, 0.016)));

        // The plate under the fangs, with two toothed lobes at its front edge.
        body.Add(head, 0.01, new Blob(H(0, -0.034, 0.07), H(0.07, 0.016, 0.052)) { Boxiness = 0.3f });
        body.Add(head, 0.006, new Blob(H(0.014, -0.038, 0.118), H(0.012, 0.008, 0.01)));

        // The shield lies over the first back plate and stands out over the cheeks all round, broadest behind the eyes.
        Ring[] shield =
        [
            HeadRing(0.182, 0.006, 0.026, 0.012), HeadRing(0.162, 0.01, 0.06, 0.021), HeadRing(0.132, 0.013, 0.082, 0.027),
            HeadRing(0.095, 0.015, 0.09, 0.031), HeadRing(0.055, 0.014, 0.084, 0.03), HeadRing(0.022, 0.01, 0.062, 0.026),
        ];
        figure.Add(new Piece(TergiteColumns, shield.Length - 1, uv => Arch(Ring.Along(shield, uv.Y), 1 - uv.X))
        {
            Bones = head,
            Paired = false,
            Paint = HeadShield,
            Detail = 1.4f,
        });

        // A small dark eye set in the shield's front corner, only its cap standing proud, with three lesser ones behind it.
        new Eye(H(0.049, 0.028, 0.146), 0.013f * HeadSize, V(0.6, 0.35, 0.72), Color.Hex(0x3F7F74)) { Pupil = new(0.6f, 0.62f), Glint = 0.22f }.AddBall(figure, head, sides: 10);
        foreach (var (x, y, z) in new[] { (0.06, 0.036, 0.132), (0.066, 0.029, 0.134), (0.058, 0.034, 0.121) })
            new Eye(H(x, y, z), 0.006f * HeadSize, V(0.8, 0.3, 0.3), Jet.Mix(Petrol, 0.5f)) { Pupil = new(0.5f, 0.5f), Glint = 0.3f }.AddBall(figure, head, sides: 6);

        figure.Add(
            Pieces.Tube(8, 14,
                R(fang.Position, 0.02 * HeadSize), HR(0.076, -0.03, 0.098, 0.024), HR(0.088, -0.032, 0.128, 0.017), HR(0.085, -0.033, 0.155, 0.016),
                HR(0.072, -0.034, 0.182, 0.012), HR(0.048, -0.036, 0.205, 0.009), HR(0.02, -0.038, 0.218, 0.005), HR(0.002, -0.04, 0.214, 0))
                with
            { Bones = fang, Paint = Forcipule, Detail = 1.2f },
            Pieces.Tube(6, 16, HR(0.012, 0.02, 0.158, 0.012), HR(0.026, 0.05, 0.222, 0.0095), HR(0.08, 0.07, 0.292, 0.0075), HR(0.132, 0.068, 0.358, 0.006),
                HR(0.182, 0.046, 0.41, 0.0045), HR(0.216, 0.018, 0.438, 0.0015))
                with
            { Bones = new(feeler, 1), Paint = Jointed(16, Ember, Yellow), Detail = 1.2f });
    }

    /// <summary>Two swollen segments with dark joints between them, and then a long claw that darkens to a black point.</summary>
    private static Color Forcipule(SkinPoint skin)
    {
        var along = skin.Sheet.Y;
        var joints = MathF.Max(Ramp(0.025, 0, MathF.Abs(along - 2 / 7f)), Ramp(0.025, 0, MathF.Abs(along - 4 / 7f)));
        return Lacquer.Mix(Ember, Ramp(-0.3, 0.5, skin.Normal.Y)).Mix(Color.Hex(0x3A1A12), Ramp(0.55, 0.75, along)).Mix(Jet, Ramp(0.75, 0.95, along))
            .Shade((1 - 0.55f * joints) * Underneath(skin) * (1 + 0.06f * skin.Mottle(0.01)));
    }

    private static Vector3 H(double x, double y, double z) => V(x, y, z) * HeadSize;

    private static Ring HeadRing(double z, double y, double width, double height) => R(H(0, y, z), width * HeadSize, height * HeadSize);

    /// <summary>
    /// Glossy lacquer, a groove along the middle and one on either side behind the eyes, a seam across it behind the feelers,
    /// and a dark rim where it turns under.
    /// </summary>
    private static Color HeadShield(SkinPoint skin)
    {
        var (aside, ahead) = (MathF.Abs(skin.Position.X) / HeadSize, skin.Position.Z / HeadSize);
        var grooves = MathF.Max(Ramp(0.0045, 0.0015, aside) * Ramp(0.17, 0.15, ahead),
            Ramp(0.004, 0.0012, MathF.Abs(aside - 0.032f)) * Ramp(0.03, 0.05, ahead) * Ramp(0.115, 0.1, ahead));
        var seam = Ramp(0.004, 0.0012, MathF.Abs(ahead - 0.126f - 0.1f * aside * aside / 0.003f)) * Ramp(0.062, 0.05, aside);
        var rim = Ramp(0.2, 0.1, MathF.Min(skin.Sheet.X, 1 - skin.Sheet.X));
        return Lacquer.Mix(Ember, 0.4f * Ramp(0.2, 0.9, skin.Normal.Y) * Ramp(0.02, 0.07, ahead))
            .Mix(Lacquer.Shade(0.6f), 0.4f * skin.Spots(0.011, 0.22f))
            .Mix(Jet.Mix(Lacquer, 0.35f), MathF.Max(0.8f * MathF.Max(grooves, seam), 0.7f * rim))
            .Shade(1 + 0.08f * skin.Mottle(0.03));
    }

    private static Ring HR(double x, double y, double z, double radius) => R(H(x, y, z), radius * HeadSize);

    /// <summary>
    /// One continuous body under the plates, which carries the belly's plates and the soft flanks between them; over it, on
    /// each segment, a back plate that arches over the top and down both sides, its front slid under the plate ahead.
    /// </summary>
    private void AddArmour()
    {
        AddTrunk();
        foreach (var (i, segment) in segments.Index())
            AddTergite(i, segment);
    }

    /// <summary>
    /// The trunk's right half, from the collar behind the head to the rounded end between the hind legs, handed from segment to
    /// segment between their middles. Its belly swells in a plate on each segment with a crease at their joints, and its flank
    /// is drawn in a little there too, under the rims of the back plates.
    /// </summary>
    private void AddTrunk()
    {
        var (front, count) = (segments[0].Position.Z + Spacing / 2, segments.Length);
        var rows = TrunkRowsEachSegment * count + 2;
        figure.Add(new Piece(TrunkAngles.Length - 1, rows, uv =>
        {
            var (place, closing) = PlaceOnTrunk(uv.Y);
            var (girth, z) = (GirthAt(place) * closing, front - place * Spacing - Spacing / 2);
            var joint = Ramp(0.16, 0, FromJoint(place));
            return BetweenColumns(uv.X, TrunkAngles.Length - 1, column =>
            {
                var (sine, cosine) = MathF.SinCos(TrunkAngles[column] * Scalar.DegToRad);
                var width = TrunkWidth * girth * (1 - SideCrease * joint * Ramp(0.9, 0.3, MathF.Abs(sine)));
                // Rounded over the top, where the plates cover it, and squarer below, so that the flank stands upright in the light.
                return sine > 0
                    ? V(width * MathF.Pow(MathF.Max(0, cosine), 0.75f), TrunkTop * girth * sine, z)
                    : V(width * MathF.Pow(MathF.Max(0, cosine), 0.35f), -TrunkBottom * girth * (1 - BellyCrease * joint) * MathF.Pow(-sine, 1.2f), z);
            });
        })
        {
            Paired = true,
            Weights = uv => HandedOn(PlaceOnTrunk(uv.Y).Place),
            Paint = skin => Trunk(skin, (front - Spacing / 2 - skin.Position.Z) / Spacing),
            Detail = 0.8f,
        });

        (float Place, float Closing) PlaceOnTrunk(float along)
        {
            // Whole segments from the collar's joint to the last one's hind joint, then a short end that closes inside the last plate.
            var row = along * rows;
            return row <= rows - 2
                ? (row / TrunkRowsEachSegment - 0.5f, 1)
                : (count - 0.5f + (row - rows + 2) * 0.25f, 1 - 0.35f * (row - rows + 2));
        }
    }

    /// <summary>How far a place along the trunk, in segments from the middle of the first, lies from the nearest joint.</summary>
    private static float FromJoint(float place) => 0.5f - MathF.Abs(Scalar.Repeat(place + 0.5f, 1) - 0.5f);

    /// <summary>Bones and weights for a place along the trunk, in segments from the middle of the first.</summary>
    private (Bone, float)[] HandedOn(float place)
    {
        var i = Math.Clamp((int)MathF.Floor(place), 0, segments.Length - 1);
        var next = Math.Min(i + 1, segments.Length - 1);
        var share = Scalar.SmoothStep(0, 1, Scalar.Clamp01(place - i));
        return i == next ? [(segments[i], 1)] : [(segments[i], 1 - share), (segments[next], share)];
    }

    private float GirthAt(float place)
    {
        var i = Math.Clamp((int)MathF.Floor(place), 0, segments.Length - 1);
        return float.Lerp(Girth(i), Girth(Math.Min(i + 1, segments.Length - 1)), Scalar.Clamp01(place - i));
    }

    /// <summary>
    /// A plate over the back, down to a rim along each side that stands out over the leg roots and turns in beneath. Its front
    /// slides under the plate ahead; its hind edge rises into a rolled lip and drops sharply behind it. The last one has no lip,
    /// but rounds off between the hind legs.
    /// </summary>
    private void AddTergite(int i, Bone segment)
    {
        var (at, girth, last) = (segment.Position, Girth(i), i == segments.Length - 1);
        Ring[] rings = last
            ? [Section(0.064, 0.058, 0.035), Section(0.03, 0.078, 0.045), Section(-0.01, 0.082, 0.047), Section(-0.045, 0.07, 0.04), Section(-0.075, 0.048, 0.026), Section(-0.092, 0.016, 0.008), Section(-0.097, 0, 0)]
            : [Section(0.064, 0.064, 0.037), Section(0.035, 0.078, 0.044), Section(0, 0.084, 0.047), Section(-0.036, 0.087, 0.049), Section(-0.051, 0.089, 0.052), Section(-0.06, 0.074, 0.034)];
        var (length, lip) = last ? (0.156f, 0.88f) : (0.124f, 1f);
        var ends = Ramp(1.5, 0, Math.Min(i, segments.Length - 1 - i));
        figure.Add(new Piece(TergiteColumns, rings.Length - 1, uv => Arch(Ring.Along(rings, uv.Y), 1 - uv.X))
        {
            Bones = segment,
            Paired = false,
            Paint = skin => Plate(skin with { Sheet = new(0, lip * (at.Z + 0.064f - skin.Position.Z) / length) }, ends),
            Detail = 0.9f,
        });

        Ring Section(double ahead, double width, double height) => R(at + V(0, 0, ahead), width * girth * Breadth, height * girth * Depth);
    }

    /// <summary>
    /// A point across a back plate, from its tucked-in right edge (0) over the top to its left one (1): a little flattened on
    /// top, with a keel where the side turns down into the rim.
    /// </summary>
    private static Vector3 Arch(Ring ring, float across) => BetweenColumns(across, TergiteColumns, column =>
    {
        if (column is 0 or TergiteColumns)
        {
            var side = column == 0 ? 1 : -1;
            // A little above the rim's lowest point, so that the edge curls in under it.
            return ring.Centre + V(side * ring.Radii.X * TuckIn, -ring.Radii.Y * MathF.Sin(RimAngle * Scalar.DegToRad) * 0.7f, 0);
        }

        var angle = float.Lerp(-RimAngle, 180 + RimAngle, (column - 1f) / (TergiteColumns - 2));
        var (sine, cosine) = MathF.SinCos(angle * Scalar.DegToRad);
        var rise = MathF.Abs(MathF.Asin(sine)) * Scalar.RadToDeg * MathF.Sign(sine);
        var reach = 1 + PlateEdge * MathF.Max(0, 1 - MathF.Pow(rise / 24, 2)) - PlateFlattening * Ramp(50, 90, rise);
        return ring.Centre + V(ring.Radii.X * cosine * reach, ring.Radii.Y * sine * reach, 0);
    });

    /// <summary>
    /// A point of a section that is given at its columns, straight between them, so that the skin is painted where the
    /// surface lies.
    /// </summary>
    private static Vector3 BetweenColumns(float across, int columns, Func<int, Vector3> at)
    {
        var place = Scalar.Clamp01(across) * columns;
        var column = Math.Min((int)place, columns - 1);
        return Vector3.Lerp(at(column), at(column + 1), place - column);
    }

    private void AddLegs()
    {
        foreach (var (i, leg) in legs.Index())
        {
            var joint = LegShape(i, leg.Position);
            var clawBase = Vector3.Lerp(joint.Ankle, joint.Foot, 0.62f);

            // It rises in one arch over the knee, whose joint is hardly narrower than the segments beside it, so that no corner
            // breaks the line from hip to claw.
            var (thigh, shank) = (Vector3.Lerp(joint.Coxa, joint.Knee, 0.5f) + V(0, 0.005, 0), Vector3.Lerp(joint.Knee, joint.Ankle, 0.5f) + V(0, 0.004, 0));

            // Slender, each segment swelling a little between narrow joints, thinner from the hip to the claw.
            var tube = Pieces.Tube(LegSides, LegRows.Length - 1,
                R(joint.Root, 0.0125), R(joint.Coxa, 0.0092), R(thigh, 0.0102), R(joint.Knee, 0.0076),
                R(shank, 0.0079), R(joint.Ankle, 0.0052), R(Vector3.Lerp(joint.Ankle, clawBase, 0.5f), 0.0056),
                R(clawBase, 0.0038), R(joint.Foot, 0));
            figure.Add(tube with
            {
                At = uv => tube.At(uv with { Y = AlongLeg(uv.Y) }),
                Bones = leg,
                Weights = shins[i] is { } shin ? uv => [(leg, 1 - Knee(AlongLeg(uv.Y))), (shin, Knee(AlongLeg(uv.Y)))] : null,
                Paint = skin => Leg(skin with { Sheet = skin.Sheet with { Y = AlongLeg(skin.Sheet.Y) } }),
                Detail = 0.7f,
            });
        }

        AddHindLegs();
    }

    /// <summary>
    /// The last pair, longer than the rest and thicker, trails behind and apart: a swollen first segment with spines under it,
    /// four more that thin to a dark claw, held just clear of the floor.
    /// </summary>
    private void AddHindLegs()
    {
        Vector3[] joints =
        [
            streamer[0].Position, Behind(0.064, -0.002, 0.1), streamer[1].Position, Behind(0.142, -0.02, 0.3), Behind(0.16, -0.04, 0.37),
            Behind(0.168, -0.056, 0.425),
        ];
        ReadOnlySpan<float> thickness = [0.017f, 0.0125f, 0.011f, 0.0085f, 0.006f], swelling = [0.022f, 0.016f, 0.0125f, 0.009f, 0.005f];
        var rings = new List<Ring>();
        for (var i = 0; i < joints.Length - 1; i++)
            rings.AddRange([R(joints[i], thickness[i]), R(Vector3.Lerp(joints[i], joints[i + 1], 0.45f), swelling[i])]);
        rings.Add(R(joints[^1], 0));

        figure.Add(Pieces.Tube(8, HindSpans, [.. rings]) with { Bones = streamer, Paint = HindLeg, Detail = 0.9f });
        foreach (var along in (ReadOnlySpan<float>)[0.3f, 0.65f])
        {
            // Sunk into the swollen segment far enough that the rim of its base stays in it.
            var root = Vector3.Lerp(joints[0], joints[1], along) + V(0.003, -0.013, 0);
            figure.Add(Pieces.Spike(root, root + V(0.012, -0.012, -0.012), 0.004) with { Bones = streamer[0], Paint = Pieces.Fade(Ember, Jet) });
        }
    }
}
