using static Zorvane.Content.Creatures.Shorthand;
using static Zorvane.Content.Creatures.Transitions;

namespace Zorvane.Content.Creatures;

public sealed partial class Scolopendra
{
    // A foot is down for this part of a step, in which it travels this far back along the body and is then carried forward,
    // this high. At the speed of the behaviour in a room, the period keeps it in its place on the floor. The stride is longer
    // than the legs are apart, so that the feet that are down crowd together and those that swing spread: the wave shows as
    // bunches of legs running back along the body.
    private const float StepPeriod = 0.42f, StepDuty = 0.45f, StepLift = 0.075f;
    private const float StepLength = TangentSpeed * StepPeriod * StepDuty;

    // Long enough for the display to rise and settle, in whole steps.
    private const int ShowSteps = 12;

    private const float LegsPerWave = 8;
    private const float HitSeconds = 1.3f;

    /// <summary>The strokes of the legs as the head recoils from a blow.</summary>
    private const int RecoilStrokes = 3;

    // Its death lasts so long. The behaviour shows the clip as far as it has played, so the flinch is a short lead-in and the
    // throes come once a good part of it shows: its whole body whips to and fro between the first two moments, it thrashes
    // until the third, from the fourth its backbone lies as it stays, and from the fifth its legs have stopped twitching too.
    private const float DeathSeconds = 3.2f, ThroesFrom = 0.3f, ThroesUntil = 1.4f, ThrashUntil = 2, LaidFrom = 2.5f, StillFrom = 2.95f;

    // When it begins to curl into the hook in which it lies, and to roll on its back, from the head down.
    private const float CurlFrom = 1.15f, RollFrom = 1.35f;

    // Degrees a bone of the backbone as it dies: the kink of the flinch in the front, how far the whole body whips to either
    // side in its first throes, and how far the waves of the writhe that follows bend it; how many throes and waves come each
    // second, at first; and how high the flinch heaves the front.
    private const float ShockKink = 7, ThroeBend = 6.5f, WritheBend = 13, ThroeTurns = 2, WritheTurns = 1.3f, ShockHeave = 0.05f;

    /// <summary>
    /// How much of the throes' bend the neck takes, as a part of the body's: the body whips its hind end about, and the head,
    /// carried on the neck, is not swept in over the burrow that it circles.
    /// </summary>
    private const float NeckThroe = 0.3f;

    // As it thrashes, the front rears this high with the head raised by so many degrees more, the head whips from side to side
    // by so many degrees, so many times a second at first, and the legs flail, so many strokes a second.
    private const float RearHeight = 0.18f, HeadRaise = 30, HeadWhip = 22, WhipTurns = 2.2f, PaddleTurns = 2.2f;

    // Degrees a bone of the backbone in the hook in which the corpse lies: the body behind the middle curls to its right, tighter
    // towards the tail, and the front is flung a little the other way, so that the head lies out beyond the hook rather than in it.
    private const float HookCurl = 9, HookTip = 4, FrontFlung = 4;

    // Degrees by which a dying leg swings and kicks as it flails, by which a dead one lies swept back, dropped and bent at its
    // knee, and by which its knee twitches as it dies. Dropped so far, the thigh stands out from the belly of the upturned
    // body and the closed knee brings the shin in over it.
    private const float DeadPaddle = 24, DeadKick = 16, DeadSweep = 35, DeadDrop = 72, DeadKnee = 55, Twitch = 14;

    // Degrees by which a leg of one piece lies swept back and dropped: further than the others, so that it lies back across
    // the belly instead of standing straight up from it.
    private const float StiffSweep = 45, StiffDrop = 125;

    /// <summary>Degrees by which the dead legs' sweep, drop and knee differ either way from one leg to the next.</summary>
    private static readonly Vector3 DeadSpread = new(30, 12, 20);

    // How far the lips of the back plates stand above the backbone, where the girth is 1: on its back, it rests on them.
    private const float PlateCrown = 0.046f;

