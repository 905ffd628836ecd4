/// <summary>Tells its listeners when the screen is turned or resized.</summary>
public sealed class Orientation : Singleton<Orientation>
{
    private const int UNDEFINED_SIZE = -1;

    private int _previousScreenWidth = UNDEFINED_SIZE;
    private int _previousScreenHeight = UNDEFINED_SIZE;

    /// <summary>Raised once for each change of width or height after the service's first frame.</summary>
    public event Action? OrientationChanged;

    protected override void OnUpdate()
    {
        var hasChanged = _previousScreenWidth != UNDEFINED_SIZE
            && (Screen.Width != _previousScreenWidth || Screen.Height != _previousScreenHeight);

        // Noted first, or a listener that throws would be told again in every frame.
        (_previousScreenWidth, _previousScreenHeight) = (Screen.Width, Screen.Height);
        if (hasChanged)
            OrientationChanged.Raise();
    }
}
