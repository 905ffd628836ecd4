namespace Tolvar.Engine;

/// <summary>A stopwatch on the run's real time.</summary>
public sealed class Watch
{
    private double startedAt;
    private double kept;

    /// <summary>Whether it counts now.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>The real time counted so far.</summary>
    public double Seconds => IsRunning ? kept + Time.PreciseRealTime - startedAt : kept;

    /// <summary>The whole seconds counted so far.</summary>
    public int WholeSeconds => (int)(Seconds + Time.Rounding);

    /// <summary>Goes on from where it stood.</summary>
    public void Start() => (kept, startedAt, IsRunning) = (Seconds, Time.PreciseRealTime, true);

    /// <summary>Stops counting and keeps what it has.</summary>
    public void Stop() => (kept, IsRunning) = (Seconds, false);

    /// <summary>Stops at zero.</summary>
    public void Reset() => (kept, IsRunning) = (0, false);

    /// <summary>Counts again from zero.</summary>
    public void Restart()
    {
        Reset();
        Start();
    }
}
