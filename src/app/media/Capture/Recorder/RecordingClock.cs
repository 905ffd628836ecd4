namespace Tolvar.Zorvane.UI.Video;

/// <summary>Real time since a recording began. Read it every frame.</summary>
public sealed class RecordingClock
{
    /// <summary>A longer gap, in seconds, is no slow frame but a pause, which nobody wants to watch.</summary>
    private const double LongestFrame = 5;

    private double lastRead = Time.PreciseRealTime;

    /// <summary>In seconds.</summary>
    public double Timestamp
    {
        get
        {
            field += Math.Min(Time.PreciseRealTime - lastRead, LongestFrame);
            lastRead = Time.PreciseRealTime;
            return field;
        }
    }
}
