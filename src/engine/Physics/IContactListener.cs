namespace Tolvar.Engine;

/// <summary>A component that hears, every frame, what touches the collider on its object.</summary>
public interface IContactListener
{
    /// <summary>Neither of the two is a trigger, and at least one belongs to a body that is not kinematic.</summary>
    void OnContactStay(Collider other);
}
