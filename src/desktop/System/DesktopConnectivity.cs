using System.Net.NetworkInformation;
using Tolvar.Network;

namespace Zorvane.Desktop;

/// <summary>The desktop's network, which counts as a local one.</summary>
public sealed class DesktopConnectivity : IConnectivity
{
    // Asking the system goes through all its interfaces, which is too slow for every frame.
    private const double AnswerLifeSeconds = 2;

    private double askedAt = double.NegativeInfinity;
    private bool isAvailable;

    public NetworkReachability Reachability
    {
        get
        {
            if (Time.PreciseRealTime - askedAt > AnswerLifeSeconds)
                (isAvailable, askedAt) = (NetworkInterface.GetIsNetworkAvailable(), Time.PreciseRealTime);
            return isAvailable ? NetworkReachability.LocalNetwork : NetworkReachability.NotReachable;
        }
    }

    public async Task<bool> Ping(string address, TimeSpan limit)
    {
        try
        {
            using var ping = new Ping();
            return (await ping.SendPingAsync(address, limit)).Status == IPStatus.Success;
        }
        catch (Exception error) when (error is PingException or PlatformNotSupportedException)
        {
            return false;
        }
    }
}
