using Zorvane.Content.Sound;
using static Zorvane.Content.Creatures.Shorthand;

namespace Zorvane.Content.Creatures;

/// <summary>The werewolf: hunched and long-armed, slate grey with a silver ruff, in what is left of its trousers.</summary>
public sealed partial class Werewolf : Upright
{
    private const float HeadSize = 1.3f;

    /// <summary>Locks round each ring of the tail's brush.</summary>
    private const int BrushLocks = 8;

    /// <summary>How much further the tail swings from side to side than the body plan swings it.</summary>
    private const float TailSwing = 0.8f;

    /// <summary>
    /// Degrees by which an arm swings further forward on the outside of a turn, and back on the inside, for each degree that
    /// his back bends into it: thrown as far as a trunk is swung, the outer arm shot straight out at the height of his
    /// shoulder. It stays low and swings little further than it does going straight, as an arm that keeps his balance.
    /// </summary>
    private const float TurnSwing = 0.15f;

    /// <summary>
    /// The same in his run, where the twist of his back alone carries the outer arm forward further than enough, and the inner
    /// one back and up with its shoulder, until it trails behind him with its claws over his back: both swing against it.
    /// </summary>
    private const float RunTurnSwing = -0.35f;

    /// <summary>Degrees by which the dead tail is drawn in from the line that it hangs in at rest, down onto the ground behind.</summary>
    private const float LyingTail = -85;

    /// <summary>
    /// Degrees by which a dead foot falls back at the ankle from where the body would carry it: further than would lay it flat
    /// along the line of the shin, which draws the leg out into a point like a sock, so that it lies bent up from its heel as
    /// a paw.
    /// </summary>
    private const float LyingToes = 100;

    /// <summary>
    /// Degrees by which the toes of a dead foot curl in towards its sole, and the share of their splay by which they close up
    /// beside one another, so that the foot reads as a foot and not as an open hand.
    /// </summary>
    private const float CurledToes = 30, ClosedToes = 0.7f;

    /// <summary>Degrees by which each toe splays out from the line of the foot, from the inner one to the outer.</summary>
    private static readonly int[] Splays = [-34, -8, 16, 42];

    /// <summary>Metres ahead of the ball of the foot at which the toes bend.</summary>
    private const float Knuckles = 0.07f;

    /// <summary>Hip heights by which his right foot stands ahead of its place at rest, and his left one behind it.</summary>
    private static readonly Vector3 StepAhead = V(0.01, 0, 0.14), StepBack = V(0, 0, -0.09);

    /// <summary>Degrees by which the dead right leg is turned out at the hip, so that its bent knee lies out to the side.</summary>
    private const float KneeOut = 80;

    /// <summary>Metres out to the side of its hip and ahead of it at which the bent leg's foot lies.</summary>
    private static readonly Vector2 DrawnFoot = new(0.5f, -1f);

    /// <summary>Degrees by which the dead right elbow is bent further than the body plan bends it.</summary>
    private const float DeadElbow = -35;

    /// <summary>How much further than a blink the dead eye's lid is drawn down, as a share of a blink.</summary>
    private const float DeadLid = 0.8f;

    /// <summary>
    /// The shares of their height and depth that the hump of the shoulders and the mane over it and the scruff keep when he
    /// lies dead on his face, so that they lie down over his back rather than heap up.
    /// </summary>
    private static readonly Vector3 LyingMane = V(1, 0.5, 0.35);

    /// <summary>How far down the thigh from the hip joint a trouser leg leaves the seat, in front and under the buttock.</summary>
    private const float FoldInFront = 0.02f, FoldBehind = 0.3f;

    /// <summary>The half width of the fold round the top of a trouser leg, and how softly it sinks in.</summary>
    private const float FoldWidth = 0.03f, FoldBlend = 0.015f;

    /// <summary>
    /// Down the middle of the tail from its root to its tip: back from the rump, then hanging in a curve that runs on down to
    /// the tip, as a wolf's tail hangs at rest. Hooked in under itself at the end, the tip shows as a bent stub.
    /// </summary>
    private static readonly Vector3[] TailLine = [V(0, 1.5, -0.3), V(0, 1.3, -0.44), V(0, 1.06, -0.56), V(0, 0.8, -0.61), V(0, 0.56, -0.6)];

    private static readonly Color Slate = Color.Hex(0x6A7082), Night = Color.Hex(0x2A2B3A), Silver = Color.Hex(0xDAD8D6);
    private static readonly Color Cloth = Color.Hex(0x8E3434), Rope = Color.Hex(0xC9A66A), Horn = Color.Hex(0xD8CDB4);

    /// <summary>The middle of the round of muscle that humps the back between the shoulders.</summary>
    private static readonly Vector3 Hump = V(0, 2.44, 0.14);

    private readonly Sculpt body = new(0.0125f);
    private readonly Figure figure;

    /// <summary>What bends each toe of the right foot, ahead of the ball of the foot, in the order of <see cref="Splays"/>.</summary>
    private Bone[] toes = [];

    /// <summary>What carries the hump of the shoulders and the mane over it and up the scruff, from the back up the neck.</summary>
    private readonly Bone[] mane;

    /// <summary>
    /// For each bone of the mane, where what it carries lies down towards: the middle of the hump, and where the locks grow
    /// along the top of the neck.
    /// </summary>
    private Vector3[] maneRoots = [];

