namespace Tolvar.Network;

/// <summary>The kind of network that the device is on.</summary>
public enum NetworkReachability
{
    NotReachable,
    MobileData,
    LocalNetwork,
}

/// <summary>A host's service: its network.</summary>
public interface IConnectivity
{
    /// <summary>May be asked in every frame.</summary>
    NetworkReachability Reachability { get; }

    /// <summary>Whether a host answers a ping in time.</summary>
    Task<bool> Ping(string address, TimeSpan limit);
}
