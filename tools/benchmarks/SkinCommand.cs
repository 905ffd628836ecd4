/*
 * Takes each creature's sample page through photographing, scanning, mapping onto its meshes and
 * combining with its own skin. Run does this twice over: first through Bench.Time, which measures
 * painting and showing the skins from one page that is already unwarped, then through Repeat,
 * which does the whole chain again and again and prints resource counts from before and after. All
 * creatures share one scanner and one pair of mapping tools, so the work must stay on one creature
 * at a time.
 */
using System.CommandLine;
using Zorvane.Desktop.Startup;

namespace Zorvane.Benchmarks;

/// <summary>
/// How long it takes to turn a scanned page into a creature's skins, and whether doing so again and again leaves
/// anything behind.
/// </summary>
internal sealed class SkinCommand : Command
{
    private const int PageUnits = 20;
    private const int FirstScans = 5;

    private readonly Argument<string[]> creatures = new("ids") { Description = "The creatures; all that have a page when none is named" };
    private readonly Option<int> runs = new("--runs") { DefaultValueFactory = _ => 10 };
    private readonly Option<int> repeats = new("--repeats")
    {
        Description = "Scans and skins in a row, after which the memory and the renderer's resources are counted again",
        DefaultValueFactory = _ => 50,
    };

    public SkinCommand()
        : base("skin", "Maps a scanned page onto creatures and lays it over their own skins.")
    {
        Add(creatures);
        Add(runs);
        Add(repeats);
        SetAction(Run);
    }

    private static long ManagedBytes()
    {
        // The second collection frees objects whose finalizers had to run first, so that the total
        // leaves out garbage that was only waiting for them.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private void Run(ParseResult parsed)
    {
        using var bench = new Bench();
        // Without named ids, they come from the file names: "Raptor-sample.png" gives "Raptor".
        // The ordinal sort keeps the order of the printed lines the same on every machine.
        var ids = parsed.GetValue(creatures) is [_, ..] named
            ? named
            : [.. Directory.GetFiles(Path.Combine(Runtime.Host.Folders.Content, "pages"), "*-sample.png")
                .Select(static path => Path.GetFileName(path)[..^"-sample.png".Length]).Order(StringComparer.Ordinal)];
        var tools = new SceneObject("Scanner").With(new MappingTexture(), new TextureCombine()).Spawn();
        using var scanner = new PageScanner { NoiseReduction = 0.7, EdgesTight = 0.5, ExpectedArea = 0.9 };
        foreach (var id in ids)
        {
            var creature = Resources.Load<Template>(id + "SkinParameters")?.Prototype.Get<SkinScannerParameters>()
                ?? throw StartupException.BadInput($"'{id}' cannot wear a scanned skin.");
            var sample = Bench.SamplePage(id);
            var held = HeldPage.Photograph(sample, 736, 420);
            // This page is reused by every timed run, and so is destroyed only at the end of the
            // loop.
            var page = scanner.Scan(held) ? scanner.Output()! : throw StartupException.BadInput($"The page of '{id}' is not found.");

            Bench.Time($"skin {id}", parsed.GetValue(runs), () =>
            {
                var skins = Paint(tools, creature, page);
                ShowOnce(skins);
                // Settling inside the clock makes the figure include the renderer's work, not just
                // the time taken to ask for it.
                bench.Settle();
                return () => Array.ForEach(skins, static skin => skin?.Destroy());
            });

            // Unlike the timed work, each repeat scans and unwarps afresh and destroys all that it
            // made, so a count that still grows points to something kept elsewhere.
            Repeat(bench, parsed.GetValue(repeats), id, () =>
            {
                scanner.Scan(held);
                var unwarped = scanner.Output();
                var skins = Paint(tools, creature, unwarped!);
                ShowOnce(skins);
                Array.ForEach(skins, static skin => skin?.Destroy());
                unwarped?.Destroy();
            });

            foreach (var picture in (Texture2D[])[sample, held, page])
                picture.Destroy();
        }
    }

    /// <summary>What the scanner does with the best page: both skins, each mapped first and then combined.</summary>
    private static Texture2D?[] Paint(SceneObject tools, SkinScannerParameters creature, Texture2D page)
    {
        var (mapper, combiner) = (tools.Require<MappingTexture>(), tools.Require<TextureCombine>());
        var proportions = new Vector4(creature.DinoWidth, PageCorners.TemplateAspect.X * PageUnits, creature.DinoHeight, PageCorners.TemplateAspect.Y * PageUnits);
        // The mapper is shared, so its mesh must be set before each CreateTexture call.
        mapper.ReferenceMesh = creature.MainMesh;
        (combiner.dst, combiner.mask, combiner.src) = (mapper.CreateTexture(page, 0, false, proportions), creature.MaskTex, creature.MainTex);
        var main = combiner.Combine();
        // The mapped page is only an input to the combining, and is destroyed once the combined
        // skin exists.
        combiner.dst?.Destroy();
        if (creature.SecondaryMesh is null)
            return [main];

        // For the second mesh the mapped page goes in as src, not dst, so src is the one destroyed
        // below. The creature's own MainTex, which was src until now, is replaced here and so is
        // left alone.
        mapper.ReferenceMesh = creature.SecondaryMesh;
        (combiner.src, combiner.mask) = (mapper.CreateTexture(page, 0, false, proportions), creature.SecondaryMaskTex);
        var second = combiner.CombineAlpha();
        combiner.src?.Destroy();
        return [main, second];
    }

    /// <summary>Has the device take the skins over, as it does when the creature is next drawn.</summary>
    private static void ShowOnce(Texture2D?[] skins)
    {
        // The skins only have to be drawn, not looked at, so one tiny target serves them all.
        var target = RenderTexture.GetTemporary(16, 16);
        foreach (var skin in skins)
        {
            if (skin != null)
                Graphics.Blit(skin, target);
        }

        RenderTexture.ReleaseTemporary(target);
    }

    /// <summary>The first few fill the pools that those after them draw on, so the count starts after them.</summary>
    private static void Repeat(Bench bench, int times, string id, Action scan)
    {
        for (var i = 0; i < FirstScans; i++)
        {
            scan();
            bench.Settle();
        }

        // The tuple is filled from left to right, so the working set is read after ManagedBytes
        // has collected. The second reading must keep this order to be comparable.
        var before = (GraphicsResource.LiveCount, RenderTexture.TemporaryCount, ManagedBytes(), Environment.WorkingSet);
        for (var i = 0; i < times; i++)
        {
            scan();
            bench.Settle();
        }

        var after = (GraphicsResource.LiveCount, RenderTexture.TemporaryCount, ManagedBytes(), Environment.WorkingSet);
        // Shifting by 20 turns bytes into whole mebibytes, rounded down: 3,500,000 bytes print as
        // 3, so smaller growth may not show.
        Bench.Print(new Leftovers(
            $"{times} scans {id}", before.Item1, after.Item1, before.Item2, after.Item2, before.Item3 >> 20, after.Item3 >> 20, before.Item4 >> 20, after.Item4 >> 20));
    }

    private sealed record Leftovers(
        string Name, int GpuBefore, int GpuAfter, int TemporaryTargetsBefore, int TemporaryTargetsAfter, long ManagedMbBefore, long ManagedMbAfter, long RssMbBefore, long RssMbAfter);
}
