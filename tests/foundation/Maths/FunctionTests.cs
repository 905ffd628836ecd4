/*
 * Checks numeric, angle, geometry, random and digest helpers with values that can be worked out by
 * hand. The go_to methods move their first argument by reference and return whether it has
 * arrived, so those tests call them repeatedly on one variable. Other tests compare a single
 * result, with a tolerance where rounding is expected.
 */
using Tolvar;
using Tolvar.MathLib;

namespace Zorvane.Foundation.Tests;

public class FunctionTests
{
    /// <summary>
    /// The % operator of C# keeps the sign, so -1 % 3 is -1, while here -1 gives 2.
    /// </summary>
    [Theory]
    [InlineData(-1, 2)]
    [InlineData(-3, 0)]
    [InlineData(7, 1)]
    public void Remainders_are_never_negative(int value, int expected)
    {
        Assert.Equal(expected, MathEx.Remainder(value, 3));
        Assert.Equal(expected, MathEx.Remainder(value, 3.0));
    }

    /// <summary>
    /// The inner range is 0 to 10. Beyond 10 the value is held back, 12 giving about 11.67, and
    /// never passes the outer limit. Below 0 it stops at 0 even with an outer minimum of -9, but an
    /// outer minimum of 1 still raises it to 1.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 100, 5)]
    [InlineData(12, 0, 100, 35.0 / 3)]
    [InlineData(90, 0, 11, 11)]
    [InlineData(-4, -9, 100, 0)]
    [InlineData(-4, 1, 100, 1)]
    public void A_rubber_clamp_gives_way_except_at_zero(
        double value, double outerMin, double outerMax, double expected) =>
        Assert.Equal(expected, MathEx.ClampRubber(value, 0, 10, outerMin, outerMax), 1e-12);

    [Fact]
    public void Numbers_report_arrival_a_call_later_than_vectors_and_colours()
    {
        var (number, point, colour) = (1f, Vector3.Zero, Color.Black);
        // Only 0.25 remains and the step is 0.5, yet the first call reports false and only the
        // next one true. The vector below reports arrival in the same call that covers its last
        // unit.
        Assert.False(MathEx.go_to(ref number, 1.25f, 0.5f));
        Assert.True(MathEx.go_to(ref number, 1.25f, 0.5f));

        Assert.False(MathEx.go_to(ref point, new(3, 0, 0), new(2, 0, 0)));
        Assert.True(MathEx.go_to(ref point, new(3, 0, 0), new(2, 0, 0)));

        Assert.False(MathEx.go_to(ref colour, new(1, 0, 0), 0.5f));
        Assert.Equal(new(0.5f, 0, 0), colour);
        Assert.True(MathEx.go_to(ref colour, new(1, 0, 0), 0.5f));
    }

    /// <summary>
    /// From 0 or 20 the distance to 10 is 10 and the step 1. From 9.5 a proportional step would be
    /// 0.05, but it is held at 0.1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(9.5f, 9.6f)]
    [InlineData(20, 19)]
    public void An_advanced_step_shrinks_with_the_distance_down_to_a_floor(float value, float expected)
    {
        MathEx.go_to_advanced(ref value, 10, 0.1f, 1);
        Assert.Equal(expected, value, 1e-5f);
    }

    /// <summary>
    /// The point 10 occurs twice and forms a jump: 10 itself takes the first value, 100, while 15
    /// lies halfway between 200 and 300. Outside the table the end values hold.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(5, 50)]
    [InlineData(10, 100)]
    [InlineData(15, 250)]
    [InlineData(99, 300)]
    public void Tables_are_straight_between_their_points_and_level_beyond(float value, float expected) =>
        Assert.Equal(expected, MathEx.Interpolate(value, [0, 10, 10, 20], [0, 100, 200, 300]));

    /// <summary>
    /// The cubic is x³ from 1 to 3, so the ends are 1 and 27, the slopes 3x² are 3 and 27, and the
    /// length T is 2. At 0.5 past the start the result must be 1.5³ = 3.375.
    /// </summary>
    [Fact]
    public void A_hermite_segment_reproduces_a_cubic() =>
        Assert.Equal(1.5 * 1.5 * 1.5, MathEx.Spline(x0: 1, x1: 27, s0: 3, s1: 27, T: 2, t: 0.5), 1e-12);

