/*
 * Carries one string under id 59; Deserialize reads just what Serialize writes, so change both
 * together.
 */
using Tolvar.Engine.Networking;

namespace Tolvar.Zorvane.Network;

/// <summary>One string.</summary>
public sealed class SimpleMessage : MessageBase
{
    public const short kMessageType = 59;

    public string? message;

    public override void Deserialize(WireReader reader) => message = reader.ReadString();

    public override void Serialize(WireWriter writer) => writer.Write(message);
}
