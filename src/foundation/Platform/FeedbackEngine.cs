namespace Tolvar;

/// <summary>The pulse that answers a tap.</summary>
public static class FeedbackEngine
{
    /// <summary>Called shortly before <see cref="Feedback"/>. Plain vibration needs no warming up.</summary>
    public static void Prepare() => _ = HapticAvailable();

    public static void Feedback()
    {
        if (HapticAvailable())
            Haptic();
        else
            Vibrate();
    }

    /// <summary>Whether the model has a haptic engine of its own.</summary>
    public static bool HapticAvailable() => Device.IsModel("iPhone9", "iPhone10");

    public static void Vibrate() => Runtime.Host.Find<IVibrator>()?.Vibrate();

    /// <summary>Would drive a haptic engine. This platform has none.</summary>
    public static void Haptic()
    {
    }
}
