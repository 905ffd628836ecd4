using System.Runtime.InteropServices;

namespace Zorvane.Desktop.Rendering;

/// <summary>Draws what a camera sees.</summary>
internal sealed class CameraPass(Painter painter, Shadows shadows) : IDisposable
{
    /// <summary>Room for the room, the land, a herd and a flock, so that a list does not grow in a steady frame.</summary>
    private const int UsualItems = 512;

    private static readonly Matrix4x4 toFarPlane = Matrix4x4.CreateTranslation(0, 0, 1);

    private readonly Mesh fullView = Mesh.Quad(new Rect(-1, -1, 2, 2));

    // A renderer may have another camera draw when it hears that it will be drawn, so passes can nest.
    private readonly Stack<List<DrawItem>> spareLists = new();
    private int arrivals;

    public void Render(Camera camera)
    {
        var view = camera.PixelRect;
        var part = camera.Scissor.Intersect(Rect.Unit);
        var scissor = PixelArea.Nearest(new Rect(view.Min + part.Min * view.Size, part.Size * view.Size));
        if (scissor.IsEmpty)
            return;

        var eye = camera.SceneObject.Position;
        var worldToClip = camera.View * camera.Projection;
        var items = spareLists.TryPop(out var spare) ? spare : new(UsualItems);
        var clipToPart = Projections.Box(new Rect(part.Min * 2 - Vector2.One, part.Size * 2));
        Collect(items, camera, new Frustum(worldToClip * clipToPart));
        items.Sort(static (a, b) => DrawItem.DrawingOrder(a, b));
        FindLights(CollectionsMarshal.AsSpan(items), eye);

        painter.Begin(camera.Target, view);
        if (scissor != PixelArea.Nearest(painter.SurfaceOf(camera.Target).Area))
            painter.Pipeline.Scissor(scissor);
        painter.Pipeline.Clear(camera.Clear, camera.BackgroundColor);
        foreach (ref var item in CollectionsMarshal.AsSpan(items))
            Draw(item, eye, worldToClip);

        items.Clear();
        spareLists.Push(items);
    }

    /// <summary>
    /// Readies the shaders of renderers that have come since the last frame, so that none is compiled in the frame in
    /// which its renderer first comes into view, which may be long after.
    /// </summary>
    public void PrepareNewcomers()
    {
        if (Renderer.All.Arrivals == arrivals)
            return;

        arrivals = Renderer.All.Arrivals;
        foreach (var renderer in Renderer.All)
            painter.Prepare(renderer);
    }

    public void Dispose() => fullView.Destroy();

    private static void Collect(List<DrawItem> items, Camera camera, in Frustum frustum)
    {
        var eye = camera.SceneObject.Position;
        foreach (var renderer in Renderer.All)
        {
            if (!camera.CullingMask.Contains(renderer.SceneObject.Layer) || !renderer.Mesh.Exists())
                continue;

            var bounds = renderer.Bounds;
            if (!frustum.MayShow(bounds) || IsAround(eye, renderer, bounds))
                continue;

            renderer.NotifyWillRender(camera);
            if (renderer.SharedMaterial is { } material && renderer.Mesh.Exists())
                items.Add(new DrawItem(renderer, material, bounds, SortingDistance(material, bounds, eye), items.Count));
        }

        if (camera.Background is { } background)
            items.Add(new DrawItem(null, background, default, float.MaxValue, items.Count));
    }

    /// <summary>
    /// An animal's skin shows only its outside, so with the eye inside its trunk nothing of the body round it would show but
    /// the limbs and pieces beyond, hanging in the air: it is left out whole, and the world shows round the eye. In a tail,
    /// a leg or the head only that slender part opens round the eye, as the near plane would cut it, and the rest of the
    /// animal still stands there.
    /// </summary>
    private static bool IsAround(Vector3 eye, Renderer renderer, in Bounds bounds) =>
        renderer is SkinnedMeshRenderer skinned && bounds.DistanceTo(eye) == 0 && skinned.EnclosesInTrunk(eye);

    /// <summary>
    /// A solid thing counts by its far end, so that ground and walls come after what stands before them.
    /// </summary>
    private static float SortingDistance(Material material, in Bounds bounds, Vector3 eye) =>
        material.State.Queue >= RenderState.TransparentQueue
            ? Vector3.Distance(bounds.Center, eye)
            : (Vector3.Abs(bounds.Center - eye) + bounds.Extents).Length();

    /// <summary>Comes before the camera's own drawing, because shadow maps are drawn on the way.</summary>
    private void FindLights(Span<DrawItem> items, Vector3 eye)
    {
        shadows.BeginCamera();
        foreach (ref var item in items)
        {
            if (item.Renderer is not { } renderer || item.Material.Shader is Shaders.Unlit or Shaders.Occluder)
                continue;

            item.Lighting = Lighting.At(renderer.SceneObject.Layer, item.Bounds);
            item.Shadow = renderer.ReceivesShadows ? shadows.FallingOn(item.Bounds, item.Lighting.Sun, eye) : null;
        }
    }

    private void Draw(in DrawItem item, Vector3 eye, in Matrix4x4 worldToClip)
    {
        var material = item.Material;
        var isCatcher = material.Shader == Shaders.ShadowCatcher;
        if (isCatcher && item.Shadow is null)
            return;

        var features = item.Lighting.Features
            | (item.Shadow != null ? ShaderFeatures.Shadowed : 0)
            | (item.Renderer != null ? Painter.FeaturesOf(item.Renderer) : 0);
        if (painter.Use(material.Shader, 0, material, features) is not { } program)
            return;

        program.Set(Uniform.Eye, new Vector4(eye, 1));
        item.Lighting.Apply(program);
        item.Shadow?.Apply(program, item.Renderer!);
        painter.Pipeline.UseClipPlanes(isCatcher);
        if (item.Renderer is { } renderer)
            painter.Draw(program, material.State, renderer, worldToClip);
        else
            painter.Draw(program, material.State, fullView, toFarPlane);
        painter.Pipeline.UseClipPlanes(false);
    }
}
