using SkiaSharp;
using Zorvane.Desktop.Window;

namespace Zorvane.Sheets;

/// <summary>
/// One creature from the side, from three-quarters, face to face and in outline, in each of its colourings, then a strip for
/// each clip, and its corpse from every side at the end of each way of dying.
/// </summary>
internal sealed class ContactSheet
{
    private const int Width = 1920, PanelHeight = 480, OutlineHeight = 240, ColouringHeight = 300, StripHeight = 200;

    /// <summary>
    /// A strip shows a clip at every eighth of its length from its first moment: a loop comes round to where it began, and a clip
    /// that plays once also shows its last, so that its wind-up and its end both show.
    /// </summary>
    private const int FramesPerStrip = 8;

    /// <summary>
    /// A death is drawn in more moments, spaced by how far the body moves between them rather than by time, so that a fall
    /// that takes a fraction of the clip reads as a fall and not as one flip. It is measured at so many steps.
    /// </summary>
    private const int FramesPerDeath = 10, DeathSteps = 60;

    /// <summary>Front, back, right, left and above: a corpse is judged from wherever the user walks round it.</summary>
    private static readonly Quaternion[] Round =
        [Quaternion.Euler(10, 180, 0), Quaternion.Euler(10, 0, 0), Quaternion.Euler(10, 270, 0), Quaternion.Euler(10, 90, 0), Quaternion.Euler(89, 270, 0)];
    private const float FieldOfView = 16;

    private static readonly Quaternion Side = Quaternion.Euler(3, 270, 0), Quarter = Quaternion.Euler(10, 230, 0);

    /// <summary>
    /// An animal whose body is this many times longer or broader than it is tall, feelers and all, is a line from low down: its three-quarter
    /// view looks down on it from higher, so that its back and the spread of its legs show.
    /// </summary>
    private const float FlatBody = 4;

    private static readonly Quaternion HighQuarter = Quaternion.Euler(32, 230, 0);

    /// <summary>The strips look on from a little above, or from as high as the three-quarter view on a long low body, whose bends and rolls happen over the floor.</summary>
    private static readonly Quaternion StripView = Quaternion.Euler(10, 245, 0), HighStripView = Quaternion.Euler(32, 245, 0);

    /// <summary>Nearer the front than the three-quarter view, so that both eyes and the mouth show.</summary>
    private static readonly Quaternion FaceOn = Quaternion.Euler(8, 205, 0);

    /// <summary>
    /// A head this many times broader than it is deep, which the animal carries low, shows little but its rim from the side and
    /// hides its eyes behind its feelers from low in front: it is seen from above, as one looks down on it, and nearly from
    /// where it faces, with its feelers whole, since they reach out towards the camera.
    /// </summary>
    private const float FlatHead = 1.6f;

    private static readonly Quaternion FlatFaceOn = Quaternion.Euler(26, 196, 0);

    /// <summary>How far below the face its tile reaches, as a part of the face's height.</summary>
    private const float ChinRoom = 0.08f;

    private readonly Studio studio;

    /// <summary>The way that the sunlight falls, along which each point casts its shadow on the floor.</summary>
    private readonly Vector3 sunlight;
    private readonly string model;
    private readonly string[] clips;
    private readonly string[] deaths;
    private readonly HashSet<string> loops;
    private readonly SceneObject subject;
    private readonly List<SkinnedMeshRenderer> skins;
    private readonly Material?[][] colourings;
    private readonly LayerDocument states;
    private readonly (AnimationController Player, ControllerDocument Controller)[] riders;

    /// <summary>The clip in whose first moment the animal stands for its portraits, if it has one.</summary>
    private AnimationClip? stance;

