using Zorvane.Content.Sound;

namespace Zorvane.Content.Soundtrack;

/// <summary>Soft instruments that share one key, so that any two interface sounds go together.</summary>
internal static class Instruments
{
    private const float MiddleC = 261.63f;
    private static readonly int[] Pentatonic = [0, 2, 4, 7, 9];

    /// <summary>A step of the pentatonic scale: 0 is middle C, 5 the octave above.</summary>
    public static float Note(int degree)
    {
        var octave = (int)MathF.Floor(degree / 5f);
        return MiddleC * MathF.Pow(2, octave + Pentatonic[degree - octave * 5] / 12f);
    }

    /// <summary>A wooden bar under a soft mallet.</summary>
    public static Signal Marimba(int degree, float decay = 0.09f) =>
        Partials(degree, decay, (1, 1), (4, 0.22f), (9.2f, 0.04f));

    public static Signal Bell(int degree, float decay = 0.28f) =>
        Partials(degree, decay, (1, 1), (2, 0.3f), (3.01f, 0.14f), (5.4f, 0.04f));

    /// <summary>A chord that swells and fades.</summary>
    public static Signal Pad(float seconds, params int[] degrees)
    {
        var pad = new Signal(seconds);
        foreach (var hertz in degrees.Select(Note))
        {
            pad.Add(Signal.Tone(seconds, _ => hertz))
                .Add(Signal.Tone(seconds, _ => hertz * 1.004f), 0.5f)
                .Add(Signal.Tone(seconds, _ => hertz * 2), 0.15f);
        }

        return pad.Shape(new(0, 1, 0.7f, 0));
    }

    /// <summary>Notes one after another.</summary>
    public static Signal Phrase(Func<int, Signal> instrument, float gap, params int[] degrees)
    {
        var phrase = new Signal(0);
        for (var i = 0; i < degrees.Length; i++)
            phrase.Add(instrument(degrees[i]), 1, i * gap);
        return phrase;
    }

    /// <summary>Air rushing from one pitch to another.</summary>
    public static Signal Sweep(float seconds, float from, float to) =>
        Signal.Hiss(seconds, new Dice(1)).BandPass(new(from, to), 3).LowPass(4000).Shape(new(0, 1, 0));

    /// <summary>A small mechanism.</summary>
    public static Signal Tick(float hertz) =>
        Signal.Hiss(0.07f, new Dice(2)).BandPass(new(hertz), 2).Struck(0.001f, 0.011f);

    private static Signal Partials(int degree, float decay, params (float Ratio, float Gain)[] partials)
    {
        var note = new Signal(decay * 6);
        foreach (var (ratio, gain) in partials.Where(partial => Note(degree) * partial.Ratio < Signal.Rate / 3f))
            note.Add(Signal.Tone(decay * 6, _ => Note(degree) * ratio).Struck(0.003f, decay / MathF.Sqrt(ratio)), gain);
        return note;
    }
}
