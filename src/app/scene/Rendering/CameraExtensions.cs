/// <summary>Screen-centred points: pixels from the middle of a camera's view.</summary>
public static class CameraExtensions
{
    extension(Camera camera)
    {
        // The shift between the two origins. In a view of 1080 by 1920 it is (540, 960), so the
        // screen point (540, 960) becomes (0, 0) and the corner (0, 0) becomes (-540, -960).
        private Vector2 HalfSize => new Vector2(camera.PixelWidth, camera.PixelHeight) / 2;

        public Vector2 ScreenToScreenCenteredPoint(Vector2 p) => p - camera.HalfSize;

        // Only X and Y move. Z is passed through, because the way back to the world needs the
        // depth.
        public Vector3 ScreenToScreenCenteredPoint(Vector3 p) => new(p.XY - camera.HalfSize, p.Z);

        public Vector2 ScreenCenteredToScreenPoint(Vector2 p) => p + camera.HalfSize;

        public Vector3 ScreenCenteredToScreenPoint(Vector3 p) => new(p.XY + camera.HalfSize, p.Z);

        /// <summary>From a viewport that runs from −1 to 1.</summary>
        public Vector3 ScreenCenteredViewPortToScreenPoint(Vector3 p) => new((p.XY + Vector2.One) * camera.HalfSize, p.Z);

        public Vector3 WorldToScreenCenteredPoint(Vector3 p) => camera.ScreenToScreenCenteredPoint(camera.WorldToScreenPoint(p));

        // The shift is undone first, since the camera's own conversion expects ordinary screen
        // pixels.
        public Vector3 ScreenCenteredToWorldPoint(Vector3 p) => camera.ScreenToWorldPoint(camera.ScreenCenteredToScreenPoint(p));

        public Vector3 ViewportToScreenCenteredPoint(Vector3 p) => camera.ScreenToScreenCenteredPoint(camera.ViewportToScreenPoint(p));

        public Vector3 ScreenCenteredToViewportPoint(Vector3 p) => camera.ScreenToViewportPoint(camera.ScreenCenteredToScreenPoint(p));
    }
}