    // At rest the plates rise and settle in a slow wave from head to tail, this high and at the front this many times higher,
    // while the feet keep their hold; the head lifts with them by some degrees.
    private const float BreathSeconds = 3.2f, BreathHeight = 0.026f, BreathFront = 3.5f, BreathNod = 12;

    // At rest it holds its head up, its feelers raised and its long hind legs lifted behind it, by so many degrees, so that
    // from the side its outline has a head and a tail; the hind legs also rise as they spread.
    private const float AlertHead = 8, AlertFeelers = 24, AlertTail = 28, AlertSpread = 10;

    /// <summary>At rest the front of the body is held off the floor by this share of its full rearing, its feet still down.</summary>
    private const float RestRearing = 0.14f;

    // The lash of a blow to the tail: degrees that the end of the body rears through over all its bones, and the further curl
    // with which its tip follows as it rises and falls; and how far behind the base the tip moves, as a part of the clip.
    private const float LashRise = 115, LashSwing = 60, LashCurl = 60, LashLag = 0.12f;

    /// <summary>How far the feet stand out of line at rest, as a part of the stride either way.</summary>
    private const float RestShuffle = 0.3f;

    // How tightly the body curls, as the reach of a foot from the backbone over the radius of the curl, from which the legs on
    // its inside fold and at which they are folded all the way; and by how many degrees they then sweep back, drop under the
    // plates and close their knees.
    private const float LegReach = 0.31f, FoldFrom = 0.2f, FoldFull = 0.6f;
    private const float FoldSweep = 65, FoldDrop = 15, FoldKnee = 75;

    /// <summary>
    /// Degrees by which the right feeler is held higher than the left: from the side, one would hide straight behind the
    /// other. The left one stays clear of the eyes from the front.
    /// </summary>
    private const float FeelerSpread = 20;

    /// <summary>
    /// As it rests it seeks about with its front held up by this share of its full rearing, and turns it by so many degrees to
    /// its left and so many more either way: it rests curled to its right round its burrow, so it casts about to its left,
    /// over the open floor, and its head does not hang in over the mouth with its face turned into it.
    /// </summary>
    private const float SeekRearing = 0.45f, SeekAside = 22, SeekSweep = 32;

    /// <summary>How far the head turns from side to side and nods as it casts about, in degrees.</summary>
    private static readonly Vector2 HeadCast = new(7, 3);

    /// <summary>
    /// How far the body winds in its tour, as a part of the S that it is wound into for its portrait. Wound further, the middle
    /// of the S turns end on to a view from the side, and there the bright lips of its plates nest into a yellow tangle over
    /// the body.
    /// </summary>
    private const float TourCoil = 0.7f;

    /// <summary>
    /// Degrees by which the tour turns the S, which bends the body to its left on the whole, so that it lies across a view
    /// from the side: the S turns so far on average from the head, as a part of <see cref="TourCoil"/>.
    /// </summary>
    private const float TourTurn = 22.7f * TourCoil;

    /// <summary>The pitch of each neck bone and then of the head, when it stands as tall as it can.</summary>
    private static readonly float[] Reared = [-20, -26, -24, -12, 4, 18, 26, 22];

    public override string[] Showpieces => ["Parade", "Display"];

    public override Lens PortraitLens => Lens.From(30, 24);

    /// <summary>Reared and coiled tighter than it winds on the spot, so that its long body fills a picture as a bulkier animal does.</summary>
    public override Pose PortraitPose() => Show(0.1f, rearing: 1, coil: 1.35f, turn: 0);

