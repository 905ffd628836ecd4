using System.ComponentModel;
using System.Diagnostics;

namespace Zorvane.Desktop;

/// <summary>Hands links and files to the desktop's own programs.</summary>
public static class SystemOpener
{
    /// <summary>Opens anything with whatever the user has chosen for it.</summary>
    public const string Program = "xdg-open";

    /// <summary>Off for scripted play, which must not start browsers and mail programs.</summary>
    public static bool IsEnabled { get; set; } = true;

    /// <summary>
    /// Opens a checked link or a full path, as one argument and without a shell; false without an opener.
    /// </summary>
    public static bool Open(string target) => Start(Program, [target]);

    /// <summary>Starts a program without a shell, and does not wait for it; false when it is not there.</summary>
    public static bool Start(string program, string[] arguments)
    {
        if (!IsEnabled)
            return false;

        try
        {
            using var opener = Process.Start(new ProcessStartInfo(program, arguments));
            return opener != null;
        }
        catch (Win32Exception error)
        {
            Log.Warning($"The desktop has no {program}: {error.Message}");
            return false;
        }
    }
}
