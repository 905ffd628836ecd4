namespace Tolvar.Engine;

/// <summary>A move in the mover's own space as it stood before, and a turn to the right in degrees.</summary>
internal readonly record struct Stride(Vector3 Shift, float Turn)
{
    public Stride Then(Stride next) => new(Shift + Quaternion.Euler(0, Turn, 0) * next.Shift, Turn + next.Turn);

    public Stride Plus(Stride other, float weight) => new(Shift + other.Shift * weight, Turn + other.Turn * weight);
}

/// <summary>The way that a clip carries its creature.</summary>
internal sealed class RootMotionTrack(Keys<Vector3>? positions, Keys<Quaternion>? rotations)
{
    /// <summary>The model's node that holds this track.</summary>
    public const string NodeName = "RootMotion";

    private readonly Keys<float>? headings = rotations is null ? null : new(rotations.Times, Unwind(rotations.Values));

    /// <summary>The stride between two moments of the clip, in seconds.</summary>
    public Stride Between(float from, float to)
    {
        var shift = positions is null ? Vector3.Zero : positions.At(to) - positions.At(from);
        if (headings is null)
            return new Stride(shift, 0);

        var heading = headings.At(from);
        return new Stride(Quaternion.Euler(0, -heading, 0) * shift, headings.At(to) - heading);
    }

    /// <summary>Headings that run on past a half turn instead of jumping.</summary>
    private static float[] Unwind(Quaternion[] turns)
    {
        var headings = new float[turns.Length];
        var heading = 0f;
        for (var i = 0; i < turns.Length; i++)
            headings[i] = heading += Scalar.DeltaAngle(heading, turns[i].EulerAngles.Y);
        return headings;
    }
}
