using Zorvane.Content.Sound;

namespace Zorvane.Content.Creatures;

/// <summary>
/// A kind of creature; the class's name is its id. Its constructor lays out the skeleton and the figures, in metres,
/// standing on y = 0 and facing +z.
/// </summary>
public abstract class Species
{
    private IReadOnlyList<SkinnedMesh>? meshes;

    public string Id => GetType().Name;

    /// <summary>Where its assets lie, in its pack and among the resources alike.</summary>
    public string Folder => $"Creatures/{Id}";

    /// <summary>Its name on the colouring page.</summary>
    public virtual string Title => Id;

    public Skeleton Skeleton { get; } = new();

    /// <summary>The first is the main one, which a colouring page paints.</summary>
    public List<Figure> Figures { get; } = [];

    /// <summary>The figures, built when first asked for.</summary>
    public IReadOnlyList<SkinnedMesh> Meshes => meshes ??= [.. Figures.Select(figure => figure.Build())];

    /// <summary>The figure that takes a colouring page's secondary skin, if any.</summary>
    public virtual Figure? SecondSkin => null;

    /// <summary>The shell's behaviour class with its settings.</summary>
    public abstract ComponentDocument Behaviour { get; }

    public abstract Voice Voice { get; }

    /// <summary>Its size in the scene, as a part of the model's.</summary>
    public virtual float Scale => 1;

    /// <summary>The resource that its feet leave behind, and those feet in the order of the "Step" events.</summary>
    public virtual (string Print, Bone[] Feet)? Footprints => null;

    /// <summary>The view on the colouring page; none for a creature without a page.</summary>
    public virtual Lens? PageLens => Lens.From(90, 0);

    /// <summary>The view in the catalogue and on the information screen.</summary>
    public virtual Lens PortraitLens => Lens.From(48, 8);

    /// <summary>The clips that the information screen plays in turn.</summary>
    public abstract string[] Showpieces { get; }

    /// <summary>Its controller. Every clip that it names must go through the repertoire.</summary>
    public abstract ControllerDocument Choreograph(Repertoire repertoire);

    /// <summary>Its best look, for the catalogue.</summary>
    public virtual Pose PortraitPose() => new(Skeleton);

    /// <summary>The pose that the information screen's camera takes in.</summary>
    public virtual Pose StagePose() => new(Skeleton);

    /// <summary>Its pose on the colouring page, in which the limbs of both sides should show.</summary>
    public virtual Pose PagePose() => new(Skeleton);

    /// <summary>The last word on the files of its pack, for a species that needs more than the usual.</summary>
    public virtual void Finish(CreaturePack pack)
    {
    }

    public SkinnedMesh[] Posed(Pose pose) => [.. Meshes.Select(mesh => mesh.Posed(pose))];
}
