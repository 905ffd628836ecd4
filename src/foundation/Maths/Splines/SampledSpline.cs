namespace Tolvar.MathLib;

/// <summary>
/// Stands in for a costly function: samples it on a grid, keeps the samples and blends between them.
/// Where the blend misses the function in the middle of an interval, that interval is halved.
/// </summary>
public abstract class SampledSpline<TValue, TKnot>(int hashLimit, double maxStep)
{
    private protected const int RefinedLevels = 5;

    /// <summary>The function.</summary>
    public Func<double, TValue>? CalcVal;

    /// <summary>A display name, for the owner's use.</summary>
    public Func<string>? GetName;

    private readonly Dictionary<SplineKey, TValue> _hashPositions = [];
    private int _hashLimit = hashLimit;
    private double _lastStep;
    private int _stepLevel;
    private long _lastSplineN = -1;
    private bool _firstCall = true;
    private TKnot _lastSplineT0 = default!;
    private TKnot _lastSplineT1 = default!;

    /// <summary>The coarsest grid's spacing. Setting it drops the samples, which belong to the old grid.</summary>
    public double Step
    {
        get;
        set
        {
            field = _lastStep = value;
            _stepLevel = 1;
            _firstCall = true;
            _hashPositions.Clear();
        }
    }

    /// <summary>The function's approximate value; with a step of 0, always its value at 0.</summary>
    public TValue GetValue(double jd)
    {
        if (Step == 0)
            return Sample(0);

        if (_firstCall || Math.Floor(jd / _lastStep) != _lastSplineN)
            FitInterval(jd);
        return Blend(_lastSplineT0, _lastSplineT1, jd / _lastStep - _lastSplineN, _lastStep);
    }

    /// <summary>The knot at an index of the current grid, as yet without a tangent.</summary>
    public TKnot FindSplinePoint(long ijd)
    {
        var value = Sample(ijd);
        return Knot(value, value, value, 1);
    }

    private protected void ResetSamples(int limit)
    {
        if (limit != 0)
            _hashLimit = limit;
        _hashPositions.Clear();
    }

    private protected TValue Calculate(double jd) =>
        (CalcVal ?? throw new InvalidOperationException("The spline has no function."))(jd);

    /// <summary>A knot whose tangent follows its two neighbours.</summary>
    private protected abstract TKnot Knot(TValue before, TValue value, TValue after, double step);

    private protected abstract TValue Blend(TKnot t0, TKnot t1, double fraction, double step);

    /// <summary>Whether a blended value is near enough to the function's.</summary>
    private protected abstract bool Fits(TValue blended, double jd);

    private void FitInterval(double jd)
    {
        // Set until the fit is done, so that a failing function leaves no half-built interval in use.
        _firstCall = true;
        (_lastStep, _stepLevel) = (Step, 1);
        while (!BuildInterval(jd) && (_stepLevel < RefinedLevels || _lastStep / 2 >= maxStep))
            (_lastStep, _stepLevel) = (_lastStep / 2, _stepLevel + 1);
        _firstCall = false;
    }

    /// <summary>Builds the interval around an argument on the current grid, and tells whether it fits.</summary>
    private bool BuildInterval(double jd)
    {
        var n = _lastSplineN = (long)Math.Floor(jd / _lastStep);
        var (start, end) = (Sample(n), Sample(n + 1));
        _lastSplineT0 = Knot(Sample(n - 1), start, end, _lastStep);
        _lastSplineT1 = Knot(start, end, Sample(n + 2), _lastStep);
        return Fits(Blend(_lastSplineT0, _lastSplineT1, 0.5, _lastStep), (n + 0.5) * _lastStep);
    }

    private TValue Sample(long ijd)
    {
        var key = new SplineKey(ijd, _stepLevel);
        if (_hashPositions.TryGetValue(key, out var value))
            return value;

        if (_hashPositions.Count > _hashLimit)
            _hashPositions.Clear();
        return _hashPositions[key] = Calculate(_lastStep * ijd);
    }
}
