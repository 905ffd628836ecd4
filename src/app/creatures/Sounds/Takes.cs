/// <summary>Picks among the takes of one sound. Without a source or without takes, nothing is played.</summary>
internal static class Takes
{
    public static void PlayAny(this AudioSource? source, AudioClip[] clips, float volume = 1)
    {
        if (source.Exists() && clips.Length > 0)
            source.PlayOneShot(clips[Rng.Range(0, clips.Length)], volume);
    }

    /// <summary>Plays any take but the last one played, unless that is the only one.</summary>
    public static void PlayAnother(this AudioSource? source, AudioClip[] clips, ref int last)
    {
        if (!source.Exists() || clips.Length == 0)
            return;

        last = (last + Rng.Range(1, clips.Length)) % clips.Length;
        source.PlayOneShot(clips[last]);
    }
}
