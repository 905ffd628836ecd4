/*
 * Checks how packs and the resources folder turn into engine objects, and how bad input is turned
 * down. Most tests build models, documents and pictures in memory and zip them. The Open helper
 * then loads the pack, or throws with the log lines if it is refused; tests that expect a refusal
 * call Pack.Open themselves and look at the log. The resource tests write below content/resources
 * in the run's folder instead. Varied is a component with settings of many kinds for documents to
 * fill.
 */
namespace Zorvane.Engine.Tests;

public sealed class LoadingTests : IDisposable
{
    private readonly TestRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void A_model_reaches_the_screen_as_its_file_shows_it()
    {
        // Seen from the front, glTF has +x to the right, and its front faces run anticlockwise.
        var model = new ModelFile().Node("Bone", position: new(1, 0, 0)).Triangle("Skin", "Bone");
        var root = Open(("Model.glb", model)).Load<Template>("Model")!.Instantiate();
        var camera = new SceneObject("Eye") { LocalPosition = new(0, 0, 5), Forward = Vector3.Back }.Spawn().Add<Camera>();
        var renderer = root.GetInTree<SkinnedMeshRenderer>()!;
        var (mesh, skin) = (renderer.Mesh!, new Matrix4x4[1]);
        renderer.GetSkinMatrices(skin);

        // The skinning is done here by hand: each vertex goes through the one bone's matrix and
        // then through the camera to pixels.
        var pixels =
            mesh.Vertices.Select(vertex => camera.WorldToScreenPoint(Vector3.Transform(vertex, skin[0])).XY).ToArray();
        var (a, b, c) = (pixels[mesh.Triangles[0]], pixels[mesh.Triangles[1]], pixels[mesh.Triangles[2]]);

        Assert.Same(root.Find("Bone"), renderer.Bones[0]);
        Assert.True(camera.WorldToScreenPoint(renderer.Bones[0].Position).X > 700);
        // The first vertex belongs at the centre of the screen, 640 by 360. The skin matrix has to
        // cancel the bone's own offset of 1, or the vertex would land to the right, where the bone
        // is.
        Near.Equal(new Vector3(640, 360, 0), new Vector3(pixels[0], 0), 0.01f);
        Assert.True(pixels[1].X > 700 && pixels[2].Y > 400);
        // With y up, a negative cross product means that a, b and c run clockwise. The picture
        // matches the file, where they run the other way, so the loader has to reverse their
        // order.
        Assert.True(Vector2.Cross(b - a, c - a) < 0, "Our front faces run clockwise.");
        Assert.Equal([new(0, 0), new(1, 0), new(0, 1)], mesh.Uv);
        Assert.Equal(new Color32(128, 128, 128), mesh.Colors[0]);
    }

