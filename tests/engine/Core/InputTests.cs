/*
 * Checks how input events that are sent between frames are spread over the frames that follow, so
 * that a press shorter than a frame still shows both its start and its end. Each test queues its
 * events first, then steps the TestRun and reads the state of Input after each step.
 */
namespace Zorvane.Engine.Tests;

public sealed class InputTests : IDisposable
{
    private readonly TestRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void A_drag_within_one_slow_frame_is_seen_whole()
    {
        Input.Send(InputEvent.PointerDown(new(10, 10)));
        Input.Send(InputEvent.PointerMove(new(30, 10)));
        Input.Send(InputEvent.PointerUp(new(50, 10)));

        var frames = Watch(3);

        Assert.Equal([new Touch(0, new(10, 10), Vector2.Zero, TouchPhase.Began)], frames[0]);
        // The move to 30 gets no frame of its own; the end carries the whole way, 50 − 10 = 40.
        Assert.Equal([new Touch(0, new(50, 10), new(40, 0), TouchPhase.Ended)], frames[1]);
        Assert.Empty(frames[2]);
    }

    [Fact]
    public void A_key_stroke_within_one_frame_goes_down_and_then_up()
    {
        Input.Send(InputEvent.KeyDown(Key.Escape));
        Input.Send(InputEvent.KeyUp(Key.Escape));

        // The tuples hold went down, is held and went up, one tuple a frame.
        foreach (var expected in new[] { (true, true, false), (false, false, true), (false, false, false) })
        {
            run.Step();
            Assert.Equal(expected, (Input.WentDown(Key.Escape), Input.IsHeld(Key.Escape), Input.WentUp(Key.Escape)));
        }
    }

    [Fact]
    public void Pinches_are_two_fingers_that_land_spread_by_the_ratio_and_lift()
    {
        // NaN and 0 are passed over, and the other ratios multiply: 1.5 × 2 = 3, the growth in
        // spread checked below.
        foreach (var ratio in new[] { 1.5f, float.NaN, 0, 2 })
            Input.Send(InputEvent.Pinch(ratio));

        var frames = Watch(4);

        Assert.Equal(
            [TouchPhase.Began, TouchPhase.Moved, TouchPhase.Ended], frames[..3].Select(touches => touches[1].Phase));
        Assert.Equal(3, Spread(frames[1]) / Spread(frames[0]), 1e-4);
        Assert.Empty(frames[3]);

        static float Spread(Touch[] touches) => Vector2.Distance(touches[0].Position, touches[1].Position);
    }

    /// <summary>
    /// The spread runs the query at once and in order, and ToArray keeps each frame's touches from
    /// changing with later steps.
    /// </summary>
    private Touch[][] Watch(int frames) => [.. Enumerable.Range(0, frames).Select(_ =>
    {
        run.Step();
        return Input.Touches.ToArray();
    })];
}
