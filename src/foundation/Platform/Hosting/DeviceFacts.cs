namespace Tolvar;

/// <summary>What a host knows about its machine. A host that provides none gets these defaults.</summary>
public sealed record DeviceFacts
{
    private const string Unknown = "Unknown";

    private static readonly DeviceFacts defaults = new();

    public static DeviceFacts Current => Runtime.Host.Find<DeviceFacts>() ?? defaults;

    public string OperatingSystem { get; init; } = Unknown;

    public string Model { get; init; } = Unknown;

    /// <summary>The Android API level; null on other systems.</summary>
    public int? AndroidApiLevel { get; init; }

    /// <summary>The locale's language code in lower case.</summary>
    public string Language { get; init; } = "en";

    /// <summary>The locale's country code in upper case; may be empty.</summary>
    public string Country { get; init; } = "US";

    public bool Uses24HourClock { get; init; }

    public bool Autorotates { get; init; }

    /// <summary>The pixels that nothing covers; null when that is the whole screen.</summary>
    public Rect? SafeArea { get; init; }

    public string ProcessorType { get; init; } = Unknown;

    public int ProcessorCount { get; init; } = Environment.ProcessorCount;

    public int SystemMemoryMegabytes { get; init; }

    public int GraphicsMemoryMegabytes { get; init; }

    public int GraphicsDeviceId { get; init; }

    public int GraphicsVendorId { get; init; }

    public string GraphicsApiVersion { get; init; } = Unknown;

    /// <summary>The shading language's version times ten.</summary>
    public int ShaderLevel { get; init; }

    public bool HasComputeShaders { get; init; }

    public bool HasTouchPressure { get; init; }

    public bool HasAccelerometer { get; init; }

    public bool HasGyroscope { get; init; }

    public bool HasLocationService { get; init; }
}
