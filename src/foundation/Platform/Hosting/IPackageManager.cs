namespace Tolvar;

/// <summary>A host's service: the other apps on the device.</summary>
public interface IPackageManager
{
    IEnumerable<string> InstalledPackages { get; }
}
