namespace Tolvar.MathLib;

/// <summary>How an animated value spends its time.</summary>
public enum Curve
{
    /// <summary>Eases in and out along half a cosine.</summary>
    NonLinear = 0,
    Linear = 1,
}
