using static Zorvane.Content.Creatures.Shorthand;
using static Zorvane.Content.Creatures.Transitions;

namespace Zorvane.Content.Creatures;

/// <summary>A creature before a camera of its own, for the information screen and for a skin's preview.</summary>
public static class Stage
{
    private const float FieldOfView = 26;

    private static readonly LayerMask Mask = LayerMask.Of(Layer.Stage);

    /// <summary>The animal going through its showpieces, on a clear background. The screen's scene lights it.</summary>
    public static ObjectDocument Info(Species species, string model, string tour) => new($"{species.Id}Info")
    {
        Layer = Layer.Stage,
        Components = [ComponentDocument.Of("InfoSample", new { InfoCamera = "Camera" })],
        Children =
        [
            new(species.Id)
            {
                Model = model,
                Components = [ComponentDocument.Of("AnimationController", new { Graph = tour, ApplyRootMotion = false })],
            },
            Camera(species, margin: 1.2f),
        ],
    };

    /// <summary>An empty place, named like the pack, where the scanner stands the coloured creature.</summary>
    public static ObjectDocument Preview(Species species) => new($"{species.Id}Preview")
    {
        Layer = Layer.Stage,
        Children = [new($"{species.Id}Pack"), Camera(species, margin: 1.04f), Lights(species)],
    };

    /// <summary>A controller that plays the showpieces round and round.</summary>
    public static ControllerDocument Tour(Species species) => new()
    {
        Layers =
        [
            new()
            {
                States = [.. species.Showpieces.Select((clip, i) => new StateDocument($"Show{i}", clip)
                {
                    Transitions = [Then($"Show{(i + 1) % species.Showpieces.Length}")],
                })],
            },
        ],
    };

    private static ObjectDocument Camera(Species species, float margin)
    {
        var rotation = species.PortraitLens.Rotation;
        var seen = Portrait.Points(species.Posed(species.StagePose())).Select(point => rotation.Inverted * point);
        var (eye, distance) = Frame([.. seen], MathF.Tan(FieldOfView / 2 * Scalar.DegToRad) / margin);
        var camera = ComponentDocument.Of("Camera", new
        {
            CullingMask = Mask,
            BackgroundColor = Color.Clear,
            FieldOfView,
            NearClip = distance / 10,
            FarClip = distance * 3,
        });
        return new("Camera") { Position = rotation * eye, Rotation = rotation.EulerAngles, Components = [camera] };
    }

    private static ObjectDocument Lights(Species species) => new("Light")
    {
        Rotation = V(45, species.PortraitLens.Rotation.EulerAngles.Y - 35, 0),
        Components =
        [
            ComponentDocument.Of("Light", new { CullingMask = Mask, Color = new Color(1, 0.97f, 0.9f) }),
            ComponentDocument.Of("SkyLight", new { CullingMask = Mask, MasterIntensity = 1.2f }),
        ],
    };

    /// <summary>
    /// The nearest place from which all points lie within a slope of the line of sight, and its distance.
    /// </summary>
    private static (Vector3 Eye, float Distance) Frame(Vector3[] points, float slope)
    {
        var upper = points.Select(point => point.XY - new Vector2(slope * point.Z)).Aggregate(Vector2.Max);
        var lower = points.Select(point => point.XY + new Vector2(slope * point.Z)).Aggregate(Vector2.Min);
        var distance = MathF.Max(upper.X - lower.X, upper.Y - lower.Y) / (2 * slope);
        return (new((upper + lower) / 2, -distance), distance);
    }
}