    public override ControllerDocument Choreograph(Repertoire repertoire)
    {
        repertoire.Add(new("Parade", ShowSteps * StepPeriod, time => Show(time, 0, TourCoil, TourTurn)));
        repertoire.Add(new("Display", ShowSteps * StepPeriod, time => Show(time, Ramp(0, 1, time) * Ramp(4.8, 3.8, time), TourCoil, TourTurn)));
        var walk = Loop("Walk", StepPeriod, Step) with { FramesPerSecond = 48, Cues = [new(0.1f, "Step")] };
        return new()
        {
            Parameters =
            [
                .. Declare(ParameterType.Trigger, "IsDead", "IsHit"), .. Declare(ParameterType.Int, "HitNumber", "headState"),
                new("walk", ParameterType.Bool),
            ],
            Layers =
            [
                new("Death") { States = [new("Alive") { Transitions = [To("Death", 0, Is("IsDead"))] }, repertoire.State(Death())] },
                new("Walk") { States = [repertoire.State(Loop("Stand", BreathSeconds, Breathe), To("Walk", 0.15, Is("walk"))), repertoire.State(walk, To("Stand", 0.3, Not("walk")))] },
                // Added to what the body does, so that the hind legs sway where they are held, raised at rest and trailing as it walks.
                new("Tail") { Additive = true, States = [repertoire.State(Loop("Tail", 2.2f, WaveStreamers))] },
                // Added to what the body does, so that the head casts about over its breathing and its stride alike.
                new("Horns") { Additive = true, States = [repertoire.State(Loop("Horns", 2.6f, WaveFeelers))] },
                HeadLayer(repertoire),
                HitLayer("Center", 4, repertoire, side => Hit("Center", side, Hump)),
                HitLayer("Back", 6, repertoire, side => Struck("Back", side, (pose, phase) => Lash(pose, side, phase))),
            ],
        };
    }

    private static LayerDocument HitLayer(string name, int firstNumber, Repertoire repertoire, Func<int, Clip> hit)
    {
        Clip[] clips = [hit(-1), hit(1)];
        return new(name)
        {
            Weight = 0,
            States = [new("Rest"), .. clips.Select(clip => repertoire.State(clip, Then("Rest")))],
            AnyState = [.. clips.Select((clip, i) => To(clip.Name, 0.08, Is("IsHit"), Is("HitNumber", firstNumber + i)))],
        };
    }

    private LayerDocument HeadLayer(Repertoire repertoire)
    {
        var (rest, seek, stand) = (To("Rest", 0.5, Is("headState", 0)), To("Head Seeking", 0.8, Is("headState", 1)), To("Head Stand", 0.8, Is("headState", 2)));
        Clip[] hits =
        [
            Struck("Head", 1, (pose, phase) => Recoil(pose, 1, phase, 0.25f)), Struck("Head", -1, (pose, phase) => Recoil(pose, -1, phase, 0.25f)),
            Struck("Stand", 1, (pose, phase) => Recoil(pose, 1, phase, 1)), Struck("Stand", -1, (pose, phase) => Recoil(pose, -1, phase, 1)),
        ];
        var seeking = Loop("Head Seeking", 5, (pose, phase) => Rear(pose, SeekRearing + 0.1f * Wave(2 * phase), SeekSweep * MathF.Tanh(1.6f * Wave(phase)) - SeekAside, 3 * phase));
        var standing = Loop("Head Stand", 4, (pose, phase) => Rear(pose, 1 + 0.05f * Wave(2 * phase), 26 * Wave(phase), 4 * phase));
        return new("Head")
        {
            Weight = 0,
            States =
            [
                new("Rest") { Transitions = [seek, stand] },
                repertoire.State(seeking with { Cues = [new(1, "Idle")] }, rest, stand),
                repertoire.State(standing with { Cues = [new(0.5f, "SoftRoar")] }, rest, seek),
                .. hits.Select(hit => repertoire.State(hit, [.. new[] { rest, seek, stand }.Select(next => next with { ExitTime = 0.8f })])),
            ],
            AnyState = [.. hits.Select((hit, number) => To(hit.Name, 0.1, Is("IsHit"), Is("HitNumber", number)))],
        };
    }

    /// <param name="move">Given the phase, 0 … 1.</param>
    private Clip Loop(string name, float length, Action<Pose, float> move) => new(name, length, time =>
    {
        var pose = new Pose(Skeleton);
        move(pose, time / length);
        return pose;
    })
    { Loops = true };

    /// <param name="move">Given the side that was struck, and a force that comes at once and swings out.</param>
    private Clip Hit(string part, int side, Action<Pose, float, float> move) => Struck(part, side, (pose, phase) => move(pose, side, Force(phase)));

