using Zorvane.Content.Sound;
using static Zorvane.Content.Creatures.Shorthand;

namespace Zorvane.Content.Creatures;

/// <summary>A woolly mammoth with a high dome, a sloping back and spiral tusks, and a child on its shoulders.</summary>
public sealed class Mammoth : Walker
{
    private static readonly Color Chestnut = Color.Hex(0x80522F), Ginger = Color.Hex(0xB57C42), Peat = Color.Hex(0x4A2F1F);
    private static readonly Color Hide = Color.Hex(0x5E4A40);

    private readonly Sculpt body = new(0.026f);
    private readonly Figure figure;
    private readonly Bone[] trunk;

    // The bones share a trumpet's S by a cosine from root to tip; this is its sum over the tip half, which turns back out.
    private readonly float bendShare;
    private readonly Bone ear;

    // Carry the ends of the flank's long locks, over the rump and over the chest, so that a corpse's wool can fall with its
    // weight; standing, they go with the hips and the chest. The first pair turns at the edge of the belly, the second
    // higher up, where the upper rows of locks grow.
    private readonly Bone woolHind, woolFore, flankHind, flankFore;

    // Carries the ends of the beard's locks from where they grow under the throat, so that those of a corpse fall to the
    // ground instead of standing out sideways from its neck as they hung.
    private readonly Bone beard;

    // Carries the tongue from the hinge of the jaw, so that it can sink into the floor of the mouth: between the shut lips of
    // a dead mammoth its tip would show as a red spot, and over the lip of the barely parted mouth that it stands with, as a
    // red sliver beside the trunk.
    private readonly Bone tongue;
    private readonly Rider rider;

    public Mammoth()
    {
        var hips = Skeleton.Add("Hips", null, V(0, 2.2, -1.15));
        var spine = Skeleton.Chain("Spine", hips, V(0, 2.3, -0.45), V(0, 2.45, 0.3));
        var neck = Skeleton.Chain("Neck", spine[^1], V(0, 2.6, 1.15));
        var head = Skeleton.Add("Head", neck[^1], V(0, 2.75, 1.55));
        trunk = Skeleton.Chain("Trunk", head,
            V(0, 2.45, 2.42), V(0, 2.08, 2.56), V(0, 1.72, 2.6), V(0, 1.38, 2.58), V(0, 1.06, 2.54), V(0, 0.78, 2.54),
            V(0, 0.55, 2.62));
        bendShare = Steps(trunk.Length).Sum(along => MathF.Max(0, -MathF.Cos(MathF.PI * along)));
        ear = Skeleton.Add("Ear", head, V(0.47, 3.02, 1.56));
        (woolHind, woolFore) = (Skeleton.Add("WoolHind", hips, V(0.85, BellyEdge, -0.75)),
            Skeleton.Add("WoolFore", spine[^1], V(0.85, BellyEdge, 0.4)));
        (flankHind, flankFore) = (Skeleton.Add("WoolHindFlank", hips, V(0.85, FlankRoots, -0.75)),
            Skeleton.Add("WoolForeFlank", spine[^1], V(0.85, FlankRoots, 0.4)));
        beard = Skeleton.Add("Beard", neck[^1], V(0.6, 1.75, 1.3));
        var jaw = Skeleton.Add("Jaw", head, V(0, 2.2, 1.7), spread: V(14, 0, 0));
        tongue = Skeleton.Add("Tongue", jaw, jaw.Position);
        Plan = new(Skeleton, hips, head)
        {
            Spine = spine,
            Neck = neck,
            Jaw = jaw,
            Gape = 36,
            Ribs = Skeleton.Add("Ribs", spine[0], V(0, 2, -0.2)),
            Breathing = 1.25f,
            Tail = Skeleton.Chain("Tail", hips, V(0, 2.4, -1.88), V(0, 2.1, -2.04), V(0, 1.8, -2.08)),
            Legs =
            [
                Leg.Add(Skeleton, "Hind", hips, V(0.52, 2.1, -1.25), V(0.58, 1.15, -1.02), V(0.56, 0.45, -1.32),
                    V(0.56, 0.15, -1.27)) with { Curl = 25 },
                Leg.Add(Skeleton, "Front", spine[^1], V(0.55, 2.3, 0.8), V(0.6, 1.35, 0.6), V(0.55, 0.55, 0.82),
                    V(0.55, 0.15, 0.84)),
            ],
            Springiness = 0.5f,
            Suppleness = 0.55f,
            // The heavy pillars of the upper side lie down on those under them, not held out at the height of the hip.
            LimpFootLift = 0,
            // The mouth hangs a little open, as an elephant's does, so that the lower lip shows beside the trunk.
            Stance = new() { Jaw = 0.15f },
            Limbs = [trunk, [woolHind], [woolFore], [flankHind], [flankFore], [beard]],
            Flourish = (pose, track, time) =>
            {
                SwingTrunkAndEars(pose, track, time);
                LetWoolFall(pose, track(time).Limp);
                var now = track(time);
                var sunk = MathF.Max(Ramp(0.3, 1, now.Limp), Ramp(TongueRises, Plan.Stance.Jaw, now.Jaw));
                pose.Turn(tongue, V(TongueSink * sunk, 0, 0));
            },
        };
        Figures.Add(figure = new("Skin", Skeleton, body, Coat) { BodyTriangles = 3900 });
        figure.Focus(V(0, 2.7, 2.2), 0.7, 1.5);

        SculptBody();
        Limbs.Pillar(figure, Plan.Legs[0], new(0.42f, 0.6f), 0.33f, Nails);
        Limbs.Pillar(figure, Plan.Legs[1], new(0.4f, 0.52f), 0.34f, Nails);
        SculptHead(head, Plan.Jaw!);
        AddWool();

        rider = new(Skeleton, spine[^1], body.Surface(V(0, 2.5, 0.62), Vector3.Up));
        Figures.Add(rider.Figure);
    }

