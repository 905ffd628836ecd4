namespace Tolvar;

/// <summary>The app's ids at the second push service.</summary>
public static class PWIdentifier
{
    public static string PushwooshID => BuildConfiguration.Text("PWIDs", "pushwooshID", "defaultPushwooshID");

    public static string PushwooshGCM => BuildConfiguration.Text("PWIDs", "pushwooshGCM", "defaultPushwooshGCM");
}
