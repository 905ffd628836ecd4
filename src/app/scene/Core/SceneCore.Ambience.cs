using Tolvar.MathLib;

public sealed partial class SceneCore
{
    private const float FadeInDuration = 10;
    private const float MuteDuration = 1;
    private const float CreatureShadowBias = 0.05f;

    public float minLightSourceAltitude = 30;

    private readonly AnimatedFloat fadeVolume = new();

    /// <summary>1 is muted.</summary>
    private readonly AnimatedFloat muteAnimation = new();

    public Light DirectionalLight => directionalLight;

    public float MinLightSourceAltitude => minLightSourceAltitude;

    public bool IsSoundsMuted
    {
        get => muteAnimation.target == 1;
        set => muteAnimation.StartAnimation(value ? 1 : 0, muteAnimation.Current, Curve.NonLinear, MuteDuration);
    }

    /// <summary>The factor on every sound of the scene.</summary>
    public float CommonVolume => fadeVolume.Current * (1 - muteAnimation.Current);

    /// <summary>Behind a door the valley has its own sun; an arena stands in the room's light.</summary>
    public void SetLights()
    {
        var mask = directionalLight.CullingMask;
        var hasOwnSun = LandMode == LandModeType.Portal && LandExistsAndVisible;
        directionalLight.CullingMask = hasOwnSun ? mask.Without(Layer.Virtual) : mask.With(Layer.Virtual);
    }

    /// <summary>The floor catches shadows, unless an island covers it or the centipede brings its own planes.</summary>
    public void CheckShadowPlane() =>
        shadowPlane.IsActive = portalDefined && !(IsLandVisible && LandMode == LandModeType.Arena) && !IsBurrowing;

    // The centipede lies so flat that any bias would lose its shadow.
    private void SetShadowBias() => directionalLight.ShadowBias = IsBurrowing ? 0 : CreatureShadowBias;

    private void SetShadowResolution() => directionalLight.ShadowResolution =
        UsesOptimizedTerrain && LandMode == LandModeType.Arena ? ShadowResolution.Medium : ShadowResolution.High;

    private void FadeVolume(float to, float seconds) => fadeVolume.StartAnimation(to, fadeVolume.Current, Curve.NonLinear, seconds);
}
