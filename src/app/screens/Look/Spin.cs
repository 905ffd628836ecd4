namespace Tolvar.Zorvane.UI;

/// <summary>Turns its widget clockwise, for good.</summary>
public sealed class Spin : Component
{
    public float DegreesPerSecond { get; set; } = 320;

    protected override void OnUpdate() => SceneObject.Widget.Angle = -Scalar.Repeat(Time.Now * DegreesPerSecond, 360);
}
