namespace Tolvar.Zorvane.UI.Video;

/// <summary>A host's default microphone, where it has one.</summary>
public interface IMicrophone
{
    /// <summary>The frame of the clip that is being written; 0 until sound arrives.</summary>
    int Position { get; }

    /// <summary>Starts writing round and round into a new clip; null when it cannot be opened.</summary>
    AudioClip? Start(int seconds, int sampleRate);

    void End();
}
