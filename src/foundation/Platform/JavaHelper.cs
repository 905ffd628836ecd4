namespace Tolvar;

/// <summary>The system's services around the app. Each is null where the host has none.</summary>
public static class JavaHelper
{
    public static IActivity? CurrentActivity => Runtime.Host.Find<IActivity>();

    public static IApplicationContext? ApplicationContent => Runtime.Host.Find<IApplicationContext>();

    public static IPackageManager? PackageManager => Runtime.Host.Find<IPackageManager>();

    public static Intent? CurrentIntent => CurrentActivity?.Intent;

    /// <inheritdoc cref="IActivity.StartActivity"/>
    public static bool StartActivity(Intent intent) => CurrentActivity?.StartActivity(intent) ?? false;

    /// <summary>Opens a link outside the app; false when the system will not.</summary>
    public static bool OpenURL(string url) => StartActivity(new(Intent.View, url));
}
