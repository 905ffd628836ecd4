using Tolvar.Engine.Widgets;

public sealed partial class SceneCore
{
    /// <summary>The share of the remaining way that the zoom covers in each frame.</summary>
    public const float RubberStep = 0.2f;

    private const float RubberSnap = 0.001f;
    private const float TapRayLength = 1000;

    /// <summary>A touch is a tap while it moves less than the screen's shorter side divided by this.</summary>
    private const int TapSlackDivisor = 20;

    public float userScale = 1;
    public float targetUserScale = 1;
    public float minUserScaleInPortal = 0.5f;
    public float maxUserScaleInPortal = 2;
    public float minUserScaleInArena = 0.5f;
    public float maxUserScaleInArena = 2;

    private Vector2 mouseDownPos;

    /// <summary>The distance between two fingers in the previous frame; 0 when there were not two.</summary>
    private float pinchSpan;

    public event Action? OnTapToGround;

    public event Action? OnTapToDinosaur;

    public event Action? OnTapToBird;

    public event Action? OnTapAnywhere;

    public event Action? OnTapToPlace;

    public event Action? OnZoomed;

    /// <summary>One elastic step, which snaps to its goal once it is within a thousandth of it.</summary>
    public static float RubberValue(float src, float dst)
    {
        var value = src * (1 - RubberStep) + dst * RubberStep;
        return MathF.Abs(value / dst - 1) < RubberSnap ? dst : value;
    }

    /// <summary>The nearest living creature that this device may command.</summary>
    public PeakPointAnimation? NearestDinosaur(Vector3 position)
    {
        PeakPointAnimation? nearest = null;
        var least = float.PositiveInfinity;
        foreach (var dinosaur in dinosaurs)
        {
            if (dinosaur.player.OrNull() is { isLocalPlayer: false } || !dinosaur.IsActiveAndEnabled || dinosaur.IsDead())
                continue;

            var distance = Vector3.DistanceSquared(dinosaur.SceneObject.Position, position);
            if (distance < least)
                (nearest, least) = (dinosaur, distance);
        }

        return nearest;
    }

    /// <summary>Pixels from the middle of the screen, or −1 for a point that is not on it.</summary>
    public float DistanceToScreenCenter(Vector3 position)
    {
        var point = mainCamera.WorldToScreenPoint(position);
        var half = Screen.Size / 2;
        var offset = Vector2.Abs(point.XY - half);
        return point.Z < 0 || offset.X > half.X || offset.Y > half.Y ? -1 : offset.Length();
    }

    /// <summary>Reads this frame's touch-down, tap and pinch ratio (0 for none).</summary>
    private void GetMouseState(out bool down, out bool click, out float zoom)
    {
        (down, click, zoom) = (false, false, 0);
        if (Pointer.IsTakenByWidget || Pointer.IsOverWidget(Input.PointerPosition))
            return;

        var touches = Input.Touches;
        var span = touches.Length == 2 ? Vector2.Distance(touches[0].Position, touches[1].Position) : 0;
        if (touches.Length == 2 && pinchSpan > 0)
            zoom = span / pinchSpan;
        pinchSpan = span;

        if (touches is [{ Phase: TouchPhase.Began }])
            (down, mouseDownPos) = (true, Input.PointerPosition);
        else if (touches is [{ Phase: TouchPhase.Ended }])
            click = Vector2.Distance(mouseDownPos, Input.PointerPosition) < Math.Min(Screen.Width, Screen.Height) / TapSlackDivisor;
    }

    /// <summary>Answers whether a creature or a bird took the tap.</summary>
    private bool RouteTap()
    {
        var ray = mainCamera.ScreenPointToRay(Input.PointerPosition);
        if (Physics.Raycast(ray, out var hit, TapRayLength))
        {
            // A bird's tap target is a wide sphere about it, so that a bird in flight is easy to hit. Over an island, where
            // the flock circles close to the camera, such spheres cover the creatures: a creature whose own body lies under
            // the finger takes the tap before any bird does.
            if (OfferToCreatures(hit)
                || IsBirdTarget(hit.Collider)
                && Physics.Raycast(ray, out var body, TapRayLength, collider => !IsBirdTarget(collider))
                && OfferToCreatures(body))
            {
                OnTapToDinosaur?.Invoke();
                return true;
            }

            if (OfferToBirds(hit))
            {
                OnTapToBird?.Invoke();
                return true;
            }

            if (IsLandAnimal)
                TapGround(hit);
        }

        OnTapAnywhere?.Invoke();
        return false;
    }

