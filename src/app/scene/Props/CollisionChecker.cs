/// <summary>Relays what enters one of a creature's colliders to the creature, and tells others whose collider it is.</summary>
public sealed class CollisionChecker : Component, ITriggerListener
{
    /// <summary>The creature's root.</summary>
    public SceneObject? root;

    public OnColliderDelegate? OnCollider;

    public delegate void OnColliderDelegate(Collider other);

    public void OnTriggerEnter(Collider other) => OnCollider?.Invoke(other);
}
