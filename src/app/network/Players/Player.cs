/*
 * Keeps each device's creature in step through the host. The Network methods send commands; the
 * Cmd methods decide or relay, and answer with remote calls whose Rpc methods act on the creature.
 * Those that go through Follower pass over the host's own copy, while those that use dinosaur
 * directly act there too. Players enter themselves in the shared list
 * ZorvaneNetworkManager.players, which the host walks on update to correct idle creatures.
 */
using Tolvar.Engine.Networking;
using Tolvar.Zorvane.Network;

/// <summary>
/// One device in a shared scene, with its one creature. A device asks through its own player's commands; the host
/// decides, and tells all devices through remote calls.
/// </summary>
public sealed partial class Player : NetworkedComponent
{
    /// <summary>The least time between two corrections of an idle creature, in seconds.</summary>
    private const float CorrectionInterval = 0.1f;

    private const int IdleActions = 60;

    /// <summary>When the host last corrected this player's creature, in real time.</summary>
    private float syncTime;

    public string dinosaurKind { get; private set; } = CreatureKinds.TRex;

    /// <summary>This player's creature on this device.</summary>
    public PeakPointAnimation? dinosaur
    {
        get => field.OrNull();
        set;
    }

    private static SceneCore Core => SceneCore.Instance;

    private static Player? Local => ZorvaneNetworkManager.localPlayer.OrNull();

    /// <summary>The creature, where it only follows the host's word.</summary>
    private PeakPointAnimation? Follower => isServer ? null : dinosaur;

    /// <summary>On the host: sends the scene parameters to all devices.</summary>
    public static void ShareServerSceneParameters()
    {
        // The pattern also fails when there is no local player, so the call then does nothing.
        if (Local is { IsServerActive: true } host)
            host.ShareSceneParameters();
    }

    /// <summary>
    /// Even the host sends this as a command. CmdShareSceneParameters sorts out who asked, so a
    /// call on a guest leads only to a warning there.
    /// </summary>
    public void ShareSceneParameters() => CallCmdShareSceneParameters(Core.SaveParametersToByteArray());

    public void OnRelocalized() => CallCmdOnRelocalized();

    /// <summary>Asks the host for a creature of the chosen kind, once this device may show one.</summary>
    public void NetworkPutDinosaurs()
    {
        // A request made before the device is ready is dropped, not kept for later.
        if (readyToPutAnimal)
            CallCmdPutDinosaurs(Core.ActiveDinosaur, Environment.MachineName);
    }

    /// <summary>Asks the host to announce all creatures again.</summary>
    public void NetworkUpdateDinosaurs()
    {
        Log.Info($"NetworkUpdateDinosaurs {netId}");
        if (readyToPutAnimal)
            CallCmdUpdateDinosaurs();
    }

    /// <summary>Asks the host to replace the creature by one of the chosen kind.</summary>
    public void NetworkNewDinosaur(float delay, bool animated, bool rightNow) =>
        CallCmdNewDinosaur(delay, Core.ActiveDinosaur, GetDinosaurParameters(), animated, rightNow);

    public void NetworkGoTo(Vector3 position, Vector3 srcPosition, Vector3 srcForward)
    {
        // A guest needs only its own player and an active client. Where isServer is true, the
        // server must be active as well.
        if (isLocalPlayer && IsClientActive && (!isServer || IsServerActive))
            CallCmdGoTo(position, srcPosition, srcForward);
    }

    public void NetworkProcessHit(Vector3 hitPoint, Vector3 position, Vector3 forward, float interval, float shift) =>
        CallCmdProcessHit(hitPoint, position, forward, interval, shift);

    public void NetworkIdleHit() => CallCmdIdleHit();

    /// <summary>
    /// Goes out as a remote call with no command before it, so it is for the host to use.
    /// RpcRestrictionStop then leaves the host's own creature alone.
    /// </summary>
    public void NetworkRestrictionStop(Vector3 hitPoint) => CallRpcRestrictionStop(hitPoint);

    public void NetworkObstacleStop(Vector3 hitPoint) => CallRpcObstacleStop(hitPoint);

    protected override void OnSpawned()
    {
        Enlist();
        if (Local != null)
            Core.ShareMapWhenGoodIfHost();
    }

    protected override void OnBecomeLocalPlayer()
    {
        ZorvaneNetworkManager.localPlayer = this;
        Enlist();
        // Has to come before NetworkPutDinosaurs, which sends nothing while readyToPutAnimal is
        // false.
        readyToPutAnimal = Core.ReadyToPutAnimal;
        NetworkPutDinosaurs();
    }

    protected override void OnDespawned()
    {
        ReleaseAnimal();
        ZorvaneNetworkManager.players.Remove(this);
    }

    protected override void OnUpdate()
    {
        // Runs on host and guests alike, and again in OnLateUpdate; only the corrections below are
        // limited to the host.
        LocalSync();
        if (!isServer || !IsServerActive)
            return;

        // Each player's update walks the whole list, so with three players a creature is looked at
        // three times a frame. The syncTime of its own player lets only the first look send a
        // correction.
        foreach (var player in ZorvaneNetworkManager.players)
        {
            if (player.Exists())
                player.CorrectIfIdle();
        }
    }

    protected override void OnLateUpdate() => LocalSync();

    private static void CmdOnRelocalized() => Core.OnClientRelocalizedCallback();

    private static void RpcShareSceneParameters(byte[] arr) => Core.LoadParametersFromByteArray(arr);

