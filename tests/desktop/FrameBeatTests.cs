using Zorvane.Desktop.Window;

namespace Zorvane.Desktop.Tests;

public class FrameBeatTests
{
    private static readonly TimeSpan tenSeconds = TimeSpan.FromSeconds(10);

    [Theory]
    [InlineData(60, 0, 0, 600)]
    [InlineData(60, 10, 0, 600)]
    [InlineData(0, 2, 0, 600)]
    [InlineData(120, 2, 0, 600)]
    [InlineData(30, 5, 0, 300)]
    [InlineData(60, 5, 4, 600)] // each sleep runs over, and the next is shorter for it
    [InlineData(60, 20, 0, 500)] // frames slower than the beat follow one another without a wait
    public void Frames_keep_to_the_rate_with_at_most_sixty_a_second(int rate, int workMs, int oversleepMs, int expected)
    {
        var frames = Play(new FrameBeat(), rate, _ => TimeSpan.FromMilliseconds(workMs), oversleepMs, tenSeconds).Count;

        Assert.InRange(frames, expected - 2, expected + 1);
    }

    [Fact]
    public void A_stall_restarts_the_beat_instead_of_being_made_up_for()
    {
        var stall = TimeSpan.FromMilliseconds(500);
        var starts = Play(new FrameBeat(), 60, frame => frame == 30 ? stall : TimeSpan.Zero, 0, TimeSpan.FromSeconds(2));

        var afterStall = starts[31];
        var soonAfter = starts.Count(start => start >= afterStall && start < afterStall + TimeSpan.FromMilliseconds(100));
        Assert.InRange(soonAfter, 6, 7);
        Assert.InRange(afterStall - starts[30], stall, stall + TimeSpan.FromMilliseconds(1));
    }

    /// <summary>Plays frames on a clock that moves only by their work and the sleeps between; returns when each started.</summary>
    private static List<TimeSpan> Play(FrameBeat beat, int rate, Func<int, TimeSpan> work, int oversleepMs, TimeSpan length)
    {
        var (now, starts) = (TimeSpan.Zero, new List<TimeSpan>());
        while (now < length)
        {
            starts.Add(now);
            now += work(starts.Count - 1);
            if (beat.WaitAfter(now, rate) is var wait && wait > TimeSpan.Zero)
                now += wait + TimeSpan.FromMilliseconds(oversleepMs);
        }

        return starts;
    }
}
