namespace Tolvar.Zorvane.Network;

/// <summary>Another device. Its hash identifies it; its name is only for showing.</summary>
public class PeerInfo(string name, int hash)
{
    private readonly int hash = hash;

    public string Name { get; } = name;

    public static bool operator ==(PeerInfo? left, PeerInfo? right) => Equals(left, right);

    public static bool operator !=(PeerInfo? left, PeerInfo? right) => !(left == right);

    public override bool Equals(object? obj) => obj?.GetType() == GetType() && Equals((PeerInfo)obj);

    public override int GetHashCode() => hash;

    protected bool Equals(PeerInfo other) => hash == other.hash;
}
