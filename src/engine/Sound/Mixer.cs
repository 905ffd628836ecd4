namespace Tolvar.Engine;

/// <summary>
/// Mixes the sources into stereo. Every sound is played twice over: on game time, which the app and the tap see, and on
/// the device's own clock, so that a slow frame never makes it stutter.
/// </summary>
public static class Mixer
{
    /// <summary>The samples a second of each channel that it makes.</summary>
    public const int SampleRate = 44100;

    /// <summary>Samples alternate left and right.</summary>
    public const int Channels = 2;

    private static readonly VoiceBank onGameTime = new();
    private static readonly float[] tapped = new float[((int)(Time.MaxDelta * SampleRate) + 2) * Channels];
    private static volatile VoiceBank? onDevice;
    private static double framesOwed;

    static Mixer() => Runtime.ResetAtStop(() =>
    {
        onGameTime.Clear();
        (onDevice, framesOwed, StartedCount, Tap) = (null, 0, 0, null);
    });

    /// <summary>Raised every frame, on the main thread, with the samples of that frame's game time.</summary>
    public static event Action<ReadOnlySpan<float>>? Tap;

    /// <summary>How many sounds have been started in this run.</summary>
    public static int StartedCount { get; private set; }

    /// <summary>A sound card plays what it mixes; without one the run is silent.</summary>
    public static bool HasDevice => onDevice is not null;

    /// <summary>Tells the mixer that a device will <see cref="Read"/> from now until the run stops.</summary>
    public static void ConnectDevice()
    {
        var bank = new VoiceBank();
        onGameTime.CopyTo(bank);
        onDevice = bank;
    }

    /// <summary>Fills the device's next block, from any thread. It is silent while the app is paused.</summary>
    public static void Read(Span<float> samples)
    {
        if (onDevice is { } bank && !Runtime.IsPaused)
            bank.Mix(samples);
        else
            samples.Clear();
    }

    internal static bool IsPlaying(AudioSource source) => onGameTime.IsPlaying(source);

    internal static void Start(Voice voice)
    {
        StartedCount++;
        voice.Follow(AudioListener.Active);
        onGameTime.Add(voice);
        onDevice?.Add(voice);
    }

    internal static void Stop(AudioSource source, bool oneShotsToo)
    {
        onGameTime.Stop(source, oneShotsToo);
        onDevice?.Stop(source, oneShotsToo);
    }

    internal static void Step()
    {
        var listener = AudioListener.Active;
        onGameTime.Follow(listener);
        onDevice?.Follow(listener);

        framesOwed += (double)Time.Delta * SampleRate;
        var frames = (int)framesOwed;
        framesOwed -= frames;
        if (Tap is null)
            onGameTime.Skip(frames);
        else
            FeedTap(tapped.AsSpan(0, frames * Channels));
    }

    private static void FeedTap(Span<float> samples)
    {
        onGameTime.Mix(samples);
        try
        {
            Tap?.Invoke(samples);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
