namespace Tolvar.Zorvane.UI.Video;

/// <summary>Feeds a recorder with what a listener hears, until it is disposed. With no listener it records silence.</summary>
public sealed class AudioInput : IDisposable
{
    private readonly Mp4Recorder recorder;
    private readonly RecordingClock clock;

    public AudioInput(Mp4Recorder recorder, RecordingClock clock, AudioListener? listener)
    {
        (this.recorder, this.clock) = (recorder, clock);
        if (listener != null)
            Mixer.Tap += Commit;
    }

    public void Dispose() => Mixer.Tap -= Commit;

    private void Commit(ReadOnlySpan<float> samples) => recorder.CommitSamples(samples, clock.Timestamp);
}
