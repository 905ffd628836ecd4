/*
 * Checks NotificationScript: the queue of remote pushes, the watch on the system permission, and
 * the store and numbering of local notifications. Script is looked up at each use, so after
 * Restart the tests ask the current instance, which has to rely on what was stored.
 */
using static Tolvar.NotificationScript;

namespace Zorvane.Services.Tests;

public sealed class NotificationTests : ServiceTest
{
    private static NotificationScript Script => NotificationScript.Instance;

    public NotificationTests() => Run.Host.Provide(new DeviceFacts { AndroidApiLevel = 28 });

    [Fact]
    public void Each_subscription_or_arrival_delivers_the_oldest_waiting_notification()
    {
        List<string> heard = [];
        OnRemotePushAccepted(new() { ["n"] = 1 });
        OnRemotePushAccepted(new() { ["n"] = 2 });
        Script.RemoteNotificationReceived += (_, args) => heard.Add(args.Json);
        // Subscribing to this event delivers nothing, only the other one below does.
        Assert.Empty(heard);

        // The handler is empty because the act of subscribing is what releases n = 1. The third
        // arrival then releases n = 2 and itself stays waiting.
        Script.OnRemoteNotificationReceived += (_, _) => { };
        OnRemotePushAccepted(new() { ["n"] = 3 });
        Assert.Equal(["""{"n":1}""", """{"n":2}"""], heard);
    }

    [Fact]
    public void A_permission_given_in_the_settings_is_noticed_soon_after_the_return()
    {
        var changes = 0;
        Script.OnRegisterNotificationStateChanded += () => changes++;
        Runtime.SetPaused(true);
        Runtime.SetPaused(false);
        // A second after the return the permission is still off, so no change may be reported yet.
        Run.Wait(1);
        Assert.Equal((0, false), (changes, Script.IsAskedForRegistration));

        Phone.AreNotificationsEnabled = true;
        Run.Wait(0.2);
        Assert.Equal((2, true), (changes, Script.IsRegisteredNotifications));

        Phone.AreNotificationsEnabled = false;
        Restart();
        // The earlier registration is remembered across the restart although the permission is off
        // again.
        Assert.True(Script.IsAskedForRegistration);
    }

    [Fact]
    public void Saving_first_loads_the_store_and_keeps_its_sound_future_entries()
    {
        var (now, later) = (Time.UtcNow.Ticks, Time.UtcNow.AddDays(1).Ticks);
        // Only entry 1 is sound and still ahead. The others are due, or have an id written as 3.0,
        // an unconvertible fraction, a negative date or an empty body.
        Run.Folder.Write("data/local_notifications.json", $$"""
            [{ "id": 1, "fireDateTicks": {{later}}, "alertBody": "kept", "userInfoJson": "{\"on\":true,\"list\":[1]}" },
             { "id": 2, "fireDateTicks": {{now}}, "alertBody": "due" },
             { "id": 3.0, "fireDateTicks": {{later}}, "alertBody": "no id" },
             { "id": 4, "fireDateTicks": {{later}}, "jd": 2460000.5, "alertBody": "no converter" },
             { "id": 5, "fireDateTicks": -1, "alertBody": "no date" },
             { "id": 6, "fireDateTicks": {{later}}, "alertBody": "" }]
            """);
        // Nothing has read the store yet, so saving without loading first would overwrite it with
        // an empty list.
        Script.SaveLocalNotifications();
        Restart();

        var kept = Assert.Single(Script.ScheduledLocalNotifications);
        // User info values come back as text: true as "True" and the list as its JSON.
        Assert.Equal((1, later, "True", "[1]"), (kept.Id, kept.FireDate.Ticks, kept.UserInfo["on"], kept.UserInfo["list"]));
    }

    [Fact]
    public void Scheduling_gives_new_entries_the_next_ids_which_wrap()
    {
        // A stored entry may hold the id 0 that the wrap gave out; a new entry is still new.
        var later = Time.UtcNow.AddDays(1).Ticks;
        Run.Folder.Write("data/local_notifications.json", $$"""[{ "id": 0, "fireDateTicks": {{later}}, "alertBody": "old" }]""");
        // This is the last id given out, so the next is 999,999,999 and the one after wraps to 0.
        StoredValues.SetInt("NotificationScript.LocalNotificationId", 999_999_998);
        LocalNotification[] entries = [.. new[] { 0, 7, 0 }.Select(id => new LocalNotification(id, Time.UtcNow, "body", null, null))];
        Script.ScheduleLocalNotifications(entries);
        // An id of 0 asks for a new one, written into the caller's own entry, while 7 is kept.
        Assert.Equal([999_999_999, 7, 0], entries.Select(entry => entry.Id));
    }
}
