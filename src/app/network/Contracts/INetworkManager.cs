namespace Tolvar.Zorvane.Network;

public delegate void ClientStartedEventHandler();

public delegate void ClientStoppedEventHandler();

public delegate void HostStartedEventHandler();

public delegate void HostStoppedEventHandler();

/// <summary>The life of this device's client. On a host each host event follows the client's.</summary>
public interface INetworkManager
{
    event ClientStartedEventHandler? ClientStarted;

    event ClientStoppedEventHandler? ClientStopped;

    event HostStartedEventHandler? HostStarted;

    event HostStoppedEventHandler? HostStopped;
}
