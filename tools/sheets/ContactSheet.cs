using SkiaSharp;
using Zorvane.Desktop.Window;

namespace Zorvane.Sheets;

/// <summary>
/// One creature from the side, from three-quarters, face to face and in outline, in each of its colourings, then a strip for
/// each clip.
/// </summary>
internal sealed class ContactSheet
{
    private const int Width = 1920, PanelHeight = 480, OutlineHeight = 240, ColouringHeight = 300, StripHeight = 200;
    private const int FramesPerStrip = 8;
    private const float FieldOfView = 16;

    private static readonly Quaternion Side = Quaternion.Euler(3, 270, 0), Quarter = Quaternion.Euler(10, 230, 0);

    private readonly Studio studio;
    private readonly string model;
    private readonly string[] clips;
    private readonly SceneObject subject;
    private readonly List<SkinnedMeshRenderer> skins;
    private readonly Material?[][] colourings;
    private readonly LayerDocument states;
    private readonly (AnimationController Player, ControllerDocument Controller)[] riders;

    /// <summary>The clip in whose first moment the animal stands for its portraits, if it has one.</summary>
    private AnimationClip? stance;

    public ContactSheet(Studio studio, DirectoryInfo folder)
    {
        (this.studio, model) = (studio, $"Creatures/{folder.Name}/Model");
        var controller = File.ReadAllBytes(Path.Combine(folder.FullName, "Controller" + ControllerDocument.Extension));
        var layers = Documents.Read<ControllerDocument>(controller).Layers;
        (states, clips) = (layers[0], [.. layers.SelectMany(layer => layer.States).SelectMany(state => state.Motion?.ClipNames() ?? []).Distinct()]);
        subject = studio.Show(model);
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
            new SKImageInfo(Width, PanelHeight + OutlineHeight + colouringsHeight + clips.Length * StripHeight));
        var (canvas, whole, wide) = (surface.Canvas, skins.SelectMany(skin => skin.PosedVertices()).ToArray(), Width * 2 / 5);
        Tile(canvas, SKRectI.Create(0, 0, wide, PanelHeight), Side, whole);
        Tile(canvas, SKRectI.Create(wide, 0, Width * 7 / 20, PanelHeight), Quarter, whole);
        Tile(canvas, SKRectI.Create(Width * 3 / 4, 0, Width / 4, PanelHeight), Quarter, Face(skins[0].PosedVertices()));
        DrawOutlines(canvas, whole);
        if (colouringsHeight > 0)
            DrawColourings(canvas, PanelHeight + OutlineHeight, whole);
        foreach (var (row, clip) in clips.Index())
            DrawStrip(canvas, clip, PanelHeight + OutlineHeight + colouringsHeight + row * StripHeight, whole);

