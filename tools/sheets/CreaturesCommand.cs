/*
 * Draws one contact sheet for each creature folder in the built resources. The constructor hands
 * Run to the parser as the action; Run then sets up one studio and one sun, which all the sheets
 * share, and writes each sheet as a PNG named after its id.
 */
using System.CommandLine;
using Zorvane.Desktop.Rendering;
using Zorvane.Desktop.Startup;

namespace Zorvane.Sheets;

/// <summary>A contact sheet for each creature, written beside the built content.</summary>
internal sealed class CreaturesCommand : Command
{
    private readonly Argument<string[]> ids = new("ids") { Description = "The creatures to draw; all when none is named" };

    public CreaturesCommand()
        : base("creatures", "Draws each creature from all sides and in every clip, into artifacts/sheets.")
    {
        Add(ids);
        SetAction(Run);
    }

    private void Run(ParseResult parsed)
    {
        using var studio = new Studio(ContactSheet.LargestTile, Quality.Full);
        var sun = Quaternion.Euler(45, 215, 0);
        Studio.AddDaylight(sun);

        var resources = Runtime.Host.Folders.Resources;
        var built = new DirectoryInfo(Path.Combine(resources, "Creatures")).GetDirectories()
            .ToDictionary(folder => folder.Name);
        var sheets = Directory.CreateDirectory(Path.Combine(resources, "..", "..", "sheets"));
        // An empty list fails the [_, ..] pattern and falls back to all built folders in name
        // order. An unknown id stops the run, but sheets drawn before it stay on disk.
        foreach (var id in parsed.GetValue(ids) is [_, ..] named ? named : [.. built.Keys.Order()])
        {
            var folder = built.GetValueOrDefault(id) ?? throw StartupException.BadInput($"There is no creature '{id}'.");
            var path = Path.Combine(sheets.FullName, $"{id}.png");
            File.WriteAllBytes(path, new ContactSheet(studio, folder, sun).Draw());
            Console.WriteLine(path);
        }
    }
}
