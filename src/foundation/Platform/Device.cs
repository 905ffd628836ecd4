/*
 * Answers questions about screen, model and quality from Screen, DeviceFacts and a few cached
 * fields. The iPad and iPhone tests go through IsModel, which looks at the start of the model's
 * name. Quality yields the override when one is set and otherwise a value computed on first read;
 * both routes announce changes through OnQualityChanged. GetDeviceDescription gathers the facts
 * into text.
 */
using System.Globalization;

namespace Tolvar;

/// <summary>Questions about the device. Density and the tablet test are answered once for the run.</summary>
public static class Device
{
    /// <summary>When set, its answer ends the device description.</summary>
    public static Func<string>? GetDeviceAdditionalDescription;

    private const int NoOverride = -1;
    private const int BestQuality = 100;
    private const float LargestPhoneInches = 4.7f;

    private static int dynamicQuality = NoOverride;
    private static int? _quality;
    private static bool? _isTablet;
    private static float? _dpi;

    /// <summary>
    /// The callback puts back the caches and the override, and drops the subscribers and the
    /// description hook; a new static field that holds state for a run belongs in it too.
    /// </summary>
    static Device() => Runtime.ResetAtStop(() =>
    {
        (dynamicQuality, _quality, _isTablet, _dpi) = (NoOverride, null, null, null);
        (OnQualityChanged, GetDeviceAdditionalDescription) = (null, null);
    });

    public static event Action? OnQualityChanged;

    /// <summary>Pixels an inch; 0 when unknown.</summary>
    public static float dpi => _dpi ??= Screen.Dpi;

    /// <summary>
    /// An unknown density of 0 gives false and spares the division. A shorter side of 1200 pixels
    /// at 240 an inch is 5 inches, a tablet; 1080 at 400 is 2.7, not one. The first answer stays,
    /// even if the screen size changes later.
    /// </summary>
    public static bool IsTablet => _isTablet ??= dpi != 0 && ShorterSide / dpi > LargestPhoneInches;

    public static bool IsPortrait => Screen.IsPortrait;

    /// <summary>Height over width.</summary>
    public static float Aspect => (float)Screen.Height / Screen.Width;

    public static string Model => DeviceFacts.Current.Model;

    public static string Name => Model;

    /// <summary>The name under which the servers keep this platform's content.</summary>
    public static string PlatformName => "Android";

    /// <summary>The quality level, up to 100. Its first computation counts as a change.</summary>
    public static int Quality
    {
        get
        {
            // The override wins before anything is computed, so reading it neither fills the cache
            // nor raises the event.
            if (dynamicQuality != NoOverride)
                return dynamicQuality;

            if (_quality is null)
            {
                // Stored before the event, so that a handler reading Quality finds the value
                // instead of computing and raising again.
                _quality = ComputeQuality();
                OnQualityChanged.Raise();
            }

            return _quality.Value;
        }
    }

    /// <summary>Overrides <see cref="Quality"/>; −1 does not.</summary>
    public static int DynamicQuality
    {
        get => dynamicQuality;
        set
        {
            // Setting the same value again is silent. With a computed 100, setting 40 raises the
            // event and makes Quality 40; setting −1 then raises it again and brings back 100.
            if (dynamicQuality == value)
                return;

            dynamicQuality = value;
            OnQualityChanged.Raise();
        }
    }

    public static bool IsTouchPressureSupported => DeviceFacts.Current.HasTouchPressure && !IsIpad;

    public static bool IsIpad => IsModel("iPad");

    public static bool IsIpad3 => IsModel("iPad3,1", "iPad3,2", "iPad3,3");

    public static bool IsInSplitMode => false;

    public static bool Is12HourFormat => !DeviceFacts.Current.Uses24HourClock;

    internal static int ShorterSide => Math.Min(Screen.Width, Screen.Height);

    /// <summary>Whether the model's name sorts at or after the given one.</summary>
    public static bool IsAtLeast(string model) => CultureInfo.CurrentCulture.CompareInfo.Compare(Model, model) >= 0;

