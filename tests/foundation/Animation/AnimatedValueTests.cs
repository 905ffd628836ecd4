/*
 * Tests values animated by explicit Update calls, and choreographies built from Animator steps.
 * StartAnimation takes the target first, then the start, the curve and the time; the constructor
 * counts finishes through OnFinish.
 */
using Tolvar;
using Tolvar.MathLib;

namespace Zorvane.Foundation.Tests;

public class AnimatedValueTests
{
    private readonly AnimatedFloat value = new();
    private int finishes;

    public AnimatedValueTests() => value.OnFinish = () => finishes++;

    [Theory]
    [InlineData(Curve.NonLinear, new[] { 0.146f, 0.5f, 0.854f, 1 })]
    [InlineData(Curve.Linear, new[] { 0.25f, 0.5f, 0.75f, 1 })]
    public void The_finish_is_reported_one_update_after_arrival(Curve curve, float[] steps)
    {
        value.StartAnimation(9, 0, curve, 5);
        // Replaces the animation to 9 above, so the steps lead to 1 within one second.
        value.StartAnimation(1, 0, curve, 1);
        Assert.All(steps, expected => Assert.Equal(expected, value.Update(0.25f), 0.001f));
        Assert.Equal((0, true), (finishes, value.Processing));

        value.Update(0.25f);
        value.Update(0.25f);
        Assert.Equal((1, false), (finishes, value.Processing));
    }

    [Fact]
    public void Only_a_time_of_zero_finishes_at_once()
    {
        value.StartAnimation(3, 0, Curve.Linear, 0);
        Assert.Equal((3, 1), (value.Current, finishes));

        value.StartAnimation(7, 0, Curve.Linear, -1);
        // The tuple is filled from left to right, so the count is read after the update: the value
        // has arrived, but its finish is not yet reported.
        Assert.Equal((7, 1), (value.Update(0.1f), finishes));
    }

    [Fact]
    public void An_animation_started_by_the_finish_takes_its_first_step_in_the_same_update()
    {
        value.OnFinish = () => value.StartAnimation(20, 10, Curve.Linear, 2);
        value.StartAnimation(1, 0, Curve.Linear, 1);
        // The second update reports the finish, which starts 10 to 20 over 2 seconds, and also
        // moves that by 1 second, to 15.
        Assert.Equal((1, 15), (value.Update(1), value.Update(1)));
    }

    [Fact]
    public void A_choreography_gives_each_update_to_one_step_of_a_queue()
    {
        List<float> seen = [];
        var dance = Animator.Queue(
            Animator.Single(() => seen.Add(-1)),
            Animator.Lerp(3, 3, 1, seen.Add),
            Animator.Parallel(Animator.Lerp(0, 10, 8, seen.Add), Animator.Lerp(70, 60, 100, seen.Add)));

        var updates = 0;
        for (; !dance.HasEnded; updates++)
            dance.Update(0.5f);

        // The third argument of Lerp is a speed: 8 per second gives 4, 8 and 10 in half-second
        // updates, and 100 per second reaches 60 at once. The Lerp from 3 to 3 reports nothing but
        // still uses an update, hence five.
        Assert.Equal([-1, 4, 60, 8, 10], seen);
        Assert.Equal(5, updates);
    }
}
