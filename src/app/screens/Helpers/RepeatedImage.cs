using Tolvar.Engine.Widgets;

/// <summary>
/// Makes the content of a sideways scroll view an endless strip that never stops drifting: two picture tiles over two
/// background tiles, with parallax between them.
/// </summary>
public sealed class RepeatedImage : Component
{
    public ScrollView _scrollRect = null!;
    public Widget _leading = null!;
    public Widget _driven = null!;
    public Widget _leadingBackground = null!;
    public Widget _drivenBackground = null!;

    /// <summary>How much faster than the background the pictures move.</summary>
    public float _speedMultiplayer = 1;

    /// <summary>The slowest drift, in units a second.</summary>
    public float _minVelocity = 1;

    private const float Standstill = 0.00001f;

    private float _lastLeadingPosition;

    protected override void OnStart()
    {
        _driven.Position = new(_leading.Position.X + _leading.Size.X, 0);
        _drivenBackground.Position = new(_leadingBackground.Position.X + _leadingBackground.Size.X, 0);
    }

    protected override void OnUpdate()
    {
        KeepDrifting();
        var position = SceneObject.Require<Widget>().Position.X;
        LeapFrog(_leading, _driven, position);
        LeapFrog(_leadingBackground, _drivenBackground, position);
        Move(_leading, _driven, (position - _lastLeadingPosition) * _speedMultiplayer);
        _lastLeadingPosition = position;
    }

    private static void LeapFrog(Widget leading, Widget driven, float position)
    {
        if (position < -driven.Position.X)
            Move(leading, driven, leading.Size.X);
        if (position > -leading.Position.X)
            Move(leading, driven, -leading.Size.X);
    }

    private static void Move(Widget leading, Widget driven, float distance)
    {
        leading.Position += new Vector2(distance, 0);
        driven.Position += new Vector2(distance, 0);
    }

    private void KeepDrifting()
    {
        var speed = _scrollRect.Velocity.X;
        if (MathF.Abs(speed) < _minVelocity)
            _scrollRect.Velocity = new(speed <= -Standstill ? -_minVelocity : _minVelocity, 0);
    }
}