    public override ComponentDocument Behaviour =>
        ComponentDocument.Of("WalkAnimation", new { BodyCenterY = 2.1, HeadOffset = 3.6, RunSpeed = 6, StopDistance = 2 });

    public override Voice Voice => new(Id, VoiceKind.Trumpeter, 6);

    public override float Scale => 0.85f;

    public override string Title => "Woolly Mammoth";

    // Turned a little towards the viewer, so that the far tusk shows beside the near one as it does in life.
    public override Lens? PageLens => Lens.From(80, 4);

    // On the page its mouth is shut, as a dead one's falls: open, its lips and the inside of its mouth under the trunk
    // draw as a tangle of small shapes. The near hind leg is not stepped back but stands under the hip: stepped back, it
    // swings the locks that grow from the haunch out past the rump, with a spike of paper cut in between them and the skirt.
    public override Pose PagePose() => MidStride(new() { Jaw = -0.3f, HindRight = V(0, 0, 0.14) });

    public override Pace Walk => new("Walk", Gait.Walk(1.55f) with { Lift = 0.1f }, 1.55f, 28);

    protected override string Footprint => "Round";

    protected override (string, Act)[] Reactions =>
        [("IdleHitL", Flinch.Mirrored), ("IdleHitR", Flinch), ("IdleRoar1", Trumpet), ("IdleAttack1", SweepTusks), ("IdleRoar2", Bellow),
            ("IdleAttack2", Acts.RearUp)];

    // Pillars that lay straight out from the flank would show their soles like a toppled table's legs: they fold at the
    // knees, the feet drawn in towards the belly, the hind ones back and the front ones forward. The mouth falls shut, or
    // its lip would stand off the trunk as a slab with the mouth's red inside showing over it from above.
    protected override Act Death => Acts.Death(arch: 0).WhileLying(new()
    {
        Jaw = -0.3f,
        HindRight = V(0, 0.3, -0.15),
        HindLeft = V(0, 0.3, -0.15),
        FrontRight = V(0, 0.3, 0.12),
        FrontLeft = V(0, 0.3, 0.12),
    });

    protected override float Slowness => 1.1f;

    protected override Posture Showing =>
        new() { Head = V(-6, 4, 0), Extra = V(-70, 0, 0), Tail = V(30, 0, 0), Jaw = 0.4f };

    /// <summary>
    /// Stung on the right, the great woolly bulk rocks away: the hips slide and roll left, the far forefoot steps out under
    /// the weight and the trunk is flung up and away; then it swings its head and tusks round at whatever it was, trumpets
    /// with its ears spread, and steps back under itself as the trunk falls.
    /// </summary>
    private static Act Flinch
    {
        get
        {
            var (lifting, caught, returning) = (V(-0.05, 0.07, 0.01), V(-0.1, 0, 0.03), V(-0.05, 0.07, 0.02));
            return Acts.Flinch with
            {
                Keys =
                [
                    (0.12, new()
                    {
                        Shift = V(-0.1, -0.06, -0.03),
                        Lean = V(2, -8, 9),
                        Spine = V(0, 12, -4),
                        Neck = V(-10, -18, 0),
                        Head = V(-14, -12, 12),
                        Tail = V(12, -30, 0),
                        Extra = V(-90, -30, 0),
                        FrontLeft = lifting,
                        Jaw = 0.6f,
                        Blink = 1,
                    }),
                    (0.34, new()
                    {
                        Shift = V(-0.14, -0.09, -0.04),
                        Lean = V(0, -5, 7),
                        Spine = V(0, 8, -2),
                        Neck = V(-6, -8, 0),
                        Head = V(-6, -2, 6),
                        Tail = V(8, -40, 0),
                        Extra = V(-60, -10, 0),
                        FrontLeft = caught,
                        Jaw = 0.4f,
                        Blink = 0.7f,
                    }),
                    (0.72, new()
                    {
                        Shift = V(-0.05, -0.05, 0),
                        Lean = V(1, 7, -3),
                        Spine = V(0, 14, 0),
                        Neck = V(-6, 30, 0),
                        Head = V(-16, 16, -8),
                        Tail = V(4, 20, 0),
                        Extra = V(-120, 40, 0),
                        FrontLeft = caught,
                        Jaw = 1,
                    }),
                    (1.05, new()
                    {
                        Shift = V(-0.03, -0.03, 0),
                        Lean = V(1, 4, -1),
                        Spine = V(0, 9, 0),
                        Neck = V(-2, 24, 0),
                        Head = V(-8, 10, -4),
                        Tail = V(0, 10, 0),
                        Extra = V(-50, 20, 0),
                        FrontLeft = returning,
                        Jaw = 0.5f,
                    }),
                    (1.35, new() { Shift = V(0, -0.02, 0), Neck = V(0, 10, 0), Extra = V(20, 0, 0), Tail = V(0, -6, 0) }),
                    (1.7, default),
                ],
            };
        }
    }

