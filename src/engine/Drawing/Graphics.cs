namespace Tolvar.Engine;

/// <summary>Draws the frame, and offers drawing at once into the active target.</summary>
public static class Graphics
{
    private const float DefaultShadowDistance = 40;

    private static readonly QuadList overlay = new();
    private static readonly Material plainCopy = new(Shaders.Unlit, RenderState.Copy);
    private static Mesh? fullView;
    private static bool isFrameOwed;
    private static bool isCapturing;

    static Graphics() => Runtime.ResetAtStop(() =>
    {
        fullView?.Destroy();
        (fullView, isFrameOwed, Viewport, ShadowDistance, DrawOverlay) = (null, false, null, DefaultShadowDistance, null);
    });

    /// <summary>Raised after the cameras and the widgets, to add what lies over their picture.</summary>
    public static event Action<QuadList>? DrawOverlay;

    /// <summary>How far from the camera shadows are drawn.</summary>
    public static float ShadowDistance { get; set; } = DefaultShadowDistance;

    /// <summary>The pixels of the active target that <see cref="DrawNow(Mesh, in Matrix4x4, Material, int)"/> fills; null for all.</summary>
    public static Rect? Viewport { get; set; }

    private static Mesh FullView => fullView ??= Mesh.Quad(new Rect(-1, -1, 2, 2));

    /// <summary>The device, once the picture that immediate work may read is up to date.</summary>
    private static IGraphicsDevice? Device
    {
        get
        {
            DrawOwedFrame();
            return Runtime.Host.Graphics;
        }
    }

    /// <summary>Fills the active target with a colour.</summary>
    public static void Clear(Color color) => Device?.Clear(RenderTexture.Active, color);

    /// <summary>Copies a texture over a whole target, through a pass of a material whose "_MainTex" it becomes.</summary>
    public static void Blit(Texture source, RenderTexture? target, Material? material = null, int pass = 0)
    {
        var device = Device;
        material ??= plainCopy;
        material.MainTexture = source;
        device?.Draw(FullView, Matrix4x4.Identity, material, pass, target, null);
    }

    /// <summary>Copies a texture into the middle of a target, as large as it fits without changing shape, on black.</summary>
    public static void BlitFitted(Texture source, RenderTexture target)
    {
        var device = Device;
        var (room, size) = (new Vector2(target.Width, target.Height), new Vector2(source.Width, source.Height));
        size = Vector2.Round(size * MathF.Min(room.X / size.X, room.Y / size.Y));
        device?.Clear(target, Color.Black);
        plainCopy.MainTexture = source;
        device?.Draw(FullView, Matrix4x4.Identity, plainCopy, 0, target, new Rect(Vector2.Round((room - size) / 2), size));
    }

    /// <summary>Stretches a target, or the screen as it has been drawn so far, over another target.</summary>
    public static void Copy(RenderTexture? source, RenderTexture target) => Device?.Copy(source, target);

    /// <summary>Draws a mesh into the active target; the transform takes it to clip space.</summary>
    public static void DrawNow(Mesh mesh, in Matrix4x4 transform, Material material, int pass = 0) =>
        Device?.Draw(mesh, transform, material, pass, RenderTexture.Active, Viewport);

    /// <summary>Copies a block of a target, or of the screen, into memory. Without a device it is blank.</summary>
    public static void ReadPixels(RenderTexture? source, int x, int y, int width, int height, Span<Color32> pixels)
    {
        if (Device is { } device)
            device.ReadPixels(source, x, y, width, height, pixels);
        else
            pixels.Clear();
    }

    /// <summary>The window's picture, opaque. Take it at the end of a frame; the caller owns it.</summary>
    public static Texture2D CaptureScreen()
    {
        var picture = new Texture2D(Screen.Width, Screen.Height);
        ReadPixels(null, 0, 0, picture.Width, picture.Height, picture.Pixels);
        picture.MakeOpaque();
        return picture;
    }

    /// <summary>Draws the last frame now, if it was stepped without drawing and nobody has had it drawn since.</summary>
    public static void DrawOwedFrame()
    {
        if (!isFrameOwed)
            return;

        isFrameOwed = false;
        var device = Runtime.Host.Graphics;
        device?.BeginFrame();
        overlay.Clear();
        Runtime.Guard(static () => Widgets.Canvas.DrawAll(overlay, isCapturing));
        if (!DrawCameras())
            device?.Clear(null, Color.Black);

        Runtime.Guard(static () => DrawOverlay?.Invoke(overlay));
        device?.Draw(overlay, null);
    }

    /// <summary>Like <see cref="CaptureScreen"/>, but with no widgets other than those of canvases that are in captures.</summary>
    public static Texture2D CaptureView()
    {
        (isFrameOwed, isCapturing) = (true, true);
        var picture = CaptureScreen();
        (isFrameOwed, isCapturing) = (true, false);
        DrawOwedFrame();
        return picture;
    }

    /// <summary>A frame that the host does not want to see is drawn only if somebody turns out to read from it.</summary>
    internal static void EndFrame(bool draw)
    {
        RenderTexture.TrimPool();
        PixelStore.Trim();
        isFrameOwed = true;
        if (draw)
            DrawOwedFrame();
    }

    internal static void Render(Camera camera)
    {
        var device = Device;
        var (active, viewport) = (RenderTexture.Active, Viewport);
        RenderTexture.Active = camera.Target;
        try
        {
            camera.RaisePreRender();
            device?.Render(camera);
            camera.RaisePostRender();
        }
        finally
        {
            (RenderTexture.Active, Viewport) = (active, viewport);
        }
    }

    /// <summary>Answers whether any camera drew on the screen.</summary>
    private static bool DrawCameras()
    {
        var cameras = ListPool<Camera>.Take();
        foreach (var camera in Camera.All)
        {
            if (overlay.CoversTarget && camera.Target is null)
                continue;

            var index = cameras.Count;
            while (index > 0 && cameras[index - 1].Depth > camera.Depth)
                index--;
            cameras.Insert(index, camera);
        }

        var drewOnScreen = false;
        foreach (var camera in cameras)
        {
            drewOnScreen |= camera.Target is null;
            Hooks.Run(camera, Render);
        }

        ListPool<Camera>.Return(cameras);
        return drewOnScreen;
    }
}
