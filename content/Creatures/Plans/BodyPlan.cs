using static Zorvane.Content.Creatures.Shorthand;

namespace Zorvane.Content.Creatures;

/// <summary>
/// The parts of a legged animal, and how a <see cref="Posture"/> moves them. Parts that it lacks stay empty.
/// </summary>
public sealed class BodyPlan(Skeleton skeleton, Bone hips, Bone head)
{
    private const float BreathSwell = 0.05f;

    // How much of a breath's swell goes across the chest and how much into its depth, from the back to the belly: the ribs
    // fill out more below than to the sides.
    private const float SwellAcross = 0.5f, SwellDeep = 1f;

    // The breath beyond which the ribs spread no further to the sides, and a deeper one goes into the belly alone.
    private const float WidestBreath = 2.4f;

    // How deep a breath at rest is, where 1 is that of the movements: deep enough that the belly line is seen to rise and
    // fall from across the room.
    private const float RestingBreath = 4.4f;

    // How far flesh that lies on the ground presses into it, in metres.
    private const float Pressed = 0.015f;

    // Degrees by which a lying limb is lifted at most, and the step in which that is tried.
    private const float MostLift = 60, LiftStep = 5;

    // Degrees a second of turning whose bend of the spine, neck and head turns the head round by about a degree.
    private const float LookingRound = 1.2f;

    // Poses a second of a fall, and the degrees a second by which a bone turns at most in it.
    private const float FallBeat = 120, FastestTurn = 420;

    private Resting? resting;

    public Bone Hips => hips;

    public Bone Head => head;

    /// <summary>The unit of a posture's lengths.</summary>
    public float HipHeight => hips.Position.Y;

    public Bone[] Spine { get; init; } = [];

    public Bone[] Neck { get; init; } = [];

    public Bone[] Tail { get; init; } = [];

    /// <summary>
    /// How the tail's bend is shared among its links, from the root, once the body lies limp: a dead tail that takes it near
    /// the root sweeps out from the hip and runs on nearly straight along the ground, where a bend shared evenly curls it
    /// into a hook. Evenly when not given; one share for each link, together 1.
    /// </summary>
    public float[] LyingTail { get; init; } = [];

    /// <summary>The right arm, from the shoulder.</summary>
    public Bone[] Arm { get; init; } = [];

    /// <summary>The right legs, hind one first.</summary>
    public Leg[] Legs { get; init; } = [];

    public Bone? Jaw { get; init; }

    /// <summary>Degrees by which the mouth opens at most.</summary>
    public float Gape { get; init; } = 40;

    /// <summary>A childless bone inside the ribs, which swells with each breath.</summary>
    public Bone? Ribs { get; init; }

    public Eyelid? Eyelid { get; set; }

    /// <summary>
    /// Further chains that hang from the body, such as arms or a trunk, described on the right or in the middle. A corpse
    /// lays them on the ground, as it does its legs, tail and neck.
    /// </summary>
    public Bone[][] Limbs { get; init; } = [];

    /// <summary>
    /// Hip heights above its place at rest to which the ball of a limp foot is let down, before the foot is lifted clear of
    /// the ground: a slender foot that falls onto its side lies lower than a heavy one on its sole.
    /// </summary>
    public float LimpFootLift { get; init; } = 0.06f;

    /// <summary>
    /// Whether a corpse comes down no lower than its thighs allow as they hang from the hips, before its legs are laid: not
    /// for one that falls on its front with its legs trailing out behind it, which lie along the ground once they are laid.
    /// </summary>
    public bool RestsOnThighs { get; init; } = true;

    /// <summary>The legs of its corpse kick in the air, as a spider's do on its back, and are not laid on the ground.</summary>
    public bool KicksWhenDead { get; init; }

    /// <summary>Seconds by which the tail's tip follows the hips. The head follows in a third of that.</summary>
    public float Lag { get; init; } = 0.35f;

    /// <summary>
    /// How far the head looks round to where it is going as it sets off on a turn, before the feet take it there: 1 to face
    /// it, with the spine bent into the turn and the tail following late; 0 to bend only as fast as it is turning.
    /// </summary>
    public float Leading { get; init; }

