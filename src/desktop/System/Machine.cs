using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Tolvar;

namespace Zorvane.Desktop;

/// <summary>Gathers the facts of this computer. What the system does not tell keeps its default.</summary>
public static partial class Machine
{
    private const string GraphicsCard = "/sys/class/drm/card0/device";
    private const int BytesPerMegabyte = 1 << 20;

    // In the order in which they override each other.
    private static readonly string[] localeVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <param name="environment">Answers an environment variable.</param>
    public static DeviceFacts Describe(Func<string, string?> environment)
    {
        var strongest = localeVariables.Select(environment).FirstOrDefault(value => value is { Length: > 0 });
        var locale = LocaleName().Match(strongest ?? "");
        return new()
        {
            Language = locale.Groups["language"].Value,
            Country = locale.Groups["country"].Value,
            Uses24HourClock = CultureInfo.CurrentCulture.DateTimeFormat.ShortTimePattern.Contains('H'),
            Autorotates = true,
            OperatingSystem = RuntimeInformation.OSDescription,
            Model = Read("/sys/class/dmi/id/product_name") ?? "Desktop",
            ProcessorType = ProcessorName().Match(Read("/proc/cpuinfo") ?? "") is { Success: true } name
                ? name.Groups[1].Value
                : RuntimeInformation.ProcessArchitecture.ToString(),
            SystemMemoryMegabytes = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / BytesPerMegabyte),
            GraphicsDeviceId = ReadHex($"{GraphicsCard}/device"),
            GraphicsVendorId = ReadHex($"{GraphicsCard}/vendor"),

            // What the renderer asks for, whatever more the driver could do.
            GraphicsApiVersion = "OpenGL 3.3",
            ShaderLevel = 33,
        };
    }

    /// <summary>
    /// How many processes were running or waiting to, over the last minute, as the system counts them; NaN where it does
    /// not. Timings taken on a busy machine are slower than the app's.
    /// </summary>
    public static double LoadAverage() =>
        Read("/proc/loadavg")?.Split(' ')[0] is { } load && double.TryParse(load, CultureInfo.InvariantCulture, out var value)
            ? value
            : double.NaN;

    private static string? Read(string path) => Utils.ReadAllTextSafe(path)?.Trim();

    private static int ReadHex(string path) =>
        Read(path) is ['0', 'x', .. var digits]
        && int.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var number)
            ? number
            : 0;

    // As in "de_AT.UTF-8@euro". "C" and "POSIX" name no language.
    [GeneratedRegex("^(?<language>[a-z]{2,3})(_(?<country>[A-Z]{2}))?($|[.@])")]
    private static partial Regex LocaleName();

    [GeneratedRegex(@"^model name\s*: (.+)$", RegexOptions.Multiline)]
    private static partial Regex ProcessorName();
}
