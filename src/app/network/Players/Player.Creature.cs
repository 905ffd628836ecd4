using Tolvar.Zorvane.Network;

public sealed partial class Player
{
    /// <summary>The kind whose pack has been asked for and has not failed, so that it is not asked for in a circle.</summary>
    private string? requestedKind;

    private Texture2D? blankSkin;

    /// <summary>Copies the world position and rotation of one object to another.</summary>
    public static void FromTo(SceneObject from, SceneObject to) => (to.Position, to.Rotation) = (from.Position, from.Rotation);

    /// <summary>The first creature that belongs to nobody, and is alive and no placeholder.</summary>
    public static PeakPointAnimation? FirstFreeDinosaur() =>
        Core.dinosaurs.Find(creature => !creature.player.Exists() && !creature.dummy && !creature.IsDead());

    /// <summary>On the host: announces the creature of every player who is ready.</summary>
    public static void SyncDinosaursFromServer()
    {
        foreach (var player in ZorvaneNetworkManager.players.Where(player => player.Exists() && player.readyToPutAnimal))
            player.SyncDinosaurFromServer();
    }

    /// <summary>The creature's pose; without one, the origin in whichever world a new creature would be put.</summary>
    public DinosaurParameters GetDinosaurParameters()
    {
        if (dinosaur is { portalObject: { } record, SceneObject: var body })
            return new(body.Position, body.Forward, record.realMember, record.layer.ToString());

        var isReal = !Core.LandExistsAndVisible;
        return new(Vector3.Zero, Vector3.Back, isReal, isReal ? nameof(Layer.Default) : nameof(Layer.Virtual));
    }

    /// <summary>On the host: gives this player their first creature.</summary>
    public void InitAnimal(string kind, string label)
    {
        Log.Info($"InitAnimal {kind} {netId}");
        (readyToPutAnimal, dinosaurKind, textLabel) = (true, kind, label);
        DropCreatures();
        PutDinosaur(0, initialize: true);
        RemoveCreaturesOf(null, animated: false, rightNow: true);
    }

    /// <summary>Makes sure that this player has a creature on this device.</summary>
    /// <param name="delay">Seconds until a new one appears.</param>
    /// <param name="initialize">The creature finds a free spot and the player follows; otherwise it goes to the player.</param>
    public void PutDinosaur(float delay, bool initialize)
    {
        if (!Core.ReadyToPutAnimal)
            return;

        if (dinosaur is null)
        {
            Log.Info($"PutDinosaur {dinosaurKind} {netId}");
            dinosaur = isServer && isLocalPlayer ? FirstFreeDinosaur() : null;
            dinosaur?.ResetHitCount();
            dinosaur ??= AddOwnKind(delay, initialize);
        }

        if (dinosaur is null)
            PutDummy(delay, initialize);
        if (dinosaur is not { } creature)
            return;

        if (initialize)
        {
            creature.ShiftToPosition(Core.GoodPosition(creature, near: false));
            FromTo(creature.SceneObject, SceneObject);
        }
        else
        {
            FromTo(SceneObject, creature.SceneObject);
        }

        creature.player = this;
    }

    /// <summary>Puts a white T-rex in the creature's place, and asks for the missing pack.</summary>
    public void PutDummy(float delay, bool initialize)
    {
        if (!Core.ReadyToPutAnimal)
            return;

        dinosaur = Core.AddDinosaur(CreatureKinds.TRex, delay, null, initialize);
        if (dinosaur is { } placeholder)
        {
            (placeholder.dummy, placeholder.player) = (true, this);
            placeholder.SetTexture(blankSkin ??= Texture2D.Solid(Color.White), 0);
        }

        if (requestedKind == dinosaurKind || !Core.IsAvailableInMultiplayer(dinosaurKind))
            return;

        requestedKind = dinosaurKind;
        Core.DinosaurWantedCallback(dinosaurKind, OnPackArrived);
    }

    /// <summary>Lets go of this player's creatures: the user keeps their own, and a guest's leave.</summary>
    public void ReleaseAnimal()
    {
        for (var i = SceneCore.HasInstance ? Core.dinosaurs.Count - 1 : -1; i >= 0; i--)
        {
            if (Core.dinosaurs[i] is not { } creature || creature.player != this)
                continue;

            if (isLocalPlayer)
                creature.player = null;
            else
                Core.RemoveDinosaur(creature, animated: true, rightNow: false);
        }

        dinosaur?.player = null;
        dinosaur = null;
    }

