namespace Zorvane.Content.Tests.Creatures;

/// <summary>A creature's built model, loaded and played by the real engine.</summary>
internal sealed partial class BuiltCreature : IDisposable
{
    private static readonly string ResourceFolder = Path.Combine(Repository.Content, "resources");

    private readonly TestRun run = new(builtContent: true);
    private readonly string id;
    private readonly ControllerDocument controller;
    private readonly (AnimationController Player, ControllerDocument Controller)[] riders;

    public BuiltCreature(string id)
    {
        this.id = id;
        controller = Read<ControllerDocument>($"Creatures/{id}/Controller{ControllerDocument.Extension}");
        Root = Resources.Load<Template>(controller.Model!)!.Instantiate();
        Skins = Root.GetAllInTree<SkinnedMeshRenderer>();
        Size = Bounds.Around(Vertices()).Size;

        // A rider has a controller of its own on its node, which the behaviour hands the same parameters.
        riders =
        [
            .. Read<ObjectDocument>($"{id}Pack{ObjectDocument.Extension}").Children[0].Nodes.SelectMany(node => node.Components
                .Where(component => component.Type == nameof(AnimationController))
                .Select(component => (Root.FindDescendant(node.Name)!.GetOrAdd<AnimationController>(),
                    Read<ControllerDocument>(component.Settings["graph"].GetString() + ControllerDocument.Extension)))),
        ];
    }

    public static TheoryData<string> All => [.. Ids];

    public static TheoryData<string> WithPages =>
        [.. Ids.Where(id => File.Exists(Path.Combine(Repository.Content, "pages", id + ".png")))];

    /// <summary>Those that root motion carries along.</summary>
    public static TheoryData<string> Walkers =>
        [.. Ids.Where(id =>
            typeof(AllSteps).Assembly.GetType($"Zorvane.Content.Creatures.{id}")!.IsSubclassOf(
                typeof(Content.Creatures.LeggedSpecies)))];

    /// <summary>Those that the walkers' behaviours steer by "InputAngle" and "InputMagnitude".</summary>
    public static TheoryData<string> Steered =>
        [.. Ids.Where(id =>
            typeof(AllSteps).Assembly.GetType($"Zorvane.Content.Creatures.{id}")!.IsSubclassOf(
                typeof(Content.Creatures.Walker)))];

    public string Id => id;

    public SceneObject Root { get; }

    public List<SkinnedMeshRenderer> Skins { get; }

    /// <summary>At rest.</summary>
    public Vector3 Size { get; }

    public IEnumerable<StateDocument> States => controller.Layers[0].States;

    /// <summary>The clips of its way of dying.</summary>
    public IEnumerable<string> Deaths => States.Single(state => state.Name == "Death").Motion!.ClipNames();

    /// <summary>The bones of all its skins.</summary>
    public SceneObject[] Bones => [.. Skins.SelectMany(skin => skin.Bones).Distinct()];

    /// <summary>Those of every layer, such as the idle actions that play over the first.</summary>
    public IEnumerable<string> Clips => controller.Layers.SelectMany(layer => layer.States)
        .SelectMany(state => state.Motion?.ClipNames() ?? []).Distinct();

    /// <summary>The clips that carry it from place to place on its feet: those that step, but for hits and idle actions.</summary>
    public IEnumerable<string> Walks =>
        States.Where(state => controller.Layers[0].AnyState.All(reaction => reaction.To != state.Name))
            .SelectMany(state => state.Motion?.ClipNames() ?? []).Distinct()
            .Where(clip => controller.Events.GetValueOrDefault(clip, []).Any(happening => happening.Name == "Step"));

    /// <summary>The bones that leave footprints, by the number in their "Step" events.</summary>
    public SceneObject[] Feet =>
    [
        .. Read<ObjectDocument>($"{id}Pack{ObjectDocument.Extension}").Components.Single(component =>
            component.Type == "Footprints")
            .Settings["foots"].EnumerateArray().Select(name => Root.FindDescendant(name.GetString()!)!),
    ];

    /// <summary>The settings of the behaviour that its shell carries.</summary>
    public IReadOnlyDictionary<string, System.Text.Json.JsonElement> Behaviour =>
        Read<ObjectDocument>($"{id}{ObjectDocument.Extension}").Components[0].Settings;

    private static IEnumerable<string> Ids =>
        new DirectoryInfo(Path.Combine(ResourceFolder, "Creatures")).GetDirectories().Select(folder => folder.Name).Order();

    /// <summary>How many events of that name the clip fires.</summary>
    public int CuesIn(string clip, string name) => controller.Events.GetValueOrDefault(clip, []).Count(happening => happening.Name == name);

    public int StepsIn(string clip, int foot) =>
        controller.Events.GetValueOrDefault(clip, [])
            .Count(happening => happening.Name == "Step" && happening.Number == foot);

    /// <summary>Its own controller, from the origin, with the state behaviours that the app gives it.</summary>
    public AnimationController Animate()
    {
        CreatureTypes.Register();
        var player = Root.GetOrAdd<AnimationController>();
        player.Graph = Resources.Load<AnimationGraph>($"Creatures/{id}/Controller");
        (Root.Position, Root.Rotation) = (Vector3.Zero, Quaternion.Identity);
        return player;
    }

    /// <summary>Lets so many seconds pass.</summary>
    public void Wait(float seconds)
    {
        for (var time = 0f; time < seconds; time += (float)run.FrameTime)
            run.Step();
    }

