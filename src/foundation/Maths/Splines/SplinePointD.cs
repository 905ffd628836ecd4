namespace Tolvar.MathLib;

/// <summary>A knot of a <see cref="SplineD"/>: a value, and its change per unit of the argument.</summary>
public record struct SplinePointD(Vector3D val, Vector3D dir);
