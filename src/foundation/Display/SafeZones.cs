namespace Tolvar;

/// <summary>The margins that keep an interface clear of notches and rounded corners.</summary>
public static class SafeZones
{
    public static bool IsPortrait => Screen.IsPortrait;

    /// <summary>What the design reserves, in points, on a screen with the <see cref="IPhoneXInsets"/>.</summary>
    public static Insets DesignInsets => IsPortrait ? new(0, 0, 36, 28) : new(36, 36, 0, 21);

    /// <summary>The safe zone, in points, of the screen that the design was made on.</summary>
    public static Insets IPhoneXInsets => IsPortrait ? new(0, 0, 44, 34) : new(44, 44, 0, 21);

    /// <summary>The screen's own margins, in pixels.</summary>
    public static Insets GetNativeSafeZoneInsets() => GetQuillonSafeZoneInsets();

    /// <inheritdoc cref="GetNativeSafeZoneInsets"/>
    public static Insets GetQuillonSafeZoneInsets() => DeviceFacts.Current.SafeArea is { } area
        ? new(area.X, Screen.Width - area.XMax, Screen.Height - area.YMax, area.Y)
        : default;

    /// <summary>The share of the screen's margins that the design reserves, in pixels.</summary>
    public static Insets GetInterfaceSafeZoneInsets()
    {
        var (design, reference, native) = (DesignInsets, IPhoneXInsets, GetNativeSafeZoneInsets());
        return new(
            Share(design.left, reference.left) * native.left,
            Share(design.right, reference.right) * native.right,
            Share(design.top, reference.top) * native.top,
            Share(design.bottom, reference.bottom) * native.bottom);

        static float Share(float part, float whole) => whole == 0 ? 0 : part / whole;
    }
}
