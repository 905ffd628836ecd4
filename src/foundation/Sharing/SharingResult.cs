/// <summary>How a share ended. The plugin sends these numbers as text.</summary>
public enum SharingResult
{
    /// <summary>It was handed over; what the user then did with it is not known.</summary>
    Success = 0,
    UserCancelled = 1,
    Error = 2,
    Denied = 3,
}
