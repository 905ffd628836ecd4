using static Zorvane.Content.Creatures.Shorthand;
using static Zorvane.Content.Creatures.Transitions;

namespace Zorvane.Content.Creatures;

public sealed partial class Long
{
    // One breath, one stroke of the legs and one roar are as long, so that whiskers and legs carry on from one to the next.
    private const float Round = 4;

    // How far the chest swells in the middle with each breath.
    private const float ChestSwell = 0.09f;

    // How long it flies on between two of its idle actions.
    private const float Calm = 7;

    // In seconds: how much later than the one before it each joint of a whisker, from its root, swings with the head, and
    // how late the mane does, which follows only part of the way, since its locks are short and rooted in the neck.
    private const float WhiskerLag = 0.06f, ManeLag = 0.16f, ManeFollow = 0.5f;

    // How far a whisker's joint swings back towards where the head was: all the way would whip it round in a shake.
    private const float WhiskerFollow = 0.7f;

    public override string[] Showpieces => ["Soar", "SoarAndRoar"];

    public override Lens PortraitLens => Lens.From(62, 6);

    public override Pose PortraitPose() => Banner(Roar(1.6f), 0);

    /// <summary>
    /// Its path lays the backbone, so the clips move all else: the head breathes and roars on the first layer, where the
    /// behaviour looks for "HeadIdle", and the head's idle actions come in turn on a layer of their own, over either.
    /// </summary>
    public override ControllerDocument Choreograph(Repertoire repertoire)
    {
        repertoire.Add(new("Soar", Round, time => Banner(Fly(time / Round), time / Round)));
        repertoire.Add(new("SoarAndRoar", Round, time => Banner(Roar(time), time / Round)));
        var idle = new Clip("HeadIdle", Round, time => Fly(time / Round)) { Loops = true };
        var roar = new Clip("Roar", Round, Roar) { Cues = [new(0.9f, "LongRoar")] };
        Clip[] moods =
        [
            Act("Calm", Calm, Glide), Act("Glance", 4, Glance),
            Act("Ease", Calm - 1, Swim), Act("Snap", 3.5f, Snap),
            Act("Drift", Calm + 2, Ride), Act("Shake", ShakeLength, Shake),
        ];
        return new()
        {
            Parameters = [new("roar", ParameterType.Trigger)],
            Layers =
            [
                new() { States = [repertoire.State(idle, To(roar.Name, 0.4, Is("roar"))), repertoire.State(roar, Then(idle.Name))] },
                new("Moods")
                {
                    Additive = true,
                    Mask = [head.Name, .. throat.Select(sleeve => sleeve.Name), .. ribs.Select(rib => rib.Name), .. legs.SelectMany(leg => new[] { leg[0].Name, leg[0].Twin.Name })],
                    States = [.. moods.Select((mood, i) => repertoire.State(mood, Then(moods[(i + 1) % moods.Length].Name)))],
                },
            ],
        };
    }

    private Clip Act(string name, float length, Action<Pose, float> move) => new(name, length, time =>
    {
        var pose = new Pose(Skeleton);
        move(pose, time);
        return pose;
    });

    /// <summary>
    /// Breathing as it flies: the chest and mane swell and the head lifts as it breathes in, the jaw parts as it breathes out,
    /// the whiskers trail in waves, and the legs row through the air, grasping as they pull back.
    /// </summary>
    /// <param name="phase">0 … 1 in a breath.</param>
    /// <param name="open">How far a roar has flung out whiskers, mane and claws.</param>
    private Pose Fly(float phase, float open = 0)
    {
        var (pose, breath) = (new Pose(Skeleton), Wave(phase));
        pose.Turn(head, V(-4 * breath + 2 * Wave(2 * phase), 6 * Wave(phase + 0.2f), 3 * Wave(phase + 0.45f)));
        pose.Turn(jaw, V(7 - 5 * breath, 0, 0));
        pose.Scales[mane.Index] = Vector3.One + V(1, 1, -0.3) * (0.06f * breath + 0.02f * Wave(5 * phase) + 0.4f * open);
        foreach (var (i, rib) in ribs.Index())
            pose.Scales[rib.Index] = Vector3.One + V(1, 0.9, 0) * (ChestSwell * MathF.Sin(MathF.PI * (i + 1) / (ribs.Length + 1)) * (0.5f + 0.5f * breath));
        eyelid.Close(pose, Ramp(0.04, 0.01, MathF.Abs(phase - 0.93f)));
        Trail(pose, phase, open);
        Row(pose, phase, open);
        return pose;
    }

