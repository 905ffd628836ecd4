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
        var idle = new Clip("HeadIdle", Round, time => Swim(time / Round, 0)) { Loops = true };
        var roar = new Clip("Roar", Round, time => Swim(time / Round, Roaring(time))) { Cues = [new(0.7f, "LongRoar")] };
        return new()
        {
            Parameters = [new("roar", ParameterType.Trigger)],
            Layers = [new() { States = [repertoire.State(idle, To(roar.Name, 0.4, Is("roar"))), repertoire.State(roar, Then(idle.Name))] }],
        };
    }

    /// <summary>Dips below 0 as it draws breath.</summary>
    private static float Roaring(float time) => Ramp(0.55, 0.9, time) * Ramp(3.5, 2.8, time) - 0.3f * Ramp(0, 0.4, time) * Ramp(0.8, 0.5, time);

    /// <summary>All that moves but the backbone.</summary>
    private Pose Swim(float phase, float roar)
    {
        var (pose, open) = (new Pose(Skeleton), MathF.Max(0, roar));
        pose.Turn(head, V(4 * Wave(phase) - 20 * roar, 8 * Wave(phase), 6 * open * Wave(7 * phase)));
        pose.Turn(jaw, V(8 + 3 * Wave(2 * phase) + 34 * open, 0, 0));
        pose.Scales[mane.Index] = Vector3.One + V(1, 1, -0.3) * (0.05f * Wave(5 * phase) + 0.25f * open);
        eyelid.Close(pose, Ramp(0.04, 0.01, MathF.Abs(phase - 0.93f)));
        foreach (var (i, bone) in whisker.Index())
            pose.TurnBoth(bone, V(9 * Wave(3 * phase - 0.2f * i), 10 * Wave(2 * phase - 0.22f * i), 7 * Wave(3 * phase - 0.2f * i + 0.3f)));

        foreach (var (pair, leg) in legs.Index())
        {
            foreach (var (joint, bone) in leg.Index())
            {
                var late = 2 * phase - 0.3f * pair - 0.14f * joint;
                pose.Turn(bone, V(24 * Wave(late) - 14 * open, 0, 0));
                pose.Turn(bone.Twin, V(24 * Wave(late + 0.5f) - 14 * open, 0, 0));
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