    public Werewolf()
    {
        var hips = Skeleton.Add("Hips", null, V(0, 1.5, -0.1));
        var spine = Skeleton.Chain("Spine", hips, V(0, 1.72, -0.05), V(0, 2.02, 0.08));
        var neck = Skeleton.Chain("Neck", spine[^1], V(0, 2.38, 0.3), V(0, 2.52, 0.48));
        var head = Skeleton.Add("Head", neck[^1], Face(0, -0.05, -0.12));
        Arm = Skeleton.Chain("Arm", spine[^1], V(0.47, 2.32, 0.24), V(0.74, 1.74, 0.06), V(0.8, 1.12, 0.22));
        Plan = new(Skeleton, hips, head)
        {
            Spine = spine,
            Neck = neck,
            Jaw = Skeleton.Add("Jaw", head, Face(0, -0.125, 0.03), spread: V(30, 0, 0)),
            Gape = 42,
            Ribs = Skeleton.Add("Ribs", spine[1], V(0, 2.1, 0.18)),
            Tail = Skeleton.Chain("Tail", hips, [.. TailLine[..4]]),
            Legs = [Leg.Add(Skeleton, "Leg", hips, V(0.2, 1.45, -0.1), V(0.33, 0.98, 0.26), V(0.34, 0.48, -0.2), V(0.35, 0.08, -0.02))],
            Lag = 0.25f,

            // The ruff and the shaggy chest hide much of the swell.
            Breathing = 1.2f,
            Limbs = [Arm],
            RestsOnThighs = false,
            Stance = Hunch,

            // He stands in a short step, so that from the side his far leg shows beside the near one rather than behind it.
            Rest = new() { HindRight = StepAhead, HindLeft = StepBack },
            Flourish = SwingArmsAndTuckTail,
        };
        Figures.Add(figure = new("Skin", Skeleton, body, Coat) { BodyTriangles = 7600 });
        figure.Focus(Face(0, 0, 0.2), 0.42, 2);

        // The shoulders' hump and the mane over it and the scruff hang from bones of their own, each in the place of a bone of
        // the back or neck and going with it, so that they can lie down over his back when he is dead.
        Bone[] carriers = [spine[1], .. neck];
        mane = [.. carriers.Select((bone, i) => Skeleton.Add($"Mane{i + 1}", bone, bone.Position))];

        SculptTrunk();
        SculptLeg(Plan.Legs[0]);
        SculptArm();
        SculptHead(head, Plan.Jaw!);
        AddFace(head, Plan.Jaw!);
        AddMane();
    }

    public override ComponentDocument Behaviour => ComponentDocument.Of("WerewolfAnimation", new
    {
        BodyCenterY = 1.6,
        HeadOffset = 1.5,
        RunSpeed = 5,
        StopDistance = 1.8,
        TrotStartDistance = 6,
        TrotStopDistance = 4.5,
    });

    public override Voice Voice => new(Id, VoiceKind.Howler, 3);

    // His behaviour brakes as though he went at half his run speed at the least input, and faster evenly up to all of it at
    // the most: each pace takes over at the input at which that is its speed. His walk turns gently for its speed: turned
    // sharper, it leaves his turn input far over as he stops, and he swerves off the way he is sent next.
    public override Pace Walk =>
        new("Walk", Gait.OnTwoLegs(0.7f) with { Lift = 0.14f, Bob = 0.02f, TurnSwing = TurnSwing, Carriage = Stoop(0.1f) }, 3.6f, 55);

    protected override float SlowestWalk => 0.694f;

    protected override float FasterFrom => 0.85f;

    protected override string Footprint => "Paw";

    protected override (string, float, Pace)[] FasterPaces =>
    [
        ("Trot Blend Tree", 0.44f, new("Trot", Gait.OnTwoLegs(0.66f, 0.4f) with { Lift = 0.2f, Bob = 0.04f, Sway = 4, TurnSwing = TurnSwing, Carriage = Stoop(0.75f) }, 4.25f, 80)),

        // Bent low over long bounds, with both feet off the ground between them. His arms swing short and hang loose from soft
        // elbows, and hardly rise together as he bounds: a bound that threw both forward would hold them out before his chest
        // as if to grab, and one that threw them back would lift his claws over his back. In a turn his hunched back twists
        // so far into it that it carries the outer arm up before his chest, so that arm swings back against the twist
        // instead of further out.
        ("Run Blend Tree", 0.7f, new("Run", Gait.OnTwoLegs(0.6f, 0.3f) with { Lift = 0.3f, Bob = 0.06f, Sway = 5.5f, TurnSwing = RunTurnSwing, ExtraSwing = 2.5f, ArmNod = 150, Carriage = Stoop(1.5f) + new Posture { Extra = V(70, 0, 0) } }, 5, 85)),
    ];

    protected override (string, Act)[] Reactions =>
        [("IdleHitL", Acts.Flinch.Mirrored), ("IdleHitR", Acts.Flinch), ("IdleAttackL", Slash.Mirrored), ("IdleAttackR", Slash), ("IdleRoar1", Flinging), ("IdleRoar2", Howl)];

    /// <summary>
    /// He hauls his right arm back and sweeps it across with his claws, the blow taking long enough to come round that the
    /// arm is seen to swing through it rather than be there.
    /// </summary>
    private static Act Slash => Swipe with
    {
        Keys = Retimed(Swipe, 0.45, 1.05, 1.35, 2.0),
        Cues = [new(0.3f, "SoftRoar"), new(0.65f, "Arc")],
    };

