/// <summary>Plays a creature's sounds, and leaves its footprints, when its clips call for them.</summary>
public sealed class DinosaurSounds : Component, IAnimationEventReceiver
{
    private const int MostFeet = 10;

    /// <summary>Seconds between two steps of one foot. Clips that fade into each other would otherwise both sound.</summary>
    private const double StepPause = 0.3;

    public AudioClip[] stepClips = [];
    public AudioClip[] roarClips = [];
    public AudioClip[] softRoarClips = [];
    public AudioClip[] longRoarClips = [];
    public AudioClip[] idleClips = [];
    public AudioClip[] arcClips = [];
    public AudioClip[] hitClips = [];
    public AudioClip[] crashClips = [];

    /// <summary>For steps and the voice.</summary>
    public AudioSource? audioSource;

    /// <summary>For hits and crashes.</summary>
    public AudioSource? fallingSource;

    /// <summary>Loops while the creature lives.</summary>
    public AudioSource? breathSource;

    public Footprints? footprints;

    /// <summary>The creature's speed input: steps are half as loud at 0 as at 1.</summary>
    public GetSpeedDelegate? GetSpeed;

    private readonly double[] stepTiming = new double[MostFeet];
    private int roarSound;
    private int softRoarSound;
    private int longRoarSound;
    private int idleSound;
    private int hitSound;
    private int crashSound;

    public delegate float GetSpeedDelegate();

    private AudioSource? Voice => IsNotReady() ? null : audioSource;

    private AudioSource? Impacts => IsNotReady() ? null : fallingSource;

    /// <summary>What is hidden, or still waiting to appear, makes no sound.</summary>
    public bool IsNotReady() => !audioSource.Exists() || !SceneObject.IsActive || SceneObject.LocalScale == Vector3.Zero;

    /// <summary>The foot of that index has come down.</summary>
    public void Step(int index)
    {
        if (IsNotReady() || stepClips.Length == 0 || GetSpeed is null || index is < 0 or >= MostFeet)
            return;
        if (stepTiming[index] + StepPause > Time.PreciseRealTime)
            return;

        stepTiming[index] = Time.PreciseRealTime;
        audioSource.PlayAny(stepClips, Scalar.Clamp01((1 + GetSpeed()) / 2));
        footprints.OrNull()?.Put(index);
    }

    public void Arc() => Voice.PlayAny(arcClips);

    public void Roar() => Voice.PlayAnother(roarClips, ref roarSound);

    public void SoftRoar() => Voice.PlayAnother(softRoarClips, ref softRoarSound);

    public void LongRoar() => Voice.PlayAnother(longRoarClips, ref longRoarSound);

    public void Idle() => Voice.PlayAnother(idleClips, ref idleSound);

    public void Hit() => Impacts.PlayAnother(hitClips, ref hitSound);

    public void Crash() => Impacts.PlayAnother(crashClips, ref crashSound);

    public void OnAnimationEvent(ClipEvent clipEvent)
    {
        switch (clipEvent.Name)
        {
            case nameof(Step): Step(clipEvent.Number); break;
            case nameof(Arc): Arc(); break;
            case nameof(Roar): Roar(); break;
            case nameof(SoftRoar): SoftRoar(); break;
            case nameof(LongRoar): LongRoar(); break;
            case nameof(Idle): Idle(); break;
            case nameof(Hit): Hit(); break;
            case nameof(Crash): Crash(); break;
        }
    }

    protected override void OnStart() => audioSource = audioSource.OrNull() ?? Get<AudioSource>();
}
