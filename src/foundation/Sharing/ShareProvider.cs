/*
 * Holds optional callbacks that the app assigns, and static methods that call them. A caller needs
 * no null check for the texts, since a missing hook gives an empty one.
 */
namespace Tolvar.Interface;

/// <summary>Hooks through which the app says what to append to the messages that it shares.</summary>
public static class ShareProvider
{
    /// <summary>
    /// The hooks are static, so they are cleared when the runtime stops and cannot carry over into
    /// the next run.
    /// </summary>
    static ShareProvider() => Runtime.ResetAtStop(() =>
        (GetScreenshotCamerasImpl, GetSharingMessageLinkImpl, GetSharingMessageTagImpl) = (null, null, null));

    public delegate List<Camera>? GetScreenshotCamerasDelegate();

    public delegate string GetSharingMessageLinkDelegate();

    public static GetScreenshotCamerasDelegate? GetScreenshotCamerasImpl { get; set; }

    public static GetSharingMessageLinkDelegate? GetSharingMessageLinkImpl { get; set; }

    public static GetSharingMessageLinkDelegate? GetSharingMessageTagImpl { get; set; }

    /// <summary>
    /// Null when no hook is set or when the hook itself returns null.
    /// </summary>
    public static List<Camera>? GetScreenshotCameras() => GetScreenshotCamerasImpl?.Invoke();

    public static string GetSharingMessageLink() => GetSharingMessageLinkImpl?.Invoke() ?? "";

    public static string GetSharingMessageTag() => GetSharingMessageTagImpl?.Invoke() ?? "";
}
