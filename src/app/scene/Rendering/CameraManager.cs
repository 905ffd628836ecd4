/// <summary>
/// Converts between a camera's vertical field of view and the universal one, across the screen's longer side. Angles
/// are degrees, and H2W is the height divided by the width.
/// </summary>
public sealed class CameraManager : Component
{
    private Camera mainCamera = null!;

    public double UniversalFOV => universalFOVbyCamera(mainCamera.FieldOfView, (double)mainCamera.PixelHeight / mainCamera.PixelWidth);

    private static double ScreenH2W => (double)Screen.Height / Screen.Width;

    public static double cameraFOVbyUniversal(double universalFOV, double H2W) => H2W < 1 ? Widen(universalFOV, H2W) : universalFOV;

    public static double universalFOVbyCamera(double cameraFOV, double H2W) => H2W < 1 ? Widen(cameraFOV, 1 / H2W) : cameraFOV;

    public static double cameraFOVbyUniversal(double universalFOV) => cameraFOVbyUniversal(universalFOV, ScreenH2W);

    public static double universalFOVbyCamera(double cameraFOV) => universalFOVbyCamera(cameraFOV, ScreenH2W);

    public static double cameraTanByUniversal(double universalTan, double H2W) => H2W < 1 ? universalTan * H2W : universalTan;

    protected override void OnCreate() => mainCamera = SceneObject.Require<Camera>();

    private static double Widen(double degrees, double factor) =>
        double.RadiansToDegrees(2 * Math.Atan(Math.Tan(double.DegreesToRadians(degrees) / 2) * factor));
}