    public ContactSheet(Studio studio, DirectoryInfo folder, Quaternion sun)
    {
        (this.studio, model, sunlight) = (studio, $"Creatures/{folder.Name}/Model", sun * Vector3.Forward);
        var controller = File.ReadAllBytes(Path.Combine(folder.FullName, "Controller" + ControllerDocument.Extension));
        var layers = Documents.Read<ControllerDocument>(controller).Layers;
        (states, clips) = (layers[0], [.. layers.SelectMany(layer => layer.States).SelectMany(state => state.Motion?.ClipNames() ?? []).Distinct()]);
        deaths = [.. layers.SelectMany(layer => layer.States).Where(state => state.Name == "Death").SelectMany(state => state.Motion?.ClipNames() ?? [])];
        loops = [.. layers.SelectMany(layer => layer.States).Where(state => state.Loop).SelectMany(state => state.Motion?.ClipNames() ?? [])];
        subject = studio.Show(model);
        subject.LocalPosition = Vector3.Up * RideHeight(folder.Name);
        skins = subject.GetAllInTree<SkinnedMeshRenderer>();
        riders = Riders(folder);
        colourings = Colourings(folder, skins);
        Stand(folder);
    }

    public static WindowSize LargestTile => new(Width * 2 / 5, PanelHeight);

    /// <summary>The sheet as a PNG file. The creature is gone from the studio afterwards.</summary>
    public byte[] Draw()
    {
        var colouringsHeight = colourings.Length > 1 ? ColouringHeight : 0;
        using var surface = SKSurface.Create(
            new SKImageInfo(Width, PanelHeight + OutlineHeight + colouringsHeight + (clips.Length + deaths.Length) * StripHeight));
        var (canvas, whole, wide) = (surface.Canvas, skins.SelectMany(skin => skin.PosedVertices()).ToArray(), Width * 2 / 5);
        var quarter = QuarterOn(whole);
        DrawSide(canvas, SKRectI.Create(0, 0, wide, PanelHeight), whole);
        Tile(canvas, SKRectI.Create(wide, 0, Width * 7 / 20, PanelHeight), quarter, whole);
        DrawFace(canvas, SKRectI.Create(Width * 3 / 4, 0, Width / 4, PanelHeight));
        DrawOutlines(canvas, whole, quarter);
        if (colouringsHeight > 0)
            DrawColourings(canvas, PanelHeight + OutlineHeight, whole, quarter);
        var strips = quarter == HighQuarter ? HighStripView : StripView;
        foreach (var (row, clip) in clips.Index())
            DrawStrip(canvas, clip, PanelHeight + OutlineHeight + colouringsHeight + row * StripHeight, strips);
        foreach (var (row, death) in deaths.Index())
            DrawCorpse(canvas, death, PanelHeight + OutlineHeight + colouringsHeight + (clips.Length + row) * StripHeight);

        subject.Destroy();
        using var image = surface.Snapshot();
        using var file = image.Encode(SKEncodedImageFormat.Png, 100);
        return file.ToArray();
    }

    /// <summary>
    /// From the side the floor is seen so nearly edge on that each row of pixels lies centimetres beyond the last, and a shadow
    /// as fine as the map's texels falls between rows: the contact shadow under a low body broke into dashes. A coarser map
    /// softens it over more than a row, for this view alone.
    /// </summary>
    private void DrawSide(SKCanvas canvas, SKRectI place, Vector3[] whole)
    {
        foreach (var light in Light.All)
            light.ShadowResolution = ShadowResolution.Low;
        Tile(canvas, place, Side, whole);
        foreach (var light in Light.All)
            light.ShadowResolution = ShadowResolution.High;
    }

    /// <summary>The three-quarter view of a body: from higher up on one that lies low and long.</summary>
    private static Quaternion QuarterOn(Vector3[] body)
    {
        var size = Bounds.Around(body).Size;
        return MathF.Max(size.X, size.Z) > FlatBody * size.Y ? HighQuarter : Quarter;
    }

    /// <summary>The face, with a rider hidden, who sits close enough behind the head to show above it.</summary>
    private void DrawFace(SKCanvas canvas, SKRectI place)
    {
        var ridden = skins.FindAll(skin => skin.Enabled && Array.Exists(riders, rider => IsCarriedBy(skin, rider.Player.SceneObject)));
        ridden.ForEach(skin => skin.Enabled = false);
        var (face, head, carried) = Face();
        if (head is not null && Bounds.Around(face).Size is var size && size.X > FlatHead * size.Y)
            Tile(canvas, place, Quaternion.Euler(0, Heading(head), 0) * FlatFaceOn, carried, shadowed: false);
        else
            Tile(canvas, place, FaceOn, [.. face, Chin(face)], shadowed: false);
        ridden.ForEach(skin => skin.Enabled = true);
    }

