#ifdef SHADOWED
uniform mat4 uWorldToShadow;
uniform vec4 uShadow; // strength, depth bias, and the size of a texel in the world and on the map
uniform sampler2DShadow uShadowMap;

VARYING vec3 vShadow;

#ifdef VERTEX
void passShadow(Placed vertex)
{
    // Lifted off the surface by more than the filter's reach, or a slope would shade itself.
    vec3 lifted = vertex.world + vertex.normal * (2.5 * uShadow.z);
    vShadow = (uWorldToShadow * vec4(lifted, 1.0)).xyz - vec3(0.0, 0.0, uShadow.y);
}
#else
float litAt(vec3 at, float x, float y) { return texture(uShadowMap, at + vec3(x, y, 0.0) * uShadow.w); }

// How much of the sun this pixel loses. The ground lies beyond the map's far end, and counts as lying on it.
float shadow()
{
    vec3 at = vec3(vShadow.xy, min(vShadow.z, 1.0));
#ifdef FINE
    float lit = 0.0;
    for (int y = -2; y <= 2; y++)
        for (int x = -2; x <= 2; x++)
            lit += litAt(at, x, y) / 25.0;
#elif defined(SKINNED)
    float lit = litAt(at, 0.0, 0.0);
#else
    // Each sample is itself a blend of four texels, and three of them are enough to hide the texels' steps.
    float lit = (litAt(at, 0.0, 0.9) + litAt(at, -0.8, -0.45) + litAt(at, 0.8, -0.45)) / 3.0;
#endif
    return (1.0 - lit) * uShadow.x;
}
#endif
#endif
