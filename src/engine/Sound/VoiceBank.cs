/*
 * Holds the playing voices in a list, oldest first, and advances them either by mixing a block or
 * by skipping frames unheard. Mixer keeps one bank for game time and a second for a device, each
 * with its own copies and positions. The gate guards the list, since a device thread may mix while
 * the main thread adds, stops or follows.
 */
using System.Runtime.InteropServices;

namespace Tolvar.Engine;

/// <summary>The sounds under way as one clock has played them. Safe from any thread.</summary>
internal sealed class VoiceBank
{
    /// <summary>Beyond this many, the oldest one-shot gives way.</summary>
    private const int MaxVoices = 64;

    private readonly Lock gate = new();
    private readonly List<Voice> voices = new(MaxVoices);

    /// <summary>
    /// Voice is a struct, so changes must go through this span to reach the list's own elements.
    /// Adding or removing makes a span stale, so loops that remove fetch it anew.
    /// </summary>
    private Span<Voice> Voices => CollectionsMarshal.AsSpan(voices);

    public void Add(in Voice voice)
    {
        lock (gate)
        {
            // With no one-shot or stopped voice, FindIndex gives -1 and Max turns it into 0, so
            // the oldest clip goes.
            if (voices.Count >= MaxVoices)
                voices.RemoveAt(Math.Max(0, voices.FindIndex(static other => other.IsOneShot || other.IsStopped)));
            voices.Add(voice);
        }
    }

    public void CopyTo(VoiceBank other)
    {
        lock (gate)
            voices.ForEach(voice => other.Add(voice));
    }

    public void Clear()
    {
        lock (gate)
            voices.Clear();
    }

    public bool IsPlaying(AudioSource source)
    {
        lock (gate)
        {
            foreach (ref var voice in Voices)
            {
                if (voice.Source == source && !voice.IsStopped)
                    return true;
            }

            return false;
        }
    }

    public void Stop(AudioSource source, bool oneShotsToo)
    {
        lock (gate)
        {
            foreach (ref var voice in Voices)
            {
                // Only marks the voice; the next Mix fades it out and removes it, or the next Skip
                // drops it.
                if (voice.Source == source && (oneShotsToo || !voice.IsOneShot))
                    voice.Stop();
            }
        }
    }

    public void Follow(AudioListener? listener)
    {
        lock (gate)
        {
            foreach (ref var voice in Voices)
                voice.Follow(listener);
        }
    }

    public void Skip(int frames)
    {
        lock (gate)
        {
            // Runs backwards so that a removal shifts only voices already advanced.
            for (var i = voices.Count - 1; i >= 0; i--)
            {
                if (!Voices[i].Skip(frames))
                    voices.RemoveAt(i);
            }
        }
    }

    /// <summary>Fills a block of alternating left and right samples, each −1 … 1.</summary>
    public void Mix(Span<float> samples)
    {
        samples.Clear();
        var block = MemoryMarshal.Cast<float, Vector2>(samples);
        lock (gate)
        {
            for (var i = voices.Count - 1; i >= 0; i--)
            {
                if (!Voices[i].MixInto(block))
                    voices.RemoveAt(i);
            }
        }

        // Voices add up, so two at 0.8 make 1.6, cut here to 1.
        foreach (ref var frame in block)
            frame = Vector2.Clamp(frame, -Vector2.One, Vector2.One);
    }
}
