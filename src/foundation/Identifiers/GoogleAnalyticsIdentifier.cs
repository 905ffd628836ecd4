namespace Tolvar;

/// <summary>The settings of the second analytics service.</summary>
public static class GoogleAnalyticsIdentifier
{
    public static string ID => BuildConfiguration.Text("GoogleAnalyticsID", "id", "defaultID");

    public static bool EnableIDFA => BuildConfiguration.Flag("GoogleAnalyticsID", "enableIDFA");
}
