using System.ComponentModel;
using System.Diagnostics;

namespace Zorvane.Desktop;

/// <summary>Hands links and files to the desktop's own programs.</summary>
public static class SystemOpener
{
    /// <summary>Off for scripted play, which must not start browsers and mail programs.</summary>
    public static bool IsEnabled { get; set; } = true;

    /// <summary>
    /// Opens a checked link or a full path, as one argument and without a shell; false without an opener.
    /// </summary>
    public static bool Open(string target)
    {
        if (!IsEnabled)
            return false;

        try
        {
            using var opener = Process.Start(new ProcessStartInfo("xdg-open", [target]));
            return opener != null;
        }
        catch (Win32Exception error)
        {
            Log.Warning($"The desktop has no opener: {error.Message}");
            return false;
        }
    }
}
