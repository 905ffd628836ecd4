namespace Tolvar;

/// <summary>A host's service that grants or refuses permissions, by their Android names.</summary>
public interface IPermissionPlugin
{
    /// <summary>Whether every one of them is granted.</summary>
    bool HasPermissions(string[] permissions);

    /// <summary>Asks for all of them at once, and answers exactly once, on any thread.</summary>
    void RequestPermissions(string[] permissions, Action<AndroidPermissions.Result> answer);
}
