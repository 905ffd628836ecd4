namespace Tolvar.Zorvane.UI;

/// <summary>Arranges its object anew whenever the window turns between landscape and portrait.</summary>
public sealed class OrientedLayout : Component
{
    private bool? wasPortrait;

    /// <summary>Takes the object, and whether the window is portrait.</summary>
    public Action<SceneObject, bool>? Arrange { get; set; }

    // Before the screens, which measure what has been arranged.
    protected override int Order => -10;

    protected override void OnCreate() => OnUpdate();

    protected override void OnEnable() => OnUpdate();

    protected override void OnUpdate()
    {
        if (wasPortrait == Screen.IsPortrait)
            return;

        wasPortrait = Screen.IsPortrait;
        Arrange?.Invoke(SceneObject, Screen.IsPortrait);
    }
}
