using Tolvar;
using Zorvane.Desktop.Startup;

namespace Zorvane.Desktop;

/// <summary>
/// Grants every permission that the settings do not refuse, and answers requests at once. It follows changes to the
/// settings file, since that is where the app sends a user who has refused the camera.
/// </summary>
public sealed class SettingsPermissions(Host host) : IPermissionPlugin
{
    private static readonly Dictionary<string, string[]> groups = new(StringComparer.OrdinalIgnoreCase)
    {
        ["camera"] = AndroidPermissions.CAMERA,
        ["microphone"] = AndroidPermissions.RECORD_AUDIO,
        ["storage"] = AndroidPermissions.STORAGE,
        ["location"] = [.. AndroidPermissions.LOCATION_COARSE, .. AndroidPermissions.LOCATION_FINE],
        ["contacts"] = AndroidPermissions.CONTACT,
        ["phone"] = AndroidPermissions.PHONE,
    };

    private string? knownText = ReadText(host);

    private LaunchSettings Settings => host.SettingsAs<LaunchSettings>();

    public bool HasPermissions(string[] permissions)
    {
        TakeOverChanges();
        return !Settings.RefusedPermissions.SelectMany(name => groups.GetOrElse(name, [])).Intersect(permissions).Any();
    }

    public void RequestPermissions(string[] permissions, Action<AndroidPermissions.Result> answer) =>
        answer(HasPermissions(permissions) ? AndroidPermissions.Result.Granted : AndroidPermissions.Result.Denied);

    private static string? ReadText(Host host) => Utils.ReadAllTextSafe(Path.Combine(host.Folders.Config, SettingsFile.Name));

    private void TakeOverChanges()
    {
        var text = ReadText(host);
        if (text == knownText)
            return;

        knownText = text;
        try
        {
            var refused = SettingsFile.Read(host.Folders.Config).RefusedPermissions;
            host.Settings = Settings with { RefusedPermissions = refused };
        }
        catch (StartupException damage)
        {
            Log.Warning($"The permissions stay as they were. {damage.Message}");
        }
    }
}
