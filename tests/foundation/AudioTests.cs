/*
 * Tests the Audio object: when it comes into being, how it picks sounds, and how its music starts,
 * stops and fades. The constructor writes a catalogue and short WAV files into the run's folder
 * before a test uses Audio. Results are read from Mixer.StartedCount, from the mixer's tap, or
 * from the music's own source.
 */
using System.IO.Compression;

namespace Zorvane.Foundation.Tests;

public sealed class AudioTests : IDisposable
{
    private readonly TestRun run = new();

    public AudioTests()
    {
        run.Folder.Write("content/resources/Sounds/sounds.json", """
            {"Buttons": ["click", 7], "Empty": [], "Background": ["calm", "wild"], "PlaneDetecting": ["search"]}
            """);
        foreach (var name in new[] { "Buttons/click", "Background/calm", "Background/wild", "PlaneDetecting/search" })
        {
            // Write takes text, so it serves here to get the path; the WAV bytes then replace the
            // empty content.
            var file = run.Folder.Write($"content/resources/Sounds/{name}.wav", "");
            File.WriteAllBytes(file, TenthOfASecond());
        }
    }

    private static AudioSource Music => Audio.Instance.Get<AudioSource>()!;

    public void Dispose() => run.Dispose();

    [Fact]
    public void Only_a_click_makes_the_object()
    {
        Audio.PlayOneOfCategory("Buttons");
        Audio.StopMusic();
        Assert.Equal(0, Mixer.StartedCount);

        Audio.PlayClick();
        Audio.PlayOneOfCategory("Buttons");
        Audio.PlayOneOfCategory("Empty");
        Audio.PlayOneOfCategory("Unknown");
        // The click and the sound from "Buttons" count; the empty and the unknown category start
        // nothing.
        Assert.Equal(2, Mixer.StartedCount);
    }

    [Fact]
    public void A_scene_that_holds_the_object_gets_no_second_one_even_when_asked_before_it_wakes()
    {
        Scenes.Register("Holder", () => [new SceneObject("Logo").With(new EarlyClick()).With(new Audio())]);
        Scenes.Load("Holder");
        Assert.Single(Scenes.FindAll<Audio>());
        // The early click still sounds, through the Audio that the scene holds.
        Assert.Equal(1, Mixer.StartedCount);
    }

    [Theory]
    [InlineData(1, 0.15f)]
    [InlineData(0.05f, 0.15f)]
    [InlineData(0, 0)]
    public void Interface_sounds_have_one_loudness_or_none(float volume, float expected)
    {
        // Starts at -1, so that the case expecting 0 fails if the tap is never called. The samples
        // are close to 1, so what is heard is the gain itself.
        var heard = -1f;
        Mixer.Tap += samples => heard = samples[^1];
        Audio.InterfaceVolume = volume;
        Audio.PlayClick();
        run.Step(2);
        Assert.Equal(expected, heard, 0.005f);
    }

    [Fact]
    public void An_external_catalogue_plays_from_its_pack()
    {
        // The smallest useful file: one sample of 2 bytes, so the RIFF size is 36 + 2 = 0x26.
        var wave = Convert.FromHexString(
            "52494646" + "26000000" + "57415645" // RIFF, WAVE
            + "666D7420" + "10000000" + "01000100401F0000803E000002001000" // 16-bit mono at 8 kHz
            + "64617461" + "02000000" + "FF7F");
        var zip = new MemoryStream();
        // Both are disposed before the pack is opened, which completes the archive's bytes.
        using (var archive = new ZipArchive(zip, ZipArchiveMode.Create))
        using (var entry = archive.CreateEntry("pop.wav").Open())
            entry.Write(wave);

        Audio.Launch();
        // Both sources are set before SetExternalAudio, which switches to them.
        Audio.GetExternalCatalog = () => """{"Buttons": ["pop"]}""";
        Audio.GetExternalAssetBundle = () => Pack.Open(zip.ToArray(), "sounds");
        Audio.SetExternalAudio();
        Audio.PlayClick();
        // The pack has no such sound, so only the click counts.
        Audio.PlaySound("Background/calm", oneShot: true);
        Assert.Equal(1, Mixer.StartedCount);
    }