    /// <summary>
    /// It ducks its head and draws breath with its jaws shut, its chest swelling, then throws its head up and roars with them
    /// wide, shaking its mane and reaching out its claws, and at the end it snaps them shut and nods the roar out.
    /// </summary>
    /// <param name="time">In seconds, 0 … <see cref="Round"/>.</param>
    private Pose Roar(float time)
    {
        var (phase, drawIn, open) = (time / Round, Ramp(0, 0.5, time) * Ramp(0.95, 0.7, time), Ramp(0.7, 1.1, time) * Ramp(3.1, 2.7, time));
        var pose = Fly(phase, open - 0.25f * drawIn);
        var nod = Ramp(2.8, 3.2, time) * Ramp(3.95, 3.35, time);
        Look(pose, time, RoarLook);
        pose.Turn(jaw, V(-6 * drawIn + 40 * open - 5 * nod, 0, 0));

        // The chest fills as it draws breath, and empties as it roars.
        foreach (var (i, rib) in ribs.Index())
            pose.Scales[rib.Index] += V(1, 0.9, 0) * (ChestSwell * MathF.Sin(MathF.PI * (i + 1) / (ribs.Length + 1)) * (drawIn - 0.5f * open));
        return pose;
    }

    private static Vector3 RoarLook(float time)
    {
        var (drawIn, open) = (Ramp(0, 0.5, time) * Ramp(0.95, 0.7, time), Ramp(0.7, 1.1, time) * Ramp(3.1, 2.7, time));
        var (nod, shake) = (Ramp(2.8, 3.2, time) * Ramp(3.95, 3.35, time), open * Wave(5 * time / Round));
        return V(14 * drawIn - 34 * open + 12 * nod, 7 * shake, 7 * shake);
    }

    /// <summary>
    /// Turns the head as <paramref name="look"/> has it now, while each joint of the whiskers, from the root out, and the
    /// mane still point where the head pointed a moment before, so that every turn runs out along them and ends late.
    /// </summary>
    private void Look(Pose pose, float time, Func<float, Vector3> look)
    {
        var now = Quaternion.Euler(look(time));
        pose.Turn(head, now);
        var before = now;
        foreach (var (i, bone) in whisker.Index())
        {
            // Both whiskers hang from the one head, so they trail its turn alike, not as mirror images.
            var then = Quaternion.Euler(look(time - WhiskerLag * (i + 1)));
            var behind = Quaternion.Slerp(Quaternion.Identity, before.Inverted * then, WhiskerFollow);
            pose.Turn(bone, behind);
            pose.Turn(bone.Twin, behind);
            before = then;
        }

        pose.Turn(mane, Quaternion.Slerp(Quaternion.Identity, now.Inverted * Quaternion.Euler(look(time - ManeLag)), ManeFollow));
    }

