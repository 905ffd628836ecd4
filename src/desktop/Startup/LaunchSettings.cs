using Tolvar.Zorvane;

namespace Zorvane.Desktop.Startup;

/// <summary>What "settings.json" and the command line say: the settings of every floor, and the desktop's own.</summary>
public sealed record LaunchSettings : AppSettings
{
    /// <summary>The permissions to refuse, such as "camera" or "microphone".</summary>
    public IReadOnlyList<string> RefusedPermissions { get; init; } = [];

    /// <summary>The link that the app was started with.</summary>
    public string? LaunchUrl { get; init; }
}
