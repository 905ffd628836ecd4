namespace Tolvar.Zorvane.Network;

/// <summary>The session and invitation events, for a connection manager that wants them in a plain object.</summary>
public sealed class MultiplayerNetworkHelper
{
#pragma warning disable CS0067 // This device's connection manager has nothing to report through them.
    public event ClientServerStartedEventHandler? SessionStopped;

    public event InvitationReceivedEventHandler? InvitationReceived;

    public event InvitationActionEventHandler? InvitationRejected, InvitationAccepted;
#pragma warning restore CS0067
}
