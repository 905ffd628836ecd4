namespace Tolvar.Engine;

/// <summary>
/// Plays a graph on the objects below its own. It answers from the moment it has a graph, hooks or no hooks. Unknown
/// parameters and layers are ignored and read as zero, and so is everything while it has no graph.
/// </summary>
public sealed class AnimationController : Component
{
    private static readonly ComponentList<AnimationController> running = new();

    private GraphPlayer? player;

    /// <summary>What it plays; a new graph starts from its entry states with its default parameters.</summary>
    public AnimationGraph? Graph { get; set; }

    /// <summary>The playback rate.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>The first layer's clips move and turn the controller's object.</summary>
    public bool ApplyRootMotion { get; set; } = true;

    private GraphPlayer? Player =>
        player?.Graph == Graph ? player : player = Graph is null ? null : new GraphPlayer(Graph, this);

    /// <summary>A parameter's value; bools and triggers read as 0 or 1.</summary>
    public float GetFloat(string name) => Graph?.FindParameter(name) is >= 0 and int index ? Player!.Parameters[index] : 0;

    /// <summary>A parameter's value, cut to a whole number.</summary>
    public int GetInteger(string name) => (int)GetFloat(name);

    /// <summary>A trigger reads as true until a transition takes it.</summary>
    public bool GetBool(string name) => GetFloat(name) != 0;

    /// <summary>A value that is not finite is ignored: one NaN would stay in the pose and the root for good.</summary>
    public void SetFloat(string name, float value)
    {
        if (Graph?.FindParameter(name) is >= 0 and int index && float.IsFinite(value))
            Player!.Parameters[index] = value;
    }

    /// <summary>Sets a parameter, which holds every kind of value as a float.</summary>
    public void SetInteger(string name, int value) => SetFloat(name, value);

    /// <summary>Sets a parameter to 1 or 0.</summary>
    public void SetBool(string name, bool value) => SetFloat(name, value ? 1 : 0);

    /// <summary>Sets a trigger, which stays set until a transition takes it.</summary>
    public void SetTrigger(string name) => SetBool(name, true);

    /// <summary>The state that a layer is in; during a cross-fade, the one being left.</summary>
    public AnimationStateInfo GetCurrentState(int layer = 0) => LayerAt(layer)?.Current.Info ?? new("", 0, 0);

    /// <summary>Whether a layer is cross-fading from one state to the next.</summary>
    public bool IsInTransition(int layer = 0) => LayerAt(layer)?.IsInTransition ?? false;

    /// <summary>−1 when there is none of that name.</summary>
    public int GetLayerIndex(string name)
    {
        var index = (Graph?.Layers.Length ?? 0) - 1;
        while (index >= 0 && Graph!.Layers[index].Document.Name != name)
            index--;
        return index;
    }

    /// <summary>How much a layer counts, 0 … 1; 0 for a layer that does not exist.</summary>
    public float GetLayerWeight(int layer) => LayerAt(layer)?.Weight ?? 0;

    /// <summary>Sets how much a layer counts, limited to 0 … 1.</summary>
    public void SetLayerWeight(int layer, float weight) => LayerAt(layer)?.Weight = Scalar.Clamp01(weight);

    /// <summary>This controller's instance of a state behaviour. It lasts as long as the graph is the same.</summary>
    public T? GetBehaviour<T>()
        where T : StateBehaviour => Player?.FindBehaviour<T>();

    /// <summary>Plays another clip, here only, wherever the states name that one; null restores it.</summary>
    public void OverrideClip(string name, AnimationClip? clip)
    {
        if (Graph?.Clips.FirstOrDefault(known => known.Name == name) is { } original)
            Player!.Clips[original.Index] = clip ?? original.Clip;
    }

    /// <summary>Puts states, parameters and layer weights back to their defaults, and looks the bones up anew.</summary>
    public void Rebind() => player?.Reset();

    internal static void StepAll() => running.ForEach(static controller => controller.Step());

    protected internal override void OnEnable()
    {
        running.Add(this);

        // A screen that opens after this frame's animation must not flash up in its end position.
        Player?.WriteCurves();
    }

    protected internal override void OnDisable()
    {
        running.Remove(this);
        if (!SceneObject.IsActiveInScene)
            Rebind();
    }

    private LayerPlayer? LayerAt(int index) =>
        Player?.Layers is { } layers && (uint)index < layers.Length ? layers[index] : null;

    private void Step()
    {
        Player?.TakeTransitions();
        if (!IsRunning || Player is not { } playing)
            return;

        var events = ListPool<ClipEvent>.Take();
        var stride = playing.Advance(Speed > 0 ? Time.Delta * Speed : 0, events);
        if (ApplyRootMotion && stride != default)
            Carry(stride);
        playing.WriteBones();
        playing.WriteCurves();
        foreach (var happening in events)
            Deliver(happening);
        ListPool<ClipEvent>.Return(events);
    }

    private void Carry(Stride stride)
    {
        SceneObject.LocalPosition += SceneObject.LocalRotation * (stride.Shift * SceneObject.LocalScale);
        SceneObject.Rotate(Vector3.Up, stride.Turn);
    }

    private void Deliver(ClipEvent happening)
    {
        if (IsRunning)
            SceneObject.Tell<IAnimationEventReceiver, ClipEvent>(happening, Send);

        static void Send(IAnimationEventReceiver receiver, ClipEvent sent) => receiver.OnAnimationEvent(sent);
    }
}