    /// <summary>
    /// How deep it breathes at rest, where 1 is the usual: above it for a chest whose skin hangs loose on it, or whose
    /// coat hides how far it swells. The shoulders and head ride on each breath by the same touch whatever its depth, so
    /// that a deep chest does not nod the head.
    /// </summary>
    public float Breathing { get; init; } = 1;

    /// <summary>Below 1 for a neck too short and thick to bend as far as the shared acts ask.</summary>
    public float Suppleness { get; init; } = 1;

    /// <summary>Below 1 for straight legs, which would buckle if the hips dipped as far as the shared acts ask.</summary>
    public float Springiness { get; init; } = 1;

    /// <summary>How far it shifts its weight from side to side at rest: above 1 for a giant, whose straight legs give little.</summary>
    public float Settling { get; init; } = 1;

    /// <summary>
    /// How it holds itself while it stands, added to every posture: the hunch of an animal that is not built upright. It gives
    /// way as the body goes limp.
    /// </summary>
    public Posture Stance { get; init; }

    /// <summary>
    /// How it stands while it idles, added to its idle and to its movements on the spot: where its feet stand, as a posture
    /// takes them from their places, and how its body settles over them. Its starts set off from those feet, and its halts
    /// bring them back there; its paces go from their places. It gives way as the body goes limp.
    /// </summary>
    public Posture Rest { get; init; }

    /// <summary>Moves what only this species has; given the posture for any time, and the time.</summary>
    public Action<Pose, Func<float, Posture>, float>? Flourish { get; set; }

    /// <summary>Set once the body is meshed.</summary>
    public Ground? Ground { get; set; }

    /// <summary>Every leg, in the order of the "Step" events and footprints: right then left, hind pair first.</summary>
    public Leg[] AllLegs => [.. Legs.SelectMany(leg => new[] { leg, leg.Twin })];

    /// <summary>From the tail's tip to the head, for binding the trunk.</summary>
    public Bone[] Backbone => [.. Tail.Reverse(), hips, .. Spine, .. Neck, head];

    public Pose Pose(Posture posture) => Pose(_ => posture, 0);

    /// <param name="feet">Where each foot is; at its place when not given.</param>
    public Pose Pose(Func<float, Posture> track, float time, Func<int, Leg, Footing>? feet = null)
    {
        if (Stance != default)
        {
            var acted = track;
            track = at =>
            {
                var posture = acted(at);
                return posture + Stance * (1 - Scalar.Clamp01(posture.Limp));
            };
        }

        var (pose, now) = (new Pose(skeleton), track(time));
        pose.Shift(hips, now.Shift * HipHeight);
        pose.Turn(hips, now.Lean);
        pose.Bend(Spine, now.Spine);
        PoseNeckAndHead(pose, track, time);
        PoseTail(pose, track, time);
        foreach (var (i, bone) in Arm.Index())
            pose.TurnBoth(bone, track(time - i * Lag / 6).Arms * (i == 0 ? Vector3.One : V(0.6, 0.6, 0.15)));
        if (Ribs is not null)
            Swell(pose, Ribs, now.Breath);

        RestOnGround(pose, now.Limp);
        foreach (var (foot, leg) in AllLegs.Index())
            PoseLeg(pose, now, foot, leg, feet?.Invoke(foot, leg) ?? new(leg.Foot.Position, 0, 0));
        Flourish?.Invoke(pose, track, time);
        if (now.Limp > 0 && Ground is not null)
            Settle(pose, Ground, now.Limp);
        return pose;
    }

    /// <summary>A clip of a movement on the spot.</summary>
    public Clip Perform(string name, Act act)
    {
        var track = act.Track();
        Func<float, Pose> posed = time => Pose(at => Rested(Stiffened(track(at))), time);
        return new(name, act.Length, act.Keys[^1].Posture.Limp > 0 ? Collapsing(posed, act.Length) : posed)
        {
            Cues = [.. act.Cues.Select(cue => cue with { Time = cue.Time * act.Slowness })],
        };
    }

