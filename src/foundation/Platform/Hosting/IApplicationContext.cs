namespace Tolvar;

/// <summary>A host's service: what the system allows the app as a whole.</summary>
public interface IApplicationContext
{
    bool AreNotificationsEnabled { get; }
}