    /// <summary>He hunches, then flings his arms wide and roars, taking a moment longer over the fling than a lighter body.</summary>
    private static Act Flinging => Bellow with
    {
        Keys = Retimed(Bellow, 0.7, 1.15, 2.7, 3.5),
    };

    /// <summary>An act's key postures at other times.</summary>
    private static (double, Posture)[] Retimed(Act act, params double[] times) => [.. act.Keys.Zip(times, (key, time) => (time, key.Posture))];

    protected override float Slowness => 0.9f;

    // A slow, heavy breath, with its shoulders heaving on it.
    protected override float IdleLength => 7;

    protected override Posture Showing =>
        new() { Shift = V(0, -0.06, 0), Neck = V(4, 0, 0), Head = V(-8, -4, 0), Arms = V(0, 30, 30), Extra = V(-140, 0, 0), Tail = V(8, -28, 0), Jaw = 0.75f };

    /// <summary>
    /// The back bowed forward over the hips, the shoulders forward, the head thrust out level in front of them, and the
    /// arms hanging straight down towards the knees.
    /// </summary>
    private static Posture Hunch => new()
    {
        Shift = V(0, -0.05, -0.04),
        Lean = V(12, 0, 0),
        Spine = V(18, 0, 0),
        Neck = V(-12, 0, 0),
        Head = V(-18, 0, 0),
        Tail = V(-22, 0, 0),
        Arms = V(-22, 0, 0),
        Extra = V(-20, 0, 0),
    };

    /// <summary>Sinks on its haunches and sings to the moon.</summary>
    private static Act Howl
    {
        get
        {
            var singing = new Posture { Shift = V(0, -0.05, 0.03), Spine = V(-22, 0, 0), Neck = V(-20, 0, 0), Head = V(-26, 0, 0) }
                + new Posture { Arms = V(32, 0, 18), Extra = V(-40, 0, 0), Tail = V(24, 0, 0), Jaw = 0.5f, Blink = 1 };
            return new(
                (0.7, new() { Shift = V(0, -0.16, -0.05), Spine = V(14, 0, 0), Head = V(12, 0, 0), Breath = 1.8f }),
                (1.3, singing), (3.4, singing with { Head = V(-34, 0, 6), Jaw = 0.35f }), (4.2, default))
            {
                Cues = [new(0.4f, "Idle"), new(1.1f, "LongRoar")],
            };
        }
    }

    /// <summary>The faster it goes, the lower it leans.</summary>
    private static Posture Stoop(float haste) => new Posture
    {
        Shift = V(0, -0.07, 0),
        Lean = V(15, 0, 0),
        Spine = V(4, 0, 0),
        Neck = V(-8, 0, 0),
        Head = V(-14, 0, 0),
        Tail = V(22, 0, 0),
        Arms = V(6, 0, 8),
        Extra = V(-80, 0, 0),
        Jaw = 0.35f,
    } * haste + new Posture { Shift = V(0, -0.03, 0) };

    /// <summary>A place on the head, from the middle of the skull.</summary>
    private static Vector3 Face(double x, double y, double z) => V(0, 2.7, 0.8) + V(x, y, z) * HeadSize;

    private static Ring Snout(double z, double bottom, double top, double width) =>
        R(Face(0, (bottom + top) / 2, z), width * HeadSize, (top - bottom) / 2 * HeadSize);

    private static Blob Feature(Vector3 centre, Vector3 radii, float tone, Vector3 angles = default) => new(centre, radii * HeadSize, angles) { Tone = tone };

    private static Color Coat(SkinPoint skin)
    {
        var (at, back) = (skin.Position, skin.Back + 0.14f * skin.Mottle(0.12));
        var face = Ramp(0.62, 0.8, at.Z) * Ramp(2.2, 2.35, at.Y);
        var gloves = MathF.Max(Ramp(0.6, 0.3, at.Y), Ramp(1.55, 1.25, at.Y) * Ramp(0.55, 0.62, at.X));
        var flow = Vector3.Lerp(V(0, 1, 0.35), V(-0.4, 0.15, 1), MathF.Max(face, Ramp(-0.35, -0.5, at.Z)));
        return Slate.Mix(Night, MathF.Max(0.85f * Ramp(0.15, 0.95, back), 0.75f * gloves))
            .Mix(Silver, MathF.Max(Ramp(-0.3, -0.85, back), Ramp(-0.8, -0.98, at.Z)))
            .Shade(skin.Fur(0.01, face > 0.5f ? 0.05 : 0.11, flow) * float.Lerp(skin.Fur(0.035, 0.2, flow), 1, 0.3f + 0.7f * face));
    }

    /// <summary>
    /// Each leg is a tube of its own: its checks run along and round the thigh, soft folds run down it, and its inner side lies
    /// in the other leg's shade. It leaves the seat and the hip, whose checks lie level, at a fold round the top of the thigh,
    /// and the cloth darkens into the crotch.
    /// </summary>
    private Color Trousers(SkinPoint skin)
    {
        var point = skin.Position with { X = MathF.Abs(skin.Position.X) };
        var (along, back, side, round) = AboutThigh(point);
        var fold = along - FoldAt(back);
        var leg = Ramp(-0.01, 0.01, fold);
        var checks = float.Lerp(Check(point.Y) + Check(point.X + point.Z), Check(along) + Check(round + 0.05f), leg);

        var turns = MathF.Atan2(side, back) / MathF.Tau;
        var creases = Ramp(0.35, 0.9, Wave(3 * turns + 0.6f * along + 0.08f * skin.Mottle(0.05))) * Ramp(0.05, 0.2, along);
        var inward = Ramp(0.2, -0.6, skin.Normal.X * MathF.Sign(skin.Position.X));
        var shade = (1 - 0.5f * Ramp(0.035, 0, MathF.Abs(fold)))
            * (1 - 0.45f * Ramp(0.13, 0.03, point.X) * Ramp(1.5, 1.38, point.Y))
            * (1 - (0.22f * creases + 0.5f * inward) * leg);
        return Cloth.Mix(Night, 0.22f * checks)
            .Shade(shade * (1.1f + 0.2f * skin.Mottle(0.15) + 0.08f * skin.Mottle(0.008)));
    }

