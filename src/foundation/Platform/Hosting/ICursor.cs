namespace Tolvar;

/// <summary>A host's service on devices with a pointer.</summary>
public interface ICursor
{
    void Hide();

    /// <summary>Keeps the pointer in the window.</summary>
    void Lock();
}
