namespace Tolvar.Engine.Widgets;

/// <summary>
/// The root of a tree of widgets, on an object with a <see cref="Widget"/>. It covers the window, and scales its
/// units so that a design of the reference size fits.
/// </summary>
public sealed class Canvas : Component
{
    private static readonly List<Canvas> running = [];
    private static readonly Painter painter = new();

    /// <summary>Higher orders lie in front.</summary>
    public int SortingOrder { get; set; }

    /// <summary>It shows in photos of the view too, as a watermark does.</summary>
    public bool IsInCaptures { get; set; }

    /// <summary>The reference size, in units, for a window that is at least as wide as tall.</summary>
    public Vector2 LandscapeSize { get; set; } = new(1280, 720);

    /// <summary>The reference size, in units, for a window that is narrower than tall.</summary>
    public Vector2 PortraitSize { get; set; } = new(600, 1066);

    /// <summary>Scales by the width (0), the height (1) or between. When null, the whole reference size always fits.</summary>
    public float? Match { get; set; }

    /// <summary>Pixels a unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var ratio = Screen.Size / (Screen.IsPortrait ? PortraitSize : LandscapeSize);
            return Match is { } match
                ? ratio.X * MathF.Pow(ratio.Y / ratio.X, Scalar.Clamp01(match))
                : MathF.Min(ratio.X, ratio.Y);
        }
    }

    /// <summary>The window, in units.</summary>
    public Vector2 Size => Screen.Size / ScaleFactor;

    /// <summary>The running canvases, from the back to the front.</summary>
    internal static List<Canvas> InOrder
    {
        get
        {
            // Stable, so that of two equal orders the later stays in front.
            for (var i = 1; i < running.Count; i++)
            {
                for (var j = i; j > 0 && running[j - 1].SortingOrder > running[j].SortingOrder; j--)
                    (running[j - 1], running[j]) = (running[j], running[j - 1]);
            }

            return running;
        }
    }

    internal Widget Root => SceneObject.Require<Widget>();

    /// <summary>Lays out every canvas. The frame does so before it draws; call it to read sizes sooner.</summary>
    public static void LayOutAll()
    {
        for (var i = 0; i < running.Count; i++)
            Hooks.Run(running[i], static canvas => canvas.Root.LayOut(Placement.Of(canvas.Root)));
    }

    /// <summary>Adds every canvas's quads to a list.</summary>
    internal static void DrawAll(QuadList quads, bool isCapture)
    {
        Atlas.Trim();
        foreach (var canvas in InOrder)
        {
            if (!isCapture || canvas.IsInCaptures)
                painter.Paint(canvas, quads);
        }

        quads.Clip = null;
    }

    protected internal override void OnEnable() => running.Add(this);

    protected internal override void OnDisable() => running.Remove(this);
}
