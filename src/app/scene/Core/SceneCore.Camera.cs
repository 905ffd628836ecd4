public sealed partial class SceneCore
{
    private const float FallbackFieldOfView = 60;
    private const float IdleShadowDistance = 20;

    /// <summary>A low sun is taken to throw shadows at most this many times an object's height.</summary>
    private const float LongestShadow = 10;

    /// <summary>Where the terrain's origin lies in AR space.</summary>
    public Vector3 zeroWorldPosition;

    /// <summary>How the terrain is turned in AR space.</summary>
    public Quaternion zeroWorldRotation = Quaternion.Identity;

    /// <summary>The world's scale, fixed by the distance at which it was placed.</summary>
    public float portalDistanceScale = 1;

    /// <summary>Metres of the room to one unit of the world.</summary>
    public float PortalWorldScale => portalDistanceScale * userScale;

    private Camera VirtualCamera => additionalCameras[0];

    private Camera BoundaryCamera => additionalCameras[1];

    private Vector3 CameraPosition => mainCamera.SceneObject.Position;

    private SceneObject Phone => arManager.Camera.SceneObject;

    public Vector3 PositionInTerrainSpace(Vector3 world) =>
        zeroWorldRotation.Inverted * ((world - zeroWorldPosition) / PortalWorldScale);

    public Quaternion RotationInTerrainSpace(Quaternion rotation) => zeroWorldRotation.Inverted * rotation;

    /// <summary>The back camera's field of view as the system reports it, or 60 degrees.</summary>
    public static float GetDeviceFieldOfView() =>
        Runtime.Host.Find<ICameraDevices>() is { } cameras && cameras.Preferred() is { } device
        && cameras.FieldOfView(device.Name) is var angle and > 0
            ? angle
            : FallbackFieldOfView;

    /// <summary>Moves the main camera to where the phone is in terrain space, and answers by how many degrees it turned.</summary>
    public float SetCameraAndDependentObjects()
    {
        var eye = mainCamera.SceneObject;
        var before = eye.Forward;

        var focalScale = arManager.Camera.Projection.M22;
        mainCamera.FieldOfView = (float)(focalScale != 0
            ? double.RadiansToDegrees(2 * Math.Atan(1.0 / focalScale))
            : CameraManager.cameraFOVbyUniversal(FallbackFieldOfView));
        eye.Rotation = RotationInTerrainSpace(Phone.Rotation);
        eye.Position = PositionInTerrainSpace(Phone.Position);

        hitProbe.UpdateScale();
        if (portalDefined && LandMode == LandModeType.Portal && LandExists)
            PlaceDoor();
        foreach (var camera in additionalCameras)
            (camera.FieldOfView, camera.NearClip) = (mainCamera.FieldOfView, mainCamera.NearClip);
        SwitchCameras();

        return Vector3.Angle(before, eye.Forward);
    }

    /// <summary>Fits the range of the shadows and of the door's camera to what there is to see.</summary>
    public void SetMaxShadowDistance()
    {
        if (!portalDefined)
        {
            (Graphics.ShadowDistance, BoundaryCamera.FarClip) = (IdleShadowDistance, mainCamera.FarClip);
        }
        else if (snake.Exists() && IsBurrowing)
        {
            (Graphics.ShadowDistance, BoundaryCamera.FarClip) = (ReachOf(snake), mainCamera.FarClip);
        }
        else
        {
            var (shadowReach, creatureReach) = MeasureCreatures();
            var doorDistance = AnimalUtils.Horizontal(CameraPosition - portalPosition).Length();
            Graphics.ShadowDistance = MathF.Max(LandReach(doorDistance), shadowReach);
            BoundaryCamera.FarClip = MathF.Max(doorDistance + 2 * FullDoorRadius, MathF.Max(creatureReach, shadowReach));
        }
    }

    private void PlaceDoor()
    {
        // Pushed past the near plane, or the door would be clipped as the user steps through.
        var side = Scalar.Sign(Vector3.Dot(portalDirection, CameraPosition - portalPosition));
        elements?.PlaceDoor(portalPosition - portalDirection * (side * mainCamera.NearClip), DoorRadius);
    }

    private void SwitchCameras()
    {
        var isAppearing = appearanceAnimation.Processing;
        var isArena = LandExistsAndVisible && LandMode == LandModeType.Arena;
        var isPortal = LandExistsAndVisible && LandMode == LandModeType.Portal;

        mainCamera.Enabled = !portalDefined || !isArena || isAppearing;
        VirtualCamera.Enabled = portalDefined && (LandExistsAndVisible || isAppearing);
        BoundaryCamera.Enabled = portalDefined && (isPortal || isAppearing);
        zPlane.IsActive = BoundaryCamera.Enabled && IsRealMember;
    }

    private float ReachOf(Snake serpent) => Vector3.Distance(CameraPosition, serpent.SceneObject.Position) + serpent.BoneRadius();

    /// <summary>How far from the camera the farthest shadow ends, and the farthest creature.</summary>
    private (float Shadow, float Creature) MeasureCreatures()
    {
        var sun = directionalLight.SceneObject.Forward;
        var level = AnimalUtils.Horizontal(sun);
        var shiftPerHeight = level / MathF.Max(MathF.Abs(sun.Y), level.Length() / LongestShadow);

        var (shadow, creature) = (0f, 0f);
        foreach (var dinosaur in dinosaurs)
        {
            var offset = dinosaur.SceneObject.Position - CameraPosition;
            var height = dinosaur.bodyCenterY * dinosaur.SceneObject.LocalScale.Y;
            shadow = MathF.Max(shadow, height + (offset + shiftPerHeight * height).Length());
            creature = MathF.Max(creature, (offset + AnimalUtils.Horizontal(offset).Normalized * RadiusOf(dinosaur)).Length());
        }

        if (snake.Exists())
        {
            var position = snake.SceneObject.Position;
            var spot = AnimalUtils.Horizontal(position) + shiftPerHeight * position.Y;
            shadow = MathF.Max(shadow, position.Y + Vector3.Distance(spot, CameraPosition));
            creature = ReachOf(snake);
        }

        return (shadow, creature);
    }

    private float LandReach(float doorDistance)
    {
        if (!LandExists || !land.IsActive || Terrain.First is not { } terrain)
            return 0;

        var eye = CameraPosition;
        var reach = new Vector3(MathF.Abs(eye.X) + terrain.Size.X, eye.Y, MathF.Abs(eye.Z) + terrain.Size.Z).Length();
        return IsRealMember ? reach * (1 - Scalar.Clamp(doorDistance / (2 * FullDoorRadius), 0, 0.5f)) : reach;
    }
}
