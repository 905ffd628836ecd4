namespace Tolvar.Engine;

/// <summary>One stay in a state: its time, and the clips that it plays now. Times are normalised.</summary>
internal sealed class StatePlayer(float[] parameters, AnimationClip[] clips)
{
    /// <summary>Bounds the work of one frame, whatever the speeds.</summary>
    private const double MaxPassesPerFrame = 8;

    /// <summary>The first frame starts just before the state does, so that it passes an event at the very start.</summary>
    private const double JustBefore = 1e-9;

    private readonly List<ClipShare> shares = new(8);
    private float clipSeconds;
    private float fadeSeconds;
    private bool isFresh;

    public GraphState State { get; private set; } = null!;

    public double Time { get; private set; }

    public double PreviousTime { get; private set; }

    /// <summary>How far it has faded in, 0 … 1.</summary>
    public float Fade { get; private set; }

    /// <summary>Its share of its layer.</summary>
    public float Weight { get; set; }

    public bool Loops => State.Document.Loop;

    public AnimationStateInfo Info => new(State.Document.Name, clipSeconds / State.Document.Speed, (float)Time);

    private long FirstPass => Loops ? (long)Math.Max(0, PreviousTime) : 0;

    private long LastPass => Loops ? (long)Time : 0;

    public void Begin(GraphState state, float offset = 0, float fade = 0)
    {
        (State, Time, PreviousTime, isFresh) = (state, offset, offset, true);
        (fadeSeconds, Fade, Weight) = (fade, fade > 0 ? 0 : 1, 1);
        Reshare();
    }

    public void Advance(float seconds)
    {
        Reshare();
        var passes = (double)seconds * State.Document.Speed / clipSeconds;
        PreviousTime = isFresh ? Time - JustBefore : Time;
        Time += passes > 0 ? Math.Min(passes, MaxPassesPerFrame) : 0;
        isFresh = false;
        if (Fade < 1)
            Fade = MathF.Min(1, Fade + seconds / fadeSeconds);
    }

    /// <summary>Adds the events that the heaviest clip passed in the last advance.</summary>
    public void CollectEvents(List<ClipEvent> events)
    {
        ClipShare heaviest = default;
        foreach (var share in shares)
        {
            if (share.Weight > heaviest.Weight)
                heaviest = share;
        }

        for (var pass = FirstPass; pass <= LastPass; pass++)
        {
            foreach (var happening in heaviest.Source?.Events ?? [])
            {
                var moment = (double)pass + happening.At;
                if (PreviousTime < moment && moment <= Time)
                    events.Add(happening);
            }
        }
    }

    /// <summary>How far its clips carried the root in the last advance.</summary>
    public Stride MeasureStride()
    {
        Stride blended = default;
        foreach (var share in shares)
        {
            var clip = clips[share.Source.Index];
            if (clip.RootMotion is not { } track)
                continue;

            Stride stride = default;
            for (var pass = FirstPass; pass <= LastPass; pass++)
                stride = stride.Then(track.Between(SecondsInto(clip, PreviousTime - pass), SecondsInto(clip, Time - pass)));
            blended = blended.Plus(stride, share.Weight);
        }

        return blended;
    }

    public void Sample(IBlender blender)
    {
        foreach (var share in shares)
        {
            var clip = clips[share.Source.Index];
            blender.Add(clip, SecondsInto(clip, Time - LastPass), share.Weight * Weight);
        }
    }

    private static float SecondsInto(AnimationClip clip, double fraction) => Scalar.Clamp01((float)fraction) * clip.Length;

    private void Reshare()
    {
        shares.Clear();
        State.Motion?.Share(1, 1, parameters, shares);
        clipSeconds = shares.Count == 0 ? 1 : 0;
        foreach (var share in shares)
            clipSeconds += share.Weight * clips[share.Source.Index].Length / share.Speed;
    }
}
