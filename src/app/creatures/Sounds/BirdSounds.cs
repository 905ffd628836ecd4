/// <summary>Plays a bird's sounds when its clips call for them.</summary>
public sealed class BirdSounds : Component, IAnimationEventReceiver
{
    public AudioClip[] flapClips = [];
    public AudioClip[] roarClips = [];
    public AudioClip[] hitClips = [];
    public AudioClip[] crashClips = [];

    /// <summary>For the wings and the voice.</summary>
    public AudioSource? audioSource;

    /// <summary>For hits and crashes.</summary>
    public AudioSource? fallingSource;

    /// <summary>
    /// Index of the last roar played. PlayAnother steps on from it by at least one and wraps round,
    /// so of 3 clips, 1 is followed by 2 or 0. Each list needs its own index.
    /// </summary>
    private int roarSound;
    private int hitSound;
    private int crashSound;

    /// <summary>
    /// Null without the voice source too, so hits and crashes then stay silent even when
    /// fallingSource is set.
    /// </summary>
    private AudioSource? Impacts => audioSource.Exists() ? fallingSource : null;

    public void Flap() => audioSource.PlayAny(flapClips);

    public void Roar() => audioSource.PlayAnother(roarClips, ref roarSound);

    public void Hit() => Impacts.PlayAnother(hitClips, ref hitSound);

    public void Crash() => Impacts.PlayAnother(crashClips, ref crashSound);

    public void OnAnimationEvent(ClipEvent clipEvent)
    {
        // Event names must equal the method names; any other is ignored.
        switch (clipEvent.Name)
        {
            case nameof(Flap): Flap(); break;
            case nameof(Roar): Roar(); break;
            case nameof(Hit): Hit(); break;
            case nameof(Crash): Crash(); break;
        }
    }
}
