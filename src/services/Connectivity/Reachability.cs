namespace Tolvar.Network;

/// <summary>Whether the device has a network at all.</summary>
public static class Reachability
{
    public static NetworkReachability NetworkReachability =>
        Runtime.Host.Find<IConnectivity>()?.Reachability ?? NetworkReachability.NotReachable;
}