    /// <summary>
    /// Gliding between two of its idle actions: it draws its legs back along its flanks, one after another from the front, lays
    /// its mane down and lets its whiskers stream long, while the neck dips, rears slowly up on a swell and sinks below it
    /// before it levels out, the chest rising and falling after it.
    /// </summary>
    private void Glide(Pose pose, float time)
    {
        var held = Held(time, Calm);
        var swell = 1.1f * Ramp(0.9, 3, time) * Ramp(5, 3.5, time) - 0.3f * Bump(0.1, 1.2, time) - 0.45f * Bump(4, 6.6, time);
        var after = 0.7f * Ramp(1.6, 3.8, time) * Ramp(5.8, 4.2, time) - 0.3f * Bump(4.8, 6.9, time);
        Sway(pose, behind => V(0, swell * Front(behind) + after * Chest(behind), 0));
        Look(pose, time, at => Held(at, Calm) * V(-5 + 3 * Wave(at / 3.5f), 7 * Wave(at / Calm), -4 * Wave(at / Calm)));
        pose.Scales[mane.Index] = Vector3.One + V(-0.12, -0.14, 0.14) * held;
        foreach (var (i, bone) in whisker.Index())
            pose.TurnBoth(bone, held * V(-8 + 6 * Wave(time / 2.3f - 0.15f * i), 9 * Wave(time / 3.1f - 0.2f * i), 0));

        foreach (var (pair, leg) in legs.Index())
        {
            // The hind legs fold a little after the forelegs, so that the tuck runs back along the body.
            var tuck = Ramp(0.3 + 0.7 * pair, 1.6 + 0.7 * pair, time) * Ramp(Calm - 0.2 - 0.4 * pair, Calm - 1.4 - 0.4 * pair, time);
            var lazy = Wave(time / 2.8f - 0.3f * pair);
            Bend(pose, leg, tuck * V(34 + 4 * lazy, 0, 12), tuck * V(26, 0, 0), tuck * V(30 + 6 * lazy, 0, 0));
        }
    }

    /// <summary>
    /// Swimming at its ease: long, slow strokes of its legs in turn, a foreleg and the hind leg across from it together and
    /// the hind pair a quarter stroke behind, with the neck and chest swaying to them, the head nodding to each stroke and the
    /// mane lifting on it.
    /// </summary>
    private void Swim(Pose pose, float time)
    {
        const float Strokes = 3;
        var (held, phase) = (Held(time, Calm - 1), time / (Calm - 1) * Strokes);

        // Each stroke sends a slow wave back along its neck and chest.
        Sway(pose, behind => V(0.85f * held * Wave(phase - behind / 8) * (Front(behind) + Chest(behind)), 0.25f * held * Wave(2 * phase - behind / 6) * Front(behind), 0));
        Look(pose, time, at => Held(at, Calm - 1) * V(6 * Wave(2 * at / (Calm - 1) * Strokes + 0.1f), 5 * Wave(at / (Calm - 1) * Strokes), 0));
        pose.Scales[mane.Index] = Vector3.One + V(1, 1, -0.3) * (0.1f * held * (0.5f + 0.5f * Wave(2 * phase)));
        foreach (var (i, bone) in whisker.Index())
            pose.TurnBoth(bone, held * V(7 * Wave(2 * phase - 0.25f * i), 6 * Wave(phase - 0.2f * i), 0));

        foreach (var (pair, leg) in legs.Index())
        {
            foreach (var twin in (ReadOnlySpan<bool>)[false, true])
            {
                var stroke = phase - 0.25f * pair + (twin ^ pair == 1 ? 0.5f : 0);
                Bend(pose, twin ? leg.Select(bone => bone.Twin).ToArray() : leg,
                    held * V(28 * Wave(stroke), 0, 8 * Wave(stroke + 0.25f)), held * V(18 * Wave(stroke - 0.15f), 0, 0),
                    held * V(22 * Wave(stroke - 0.3f), 0, 0), mirrored: twin);
            }
        }
    }

