namespace Tolvar;

/// <summary>Receives the system's messages about changed cloud values.</summary>
public sealed class CloudHandler : Component
{
    public event Action<string>? OnUpdatedValue;

    public void UpdateValueForKey(string message) => OnUpdatedValue.Raise(message);
}
