/// <summary>In a shared scene, keeps a label over the user's own creature.</summary>
public sealed class PlayerLabels : Component
{
    /// <summary>
    /// Opacity grows by 1 a second, so a new label is fully opaque after about 0.9 seconds.
    /// </summary>
    private const float FirstAlpha = 0.1f;

    /// <summary>Carries a <see cref="PlayerLabel"/>, a mesh renderer and a light.</summary>
    public required Template labelTemplate;

    /// <summary>The label's scale, and its least height above the creature's feet.</summary>
    public float labelScale = 0.1f;

    /// <summary>How far above the creature's head it floats.</summary>
    public float labelShift = 0.4f;

    /// <summary>
    /// Maps each label to its creature. An entry stays while its label fades out, so a creature
    /// that qualifies again in that time gets its old label back and not a second one.
    /// </summary>
    private readonly Dictionary<PlayerLabel, PeakPointAnimation> labels = [];

    /// <summary>The scene's labels: a golden diamond that points down.</summary>
    public static SceneObject Describe()
    {
        var assets = new AssetOwner();
        var gold = Color.Hex(0xFFC247);
        var material = new Material(Shaders.Unlit, RenderState.Transparent with { Cull = CullMode.None, DepthWrite = true }) { Color = gold };
        // Vertex 0 is the lower tip, vertex 1 the top at 2.2, and the other four form a ring at
        // 1.5. The first four triangles join the ring to the tip, the last four to the top.
        var diamond = assets.Own(new Mesh
        {
            Vertices = [new(0, 0, 0), new(0, 2.2f, 0), new(0.7f, 1.5f, 0), new(0, 1.5f, 0.7f), new(-0.7f, 1.5f, 0), new(0, 1.5f, -0.7f)],
            Colors = [.. new[] { 0.6f, 1, 1, 0.75f, 1, 0.75f }.Select(shade => (Color32)new Color(shade, shade, shade))],
            Triangles = [0, 2, 3, 0, 3, 4, 0, 4, 5, 0, 5, 2, 1, 3, 2, 1, 4, 3, 1, 5, 4, 1, 2, 5],
        });
        var template = new Template(nameof(PlayerLabel), () => new SceneObject(nameof(PlayerLabel)).With(
            new MeshRenderer { Mesh = diamond, SharedMaterial = material, CastsShadows = false },
            new Light { Type = LightType.Point, Color = gold, Range = 3 },
            new PlayerLabel()));
        // Replaces the default scale of 0.1: at 0.3 the diamond is 2.2 * 0.3 = 0.66 high.
        return new SceneObject(nameof(PlayerLabels)).With(assets, new PlayerLabels { labelTemplate = template, labelScale = 0.3f });
    }

    protected override void OnUpdate()
    {
        foreach (var creature in SceneCore.Instance.dinosaurs)
        {
            if (Qualifies(creature) && !labels.ContainsValue(creature))
                Mark(creature);
        }

        foreach (var (label, creature) in labels)
        {
            // A creature that no longer exists loses its label at once; one that merely stops
            // qualifying keeps it until Follow has faded it out.
            if (creature.Exists() && Follow(label, creature))
                continue;

            label.SceneObject.IsActive = false;
            label.SceneObject.Destroy();
            // Modern .NET allows removal from a dictionary while it is enumerated, but not adding,
            // so Mark has to stay in the loop above.
            labels.Remove(label);
        }
    }

    private static bool Qualifies(PeakPointAnimation creature) =>
        SceneCore.Instance.IsClientActive
        && creature.head.Exists()
        && creature.player.OrNull() is { isLocalPlayer: true }
        && creature.Scaling.AppearingIsFinished
        && !creature.IsMotionlessDead();

    private void Mark(PeakPointAnimation creature)
    {
        var label = labelTemplate.Instantiate(SceneObject).OnLayer(creature.SceneObject.Layer).Require<PlayerLabel>();
        label.Alpha = FirstAlpha;
        labels[label] = creature;
    }

    /// <summary>Fades and places a label; false once it has faded away.</summary>
    private bool Follow(PlayerLabel label, PeakPointAnimation creature)
    {
        var (marker, body, isWanted) = (label.SceneObject, creature.SceneObject, Qualifies(creature));
        // Changes by 1 a second either way, so a label at 0.5 that is no longer wanted is gone
        // after half a second.
        label.Alpha = Scalar.Clamp01(label.Alpha + (isWanted ? Time.Delta : -Time.Delta));
        // Can only switch the marker on; a fading label stays as it is.
        marker.IsActive |= isWanted;

        // Falls back to the body, since a label may still be fading after the head has gone.
        var above = (creature.head.OrNull() ?? body).Position + body.Up * labelShift;
        // Keeps the marker off the ground when the creature lies down: with feet at 0, a scale of
        // 0.3 and a computed height of 0.1, it is placed at 0.3.
        marker.Position = above with { Y = MathF.Max(above.Y, body.Position.Y + labelScale) };
        marker.LocalScale = new Vector3(labelScale);
        if (marker.Layer != body.Layer)
            marker.OnLayer(body.Layer);
        return isWanted || label.Alpha > 0;
    }
}
