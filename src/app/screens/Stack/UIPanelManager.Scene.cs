using Tolvar.Zorvane.Content;
using Tolvar.Zorvane.Network;

namespace Tolvar.Zorvane.UI.Panels;

// The binding of the screens to the AR scene.
public sealed partial class UIPanelManager
{
    private readonly Dictionary<string, DinosaurReadyHandler> wantedDinosaurHandlers = [];
    private readonly Watch portalWatch = new();
    private bool _sharingMode;

    /// <summary>The AR scene; null until <see cref="InitSceneStates"/>.</summary>
    public ISceneCore? Core { get; set; }

    /// <summary>
    /// The multiplayer session; null until <see cref="InitSceneStates"/>. A network that the host provides takes the
    /// place of the scene's own.
    /// </summary>
    public INetwork? Network { get; set; }

    /// <summary>Reads a creature on other threads, so that bringing it into the scene later stalls no frame.</summary>
    public static void PreloadCreature(string? id)
    {
        ContentProvider.Provider.Preload(id);
        if (!string.IsNullOrEmpty(id))
            AnimalUtils.PreloadShell(id);
    }

    /// <summary>Binds the screens to the loaded scene. Only the first call does anything.</summary>
    public void InitSceneStates()
    {
        if (Core != null)
            return;

        var scene = SceneCore.Instance!;
        (Core, Network) = (scene, Runtime.Host.Find<INetwork>() ?? new ReconnectNetworkProxy(scene));
        Core.DinosaurPack = static id => ContentProvider.Provider.ContentData(id);
        Core.DinosaurWanted = DinosaurWanted;
        Core.IsRealMemberChanged += IsRealMemberChanged;
        Core.ActiveDinosaurChanged += CloseUnusedPacks;
        States.Instance.ApplyStates();
        States.Instance.LogHelper.InitNetworkHandler(Core, Network);
        SceneObject.GetInTree<AudioListener>()?.Enabled = false;
        Core.MainCamera?.Get<AudioListener>()?.Enabled = true;
        ContentProvider.Provider.Init();
        PreloadCreature(States.Instance.ActiveDinosaur);
        ContentProvider.Provider.OnContentItemUpdated += OnContentItemUpdated;
        ApplySeason(Core, States.Instance);
        Sharing.Instance.OnSharingActivityStarted += OnSharingStarted;
        Sharing.Instance.OnSharingActivityFinished += OnSharingFinished;
        CloseUnusedPacks();
    }

    /// <summary>
    /// Frees the packs of every creature but the chosen one and those in the scene, whether they were out in the scene or
    /// only shown by a screen. Each holds its textures and sounds, on the device too, and the user may see all in turn.
    /// The skins painted for a kind that has left go with them.
    /// </summary>
    private void CloseUnusedPacks()
    {
        if (Core is { } core)
            WornSkins.TakeOffUnless(core.IsDinosaurInUse);
        foreach (var item in ContentProvider.Provider.ContentItems)
        {
            if (Core?.IsDinosaurInUse(item.Identifier) == false)
                ContentProvider.Provider.Unload(item.Identifier);
        }
    }

    protected override void OnPause(bool paused)
    {
        if (!paused)
        {
            _sharingMode = false;
        }
        else if (!_sharingMode && Network is { IsHostActive: true })
        {
            NativeLog.Log("OnApplicationPause.Disconnect");
            Network.Disconnect();
        }
    }

    private static void ApplySeason(ISceneCore core, States states)
    {
        if (states.IsHalloweenTerrainEnabled)
            core.ActiveTerrain = "Halloween";
        if (states.IsChristmasTerrianEnabled)
            core.ActiveTerrain = "NewYear";
        if (states.IsChristmasTreeEnabled)
            core.IsChristmas = true;
    }

    private void Unbind()
    {
        if (Core is null)
            return;

        (Core.DinosaurPack, Core.DinosaurWanted) = (null, null);
        Core.IsRealMemberChanged -= IsRealMemberChanged;
        Core.ActiveDinosaurChanged -= CloseUnusedPacks;
        ContentProvider.Provider.OnContentItemUpdated -= OnContentItemUpdated;
        if (Sharing.HasInstance)
        {
            Sharing.Instance.OnSharingActivityStarted -= OnSharingStarted;
            Sharing.Instance.OnSharingActivityFinished -= OnSharingFinished;
        }
    }

    private void DinosaurWanted(string identifier, DinosaurReadyHandler handler)
    {
        var item = ContentProvider.Provider.ContentItemByID(identifier);
        if (item is null || ContentProvider.Provider.IsContentDataAvailable(item))
        {
            handler(identifier, item != null);
            return;
        }

        wantedDinosaurHandlers[identifier] = handler;
        ContentProvider.Provider.DownloadContentItem(item);
    }

    private void OnContentItemUpdated(ContentItem item)
    {
        var isAvailable = ContentProvider.Provider.IsContentDataAvailable(item);
        NativeLog.Log($"OnContentItemUpdated.{item.Identifier} available: {isAvailable}");
        if (isAvailable && wantedDinosaurHandlers.Remove(item.Identifier, out var handler))
            handler(item.Identifier, true);
    }

    private void IsRealMemberChanged()
    {
        if (Core!.LandMode == LandModeType.Arena)
            return;

        if (Core.IsRealMember)
        {
            portalWatch.Restart();
        }
        else
        {
            portalWatch.Stop();
            States.Instance.LogHelper.InsidePortal(portalWatch.WholeSeconds);
        }
    }

    private void OnSharingStarted() => _sharingMode = true;

    private void OnSharingFinished(SharingResult result, string? activityType) => _sharingMode = false;
}