    /// <summary>
    /// Trumpets at the sky. It drops its head and draws its trunk in to fill its chest, then throws its head up and back
    /// and raises the trunk straight over it, the tip curled out, with its mouth open beneath and its ears spread; a
    /// forefoot comes off the ground and stamps down as the call ends, and it lowers its head, snorts and shakes it.
    /// </summary>
    private static Act Trumpet
    {
        get
        {
            var raised = new Posture
            {
                Shift = V(0, -0.03, -0.05),
                Lean = V(-7, 0, 0),
                Spine = V(-4, 0, 0),
                Neck = V(-30, 0, 0),
                Head = V(-32, 0, 0),
                Tail = V(14, 0, 0),
                Extra = V(-40, 0, 150),
                FrontRight = V(0, 0.15, 0.1),
                Jaw = 1,
                Blink = 0.3f,
            };
            return new(
                (0.75, new()
                {
                    Shift = V(0, -0.05, 0.03),
                    Lean = V(3, 0, 0),
                    Neck = V(14, 0, 0),
                    Head = V(12, 0, 0),
                    Extra = V(90, 0, 0),
                    Jaw = 0.1f,
                    Breath = 1.6f,
                }),
                (1.3, raised),
                (2.5, raised with { Neck = V(-28, 8, 0), Head = V(-34, 4, 6), Extra = V(-36, -10, 160) }),
                // The call ends as the forefoot stamps down, and the head sinks below where it rests as it lets the trunk fall.
                (2.85, raised with
                {
                    Shift = V(0, -0.05, -0.02),
                    Neck = V(-10, 6, 0),
                    Head = V(-12, 0, 0),
                    Extra = V(-20, 0, 60),
                    FrontRight = default,
                    Jaw = 0.5f,
                }),
                (3.4, new()
                {
                    Shift = V(0, -0.03, 0.01),
                    Neck = V(10, 0, 0),
                    Head = V(6, 0, 0),
                    Extra = V(40, 0, 0),
                    Jaw = 0.2f,
                    Blink = 0.6f,
                }),
                (4.4, default))
            {
                Overlay = time => Quiver(time) * Act.During(1.3, 2.7, time) + Shake(time) * Act.During(3.1, 4.2, time),
                Cues = [new(1.05f, "LongRoar"), new(2.85f, "Step", 2), new(3.3f, "Idle")],
            };

            // The head trembles with the call, and the trunk's tip quivers.
            static Posture Quiver(float time) => new()
            {
                Head = V(2 * Wave(time * 5), 0, 4 * Wave(time * 3.5f)),
                Extra = V(8 * Wave(time * 6), 0, 12 * Wave(time * 2.5f)),
            };

            // It shakes its head from side to side, the trunk swinging after it.
            static Posture Shake(float time) => new()
            {
                Neck = V(0, 6 * Wave(time * 2.4f), 0),
                Head = V(0, 10 * Wave(time * 2.4f), 12 * Wave(time * 2.4f - 0.1f)),
                Extra = V(0, 40 * Wave(time * 2.4f - 0.2f), 0),
            };
        }
    }

    /// <summary>
    /// Flings its trunk out before it and bellows. As it lowers its head to fill its chest it curls the trunk in, so that
    /// the tip, which hangs nearly to the ground, comes no nearer it before it is flung up.
    /// </summary>
    private static Act Bellow
    {
        get
        {
            var call = Acts.Call;
            var (time, breath) = call.Keys[0];
            return call with { Keys = [(time, breath + new Posture { Extra = V(40, 0, 0) }), .. call.Keys[1..]] };
        }
    }

    /// <summary>Ploughs to either side, as if clearing snow.</summary>
    private static Act SweepTusks
    {
        get
        {
            var low = new Posture
            {
                Shift = V(0.04, -0.06, 0),
                Spine = V(6, 8, 0),
                Neck = V(14, 26, 0),
                Head = V(18, 20, 26),
                Extra = V(50, 50, 0),
            };
            return new((0.8, low), (1.5, low.Mirrored), (2.2, low),
                (2.8, new() { Head = V(-20, -14, -16), Extra = V(-120, 0, 0), Jaw = 0.8f }), (3.7, default))
            { Cues = [new(1, "Arc"), new(1.7f, "Arc"), new(2.5f, "Roar")] };
        }
    }

    /// <summary>The rider jumps clear as it falls.</summary>
    protected override IEnumerable<SkinnedMesh> Worn => [];

    public override void Finish(CreaturePack pack) => rider.Mount(pack, pack.Repertoire[Dying]);