    [Fact]
    public void A_document_grafts_a_model_and_binds_every_kind_of_setting()
    {
        KnownTypes.Add<Varied>();
        // COUNT has to find the field "count" whatever its case. Feet shows three ways to name an
        // object: by path, by bare name, and the last entry for the object itself. Ball names an
        // object but stands for the collider on it, and Shape names a mesh inside a model.
        var settings = new
        {
            COUNT = 3,
            Tint = new Color(1, 0.5f, 0),
            Kind = LightType.Point,
            Mask = LayerMask.Of(Layer.Virtual),
            Words = new[] { "a", "b" },
            Feet = new[] { "Body/Hip/Foot", "Label", "" },
            Ball = "Foot",
            Coats = new[] { "hide", "Art/Hide" },
            Shape = "Beast#Skin",
        };
        var foot =
            new ObjectDocument("Foot") { Components = [new("SphereCollider")], Children = [new("Label") { Active = false }] };
        var skin =
            new ObjectDocument("Skin") { Components = [ComponentDocument.Of("MeshRenderer", new { CastsShadows = false })] };
        // Entries under Nodes add to nodes that the model already has, while Children make new
        // objects. Foot thus gains a collider and a label, and Skin has its renderer changed.
        var document = new ObjectDocument
        {
            Layer = Layer.Virtual,
            Components = [ComponentDocument.Of(nameof(Varied), settings)],
            Children = [new("Body") { Model = "Beast", Scale = new(2), Nodes = [foot, skin] }],
        };
        var pack = Open(
            ("Art/Beast.glb", new ModelFile().Node("Hip").Node("Foot", "Hip", Vector3.Up).Triangle("Skin", material: "Hide")),
            ("Art/Hide.material.json", new MaterialDocument { State = RenderState.Transparent, Textures = { ["_MainTex"] = "Scales" } }),
            ("Scales.png", Picture()),
            ("Art/BeastPack.object.json", document));

        // The name is given in lower case and without its ending, and still finds
        // Art/BeastPack.object.json.
        var root = pack.Load<Template>("art/beastpack")!.Instantiate();

        var (varied, renderer) = (root.Require<Varied>(), Assert.Single(root.GetAllInTree<Renderer>()));
        Assert.Equal(
            (3, settings.Tint, settings.Kind, settings.Mask), (varied.count, varied.Tint, varied.Kind, varied.Mask));
        Assert.Equal(settings.Words, varied.Words);
        Assert.Equal([root.FindDescendant("Foot")!, root.FindDescendant("Label")!, root], varied.Feet);
        // Foot sits 1 above Hip in the model, and Body's scale of 2 makes that a height of 2.
        Assert.Equal((root.GetInTree<Collider>(), new Vector3(0, 2, 0)), (varied.Ball, varied.Feet[0].Position));
        // The short name and the full path lead to one and the same material, and the pack's Hide
        // also takes the place of the model's material of that name.
        Assert.Equal([renderer.SharedMaterial!, renderer.SharedMaterial!], varied.Coats);
        Assert.Equal(
            (RenderState.Transparent, pack.Load<Texture>("scales")), (varied.Coats[0].State, varied.Coats[0].MainTexture));
        Assert.Equal((varied.Shape, false, false), (renderer.Mesh, renderer.CastsShadows, varied.Feet[1].IsActive));
        // The layer is set on the root only and has to reach the model's nodes and the label too.
        Assert.All(root.Tree(), node => Assert.Equal(Layer.Virtual, node.Layer));
    }

    [Theory]
    [InlineData("../outside.txt", "", "leads out")]
    [InlineData("/etc/outside.txt", "", "leads out")]
    [InlineData("plugin.dll", "", "no kind of data")]
    [InlineData("NOTE.txt", "", "twice")]
    [InlineData("a.object.json", """{ "name": """, "refused")]
    [InlineData("a.object.json", """{ "children": [null] }""", "refused")]
    [InlineData("a.object.json", """{ "model": "../../Room" }""", "not there")]
    [InlineData("a.object.json", """{ "children": [{ "components": [{ "type": "System.Object" }] }] }""", "no known Component")]
    [InlineData("a.object.json", """{ "components": [{ "type": "Light", "settings": { "name": "x" } }] }""", "no setting")]
    [InlineData("a.object.json", """{ "components": [{ "type": "Light", "settings": { "color": [1] } }] }""", "does not fit")]
    [InlineData("a.object.json", """{ "components": [{ "type": "AudioSource", "settings": { "clip": "note" } }] }""", "not there")]
    [InlineData("a.material.json", """{ "textures": { "_MainTex": "/tmp/picture" } }""", "not there")]
    [InlineData("a.controller.json", """{ "layers": [{ "states": [{ "name": "A", "behaviours": ["Light"] }] }] }""", "no known State")]
    [InlineData("a.controller.json", """{ "layers": [{ "states": [{ "name": "A", "transitions": [{ "to": "B" }] }] }] }""", "no state")]
    public void A_pack_with_a_bad_file_is_refused_with_the_reason(string file, string content, string reason)
    {
        // The pack is refused while opening, before an asset is asked for, so references are
        // checked then as well. Each pack also holds note.txt: NOTE.txt clashes with it because
        // case doesn't count, and it can't serve as an audio clip because the kind has to match.
        Assert.Null(Pack.Open(PackFile.Zip(("note.txt", "sound"), (file, content)), "bad"));
        Assert.Contains(reason, Assert.Single(run.LogLines));
    }

