/// <summary>Keeps its speed until the up or down arrow changes it. A and D turn the object by a degree a frame.</summary>
public sealed class animationLeftRight : KeyboardSteering
{
    protected override float WantedSpeed(float speed) => Input.IsHeld(Key.Down) ? 0 : Input.IsHeld(Key.Up) ? 1 : speed;

    protected override void OnUpdate()
    {
        base.OnUpdate();
        SceneObject.Rotate(Vector3.Up, (Input.IsHeld(Key.D) ? 1 : 0) - (Input.IsHeld(Key.A) ? 1 : 0));
    }
}