    /// <summary>Lets time pass until something holds, for at most so many seconds.</summary>
    public void WaitFor(Func<bool> holds, float seconds)
    {
        for (var time = 0f; !holds(); time += (float)run.FrameTime)
        {
            Assert.True(time < seconds, $"It did not come about within {seconds} s");
            run.Step();
        }
    }

    /// <summary>Plays a clip once from the origin, pausing after each of so many equal steps.</summary>
    public IEnumerable<int> Play(string name, int steps)
    {
        var clip = Resources.Load<AnimationClip>($"{controller.Model}#{name}")!;
        var player = Root.GetOrAdd<AnimationController>();
        player.Graph = new(new() { Layers = [new() { States = [new(name, name)] }] }, clip);
        player.Speed = clip.Length / steps / (float)run.FrameTime;
        (Root.Position, Root.Rotation) = (Vector3.Zero, Quaternion.Identity);

        // A rider plays its state of the same name, if it has one.
        var state = States.FirstOrDefault(state => state.Motion?.ClipNames().Contains(name) == true)?.Name;
        foreach (var (rider, own) in riders)
        {
            var beside = own.Layers[0].States.FirstOrDefault(other => other.Name == state)?.Motion?.ClipNames().First();
            var riding = beside is null ? null : Resources.Load<AnimationClip>($"{own.Model ?? controller.Model}#{beside}")!;
            rider.Graph = riding is null ? null : new(new() { Layers = [new() { States = [new(beside!, beside!)] }] }, riding);
            rider.Speed = player.Speed;
        }

        for (var step = 0; step < steps; step++)
        {
            run.Step();
            yield return step;
        }
    }

    /// <summary>Each of some bones' turns against its parent in every frame of a clip, played once at so many frames a second.</summary>
    public List<Quaternion[]> Turns(string clip, SceneObject[] bones, int framesPerSecond) =>
        [.. Play(clip, (int)MathF.Round(Length(clip) * framesPerSecond)).Select(_ => Array.ConvertAll(bones, bone => bone.LocalRotation))];

    /// <summary>How fast a clip carries it over the ground, in model units a second.</summary>
    public float GroundSpeed(string clip)
    {
        foreach (var _ in Play(clip, 60))
        {
        }

        return (Root.Position with { Y = 0 }).Length() / Length(clip);
    }

    public float Length(string clip) => Resources.Load<AnimationClip>($"{controller.Model}#{clip}")!.Length;

    /// <summary>Where the main mesh's vertices are now.</summary>
    public Vector3[] Vertices() => Skins[0].PosedVertices();

    /// <summary>Where the main mesh's vertices are now, but those that legs carry.</summary>
    public IEnumerable<Vector3> Trunk()
    {
        var (skin, posed) = (Skins[0], Vertices());
        return posed.Where((_, i) => !LegBone().IsMatch(skin.Bones[skin.Mesh!.BoneWeights[i].Bone0].Name));
    }

    /// <summary>Where the vertices of all its skins are now, each with the bone that carries it most.</summary>
    public IEnumerable<(Vector3 Place, string Bone)> Points() => Skins
        .SelectMany(skin => skin.PosedVertices().Select((place, i) => (place, skin.Bones[skin.Mesh!.BoneWeights[i].Bone0].Name)));

    /// <summary>The lowest point of all its skins now, and the bone that carries it most.</summary>
    public (float Height, string Bone) Lowest() => Points().Select(point => (point.Place.Y, point.Bone)).MinBy(point => point.Y);

    /// <summary>Plays a clip through to its end, at 24 frames a second.</summary>
    public void PlayThrough(string clip)
    {
        foreach (var _ in Play(clip, (int)MathF.Round(Length(clip) * 24)))
        {
        }
    }

    /// <summary>Plays each of its deaths through in turn, and gives the clip's name as it lies dead at the end of it.</summary>
    public IEnumerable<string> LieDead()
    {
        foreach (var clip in Deaths)
        {
            PlayThrough(clip);
            yield return clip;
        }
    }

    public void Dispose() => run.Dispose();

    [System.Text.RegularExpressions.GeneratedRegex(@"(Upper|Lower|Cannon|Foot)(\.[LR])?$")]
    private static partial System.Text.RegularExpressions.Regex LegBone();

    /// <summary>The capsules that its pack puts round its bones, where they are now: the ends of each one's middle line, and its radius.</summary>
    public IEnumerable<(Vector3 From, Vector3 To, float Radius)> Capsules() =>
        Read<ObjectDocument>($"{id}Pack{ObjectDocument.Extension}").Children[0].Nodes.SelectMany(node => node.Components
            .Where(component => component.Type == nameof(CapsuleCollider))
            .Select(component =>
            {
                var (bone, settings) = (Root.FindDescendant(node.Name)!, component.Settings);
                var centre = settings["center"].EnumerateArray().Select(value => value.GetSingle()).ToArray();
                var (radius, height) = (settings["radius"].GetSingle(), settings["height"].GetSingle());
                var axis = settings["axis"].GetString() switch { "X" => Vector3.Right, "Y" => Vector3.Up, _ => Vector3.Forward };
                var (middle, reach) = (bone.Position + bone.Rotation * new Vector3(centre[0], centre[1], centre[2]),
                    bone.Rotation * axis * MathF.Max(0, height / 2 - radius));
                return (middle - reach, middle + reach, radius);
            }));

    private static T Read<T>(string path) => Documents.Read<T>(File.ReadAllBytes(Path.Combine(ResourceFolder, path)));
}
