namespace Tolvar.Zorvane.UI.Panels;

/// <summary>A screen of which one is live at a time, opened and closed through the <see cref="UIPanelManager"/>.</summary>
public abstract class UIPanel<T> : UIPanel
    where T : UIPanel<T>
{
    /// <summary>Null from the moment the screen is closed for good, so that reopening it makes a new one.</summary>
    public static T? Instance { get; private set; }

    /// <summary>Pushes the screen, made from its template if need be, and answers it.</summary>
    public static T Open()
    {
        var panel = Instance ?? Manager.CreateInstance<T>();
        (panel.IsLeftBehind, panel.SceneObject.IsActive) = (false, true);
        Manager.Open(panel);
        return panel;
    }

    /// <summary>Closes the screen if it is in front.</summary>
    public static void Close()
    {
        if (Instance != null)
            Manager.Close(Instance);
    }

    public override void OnBackPressed() => Close();

    public override void ApplySafeZone(Insets insets) =>
        SceneObject.Find(ContentName)?.Fill(new(insets.left, insets.top, insets.right, insets.bottom));

    public override void WillOpen(Action? completion) => completion?.Invoke();

    public override void WillClose()
    {
    }

    public override void OnShowAnimationCompleted() => Manager.TryToShowServerAlert(this);

    public override void OnHideAnimationCompleted()
    {
    }

    internal override void Retire()
    {
        if (Instance == this)
            Instance = null;
    }

    protected override void OnCreate() => Instance = (T)this;

    protected override void OnDestroy() => Retire();
}
