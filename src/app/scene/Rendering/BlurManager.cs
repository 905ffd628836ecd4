/// <summary>After its camera has drawn, shows <see cref="screenTexture"/> with chosen rectangles blurred.</summary>
public sealed class BlurManager : Component
{
    // The passes of the blur shader. Each Gaussian has a vertical one, and the horizontal one after it.
    private const int CopyPass = 0;
    private const int StandardGaussPass = 1;
    private const int SgxGaussPass = 3;
    private const int FourTapPass = 5;

    public string blurShader = SceneShaders.Blur;
    public string screenShader = Shaders.Unlit;
    public BlurType blurType = BlurType.SgxGauss;
    public int blurIterations = 3;

    /// <summary>The blur works on a picture this many times smaller.</summary>
    public int downsample = 2;

    /// <summary>The radius in pixels.</summary>
    public float blurSize = 3;

    /// <summary>How much wider each iteration of the simple blur reaches.</summary>
    public float blurSpread = 0.6f;

    /// <summary>An owner whose picture stands still clears this, and the last blur is shown again.</summary>
    public bool needRedraw = true;

    public RenderTexture? screenTexture;

    /// <summary>Blurring is on.</summary>
    public bool begin;

    /// <summary>The owner holds the manager: it takes no rectangles and draws nothing.</summary>
    public bool busy;

    private BluredRect[]? m_bluredRects;
    private BluredRect[]? lastBluredRects;
    private RenderTexture? buffer;

    /// <summary>Asks the owner to set <see cref="begin"/> when it is ready. Without a handler that happens at once.</summary>
    public event Action<BlurManager>? onBeginBlur;

    /// <summary>Asks the owner to clear <see cref="begin"/>. Without a handler that happens at once.</summary>
    public event Action<BlurManager>? onEndBlur;

    public enum BlurType
    {
        StandardGauss,
        SgxGauss,
        SimpleBlur,
    }

    public Material blurMaterial => field ??= new Material(blurShader, RenderState.Copy);

    public Material screenMaterial => field ??= new Material(screenShader, RenderState.Copy with { Blend = BlendMode.Alpha });

    public BluredRect[]? bluredRects
    {
        get => m_bluredRects;
        set
        {
            if (busy)
                return;

            m_bluredRects = value;
            if (HasRects && !begin)
                Switch(onBeginBlur, on: true);
            if (!HasRects && begin)
                Switch(onEndBlur, on: false);
        }
    }

    private bool HasRects => m_bluredRects is { Length: > 0 };

    private float Margin => 2 * blurSize;

    protected override void OnEnable() => Get<Camera>()?.PostRender += OnPostRender;

    protected override void OnDisable() => Get<Camera>()?.PostRender -= OnPostRender;

    protected override void OnDestroy() => ReplaceBuffer(null);

    private void Switch(Action<BlurManager>? owner, bool on)
    {
        if (owner is null)
            begin = on;
        else
            owner(this);
    }

    private void OnPostRender()
    {
        if (!begin && buffer != null)
        {
            ReplaceBuffer(null);
            (lastBluredRects, needRedraw) = (null, true);
        }

        if (!begin || busy || m_bluredRects is not { Length: > 0 } rects || screenTexture is not { } source)
            return;

        var isFresh = needRedraw || lastBluredRects is null || !lastBluredRects.AsSpan().SequenceEqual(rects);
        var target = SceneObject.Require<Camera>().Target;
        Graphics.Blit(source, target);
        foreach (var rect in rects)
        {
            if (isFresh)
                Blur(source, rect.Rounded);
            Show(source.Size, rect.Rounded, rect.intensity, target);
        }

        if (isFresh)
            lastBluredRects = rects;
    }

    private Vector2 BufferSize(Rect area) => Vector2.Max(Vector2.One, new Vector2(
        MathF.Ceiling((area.Width + 2 * Margin) / downsample),
        MathF.Ceiling((area.Height + 2 * Margin) / downsample)));

    /// <summary>Leaves the blurred area, with its margin, in the buffer.</summary>
    private void Blur(RenderTexture source, Rect area)
    {
        var size = BufferSize(area);
        ReplaceBuffer(RenderTexture.GetTemporary((int)size.X, (int)size.Y));

        var wide = area.Grown(Margin);
        var part = new Rect(new Vector2(wide.X, source.Height - wide.YMax) / source.Size, wide.Size / source.Size);
        DrawTexture(source, part, blurMaterial, buffer, size, new Rect(Vector2.Zero, size));

        for (var i = 0; i < blurIterations; i++)
        {
            var reach = blurSize / downsample + i;
            blurMaterial.Set("_Parameter", new Vector4(reach, -reach, 0, 0)).Set("_TapOffset", 0.5f + i * blurSpread);
            var pass = blurType switch { BlurType.StandardGauss => StandardGaussPass, BlurType.SgxGauss => SgxGaussPass, _ => FourTapPass };
            Filter(pass);
            if (pass != FourTapPass)
                Filter(pass + 1);
        }
    }

    private void Filter(int pass)
    {
        var filtered = RenderTexture.GetTemporary(buffer!.Width, buffer.Height);
        Graphics.Blit(buffer, filtered, blurMaterial, pass);
        ReplaceBuffer(filtered);
    }

    private void Show(Vector2 screenSize, Rect area, float intensity, RenderTexture? target)
    {
        var inset = new Vector2(Margin / downsample) / BufferSize(area);
        screenMaterial.Color = Color.White.WithAlpha(intensity);
        DrawTexture(buffer, Rect.FromCorners(inset, Vector2.One - inset), screenMaterial, target, screenSize, area);
    }

    /// <summary>Draws a part of a picture upright into an area that is measured from the target's top left.</summary>
    private static void DrawTexture(Texture? picture, Rect part, Material material, RenderTexture? target, Vector2 size, Rect area)
    {
        material.MainTexture = picture;
        ActiveRenderTexture.Set(target);
        GLExt.Begin(material, GLExt.PixelMatrix(size.X, size.Y), CopyPass);
        GLExt.DrawQuad(new Rect(part.X, part.YMax, part.Width, -part.Height), area);
        ActiveRenderTexture.Reset();
    }

    private void ReplaceBuffer(RenderTexture? next)
    {
        if (buffer != null)
            RenderTexture.ReleaseTemporary(buffer);
        buffer = next;
    }

    /// <summary>An area in pixels from the screen's top left, and how opaque its blurred copy is.</summary>
    public record struct BluredRect(float x, float y, float width, float height, float intensity = 1)
    {
        internal readonly Rect Rounded => new(MathF.Round(x), MathF.Round(y), MathF.Round(width), MathF.Round(height));

        public static implicit operator Rect(BluredRect rect) => new(rect.x, rect.y, rect.width, rect.height);
    }
}
