/// <summary>Drives a controller's "speed" and "direction" from the arrow keys, for trying out animations.</summary>
public abstract class KeyboardSteering : Component
{
    public AnimationController? animator;

    /// <summary>The speed that the held keys ask for.</summary>
    protected abstract float WantedSpeed(float speed);

    protected override void OnStart() => animator = Get<AnimationController>();

    protected override void OnUpdate()
    {
        if (animator is null)
            return;

        var (speed, direction) = (animator.GetFloat("speed"), animator.GetFloat("direction"));
        Steering.Ease(ref speed, WantedSpeed(speed));
        Steering.Ease(ref direction, Input.IsHeld(Key.Left) ? -1 : Input.IsHeld(Key.Right) ? 1 : 0);
        animator.SetFloat("speed", speed);
        animator.SetFloat("direction", direction);
    }
}
