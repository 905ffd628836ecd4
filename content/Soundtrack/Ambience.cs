/*
 * Synthesises three looping background tracks, for day, night and winter, and writes them as WAV
 * files in a build step. Each begins as a bed of overlapping gusts of filtered noise; day and
 * night then get short calls scattered over it, and ToLoop turns the mix into a loop of Period
 * seconds. One Dice passes through all the helpers, so adding, removing or reordering a draw
 * shifts the numbers that later sounds get.
 */
using Zorvane.Content.Sound;

namespace Zorvane.Content.Soundtrack;

/// <summary>What the valley sounds like when no animal is near.</summary>
public static class Ambience
{
    public const string Day = "Ambience/Day";
    public const string Night = "Ambience/Night";
    public const string Winter = "Ambience/Winter";

    private const float Period = 18;
    private const float Peak = 0.1f;

    public static BuildStep Step { get; } = new("Ambience", ["content/Sound", "content/Soundtrack"], Write);

    private static void Write(StepOutput output)
    {
        var dice = new Dice(nameof(Ambience));
        output.Write($"resources/{Day}.wav", Scatter(Wind(420, 0.8f, dice), 9, Birdsong, dice).ToLoop(Period, Peak));
        output.Write($"resources/{Night}.wav", Scatter(Wind(300, 2, dice), 20, Cricket, dice).ToLoop(Period, Peak));
        output.Write($"resources/{Winter}.wav", Wind(560, 3.5f, dice).ToLoop(Period, Peak));
    }

    private static Signal Wind(float hertz, float whistle, Dice dice)
    {
        const int Gusts = 4;
        var wind = new Signal(Period);
        for (var gust = 0; gust < Gusts; gust++)
        {
            // A gust lasts 18 * 2.4 / 4 = 10.8 seconds but the next starts after 4.5, so
            // neighbours overlap and the wind does not drop to silence between them.
            var air = Signal.Hiss(Period * 2.4f / Gusts, dice)
                .BandPass(new(hertz * 0.6f, hertz * dice.Range(1, 1.5f), hertz * 0.7f), whistle)
                .LowPass(hertz * 3)
                .Shape(new(0, 1, 0));
            wind.Add(air, dice.Range(0.6f, 1), gust * Period / Gusts);
        }

        return wind;
    }

    private static Signal Scatter(Signal bed, int count, Func<Dice, Signal> call, Dice dice)
    {
        // Each call gets its own slot plus a random offset, which keeps calls from bunching: nine
        // birds have slots of 2 seconds.
        for (var i = 0; i < count; i++)
            bed.Add(call(dice).Reverb(1, 0.3f), dice.Range(0.1f, 0.35f), (i + dice.Next()) * Period / count);
        return bed;
    }

    private static Signal Birdsong(Dice dice)
    {
        var (hertz, glide, length) = (dice.Range(1500, 3000), dice.Spread(0.35f), dice.Range(0.07f, 0.18f));
        // Notes start one and a half lengths apart, which leaves half a length of rest between
        // them.
        return Repeat(dice.Pick(2, 3, 5), length * 1.5f,
            () => Signal.Tone(length, time => hertz * (1 + glide * time / length)).Shape(new(0, 1, 0)));
    }

    private static Signal Cricket(Dice dice)
    {
        var hertz = dice.Pick(3900f, 4300f);
        return Repeat(4, 0.045f, () => Signal.Tone(0.03f, _ => hertz).Shape(new(0, 1, 0)));
    }

    private static Signal Repeat(int count, float gap, Func<Signal> note) =>
        Enumerable.Range(0, count).Aggregate(new Signal(0), (song, i) => song.Add(note(), 1, i * gap));
}
