// The identifiers of this build, which BuildConfiguration reads by the names of these classes and their fields.

/// <summary>The name under which the maker's servers know the app.</summary>
public static class TolvarAppIdentifier
{
    public const string appID = "zorvanepellix";
}

/// <summary>The analytics key, from the settings.</summary>
public static class FlurryID
{
    public static string flurryID = "";
}

/// <summary>The id at the push service, from the settings.</summary>
public static class OneSignalId
{
    public static string oneSignalAppId = "";
}

/// <summary>The ids at a second push service, which this build does not use.</summary>
public static class PWIDs
{
    public const string pushwooshID = "";
    public const string pushwooshGCM = "";
}

/// <summary>The ids for counting installs, which this build does not do.</summary>
public static class AdWordsIDs
{
    public const string installConversionID = "";
    public const string installLabel = "";
    public const string installValue = "";
}

/// <summary>The id at a second analytics service, which this build does not use.</summary>
public static class GoogleAnalyticsID
{
    public const string id = "";
    public const bool enableIDFA = false;
}

/// <summary>The key of an ad network, which this build does not use.</summary>
public static class ApplovinSDK
{
    public const string applovinSDK = "";
}

/// <summary>The domain for search indexing, which this build does not have.</summary>
public static class AppIndexingDomain
{
    public const string appIndexingDomain = "";
}
