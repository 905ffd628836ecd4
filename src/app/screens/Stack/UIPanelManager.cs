using Tolvar.Interface;

namespace Tolvar.Zorvane.UI.Panels;

/// <summary>The root of the first scene: it starts the app's services, keeps the screens, and binds them to the AR scene.</summary>
public sealed partial class UIPanelManager : Component
{
    public static UIPanelManager? Instance { get; private set; }

    public ISceneCore Core { get; set; } = null!;

    public Network.INetwork Network { get; set; } = null!;

    public void TryToShowServerAlert(UIPanel panel)
    {
        if (!string.IsNullOrEmpty(lastClosedNotificationTag))
            lastClosedNotificationTag = null;
    }

    protected override void OnCreate()
    {
        Instance = this;
        IndexTemplates();
        Orientation.Instance.OrientationChanged += UpdateSafeZones;
        HardwareInputManager.BackPressed += OnBackPressed;
    }

    protected override void OnUpdate() => HardwareInputManager.Update();

    protected override void OnDestroy()
    {
        HardwareInputManager.BackPressed -= OnBackPressed;
        Instance = null;
    }
}
