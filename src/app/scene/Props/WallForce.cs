/// <summary>Pushes away the rigid bodies that keep touching it, slightly askew so that none stays balanced on it.</summary>
public sealed class WallForce : Component, IContactListener
{
    private const float Skew = 0.1f;
    private const float Strength = 125;

    public void OnContactStay(Collider other) => other.Body?.AddForce((SceneObject.Up + new Vector3(Skew)) * Strength);
}
