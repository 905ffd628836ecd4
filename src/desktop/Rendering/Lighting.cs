/*
 * Picks the lights for one object and writes them to a shader. At gathers them by layer and
 * distance, Features names the shader variant they call for, and Apply fills the uniforms of the
 * program, which has to be current by then.
 */
namespace Zorvane.Desktop.Rendering;

/// <summary>The lights that reach a renderer.</summary>
/// <param name="Sun">The first directional light of its layer.</param>
/// <param name="Sky">The first sky light of its layer.</param>
/// <param name="Lamp">The first point light in range.</param>
/// <param name="SecondLamp">The second. Any further ones are left out.</param>
internal readonly record struct Lighting(Light? Sun, SkyLight? Sky, Light? Lamp, Light? SecondLamp)
{
    private const float Gamma = 2.2f;

    /// <summary>What lights a layer that has no sky light.</summary>
    private static readonly SkyLight plainSky = new();

    /// <summary>
    /// With no sky the comparison is false, so there is no haze. A lamp together with haze gives 32
    /// | 64 = 96.
    /// </summary>
    public ShaderFeatures Features =>
        (Lamp != null ? ShaderFeatures.Lamplit : 0) | (Sky?.HazeDensity > 0 ? ShaderFeatures.Hazy : 0);

    public static Lighting At(Layer layer, in Bounds bounds)
    {
        var found = new Lighting();
        foreach (var light in Light.All)
        {
            if (!light.CullingMask.Contains(layer))
                continue;

            // The order of Light.All decides, not nearness or brightness. Once two lamps are
            // found, later ones fail the null test before their distance is measured.
            if (light.Type == LightType.Directional)
                found = found with { Sun = found.Sun ?? light };
            else if (found.SecondLamp is null && light.Intensity > 0
                && bounds.DistanceTo(light.SceneObject.Position) < light.Range)
                found = found.Lamp is null ? found with { Lamp = light } : found with { SecondLamp = light };
        }

        foreach (var sky in SkyLight.All)
        {
            if (sky.CullingMask.Contains(layer))
                return found with { Sky = sky };
        }

        return found;
    }

    public void Apply(ShaderProgram program)
    {
        var sky = Sky ?? plainSky;
        // Without a sun the direction is up, which adds nothing because the sun's radiance is then
        // zero.
        program.Set(Uniform.ToSun, new Vector4(-Sun?.SceneObject.Forward ?? Vector3.Up, 0));
        program.Set(Uniform.SunLight, Radiance(Sun));
        program.Set(Uniform.SkyLight, Linear(sky.SkyColor) * sky.MasterIntensity);
        program.Set(Uniform.GroundLight, Linear(sky.GroundColor) * sky.MasterIntensity);
        program.Set(Uniform.Haze, sky.HazeColor.WithAlpha(sky.HazeDensity).ToVector());
        if (Lamp is null)
            return;

        // Both arrays have two entries. A missing second lamp borrows the first one's place but
        // has zero radiance.
        program.Set(Uniform.LampPlaces, [Place(Lamp), Place(SecondLamp ?? Lamp)]);
        program.Set(Uniform.LampLights, [Radiance(Lamp), Radiance(SecondLamp)]);
    }

    /// <summary>
    /// The fourth component is the inverse of the range: 0.2 for a range of 5.
    /// </summary>
    private static Vector4 Place(Light lamp) => new(lamp.SceneObject.Position, 1 / lamp.Range);

    private static Vector4 Radiance(Light? light) => light is null ? Vector4.Zero : Linear(light.Color) * light.Intensity;

    /// <summary>
    /// Raises each channel to 2.2, so 0.5 becomes about 0.22. Intensity is multiplied in
    /// afterwards, on the linear value.
    /// </summary>
    private static Vector4 Linear(Color color) =>
        new(MathF.Pow(color.R, Gamma), MathF.Pow(color.G, Gamma), MathF.Pow(color.B, Gamma), 0);
}
