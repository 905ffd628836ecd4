namespace Tolvar.Engine;

/// <summary>A component that hears when the collider on its object and another begin to overlap.</summary>
public interface ITriggerListener
{
    /// <summary>At least one of the two is a trigger, and at least one belongs to a <see cref="RigidBody"/>.</summary>
    void OnTriggerEnter(Collider other);
}
