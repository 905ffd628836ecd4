/// <summary>Keeps one <see cref="RemoteFile"/> for each local path, and lets several items share its download.</summary>
public sealed class RemoteFileLoader : Component
{
    private static RemoteFileLoader? instance;

    private readonly Dictionary<string, RemoteFile> processingFiles = [];

    static RemoteFileLoader() => Runtime.ResetAtStop(() => RemoteFileAdded = null);

    /// <summary>A local path has been registered.</summary>
    public static event Action<string>? RemoteFileAdded;

    public static RemoteFileLoader Instance
    {
        get
        {
            if (!instance.Exists())
                new SceneObject("RemoteFileLoader").With(instance = new()).KeepAcrossScenes();
            return instance;
        }
    }

    /// <summary>The file of a local path. One that is already registered keeps its URL.</summary>
    public RemoteFile CreateRemoteFile(string remoteFileURL, string localFilePath)
    {
        if (processingFiles.TryAdd(localFilePath, new(remoteFileURL, localFilePath)))
            RemoteFileAdded.Raise(localFilePath);
        return processingFiles[localFilePath];
    }

    /// <summary>Whether an item has started a file, and has not stopped it since.</summary>
    public bool IsLoadingAnyFile(string inappID) => processingFiles.Values.Any(file => file.loaderIDs.Contains(inappID));

    public void RegisterDelegates(
        string inappID, string localFilePathKey, RemoteFile.ProgressDelegate? progress, RemoteFile.CompleteDelegate? complete) =>
        processingFiles[localFilePathKey].RegisterDelegates(progress, complete);

    /// <summary>Makes an item an owner of a registered file, and starts its download unless that runs.</summary>
    public void StartFileProcessing(string localFilePathKey, string inappid)
    {
        var file = processingFiles[localFilePathKey];
        if (!file.loaderIDs.Contains(inappid))
            file.loaderIDs.Add(inappid);
        StartRoutine(file.Download());
    }

    /// <summary>Withdraws an owner. The download stops with its last.</summary>
    public void StopFileProcessing(string localFilePathKey, string inappid)
    {
        if (processingFiles.TryGetValue(localFilePathKey, out var file)
            && file.loaderIDs.Remove(inappid) && file.loaderIDs.Count == 0)
            file.StopLoading();
    }
}
