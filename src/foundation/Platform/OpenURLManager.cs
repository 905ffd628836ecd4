using System.Diagnostics.CodeAnalysis;

namespace Tolvar;

/// <summary>
/// Keeps the link that opened the app until somebody wants it, and leads out to other apps and the settings.
/// </summary>
[SuppressMessage("Performance", "CA1822", Justification = "The service is used through its instance.")]
public sealed class OpenURLManager : Singleton<OpenURLManager>
{
    private string? lastURL;
    private bool isLastURLLogged;

    public delegate void OnOpenURL(string? url, string? sourceApplication);

    /// <summary>Raised once for a link, in the first frame in which there is a subscriber.</summary>
    public event Action<string>? OpenedByURL;

    /// <summary>Takes a link from the system, on any thread. It replaces one that still waits.</summary>
    public static void OnOpenedByURL(string? url, string? sourceApplication)
    {
        Log.Info($"OnOpenedByURL: {ForLog(url)} app: {sourceApplication}");
        if (!string.IsNullOrEmpty(url))
            Dispatcher.Add(() => Instance.Accept(url));
    }

    /// <summary>Delivers the waiting link if there is a subscriber.</summary>
    public void CheckLastURL()
    {
        if (lastURL is not { } url)
            return;

        if (!isLastURLLogged)
            Log.Info($"CheckLastURL: {ForLog(url)}");
        isLastURLLogged = true;
        if (OpenedByURL is null)
            return;

        Log.Info($"CheckLastURL.sended: {ForLog(url)}");
        lastURL = null;
        OpenedByURL(url);
    }

    /// <summary>Whether a link such as "scheme://…" belongs to an installed app of the maker.</summary>
    public bool CanOpenURL(string scheme)
    {
        try
        {
            var end = scheme.IndexOf("://", StringComparison.Ordinal);
            return end >= 0 && FoundationHooks.IsAppInstalled?.Invoke(scheme[..end]) == true;
        }
        catch (Exception exception)
        {
            Log.Error($"OpenURLScript.__CanOpenURL: {exception.Message}");
            return false;
        }
    }

    public bool CanOpenSettings() => true;

    /// <summary>Opens the place where the user changes the app's permissions.</summary>
    public void OpenSettings() =>
        JavaHelper.StartActivity(new(Intent.ApplicationSettings, $"package:{Versions.BundleId}"));

    /// <summary>This platform's links need no preparation.</summary>
    public void InitDynamicLinks()
    {
    }

    protected override void OnCreate()
    {
        Log.Info("OpenURLManager.Awake");
        Dispatcher.Instance.Ensure();
        __CheckURL(OnOpenedByURL);
    }

    protected override void OnUpdate() => CheckLastURL();

    protected override void OnPause(bool paused)
    {
        if (!paused)
            __CheckURL(OnOpenedByURL);
    }

    private static void __CheckURL(OnOpenURL opened)
    {
        try
        {
            if (JavaHelper.CurrentIntent is not { Data.Length: > 0 } intent)
                return;

            opened(intent.Data, null);
            intent.Data = null;
        }
        catch (Exception exception)
        {
            Log.Info($"OpenURLScript.__CheckURL: {exception.Message}");
        }
    }

    // Queries and fragments may carry tokens.
    private static string? ForLog(string? url) => url?.Split('?', '#')[0];

    private void Accept(string url)
    {
        (lastURL, isLastURLLogged) = (url, false);
        CheckLastURL();
    }
}
