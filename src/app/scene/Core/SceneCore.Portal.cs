public sealed partial class SceneCore
{
    private const float FarWorldDepth = 5;
    private const float NearWorldDepth = 10;

    /// <summary>The records of all creatures and birds.</summary>
    public readonly List<PortalObject> portalObjects = [];

    /// <summary>The user is on the real side of the door's plane, whichever world they belong to.</summary>
    private bool realSide;

    public event Action? IsRealMemberChanged;

    public bool IsRealMember
    {
        get;
        private set
        {
            if (field == value)
                return;

            field = value;
            IsRealMemberChanged?.Invoke();
        }
    } = true;

    /// <summary>Switches the land's halves, the door and the order of the cameras for where the user is.</summary>
    public void SetPortalElements()
    {
        OrderCameras(realWorldLast: IsRealMember);
        elements?.SetViewpoint(IsRealMember, realSide);
    }

    private bool IsOnRealSide(Vector3 position) => Vector3.Dot(position - portalPosition, portalDirection) < 0;

    private void OrderCameras(bool realWorldLast) =>
        (mainCamera.Depth, VirtualCamera.Depth) = realWorldLast ? (NearWorldDepth, FarWorldDepth) : (FarWorldDepth, NearWorldDepth);

    private void TrackPortalCrossing()
    {
        var doorway = new Doorway(portalPosition, portalDirection, FullDoorRadius);
        if (IsOnRealSide(CameraPosition) != realSide)
        {
            realSide = !realSide;
            if (doorway.Admits(CameraPosition))
                IsRealMember = realSide;
            SetPortalElements();
        }

        var viewer = doorway.ViewerAt(CameraPosition, IsRealMember, realSide);
        foreach (var record in portalObjects)
            record.Follow(doorway, viewer);
    }
}