    /// <param name="move">Given the phase, 0 … 1.</param>
    private Clip Struck(string part, int side, Action<Pose, float> move) =>
        Loop($"{part}Hit{(side < 0 ? "L" : "R")}", HitSeconds, move) with { Loops = false, Cues = [new(0.15f, "Hit")] };

    /// <summary>The force of a blow, which comes at once and swings out, at a phase of the hit.</summary>
    private static float Force(float phase) => Ramp(0, 0.12, phase) * Ramp(1, 0.3, phase) * (0.8f + 0.2f * Wave(3 * phase));

    /// <summary>Each leg is a little later than the one before it, and opposite to its twin.</summary>
    private void Step(Pose pose, float phase)
    {
        foreach (var (i, leg) in legs.Index())
        {
            Stride(pose, leg, shins[i], feet[i], phase - i / LegsPerWave);
            Stride(pose, leg.Twin, shins[i]?.Twin, feet[i].Mirrored, phase - i / LegsPerWave + 0.5f);
        }
    }

    /// <summary>
    /// The body swells and settles from head to tail, the front the most, its feet held where they stand; the front is held up a
    /// little, with the head, the feelers and the hind legs raised.
    /// </summary>
    private void Breathe(Pose pose, float phase)
    {
        foreach (var (bone, pitch) in Neck.Append(head).Zip(Reared))
            pose.Turn(bone, V(pitch * RestRearing, 0, 0));
        foreach (var (i, segment) in segments.Index())
        {
            var along = i / (float)(segments.Length - 1);
            var height = BreathHeight * (1 + (BreathFront - 1) * Ramp(0.4, 0, along));
            pose.Shift(segment, V(0, height * (0.5f + 0.5f * Wave(phase - 0.7f * along)), 0));
        }

        pose.Turn(head, V(-BreathNod * (0.5f + 0.5f * Wave(phase - 0.05f)), 0, 0));
        Alert(pose, 1);
        foreach (var (i, leg) in legs.Index())
        {
            Reach(pose, leg, shins[i], feet[i], feet[i] + Settled(i));
            Reach(pose, leg.Twin, shins[i]?.Twin, feet[i].Mirrored, feet[i].Mirrored + Settled(i + legs.Length));
        }
    }

    /// <summary>Raises the feelers and the hind legs as it holds them while it waits, and the head by a share of its height.</summary>
    private void Alert(Pose pose, float headShare)
    {
        pose.Turn(head, V(-AlertHead * headShare, 0, 0));
        pose.TurnBoth(feeler[0], V(-AlertFeelers, 0, 0));
        pose.TurnBoth(streamer[0], V(AlertTail, -AlertSpread, 0));
    }

    /// <summary>
    /// How far from its place in the stride a foot came to rest, along the body: each a little ahead or behind the next, as
    /// they were set down, and not in a row like the teeth of a comb.
    /// </summary>
    private static Vector3 Settled(int foot) => V(0, 0, StepLength * RestShuffle * Wave(foot * 0.618f + 0.2f));

    /// <summary>
    /// Sets the foot down ahead, draws it straight back under the body, then lifts it and carries it forward: the leg
    /// stretches and folds at its knee, which stays raised above the line from hip to foot.
    /// </summary>
    private static void Stride(Pose pose, Bone leg, Bone? shin, Vector3 foot, float phase)
    {
        var within = Scalar.Repeat(phase, 1);
        var carried = Scalar.InverseLerp(StepDuty, 1, within);
        var back = within < StepDuty ? within / StepDuty : Ramp(1, 0, carried);
        var lift = MathF.Sin(MathF.PI * carried) * (within < StepDuty ? 0 : 1);
        var step = V(-0.25 * StepLift * lift, StepLift * lift, StepLength * (0.5f - back));
        Reach(pose, leg, shin, foot, pose.PositionOf(leg) + pose.RotationOf(leg.Parent) * (foot - leg.Position + step));
    }