    /// <summary>
    /// Where a place of the right side lies about the thigh: metres down it from the hip joint, how far towards its back and
    /// its outer side it faces (−1 … 1), and metres round it from the back.
    /// </summary>
    private (float Along, float Back, float Side, float Round) AboutThigh(Vector3 point)
    {
        var (down, behind, outside) = ThighFrame();
        var offset = point - Plan.Legs[0].Upper.Position;
        var across = Vector3.ProjectOnPlane(offset, down);
        var (back, side) = (Vector3.Dot(across.Normalized, behind), Vector3.Dot(across.Normalized, outside));
        return (Vector3.Dot(offset, down), back, side, MathF.Atan2(side, back) * across.Length());
    }

    /// <summary>Down the right thigh, out of its back (which faces down and back as it leans forward), and out of its outer side.</summary>
    private (Vector3 Down, Vector3 Behind, Vector3 Outside) ThighFrame()
    {
        var leg = Plan.Legs[0];
        var down = (leg.Lower.Position - leg.Upper.Position).Normalized;
        var behind = Vector3.ProjectOnPlane(V(0, -0.5, -1), down).Normalized;
        var outside = Vector3.Cross(behind, down).Normalized;
        return (down, behind, outside.X < 0 ? -outside : outside);
    }

    /// <summary>How far down the thigh its trouser leg leaves the seat: lowest under the buttock, highest in front.</summary>
    private static float FoldAt(float back) => float.Lerp(FoldInFront, FoldBehind, Ramp(-0.6, 0.7, back));

    private static float Check(float along) => Ramp(-0.2, 0.2, Wave(along / 0.15f));

    /// <summary>The tail swings wide as a brush does; dead, it lies out behind between the legs, and so do the feet.</summary>
    private void SwingArmsAndTuckTail(Pose pose, Func<float, Posture> track, float time)
    {
        // Seconds by which the tail is laid back ahead of the body going limp, so that it is on its way down as he falls.
        const float Forethought = 0.5f;

        // Dead, the right elbow gives as he falls on that arm, so that it lies bent out from his side.
        if (track(time).Limp is > 0 and var falling)
            pose.Turn(Arm[1], V(DeadElbow * Scalar.Clamp01(falling), 0, 0));

        SwingArms(pose, track, time);

        // The heavy brush swings wider than the body's sway alone would take it, each bone of it later than the one before.
        foreach (var (i, bone) in Plan.Tail.Index())
        {
            var late = track(time - Plan.Lag * (i + 1) / Plan.Tail.Length);
            pose.Turn(bone, V(0, TailSwing * late.Tail.Y / Plan.Tail.Length * (1 - Scalar.Clamp01(late.Limp)), 0));
        }

        if (track(time + Forethought).Limp is > 0 and var limp)
        {
            // Held down from the rump, against the hips, so that it goes over with them.
            var laid = pose.RotationOf(Plan.Hips) * Quaternion.Euler(LyingTail, 0, 0);
            foreach (var bone in Plan.Tail)
                pose.Orient(bone, Quaternion.Slerp(pose.RotationOf(bone), laid, Ramp(0, 0.6, limp)));

            // It rests on the ground rather than in it.
            Plan.Ground?.Drape(pose, Plan.Tail, Plan.Tail[^1].Position + Plan.Tail[^1].Offset, 0);
        }

        if (track(time).Limp is > 0 and var fallen)
        {
            foreach (var leg in Plan.AllLegs)
                LayFoot(pose, leg, fallen);

            // The heavy brow leaves the eye showing under a lid closed as far as in a blink: dead, it is shut all the way.
            Plan.Eyelid?.Close(pose, DeadLid * Scalar.Clamp01(fallen));

            // The mane, which stands up over his shoulders, lies down towards where it grows as he lies on his face.
            var lain = Vector3.Lerp(Vector3.One, LyingMane, Scalar.Clamp01(fallen));
            foreach (var (bone, root) in mane.Zip(maneRoots))
            {
                pose.Scales[bone.Index] = lain;
                pose.Offsets[bone.Index] += (Vector3.One - lain) * (root - bone.Position);
            }
        }
    }

