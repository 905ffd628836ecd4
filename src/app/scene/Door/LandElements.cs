/// <summary>The children of a land that the scene switches and moves. Any of them may be missing.</summary>
internal sealed class LandElements(SceneObject land)
{
    public const string DoorName = "Door";
    public const string DoorMaskName = "DoorMask";
    public const string WallName = "Wall";
    public const string CoverName = "AugmentedCover";
    public const string InnerName = "AugmentedInner";

    private readonly SceneObject? halfReal = land.Find("HalfReal");
    private readonly SceneObject? halfVirtual = land.Find("HalfVirtual");
    private readonly SceneObject? halfRealSky = land.Find("HalfReal/HalfRealSky");
    private readonly SceneObject? halfVirtualSky = land.Find("HalfVirtual/HalfVirtualSky");
    private readonly SceneObject? doorMask = land.Find(DoorMaskName);
    private readonly SceneObject? wall = land.Find(WallName);
    private readonly SceneObject? augmentedCover = land.Find(CoverName);
    private readonly SceneObject? augmentedInner = land.Find(InnerName);

    /// <summary>The rim. It is active exactly while the user can look through the door.</summary>
    public SceneObject? Door { get; } = land.Find(DoorName);

    public bool IsShown => land.IsActive;

    /// <summary>The valley's own light.</summary>
    public Light? Sun { get; } = land.GetAllInTree<Light>().Find(light => light.Type == LightType.Directional);

    /// <summary>An arena is both halves of the land, without door or sky.</summary>
    public void SetMode(LandModeType mode)
    {
        halfReal?.IsActive = true;
        halfVirtual?.IsActive = true;
        foreach (var part in (ReadOnlySpan<SceneObject?>)[Door, doorMask, wall, augmentedCover, augmentedInner, halfRealSky, halfVirtualSky])
            part?.IsActive = mode == LandModeType.Portal;
    }

    public void SetViewpoint(bool realMember, bool realSide)
    {
        halfReal?.IsActive = !realMember;
        halfVirtual?.IsActive = !realMember || realSide;
        Door?.IsActive = realMember == realSide;
        Door?.Layer = realMember ? Layer.Default : Layer.Virtual;
        augmentedCover?.IsActive = realMember && realSide;
        augmentedInner?.IsActive = !realMember && !realSide;
    }

    public void PlaceDoor(Vector3 position, float radius)
    {
        foreach (var part in (ReadOnlySpan<SceneObject?>)[Door, doorMask, wall, augmentedCover, augmentedInner])
        {
            part?.Position = position;
            part?.LocalScale = new Vector3(radius);
        }
    }
}
