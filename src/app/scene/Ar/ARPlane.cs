/// <summary>Tells the material of a detected plane which way the plane runs and where the floor is.</summary>
public sealed class ARPlane : Component
{
    private MeshRenderer? renderer;

    protected override void OnStart()
    {
        renderer = Get<MeshRenderer>();
        renderer?.Material?.Set("_Right", new Vector4(SceneObject.Right, 0));
    }

    protected override void OnUpdate() => renderer?.Material?.Set("_Floor", SceneCore.Instance.floorPosition.Y);
}
