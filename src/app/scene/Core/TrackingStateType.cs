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
