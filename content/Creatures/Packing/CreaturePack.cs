/*
 * Gathers the files made from one species and writes them out. The constructor builds the body,
 * root and shell documents, puts the controller and sounds into a shared dictionary of files on
 * the way, and last hands itself to the species' Finish. Write then adds the model and the objects
 * as they stand by that time, and copies the dictionary to the resources. A creature in the
 * catalogue also gets a zipped pack, a picture and, if it has a page lens, a colouring page.
 */
using Zorvane.Content.Sound;

namespace Zorvane.Content.Creatures;

/// <summary>Everything that is made of a species: the files of its pack, its shell, its picture and its pages.</summary>
public sealed class CreaturePack
{
    private const int PictureWidth = 768, PictureHeight = 576;

    // The size to which the scanner straightens a page.
    private const int PatternWidth = 570, PatternHeight = 325;

    /// <summary>
    /// Each kind becomes a clip list of the DinosaurSounds component, under the name from
    /// ClipListName. Breath is not among them: CreateShell adds its takes for the speaker that
    /// loops them.
    /// </summary>
    private static readonly SoundKind[] SoundKinds =
    [
        SoundKind.Step, SoundKind.Roar, SoundKind.SoftRoar, SoundKind.LongRoar,
        SoundKind.Idle, SoundKind.Arc, SoundKind.Hit, SoundKind.Crash,
    ];

    private readonly Species species;
    /// <summary>
    /// Null for a species without a page lens; the model's vertices then get no place on a page,
    /// and no page files are written.
    /// </summary>
    private readonly ColouringPage? page;
    /// <summary>
    /// Contents by path below the resources, extension included. What it holds when Write zips it
    /// is what the pack contains.
    /// </summary>
    private readonly Dictionary<string, byte[]> files = [];

    public CreaturePack(Species species)
    {
        // This comes first, because ModelName and the Add methods called below read the species'
        // folder.
        this.species = species;
        page = species.PageLens is { } lens ? new(species, lens) : null;
        Body = new(species.Id) { Model = ModelName, Nodes = BodyNodes.Of(species) };
        Root = new($"{species.Id}Pack")
        {
            Components =
            [
                ComponentDocument.Of("AnimationController",
                    new { Graph = AddController("Controller", species.Choreograph(Repertoire)) }),
                ComponentDocument.Of("DinosaurSounds", SoundKinds.ToDictionary(ClipListName, AddSounds)),
            ],
        };
        if (species.Footprints is var (print, feet))
            Root.Components.Add(ComponentDocument.Of("Footprints",
                new { Foots = feet.Select(foot => foot.Name), FootNames = new[] { print } }));

        Shell = CreateShell();
        // Runs last, so that Finish finds the repertoire, root, body and shell in place. Write
        // reads these properties only later, so documents replaced here are the ones written.
        species.Finish(this);
    }

    public Repertoire Repertoire { get; } = new();

    /// <summary>The "Pack" object, without the body, which becomes its first child.</summary>
    public ObjectDocument Root { get; set; }

    public ObjectDocument Body { get; set; }

    /// <summary>
    /// The resource that the body is put into. It is inactive, so that its behaviour wakes with the body in place.
    /// </summary>
    public ObjectDocument Shell { get; set; }

    /// <summary>
    /// Must match the name under which AddModel stores the .glb, since controllers and parts refer
    /// to the model by it.
    /// </summary>
    private string ModelName => $"{species.Folder}/Model";

    /// <summary>The name of a figure's material in one of its colourings.</summary>
    public static string MaterialName(Species species, string figure, int colouring) =>
        $"{species.Folder}/{figure}{(colouring == 0 ? "" : colouring)}";

    /// <summary>The name of one of the model's meshes or clips.</summary>
    public string PartName(string part) => $"{ModelName}#{part}";

    /// <summary>Adds a file to the species' folder and gives the name by which documents refer to it.</summary>
    public string Add(string name, string extension, byte[] bytes)
    {
        // A second file with the same name and extension silently replaces the first.
        files[$"{species.Folder}/{name}{extension}"] = bytes;
        return $"{species.Folder}/{name}";
    }

