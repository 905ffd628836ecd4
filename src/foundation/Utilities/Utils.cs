namespace Tolvar;

/// <summary>Small services that every floor uses: files, paths, pixel scales, scene objects and texts.</summary>
public static partial class Utils
{
    static Utils() => Runtime.ResetAtStop(() =>
    {
        Array.Clear(notRoundedPixelScale);
        Array.Clear(roundedPixelScale);
        supportedTex.Clear();
    });

    /// <summary>Whether the user lets the screen turn with the device.</summary>
    public static bool autorotateActive => DeviceFacts.Current.Autorotates;

    /// <summary>Would notify the app's native side. This platform has nobody listening.</summary>
    public static void PostNativeNotification(string name)
    {
    }
}
