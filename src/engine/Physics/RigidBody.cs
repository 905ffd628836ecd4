namespace Tolvar.Engine;

/// <summary>Makes the colliders on and below its object one moving thing. It slides, and never tumbles.</summary>
public sealed class RigidBody : Component
{
    private const float MinMass = 1e-7f;

    private static readonly ComponentList<RigidBody> all = new();

    private Vector3 force;

    /// <summary>In kilograms; a force moves a light body more.</summary>
    public float Mass { get; set; } = 1;

    /// <summary>How fast it loses its velocity, a second.</summary>
    public float Drag { get; set; }

    /// <summary>Gravity pulls it, unless it is kinematic.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>Scripts and clips move it; forces and contacts do not.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>In metres a second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Pushes it for the length of the next physics step.</summary>
    public void AddForce(Vector3 added) => force += added;

    internal static void MoveAll() => all.ForEach(static body => body.Move());

    /// <summary>Takes it out of something solid, and stops it from moving back in.</summary>
    internal void PushOut(Vector3 normal, float depth)
    {
        SceneObject.Position += normal * MathF.Max(0, depth);
        Velocity -= normal * MathF.Min(0, Vector3.Dot(Velocity, normal));
    }

    protected internal override void OnEnable() => all.Add(this);

    protected internal override void OnDisable() => all.Remove(this);

    private void Move()
    {
        if (!IsKinematic)
        {
            var acceleration = force / MathF.Max(Mass, MinMass) + (UseGravity ? Physics.Gravity : Vector3.Zero);
            Velocity = (Velocity + acceleration * Time.Delta) / (1 + Drag * Time.Delta);
            SceneObject.Position += Velocity * Time.Delta;
        }

        force = Vector3.Zero;
    }
}