    /// <summary>Bends a leg so that the foot, which stands at <paramref name="foot"/> at rest, reaches a point of the model.</summary>
    private static void Reach(Pose pose, Bone leg, Bone? shin, Vector3 foot, Vector3 target)
    {
        var frame = pose.RotationOf(leg.Parent);
        var hip = pose.PositionOf(leg);
        if (shin is null)
        {
            // A leg of one piece has no knee to fold, so it swells a little as its foot is drawn past the hip, and the foot
            // keeps to its line on the floor instead of an arc about the hip.
            var (rest, wanted) = (foot - leg.Position, target - hip);
            pose.Orient(leg, Quaternion.FromTo(frame * rest, wanted) * frame);
            pose.Scales[leg.Index] = Vector3.One * (wanted.Length() / rest.Length());
            return;
        }

        var (thigh, shank) = (shin.Offset.Length(), Vector3.Distance(foot, shin.Position));
        var span = Math.Min(Vector3.Distance(target, hip), 0.98f * (thigh + shank));
        var line = (target - hip).Normalized;
        var bend = Vector3.ProjectOnPlane(frame * Vector3.Up, line).Normalized;
        var along = (span * span + thigh * thigh - shank * shank) / (2 * span);
        var knee = hip + line * along + bend * MathF.Sqrt(MathF.Max(0, thigh * thigh - along * along));

        pose.Orient(leg, Quaternion.FromTo(frame * shin.Offset, knee - hip) * frame);
        pose.Orient(shin, Quaternion.FromTo(pose.RotationOf(leg) * (foot - shin.Position), hip + line * span - knee) * pose.RotationOf(leg));
    }

    private void WaveStreamers(Pose pose, float phase)
    {
        foreach (var (i, bone) in streamer.Index())
            pose.TurnBoth(bone, V(2 + 3 * Wave(phase - 0.15f * i), 4 * Wave(2 * phase - 0.2f * i), 0));
    }

    /// <summary>
    /// The feelers sweep from side to side and tap down, each out of step with the other and one held above the other, the
    /// tips later than the roots; the head casts about after them.
    /// </summary>
    private void WaveFeelers(Pose pose, float phase)
    {
        foreach (var (i, bone) in feeler.Index())
        {
            pose.Turn(bone, Feel(phase - 0.06f * i));
            pose.Turn(bone.Twin, -Feel(phase - 0.06f * i + 0.37f).Mirrored);
        }

        pose.Turn(feeler[0], V(-FeelerSpread, 0, 0));

        pose.TurnBoth(fang, V(0, 8 + 8 * Wave(2 * phase), 0));
        pose.Turn(head, V(HeadCast.Y * Wave(2 * phase - 0.15f), HeadCast.X * Wave(phase - 0.1f), 0));

        static Vector3 Feel(float phase) => V(10 * Wave(3 * phase) + 6 * Wave(5 * phase + 0.3f), 15 * Wave(2 * phase) + 5 * Wave(7 * phase + 0.6f), 0);
    }

    /// <summary>Lifts the front of the body, whose legs paddle in the air.</summary>
    private void Rear(Pose pose, float height, float turn, float paddling)
    {
        foreach (var (bone, pitch) in Neck.Append(head).Zip(Reared))
            pose.Turn(bone, V(pitch * height, turn / Reared.Length, 0));
        foreach (var (i, leg) in legs[..(Neck.Length - 1)].Index())
            pose.TurnBoth(leg, V(0, 16 * Wave(paddling - i / 5f) - 8, 14 + 14 * Wave(paddling - i / 5f + 0.25f)) * MathF.Min(1, height));
        pose.TurnBoth(fang, V(0, height * (18 + 18 * Wave(paddling)), 0));
    }

    /// <summary>
    /// Struck on the head, it rears higher and twists away, its legs paddling and its fangs working: they keep their own
    /// pace through the recoil rather than the force's, which comes too suddenly for a stroke to follow, and are back where
    /// they started as it ends.
    /// </summary>
    private void Recoil(Pose pose, float side, float phase, float height)
    {
        var force = Force(phase);
        Rear(pose, height + (1.2f - height) * 0.7f * force, -side * 75 * force, RecoilStrokes * phase);
    }

