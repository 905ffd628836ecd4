/// <summary>
/// Feeds the real scene from a list of models, and joins any peer without asking. That is why only a development scene
/// may hold it.
/// </summary>
public sealed class FakeDinosaurPackProvider : Component
{
    public Template[] packPrefabs = [];

    /// <summary>Cleared, a client has only the T-rex until the button "Load" is pressed.</summary>
    public bool exists = true;

    private readonly List<(string Id, DinosaurReadyHandler Handler)> requests = [];
    private SceneObject? loadButton;

    private static SceneCore Core => SceneCore.Instance;

    public bool DinosaurExists(string id) => !Core.IsClientActive || id == CreatureKinds.TRex || exists;

    public Template? PackByID(string id) => DinosaurExists(id) ? Array.Find(packPrefabs, pack => pack.Name == id + "Pack") : null;

    /// <summary>Answers at once, and once more when "Load" is pressed.</summary>
    public void Wanted(string id, DinosaurReadyHandler handler)
    {
        requests.Add((id, handler));
        handler(id, DinosaurExists(id));
    }

    protected override void OnStart()
    {
        (Core.DinosaurPack, Core.DinosaurWanted) = (PackByID, Wanted);
        Core.DiscoveredPeerListChanged += InviteAnyone;
        Core.InvitationListChanged += AnswerInvitation;
        loadButton = DevelopmentButton.Create(SceneObject, "Load", Load);
    }

    protected override void OnUpdate() => loadButton?.IsActive = requests.Count > 0;

    protected override void OnPause(bool paused)
    {
        if (!paused || !Core.IsHostActive)
            return;

        Log.Info("OnApplicationPause.Disconnect");
        Core.Disconnect();
    }

    protected override void OnDestroy()
    {
        if (!SceneCore.HasInstance)
            return;

        (Core.DinosaurPack, Core.DinosaurWanted) = (null, null);
        Core.DiscoveredPeerListChanged -= InviteAnyone;
        Core.InvitationListChanged -= AnswerInvitation;
    }

    private static void InviteAnyone()
    {
        if (!Core.IsAnyPeerDiscovered)
            return;

        Log.Info("Invite");
        Core.Invite();
    }

    private static void AnswerInvitation()
    {
        if (Core.LastInvitation is { } peer)
            Core.InvitationReplay(peer, Core.ConnectedPeers.Length == 0);
    }

    private void Load()
    {
        exists = true;
        for (var i = requests.Count - 1; i >= 0; i--)
        {
            var (id, handler) = requests[i];
            Log.Info($"handler:{i} {id}");
            handler(id, true);
            requests.RemoveAt(i);
        }
    }
}
