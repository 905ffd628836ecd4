using System.Diagnostics.CodeAnalysis;
using Tolvar.MathLib;

public sealed partial class SceneCore
{
    /// <summary>Seconds in which the land comes and goes.</summary>
    public const float AppearanceDuration = 1;

    private const string LandResource = "TerrainWithPortal";
    private const string OptimizedSuffix = "Optimized";

    /// <summary>Placed this many metres away or more, the world is life-size.</summary>
    private const float FullScaleDistance = 10;

    private const float BurrowDelay = 1;

    /// <summary>The arena's scale, as a share of the portal's at the same distance.</summary>
    public float arenaModeMultiplier = 0.25f;

    /// <summary>The door's least radius. It grows for a tall creature.</summary>
    public float fullDoorRadius = 4;

    /// <summary>The world has been placed.</summary>
    public bool portalDefined;

    /// <summary>The placement point on the floor, in AR space.</summary>
    public Vector3 floorPosition;

    public Vector3 portalPosition;

    /// <summary>The way through the door from the real side; for a burrow, into the ground.</summary>
    public Vector3 portalDirection = Vector3.Forward;

    public Vector3 portalUp = Vector3.Up;
    public PointOnPlane portalPoint;

    private readonly AnimatedFloat appearanceAnimation = new();
    private SceneObject? land;
    private LandElements? elements;

    [MemberNotNullWhen(true, nameof(land))]
    public bool LandExists => land != null;

    [MemberNotNullWhen(true, nameof(land))]
    public bool LandExistsAndVisible => LandExists && IsLandVisible;

