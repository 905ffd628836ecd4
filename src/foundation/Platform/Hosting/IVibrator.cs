namespace Tolvar;

/// <summary>A host's service on devices that can vibrate.</summary>
public interface IVibrator
{
    /// <summary>One short pulse.</summary>
    void Vibrate();
}
