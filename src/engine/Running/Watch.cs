namespace Tolvar.Engine;

/// <summary>A stopwatch on the run's real time.</summary>
public sealed class Watch
{
    private double startedAt;
    private double kept;

    public bool IsRunning { get; private set; }

    public double Seconds => IsRunning ? kept + Time.PreciseRealTime - startedAt : kept;

    public int WholeSeconds => (int)(Seconds + Time.Rounding);

    /// <summary>Goes on from where it stood.</summary>
    public void Start() => (kept, startedAt, IsRunning) = (Seconds, Time.PreciseRealTime, true);

    public void Stop() => (kept, IsRunning) = (Seconds, false);

    /// <summary>Stops at zero.</summary>
    public void Reset() => (kept, IsRunning) = (0, false);

    public void Restart()
    {
        Reset();
        Start();
    }
}
