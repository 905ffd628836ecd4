using Zorvane.Desktop.Rendering;
using Zorvane.Desktop.Window;

namespace Zorvane.Desktop.Startup;

/// <summary>Everything that decides how a run starts, checked and ready to use.</summary>
public sealed record LaunchOptions(Folders Folders)
{
    public LaunchSettings Settings { get; init; } = new();

    public WindowSize Size { get; init; } = WindowSize.Default;

    /// <summary>A picture to hold before the camera while the skin scan screen is open.</summary>
    public string? Page { get; init; }

    /// <summary>The log also goes to the terminal.</summary>
    public bool Verbose { get; init; }

    /// <summary>Null for what suits the driver.</summary>
    public Quality? Quality { get; init; }
}
