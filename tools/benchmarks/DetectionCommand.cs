/*
 * Times two steps of reading a held page, finding it in a picture and then unwarping it, and
 * prints one line for each. Run makes a single synthetic photo of the chosen creature's page at
 * the requested size and reuses it throughout, so every run works on the same pixels. The scans
 * have to come before the unwarping, because Output takes no picture and relies on what the
 * scanner last found.
 */
using System.CommandLine;
using Zorvane.Desktop.Startup;
using Zorvane.Desktop.Window;

namespace Zorvane.Benchmarks;

/// <summary>How long the page finder takes over one look at the scan window, as the skin scan screen runs it.</summary>
internal sealed class DetectionCommand : Command
{
    private readonly Option<string> creature = new("--creature") { DefaultValueFactory = _ => "Raptor" };
    private readonly Option<string> size = new("--size")
    {
        HelpName = "WxH",
        Description = "The scan window's pixels; 736x420 in a window of 1280x720",
        DefaultValueFactory = _ => "736x420",
    };
    private readonly Option<int> runs = new("--runs") { DefaultValueFactory = _ => 200 };

    public DetectionCommand()
        : base("detection", "Finds a held page, and unwarps it.")
    {
        foreach (var option in (Option[])[creature, size, runs])
            Add(option);
        SetAction(Run);
    }

    private void Run(ParseResult parsed)
    {
        var (width, height) = WindowSize.Parse(parsed.GetValue(size)!) ?? throw StartupException.BadInput("The size is given as WxH, such as 736x420.");
        using var bench = new Bench();
        var page = Bench.SamplePage(parsed.GetValue(creature)!);
        var held = HeldPage.Photograph(page, width, height);
        using var scanner = new PageScanner { NoiseReduction = 0.7, EdgesTight = 0.5, ExpectedArea = 0.9 };
        // One scan outside the clock stops the command early when the page is not found, which
        // would leave nothing to unwarp.
        if (!scanner.Scan(held))
            throw StartupException.BadInput("The page is not found in the picture, so there is nothing to measure.");

        Bench.Time($"detection {width}x{height}", parsed.GetValue(runs), () =>
        {
            scanner.Scan(held);
            return null;
        });
        // Each unwarped texture is handed back as the tidy-up action, so destroying it stays out
        // of the measured time.
        Bench.Time($"unwarp {width}x{height}", parsed.GetValue(runs), () => scanner.Output() is { } unwarped ? (Action)unwarped.Destroy : null);
        page.Destroy();
        held.Destroy();
    }
}
