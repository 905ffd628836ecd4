/// <summary>One device's player in a shared scene.</summary>
public sealed class Player : Component
{
    /// <summary>
    /// Null while the player has no creature; PutDinosaur fills it only when it is null.
    /// </summary>
    public PeakPointAnimation? dinosaur;
    /// <summary>
    /// While false, SyncDinosaursFromServer passes over this player and NewDinosaur returns early.
    /// </summary>
    public bool readyToPutAnimal;
    public bool isLocalPlayer;
    /// <summary>
    /// Together with isLocalPlayer it lets PutDinosaur adopt a free creature before adding one.
    /// </summary>
    public bool isServer;

    public static void ShareServerSceneParameters()
    {
    }

    public void NetworkPutDinosaurs() => throw NoSession();

    public void NetworkNewDinosaur(float delay, bool animated, bool rightNow) => throw NoSession();

    public void NetworkGoTo(Vector3 position, Vector3 srcPosition, Vector3 srcForward) => throw NoSession();

    public void CmdProcessHit(Vector3 hitPoint, Vector3 position, Vector3 forward, float interval, float shift) => throw NoSession();

    public void CmdIdleHit() => throw NoSession();

    public void RpcRestrictionStop(Vector3 hitPoint) => throw NoSession();

    public void RpcObstacleStop(Vector3 hitPoint) => throw NoSession();

    public void OnRelocalized() => throw NoSession();

    /// <summary>
    /// Returns the exception instead of throwing it, so that each caller's throw expression can
    /// serve as its whole body.
    /// </summary>
    private NotSupportedException NoSession() => new($"{this} has no session.");
}