    [Fact]
    public void A_pack_that_is_missing_cut_short_or_changed_is_refused()
    {
        var zip = PackFile.Zip(("note.txt", "sound content"));
        // The whole zip opens first, which shows that the refusals below come from the damage
        // alone.
        Assert.Equal("sound content", Pack.Open(zip, "whole")!.Load<string>("Note"));

        Assert.Null(Pack.Open(run.Folder["missing"]));
        // Tries each shorter length, from no bytes at all to one byte less than the whole.
        Assert.All(Enumerable.Range(0, zip.Length), length => Assert.Null(Pack.Open(zip[..length], "short")));
        // Flips one bit in the stored content. The structure of the zip stays intact, so only a
        // check of the content itself can notice.
        zip[zip.AsSpan().IndexOf("sound"u8)] ^= 1;
        Assert.Null(Pack.Open(zip, "changed"));
        Assert.Contains("damaged", run.LogLines.Last());
    }

    [Fact]
    public void An_asset_that_cannot_be_built_is_logged_and_counts_as_none()
    {
        KnownTypes.Add<Varied>();
        var model = new ModelFile().Triangle("Skin").ToBytes();
        // This pack opens without complaint; its assets fail only when they are built. The first
        // is cut short, the second points to a file outside the pack, the third has two nodes that
        // are each other's child, the fourth changes a node that isn't there, and the last
        // contains itself.
        var pack = Open(
            ("Short.glb", model[..^20]),
            ("Outside.glb", Glb($$"""{"asset":{"version":"2.0"},"buffers":[{"byteLength":4,"uri":"{{run.Folder.Write("secret", "1234")}}"}]}""")),
            ("Circle.glb", Glb("""{"asset":{"version":"2.0"},"scene":0,"scenes":[{"nodes":[0]}],"nodes":[{"children":[1]},{"children":[0]}]}""")),
            ("Lost.object.json", new ObjectDocument { Nodes = [new("Nowhere")] }),
            ("Self.object.json", new ObjectDocument { Components = [ComponentDocument.Of(nameof(Varied), new { Young = "Self" })] }));

        Assert.All(["Short", "Outside", "Circle", "Lost", "Self"], name => Assert.Null(pack.Load<Template>(name)));
        // One line for each failed asset, with the circles ended by an error instead of endless
        // recursion.
        Assert.Equal(5, run.LogLines.Count);
        Assert.Contains(run.LogLines, line => line.Contains("may not refer"));

        static byte[] Glb(string json)
        {
            // GLB chunks are padded to a multiple of 4, here with spaces: 5 characters become (5 +
            // 3) / 4 * 4 = 8.
            var chunk = System.Text.Encoding.UTF8.GetBytes(json.PadRight((json.Length + 3) / 4 * 4));
            // The total length counts 12 bytes of file header and 8 of chunk header, hence the 20.
            return [.. "glTF"u8, 2, 0, 0, 0, .. BitConverter.GetBytes(20 + chunk.Length), .. BitConverter.GetBytes(chunk.Length), .. "JSON"u8, .. chunk];
        }
    }

