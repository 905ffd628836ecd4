/// <summary>The ripple that marks where the ground was tapped.</summary>
public sealed class Finger : Component
{
    private const float Lift = 0.01f;

    /// <summary>It keeps its size on the screen, however far away the tap lands.</summary>
    private const float SizePerDistance = 0.23f;

    /// <summary>Seconds in which the ripple spreads.</summary>
    public float duration = 0.5f;

    /// <summary>How much of the duration later its middle starts to clear.</summary>
    public float maskDelay = 0.3f;

    public float alpha = 1;
    public MeshRenderer[] renderers = [];

    private float fingerTime;

    public void StartAnimation(RaycastHit hit)
    {
        SceneObject.Position = hit.Point + hit.Normal * Lift;
        SceneObject.Rotation = hit.SceneObject.Rotation;
        var distance = Vector3.Distance(SceneObject.Position, SceneCore.Instance.MainCamera.SceneObject.Position);
        SceneObject.LocalScale = new Vector3(SizePerDistance * distance);
        fingerTime = Time.RealTime;
        SceneObject.IsActive = true;
        Show(0, 0);
    }

    protected override void OnUpdate()
    {
        var time = (Time.RealTime - fingerTime) / duration;
        if (SceneCore.Instance.IsFingerActive && time - maskDelay <= 1)
            Show(Scalar.Clamp01(time), Scalar.Clamp01(time - maskDelay));
        else
            SceneObject.IsActive = false;
    }

    private void Show(float time, float maskTime)
    {
        foreach (var renderer in renderers)
            renderer.Material?.Set("_AnimationTime", time).Set("_MaskTime", maskTime).Set("_MaskDelay", maskDelay).Set("_Alpha", alpha);
    }
}
