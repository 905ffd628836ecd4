public sealed partial class SceneCore
{
    // Looking around counts as scanning between these speeds, in degrees a second.
    private const float SlowestScan = 360f / 20;
    private const float FastestScan = 360f / 2;

    /// <summary>Evidence gained a second while the floor is hit, and lost while it is not. It is ready at 1 and lost at −1.</summary>
    private const float EvidenceRate = 0.5f;

    /// <summary>Seconds after a reset in which the reticle stays away.</summary>
    private const float ResetPause = 1;

    /// <summary>Seconds of looking around after which the scan counts as started.</summary>
    public float scanDuration = 1;

    /// <summary>Up to this horizontal distance from the user, in metres, the world becomes an arena.</summary>
    public float arenaModeDistance = 1;

    private float scanTime;
    private float planeReadyProgress;
    private float resetTime;

    /// <summary>Whether a reset whose animation runs will search the floor anew; null with none under way.</summary>
    private bool? pendingReset;

    public event Action? OnScanStartedChanged;

    public event Action? IsPlaneFoundChanged;

    public event Action? IsPlaneReadyChanged;

    public event Action? OnLandModeChanged;

    public bool IsScanStarted
    {
        get;
        private set
        {
            if (field == value)
                return;

            field = value;
            if (!value)
                scanTime = 0;
            OnScanStartedChanged?.Invoke();
        }
    }

    public bool IsPlaneFound
    {
        get;
        private set
        {
            if (field != value)
            {
                field = value;
                IsPlaneFoundChanged?.Invoke();
            }

            if (value && !hitProbe.SceneObject.IsActive)
            {
                hitProbe.SceneObject.IsActive = true;
                hitProbe.Reset(full: true);
            }
        }
    }

    public bool IsPlaneReady
    {
        get;
        private set
        {
            if (field == value)
                return;

            field = value;
            if (!value)
                planeReadyProgress = MathF.Min(0, planeReadyProgress);
            hitProbe.State = value ? Probe.Ready : Probe.Searching;
            IsPlaneReadyChanged?.Invoke();
        }
    }

    public LandModeType LandMode
    {
        get;
        private set
        {
            if (field == value)
                return;

            field = value;
            hitProbe.RefreshModel();
            OnLandModeChanged?.Invoke();
        }
    }

    /// <summary>Chooses portal or arena for a point on the floor.</summary>
    public void UpdateLandMode(Vector3 position) =>
        LandMode = !IsBurrowing && AnimalUtils.Horizontal(CameraPosition - position).Length() <= arenaModeDistance
            ? LandModeType.Arena
            : LandModeType.Portal;

    /// <summary>The reticle's heading. The phone's top edge keeps it steady while the user looks straight down.</summary>
    public Quaternion ForwardRotation() => Quaternion.LookRotation(AnimalUtils.Horizontal(Phone.Forward + Phone.Up));

    private void CountScanTime(float turn)
    {
        if (turn > Time.Delta * SlowestScan && turn < Time.Delta * FastestScan)
            scanTime += Time.Delta;
        if (scanTime > scanDuration)
            IsScanStarted = true;
    }

    private void SearchFloor(bool click)
    {
        if (arManager.Hit(Screen.Size / 2, out var point))
            GainFloor(point);
        else
            LoseFloor();

        FadeReticle();
        UpdateLandMode(hitProbe.SceneObject.Position);
        if (IsPlaneReady && click)
            TapToPlace();
    }

    /// <summary>
    /// The scan screen places the world as its button does, and makes way for the main screen; a world placed under it
    /// would leave the user on a scan that can no longer find the floor.
    /// </summary>
    private void TapToPlace()
    {
        OnTapToPlace?.Invoke();
        if (!portalDefined)
            ShowLand();
    }

    private void GainFloor(Vector3 point)
    {
        IsPlaneFound = true;
        planeReadyProgress = MathF.Max(0, planeReadyProgress) + Time.Delta * EvidenceRate;
        if (planeReadyProgress >= 1)
            IsPlaneReady = true;
        IsScanStarted = true;
        hitProbe.SceneObject.Position = point;
        hitProbe.SceneObject.Rotation = ForwardRotation();
    }

    private void LoseFloor()
    {
        IsPlaneFound = false;
        planeReadyProgress = MathF.Min(0, planeReadyProgress) - Time.Delta * EvidenceRate;
        if (planeReadyProgress <= -1)
            IsPlaneReady = false;
    }

    private void FadeReticle()
    {
        if (Time.RealTime < resetTime + ResetPause)
        {
            hitProbe.Reset(full: false);
            planeReadyProgress = -1;
        }
        else
        {
            hitProbe.TargetAlpha = IsPlaneReady ? 1 : Scalar.Clamp01(planeReadyProgress > 0 ? planeReadyProgress : planeReadyProgress + 1);
        }
    }
}
