using static Zorvane.Content.Creatures.Shorthand;

namespace Zorvane.Content.Creatures;

/// <summary>
/// A walker that stands like a man, with arms that hang. A posture's <see cref="Posture.Extra"/> moves them: x bends
/// both elbows (forwards below 0), y swings the right arm back and the left one forward, z tips both to the right.
/// </summary>
public abstract class Upright : Walker
{
    private const float ElbowShare = 0.4f;

    /// <summary>The right shoulder, elbow and wrist. Set by the species' constructor.</summary>
    protected Bone[] Arm { get; init; } = [];

    public override Lens PortraitLens => Lens.From(32, 4);

    /// <summary>Hauls the right arm back and sweeps it across.</summary>
    protected static Act Swipe
    {
        get
        {
            var wound = new Posture { Shift = V(0.04, -0.04, -0.06), Lean = V(-4, 14, 0), Spine = V(-6, 26, 8), Neck = V(0, -30, 0) }
                + new Posture { Arms = V(-10, 0, 40), Extra = V(-150, 30, 30), Jaw = 0.3f };
            var struck = new Posture { Shift = V(-0.04, -0.1, 0.1), Lean = V(8, -14, 0), Spine = V(8, -30, -4), Neck = V(-12, 30, 0) }
                + new Posture { Arms = V(-30, -15, 12), Extra = V(-50, -62, -10), Tail = V(20, 40, 0), Jaw = 0.9f };
            return new((0.5, wound), (0.75, struck), (1.05, struck with { Jaw = 0.4f }), (1.7, default))
            {
                Cues = [new(0.3f, "SoftRoar"), new(0.55f, "Arc")],
            };
        }
    }

    /// <summary>Hunches, then flings its arms wide and roars.</summary>
    protected static Act Bellow
    {
        get
        {
            var hunched = new Posture { Shift = V(0, -0.09, -0.04), Spine = V(16, 0, 0), Head = V(14, 0, 0) }
                + new Posture { Arms = V(-15, -25, 0), Extra = V(-200, 0, 0), Breath = 1.6f, Blink = 0.7f };
            var wide = new Posture { Shift = V(0, -0.08, 0.05), Lean = V(5, 0, 0), Spine = V(-16, 0, 0), Head = V(-14, 0, 0) }
                + new Posture { Arms = V(5, 35, 48), Extra = V(-170, 0, 0), Tail = V(35, 0, 0), Jaw = 1 };
            return new((0.7, hunched), (1.05, wide with { Neck = V(8, -16, 0) }), (2.6, wide with { Neck = V(8, 22, 0) }), (3.4, default))
            {
                Overlay = time => new Posture { Head = V(0, 0, 7), Arms = V(0, 0, 4) } * (Wave(time * 5) * Act.During(1, 2.7, time)),
                Cues = [new(0.9f, "Roar")],
            };
        }
    }

    /// <summary>The body plan's flourish.</summary>
    protected void SwingArms(Pose pose, Func<float, Posture> track, float time)
    {
        var (now, late) = (track(time - Plan.Lag / 8), track(time - Plan.Lag / 3));
        foreach (var side in (ReadOnlySpan<int>)[1, -1])
        {
            Bone[] arm = side > 0 ? Arm : [.. Arm.Select(bone => bone.Twin)];
            var raised = side > 0 ? now.Arms : -now.Arms.Mirrored;
            var bent = MathF.Min(20, late.Extra.X * ElbowShare + 0.25f * MathF.Min(0, late.Extra.Y * side));
            pose.Turn(arm[0], raised + V(now.Extra.Y * side, 0, now.Extra.Z));
            pose.Turn(arm[1], V(bent, 0, 0));
            pose.Turn(arm[2], V(bent * 0.2, 0, 0));
            if (now.Limp > 0)
                Plan.Ground?.Drape(pose, arm, arm[2].Position + arm[2].Offset, 45 * Ramp(0.8, 1, now.Limp));
        }
    }
}
