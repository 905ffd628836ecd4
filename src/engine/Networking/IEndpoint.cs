namespace Tolvar.Engine.Networking;

/// <summary>What a server or a client hears of its connections, on the main thread.</summary>
internal interface IEndpoint
{
    void OnConnect(Connection connection);

    void OnPacket(Connection connection, byte[] packet);

    void OnError(Connection? connection, NetworkError failure);

    void OnDisconnect(Connection connection);
}
