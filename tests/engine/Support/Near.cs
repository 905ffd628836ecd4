/*
 * Compares vectors by the distance and rotations by the angle between them, so that rounding does
 * not fail a test; a difference equal to the limit passes.
 */
namespace Zorvane.Engine.Tests;

/// <summary>Assertions with room for rounding.</summary>
internal static class Near
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, but it is {actual}.");

    public static void Equal(Quaternion expected, Quaternion actual, float degrees = 0.1f) =>
        Assert.True(
            Quaternion.Angle(expected, actual) <= degrees, $"Expected {expected.EulerAngles}, but it is {actual.EulerAngles}.");
}
