/// <summary>How the world stands in the room.</summary>
public enum LandModeType
{
    /// <summary>Life-size, behind a round door.</summary>
    Portal,

    /// <summary>A small island on the floor.</summary>
    Arena,
}
