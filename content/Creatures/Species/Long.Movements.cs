using static Zorvane.Content.Creatures.Shorthand;
using static Zorvane.Content.Creatures.Transitions;

namespace Zorvane.Content.Creatures;

public sealed partial class Long
{
    // One length for all clips, so that whiskers and legs carry on from one to the next.
    private const float Round = 4;

    public override string[] Showpieces => ["Soar", "SoarAndRoar"];

    public override Lens PortraitLens => Lens.From(62, 6);

    public override Pose PortraitPose() => Soar(0, roar: 0.75f);

    public override ControllerDocument Choreograph(Repertoire repertoire)
    {
        repertoire.Add(new("Soar", Round, time => Soar(time / Round, 0)));
        repertoire.Add(new("SoarAndRoar", Round, time => Soar(time / Round, Roaring(time))));
        var idle = new Clip("HeadIdle", 3 * Round, time => Swim(time / Round, 0, Glancing(time), Snapping(time))) { Loops = true };
        var roar = new Clip("Roar", Round, time => Swim(time / Round, Roaring(time))) { Cues = [new(0.7f, "LongRoar")] };
        return new()
        {
            Parameters = [new("roar", ParameterType.Trigger)],
            Layers = [new() { States = [repertoire.State(idle, To(roar.Name, 0.4, Is("roar"))), repertoire.State(roar, Then(idle.Name))] }],
        };
    }

    /// <summary>In the second round of its idling it looks aside and down, and back.</summary>
    private static float Glancing(float time) => Ramp(Round + 0.3, Round + 1.3, time) * Ramp(2 * Round - 0.3, 2 * Round - 1.4, time);

    /// <summary>In the third it gapes slowly, snaps its jaws shut, and licks its lips: 1 is wide open.</summary>
    private static float Snapping(float time)
    {
        var at = time - 2 * Round;
        return Ramp(0.6, 1.5, at) * Ramp(1.72, 1.6, at) + 0.25f * Ramp(2.1, 2.4, at) * Ramp(3.1, 2.7, at);
    }

    /// <summary>Dips below 0 as it draws breath.</summary>
    private static float Roaring(float time) => Ramp(0.55, 0.9, time) * Ramp(3.5, 2.8, time) - 0.3f * Ramp(0, 0.4, time) * Ramp(0.8, 0.5, time);

    /// <summary>All that moves but the backbone.</summary>
    /// <param name="glance">From 0 to 1, how far it has turned its head to look aside.</param>
    /// <param name="snap">How wide its jaws are open outside a roar.</param>
    private Pose Swim(float phase, float roar, float glance = 0, float snap = 0)
    {
        var (pose, open) = (new Pose(Skeleton), MathF.Max(0, roar));
        var shake = open * Wave(5 * phase);
        pose.Turn(head, V(4 * Wave(phase) - 30 * roar + 14 * glance - 10 * snap, 8 * Wave(phase) + 34 * glance + 7 * shake, 6 * shake + 12 * glance));
        pose.Turn(jaw, V(8 + 3 * Wave(2 * phase) + 36 * open + 30 * snap, 0, 0));
        pose.Scales[mane.Index] = Vector3.One + V(1, 1, -0.3) * (0.05f * Wave(5 * phase) + 0.35f * open);
        eyelid.Close(pose, Ramp(0.04, 0.01, MathF.Abs(phase - 0.93f)));
        foreach (var (i, bone) in whisker.Index())
            pose.TurnBoth(bone, V(9 * Wave(3 * phase - 0.2f * i) - 6 * open, 10 * Wave(2 * phase - 0.22f * i) + 8 * open, 7 * Wave(3 * phase - 0.2f * i + 0.3f)));

        foreach (var (pair, leg) in legs.Index())
        {
            foreach (var (joint, bone) in leg.Index())
            {
                var late = 2 * phase - 0.3f * pair - 0.14f * joint;
                // In a roar the claws reach forwards and spread.
                var (reach, spread) = (-30 * open * (joint == 0 ? 1 : -0.4f), 18 * open * (joint == 0 ? 1 : 0));
                pose.Turn(bone, V(24 * Wave(late) + reach, 0, -spread));
                pose.Turn(bone.Twin, V(24 * Wave(late + 0.5f) + reach, 0, spread));
            }
        }

        return pose;
    }

    /// <summary>Hanging in the air in great loops, as on a banner.</summary>
    private Pose Soar(float phase, float roar)
    {
        var pose = Swim(phase, roar);
        Wind(pose, along => V(
            -92 * Wave(1.75f * along - 0.02f) * Ramp(-0.05, 0.1, along) + 9 * Wave(2 * along - phase),
            -24 * Ramp(0.12, 0, along) + 26 * Ramp(0.1, 0.4, along) + 6 * Wave(along - phase),
            0));
        return pose;
    }
}
