namespace Tolvar.Engine;

/// <summary>Plays one clip of its own, and any number of one-shots over it. It falls silent when it is disabled.</summary>
public sealed class AudioSource : Component
{
    /// <summary>A sound straight to one side still reaches the other ear.</summary>
    private const float WidestPan = 0.7f;

    /// <summary>The clip that Play starts.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Its clip starts again when it ends.</summary>
    public bool Loop { get; set; }

    /// <summary>Starts its clip whenever it becomes active and enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Limited to 0 … 1.</summary>
    public float Volume
    {
        get;
        set => field = Scalar.Clamp01(value);
    } = 1;

    /// <summary>It plays on unheard.</summary>
    public bool Mute { get; set; }

    /// <summary>The playback rate.</summary>
    public float Pitch { get; set; } = 1;

    /// <summary>From 0, heard alike everywhere, to 1, heard from its object's position.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>Up to here a positional sound has its full volume.</summary>
    public float MinDistance { get; set; } = 1;

    /// <summary>Here a positional sound has faded to nothing.</summary>
    public float MaxDistance { get; set; } = 500;

    /// <summary>Its clip or a one-shot is under way. This follows game time, with or without a device.</summary>
    public bool IsPlaying => Mixer.IsPlaying(this);

    /// <summary>Starts its clip from the beginning, or from one of its frames.</summary>
    public void Play(int startFrame = 0)
    {
        Mixer.Stop(this, oneShotsToo: false);
        Begin(Clip, 1, isOneShot: false, startFrame);
    }

    /// <summary>Plays a clip once, over whatever is playing. The scale multiplies the volume and may exceed 1.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1) => Begin(clip, volumeScale, isOneShot: true);

    /// <summary>Ends its clip and its one-shots.</summary>
    public void Stop() => Mixer.Stop(this, oneShotsToo: true);

    /// <summary>How loud it is in the left and the right ear.</summary>
    internal Vector2 GainFor(AudioListener? listener)
    {
        var gain = new Vector2(Mute ? 0 : Volume);
        if (listener is null || SpatialBlend <= 0)
            return gain;

        var offset = SceneObject.Position - listener.SceneObject.Position;
        var distance = offset.Length();
        var nearness = distance <= MinDistance ? 1 : Scalar.InverseLerp(MaxDistance, MinDistance, distance);
        var pan = WidestPan * Vector3.Dot(offset.Normalized, listener.SceneObject.Right);
        var placed = Vector2.Min(Vector2.One, new Vector2(1 - pan, 1 + pan)) * nearness;
        return gain * Vector2.Lerp(Vector2.One, placed, Scalar.Clamp01(SpatialBlend));
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected internal override void OnDisable() => Stop();

    private void Begin(AudioClip? clip, float scale, bool isOneShot, int startFrame = 0)
    {
        if (clip is { Frames: > 0 } && IsActiveAndEnabled)
            Mixer.Start(new Voice(this, clip, scale, isOneShot, Math.Clamp(startFrame, 0, clip.Frames - 1)));
    }
}