    [Fact]
    public void Angles_take_the_shorter_way_through_zero()
    {
        Assert.Equal(Math.PI, MathEx.toPI(-Math.PI));
        // 0.1 and 6.2 are about 0.183 apart through zero. The methods differ in what they return:
        // the first angle raised by a full turn, the signed difference, or the second angle
        // lowered by a turn.
        Assert.Equal(0.1f + MathF.Tau, Mathfx.CorrectFromAngle(0.1f, 6.2f), 1e-5f);
        Assert.Equal(-0.183f, Mathfx.CorrectFromAngle2(0.1f, 6.2f), 1e-3f);
        Assert.Equal(6.2f - MathF.Tau, Mathfx.FindNearestAngle(0.1f, 6.2f), 1e-5f);
        Assert.Equal((-1, 1), (Mathfx.RotateDirection(0.1f, 6.2f), Mathfx.RotateDirection(0.1f, 1)));
        // The short way from 350 to 10 is 20 degrees, and 0.25 is the weight of the first angle:
        // 10 - 0.25 * 20 = 5.
        Assert.Equal(5, Mathfx.RecalcMediumAngleInDegrees(350, 10, 0.25f), 1e-3f);
    }

    [Fact]
    public void Longitude_and_latitude_survive_a_round_trip()
    {
        Assert.Equal(Vector3D.forward, MathEx.LonLatDegToDecart(90, 0));
        var angles = MathEx.DecartToLonLatDeg((Vector3)MathEx.LonLatDegToDecart(-120, 35));
        Assert.InRange(Vector2.Distance(new(-120, 35), angles), 0, 1e-3f);
    }

    /// <summary>
    /// Radius 3 and distance 5 make a 3-4-5 triangle, so the contact points lie at x = 9 / 5 = 1.8
    /// and z = ±12 / 5 = ±2.4. The third argument lies on the positive z side, so that point comes
    /// first.
    /// </summary>
    [Fact]
    public void Tangents_touch_the_circle_at_a_right_angle_on_the_asked_side_first()
    {
        var outside = new Vector3(5, 0, 0);
        var points = MathEx.CircleTangents(Vector3.Zero, outside, new(1, 0, 7), 3);
        Assert.True(points[0].IsNear(new(1.8f, 0, 2.4f)) && points[1].IsNear(new(1.8f, 0, -2.4f)));
    }

    /// <summary>
    /// The fixed segment runs from (0,0) to (2,2). Touching at its end counts as meeting, but
    /// parallel and overlapping collinear segments do not. In the last case the lines would cross
    /// only beyond the end of the second segment. Without a meeting the point is zero.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 2, 0, true, 1)]
    [InlineData(2, 0, 0, 2, true, 1)]
    [InlineData(2, 2, 3, 0, true, 2)]
    [InlineData(0, 1, 2, 3, false, 0)]
    [InlineData(1, 1, 3, 3, false, 0)]
    [InlineData(2, 0, 1.5f, 1, false, 0)]
    public void Segments_meet_at_their_crossing_point(float x3, float y3, float x4, float y4, bool meets, float where)
    {
        Assert.Equal(meets, Mathfx.FasterLineSegmentIntersection(new(0, 0), new(2, 2), new(x3, y3), new(x4, y4)));
        Assert.Equal(meets, Mathfx.LineIntersection(new(0, 0), new(2, 2), new(x3, y3), new(x4, y4), out var point));
        // One number is enough because a crossing lies on the diagonal, where x equals y.
        Assert.Equal(new(where), point);
    }

    [Fact]
    public void Normal_samples_have_the_asked_variance()
    {
        // The fixed seed makes the samples repeatable. The argument of Next is the variance: with
        // a mean near 0 the squares average about 4, whereas a standard deviation of 4 would give
        // 16.
        var random = new NormalRandom(42);
        var samples = Enumerable.Range(0, 20_000).Select(_ => random.Next(4)).ToList();
        Assert.Equal(0, samples.Average(), 0.05);
        Assert.Equal(4, samples.Average(sample => sample * sample), 0.15);
    }

    [Fact]
    public void Digests_count_foreign_letters_as_question_marks()
    {
        Assert.Equal("d41d8cd98f00b204e9800998ecf8427e", Cryptography.MD5Hash(""));
        // A letter outside ASCII is hashed as "?", so different texts can share a digest.
        Assert.Equal(Cryptography.MD5Hash("caf?"), Cryptography.MD5Hash("café"));
    }
}