    [Fact]
    public void Any_file_but_the_last_may_come_next() =>
        Assert.Equal(
            [0, 2], Enumerable.Range(0, 50).Select(_ => Audio.RandomIndexWithoutRepeat(3, 1)).Distinct().Order());

    [Fact]
    public void Stopped_music_is_followed_by_another_track_after_a_short_silence()
    {
        run.Until(() => Music.IsPlaying);
        var first = Music.Clip;
        Audio.StopMusic();
        run.Wait(0.15);
        Assert.False(Music.IsPlaying);

        // Together with the wait above, this places the next start between 0.15 and 0.3 seconds
        // after the stop.
        run.Until(() => Music.IsPlaying, seconds: 0.15);
        Assert.NotSame(first, Music.Clip);
    }

    [Fact]
    public void A_stop_or_a_newer_track_cancels_music_that_is_still_loading()
    {
        // Automatic music would add starts of its own and spoil the counts below.
        Audio.Instance.playMusicAutomaticaly = false;
        Audio.PlayOneMusicOfCategory("PlaneDetecting");
        Audio.StopMusic();
        run.Until(() => Time.Now > 1);
        Assert.Equal(0, Mixer.StartedCount);

        Audio.PlayOneMusicOfCategory("Background");
        // Asked for with no frame in between, so the first track is still loading and is dropped.
        Audio.PlayOneMusicOfCategory("PlaneDetecting");
        run.Until(() => Time.Now > 2);
        Assert.Equal((1, "search"), (Mixer.StartedCount, Music.Clip?.Name));
    }

    [Fact]
    public void Forbidden_music_fades_out_and_leaves_the_volume_up()
    {
        run.Until(() => Music.IsPlaying);
        Audio.IsMusicOn = () => false;
        run.Wait(0.5);
        // The fade takes a second, so the volume is half down here. Once the music has stopped, it
        // is back at 1 for whatever plays next.
        Assert.Equal(0.5f, Audio.Volume, 0.05f);

        run.Wait(1);
        Assert.Equal((false, 1), (Music.IsPlaying, Audio.Volume));
    }

    [Fact]
    public void Music_fades_back_in_two_seconds_after_a_pause()
    {
        run.Until(() => Music.IsPlaying);
        Runtime.SetPaused(true);
        Runtime.SetPaused(false);
        // The waits add up to 1.9, 2.5 and 3.1 seconds: still silent, halfway through a fade of
        // one second that begins at 2, and past its end.
        foreach (var (seconds, volume) in new[] { (1.9, 0), (0.6, 0.5f), (0.6, 1) })
        {
            run.Wait(seconds);
            Assert.Equal(volume, Audio.Volume, 0.05f);
        }
    }

    /// <summary>A mono WAV file of 800 loud samples at 8 kHz.</summary>
    private static byte[] TenthOfASecond()
    {
        const int Samples = 800, Rate = 8000, Bytes = Samples * sizeof(short);
        using var file = new BinaryWriter(new MemoryStream());
        file.Write("RIFF"u8);
        // The RIFF size leaves out its own 8 bytes: the header's other 36 plus 1600 bytes of
        // samples.
        file.Write(36 + Bytes);
        file.Write("WAVEfmt "u8);
        file.Write(16);
        file.Write((short)1);
        file.Write((short)1);
        file.Write(Rate);
        file.Write(Rate * sizeof(short));
        file.Write((short)sizeof(short));
        file.Write((short)16);
        file.Write("data"u8);
        file.Write(Bytes);
        for (var i = 0; i < Samples; i++)
            file.Write(short.MaxValue);
        return ((MemoryStream)file.BaseStream).ToArray();
    }

    // Asks for a click before the object's own sound wakes.
    private sealed class EarlyClick : Component
    {
        protected override int Order => -200;

        protected override void OnCreate() => Audio.PlayClick();
    }
}
