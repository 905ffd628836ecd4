namespace Tolvar.MathLib;

/// <summary>A knot of a <see cref="Spline"/>: a value, and its change per grid interval.</summary>
public record struct SplinePoint(Vector3 val, Vector3 dir);
