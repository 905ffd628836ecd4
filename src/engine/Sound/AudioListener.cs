namespace Tolvar.Engine;

/// <summary>The ear that positional sounds are heard from. Among several, one on a camera wins, then the newest.</summary>
public sealed class AudioListener : Component
{
    private static readonly ComponentList<AudioListener> all = new();

    /// <summary>The listener in use; without one, every sound is heard as if it had no position.</summary>
    public static AudioListener? Active
    {
        get
        {
            AudioListener? best = null;
            foreach (var listener in all)
            {
                if (listener.Get<Camera>() != null || best?.Get<Camera>() is null)
                    best = listener;
            }

            return best;
        }
    }

    protected internal override void OnEnable() => all.Add(this);

    protected internal override void OnDisable() => all.Remove(this);
}
