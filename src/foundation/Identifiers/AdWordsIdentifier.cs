/*
 * Looks up each value in the registered AdWordsIDs class through BuildConfiguration, which gives
 * the default text when the field is missing, empty or no string.
 */
namespace Tolvar;

/// <summary>How an installation is reported to the advertising service.</summary>
public static class AdWordsIdentifier
{
    public static string InstallConversionID =>
        BuildConfiguration.Text("AdWordsIDs", "installConversionID", "defaultInstallConversionID");

    public static string InstallLabel => BuildConfiguration.Text("AdWordsIDs", "installLabel", "defaultInstallLabel");

    public static string InstallValue => BuildConfiguration.Text("AdWordsIDs", "installValue", "defaultInstallValue");
}