    private static Color Coat(SkinPoint skin)
    {
        var at = skin.Position;
        // The trunk, the lips and the soles are bare.
        var bare = MathF.Max(Ramp(2.2, 2.4, at.Z) * Ramp(2.5, 1.7, at.Y), Ramp(0.3, 0.15, at.Y));
        bare = MathF.Max(bare, Ramp(1.8, 2, at.Z) * Ramp(2.12, 1.98, at.Y) * Ramp(1.5, 1.6, at.Y));
        // Above the mouth the upper lip is bare too, so that the line of the mouth shows between two lips from the side.
        bare = MathF.Max(bare, Ramp(1.72, 1.85, at.Z) * Ramp(2.34, 2.24, at.Y) * Ramp(1.5, 1.6, at.Y));
        // On the sides of the head, above the eyes, the hair of the brow is swept back, and about them it is short, so that
        // no fringe hangs over them and each shows in a clear patch of face. Between them it still falls.
        var brow = Ramp(1.8, 2.1, at.Z) * Ramp(2.62, 2.95, at.Y) * Ramp(0.3, 0.7, MathF.Abs(skin.Normal.X));
        // The head's hair is short and falls every way from the top of the dome: hair that fell one way over all of it would
        // lie flat across the top, where the waves of the locks turn it at random, in streaks as wide as a hand. Down the
        // middle it runs straight, forward over the brow and back over the nape, since the two sides share their texels and
        // hair that ran aside there would meet its mirror image in a seam of chevrons.
        var crown = Ramp(1.4, 1.7, at.Z) * Ramp(2.55, 2.85, at.Y);
        var outwards = V(at.X * 3 * Ramp(0.04, 0.3, MathF.Abs(at.X)), 0, at.Z - Crown.Z);
        var parted = outwards / MathF.Max(outwards.Length(), 0.04f) + V(0, -0.5, 0);
        // Under the belly the skin faces the way the hair falls, which leaves the locks no way to run along it, and those of
        // the two flanks meet head-on down its middle in a seam of pinched stars; there they run back along the body.
        var hanging = Vector3.Lerp(V(0, -1, -0.25 * Ramp(1.8, 3, at.Y)), V(0, 0, -1), Ramp(-0.5, -0.85, skin.Normal.Y));
        var fall = Vector3.Lerp(Vector3.Lerp(hanging, parted, crown), V(0, -0.35, -1), brow);
        var nearEye = Ramp(0.3, 0.17, Vector3.Distance(at with { X = MathF.Abs(at.X) }, EyeCentre));
        var shorter = MathF.Max(MathF.Max(brow, nearEye) * 0.8f, crown);
        var locks = float.Lerp(skin.Locks(0.09, 0.7, fall), skin.Locks(0.05, 0.22, fall), shorter);
        locks = float.Lerp(locks, 1, 0.6f * nearEye);
        var wool = Peat.Mix(Chestnut, Ramp(0.6, 2.3, at.Y + 0.25f * skin.Mottle(0.5)))
            .Mix(Ginger, MathF.Max(0.7f * Ramp(2.5, 3.6, at.Y + 0.6f * (locks - 1)), 0.3f * Ramp(1, 1.3, locks)))
            .Shade(locks);
        return wool.Mix(Hide.Shade(skin.Creases(at.Y, 0.075, 0.3)), bare);
    }

    /// <summary>
    /// A posture's <see cref="Posture.Extra"/> moves the trunk: x curls it up (negative) or in, y swings it aside, and z bends
    /// it into an S by as many degrees, up from the root and back out at the tip. Its ears spread as it opens its mouth.
    /// </summary>
    private void SwingTrunkAndEars(Pose pose, Func<float, Posture> track, float time)
    {
        foreach (var (i, bone) in trunk.Index())
        {
            // It curls more towards its tip, and sideways is a roll for something that hangs. The S of a trumpet lifts it
            // from the root and turns the tip back out, the middle straight between them.
            var along = (float)i / (trunk.Length - 1);
            var extra = track(time - 0.05f * i).Extra;
            var curl = extra * ((0.6f + 0.8f * along) / trunk.Length);
            pose.Turn(bone, V(curl.X + extra.Z * Bend(along), 0, curl.Y));
        }

        var now = track(time - 0.1f);
        Plan.Ground?.Drape(pose, trunk, trunk[^1].Position + trunk[^1].Offset, 25 * Ramp(0.5, 1, now.Limp));
        pose.TurnBoth(ear, V(0, -30 * now.Jaw - 14 * now.Breath, 0));
    }

    /// <summary>
    /// The locks of the upper flank of a body that lies on its side fall over the edge of its belly and lie down along it,
    /// instead of standing out from it as they hung, and those higher up lie down on the flank. The skirt under it sinks as
    /// far as the ground lets it.
    /// </summary>
    private void LetWoolFall(Pose pose, float limp)
    {
        if (limp <= 0 || Plan.Ground is null)
            return;

        foreach (var (wool, most) in
            new[] { (woolHind, WoolSag), (woolFore, WoolSag), (flankHind, FlankSag), (flankFore, FlankSag), (beard, BeardSag) })
        {
            foreach (var side in (Bone[])[wool, wool.Twin])
            {
                var above = pose.PositionOf(side).Y - pose.PositionOf(side.Twin).Y;
                var sag = most * Ramp(0.3, 1, limp) * Ramp(0, 0.8, above);
                if (sag > 0)
                    Plan.Ground.Drape(pose, [side], side.Position + Vector3.Down, sag);

                // The skirt of the lower flank would stand out sideways from under the belly: it sinks onto the ground.
                var tuck = (wool == woolHind || wool == woolFore ? WoolTuck : 0) * Ramp(0.3, 1, limp) * Ramp(0, 0.8, -above);
                if (tuck > 0)
                    Plan.Ground.Drape(pose, [side], side.Position + Vector3.Down, tuck);
            }
        }
    }

