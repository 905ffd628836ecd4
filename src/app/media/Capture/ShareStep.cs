using Tolvar.Interface;

/// <summary>The last step of a photo or a video: it opens the share sheet with the file, and takes the first result.</summary>
internal sealed class ShareStep
{
    private Action<SharingResult, string?>? waiting;

    /// <summary>The result may come before this returns. Its activity type is null unless the share sheet itself reported it.</summary>
    public void Start(string? path, string contentType, Action<SharingResult, string?> finished)
    {
        Abandon();
        waiting = finished;
        Sharing.Instance.OnSharingActivityFinished += Finish;
        Sharing.Instance.onSharingFinished += OnSharingFinished;
        Sharing.Instance.ShareActivity(
            Localization.Localize("SharePhotoMessage"),
            Localization.Localize("EmailSubject"),
            ShareProvider.GetSharingMessageLink(),
            ShareProvider.GetSharingMessageTag(),
            path,
            contentType);
    }

    /// <summary>Stops waiting for the result.</summary>
    public void Abandon()
    {
        waiting = null;
        if (!Sharing.HasInstance)
            return;

        Sharing.Instance.OnSharingActivityFinished -= Finish;
        Sharing.Instance.onSharingFinished -= OnSharingFinished;
    }

    private void OnSharingFinished(SharingMode mode, SharingResult result) => Finish(result, null);

    private void Finish(SharingResult result, string? activityType)
    {
        var finished = waiting;
        Abandon();
        finished?.Invoke(result, activityType);
    }
}