    /// <summary>The middle jerks up and away in a bow, which leaves the tail where it was.</summary>
    private void Hump(Pose pose, float side, float force)
    {
        ReadOnlySpan<float> bow = [1, 0.6f, -0.6f, -1, -1, -1, 0.4f, 1, 0.6f];
        for (var i = 0; i < bow.Length; i++)
            pose.Turn(Spine[i], V(20, 16 * side, 0) * (bow[i] * force));
    }

    /// <summary>
    /// The end of the body rears up and away and drops again, not as a rod but curling: each bone a little after the one before
    /// it, the tip the most, so that the tail rolls up as it rises and unrolls as it falls.
    /// </summary>
    private void Lash(Pose pose, float side, float phase)
    {
        var tail = Spine[^8..];
        foreach (var (i, bone) in tail.Index())
        {
            var along = i / (tail.Length - 1f);
            // Stretched so that every bone starts and ends at rest within the clip.
            var force = Force(phase * (1 + LashLag) - LashLag * along);
            var curl = LashCurl * along * MathF.Sin(MathF.PI * force) + LashRise * (0.6f + 0.8f * along) * force;
            pose.Turn(bone, V(curl, -LashSwing * side * force, 0) / tail.Length);
        }
    }

    /// <summary>
    /// Struck dead, it flinches: the front kinks away and heaves up, the fangs gape and the feelers fly back. It thrashes: the
    /// whole body whips from side to side, then writhes in waves that run down it and slow, while the head rears and whips about
    /// and the legs flail. Then it rolls on its back from the head down and curls to its right, as it curls round its burrow,
    /// into the loose hook in which it stays, its front flung out of it; its legs clutch in over its belly and twitch to stillness.
    /// </summary>
    private Clip Death() => new("Death", DeathSeconds, time =>
    {
        var pose = new Pose(Skeleton);
        var shock = Ramp(0, 0.13, time) * Ramp(0.55, 0.2, time);
        var thrash = Ramp(ThroesFrom - 0.05f, ThroesFrom + 0.3f, time) * Ramp(ThrashUntil, 1.4, time);
        var throes = Ramp(ThroesFrom, ThroesFrom + 0.3f, time) * Ramp(ThroesUntil, ThroesUntil - 0.35f, time);
        var writhe = Ramp(0.9, 1.3, time) * Ramp(LaidFrom - 0.3f, 1.7, time);
        var (waves, lashes) = (Slowing(time, WritheTurns, LaidFrom), Slowing(time, WhipTurns, ThrashUntil));
        var whip = HeadWhip * thrash * Wave(lashes);
        var reared = Ramp(ThroesFrom, ThroesFrom + 0.3f, time) * Ramp(1.75, 1.25, time) * (0.7f + 0.3f * Wave(lashes + 0.25f));
        var rise = new float[Backbone.Length];
        for (var i = 0; i < rise.Length; i++)
            rise[i] = Rise(i / (rise.Length - 1f), reared, shock);
        foreach (var (i, bone) in Backbone.Index())
        {
            var along = i / (Backbone.Length - 1f);
            pose.Turn(bone, V(0, (i < Neck.Length ? 1 : -1) * Bend(i, along, time, shock, throes, writhe, waves), 0));

            // The head lashes about on the bone whose turn leaves the rest of the body where it is.
            if (i == 0)
                pose.Turn(bone, V(0, whip, 0));

            var rolled = Ramp(RollFrom + 0.4 * along, RollFrom + 0.65 + 0.45 * along, time);
            var lifted = MathF.Atan2(rise[i] - rise[Math.Min(i + 1, rise.Length - 1)], Spacing) * Scalar.RadToDeg;
            pose.Turn(segments[i], V(-lifted, 0, 180 * rolled));
            pose.Shift(segments[i], V(0, rise[i] + 0.09 * MathF.Sin(MathF.PI * rolled) - (Clearance - PlateCrown * Girth(i)) * rolled, 0));
        }

        FoldDeadLegs(pose, time);
        var flung = V(-30, 20, 0) * shock;
        pose.Turn(head, V(-HeadRaise * reared, 0.6f * whip, 0));
        pose.TurnBoth(feeler[0], flung + V(34, 15, 0) * Ramp(1.5, 2.5, time) + V(0, 18, 0) * thrash * Wave(lashes - 0.15f) + V(10, 0, 0) * Twitching(time, 0.3f));
        pose.TurnBoth(feeler[1], V(18, 10, 0) * Ramp(1.7, 2.7, time) + V(0, 10, 0) * writhe * Wave(waves + 0.3f) + V(12, 0, 0) * Twitching(time, 0.8f));
        pose.TurnBoth(fang, V(0, 30 * shock + 14 * thrash * (0.5f + 0.5f * Wave(Slowing(time, PaddleTurns, ThrashUntil))) - 6 * Ramp(1.4, 2.3, time), 0));
        pose.TurnBoth(streamer[0], V(-12, 0, 0) * Ramp(1.8, 2.7, time) + V(0, 14, 0) * (thrash + writhe) * 0.5f * Wave(waves - 1.1f) + V(8, 0, 0) * Twitching(time, 0.55f));
        return pose;
    })
    { FramesPerSecond = 48, Cues = [new(0.03f, "Roar"), new(1.8f, "Crash")] };

