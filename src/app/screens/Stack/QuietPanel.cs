namespace Tolvar.Zorvane.UI.Panels;

/// <summary>A side trip from the running scene, whose sounds are muted for as long as it is up.</summary>
public abstract class QuietPanel<T> : SimplePanel<T>
    where T : QuietPanel<T>
{
    public override void WillOpen(Action? completion)
    {
        Core.IsSoundsMuted = true;
        base.WillOpen(completion);
    }

    public override void OnHideAnimationCompleted()
    {
        Core.IsSoundsMuted = false;
        base.OnHideAnimationCompleted();
    }
}