    /// <summary>
    /// Face down, a foot that went with the body would stand on its toes with its heel in the air: the limp ankle lets it
    /// fall over backwards instead, so that it lies behind the shin with its sole to the sky, bent up from its heel.
    /// </summary>
    private void LayFoot(Pose pose, Leg leg, float limp)
    {
        if (Plan.Ground is not { } ground)
            return;

        // The right leg is turned out at the hip as it goes down, so that its knee comes to lie out to the side and bends there
        // along the ground: turned with the body, a bent knee would dig into the ground and lift the foot behind it.
        var (share, body, bent) = (Ramp(0.3, 0.9, limp), pose.RotationOf(Plan.Hips), leg == Plan.Legs[0]);
        var ball = bent ? Vector3.Lerp(pose.PositionOf(leg.Foot), DrawnUp(pose, leg), share) : pose.PositionOf(leg.Foot);
        var turned = bent ? body * Quaternion.Euler(0, KneeOut * Scalar.Clamp01(limp), 0) : body;
        var (frame, flat) = (Quaternion.Slerp(Quaternion.Identity, turned, Scalar.Clamp01(limp)), Quaternion.Slerp(Quaternion.Identity, body, Scalar.Clamp01(limp)));
        var (backwards, lifted) = (body * Quaternion.Euler(LyingToes * share, 0, 0) * body.Inverted, 0.6f * Scalar.Clamp01(limp));
        var floor = leg.Foot.Position.Y;
        Place(ball with { Y = float.Lerp(ball.Y, floor, share) });
        if (ground.Clearance(pose, leg.Cannon, leg.Foot) is < 0 and var sunk)
            Place(pose.PositionOf(leg.Foot) + Vector3.Up * -sunk);

        // Its toes close up and curl a little towards the sole that faces the sky.
        foreach (var (splay, toe) in Splays.Zip(toes))
        {
            var closed = V(CurledToes, -ClosedToes * splay, 0) * share;
            if (bent)
                pose.Turn(toe, closed);
            else
                pose.Turn(toe.Twin, -closed.Mirrored);
        }

        // The foot of the leg turned out at the hip still lies flat, as the other does: turned with the knee, it stood on its edge.
        void Place(Vector3 target)
        {
            leg.Reach(pose, target, frame, lifted);
            pose.Orient(leg.Foot, backwards * flat * Quaternion.Euler(leg.Curl * lifted, 0, 0));
        }
    }

    /// <summary>Where the ball of the bent leg's foot lies: behind the hip and out from it, along the ground that he lies on.</summary>
    private Vector3 DrawnUp(Pose pose, Leg leg)
    {
        var ahead = ((pose.RotationOf(Plan.Hips) * Vector3.Up) with { Y = 0 }).Normalized;
        var outside = V(ahead.Z, 0, -ahead.X);
        return pose.PositionOf(leg.Upper) + outside * DrawnFoot.X + ahead * DrawnFoot.Y;
    }

    private void SculptTrunk()
    {
        Bone[] back = [Plan.Hips, .. Plan.Spine];
        // The hips end in a short round, so that the thighs meet below it and nothing that the hips carry hangs between them.
        body.Add(back, 0, new Loft(R(0, 1.52, -0.1, 0.25, 0.17), R(0, 1.72, -0.03, 0.23, 0.19), R(0, 2, 0.12, 0.35, 0.35), R(0, 2.26, 0.23, 0.43, 0.38)) { Cap = 0.55f });

        // A deep keel of a chest in front of a tucked waist, as a running dog has, so that from the side it is no post.
        body.Add(Plan.Ribs!, 0.09, new Blob(V(0, 2.08, 0.36), V(0.27, 0.3, 0.24)) { Tone = -0.8f });
        body.Add(mane[0], 0.1, new Blob(Hump, V(0.34, 0.25, 0.3)) { Tone = 1 });
        body.Add(Plan.Ribs!, 0.04, new Blob(V(0.18, 2.13, 0.42), V(0.21, 0.17, 0.14), V(20, 15, 10)) { Tone = -0.6f });
        foreach (var t in Steps(3))
            body.Add(back, 0.025, new Blob(V(0.075, 1.92 - 0.24 * t, 0.3 - 0.18 * t), V(0.085, 0.07, 0.06), V(25, 0, 0)) { Tone = -0.75f });
        body.Add(new([Plan.Spine[1], .. Plan.Neck, Plan.Head]), 0.1,
            new Loft(R(0, 2.34, 0.26, 0.33, 0.33), R(0, 2.52, 0.5, 0.31, 0.31), R(0, 2.65, 0.7, 0.26, 0.26)));
        // The tail is slender at its root, fullest a third of the way down, and tapers from there in a long cone to a tip
        // that the last locks draw out to a point.
        body.Add(new([.. Plan.Tail.Reverse(), Plan.Hips]), 0.04, new Loft(
            R(TailLine[4], 0.025), R(Pieces.Through(TailLine, 0.93f), 0.045), R(Pieces.Through(TailLine, 0.82f), 0.065), R(Pieces.Through(TailLine, 0.6f), 0.1),
            R(Pieces.Through(TailLine, 0.38f), 0.12), R(Pieces.Through(TailLine, 0.16f), 0.095), R(TailLine[0], 0.055))
        { Tone = 0.45f });
    }

    private void SculptLeg(Leg leg)
    {
        var bones = new Binding(leg.Bones, 0.35f);
        body.Add(bones, 0.025, new Loft(R(0.21, 1.47, -0.1, 0.15, 0.18), R(0.285, 1.25, 0.05, 0.165, 0.175), R(0.33, 1, 0.23, 0.125, 0.135)) { Tone = 0.2f });
        AddTrousers(leg);
        body.Add(bones, 0.03, new Loft(R(0.33, 0.96, 0.24, 0.12, 0.13), R(0.34, 0.78, 0.02, 0.145, 0.17), R(0.34, 0.5, -0.19, 0.085, 0.095)) { Tone = 0.2f });
        body.Add(bones, 0.03, new Loft(R(0.34, 0.49, -0.21, 0.085, 0.1), R(0.345, 0.28, -0.11, 0.085), R(0.35, 0.11, -0.02, 0.13, 0.1)) { Tone = 0.2f });
        toes = [.. Splays.Select((splay, i) => Skeleton.Add($"Toe{i + 1}", leg.Foot, leg.Foot.Position + Quaternion.Euler(0, splay, 0) * V(0, 0, Knuckles)))];
        foreach (var (splay, toe) in Splays.Zip(toes))
            Limbs.Toe(figure, leg, splay, 0.29f, 0.048f, Horn, toe);
    }

