namespace Tolvar.Engine.Networking;

/// <summary>A message of the app's own, sent under an id of its own.</summary>
public abstract class MessageBase
{
    public abstract void Deserialize(WireReader reader);

    public abstract void Serialize(WireWriter writer);
}
