namespace Tolvar.Zorvane.UI;

/// <summary>Passes the end of its object's show and hide clips on as events.</summary>
public sealed class CompleteAnimationController : Component, IAnimationEventReceiver
{
    public event Action? OnShown;

    public event Action? OnHidden;

    public void OnShowAnimationCompleted() => OnShown.Raise();

    public void OnHideAnimationCompleted() => OnHidden.Raise();

    public void OnAnimationEvent(ClipEvent clipEvent)
    {
        if (clipEvent.Name == nameof(OnShowAnimationCompleted))
            OnShowAnimationCompleted();
        else if (clipEvent.Name == nameof(OnHideAnimationCompleted))
            OnHideAnimationCompleted();
    }
}
