/*
 * Mirrors vectors, rotations and matrices alike, so that clips, meshes and nodes agree.
 */
namespace Tolvar.Engine;

/// <summary>From glTF's right-handed space to ours, by mirroring x.</summary>
internal static class Handedness
{
    private static readonly Matrix4x4 mirror = Matrix4x4.CreateScale(-1, 1, 1);

    public static Vector3 Mirror(Vector3 vector) => vector with { X = -vector.X };

    /// <summary>
    /// Mirroring x reverses turns about y and z, but not about x.
    /// </summary>
    public static Quaternion Mirror(Quaternion rotation) => new(rotation.X, -rotation.Y, -rotation.Z, rotation.W);

    public static Matrix4x4 Mirror(Matrix4x4 matrix) => mirror * matrix * mirror;
}
