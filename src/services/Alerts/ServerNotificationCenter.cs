/*
 * Keeps the pending alerts and the identifiers already seen, both backed by files in the cache
 * folder. The constructor loads the two files and then asks the server for the active identifiers;
 * each unknown one is downloaded to its own file, and a changed document passes through Take into
 * the pending list. TryShowAlert counts an event against that list and hands a due alert to the
 * handler, whose callback ends in Answer. IsNew consults both lists, so the seen identifiers must
 * be loaded before any alert is taken.
 */
using System.Text.Json.Nodes;
using Tolvar.Metrics;
using Tolvar.Service.Apps;
using static Tolvar.Network.DownloadFile;

namespace Tolvar.Service;

/// <summary>
/// The alerts that the maker publishes. The app reports what happens, and an alert is shown when its count is reached:
/// once on a device, and none after the user has answered one in this run.
/// </summary>
public sealed class ServerNotificationCenter
{
    private const string alreadySeenNotificationsFileName = "notifications_already_seen.json";
    private const string notificationsFileName = "notifications.json";
    private const string LogPrefix = "ServerNotificationCenter: ";

    // Far more than the maker ever publishes, and few enough to start within a frame.
    private const int MaxDownloads = 64;

    private readonly string applicationIdentifier;
    private readonly string serverURL;
    /// <summary>
    /// Grows when an alert is handed to the handler, whatever the user then presses.
    /// </summary>
    private readonly List<string> alreadySeenNotifications = [];
    /// <summary>
    /// The order matters: when several alerts are due at once, the earliest in the list is chosen.
    /// </summary>
    private readonly List<Notification> notifications = [];
    /// <summary>
    /// Set by an answer and not by the showing itself. It is not stored, so the next run starts
    /// with false.
    /// </summary>
    private bool alreadyShow;

    /// <param name="serverURL">The URL of the notifications database.</param>
    public ServerNotificationCenter(string applicationIdentifier, string serverURL)
    {
        (this.applicationIdentifier, this.serverURL) = (applicationIdentifier, serverURL);
        LoadAlreadySeenNotifications();
        LoadNotifications();
        RequestNotifications();
    }

    /// <summary>Shows an alert, and tells <paramref name="who"/> the button that was pressed: "ButtonOk" or another.</summary>
    /// <param name="identifier">What happened to make it due.</param>
    public delegate void NotificationAction(
        string identifier, string title, string text, string okTitle, string cancelTitle, Action<string> who);

    /// <summary>Counts that something has happened, and hands the first alert that is then due to the handler.</summary>
    public bool TryShowAlert(string identifier, NotificationAction handler)
    {
        // The flag is tested first, so after an answer further events are not even counted.
        if (alreadyShow || CountAndChoose(identifier) is not { } alert)
            return false;

        // The handler receives the event's identifier, not the alert's. Title and text are
        // localized here, while the button titles go through as published.
        handler(
            identifier, Localization.Localize(alert.title), Localization.Localize(alert.text), alert.okTitle,
            alert.cancelTitle, button => Answer(alert, button));
        // Recorded once the handler has returned, without waiting for an answer. If the handler
        // throws, the alert stays unseen and can come up again.
        alreadySeenNotifications.Add(alert.identifier);
        Write(alreadySeenNotificationsFileName, new JsonArray([.. alreadySeenNotifications.Select(id => (JsonNode)id)]));
        return true;
    }

    private static string PathOf(string fileName) => Path.Combine(Runtime.Host.Folders.Cache, fileName);

    private static void Write(string fileName, JsonNode document)
    {
        // A failed save is only logged. The lists in memory stay correct, and since each save
        // writes the whole document, the next one that works catches up.
        try
        {
            AtomicFile.Write(PathOf(fileName), System.Text.Encoding.UTF8.GetBytes(document.ToJsonString()));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{LogPrefix}can't save {fileName}: {error.Message}");
        }
    }

