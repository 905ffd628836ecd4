/// <summary>The way by which something was shared.</summary>
public enum SharingMode
{
    Email = 0,
    Twitter = 1,
    Facebook = 2,
    Instagram = 3,
    Gallery = 4,

    /// <summary>The system's share sheet.</summary>
    Activity = 5,
}