    /// <summary>Adds a controller on the model's clips, with their events.</summary>
    public string AddController(string name, ControllerDocument controller)
    {
        // Distinct matters: a clip played by two states would otherwise be a duplicate key, and
        // ToDictionary would throw.
        var used = controller.Layers.SelectMany(layer => layer.States).SelectMany(state => state.Motion?.ClipNames() ?? [])
            .Distinct();
        // Events are filed under the name the states use, but the cues come from the clip that
        // overrides it, if there is one. They are read now, so the clips and their cues must be in
        // the repertoire before this call.
        var events = used.Select(clip =>
            KeyValuePair.Create(clip, EventsOf(Repertoire[controller.Overrides.GetValueOrDefault(clip, clip)])))
            .Where(clip => clip.Value.Count > 0).ToDictionary();
        return Add(name, ControllerDocument.Extension,
            Documents.Write(controller with { Model = ModelName, Events = events }));

        // Cue times become parts of the clip's length: a cue at 0.6 in a clip of length 1.5 gives
        // 0.4.
        static List<ClipEvent> EventsOf(Clip clip) =>
            [.. clip.Cues.Select(cue => new ClipEvent(cue.Name, cue.Time / clip.Length, cue.Index, cue.Text))];
    }

    /// <summary>Adds the takes of a sound and gives their names.</summary>
    public string[] AddSounds(SoundKind kind) =>
        [.. species.Voice.Takes(kind).Select((take, i) => Add($"Sounds/{kind}{i + 1}", ".wav", take))];

    /// <summary>Writes it among the resources and, when it is in the catalogue, as a pack for the server.</summary>
    public void Write(StepOutput output, bool inCatalogue)
    {
        // The model goes in before the zip is made, and after Finish, so clips added there are
        // included.
        AddModel();
        AddObject(Root with { Children = [Body, .. Root.Children] });
        if (inCatalogue)
        {
            // Goes through Add and not AddController, so no events are filled in from the
            // repertoire.
            var tour = Add("Tour", ControllerDocument.Extension,
                Documents.Write(Stage.Tour(species) with { Model = ModelName }));
            AddObject(Stage.Info(species, ModelName, tour));
            AddObject(Stage.Preview(species));
            if (page is not null)
                AddPage(page, output);

            // Whatever the pack needs must be added above this line. The shell is added below it,
            // so it reaches the resources but not the pack; a second call of Write would zip it
            // too, as the dictionary keeps it.
            output.Write($"{CreatureSteps.PackFolder}/{species.Id.ToLowerInvariant()}", Zip.Create(files));
            output.Write($"resources/Pictures/{species.Id}.png", CataloguePicture().ToPng());
        }

        AddObject(Shell);
        foreach (var (path, bytes) in files)
            output.Write($"resources/{path}", bytes);
    }

    /// <summary>
    /// SoftRoar becomes "softRoarClips".
    /// </summary>
    private static string ClipListName(SoundKind kind) =>
        $"{char.ToLowerInvariant(kind.ToString()[0])}{kind.ToString()[1..]}Clips";

    /// <summary>
    /// Objects lie outside the species' folder, under their bare name, so that name has to be
    /// unique among all species.
    /// </summary>
    private void AddObject(ObjectDocument document) =>
        files[document.Name + ObjectDocument.Extension] = Documents.Write(document);

    private ObjectDocument CreateShell()
    {
        var size = Bounds.Around([.. Portrait.Points(species.Meshes)]).Size;
        // Grows with the creature's scaled diagonal: 4 at a scale of 1.5 gives 3 + 6 / 2 = 6.
        // Voices then keep full volume within 6 and have a MaxDistance of 72; breath gets a third,
        // 2 and 24. The breath speaker takes the first take, so a voice needs at least one.
        var hearing = 3 + size.Length() * species.Scale / 2;
        return new(species.Id)
        {
            Active = false,
            Components =
            [
                species.Behaviour,
                ComponentDocument.Of("ScaleAnimation", new { DefaultScale = species.Scale }),
                ComponentDocument.Of("SinkAnimation", new { SinkHeight = size.X * 1.3f }),
            ],
            Children =
            [
                Speaker("DinosaurAudio", hearing, null),
                Speaker("FallingAudio", hearing, null),
                Speaker("BreathAudio", hearing / 3, AddSounds(SoundKind.Breath)[0]),
            ],
        };

        // Without a loop the speaker starts with no clip. None plays on being enabled, not even
        // the breath.
        static ObjectDocument Speaker(string name, float fullVolumeWithin, string? loop) => new(name)
        {
            Components =
            [
                ComponentDocument.Of("AudioSource", new
                {
                    Clip = loop, Loop = loop is not null, PlayOnEnable = false, SpatialBlend = 1,
                    MinDistance = fullVolumeWithin, MaxDistance = fullVolumeWithin * 12,
                }),
                ComponentDocument.Of("AudioSourceDistanceMultiplier", new { SourcesForMultiplier = name }),
            ],
        };
    }