    /// <summary>
    /// The weights of a long lock of the flank: the skin's where it grows, going over to the wool's bones below the edge of the
    /// belly, those of the rump or the chest as it grows nearer one or the other. A lock of the upper rows goes over to the
    /// flank's bones along its length, so that it lies down on the body from its root to its end in a curve.
    /// </summary>
    private Func<Vector2, (Bone, float)[]> Hanging(Piece piece, bool upper)
    {
        var anchor = piece.Anchor!.Value;
        var rooted = new Lazy<(Bone, float)[]>(() => Rooted(anchor));
        var held = new Lazy<float>(() => Held(rooted.Value));
        var fore = Ramp(woolHind.Position.Z, woolFore.Position.Z, anchor.Z);
        return uv =>
        {
            // Over the edge of the belly the lock bends by degrees, not at a crease with a straight stick beyond it.
            var hung = Ramp(BellyEdge + 0.25, BellyEdge - 0.35, piece.At(uv).Y) * held.Value;
            var laid = (upper ? Ramp(0.1, 0.85, uv.Y) : 0) * (1 - hung) * held.Value;
            return [.. rooted.Value.Select(root => (root.Item1, root.Item2 * (1 - hung - laid))), (woolHind, hung * (1 - fore)),
                (woolFore, hung * fore), (flankHind, laid * (1 - fore)), (flankFore, laid * fore)];
        };
    }

    /// <summary>The weights of a lock of the beard: the skin's where it grows, going over to the beard's bone along its length.</summary>
    private Func<Vector2, (Bone, float)[]> Falling(Piece piece)
    {
        var rooted = new Lazy<(Bone, float)[]>(() => Rooted(piece.Anchor!.Value));
        var held = new Lazy<float>(() => Held(rooted.Value));
        return uv =>
        {
            var fallen = uv.Y * held.Value;
            return [.. rooted.Value.Select(root => (root.Item1, root.Item2 * (1 - fallen))), (beard, fallen)];
        };
    }

    /// <summary>The skin's weights at a point of it.</summary>
    private (Bone, float)[] Rooted(Vector3 place)
    {
        var weights = body.Weights(place, Skeleton.Count);
        var sum = weights.Sum();
        return [.. Skeleton.Bones.Where(bone => weights[bone.Index] > 0).Select(bone => (bone, weights[bone.Index] / sum))];
    }

    /// <summary>
    /// The share of its fall that a lock with these roots is free to take, which is less where it grows from the skin of a leg:
    /// that keeps with the leg all down its length. A dead foreleg drawn forward swings the skin of the shoulder round with it,
    /// and a hind leg drawn back that of the haunch, and a lock held there by the leg and at its end by a bone of the wool alone
    /// would be drawn out between the two into a long stick across the chest.
    /// </summary>
    private float Held((Bone Bone, float Weight)[] rooted)
    {
        var onLeg = rooted.Where(root => Plan.Legs.Any(leg => leg.Bones.Contains(root.Bone) || leg.Bones.Contains(root.Bone.Twin)))
            .Sum(root => root.Weight);
        return 1 - LegHold * onLeg;
    }

    private float Bend(float along) => -MathF.Cos(MathF.PI * along) / bendShare;

    private void SculptBody()
    {
        body.Add(Plan.Backbone[Plan.Tail.Length..], 0, new Loft(
            Slice(-1.3, 1.45, 2.85, 0.66), Slice(-0.7, 1.22, 3.08, 0.85), Slice(0, 1.2, 3.25, 0.88),
            Slice(0.65, 1.3, 3.46, 0.74), Slice(1.2, 1.75, 3.25, 0.55))
        { Axis = Vector3.Forward, Ridge = 0.2f });
        body.Add(Plan.Ribs!, 0.15, new Blob(V(0, 1.95, -0.2), V(0.95, 0.8, 0.9)));
        body.Add(Plan.Tail, 0.08, new Loft(R(0, 1.68, -2.08, 0.06), R(0, 2.1, -2.04, 0.07), R(0, 2.42, -1.84, 0.12)));
    }

