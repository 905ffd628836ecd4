namespace Zorvane.Content.Creatures;

/// <summary>The clips of a model, gathered as its controllers name them.</summary>
public sealed class Repertoire
{
    private readonly List<Clip> clips = [];

    public IReadOnlyList<Clip> Clips => clips;

    public Clip this[string name] => clips.Single(clip => clip.Name == name);

    public MotionDocument Add(Clip clip)
    {
        if (!clips.Exists(known => known.Name == clip.Name))
            clips.Add(clip);
        return clip.Name;
    }

    /// <summary>A state of the clip's name that plays it.</summary>
    public StateDocument State(Clip clip, params TransitionDocument[] transitions) =>
        new(clip.Name, Add(clip)) { Loop = clip.Loops, Transitions = [.. transitions] };
}
