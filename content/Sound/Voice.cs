/*
 * Synthesises an animal's sounds from noise, falling tones and the cries of a Throat, and returns
 * them as WAV files. Takes gives each take its own dice and passes it to Take, which picks a
 * recipe and the loudness of the result. The recipes layer short signals with Add, which scales
 * each layer to a peak and lengthens the mix when needed. Body length acts twice, through the
 * throat's pitch and through bulk, which sets durations, weights and loudness.
 */
namespace Zorvane.Content.Sound;

/// <summary>All the sounds of one species, sized to its body.</summary>
/// <param name="name">Seeds the takes, so that two species of one kind still differ.</param>
/// <param name="length">Nose to tail, or the height of an upright animal, in metres.</param>
public sealed class Voice(string name, VoiceKind kind, float length)
{
    private readonly Throat throat = Throat.Of(kind).Sized(length);

    /// <summary>0 for the smallest animals, 1 for the largest.</summary>
    private readonly float bulk = Scalar.InverseLerp(MathF.Log(1.5f), MathF.Log(16), MathF.Log(length));

    /// <summary>The takes of a sound, as WAV files.</summary>
    public byte[][] Takes(SoundKind sound)
    {
        var count = sound switch { SoundKind.Breath => 1, SoundKind.Step or SoundKind.Flap => 4, SoundKind.Roar => 3, _ => 2 };
        // The seed joins name, sound and number, so raising a count leaves the earlier takes as
        // they were, while renaming a SoundKind member changes its sounds.
        return [.. Enumerable.Range(0, count).Select(take => Take(sound, new Dice($"{name}{sound}{take}")))];
    }

    private byte[] Take(SoundKind sound, Dice dice) => sound switch
    {
        SoundKind.Step => Step(dice).ToOneShot(ByBulk(0.3f, 0.75f)),
        SoundKind.Roar => Call(ByBulk(0.9f, 2.1f), 1, dice).ToOneShot(0.8f),
        SoundKind.SoftRoar => Call(ByBulk(0.7f, 1.5f), 0.45f, dice).ToOneShot(0.5f),
        SoundKind.LongRoar => Call(ByBulk(1.9f, 3.3f), 1, dice).ToOneShot(0.85f),
        SoundKind.Idle => Grunt(dice).ToOneShot(0.35f),
        SoundKind.Arc => Swish(ByBulk(0.35f, 0.7f), dice).ToOneShot(0.4f),
        SoundKind.Hit => Thud(0.4f, dice).Normalise(0.7f).Add(Call(ByBulk(0.35f, 0.7f), 0.9f, dice), 1, 0.05f).ToOneShot(0.7f),
        SoundKind.Crash => Crash(dice).ToOneShot(ByBulk(0.55f, 0.85f)),
        SoundKind.Breath => Breath(dice),
        SoundKind.Flap => Flap(dice).ToOneShot(0.35f),
        _ => throw new ArgumentOutOfRangeException(nameof(sound)),
    };

    /// <summary>
    /// Bulk follows the logarithm of length, so 4.9 metres lies halfway between 1.5 and 16. The
    /// first value may be the larger, as for pitches that fall with size.
    /// </summary>
    private float ByBulk(float smallest, float largest) => float.Lerp(smallest, largest, bulk);

    private Signal Call(float seconds, float force, Dice dice) =>
        throat.Cry(seconds * dice.Range(0.9f, 1.1f), force, dice).Reverb(0.6f + throat.Echo * 2, throat.Echo);

    private Signal Grunt(Dice dice)
    {
        var seconds = ByBulk(0.25f, 0.6f);
        // The second cry starts only once the first has ended, at 1 to 1.3 times its length. The
        // signal starts empty and grows with each layer.
        return new Signal(0)
            .Add(throat.Cry(seconds, 0.25f, dice))
            .Add(throat.Cry(seconds * dice.Range(1, 1.7f), 0.1f, dice), 0.7f, seconds * dice.Range(1, 1.3f))
            .Add(Puff(seconds, 1.8f, dice), 0.3f, seconds * 2.2f);
    }

    private Signal Step(Dice dice) => kind switch
    {
        VoiceKind.Chitterer => Patter(0.12f, 3, 2200, dice),
        VoiceKind.Wraith => Swish(0.5f, dice),
        _ => Thud(bulk, dice),
    };

