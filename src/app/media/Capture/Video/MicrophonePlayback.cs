using System.Collections;

namespace Tolvar.Zorvane.UI.Video;

/// <summary>Plays the microphone into the scene while it exists, so that a recording of the scene's sound has it too.</summary>
internal sealed class MicrophonePlayback : Component
{
    private const int LoopSeconds = 60;
    private const int SampleRate = 24000;

    /// <summary>A microphone that has delivered nothing after this many seconds is given up.</summary>
    private const float LongestWait = 1;

    private IMicrophone? microphone;
    private AudioSource? source;

    protected override void OnCreate() => StartRoutine(Play());

    protected override void OnDestroy() => Close();

    private IEnumerator Play()
    {
        microphone = Runtime.Host.Find<IMicrophone>();
        source = SceneObject.Add(new AudioSource { Clip = microphone?.Start(LoopSeconds, SampleRate), Loop = true });
        for (var end = Time.RealTime + LongestWait; Time.RealTime < end;)
        {
            if (microphone is { Position: > 0 })
            {
                source.Play(microphone.Position);
                yield break;
            }

            yield return null;
        }

        Log.Warning("No microphone answers: recording goes on without one.");
        Close();
    }

    private void Close()
    {
        microphone?.End();
        source?.Stop();
        source?.Destroy();
        (microphone, source) = (null, null);
    }
}
