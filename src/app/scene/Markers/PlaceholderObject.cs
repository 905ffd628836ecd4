/// <summary>An object that takes the size of a scan area.</summary>
public sealed class PlaceholderObject : Component
{
    public void UpdateSize(Vector2 scanAreaSize) => SceneObject.LocalScale = new Vector3(scanAreaSize, 1);
}
