namespace Zorvane.Desktop.Rendering;

/// <summary>The values that the renderer supplies. In a shader each has its name here with a "u" in front.</summary>
internal enum Uniform
{
    ObjectToClip,
    ObjectToWorld,
    NormalToWorld,
    Bones,
    Eye,
    Time,
    Viewport,
    ToSun,
    SunLight,
    SkyLight,
    GroundLight,
    Haze,
    LampPlaces,
    LampLights,
    WorldToShadow,
    Shadow,
    ShadowMap,
    CasterPlane,
}
