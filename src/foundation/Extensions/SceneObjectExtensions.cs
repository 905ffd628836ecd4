/// <summary>Layers and screen areas of scene objects.</summary>
public static class SceneObjectExtensions
{
    private const int BoxCorners = 8;

    public static void SetLayerRecursively(this SceneObject obj, Layer layer) => obj.OnLayer(layer);

    /// <summary>The pixels that the bounds of an object's renderer cover, with a border, kept within the view.</summary>
    public static Rect GetObjectScreenRect(this SceneObject obj, Camera camera, float border)
    {
        var bounds = obj.Require<Renderer>().Bounds;
        var view = new Vector2(camera.PixelWidth, camera.PixelHeight);
        var (min, max) = (view, Vector2.Zero);
        for (var corner = 0; corner < BoxCorners; corner++)
        {
            var sides = new Vector3(corner & 1, corner >> 1 & 1, corner >> 2);
            var pixel = camera.WorldToScreenPoint(bounds.Min + bounds.Size * sides).XY;
            (min, max) = (Vector2.Min(min, pixel), Vector2.Max(max, pixel));
        }

        return Rect.FromCorners(
            Vector2.Clamp(min - new Vector2(border), Vector2.Zero, view),
            Vector2.Clamp(max + new Vector2(border), Vector2.Zero, view));
    }
}