    /// <summary>They hang from a rope and end in rags above the knee, cut square to the thigh so that the hem goes round it.</summary>
    private void AddTrousers(Leg leg)
    {
        const float Hem = 0.78f;
        var (hip, knee) = (leg.Upper.Position, leg.Lower.Position);
        var (dice, down, length) = (new Dice(Id), (knee - hip).Normalized, Vector3.Distance(hip, knee));
        body.Mark(Plan.Hips, 0.005, new Blob(V(0.1, 1.28, 0.04), V(0.46, 0.36, 0.43)) { Boxiness = 1 }, skin =>
        {
            var along = Vector3.Dot(skin.Position with { X = MathF.Abs(skin.Position.X) } - hip, down) / length;
            return Trousers(skin).WithAlpha(Ramp(-0.36, -0.33, skin.Position.Z) * Ramp(Hem + 0.015, Hem, along) * Ramp(1.61, 1.6, skin.Position.Y));
        });

        // A fold sinks in round the top of each trouser leg, where it leaves the seat and the hip, so that from the side the
        // leg shows as a tube of its own. It is open on the inside, which the crotch shades already.
        var (_, behind, outside) = ThighFrame();
        Ring[] fold = [.. Steps(15).Select(t => float.Lerp(-60, 240, t) * Scalar.DegToRad).Select(angle =>
        {
            var (sin, cos) = MathF.SinCos(angle);
            return R(body.Surface(hip + down * FoldAt(cos), behind * cos + outside * sin), FoldWidth);
        })];
        body.Carve(leg.Upper, FoldBlend, new Loft(fold));

        foreach (var round in Steps(10).SkipLast(1))
        {
            var outwards = Quaternion.AngleAxis(360 * round, down) * Vector3.Right;
            var rag = Fur.Tuft(body, Vector3.Lerp(hip, knee, Hem - 0.04f), outwards, down * dice.Range(0.09f, 0.16f) + outwards * 0.028f, 0.07);
            figure.Add(rag with { Paint = Trousers, Paired = true });
        }

        Ring[] belt = [.. Steps(9).Select(t => R(body.Surface(V(0, 1.61, -0.06), Quaternion.Euler(0, 180 * t, 0) * Vector3.Forward), 0.028))];
        // The rope rides the pelvis: taken from the skin under it, its front would follow a thigh that lifts.
        figure.Add(Pieces.Tube(5, 10, Vector3.Up, belt) with { Bones = Plan.Hips, Paired = true, Paint = skin => Rope.Shade(0.85f + 0.2f * Wave(skin.Sheet.Y * 18 + skin.Sheet.X)) });
    }

    private void SculptArm()
    {
        var (bones, shoulder, elbow, wrist) = (new Binding(Arm, 0.35f), Arm[0].Position, Arm[1].Position, Arm[2].Position);
        body.Add(bones, 0.05, new Loft(
            R(shoulder + V(-0.01, 0.02, 0), 0.2), R(Vector3.Lerp(shoulder, elbow, 0.35f), 0.16, 0.18), R(Vector3.Lerp(shoulder, elbow, 0.65f), 0.14, 0.17), R(elbow, 0.1))
        { Tone = 0.35f });
        body.Add(bones, 0.03, new Loft(R(elbow, 0.1), R(Vector3.Lerp(elbow, wrist, 0.3f) + V(0, 0, 0.03), 0.135, 0.15), R(wrist, 0.08)) { Tone = 0.2f });
        // The shoulder is a round of muscle that carries the arm out in front of the chest's side, and the breast runs into it.
        body.Add(new Binding([Plan.Spine[1], Arm[0]], 0.5f), 0.06, new Blob(shoulder + V(-0.03, -0.04, 0.07), V(0.17, 0.21, 0.2), V(0, 0, -20)) { Tone = 0.5f });
        body.Add(Plan.Ribs!, 0.06, new Blob(V(0.25, 2.2, 0.4), V(0.15, 0.14, 0.12), V(0, 25, 0)) { Tone = -0.5f });
        body.Add(Arm[2], 0.04, new Blob(wrist + V(0.01, -0.11, 0.06), V(0.07, 0.13, 0.125), V(-25, 0, 0)) { Tone = 0.2f });
        foreach (var across in new[] { -0.1f, -0.01f, 0.08f, 0.17f })
        {
            var knuckle = wrist + V(0.03, -0.22 + 0.45 * across + 1.2 * across * across, 0.08 + across * 0.8);
            Finger(knuckle, knuckle + V(0, -0.12, 0.05 + across * 0.4), V(-0.06, -0.08, 0.01));
        }

        Finger(wrist + V(-0.03, -0.05, 0.1), wrist + V(-0.1, -0.06, 0.2), V(-0.05, -0.06, 0.04));

        void Finger(Vector3 root, Vector3 joint, Vector3 last)
        {
            body.Add(Arm[2], 0.015, new Loft(R(root, 0.042), R(joint, 0.036), R(joint + last, 0.029)) { Tone = 0.2f });
            figure.Add(Pieces.Spike(joint + last, joint + last * 2.3f + V(-0.03, 0.02, 0), 0.026, V(0.01, -0.015, 0)) with { Bones = Arm[2], Paint = _ => Horn, KeepsColour = true });
        }
    }

