namespace Zorvane.Desktop.Rendering;

/// <summary>One thing that a camera draws.</summary>
/// <param name="Renderer">Null for the camera's background.</param>
/// <param name="Material">What it is drawn with.</param>
/// <param name="Bounds">Its box in the world.</param>
/// <param name="Distance">How far it is from the eye, for sorting.</param>
/// <param name="Arrival">Settles ties, so that the order does not flicker.</param>
internal record struct DrawItem(Renderer? Renderer, Material Material, Bounds Bounds, float Distance, int Arrival)
{
    public Lighting Lighting { get; set; }

    public ShadowMap? Shadow { get; set; }

    /// <summary>By queue; then solid things nearest first, to save pixels, and transparent ones farthest first.</summary>
    public static int DrawingOrder(DrawItem a, DrawItem b)
    {
        var queue = a.Material.State.Queue;
        var order = queue.CompareTo(b.Material.State.Queue);
        if (order == 0)
            order = a.Distance.CompareTo(b.Distance) * (queue >= RenderState.TransparentQueue ? -1 : 1);
        return order != 0 ? order : a.Arrival.CompareTo(b.Arrival);
    }
}