    /// <summary>
    /// Standing and breathing, with a slow look round, in a loop. Each breath swells the chest by more than a breath in
    /// any other movement, so that it shows from across the room, and lifts the shoulders and head a little with it.
    /// </summary>
    public Clip Idle(float length, float liveliness = 1) => new("Idle", length, time => Pose(at =>
    {
        var phase = at / length;
        var (wave, drift) = (Wave(2 * phase), Wave(phase));
        var glance = MathF.Tanh(2.5f * drift);
        return Rest + new Posture
        {
            Shift = V(0.012 * drift * Settling, 0.008 * wave - 0.006, 0),
            Lean = V(-0.9 * wave, 0, 0.8 * drift * Settling),
            Spine = V(-1.2 * wave, 0, 0),
            Neck = V(-1.5 * wave, 9 * glance, 0) * liveliness,
            Head = V(1.5 * wave, 7 * glance, 3 * glance) * liveliness,
            Tail = V(2 * wave, 16 * drift, 0) * liveliness,
            Arms = V(5 * wave, 0, 0),
            Extra = V(-10 * wave, 14 * drift, 0),
            Jaw = 0.05f + 0.05f * wave,
            Breath = RestingBreath * Breathing * (0.5f + 0.5f * wave),
            Blink = Ramp(0.14, 0.03, MathF.Abs(Scalar.Repeat(at, length) - 0.47f * length)),
        };
    }, time))
    { Loops = true };

    /// <summary>One period of steady going, in a loop; speed in metres and turning in degrees a second.</summary>
    public Clip Go(string name, Gait gait, float speed, float turnRate) =>
        Follow(name, gait, gait.Period, time => Travel.Arc(speed, turnRate, time), fromRest: false) with { Loops = true };

    /// <summary>Setting off from rest, turning by an angle on the way and reaching a speed.</summary>
    /// <param name="steady">
    /// Whether it ends going straight on at that speed, for its last period when it has more than one, so that a walk of
    /// the same gait and speed takes over in step. Otherwise it is still speeding up and turning as it ends.
    /// </param>
    public Clip SetOff(string name, Gait gait, int periods, float speed, float angle, bool steady = false)
    {
        var length = gait.Period * periods;
        var speeding = steady && periods > 1 ? length - gait.Period : length;
        return Follow(name, gait, length, Path, fromRest: true, ahead: time => Leading * LookingRound * (angle - Heading(time)),
            resting: time => Ramp(gait.Period / 2, 0, time));

        Travel Path(float time)
        {
            const int Slices = 24;
            var position = Vector3.Zero;
            foreach (var moment in Steps(Slices).Select(part => part * MathF.Max(time, 0)))
                position += Travel.Arc(0, Heading(moment), 1).Rotation
                    * V(0, 0, speed * Ramp(0, speeding, moment) * time / Slices);
            return new(position, Heading(time));
        }

        // A steady start turns only a little while it fades in, so that the feet that stand where the idle put them stay
        // there, and has stopped turning by the end.
        float Heading(float time) => angle * (steady
            ? Ramp(0, length, time)
            : 0.5f * Ramp(0, length, time) + 0.5f * Scalar.Clamp01(time / length));
    }

    /// <summary>
    /// Coming to a stand from going straight on at a speed, in step with the going from a part of its period on: it slows
    /// to rest within half a period, and the feet take their last steps, shorter and shorter, to their places.
    /// </summary>
    public Clip Halt(string name, Gait gait, float speed, float from)
    {
        // A foot that is still behind its place once the body has stopped lifts before half its time down is over, and
        // lands before the rest of the period is out.
        var (slowing, halted) = (from * gait.Period, (from + 0.5f) * gait.Period);
        var length = halted + gait.Period * (1.1f - gait.Duty / 2);
        // Every foot comes down at least once after the body has slowed for a while, and those steps take it to where it
        // stands at rest.
        return Follow(name, gait, length, Path, fromRest: false, time => Ramp(length, slowing, time), resting: time => Ramp(slowing, length, time),
            settling: lands => Ramp(slowing - 0.2f * gait.Period, slowing + 0.3f * gait.Period, lands));

        Travel Path(float time)
        {
            var slowed = Math.Clamp(time, slowing, halted) - slowing;
            return new(V(0, 0, speed * (MathF.Min(time, slowing) + slowed - slowed * slowed / (2 * (halted - slowing)))), 0);
        }
    }

