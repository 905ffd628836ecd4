/// <summary>Whether a detected plane is a floor or a wall.</summary>
public enum PlaneAlignment
{
    Horizontal,
    Vertical,
}

/// <summary>A rectangle that the AR service has found, in AR space.</summary>
/// <param name="Center">Its middle.</param>
/// <param name="Rotation">Takes up to its normal.</param>
/// <param name="Size">Its extent along its own x and z.</param>
/// <param name="Alignment">Floor or wall.</param>
public sealed record DetectedPlane(Vector3 Center, Quaternion Rotation, Vector2 Size, PlaneAlignment Alignment);

/// <summary>The camera's picture, with the texture coordinates that belong in the screen's corners.</summary>
public readonly record struct CameraImage(Texture Texture, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomLeft, Vector2 BottomRight);

/// <summary>What every AR service gives: where the phone is, what it sees, and the planes it has found.</summary>
public interface IArService
{
    Vector3 CameraPosition { get; }

    Quaternion CameraRotation { get; }

    /// <summary>Null until the session has delivered a picture.</summary>
    CameraImage? Image { get; }

    /// <summary>The part of the picture that the coming frame will show, in fractions. The rest may be left stale.</summary>
    Rect ImageRegion { get; set; }

    /// <summary>In the order in which they were found.</summary>
    IReadOnlyList<DetectedPlane> Planes { get; }

    void StartSession();

    void StopSession();

    Matrix4x4 Projection(float near, float far);

    /// <summary>The nearest point of a found floor under a pixel.</summary>
    bool HitTest(Vector2 screenPosition, out Vector3 hitPosition);
}
