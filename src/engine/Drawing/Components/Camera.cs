namespace Tolvar.Engine;

/// <summary>What a camera wipes before it draws.</summary>
[Flags]
public enum ClearFlags
{
    Nothing = 0,
    Color = 1,
    Depth = 2,
    Stencil = 4,
    All = Color | Depth | Stencil,
}

/// <summary>A view along its object's forward direction. Its rays and projections also work while it is disabled.</summary>
public sealed class Camera : Component
{
    /// <summary>Raised just before the camera draws.</summary>
    public event Action? PreRender;

    /// <summary>Raised when the camera has drawn, with its target active.</summary>
    public event Action? PostRender;

    /// <summary>The cameras that are active and enabled.</summary>
    public static ComponentList<Camera> All { get; } = new();

    /// <summary>Cameras draw from the lowest depth to the highest.</summary>
    public float Depth { get; set; }

    /// <summary>The layers that it draws.</summary>
    public LayerMask CullingMask { get; set; } = LayerMask.Of(Layer.Default);

    /// <summary>What it clears before it draws.</summary>
    public ClearFlags Clear { get; set; } = ClearFlags.All;

    /// <summary>What it clears the colour to.</summary>
    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>
    /// Drawn as a quad over the whole view at the far plane, with its own render state and in its own queue, like any
    /// renderer of this camera.
    /// </summary>
    public Material? Background { get; set; }

    /// <summary>The vertical angle, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    /// <summary>The distance of the near plane.</summary>
    public float NearClip { get; set; } = 0.1f;

    /// <summary>The distance of the far plane.</summary>
    public float FarClip { get; set; } = 1000;

    /// <summary>It draws a parallel view, <see cref="OrthographicSize"/> high.</summary>
    public bool IsOrthographic { get; set; }

    /// <summary>Half the height of an orthographic view.</summary>
    public float OrthographicSize { get; set; } = 5;

    /// <summary>A projection to use in place of the one that the settings give.</summary>
    public Matrix4x4? CustomProjection { get; set; }

    /// <summary>The part of the target that the view fills, in fractions of it.</summary>
    public Rect Viewport { get; set; } = Rect.Unit;

    /// <summary>Nothing is cleared or drawn outside this part of the view, given in fractions of the view.</summary>
    public Rect Scissor { get; set; } = Rect.Unit;

    /// <summary>Where it draws; null for the screen.</summary>
    public RenderTexture? Target
    {
        get => field.OrNull();
        set;
    }

    /// <summary>The viewport in pixels of the target.</summary>
    public Rect PixelRect
    {
        get
        {
            var size = Target?.Size ?? Screen.Size;
            return new Rect(Viewport.Min * size, Viewport.Size * size);
        }
    }

    /// <summary>The viewport's width in whole pixels, at least 1.</summary>
    public int PixelWidth => Math.Max(1, (int)MathF.Round(PixelRect.Width));

    /// <summary>The viewport's height in whole pixels, at least 1.</summary>
    public int PixelHeight => Math.Max(1, (int)MathF.Round(PixelRect.Height));

    /// <summary>Width over height.</summary>
    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>From the world to the camera's space, in which it looks along +z. Scale is ignored.</summary>
    public Matrix4x4 View =>
        Matrix4x4.CreateTranslation(-SceneObject.Position) * Matrix4x4.CreateFromQuaternion(SceneObject.Rotation.Inverted);

    /// <summary>From the camera's space to clip space, where x, y and z run from −1 to 1.</summary>
    public Matrix4x4 Projection => CustomProjection ?? (IsOrthographic
        ? Projections.Orthographic(OrthographicSize, Aspect, NearClip, FarClip)
        : Projections.Perspective(FieldOfView, Aspect, NearClip, FarClip));

    /// <summary>Draws now, enabled or not.</summary>
    public void Render() => Graphics.Render(this);

    /// <summary>x and y as fractions of the view, and z as the depth along the view; negative behind the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world, View);
        var clip = Vector4.Transform(local, Projection);
        var flat = clip.W == 0 ? Vector2.Zero : new Vector2(clip.X, clip.Y) / clip.W;
        return new Vector3((flat + Vector2.One) / 2, local.Z);
    }

    /// <summary>The point at that place of the view, and at the depth z.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 point)
    {
        var projection = Projection;
        var clip = (point.XY * 2 - Vector2.One) * (point.Z * projection.M34 + projection.M44);
        var local = new Vector3(
            (clip.X - point.Z * projection.M31 - projection.M41) / projection.M11,
            (clip.Y - point.Z * projection.M32 - projection.M42) / projection.M22,
            point.Z);
        return SceneObject.Position + SceneObject.Rotation * local;
    }

    /// <summary>From fractions of the view to pixels of the target; z stays.</summary>
    public Vector3 ViewportToScreenPoint(Vector3 point) => new(PixelRect.Min + point.XY * PixelRect.Size, point.Z);

    /// <summary>From pixels of the target to fractions of the view; z stays.</summary>
    public Vector3 ScreenToViewportPoint(Vector3 point) => new((point.XY - PixelRect.Min) / PixelRect.Size, point.Z);

    /// <summary>x and y in pixels of the target, and z as the depth along the view.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>The point under a pixel, at the depth z.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 point) => ViewportToWorldPoint(ScreenToViewportPoint(point));

    /// <summary>The ray from the near plane through a pixel.</summary>
    public Ray ScreenPointToRay(Vector2 pixel)
    {
        var near = ScreenToWorldPoint(new Vector3(pixel, NearClip));
        return new Ray(near, ScreenToWorldPoint(new Vector3(pixel, NearClip + 100)) - near);
    }

    internal void RaisePreRender() => PreRender?.Invoke();

    internal void RaisePostRender() => PostRender?.Invoke();

    protected internal override void OnEnable() => All.Add(this);

    protected internal override void OnDisable() => All.Remove(this);
}
