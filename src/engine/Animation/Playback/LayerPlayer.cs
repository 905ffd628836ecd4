namespace Tolvar.Engine;

/// <summary>One layer as it plays: the current state, and over it the states that are fading in, newest last.</summary>
internal sealed class LayerPlayer
{
    private const int MaxOverlap = 4;

    private readonly GraphLayer layer;
    private readonly float[] parameters;
    private readonly StatePlayer[] players;
    private int count;

    public LayerPlayer(GraphLayer layer, float[] parameters, AnimationClip[] clips)
    {
        (this.layer, this.parameters) = (layer, parameters);
        players = [.. Enumerable.Range(0, MaxOverlap + 1).Select(_ => new StatePlayer(parameters, clips))];
        Reset();
    }

    public float Weight { get; set; }

    public StatePlayer Current => players[0];

    public bool IsInTransition => count > 1;

    /// <summary>The transition that <see cref="ChooseTransition"/> found open.</summary>
    public GraphTransition? Chosen { get; private set; }

    private Span<StatePlayer> Playing => players.AsSpan(0, count);

    public void Reset()
    {
        (count, Weight, Chosen) = (1, Scalar.Clamp01(layer.Document.Weight), null);
        Current.Begin(layer.States[0]);
    }

    public void ChooseTransition()
    {
        var newest = Playing[^1];
        Chosen = newest.State.Document.Final ? null : FindOpen(layer.AnyState, newest, mayRepeat: false);
        if (!IsInTransition)
            Chosen ??= FindOpen(newest.State.Transitions, newest, mayRepeat: true);
    }

    /// <summary>
    /// Lays the transition's state over the others. Even without a fade it is current only after the next advance.
    /// </summary>
    public StatePlayer Enter(GraphTransition transition)
    {
        if (count > MaxOverlap)
            DropOldest(1);

        var entered = players[count++];
        var (offset, fade) = (Scalar.Clamp01(transition.Document.Offset), transition.Document.Duration);
        entered.Begin(layer.States[transition.Target], offset, fade);
        return entered;
    }

    /// <summary>Plays on, adding the events passed on the way, and answers how far that carries the root.</summary>
    public Stride Advance(float seconds, List<ClipEvent> events)
    {
        DropCovered();
        foreach (var player in Playing)
        {
            player.Advance(seconds);
            if (Weight > 0)
                player.CollectEvents(events);
        }

        DropCovered();
        Stride stride = default;
        var unshared = 1f;
        for (var i = count - 1; i >= 0; i--)
        {
            unshared -= players[i].Weight = i == 0 ? unshared : unshared * players[i].Fade;
            stride = stride.Plus(players[i].MeasureStride(), players[i].Weight);
        }

        return stride;
    }

    public void Sample(IBlender blender)
    {
        foreach (var player in Playing)
            player.Sample(blender);
    }

    private GraphTransition? FindOpen(GraphTransition[] transitions, StatePlayer from, bool mayRepeat)
    {
        foreach (var transition in transitions)
        {
            var isAllowed = mayRepeat || transition.TakesTrigger || layer.States[transition.Target] != from.State;
            if (isAllowed && transition.IsOpen(from, parameters))
                return transition;
        }

        return null;
    }

    /// <summary>Ends the states under one that has faded in fully.</summary>
    private void DropCovered()
    {
        var covering = count - 1;
        while (covering > 0 && players[covering].Fade < 1)
            covering--;
        DropOldest(covering);
    }

    private void DropOldest(int dropped)
    {
        count -= dropped;
        for (var i = 0; i < count; i++)
            (players[i], players[i + dropped]) = (players[i + dropped], players[i]);
    }
}
