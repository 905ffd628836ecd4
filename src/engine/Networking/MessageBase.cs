namespace Tolvar.Engine.Networking;

/// <summary>A message of the app's own, sent under an id of its own.</summary>
public abstract class MessageBase
{
    /// <summary>Reads what Serialize wrote; what does not read cleanly throws.</summary>
    public abstract void Deserialize(WireReader reader);

    /// <summary>Writes the message's fields.</summary>
    public abstract void Serialize(WireWriter writer);
}