    /// <summary>
    /// A point below the face by a part of its height, which the tile takes in too: a mouth that is tucked under a snout or a
    /// trunk shows only from below, and from the front its lips lie at the face's lowest edge.
    /// </summary>
    private static Vector3 Chin(Vector3[] face)
    {
        var bounds = Bounds.Around(face);
        return bounds.Center with { Y = bounds.Min.Y - ChinRoom * bounds.Size.Y };
    }

    /// <summary>The way that a bone faces, in degrees about the vertical.</summary>
    private static float Heading(SceneObject bone)
    {
        var forward = bone.Rotation * Vector3.Forward;
        return MathF.Atan2(forward.X, forward.Z) * Scalar.RadToDeg;
    }

    /// <summary>Whether the bone that carries a skin's first vertex most hangs from a node.</summary>
    private static bool IsCarriedBy(SkinnedMeshRenderer skin, SceneObject node)
    {
        if (skin.Mesh is not { BoneWeights: [var first, ..] })
            return false;
        for (var bone = skin.Bones[first.Strongest]; bone is not null; bone = bone.Parent)
        {
            if (bone == node)
                return true;
        }

        return false;
    }

    /// <summary>
    /// The face: the vertices that the animal's head bone carries, with those of the jaws, lids and fangs on it, in every skin
    /// that it moves, but not those of the feelers, whiskers or trunks that hang from it in chains, and of a long bill or crest
    /// only the part nearest the middle of the head, as it is seen from above. Without a head, the foremost vertices. Also all that the head carries,
    /// chains included.
    /// </summary>
    private (Vector3[] Face, SceneObject? Head, Vector3[] Carried) Face()
    {
        var (skin, mesh) = (skins[0], skins[0].Mesh!);
        if (skin.Bones.FirstOrDefault(bone => bone.Name == "Head") is not { } head)
        {
            var front = mesh.Bounds.Max.Z - mesh.Bounds.Size.Z / 8;
            return ([.. skin.PosedVertices().Where((_, i) => mesh.Vertices[i].Z > front)], null, []);
        }

        List<Vector3> face = [], carried = [];
        foreach (var other in skins.Where(other => other.Mesh is not null && other.Bones.Contains(head)))
        {
            var (weights, posed) = (other.Mesh!.BoneWeights, other.PosedVertices());
            for (var i = 0; i < posed.Length; i++)
            {
                var bone = other.Bones[weights[i].Strongest];
                if (bone == head || bone.Parent == head && bone.Children.Count == 0)
                    face.Add(posed[i]);
                if (bone.IsWithin(head))
                    carried.Add(posed[i]);
            }
        }

        // A bill or crest reaches out before or behind the head; a mouth hangs below it, and is kept however deep the head.
        var middle = face.Aggregate(Vector3.Add) / face.Count;
        var reach = face.Select(point => Across(point, middle)).Order().ElementAt(face.Count * 17 / 20) * 1.25f;
        return ([.. face.Where(point => Across(point, middle) <= reach)], head, [.. carried]);

        static float Across(Vector3 point, Vector3 middle) => Vector3.Distance(point with { Y = 0 }, middle with { Y = 0 });
    }

    /// <summary>
    /// Poses the animal as the catalogue's tour of it begins, for the views from all sides. A serpent's behaviour lays its
    /// backbone along its path, so its rest pose is a straight rod that the app never shows.
    /// </summary>
    private void Stand(DirectoryInfo folder)
    {
        var tour = new FileInfo(Path.Combine(folder.FullName, "Tour" + ControllerDocument.Extension));
        if (!tour.Exists || Documents.Read<ControllerDocument>(File.ReadAllBytes(tour.FullName)).Layers is not [{ States: [{ Motion: { } first }, ..] }, ..])
            return;

        var name = first.ClipNames().First();
        stance = Resources.Load<AnimationClip>($"{model}#{name}")!;
        var player = subject.GetOrAdd<AnimationController>();
        (player.Graph, player.ApplyRootMotion, player.Speed) =
            (new(new() { Layers = [new() { States = [new(name, name)] }] }, stance), false, 0);
        studio.Wait(Studio.FrameTime);
    }

