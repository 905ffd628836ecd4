/// <summary>A node of a serpent's path, and the kind of segment that leads up to it.</summary>
public readonly struct SplinePoint
{
    /// <summary>The values of <see cref="type"/>.</summary>
    public const int Quadratic = 0;
    public const int Custom = 1;
    public const int Hermite = 2;

    private const float LeastUpLength = 0.1f;

    public readonly Vector3 pos;
    public readonly Vector3 speed;

    /// <summary>Of unit length and at right angles to <see cref="speed"/>.</summary>
    public readonly Vector3 up;

    /// <summary>The floor or wall that the creature is on from here on.</summary>
    public readonly SceneObject? plane;

    /// <summary>The plane is a wall.</summary>
    public readonly bool vertical;

    /// <summary>The path time at which it is reached.</summary>
    public readonly float time;

    public readonly int type;

    /// <summary>The segment, when the type is <see cref="Custom"/>.</summary>
    public readonly CustomSpline? spline;

    public readonly State state;

    /// <summary>Without an <paramref name="up"/>, it is the plane's.</summary>
    public SplinePoint(Vector3 pos, Vector3 speed, SceneObject? plane, bool vertical, float time, int type, State state, Vector3? up = null)
    {
        (this.pos, this.speed, this.plane, this.vertical) = (pos, speed, plane, vertical);
        (this.time, this.type, this.state) = (time, type, state);
        this.up = BirdScript.UpForDir(up ?? PathMaths.NormalOf(plane), speed);
        if (this.up.Length() < LeastUpLength)
            Log.Info("!");
    }

    /// <summary>The node at the end of a segment.</summary>
    public SplinePoint(CustomSpline spline, SceneObject? plane, bool vertical, float time, State state)
        : this(spline.To, spline.GetSpeed(spline.Duration), plane, vertical, time, Custom, state) => this.spline = spline;

    public enum State
    {
        Usual,

        /// <summary>On the way out of a burrow, into the scene.</summary>
        Enter,

        /// <summary>On the way into a burrow.</summary>
        Exit,
    }

    /// <summary>Its place, with its plane.</summary>
    public PointOnPlane Place => new(pos, plane, vertical);
}
