namespace Zorvane.Content.Sound;

/// <summary>How a kind of voice is made: a buzzing, breathy source behind a mouth that opens and closes.</summary>
/// <param name="Pitch">Hertz, for an animal <paramref name="Length"/> metres long.</param>
/// <param name="Mouth">The lowest resonance in hertz, with the mouth half open.</param>
/// <param name="Melody">The pitch over one cry, as factors.</param>
internal sealed record Throat(float Length, float Pitch, float Mouth, Contour Melody)
{
    private static readonly (float Ratio, float Gain)[] Formants = [(1, 1), (2.3f, 0.8f), (4.1f, 0.5f), (6.4f, 0.25f)];
    private static readonly Contour Jaw = new(0.6f, 1.15f, 1.25f, 1.15f, 0.95f, 0.6f);
    private static readonly Contour Effort = new(0, 0.9f, 1, 0.95f, 0.9f, 0.8f, 0.65f, 0.3f, 0);

    /// <summary>0 for a pure note, 1 for a voice that tears.</summary>
    public float Roughness { get; init; } = 0.5f;

    /// <summary>The share of breath in the sound.</summary>
    public float Air { get; init; } = 0.3f;

    /// <summary>The rate and the depth of the flutter that makes a growl.</summary>
    public (float Hertz, float Depth) Rattle { get; init; } = (28, 0.4f);

    /// <summary>A second voice, as a ratio of pitch, and its strength.</summary>
    public (float Ratio, float Gain) Second { get; init; } = (1.51f, 0.3f);

    public float Vibrato { get; init; }

    public float Echo { get; init; } = 0.18f;

