/// <summary>Goes while the up arrow is held.</summary>
public sealed class LeftRightSpeed : KeyboardSteering
{
    public float maxSpeed = 1;

    protected override float WantedSpeed(float speed) => Input.IsHeld(Key.Up) ? maxSpeed : 0;
}