    /// <summary>
    /// How high the animal's behaviour carries it over the floor. A crawler's backbone rides at a height of its own above the
    /// feet, which stand below the model's origin.
    /// </summary>
    private static float RideHeight(string id)
    {
        var shell = Resources.Load<Template>(id)?.Build();
        var height = shell?.GetInTree<Snake>()?.RideHeight ?? 0;
        shell?.Destroy();
        return height;
    }

    /// <summary>The nodes to which the pack gives controllers of their own, such as a rider's, each with its controller.</summary>
    private (AnimationController, ControllerDocument)[] Riders(DirectoryInfo folder)
    {
        var resources = folder.Parent!.Parent!.FullName;
        var pack = new FileInfo(Path.Combine(resources, $"{folder.Name}Pack{ObjectDocument.Extension}"));
        if (!pack.Exists || Documents.Read<ObjectDocument>(File.ReadAllBytes(pack.FullName)).Children is not [var body, ..])
            return [];

        return
        [
            .. body.Nodes.SelectMany(node => node.Components.Where(component => component.Type == nameof(AnimationController))
                .Select(component => (
                    subject.FindDescendant(node.Name)!.GetOrAdd<AnimationController>(),
                    Documents.Read<ControllerDocument>(File.ReadAllBytes(Path.Combine(resources,
                        component.Settings["graph"].GetString() + ControllerDocument.Extension)))))),
        ];
    }

    /// <summary>
    /// The clip that a rider plays beside one of the animal's, as the behaviour hands it the same parameters: that of its
    /// state of the same name, or of the state into which the same hit takes it.
    /// </summary>
    private string? Beside(ControllerDocument rider, string clip)
    {
        var own = rider.Layers[0];
        if (states.States.FirstOrDefault(state => state.Motion?.ClipNames().Contains(clip) == true) is not { } state)
            return null;

        var name = own.States.Any(other => other.Name == state.Name)
            ? state.Name
            : states.AnyState.FirstOrDefault(way => way.To == state.Name) is { } hit
                ? own.AnyState.FirstOrDefault(way => way.When.All(hit.When.Contains))?.To
                : null;
        return own.States.FirstOrDefault(other => other.Name == name)?.Motion?.ClipNames().First();
    }

    /// <summary>Silhouettes, which cast no shadow.</summary>
    private void DrawOutlines(SKCanvas canvas, Vector3[] whole, Quaternion quarter)
    {
        var own = skins.ConvertAll(skin => skin.SharedMaterial);
        var black = new Material(Shaders.Unlit) { Color = Color.Black };
        skins.ForEach(skin => skin.SharedMaterial = black);
        Quaternion[] views = [Side, quarter, Quaternion.Euler(3, 180, 0), Quaternion.Euler(89, 270, 0)];
        foreach (var (i, view) in views.Index())
            Tile(canvas, SKRectI.Create(i * Width / views.Length, PanelHeight, Width / views.Length, OutlineHeight),
                view, whole, shadowed: false);

        foreach (var (skin, material) in skins.Zip(own))
            skin.SharedMaterial = material;
        black.Destroy();
    }

    /// <summary>A row with the animal in each of its colourings, side by side.</summary>
    private void DrawColourings(SKCanvas canvas, int top, Vector3[] whole, Quaternion quarter)
    {
        var own = skins.ConvertAll(skin => skin.SharedMaterial);
        foreach (var (i, colouring) in colourings.Index())
        {
            foreach (var (skin, material) in skins.Zip(colouring))
                skin.SharedMaterial = material;
            var width = Width / colourings.Length;
            Tile(canvas, SKRectI.Create(i * width, top, width, ColouringHeight), quarter, whole);
        }

        foreach (var (skin, material) in skins.Zip(own))
            skin.SharedMaterial = material;
    }

    /// <summary>For each colouring, a material for each skin: the first is the one that the model comes with.</summary>
    private static Material?[][] Colourings(DirectoryInfo folder, List<SkinnedMeshRenderer> skins)
    {
        var named = skins.ConvertAll(skin => $"Creatures/{folder.Name}/{skin.SceneObject.Name}");
        var count = 1;
        while (File.Exists(Path.Combine(folder.FullName, $"{skins[0].SceneObject.Name}{count}{MaterialDocument.Extension}")))
            count++;
        return [.. Enumerable.Range(0, count).Select(i => named.Select(name => Resources.Load<Material>(i == 0 ? name : $"{name}{i}")).ToArray())];
    }