    private void SculptHead(Bone head, Bone jaw)
    {
        body.Add(head, 0.06, Feature(Face(0, 0, 0), V(0.185, 0.17, 0.2), 0.5f));
        body.Add(head, 0.05, Feature(Face(0.125, -0.08, 0.02), V(0.09, 0.085, 0.12), -0.9f));
        var muzzle = body.Add(head, 0.05, new Loft(Snout(0.12, -0.135, 0.07, 0.122), Snout(0.27, -0.14, 0.025, 0.095), Snout(0.39, -0.135, 0.012, 0.078))
        { Axis = Vector3.Forward, Boxiness = 0.45f, Ridge = 0.22f });
        foreach (var z in new[] { 0.225, 0.27, 0.315 })
            body.Add(head, 0.012, Feature(Face(0, 0.07 - 0.22 * z, z), V(0.066, 0.03, 0.02), 0.9f));
        body.Carve(head, 0.035, Feature(Face(0.112, 0.048, 0.185), V(0.05, 0.034, 0.05), 0));
        body.Add(head, 0.025, Feature(Face(0.085, 0.096, 0.15), V(0.075, 0.026, 0.045), -0.4f, V(0, 28, 22)));
        body.Add(head, 0.03, new Loft(R(Face(0.115, 0.1, -0.05), 0.11, 0.085), R(Face(0.16, 0.205, -0.075), 0.095, 0.065), R(Face(0.205, 0.335, -0.11), 0.02)) { Tone = 1 });
        body.Carve(head, 0.012, Feature(Face(0.178, 0.205, -0.035), V(0.038, 0.07, 0.035), 0, V(-14, 30, -17)), Color.Hex(0x7C6670));
        body.Carve(head, 0.012, new Loft(R(Face(0, -0.14, 0.14), 0.09, 0.04), R(Face(0, -0.14, 0.38), 0.06, 0.03)), Mouth.Gums);

        var mandible = body.Add(jaw, 0.03, new Loft(Snout(0.04, -0.26, -0.09, 0.125), Snout(0.21, -0.23, -0.125, 0.082), Snout(0.365, -0.21, -0.125, 0.06))
        { Axis = Vector3.Forward, Boxiness = 0.4f, Tone = -1 });
        body.Carve(jaw, 0.012, new Loft(R(Face(0, -0.1, 0.14), 0.07, 0.04), R(Face(0, -0.115, 0.37), 0.038, 0.025)), Mouth.Gums);
        figure.Add(Mouth.Teeth(head, muzzle, 0.25f, 6, -0.03f, 0.017));
        figure.Add(Mouth.Teeth(jaw, mandible, 0.45f, 5, 0.022f, 0.015));
    }

    private void AddFace(Bone head, Bone jaw)
    {
        body.Mark(head, 0.035, new Loft(R(Face(0.09, -0.12, 0.15), 0.05), R(Face(0.06, -0.105, 0.41), 0.05)), skin => Coat(skin with { Back = -1 }));
        body.Mark(head, 0.012, Feature(Face(0.095, 0.05, 0.15), V(0.062, 0.036, 0.055), 0, V(0, 30, 20)), _ => Night.Shade(0.5f));
        figure.Add(
            Mouth.Tongue(jaw, Face(0, -0.125, 0.1), Face(0, -0.115, 0.36), 0.055),
            Pieces.Tooth(head, Face(0.06, -0.11, 0.36), Face(0.07, -0.215, 0.355), 0.025),
            Pieces.Tooth(jaw, Face(0.04, -0.15, 0.38), Face(0.046, -0.085, 0.39), 0.017),
            Pieces.Ball(Face(0, -0.018, 0.432), V(0.072, 0.05, 0.046), sides: 10) with
            {
                Bones = head,
                Paint = skin => Color.Hex(0x15131A).Mix(Slate, 0.7f * Ramp(0.75, 1, skin.Normal.Y)),
                KeepsColour = true,
                Inked = true,
            });
        Plan.Eyelid = new Eye(Face(0.09, 0.048, 0.146), 0.05f, V(0.45, 0.05, 0.9), Color.Hex(0xFFC81E)) { Scowl = 22, LidAngle = 28, Pupil = new(0.28f, 0.32f) }
            .Add(figure, head);
    }