    private void SculptHead(Bone head, Bone jaw)
    {
        // The skull, and its high dome, rounded over the brow and falling steeply behind to the dip of the neck.
        body.Add(head, 0.14, new Blob(V(0, 2.8, 1.9), V(0.54, 0.66, 0.58)));
        body.Add(head, 0.22, new Blob(V(0, 3.34, 1.9), V(0.4, 0.44, 0.4)));
        body.Add(new Binding([head, .. trunk]), 0.16, new Loft(
            R(0, 2.85, 2.2, 0.33, 0.3), R(trunk[0].Position, 0.27, 0.25), R(trunk[2].Position, 0.19),
            R(trunk[4].Position, 0.14), R(trunk[6].Position, 0.105), R(0, 0.43, 2.8, 0.095)));
        body.Carve(trunk[^1], 0.02, new Blob(V(0.03, 0.41, 2.89), V(0.035, 0.045, 0.05)), Peat.Shade(0.5f));

        // The sheath of the tusk, and the eye's socket and brow in a patch of bare hide.
        body.Add(head, 0.1, new Loft(R(0.29, 2.55, 2.12, 0.18), R(0.4, 2.12, 2.28, 0.17)));
        body.Carve(head, 0.07, new Blob(V(0.5, 2.84, 2.2), V(0.1, 0.1, 0.12)));
        body.Add(head, 0.07, new Blob(V(0.38, 2.97, 2.19), V(0.1, 0.055, 0.14), V(0, -30, 0)));
        body.Mark(head, 0.09, new Blob(V(0.43, 2.83, 2.18), V(0.15, 0.12, 0.15)), EyePatch);
        // A small, thick ear on the side of the head behind the eye, darker than the head about it so that it shows. It
        // grows from the skin there, or it would float free when the body lies on its side.
        var flap = body.Add(ear, 0.05, new Blob(V(0.5, 2.9, 1.52), V(0.08, 0.23, 0.18), V(-10, -18, 0)));
        body.Mark(ear, 0.04, flap, skin => Coat(skin).Shade(0.62f));
        // The mouth opens below the root of the trunk, between the tusks: a heavy lower jaw with a broad lip that hangs below
        // their sheaths, wider than the trunk so that it shows from the front, and clear of the trunk's back so that the skin
        // does not web between them as the trunk rises. Its side is bare hide, and a dark line and a pink rim along its top
        // edge part it from the upper jaw. The tusks stand far enough apart to show it between them and the trunk.
        var lip = body.Add(jaw, 0.05, new Loft(
            Slice(1.7, 1.76, 2.3, 0.38), Slice(1.98, 1.58, 2.16, 0.39), Slice(2.15, 1.5, 2.04, 0.36), Slice(2.27, 1.52, 1.92, 0.24))
        { Axis = Vector3.Forward });
        body.Mark(jaw, body.Cell, lip, JawHide);
        body.Carve(head, 0.02, new Loft(R(0.26, 2.06, 1.86, 0.03), R(0.26, 2.03, 2.1, 0.04), R(0.2, 2.0, 2.24, 0.035)), Mouth.Gums.Shade(0.4f));
        body.Carve(jaw, 0.03, new Blob(V(0, 2.08, 2.1), V(0.22, 0.07, 0.22)), MouthFloor);
        body.Carve(head, 0.03, new Blob(V(0, 2.2, 2.08), V(0.18, 0.05, 0.16)), Mouth.Gums.Shade(0.45f));
        // The tongue's tip lies low, back from the front of the lip, or it shows from above as a red spot between the lip and
        // the trunk.
        figure.Add(Mouth.Tongue(tongue, V(0, 2.05, 1.95), V(0, 1.96, 2.1), 0.09));
        AddCheek(head, jaw);

        var tusk = Pieces.Tube(
            8, 14, R(0.35, 2.36, 2.19, 0.1), R(0.51, 1.7, 2.55, 0.115), R(0.72, 1.42, 3.1, 0.105),
            R(0.82, 1.62, 3.68, 0.085),
            R(0.62, 2.14, 3.95, 0.055), R(0.3, 2.55, 3.8, 0));
        figure.Add(tusk with { Bones = head, Paint = Pieces.Fade(Color.Hex(0xC4A574), Pieces.Ivory), Detail = 0.5f });
        // Each tusk grows out of a sleeve of hide that hugs its root and tucks into it, below the sheath: where the tusk
        // met the sheath's round end it showed as a flat disk in a ragged ring of skin, a pipe pushed into the head.
        var sleeve = Pieces.Tube(
            10, 4, R(0.35, 2.36, 2.19, 0.13), R(0.41, 2.11, 2.33, 0.125), R(0.432, 2.02, 2.375, 0.117), R(0.44, 1.98, 2.39, 0.098));
        // On the page the tusk meets the head in one line: the sleeve would draw as a ragged ring about its root.
        figure.Add(sleeve with { Bones = head, Paint = Coat, Detail = 0.4f, OffPage = true });
        // Small for the head, as an elephant's is, but ringed in white and dark lashes so that it reads from afar.
        var eye = new Eye(EyeCentre, 0.1f, V(0.8, 0, 0.6), Color.Hex(0x9A5A22))
        {
            Pupil = new(0.42f, 0.46f),
            IrisSize = 0.74f,
            Glint = 0.22f,
            LidAngle = 30,
            Scowl = -6,
        };
        Plan.Eyelid = eye.Add(figure, head);
    }