    private void AddModel()
    {
        var writer = new ModelWriter(species.Skeleton);
        // Figures and meshes are matched by position, so both lists must have the same order.
        foreach (var (figure, mesh) in species.Figures.Zip(species.Meshes))
        {
            writer.Add(mesh, page is null ? null : vertex => page.PlaceOf(vertex, figure.SharesSides));
            foreach (var (colouring, skin) in mesh.Skins.Index())
            {
                // Add puts the folder in front again, so only the last part of the material's name
                // is kept here.
                var name = Path.GetFileName(MaterialName(species, mesh.Name, colouring));
                // A copy, so the figure's material stays as it is for the next colouring. The new
                // dictionary holds the main texture alone and replaces any others.
                var material = figure.Material with
                {
                    Textures = new() { [Material.MainTextureName] = Add($"{name}Colour", ".png", skin.ToPng()) },
                };
                Add(name, MaterialDocument.Extension, Documents.Write(material));
            }
        }

        foreach (var clip in Repertoire.Clips)
            writer.Add(clip);
        Add("Model", ".glb", writer.ToGlb());
    }

    private void AddPage(ColouringPage page, StepOutput output)
    {
        // The blank and the sample go straight to the output, not into the files, so the pack does
        // not carry them.
        var blank = page.Blank();
        output.Write($"pages/{species.Id}.png", blank.ToPng());
        output.Write($"pages/{species.Id}-sample.png", page.Sample().ToPng());

        var (main, second) = (species.Meshes[0], species.SecondSkin is { } figure
            ? species.Meshes[species.Figures.IndexOf(figure)] : null);
        // The colour textures are named, not added: AddModel has stored them under these names for
        // colouring 0, so the two must change together. DinoWidth and DinoHeight come to 2280 and
        // 1300, four times the pattern's 570 and 325, which gives both the same proportions.
        var parameters = ComponentDocument.Of("SkinScannerParameters", new
        {
            MainTexture = $"{species.Folder}/{main.Name}Colour",
            MainMaskTexture = Add("Mask", ".png", main.Mask.ToPng()),
            MainMesh = PartName(main.Name),
            SecondaryTexture = second is null ? null : $"{species.Folder}/{second.Name}Colour",

            // It gives the second skin's alpha, and that is solid.
            SecondaryMaskTexture = second is null
                ? null : Add("SecondMask", ".png",
                    Picture.Paint(second.Mask.Width, second.Mask.Height, _ => Color.White).ToPng()),
            SecondaryMesh = second is null ? null : PartName(second.Name),
            StencilTexture = Add("Pattern", ".png",
                Picture.Paint(PatternWidth, PatternHeight, at => Portrait.Sample(blank, at)).ToPng()),
            StencilMaskTexture = Add("PatternMask", ".png", page.Silhouette(PatternWidth, PatternHeight).ToPng()),
            DinoWidth = 114 * 20,
            DinoHeight = 65 * 20,
        });
        AddObject(new($"{species.Id}SkinParameters") { Components = [parameters] });
    }

    private Picture CataloguePicture()
    {
        var meshes = species.Posed(species.PortraitPose());
        var length = Bounds.Around([.. Portrait.Points(meshes)]).Size.Length();
        // Nearness times the posed diagonal is 0.55 for every species: a length of 1.1 gives 0.5,
        // one of 11 gives 0.05. The negative growth keeps the creature clear of the picture's
        // edges.
        var lens = (species.PortraitLens with { Nearness = 0.55f / length })
            .Fit(Portrait.Points(meshes), new Rect(0, 0, PictureWidth, PictureHeight).Grown(-14));
        return Portrait.Take(meshes, lens, PictureWidth, PictureHeight);
    }
}
