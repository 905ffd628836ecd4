namespace Tolvar.MathLib;

/// <summary>Names a sample by its index on the grid of one refinement level.</summary>
public readonly record struct SplineKey(long IJd, int StepLevel)
{
    public override int GetHashCode() => IJd.GetHashCode() * 23 + StepLevel + 8993;
}
