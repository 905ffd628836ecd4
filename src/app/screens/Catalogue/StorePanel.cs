using System.Collections;
using Tolvar.Engine.Widgets;
using Tolvar.Zorvane.Content;
using Tolvar.Zorvane.Network;

namespace Tolvar.Zorvane.UI.Panels;

/// <summary>The creature catalogue: the app's start screen, and the place to change creatures later.</summary>
public sealed partial class StorePanel : SimplePanel<StorePanel>
{
    /// <summary>Added to the safe zone of the list. The bottom one extends the area; the others narrow it.</summary>
    public Margins padding;

    private const float WideScreenMatch = 0.5625f;

    private Label backButtonTitle = null!;
    private Button _backButton = null!;
    private ContentList contentList = null!;
    private SceneObject fakeBackground = null!;
    private ContentItem? lastActiveDinosaur;
    private bool _isInitial;
    private bool _returnToMain = true;

    /// <param name="isInitial">It is the app's start screen, from which the back key quits.</param>
    /// <param name="returnToMain">Start leads into the main flow; otherwise to the scan screen.</param>
    /// <param name="showBack">The backdrop is already up, and must not fade in.</param>
    public static void Show(bool isInitial, bool returnToMain, bool showBack)
    {
        var panel = Open();
        if (isInitial || showBack)
            panel.fakeBackground.IsActive = true;
        (panel._isInitial, panel._returnToMain, panel.DestroyWhenClosed) = (isInitial, returnToMain, true);
        panel.ShowAnimation();
    }

    /// <summary>The creature clicked since the catalogue opened, which Start would bring out; null before a click.</summary>
    public string? Picked => lastActiveDinosaur?.Identifier;

    public void OnStartClick()
    {
        Audio.PlayClick();
        ReturnToMainPanel();
    }

    public void OnBackClick() => OnStartClick();

    public override void OnBackPressed()
    {
        if (_isInitial && _returnToMain)
            Runtime.Quit();
        else
            ReturnToMainPanel();
    }

    public override void WillOpen(Action? completion)
    {
        Manager.Core?.IsSoundsMuted = true;
        base.WillOpen(completion);
        InitContentList();
    }

    public override void OnShowAnimationCompleted()
    {
        base.OnShowAnimationCompleted();
        fakeBackground.IsActive = true;
    }

    public override void OnHideAnimationCompleted()
    {
        Manager.Core?.IsSoundsMuted = false;
        base.OnHideAnimationCompleted();
    }

    public override void ApplySafeZone(Insets insets)
    {
        // Whole numbers: only a screen at least twice as long as wide counts as elongated.
        var elongation = Math.Max(Screen.Width, Screen.Height) / Math.Min(Screen.Width, Screen.Height);
        SceneObject.Require<Canvas>().Match = elongation <= 1 ? null
            : Screen.Width > Screen.Height ? elongation * WideScreenMatch * 0.5f
            : 0.5f;

        var area = SceneObject.Find(ContentName);
        if (area?.Get<StorePanelTabAuxScript>() is { } tabs)
        {
            tabs.ApplySafeZone(insets);
            area = area.Find("TabBody/SafeZone");
        }

        area?.Fill(new(insets.left + padding.Left, insets.top + padding.Top, insets.right + padding.Right, insets.bottom - padding.Bottom));
    }

    /// <summary>A routine that asks for the notification permission once the user has had a moment to look around.</summary>
    public static IEnumerator RequestNotificationPermissionLater()
    {
        yield return Wait.Seconds(1);
        Manager.RequestNotificationPermission(null);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        backButtonTitle.Text = Localization.Localize("Start");
        States.Instance.LogHelper.OpenStore();
    }

    protected override void OnEnable() => ApplySafeZone(SafeZones.GetNativeSafeZoneInsets());

    protected override void OnDestroy()
    {
        (contentList.ItemClick, contentList.InfoClick) = (null, null);
        base.OnDestroy();
    }

    private static bool IsContentAvailable(ContentItem item) => item.State == StoreActionButtonState.Open;

    private static bool ShouldShowUnavailableAlert(ContentItem item) =>
        Manager.Network is { ConnectionState: not NetworkConnectionState.NotConnected } && !Core.IsAvailableInMultiplayer(item.Identifier);

    private static void ShowNotAvailableAlert() =>
        AlertPanel.ShowOk(null, Localization.Localize("MonsterNotSupportedInMultiplayerText"), null, "OK");

    private void InitContentList()
    {
        if (contentList.ItemClick != null)
            return;

        (contentList.ItemClick, contentList.InfoClick, contentList.IsInfoAvailable) = (OnItemClick, OnInfoClick, true);
        var states = States.Instance;
        if (!ContentProvider.Provider.IsContentDataAvailable(states.ActiveDinosaur))
            states.ActiveDinosaur = States.DefaultDinosaur;

        var item = ContentProvider.Provider.ContentItemByID(states.ActiveDinosaur);
        _backButton.SceneObject.IsActive = item != null && IsContentAvailable(item);
        if (_backButton.SceneObject.IsActive)
            contentList.Select(item!);
    }

    private bool CanBeSelected(ContentItem item) =>
        IsContentAvailable(item) && item.Identifier != (lastActiveDinosaur?.Identifier ?? States.Instance.ActiveDinosaur);

    private void OnItemClick(ContentItem item)
    {
        if (!CanBeSelected(item))
            return;

        if (ShouldShowUnavailableAlert(item))
        {
            ShowNotAvailableAlert();
            return;
        }

        Audio.PlayOneOfCategory("SelectItem");
        contentList.Select(item);
        lastActiveDinosaur = item;
        UIPanelManager.PreloadCreature(item.Identifier);
        _backButton.SceneObject.IsActive = true;
    }

    private void OnInfoClick(ContentItem item)
    {
        Audio.PlayOneOfCategory("MainButton");
        fakeBackground.IsActive = true;

        // Kept for the way back, with its pick and its place in the list.
        DestroyWhenClosed = false;
        Hide(() => InfoPanel.Show(item, _isInitial));
    }

    private void ReturnToMainPanel()
    {
        var states = States.Instance;
        if (lastActiveDinosaur is { Identifier: { Length: > 0 } picked })
        {
            if (picked != states.ActiveDinosaur)
                states.LogHelper.MonsterChanged(states.ActiveDinosaur, picked);
            states.ActiveDinosaur = picked;
        }

        // With a scene behind it, the backdrop fades away with the screen.
        fakeBackground.IsActive = Manager.Core is null;
        if (_isInitial && _returnToMain && Manager.Core is null)
            Hide(LoadingPanel.Show);
        else if (_returnToMain && SceneCore.Instance is { ReadyToPutAnimal: true })
            Hide(static () => MainPanel.Show(rollOutMenu: false));
        else
            Hide(static () => ScanPortalPanel.Show(isInitial: false, invite: false));
    }
}
