using System.Reflection;
using Tolvar.MathLib;

/// <summary>Joins a creature's behaviour, which ships with the app, to its body, which comes from a pack.</summary>
public static class AnimalUtils
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>A new print fades the older ones within this share of the body's height.</summary>
    private const float PrintClearance = 0.2f;

    /// <summary>Reads a creature's shell on another thread, so that <see cref="Load"/> finds it read.</summary>
    public static void PreloadShell(string ID) => Background.Run(() => Resources.Load<Template>(ID));

    /// <summary>Assembles a creature in the active scene; null when its shell or its model is missing.</summary>
    /// <param name="ID">The creature's id, which is also the name of its shell among the resources.</param>
    /// <param name="DinosaurPack">Answers the model for an id.</param>
    /// <param name="footprintsFolder">The parent of its footprints; without one it leaves none.</param>
    public static SceneObject? Load(string ID, Func<string, Template?>? DinosaurPack, SceneObject? footprintsFolder)
    {
        ArgumentNullException.ThrowIfNull(DinosaurPack);
        if (Resources.Load<Template>(ID) is not { } shellTemplate || DinosaurPack(ID) is not { } modelTemplate)
            return null;

        // Both stay out of the scene meanwhile, so that the behaviour wakes with its body in place.
        var (shell, model) = (shellTemplate.Build(), modelTemplate.Build());
        if (model.Children is not [var body, ..] || model.Get<AnimationController>() is not { } modelAnimator)
        {
            Log.Error($"The model of '{ID}' has no body or no animation controller.");
            return null;
        }

        shell.Name = ID;
        body.SetParent(shell);
        var animator = shell.Add<AnimationController>();
        CopyAnimator(animator, modelAnimator);
        var creature = shell.Get<PeakPointAnimation>();
        if (creature != null)
            (creature.animator, creature.body, creature.Kind) = (animator, body, ID);
        shell.Get<Snake>()?.Kind = ID;

        var footprints = footprintsFolder is null ? null : AddFootprints(shell, model, creature, footprintsFolder);
        var sounds = AddSounds(shell, model, creature);
        if (footprints != null)
            sounds?.footprints = footprints;

        model.Destroy();
        return shell.Spawn();
    }

    public static void CopyAnimator(AnimationController dst, AnimationController src) =>
        (dst.Graph, dst.ApplyRootMotion) = (src.Graph, src.ApplyRootMotion);

    /// <summary>Copies what the two components' class itself declares. Nothing happens when their classes differ.</summary>
    public static void GetCopyOf<T>(Component comp, T other)
        where T : Component
    {
        var type = comp.GetType();
        if (type != other.GetType())
            return;

        foreach (var property in type.GetProperties(Declared))
        {
            if (property is { CanRead: true, CanWrite: true } && property.GetIndexParameters() is [])
                TryCopy(property, other, comp);
        }

        foreach (var field in type.GetFields(Declared))
            field.SetValue(comp, field.GetValue(other));
    }

    /// <summary>The point of the land under a position; at height 0 where no land is shown.</summary>
    public static Vector3 GetTerrainProjection(Vector3 pos) =>
        pos with { Y = SceneCore.Instance.GetTerrain(pos)?.SampleHeight(pos) ?? 0 };

    public static Vector3 Horizontal(Vector3 v) => v with { Y = 0 };

    public static Vector3D Horizontal(Vector3D v) => v with { y = 0 };

    private static Footprints? AddFootprints(SceneObject shell, SceneObject model, PeakPointAnimation? creature, SceneObject folder)
    {
        if (CopyToShell<Footprints>(shell, model) is not { } footprints)
            return null;

        footprints.folder = folder;
        footprints.TerrainPos = GetTerrainProjection;
        if (creature != null)
            footprints.radius = creature.bodyCenterY * creature.Scaling.defaultScale * PrintClearance;
        return footprints;
    }

    private static DinosaurSounds? AddSounds(SceneObject shell, SceneObject model, PeakPointAnimation? creature)
    {
        if (CopyToShell<DinosaurSounds>(shell, model) is not { } sounds)
            return null;

        sounds.audioSource = Speaker("DinosaurAudio") ?? sounds.audioSource;
        sounds.fallingSource = Speaker("FallingAudio") ?? sounds.fallingSource;
        sounds.breathSource = Speaker("BreathAudio") ?? sounds.breathSource;
        sounds.GetSpeed = creature is null ? static () => 1 : creature.Speed;
        creature?.sounds = sounds;
        return sounds;

        AudioSource? Speaker(string name) => shell.Find(name)?.Get<AudioSource>();
    }

    private static T? CopyToShell<T>(SceneObject shell, SceneObject model)
        where T : Component, new()
    {
        if (model.Get<T>() is not { } original)
            return null;

        var copy = shell.Add<T>();
        GetCopyOf(copy, original);
        return copy;
    }

    private static void TryCopy(PropertyInfo property, Component from, Component to)
    {
        try
        {
            property.SetValue(to, property.GetValue(from));
        }
        catch (TargetInvocationException)
        {
            // Its backing field, if it has one, is copied all the same.
        }
    }
}