    [Fact]
    public void Resources_are_found_by_name_and_type_never_by_path_and_are_freed_at_the_stop()
    {
        // Lies in content but beside the resources folder, so neither a relative nor an absolute
        // path may reach it.
        var secret = run.Folder.Write("content/secret.txt", "secret");
        run.Folder.Write("content/resources/Data/Words.json", """["a", "b"]""");
        File.WriteAllBytes(run.Folder["content/resources/Data/Words.png"], Picture());

        var texture = Resources.Load<Texture2D>("Data/Words");

        Assert.Same(texture, Resources.Load<Texture2D>("data/words"));
        Assert.Equal(["a", "b"], Resources.Load<string[]>("Data/Words")!);
        // Words exists as text and as a picture, but not as sound. The type asked for decides, and
        // a miss gives null without a line in the log.
        Assert.Null(Resources.Load<AudioClip>("Data/Words"));
        Assert.Null(Resources.LoadText("../secret"));
        Assert.Null(Resources.LoadText(Path.ChangeExtension(secret, null)));
        Assert.Empty(run.LogLines);
        run.Restart();
        // A restart destroys what was loaded, so a texture kept from before is dead, and the next
        // load has to make a new one instead of handing that one out.
        Assert.True(texture!.IsDestroyed);
        Assert.True(Resources.Load<Texture2D>("Data/Words").Exists());
    }

    [Fact]
    public void Unloaded_resources_and_what_was_made_from_them_are_freed_and_read_again_while_the_rest_stay()
    {
        Array.ForEach(["Cat", "Dog"], folder => Directory.CreateDirectory(run.Folder[$"content/resources/{folder}"]));
        // CatPack and CatPackage share their beginning, which shows whether a name is compared
        // whole or only as a prefix.
        foreach (var name in (string[])["Cat/Fur", "CatPack", "CatPackage", "Dog/Fur"])
            File.WriteAllBytes(run.Folder[$"content/resources/{name}.png"], Picture());
        File.WriteAllBytes(run.Folder["content/resources/Cat/Body.glb"], new ModelFile().Node("Hip").Triangle("Skin", "Hip").ToBytes());
        var (fur, pack, package, dogFur) = (Load("Cat/Fur"), Load("CatPack"), Load("CatPackage"), Load("Dog/Fur"));
        // The mesh is no file of its own but was made while loading the model, and it has to be
        // freed together with it.
        var mesh = Resources.Load<Template>("Cat/Body")!.Instantiate().GetInTree<SkinnedMeshRenderer>()!.Mesh!;

        // "Cat/" stands for all that lies in the folder, "CatPack" for that single name, so
        // CatPackage and Dog have to survive.
        Resources.Unload("Cat/", "CatPack");
        run.Step();

        Assert.True(fur.IsDestroyed && pack.IsDestroyed && mesh.IsDestroyed);
        Assert.False(package.IsDestroyed || dogFur.IsDestroyed);
        Assert.Same(dogFur, Load("Dog/Fur"));
        // Loading again must give a new, living texture, not the destroyed one from the cache.
        Assert.True(Load("Cat/Fur") is { IsDestroyed: false } again && again != fur);
        Assert.True(Resources.Load<Template>("Cat/Body")!.Instantiate().GetInTree<SkinnedMeshRenderer>()!.Mesh.Exists());

        static Texture2D Load(string name) => Resources.Load<Texture2D>(name)!;
    }

    private static byte[] Picture()
    {
        var picture = new Texture2D(2, 2);
        // Destroyed at once so that no texture is left behind in the test; the pixels can still be
        // encoded afterwards.
        picture.Destroy();
        return picture.EncodePng();
    }

    private Pack Open(params (string, object)[] files) =>
        Pack.Open(PackFile.Zip(files), "test") ?? throw new InvalidDataException(string.Join('\n', run.LogLines));

    /// <summary>
    /// Mixes fields with properties and lists with arrays, since documents have to fill them alike.
    /// Renaming a member breaks the settings that the tests write by name.
    /// </summary>
    public sealed class Varied : Component
    {
        public int count;
        public List<SceneObject> Feet = [];
        public Material[] Coats = [];

        public Color Tint { get; set; }

        public LightType Kind { get; set; }

        public LayerMask Mask { get; set; }

        public List<string> Words { get; set; } = [];

        public Collider? Ball { get; set; }

        public Mesh? Shape { get; set; }

        /// <summary>
        /// Lets a document refer to a template, and so to itself.
        /// </summary>
        public Template? Young { get; set; }
    }
}