    public static Throat Of(VoiceKind kind) => kind switch
    {
        VoiceKind.Roarer => new(12, 78, 400, new(0.7f, 1.2f, 1.25f, 1.1f, 0.95f, 0.6f))
        { Roughness = 0.85f, Air = 0.45f, Second = (3.7f, 0.55f) },
        VoiceKind.Screecher => new(3, 620, 1150, new(0.6f, 1.35f, 1.2f, 1.1f, 0.7f))
        { Roughness = 0.6f, Air = 0.4f, Rattle = (46, 0.5f) },
        VoiceKind.Bellower => new(9, 92, 290, new(0.8f, 1, 1.12f, 1.15f, 1, 0.72f))
        { Roughness = 0.25f, Air = 0.12f, Rattle = (19, 0.22f), Second = (2.01f, 0.4f), Echo = 0.26f },
        VoiceKind.Trumpeter => new(5, 400, 1000, new(0.65f, 1.1f, 1.22f, 1.25f, 1.15f, 0.8f))
        { Roughness = 0.22f, Air = 0.14f, Rattle = (58, 0.25f), Second = (1.012f, 0.6f) },
        VoiceKind.Cat => new(2.5f, 135, 520, new(0.7f, 1.3f, 1.2f, 0.9f, 0.7f, 0.55f))
        { Roughness = 0.9f, Air = 0.55f, Rattle = (31, 0.65f) },
        VoiceKind.Howler => new(2.5f, 370, 520, new(0.55f, 1.05f, 1.2f, 1.22f, 1.15f, 1, 0.72f))
        { Roughness = 0.06f, Air = 0.08f, Rattle = (30, 0.08f), Second = (0.5f, 0.12f), Vibrato = 0.012f, Echo = 0.32f },
        VoiceKind.Giant => new(6, 68, 380, new(0.85f, 1.2f, 1.15f, 1.05f, 0.7f))
        { Roughness = 0.55f, Air = 0.3f, Rattle = (22, 0.3f), Echo = 0.3f },
        VoiceKind.Chitterer => new(3, 900, 1900, new(0.8f, 1.2f, 1, 1.25f, 0.8f))
        { Roughness = 1, Air = 0.85f, Rattle = (21, 1), Echo = 0.08f },
        VoiceKind.Wraith => new(2.5f, 430, 620, new(0.8f, 1.3f, 1.1f, 1.2f, 0.85f, 0.6f))
        { Roughness = 0.04f, Air = 0.4f, Rattle = (6, 0.25f), Second = (1.19f, 0.7f), Vibrato = 0.03f, Echo = 0.6f },
        VoiceKind.Dragon => new(20, 105, 480, new(0.6f, 1.1f, 1.4f, 1.3f, 1, 0.65f))
        { Roughness = 0.65f, Air = 0.5f, Second = (4.5f, 0.6f), Vibrato = 0.015f, Echo = 0.38f },
        VoiceKind.Bird => new(3, 780, 1350, new(0.8f, 1.3f, 1.15f, 0.95f, 0.7f))
        { Roughness = 0.4f, Air = 0.2f, Rattle = (68, 0.55f), Echo = 0.25f },
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>The same voice in a body of another length.</summary>
    public Throat Sized(float length)
    {
        var factor = Math.Clamp(MathF.Pow(Length / length, 0.35f), 0.7f, 1.4f);
        return this with { Length = length, Pitch = Pitch * factor, Mouth = Mouth * factor };
    }

    /// <summary>One cry. Force, 0 … 1, raises the pitch, opens the mouth and hardens the sound.</summary>
    public Signal Cry(float seconds, float force, Dice dice)
    {
        var pitch = Pitch * float.Lerp(0.62f, 1, force) * dice.Range(0.92f, 1.08f);
        var source = new Signal(seconds)
            .Add(Buzz(seconds, pitch, dice), 1 - Air * 0.5f)
            .Add(Buzz(seconds, pitch * Second.Ratio, dice), Second.Gain * force)
            .Add(Signal.Hiss(seconds, dice), Air * 1.4f);
        var mouth = Mouth * float.Lerp(0.7f, 1, force) * dice.Range(0.92f, 1.08f);
        return Flutter(Resonate(source, mouth), dice)
            .Shape(Effort)
            .Saturate(1 + 2.5f * force * Roughness)
            .LowPass(mouth * float.Lerp(4, 9, force));
    }

    private Signal Buzz(float seconds, float pitch, Dice dice)
    {
        var (phase, stretch, strength, isOdd) = (0f, 1f, 1f, false);
        var wander = dice.Range(0, 100);
        return Signal.Render(seconds, time =>
        {
            var waver = 0.04f * Noise.Smooth(new(time * 5, wander, 0)) + Vibrato * MathF.Sin(MathF.Tau * 5.5f * time);
            var step = pitch * Melody.At(time / seconds) * (1 + waver) * stretch / Signal.Rate;
            if ((phase += step) >= 1)
            {
                // Uneven pulses, every other one weaker, are what the ear takes for a torn voice.
                (phase, isOdd) = (phase - 1, !isOdd);
                stretch = 1 + dice.Spread(0.13f * Roughness);
                strength = 1 - Roughness * (dice.Range(0, 0.4f) + (isOdd ? 0.4f : 0));
            }

            var softenedEdge = Scalar.SmoothStep(0, step * 3, phase);
            return float.Lerp(-1, 1 - 2 * phase, softenedEdge) * strength;
        });
    }

    private static Signal Resonate(Signal source, float mouth)
    {
        var chest = new Resonator();
        var cavities = Formants.Select(_ => new Resonator()).ToArray();
        return source.Map((time, sample) =>
        {
            var lowest = mouth * Jaw.At(time / source.Seconds);
            var sum = 0.3f * chest.Step(sample, mouth * 0.5f, Resonator.Flat).Low;
            for (var i = 0; i < cavities.Length; i++)
                sum += Formants[i].Gain * cavities[i].Step(sample, lowest * Formants[i].Ratio, 4 + i).Band;
            return sum;
        });
    }

    private Signal Flutter(Signal voice, Dice dice)
    {
        var wander = dice.Range(0, 100);
        var beat = Signal.Tone(voice.Seconds + 1, time => Rattle.Hertz * (1 + 0.4f * Noise.Smooth(new(time * 4, wander, 0))));
        var index = 0;
        return voice.Map((_, sample) => sample * (1 - Rattle.Depth * (0.5f + 0.5f * beat.Samples[index++])));
    }
}
