/// <summary>Lets a sound carry further in an arena, where the user is a giant who stands far away.</summary>
public sealed class AudioSourceDistanceMultiplier : Component
{
    public AudioSource? sourcesForMultiplier;
    public float arenaModeDistanceMultiplier = 4;

    private float? defaultDistance;
    private LandModeType localLandMode = LandModeType.Portal;

    protected override void OnUpdate()
    {
        if (!SceneCore.HasInstance || SceneCore.Instance.LandMode == localLandMode || sourcesForMultiplier is not { } source)
            return;

        localLandMode = SceneCore.Instance.LandMode;
        defaultDistance ??= source.MaxDistance;
        source.MaxDistance = defaultDistance.Value * (localLandMode == LandModeType.Arena ? arenaModeDistanceMultiplier : 1);
    }
}
