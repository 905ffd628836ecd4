namespace Tolvar.Zorvane.UI.Video;

public delegate void RecordingStartedEventHandler();

public delegate void RecordingStoppedEventHandler();

/// <summary>The path is empty when no file could be written.</summary>
public delegate void FileIsReadyEventHandler(string path);

/// <summary>Records the view and the scene's sound into a file. Its events come on the main thread.</summary>
public interface IVideoRecorder
{
    event RecordingStartedEventHandler? RecordingStarted;

    /// <summary>Also raised when the recording breaks down by itself.</summary>
    event RecordingStoppedEventHandler? RecordingStopped;

    /// <summary>Raised once for every recording, some time after it has stopped.</summary>
    event FileIsReadyEventHandler? FileIsReady;

    bool IsSupported { get; }

    bool IsRecording { get; }

    void StartRecording(bool microphone);

    void StopRecording();

    /// <summary>To be called once a frame.</summary>
    void Update();
}
