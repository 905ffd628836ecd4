namespace Tolvar.Engine;

/// <summary>A component that hears the clip events of the controller on its object.</summary>
public interface IAnimationEventReceiver
{
    /// <summary>Acts on the names that it knows, and ignores the others. Clips can reach no code but this.</summary>
    void OnAnimationEvent(ClipEvent clipEvent);
}
