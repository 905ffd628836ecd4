namespace Zorvane.Content.Sound;

/// <summary>The sounds that an animal makes.</summary>
public enum SoundKind
{
    Step,

    /// <summary>About two seconds for a large animal, one for a small one.</summary>
    Roar,
    SoftRoar,
    LongRoar,

    /// <summary>A grunt or a snort.</summary>
    Idle,

    /// <summary>The swish of a tail or a limb.</summary>
    Arc,

    /// <summary>A blow and the yelp that follows it.</summary>
    Hit,

    /// <summary>The body falling.</summary>
    Crash,

    /// <summary>One take, which loops.</summary>
    Breath,
    Flap,
}