        subject.Destroy();
        using var image = surface.Snapshot();
        using var file = image.Encode(SKEncodedImageFormat.Png, 100);
        return file.ToArray();
    }

    /// <summary>
    /// The vertices of the head and of the jaws, lids and fangs on it, but not of the feelers, whiskers or trunks that hang
    /// from it in chains, which would leave the face itself small and to one side. Without a head, the foremost vertices.
    /// </summary>
    /// <param name="posed">Where the vertices of the first skin are.</param>
    private Vector3[] Face(Vector3[] posed)
    {
        var (skin, mesh) = (skins[0], skins[0].Mesh!);
        var front = mesh.Bounds.Max.Z - mesh.Bounds.Size.Z / 8;
        return subject.FindDescendant("Head") is { } head
            ? [.. posed.Where((_, i) => skin.Bones[mesh.BoneWeights[i].Bone0] is var bone && (bone == head || bone.Parent == head && bone.Children.Count == 0))]
            : [.. posed.Where((_, i) => mesh.Vertices[i].Z > front)];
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

    private void DrawOutlines(SKCanvas canvas, Vector3[] whole)
    {
        var own = skins.ConvertAll(skin => skin.SharedMaterial);
        var black = new Material(Shaders.Unlit) { Color = Color.Black };
        skins.ForEach(skin => skin.SharedMaterial = black);
        Quaternion[] views = [Side, Quarter, Quaternion.Euler(3, 180, 0), Quaternion.Euler(89, 270, 0)];
        foreach (var (i, view) in views.Index())
            Tile(canvas, SKRectI.Create(i * Width / views.Length, PanelHeight, Width / views.Length, OutlineHeight),
                view, whole);

        foreach (var (skin, material) in skins.Zip(own))
            skin.SharedMaterial = material;
        black.Destroy();
    }

    /// <summary>A row with the animal in each of its colourings, side by side.</summary>
    private void DrawColourings(SKCanvas canvas, int top, Vector3[] whole)
    {
        var own = skins.ConvertAll(skin => skin.SharedMaterial);
        foreach (var (i, colouring) in colourings.Index())
        {
            foreach (var (skin, material) in skins.Zip(colouring))
                skin.SharedMaterial = material;
            var width = Width / colourings.Length;
            Tile(canvas, SKRectI.Create(i * width, top, width, ColouringHeight), Quarter, whole);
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

    private void DrawStrip(SKCanvas canvas, string name, int top, Vector3[] whole)
    {
        // Over the stance, held at its first moment, so that what the clip leaves alone, such as the backbone of a serpent, is as
        // the app shows it, and only the clip moves from one frame to the next.
        var clip = Resources.Load<AnimationClip>($"{model}#{name}")!;
        var player = subject.GetOrAdd<AnimationController>();
        LayerDocument layer = new() { States = [new(name, name)] };
        (player.Graph, player.ApplyRootMotion) = (stance is null
            ? new(new() { Layers = [layer] }, clip)
            : new(new() { Layers = [new("Stance") { States = [new(stance.Name, stance.Name) { Speed = 0 }] }, layer] }, stance, clip), false);
        var beside = riders.Select(rider => (rider.Player, Clip: Beside(rider.Controller, name) is { } own
            ? Resources.Load<AnimationClip>($"{rider.Controller.Model ?? model}#{own}") : null)).ToList();
        foreach (var (rider, own) in beside)
        {
            (rider.Graph, rider.ApplyRootMotion) =
                (own is null ? null : new(new() { Layers = [new() { States = [new(own.Name, own.Name)] }] }, own), false);
        }

        // Framed to take in every moment too, so that a corpse that lies longer than the animal stands stays in the picture.
        var framed = new List<Vector3>(whole);
        for (var frame = 0; frame < FramesPerStrip; frame++)
        {
            Seek(frame);
            studio.Wait(Studio.FrameTime);
            framed.AddRange(skins.SelectMany(skin => skin.PosedVertices()));
        }

        for (var frame = 0; frame < FramesPerStrip; frame++)
        {
            // Taking the picture steps one frame, which at this speed reaches the moment wanted.
            Seek(frame);
            var place = SKRectI.Create(frame * Width / FramesPerStrip, top, Width / FramesPerStrip, StripHeight);
            Tile(canvas, place, Quaternion.Euler(10, 245, 0), [.. framed], margin: 1.25f);
        }

        void Seek(int frame)
        {
            player.Rebind();
            player.Speed = clip.Length * (frame + 1) / FramesPerStrip / (float)Studio.FrameTime;
            foreach (var (rider, _) in beside)
            {
                rider.Rebind();
                rider.Speed = player.Speed;
            }
        }

        using var font = new SKFont(SKTypeface.Default, 16);
        using var ink = new SKPaint { IsAntialias = true };
        canvas.DrawText(name, 6, top + 18, SKTextAlign.Left, font, ink);
    }

    private void Tile(SKCanvas canvas, SKRectI place, Quaternion view, Vector3[] points, float margin = 1.08f)
    {
        var camera = studio.Camera;
        var seen = Bounds.Around([.. points.Select(point => view.Inverted * point)]);
        var halfHeight = margin * MathF.Max(seen.Extents.Y, seen.Extents.X * place.Height / place.Width);
        var distance = halfHeight / MathF.Tan(FieldOfView / 2 * Scalar.DegToRad) + seen.Extents.Z;
        camera.FieldOfView = FieldOfView;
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
