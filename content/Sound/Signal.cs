namespace Zorvane.Content.Sound;

/// <summary>A stretch of mono sound. Its operations change it in place and return it, so that they chain.</summary>
public sealed class Signal(float seconds)
{
    public const int Rate = 32000;

    private const float Rumble = 22;
    private const float FadeInSeconds = 0.002f;
    private const float FadeOutShare = 0.12f;

    public float[] Samples { get; private set; } = new float[(int)(seconds * Rate)];

    public float Seconds => (float)Samples.Length / Rate;

    /// <summary>Asks for each sample in turn, by its time in seconds.</summary>
    public static Signal Render(float seconds, Func<float, float> sampleAt) =>
        new Signal(seconds).Map((time, _) => sampleAt(time));

    public static Signal Hiss(float seconds, Dice dice) => Render(seconds, _ => dice.Spread(1));

    /// <summary>A sine whose frequency is a function of time.</summary>
    public static Signal Tone(float seconds, Func<float, float> hertzAt)
    {
        var phase = 0f;
        return Render(seconds, time => MathF.Sin(MathF.Tau * (phase = (phase + hertzAt(time) / Rate) % 1)));
    }

    /// <summary>Replaces each sample by a function of its time and value.</summary>
    public Signal Map(Func<float, float, float> change)
    {
        for (var i = 0; i < Samples.Length; i++)
            Samples[i] = change((float)i / Rate, Samples[i]);
        return this;
    }

    /// <summary>Multiplies by a curve laid over the whole length.</summary>
    public Signal Shape(Contour loudness) => Map((time, sample) => sample * loudness.At(time / Seconds));

    /// <summary>Rises, then dies away like something struck.</summary>
    public Signal Struck(float attack, float decay) =>
        Map((time, sample) => sample * Scalar.SmoothStep(0, attack, time) * MathF.Exp(-time / decay));

    public Signal LowPass(float hertz)
    {
        var filter = new Resonator();
        return Map((_, sample) => filter.Step(sample, hertz, Resonator.Flat).Low);
    }

    public Signal HighPass(float hertz)
    {
        var filter = new Resonator();
        return Map((_, sample) => filter.Step(sample, hertz, Resonator.Flat).High);
    }

    /// <summary>Keeps a band whose centre follows a curve laid over the whole length.</summary>
    public Signal BandPass(Contour hertz, float sharpness)
    {
        var filter = new Resonator();
        return Map((time, sample) => filter.Step(sample, hertz.At(time / Seconds), sharpness).Band);
    }

    /// <summary>Mixes in another signal, scaled to the given peak, growing to hold it.</summary>
    public Signal Add(Signal other, float peak = 1, float at = 0)
    {
        var (start, gain) = ((int)(at * Rate), peak / other.Peak());
        Grow(start + other.Samples.Length);
        other.FadeEnd(Rate / 200);
        for (var i = 0; i < other.Samples.Length; i++)
            Samples[start + i] += other.Samples[i] * gain;
        return this;
    }

    public Signal Normalise(float peak = 1)
    {
        var gain = peak / Peak();
        return Map((_, sample) => sample * gain);
    }

    /// <summary>Rounds off the peaks, which adds the overtones that let small speakers suggest a deep sound.</summary>
    public Signal Saturate(float drive) => Normalise().Map((_, sample) => MathF.Tanh(sample * drive));

    /// <summary>Adds a tail of dense, darkening echoes.</summary>
    public Signal Reverb(float seconds, float amount)
    {
        Grow(Samples.Length + (int)(seconds * Rate * 0.7f));
        var echoes = new Signal(0) { Samples = new float[Samples.Length] };
        foreach (var delay in (int[])[953, 1187, 1319, 1493, 1741, 2063])
        {
            var (line, darkened) = (new float[delay], 0f);
            var feedback = MathF.Pow(0.001f, delay / (seconds * Rate));
            for (var i = 0; i < Samples.Length; i++)
            {
                darkened += (line[i % delay] - darkened) * 0.55f;
                line[i % delay] = Samples[i] + darkened * feedback;
                echoes.Samples[i] += darkened;
            }
        }

        return Add(echoes.Diffuse(167).Diffuse(59), Peak() * amount);
    }

    /// <summary>A WAV file that starts and ends in silence.</summary>
    public byte[] ToOneShot(float peak)
    {
        HighPass(Rumble).Map((time, sample) => sample * Scalar.SmoothStep(0, FadeInSeconds, time));
        FadeEnd((int)(Samples.Length * FadeOutShare));
        return Wav.Encode(Normalise(peak).Samples, Rate);
    }

    /// <summary>A seamless WAV file: whatever sounds past the period is heard over the beginning.</summary>
    public byte[] ToLoop(float period, float peak)
    {
        HighPass(Rumble).FadeEnd(Rate / 50);
        var loop = new Signal(period);
        for (var i = 0; i < Samples.Length; i++)
            loop.Samples[i % loop.Samples.Length] += Samples[i];
        return Wav.Encode(loop.Normalise(peak).Samples, Rate);
    }

    private float Peak() => Samples.Aggregate(1e-9f, (peak, sample) => MathF.Max(peak, MathF.Abs(sample)));

    private void Grow(int length)
    {
        if (length > Samples.Length)
            Samples = [.. Samples, .. new float[length - Samples.Length]];
    }

    private void FadeEnd(int length)
    {
        for (var i = 0; i < Math.Min(length, Samples.Length); i++)
            Samples[^(i + 1)] *= Scalar.SmoothStep(0, length, i);
    }

    private Signal Diffuse(int delay)
    {
        const float Feedback = 0.6f;
        var line = new float[delay];
        for (var i = 0; i < Samples.Length; i++)
        {
            var delayed = line[i % delay];
            line[i % delay] = Samples[i] + delayed * Feedback;
            Samples[i] = delayed - line[i % delay] * Feedback;
        }

        return this;
    }
}
