using Tolvar;

/// <summary>Hides the pointer and keeps it locked to the window.</summary>
public sealed class CursorLockHide : Component
{
    protected override void OnStart() => Runtime.Host.Find<ICursor>()?.Hide();

    protected override void OnUpdate() => Runtime.Host.Find<ICursor>()?.Lock();
}