    /// <summary>Weight meeting the ground: a falling note, a dull knock and some grit.</summary>
    private static Signal Thud(float weight, Dice dice)
    {
        // Weight may pass 1, as in Crash, where it reaches 1.1 for a bulk of 1; Lerp then runs on,
        // to about 36 Hz before the random factor.
        var pitch = float.Lerp(125, 44, weight) * dice.Range(0.9f, 1.1f);
        var decay = float.Lerp(0.035f, 0.15f, weight);
        // After six decays a struck sound is down to about 0.25%, so the cut at the end is not
        // heard.
        var seconds = decay * 6;
        return new Signal(seconds)
            .Add(Signal.Tone(seconds, time => pitch * (1 + 1.4f * MathF.Exp(-time / 0.025f))).Struck(0.004f, decay))
            .Add(Signal.Hiss(seconds, dice).LowPass(pitch * 6).Struck(0.003f, decay * 0.6f), 0.8f)
            .Saturate(1.8f)
            .Add(Patter(decay * 2, 9, 1700, dice), 0.1f, 0.01f);
    }

    private static Signal Patter(float seconds, int grains, float hertz, Dice dice)
    {
        var patter = new Signal(seconds);
        for (var i = 0; i < grains; i++)
        {
            var grain = Signal.Hiss(0.05f, dice).BandPass(new(hertz * dice.Range(0.6f, 1.5f)), 3).Struck(0.001f, 0.008f);
            // Each grain starts within the first 0.7 of its own slot, which keeps the grains in
            // order. Peaks fall evenly: three grains get 1, 0.73 and 0.47.
            patter.Add(grain, 1 - 0.8f * i / grains, seconds * (i + dice.Range(0, 0.7f)) / grains);
        }

        return patter;
    }

    private Signal Crash(Dice dice) => new Signal(0)
        .Add(Thud(bulk * 0.8f, dice), 0.6f)
        .Add(Thud(ByBulk(0.4f, 1.1f), dice), 1, ByBulk(0.07f, 0.14f))
        .Add(Thud(bulk * 0.7f, dice), 0.4f, ByBulk(0.25f, 0.5f) * dice.Range(0.9f, 1.2f))
        .Add(Patter(ByBulk(0.4f, 1), 24, 1300, dice), 0.14f, 0.15f)
        .Reverb(0.8f, 0.2f);

    private Signal Swish(float seconds, Dice dice)
    {
        // The band climbs from a quarter of this pitch and sinks again, and is highest at the
        // middle, just when the loudness peaks.
        var top = ByBulk(1500, 650) * dice.Range(0.85f, 1.15f);
        return Signal.Hiss(seconds, dice).BandPass(new(top * 0.25f, top, top * 0.3f), 2.5f)
            .LowPass(top * 3).Shape(new(0, 0.3f, 1, 0.3f, 0));
    }

    private static Signal Flap(Dice dice) => new Signal(0)
        .Add(Signal.Hiss(0.4f, dice).BandPass(new(520, 260, 140), 1.4f).LowPass(1500).Shape(new(0, 1, 0.5f, 0.12f, 0)))
        .Add(Thud(0.15f, dice), 0.35f, 0.09f);

    private Signal Puff(float seconds, float brightness, Dice dice)
    {
        var hertz = throat.Mouth * brightness;
        return Signal.Hiss(seconds, dice).BandPass(new(hertz, hertz * 1.15f, hertz * 0.8f), 1.6f)
            .LowPass(hertz * 3).Shape(new(0, 1, 0.7f, 0.3f, 0));
    }

    private byte[] Breath(Dice dice)
    {
        var period = ByBulk(2, 4.4f);
        // The layers end at 0.4, 0.92 and 0.86 of the period, so the loop's seam falls in a pause.
        // Longer layers would wrap round and sound over the beginning.
        return new Signal(period)
            .Add(Puff(period * 0.4f, 1.7f, dice), 0.55f)
            .Add(Puff(period * 0.5f, 1, dice), 1, period * 0.42f)
            .Add(throat.Cry(period * 0.42f, 0, dice), 0.3f, period * 0.44f)
            .ToLoop(period, 0.12f);
    }
}
