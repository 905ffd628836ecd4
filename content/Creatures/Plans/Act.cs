using static Zorvane.Content.Creatures.Shorthand;

namespace Zorvane.Content.Creatures;

/// <summary>
/// A movement on the spot, told in key postures. It starts from rest, and the body follows the keys on a spring,
/// so that it arrives a little late and overshoots. Feet follow them exactly.
/// </summary>
public sealed record Act(params (double Time, Posture Posture)[] Keys)
{
    private const float SpringStep = 1 / 120f;
    private const float SpringRate = 17;
    private const float SpringDamping = 0.55f;

    // Time after the last key for the spring and the tail to come to rest.
    private const float Settling = 0.4f;

    /// <summary>Added to the keys: a shake, a chew.</summary>
    public Func<float, Posture> Overlay { get; init; } = _ => default;

    public IReadOnlyList<Cue> Cues { get; init; } = [];

    /// <summary>Above 1 it is played slower, for a heavier animal.</summary>
    public float Slowness { get; init; } = 1;

    public float Length => ((float)Keys[^1].Time + Settling) * Slowness;

    /// <summary>The same act to the other side, each of its steps under the other foot (feet are numbered in pairs, right then left).</summary>
    public Act Mirrored => this with
    {
        Keys = [.. Keys.Select(key => (key.Time, key.Posture.Mirrored))],
        Overlay = time => Overlay(time).Mirrored,
        Cues = [.. Cues.Select(cue => cue.Name == "Step" ? cue with { Index = cue.Index ^ 1 } : cue)],
    };

    /// <summary>1 between two times, easing in and out within them; for fading an overlay.</summary>
    public static float During(double from, double to, float time) =>
        Ramp(from, from + 0.2, time) * Ramp(to, to - 0.3, time);

    /// <summary>The same, with a posture added for as long as the body lies on the ground.</summary>
    public Act WhileLying(Posture added) =>
        this with { Keys = [.. Keys.Select(key => (key.Time, key.Posture + added * key.Posture.Limp))] };

    /// <summary>The posture for any time in seconds.</summary>
    public Func<float, Posture> Track()
    {
        var followed = new Posture[(int)(Length / Slowness / SpringStep) + 2];
        var (posture, speed) = (default(Posture), default(Posture));
        for (var i = 0; i < followed.Length; i++)
        {
            var wanted = Keyed(i * SpringStep) + Overlay(i * SpringStep);
            speed += ((wanted - posture) * (SpringRate * SpringRate) - speed * (2 * SpringDamping * SpringRate))
                * SpringStep;
            posture += speed * SpringStep;
            followed[i] = posture with
            {
                HindRight = wanted.HindRight,
                HindLeft = wanted.HindLeft,
                FrontRight = wanted.FrontRight,
                FrontLeft = wanted.FrontLeft,
                Blink = wanted.Blink,
                Limp = wanted.Limp,
            };
        }

        return time => followed[Math.Clamp((int)(time / Slowness / SpringStep), 0, followed.Length - 1)];
    }

    private Posture Keyed(float time) => Keyed(Keys, time);

    /// <summary>The posture that keys ease through from rest, at a time.</summary>
    public static Posture Keyed((double Time, Posture Posture)[] keys, float time)
    {
        var (since, from) = (0.0, default(Posture));
        foreach (var (until, to) in keys)
        {
            if (time < until)
                return Posture.Lerp(from, to, Ramp(since, until, time));
            (since, from) = (until, to);
        }

        return from;
    }
}
