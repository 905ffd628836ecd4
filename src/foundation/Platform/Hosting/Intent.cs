namespace Tolvar;

/// <summary>A request to the system, or the one that started the app.</summary>
public sealed class Intent(string action, string? data = null)
{
    /// <summary>Opens the link in <see cref="Data"/>.</summary>
    public const string View = "android.intent.action.VIEW";

    /// <summary>Opens the place where the user changes the app's permissions.</summary>
    public const string ApplicationSettings = "android.settings.APPLICATION_DETAILS_SETTINGS";

    public string Action { get; } = action;

    public string? Data { get; set; } = data;
}
