using Tolvar.Engine.Widgets;

namespace Tolvar.Zorvane.UI;

/// <summary>A clipping rectangle that rises into its place as progress grows, uncovering children that stand still.</summary>
public sealed class SlidableMask : Component
{
    /// <summary>The children that must not move with the mask.</summary>
    public Widget[] stableControls = [];

    private Widget rectTransform = null!;
    private bool isInitialize;

    /// <summary>At 0 the mask lies one full height below its place.</summary>
    public float Progress
    {
        get;
        set
        {
            field = value;
            if (isInitialize)
                UpdateProgress();
        }
    }

    protected override void OnCreate()
    {
        rectTransform = SceneObject.Widget;
        rectTransform.Resized += UpdateProgress;
    }

    protected override void OnStart()
    {
        isInitialize = true;
        UpdateProgress();
    }

    protected override void OnEnable() => UpdateProgress();

    private void UpdateProgress()
    {
        rectTransform.Shift = new Vector2(0, Scalar.Lerp(-rectTransform.Size.Y, 0, Progress));
        rectTransform.Clips = Progress < 1;
        foreach (var control in stableControls)
            control.Shift = -rectTransform.Shift;
    }
}
