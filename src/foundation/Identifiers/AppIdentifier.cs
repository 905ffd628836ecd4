namespace Tolvar;

/// <summary>The name under which the maker's servers know this app.</summary>
public static class AppIdentifier
{
    private const string StoreSuffix = "-google";

    public static string ApplicationIdentifier =>
        BuildConfiguration.Text("TolvarAppIdentifier", "appID", "defaultAppID") + StoreSuffix;
}