    /// <summary>
    /// Moments of a clip, each framed alike about all of them, so that what the clip carries the animal through, a turn or
    /// a stride, shows as it does in the app. A death shows its own moments, each with its time.
    /// </summary>
    private void DrawStrip(SKCanvas canvas, string name, int top, Quaternion view)
    {
        var (pose, done) = Play(name);
        var isDeath = deaths.Contains(name);
        var frames = loops.Contains(name) ? FramesPerStrip : FramesPerStrip + 1;
        var moments = isDeath ? MomentsOfAFall(pose) : [.. Enumerable.Range(0, frames).Select(frame => (float)frame / FramesPerStrip)];
        List<Vector3> seen = [];
        foreach (var moment in moments)
            seen.AddRange(Posed(pose, moment));

        var (width, length) = (Width / moments.Length, Resources.Load<AnimationClip>($"{model}#{name}")!.Length);
        foreach (var (frame, moment) in moments.Index())
        {
            pose(moment);
            var place = SKRectI.Create(frame * width, top, width, StripHeight);
            Tile(canvas, place, view, [.. seen], margin: 1.1f);
            if (isDeath)
                Label(canvas, FormattableString.Invariant($"{moment * length:F2} s"), place);
        }

        done();
        Caption(canvas, isDeath ? $"{name}: moments spaced by how far the body moves" : name, top);
    }

    /// <summary>
    /// The parts of a clip at which the body has come an equal share of the whole way that it moves, from its first moment to
    /// the one in which it comes to rest.
    /// </summary>
    private float[] MomentsOfAFall(Action<float> pose)
    {
        var travelled = new float[DeathSteps + 1];
        var before = Posed(pose, 0);
        for (var step = 1; step <= DeathSteps; step++)
        {
            var now = Posed(pose, (float)step / DeathSteps);
            var moved = 0f;
            for (var i = 0; i < now.Length; i++)
                moved += Vector3.Distance(now[i], before[i]);
            (travelled[step], before) = (travelled[step - 1] + moved / Math.Max(1, now.Length), now);
        }

        var moments = new float[FramesPerDeath];
        for (var (frame, step) = (0, 0); frame < FramesPerDeath; frame++)
        {
            var share = travelled[DeathSteps] * frame / (FramesPerDeath - 1);
            while (step < DeathSteps - 1 && travelled[step + 1] < share)
                step++;
            var (from, to) = (travelled[step], travelled[step + 1]);
            moments[frame] = (step + (to > from ? Math.Clamp((share - from) / (to - from), 0, 1) : 0)) / DeathSteps;
        }

        return moments;
    }

    /// <summary>The skins' points at a part of the clip.</summary>
    private Vector3[] Posed(Action<float> pose, float part)
    {
        pose(part);
        studio.Wait(Studio.FrameTime);
        return [.. skins.SelectMany(skin => skin.PosedVertices())];
    }

    /// <summary>The last moment of a death, from the front, the back, both sides and above.</summary>
    private void DrawCorpse(SKCanvas canvas, string name, int top)
    {
        var (pose, done) = Play(name);
        pose(1);
        studio.Wait(Studio.FrameTime);
        Vector3[] corpse = [.. skins.SelectMany(skin => skin.PosedVertices())];
        foreach (var (i, view) in Round.Index())
        {
            pose(1);
            Tile(canvas, SKRectI.Create(i * Width / Round.Length, top, Width / Round.Length, StripHeight), view, corpse);
        }

        done();
        Caption(canvas, $"{name}: the corpse from the front, back, right, left and above", top);
    }

    private static void Caption(SKCanvas canvas, string text, int top)
    {
        using var font = new SKFont(SKTypeface.Default, 16);
        using var ink = new SKPaint { IsAntialias = true };
        canvas.DrawText(text, 6, top + 18, SKTextAlign.Left, font, ink);
    }

    /// <summary>A note in the lower corner of a tile.</summary>
    private static void Label(SKCanvas canvas, string text, SKRectI place)
    {
        using var font = new SKFont(SKTypeface.Default, 14);
        using var ink = new SKPaint { IsAntialias = true };
        canvas.DrawText(text, place.Left + 6, place.Bottom - 6, SKTextAlign.Left, font, ink);
    }