    /// <summary>
    /// A fall, posed on a fine beat on which no bone turns faster than a limb swings. As the body meets the ground, the least
    /// lift that keeps a tip or a leg out of it can change by tens of degrees from one moment to the next, and the knee of a
    /// leg that the body comes down on spins as it folds up; flesh does not move so, and the bone catches up within a frame
    /// or two instead.
    /// </summary>
    private static Func<float, Pose> Collapsing(Func<float, Pose> at, float length)
    {
        var count = (int)MathF.Ceiling(length * FallBeat) + 1;
        var step = length / (count - 1);
        var beats = new Lazy<Pose[]>(() =>
        {
            var poses = new Pose[count];
            for (var i = 0; i < count; i++)
            {
                poses[i] = at(i * step);
                if (i == 0)
                    continue;

                var (before, now) = (poses[i - 1].Rotations, poses[i].Rotations);
                for (var bone = 0; bone < now.Length; bone++)
                {
                    if (Quaternion.Angle(before[bone], now[bone]) is var turn && turn > FastestTurn * step)
                        now[bone] = Quaternion.Slerp(before[bone], now[bone], FastestTurn * step / turn);
                }
            }

            return poses;
        });
        return time => beats.Value[Math.Clamp((int)MathF.Round(time / step), 0, count - 1)];
    }

    /// <summary>A real collapse still goes all the way.</summary>
    private Posture Stiffened(Posture posture) =>
        posture with { Shift = posture.Shift * float.Lerp(Springiness, 1, Ramp(-0.15, -0.5, posture.Shift.Y)) };

    /// <param name="vigour">How much of the gait's sway and bob the body makes at a time, 1 when not given.</param>
    /// <param name="ahead">Degrees a second of turning into which the body bends, when it is more than the turn it makes.</param>
    /// <param name="resting">How far the body holds itself as it does at rest at a time, 0 … 1.</param>
    /// <param name="settling">
    /// How far a foot that comes down at a time stands at its place at rest, 0 … 1. Feet that have not yet lifted as it sets
    /// off stand there.
    /// </param>
    private Clip Follow(string name, Gait gait, float length, Func<float, Travel> path, bool fromRest, Func<float, float>? vigour = null,
        Func<float, float>? ahead = null, Func<float, float>? resting = null, Func<float, float>? settling = null)
    {
        var restingBody = Rest with { HindRight = default, HindLeft = default, FrontRight = default, FrontLeft = default };
        var steps = Enumerable.Range(0, (int)MathF.Ceiling(length / gait.Period)).SelectMany(period => gait.Touchdowns.Select(
            (touchdown, foot) => new Cue((period + touchdown + 0.01f) * gait.Period, "Step", foot)));
        return new(name, length, At)
        {
            FramesPerSecond = Math.Max(30, (int)(28 / gait.Period)),
            Cues = [.. steps.Where(cue => cue.Time < length && (!fromRest || cue.Time > 0.1f * gait.Period) && Moves(cue))
                .OrderBy(cue => cue.Time)],
        };

        Pose At(float time)
        {
            var pose = Pose(Body, time, (foot, leg) => Footing(foot, leg, time));
            pose.Travel = path(time);
            return pose;
        }

        // The body bends by the turn that is coming, so that the head leads into it.
        Posture Body(float time)
        {
            var (turning, leading) = ((path(time + 0.5f).Yaw - path(time).Yaw) * 2, ahead?.Invoke(time) ?? 0);
            return gait.Body(time, MathF.Abs(leading) > MathF.Abs(turning) ? leading : turning)
                * (fromRest ? Ramp(0, gait.Period / 2, time) : 1) * (vigour?.Invoke(time) ?? 1) + restingBody * (resting?.Invoke(time) ?? 0);
        }

        Footing Footing(int foot, Leg leg, float time) =>
            gait.Foot(foot, leg.Foot.Position, HipHeight, path, time, fromRest, RestingFoot(foot) * HipHeight, settling);

        // A foot that lands where it rose, once the body has come to rest, makes no step.
        bool Moves(Cue step)
        {
            var (leg, rose) = (AllLegs[step.Index], step.Time - (1 - gait.Duty) * gait.Period);
            return Vector3.Distance(Placed(rose), Placed(step.Time)) > 0.02f * HipHeight;

            Vector3 Placed(float time) =>
                path(time).ToGround(Footing(step.Index, leg, time).Position);
        }
    }

