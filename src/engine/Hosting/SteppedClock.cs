namespace Tolvar.Engine;

/// <summary>A calendar clock that moves with the frames, for runs that must repeat exactly.</summary>
public sealed class SteppedClock(DateTimeOffset start) : TimeProvider
{
    /// <summary>The time at the first frame. Move it to let days pass.</summary>
    public DateTimeOffset Start { get; set; } = start;

    public override DateTimeOffset GetUtcNow() => Start.AddSeconds(Time.PreciseRealTime);
}
