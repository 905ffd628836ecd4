#ifdef SHADOWED
uniform mat4 uWorldToShadow;
uniform vec4 uShadow; // strength, depth bias, and the size of a texel in the world and on the map
uniform sampler2DShadow uShadowMap;

VARYING vec3 vShadow;

#ifdef VERTEX
void passShadow(Placed vertex)
{
    // Lifted off the surface by more than the filter's reach, or a slope would shade itself.
    vec3 lifted = vertex.world + vertex.normal * (1.5 * uShadow.z);
    vShadow = (uWorldToShadow * vec4(lifted, 1.0)).xyz - vec3(0.0, 0.0, uShadow.y);
}
#else
// How much of the sun this pixel loses. The ground lies beyond the map's far end, and counts as lying on it.
float shadow()
{
    vec3 at = vec3(vShadow.xy, min(vShadow.z, 1.0));
#ifdef FINE
    float lit = 0.0;
    for (int y = -1; y <= 1; y++)
        for (int x = -1; x <= 1; x++)
            lit += texture(uShadowMap, at + vec3(vec2(x, y) * uShadow.w, 0.0)) / 9.0;
#else
    float lit = texture(uShadowMap, at);
#endif
    return (1.0 - lit) * uShadow.x;
}
#endif
#endif