    /// <summary>
    /// Swells the chest with a breath about the spine from which its ribs hang, as a real one fills out: the belly sinks and
    /// the chest deepens before the spine, and only what lies above the spine rises with it. Its depth lies across the
    /// trunk, so an upright chest deepens forwards. The ribs spread to the sides only so far, so that a deep breath at rest
    /// does not balloon the chest seen from the front.
    /// </summary>
    private void Swell(Pose pose, Bone ribs, float breath)
    {
        var along = ((Spine.Length > 0 ? Spine[^1] : head).Position - hips.Position).Normalized;
        var across = WidestBreath * MathF.Tanh(breath / WidestBreath);
        var scale = Vector3.One + V(SwellAcross * across, SwellDeep * along.Z * along.Z * breath, SwellDeep * along.Y * along.Y * breath) * BreathSwell;
        pose.Scales[ribs.Index] = scale;
        pose.Shift(ribs, pose.RotationOf(ribs) * ((Vector3.One - scale) * (ribs.Parent!.Position - ribs.Position)));
    }

    private void PoseNeckAndHead(Pose pose, Func<float, Posture> track, float time)
    {
        foreach (var (i, bone) in Neck.Index())
            pose.Turn(bone, track(time - Lag / 3 * i / Neck.Length).Neck * Suppleness / Neck.Length);

        var late = track(time - Lag / 3);
        pose.Turn(head, late.Head * Suppleness);
        if (Jaw is not null)
            pose.Turn(Jaw, V(Math.Clamp(late.Jaw, 0, 1.1f) * Gape, 0, 0));
        Eyelid?.Close(pose, Scalar.Clamp01(late.Blink));
    }

    /// <summary>Each bone keeps the heading that the hips had a moment earlier, which sends a whip down the tail.</summary>
    private void PoseTail(Pose pose, Func<float, Posture> track, float time)
    {
        var before = track(time);
        foreach (var (i, bone) in Tail.Index())
        {
            var late = track(time - Lag * (i + 1) / Tail.Length);
            var share = 1f / Tail.Length;
            if (LyingTail.Length == Tail.Length)
                share = float.Lerp(share, LyingTail[i], Scalar.Clamp01(late.Limp));
            pose.Turn(bone, late.Tail * share + (late.Lean - before.Lean) with { Z = 0 });
            before = late;
        }
    }

    private void RestOnGround(Pose pose, float limp)
    {
        if (Ground is null)
            return;

        // A body sinks a little into the ground under its own weight.
        var trunk = Ground.Clearance(pose, [hips, .. Spine, Ribs ?? hips]) + 0.02f * HipHeight;
        var haunches = Ground.Clearance(pose, AllLegs.Select(leg => leg.Upper)) + 0.06f * HipHeight;
        var clearance = limp > 0 && RestsOnThighs ? MathF.Min(trunk, haunches) : trunk;
        pose.Shift(hips, Vector3.Down * (clearance < 0 ? clearance : clearance * Ramp(0.6, 1, limp)));

        var sag = 22 * Ramp(0.5, 1, limp);
        if (Tail.Length > 1)
            Ground.Drape(pose, Tail, Tail[^1].Position + Tail[^1].Offset, sag);
        Ground.Drape(pose, [.. Neck, head], head.Position + Vector3.Forward, sag, Jaw ?? head);
    }

