/// <summary>A segment of a path that knows its own shape. Times are in seconds from its start.</summary>
public abstract class CustomSpline
{
    public abstract float Duration { get; }

    /// <summary>Where it ends.</summary>
    public abstract Vector3 To { get; }

    public abstract Vector3 GetPoint(float t);

    public abstract Vector3 GetSpeed(float t);
}
