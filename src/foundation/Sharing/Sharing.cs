/*
 * Sends texts and files to the host's share plugin and turns each outcome into a SharingResult.
 * Results travel as numbers in text through a callback of the dispatcher, which calls Finish, and
 * Finish raises the events; a plugin can use the same callbacks for later answers. Work that needs
 * storage passes through WithStorage, which may postpone it until the user replies. The instance
 * and the screenshot state are static and are reset when the runtime stops.
 */
using System.Diagnostics.CodeAnalysis;
using Tolvar;

/// <summary>The app's one way out to mail, the share sheet, social apps and the gallery. Main thread only.</summary>
[SuppressMessage("Performance", "CA1822", Justification = "Every operation is reached through the service.")]
public sealed partial class Sharing
{
    private static Sharing? instance;

    private readonly SharingDispatcher dispatcher;

    /// <summary>
    /// Also clears the static state declared in the screenshot part of this class.
    /// </summary>
    static Sharing() => Runtime.ResetAtStop(() =>
    {
        (instance, screenshotReady) = (null, false);
        screenshotCameras.Clear();
    });

    private Sharing()
    {
        // The dispatcher sits on an object with a fixed name, by which the plugin addresses it,
        // and which must outlive scene changes because answers can come late.
        dispatcher = new SharingDispatcher(this);
        new SceneObject(SharingDispatcher.ObjectName).With(dispatcher).KeepAcrossScenes();
    }

    public delegate void OnSharingActivityFinishedDelegate(SharingResult result, string activityType);

    public delegate void SharingActivityStartedEventHandler();

    /// <summary>Raised once for every result of every operation.</summary>
    public event Action<SharingMode, SharingResult>? onSharingFinished;

    /// <summary>Raised for the share sheet's results, before <see cref="onSharingFinished"/>.</summary>
    public event OnSharingActivityFinishedDelegate? OnSharingActivityFinished;

    public event SharingActivityStartedEventHandler? OnSharingActivityStarted;

    public static Sharing Instance => instance ??= new Sharing();

    /// <summary>The service exists. Asking never creates it.</summary>
    public static bool HasInstance => instance != null;

    /// <summary>
    /// Looked up on each use. Inside Attempt a missing plugin ends as an Error result.
    /// </summary>
    private static ISharePlugin Plugin =>
        Runtime.Host.Find<ISharePlugin>() ?? throw new NotSupportedException("This device cannot share.");

    /// <summary>
    /// The attachment path goes out unencoded, as the plugin expects for mail alone.
    /// </summary>
    public void ShareEmail(string? message, string? attachmentPath, string? subject, string? addressee) =>
        Report(dispatcher.SharingEmailCallback, Attempt(() =>
        {
            NativeLog.Log($"ShareEmailInstance: {Plugin}");
            return Plugin.ShareEmail(subject, message, addressee, attachmentPath);
        }));

    /// <summary>Opens the share sheet. The result may come before this returns.</summary>
    public void ShareActivity(string? message, string? subject, string? url, string? tag, string? attachmentPath, string? contentType)
    {
        OnSharingActivityStarted?.Invoke();
        // The tag comes before the link, and empty ones are skipped: "Hi", "#fun" and "example"
        // give "Hi #fun example".
        var text = Appended(Appended(message, tag), url);
        // Storage access is requested just for an attachment. On a refusal the sheet stays closed
        // and the refusal becomes the result.
        if (string.IsNullOrEmpty(attachmentPath))
            Open();
        else
            WithStorage(Open, refusal => Report(dispatcher.SharingActivityCallback, refusal));

        // The plugin's call returns nothing, so Success means that it did not throw.
        void Open() => Report(dispatcher.SharingActivityCallback, Attempt(() =>
        {
            Plugin.OpenSharePanel(subject, text, UriPath(attachmentPath), contentType);
            return true;
        }));

        static string? Appended(string? text, string? more) => string.IsNullOrEmpty(more) ? text : $"{text} {more}";
    }

    /// <summary>
    /// The app name is part of the plugin's contract and must match it exactly.
    /// </summary>
    public void ShareTwitter(string? message, string? attachmentPath, string? contentType) =>
        ShareWith("twitter", dispatcher.SharingTwitterCallback, message, attachmentPath, contentType);

    public void ShareFacebook(string? message, string? attachmentPath, string? contentType) =>
        ShareWith("facebook", dispatcher.SharingFacebookCallback, message, attachmentPath, contentType);