    /// <summary>
    /// Lays a limp body on the ground by its real skin: the trunk rests on it, each bone of a chain that would dig in is
    /// lifted about its joint, from the body outwards, and what no turn can lift raises the body.
    /// </summary>
    public void Settle(Pose pose, Ground ground, float limp)
    {
        var lying = resting ??= new(this, skeleton, ground);
        Raise(ground.Lowest(pose, lying.Trunk), 1);
        foreach (var (bone, skin) in lying.Links)
            Lift(bone, skin);

        // Only once it has come down, so that a limb that strikes the ground first does not throw the body up.
        Raise(ground.Lowest(pose, lying.Whole), Ramp(0.75, 1, limp));

        void Raise(Vector3? lowest, float share)
        {
            if (lowest?.Y < -Pressed)
                pose.Shift(hips, Vector3.Up * (share * (-Pressed - lowest.Value.Y)));
        }

        // A bone is turned about its joint to raise what of its skin is in the ground, weighed by how deep, which moves
        // smoothly from one moment to the next.
        void Lift(Bone bone, int[] skin)
        {
            if (ground.Sunk(pose, skin, -Pressed) is not { } sunk || ground.Lowest(pose, skin) is not { } lowest)
                return;

            var (start, axis) = (pose.RotationOf(bone), Vector3.Cross(sunk - pose.PositionOf(bone), Vector3.Up));
            var ankle = lying.Ankles.GetValueOrDefault(bone);
            var standing = ankle is null ? Quaternion.Identity : pose.RotationOf(ankle);
            if (ankle is not null)
            {
                // A thigh swings its knee up about the line from the hip to the ankle, which leaves the foot where it lies:
                // turned about the hip alone, the whole leg would rise off the ground with it. The steeper the line, the
                // less such a swing lifts, so a leg that still hangs is lifted about the hip. A positive turn about an axis
                // moves a point along the axis crossed with its way from the joint.
                var (reach, line) = (sunk - pose.PositionOf(bone), (pose.PositionOf(ankle) - pose.PositionOf(bone)).Normalized);
                var rise = Vector3.Cross(line, reach).Y;
                var swing = Ramp(0.3, 0.6, MathF.Abs(rise) / MathF.Max(0.01f, axis.Length()));
                axis = Vector3.Lerp(axis.Length() < 0.01f ? default : axis.Normalized, line * MathF.Sign(rise), swing);
            }

            if (axis.Length() < 0.01f)
                return;

            // The least turn that clears it, or else the one that comes closest, which for a limb that the falling body
            // presses into the ground is the most.
            var (best, highest) = (0f, lowest.Y);
            for (var angle = LiftStep; angle <= MostLift; angle += LiftStep)
            {
                var height = HeightAt(angle);
                if (height >= -Pressed)
                {
                    var (low, high) = (angle - LiftStep, angle);
                    for (var halving = 0; halving < 6; halving++)
                        (low, high) = HeightAt((low + high) / 2) >= -Pressed ? (low, (low + high) / 2) : ((low + high) / 2, high);
                    HeightAt(high);
                    return;
                }

                (best, highest) = height > highest ? (angle, height) : (best, highest);
            }

            HeightAt(best);

            float HeightAt(float angle)
            {
                pose.Orient(bone, Quaternion.AngleAxis(angle, axis.Normalized) * start);
                if (ankle is not null)
                    pose.Orient(ankle, standing);
                return ground.Lowest(pose, skin)!.Value.Y;
            }
        }
    }

    /// <summary>The posture's offset of a foot from its place, by its number.</summary>
    private Vector3 Moved(Posture posture, int foot)
    {
        var (right, front) = (foot % 2 == 0, foot >= 2 && foot >= 2 * Legs.Length - 2);
        return front ? (right ? posture.FrontRight : posture.FrontLeft) : foot >= 2 ? default : right
            ? posture.HindRight : posture.HindLeft;
    }

    private Vector3 RestingFoot(int foot) => Moved(Rest, foot);

    /// <summary>With its stance at rest, which gives way as it goes limp.</summary>
    private Posture Rested(Posture posture) => Rest == default ? posture : posture + Rest * (1 - Scalar.Clamp01(posture.Limp));