    private bool OfferToCreatures(RaycastHit hit)
    {
        for (var i = dinosaurs.Count - 1; i >= 0; i--)
        {
            if (dinosaurs[i].IsActiveAndEnabled && dinosaurs[i].ProcessHit(hit))
                return true;
        }

        return snake.OrNull() is { IsActiveAndEnabled: true } serpent && serpent.ProcessHit(hit);
    }

    private bool IsBirdTarget(Collider collider) => birds.Exists(bird => bird.tapCollider == collider);

    private bool OfferToBirds(RaycastHit hit) => birds.Exists(bird => bird.IsActiveAndEnabled && bird.ProcessTap(hit));

    private void TapGround(RaycastHit hit)
    {
        if (snake.Exists())
        {
            arManager.PlaneByHit(hit, out var goal);
            if (!snake.GoTo(goal))
                return;

            OnTapToGround?.Invoke();
        }
        else if ((PeakPointAnimation.nearestToTap = NearestDinosaur(hit.Point)) is { } nearest)
        {
            nearest.NetworkGoTo(hit.Point);
            OnTapToGround?.Invoke();
        }

        finger.StartAnimation(hit);
    }

    private void Zoom(float ratio)
    {
        if ((CreatureAnchor() ?? LandAnchor()) is not { } anchor)
            return;

        var target = targetUserScale;
        if (ratio > 0)
        {
            target *= ratio;
            OnZoomed?.Invoke();
        }

        var (min, max) = ZoomLimits;
        target = RubberValue(target, Scalar.Clamp(target, min, max));

        var scaleBefore = PortalWorldScale;
        userScale = RubberValue(userScale, target);
        if (!IsConnectedAsClient)
            targetUserScale = target;

        if (!anchor.IsNear(Vector3.Zero))
        {
            var held = IsBurrowing ? Phone.Position + Phone.Forward : AnimalUtils.Horizontal(anchor);
            zeroWorldPosition -= zeroWorldRotation * held * (PortalWorldScale - scaleBefore);
        }

        SetCameraAndDependentObjects();
    }

    private (float Min, float Max) ZoomLimits => IsBurrowing ? (1, 1)
        : LandMode == LandModeType.Portal ? (minUserScaleInPortal, maxUserScaleInPortal)
        : (minUserScaleInArena, maxUserScaleInArena);

    /// <summary>
    /// The scale has reached its target, and the target lies within the limits. Both can meet beyond a limit for a frame,
    /// as they run towards it at different rates, so equality alone would leave the world zoomed too far.
    /// </summary>
    private bool IsZoomSettled =>
        targetUserScale == userScale && ZoomLimits is var (min, max) && userScale >= min && userScale <= max;

    /// <summary>The serpent, or the creature of the user's world that is nearest the middle of the screen.</summary>
    private Vector3? CreatureAnchor()
    {
        if (!IsDinosaurVisible || (LandExistsAndVisible && LandMode == LandModeType.Arena))
            return null;
        if (snake.Exists())
            return snake.SceneObject.Position;

        Vector3? anchor = null;
        var least = float.PositiveInfinity;
        foreach (var dinosaur in dinosaurs)
        {
            if (!dinosaur.SceneObject.IsActive || dinosaur.portalObject?.realMember != IsRealMember)
                continue;

            var distance = DistanceToScreenCenter(dinosaur.SceneObject.Position);
            if (distance >= 0 && distance < least)
                (anchor, least) = (dinosaur.SceneObject.Position, distance);
        }

        return anchor;
    }

    /// <summary>The terrain's origin, unless the user stands in the room and looks away from the door.</summary>
    private Vector3? LandAnchor()
    {
        if (!LandExistsAndVisible)
            return null;
        if (LandMode == LandModeType.Arena || !realSide)
            return Vector3.Zero;

        var toDoor = Vector3.Up * (PortalEdge.cut * FullDoorRadius) - CameraPosition;
        return Vector3.Angle(mainCamera.SceneObject.Forward, toDoor) < mainCamera.FieldOfView ? Vector3.Zero : null;
    }
}
