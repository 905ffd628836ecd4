using Tolvar.Engine.Widgets;
using Tolvar.Zorvane.UI;

namespace Zorvane.Desktop;

/// <summary>A sheet of paper before the room's camera. It rises into the scan window, and follows drags and the wheel.</summary>
internal sealed class Sheet(Room room) : Component
{
    /// <summary>In metres.</summary>
    private const float Distance = 0.25f;

    /// <summary>The share of the window that a page takes which the scanner is to find: all of it in view, even turned.</summary>
    private const float FoundShare = 0.87f;

    // In degrees. No hand holds a sheet quite straight, and one that is turned further leaves the window.
    private const float HandTurn = 1;
    private const float MaxTurn = 3;

    private const float RiseSeconds = 0.35f;
    private const float ZoomPerNotch = 1.04f;
    private const float MinZoom = 0.3f;
    private const float MaxZoom = 4;

    /// <summary>Where no screen has a window, the sheet takes this much of the view.</summary>
    private const float FreeShare = 0.5f;

    /// <summary>The paper over the page. Its margins fill the scan window, or the room's edges would pass for the frame.</summary>
    private static readonly Vector2 paperScale = new(1.26f, 1.36f);

    private static readonly Color paperColor = Color.Hex(0xFBFAF6);

    private readonly Material ink = new(Shaders.Unlit, RenderState.Copy with { Queue = RenderState.TransparentQueue + 1001 });
    private readonly Mesh quad = Mesh.Quad(new Rect(-0.5f, -0.5f, 1, 1));
    private SceneObject body = null!;
    private SceneObject paper = null!;
    private SceneObject picture = null!;
    private Widget grip = null!;
    private Page? page;
    private Rect window;
    private float rise;
    private float zoom;
    private Vector2 shift;
    private Vector2? lastPointer;
    private bool isExact;

    public bool IsHeld { get; private set; }

    /// <summary>Holds up a page, which stays its owner's, from where every sheet starts.</summary>
    public void Hold(Page held)
    {
        (page, ink.MainTexture, IsHeld) = (held, held.Picture, true);
        (rise, zoom, shift) = (0, 1, default);
    }

    public void PutAway() => IsHeld = false;

    /// <summary>The page is held up, or still on its way down.</summary>
    public bool Shows(Page shown) => page == shown && (IsHeld || rise > 0);

    protected override void OnCreate()
    {
        var blank = new Material(Shaders.Unlit, ink.State with { Queue = ink.State.Queue - 1 }) { Color = paperColor };
        body = new SceneObject("Sheet", Card("Paper", blank).As(out paper), Card("Picture", ink).As(out picture))
            .OnLayer(Layer.Room).Hidden().Spawn(SceneObject);

        // Behind every screen. It keeps what is meant for the sheet from reaching the scene.
        Ui.Node("SheetGrip", Ui.Node("Grip").Take(out grip)).With(new Canvas { SortingOrder = int.MinValue }).Spawn(SceneObject);
    }

    protected override void OnLateUpdate()
    {
        rise = Scalar.Clamp01(rise + (IsHeld ? Time.Delta : -Time.Delta) / RiseSeconds);
        body.IsActive = grip.CatchesPointer = rise > 0 && page != null && page.Picture.Exists() && room.Lens != null;
        if (!body.IsActive)
            return;

        if (IsHeld)
        {
            FindWindow();
            FollowPointer();
        }

        Place(page!, room.Lens!);
    }

    protected override void OnDestroy() => quad.Destroy();

    private static Vector2 Fitted(Vector2 shape, Vector2 into) => shape * MathF.Min(into.X / shape.X, into.Y / shape.Y);

    private static Vector2 Covering(Vector2 shape, Vector2 area) => shape * MathF.Max(area.X / shape.X, area.Y / shape.Y);

    private SceneObject Card(string name, Material material) =>
        new SceneObject(name).With(new MeshRenderer { Mesh = quad, SharedMaterial = material, CastsShadows = false });

    private void FindWindow()
    {
        // That scanner looks for no page: it takes whatever is in its window, so the page must fit exactly.
        isExact = SkinScanner.Active is PaintSkinScanner;
        var free = Fitted(PageCorners.TemplateAspect, Screen.Size * FreeShare);
        window = SkinScanner.Active?.ScanArea is { IsEmpty: false } area ? area : new Rect((Screen.Size - free) / 2, free);
    }

    private void FollowPointer()
    {
        var pointer = Input.PointerPosition;
        if (Input.Scroll != 0 && IsOnSheet(pointer))
            zoom = Scalar.Clamp(zoom * MathF.Pow(ZoomPerNotch, Input.Scroll), MinZoom, MaxZoom);

        if (lastPointer is { } last)
            shift += (pointer - last) / window.Size;
        var isDragged = Input.PointerWentDown ? IsOnSheet(pointer) : Input.IsPointerPressed && lastPointer != null;
        lastPointer = isDragged ? pointer : null;
    }

    /// <summary>A screen's shade may lie between the pointer and the sheet, but none of its controls.</summary>
    private bool IsOnSheet(Vector2 pixel) =>
        grip.ScreenRect.Contains(pixel) && Pointer.Hovered is null && Pointer.WidgetAt(pixel)?.SceneObject.GetInParents<ScrollView>() is null;

    private void Place(Page shown, SceneObject lens)
    {
        var pageSize = window.Size * (zoom * (isExact ? 1 : FoundShare));
        var pictureSize = shown.Turn is null ? Covering(shown.Picture.Size, pageSize * paperScale) : pageSize;
        var paperSize = shown.Turn is null ? pictureSize : pageSize * paperScale;
        var held = window.Center + shift * window.Size;
        var center = Vector2.Lerp(held with { Y = -paperSize.Y }, held, Ease.OutCubic(rise));
        var turn = !isExact && shown.Turn is { } own ? Scalar.Clamp(own + HandTurn, -MaxTurn, MaxTurn) : 0;

        var metresPerPixel = 2 * Distance * MathF.Tan(Phone.FieldOfView / 2 * Scalar.DegToRad) / Screen.Height;
        body.Position = lens.TransformPoint(new Vector3((center - Screen.Size / 2) * metresPerPixel, Distance));
        body.Rotation = lens.Rotation * Quaternion.AngleAxis(turn, Vector3.Forward);
        (paper.LocalScale, picture.LocalScale) = (new(paperSize * metresPerPixel, 1), new(pictureSize * metresPerPixel, 1));
        grip.Stretch(part: new Rect((center - paperSize / 2) / Screen.Size, paperSize / Screen.Size));
    }
}
