namespace Zorvane.Content.Sound;

/// <summary>A smooth line through evenly spaced values, from progress 0 to 1.</summary>
public sealed class Contour(params float[] values)
{
    public float At(float progress)
    {
        var place = Scalar.Clamp01(progress) * (values.Length - 1);
        var index = (int)place;
        var next = Math.Min(index + 1, values.Length - 1);
        return float.Lerp(values[index], values[next], Scalar.SmoothStep(0, 1, place - index));
    }
}
