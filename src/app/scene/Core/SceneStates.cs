/// <summary>How the world stands in the room.</summary>
public enum LandModeType
{
    /// <summary>Life-size, behind a round door.</summary>
    Portal,

    /// <summary>A small island on the floor.</summary>
    Arena,
}

/// <summary>How well the AR service has mapped its surroundings.</summary>
public enum MapStateType
{
    NotAvailable,
    Limited,
    Extending,
    Mapped,
}

/// <summary>How well the AR service knows where the phone is, and why not.</summary>
public enum TrackingStateType
{
    NotAvailable,
    Limited,
    Initializing,
    ExcessiveMotion,
    InsufficientFeatures,
    Relocalizing,
    Normal,
}
