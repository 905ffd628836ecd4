namespace Tolvar.Engine;

/// <summary>Something a routine yields to pause until it is over. The pause lasts at least until the next frame.</summary>
public abstract class Wait
{
    /// <summary>Until this frame has been drawn.</summary>
    public static Wait EndOfFrame { get; } = Until(static () => true);

    public abstract bool IsOver { get; }

    /// <summary>For seconds of game time.</summary>
    public static Wait Seconds(float seconds)
    {
        var end = Time.PreciseNow + seconds;
        return Until(() => Time.PreciseNow >= end - Time.Rounding);
    }

    /// <summary>For seconds of real time, stalls and pauses included.</summary>
    public static Wait RealSeconds(float seconds)
    {
        var end = Time.PreciseRealTime + seconds;
        return Until(() => Time.PreciseRealTime >= end - Time.Rounding);
    }

    public static Wait Until(Func<bool> condition) => new Condition(condition);

    private sealed class Condition(Func<bool> holds) : Wait
    {
        public override bool IsOver => holds();
    }
}
