/// <summary>An activity that can record the whole screen by the system's own means.</summary>
public interface IScreenRecorderActivity
{
    bool IsRecording { get; }

    /// <summary>Where the last recording went.</summary>
    string? FilePath { get; }

    void StartRecord();

    void StopRecord();
}
