namespace Tolvar.Engine;

/// <summary>One sound under way. It holds copies of its source's settings, so that another thread can mix it.</summary>
internal struct Voice(AudioSource source, AudioClip clip, float scale, bool isOneShot, int startFrame)
{
    private double position = startFrame;
    private double step;
    private bool loops;
    private Vector2 gain;
    private Vector2? lastGain;

    public readonly AudioSource Source => source;

    public readonly bool IsOneShot => isOneShot;

    /// <summary>It fades out within the next block, since a cut would click.</summary>
    public bool IsStopped { get; private set; }

    public void Stop() => (IsStopped, gain) = (true, Vector2.Zero);

    /// <summary>Takes over the source's present settings. Main thread only.</summary>
    public void Follow(AudioListener? listener)
    {
        if (IsStopped)
            return;

        var heard = source.GainFor(listener) * scale;
        gain = float.IsFinite(heard.X + heard.Y) ? heard : Vector2.Zero;
        step = float.IsFinite(source.Pitch) ? Math.Max(0.0, source.Pitch) * clip.SampleRate / Mixer.SampleRate : 0;
        loops = source.Loop && !isOneShot;
    }

    /// <summary>Moves on unheard, and answers whether there is more to come.</summary>
    public bool Skip(int frames) => Move(step * frames) && !IsStopped;

    /// <summary>Adds itself to a block, gliding to its new gain, and answers whether there is more to come.</summary>
    public bool MixInto(Span<Vector2> block)
    {
        var level = lastGain ?? gain;
        lastGain = gain;
        if (level == Vector2.Zero && gain == Vector2.Zero)
            return Skip(block.Length);

        var glide = (gain - level) / block.Length;
        foreach (ref var frame in block)
        {
            level += glide;
            frame += clip.Sample(position, loops) * level;
            if (!Move(step))
                return false;
        }

        return !IsStopped;
    }

    private bool Move(double frames)
    {
        position += frames;
        if (position >= clip.Frames && loops)
            position %= clip.Frames;
        return position < clip.Frames;
    }
}
