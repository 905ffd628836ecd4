namespace Tolvar;

/// <summary>A host's service: how the app was started, and its way to start something else.</summary>
public interface IActivity
{
    /// <summary>What the app was started with.</summary>
    Intent Intent { get; }

    /// <summary>Hands a request to the system; false when it is refused or nothing can take it.</summary>
    bool StartActivity(Intent intent);
}
