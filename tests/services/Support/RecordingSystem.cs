namespace Zorvane.Services.Tests;

/// <summary>A system that opens any link, so that only the services' own caution keeps one out.</summary>
public sealed class RecordingSystem : IActivity, IPackageManager, IApplicationContext
{
    public List<string?> Opened { get; } = [];

    public Intent Intent { get; } = new(Intent.View);

    public IEnumerable<string> InstalledPackages { get; set; } = [];

    public bool AreNotificationsEnabled { get; set; }

    public bool StartActivity(Intent intent)
    {
        Opened.Add(intent.Data);
        return true;
    }
}