    /// <summary>
    /// Riding the wind: legs spread wide with their claws open, the chest bowing slowly out to one side and then the other
    /// with the neck curving back against it, the head turning slowly to look about it, and mane and whiskers fluttering in
    /// gusts that come and go.
    /// </summary>
    private void Ride(Pose pose, float time)
    {
        var (held, gust) = (Held(time, Calm + 2), 0.5f + 0.5f * Wave(time / 4.5f - 0.25f));
        var bow = Held(time, Calm + 2) * Wave(time / (Calm + 2));
        Sway(pose, behind => V(bow * (1.3f * Chest(behind) - 0.9f * Front(behind)), bow * (0.3f * Chest(behind) + 0.35f * Front(behind)), 0));
        Look(pose, time, at => Held(at, Calm + 2) * V(-6 + 4 * Wave(at / 4.5f), 16 * Wave(at / (Calm + 2)), 6 * Wave(at / (Calm + 2))));
        pose.Scales[mane.Index] = Vector3.One + V(1, 1, -0.3) * (held * (0.08f + 0.1f * gust * (0.5f + 0.5f * Wave(time * 1.6f))));
        foreach (var (i, bone) in whisker.Index())
            pose.TurnBoth(bone, held * V(-4 + 10 * gust * Wave(time * 0.9f - 0.18f * i), 14 * gust * Wave(time * 0.7f - 0.22f * i), 0));

        foreach (var (pair, leg) in legs.Index())
        {
            var sway = Wave(time / 3 - 0.35f * pair);
            Bend(pose, leg, held * V(-10 + 8 * sway, 0, -20 - 6 * gust), held * V(-14 + 6 * sway, 0, 0), held * V(-20 + 8 * gust * Wave(time * 1.2f), 0, 0));
        }
    }

    /// <summary>From nothing at one time up to 1 halfway and back to nothing at another.</summary>
    private static float Bump(double from, double to, float time) => Ramp(from, (from + to) / 2, time) * Ramp(to, (from + to) / 2, time);

    /// <summary>Seconds by which a shake reaches each metre further back along the body.</summary>
    private const float ShakeLag = 0.04f;

    // How far back from the head's joint the sleeves of the neck reach, to the forelegs, and where the chest that the ribs
    // carry begins and ends, in metres: the backbone at the forelegs and behind the chest lies on the path.
    private const float NeckReach = 6 * Spacing, ChestFront = 6 * Spacing, ChestBack = 13 * Spacing;

    /// <summary>
    /// How much of an offset of the head the neck takes at a distance behind the head's joint: most near the head, so that the
    /// head turns with the neck's curve.
    /// </summary>
    private static float Front(float behind) => behind < NeckReach ? MathF.Pow(1 - behind / NeckReach, 2) : 0;

    /// <summary>How far the chest bows out at a distance behind the head's joint, 1 in its middle.</summary>
    private static float Chest(float behind) => behind > ChestFront && behind < ChestBack ? MathF.Sin(MathF.PI * (behind - ChestFront) / (ChestBack - ChestFront)) : 0;

    /// <summary>
    /// Bends the neck and the chest off the path that lays the backbone, by the sleeves that carry their skin, the head going
    /// with the front of the neck: <paramref name="offset"/> is in metres aside, up and forwards at each distance behind the
    /// head's joint, and each sleeve turns with the curve, and rolls by <paramref name="roll"/> degrees.
    /// </summary>
    private void Sway(Pose pose, Func<float, Vector3> offset, Func<float, float>? roll = null)
    {
        const float Step = 0.1f;
        foreach (var sleeve in throat.Append(head).Concat(ribs))
        {
            var behind = -sleeve.Position.Z;
            var (here, ahead) = (offset(behind), offset(behind - Step));
            var slope = (ahead - here) / Step;
            pose.Shift(sleeve, here);
            pose.Turn(sleeve, V(-MathF.Atan(slope.Y) * Scalar.RadToDeg, MathF.Atan(slope.X) * Scalar.RadToDeg, roll?.Invoke(behind) ?? 0));
        }
    }

    /// <summary>Up from nothing over its first second and back to nothing over its last, so that it hands on to the next.</summary>
    private static float Held(float time, float length) => Ramp(0, 1, time) * Ramp(length, length - 1, time);

    /// <summary>Turns the shoulder, elbow and wrist of a leg, and its twin's as their mirror unless the twin is given itself.</summary>
    private static void Bend(Pose pose, Bone[] leg, Vector3 shoulder, Vector3 elbow, Vector3 wrist, bool? mirrored = null)
    {
        foreach (var (bone, angles) in leg.Zip([shoulder, elbow, wrist]))
        {
            if (mirrored is null)
                pose.TurnBoth(bone, angles);
            else
                pose.Turn(bone, mirrored.Value ? -angles.Mirrored : angles);
        }
    }

