namespace Tolvar.Engine;

/// <summary>Projections for a view along +z, into the cube from −1 to 1.</summary>
public static class Projections
{
    /// <summary>A perspective of a vertical field of view in degrees; aspect is width over height.</summary>
    public static Matrix4x4 Perspective(float verticalDegrees, float aspect, float near, float far)
    {
        var focal = 1 / MathF.Tan(verticalDegrees * Scalar.DegToRad / 2);
        return new Matrix4x4
        {
            M11 = focal / aspect,
            M22 = focal,
            M33 = (far + near) / (far - near),
            M34 = 1,
            M43 = -2 * far * near / (far - near),
        };
    }

    /// <summary>A parallel view half a height tall above and below its centre.</summary>
    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far) =>
        Box(new Rect(-halfHeight * aspect, -halfHeight, 2 * halfHeight * aspect, 2 * halfHeight), near, far);

    /// <summary>Fits a rectangle to the view. A negative height puts the origin at the top.</summary>
    public static Matrix4x4 Box(Rect area, float near = -1, float far = 1) =>
        Matrix4x4.CreateTranslation(-new Vector3(area.Center, (near + far) / 2))
        * Matrix4x4.CreateScale(2 / area.Width, 2 / area.Height, 2 / (far - near));
}