    public bool IsLandVisible
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            IsRealMember = !(value && LandMode == LandModeType.Arena);
            if (value)
                RevealLand();
            else
                WithdrawLand();
            CheckShadowPlane();
            Player.ShareServerSceneParameters();
        }
    } = true;

    /// <summary>How far the land has grown in, 0 … 1.</summary>
    public float Appearance => appearanceAnimation.Processing ? appearanceAnimation.Current : 1;

    public float FullDoorRadius => dinosaurs is [var first, ..]
        ? MathF.Max(first.bodyCenterY * first.Scaling.defaultScale, fullDoorRadius)
        : fullDoorRadius;

    /// <summary>The door opens in the second half of the land's appearance.</summary>
    public float DoorRadius => MathF.Max(0, 2 * appearanceAnimation.Current - 1) * FullDoorRadius;

    public float FullDoorHeight => (1 + PortalEdge.cut) * FullDoorRadius;

    /// <summary>The land's door, while there is a land.</summary>
    internal LandElements? Elements => elements;

    private bool UsesOptimizedTerrain => IsTerrainOptimized?.Invoke() ?? false;

    public void ShowLand()
    {
        SetLand(null);
        CreateDinosaurs();
        CreateBirds();
    }

    /// <summary>Fixes where the world stands and builds it. The centipede gives a point to move its burrow there.</summary>
    public void SetLand(PointOnPlane? pointOnPlane)
    {
        // A client's world stands where the host's does.
        if (!IsConnectedAsClient)
        {
            if (!portalDefined)
                floorPosition = hitProbe.SceneObject.Position;
            if (IsBurrowing)
                PlaceBurrow(pointOnPlane);
            else
                PlaceOnFloor();
            (userScale, targetUserScale) = (1, 1);
        }

        SetLandObjects();
    }

    /// <summary>Loads the land if need be, and sets up everything around it.</summary>
    public void SetLandObjects()
    {
        // A world placed anew is no longer the one that a reset was taking away.
        pendingReset = null;
        portalDefined = true;
        ReadyToPutAnimal = true;
        if (IsBurrowing)
        {
            DestroyLand();
        }
        else
        {
            land ??= LoadLand();
            (hitProbe.SceneObject.Position, hitProbe.SceneObject.Rotation) = (Vector3.Zero, Quaternion.Identity);
        }

        SetTerrainElements();
        SetShadowResolution();
        arManager.arkitPlanes?.IsDisplayed = IsBurrowing;
        AnimateAppearance(from: 0, to: 1, then: null);
        SetCameraAndDependentObjects();
        hitProbe.SceneObject.IsActive = false;
        CheckShadowPlane();
        shadowPlane.Position = portalPosition;
        holes?.TurnHoles(BurrowDelay, IsBurrowing);
        SetHorizontalOcclusionPlane();
        land?.Get<TerrainParameters>()?.UpdateParameters();
        FadeVolume(1, FadeInDuration);
        land?.IsActive = IsLandVisible;
    }

    /// <summary>The world's scale for a point on the floor: the nearer, the smaller.</summary>
    public float ScaleByPlaceholder(Vector3 placeholder) =>
        MathF.Min(1, Vector3.Distance(Phone.Position, placeholder) / FullScaleDistance)
        * (LandMode == LandModeType.Arena ? arenaModeMultiplier : 1);

    /// <summary>The pose of a burrow at a point, or at the placement point. Its up leads away from the user.</summary>
    public PointOnPlane GetHoleConfiguration(PointOnPlane? pointOnPlane, out Vector3 pos, out Vector3 dir, out Vector3 up)
    {
        pos = pointOnPlane?.pos ?? floorPosition;
        dir = -(pointOnPlane?.plane?.Up ?? Vector3.Up);

        // Read only now: the placement passes these very fields as pos and dir.
        up = Vector3.ProjectOnPlane(portalPosition - Phone.Position, portalDirection).Normalized;
        return pointOnPlane ?? PointOnFloor();
    }

    /// <summary>The land's tile in the quadrant of a point, while the land is shown.</summary>
    public Terrain? GetTerrain(Vector3 pos)
    {
        if (!LandExistsAndVisible || !portalDefined)
            return null;

        foreach (var terrain in Terrain.Active)
        {
            var corner = terrain.SceneObject.Position;
            if (corner.X < 0 == pos.X < 0 && corner.Z < 0 == pos.Z < 0)
                return terrain;
        }

        return null;
    }

    /// <summary>Lays the plane that takes taps on the floor and hides what sinks into it.</summary>
    public void SetHorizontalOcclusionPlane()
    {
        var plane = occlusionPlane.SceneObject;
        plane.IsActive = portalDefined;
        plane.Layer = LandMode == LandModeType.Arena ? Layer.Virtual : Layer.Default;
        occlusionPlane.Enabled = !IsBurrowing;
        if (portalPoint.vertical)
            return;

        plane.Position = portalPosition;
        if (portalPoint.plane.Exists())
            plane.Rotation = portalPoint.plane.Rotation;
    }

    private PointOnPlane PointOnFloor() => new(portalPosition, occlusionPlane.SceneObject);

    /// <summary>The centipede lives in the room itself, so terrain space is AR space.</summary>
    private void PlaceBurrow(PointOnPlane? point)
    {
        portalPoint = GetHoleConfiguration(point, out portalPosition, out portalDirection, out portalUp);
        (zeroWorldPosition, zeroWorldRotation, portalDistanceScale) = (Vector3.Zero, Quaternion.Identity, 1);
    }

    private void PlaceOnFloor()
    {
        zeroWorldPosition = floorPosition;
        zeroWorldRotation = Quaternion.LookRotation(AnimalUtils.Horizontal(floorPosition - Phone.Position));
        portalDistanceScale = ScaleByPlaceholder(zeroWorldPosition);
        (portalPosition, portalDirection, portalUp) = (Vector3.Zero, Vector3.Forward, Vector3.Up);
        portalPoint = PointOnFloor();
    }

    private static Template? FindLand(string? variant, bool optimized) =>
        (optimized ? Resources.Load<Template>(LandResource + variant + OptimizedSuffix) : null)
        ?? Resources.Load<Template>(LandResource + variant)
        ?? Resources.Load<Template>(LandResource);

    /// <summary>Reads land and bird while the user looks for the floor, so that placing them does not stall.</summary>
    private void PreloadWorld()
    {
        var (variant, optimized, bird) = (ActiveTerrain, UsesOptimizedTerrain, birdName);
        Background.Run(() => (FindLand(variant, optimized), Resources.Load<Template>(bird)));
    }

    private SceneObject? LoadLand() =>
        FindLand(ActiveTerrain, UsesOptimizedTerrain) is { } template ? PortalDoor.AddTo(template.Build()).Spawn() : null;

    private void DestroyLand()
    {
        // Switched off first, so that its tiles are not found during the rest of the frame.
        land?.IsActive = false;
        land?.Destroy();
        (land, elements, realSide) = (null, null, false);
    }

    private void SetTerrainElements()
    {
        elements = LandExists ? new LandElements(land) : null;
        elements?.SetMode(LandMode);
        if (LandMode == LandModeType.Arena)
        {
            IsRealMember = !LandExistsAndVisible;
            OrderCameras(realWorldLast: false);
        }
        else
        {
            IsRealMember = true;
            SetPortalElements();
        }

        SetLights();
    }

    private void AnimateAppearance(float from, float to, Action? then)
    {
        appearanceAnimation.OnFinish = then is null ? null : then.Invoke;
        appearanceAnimation.StartAnimation(to, from, Curve.NonLinear, AppearanceDuration);
    }

    private void RevealLand()
    {
        if (LandExists)
        {
            if (!land.IsActive)
                appearanceAnimation.target = 0;
            if (LandMode == LandModeType.Portal && appearanceAnimation.target == 0)
                AnimateAppearance(from: 0, to: 1, then: null);

            land.IsActive = true;
            foreach (var record in portalObjects)
            {
                record.realSide = IsOnRealSide(record.root.Position);
                record.Join(LandMode == LandModeType.Portal && record.realSide);
            }
        }

        SetLights();
    }

    private void WithdrawLand()
    {
        if (LandMode != LandModeType.Portal || !IsRealMember)
        {
            appearanceAnimation.target = 1;
            HideLand();
        }
        else if (appearanceAnimation.target == 1)
        {
            AnimateAppearance(from: 1, to: 0, then: HideLand);
        }
    }

    private void HideLand()
    {
        land?.IsActive = false;
        foreach (var record in portalObjects)
        {
            record.body?.IsActive = true;
            record.realSide = IsOnRealSide(record.root.Position);
            record.Join(realWorld: true);
        }
    }
}