    /// <summary>
    /// It turns aside the other way first, swings its neck and head round and down to look, its chest leaning away, and comes
    /// back past the middle, its whiskers and mane swinging after the head.
    /// </summary>
    private void Glance(Pose pose, float time)
    {
        var (first, look, back) = GlanceShares(time);
        Sway(pose, behind => V((1.7f * look - 0.5f * first - 0.4f * back) * Front(behind) - 0.5f * look * Chest(behind), (0.4f * first - 0.5f * look) * Front(behind), 0));
        Look(pose, time, GlanceLook);
        pose.Turn(jaw, V(4 * Ramp(0.5, 1.3, time) * Ramp(3.1, 2.5, time), 0, 0));

        // It blinks as the head sets off, as an animal does when it turns to look at something.
        eyelid.Close(pose, Ramp(0.45, 0.6, time) * Ramp(0.8, 0.65, time));
    }

    private static Vector3 GlanceLook(float time)
    {
        var (first, look, back) = GlanceShares(time);
        var peer = look * Wave(0.7f * time) * Ramp(1.2, 1.6, time);
        return V(16 * look + 4 * peer, -12 * first + 34 * look + 6 * peer - 10 * back, 12 * look);
    }

    /// <summary>How far it has turned the other way first, towards what it looks at, and back past the middle.</summary>
    private static (float First, float Look, float Back) GlanceShares(float time) =>
        (Ramp(0, 0.4, time) * Ramp(0.9, 0.5, time), Ramp(0.5, 1.3, time) * Ramp(3.1, 2.5, time), Ramp(2.6, 3.1, time) * Ramp(3.9, 3.3, time));

    /// <summary>
    /// It draws its head back and up with its jaws gaping wide, its chest rising, then lunges out and down and snaps them shut
    /// at the end of the lunge, and works them twice as if tasting the air as it draws its neck back in.
    /// </summary>
    private void Snap(Pose pose, float time)
    {
        var (gape, shut) = (Gape(time), Shut(time));
        var taste = 0.5f - 0.5f * MathF.Cos(MathF.Tau * 2 * Scalar.InverseLerp(2.1f, 3.1f, time));
        var lunge = Ramp(1.3, 1.55, time) * Ramp(2.7, 1.8, time);
        Sway(pose, behind => V(0, (0.8f * gape - 0.5f * lunge) * Front(behind) + 0.35f * gape * Chest(behind), (1.8f * lunge - 0.9f * gape) * Front(behind) + 0.3f * (lunge - gape) * Chest(behind)));
        Look(pose, time, at => V(-16 * Gape(at) + 14 * Shut(at), 0, 0));
        pose.Turn(jaw, V(44 * gape - 3 * shut + 7 * taste, 0, 0));

        static float Gape(float at) => Ramp(0.3, 1.35, at) * Ramp(1.55, 1.4, at);
        static float Shut(float at) => Ramp(1.4, 1.55, at) * Ramp(2.1, 1.6, at);
    }

    /// <summary>
    /// It winds up, drawing its neck up and back with its chin raised, then tucks its chin and shakes its head hard from side
    /// to side, flinging its whiskers and mane, and the shake runs back down its neck and through its chest, each part
    /// swinging and rolling with it a moment after the one before, dipping at each end of a swing; then it sways to a stop.
    /// </summary>
    private void Shake(Pose pose, float time)
    {
        Sway(pose, behind =>
            {
                var at = time - ShakeLag * behind;
                var (swing, windUp) = (ShakeSwing(at), ShakeWindUp(at));
                var neck = Front(behind) + 0.8f * Chest(behind);
                return V(0.95f * swing * neck, (0.45f * windUp - 0.4f * swing * swing) * Front(behind) + 0.25f * windUp * Chest(behind), -0.35f * windUp * Front(behind));
            },
            behind => 22 * ShakeSwing(time - ShakeLag * behind) * (1 - Front(behind)) * (Front(behind) + Chest(behind)));
        Look(pose, time, ShakeLook);
        var swing = ShakeSwing(time);
        pose.Scales[mane.Index] = Vector3.One + V(1, 1, -0.3) * (0.3f * swing * swing + 0.08f * ShakeWindUp(time));
    }

