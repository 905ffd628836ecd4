using SkiaSharp;
using Zorvane.Desktop.Window;

namespace Zorvane.Sheets;

/// <summary>
/// One creature from the side, from three-quarters, face to face and in outline, then a strip for each clip.
/// </summary>
internal sealed class ContactSheet
{
    private const int Width = 1920, PanelHeight = 480, OutlineHeight = 240, StripHeight = 200, FramesPerStrip = 8;
    private const float FieldOfView = 16;

    private static readonly Quaternion Side = Quaternion.Euler(3, 270, 0), Quarter = Quaternion.Euler(10, 230, 0);

    private readonly Studio studio;
    private readonly string model;
    private readonly string[] clips;
    private readonly SceneObject subject;
    private readonly List<SkinnedMeshRenderer> skins;

    public ContactSheet(Studio studio, DirectoryInfo folder)
    {
        (this.studio, model) = (studio, $"Creatures/{folder.Name}/Model");
        var controller = File.ReadAllBytes(Path.Combine(folder.FullName, "Controller" + ControllerDocument.Extension));
        var states = Documents.Read<ControllerDocument>(controller).Layers.SelectMany(layer => layer.States);
        clips = [.. states.SelectMany(state => state.Motion?.ClipNames() ?? []).Distinct()];
        subject = studio.Show(model);
        skins = subject.GetAllInTree<SkinnedMeshRenderer>();
    }

    public static WindowSize LargestTile => new(Width * 2 / 5, PanelHeight);

    /// <summary>The sheet as a PNG file. The creature is gone from the studio afterwards.</summary>
    public byte[] Draw()
    {
        using var surface =
            SKSurface.Create(new SKImageInfo(Width, PanelHeight + OutlineHeight + clips.Length * StripHeight));
        var (canvas, whole, wide) =
            (surface.Canvas, skins.SelectMany(skin => skin.Mesh!.Vertices).ToArray(), Width * 2 / 5);
        Tile(canvas, SKRectI.Create(0, 0, wide, PanelHeight), Side, whole);
        Tile(canvas, SKRectI.Create(wide, 0, Width * 7 / 20, PanelHeight), Quarter, whole);
        Tile(canvas, SKRectI.Create(Width * 3 / 4, 0, Width / 4, PanelHeight), Quarter, Face());
        DrawOutlines(canvas, whole);
        foreach (var (row, clip) in clips.Index())
            DrawStrip(canvas, clip, PanelHeight + OutlineHeight + row * StripHeight, whole);

        subject.Destroy();
        using var image = surface.Snapshot();
        using var file = image.Encode(SKEncodedImageFormat.Png, 100);
        return file.ToArray();
    }

    /// <summary>
    /// The vertices of the head, or without a bone of that name the foremost ones, but for the far ends of feelers and
    /// whiskers, which would leave the face itself small and to one side.
    /// </summary>
    private Vector3[] Face()
    {
        const float Core = 0.8f, Reach = 1.25f;
        var (skin, mesh) = (skins[0], skins[0].Mesh!);
        var front = mesh.Bounds.Max.Z - mesh.Bounds.Size.Z / 8;
        Vector3[] head = subject.FindDescendant("Head") is { } bone
            ? [.. mesh.Vertices.Where((_, i) => skin.Bones[mesh.BoneWeights[i].Bone0].IsWithin(bone))]
            : [.. mesh.Vertices.Where(vertex => vertex.Z > front)];

        var middle = new Vector3(Median(head, 0), Median(head, 1), Median(head, 2));
        var distances = Array.ConvertAll(head, point => Vector3.Distance(point, middle));
        var within = Reach * distances.Order().ElementAt((int)(Core * (distances.Length - 1)));
        return [.. head.Where((_, i) => distances[i] <= within)];

        static float Median(Vector3[] points, int axis) => points.Select(point => point[axis]).Order().ElementAt(points.Length / 2);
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

    private void DrawStrip(SKCanvas canvas, string name, int top, Vector3[] whole)
    {
        var clip = Resources.Load<AnimationClip>($"{model}#{name}")!;
        var player = subject.GetOrAdd<AnimationController>();
        (player.Graph, player.ApplyRootMotion) =
            (new(new() { Layers = [new() { States = [new(name, name)] }] }, clip), false);
        for (var frame = 0; frame < FramesPerStrip; frame++)
        {
            // Taking the picture steps one frame, which at this speed reaches the moment wanted.
            player.Rebind();
            player.Speed = clip.Length * (frame + 1) / FramesPerStrip / (float)Studio.FrameTime;
            var place = SKRectI.Create(frame * Width / FramesPerStrip, top, Width / FramesPerStrip, StripHeight);
            Tile(canvas, place, Quaternion.Euler(10, 245, 0), whole, margin: 1.25f);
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