    /// <summary>
    /// Degrees to its right by which a bone of the backbone bends as it dies. The waves of the writhe run down the body behind
    /// the middle, spanning it once over the bones whose turns move those after them, so that where it bends one way it bends
    /// back as far elsewhere: they ripple down it without swinging its ends round, over the curl that grows beneath, and
    /// without sweeping the head in over the burrow that it circles.
    /// </summary>
    private float Bend(int i, float along, float time, float shock, float throes, float writhe, float waves)
    {
        var behind = i - Neck.Length;
        var hook = behind < 0
            ? -FrontFlung * Ramp(1.7, 2.35, time)
            : (HookCurl + HookTip * Ramp(0.5, 1, along)) * Ramp(CurlFrom + 0.45 * along, CurlFrom + 0.8 + 0.5 * along, time);
        var span = Spine.Length - 1f;
        var ripple = behind >= 0 && behind < span ? WritheBend * writhe * Wave(waves - behind / span) : 0;
        var throe = ThroeBend * throes * Wave(ThroeTurns * time + 0.6f) * (behind < 0 ? NeckThroe : 1);
        return hook + ripple + throe - ShockKink * shock * Ramp(0.5, 0.1, along);
    }

    /// <summary>
    /// The legs splay at the blow, flail in a wave that slows, and clutch in over the belly once that part has rolled over: each
    /// sweeps back along the body, drops under it and closes its knee, the front ones first, no two alike, so that they curl in
    /// across the belly at odds with each other; then they twitch to stillness.
    /// </summary>
    private void FoldDeadLegs(Pose pose, float time)
    {
        var splay = Ramp(0, 0.1, time) * Ramp(0.7, 0.3, time);
        var flailing = Ramp(ThroesFrom - 0.05f, ThroesFrom + 0.3f, time) * Ramp(LaidFrom, 1.6, time);
        var strokes = Slowing(time, PaddleTurns, LaidFrom);
        foreach (var (i, leg) in legs.Index())
        {
            var along = i / (legs.Length - 1f);
            var fold = Ramp(1.75 + 0.4 * along, 2.3 + 0.4 * along, time);
            var stroke = strokes - i / LegsPerWave;
            var swing = DeadPaddle * flailing * Wave(stroke);
            var lift = 14 * splay + DeadKick * flailing * Wave(stroke + 0.25f);
            var twitch = Twitch * Twitching(time, i * 0.618f);
            pose.TurnBoth(leg, V(0, swing + 0.3f * twitch, lift));
            if (shins[i] is { } shin)
                pose.TurnBoth(shin, V(0, 0, 20 * splay + twitch));
            Curl(leg, shins[i], i, 1, fold);
            Curl(leg.Twin, shins[i]?.Twin, i + legs.Length, -1, fold);
        }

        // Swept back first and then dropped about the body's length, so that a leg folds down and in beside its segment
        // rather than swinging round under the body; a leg of one piece, which has no knee to curl, lies further over.
        void Curl(Bone hip, Bone? shin, int leg, int side, float fold)
        {
            var (sweep, drop) = shin is null ? (StiffSweep, StiffDrop) : (DeadSweep, DeadDrop);
            pose.Turn(hip, V(0, side * (sweep + DeadSpread.X * Wave(leg * 0.618f + 0.15f)) * fold, 0));
            pose.Turn(hip, V(0, 0, -side * (drop + DeadSpread.Y * Wave(leg * 0.382f + 0.6f)) * fold));
            if (shin is not null)
                pose.Turn(shin, V(0, 0, -side * (DeadKnee + DeadSpread.Z * Wave(leg * 0.271f + 0.35f)) * fold));
        }
    }