    /// <summary>That app takes a picture and no message.</summary>
    public void ShareInstagram(string? message, string? attachmentPath) =>
        ShareWith("instagram", dispatcher.SharingInstagramCallback, null, attachmentPath, "image/png");

    public void SaveImageToGallery(string? title, string? description, string? albumName, string? imagePath)
    {
        // A missing path is reported as Error without asking the user for storage access.
        // Otherwise just a refusal is reported here, because the plugin itself delivers the result
        // of the save.
        if (UriPath(imagePath) is { } path)
        {
            WithStorage(
                () => Plugin.SaveToGallery(title, description, albumName, path),
                refusal => Report(dispatcher.SharingGalleryCallback, refusal));
        }
        else
        {
            Report(dispatcher.SharingGalleryCallback, SharingResult.Error);
        }
    }

    public void SaveVideoToGallery(string? title, string? description, string? albumName, string? videoPath) =>
        Log.Error("SaveVideoToGallery: not implemented");

    /// <summary>This platform has no store inside the app.</summary>
    public void OpenStore(string identifier, string? source = null, string? campaign = null)
    {
    }

    /// <inheritdoc cref="OpenStore"/>
    public void OpenGiftApp(string appID)
    {
    }

    /// <summary>
    /// Called by the dispatcher, whichever side produced the result, so handlers see one sequence
    /// of events.
    /// </summary>
    internal void Finish(SharingMode mode, SharingResult result)
    {
        if (mode == SharingMode.Activity)
            OnSharingActivityFinished?.Invoke(result, "");
        onSharingFinished?.Invoke(mode, result);
    }

    private static void ShareWith(string app, Action<string> receiver, string? message, string? attachmentPath, string? contentType) =>
        Report(receiver, ResultOf(Plugin.OpenSpecificSharePanel(app, message, UriPath(attachmentPath), contentType)));

    /// <summary>The service's own results take the same road as the plugin's.</summary>
    private static void Report(Action<string> receiver, SharingResult result) => receiver(result.ToString("D"));

    /// <summary>
    /// A false from the plugin, such as for an app that is not installed, becomes Error.
    /// </summary>
    private static SharingResult ResultOf(bool worked) => worked ? SharingResult.Success : SharingResult.Error;

    /// <summary>Callers wait for a result with the scene muted, so a plugin that throws must still yield one.</summary>
    private static SharingResult Attempt(Func<bool> call)
    {
        try
        {
            return ResultOf(call());
        }
        catch (Exception failure)
        {
            Log.Error($"Sharing failed: {failure.Message}");
            return SharingResult.Error;
        }
    }

    /// <summary>Runs at once when the storage permission is held, and otherwise when the user has answered.</summary>
    private static void WithStorage(Action granted, Action<SharingResult> refused)
    {
        // With the permission held the action runs before this method returns, so callers must be
        // ready for a result during their own call.
        if (AndroidPermissions.HasPermissions(AndroidPermissions.STORAGE))
        {
            granted();
            return;
        }

        // Subscribed before the request, so that an answer raised during the request is not
        // missed.
        AndroidPermissions.OnPermissionResult += OnAnswer;
        AndroidPermissions.RequestPermissions(AndroidPermissions.STORAGE, AndroidPermissions.RequestCode.STORAGE);

        void OnAnswer(AndroidPermissions.RequestCode code, AndroidPermissions.Result answer)
        {
            // Answers to other requests leave the handler subscribed, still waiting for its own.
            if (code != AndroidPermissions.RequestCode.STORAGE)
                return;

            // Removed before the callback runs, so that a later storage answer cannot run the same
            // action twice.
            AndroidPermissions.OnPermissionResult -= OnAnswer;
            // Any answer besides Granted and Denied counts as cancelled by the user.
            if (answer == AndroidPermissions.Result.Granted)
                granted();
            else
                refused(answer == AndroidPermissions.Result.Denied ? SharingResult.Denied : SharingResult.UserCancelled);
        }
    }

    /// <summary>
    /// A literal percent sign is escaped first, because UriBuilder would keep something like "%20"
    /// in a file name as an existing escape. "/a/50% b.png" becomes "/a/50%25%20b.png". Null or
    /// empty gives null, which means no file.
    /// </summary>
    private static string? UriPath(string? path) => string.IsNullOrEmpty(path)
        ? null
        : new UriBuilder(Uri.UriSchemeFile, "") { Path = Path.GetFullPath(path).Replace("%", "%25") }.Path;
}
