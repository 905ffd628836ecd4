using SkiaSharp;

namespace Zorvane.Content.Creatures;

/// <summary>The build steps of the creatures: one a species, and the book of their colouring pages.</summary>
public static class CreatureSteps
{
    /// <summary>Where the packs lie, each under its creature's id in lower case.</summary>
    public const string PackFolder = "server/10900/Android";

    // A4 on its side, in points.
    private const float PaperWidth = 842, PaperHeight = 595, PaperMargin = 42;

    private static readonly string[] Kit =
    [
        "content/Creatures/Kit", "content/Creatures/Packing", "content/Creatures/Pictures", "content/Creatures/Plans",
        "content/Creatures/Species.cs", "content/Modelling", "content/Sound",
    ];

    /// <summary>The creatures of the catalogue, in its order. Each step is named "Creature" and the id.</summary>
    public static IReadOnlyList<BuildStep> Packs { get; } =
    [
        For<TRex>(),
        For<Raptor>(moreSources: ["Raptor.Movements", "Raptor.Plumage"]),
        For<Triceratops>(),
        For<Stegosaurus>(),
        For<Brachiosaurus>(),
        For<Sabertooth>(),
        For<Mammoth>(moreSources: "Rider"),
        For<Werewolf>(moreSources: "Werewolf.Movements"),
        For<IceGiant>(moreSources: "IceGiant.Movements"),
        For<Spider>(moreSources: "Spider.Movements"),
        For<Weeper>(moreSources: "Weeper.Movements"),
        For<Scolopendra>(moreSources: "Scolopendra.Movements"),
        For<Long>(moreSources: "Long.Movements"),
    ];

    public static IEnumerable<BuildStep> All =>
    [
        .. Packs,
        For<Pteranodon>(inCatalogue: false, "Pteranodon.Movements"),
        new("ColouringBook", ["content/Creatures/CreatureSteps.cs"], WriteBook) { Needs = Packs },
    ];

    /// <param name="moreSources">Its further files in the folder of the species, without extension.</param>
    private static BuildStep For<T>(bool inCatalogue = true, params string[] moreSources)
        where T : Species, new() => new(
        $"Creature{typeof(T).Name}",
        [.. Kit, .. moreSources.Append(typeof(T).Name).Select(name => $"content/Creatures/Species/{name}.cs")],
        output => new CreaturePack(new T()).Write(output, inCatalogue));

    private static void WriteBook(StepOutput output)
    {
        var pages = Packs.Select(step => Path.Combine(output.FolderOf(step), "pages")).Where(Directory.Exists)
            .SelectMany(Directory.GetFiles).Where(file => !file.EndsWith("-sample.png", StringComparison.Ordinal));
        var width = PaperWidth - 2 * PaperMargin;
        var height = width * ColouringPage.Height / ColouringPage.Width;

        using var file = File.Create(output.PathOf("pages/colouring-book.pdf"));
        using var book = SKDocument.CreatePdf(file);
        foreach (var page in pages)
        {
            using var image = SKImage.FromEncodedData(page);
            book.BeginPage(PaperWidth, PaperHeight)
                .DrawImage(image, SKRect.Create(PaperMargin, (PaperHeight - height) / 2, width, height),
                    SKSamplingOptions.Default);
            book.EndPage();
        }

        book.Close();
    }
}