    /// <summary>On the host: tells all devices what this player's creature is, where, and where it is going.</summary>
    public void SyncDinosaurFromServer()
    {
        if (dinosaur is not { } creature)
            return;

        FromTo(creature.SceneObject, SceneObject);
        if (creature.destination is { } destination && (creature.start || creature.Speed() > 0))
            CallRpcSyncDinosaurExtended(dinosaurKind, GetDinosaurParameters(), (Vector3)destination);
        else
            CallRpcSyncDinosaur(dinosaurKind, GetDinosaurParameters());
    }

    /// <summary>On the host: replaces this player's creature by a new one at a free spot near a pose.</summary>
    public void NewDinosaur(float delay, string kind, DinosaurParameters pose, bool animated, bool rightNow)
    {
        if (!readyToPutAnimal || Replace(delay, kind, animated, rightNow) is not { } creature)
            return;

        creature.SceneObject.Position = pose.position;
        FromTo(pose with { position = Core.GoodPosition(creature, near: true) });
        var actual = pose with { position = creature.SceneObject.Position, forward = creature.SceneObject.Forward };
        CallRpcNewDinosaur(delay, kind, actual, animated, rightNow);
    }

    /// <summary>Puts the player, and the creature with it, at a pose and into its world.</summary>
    public void FromTo(DinosaurParameters pose)
    {
        (SceneObject.Position, SceneObject.Forward) = (pose.position, AnimalUtils.Horizontal(pose.forward));
        if (dinosaur is not { } creature)
            return;

        FromTo(SceneObject, creature.SceneObject);
        creature.portalObject?.realMember = pose.realMember;
        creature.portalObject?.SetLayer(pose.KnownLayer);
    }

    /// <summary>The device's own player follows its creature.</summary>
    public void LocalSync()
    {
        if (isLocalPlayer && dinosaur is { } creature)
            FromTo(creature.SceneObject, SceneObject);
    }

    protected override void OnDestroy() => blankSkin?.Destroy();

    private static void RemoveCreaturesOf(Player? owner, bool animated, bool rightNow)
    {
        for (var i = Core.dinosaurs.Count - 1; i >= 0; i--)
        {
            if (Core.dinosaurs[i].player.OrNull() == owner)
                Core.RemoveDinosaur(i, animated, rightNow);
        }
    }

    private void DropCreatures(bool animated = false, bool rightNow = true)
    {
        RemoveCreaturesOf(this, animated, rightNow);
        dinosaur = null;
    }

    /// <summary>The kind is a peer's word: it counts only if the catalogue has a pack for it that may be shared.</summary>
    private PeakPointAnimation? AddOwnKind(float delay, bool initialize) =>
        Core.IsAvailableInMultiplayer(dinosaurKind) && Core.DinosaurPack?.Invoke(dinosaurKind) != null
            ? Core.AddDinosaur(dinosaurKind, delay, null, initialize)
            : null;

    private PeakPointAnimation? Replace(float delay, string kind, bool animated, bool rightNow)
    {
        DropCreatures(animated, rightNow);
        dinosaurKind = kind;
        dinosaur = AddOwnKind(delay, initialize: false);
        if (dinosaur is null)
            PutDummy(delay, initialize: false);
        dinosaur?.player = this;
        return dinosaur;
    }

    private void BaseSyncDinosaur(string kind, DinosaurParameters pose)
    {
        if (isServer || !Core.ReadyToPutAnimal)
            return;

        if (dinosaur != null && dinosaurKind != kind)
            DropCreatures();
        (readyToPutAnimal, dinosaurKind) = (true, kind);
        PutDinosaur(0, initialize: false);
        FromTo(pose);
        RemoveCreaturesOf(null, animated: false, rightNow: true);
    }

    private void OnPackArrived(string id, bool success)
    {
        if (!success && requestedKind == id)
            requestedKind = null;

        // The player may have left, or chosen something else, while the pack was on its way.
        if (!success || !this.Exists() || !ZorvaneNetworkManager.players.Contains(this) || id != dinosaurKind || !Core.ReadyToPutAnimal)
            return;

        if (isLocalPlayer)
        {
            NetworkNewDinosaur(0, animated: false, rightNow: true);
            return;
        }

        var pose = GetDinosaurParameters();
        DropCreatures();
        PutDinosaur(0, initialize: false);
        FromTo(pose);
        Local?.NetworkUpdateDinosaurs();
    }
}
