namespace Tolvar.Engine;

/// <summary>A shape that rays meet. It follows its object's pose and scale.</summary>
public abstract class Collider : Component
{
    private protected Collider()
    {
    }

    /// <summary>It reports what enters it and holds nothing back. Rays meet it all the same.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The body on its object, or the nearest one above.</summary>
    public RigidBody? Body => SceneObject.GetInParents<RigidBody>();

    internal static ComponentList<Collider> All { get; } = new();

    /// <summary>Where a ray first comes in from outside, if that is within reach.</summary>
    internal abstract (float Distance, Vector3 Normal)? Meet(in Ray ray, float reach);

    protected internal override void OnEnable() => All.Add(this);

    protected internal override void OnDisable() => All.Remove(this);
}
