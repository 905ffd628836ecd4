/*
 * Takes the key from the registered ApplovinSDK class, or else a fixed default.
 */
namespace Tolvar;

/// <summary>The ad network's key.</summary>
public static class ApplovinIdentifier
{
    public static string ApplovinSDK => BuildConfiguration.Text("ApplovinSDK", "applovinSDK", "defaultApplovinSDK");
}
