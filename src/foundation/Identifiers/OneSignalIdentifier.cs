namespace Tolvar;

/// <summary>The app's id at the push service.</summary>
public static class OneSignalIdentifier
{
    public static string AppID => BuildConfiguration.Text("OneSignalId", "oneSignalAppId", "defaultOneSignalAppId");
}
