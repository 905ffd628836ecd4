/// <summary>Keeps an object for each detected plane. While displayed, they take taps and hide what lies behind them.</summary>
public sealed class ArPlaneGenerator : Component
{
    /// <summary>A plane of size 1 in x and z.</summary>
    public required Template planePrefab;

    private readonly List<(DetectedPlane Plane, SceneObject Anchor)> anchors = [];

    public bool IsDisplayed
    {
        get;
        set
        {
            field = value;
            foreach (var (_, anchor) in anchors)
                anchor.IsActive = value;
        }
    }

    /// <summary>The alignment of the plane that an object belongs to; null when it belongs to none.</summary>
    public PlaneAlignment? AlignmentOf(SceneObject part)
    {
        foreach (var (plane, anchor) in anchors)
        {
            if (part.IsWithin(anchor))
                return plane.Alignment;
        }

        return null;
    }

    protected override void OnUpdate()
    {
        var planes = ArSession.Service?.Planes ?? [];
        var kept = 0;
        while (kept < anchors.Count && kept < planes.Count && anchors[kept].Plane == planes[kept])
            kept++;

        for (; anchors.Count > kept; anchors.RemoveAt(kept))
            anchors[kept].Anchor.Destroy();
        while (anchors.Count < planes.Count)
            AddAnchor(planes[anchors.Count]);
    }

    private void AddAnchor(DetectedPlane plane)
    {
        var anchor = planePrefab.Build();
        (anchor.LocalPosition, anchor.LocalRotation) = (plane.Center, plane.Rotation);
        anchor.LocalScale = new Vector3(plane.Size.X, 1, plane.Size.Y);
        anchor.IsActive = IsDisplayed;
        anchors.Add((plane, anchor.Spawn(SceneObject)));
    }
}
