using static PathMaths;

/// <summary>A turn along a circle until the destination is straight ahead, and then a straight line, at one speed.</summary>
public sealed class CircleLineSpline : CustomSpline
{
    /// <summary>A destination fewer degrees off course needs no turn.</summary>
    private const float LeastTurn = 5;

    /// <summary>The duration of the whole, and of the arc.</summary>
    private float T;
    private float T1;

    private float r;

    /// <summary>The arc, 0 … 360 degrees about <see cref="axis"/>.</summary>
    private float angle;

    private Vector3 from;
    private Vector3 to;
    private Vector3 speed;
    private Vector3 axis;

    /// <summary>The circle's centre, and the point at which the line leaves the circle.</summary>
    private Vector3 O;
    private Vector3 A;

    /// <summary>How far the arc rises along the axis.</summary>
    private Vector3 circleCorrection;

    /// <summary>Leaves a node as it was reached, and turns within its plane.</summary>
    public CircleLineSpline(SplinePoint from, Vector3 to, float radius, bool allowChangeDestination)
        : this(from.pos, to, from.speed, from.plane?.Up, radius, allowChangeDestination)
    {
    }

    /// <summary>A destination inside the turning circle is moved onto it if that is allowed; otherwise the circle shrinks.</summary>
    public CircleLineSpline(Vector3 from, Vector3 to, Vector3 speed, Vector3? up, float radius, bool allowChangeDestination) =>
        Init(from, to, speed, up, radius, allowChangeDestination);

    public override float Duration => T;

    public override Vector3 To => to;

    public override Vector3 GetPoint(float t)
    {
        t = Scalar.Clamp(t, 0, T);
        if (t < T1)
            return OnCircle(angle * t / T1) + circleCorrection * (t / T1);

        return t < T ? Vector3.Lerp(A, to, (t - T1) / (T - T1)) : to;
    }

    public override Vector3 GetSpeed(float t)
    {
        t = Scalar.Clamp(t, 0, T);
        if (t < T1)
            return Rotate(speed, angle * t / T1, axis);

        return to.IsNear(A) ? Rotate(speed, angle, axis) : (to - A).Normalized * speed.Length();
    }

    private void Init(Vector3 from, Vector3 to, Vector3 speed, Vector3? up, float r, bool allowChangeDestination)
    {
        (this.from, this.to, this.speed, this.r) = (from, to, speed, r);
        var offCourse = Vector3.Angle(speed, to - from);
        axis = Vector3.Cross(speed, to - from).Normalized;
        if (up is { } normal && !normal.IsNear(Vector3.Zero))
            axis = normal * Scalar.Sign(Vector3.Dot(axis, normal));

        if (offCourse < LeastTurn || axis.IsNear(Vector3.Zero))
        {
            A = from;
            T = TimeFor(Vector3.Distance(from, to));
            return;
        }

        PlaceCentre();
        if (Vector3.Distance(O, to) < r)
            EndOnCircle(offCourse, allowChangeDestination);
        else
            LeaveOnTangent();

        T1 = TimeFor(this.r * angle * Scalar.DegToRad);
        T = T1 + TimeFor(Vector3.Distance(A, this.to));
        ShareRise();
    }

    private void PlaceCentre() => O = from + Rotate(speed.Normalized, 90, axis) * r;

    private void EndOnCircle(float offCourse, bool allowChangeDestination)
    {
        if (!allowChangeDestination)
        {
            r = Vector3.Distance(from, to) / (2 * MathF.Abs(MathF.Sin(offCourse * Scalar.DegToRad)));
            PlaceCentre();
        }

        angle = ArcTo(to, isLongWayRound: Vector3.Dot(to - O, speed) < 0);
        if (allowChangeDestination)
        {
            var onCircle = OnCircle(angle);
            to = onCircle + axis * Vector3.Dot(to - onCircle, axis);
        }

        A = to;
    }

    private void LeaveOnTangent()
    {
        var distance = Vector3.Distance(O, to);
        var halfSpan = MathF.Asin(r / distance) * Scalar.RadToDeg;
        A = to + Rotate((O - to).Normalized, halfSpan, axis) * MathF.Sqrt(distance * distance - r * r);

        var outwards = from - O;
        var isBehindCircle = Vector3.Dot(outwards, to - (O - outwards)) > 0 && Vector3.Dot(to - O, speed) < 0;
        angle = ArcTo(A, isLongWayRound: Vector3.Dot(outwards, to - from) > 0 || isBehindCircle);
    }

    /// <summary>Divides a step up or down between arc and line, by their durations.</summary>
    private void ShareRise()
    {
        var arcRise = Vector3.Dot(to - from, axis) * Scalar.InverseLerp(0, T, T1);
        A += axis * (arcRise - Vector3.Dot(A - from, axis));
        circleCorrection = axis * (arcRise - Vector3.Dot(OnCircle(angle) - from, axis));
    }

    private float ArcTo(Vector3 point, bool isLongWayRound) =>
        isLongWayRound ? 360 - Vector3.Angle(from - O, point - O) : Vector3.Angle(from - O, point - O);

    private Vector3 OnCircle(float degrees) => O + Rotate(from - O, degrees, axis);

    private float TimeFor(float distance) => distance / speed.Length();
}
