/*
 * Keeps the lifetime counters in an array in memory, one slot for each member of Counter, and
 * copies them to and from StoredValues under prefixed keys. The public properties are named views
 * of that array, while plays of each creature are held in a dictionary by identifier. Load fills
 * both at construction and Save writes both back, each taking the multiplayer values along. A
 * change to a counter stays in memory until the next Save.
 */
using Tolvar.Zorvane.Content;

namespace Tolvar.Zorvane.Analytics;

// The counters that outlast a run. They are stored after every event of the hub, whoever sent it.
public sealed partial class AnalyticsHelper
{
    private const string KeyPrefix = "Analytics.";

    /// <summary>
    /// The constructor zeroes the stored counters when the app was updated from a version below
    /// this one.
    /// </summary>
    private static readonly Version firstVersionWithTheseCounters = new(1, 2, 0);
    private static readonly Counter[] allCounters = Enum.GetValues<Counter>();

    private readonly int[] counts = new int[allCounters.Length];

    /// <summary>Each is stored under its name.</summary>
    private enum Counter
    {
        /// <summary>
        /// The values must run from 0 without gaps, because they index the counts array. Members
        /// can be reordered freely, since only names reach the store, but renaming one changes its
        /// key and so abandons the number stored under the old name.
        /// </summary>
        SessionCount,
        OpenStoreCount,
        OpenRecordCount,
        EnterPortalCount,
        ScanningFailCount,
        ShareImageCount,
        ShareVideoCount,
        CaptureModeSwitchCount,
        BirdTrackedCount,
        DragonTappedCount,
    }

    public int SessionCount { get => this[Counter.SessionCount]; set => this[Counter.SessionCount] = value; }

    public int OpenStoreCount { get => this[Counter.OpenStoreCount]; set => this[Counter.OpenStoreCount] = value; }

    public int OpenRecordCount { get => this[Counter.OpenRecordCount]; set => this[Counter.OpenRecordCount] = value; }

    public int EnterPortalCount { get => this[Counter.EnterPortalCount]; set => this[Counter.EnterPortalCount] = value; }

    public int ScanningFailCount { get => this[Counter.ScanningFailCount]; set => this[Counter.ScanningFailCount] = value; }

    public int ShareImageCount { get => this[Counter.ShareImageCount]; set => this[Counter.ShareImageCount] = value; }

    public int ShareVideoCount { get => this[Counter.ShareVideoCount]; set => this[Counter.ShareVideoCount] = value; }

    public int CaptureModeSwitchCount
    {
        get => this[Counter.CaptureModeSwitchCount];
        set => this[Counter.CaptureModeSwitchCount] = value;
    }

    public int BirdTrackedCount { get => this[Counter.BirdTrackedCount]; set => this[Counter.BirdTrackedCount] = value; }

    public int DragonTappedCount { get => this[Counter.DragonTappedCount]; set => this[Counter.DragonTappedCount] = value; }

    /// <summary>How often each creature has been played with, by its identifier.</summary>
    public Dictionary<string, int> ActiveMonsterCount { get; } = [];

    private int this[Counter counter] { get => counts[(int)counter]; set => counts[(int)counter] = value; }

    /// <summary>
    /// Reset, Load and Save all take the key from here, so a creature's count depends on its
    /// identifier staying the same between versions.
    /// </summary>
    public static string MonsterSelectedCountKeyTag(ContentItem item) => $"{KeyPrefix}ActiveMonsterCount{item.Identifier}";

    /// <summary>
    /// Zeroes the stored values only, not those in memory, so it has to run before Load. The
    /// multiplayer totals and the shown hints are not touched.
    /// </summary>
    private static void Reset()
    {
        NativeLog.Log("ResetAnalytics");
        foreach (var key in allCounters.Select(counter => KeyPrefix + counter).Concat(Creatures.Select(MonsterSelectedCountKeyTag)))
            StoredValues.SetInt(key, 0);
        StoredValues.Save();
    }

    private void Load()
    {
        foreach (var counter in allCounters)
            this[counter] = StoredValues.GetInt(KeyPrefix + counter);
        // The new session is counted after the stored number is read, and saved at the end of this
        // method, so it counts even if no event follows.
        SessionCount++;
        foreach (var item in Creatures)
            ActiveMonsterCount[item.Identifier] = StoredValues.GetInt(MonsterSelectedCountKeyTag(item));
        LoadNetworkStates();
        Save();
    }

    private void Save()
    {
        foreach (var counter in allCounters)
            StoredValues.SetInt(KeyPrefix + counter, this[counter]);
        // A creature without an entry in the dictionary is stored as 0.
        foreach (var item in Creatures)
            StoredValues.SetInt(MonsterSelectedCountKeyTag(item), ActiveMonsterCount.GetValueOrDefault(item.Identifier));
        SaveNetworkStates();
        StoredValues.Save();
    }
}
