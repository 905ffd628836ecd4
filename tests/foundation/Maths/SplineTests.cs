/*
 * Checks that Spline and SplineD reproduce a function from the samples they take of it. Sampled
 * builds a SplineD whose CalcVal records each requested time in asked before answering, so a test
 * can judge both the values from GetValue and the samples they cost. xUnit makes a new instance
 * per test, so asked starts empty.
 */
using Tolvar.MathLib;

namespace Zorvane.Foundation.Tests;

public class SplineTests
{
    private readonly List<double> asked = [];

    [Fact]
    public void Both_precisions_follow_a_curve()
    {
        var exact = Sampled(t => 2 + Math.Sin(t));
        var single = new Spline { CalcVal = t => new(2 + (float)Math.Sin(t), 0, 0), Step = 1 };
        for (var t = -4.0; t < 4; t += 0.37)
        {
            Assert.Equal(2 + Math.Sin(t), exact.GetValue(t).x, 0.02);
            Assert.Equal(2 + Math.Sin(t), single.GetValue(t).X, 0.04);
        }
    }

    [Fact]
    public void Samples_are_taken_once()
    {
        var spline = Sampled(t => 3 * t);
        spline.Regular = true;
        Assert.Equal([-1.5, -0.75, 1.5], new[] { -0.5, -0.25, 0.5 }.Select(t => spline.GetValue(t).x));
        // Order keeps duplicates, so a grid time sampled again for the second or third reading
        // would show up here.
        Assert.Equal([-2, -1, 0, 1, 2], asked.Order());
    }

    [Fact]
    public void Refinement_at_a_jump_ends_at_the_last_step_above_a_hundredth()
    {
        Sampled(t => t < 0.3 ? 1 : 2).GetValue(0.3);
        // 0.3 is 19.2/64, between 19/64 and 20/64, whose midpoint is 19.5/64. A step of 1/64 is
        // about 0.0156; the next halving, 0.0078, is below a hundredth, so nothing is asked after
        // it.
        Assert.Equal(19.5 / 64, asked[^1]);
    }

    /// <summary>
    /// Step 2 samples afresh and still gives 3 * 0.5 = 1.5; step 0 leaves no interval to
    /// interpolate over and yields 0.
    /// </summary>
    [Theory]
    [InlineData(2, 1.5)]
    [InlineData(0, 0)]
    public void A_new_step_drops_the_old_samples(double step, double expected)
    {
        var spline = Sampled(t => 3 * t);
        spline.GetValue(0.5);
        spline.Step = step;
        Assert.Equal(expected, spline.GetValue(0.5).x, 1e-12);
    }

    private SplineD Sampled(Func<double, double> function) => new()
    {
        Step = 1,
        CalcVal = t =>
        {
            asked.Add(t);
            return new(function(t), 0, 0);
        },
    };
}
