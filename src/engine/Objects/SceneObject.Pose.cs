namespace Tolvar.Engine;

public sealed partial class SceneObject
{
    private Matrix4x4 localToWorld;
    private Quaternion worldRotation;

    // Whenever an object is stale, so is everything below it.
    private bool isStale = true;

    /// <summary>Where it is in its parent's space.</summary>
    public Vector3 LocalPosition
    {
        get;
        set
        {
            field = value;
            MarkMoved();
        }
    }

    /// <summary>How it is turned in its parent's space; always of unit length.</summary>
    public Quaternion LocalRotation
    {
        get;
        set
        {
            // Rotations that are multiplied up frame after frame would otherwise drift from unit length.
            field = value.Normalized;
            MarkMoved();
        }
    } = Quaternion.Identity;

    /// <summary>Its scale along its own axes.</summary>
    public Vector3 LocalScale
    {
        get;
        set
        {
            field = value;
            MarkMoved();
        }
    } = Vector3.One;

    /// <summary>Where it is in the world.</summary>
    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    /// <summary>How it is turned in the world.</summary>
    public Quaternion Rotation
    {
        get
        {
            RefreshPose();
            return worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Parent.Rotation.Inverted * value;
    }

    /// <summary>The scales of this object and its ancestors multiplied; skew is ignored.</summary>
    public Vector3 WorldScale => Parent is null ? LocalScale : Parent.WorldScale * LocalScale;

    /// <summary>Its +x axis in the world, of unit length.</summary>
    public Vector3 Right => Rotation * Vector3.Right;

    /// <summary>Its +y axis in the world, of unit length.</summary>
    public Vector3 Up => Rotation * Vector3.Up;

    /// <summary>Its +z axis in the world, of unit length; setting it turns the object to face that way.</summary>
    public Vector3 Forward
    {
        get => Rotation * Vector3.Forward;
        set => Rotation = Quaternion.LookRotation(value);
    }

    /// <summary>Takes row vectors from this object's space to the world's.</summary>
    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            RefreshPose();
            return ref localToWorld;
        }
    }

    /// <summary>A point of this object's space in the world's.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>A world point in this object's space. Along an axis of scale 0 the answer is 0.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) =>
        Divide(LocalRotation.Inverted * ((Parent?.InverseTransformPoint(world) ?? world) - LocalPosition), LocalScale);

    /// <summary>Turns about an axis of the object's own space.</summary>
    public void Rotate(Vector3 localAxis, float degrees) => LocalRotation *= Quaternion.AngleAxis(degrees, localAxis);

    /// <summary>Turns the object so that its +z axis points at a world point.</summary>
    public void LookAt(Vector3 target) => Forward = target - Position;

    private static Vector3 Divide(Vector3 value, Vector3 by) =>
        new(by.X == 0 ? 0 : value.X / by.X, by.Y == 0 ? 0 : value.Y / by.Y, by.Z == 0 ? 0 : value.Z / by.Z);

    private void RestatePoseUnder(SceneObject? parent)
    {
        var (position, rotation, scale) = (Position, Rotation, WorldScale);
        LocalPosition = parent?.InverseTransformPoint(position) ?? position;
        LocalRotation = parent is null ? rotation : parent.Rotation.Inverted * rotation;
        LocalScale = parent is null ? scale : Divide(scale, parent.WorldScale);
    }

    private void MarkMoved()
    {
        if (isStale)
            return;

        isStale = true;
        foreach (var child in children)
            child.MarkMoved();
    }

    private void RefreshPose()
    {
        if (!isStale)
            return;

        var local = Matrix4x4.CreateFromQuaternion(LocalRotation);
        local.X *= LocalScale.X;
        local.Y *= LocalScale.Y;
        local.Z *= LocalScale.Z;
        local.Translation = LocalPosition;
        localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
        worldRotation = Parent is null ? LocalRotation : Parent.worldRotation * LocalRotation;
        isStale = false;
    }
}
