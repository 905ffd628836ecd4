namespace Tolvar.Engine;

/// <summary>A graph as one controller plays it.</summary>
internal sealed class GraphPlayer
{
    private readonly AnimationController owner;
    private readonly Dictionary<Type, StateBehaviour> behaviours;
    private PoseBlender? pose;
    private CurveBlender? curves;
    private bool hasBegun;

    /// <summary>Seconds of the bones' ease from a pose they were taken out of, and how far it has come.</summary>
    private float easing, eased;

    public GraphPlayer(AnimationGraph graph, AnimationController owner)
    {
        (Graph, this.owner) = (graph, owner);
        Parameters = [.. graph.Parameters.Select(parameter => parameter.Default)];
        Clips = [.. graph.Clips.Select(clip => clip.Clip)];
        Layers = [.. graph.Layers.Select(layer => new LayerPlayer(layer, Parameters, Clips))];
        behaviours = graph.Layers.SelectMany(layer => layer.States).SelectMany(state => state.Behaviours).Distinct()
            .ToDictionary(type => type, type => (StateBehaviour)Activator.CreateInstance(type)!);
    }

    public AnimationGraph Graph { get; }

    /// <summary>Integers and bools are held as floats too.</summary>
    public float[] Parameters { get; }

    /// <summary>What plays for each of the graph's clips.</summary>
    public AnimationClip[] Clips { get; }

    public LayerPlayer[] Layers { get; }

    public T? FindBehaviour<T>()
        where T : StateBehaviour
    {
        foreach (var behaviour in behaviours.Values)
        {
            if (behaviour is T found)
                return found;
        }

        return null;
    }

    public void Reset()
    {
        for (var i = 0; i < Parameters.Length; i++)
            Parameters[i] = Graph.Parameters[i].Default;
        foreach (var layer in Layers)
            layer.Reset();
        (pose, curves, hasBegun, easing) = (null, null, false, 0);
    }

    /// <summary>
    /// A behaviour may reset the controller on the way; what is left of the frame's transitions then lapses.
    /// </summary>
    public void TakeTransitions()
    {
        if (!hasBegun)
        {
            hasBegun = true;
            for (var i = 0; i < Layers.Length; i++)
                AnnounceEntry(Layers[i].Current, i);
        }

        // Every layer sees a trigger before any takes it.
        foreach (var layer in Layers)
            layer.ChooseTransition();
        foreach (var layer in Layers)
            layer.Chosen?.TakeTriggers(Parameters);
        for (var i = 0; i < Layers.Length; i++)
        {
            if (Layers[i].Chosen is not { } transition)
                continue;

            if (transition.Document.Ease > 0 && pose != null)
            {
                pose.HoldWhereTheyStand();
                (easing, eased) = (transition.Document.Ease, 0);
            }

            AnnounceEntry(Layers[i].Enter(transition), i);
        }
    }

    /// <summary>
    /// Plays on, adding the events passed on the way, and answers how far the first layer carries the root.
    /// </summary>
    public Stride Advance(float seconds, List<ClipEvent> events)
    {
        Stride stride = default;
        eased += seconds;
        foreach (var layer in Layers)
        {
            var own = layer.Advance(seconds, events);
            if (layer == Layers[0])
                stride = own;
        }

        return stride;
    }

    public void WriteBones()
    {
        var blender = pose ??= new PoseBlender(owner.SceneObject, Graph.Layers, Clips);
        if (easing > 0 && eased >= easing)
            easing = 0;
        blender.Held = easing > 0 ? 1 - Scalar.SmoothStep(0, 1, eased / easing) : 0;
        Blend(blender);
    }

    public void WriteCurves() => Blend(curves ??= new CurveBlender(owner.SceneObject));

    private void Blend<TBlender>(TBlender blender)
        where TBlender : IBlender
    {
        for (var i = 0; i < Layers.Length; i++)
        {
            if (Layers[i].Weight > 0)
            {
                Layers[i].Sample(blender);
                blender.EndLayer(i, Layers[i].Weight);
            }
        }

        blender.Write();
    }

    private void AnnounceEntry(StatePlayer entered, int layer)
    {
        foreach (var type in entered.State.Behaviours)
        {
            try
            {
                behaviours[type].OnStateEnter(owner, entered.Info, layer);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, owner);
            }
        }
    }
}
