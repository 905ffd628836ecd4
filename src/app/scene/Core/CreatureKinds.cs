/// <summary>The creature ids that the scene treats in a way of their own.</summary>
public static class CreatureKinds
{
    /// <summary>The default, which is always on the phone.</summary>
    public const string TRex = "TRex";

    /// <summary>The only kind that comes as a herd.</summary>
    public const string Raptor = "Raptor";

    /// <summary>The centipede, which lives in the room itself and has burrows in place of a land.</summary>
    public const string Scolopendra = "Scolopendra";

    /// <summary>The dragon, which never lands.</summary>
    public const string Long = "Long";

    /// <summary>The bird.</summary>
    public const string Pteranodon = "Pteranodon";

    /// <summary>The serpents' paths are not synchronised, so they stay out of shared scenes.</summary>
    public static bool IsAvailableInMultiplayer(string? id) =>
        !string.IsNullOrEmpty(id) && !id.StartsWith(Long, StringComparison.Ordinal) && id != Scolopendra;
}