    /// <summary>Seconds that a shake lasts, from its wind-up to its settling.</summary>
    private const float ShakeLength = 3.6f;

    /// <summary>
    /// How far the head is over to one side, -1 … 1: a hard shake of a couple of swings a second, and a slower sway or two
    /// as it settles.
    /// </summary>
    private static float ShakeSwing(float time) =>
        Ramp(0.6, 0.85, time) * Ramp(2.5, 1.6, time) * Wave(2.2f * (time - 0.6f))
        + 0.35f * Ramp(2.1, 2.5, time) * Ramp(3.5, 2.7, time) * Wave(1.1f * (time - 2.1f));

    /// <summary>How far it has drawn its neck up and back before the shake.</summary>
    private static float ShakeWindUp(float time) => Ramp(0, 0.5, time) * Ramp(0.95, 0.6, time);

    private static Vector3 ShakeLook(float time)
    {
        var (tuck, swing) = (Ramp(0.5, 0.8, time) * Ramp(2.8, 2.1, time), ShakeSwing(time));
        return V(-14 * ShakeWindUp(time) + 10 * tuck, 16 * swing, 30 * swing);
    }

    /// <summary>The whiskers stream back in a wave that runs to their tips; in a roar they are flung up and out.</summary>
    private void Trail(Pose pose, float phase, float open)
    {
        foreach (var (i, bone) in whisker.Index())
            pose.TurnBoth(bone, V(9 * Wave(3 * phase - 0.2f * i) - 6 * open, 10 * Wave(2 * phase - 0.22f * i) + 8 * open, 7 * Wave(3 * phase - 0.2f * i + 0.3f)));
    }

    /// <summary>
    /// Each leg reaches forward with its claws open and pulls back closing them, a hind leg with the foreleg across from
    /// it; in a roar the forelegs reach out and spread their claws.
    /// </summary>
    private void Row(Pose pose, float phase, float open)
    {
        foreach (var (pair, leg) in legs.Index())
        {
            var reach = open * (pair == 0 ? 1 : 0.4f);
            Stroke(pose, leg, phase + 0.5f * pair, reach, twin: false);
            Stroke(pose, leg, phase + 0.5f * pair + 0.5f, reach, twin: true);
        }
    }

    private static void Stroke(Pose pose, Bone[] leg, float phase, float reach, bool twin)
    {
        // From 1 while the leg pulls back, to 0 while it is carried forward again.
        var pulling = 0.5f + 0.5f * MathF.Cos(MathF.Tau * phase);
        Vector3[] joints =
        [
            V(24 * Wave(phase) - 18 * reach, 0, -8 * (1 - pulling) - 8 * reach),
            V(22 * (1 - pulling) - 8 + 24 * reach, 0, 0),
            V(26 * pulling - 14 - 26 * reach, 0, 0),
        ];
        foreach (var (bone, angles) in leg.Zip(joints))
            pose.Turn(twin ? bone.Twin : bone, twin ? -angles.Mirrored : angles);
    }

    /// <summary>Hanging in the air in great loops, as on a banner.</summary>
    private Pose Banner(Pose pose, float phase)
    {
        Wind(pose, along => V(
            -92 * Wave(1.75f * along - 0.02f) * Ramp(-0.05, 0.1, along) + 9 * Wave(2 * along - phase),
            -24 * Ramp(0.12, 0, along) + 26 * Ramp(0.1, 0.4, along) + 6 * Wave(along - phase),
            0));
        return pose;
    }
}
