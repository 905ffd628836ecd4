using Tolvar.MathLib;

namespace Tolvar.Service.Apps;

/// <summary>The maker's apps that could still be installed here, in an order that is drawn once a run.</summary>
public static class OurApps
{
    private static List<AppInfo>? _appInfos;

    static OurApps() => Runtime.ResetAtStop(() => _appInfos = null);

    /// <summary>Null for an index outside the list.</summary>
    public static AppInfo? GetAppInfo(int index) => (_appInfos ??= Choose()).ElementAtOrDefault(index);

    private static List<AppInfo> Choose()
    {
        // An installed edition hides the other editions of its app.
        var installed = AppIds.Instance.InstalledApps.Select(app => app.BaseScheme).ToHashSet();
        var candidates = AppIds.Instance.CanBeInstalledApps
            .Where(app => !string.IsNullOrEmpty(app.IconName) && !installed.Contains(app.BaseScheme))
            .ToList();
        candidates.Shuffle();
        return candidates;
    }
}
