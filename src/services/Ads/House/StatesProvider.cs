/*
 * Supplies the app and viewer details that go with house-ad requests. The time zone and the two
 * identifier lists are cached, with null meaning not read yet; the other states are looked up at
 * each access. Update compares the cached values with fresh ones and raises StatesUpdated on a
 * difference, upon which AdLoader fetches the ads again.
 */
using Tolvar.Service.Apps;
using Tolvar.Service.Core;

namespace Tolvar.Service.AdCore;

/// <summary>The viewer's states. Each is worked out at its first use, and again only by <see cref="Update"/>.</summary>
/// <param name="serverURL">The service's endpoint.</param>
public class StatesProvider(string serverURL) : IStatesProvider
{
    /// <summary>Gives the store identifiers of the in-app items that the user holds.</summary>
    public Func<IEnumerable<string>>? GetPurchasedInApps;

    /// <summary>Gives the ad units that the app wants.</summary>
    public Func<string[]>? GetAdUnitIds;

    private int? _timeZoneOffset;
    private string[]? _installedAppAdCoreIdentifiers;
    private string[]? _purchasedInAppAdCoreIdentifiers;

    public event Action? StatesUpdated;

    public string ServerUrl => serverURL;

    public string ChannelId => AppIdentifier.ApplicationIdentifier;

    /// <summary>
    /// AdLoader reads this once, in its constructor, so GetAdUnitIds has to be set before that.
    /// </summary>
    public string[] AdUnitIds => GetAdUnitIds?.Invoke() ?? [];

    public string Language => Localization.systemLanguage.Replace('_', '-');

    public string ViewerId => ViewerState.Id;

    public int TimeZoneOffset => _timeZoneOffset ??= FindTimeZoneOffset();

    public string[] InstalledApps => _installedAppAdCoreIdentifiers ??= FindInstalledApps();

    public string[] PurchasedInApps => _purchasedInAppAdCoreIdentifiers ??= FindPurchasedInApps();

    public void Update()
    {
        var oldOffset = _timeZoneOffset;
        // A state that nobody has read yet stays null and counts as unchanged, since no request
        // can have carried an older value.
        if (oldOffset != null)
            _timeZoneOffset = FindTimeZoneOffset();

        var hasChanged = _timeZoneOffset != oldOffset;
        // The |= operator evaluates its right side even when hasChanged is already true, so both
        // lists are renewed before listeners run.
        hasChanged |= Renew(ref _installedAppAdCoreIdentifiers, FindInstalledApps);
        hasChanged |= Renew(ref _purchasedInAppAdCoreIdentifiers, FindPurchasedInApps);
        if (hasChanged)
            StatesUpdated.Raise();
    }

    private static bool Renew(ref string[]? known, Func<string[]> find)
    {
        // Compared as sets, so ["a", "b"] and ["b", "a"] are equal and the old array stays.
        if (known is null || (find() is var found && found.ToHashSet().SetEquals(known)))
            return false;

        known = found;
        return true;
    }

    /// <summary>
    /// In minutes, so UTC+5:30 gives 330; daylight saving can change it.
    /// </summary>
    private static int FindTimeZoneOffset() => (int)Runtime.Host.Clock.GetLocalNow().Offset.TotalMinutes;

    /// <summary>
    /// OfType drops the apps whose AdCoreIdentifier is null.
    /// </summary>
    private static string[] FindInstalledApps() =>
        [.. AppIds.Instance.InstalledApps.Select(app => app.AdCoreIdentifier).OfType<string>()];

    private string[] FindPurchasedInApps()
    {
        if (GetPurchasedInApps is null || AppIds.Instance.SelfApp is not { } self)
            return [];

        // Translates store identifiers into the service's own; a held item that the app's InApps
        // does not list is left out.
        var held = GetPurchasedInApps().ToHashSet();
        return [.. self.InApps.Where(item => held.Contains(item.Identifier)).Select(item => item.AdCoreIdentifier)];
    }
}
