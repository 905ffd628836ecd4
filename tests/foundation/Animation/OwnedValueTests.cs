/*
 * Tests a value that the run's frames move for its owner, and the smoothing function beside it.
 * Reported values and the arrival flags go into one list, so the tests check their order too.
 */
using Tolvar;
using Tolvar.MathLib;

namespace Zorvane.Foundation.Tests;

public sealed class OwnedValueTests : IDisposable
{
    /// <summary>
    /// At this frame time a change of 0.25 seconds takes two steps, such as 2 to 6 to 10.
    /// </summary>
    private readonly TestRun run = new() { FrameTime = 0.125 };
    private readonly List<object> seen = [];
    private readonly QuillonAnimatedFloat value;

    public OwnedValueTests() =>
        value = new(2, current => seen.Add((int)MathF.Round(current)), SceneObject.Create("Owner").Add<FPSmeter>());

    public void Dispose() => run.Dispose();

    [Fact]
    public void A_change_reports_its_start_its_steps_and_its_target_twice()
    {
        value.ChangeValue(10, 0.25f, arrived => seen.Add(arrived));
        run.Step(5);
        Assert.Equal([2, 2, 6, 10, 10, true], seen);
    }

    [Fact]
    public void A_newer_change_takes_over_from_where_the_value_stands()
    {
        value.ChangeValue(10, 0.25f, arrived => seen.Add(arrived));
        run.Step();
        seen.Clear();
        value.ChangeValue(0, 0.25f, arrived => seen.Add(arrived));
        run.Step(5);
        // The new change reports its start, 6, before the old one is told false.
        Assert.Equal([6, false, 3, 0, 0, true], seen);
    }

    [Fact]
    public void A_smoothed_value_arrives_without_passing_its_target()
    {
        var (current, speed) = (1f, 0f);
        // SmoothDamp returns true on arrival, having set the value to the target and the speed to
        // 0; the frame limit keeps a failure from looping forever.
        for (var frame = 0; !Mathfx.SmoothDamp(ref current, 5, ref speed, 0.5f); frame++)
            Assert.True(current is > 1 and <= 5 && frame < 100);
        Assert.Equal((5, 0), (current, speed));
    }
}