    /// <summary>The Android API level; null where there is none.</summary>
    public static int? GetAndroidSDKInt() => DeviceFacts.Current.AndroidApiLevel;

    public static int ComputeQuality() => ComputeAndroidQuality();

    /// <summary>
    /// ComputeQuality ends here, so Quality is 100 unless overridden.
    /// </summary>
    public static int ComputeAndroidQuality() => BestQuality;

    public static float ComputeIOSDPI() => IsModel("iPad8") ? 264 : Screen.Dpi;

    /// <summary>
    /// The prefixes exclude one another, so at most one level fits. The comma in "iPad1," keeps out
    /// "iPad11,3", which falls through to 100, while "iPad1,1" gives 3.
    /// </summary>
    public static int ComputeIOSQuality() =>
        IsModel("iPhone6", "iPad4") ? 6
        : IsModel("iPhone5") ? 5
        : IsModel("iPhone4", "iPad2", "iPad3", "iPod5") ? 4
        : IsModel("iPhone3", "iPad1,", "iPod4") ? 3
        : IsModel("iPhone2", "iPod3") ? 2
        : BestQuality;

    public static string GetVersionString() => $"{Versions.BundleId} {Versions.Version} {Versions.GitHash}";

    /// <summary>The lines that a feedback e-mail carries.</summary>
    public static string GetDeviceDescription()
    {
        var facts = DeviceFacts.Current;
        (string Label, object Value)[] lines =
        [
            ("OS", facts.OperatingSystem),
            ("Model", facts.Model),
            ("Resolution", $"{Screen.Width}x{Screen.Height}"),
            ("DPI", Screen.Dpi),
            ("DeviceDPI", dpi),
            ("Version ", GetVersionString()),
            ("System Memory Size", facts.SystemMemoryMegabytes),
            ("Graphics Memory Size", facts.GraphicsMemoryMegabytes),
            ("Graphics Device ID", facts.GraphicsDeviceId),
            ("Graphics Device Vendor ID", facts.GraphicsVendorId),
            ("Graphics API Version", facts.GraphicsApiVersion),
            ("Graphics ShaderLevel", facts.ShaderLevel),
            ("Graphics ComputeShaders", facts.HasComputeShaders),
            ("ProcessorType", facts.ProcessorType),
            ("ProcessorCount", facts.ProcessorCount),
            ("Accelerometer", YesOrNo(facts.HasAccelerometer)),
            ("Gyroscope", YesOrNo(facts.HasGyroscope)),
            ("Location Service", YesOrNo(facts.HasLocationService)),
            ("Active Language", Localization.activeLanguage),
            ("System Language", Localization.systemLanguage),
        ];
        // Invariant formatting writes numbers alike in all locales, such as 160.5 with a point; an
        // unset hook adds nothing to the end.
        return string.Concat(lines.Select(line => FormattableString.Invariant($"{line.Label}: {line.Value}\n")))
            + GetDeviceAdditionalDescription?.Invoke();

        static string YesOrNo(bool answer) => answer ? "Yes" : "No";
    }

    /// <summary>
    /// Reading Quality here can trigger its first computation, and with it the event.
    /// </summary>
    public static new string ToString() =>
        $"[Device:\nModel: {Model}\nName: {Name}\nQuality: {Quality}\nIsTablet: {IsTablet}\nAspect: {Aspect}\nDPI: {dpi}]";

    /// <summary>Whether the model's name starts in one of these ways.</summary>
    internal static bool IsModel(params ReadOnlySpan<string> prefixes)
    {
        foreach (var prefix in prefixes)
        {
            // Ordinal comparison respects case and ignores the culture: "iPhone5" fits "iPhone5,3"
            // but neither "iphone5,3" nor "iPhone15,2".
            if (Model.StartsWith(prefix, StringComparison.Ordinal))
                return true;
        }

        return false;
    }
}
