/*
 * Builds the sound effects and the two pieces of music of the interface, and writes them with a
 * JSON catalogue of their names. Effects composes each category from the shared instruments as
 * several alternative takes, which Write encodes as one-shots; the music comes from its own
 * methods already encoded as loops and joins the same dictionary. The files and the catalogue are
 * both written from that dictionary, so a new category needs no more than an entry in it.
 */
using Zorvane.Content.Sound;
using static Zorvane.Content.Soundtrack.Instruments;

namespace Zorvane.Content.Soundtrack;

/// <summary>The sounds and music of the screens, and their catalogue.</summary>
public static class InterfaceSounds
{
    // Effects are played at a small fraction of their level, music at all of it.
    private const float EffectPeak = 0.9f;
    private const float SearchMusicPeak = 0.1f;
    private const float BackgroundMusicPeak = 0.035f;

    public static BuildStep Step { get; } = new("Sounds", ["content/Sound", "content/Soundtrack"], Write);

    private static void Write(StepOutput output)
    {
        // The takes are encoded here, before the music is added, because the music is already
        // bytes in loop form and must not pass through ToOneShot.
        var categories = Effects().ToDictionary(
            effect => effect.Key, effect => effect.Value.Select(take => take.ToOneShot(EffectPeak)).ToArray());
        categories["PlaneDetecting"] = [SearchMusic()];
        categories["Background"] = [BackgroundMusic()];

        foreach (var (category, takes) in categories)
        {
            for (var take = 0; take < takes.Length; take++)
                output.Write($"resources/Sounds/{category}/{FileName(category, take)}.wav", takes[take]);
        }

        // The catalogue gets its names from the same FileName as the files above, so the two
        // cannot drift apart: Buttons has three takes and lists Buttons1, Buttons2 and Buttons3.
        output.WriteJson("resources/Sounds/sounds.json", categories.ToDictionary(
            category => category.Key, category => category.Value.Select((_, take) => FileName(category.Key, take))));
    }

    /// <summary>
    /// Takes are indexed from 0 but named from 1.
    /// </summary>
    private static string FileName(string category, int take) => $"{category}{take + 1}";

    /// <summary>
    /// Whole-number note arguments are steps of the pentatonic scale, five to the octave, and may
    /// be negative: -5 is the octave below middle C. The first argument of Knocks and Chimes is the
    /// time in seconds from the start of one note to the start of the next.
    /// </summary>
    private static Dictionary<string, Signal[]> Effects() => new()
    {
        ["Buttons"] = [Marimba(7, 0.03f), Marimba(8, 0.03f), Marimba(6, 0.03f)],
        ["MainButton"] = [Knocks(0.045f, 3, 8), Knocks(0.045f, 4, 9), Knocks(0.045f, 2, 7)],
        ["SelectItem"] = [Knocks(0.06f, 5, 7, 8), Knocks(0.06f, 5, 8, 10), Knocks(0.06f, 4, 7, 9)],
        ["SwitchLandMode"] = [Knocks(0.07f, 8, 5), Knocks(0.07f, 5, 8)],
        ["ShowHint"] = [Chimes(0.09f, 8, 10), Chimes(0.09f, 9, 11)],
        ["ShowAlert"] = [Chimes(0.13f, 7, 4), Chimes(0.13f, 8, 5)],
        ["PlaneFound"] = [Chimes(0, 8), Chimes(0, 7)],
        ["PlaneReady"] = [Chimes(0.08f, 5, 7, 8, 10), Chimes(0.08f, 3, 5, 7, 10)],
        ["ShowArena"] =
        [
            Knocks(0.07f, 0, 2, 3, 5, 7).Add(Sweep(0.5f, 300, 1400), 0.4f),
            Knocks(0.07f, 0, 3, 5, 7, 8).Add(Sweep(0.5f, 280, 1300), 0.4f),
        ],
        ["HideArena"] =
        [
            Knocks(0.07f, 7, 5, 3, 2, 0).Add(Sweep(0.5f, 1400, 300), 0.4f),
            Knocks(0.07f, 8, 7, 5, 3, 0).Add(Sweep(0.5f, 1300, 280), 0.4f),
        ],
        ["ShowPortal"] =
        [
            Chimes(0.09f, 3, 5, 7, 8, 10, 12, 13).Add(Sweep(1, 250, 2400), 0.8f).Add(Pad(1.4f, -5, -2), 0.6f),
            Chimes(0.09f, 0, 3, 5, 7, 10, 12, 14).Add(Sweep(1, 230, 2200), 0.8f).Add(Pad(1.4f, -6, -3), 0.6f),
        ],
        ["HidePortal"] =
        [
            Chimes(0.08f, 13, 10, 8, 7, 5, 3).Add(Sweep(0.9f, 2400, 250), 0.8f),
            Chimes(0.08f, 14, 12, 10, 7, 5, 0).Add(Sweep(0.9f, 2200, 230), 0.8f),
        ],
        ["Shutter"] =
        [
            new Signal(0).Add(Tick(3200)).Add(Marimba(-3, 0.012f), 0.4f).Add(Tick(1900), 0.8f, 0.075f),
            new Signal(0).Add(Tick(3000)).Add(Marimba(-4, 0.012f), 0.4f).Add(Tick(2000), 0.8f, 0.07f),
        ],
        ["VideoRecord"] = [Chimes(0.11f, 5, 10), Chimes(0.11f, 3, 8)],
        ["VideoRecordStop"] = [Chimes(0.11f, 10, 5), Chimes(0.11f, 8, 3)],
        ["BannerUp"] =
        [
            Sweep(0.25f, 500, 1800).Normalise(0.5f).Add(Marimba(8), 1, 0.15f),
            Sweep(0.25f, 450, 1700).Normalise(0.5f).Add(Marimba(7), 1, 0.15f),
        ],
        ["ShowLogo"] =
        [
            Chimes(0.16f, 0, 3, 5, 7, 10).Add(Pad(2.2f, -5, -2, 2), 1.1f),
            Chimes(0.16f, 0, 2, 5, 7, 9).Add(Pad(2.2f, -5, -1, 2), 1.1f),
        ],
    };

