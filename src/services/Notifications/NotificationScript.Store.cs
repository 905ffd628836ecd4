/*
 * Keeps local notifications by id in a dictionary that is read from a JSON file at first use, and
 * offers them as a cached list. Members reach the dictionary through InitLocalNotificationsData,
 * which does the loading. Only SaveLocalNotifications writes the file, after dropping entries that
 * are due. The last id given out is kept apart, in StoredValues, so numbering goes on from run to
 * run.
 */
using System.Text.Json.Nodes;

namespace Tolvar;

// The store of local notifications. This platform hands none to its system, so scheduling only gives out ids.
public sealed partial class NotificationScript
{
    private const string LocalNotificationIdKey = "NotificationScript.LocalNotificationId";
    private const int IdLimit = 1_000_000_000;

    private readonly List<LocalNotification> _localNotifications = [];
    private OrderedDictionary<int, LocalNotification>? _idToLocalNotification;
    /// <summary>
    /// Must be set whenever the dictionary's entries change, or ScheduledLocalNotifications goes on
    /// showing the old ones.
    /// </summary>
    private bool _localNotificationsListNeedsUpdate = true;

    /// <summary>The stored entries; always the same list.</summary>
    public IReadOnlyList<LocalNotification> ScheduledLocalNotifications
    {
        get
        {
            var store = InitLocalNotificationsData();
            if (_localNotificationsListNeedsUpdate)
            {
                // Refilled in place, so a caller that kept the list sees the new entries too, and
                // must not be enumerating it at that moment.
                _localNotifications.Clear();
                _localNotifications.AddRange(store.Values);
                _localNotificationsListNeedsUpdate = false;
            }

            return _localNotifications;
        }
    }

    private static string StorePath => Path.Combine(Utils.persistentDataPath, "local_notifications.json");

    public LocalNotification? GetScheduledLocalNotification(int id) => InitLocalNotificationsData().GetValueOrDefault(id);

    /// <summary>Gives an id to each entry that has none.</summary>
    public void ScheduleLocalNotifications(IEnumerable<LocalNotification> notifications)
    {
        var store = InitLocalNotificationsData();
        // The filter runs lazily, just before each entry is numbered, so an entry that appears
        // twice in the input gets one id. ContainsValue compares by reference, since
        // LocalNotification defines no equality.
        foreach (var notification in notifications.Where(entry => entry.Id <= 0 && !store.ContainsValue(entry)))
            notification.Id = NextLocalNotificationId();
    }

    /// <summary>Nothing was handed to the system, so nothing is taken back.</summary>
    public void CancelLocalNotifications(IEnumerable<LocalNotification> notifications) => InitLocalNotificationsData();

    /// <summary>Drops the entries whose time has come, and writes the others.</summary>
    public void SaveLocalNotifications()
    {
        var store = InitLocalNotificationsData();
        // ToArray takes a snapshot, because the loop removes from the dictionary being read. An
        // entry due exactly now goes as well. The |= always evaluates its right side, so Remove
        // runs even if the flag is already set; a short-circuiting || would skip it.
        foreach (var due in store.Values.Where(entry => entry.FireDate <= Time.UtcNow).ToArray())
            _localNotificationsListNeedsUpdate |= store.Remove(due.Id);
        Utils.WriteAllTextSafe(StorePath, new JsonArray([.. store.Values.Select(entry => entry.ToDictionary())]).ToJsonString());
    }

    private static int NextLocalNotificationId()
    {
        // Stores the new id before returning it: after 41 the next is 42, and 42 is saved at once,
        // so a restart does not give it out again.
        var id = (StoredValues.GetInt(LocalNotificationIdKey) + 1) % IdLimit;
        StoreLastId(id);
        return id;
    }

    private static void StoreLastId(int id)
    {
        StoredValues.SetInt(LocalNotificationIdKey, id);
        StoredValues.Save();
    }

    private static OrderedDictionary<int, LocalNotification> LoadLocalNotifications()
    {
        OrderedDictionary<int, LocalNotification> store = [];
        // Anything but a JSON array counts as an empty store. Entries that Parse turns down are
        // skipped, and of two with the same id the later one wins.
        var entries = JsonText.Parse(Utils.ReadAllTextSafe(StorePath)) as JsonArray ?? [];
        foreach (var notification in entries.Select(LocalNotification.Parse).OfType<LocalNotification>())
            store[notification.Id] = notification;
        return store;
    }

    /// <summary>The store, which is loaded at its first use.</summary>
    private OrderedDictionary<int, LocalNotification> InitLocalNotificationsData()
    {
        if (_idToLocalNotification is null)
        {
            // The field is set before LoadIosLocalNotifications runs, so an implementation that
            // asks for the store gets this one instead of starting another load.
            _idToLocalNotification = LoadLocalNotifications();
            LoadIosLocalNotifications();
            var lastId = StoredValues.GetInt(LocalNotificationIdKey);
            StoreLastId(lastId);
            NativeLog.Log($"NotificationScript.InitLocalNotificationsData: {_idToLocalNotification.Count} {lastId}");
        }

        return _idToLocalNotification;
    }
}
