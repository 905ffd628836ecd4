using Tolvar.Engine.Networking;

namespace Tolvar.Zorvane.Network;

/// <summary>A labelled block of bytes, such as a world map. Only the label is on the wire; the transport adds the rest.</summary>
public sealed class SceneMessage : BigDataMessage
{
    public const short kMessageType = 58;

    public string? message;

    public override void Deserialize(WireReader reader) => message = reader.ReadString();

    public override void Serialize(WireWriter writer) => writer.Write(message);
}