    /// <summary>Hands a file's JSON object to a reader, and logs whatever goes wrong.</summary>
    private static void ReadAlerts(string fileName, Action<JsonObject> read)
    {
        var text = Utils.ReadAllTextSafe(PathOf(fileName));
        try
        {
            if (string.IsNullOrEmpty(text))
                Log.Info($"{LogPrefix}can't load notifications");
            else if (JsonText.Parse(text) is not JsonObject document)
                Log.Info($"{LogPrefix}can't parse notifications json\n{text}");
            else
                read(document);
        }
        catch (FormatException error)
        {
            // This also catches what the reader throws. Reading stops at the faulty alert, and
            // those taken before it stay in the list.
            Log.Info($"{LogPrefix}can't parse notification {error.Message}\n{text}");
        }
    }

    // An identifier becomes part of a file name and of a URL.
    private static bool IsSafe(string identifier) =>
        identifier != "." && !identifier.Contains("..", StringComparison.Ordinal)
        && !identifier.Any(letter => letter is '/' or '\\' || char.IsControl(letter));

    private static void OpenLink(Notification alert)
    {
        Analytics.LogEvent("ServerNotification", "OpenURL", alert.okAction, false);
        // An alert for one of the maker's apps opens that app's store page by its bundle
        // identifier. If the title is unknown to AppIds, the link itself is opened.
        if (!string.IsNullOrEmpty(alert.appTitle) && AppIds.Instance.AppByName(alert.appTitle) is { } app)
            Market.OpenMarket(app.BundleIdentifier, true, AppIdentifier.ApplicationIdentifier, "sn-" + alert.identifier, false);
        else
            ServerLink.Open(alert.okAction);
    }

    /// <summary>
    /// Asked before a download, to spare it, and again in Take, because the lists may have changed
    /// by the time the document arrives.
    /// </summary>
    private bool IsNew(string? identifier) =>
        identifier != null && !alreadySeenNotifications.Contains(identifier)
        && !notifications.Exists(alert => alert.identifier == identifier);

    private Notification? CountAndChoose(string identifier)
    {
        Notification? chosen = null;
        // The loop goes on after a due alert is found, so that every unseen alert waiting for this
        // event is counted.
        foreach (var alert in notifications.Where(alert => !alreadySeenNotifications.Contains(alert.identifier)))
        {
            if (alert.actions.Find(action => action.name == identifier) is not { } action)
                continue;

            // With "launch_3" the first two launches give 1 and 2, and the third reaches 3 and
            // makes the alert due. An action without a count needs 0 and is due at its first
            // event. Counts are saved at once, so they carry over to the next run.
            action.currentAttemptCount++;
            SaveNotifications();
            if (action.currentAttemptCount >= action.attemptCount)
                chosen ??= alert;
        }

        return chosen;
    }

    private void Answer(Notification alert, string button)
    {
        if (button == "ButtonOk")
            OpenLink(alert);

        // Any button counts as an answer and ends the alerts of this run; only "ButtonOk" opens
        // the link as well.
        alreadyShow = true;
        notifications.Remove(alert);
        SaveNotifications();
    }

    private void LoadAlreadySeenNotifications()
    {
        const string Unparsable = LogPrefix + "can't parse already seen notifications";
        if (Utils.ReadAllTextSafe(PathOf(alreadySeenNotificationsFileName)) is not { } text)
        {
            Log.Info($"{LogPrefix}can't load already seen notifications");
        }
        else if (JsonText.Parse(text) is not JsonArray seen)
        {
            Log.Info(Unparsable);
        }
        else
        {
            // Reading stops at the first entry that is no string: ["a", 5, "b"] yields only "a".
            // The list was empty before, so a count below the file's shows that this happened.
            alreadySeenNotifications.AddRange(seen.Select(id => id.AsText()).TakeWhile(id => id != null)!);
            if (alreadySeenNotifications.Count < seen.Count)
                Log.Error($"{Unparsable}: An identifier is no string.");
        }
    }