    /// <summary>
    /// A dark sheet of cheek inside each side of the mouth, its top edge in the skull and its bottom edge in the lower jaw, so
    /// that it stretches as the jaw drops and the open mouth shows its inside from the side, not the daylight beyond it.
    /// </summary>
    private void AddCheek(Bone head, Bone jaw)
    {
        // From the hinge to just behind the tongue's tip: the upper edge, and the lower one as the jaw is meshed.
        (Vector3 Top, Vector3 Bottom)[] edges =
        [
            (V(0.2, 2.24, 1.72), V(0.2, 2.17, 1.74)), (V(0.19, 2.22, 1.9), V(0.19, 2.08, 1.9)),
            (V(0.17, 2.2, 2.05), V(0.17, 2, 2.05)), (V(0.13, 2.15, 2.14), V(0.13, 1.92, 2.14)),
        ];
        var ribs = edges.Select(edge =>
        {
            var bottom = Vector3.Transform(edge.Bottom, jaw.Spread);
            return new[] { edge.Top, (edge.Top + bottom) / 2, bottom };
        }).ToArray();
        figure.Add(Pieces.Membrane(3, 2, ribs) with
        {
            Weights = uv => [(head, 1 - uv.Y), (jaw, uv.Y)],
            Paired = true,
            // Along its top edge it is the dark hide of the inside of the upper lip, which is all of it that shows between the
            // lips when the mouth is shut: red there would read as a gap. The open mouth shows the red below it. Its front,
            // which shows over the lower lip beside the trunk from above, is dark hide too, or its corner reads as a tear.
            Paint = skin =>
                Mouth.Gums.Shade(0.35f).Mix(Hide.Shade(0.55f), MathF.Max(Ramp(0.45, 0.2, skin.Sheet.Y), Ramp(0.6, 0.9, skin.Sheet.X))),
            KeepsColour = true,
            // Between the shut lips of the page it would draw as a sliver of small shapes.
            OffPage = true,
            Detail = 0.3f,
        });
    }

    /// <summary>The lower jaw's hide, creased across, under a dark lip line and the broad pink rim of the lip.</summary>
    private static Color JawHide(SkinPoint skin)
    {
        var at = skin.Position;
        // The lip's top edge as it is meshed, the jaw a little open, dropping faster towards the front. Past the last of its
        // slices it runs level over the rounded end, or it would wrap down round that end into a ring about a dark middle.
        var along = Math.Clamp(at.Z - 1.72f, 0, LipFront - 1.72f);
        var below = 2.3f - 0.655f * along - 0.6f * along * along - at.Y;
        // The dark of the line stops where the lip rounds off at the front, and the pink rim runs on over that end: the shut
        // mouth of a corpse turns it up under the trunk, in shade, where a dark top would read as a hole, and an end pink all
        // over as a mauve smudge.
        var front = Ramp(LipFront - 0.04, LipFront + 0.04, at.Z);
        // The chin darkens into the shade under the head, so that the lip's pale rim stands out above it from afar; not on
        // that end, whose middle would show as a dark hole inside the rim.
        var hide = Hide.Shade(1.1f * skin.Creases(at.Z, 0.05) * (1 - 0.25f * Ramp(0.15, 0.4, below) * (1 - front)));
        var rim = Ramp(0.16, 0.1, below);
        var line = Ramp(0.065, 0.04, below) * (1 - front);
        return hide.Mix(LipPink, rim).Mix(Peat.Shade(0.35f), line);
    }

    /// <summary>How high the flank turns under into the belly, and the most by which its locks fall there, in degrees.</summary>
    private const float BellyEdge = 1.2f, WoolSag = 105;

    /// <summary>The most by which the skirt of the lower flank of a corpse sinks towards the ground, in degrees.</summary>
    private const float WoolTuck = 45;

    /// <summary>How high the upper rows of locks grow on the flank, and the most by which they lie down on it, in degrees.</summary>
    private const float FlankRoots = 2.1f, FlankSag = 30;

    /// <summary>The most by which the beard of a corpse falls towards the ground, in degrees.</summary>
    private const float BeardSag = 90;

    /// <summary>The share of the hanging of a lock that grows on a leg that the leg keeps.</summary>
    private const float LegHold = 0.5f;

    /// <summary>Where the last slice of the lower lip stands, before its rounded end.</summary>
    private const float LipFront = 2.27f;

    private static readonly Color LipPink = Color.Hex(0xB4807A);

    /// <summary>
    /// The hollow of the lower jaw behind the lip, in shade: its edge shows as a slit beside the lip when the mouth is shut, where
    /// the red of the gums would read as a wound. The open mouth shows the tongue lying in it, and the red of the cheeks.
    /// </summary>
    private static readonly Color MouthFloor = Hide.Shade(0.4f).Mix(Mouth.Gums.Shade(0.5f), 0.3f);

    /// <summary>
    /// Horn grey, a little paler than the hide of the foot: the folded feet of a corpse show their rows of nails edge on from
    /// the front, where nails as pale as the tusks read as a white strip and not as nails.
    /// </summary>
    private static readonly Color Nails = Hide.Mix(Pieces.Ivory, 0.3f);

    /// <summary>
    /// How far the tongue sinks into the jaw of a corpse or a mouth no more open than it stands with, in degrees, and how far the
    /// jaw has opened when it lies in the open mouth again: over that opening it rises more slowly than the jaw drops, so that
    /// in the head it only ever sinks as the mouth opens.
    /// </summary>
    private const float TongueSink = 20, TongueRises = 0.75f;

