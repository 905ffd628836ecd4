using System.Diagnostics;
using System.Text.Json;

namespace Zorvane.Playtest;

/// <summary>What a stretch of frames cost. A frame lasts until its last pixel is in the window.</summary>
internal sealed record Measurement(
    string Name, double FrameMsP50, double FrameMsP99, double LogicMsP50, long AllocBytesPerFrame, long RssMb)
{
    /// <summary>Seconds of drawn frames before those that count.</summary>
    private const double LeadIn = 1;

    private static readonly JsonSerializerOptions format = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
    };

    public static Measurement Take(Session session, string name, float seconds)
    {
        var count = Math.Max(1, Session.FramesIn(seconds));
        var (frames, logic) = (new double[count], new double[count]);

        // The frames before were not drawn, so the first ones compile shaders and upload textures for whatever comes into
        // view, as the app does in its first moments.
        for (var i = 0; i < Session.FramesIn(LeadIn); i++)
        {
            session.Step();
            session.Draw();
        }

        // On every thread, so that work handed to another is counted with the frame that asked for it.
        var allocated = GC.GetTotalAllocatedBytes(precise: true);
        for (var i = 0; i < count; i++)
        {
            var start = Stopwatch.GetTimestamp();
            session.Step();
            logic[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            session.Draw();
            frames[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        var perFrame = (GC.GetTotalAllocatedBytes(precise: true) - allocated) / count;
        return new(
            name,
            Percentile(frames, 0.5),
            Percentile(frames, 0.99),
            Percentile(logic, 0.5),
            perFrame,
            Environment.WorkingSet >> 20);
    }

    public string ToJson() => JsonSerializer.Serialize(this, format);

    private static double Percentile(double[] values, double share) =>
        Math.Round(values.Order().ElementAt((int)Math.Ceiling(share * values.Length) - 1), 2);
}
