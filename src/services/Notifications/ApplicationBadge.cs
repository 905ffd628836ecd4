namespace Tolvar;

/// <summary>The number on the app's icon, which this platform does not have.</summary>
public static class ApplicationBadge
{
    public static int GetApplicationBadgeNumber()
    {
        Log.Error("ApplicationBadge.GetApplicationBadgeNumber: Not implemented");
        return 0;
    }

    public static void SetApplicationBadgeNumber(int value) =>
        Log.Error("ApplicationBadge.SetApplicationBadgeNumber: Not implemented");
}
