/*
 * Plays the overlay's clips and reports their progress to whoever runs the capture. Play makes the
 * overlay visible and fires a trigger; the clip's event then comes back through
 * animationController to OnPlaceholderShown or OnPlaceholderHidden. The overlay catches the
 * pointer from the first Play until the hidden callback answers true, or until HideVideoThumbnail.
 */
using Tolvar.Engine.Widgets;
using Tolvar.Zorvane.UI;

/// <summary>The overlay of a capture: the watermark, the flash, and the picture as a print.</summary>
public sealed partial class ScreenshotPlaceholder : Component
{
    private const string ShowFlash = "ShowFlash";
    private const string ShowScreen = "ShowScreen";
    private const string ShowVideoScreen = "ShowVideoScreen";
    private const string HideScreen = "HideScreen";
    private const string HideError = "HideError";

    public Action? OnPlaceholderShown;

    /// <summary>Answers whether the capture has ended. Only then does the overlay let touches through again.</summary>
    public Func<bool>? OnPlaceholderHidden;

    private readonly AnimationController animator = new() { Graph = Motion() };
    private readonly CompleteAnimationController animationController = new();
    private readonly Image image = new();
    private readonly AspectLayout aspectFilter = new();
    private Widget placeholder = null!;
    private SceneObject print = null!;
    private SceneObject logo = null!;
    private SceneObject watermark = null!;

    public bool WatermarkVisibility
    {
        get => watermark.IsActive;
        set => watermark.IsActive = value;
    }

    public void ShowImagePlaceholder() => Play(ShowFlash);

    /// <summary>
    /// The ratio is width over height: 1080 by 1920 gives 0.5625. The texture still belongs to the
    /// caller, and nothing here destroys it.
    /// </summary>
    public void ShowScreenshot(Texture2D sprite)
    {
        (image.Texture, aspectFilter.Ratio, print.IsActive) = (sprite, sprite.Size.X / sprite.Size.Y, true);
        Play(ShowScreen);
    }

    public void HideScreenshot(bool withError) => Play(withError ? HideError : HideScreen);

    public void ShowVideoThumbnail()
    {
        (image.Color, logo.IsActive) = (Color.Clear, true);
        Play(ShowVideoScreen);
    }

    /// <summary>
    /// This hides the overlay at once and plays no clip, so OnPlaceholderHidden is not called for
    /// it.
    /// </summary>
    public void HideVideoThumbnail()
    {
        SetShown(false);
        (image.Color, logo.IsActive) = (Color.White.WithAlpha(0), false);
    }

    /// <summary>
    /// Unlike Play, this leaves the overlay's visibility as it is.
    /// </summary>
    public void HideVideoPlaceholder() => animator.SetTrigger(HideScreen);

    /// <summary>Stops listening to the clips; the component itself stays.</summary>
    public new void Destroy()
    {
        animationController.OnShown -= OnScreenshootShown;
        animationController.OnHidden -= OnScreenshootHidden;
    }

    protected override void OnCreate()
    {
        animationController.OnShown += OnScreenshootShown;
        animationController.OnHidden += OnScreenshootHidden;
        SetShown(false);
    }

    private void Play(string trigger)
    {
        // The clips fade only nodes inside the overlay, so with its own opacity at 0 none of them
        // would be seen.
        SetShown(true);
        animator.SetTrigger(trigger);
    }

    private void SetShown(bool isShown) => (placeholder.Alpha, placeholder.CatchesPointer) = (isShown ? 1 : 0, isShown);

    private void OnScreenshootShown() => OnPlaceholderShown?.Invoke();

    private void OnScreenshootHidden()
    {
        // A missing callback counts as false, and the overlay then stays up. For a photo, the
        // callback destroys the texture during this call, so the image must let go of it right
        // afterwards.
        if (OnPlaceholderHidden?.Invoke() != true)
            return;

        (image.Texture, print.IsActive) = (null, false);
        SetShown(false);
    }
}
