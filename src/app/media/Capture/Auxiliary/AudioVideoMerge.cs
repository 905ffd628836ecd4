/// <summary>Joins a video file and a sound file, on platforms that can. This one cannot, and says so at once.</summary>
public sealed class AudioVideoMerge : Singleton<AudioVideoMerge>
{
    private OnMergeCompleted? completion;

    public delegate void OnMergeCompleted(bool result, string? resultPath);

    /// <summary>Takes the platform's answer to the last <see cref="Merge"/>.</summary>
    public static void OnCompleted(bool result, string? resultPath)
    {
        if (!HasInstance || Instance.completion is not { } waiting)
            return;

        Instance.completion = null;
        waiting(result, resultPath);
    }

    public void Merge(string videoPath, string audioPath, OnMergeCompleted? completion)
    {
        this.completion = completion;
        __AudioVideoMerge(videoPath, audioPath, OnCompleted);
    }

    private static void __AudioVideoMerge(string videoPath, string audioPath, OnMergeCompleted completion) => completion(false, null);
}