    private void PoseLeg(Pose pose, Posture now, int foot, Leg leg, Footing footing)
    {
        var (right, front) = (foot % 2 == 0, foot >= 2 && foot >= 2 * Legs.Length - 2);
        var moved = Moved(now, foot);
        var (target, frame) = (footing.Position + moved * HipHeight, Quaternion.Euler(0, footing.Yaw, 0));

        var loose = Scalar.Clamp01(MathF.Max(now.Limp, front ? now.Rear : 0));
        if (loose > 0)
        {
            var (body, length) = (leg.Upper.Parent!, leg.Upper.Position.Y);
            var hanging = pose.Carry(body,
                leg.Foot.Position + V(0, 0.16, right ? 0.2 : -0.08) * length + moved * HipHeight);
            var floor = leg.Foot.Position.Y + LimpFootLift * length * now.Limp;
            hanging.Y = MathF.Max(floor, hanging.Y - now.Limp * 0.62f * (hanging.Y - floor));
            (target, frame) = (Vector3.Lerp(target, hanging, loose), Quaternion.Slerp(frame, pose.RotationOf(body), loose));
        }

        var lifted = footing.Lifted + 0.6f * MathF.Max(loose, Ramp(0, 0.15, moved.Y));

        // The leg whose hip the body has rolled up over the other's lets its ankle go as it lies, and the one under it turns
        // its foot on the ground.
        var upper = Ramp(0, 0.25, (pose.PositionOf(leg.Upper).Y - pose.PositionOf(leg.Twin.Upper).Y) / HipHeight);
        var slack = leg.Slack == default && leg.KneeFall == 0 ? 0 : now.Limp * upper;
        var lying = leg.Lying == default ? 0 : now.Limp * (1 - upper);
        if (leg.Sink > 0)
            pose.Shift(leg.Upper, Vector3.Down * (leg.Sink * now.Limp * upper));
        leg.Reach(pose, target, frame, lifted, slack, now.Limp, lying);

        // A limp foot turns with the body as it falls, and its toes must not dig into the ground.
        if (now.Limp > 0 && Ground?.Clearance(pose, leg.Cannon, leg.Foot) is < 0 and var sunk)
            leg.Reach(pose, target + Vector3.Up * -sunk, frame, lifted, slack, now.Limp, lying);
    }

    /// <summary>
    /// What a corpse lays on the ground: the skin of the trunk, and of each link of its chains in turn but that about its
    /// joint. A turn of the link lifts that skin hardly at all, so it would be thrown up by tens of degrees for a hair of
    /// depth, and a thigh would lift the whole leg off the ground for its flesh at the hip; that skin is the body's to raise.
    /// </summary>
    private sealed class Resting
    {
        // As a share of the way from the joint to the link's farthest skin.
        private const float NearJoint = 0.3f;

        public Resting(BodyPlan plan, Skeleton skeleton, Ground ground)
        {
            Bone[][] chains =
                [plan.Tail, [.. plan.Neck, plan.Head], .. plan.Limbs, plan.Arm, .. plan.KicksWhenDead ? [] : plan.Legs.Select(leg => leg.Bones)];
            var links = chains.Where(chain => chain.Length > 0)
                .SelectMany(chain => chain[0].Twin == chain[0] ? [chain] : new[] { chain, [.. chain.Select(bone => bone.Twin)] })
                .SelectMany(chain => chain).ToList();

            // Each bone belongs to the nearest link above it, or else to the trunk.
            Bone? LinkOf(Bone? bone) => bone is null || links.Contains(bone) ? bone : LinkOf(bone.Parent);
            Trunk = ground.CarriedBy(bone => LinkOf(skeleton.Bones[bone]) is null);
            Links = [.. links.Select(link => (link, ground.Outer(ground.CarriedBy(bone => LinkOf(skeleton.Bones[bone]) == link), link.Position, NearJoint)))];
            Whole = ground.CarriedBy(_ => true);
            Ankles = plan.KicksWhenDead ? [] : plan.AllLegs.ToDictionary(leg => leg.Upper, leg => leg.Cannon);
        }

        /// <summary>For the thigh of each leg that lies on the ground, the bone below its ankle.</summary>
        public Dictionary<Bone, Bone> Ankles { get; }

        public int[] Trunk { get; }

        public (Bone Bone, int[] Skin)[] Links { get; }

        public int[] Whole { get; }
    }
}
