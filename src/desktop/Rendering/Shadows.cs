using Silk.NET.OpenGL;

namespace Zorvane.Desktop.Rendering;

/// <summary>The shadow maps of the lights that cast.</summary>
internal sealed class Shadows(GL gl, Painter painter, Quality quality) : IDisposable
{
    private readonly Dictionary<Light, ShadowMap> maps = [];
    private readonly List<Light> seenByThisCamera = [];
    private long frame;

    public void BeginFrame()
    {
        frame++;
        foreach (var (light, map) in maps)
        {
            if (light.IsDestroyed && maps.Remove(light))
                map.Dispose();
        }
    }

    public void BeginCamera() => seenByThisCamera.Clear();

    /// <summary>The map, drawn by now, of a light whose shadows can fall within a box; otherwise null.</summary>
    public ShadowMap? FallingOn(in Bounds bounds, Light? light, Vector3 eye)
    {
        if (light is not { CastsShadows: true, ShadowStrength: > 0 })
            return null;

        if (!maps.TryGetValue(light, out var map))
            maps[light] = map = new ShadowMap(gl, painter, quality);

        if (!seenByThisCamera.Contains(light))
        {
            seenByThisCamera.Add(light);
            map.Update(light, eye, frame);
        }

        return map.Reaches(bounds) ? map : null;
    }

    public void Dispose()
    {
        foreach (var map in maps.Values)
            map.Dispose();
    }
}