    /// <summary>
    /// Sets a clip up to be shown, with what a rider plays beside it. It gives a way to pose the animal at a part of the clip,
    /// which the next frame stepped shows, and one to put it back as it stood.
    /// </summary>
    private (Action<float> Pose, Action Done) Play(string name)
    {
        // Over the stance, held at its first moment, so that what the clip leaves alone, such as the backbone of a serpent, is as
        // the app shows it, and only the clip moves from one frame to the next. The root goes as the first layer carries it, so
        // the clip comes first as well.
        var clip = Resources.Load<AnimationClip>($"{model}#{name}")!;
        var player = subject.GetOrAdd<AnimationController>();
        LayerDocument layer = new() { States = [new(name, name)] };
        (player.Graph, player.ApplyRootMotion) = (stance is null
            ? new(new() { Layers = [layer] }, clip)
            : new(new() { Layers = [layer, new("Stance") { States = [new(stance.Name, stance.Name) { Speed = 0 }] }, layer with { Name = "Clip" }] }, stance, clip), true);
        var beside = riders.Select(rider => (rider.Player, Clip: Beside(rider.Controller, name) is { } own
            ? Resources.Load<AnimationClip>($"{rider.Controller.Model ?? model}#{own}") : null)).ToList();
        foreach (var (rider, own) in beside)
        {
            (rider.Graph, rider.ApplyRootMotion) =
                (own is null ? null : new(new() { Layers = [new() { States = [new(own.Name, own.Name)] }] }, own), false);
        }

        var (place, turn) = (subject.LocalPosition, subject.LocalRotation);
        return (Pose, () => (subject.LocalPosition, subject.LocalRotation, player.ApplyRootMotion) = (place, turn, false));

        // Stepping one frame, as taking the picture does, reaches the moment wanted at this speed, for a rider too, and carries
        // the animal from where it stood as far as the clip does by then.
        void Pose(float part)
        {
            (subject.LocalPosition, subject.LocalRotation) = (place, turn);
            player.Rebind();
            player.Speed = clip.Length * part / (float)Studio.FrameTime;
            foreach (var (rider, _) in beside)
            {
                rider.Rebind();
                rider.Speed = player.Speed;
            }
        }
    }

    /// <summary>Where the points above the floor cast their shadows on it.</summary>
    private IEnumerable<Vector3> Shadow(Vector3[] points) =>
        sunlight.Y >= 0 ? [] : points.Where(point => point.Y > 0).Select(point => point - sunlight * (point.Y / sunlight.Y));

    /// <summary>Frames the points, and the shadow that they cast on the floor unless the tile is not to hold it, and draws them.</summary>
    private void Tile(SKCanvas canvas, SKRectI place, Quaternion view, Vector3[] points, float margin = 1.08f, bool shadowed = true)
    {
        var camera = studio.Camera;
        var framed = shadowed ? points.Concat(Shadow(points)) : points;
        var seen = Bounds.Around([.. framed.Select(point => view.Inverted * point)]);
        var halfHeight = margin * MathF.Max(seen.Extents.Y, seen.Extents.X * place.Height / place.Width);
        var distance = halfHeight / MathF.Tan(FieldOfView / 2 * Scalar.DegToRad) + seen.Extents.Z;
        // A large animal is framed from farther off than the app looks from, and still casts its shadow.
        (camera.FieldOfView, Graphics.ShadowDistance) = (FieldOfView, distance + seen.Size.Length());
        camera.Viewport = new(0, 0, (float)place.Width / LargestTile.Width, (float)place.Height / LargestTile.Height);
        (camera.SceneObject.Position, camera.SceneObject.Rotation) = (
            view * (seen.Center + Vector3.Back * distance), view);

        var shot = studio.Shoot();
        using var image =
            SKImage.FromPixelCopy(new(shot.Width, shot.Height, SKColorType.Rgba8888, SKAlphaType.Opaque), shot.Bytes);
        shot.Destroy();

        // A texture's first row is its lowest.
        canvas.Save();
        canvas.ClipRect(place);
        canvas.Translate(place.Left, place.Bottom);
        canvas.Scale(1, -1);
        canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default);
        canvas.Restore();
    }
}
