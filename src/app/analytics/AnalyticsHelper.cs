/*
 * Offers one method for each kind of user action, which raises any counter involved and passes a
 * named event with text parameters to the analytics hub. The hub's OnLogEvent calls Save, so
 * counters are raised before or while an event is put together, and the stored numbers then match
 * the ones sent. Durations and taps are rounded into buckets first. Play time runs on one watch,
 * which MonsterPlayStart starts and MonsterPlayFinish reports, while taps gather until
 * EnterBackground. Dispose must be called to detach the helper from the hub and the network.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Tolvar.Zorvane.Content;
using Tolvar.Zorvane.UI;
using Tolvar.Zorvane.UI.Panels;
using Hub = Tolvar.Metrics.Analytics;

namespace Tolvar.Zorvane.Analytics;

/// <summary>Turns what the user does into named events, and keeps the counters that they carry. Making one counts a session.</summary>
[SuppressMessage("Performance", "CA1822", Justification = "Every event is sent through the one helper.")]
public sealed partial class AnalyticsHelper : IDisposable
{
    private const int ShortBucket = 5;
    private const int TapBucket = 5;
    private const int LongestBucket = 600;
    private const float ShortestPortalStay = 5;

    /// <summary>
    /// These must stay in ascending order, because the first limit that is not below the duration
    /// is taken: 31 gives 60.
    /// </summary>
    private static readonly int[] longBuckets = [5, 15, 30, 60, 180, 300];

    /// <summary>
    /// Taps since the app last went to the background, by creature.
    /// </summary>
    private readonly Dictionary<string, int> _monsterTapCount = [];
    private readonly Watch activeMonsterWatch = new();
    private string? lastActiveDinosaurus;
    private bool isScanCompletedFirstTime;

    public AnalyticsHelper()
    {
        Hub.Instance.OnLogEvent += Save;
        // Reset has to precede Load, which reads the zeroes it stores. An update from 1.1 clears
        // the counters, one from 1.2.0 keeps them.
        if (Versions.IsNewVersionLaunch && Versions.PreviousVersion < firstVersionWithTheseCounters)
            Reset();
        Load();
    }

    private static ContentItem[] Creatures => ContentProvider.Provider.ContentItems;

    /// <summary>
    /// Read afresh at each use, so an event names the creature that is active when it is sent, not
    /// when the action began.
    /// </summary>
    private static string ActiveCreature => States.Instance.ActiveDinosaur;

    private static (string, object) Creature => ("Name", ActiveCreature);

    private (string, object) Session => ("SessionCount", SessionCount);

    /// <summary>Seconds, rounded up to 5, 15, 30, 60, 180 or 300; anything longer is 600.</summary>
    public static int FormatLongDuration(float duration) =>
        longBuckets.FirstOrDefault(limit => duration <= limit, LongestBucket);

    /// <summary>Seconds, rounded up to a multiple of 5.</summary>
    public static int FormatShortDuration(float duration) => (int)MathF.Ceiling(duration / ShortBucket) * ShortBucket;

    /// <summary>
    /// The count rises on each call, but the event goes out for the first one only. Later openings
    /// send nothing themselves and are stored with whichever event comes next.
    /// </summary>
    public void OpenStore() => SendIfFirst(++OpenStoreCount, "OpenStoreFirst");

    public void OpenRecord() => SendIfFirst(++OpenRecordCount, "OpenCameraFirst");

    public void CaptureModeSwitch(CaptureModeSwitch.Mode mode) =>
        Send("CaptureModeSwitch", ("ModeType", mode), ("SwitchCount", ++CaptureModeSwitchCount), Session);

    public void ResetScene() => Send("Reset");

    /// <param name="result">"Click", "Done" or "Hide".</param>
    public void HideHint(HintType hint, string result) => Send("ShowHint", ("Name", hint), ("Result", result));

    public void ShareImage(string? activityType)
    {
        // The first share sends two events, this one and the general one below.
        SendIfFirst(++ShareImageCount, "ShareImageFirst");
        Send("ShareImage", ("ShareImageCount", ShareImageCount), Creature, ("ActivityType", activityType));
    }

    public void ShareVideo(string? activityType, float duration)
    {
        SendIfFirst(++ShareVideoCount, "ShareVideoFirst");
        Send("ShareVideo", Long(duration), Creature, ("ActivityType", activityType), ("ShareVideoCount", ShareVideoCount));
    }

    public void CaptureVideo(float duration) => Send("CaptureVideo", Creature, Session, Long(duration));

    public void CaptureImage() => Send("CaptureImage", Creature, Session);

    public void ScanningFail() => Send("ScanningFail", ("FailCount", ++ScanningFailCount));

    public void Scanning(float duration)
    {
        // Without a panel manager or its core the mode is null; the Scanning event is still sent,
        // but the portal part below is skipped.
        var (mode, states) = (UIPanelManager.Instance?.Core?.LandMode, States.Instance);
        Send("Scanning", ("ModeType", mode), ("Duration", FormatShortDuration(duration)));
        if (isScanCompletedFirstTime || mode != LandModeType.Portal)
            return;

        // Set by the first finished scan in portal mode and not stored, so this event is sent at
        // most once for each helper.
        isScanCompletedFirstTime = true;
        Send("FirstPortalState", ("IsVisible", states.IsPortalVisible), ("IsVisibleInitial", states.IsPortalVisibleExperient));
    }

    public void InsidePortal(float duration)
    {
        // A stay under 5 seconds is neither reported nor counted as an entry.
        if (duration >= ShortestPortalStay)
            Send("InsidePortal", ("EnterPortalCount", ++EnterPortalCount), Long(duration));
    }

    public void BirdTracked() => Send("BirdTracked", ("Count", ++BirdTrackedCount));

    public void DragonTapped() => Send("DragonTapped", ("Count", ++DragonTappedCount));

    public void MonsterChanged(string from, string to) => Send("MosterChanged", ("fromName", from), ("toName", to));

    /// <summary>When the creature has changed, reports the time played so far, under the new one's name, and times anew.</summary>
    public void MonsterPlayStart()
    {
        // Adding the creature with 0 taps makes EnterBackground report it even if nobody touches
        // it.
        _monsterTapCount.TryAdd(ActiveCreature, 0);
        if (ActiveCreature == lastActiveDinosaurus)
            return;

        lastActiveDinosaurus = ActiveCreature;
        MonsterPlayFinish();
        activeMonsterWatch.Start();
    }

    /// <summary>Reports the time played, unless that is under a second.</summary>
    public void MonsterPlayFinish()
    {
        if (!activeMonsterWatch.IsRunning || activeMonsterWatch.WholeSeconds < 1)
            return;

        // The time has to be reported before the reset, which clears it.
        MonsterPlay(activeMonsterWatch.WholeSeconds);
        activeMonsterWatch.Reset();
    }

    /// <summary>
    /// Each call also adds one to the active creature's stored play count, so it must be made once
    /// for each stretch of play.
    /// </summary>
    public void MonsterPlay(float duration) =>
        Send("MonsterPlay", Creature, ("ActiveCount", CountUp(ActiveMonsterCount)), Long(duration));

    public void TapMonster() => CountUp(_monsterTapCount);

    /// <summary>Reports the taps on each creature that was shown, and forgets them.</summary>
    public void EnterBackground()
    {
        // Taps are moved up to the next multiple of five, with 0 kept apart: 1 gives 5, 7 gives 7
        // - 2 + 5 = 10, and an exact 5 also gives 10.
        foreach (var (creature, taps) in _monsterTapCount)
            Send("MonsterTap", ("Name", creature), ("Count", taps == 0 ? 0 : taps - taps % TapBucket + TapBucket));
        _monsterTapCount.Clear();
    }

    public void Dispose()
    {
        // Instance is read only while the hub has one, so disposing after the hub has gone does
        // not ask for it.
        if (Hub.HasInstance)
            Hub.Instance.OnLogEvent -= Save;
        _networkHandler?.Unsubscribe();
    }

    private static (string, object) Long(float duration) => ("Duration", FormatLongDuration(duration));

    /// <summary>
    /// Values become text in the invariant culture, so numbers look the same on every device, and
    /// null becomes an empty string. Keys must differ within one event, since ToDictionary throws
    /// on a duplicate.
    /// </summary>
    private static void Send(string name, params (string Key, object? Value)[] parameters) => Hub.LogEvent(
        name,
        parameters.Length == 0
            ? null
            : parameters.ToDictionary(pair => pair.Key, pair => Convert.ToString(pair.Value, CultureInfo.InvariantCulture) ?? ""));

    private void SendIfFirst(int count, string name)
    {
        if (count == 1)
            Send(name, Session);
    }

    /// <summary>
    /// Returns the new count, so it can stand directly in an event's parameters; a creature that is
    /// not yet listed starts at 1.
    /// </summary>
    private static int CountUp(Dictionary<string, int> byCreature) =>
        byCreature[ActiveCreature] = byCreature.GetValueOrDefault(ActiveCreature) + 1;
}
