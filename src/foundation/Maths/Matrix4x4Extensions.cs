namespace Tolvar.MathLib;

/// <summary>Builds transforms and takes them apart. Points are row vectors: <c>Vector3.Transform(point, m)</c>.</summary>
public static class Matrix4x4Extensions
{
    /// <summary>The rotation of an unscaled transform; not finite for a half turn.</summary>
    public static Quaternion CalcRotation(this Matrix4x4 matrix)
    {
        var w = MathF.Sqrt(matrix.M11 + 1 + matrix.M22 + matrix.M33) / 2;
        return new(matrix.SkewPart() / (4 * w), w);
    }

    public static Vector3 CalcPosition(this Matrix4x4 matrix) => matrix.Translation;

    /// <summary>The scale along the world's axes: that of a transform which scales after it rotates.</summary>
    public static Vector3 CalcScale(this Matrix4x4 m) => new(
        new Vector3(m.M11, m.M21, m.M31).Length(),
        new Vector3(m.M12, m.M22, m.M32).Length(),
        new Vector3(m.M13, m.M23, m.M33).Length());

    /// <summary>OpenGL's frustum: it looks along −z and gives depths of −1 … 1.</summary>
    public static Matrix4x4 PerspectiveOffCenter(
        float left, float right, float bottom, float top, float near, float far) =>
        new()
        {
            M11 = 2 * near / (right - left),
            M22 = 2 * near / (top - bottom),
            M31 = (left + right) / (right - left),
            M32 = (bottom + top) / (top - bottom),
            M33 = -(near + far) / (far - near),
            M34 = -1,
            M43 = -(2 * far * near) / (far - near),
        };

    public static Matrix4x4 Rotation(Quaternion q) => Matrix4x4.CreateFromQuaternion(q);

    public static Matrix4x4 Translation(Vector3 xyz) => Matrix4x4.CreateTranslation(xyz);

    public static Matrix4x4 Scaling(float xyz) => Matrix4x4.CreateScale(xyz);

    public static Matrix4x4 Scaling(Vector3 xyz) => Matrix4x4.CreateScale(xyz);

    /// <summary>Adds the given shares of a point's x and y to its z.</summary>
    public static Matrix4x4 ShearingZ(float x, float y) => Matrix4x4.Identity with { M13 = x, M23 = y };

    /// <summary>For a rotation: its axis, times twice the sine of its angle.</summary>
    internal static Vector3 SkewPart(this Matrix4x4 m) => new(m.M23 - m.M32, m.M31 - m.M13, m.M12 - m.M21);
}
