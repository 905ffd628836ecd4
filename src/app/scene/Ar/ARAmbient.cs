/// <summary>Dims and tints the scene's lights by the AR service's light estimate, where it gives one.</summary>
public sealed class ARAmbient : Component
{
    private const float NeutralIntensity = 1000;
    private const float FaintestShadow = 0.3f;

    /// <summary>An island follows the room's light only this far.</summary>
    private const float ArenaResponse = 0.7f;

    public float directionalDefault = 2.5f;
    public float temperatureDefault = 1;
    public float shadowDefault = 0.85f;
    public float skyDefault = 0.5f;

    /// <summary>The share of the light that is left in the dark.</summary>
    public float minValue = 0.1f;

    public Light? directionLight;
    public SkyLight? skyLight;

    private IMappingArService? service;

    public void UpdateLightEstimation(ArFrame frame)
    {
        if (frame.AmbientLight is { } light)
            SetLightIntensity(light.Intensity / NeutralIntensity, light.ColorTemperature);
    }

    /// <summary>Sets the lights for an ambient light, where 1 is neutral.</summary>
    public void SetLightIntensity(float value, float temperature)
    {
        var level = minValue + (1 - minValue) * value;
        skyLight?.MasterIntensity = level * skyDefault;
        if (directionLight is null)
            return;

        if (SceneCore.Instance is { LandMode: LandModeType.Arena, LandExistsAndVisible: true })
        {
            level = MathF.Min(1 + ArenaResponse * (level - 1), 1);
            temperature = level * temperatureDefault;
        }

        directionLight.Intensity = level * directionalDefault;
        directionLight.ShadowStrength = Scalar.Clamp(level * shadowDefault, FaintestShadow, 1);
        directionLight.ColorTemperature = temperature;
    }

    protected override void OnStart()
    {
        service = ArSession.MappingService;
        service?.FrameUpdated += UpdateLightEstimation;
        skyDefault = skyLight?.MasterIntensity ?? skyDefault;
        if (directionLight is { } light)
            (directionalDefault, temperatureDefault, shadowDefault) = (light.Intensity, light.ColorTemperature, light.ShadowStrength);
    }

    protected override void OnDestroy() => service?.FrameUpdated -= UpdateLightEstimation;
}
