/// <summary>
/// The door's parts, which do their work by depth alone. The world beyond the door is drawn first, through a window
/// that <see cref="PortalView"/> leaves in an otherwise blocked view. The user's own world follows, with a cover on the
/// opening. Last comes whatever stands in the door: the mask takes the cover away again, and the wall hides what is
/// beyond the door's plane but not in the opening.
/// </summary>
public static class PortalDoor
{
    /// <summary>In door radii; as good as endless.</summary>
    private const float WallReach = 200;

    /// <summary>In the stencil buffer: the opening is not hidden behind anything here.</summary>
    private const byte InPlainSight = 2;

    private static readonly RenderState Overwrite = RenderState.DepthOnly with { DepthTest = CompareMode.Always };

    /// <summary>Blocks a camera's whole view, as its background.</summary>
    public static Material Blind() => FixedDepth(-1, Overwrite with { Queue = RenderState.MaskQueue - 20 });

    /// <summary>Gives a detached land its door.</summary>
    public static SceneObject AddTo(SceneObject land)
    {
        var assets = land.Add<AssetOwner>();
        var opening = assets.Own(Opening());
        var cover = new Material(Shaders.Occluder, RenderState.DepthOnly);
        var window = FixedDepth(1, Overwrite with { Queue = RenderState.MaskQueue - 10 });
        var sight = new Material(Shaders.Occluder, RenderState.DepthOnly with
        {
            Queue = RenderState.MaskQueue - 10,
            DepthWrite = false,
            IsDecal = true,
            Stencil = new Stencil(InPlainSight, Write: true),
        });
        var uncover = FixedDepth(1, Overwrite with { Queue = RenderState.MaskQueue - 5, Stencil = new Stencil(InPlainSight, CompareMode.Equal) });

        return land.WithChildren(
            new SceneObject(LandElements.DoorName).With(new MeshRenderer { CastsShadows = false }, new PortalEdge()),
            Part(LandElements.CoverName, Layer.Default, opening, cover).WithChildren(Part("Window", Layer.Virtual, opening, window)),
            Part(LandElements.InnerName, Layer.Virtual, opening, cover),
            Part(LandElements.DoorMaskName, Layer.Boundary, opening, sight).WithChildren(Part("Uncover", Layer.Boundary, opening, uncover)),
            Part(LandElements.WallName, Layer.Boundary, assets.Own(Wall()), cover));
    }

    private static Material FixedDepth(float depth, RenderState state) => new Material(SceneShaders.FixedDepth, state).Set("_Depth", depth);

    private static SceneObject Part(string name, Layer layer, Mesh mesh, Material material) =>
        new SceneObject(name) { Layer = layer }.With(new MeshRenderer { Mesh = mesh, SharedMaterial = material, CastsShadows = false });

    private static Mesh Opening()
    {
        var arc = PortalEdge.Arc(1);
        return new Mesh
        {
            Name = nameof(Opening),
            Vertices = arc,
            Triangles = [.. Enumerable.Range(1, arc.Length - 2).SelectMany(i => (int[])[0, i, i + 1])],
        };
    }

    /// <summary>The door's plane above the floor, without the opening.</summary>
    private static Mesh Wall()
    {
        var arc = PortalEdge.Arc(1);
        return new Mesh
        {
            Name = nameof(Wall),
            Vertices = [.. arc, .. arc.Select(point => point.Normalized * WallReach)],
            Triangles = [.. Enumerable.Range(0, arc.Length - 1).SelectMany(i => (int[])[i, i + 1, i + arc.Length, i + 1, i + 1 + arc.Length, i + arc.Length])],
        };
    }
}