    private void LoadNotifications() => ReadAlerts(notificationsFileName, document =>
    {
        // The saved form includes the counts reached so far, so counting resumes where the last
        // run left off. Alerts seen since they were saved are left out by Take.
        foreach (var json in document.RequiredMember("notifications").ConvertTo<JsonArray>())
        {
            if (Take(json) is { } alert)
                Log.Info($"ServerNotificationCenter:LoadNotifications\n{alert}");
        }
    });

    private void LoadNotification(string identifier) => ReadAlerts("action-" + identifier, document =>
    {
        // The file holds a single alert. Saving copies it into the common list, from which the
        // next start reads it without needing this download.
        if (Take(document) != null)
            SaveNotifications();
    });

    /// <summary>Adds the alert that a document describes, unless it is known or has been seen.</summary>
    private Notification? Take(JsonNode? json)
    {
        // Parse gives null for a document without actions or button titles, and for an app that is
        // installed; a malformed one throws, which ReadAlerts handles.
        if (Notification.Parse(json) is not { } alert || !IsNew(alert.identifier))
            return null;

        notifications.Add(alert);
        return alert;
    }

    private void SaveNotifications() => Write(
        notificationsFileName,
        new JsonObject { ["notifications"] = new JsonArray([.. notifications.Select(alert => alert.ToJson())]) });

    private void RequestNotifications()
    {
        var name = "active-message-" + applicationIdentifier;
        // The change flag is ignored, because even an unchanged list may name alerts that an
        // earlier run failed to fetch.
        Download(name, name, "active notification identifier", _ =>
        {
            var unknown = ReadActiveList(PathOf(name)).Distinct().Where(id => id.Length > 0 && IsNew(id));
            // The limit applies after known and repeated identifiers are dropped, so these don't
            // use up places: of 70 new ones, 64 are requested.
            foreach (var identifier in unknown.Take(MaxDownloads))
                DownloadNotification(identifier);
        });
    }

    private static IEnumerable<string> ReadActiveList(string path)
    {
        // All or nothing: a single entry that is no string rejects the list, and the empty result
        // means that no alert is requested.
        if (Utils.ReadAllTextSafe(path) is not { } text)
            Log.Info($"{LogPrefix}can't load active notification identifier");
        else if (JsonText.Parse(text) is not JsonObject document)
            Log.Info($"{LogPrefix}can't parse active notification identifier\n{text}");
        else if (document["current_ids"] is not JsonArray ids || ids.Any(id => id.AsText() is null))
            Log.Info($"{LogPrefix}wrong active notification identifier\n{text}");
        else
            return ids.Select(id => id.AsText()!);
        return [];
    }

    private void DownloadNotification(string identifier)
    {
        // Checked before the identifier reaches a path or a URL. Only this one is skipped; the
        // caller goes on with the rest.
        if (!IsSafe(identifier))
        {
            Log.Warning($"{LogPrefix}an identifier that could name another file is refused");
            return;
        }

        Download(identifier, "action-" + identifier, "notification", isChanged =>
        {
            if (isChanged)
                LoadNotification(identifier);
        });
    }

    /// <summary>Refreshes a cached document; when that works, tells whether it has changed.</summary>
    private void Download(string documentName, string fileName, string description, Action<bool> refreshed)
    {
        // Escaping keeps the name within one segment of the URL: "a b" becomes "a%20b".
        var url = $"{serverURL}/{Uri.EscapeDataString(documentName)}";
        LoadDocument(url, PathOf(fileName), status =>
        {
            // On any other status the callback is not run, so the alerts loaded from the cache are
            // all there is to work with.
            if (status is DownloadStatus.Complete or DownloadStatus.NotModified)
                refreshed(status == DownloadStatus.Complete);
            else
                Log.Info($"{LogPrefix}can't load {description} from server {status}\n{url}\n{PathOf(fileName)}");
        });
    }
}
