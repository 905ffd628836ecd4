namespace Tolvar.Engine;

/// <summary>Something a routine yields to pause until it is over. The pause lasts at least until the next frame.</summary>
public abstract class Wait
{
    /// <summary>Until this frame has been drawn.</summary>
    public static Wait EndOfFrame { get; } = Until(static () => true);

    /// <summary>Whether the routine that waits may go on.</summary>
    public abstract bool IsOver { get; }

    /// <summary>For seconds of game time.</summary>
    public static Wait Seconds(float seconds) => new Countdown().Restart(seconds);

    /// <summary>For seconds of real time, stalls and pauses included.</summary>
    public static Wait RealSeconds(float seconds)
    {
        var end = Time.PreciseRealTime + seconds;
        return Until(() => Time.PreciseRealTime >= end - Time.Rounding);
    }

    /// <summary>Until a condition holds, tested once a frame.</summary>
    public static Wait Until(Func<bool> condition) => new Condition(condition);

    /// <summary>
    /// A wait for seconds of game time that can be set going again, so that a routine that waits in a loop for as long as
    /// its screen is open allocates nothing.
    /// </summary>
    public sealed class Countdown : Wait
    {
        private double end;

        public override bool IsOver => Time.PreciseNow >= end - Time.Rounding;

        /// <summary>Sets it to be over that many seconds from now, and answers it.</summary>
        public Countdown Restart(float seconds)
        {
            end = Time.PreciseNow + seconds;
            return this;
        }
    }

    private sealed class Condition(Func<bool> holds) : Wait
    {
        public override bool IsOver => holds();
    }
}