    /// <summary>
    /// Shaggy on the cheeks, round the neck, down the back and the chest, and on elbows and tail: silver below, dark above.
    /// </summary>
    private void AddMane()
    {
        var dice = new Dice(Id);

        // The mane under the throat goes with the neck, and does not lie down.
        var (skull, scruff, throat, back) = (Plan.Head, new Binding(mane, 0.5f), new Binding([.. mane.Select(bone => bone.Parent!)], 0.5f), mane[0]);
        maneRoots = [Hump, .. new[] { V(0, 2.42, 0.3), V(0, 2.52, 0.48) }.Select(inside => body.Surface(inside, Vector3.Up))];
        Collar(skull, Face(0, -0.03, 0), from: 70, to: 140, count: 6, V(0, -0.05, -0.12), flare: 0.09f, width: 0.075, silver: true);
        Collar(skull, Face(0, -0.02, -0.12), from: 12, to: 165, count: 8, V(0, -0.08, -0.2), flare: 0.13f, width: 0.08);
        Collar(scruff, V(0, 2.52, 0.48), from: 8, to: 172, count: 8, V(0, -0.1, -0.2), flare: 0.08f, width: 0.11, under: throat);
        Collar(scruff, V(0, 2.42, 0.3), from: 10, to: 75, count: 5, V(0, -0.06, -0.22), flare: 0.07f, width: 0.12);
        Collar(back, V(0, 2.4, 0.1), from: 8, to: 60, count: 4, V(0, -0.1, -0.2), flare: 0.05f, width: 0.12);
        foreach (var t in Steps(5))
        {
            Lock(new([Plan.Hips, .. Plan.Spine]), V(0, 2.4 - 0.55 * t, 0.1 - 0.1 * t), V(0.2, 0.2, -1), V(0.02, -0.15, -0.13), 0.12, 1);
            Lock(Arm[1], Vector3.Lerp(Arm[1].Position, Arm[2].Position, 0.6f * t), V(0.5, -0.3, -1), V(0.04, -0.04 - 0.1 * t, -0.13 + 0.06 * t), 0.07, 0.5f);
        }

        foreach (var t in Steps(3))
        {
            Lock(Plan.Ribs!, V(0.05, 2.3 - 0.16 * t, 0.4), V(0.12, 0, 1), V(-0.01, -0.15, 0.02), 0.09, -1);
            Lock(Arm[0], Arm[0].Position, V(1, 0.7, t - 0.7), V(0.17, -0.12, -0.08), 0.08, 0.7f);
        }

        // The brush: locks all round it that lie down along it, longest where it is fullest and on almost to its end, so that
        // it narrows into the point that runs on beyond it; none in front of its root, where they would meet the thighs.
        // Each ring of them is turned half a lock from the one before, so that they overlap as a coat rather than in rows.
        foreach (var (ring, along) in Steps(11).Select(step => float.Lerp(0.14f, 0.96f, step)).Index())
        {
            var (at, down) = (Pieces.Through(TailLine, along), Pieces.Through(TailLine, along + 0.02f) - Pieces.Through(TailLine, along - 0.02f));
            var (bone, full) = (Plan.Tail[Math.Min(3, (int)(along * 4))], BrushFullness(along));
            foreach (var around in Steps(BrushLocks + 1).Take(BrushLocks).Select(round => 360 * round + 180f / BrushLocks * (ring % 2)))
            {
                var outwards = Quaternion.AngleAxis(around, down.Normalized) * Vector3.ProjectOnPlane(Vector3.Back, down).Normalized;
                if (along > 0.3f || Vector3.Dot(outwards, Vector3.Forward) < 0.3f)
                    Lock(bone, at, outwards, down.Normalized * float.Lerp(0.05f, 0.1f, full) + outwards * 0.02f, float.Lerp(0.035f, 0.065f, full), 0.45f);
            }
        }

        foreach (var around in new[] { 0f, 120, 240 })
        {
            var down = (TailLine[4] - TailLine[3]).Normalized;
            var outwards = Quaternion.AngleAxis(around, down) * Vector3.ProjectOnPlane(Vector3.Back, down).Normalized;
            Lock(Plan.Tail[^1], Vector3.Lerp(TailLine[3], TailLine[4], 0.8f), outwards * 0.3f + down, down * 0.1f, 0.045, 0.45f);
        }

        void Lock(Binding bones, Vector3 inside, Vector3 outwards, Vector3 fall, double width, float tone) =>
            Tuft(bones, inside, outwards, fall * dice.Range(0.85f, 1.2f), width, tone);

        // Those locks that face down are carried by the bones under, if any.
        void Collar(Binding bones, Vector3 inside, float from, float to, int count, Vector3 fall, float flare, double width, bool silver = false,
            Binding? under = null)
        {
            foreach (var outwards in Steps(count).Select(t => Quaternion.Euler(0, 0, -float.Lerp(from, to, t)) * Vector3.Up))
                Lock(outwards.Y < 0 && under is not null ? under : bones, inside, outwards, fall + outwards * flare, width, silver ? -0.7f : outwards.Y);
        }
    }

    /// <summary>How bushy the brush is along its length (0 at its root, 1 at its tip): fullest a third of the way down.</summary>
    private static float BrushFullness(float along) => MathF.Sin(MathF.PI * MathF.Pow(along, 0.72f));

    /// <summary>
    /// A lock of the coat, sculpted into the body so that it is a tuft of the same skin, which breaks the outline with a
    /// soft tip rather than a card's edge.
    /// </summary>
    /// <param name="fall">From where it leaves the skin to its tip.</param>
    /// <param name="tone">Its place between belly (−1) and back (1), which decides its colour.</param>
    private void Tuft(Binding bones, Vector3 inside, Vector3 outwards, Vector3 fall, double width, float tone)
    {
        // The thinnest radius that meshing keeps, in metres.
        const double Tip = 0.02;

        var (root, radius) = (body.Surface(inside, outwards), width * 0.75);
        var sunk = root - outwards.Normalized * (float)radius;
        body.Add(bones, radius, new Loft(R(sunk, radius), R(root + fall * 0.5f, radius * 0.82), R(root + fall, Math.Max(Tip, radius * 0.4))) { Tone = tone, Cap = 0.5f });
    }
}
