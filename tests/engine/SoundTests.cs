/*
 * Tests how sounds are timed, mixed, placed and decoded. The shared tone has the level 8192 /
 * 32768 = 0.25, so an expected sample is 0.25 times the gains in play. Without a device, game time
 * moves the mixer on; after Mixer.ConnectDevice a test pulls blocks itself with Mixer.Read.
 * Samples are interleaved, left then right, so Mixer.SampleRate floats last half a second.
 */
namespace Zorvane.Engine.Tests;

public sealed class SoundTests : IDisposable
{
    private readonly TestRun run = new();
    private readonly AudioSource source = SceneObject.Create("Source").Add<AudioSource>();

    /// <summary>One second at a quarter of full level, at another rate than the mixer's.</summary>
    private readonly AudioClip tone = new([.. Enumerable.Repeat<short>(8192, 8000)], 8000);

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData(1, false, 1)]
    [InlineData(2, false, 0.5)]
    [InlineData(1, true, 5)]
    public void Without_a_device_a_sound_lasts_its_length_in_game_time(float pitch, bool loop, double seconds)
    {
        (source.Clip, source.Pitch, source.Loop, source.Mute) = (tone, pitch, loop, true);
        source.Play();

        run.Wait(seconds - 0.05);
        Assert.True(source.IsPlaying);
        run.Wait(0.1);
        Assert.Equal(loop, source.IsPlaying);
        // Deactivating the object also ends the looping case, and Play then starts nothing, so the
        // count stays at 1.
        source.SceneObject.IsActive = false;
        source.Play();
        Assert.Equal((false, 1), (source.IsPlaying, Mixer.StartedCount));
    }

    [Fact]
    public void One_shots_overlap_with_a_scale_above_one_and_the_tap_gets_every_sample()
    {
        var samples = new List<float>();
        Mixer.Tap += block => samples.AddRange(block);
        source.Volume = 0.1f;
        source.PlayOneShot(tone, 10);
        run.Wait(0.5);
        // The gains are 0.1 * 10 = 1 and 0.1 * 20 = 2, so the tones give 0.25 and 0.5, and 0.75 in
        // the half second they share.
        source.PlayOneShot(tone, 20);
        run.Wait(1.5);

        Assert.Equal(2 * Mixer.SampleRate * Mixer.Channels, samples.Count);
        Assert.Equal([0.25f, 0.75f, 0.5f, 0], Enumerable.Range(0, 4).Select(half => samples[half * Mixer.SampleRate + 1000]));
    }

    [Theory]
    [InlineData(0, 1, 0.25, 0.25)]
    [InlineData(0, 6, 0.125, 0.125)]
    [InlineData(0, 11, 0, 0)]
    [InlineData(2, 0, 0.075, 0.25)]
    public void The_device_hears_a_positional_sound_by_its_distance_and_side(float x, float z, float left, float right)
    {
        new SceneObject("Eye").With(new Camera(), new AudioListener()).Spawn();
        // Too far away to hear the source, so the expected levels hold only if the ear beside the
        // camera is used.
        new SceneObject("Stray ear") { LocalPosition = new(99) }.With(new AudioListener()).Spawn();
        (source.SceneObject.Position, source.SpatialBlend, source.MinDistance, source.MaxDistance) = (new(x, 0, z), 1, 2, 10);
        source.PlayOneShot(tone);
        Mixer.ConnectDevice();

        var block = new float[64];
        Mixer.Read(block);

        // Between the distances 2 and 10 the level falls: at 6 it is (10 - 6) / (10 - 2) = 0.5,
        // giving 0.125. At x = 2 it is still full on the right, while the left keeps 0.3 of it.
        Assert.Equal(left, block[^2], 1e-4);
        Assert.Equal(right, block[^1], 1e-4);
    }

    [Fact]
    public void The_device_plays_on_between_frames_holds_in_a_pause_and_fades_at_a_stop()
    {
        var block = new float[Mixer.SampleRate];
        Mixer.ConnectDevice();
        source.PlayOneShot(tone);
        Mixer.Read(block);
        Assert.All(block, sample => Assert.Equal(0.25f, sample));

        Runtime.SetPaused(true);
        Mixer.Read(block);
        Assert.Equal(0, block.Max());

        Runtime.SetPaused(false);
        source.Stop();
        Mixer.Read(block.AsSpan(0, 200));
        // Index 98 is the left sample of frame 49, about midway through the 100 frames read, where
        // the fade has halved 0.25.
        Assert.Equal(0.125, block[98], 1e-3);
        // Half a second of the tone was unplayed at the stop, so the silence is not the clip's own
        // end.
        Mixer.Read(block);
        Assert.Equal(0, block.Max());
    }

    [Fact]
    public void The_device_mixes_without_allocating_on_its_own_thread()
    {
        new SceneObject("Eye").With(new Camera(), new AudioListener()).Spawn();
        (source.SceneObject.Position, source.SpatialBlend, source.Clip, source.Loop) = (new(2, 0, 3), 1, tone, true);
        source.Play();
        source.PlayOneShot(tone, 2);
        Mixer.ConnectDevice();
        var (block, allocated) = (new float[1024], -1L);

        var device = new Thread(() =>
        {
            // Reads once before measuring, so that first-use costs on this thread are not counted.
            Mixer.Read(block);
            allocated = Allocations.On(() =>
            {
                for (var i = 0; i < 100; i++)
                    Mixer.Read(block);
            });
        });
        device.Start();
        device.Join();

        Assert.Equal((0, true), (allocated, block.Max() > 0));
    }

    [Fact]
    public void A_wav_file_is_decoded_past_other_chunks_and_refused_when_cut_short()
    {
        // The LIST chunk holds one byte and a pad byte, since chunks start at even offsets. The
        // format is 16-bit PCM with 2 channels at 0x1F40 = 8000 Hz, so 8 data bytes make 2 frames
        // of 4.
        byte[] file =
        [
            .. "RIFF"u8, 0, 0, 0, 0, .. "WAVE"u8,
            .. "LIST"u8, 1, 0, 0, 0, 7, 0,
            .. "fmt "u8, 16, 0, 0, 0, 1, 0, 2, 0, 0x40, 0x1F, 0, 0, 0, 0x7D, 0, 0, 4, 0, 16, 0,
            .. "data"u8, 8, 0, 0, 0, 1, 2, 3, 4, 5, 6, 7, 8,
        ];

        Assert.True(AudioClip.Decode(file) is { Channels: 2, Frames: 2, SampleRate: 8000 });
        Assert.All(Enumerable.Range(0, file.Length), length => Assert.Null(AudioClip.Decode(file.AsSpan(0, length))));
    }
}
