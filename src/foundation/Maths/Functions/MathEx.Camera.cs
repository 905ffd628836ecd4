namespace Tolvar.MathLib;

// A pinhole camera at the origin, given by its rotation and the tangent of half its vertical field of view.
// A projected point has z = 1; one that is not in front of the camera becomes (0, 0, −1).
public static partial class MathEx
{
    private static Vector3D Behind => Vector3D.back;

    private static Vector3D HalfScreen => new(Screen.Width / 2.0, Screen.Height / 2.0, 0);

    /// <summary>Projects into coordinates with y = ±1 at the view's top and bottom, and the same unit across.</summary>
    public static Vector3D WorldToSquarePoint(Vector3D world, QuaternionD cameraRotation, double cameraTan)
    {
        var seen = QuaternionD.Conjugate(cameraRotation) * world;
        return seen.z <= 0 ? Behind : new(seen.x / (cameraTan * seen.z), seen.y / (cameraTan * seen.z), 1);
    }

    /// <summary>The direction through a point, at depth 1.</summary>
    public static Vector3D SquareToWorldPoint(Vector3D square, QuaternionD cameraRotation, double cameraTan) =>
        cameraRotation * new Vector3D(square.x * cameraTan, square.y * cameraTan, 1);

    /// <summary>Projects into pixels from the screen's centre.</summary>
    public static Vector3D WorldToScreenCenteredPoint(Vector3D world, QuaternionD cameraRotation, double cameraTan)
    {
        var square = WorldToSquarePoint(world, cameraRotation, cameraTan);
        return square.z <= 0 ? Behind : new(square.x * HalfScreen.y, square.y * HalfScreen.y, 1);
    }

    /// <inheritdoc cref="SquareToWorldPoint"/>
    public static Vector3D ScreenCenteredToWorldPoint(Vector3D sc, QuaternionD cameraRotation, double cameraTan) =>
        SquareToWorldPoint(sc / HalfScreen.y, cameraRotation, cameraTan);

    /// <summary>Projects into pixels from the screen's lower left corner.</summary>
    public static Vector3D WorldToScreenPoint(Vector3D world, QuaternionD cameraRotation, double cameraTan)
    {
        var centred = WorldToScreenCenteredPoint(world, cameraRotation, cameraTan);
        return centred.z <= 0 ? Behind : centred + HalfScreen;
    }

    /// <inheritdoc cref="SquareToWorldPoint"/>
    public static Vector3D ScreenToWorldPoint(Vector3D screen, QuaternionD cameraRotation, double cameraTan) =>
        ScreenCenteredToWorldPoint(screen - HalfScreen, cameraRotation, cameraTan);

    /// <summary>Projects into 0 … 1 across and up the screen.</summary>
    public static Vector3D WorldToViewportPoint(Vector3D world, QuaternionD cameraRotation, double cameraTan)
    {
        var pixel = WorldToScreenPoint(world, cameraRotation, cameraTan);
        return pixel.z <= 0 ? Behind : new(pixel.x / Screen.Width, pixel.y / Screen.Height, 1);
    }

    /// <inheritdoc cref="SquareToWorldPoint"/>
    public static Vector3D ViewportToWorldPoint(Vector3D viewport, QuaternionD cameraRotation, double cameraTan) =>
        ScreenToWorldPoint(Vector3D.Scale(viewport, Screen.Size), cameraRotation, cameraTan);

    /// <summary>How far a point lies outside the screen, in half screen heights; negative inside.</summary>
    public static double DistanceFromScreenBorders(Vector3D screenCenteredPos) => screenCenteredPos.z <= 0
        ? float.MaxValue
        : Math.Max(Math.Abs(screenCenteredPos.x) - HalfScreen.x, Math.Abs(screenCenteredPos.y) - HalfScreen.y) / HalfScreen.y;

    /// <summary>Whether a point, in pixels from the screen's centre, is on the screen.</summary>
    public static bool CheckIsOnScreen(Vector3 screenPos) =>
        Vector2.LessThanAll(Vector2.Abs(screenPos.XY), Screen.Size / 2);
}