    private void Enlist()
    {
        // Both OnSpawned and OnBecomeLocalPlayer come here. A second entry would outlive
        // OnDespawned, which removes just one.
        if (!ZorvaneNetworkManager.players.Contains(this))
            ZorvaneNetworkManager.players.Add(this);
    }

    private void CorrectIfIdle()
    {
        // A creature that is not idle gets no correction here. With the last one at 10.00, a look
        // at 10.05 stops because 9.95 <= 10.00, and one at 10.11 passes because 10.01 is greater.
        if (dinosaur is not { } creature || !creature.IsIdle() || Time.RealTime - CorrectionInterval <= syncTime)
            return;

        syncTime = Time.RealTime;
        CallRpcCorrect(creature.SceneObject.Position, creature.SceneObject.Forward, force: false);
    }

    private void CmdPutDinosaurs(string kind, string label)
    {
        // Comes before the sync, so that the announcement follows the setting up of the creature
        // just asked for.
        InitAnimal(kind, label);
        SyncDinosaursFromServer();
    }

    private void CmdUpdateDinosaurs()
    {
        Log.Info($"CmdUpdateDinosaurs {netId}");
        SyncDinosaursFromServer();
    }

    private void CmdNewDinosaur(float delay, string kind, DinosaurParameters pose, bool animated, bool rightNow) =>
        NewDinosaur(delay, kind, pose, animated, rightNow);

    /// <summary>
    /// The host does not move its creature here: RpcGoTo uses dinosaur rather than Follower, so the
    /// host's copy sets out on the same call as the others.
    /// </summary>
    private void CmdGoTo(Vector3 position, Vector3 srcPosition, Vector3 srcForward) => CallRpcGoTo(position, srcPosition, srcForward);

    /// <summary>
    /// The index is drawn once, on the host, so that all devices play the same idle action.
    /// </summary>
    private void CmdIdleHit() => CallRpcIdleHit(Rng.Range(0, IdleActions));

    private void CmdProcessHit(Vector3 hitPoint, Vector3 position, Vector3 forward, float interval, float shift)
    {
        (SceneObject.Position, SceneObject.Forward) = (position, AnimalUtils.Horizontal(forward));
        // The player object has already taken the reported place, even when the hit is then
        // dropped for want of a creature or because HitLogic returns false.
        if (dinosaur is not { } creature || !creature.HitLogic(hitPoint, position, forward))
            return;

        // The count is read after HitLogic. On reaching the deadly number the creature is
        // replaced, and no hit animation is sent.
        if (creature.hitCount == creature.hitCountToDeath)
        {
            // Takes the place and direction from the hit but keeps the creature's realMember and
            // layer.
            var pose = GetDinosaurParameters() with { position = position, forward = forward };
            NewDinosaur(creature.resurrectionDelay, dinosaurKind, pose, animated: true, rightNow: false);
        }
        else
        {
            CallRpcHitAnimation(hitPoint, position, forward, creature.hitCount, interval, shift);
        }
    }

    /// <summary>Only the host says where the world stands.</summary>
    private void CmdShareSceneParameters(byte[] arr)
    {
        // On the host, only the host's own player is local. A guest's command arrives on a player
        // that is not, and so ends in the warning.
        if (isLocalPlayer)
            CallRpcShareSceneParameters(arr);
        else
            Log.Warning($"The scene parameters of the guest {netId} are ignored.");
    }

    private void RpcSyncDinosaur(string kind, DinosaurParameters pose)
    {
        BaseSyncDinosaur(kind, pose);
        // The plain sync means standing still, so any old destination is cleared;
        // RpcSyncDinosaurExtended sets the creature walking instead.
        Follower?.destination = null;
    }

    private void RpcSyncDinosaurExtended(string kind, DinosaurParameters pose, Vector3 destination)
    {
        BaseSyncDinosaur(kind, pose);
        Follower?.GoTo(destination);
    }

    private void RpcNewDinosaur(float delay, string kind, DinosaurParameters pose, bool animated, bool rightNow)
    {
        // Replace is called within the condition for its effect, so the order counts: it must not
        // run on the host or on a device that is not ready. The pose is applied only if it
        // returned a creature.
        if (!isServer && Core.ReadyToPutAnimal && Replace(delay, kind, animated, rightNow) != null)
            FromTo(pose);
    }

    private void RpcGoTo(Vector3 position, Vector3 srcPosition, Vector3 srcForward)
    {
        // The start pose is applied before the walk begins, so that copies which have drifted
        // apart set out from the sender's view of the start.
        dinosaur?.Correct(srcPosition, srcForward, force: false);
        dinosaur?.GoTo(position);
    }

    private void RpcIdleHit(int index) => dinosaur?.IdleHit(index);

    private void RpcHitAnimation(Vector3 hitPoint, Vector3 position, Vector3 forward, int hits, float interval, float shift)
    {
        // Forced, unlike the corrections for walking and idling, and done before the animation
        // that relies on this pose.
        dinosaur?.Correct(position, forward, force: true);
        dinosaur?.HitAnimation(hitPoint, position, forward, hits, interval, shift);
    }

    private void RpcCorrect(Vector3 position, Vector3 forward, bool force) => Follower?.Correct(position, forward, force);

    private void RpcRestrictionStop(Vector3 hitPoint) => Follower?.RestrictionStop(hitPoint);

    private void RpcObstacleStop(Vector3 hitPoint) => Follower?.ObstacleStop(hitPoint);
}
