using Tolvar.Engine.Widgets;

namespace Tolvar.Zorvane.UI.Panels;

// The stack of open screens.
public sealed partial class UIPanelManager
{
    /// <summary>One template for each type of screen.</summary>
    public PanelTemplate[] prefabs = [];

    private readonly Dictionary<Type, Template> typePrefabs = [];
    private readonly Stack<UIPanel> panelStack = new();
    private string? lastClosedNotificationTag;
    private UIPanel? heldBackFor;
    private int heldBackPresses;

    /// <summary>The screen in front.</summary>
    public UIPanel? Top => panelStack.TryPeek(out var top) ? top : null;

    /// <summary>Pushes a screen that exists and is active.</summary>
    public void Open(UIPanel panel)
    {
        if (Top is { } top)
        {
            if (panel.DisablePanelUnderneath)
                SetFrontScreensActive(false);
            panel.SceneObject.Require<Canvas>().SortingOrder = top.SceneObject.Require<Canvas>().SortingOrder + 1;
        }

        panelStack.Push(panel);
    }

    /// <summary>Closes a screen if, and only if, it is in front.</summary>
    public void Close(UIPanel panel)
    {
        if (Top == panel)
            CloseTop();
    }

    public void CloseTop()
    {
        do
        {
            var panel = panelStack.Pop();
            lastClosedNotificationTag = panel.NotificationTag;
            panel.SceneObject.IsActive = false;
            if (panel.DestroyWhenClosed)
            {
                panel.Retire();
                panel.SceneObject.Destroy();
            }
        }
        while (Top is { IsLeftBehind: true });

        SetFrontScreensActive(true);
    }

    public bool IsOpen<T>()
        where T : UIPanel => panelStack.Any(panel => panel is T);

    public Template GetPrefab<T>()
        where T : UIPanel =>
        typePrefabs.GetValueOrDefault(typeof(T)) ?? throw new KeyNotFoundException("Prefab not found for type " + typeof(T).FullName);

    public T CreateInstance<T>()
        where T : UIPanel
    {
        var panel = GetPrefab<T>().Build().Spawn(SceneObject).Require<T>();
        panel.ApplySafeZone(SafeZones.GetNativeSafeZoneInsets());
        return panel;
    }

    /// <summary>
    /// A screen that is moving cannot act on the back key, so a press waits until it has come to rest, however slow the
    /// frames are. Presses meant for a screen that goes meanwhile go with it.
    /// </summary>
    public void OnBackPressed()
    {
        if (Top.OrNull() is not { } top)
            return;

        if (top.IsAnimating || heldBackFor == top)
        {
            heldBackPresses = heldBackFor == top ? heldBackPresses + 1 : 1;
            heldBackFor = top;
        }
        else
        {
            top.OnBackPressed();
        }
    }

    public void UpdateSafeZones()
    {
        var insets = SafeZones.GetNativeSafeZoneInsets();
        foreach (var panel in panelStack)
            panel.ApplySafeZone(insets);
    }

    /// <summary>One held press a frame, each once the screen has come to rest from the last.</summary>
    private void DeliverHeldBackPress()
    {
        if (heldBackFor is null)
            return;

        if (Top.OrNull() != heldBackFor)
        {
            (heldBackFor, heldBackPresses) = (null, 0);
        }
        else if (!heldBackFor.IsAnimating)
        {
            var top = heldBackFor;
            if (--heldBackPresses == 0)
                heldBackFor = null;
            top.OnBackPressed();
        }
    }

    private void IndexTemplates()
    {
        foreach (var prefab in prefabs)
            typePrefabs.Add(prefab.Type, prefab.Template);
    }

    /// <summary>Down to the first screen that hides those below it: they are already inactive, and stay so.</summary>
    private void SetFrontScreensActive(bool isActive)
    {
        foreach (var panel in panelStack.ToArray())
        {
            panel.SceneObject.IsActive = isActive && !panel.IsLeftBehind;
            if (panel.DisablePanelUnderneath)
                break;
        }
    }
}