    private static Signal Knocks(float gap, params int[] degrees) =>
        Phrase(degree => Marimba(degree, 0.06f), gap, degrees);

    /// <summary>
    /// The reverb goes over the finished phrase, not over each bell, so the tails of all the notes
    /// blend.
    /// </summary>
    private static Signal Chimes(float gap, params int[] degrees) =>
        Phrase(degree => Bell(degree, 0.15f), gap, degrees).Reverb(0.6f, 0.15f);

    /// <summary>A curious, tiptoeing figure for the search for the floor.</summary>
    private static byte[] SearchMusic()
    {
        // The tune has 24 notes of half a second, which makes three bars of 4 seconds and a loop
        // of 12. Each bar has its own pad of 5.6 seconds, so a chord is still fading when the next
        // one swells. A change in the number of notes changes the loop's length, and the pads must
        // then be laid out again to match.
        const float Beat = 0.5f;
        int[] tune = [0, 3, 5, 3, 6, 3, 5, 3, -1, 2, 4, 2, 5, 2, 4, 2, -2, 1, 3, 1, 6, 4, 3, 1];
        const float Bar = Beat * 8;
        return Phrase(degree => Marimba(degree, 0.16f), Beat, tune)
            .Add(Pad(Bar * 1.4f, -5, -2), 0.5f)
            .Add(Pad(Bar * 1.4f, -6, -3), 0.5f, Bar)
            .Add(Pad(Bar * 1.4f, -7, -4), 0.5f, Bar * 2)
            .Reverb(1.4f, 0.25f)
            .ToLoop(Beat * tune.Length, SearchMusicPeak);
    }

    /// <summary>Slow chords with a stray bell, far enough back to leave the stage to the animals.</summary>
    private static byte[] BackgroundMusic()
    {
        // Four chords of 8 seconds make a loop of 32. Each pad lasts 12 seconds and so overlaps
        // the next by 4.
        const float Bar = 8;
        int[][] chords = [[-5, -2, 2], [-6, -3, 0], [-4, -1, 2], [-7, -2, 1]];
        var (music, dice) = (new Signal(0), new Dice("Background"));
        for (var bar = 0; bar < chords.Length; bar++)
        {
            music.Add(Pad(Bar * 1.5f, chords[bar]), 1, bar * Bar);
            // The bell plays a note of the current chord raised by 5 or 10 steps, which is one or
            // two octaves, so it stays in harmony: -2 becomes 3 or 8.
            foreach (var beat in (float[])[1, 2.5f, 5])
                music.Add(Bell(dice.Pick(chords[bar]) + dice.Pick(5, 10), 0.6f), 0.35f, bar * Bar + beat);
        }

        return music.Reverb(2.5f, 0.35f).ToLoop(Bar * chords.Length, BackgroundMusicPeak);
    }
}
