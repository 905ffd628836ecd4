/*
 * Checks sounds from two sources: takes that a Voice makes in memory, and the recorded files that
 * sounds.json lists. Both are handled as the bytes of a wav, which Samples turns into floats and
 * AssertClean judges, so a single measure of loudness and looping holds for both. The catalogue
 * test reads from disk under Repository.Content; the others need no files.
 */
using System.Runtime.InteropServices;
using System.Text.Json;
using Zorvane.Content.Sound;

namespace Zorvane.Content.Tests;

public sealed class SoundTests
{
    /// <summary>
    /// Samples are read from straight behind a plain wav header of this size; a file with extra
    /// chunks before its data would have them read as sound.
    /// </summary>
    private const int HeaderBytes = 44;

    public static TheoryData<VoiceKind> Kinds => [.. Enum.GetValues<VoiceKind>()];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_take_of_a_voice_is_its_own_and_clean(VoiceKind kind)
    {
        var voice = new Voice("Test", kind, length: 4);
        // Takes of all kinds go into one list, so a roar that equals a step fails too, not only
        // two equal roars.
        var takes = Enum.GetValues<SoundKind>().SelectMany(voice.Takes).ToList();

        Assert.All(takes, AssertClean);
        // Arrays compare by reference, so two equal takes would pass as distinct; their text
        // compares by content.
        Assert.Distinct(takes.Select(Convert.ToBase64String));
    }

    [Fact]
    public void A_larger_animal_has_a_deeper_voice()
    {
        // The larger one must cross zero over a tenth less often: against 1000 crossings, 899 pass
        // and 900 fail.
        Assert.True(CrossingRate(length: 14) < CrossingRate(length: 4) * 0.9f);

        static float CrossingRate(float length)
        {
            // Both voices are cut to the same number of samples, so that their counts compare as
            // rates; a shorter take throws here.
            var samples = Samples(new Voice("Test", VoiceKind.Bellower, length).Takes(SoundKind.Roar)[0])[..Signal.Rate];
            // Zero counts as positive, so 0.1, 0, -0.1 is one crossing and not two.
            return samples.Zip(samples.Skip(1)).Count(pair => pair.First < 0 != pair.Second < 0);
        }
    }

    [Fact]
    public void The_catalogue_lists_clean_files_that_exist_and_several_takes_of_each_effect()
    {
        var folder = Path.Combine(Repository.Content, "resources", "Sounds");
        var text = File.ReadAllText($"{folder}/sounds.json");
        var catalogue = JsonSerializer.Deserialize<Dictionary<string, string[]>>(text)!;

        Assert.Contains("Buttons", catalogue.Keys);
        Assert.All(catalogue, category =>
            Assert.All(category.Value, name => AssertClean(File.ReadAllBytes($"{folder}/{category.Key}/{name}.wav"))));
        // These two categories may have a single take; any other needs at least two.
        Assert.All(catalogue.Where(category => category.Key is not ("PlaneDetecting" or "Background")), effect =>
            Assert.True(effect.Value.Length > 1, $"{effect.Key} has one take"));
    }

    /// <summary>Audible, unclipped, and with no jump from its end to its beginning, whether it loops or not.</summary>
    private static void AssertClean(byte[] wav)
    {
        var samples = Samples(wav);
        var peak = samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.03f, 0.95f);
        // The step allowed where the end meets the beginning grows with loudness: a peak of 0.5
        // allows 0.025.
        Assert.InRange(MathF.Abs(samples[0] - samples[^1]), 0, peak * 0.05f);
    }

    /// <summary>
    /// Dividing as floats lets the lowest sample, -32768, become just under -1, where taking its
    /// absolute value as a short would overflow.
    /// </summary>
    private static float[] Samples(byte[] wav) =>
        [.. MemoryMarshal.Cast<byte, short>(wav.AsSpan(HeaderBytes)).ToArray()
            .Select(sample => (float)sample / short.MaxValue)];
}
