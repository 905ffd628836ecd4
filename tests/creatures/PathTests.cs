/*
 * Checks that a CircleLineSpline with a very near destination starts at its start, runs into its
 * end without a jump, and stays there once its time is up.
 */
namespace Zorvane.Creatures.Tests;

public sealed class PathTests
{
    /// <summary>A destination inside the turning circle is reached on the arc alone, with no straight part after it.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_path_that_ends_on_its_arc_stays_at_its_end(bool allowChangeDestination)
    {
        var spline = new CircleLineSpline(Vector3.Zero, new Vector3(0.3f, 0, 0.2f), Vector3.Forward, Vector3.Up, 1, allowChangeDestination);
        Assert.True(spline.Duration > 0);

        foreach (var time in new[] { spline.Duration, spline.Duration + 1 })
        {
            // Measured against the spline's own To, not the vector passed in, so the test doesn't
            // assume that the two are equal.
            Assert.True(Vector3.Distance(spline.GetPoint(time), spline.To) < 1e-4f, $"At {time:F2} s it is at {spline.GetPoint(time)}.");
            Assert.True(float.IsFinite(spline.GetSpeed(time).Length()));
        }

        Assert.Equal(Vector3.Zero, spline.GetPoint(-1));
        // Just before the end it must already be close, so a snap to To at Duration would fail
        // here.
        Assert.True(Vector3.Distance(spline.GetPoint(spline.Duration * 0.999f), spline.To) < 0.01f);
    }
}