    /// <summary>
    /// Now and then a jerk, which comes at a moment of its own for each phase, and dies away as the body is stilled: 0 … 1.
    /// </summary>
    private static float Twitching(float time, float phase)
    {
        var jerk = MathF.Max(0, Wave(1.7f * time + phase));
        return jerk * jerk * jerk * Ramp(2.1, 2.4, time) * Ramp(StillFrom, 2.6, time);
    }

    /// <summary>Turns of a movement that starts at a pace of so many a second and slows evenly to a stop at a moment.</summary>
    private static float Slowing(float time, float turnsEachSecond, float stop)
    {
        var until = MathF.Min(time, stop);
        return turnsEachSecond * (until - until * until / (2 * stop));
    }

    /// <summary>How high a place along the body, from the head (0) to the tail (1), is lifted as it rears and as the blow heaves it.</summary>
    private static float Rise(float along, float reared, float shock)
    {
        var front = Ramp(0.35, 0, along);
        return RearHeight * reared * front * front + ShockHeave * shock * Ramp(0.45, 0, along);
    }

    /// <summary>Winding along on the spot, its S wound so far and turned by so many degrees.</summary>
    private Pose Show(float time, float rearing, float coil, float turn)
    {
        var (pose, phase) = (new Pose(Skeleton), time / (ShowSteps * StepPeriod));
        Wind(pose, along => V(0, turn + coil * Ramp(0.1, 0.5, along) * (62 * Wave(along * 1.15f + 0.3f) - 38) + 12 * Wave(1.5f * along - 2 * phase), 0));
        Step(pose, time / StepPeriod);
        Rear(pose, MathF.Max(RestRearing, rearing), 0, 4 * phase);
        Alert(pose, 1 - MathF.Min(1, rearing));
        FoldInnerLegs(pose);
        WaveFeelers(pose, 2 * phase);
        WaveStreamers(pose, 2 * phase);
        return pose;
    }

    /// <summary>
    /// Where the body curls tighter than its legs are long, those on the inside of the curl sweep back along it and tuck in
    /// under its plates, as the behaviour folds them where it lays the body on a tight path.
    /// </summary>
    private void FoldInnerLegs(Pose pose)
    {
        for (var i = 1; i < legs.Length; i++)
        {
            var (ahead, here, behind) = (pose.PositionOf(Backbone[i - 1]), pose.PositionOf(Backbone[i]), pose.PositionOf(Backbone[i + 1]));
            var (front, back, frame) = (ahead - here, here - behind, pose.RotationOf(segments[i]));
            var curl = Vector3.Dot(front.Normalized - back.Normalized, frame * Vector3.Right) * 2 / (front.Length() + back.Length()) * LegReach;
            var fold = Ramp(FoldFrom, FoldFull, MathF.Abs(curl));
            if (fold <= 0)
                continue;

            var (hip, shin, side) = curl > 0 ? (legs[i], shins[i], 1) : (legs[i].Twin, shins[i]?.Twin, -1);
            pose.Orient(hip, Quaternion.AngleAxis(side * FoldSweep * fold, frame * Vector3.Up)
                * Quaternion.AngleAxis(-side * FoldDrop * fold, frame * Vector3.Forward) * pose.RotationOf(hip));
            if (shin is not null)
                pose.Orient(shin, Quaternion.AngleAxis(FoldKnee * fold, Vector3.Cross(frame * Vector3.Up, pose.PositionOf(shin) - pose.PositionOf(hip))) * pose.RotationOf(shin));
        }
    }
}
