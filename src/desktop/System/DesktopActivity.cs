using Tolvar;
using Zorvane.Desktop.Startup;

namespace Zorvane.Desktop;

/// <summary>The app's place on the desktop: the link that it was started with, and the links that it may open.</summary>
/// <param name="open">Hands a link or a path to the desktop.</param>
public sealed class DesktopActivity(Host host, Func<string, bool> open) : IActivity, IApplicationContext, IPackageManager
{
    public Intent Intent { get; } = new(Intent.View, host.SettingsAs<LaunchSettings>().LaunchUrl);

    public bool AreNotificationsEnabled =>
        !Settings.RefusedPermissions.Contains("notifications", StringComparer.OrdinalIgnoreCase);

    private LaunchSettings Settings => host.SettingsAs<LaunchSettings>();

    /// <summary>None: the maker's other apps are for phones.</summary>
    public IEnumerable<string> InstalledPackages => [];

    public bool StartActivity(Intent intent) => intent.Action switch
    {
        Intent.View => OpenLink(intent.Data),
        Intent.ApplicationSettings => OpenSettings(),
        _ => false,
    };

    private bool OpenLink(string? link)
    {
        if (Uri.TryCreate(link, UriKind.Absolute, out var address) && Settings.Allows(address))
            return open(address.AbsoluteUri);

        Log.Warning($"A link was not opened: its scheme ({address?.Scheme ?? "none"}) is not allowed.");
        return false;
    }

    private bool OpenSettings()
    {
        var folder = Path.GetFullPath(host.Folders.Config);
        var file = Path.Combine(folder, SettingsFile.Name);
        return open(File.Exists(file) ? file : folder);
    }
}
