namespace Tolvar.Service;

/// <summary>Links that a server chose.</summary>
internal static class ServerLink
{
    /// <summary>Opens a link if the settings allow its scheme.</summary>
    public static void Open(string? link)
    {
        if (string.IsNullOrEmpty(link))
            return;

        if (Uri.TryCreate(link, UriKind.Absolute, out var address) && ServiceSettings.Current.Allows(address))
            JavaHelper.OpenURL(link);
        else
            Log.Warning($"A server's link was not opened: its scheme ({address?.Scheme ?? "none"}) is not allowed.");
    }
}