    /// <summary>The locks of the row along each side of the back.</summary>
    private const int BackLocks = 11;

    private static readonly Vector3 EyeCentre = V(0.385, 2.84, 2.16);

    /// <summary>The top of the dome.</summary>
    private static readonly Vector3 Crown = V(0, 3.78, 1.9);

    /// <summary>Bare, wrinkled hide about the eye, darkening to a rim of lashes at its edge.</summary>
    private static Color EyePatch(SkinPoint skin)
    {
        var rim = Ramp(0.16, 0.11, Vector3.Distance(skin.Position with { X = MathF.Abs(skin.Position.X) }, EyeCentre));
        return Hide.Shade(1.25f * skin.Creases(skin.Position.Y, 0.045)).Mix(Peat.Shade(0.35f), 0.85f * rim);
    }

    private void AddWool()
    {
        // Three rows of locks overlap down each flank, the lowest the longest: a skirt that hangs below the belly and ends in
        // a ragged but soft line, each lock a little longer or shorter than its neighbours.
        var dice = new Dice(Id);
        foreach (var (row, (drop, count, length, width)) in new[]
            { (-0.6f, 17, 0.8f, 0.12), (-0.15f, 14, 0.6f, 0.13), (0.35f, 11, 0.5f, 0.14) }.Index())
        {
            foreach (var t in Steps(count))
            {
                var ends = MathF.Pow(2 * t - 1, 5) * 1.4f;
                Lock(V(0, 2.05, float.Lerp(-1.3f, 0.95f, t) + dice.Spread(0.04f)), V(1, drop + dice.Spread(0.1f), ends),
                    length * dice.Range(0.78f, 1.18f), width * dice.Range(0.85f, 1.15f), 0.4, hangs: row > 0 ? Hangs.OnFlank : Hangs.OverBelly);
            }
        }

        // Shorter on the legs, a fringe about the knee that leaves the foot bare.
        foreach (var leg in Plan.Legs)
        {
            foreach (var t in Steps(7))
                Lock(Vector3.Lerp(leg.Lower.Position, leg.Cannon.Position, 0.3f),
                    Quaternion.Euler(0, t * 290 - 55, 0) * Vector3.Forward, 0.3f * dice.Range(0.85f, 1.15f), 0.085, 0.4);
        }

        // The beard of the throat.
        foreach (var t in Steps(4))
            Lock(V(0, 2.3, float.Lerp(1.1f, 1.5f, t)), V(0.8, -0.7, 0), 0.46f, 0.15, hangs: Hangs.Free);

        // Along the back and over the shoulders a row of locks falls to either side of the spine, over the roots of the flank's,
        // so that the top of the body is a coat of wool too and not a smooth dome painted with streaks.
        foreach (var t in Steps(BackLocks))
        {
            Lock(V(0, 2.05, float.Lerp(-1.25f, 0.95f, t) + dice.Spread(0.04f)), V(1, 2.2f + dice.Spread(0.1f), 0),
                0.6f * dice.Range(0.85f, 1.15f), 0.15 * dice.Range(0.85f, 1.15f), 0.6, onBack: true);
        }

        // The tail, which the page shows end on as a sliver along the rump.
        figure.Add(Pieces.Blade(V(0, 1.95, -2.06), V(0, 1.2, -2.1), V(0.11, 0, 0), 0.07, default, 0.4, 1, 0.8, 0) with { OffPage = true });

        void Lock(Vector3 inside, Vector3 outwards, float length, double width, double lift = 0.7, Hangs hangs = Hangs.Stiff,
            bool onBack = false)
        {
            var fall = (outwards with { Y = 0 }).Normalized * (0.06f + 0.12f * MathF.Max(0, outwards.Y))
                + V(0, -length, dice.Spread(0.06f));
            var piece = Fur.Lock(body, inside, outwards, fall, width, lift);
            figure.Add(piece with
            {
                // The skirt's locks bend over the belly along their length: a row more of quads lets them curve there.
                Rows = piece.Rows + (hangs == Hangs.OverBelly ? 1 : 0),
                Paint = skin => Coat(skin).Shade(1 + 0.3f * Ramp(0.3, 1, skin.Sheet.Y)),
                Weights = hangs switch
                {
                    Hangs.Stiff => null,
                    Hangs.Free => Falling(piece),
                    _ => Hanging(piece, hangs == Hangs.OnFlank),
                },
                // A colouring page draws the wool as one patch under a single hem, not as many loose strokes. The back is
                // a patch of its own, apart from the skirt, and its locks take the colours put on it.
                PageShape = onBack ? null : "Wool",
                OffPage = onBack,
            });
        }
    }

    /// <summary>How a lock of the coat lies when the body lies on its side.</summary>
    private enum Hangs
    {
        /// <summary>As it grows: a short lock.</summary>
        Stiff,

        /// <summary>Down on the flank, from root to end.</summary>
        OnFlank,

        /// <summary>Over the edge of the belly and along it.</summary>
        OverBelly,

        /// <summary>Down from under the throat towards the ground, from root to end.</summary>
        Free,
    }
}
